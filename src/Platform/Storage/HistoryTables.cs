using System.Globalization;
using Microsoft.Data.Sqlite;

namespace GavelGallery.Platform;

/// <summary>
/// The auction history's two tables beside <c>progress</c>, and the save's schema version
/// (<c>PRAGMA user_version</c>): 0 is a save from before the history (the progress table alone), 1 has the
/// history. A save at 0 gains the tables in its first commit, together with that commit's keys; one above 1
/// was written by a newer game and is read as far as this build understands it, and its history is never written.
/// </summary>
static class HistoryTables
{
    public const int Version = 1;
    public const string Auctions = "auctions";
    public const string Galleries = "galleries";

    public const string CreateAuctions = $"""
        CREATE TABLE IF NOT EXISTS {Auctions} (
            id INTEGER PRIMARY KEY,
            time_utc TEXT NOT NULL,
            gallery INTEGER NOT NULL,
            level TEXT NOT NULL,
            character INTEGER NOT NULL,
            outcome TEXT NOT NULL,
            price INTEGER NOT NULL,
            ceiling_p1 INTEGER NOT NULL,
            ceiling_p2 INTEGER NOT NULL,
            bids_player INTEGER NOT NULL,
            bids_p1 INTEGER NOT NULL,
            bids_p2 INTEGER NOT NULL,
            bombs_planted INTEGER NOT NULL,
            bombs_defused INTEGER NOT NULL,
            rivals_knocked_out INTEGER NOT NULL,
            fine INTEGER NOT NULL,
            coins_after INTEGER NOT NULL,
            work_title TEXT NOT NULL,
            rival_p1 TEXT NOT NULL DEFAULT '',
            rival_p2 TEXT NOT NULL DEFAULT '')
        """;

    public const string CreateGalleries = $"""
        CREATE TABLE IF NOT EXISTS {Galleries} (
            gallery INTEGER PRIMARY KEY,
            started_utc TEXT NOT NULL,
            visitor_coins INTEGER NOT NULL DEFAULT 0,
            wheel_coins INTEGER NOT NULL DEFAULT 0,
            level2_utc TEXT,
            level3_utc TEXT)
        """;

    /// <summary>
    /// The columns that came after the tables' first shape, with defaults: a table without one gains it in
    /// the first commit (schema version 1 all the same), and reads it as the default until then.
    /// </summary>
    public static readonly IReadOnlyList<(string Table, string Column, string Declaration)> LaterColumns =
    [
        (Auctions, "rival_p1", "TEXT NOT NULL DEFAULT ''"),
        (Auctions, "rival_p2", "TEXT NOT NULL DEFAULT ''"),
        (Galleries, "visitor_coins", "INTEGER NOT NULL DEFAULT 0"),
        (Galleries, "wheel_coins", "INTEGER NOT NULL DEFAULT 0"),
        (Galleries, "level2_utc", "TEXT"),
        (Galleries, "level3_utc", "TEXT"),
    ];

    /// <summary>The statements that add the later columns a table of the file lacks (none for a table not there yet).</summary>
    public static List<string> MissingColumns(SqliteConnection c) =>
        LaterColumns.Where(l => HasTable(c, l.Table) && !HasColumn(c, l.Table, l.Column))
            .Select(l => $"ALTER TABLE {l.Table} ADD COLUMN {l.Column} {l.Declaration}").ToList();

    static bool HasColumn(SqliteConnection c, string table, string column) =>
        Convert.ToInt64(Sql.Scalar(c, $"SELECT count(*) FROM pragma_table_info('{table}') WHERE name = '{column}'"), CultureInfo.InvariantCulture) == 1;

    // The id is left to SQLite (the next after the largest), which is the history's own numbering.
    public const string InsertAuction = $"""
        INSERT INTO {Auctions} (time_utc, gallery, level, character, outcome, price, ceiling_p1, ceiling_p2,
            bids_player, bids_p1, bids_p2, bombs_planted, bombs_defused, rivals_knocked_out, fine, coins_after, work_title,
            rival_p1, rival_p2)
        VALUES (?1, ?2, ?3, ?4, ?5, ?6, ?7, ?8, ?9, ?10, ?11, ?12, ?13, ?14, ?15, ?16, ?17, ?18, ?19)
        """;

    // A gallery's start is written once; what it earned and reached is written over with each change.
    public const string InsertGallery = $"""
        INSERT INTO {Galleries} (gallery, started_utc, visitor_coins, wheel_coins, level2_utc, level3_utc) VALUES (?1, ?2, ?3, ?4, ?5, ?6)
        ON CONFLICT (gallery) DO UPDATE SET visitor_coins = excluded.visitor_coins, wheel_coins = excluded.wheel_coins,
            level2_utc = excluded.level2_utc, level3_utc = excluded.level3_utc
        """;

    const string Columns = "id, time_utc, gallery, level, character, outcome, price, ceiling_p1, ceiling_p2, bids_player, bids_p1, bids_p2, bombs_planted, bombs_defused, rivals_knocked_out, fine, coins_after, work_title";

    // The rivals' names came after the first columns: a table without them reads them as unknown.
    const string Rivals = "rival_p1, rival_p2", NoRivals = "'' AS rival_p1, '' AS rival_p2";

    static bool HasRivals(SqliteConnection c) => HasColumn(c, Auctions, "rival_p1") && HasColumn(c, Auctions, "rival_p2");

