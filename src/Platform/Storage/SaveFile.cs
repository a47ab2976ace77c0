using System.Globalization;
using Microsoft.Data.Sqlite;

namespace GavelGallery.Platform;

/// <summary>What reading the save at open found.</summary>
enum SaveFileState
{
    /// <summary>No save yet: a new game.</summary>
    Absent,
    /// <summary>Read whole.</summary>
    Loaded,
    /// <summary>Not a save of ours, or broken: it must be moved aside before a fresh one can be written.</summary>
    Damaged,
    /// <summary>There, but could not be read now (locked, an I/O error): it must not be overwritten.</summary>
    Unreadable,
}

readonly record struct SaveFileCheck(SaveFileState State, string Why = "");

/// <summary>
/// The save file as a whole on disk: its folder, reading and checking it, moving a damaged one aside with its
/// companion files, and copying one aside whose values cannot all be read. Commits are <see cref="SaveWriter"/>'s business.
/// </summary>
sealed class SaveFile(string path, DebugLog log, SqliteStoreOptions options)
{
    internal const string Table = "progress";

    // SQLite's own files beside the save: a log or journal left by a crash belongs to the file it sits beside.
    internal static readonly IReadOnlyList<string> Companions = ["-wal", "-shm", "-journal"];

    public string Path { get; } = FullPath(path);

    public bool Exists => File.Exists(Path);

    /// <summary>Creates the save folder. Returns why it cannot be made, or null.</summary>
    public string? EnsureFolder()
    {
        try
        {
            var folder = System.IO.Path.GetDirectoryName(Path);
            if (string.IsNullOrEmpty(folder)) return "the path names no folder";
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"the folder cannot be made: {e.Message}";
        }
    }

    // A path the system rejects is kept as given: every use of it then fails, is logged, and play goes on.
    static string FullPath(string path)
    {
        try { return System.IO.Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return path; }
    }

    /// <summary>
    /// Reads every row into <paramref name="values"/> (nothing on failure). Values that are not 32-bit integers
    /// are logged, skipped and noted in <paramref name="damaged"/>. Scratch copies left by a run that was
    /// killed while checking are cleared first.
    /// </summary>
    public SaveFileCheck Read(Dictionary<string, int> values, DamagedValues damaged) => Read(values, damaged, history: null);

    /// <summary>As <see cref="Read(Dictionary{string, int}, DamagedValues)"/>, with the auction history into <paramref name="history"/>.</summary>
    public SaveFileCheck Read(Dictionary<string, int> values, DamagedValues damaged, AuctionHistory? history)
    {
        SaveScratch.RemoveStale(Path, Companions, log);
        var rows = new Rows();
        var check = Check(rows);
        if (check.State == SaveFileState.Loaded)
        {
            foreach (var (k, v) in rows.Values) values[k] = v;
            foreach (var k in rows.DamagedKeys) damaged.Add(k);
            damaged.AddStrayRows(rows.StrayRows);
            history?.Loaded(rows.History, rows.Gallery, rows.Galleries);
            FoundVersion = rows.Version;
        }
        return check;
    }

    /// <summary>The schema version the last reading found (0 for a save from before the history).</summary>
    public long FoundVersion { get; private set; }

    /// <summary>What one reading of the table found; emptied when a reading is given up for another.</summary>
    sealed class Rows
    {
        public readonly Dictionary<string, int> Values = new(StringComparer.Ordinal);
        public readonly List<string> DamagedKeys = [];
        public List<AuctionRecord> History = [];
        public int Gallery = 1;
        public List<GalleryRecord> Galleries = [];
        public long Version;
        public int StrayRows;

        public void Clear()
        {
            Values.Clear();
            DamagedKeys.Clear();
            History = [];
            Gallery = 1;
            Galleries = [];
            Version = 0;
            StrayRows = 0;
        }
    }

    /// <summary>Checks the file without reading its rows, for a reconnection in the middle of a run.</summary>
    public SaveFileCheck Check() => Check(rows: null);

    SaveFileCheck Check(Rows? rows)
    {
        var found = Look();
        if (found.State != SaveFileState.Loaded) return found;
        if (!HasCompanions(Path)) return Examine(Path, rows);
        // Left by a crash, or by another copy of the game still running. Opening replays a log into its file,
        // or deletes one it finds no use for, so the file is first examined on a copy: a damaged one is moved
        // aside exactly as it was. A copy taken while another game writes can be torn, so damage counts only
        // when a second copy shows it too.
        if (ExamineCopy() is not { State: SaveFileState.Damaged }) return Examine(Path, rows);
        if (ExamineCopy() is not { State: SaveFileState.Damaged } again) return Examine(Path, rows);
        // The damage may lie in the log files alone (one left by another database): when the save without
        // them is whole, only they are set aside, and the player keeps the save.
        if (ExamineCopy(withCompanions: false) is { State: SaveFileState.Loaded } && SetCompanionsAside(again.Why))
            return Examine(Path, rows);
        return again;
    }

