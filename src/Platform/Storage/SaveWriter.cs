using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace GavelGallery.Platform;

/// <summary>
/// The connection that commits: opened once and kept, with every statement of a commit (begin, wipe, upsert,
/// commit, rollback) prepared once on it and reset after each use, so a commit costs one transaction and, in
/// the write-ahead log, one fsync, and allocates nothing. The statements run on SQLite's own handle under the
/// connection: Microsoft.Data.Sqlite's commands build a reader per execution and copy every text parameter
/// to UTF-8, hundreds of bytes a key. Any SQLite error comes out as a <see cref="SqliteException"/> for the
/// store to handle.
/// </summary>
sealed class SaveWriter : IDisposable
{
    // Waits out another process's brief lock on the file, as the connection's own default timeout would.
    const int BusyMilliseconds = 1000;

    readonly SqliteConnection connection;
    readonly sqlite3 db;
    readonly List<sqlite3_stmt> prepared = [];
    readonly sqlite3_stmt begin, commit, rollback, upsert, wipe, checkpoint;
    sqlite3_stmt? insertAuction, insertGallery;

    /// <summary>
    /// The log is folded into the file once it holds this many pages (SQLite's own default is 1,000, 4 MB):
    /// SQLite otherwise leaves the file at its largest between checkpoints. A home exit is a page or two, so
    /// this is a fold every twenty-odd exits, and a fold costs two fsyncs (the log's, the file's) beside the
    /// exit's one. While a screen lasts the log then starts over from its top and is written over in place,
    /// not cut at each fold: a file cut and grown again pays for its change of size at every sync. Only a log
    /// past <see cref="LogKeptBytes"/> (a wipe, a migration) is cut back to it, and a change of screen empties
    /// it (<see cref="Checkpoint"/>). The folder holds under 200 KB however long a screen lasts.
    /// </summary>
    internal const int LogPagesBeforeFold = 32;
    internal const int LogKeptBytes = 160 * 1024;

    // A save from before the history gains its tables in the first commit, with the keys of that commit.
    bool migrate;

    // Columns that came later, which the file's tables lack: added in the first commit, with its keys.
    List<string> missingColumns;

    /// <summary>The schema version the file had when this connection opened it (before any migration).</summary>
    public long FoundVersion { get; }

    /// <summary>Whether this build may write the file's history (not one from a newer game).</summary>
    public bool WritesHistory => FoundVersion <= HistoryTables.Version;

    SaveWriter(SqliteConnection connection, long foundVersion, List<string> missingColumns)
    {
        FoundVersion = foundVersion;
        migrate = foundVersion < HistoryTables.Version;
        this.missingColumns = WritesHistory ? missingColumns : [];
        this.connection = connection;
        db = connection.Handle ?? throw new InvalidOperationException("the save connection has no SQLite handle");
        try
        {
            raw.sqlite3_busy_timeout(db, BusyMilliseconds);
            begin = Statement("BEGIN IMMEDIATE");
            commit = Statement("COMMIT");
            rollback = Statement("ROLLBACK");
            wipe = Statement($"DELETE FROM {SaveFile.Table}");
            upsert = Statement($"INSERT INTO {SaveFile.Table} (key, value) VALUES (?1, ?2) ON CONFLICT (key) DO UPDATE SET value = excluded.value");
            checkpoint = Statement("PRAGMA wal_checkpoint(TRUNCATE)");
        }
        catch
        {
            FinalizeStatements();
            throw;
        }
    }