    static string ColumnOr(SqliteConnection c, string column, string missing) => HasColumn(c, Galleries, column) ? column : $"{missing} AS {column}";

    public static string OutcomeText(AuctionOutcome o) => o switch
    {
        AuctionOutcome.Won => "won",
        AuctionOutcome.Lost => "lost",
        AuctionOutcome.BombedOut => "bombed",
        AuctionOutcome.Jailed => "jailed",
        _ => "left",
    };

    static AuctionOutcome? Outcome(string text) => text switch
    {
        "won" => AuctionOutcome.Won,
        "lost" => AuctionOutcome.Lost,
        "bombed" => AuctionOutcome.BombedOut,
        "jailed" => AuctionOutcome.Jailed,
        "left" => AuctionOutcome.Left,
        _ => null,
    };

    public static string TimeText(DateTime utc) => utc.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);

    public static long SchemaVersion(SqliteConnection c) => Convert.ToInt64(Sql.Scalar(c, "PRAGMA user_version"), CultureInfo.InvariantCulture);

    static bool HasTable(SqliteConnection c, string name) =>
        Convert.ToInt64(Sql.Scalar(c, $"SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = '{name}'"), CultureInfo.InvariantCulture) == 1;

    /// <summary>
    /// Reads the history as far as this build understands it. Rows it cannot read are logged and skipped; a
    /// table it cannot read at all leaves the history empty, logged, and the keys are read all the same.
    /// </summary>
    public static (List<AuctionRecord> Rows, int Gallery, List<GalleryRecord> Galleries, long Version) Read(SqliteConnection c, DebugLog log)
    {
        var version = SchemaVersion(c);
        var rows = new List<AuctionRecord>();
        var galleries = new List<GalleryRecord>();
        var gallery = 1;
        try
        {
            if (HasTable(c, Galleries))
            {
                gallery = (int)Math.Clamp(Convert.ToInt64(Sql.Scalar(c, $"SELECT coalesce(max(gallery), 1) FROM {Galleries}"), CultureInfo.InvariantCulture), 1, int.MaxValue);
                ReadGalleries(c, galleries, log);
            }
            if (!HasTable(c, Auctions)) return (rows, gallery, galleries, version);
            using var read = c.CreateCommand();
            read.CommandText = $"SELECT {Columns}, {(HasRivals(c) ? Rivals : NoRivals)} FROM {Auctions} ORDER BY id";
            using var r = read.ExecuteReader();
            var skipped = 0;
            while (r.Read())
            {
                if (Row(r) is { } row) rows.Add(row);
                else skipped++;
            }
            if (skipped > 0) log.Error($"Save file: {skipped} rows of the auction history cannot be read; they are left in the file and skipped");
        }
        catch (SqliteException e)
        {
            log.Error($"Save file: the auction history cannot be read ({SqliteErrors.Describe(e)}); the gallery's records start empty this run");
            rows.Clear();
            galleries.Clear();
        }
        return (rows, gallery, galleries, version);
    }

    static void ReadGalleries(SqliteConnection c, List<GalleryRecord> galleries, DebugLog log)
    {
        using var read = c.CreateCommand();
        read.CommandText = $"""
            SELECT gallery, started_utc, {ColumnOr(c, "visitor_coins", "0")}, {ColumnOr(c, "wheel_coins", "0")},
                {ColumnOr(c, "level2_utc", "NULL")}, {ColumnOr(c, "level3_utc", "NULL")} FROM {Galleries} ORDER BY gallery
            """;
        using var r = read.ExecuteReader();
        var skipped = 0;
        while (r.Read())
        {
            if (Gallery(r) is { } g) galleries.Add(g);
            else skipped++;
        }
        if (skipped > 0) log.Error($"Save file: {skipped} galleries of the history cannot be read; they are left in the file and skipped");
    }

    static GalleryRecord? Gallery(SqliteDataReader r)
    {
        if (r.IsDBNull(0) || r.GetFieldType(0) != typeof(long) || Time(r, 1) is not { } started) return null;
        int Coins(int i) => !r.IsDBNull(i) && r.GetFieldType(i) == typeof(long) ? (int)Math.Clamp(r.GetInt64(i), 0, int.MaxValue) : 0;
        return new GalleryRecord((int)Math.Clamp(r.GetInt64(0), 1, int.MaxValue), started, Coins(2), Coins(3), Time(r, 4), Time(r, 5));
    }

    static DateTime? Time(SqliteDataReader r, int i) =>
        !r.IsDBNull(i) && r.GetFieldType(i) == typeof(string)
            && DateTime.TryParse(r.GetString(i), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var t) ? t : null;

    static AuctionRecord? Row(SqliteDataReader r)
    {
        for (var i = 0; i < r.FieldCount; i++)
        {
            var kind = r.GetFieldType(i);
            if (r.IsDBNull(i)) return null;
            if (i is 1 or 3 or 5 or >= 17 ? kind != typeof(string) : kind != typeof(long)) return null;
        }
        if (!DateTime.TryParse(r.GetString(1), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var time)) return null;
        if (Outcome(r.GetString(5)) is not { } outcome) return null;
        int N(int i) => (int)Math.Clamp(r.GetInt64(i), int.MinValue, int.MaxValue);
        return new AuctionRecord(r.GetInt64(0), time, N(2), r.GetString(3), N(4), outcome, N(6), N(7), N(8), N(9), N(10), N(11),
            N(12), N(13), N(14), N(15), N(16), r.GetString(17), r.GetString(18), r.GetString(19));
    }
}
