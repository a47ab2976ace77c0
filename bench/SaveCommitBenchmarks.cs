using BenchmarkDotNet.Attributes;
using GavelGallery.Game.Progress;
using GavelGallery.Platform;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace GavelGallery.Bench;

/// <summary>
/// The home exit's commit (44 keys in one transaction, WAL with synchronous=FULL) three ways, in one run:
/// a bare SQLite program on the C API (the baseline: statements prepared once, strings bound as they are),
/// the game's store, and Microsoft.Data.Sqlite's own commands prepared once and kept, as the store used to
/// commit. Each works on its own file in a fresh temporary folder holding the whole catalogue.
/// Run: dotnet run -c Release --project bench -- --filter '*SaveCommit*' --inProcess --job short
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SaveCommitBenchmarks
{
    const string Upsert = "INSERT INTO progress (key, value) VALUES (?1, ?2) ON CONFLICT (key) DO UPDATE SET value = excluded.value";

    readonly string[] exit = SaveSets.HomeExit.Select(k => k.Name).ToArray();
    readonly string folder = Path.Combine(Path.GetTempPath(), "gavel-bench-" + Guid.NewGuid().ToString("N"));
    SaveOnDisk save = null!;
    BareSqlite bare = null!;
    SqliteConnection commands = null!;
    SqliteCommand command = null!;
    SqliteParameter keyParam = null!, valueParam = null!;
    /// <summary>
    /// Raised before each commit, so successive commits write different values; the first writes 1,
    /// the same as the seed.
    /// </summary>
    int pass;

    [GlobalSetup]
    public void Setup()
    {
        save = new SaveOnDisk(new SqliteStoreOptions());
        Directory.CreateDirectory(folder);
        bare = new BareSqlite(Path.Combine(folder, "bare.db"), exit);

        // Without pooling, disposing the connection really closes the file, which Cleanup relies
        // on before it deletes the folder.
        commands = new SqliteConnection($"Data Source={Path.Combine(folder, "commands.db")};Pooling=False");
        commands.Open();
        foreach (var sql in new[] { "PRAGMA journal_mode = WAL", "PRAGMA synchronous = FULL",
                     "CREATE TABLE progress (key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL) WITHOUT ROWID" })
        {
            using var c = commands.CreateCommand();
            c.CommandText = sql;
            c.ExecuteScalar();
        }
        command = commands.CreateCommand();
        // The shared SQL uses numbered parameters for the C API; here they become names, to match
        // the parameters added below.
        command.CommandText = Upsert.Replace("?1", "$key").Replace("?2", "$value");
        keyParam = command.Parameters.Add("$key", SqliteType.Text);
        valueParam = command.Parameters.Add("$value", SqliteType.Integer);
        command.Prepare();
        // No transaction is open, so each seed row commits by itself; this is slow but falls
        // outside the measured time.
        foreach (var key in Keys.All) { keyParam.Value = key.Name; valueParam.Value = 1; command.ExecuteNonQuery(); }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Everything holding a database file open is disposed before the folder is deleted.
        save.Dispose();
        bare.Dispose();
        command.Dispose();
        commands.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Baseline = true, Description = "bare SQLite: 44 upserts, one transaction")]
    public void Bare() => bare.Commit(++pass);

    [Benchmark(Description = "the store: 44 setInt + Commit")]
    public void Store() => StoreBenchmarks.Exit(save, exit, ++pass);

    [Benchmark(Description = "Microsoft.Data.Sqlite commands prepared once")]
    public void Commands()
    {
        pass++;
        using var tx = commands.BeginTransaction();
        // The provider refuses to run a command whose Transaction is not the connection's open
        // one, so the kept command is given the new transaction on each pass.
        command.Transaction = tx;
        foreach (var key in exit)
        {
            keyParam.Value = key;
            valueParam.Value = pass;
            command.ExecuteNonQuery();
        }
        tx.Commit();
    }

    /// <summary>What a program written straight on SQLite's C API does for the same commit.</summary>
    sealed class BareSqlite : IDisposable
    {
        readonly sqlite3 db;
        readonly sqlite3_stmt begin, upsert, commit;
        readonly string[] keys;

        public BareSqlite(string path, string[] keys)
        {
            // Selects the native SQLite library, so it has to come before the first raw call.
            Batteries_V2.Init();
            this.keys = keys;
            Ok(raw.sqlite3_open(path, out db));
            foreach (var sql in new[] { "PRAGMA journal_mode = WAL", "PRAGMA synchronous = FULL",
                         "CREATE TABLE progress (key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL) WITHOUT ROWID" })
                Ok(raw.sqlite3_exec(db, sql));
            // Preparing compiles against the current schema, so the upsert can only be prepared
            // once the table exists. BEGIN IMMEDIATE takes the write lock at once instead of at
            // the first upsert.
            begin = Prepare("BEGIN IMMEDIATE");
            upsert = Prepare(Upsert);
            commit = Prepare("COMMIT");
            Run(begin);
            foreach (var key in Keys.All) Put(key.Name, 1);
            Run(commit);
        }

        public void Commit(int value)
        {
            Run(begin);
            foreach (var key in keys) Put(key, value);
            Run(commit);
        }

        void Put(string key, int value)
        {
            // Binds the string's UTF-16 characters directly, with no UTF-8 copy made here.
            // Bindings outlive a reset, so both parameters are set anew for every row.
            Ok(raw.sqlite3_bind_text16(upsert, 1, key.AsSpan()));
            Ok(raw.sqlite3_bind_int(upsert, 2, value));
            Run(upsert);
        }

        sqlite3_stmt Prepare(string sql)
        {
            Ok(raw.sqlite3_prepare_v2(db, sql, out var stmt));
            return stmt;
        }

        void Run(sqlite3_stmt stmt)
        {
            // The step's result is kept before the reset, which readies the statement for its next
            // use even after a failure. Success is SQLITE_DONE, not SQLITE_OK, so any other result
            // goes to Ok; a returned row would throw too.
            var rc = raw.sqlite3_step(stmt);
            raw.sqlite3_reset(stmt);
            if (rc != raw.SQLITE_DONE) Ok(rc);
        }

        void Ok(int rc)
        {
            if (rc != raw.SQLITE_OK) throw new InvalidOperationException($"SQLite error {rc}: {raw.sqlite3_errmsg(db).utf8_to_string()}");
        }

        public void Dispose()
        {
            // Statements belong to their connection and keep it from closing fully, so they are
            // finalised first.
            begin.Dispose();
            upsert.Dispose();
            commit.Dispose();
            db.Dispose();
        }
    }
}
