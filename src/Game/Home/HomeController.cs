using System.Collections.Frozen;
using GavelGallery.Game.Progress;
using GavelGallery.Platform;

namespace GavelGallery.Game.Home;

/// <summary>
/// The home screen, the player's gallery. Its scene start loads the whole save into the run-wide fields and
/// its own, works out the gallery level from the works on the walls and sets up every bound object; its
/// frame tick turns what the handlers changed into what is shown. Only its exits write the whole save.
/// Split by phase: start and refresh here and in <c>.Refresh</c>, then <c>.Shop</c>, <c>.Mail</c>,
/// <c>.Panels</c> and <c>.Exits</c>.
/// </summary>
public sealed partial class HomeController : GameBehaviour, ISaveOnClose
{
    // ---- totals and the labels set at scene start ----
    public Label CoinText = null!, BallText = null!, BoomText = null!;
    public Label BidpriceLv1_1Text = null!, BidpriceLv1_2Text = null!, BidpriceLv1_3Text = null!, BidpriceLv2_1Text = null!, BidpriceLv2_2Text = null!, BidpriceLv2_3Text = null!;
    public Label Slot1Text = null!, Slot2Text = null!, Slot3Text = null!, Slot2_1Text = null!, Slot2_2Text = null!, Slot2_3Text = null!;
    public Label LvAddText = null!;
    public Label Lv1_1ClearText = null!, Lv1_2ClearText = null!, Lv1_3ClearText = null!, Lv2_1ClearText = null!, Lv2_2ClearText = null!, Lv2_3ClearText = null!;
    public Label Lvup2Text = null!;

    // ---- the works: entry p - 1 of a list is that work drawn at display position p ----
    public SceneObject[] ItemLv1_1 = [], ItemLv1_2 = [], ItemLv1_3 = [], ItemLv2_1 = [], ItemLv2_2 = [], ItemLv2_3 = [];

    /// <summary>Badges of gallery level 1, 2 and 3.</summary>
    public SceneObject[] LvNumber = [];

    public int Lvup2, Lvup3;

    /// <summary>The gallery level posted to the leaderboard at the last scene start.</summary>
    public int LvToPost;

    public SceneObject Map2lock = null!, Map3lock = null!;
    public SceneObject PeopleFloor1On = null!;
    public SceneObject PopupUI = null!, Popup2UI = null!, Popup3UI = null!, Popup4UI = null!, Popup5UI = null!, Popup6UI = null!;
    public SceneObject ShopUI = null!, WheelUI = null!, MailUI = null!, TalkLv1UI = null!, TalkLv2UI = null!, TalkLv3UI = null!, CheckGamesUI = null!,
        FirstMailUI = null!, iconTalk = null!, PopupLvupUI = null!, PopupLvup3UI = null!, ItemShopUI = null!, WallpaperShopUI = null!,
        CarpetShopUI = null!, ProtectionShopUI = null!, MailHowtoplayUI = null!, MailHowtoupgradeUI = null!, MailHowtopayjailUI = null!,
        MailHowtoPlayMakeMoneyUI = null!;

    // ---- mail ----
    public int MailHowtoplay, MailHowtoupgrade, MailHowtopayjail, MailHowtoMakeMoney;
    public SceneObject MailHowtoplayopen = null!, MailHowtoupgradeopen = null!, MailHowtopayjailopen = null!, MailHowtoMakeMoneyOpen = null!;
    public SceneObject MailHowtoplayclose = null!, MailHowtoupgradeclose = null!, MailHowtopayjailclose = null!, MailHowtoMakeMoneyClose = null!;
    public SceneObject MailBoxOpen = null!, MailBoxClose = null!;

    /// <summary>1 once the welcome mail has been closed and its gift taken.</summary>
    public int FirstMail;

    // ---- decor: 1 = owned; the set value names the variant on show (0 = the default) ----
    public int Wallpaper1, Wallpaper2, Wallpaper3, Wallpaper4, WallpaperSet;
    public int Carpet1, Carpet2, Carpet3, Carpet4, CarpetSet;
    public int Protection1, Protection2, Protection3, Protection4, ProtectionSet;

