/*
 * Defines every key of the save as one shared object that carries its name, its encoding and, for
 * run-wide values, the delegates that read and write the live field in RunState. Keys without
 * delegates have no run-wide field; the home controller mirrors most of them in fields of its own.
 * Single keys are built first, then grouped by level and by kind, then gathered into All, from
 * which the name lookup is made. Static fields initialise in textual order, so each group must
 * stay below the keys it uses.
 */
using System.Collections.Frozen;
using static GavelGallery.Game.Progress.KeyEncoding;

namespace GavelGallery.Game.Progress;

/// <summary>
/// The 58 keys of the save, each named once here. Every reader and writer goes through these objects, so
/// a key outside this catalogue cannot be written by mistake.
/// </summary>
public static class Keys
{
    // Totals.
    public static readonly ProgressKey Coin = new("Coin", Count, "Player.CoinTotol", r => r.Player.CoinTotol, (r, v) => r.Player.CoinTotol = v);
    /// <summary>
    /// The delegates copy the value as it is, with no clamping; the wheel and the grants keep this
    /// total in range with Saturating.Add before they assign it.
    /// </summary>
    public static readonly ProgressKey Ball = new("Ball", Count, "Player.BallTotol", r => r.Player.BallTotol, (r, v) => r.Player.BallTotol = v);
    public static readonly ProgressKey Boom = new("Boom", Count, "Player.BoomTotol", r => r.Player.BoomTotol, (r, v) => r.Player.BoomTotol = v);

    // Character.
    public static readonly ProgressKey PlayerSelect = new("PlayerSelect", Character, "HomeController.PlayerSelect", r => r.Home.PlayerSelect, (r, v) => r.Home.PlayerSelect = v);
    /// <summary>
    /// Has neither run-wide delegates nor a mirrored field on the home screen, so asking the home
    /// controller for its live value throws; its achievement check reads this key from the store
    /// instead.
    /// </summary>
    public static readonly ProgressKey PlayerSelectSave = new("PlayerSelectSave", Flag, "MainControl.PlayerSelectSave");

    // Gallery progress.
    public static readonly ProgressKey LvAdd = new("LvAdd", Count, "HomeController.LvAdd", r => r.Home.LvAdd, (r, v) => r.Home.LvAdd = v);

    // Display positions of map 1 and map 2, in the order a won work fills them.
    public static readonly ProgressKey Slot1 = Home("Slot1", Flag, r => r.Home.Slot1, (r, v) => r.Home.Slot1 = v);
    public static readonly ProgressKey Slot2 = Home("Slot2", Flag, r => r.Home.Slot2, (r, v) => r.Home.Slot2 = v);
    public static readonly ProgressKey Slot3 = Home("Slot3", Flag, r => r.Home.Slot3, (r, v) => r.Home.Slot3 = v);
    /// <summary>
    /// Map 2 has its own three positions, so filling map 1's slots leaves these untouched. Like the
    /// first three, they must be declared above Levels, whose rows take these objects as they are
    /// built.
    /// </summary>
    public static readonly ProgressKey Slot2_1 = Home("Slot2_1", Flag, r => r.Home.Slot2_1, (r, v) => r.Home.Slot2_1 = v);
    public static readonly ProgressKey Slot2_2 = Home("Slot2_2", Flag, r => r.Home.Slot2_2, (r, v) => r.Home.Slot2_2 = v);
    public static readonly ProgressKey Slot2_3 = Home("Slot2_3", Flag, r => r.Home.Slot2_3, (r, v) => r.Home.Slot2_3 = v);

