namespace GavelGallery.Game.Progress;

/// <summary>Which keys each screen reads at its start and writes at its exits.</summary>
public static class SaveSets
{
    /// <summary>Read at the title's start and written by its exits (12 keys).</summary>
    public static readonly IReadOnlyList<ProgressKey> Title =
        [Keys.PlayerSelectSave, Keys.Coin, Keys.Ball, Keys.Boom, Keys.LvAdd, .. Keys.Clears, Keys.PlayerSelect];

    /// <summary>Written by the home screen's <c>Play</c> and <c>Quit</c> (44 keys).</summary>
    public static readonly IReadOnlyList<ProgressKey> HomeExit =
    [
        Keys.Coin, Keys.Ball, Keys.Boom, Keys.FirstMail, .. Keys.Clears, .. Keys.Items, .. Keys.Slots, Keys.LvAdd,
        .. Keys.Wallpapers, Keys.WallpaperSet, .. Keys.Carpets, Keys.CarpetSet, .. Keys.Protections, Keys.ProtectionSet,
        .. Keys.Mails, Keys.Lvup2, Keys.Lvup3,
    ];

    /// <summary>Read at the home screen's start: every key but "PlayerSelectSave" and the jail keys (51 keys).</summary>
    public static readonly IReadOnlyList<ProgressKey> HomeStart =
        Keys.All.Where(k => k != Keys.PlayerSelectSave && !Keys.Jails.Contains(k)).ToArray().AsReadOnly();

    /// <summary>Read at the level select's start (16 keys).</summary>
    public static readonly IReadOnlyList<ProgressKey> LevelSelectStart =
        [Keys.Coin, Keys.Ball, Keys.Boom, Keys.LvAdd, .. Keys.Clears, .. Keys.Jails];

    /// <summary>Written by the level select's <c>BackToHome</c> (10 keys).</summary>
    public static readonly IReadOnlyList<ProgressKey> LevelSelectBackToHome =
        [Keys.Coin, Keys.Ball, Keys.Boom, .. Keys.Clears, Keys.LvAdd];

    /// <summary>Written by the level select's six level buttons.</summary>
    public static readonly IReadOnlyList<ProgressKey> Totals = [Keys.Coin, Keys.Ball, Keys.Boom];

    /// <summary>Written by a level-up reward's close, which saves the reward at once (2 keys).</summary>
    public static IReadOnlyList<ProgressKey> RewardSavedAtOnce(ProgressKey flag) => [Keys.Coin, flag];

    /// <summary>Written by an auction level's <c>Quit</c>, and by its jail exits after a win (11 keys).</summary>
    public static IReadOnlyList<ProgressKey> AuctionQuit(LevelKeys level) =>
        [.. Totals, .. level.Slots, level.Item, level.Clear, level.Jail, level.Bidprice, Keys.LvAdd];

    /// <summary>Written by an auction level's jail exits, <c>Pay</c> and <c>NoPay</c>, when nothing was won (8 keys).</summary>
    public static IReadOnlyList<ProgressKey> AuctionJailExit(LevelKeys level) =>
        [.. Totals, .. level.Slots, level.Clear, level.Jail];

    /// <summary>Read at an auction level's start (9 keys).</summary>
    public static IReadOnlyList<ProgressKey> AuctionStart(LevelKeys level) =>
        [Keys.Coin, Keys.Ball, Keys.Boom, Keys.PlayerSelect, level.Jail, .. level.Slots, level.Item];
}