    /// <summary>Opens the save for writing, creating the file and its table when absent.</summary>
    public static SaveWriter Open(SaveFile file, SqliteStoreOptions options)
    {
        var c = new SqliteConnection(file.ConnectionString(options.ReadOnly ? SqliteOpenMode.ReadOnly : SqliteOpenMode.ReadWriteCreate));
        try
        {
            c.Open();
            if (!options.ReadOnly) Prepare(c, options);
            return new SaveWriter(c, HistoryTables.SchemaVersion(c), options.ReadOnly ? [] : HistoryTables.MissingColumns(c));
        }
        catch
        {
            c.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Runs the whole writing path once on a throwaway database in memory: the native library loads and this
    /// code is compiled, so that the real save, opening on another thread meanwhile, waits for neither.
    /// </summary>
    public static void WarmUp()
    {
        var c = new SqliteConnection("Data Source=:memory:");
        c.Open();
        Prepare(c, new SqliteStoreOptions());
        using var writer = new SaveWriter(c, HistoryTables.SchemaVersion(c), []);
        writer.Write(wipeFirst: false, new Dictionary<string, int> { ["warm-up"] = 1 });
    }

    /// <summary>Sets the journal and makes the progress table when missing.</summary>
    static void Prepare(SqliteConnection c, SqliteStoreOptions options)
    {
        Sql.Scalar(c, $"PRAGMA journal_mode = {options.Journal.JournalMode}");
        Sql.Scalar(c, $"PRAGMA synchronous = {options.Journal.Synchronous}");
        if (options.MaxPageCount is { } pages) Sql.Scalar(c, string.Create(CultureInfo.InvariantCulture, $"PRAGMA max_page_count = {pages}"));
        Sql.Scalar(c, string.Create(CultureInfo.InvariantCulture, $"PRAGMA wal_autocheckpoint = {LogPagesBeforeFold}"));
        Sql.Scalar(c, string.Create(CultureInfo.InvariantCulture, $"PRAGMA journal_size_limit = {LogKeptBytes}"));
        Sql.Scalar(c, $"CREATE TABLE IF NOT EXISTS {SaveFile.Table} (key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL) WITHOUT ROWID");
    }

    sqlite3_stmt Statement(string sql)
    {
        var rc = raw.sqlite3_prepare_v2(db, sql, out var stmt);
        if (stmt != null) prepared.Add(stmt);
        Check(rc);
        return stmt ?? throw new InvalidOperationException($"SQLite prepared nothing for: {sql}");
    }

    /// <summary>Writes the changes as one transaction, after a wipe when asked. On any error nothing of it lands.</summary>
    public void Write(bool wipeFirst, Dictionary<string, int> changes) => Write(wipeFirst, changes, history: null);

    /// <summary>
    /// Writes the changes and the history's new rows as one transaction, after a wipe when asked (which never
    /// touches the history). On any error nothing of it lands.
    /// </summary>
    public void Write(bool wipeFirst, Dictionary<string, int> changes, AuctionHistory? history)
    {
        Run(begin);
        try
        {
            if (migrate)
            {
                Exec(HistoryTables.CreateAuctions);
                Exec(HistoryTables.CreateGalleries);
                Exec($"PRAGMA user_version = {HistoryTables.Version}");
            }
            foreach (var alter in missingColumns) Exec(alter);
            if (wipeFirst) Run(wipe);
            foreach (var (key, value) in changes)
            {
                Check(raw.sqlite3_bind_text16(upsert, 1, key.AsSpan()));
                Check(raw.sqlite3_bind_int(upsert, 2, value));
                Run(upsert);
            }
            if (history is { HasUnsaved: true } && WritesHistory)
            {
                insertAuction ??= Statement(HistoryTables.InsertAuction);
                insertGallery ??= Statement(HistoryTables.InsertGallery);
                foreach (var g in history.UnsavedGalleries)
                {
                    Check(raw.sqlite3_bind_int(insertGallery, 1, g.Gallery));
                    Check(raw.sqlite3_bind_text16(insertGallery, 2, HistoryTables.TimeText(g.StartedUtc).AsSpan()));
                    Check(raw.sqlite3_bind_int(insertGallery, 3, g.VisitorCoins));
                    Check(raw.sqlite3_bind_int(insertGallery, 4, g.WheelCoins));
                    BindTime(insertGallery, 5, g.Level2Utc);
                    BindTime(insertGallery, 6, g.Level3Utc);
                    Run(insertGallery);
                }
                foreach (var row in history.UnsavedRows) Insert(insertAuction, row);
            }
            Run(commit);
            migrate = false;
            if (missingColumns.Count > 0) missingColumns = [];
        }
        catch
        {
            // After some errors (a full disk, an I/O error) SQLite has already rolled back; either way none of it lands.
            raw.sqlite3_step(rollback);
            raw.sqlite3_reset(rollback);
            throw;
        }
    }

    /// <summary>
    /// Folds the whole log into the file and empties it, when no other connection is reading an older state
    /// (then it folds what it can and leaves the rest for the next time). Allocates nothing.
    /// </summary>
    public void Checkpoint()
    {
        var rc = raw.sqlite3_step(checkpoint);
        raw.sqlite3_reset(checkpoint);
        if (rc != raw.SQLITE_ROW && rc != raw.SQLITE_DONE) SqliteException.ThrowExceptionForRC(rc, db);
    }

    void BindTime(sqlite3_stmt s, int index, DateTime? utc) =>
        Check(utc is { } t ? raw.sqlite3_bind_text16(s, index, HistoryTables.TimeText(t).AsSpan()) : raw.sqlite3_bind_null(s, index));

    void Exec(string sql) => Check(raw.sqlite3_exec(db, sql));

    void Insert(sqlite3_stmt s, AuctionRecord row)
    {
        Check(raw.sqlite3_bind_text16(s, 1, HistoryTables.TimeText(row.TimeUtc).AsSpan()));
        Check(raw.sqlite3_bind_int(s, 2, row.Gallery));
        Check(raw.sqlite3_bind_text16(s, 3, row.Level.AsSpan()));
        Check(raw.sqlite3_bind_int(s, 4, row.Character));
        Check(raw.sqlite3_bind_text16(s, 5, HistoryTables.OutcomeText(row.Outcome).AsSpan()));
        int[] numbers = [row.Price, row.CeilingP1, row.CeilingP2, row.BidsPlayer, row.BidsP1, row.BidsP2, row.BombsPlanted, row.BombsDefused, row.RivalsKnockedOut, row.Fine, row.CoinsAfter];
        for (var i = 0; i < numbers.Length; i++) Check(raw.sqlite3_bind_int(s, 6 + i, numbers[i]));
        Check(raw.sqlite3_bind_text16(s, 17, row.WorkTitle.AsSpan()));
        Check(raw.sqlite3_bind_text16(s, 18, row.RivalP1.AsSpan()));
        Check(raw.sqlite3_bind_text16(s, 19, row.RivalP2.AsSpan()));
        Run(s);
    }

    /// <summary>Runs a statement that returns no rows, and readies it for the next use.</summary>
    void Run(sqlite3_stmt stmt)
    {
        var rc = raw.sqlite3_step(stmt);
        raw.sqlite3_reset(stmt);
        if (rc != raw.SQLITE_DONE) SqliteException.ThrowExceptionForRC(rc, db);
    }

    void Check(int rc)
    {
        if (rc != raw.SQLITE_OK) SqliteException.ThrowExceptionForRC(rc, db);
    }

    public void Dispose()
    {
        FinalizeStatements();
        connection.Dispose();
    }

    // Before the connection closes: one closed with statements still open lingers until they are finalized.
    void FinalizeStatements()
    {
        foreach (var stmt in prepared) stmt.Dispose();
        prepared.Clear();
    }
}