    public SceneObject WallpaperPage1 = null!, WallpaperPage2 = null!, CarpetPage1 = null!, CarpetPage2 = null!, ProtectionPage1 = null!, ProtectionPage2 = null!;
    public Button NextpageWallpaperButton = null!, NextpageCarpetButton = null!, NextpageProtectionButton = null!;

    public SceneObject BuyWallpaper1Button = null!, BuyWallpaper2Button = null!, BuyWallpaper3Button = null!, BuyWallpaper4Button = null!;
    public SceneObject OwnWallpaper1Button = null!, OwnWallpaper2Button = null!, OwnWallpaper3Button = null!, OwnWallpaper4Button = null!;
    public SceneObject BuyCarpet1Button = null!, BuyCarpet2Button = null!, BuyCarpet3Button = null!, BuyCarpet4Button = null!;
    public SceneObject OwnCarpet1Button = null!, OwnCarpet2Button = null!, OwnCarpet3Button = null!, OwnCarpet4Button = null!;
    public SceneObject BuyProtection1Button = null!, BuyProtection2Button = null!, BuyProtection3Button = null!, BuyProtection4Button = null!;
    public SceneObject OwnProtection1Button = null!, OwnProtection2Button = null!, OwnProtection3Button = null!, OwnProtection4Button = null!;

    /// <summary>The drawn variants of each decor kind, entry 0 the default; the <c>2nd</c> lists dress the second floor in step.</summary>
    public SceneObject[] SetupWallpaper = [], SetupWallpaper2nd = [], SetCarpet = [], SetCarpet2nd = [], SetProtection = [], SetProtection2nd = [];

    /// <summary>Two lines under each work's back label (entries 2n and 2n + 1 for work n): when and how it was won.</summary>
    public Label[] WorkStoryTexts = [];

    /// <summary>Shows the display position of the work of "Lv2_1".</summary>
    public Label ItemText = null!;

    HomeProgress Home => Run.Home;

    public override void OnSceneStart()
    {
        Home.Lv = 1;
        GatherMailParts();
        LoadTotalsAndRewards();
        LoadWorks();
        LoadProgressLabels();
        LoadScreenFields([.. Keys.Wallpapers, Keys.WallpaperSet, .. Keys.Carpets, Keys.CarpetSet, .. Keys.Protections, Keys.ProtectionSet,
            Keys.MailHowtoplay, Keys.MailHowtoupgrade, Keys.MailHowtopayjail, Keys.MailHowtoMakeMoney]);
        ApplyGalleryLevel();
        PeopleFloor1On.SetVisible(Home.LvAdd > 0);
        LvToPost = Home.Lv;
        Run.Games.PostToLeaderboard(Home.Lv);
        SetNextPagesInteractable(Home.Lv >= 3);
        FirstMailUI.SetVisible(FirstMail != 1);
        ApplyMailIcons();
        ApplyWorksOnDisplay();
        ApplyDecor();
        Home.TalkLv = 0;
        ApplyWorkStories();
        // A save from before the achievements earns here, once, what its keys and history already prove.
        ProveAchievements();
    }

    /// <summary>The story on each hung work's back, from the history; told once, at the scene start.</summary>
    void ApplyWorkStories()
    {
        for (var n = 0; n < Keys.Levels.Count && 2 * n + 1 < WorkStoryTexts.Length; n++)
        {
            var level = Keys.Levels[n];
            var (line, bids) = level.Clear.ReadLive(Run) != 1 ? ("", "")
                : Services.WorkStory.Lines(Services.AuctionRecords.WinOf(Store.History, level.Scene));
            WorkStoryTexts[2 * n].Text = line;
            WorkStoryTexts[2 * n + 1].Text = bids;
        }
    }

    /// <summary>Unlocks what the gallery as it stands now proves (after a change that may earn one).</summary>
    void ProveAchievements() =>
        Run.Games.Achievements.Prove(new Services.AchievementFacts(
            k => k.IsRunWide ? k.ReadLive(Run) : ScreenFields.ContainsKey(k) ? Field(k) : Store.GetInt(k), Store.History.Rows));

    void LoadTotalsAndRewards()
    {
        Store.Load(Run, [.. SaveSets.Totals, Keys.PlayerSelect]);
        LoadScreenFields([Keys.FirstMail, Keys.Lvup2, Keys.Lvup3]);
        Lvup2Text.SetNumber(Lvup2);
    }

