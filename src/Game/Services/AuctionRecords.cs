using GavelGallery.Game.Progress;
using GavelGallery.Platform;

namespace GavelGallery.Game.Services;

/// <summary>A level's cheapest and dearest win (null prices while it has none).</summary>
public sealed record LevelRecord(string Level, int Wins, int? Cheapest, int? Dearest);

/// <summary>The personal records over some stretch of the history: the current gallery, or all time.</summary>
public sealed record AuctionRecords(
    int Auctions, int Wins, int Losses, int Jails, int BombedOut, int Left, int TotalSpent,
    AuctionRecord? LongestWar, AuctionRecord? MostDefused, IReadOnlyList<LevelRecord> Levels)
{
    /// <summary>
    /// Works them out. A jail counts when the visit had opened the bidding: the later visit that only pays the
    /// fine is the same jail.
    /// </summary>
    public static AuctionRecords Of(IReadOnlyList<AuctionRecord> rows)
    {
        var wins = rows.Where(r => r.Outcome == AuctionOutcome.Won).ToList();
        var levels = Keys.Levels.Select(l =>
        {
            var won = wins.Where(r => r.Level == l.Scene).Select(r => r.Price).ToList();
            return new LevelRecord(l.Scene, won.Count, won.Count == 0 ? null : won.Min(), won.Count == 0 ? null : won.Max());
        }).ToList();
        return new AuctionRecords(
            rows.Count,
            wins.Count,
            rows.Count(r => r.Outcome == AuctionOutcome.Lost),
            rows.Count(r => r.Outcome == AuctionOutcome.Jailed && r.BidsPlayer > 0),
            rows.Count(r => r.Outcome == AuctionOutcome.BombedOut),
            rows.Count(r => r.Outcome == AuctionOutcome.Left),
            wins.Sum(r => r.Price),
            rows.Where(r => r.TotalBids > 0).OrderByDescending(r => r.TotalBids).ThenBy(r => r.Id).FirstOrDefault(),
            rows.Where(r => r.BombsDefused > 0).OrderByDescending(r => r.BombsDefused).ThenBy(r => r.Id).FirstOrDefault(),
            levels);
    }

    /// <summary>The rows of the current gallery (since the last reset).</summary>
    public static IReadOnlyList<AuctionRecord> ThisGallery(AuctionHistory history) =>
        history.Rows.Where(r => r.Gallery == history.Gallery).ToList();

    /// <summary>The win of this level, this gallery's latest, that hangs on the wall now; null when none is recorded.</summary>
    public static AuctionRecord? WinOf(AuctionHistory history, string level) =>
        history.Rows.LastOrDefault(r => r.Level == level && r.Outcome == AuctionOutcome.Won && r.Gallery == history.Gallery);
}

/// <summary>
/// What the galleries kept beside their auctions, for one gallery or summed over all: the coins the visitors
/// and the wheel paid, and the dates levels 2 and 3 were reached (all time: the first).
/// </summary>
public sealed record GalleryRecords(int VisitorCoins, int WheelCoins, DateTime? Level2Utc, DateTime? Level3Utc)
{
    public bool HasAny => VisitorCoins > 0 || WheelCoins > 0 || Level2Utc != null || Level3Utc != null;

    public static GalleryRecords Current(AuctionHistory history) => Of([history.GalleryOf(history.Gallery)]);

    public static GalleryRecords AllTime(AuctionHistory history) => Of(history.Galleries);

    static GalleryRecords Of(IReadOnlyList<GalleryRecord> galleries) => new(
        (int)Math.Min(int.MaxValue, galleries.Sum(g => (long)g.VisitorCoins)),
        (int)Math.Min(int.MaxValue, galleries.Sum(g => (long)g.WheelCoins)),
        galleries.Min(g => g.Level2Utc),
        galleries.Min(g => g.Level3Utc));
}

/// <summary>
/// Where the price chart puts its bars: a page of at most <see cref="MaxBars"/> auctions in time order, the
/// newest page first; the auction numbers under the bars are thinned out so that no two labels touch.
/// </summary>
public readonly record struct ChartLayout(int Rows, int Page, int Pages, int First, int Count, float BarWidth, int LabelEvery)
{
    public const int MaxBars = 40;

    /// <summary>The widest label: a five-figure auction number ("10,000") at the chart's label size, with larger text.</summary>
    public const float LabelWidth = 72;

    /// <param name="page">0 is the newest page; larger pages go back in time, clamped to the first.</param>
    public static ChartLayout For(int rows, float width, int page)
    {
        if (rows <= 0) return new(0, 0, 0, 0, 0, 0, 1);
        var pages = (rows + MaxBars - 1) / MaxBars;
        page = Math.Clamp(page, 0, pages - 1);
        var end = rows - page * MaxBars;
        var first = Math.Max(0, end - MaxBars);
        var count = end - first;
        var bar = width / Math.Max(count, 8);
        var every = Math.Max(1, (int)MathF.Ceiling(LabelWidth / bar));
        return new(rows, page, pages, first, count, bar, every);
    }

    /// <summary>Left edge of the bar slot <paramref name="i"/> (0 = <see cref="First"/>) from the chart's left.</summary>
    public float SlotLeft(int i) => i * BarWidth;

    /// <summary>Whether the bar slot <paramref name="i"/> carries a label: every <see cref="LabelEvery"/>-th, counted from the page's last.</summary>
    public bool Labelled(int i) => (Count - 1 - i) % LabelEvery == 0;
}
