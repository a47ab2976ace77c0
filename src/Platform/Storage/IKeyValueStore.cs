namespace GavelGallery.Platform;

/// <summary>
/// The persistent integer store. Reads come from memory; writes change memory at once and reach the disk
/// at the next <see cref="Commit"/>, all of them together or none. The engine commits after every button
/// handler and at the end of every frame, so one handler's writes always land as one.
/// </summary>
public interface IKeyValueStore
{
    /// <summary>The stored integer, or 0 when the key is absent.</summary>
    int GetInt(string key);

    void SetInt(string key, int value);

    /// <summary>Removes every key.</summary>
    void DeleteAll();

    /// <summary>
    /// Removes every key, as <see cref="DeleteAll"/> does, and gives the save on disk the values it is to keep
    /// beneath the wipe: the wipe and they land together, in one commit, so a run that ends before they are
    /// written again leaves them in the file for the next. This run does not read them back: every key reads
    /// 0 until it is set again.
    /// </summary>
    void DeleteAllKeeping(IEnumerable<(string Key, int Value)> kept);

    /// <summary>
    /// Writes everything set since the last commit as one transaction. Never throws; after a failure the
    /// changes stay in memory and are written, with any later ones, by the next commit that can land them.
    /// </summary>
    void Commit();

    bool HasPendingWrites { get; }

    /// <summary>
    /// A screen has just changed: a store on disk may fold its log into its file now and let the log shrink,
    /// between frames of play. What is saved does not change.
    /// </summary>
    void Checkpoint() { }

    /// <summary>Whether the key is present (written since the last wipe).</summary>
    bool Contains(string key);

    /// <summary>The save's backups, for a store kept on disk; null for one in memory, which has nothing to back up.</summary>
    ISaveBackups? Backups => null;

    /// <summary>The auctions played, kept beside the keys: a wipe leaves them, and a row added lands with the next <see cref="Commit"/>.</summary>
    AuctionHistory History { get; }
}

/// <summary>A store that lives in memory only: for tests and for a run whose save folder cannot be used.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    readonly Dictionary<string, int> values = new(StringComparer.Ordinal);

    public MemoryKeyValueStore(IEnumerable<(string Key, int Value)>? initial = null)
    {
        if (initial != null)
            foreach (var (k, v) in initial) values[k] = v;
    }

    /// <summary>How many commits carried at least one change: lets tests see how writes were grouped.</summary>
    public int CommitCount { get; private set; }

    bool keysUnsaved;

    public bool HasPendingWrites
    {
        get => keysUnsaved || History.HasUnsaved;
        private set => keysUnsaved = value;
    }

    public AuctionHistory History { get; } = new();
    public IReadOnlyDictionary<string, int> Values => values;

    public int GetInt(string key) => values.TryGetValue(key, out var v) ? v : 0;
    public bool Contains(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        values[key] = value;
        HasPendingWrites = true;
    }

    public void DeleteAll()
    {
        values.Clear();
        HasPendingWrites = true;
    }

    /// <summary>There is no next run to keep anything for: the same as <see cref="DeleteAll"/>.</summary>
    public void DeleteAllKeeping(IEnumerable<(string Key, int Value)> kept) => DeleteAll();

    public void Commit()
    {
        if (!HasPendingWrites) return;
        HasPendingWrites = false;
        History.Saved();
        CommitCount++;
    }
}
