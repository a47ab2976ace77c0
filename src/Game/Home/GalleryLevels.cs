using GavelGallery.Game.Progress;

namespace GavelGallery.Game.Home;

/// <summary>
/// One gallery level: the works on the walls that reach it, the badge it shows, the map locks it lifts, and
/// the reward popup it offers once.
/// </summary>
public sealed record GalleryLevel(int Lv, int FewestWorks, int MostWorks, bool OpensMap2, bool OpensMap3, ProgressKey? RewardFlag)
{
    public int Badge => Lv - 1;
    public bool Holds(int works) => works >= FewestWorks && works <= MostWorks;
}

/// <summary>The gallery grows a level with every three works on its walls.</summary>
public static class GalleryLevels
{
    public static readonly IReadOnlyList<GalleryLevel> All =
    [
        new(1, 0, 2, OpensMap2: false, OpensMap3: false, RewardFlag: null),
        new(2, 3, 5, OpensMap2: true, OpensMap3: false, RewardFlag: Keys.Lvup2),
        new(3, 6, 8, OpensMap2: true, OpensMap3: true, RewardFlag: Keys.Lvup3),
    ];

    /// <summary>The level these many works reach, tested in table order; null below 0 or above 8 (nothing changes then).</summary>
    public static GalleryLevel? For(int works) => All.FirstOrDefault(l => l.Holds(works));
}

/// <summary>A one-time gift: what it pays and which flag marks it taken.</summary>
public sealed record OneTimeReward(string Handler, int Coins, int Balls, int Bombs, ProgressKey Flag, bool SavedAtOnce);

/// <summary>The welcome gift and the two level-up rewards.</summary>
public static class OneTimeRewards
{
    public static readonly OneTimeReward FirstMailClose = new("FirstMailClose", 2000, 5, 2, Keys.FirstMail, SavedAtOnce: false);
    public static readonly OneTimeReward ClosePopupLv2 = new("ClosePopupLv2", 3000, 0, 0, Keys.Lvup2, SavedAtOnce: true);
    public static readonly OneTimeReward ClosePopupLv3 = new("ClosePopupLv3", 5000, 0, 0, Keys.Lvup3, SavedAtOnce: true);

    public static readonly IReadOnlyList<OneTimeReward> All = [FirstMailClose, ClosePopupLv2, ClosePopupLv3];
}
