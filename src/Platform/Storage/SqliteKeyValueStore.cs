namespace GavelGallery.Platform;

/// <summary>
/// The save file: one SQLite table of (key, value), in write-ahead-log mode with full sync, so a committed
/// save survives a crash or a power cut. The whole table is read into memory at open and every read is
/// served from there. Nothing here throws to the game:
/// - a damaged file is moved aside with its companion files and the game starts fresh;
/// - a disk that refuses writes (read-only, full, folder missing) is logged, play goes on from memory, and
///   the unsaved changes are written at the next commit that can land them;
/// - a save that is there but cannot be read is never overwritten: that run plays from memory only;
/// - a value in it the game cannot read reads as 0, and the save is copied aside whole before the first
///   commit that writes over one.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> unsaved = new(StringComparer.Ordinal);
    // What the file keeps beneath the last wipe though memory reads it as absent: written again should the
    // file have to be made afresh.
    readonly Dictionary<string, int> keptBeneathWipe = new(StringComparer.Ordinal);
    readonly DamagedValues damagedValues = new();
    readonly DebugLog log;
    readonly SqliteStoreOptions options;
    readonly SaveFile file;
    readonly SaveRetry retry;
    SaveWriter? writer;
    bool wipeUnsaved;
    bool memoryOnly;
    bool disposed;

    SqliteKeyValueStore(string path, DebugLog log, SqliteStoreOptions options)
    {
        this.log = log;
        this.options = options;
        file = new SaveFile(path, log, options);
        retry = new SaveRetry(options.Clock, log);
        SaveBackups = new SaveBackups(file.Path, log, options);
    }

    /// <summary>The copies of the save kept beside it.</summary>
    public SaveBackups SaveBackups { get; }

    public ISaveBackups? Backups => SaveBackups;

    /// <summary>Whether the last open found a save and read it whole: only such a save is worth a backup at start.</summary>
    public bool LoadedASave { get; private set; }

    public string FilePath => file.Path;

    /// <summary>Whether the file is open for writing right now.</summary>
    public bool IsOnDisk => writer != null;

    public bool HasPendingWrites => wipeUnsaved || unsaved.Count > 0 || History.HasUnsaved;

    public AuctionHistory History { get; } = new();

    /// <summary>Opens (or creates) the save file at <paramref name="path"/>. Never throws.</summary>
    public static SqliteKeyValueStore Open(string path, DebugLog log, SqliteStoreOptions? options = null)
    {
        var store = new SqliteKeyValueStore(path, log, options ?? new SqliteStoreOptions());
        store.Start();
        return store;
    }

    /// <summary>Loads SQLite and compiles the saving code on a throwaway database in memory, ahead of a real <see cref="Open"/>.</summary>
    public static void WarmUp() => SaveWriter.WarmUp();

    public int GetInt(string key) => values.TryGetValue(key, out var v) ? v : 0;
    public bool Contains(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        values[key] = value;
        unsaved[key] = value;
        retry.NoteWrite();
    }

    public void DeleteAll()
    {
        values.Clear();
        unsaved.Clear();
        keptBeneathWipe.Clear();
        wipeUnsaved = true;
        retry.NoteWrite();
    }

    public void DeleteAllKeeping(IEnumerable<(string Key, int Value)> kept)
    {
        DeleteAll();
        // Into the same commit as the wipe, but not into memory: reads go on giving 0 until the game writes.
        foreach (var (k, v) in kept)
        {
            unsaved[k] = v;
            keptBeneathWipe[k] = v;
        }
    }

    public void Commit()
    {
        if (disposed || !HasPendingWrites) return;
        if (memoryOnly)
        {
            unsaved.Clear();
            wipeUnsaved = false;
            History.Saved();
            return;
        }
        if (retry.Due) Save();
    }

    /// <summary>
    /// Folds the log into the file and empties it; the engine calls this when a screen changes. Saved
    /// progress is the same before and after; a checkpoint that fails is logged and tried at the next change.
    /// </summary>
    public void Checkpoint()
    {
        if (disposed || writer == null) return;
        try { writer.Checkpoint(); }
        catch (Microsoft.Data.Sqlite.SqliteException e)
        {
            log.Info($"Save file {FilePath}: the log was not folded in ({SqliteErrors.Describe(e)}); it is tried again at the next screen");
        }
    }

    void Start()
    {
        try
        {
            var found = file.Read(values, damagedValues, History);
            LoadedASave = found.State == SaveFileState.Loaded && file.Exists;
            if (found.State == SaveFileState.Unreadable)
            {
                memoryOnly = true;
                log.Error($"Save file {FilePath} cannot be read ({found.Why}); this run plays from memory and saves nothing, so that the save is not overwritten");
                return;
            }
            var why = found.State == SaveFileState.Damaged ? file.MoveAside(found.Why) : null;
            why ??= TryConnect();
            if (why != null) retry.Failed(why, () => $"Save file {FilePath} cannot be opened for writing ({why}); playing on from memory, saving at the next commit that can");
        }
        catch (Exception e)
        {
            // Anything unforeseen (the native SQLite library failing to load, say): the game must still run.
            memoryOnly = true;
            log.Error($"Save file {FilePath} cannot be used ({SqliteErrors.Describe(e)}); this run plays from memory and saves nothing");
        }
    }

    void Save()
    {
        var why = TrySave(out var damaged);
        // A file found damaged mid-run has been moved aside by the retry: write the whole memory to a fresh one.
        if (why != null && damaged) why = TrySave(out _);
        if (why == null) retry.Succeeded(FilePath);
        else NotSaved(why);
    }

    // Apart from Save, whose every call would otherwise pay for the closure that builds this line.
    void NotSaved(string why) =>
        retry.Failed(why, () => $"Progress not saved to {FilePath} ({why}); {unsaved.Count} changes kept in memory, saving again at later commits");

    string? TrySave(out bool damaged)
    {
        damaged = false;
        try
        {
            if (writer != null && !file.Exists)
            {
                log.Error($"Save file {FilePath} has vanished; writing the progress in memory to a new one");
                CloseWriter();
            }
            if (writer == null && Connect(justChecked: false) is { } why) return why;
            // The file holds the only copy of a value that read as 0: it is not written over before it is
            // copied. A disk that cannot take the copy is treated as one that cannot take the save.
            if (damagedValues.WrittenOverBy(wipeUnsaved, unsaved) && file.CopyAside(damagedValues) is { } notCopied)
            {
                CloseWriter();
                return notCopied;
            }
            writer!.Write(wipeUnsaved, unsaved, History);
            unsaved.Clear();
            wipeUnsaved = false;
            History.Saved();
            return null;
        }
        catch (Exception e)
        {
            // Every SQLite error (a full disk under WAL can come as an I/O error), and anything else: the
            // changes stay in memory and the connection is opened afresh at the next try.
            damaged = e is Microsoft.Data.Sqlite.SqliteException s && SqliteErrors.IsDamage(s);
            CloseWriter();
            return SqliteErrors.Describe(e);
        }
    }

    /// <summary>Opens the writer just after the file was read at open. Returns why it cannot, or null.</summary>
    string? TryConnect()
    {
        try
        {
            return Connect(justChecked: true);
        }
        catch (Exception e)
        {
            CloseWriter();
            return SqliteErrors.Describe(e);
        }
    }

    /// <summary>Opens the writer, first making sure the path holds a sound save or none. Returns why it cannot, or null.</summary>
    string? Connect(bool justChecked)
    {
        if (file.EnsureFolder() is { } noFolder) return noFolder;
        if (!justChecked)
        {
            var found = file.Check();
            if (found.State == SaveFileState.Unreadable) return found.Why;
            if (found.State == SaveFileState.Damaged && file.MoveAside(found.Why) is { } stuck) return stuck;
        }
        var fresh = !file.Exists;
        writer = SaveWriter.Open(file, options);
        if (!writer.WritesHistory && History.HeldBack == null)
        {
            History.HoldBack($"the save was written by a newer version of the game (schema {writer.FoundVersion}; this one knows {HistoryTables.Version})");
            log.Error($"Save file {FilePath} was written by a newer version of the game (schema {writer.FoundVersion}; this one knows up to {HistoryTables.Version}): its keys are read and saved, its auction history is read but this run adds nothing to it");
        }
        // A new file holds nothing yet: the next commit writes everything in memory (over what a wipe kept),
        // not just the latest changes; and nothing of an old file is left to be written over.
        if (fresh)
        {
            foreach (var (k, v) in keptBeneathWipe) unsaved[k] = v;
            foreach (var (k, v) in values) unsaved[k] = v;
            History.AllUnsaved();
            damagedValues.Forget();
        }
        return null;
    }

    void CloseWriter()
    {
        try { writer?.Dispose(); }
        catch (Microsoft.Data.Sqlite.SqliteException) { } // closing a broken connection: it is dropped either way
        writer = null;
    }

    /// <summary>
    /// Puts an earlier save back: what is unsaved is saved, the save as it stands is backed up, the file is
    /// closed, the backup is copied into its place and read again as at open. Returns why not, or null; on
    /// refusal the save in use stays as it was. The caller reloads what the run holds from the store.
    /// </summary>
    public string? RestoreFrom(SaveBackup backup)
    {
        if (disposed) return "the save is closed";
        if (memoryOnly) return "this run plays from memory and cannot change its save";
        if (SaveBackups.Recheck(backup) is { } damaged) return damaged;
        if (HasPendingWrites) Save();
        if (file.Exists && SaveBackups.Take(BackupOccasion.Restore) == null)
            return "the save in use could not be backed up first, so it is left in place";
        CloseWriter();
        if (SaveBackups.CopyOver(backup, FilePath) is { } why)
        {
            log.Error($"Save file {FilePath}: the backup {backup.Path} was not put back ({why}); playing on with the save in use");
            if (Connect(justChecked: false) is { } stuck) retry.Failed(stuck, () => $"Save file {FilePath} cannot be opened again ({stuck})");
            return why;
        }
        values.Clear();
        unsaved.Clear();
        keptBeneathWipe.Clear();
        damagedValues.Forget();
        wipeUnsaved = false;
        History.Saved();
        Start();
        log.Info($"Save file {FilePath}: put back the backup {backup.Path} ({values.Count} keys)");
        return null;
    }

    /// <summary>Saves what is still unsaved, then closes the file.</summary>
    public void Dispose()
    {
        if (disposed) return;
        if (HasPendingWrites && !memoryOnly) Save();
        CloseWriter();
        disposed = true;
    }
}