    /// <summary>The keys each auction level owns, in level order ("Lv1_1" first).</summary>
    public static readonly IReadOnlyList<LevelKeys> Levels =
    [
        Level("Lv1_1", "Gavecontroller", "1_1", "Item1", r => r.Home.Item1, (r, v) => r.Home.Item1 = v,
            r => r.Home.Lv1_1Clear, (r, v) => r.Home.Lv1_1Clear = v, r => r.Home.BidpriceLv1_1, (r, v) => r.Home.BidpriceLv1_1 = v, [Slot1, Slot2, Slot3]),
        Level("Lv1_2", "GameController2", "1_2", "Item2", r => r.Home.Item2, (r, v) => r.Home.Item2 = v,
            r => r.Home.Lv1_2Clear, (r, v) => r.Home.Lv1_2Clear = v, r => r.Home.BidpriceLv1_2, (r, v) => r.Home.BidpriceLv1_2 = v, [Slot1, Slot2, Slot3]),
        Level("Lv1_3", "GameController3", "1_3", "Item3", r => r.Home.Item3, (r, v) => r.Home.Item3 = v,
            r => r.Home.Lv1_3Clear, (r, v) => r.Home.Lv1_3Clear = v, r => r.Home.BidpriceLv1_3, (r, v) => r.Home.BidpriceLv1_3 = v, [Slot1, Slot2, Slot3]),
        Level("Lv2_1", "GameController2_1", "2_1", "Item4", r => r.Home.Item4, (r, v) => r.Home.Item4 = v,
            r => r.Home.Lv2_1Clear, (r, v) => r.Home.Lv2_1Clear = v, r => r.Home.BidpriceLv2_1, (r, v) => r.Home.BidpriceLv2_1 = v, [Slot2_1, Slot2_2, Slot2_3]),
        Level("Lv2_2", "GameController2_2", "2_2", "Item5", r => r.Home.Item5, (r, v) => r.Home.Item5 = v,
            r => r.Home.Lv2_2Clear, (r, v) => r.Home.Lv2_2Clear = v, r => r.Home.BidpriceLv2_2, (r, v) => r.Home.BidpriceLv2_2 = v, [Slot2_1, Slot2_2, Slot2_3]),
        Level("Lv2_3", "GameController2_3", "2_3", "Item6", r => r.Home.Item6, (r, v) => r.Home.Item6 = v,
            r => r.Home.Lv2_3Clear, (r, v) => r.Home.Lv2_3Clear = v, r => r.Home.BidpriceLv2_3, (r, v) => r.Home.BidpriceLv2_3 = v, [Slot2_1, Slot2_2, Slot2_3]),
    ];

    // Home screen keys, mirrored by fields of the home screen's controller.
    public static readonly ProgressKey FirstMail = Screen("FirstMail", Flag);
    /// <summary>
    /// The home controller lists this key and its neighbours FirstMail and Lvup3 by hand in its
    /// mirrored fields; a new screen key of this sort needs an entry there too, or looking up its
    /// field throws.
    /// </summary>
    public static readonly ProgressKey Lvup2 = Screen("Lvup2", Flag);
    public static readonly ProgressKey Lvup3 = Screen("Lvup3", Flag);
    public static readonly IReadOnlyList<ProgressKey> Wallpapers = [Screen("Wallpaper1", Flag), Screen("Wallpaper2", Flag), Screen("Wallpaper3", Flag), Screen("Wallpaper4", Flag)];
    /// <summary>
    /// One value for the whole kind, with its own encoding, beside the four separate flags of the
    /// goods above; carpets and protections follow the same shape.
    /// </summary>
    public static readonly ProgressKey WallpaperSet = Screen("WallpaperSet", Choice);
    public static readonly IReadOnlyList<ProgressKey> Carpets = [Screen("Carpet1", Flag), Screen("Carpet2", Flag), Screen("Carpet3", Flag), Screen("Carpet4", Flag)];
    public static readonly ProgressKey CarpetSet = Screen("CarpetSet", Choice);
    public static readonly IReadOnlyList<ProgressKey> Protections = [Screen("Protection1", Flag), Screen("Protection2", Flag), Screen("Protection3", Flag), Screen("Protection4", Flag)];
    public static readonly ProgressKey ProtectionSet = Screen("ProtectionSet", Choice);
    /// <summary>
    /// The mail flags reach the home screen through the rows of the mailbox, so a flag added here
    /// is mirrored only once a mail row carries it.
    /// </summary>
    public static readonly ProgressKey MailHowtoplay = Screen("MailHowtoplay", Flag);
    public static readonly ProgressKey MailHowtoupgrade = Screen("MailHowtoupgrade", Flag);
    public static readonly ProgressKey MailHowtopayjail = Screen("MailHowtopayjail", Flag);
    public static readonly ProgressKey MailHowtoMakeMoney = Screen("MailHowtoMakeMoney", Flag);

    /// <summary>The read flags of the tutorial mails, in the order the mailbox lists them.</summary>
    public static readonly IReadOnlyList<ProgressKey> Mails = [MailHowtoplay, MailHowtoupgrade, MailHowtopayjail, MailHowtoMakeMoney];

