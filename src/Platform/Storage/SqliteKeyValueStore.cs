using Microsoft.Data.Sqlite;

namespace GavelGallery.Platform;

/// <summary>
/// The save file: one SQLite table of (key, value) in write-ahead-log mode with full sync, so a committed
/// save survives a crash or a power cut. The whole table is read into memory at open; every read is served
/// from there. A damaged file is moved aside and the game starts fresh; a disk that refuses writes is
/// logged and play goes on from memory, with the unsaved changes retried at every later commit.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    const string Table = "progress";

    readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> unsaved = new(StringComparer.Ordinal);
    readonly DebugLog log;
    readonly SqliteStoreOptions options;
    bool wipeUnsaved;
    SqliteConnection? connection;
    SqliteCommand? upsert;
    SqliteParameter? keyParam, valueParam;

    SqliteKeyValueStore(string path, DebugLog log, SqliteStoreOptions options)
    {
        FilePath = path;
        this.log = log;
        this.options = options;
    }

    public string FilePath { get; }

    /// <summary>Whether the file is open for writing right now.</summary>
    public bool IsOnDisk => connection != null;

    public bool HasPendingWrites => wipeUnsaved || unsaved.Count > 0;

    /// <summary>Opens (or creates) the save file at <paramref name="path"/>. Never throws.</summary>
    public static SqliteKeyValueStore Open(string path, DebugLog log, SqliteStoreOptions? options = null)
    {
        var store = new SqliteKeyValueStore(path, log, options ?? new SqliteStoreOptions());
        store.OpenFile(loadValues: true);
        return store;
    }

    public int GetInt(string key) => values.TryGetValue(key, out var v) ? v : 0;
    public bool Contains(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        values[key] = value;
        unsaved[key] = value;
    }

    public void DeleteAll()
    {
        values.Clear();
        unsaved.Clear();
        wipeUnsaved = true;
    }

    public void Commit()
    {
        if (!HasPendingWrites) return;
        if (connection == null && !OpenFile(loadValues: false))
        {
            log.Error($"Progress not saved: the save file {FilePath} cannot be opened; {unsaved.Count} changes kept in memory for the next save");
            return;
        }
        try
        {
            WriteUnsaved(connection!);
            unsaved.Clear();
            wipeUnsaved = false;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            log.Error($"Progress not saved ({Describe(e)}); {unsaved.Count} changes kept in memory for the next save");
            CloseConnection();
        }
    }

    void WriteUnsaved(SqliteConnection c)
    {
        using var tx = c.BeginTransaction();
        if (wipeUnsaved)
        {
            using var wipe = c.CreateCommand();
            wipe.Transaction = tx;
            wipe.CommandText = $"DELETE FROM {Table}";
            wipe.ExecuteNonQuery();
        }
        upsert!.Transaction = tx;
        foreach (var (key, value) in unsaved)
        {
            keyParam!.Value = key;
            valueParam!.Value = value;
            upsert.ExecuteNonQuery();
        }
        tx.Commit();
    }

    /// <summary>Opens the file, moving a damaged one aside first. Returns whether the file is usable.</summary>
    bool OpenFile(bool loadValues)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(FilePath));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (loadValues) log.Error($"Save folder for {FilePath} cannot be created ({e.Message}); playing without saving until it can");
            return false;
        }

        var damage = Inspect();
        if (damage != null && !TryMoveAside(damage)) return false;
        try
        {
            connection = Connect();
            if (loadValues && damage == null) Load(connection);
            return true;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            if (loadValues) log.Error($"Save file {FilePath} cannot be opened ({Describe(e)}); playing without saving until it can");
            CloseConnection();
            return false;
        }
    }

    /// <summary>Returns why the file at the path is not a usable save, or null when it is (or is absent).</summary>
    string? Inspect()
    {
        var file = new FileInfo(FilePath);
        if (!file.Exists) return null;
        if (file.Length == 0) return "the file is empty";
        try
        {
            using var c = new SqliteConnection(ConnectionString(options.ReadOnly ? SqliteOpenMode.ReadOnly : SqliteOpenMode.ReadWrite));
            c.Open();
            var check = Scalar(c, "PRAGMA quick_check");
            if (!string.Equals(check as string, "ok", StringComparison.Ordinal)) return $"integrity check says: {check}";
            var table = Scalar(c, $"SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = '{Table}'");
            if (Convert.ToInt64(table) != 1) return "it holds no progress table";
            return null;
        }
        catch (SqliteException e)
        {
            return Describe(e);
        }
        finally
        {
            SqliteConnection.ClearAllPools();
        }
    }

    bool TryMoveAside(string why)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{FilePath}.damaged-{stamp}";
        for (var n = 2; File.Exists(aside); n++) aside = $"{FilePath}.damaged-{stamp}-{n}";
        try
        {
            SqliteConnection.ClearAllPools();
            File.Move(FilePath, aside);
            foreach (var suffix in new[] { "-wal", "-shm", "-journal" })
                if (File.Exists(FilePath + suffix)) File.Move(FilePath + suffix, aside + suffix);
            log.Error($"Save file {FilePath} is damaged ({why}); moved to {aside}; starting a fresh game");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Save file {FilePath} is damaged ({why}) and cannot be moved aside ({e.Message}); playing without saving");
            return false;
        }
    }

    SqliteConnection Connect()
    {
        var c = new SqliteConnection(ConnectionString(options.ReadOnly ? SqliteOpenMode.ReadOnly : SqliteOpenMode.ReadWriteCreate));
        c.Open();
        if (!options.ReadOnly)
        {
            Scalar(c, "PRAGMA journal_mode = WAL");
            Scalar(c, "PRAGMA synchronous = FULL");
            if (options.MaxPageCount is { } pages) Scalar(c, $"PRAGMA max_page_count = {pages}");
            Scalar(c, $"CREATE TABLE IF NOT EXISTS {Table} (key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL) WITHOUT ROWID");
        }
        upsert = c.CreateCommand();
        upsert.CommandText = $"INSERT INTO {Table} (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value";
        keyParam = upsert.Parameters.Add("$key", SqliteType.Text);
        valueParam = upsert.Parameters.Add("$value", SqliteType.Integer);
        upsert.Prepare();
        return c;
    }

    void Load(SqliteConnection c)
    {
        using var read = c.CreateCommand();
        read.CommandText = $"SELECT key, value, typeof(value) FROM {Table}";
        using var rows = read.ExecuteReader();
        while (rows.Read())
        {
            var key = rows.GetString(0);
            var kind = rows.GetString(2);
            if (kind != "integer")
            {
                log.Error($"Save file: \"{key}\" holds a {kind}, not an integer; it reads as 0");
                continue;
            }
            var value = rows.GetInt64(1);
            if (value is < int.MinValue or > int.MaxValue)
            {
                log.Error($"Save file: \"{key}\" holds {value}, beyond a 32-bit integer; it reads as 0");
                continue;
            }
            values[key] = (int)value;
        }
    }

    string ConnectionString(SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = FilePath,
        Mode = mode,
        Pooling = false,
    }.ToString();

    static object? Scalar(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    static string Describe(Exception e) => e is SqliteException s ? $"SQLite error {s.SqliteErrorCode}: {s.Message}" : e.Message;

    void CloseConnection()
    {
        upsert?.Dispose();
        upsert = null;
        connection?.Dispose();
        connection = null;
        SqliteConnection.ClearAllPools();
    }

    public void Dispose() => CloseConnection();
}

/// <summary>How to open the save file. The limits are there to let tests play a read-only or full disk.</summary>
public sealed record SqliteStoreOptions(bool ReadOnly = false, int? MaxPageCount = null);