    /// <summary>Moves the log files beside the save to "&lt;name&gt;-wal.foreign-&lt;UTC time&gt;" and the like; false if they stay.</summary>
    bool SetCompanionsAside(string? why)
    {
        var stamp = options.Clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        try
        {
            foreach (var suffix in Companions)
                if (File.Exists(Path + suffix)) File.Move(Path + suffix, $"{Path}{suffix}.foreign-{stamp}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Save file: the log files beside {Path} do not belong to it ({why}) and cannot be moved aside: {e.Message}");
            return false;
        }
        log.Error($"Save file: the log files beside {Path} do not belong to it ({why}); set aside as *.foreign-{stamp}; the save itself is whole and kept");
        return true;
    }

    /// <summary>What can be told without SQLite; <see cref="SaveFileState.Loaded"/> means "open it and see".</summary>
    SaveFileCheck Look()
    {
        if (Directory.Exists(Path)) return new(SaveFileState.Unreadable, "the save's path is a folder");
        if (!File.Exists(Path))
            return HasCompanions(Path)
                ? new(SaveFileState.Damaged, "a journal or log file was left without its save file")
                : new(SaveFileState.Absent);
        try
        {
            // Checked before SQLite sees it: it takes an empty or short file for an empty database, and
            // deletes a journal it finds beside one.
            Span<byte> header = stackalloc byte[SqliteHeader.Length];
            using var stream = new FileStream(Path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            var length = stream.Length;
            if (length == 0) return new(SaveFileState.Damaged, "the file is empty");
            if (length < 100 || stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length || !header.SequenceEqual(SqliteHeader))
                return new(SaveFileState.Damaged, "it is not a whole SQLite database");
            return new(SaveFileState.Loaded);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new(SaveFileState.Unreadable, e.Message);
        }
    }

    static ReadOnlySpan<byte> SqliteHeader => "SQLite format 3\0"u8;

    static bool HasCompanions(string path) => Companions.Any(s => File.Exists(path + s));

    /// <summary>Examines a copy of the file and its companions; null when no copy could be made.</summary>
    SaveFileCheck? ExamineCopy(bool withCompanions = true)
    {
        SaveScratch? scratch = null;
        try
        {
            scratch = SaveScratch.Make(Path);
            var copy = scratch.Copy(Path);
            if (withCompanions)
                foreach (var suffix in Companions)
                    if (File.Exists(Path + suffix)) File.Copy(Path + suffix, copy + suffix);
            return Examine(copy, rows: null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        finally
        {
            scratch?.Dispose();
        }
    }

    /// <summary>
    /// Examines the file, falling back when it refuses to open for writing (a read-only disk or folder): the
    /// save can still be read and played from memory. A save in write-ahead-log mode cannot even be read
    /// read-only where its -shm file cannot be made; with no log to replay it is read as an immutable file.
    /// </summary>
    SaveFileCheck Examine(string path, Rows? rows)
    {
        var check = Examine(path, options.ReadOnly ? SqliteOpenMode.ReadOnly : SqliteOpenMode.ReadWrite, rows, out var refused);
        if (refused && !options.ReadOnly)
        {
            rows?.Clear();
            check = Examine(path, SqliteOpenMode.ReadOnly, rows, out refused);
        }
        if (refused && !HasLog(path))
        {
            rows?.Clear();
            check = Examine(ImmutableUri(path), SqliteOpenMode.ReadOnly, rows, out _);
        }
        return check;
    }

    static bool HasLog(string path) => new FileInfo(path + "-wal") is { Exists: true, Length: > 0 };

    static string ImmutableUri(string path) => new Uri(path).AbsoluteUri + "?immutable=1";

    SaveFileCheck Examine(string path, SqliteOpenMode mode, Rows? rows, out bool refusedWrite)
    {
        refusedWrite = false;
        try
        {
            using var c = new SqliteConnection(ConnectionString(path, mode));
            c.Open();
            var why = Inspect(c);
            if (why != null) return new(SaveFileState.Damaged, why);
            if (rows != null) ReadRows(c, rows);
            return new(SaveFileState.Loaded);
        }
        catch (SqliteException e) when (SqliteErrors.IsDamage(e))
        {
            return new(SaveFileState.Damaged, SqliteErrors.Describe(e));
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            refusedWrite = e is SqliteException s && SqliteErrors.IsRefusedWrite(s);
            return new(SaveFileState.Unreadable, SqliteErrors.Describe(e));
        }
    }

    /// <summary>Why an open file is not a save of ours, or null when it is.</summary>
    static string? Inspect(SqliteConnection c)
    {
        var check = Sql.Scalar(c, "PRAGMA quick_check") as string;
        if (check != "ok") return $"the integrity check says: {OneLine(check)}";
        // The whole shape, not just the names: a key column that is not the primary key makes every save's
        // upsert fail, and a value column without integer affinity stores numbers as text.
        var shape = Convert.ToInt64(Sql.Scalar(c,
            $"SELECT count(*) FROM pragma_table_info('{Table}') WHERE (name = 'key' AND pk = 1) OR (name = 'value' AND upper(type) LIKE '%INT%')"),
            CultureInfo.InvariantCulture);
        if (shape == 2) return null;
        var named = Convert.ToInt64(Sql.Scalar(c,
            $"SELECT count(*) FROM pragma_table_info('{Table}') WHERE name IN ('key', 'value')"), CultureInfo.InvariantCulture);
        return named == 2
            ? $"its {Table} table has the wrong shape (the key must be the primary key and the value an integer)"
            : $"it holds no {Table} table of keys and values";
    }

    /// <summary>SQLite's messages can span lines; a log line may not.</summary>
    static string OneLine(string? text) => (text ?? "no answer").ReplaceLineEndings("; ");

    void ReadRows(SqliteConnection c, Rows rows)
    {
        (rows.History, rows.Gallery, rows.Galleries, rows.Version) = HistoryTables.Read(c, log);
        using var read = c.CreateCommand();
        read.CommandText = $"SELECT key, value, typeof(key), typeof(value) FROM {Table}";
        using var r = read.ExecuteReader();
        while (r.Read())
        {
            if (r.GetString(2) != "text")
            {
                log.Error($"Save file: a row keyed by a {r.GetString(2)} is not a progress key; skipped");
                rows.StrayRows++;
                continue;
            }
            var key = r.GetString(0);
            var kind = r.GetString(3);
            if (kind == "text" && long.TryParse(r.GetString(1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var written))
            {
                // A whole number written as text (by another tool) still means that number.
                if (written is >= int.MinValue and <= int.MaxValue) rows.Values[key] = (int)written;
                else Damaged(rows, key, $"{written}, beyond a 32-bit integer");
                continue;
            }
            if (kind != "integer")
            {
                Damaged(rows, key, $"a {kind}, not an integer");
                continue;
            }
            var value = r.GetInt64(1);
            if (value is < int.MinValue or > int.MaxValue)
            {
                Damaged(rows, key, $"{value}, beyond a 32-bit integer");
                continue;
            }
            rows.Values[key] = (int)value;
        }
    }

    void Damaged(Rows rows, string key, string holds)
    {
        log.Error($"Save file: \"{key}\" holds {holds}; it reads as 0");
        rows.DamagedKeys.Add(key);
    }

    /// <summary>
    /// Copies the whole save, with what its log holds, to "&lt;name&gt;.damaged-values-&lt;UTC time&gt;" before values
    /// the game cannot read are written over, and forgets them once it is made. Returns why no copy could be
    /// made, or null. A copy is made through SQLite, not of the files, so it is one complete database even
    /// while the write-ahead log holds commits the file does not have yet; a half-made one is deleted.
    /// </summary>
    public string? CopyAside(DamagedValues damaged)
    {
        var copy = AsideName("damaged-values");
        try
        {
            SaveCopy.Make(Path, copy, options);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            try { File.Delete(copy); }
            catch (Exception gone) when (gone is IOException or UnauthorizedAccessException) { }
            return $"the game cannot read the values of {damaged.Describe()} and could not copy the save aside before writing over them: {SqliteErrors.Describe(e)}";
        }
        log.Error($"Save file {Path}: the game cannot read the values of {damaged.Describe()} (they read as 0); before writing over them it copied the whole save to {copy}");
        damaged.Forget();
        return null;
    }

    /// <summary>
    /// Moves the file and its companions to "&lt;name&gt;.damaged-&lt;UTC time&gt;", deleting nothing. The companions
    /// go first: a stale log left beside a fresh save would be replayed into it. Returns why the path could
    /// not be cleared, or null when it is clear.
    /// </summary>
    public string? MoveAside(string why)
    {
        var aside = AsideName("damaged");
        var moved = new List<string>();
        try
        {
            foreach (var suffix in Companions)
                if (File.Exists(Path + suffix)) { File.Move(Path + suffix, aside + suffix); moved.Add(suffix); }
            if (File.Exists(Path)) { File.Move(Path, aside); moved.Add("the file"); }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the save is damaged ({why}) and cannot be moved aside: {e.Message}";
        }
        log.Error($"Save file {Path} is damaged ({why}); moved to {aside} ({string.Join(", ", moved)}); starting a fresh game");
        return null;
    }

    /// <summary>"&lt;name&gt;.&lt;what&gt;-&lt;UTC time&gt;", numbered on when taken.</summary>
    string AsideName(string what)
    {
        var stamp = options.Clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{Path}.{what}-{stamp}";
        for (var n = 2; Taken(aside); n++) aside = $"{Path}.{what}-{stamp}-{n}";
        return aside;
    }

    static bool Taken(string name) => File.Exists(name) || Companions.Any(s => File.Exists(name + s));

    public string ConnectionString(SqliteOpenMode mode) => SaveCopy.ConnectionString(Path, mode);

    static string ConnectionString(string path, SqliteOpenMode mode) => SaveCopy.ConnectionString(path, mode);
}