    /// <summary>
    /// This and the next three queries run afresh at each use and yield keys in level order, so the
    /// third key of each belongs to "Lv1_3". The home screen's label arrays rely on that same
    /// order.
    /// </summary>
    public static IEnumerable<ProgressKey> Clears => Levels.Select(l => l.Clear);
    public static IEnumerable<ProgressKey> Jails => Levels.Select(l => l.Jail);
    public static IEnumerable<ProgressKey> Bidprices => Levels.Select(l => l.Bidprice);
    public static IEnumerable<ProgressKey> Items => Levels.Select(l => l.Item);
    /// <summary>
    /// Map 1's positions come first, so index 3 is Slot2_1. The home screen pairs this list with
    /// its slot labels by index, so both must change together.
    /// </summary>
    public static readonly IReadOnlyList<ProgressKey> Slots = [Slot1, Slot2, Slot3, Slot2_1, Slot2_2, Slot2_3];

    /// <summary>The whole catalogue, 58 keys.</summary>
    public static readonly IReadOnlyList<ProgressKey> All =
    [
        Coin, Ball, Boom, PlayerSelect, PlayerSelectSave, LvAdd,
        .. Levels.Select(l => l.Clear), .. Levels.Select(l => l.Jail), .. Levels.Select(l => l.Bidprice), .. Levels.Select(l => l.Item),
        .. Slots,
        FirstMail, Lvup2, Lvup3,
        .. Wallpapers, WallpaperSet, .. Carpets, CarpetSet, .. Protections, ProtectionSet,
        .. Mails,
    ];

    /// <summary>
    /// Must stay below All, which it reads while initialising. The ordinal comparer makes names
    /// case-sensitive: "Coin" is found, "coin" is not.
    /// </summary>
    static readonly FrozenDictionary<string, ProgressKey> ByName = All.ToFrozenDictionary(k => k.Name, StringComparer.Ordinal);

    /// <summary>The catalogue's key of this exact name, or null.</summary>
    public static ProgressKey? Find(string name) => ByName.GetValueOrDefault(name);

    /// <summary>
    /// For values kept in the run's HomeProgress. The name given here is the key's own name, so
    /// renaming it would leave a value stored under the old name unread.
    /// </summary>
    static ProgressKey Home(string name, KeyEncoding e, Func<RunState, int> read, Action<RunState, int> write) =>
        new(name, e, "HomeController." + name, read, write);

    /// <summary>
    /// Passes no delegates, so the value cannot be read through the run; it lives in the home
    /// controller while that screen is open and must be loaded from the store and saved from there.
    /// </summary>
    static ProgressKey Screen(string name, KeyEncoding e) => new(name, e, "HomeController." + name + " (home screen field)");

    /// <summary>
    /// Builds a level's four own keys from its name parts: "Lv2_1" with suffix "2_1" and item
    /// "Item4" gives "Lv2_1Clear", "Jail2_1", "BidpriceLv2_1" and "Item4". The delegate pairs come
    /// in the order item, clear, bid and share the same types, so the compiler will not notice a
    /// swapped pair. Jail needs no pair because its field is reached through the controller's name,
    /// which must therefore differ for each level. The slot keys are shared by the three levels of
    /// a map, not created here.
    /// </summary>
    static LevelKeys Level(string scene, string controller, string suffix, string item,
        Func<RunState, int> readItem, Action<RunState, int> writeItem,
        Func<RunState, int> readClear, Action<RunState, int> writeClear,
        Func<RunState, int> readBid, Action<RunState, int> writeBid,
        IReadOnlyList<ProgressKey> slots) => new(
            scene,
            controller,
            Clear: Home(scene + "Clear", Flag, readClear, writeClear),
            Jail: new ProgressKey("Jail" + suffix, Flag, controller + ".Jail" + suffix, r => r.Auction(controller).Jail, (r, v) => r.Auction(controller).Jail = v),
            Bidprice: Home("Bidprice" + scene, Count, readBid, writeBid),
            Item: Home(item, DisplayPosition, readItem, writeItem),
            Slots: slots);
}

/// <summary>The keys one auction level owns, and the slot keys of its map.</summary>
public sealed record LevelKeys(string Scene, string Controller, ProgressKey Clear, ProgressKey Jail, ProgressKey Bidprice, ProgressKey Item, IReadOnlyList<ProgressKey> Slots);