    void LoadWorks()
    {
        Store.Load(Run, Keys.Items);
        ItemText.SetNumber(Home.Item4);
        Store.Load(Run, [.. Keys.Slots, Keys.LvAdd]);
        Label[] slots = [Slot1Text, Slot2Text, Slot3Text, Slot2_1Text, Slot2_2Text, Slot2_3Text];
        for (var i = 0; i < slots.Length; i++) slots[i].SetNumber(Keys.Slots[i].ReadLive(Run));
        LvAddText.SetNumber(Home.LvAdd);
    }

    void LoadProgressLabels()
    {
        Store.Load(Run, Keys.Clears);
        Label[] clears = [Lv1_1ClearText, Lv1_2ClearText, Lv1_3ClearText, Lv2_1ClearText, Lv2_2ClearText, Lv2_3ClearText];
        Store.Load(Run, Keys.Bidprices);
        Label[] prices = [BidpriceLv1_1Text, BidpriceLv1_2Text, BidpriceLv1_3Text, BidpriceLv2_1Text, BidpriceLv2_2Text, BidpriceLv2_3Text];
        for (var i = 0; i < Keys.Levels.Count; i++)
        {
            clears[i].SetNumber(Keys.Levels[i].Clear.ReadLive(Run));
            prices[i].SetNumber(Keys.Levels[i].Bidprice.ReadLive(Run));
        }
    }

    void LoadScreenFields(IEnumerable<ProgressKey> keys)
    {
        foreach (var key in keys) Field(key) = Store.GetInt(key);
    }

    /// <summary>What this screen would save under a key it writes: the run-wide field, or its own that mirrors the key.</summary>
    public int LiveValue(ProgressKey key) => key.IsRunWide ? key.ReadLive(Run) : Field(key);

    /// <summary>The screen's own field that mirrors a home-screen key.</summary>
    ref int Field(ProgressKey key) =>
        ref (ScreenFields.TryGetValue(key, out var field) ? field : throw new ArgumentException($"\"{key.Name}\" is not mirrored by the home screen", nameof(key)))(this);

    delegate ref int FieldOf(HomeController home);

    /// <summary>The 22 keys this screen mirrors in fields of its own, each with its field.</summary>
    static readonly FrozenDictionary<ProgressKey, FieldOf> ScreenFields = new Dictionary<ProgressKey, FieldOf>
    {
        [Keys.FirstMail] = h => ref h.FirstMail,
        [Keys.Lvup2] = h => ref h.Lvup2,
        [Keys.Lvup3] = h => ref h.Lvup3,
        [Keys.Wallpapers[0]] = h => ref h.Wallpaper1,
        [Keys.Wallpapers[1]] = h => ref h.Wallpaper2,
        [Keys.Wallpapers[2]] = h => ref h.Wallpaper3,
        [Keys.Wallpapers[3]] = h => ref h.Wallpaper4,
        [Keys.WallpaperSet] = h => ref h.WallpaperSet,
        [Keys.Carpets[0]] = h => ref h.Carpet1,
        [Keys.Carpets[1]] = h => ref h.Carpet2,
        [Keys.Carpets[2]] = h => ref h.Carpet3,
        [Keys.Carpets[3]] = h => ref h.Carpet4,
        [Keys.CarpetSet] = h => ref h.CarpetSet,
        [Keys.Protections[0]] = h => ref h.Protection1,
        [Keys.Protections[1]] = h => ref h.Protection2,
        [Keys.Protections[2]] = h => ref h.Protection3,
        [Keys.Protections[3]] = h => ref h.Protection4,
        [Keys.ProtectionSet] = h => ref h.ProtectionSet,
        [Keys.MailHowtoplay] = h => ref h.MailHowtoplay,
        [Keys.MailHowtoupgrade] = h => ref h.MailHowtoupgrade,
        [Keys.MailHowtopayjail] = h => ref h.MailHowtopayjail,
        [Keys.MailHowtoMakeMoney] = h => ref h.MailHowtoMakeMoney,
    }.ToFrozenDictionary();
}
