using GavelGallery.Game.Progress;
using GavelGallery.Platform;
using Microsoft.Data.Sqlite;

namespace GavelGallery.Platform.Tests.Storage;

/// <summary>A fresh temporary folder holding one save, with a captured log and a hand-set clock.</summary>
sealed class SaveFolder : IDisposable
{
    public SaveFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "gavel-store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        SavePath = Path.Combine(Root, "progress.db");
    }

    public string Root { get; }
    public string SavePath { get; }
    public DebugLog Log { get; } = new();
    public ManualClock Clock { get; } = new(new DateTimeOffset(2026, 3, 14, 15, 9, 26, TimeSpan.Zero));
    public SqliteStoreOptions Options => options ??= new SqliteStoreOptions { Clock = Clock };
    SqliteStoreOptions? options;

    public IReadOnlyList<string> Errors => Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();

    /// <summary>The name a damaged save is moved to at the clock's time.</summary>
    public string AsideName => SavePath + ".damaged-20260314T150926Z";

    public SqliteKeyValueStore Open(string? path = null) => SqliteKeyValueStore.Open(path ?? SavePath, Log, Options);

    /// <summary>Writes a real save holding every key of the catalogue (key i holds i + 1) and closes it.</summary>
    public void WriteRealSave()
    {
        using var store = SqliteKeyValueStore.Open(SavePath, new DebugLog());
        for (var i = 0; i < Keys.All.Count; i++) store.SetInt(Keys.All[i].Name, i + 1);
        store.Commit();
    }

    /// <summary>Runs SQL on the save with a plain connection, outside the store.</summary>
    public void Execute(string sql, string? path = null)
    {
        using var c = Connect(path);
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>The rows of the save as a plain connection sees them.</summary>
    public Dictionary<string, long> Rows(string? path = null)
    {
        using var c = Connect(path);
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT key, value FROM progress";
        using var r = cmd.ExecuteReader();
        var rows = new Dictionary<string, long>();
        while (r.Read()) rows[r.GetString(0)] = r.GetInt64(1);
        return rows;
    }

    public static SqliteConnection Connect(string path, SqliteOpenMode mode = SqliteOpenMode.ReadWriteCreate)
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString());
        c.Open();
        return c;
    }

    SqliteConnection Connect(string? path) => Connect(path ?? SavePath, SqliteOpenMode.ReadWriteCreate);

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}

/// <summary>A clock the test moves by hand.</summary>
sealed class ManualClock(DateTimeOffset start) : TimeProvider
{
    DateTimeOffset now = start;

    public void Advance(TimeSpan by) => now += by;
    public override DateTimeOffset GetUtcNow() => now;
    public override long GetTimestamp() => now.UtcTicks;
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;
}
