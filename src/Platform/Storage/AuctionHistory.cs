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
/// The auction history kept beside the keys, in memory and (for the file store) in the save: every row is
/// read at open, and rows added land with the next commit of the keys, in the same transaction. A save
/// from a newer version of the game is read but never written: its rows are kept in memory for the run.
/// </summary>
public sealed class AuctionHistory
{
    readonly List<AuctionRecord> rows = [];
    readonly List<AuctionRecord> unsavedRows = [];
    readonly List<(int Gallery, DateTime StartedUtc)> unsavedGalleries = [];

    /// <summary>Every row, oldest first.</summary>
    public IReadOnlyList<AuctionRecord> Rows => rows;

    /// <summary>The gallery the next row belongs to: 1 until the first reset.</summary>
    public int Gallery { get; private set; } = 1;

    /// <summary>Why rows stay in memory only, or null when they reach the save.</summary>
    public string? HeldBack { get; private set; }

    internal bool HasUnsaved => unsavedRows.Count > 0 || unsavedGalleries.Count > 0;
    internal IReadOnlyList<AuctionRecord> UnsavedRows => unsavedRows;
    internal IReadOnlyList<(int Gallery, DateTime StartedUtc)> UnsavedGalleries => unsavedGalleries;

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
        if (HeldBack == null) unsavedGalleries.Add((Gallery, nowUtc));
    }

    internal void Loaded(IEnumerable<AuctionRecord> found, int gallery)
    {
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
        if (Gallery > 1) unsavedGalleries.Add((Gallery, DateTime.UtcNow));
    }

    void ForgetUnsaved()
    {
        unsavedRows.Clear();
        unsavedGalleries.Clear();
    }
}
