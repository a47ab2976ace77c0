using GavelGallery.Platform;

namespace GavelGallery.Desktop.Launch;

/// <summary>
/// The run's debug log and save store, set up in the data folder. A folder that cannot be made is logged
/// and the game plays on from memory, so a broken disk never stops anyone playing.
/// </summary>
internal sealed class PlaySession : IDisposable
{
    readonly LogFile logFile;

    PlaySession(DebugLog log, LogFile logFile, IKeyValueStore store, string? folder, Task startBackup)
    {
        StartBackup = startBackup;
        Log = log;
        this.logFile = logFile;
        Store = store;
        Folder = folder;
    }

    public DebugLog Log { get; }

    /// <summary>The file side of the log; the frame loop flushes it once a frame.</summary>
    public LogFile LogFile => logFile;
    public IKeyValueStore Store { get; }

    /// <summary>The start's backup of the save, taken on a worker; done at once when there is nothing to back up. Never faults.</summary>
    public Task StartBackup { get; }

    /// <summary>The data folder in use, or null when playing from memory.</summary>
    public string? Folder { get; }

    /// <param name="logReady">
    /// Called with the log and the data folder in use (null when playing from memory) as soon as the log
    /// exists, before the save opens: work that needs no save can start there.
    /// </param>
    public static PlaySession Start(string? dataDir, TextWriter errors, Action<DebugLog, string?>? logReady = null)
    {
        var folder = dataDir ?? DataFolder.Default();
        string? problem = folder == null ? "this system names no per-user data folder (give one with --data-dir)" : null;
        if (folder != null && !DataFolder.TryPrepare(folder, out problem)) folder = null;

        var logFile = LogFile.Open(folder == null ? null : Path.Combine(folder, DataFolder.LogFile), errors);
        var log = new DebugLog { Sink = logFile.Write };
        log.Info($"Gavel Gallery {AppVersion.Text} on {Environment.OSVersion}, .NET {Environment.Version}");
        logReady?.Invoke(log, folder);

        IKeyValueStore store;
        var startBackup = Task.CompletedTask;
        if (folder == null)
        {
            log.Error($"Cannot use the data folder {dataDir ?? "(default)"}: {problem}. Progress will not be saved this run.");
            store = new MemoryKeyValueStore();
        }
        else
        {
            var sqlite = SqliteKeyValueStore.Open(Path.Combine(folder, DataFolder.SaveFile), log);
            store = sqlite;
            log.Info($"Data folder: {folder}");
            // A fresh save (a first start, or one after a damaged save was set aside) is not backed up: it
            // would only push out copies of a save worth having.
            if (sqlite.LoadedASave) startBackup = sqlite.SaveBackups.TakeAtStartAsync();
        }
        return new PlaySession(log, logFile, store, folder, startBackup);
    }

    public void Dispose()
    {
        StartBackup.GetAwaiter().GetResult();
        if (Store is IDisposable d) d.Dispose();
        Log.Sink = null;
        logFile.Dispose();
    }
}
