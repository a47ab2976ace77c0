namespace GavelGallery.Platform;

/// <summary>How an auction ended for the player.</summary>
public enum AuctionOutcome
{
    Won,
    Lost,
    /// <summary>Knocked out by a rival's bomb.</summary>
    BombedOut,
    Jailed,
    /// <summary>Left the room while the bidding still ran.</summary>
    Left,
}

/// <summary>
/// One auction as the gallery remembers it: written once, at the exit that ended it. <see cref="Id"/> is
/// given by the history when the row is added; <see cref="Gallery"/> counts the galleries since the first
/// start (a reset opens the next one).
/// </summary>
public sealed record AuctionRecord(
    long Id,
    DateTime TimeUtc,
    int Gallery,
    string Level,
    int Character,
    AuctionOutcome Outcome,
    int Price,
    int CeilingP1,
    int CeilingP2,
    int BidsPlayer,
    int BidsP1,
    int BidsP2,
    int BombsPlanted,
    int BombsDefused,
    int RivalsKnockedOut,
    int Fine,
    int CoinsAfter,
    string WorkTitle,
    string RivalP1 = "",
    string RivalP2 = "")
{
    public int TotalBids => BidsPlayer + BidsP1 + BidsP2;
}

/// <summary>
/// What one gallery (the stretch between two resets) kept beside its auctions: when it started, the coins
/// its visitors and the wheel paid, counted at the gallery's exits, and when it reached levels 2 and 3.
/// </summary>
public sealed record GalleryRecord(int Gallery, DateTime StartedUtc, int VisitorCoins = 0, int WheelCoins = 0,
    DateTime? Level2Utc = null, DateTime? Level3Utc = null)
{
    /// <summary>When the gallery reached <paramref name="level"/> (2 or 3), or null when it has not, or did before dates were kept.</summary>
    public DateTime? Reached(int level) => level switch { 2 => Level2Utc, 3 => Level3Utc, _ => null };
}

/// <summary>
/// The auction history kept beside the keys, in memory and (for the file store) in the save: every row is
/// read at open, and rows added land with the next commit of the keys, in the same transaction. A save
/// from a newer version of the game is read but never written: its rows are kept in memory for the run.
/// </summary>
public sealed class AuctionHistory
{
    readonly List<AuctionRecord> rows = [];
    readonly List<AuctionRecord> unsavedRows = [];
    readonly List<GalleryRecord> galleries = [];
    readonly List<GalleryRecord> unsavedGalleries = [];

    /// <summary>Every row, oldest first.</summary>
    public IReadOnlyList<AuctionRecord> Rows => rows;

    /// <summary>The gallery the next row belongs to: 1 until the first reset.</summary>
    public int Gallery { get; private set; } = 1;

    /// <summary>Why rows stay in memory only, or null when they reach the save.</summary>
    public string? HeldBack { get; private set; }

    internal bool HasUnsaved => unsavedRows.Count > 0 || unsavedGalleries.Count > 0;
    internal IReadOnlyList<AuctionRecord> UnsavedRows => unsavedRows;
    internal IReadOnlyList<GalleryRecord> UnsavedGalleries => unsavedGalleries;

    /// <summary>The galleries with anything kept, in order; one with nothing kept yet is missing.</summary>
    public IReadOnlyList<GalleryRecord> Galleries => galleries;

    /// <summary>What the gallery <paramref name="gallery"/> kept; an empty record when nothing yet.</summary>
    public GalleryRecord GalleryOf(int gallery)
    {
        foreach (var g in galleries)
            if (g.Gallery == gallery) return g;
        return new GalleryRecord(gallery, DateTime.MinValue);
    }

    /// <summary>
    /// Adds what the visitors and the wheel paid since the last exit to the current gallery, to land with
    /// the next commit. Nothing paid changes nothing.
    /// </summary>
    public void AddIncome(int visitorCoins, int wheelCoins, DateTime nowUtc)
    {
        if (visitorCoins <= 0 && wheelCoins <= 0) return;
        var g = Current(nowUtc);
        Keep(g with { VisitorCoins = Sum(g.VisitorCoins, visitorCoins), WheelCoins = Sum(g.WheelCoins, wheelCoins) });
    }

    /// <summary>Records the first time the current gallery reached level 2 or 3; returns whether this was it.</summary>
    public bool LevelReached(int level, DateTime nowUtc)
    {
        if (level is not (2 or 3)) return false;
        var g = Current(nowUtc);
        if (g.Reached(level) != null) return false;
        Keep(level == 2 ? g with { Level2Utc = nowUtc } : g with { Level3Utc = nowUtc });
        return true;
    }

    static int Sum(int a, int b) => (int)Math.Clamp((long)a + Math.Max(0, b), 0, int.MaxValue);

    // The first gallery has no row until it keeps something: it started with the first thing it keeps.
    GalleryRecord Current(DateTime nowUtc)
    {
        var g = GalleryOf(Gallery);
        return g.StartedUtc == DateTime.MinValue ? g with { StartedUtc = nowUtc } : g;
    }

    void Keep(GalleryRecord g)
    {
        Replace(galleries, g);
        galleries.Sort((a, b) => a.Gallery.CompareTo(b.Gallery));
        if (HeldBack == null) Replace(unsavedGalleries, g);
    }

    static void Replace(List<GalleryRecord> list, GalleryRecord g)
    {
        var i = list.FindIndex(x => x.Gallery == g.Gallery);
        if (i >= 0) list[i] = g;
        else list.Add(g);
    }

    /// <summary>Adds a row to land with the next commit; its id and gallery are the history's. Returns the row as kept.</summary>
    public AuctionRecord Add(AuctionRecord row)
    {
        var kept = row with { Id = rows.Count == 0 ? 1 : rows[^1].Id + 1, Gallery = Gallery };
        rows.Add(kept);
        if (HeldBack == null) unsavedRows.Add(kept);
        return kept;
    }

    /// <summary>Starts the next gallery (a reset): earlier rows stay, later ones carry the new number.</summary>
    public void StartNewGallery(DateTime nowUtc)
    {
        Gallery++;
        Keep(new GalleryRecord(Gallery, nowUtc));
    }

    internal void Loaded(IEnumerable<AuctionRecord> found, int gallery, IEnumerable<GalleryRecord>? kept = null)
    {
        galleries.Clear();
        if (kept != null) galleries.AddRange(kept.OrderBy(g => g.Gallery));
        rows.Clear();
        rows.AddRange(found.OrderBy(r => r.Id));
        Gallery = Math.Max(1, Math.Max(gallery, rows.Count == 0 ? 1 : rows.Max(r => r.Gallery)));
    }

    internal void HoldBack(string why)
    {
        HeldBack = why;
        ForgetUnsaved();
    }

    internal void Saved() => ForgetUnsaved();

    /// <summary>A fresh file holds none of it: everything in memory is to be written again.</summary>
    internal void AllUnsaved()
    {
        if (HeldBack != null) return;
        unsavedRows.Clear();
        unsavedRows.AddRange(rows);
        unsavedGalleries.Clear();
        unsavedGalleries.AddRange(galleries);
        if (Gallery > 1 && galleries.All(g => g.Gallery != Gallery)) unsavedGalleries.Add(new GalleryRecord(Gallery, DateTime.UtcNow));
    }

    void ForgetUnsaved()
    {
        unsavedRows.Clear();
        unsavedGalleries.Clear();
    }
}
