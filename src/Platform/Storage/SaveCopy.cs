using System.Globalization;
using Microsoft.Data.Sqlite;

namespace GavelGallery.Platform;

/// <summary>
/// Connections to save files, and whole copies of one through SQLite's online backup: what the write-ahead
/// log holds comes along, which a plain file copy would miss.
/// </summary>
static class SaveCopy
{
    // Pooling stays off: a pooled connection keeps the file open after Dispose, and the file could not be
    // moved aside on Windows. The short timeout keeps a save locked by another program from freezing a frame.
    public static string ConnectionString(string path, SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        Pooling = false,
        DefaultTimeout = 1,
    }.ToString();

    /// <summary>
    /// Copies the save at <paramref name="from"/> whole into <paramref name="to"/>, then lets
    /// <paramref name="finish"/> work on the copy while it is open. The options' read-only disk and page cap
    /// reach the copy as they reach the save.
    /// </summary>
    public static void Make(string from, string to, SqliteStoreOptions options, Action<SqliteConnection>? finish = null)
    {
        using var source = new SqliteConnection(ConnectionString(from, SqliteOpenMode.ReadOnly));
        using var copy = new SqliteConnection(ConnectionString(to, options.ReadOnly ? SqliteOpenMode.ReadOnly : SqliteOpenMode.ReadWriteCreate));
        source.Open();
        copy.Open();
        if (options.MaxPageCount is { } pages) Sql.Scalar(copy, string.Create(CultureInfo.InvariantCulture, $"PRAGMA max_page_count = {pages}"));
        source.BackupDatabase(copy);
        finish?.Invoke(copy);
    }
}
