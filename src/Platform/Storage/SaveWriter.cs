using System.Globalization;
using Microsoft.Data.Sqlite;

namespace GavelGallery.Platform;

/// <summary>
/// The connection that commits: opened once and kept, with its statements prepared, so a commit costs one
/// transaction and, in the write-ahead log, one fsync. Any SQLite error comes out as an exception for the
/// store to handle.
/// </summary>
sealed class SaveWriter : IDisposable
{
    readonly SqliteConnection connection;
    readonly SqliteCommand upsert, wipe;
    readonly SqliteParameter keyParam, valueParam;

    SaveWriter(SqliteConnection connection)
    {
        this.connection = connection;
        upsert = connection.CreateCommand();
        upsert.CommandText = $"INSERT INTO {SaveFile.Table} (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value";
        keyParam = upsert.Parameters.Add("$key", SqliteType.Text);
        valueParam = upsert.Parameters.Add("$value", SqliteType.Integer);
        wipe = connection.CreateCommand();
        wipe.CommandText = $"DELETE FROM {SaveFile.Table}";
    }

    /// <summary>Opens the save for writing, creating the file and its table when absent.</summary>
    public static SaveWriter Open(SaveFile file, SqliteStoreOptions options)
    {
        var c = new SqliteConnection(file.ConnectionString(options.ReadOnly ? SqliteOpenMode.ReadOnly : SqliteOpenMode.ReadWriteCreate));
        try
        {
            c.Open();
            if (!options.ReadOnly) Prepare(c, options);
            var writer = new SaveWriter(c);
            writer.upsert.Prepare();
            return writer;
        }
        catch
        {
            c.Dispose();
            throw;
        }
    }

    static void Prepare(SqliteConnection c, SqliteStoreOptions options)
    {
        Sql.Scalar(c, $"PRAGMA journal_mode = {options.Journal.JournalMode}");
        Sql.Scalar(c, $"PRAGMA synchronous = {options.Journal.Synchronous}");
        if (options.MaxPageCount is { } pages) Sql.Scalar(c, string.Create(CultureInfo.InvariantCulture, $"PRAGMA max_page_count = {pages}"));
        Sql.Scalar(c, $"CREATE TABLE IF NOT EXISTS {SaveFile.Table} (key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL) WITHOUT ROWID");
    }

    /// <summary>Writes the changes as one transaction, after a wipe when asked. On any error nothing of it lands.</summary>
    public void Write(bool wipeFirst, Dictionary<string, int> changes)
    {
        using var tx = connection.BeginTransaction();
        if (wipeFirst)
        {
            wipe.Transaction = tx;
            wipe.ExecuteNonQuery();
        }
        upsert.Transaction = tx;
        foreach (var (key, value) in changes)
        {
            keyParam.Value = key;
            valueParam.Value = value;
            upsert.ExecuteNonQuery();
        }
        tx.Commit();
    }

    public void Dispose()
    {
        upsert.Dispose();
        wipe.Dispose();
        connection.Dispose();
    }
}
