namespace GavelGallery.Platform;

/// <summary>
/// How the save file is opened. The game uses the defaults. Tests flip <see cref="ReadOnly"/> and
/// <see cref="MaxPageCount"/> to play a read-only or a full disk (as root, file permissions stop nothing);
/// both are read again at every reconnection, so lifting a fault lets the next save land.
/// </summary>
public sealed class SqliteStoreOptions
{
    /// <summary>Open the file read-only: every write fails as on a read-only disk, and so does a copy made aside.</summary>
    public bool ReadOnly { get; set; }

    /// <summary>Cap the file, and a copy made aside, at this many pages: a write that needs more fails as on a full disk.</summary>
    public int? MaxPageCount { get; set; }

    /// <summary>The journal and sync levels. Only the default is used by the game; the others are for measuring.</summary>
    public SaveJournal Journal { get; init; } = SaveJournal.WalFull;

    /// <summary>Stamps the name of a damaged file moved aside, and paces retries after a failed save.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;
}

/// <summary>
/// A journal mode with its sync level. The save uses <see cref="WalFull"/>: a commit is one append to the
/// log and one fsync, and survives a power cut. The rest are kept so the benchmarks can show their cost.
/// </summary>
public sealed record SaveJournal(string Name, string JournalMode, string Synchronous, bool Durable)
{
    /// <summary>Write-ahead log, fsync at every commit: durable, one fsync per commit.</summary>
    public static readonly SaveJournal WalFull = new("WAL+FULL", "WAL", "FULL", Durable: true);

    /// <summary>Write-ahead log, fsync only at checkpoints: atomic, but the last commits can vanish in a power cut.</summary>
    public static readonly SaveJournal WalNormal = new("WAL+NORMAL", "WAL", "NORMAL", Durable: false);

    /// <summary>Rollback journal deleted at commit: the deletion is not synced at FULL, so a power cut can roll a commit back.</summary>
    public static readonly SaveJournal DeleteFull = new("DELETE+FULL", "DELETE", "FULL", Durable: false);

    /// <summary>Rollback journal deleted at commit, with the folder synced after the deletion.</summary>
    public static readonly SaveJournal DeleteExtra = new("DELETE+EXTRA", "DELETE", "EXTRA", Durable: true);

    /// <summary>Rollback journal truncated (and synced) at commit.</summary>
    public static readonly SaveJournal TruncateFull = new("TRUNCATE+FULL", "TRUNCATE", "FULL", Durable: true);

    public static readonly IReadOnlyList<SaveJournal> All = [WalFull, WalNormal, DeleteFull, DeleteExtra, TruncateFull];

    public override string ToString() => Name;
}
