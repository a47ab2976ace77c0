using GavelGallery.Game.Progress;
using GavelGallery.Platform;

namespace GavelGallery.Game.Services;

/// <summary>What the gallery can tell about the player when it looks for achievements: the keys as they stand and every auction played.</summary>
public sealed class AchievementFacts(Func<ProgressKey, int> key, IReadOnlyList<AuctionRecord> history)
{
    public int Key(ProgressKey k) => key(k);
    public IReadOnlyList<AuctionRecord> History => history;

    public bool AnyWin => history.Any(r => r.Outcome == AuctionOutcome.Won);
    public int Count(Func<AuctionRecord, bool> which) => history.Count(which);
    public int Sum(Func<AuctionRecord, int> what) => history.Sum(what);
}

/// <summary>
/// One achievement: a stable id (what the games service keeps), its name and how to earn it. A counted one
/// has a <see cref="Target"/> above 1 and is earned in steps. <see cref="Proof"/> tells how far the facts
/// go (a count, or 1 when a one-off is earned); null for one earned only at the moment it happens.
/// </summary>
public sealed record Achievement(string Id, string Name, string HowTo, int Target, Func<AchievementFacts, int>? Proof)
{
    public bool IsCounted => Target > 1;
}

/// <summary>The gallery's achievements, one row each: add a row and the card, the checks and the back-fill follow.</summary>
public static class AchievementRows
{
    /// <summary>A win is a bargain when it costs less than either rival's ceiling by more than this.</summary>
    public const int BargainMargin = 500;

    /// <summary>Bids, all bidders together, that make a bidding war.</summary>
    public const int BiddingWarBids = 20;

    public static readonly Achievement FirstWin = new("first_win", "First Gavel", "Win a work at auction.", 1,
        f => f.AnyWin || Keys.Clears.Any(k => f.Key(k) == 1) ? 1 : 0);

    public static readonly Achievement Map1 = new("map1_complete", "Harbour Wing", "Win all three auctions of map 1.", 1,
        f => Keys.Levels.Take(3).All(l => f.Key(l.Clear) == 1) ? 1 : 0);

    public static readonly Achievement AllSix = new("all_six_hung", "Full Walls", "Hang all six works in the gallery.", 1,
        f => Keys.Items.All(k => f.Key(k) is >= 1 and <= 3) ? 1 : 0);

    public static readonly Achievement FirstJail = new("first_jail", "Behind Bars", "Get caught with the bomb bag open.", 1,
        f => f.Count(r => r.Outcome == AuctionOutcome.Jailed) > 0 || Keys.Levels.Any(l => f.Key(l.Jail) == 1) ? 1 : 0);

    public static readonly Achievement FinePaid = new("fine_paid", "Debt Repaid", "Pay a jail fine.", 1,
        f => f.Count(r => r.Fine > 0) > 0 ? 1 : 0);

    public static readonly Achievement Defuser = new("defuse_25", "Steady Hands", "Throw off 25 bombs in all.", 25,
        f => f.Sum(r => r.BombsDefused));

    public static readonly Achievement Knockout = new("knockout", "Lights Out", "Knock a rival out with a bomb.", 1,
        f => f.Count(r => r.RivalsKnockedOut > 0) > 0 ? 1 : 0);

    public static readonly Achievement Decorator = new("decorator", "Interior Design", "Put up a wallpaper, a carpet and a protection.", 1,
        f => f.Key(Keys.WallpaperSet) > 0 && f.Key(Keys.CarpetSet) > 0 && f.Key(Keys.ProtectionSet) > 0 ? 1 : 0);

    public static readonly Achievement Level2 = new("gallery_level_2", "Growing Gallery", "Reach gallery level 2.", 1,
        f => f.Key(Keys.LvAdd) >= 3 || f.Key(Keys.Lvup2) == 1 ? 1 : 0);

    public static readonly Achievement Level3 = new("gallery_level_3", "Grand Gallery", "Reach gallery level 3.", 1,
        f => f.Key(Keys.LvAdd) >= 6 || f.Key(Keys.Lvup3) == 1 ? 1 : 0);

    public static readonly Achievement Wheel20 = new("wheel_20", "High Roller", "Spin the wheel 20 times in one go.", 1, null);

    public static readonly Achievement RewardVideo = new("reward_video", "Patron", "Watch a reward video to the end.", 1, null);

    public static readonly Achievement MailReader = new("mail_reader", "Well Read", "Read every mail.", 1,
        f => Keys.Mails.All(k => f.Key(k) == 1) ? 1 : 0);

    public static readonly Achievement Bargain = new("bargain", "Bargain Hunter", $"Win for {BargainMargin} less than either rival's ceiling.", 1,
        f => f.Count(IsBargain) > 0 ? 1 : 0);

    public static readonly Achievement BiddingWar = new("bidding_war", "Bidding War", $"Take part in an auction of {BiddingWarBids} bids.", 1,
        f => f.Count(r => r.TotalBids >= BiddingWarBids) > 0 ? 1 : 0);

    public static readonly Achievement Spender = new("spender_10000", "Big Spender", "Spend 10000 coins at auction in all.", 10000,
        f => f.Sum(r => r.Outcome == AuctionOutcome.Won ? Math.Max(0, r.Price) : 0));

    public static readonly IReadOnlyList<Achievement> All =
        [FirstWin, Map1, AllSix, Level2, Level3, FirstJail, FinePaid, Knockout, Defuser, Bargain, BiddingWar, Spender, Decorator, MailReader, Wheel20, RewardVideo];

    public static bool IsBargain(AuctionRecord r) =>
        r.Outcome == AuctionOutcome.Won && r.Price < Math.Min(r.CeilingP1, r.CeilingP2) - BargainMargin;

    public static Achievement? Find(string id) => All.FirstOrDefault(a => a.Id == id);
}
