using Microsoft.Data.Sqlite;

namespace GavelGallery.Platform;

/// <summary>How the store tells SQLite's errors apart: a broken file is moved aside, anything else is waited out.</summary>
static class SqliteErrors
{
    const int Perm = 3, ReadOnly = 8, Corrupt = 11, CantOpen = 14, Auth = 23, NotADatabase = 26;

    /// <summary>The file is not a database, or is one with broken pages.</summary>
    public static bool IsDamage(SqliteException e) => e.SqliteErrorCode is Corrupt or NotADatabase;

    /// <summary>The file or its folder refuses to be opened for writing.</summary>
    public static bool IsRefusedWrite(SqliteException e) => e.SqliteErrorCode is Perm or ReadOnly or CantOpen or Auth;

    public static string Describe(Exception e) => e switch
    {
        SqliteException s when s.SqliteExtendedErrorCode != s.SqliteErrorCode => $"{s.Message} (extended code {s.SqliteExtendedErrorCode})",
        SqliteException s => s.Message,
        _ => $"{e.GetType().Name}: {e.Message}",
    };
}

static class Sql
{
    public static object? Scalar(SqliteConnection c, string sql, SqliteTransaction? transaction = null)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.Transaction = transaction;
        return cmd.ExecuteScalar();
    }
}
