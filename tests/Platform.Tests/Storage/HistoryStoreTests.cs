/*
 * Checks how auction rows travel with the progress keys through commit, close and reopen, and how
 * the store treats save files of other ages. Those files are built with raw SQL before the store
 * opens: one without history tables, one with a higher schema number, one with a wrong key table
 * and one lacking later columns. Each test then works through the store and its History, closes
 * it, and looks at the file through a second store or through Scalar. Closing first matters,
 * because a store shows its own memory, which can hold rows the file does not.
 */
using System.Globalization;
using GavelGallery.Platform;

namespace GavelGallery.Platform.Tests.Storage;

/// <summary>The auction history in the save file: kept beside the keys, brought in from older saves, and left alone in newer ones.</summary>
public sealed class HistoryStoreTests : IDisposable
{
    readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Id and Gallery are passed as 0 because the store assigns them on Add; expected rows set them
    /// using "with". The time is fixed and in whole seconds, so a row read back from its stored
    /// text can equal a newly built one.
    /// </summary>
    static AuctionRecord Row(string level, AuctionOutcome outcome, int price = 0) =>
        new(0, new DateTime(2026, 3, 14, 15, 9, 26, DateTimeKind.Utc), 0, level, 1, outcome, price, 1200, 950, 4, 3, 2, 1, 1, 0, 0, 4000, "Harbour at Dawn");

    /// <summary>
    /// Reads one number through a plain connection, so it reports what the file holds and not what
    /// a store remembers. A query that finds no row gives 0, because Convert turns null into 0, so
    /// an expected 0 would not prove that the row exists.
    /// </summary>
    long Scalar(string sql)
    {
        using var c = SaveFolder.Connect(folder.SavePath);
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        return Convert.ToInt64(cmd.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    [Fact]
    public void Rows_land_with_the_keys_of_their_commit_and_come_back_whole_in_the_next_run()
    {
        using (var store = folder.Open())
        {
            store.SetInt("Coin", 4000);
            store.History.Add(Row("Lv1_1", AuctionOutcome.Won, 850));
            store.History.Add(Row("Lv1_2", AuctionOutcome.Jailed) with { Fine = 200 });
            Assert.True(store.HasPendingWrites);
            // One commit carries the key and both rows, and leaves neither kind pending.
            store.Commit();
            Assert.False(store.HasPendingWrites);
            // A wipe starts the keys over; the history stays, and what follows belongs to the next gallery.
            store.DeleteAll();
            // Raises the gallery number from 1 to 2, which the next row picks up.
            store.History.StartNewGallery(DateTime.UtcNow);
            store.History.Add(Row("Lv2_1", AuctionOutcome.Lost));
            store.Commit();
        }
        using var again = folder.Open();
        // Ids run on through the wipe: the row added after it is 3, not 1.
        Assert.Equal([1L, 2, 3], again.History.Rows.Select(r => r.Id));
        Assert.Equal([1, 1, 2], again.History.Rows.Select(r => r.Gallery));
        Assert.Equal(2, again.History.Gallery);
        Assert.Equal(Row("Lv1_1", AuctionOutcome.Won, 850) with { Id = 1, Gallery = 1 }, again.History.Rows[0]);
        Assert.Equal(200, again.History.Rows[1].Fine);
        // The 4000 had already been committed, so 0 shows that the wipe itself reached the file.
        Assert.Equal(0, again.GetInt("Coin"));
        Assert.Empty(folder.Errors);
    }

    [Fact]
    public void A_save_from_before_the_history_keeps_every_key_and_gains_the_tables_at_its_first_commit()
    {
        // With no user_version set, SQLite reports 0, and there is no auctions table; this is how
        // an older save looks to the store.
        folder.Execute("CREATE TABLE progress (key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL) WITHOUT ROWID");
        folder.Execute("INSERT INTO progress (key, value) VALUES ('Coin', 1234), ('Lv1_1Clear', 1), ('Item1', 1)");
        var before = folder.Rows();

        using (var store = folder.Open())
        {
            Assert.Empty(store.History.Rows);
            Assert.Equal(1234, store.GetInt("Coin"));
            // Just a history row is added and no key is touched, so the keys must come out of the
            // upgrade exactly as they went in.
            store.History.Add(Row("Lv1_2", AuctionOutcome.Left));
            store.Commit();
        }

        Assert.Equal(before, folder.Rows());
        Assert.Equal(1, Scalar("PRAGMA user_version"));
        Assert.Equal(1, Scalar("SELECT count(*) FROM auctions"));
        Assert.Empty(folder.Errors);
    }

    [Fact]
    public void A_save_from_a_newer_game_is_read_and_its_history_never_written()
    {
        folder.Execute("CREATE TABLE progress (key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL) WITHOUT ROWID");
        folder.Execute("INSERT INTO progress (key, value) VALUES ('Coin', 77)");
        // Has the known columns plus an extra one, mood. The store has to read the columns it
        // knows and put up with the rest.
        folder.Execute("CREATE TABLE auctions (id INTEGER PRIMARY KEY, time_utc TEXT, gallery INTEGER, level TEXT, character INTEGER, outcome TEXT, price INTEGER, ceiling_p1 INTEGER, ceiling_p2 INTEGER, bids_player INTEGER, bids_p1 INTEGER, bids_p2 INTEGER, bombs_planted INTEGER, bombs_defused INTEGER, rivals_knocked_out INTEGER, fine INTEGER, coins_after INTEGER, work_title TEXT, mood TEXT)");
        folder.Execute("INSERT INTO auctions VALUES (1, '2027-01-01T10:00:00Z', 1, 'Lv1_1', 1, 'won', 500, 900, 800, 3, 2, 1, 0, 0, 0, 0, 77, 'Harbour at Dawn', 'calm')");
        folder.Execute("CREATE TABLE wishlist (work TEXT)");
        // Higher than the 1 this store writes, which is what marks the save as newer.
        folder.Execute("PRAGMA user_version = 7");

        using (var store = folder.Open())
        {
            Assert.Equal(77, store.GetInt("Coin"));
            Assert.Equal("Lv1_1", Assert.Single(store.History.Rows).Level);
            store.History.Add(Row("Lv1_2", AuctionOutcome.Lost));
            store.SetInt("Coin", 78);
            store.Commit();
            // The added row will not be written to this file, yet it must not count as pending, or
            // the store would have unfinished work for the whole run.
            Assert.False(store.HasPendingWrites);
            // The new row is there for this session: two rows in memory, while the file keeps its
            // one.
            Assert.Equal(2, store.History.Rows.Count);
        }

        Assert.Equal(1, Scalar("SELECT count(*) FROM auctions"));
        Assert.Equal(7, Scalar("PRAGMA user_version"));
        // The keys are still saved; just the history is held back.
        Assert.Equal(78, Scalar("SELECT value FROM progress WHERE key = 'Coin'"));
        Assert.Contains(folder.Errors, e => e.Contains("newer version") && e.Contains("schema 7"));
    }

    [Fact]
    public void A_save_with_a_wrong_progress_table_is_still_set_aside_though_the_history_is_sound()
    {
        // The table has the right name but lacks the key and value columns. The accepted version
        // number and the auctions table below must not be enough to let the save through.
        folder.Execute("CREATE TABLE progress (name TEXT, amount TEXT)");
        folder.Execute("CREATE TABLE auctions (id INTEGER PRIMARY KEY)");
        folder.Execute("PRAGMA user_version = 1");

        using (var store = folder.Open()) store.Commit();

        // The error has to name progress, so that the key table is seen as the cause and not the
        // history.
        Assert.Contains(folder.Errors, e => e.Contains("damaged") && e.Contains("progress"));
        Assert.True(File.Exists(folder.AsideName));
    }

    [Fact]
    public void A_history_from_before_the_gallery_totals_and_rival_names_opens_and_gains_their_columns_with_nothing_lost()
    {
        folder.Execute("CREATE TABLE progress (key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL) WITHOUT ROWID");
        folder.Execute("INSERT INTO progress (key, value) VALUES ('Coin', 900)");
        // This auctions table has no columns for rival names, and the galleries table below has
        // none for coin totals or level times.
        folder.Execute("CREATE TABLE auctions (id INTEGER PRIMARY KEY, time_utc TEXT NOT NULL, gallery INTEGER NOT NULL, level TEXT NOT NULL, character INTEGER NOT NULL, outcome TEXT NOT NULL, price INTEGER NOT NULL, ceiling_p1 INTEGER NOT NULL, ceiling_p2 INTEGER NOT NULL, bids_player INTEGER NOT NULL, bids_p1 INTEGER NOT NULL, bids_p2 INTEGER NOT NULL, bombs_planted INTEGER NOT NULL, bombs_defused INTEGER NOT NULL, rivals_knocked_out INTEGER NOT NULL, fine INTEGER NOT NULL, coins_after INTEGER NOT NULL, work_title TEXT NOT NULL)");
        folder.Execute("INSERT INTO auctions VALUES (1, '2026-03-14T15:09:26Z', 1, 'Lv1_1', 1, 'won', 850, 1200, 950, 4, 3, 2, 1, 1, 0, 0, 4000, 'Harbour at Dawn')");
        folder.Execute("CREATE TABLE galleries (gallery INTEGER PRIMARY KEY, started_utc TEXT NOT NULL)");
        folder.Execute("INSERT INTO galleries VALUES (2, '2026-03-15T10:00:00Z')");
        // The same number the store writes today, so the version cannot reveal that columns are
        // missing.
        folder.Execute("PRAGMA user_version = 1");

        using (var store = folder.Open())
        {
            Assert.Equal(2, store.History.Gallery);
            // Columns the old row did not have read as zero coins and no time, and a missing rival
            // name reads as an empty string.
            Assert.Equal((0, 0, null), (store.History.GalleryOf(2).VisitorCoins, store.History.GalleryOf(2).WheelCoins, store.History.GalleryOf(2).Level2Utc));
            Assert.Equal("", store.History.Rows[0].RivalP1);
            store.History.Add(Row("Lv1_2", AuctionOutcome.Lost) with { RivalP1 = "Mme Roux" });
            // Adds 12 visitor coins and 30 wheel coins to the current gallery, which is 2 here
            // because of the row inserted above.
            store.History.AddIncome(12, 30, DateTime.UtcNow);
            // True because level 2 had no time yet. The same call after reopening returns false,
            // as the time is already recorded in the file.
            Assert.True(store.History.LevelReached(2, new DateTime(2026, 3, 16, 9, 0, 0, DateTimeKind.Utc)));
            store.Commit();
        }

        Assert.Equal(1, Scalar("PRAGMA user_version"));
        // The two old columns plus four new ones: visitor coins, wheel coins and the times for
        // levels 2 and 3.
        Assert.Equal(6, Scalar("SELECT count(*) FROM pragma_table_info('galleries')"));
        // The old start time is still there, so the table was extended and not made anew.
        Assert.Equal(1, Scalar("SELECT count(*) FROM galleries WHERE started_utc = '2026-03-15T10:00:00Z'"));
        using (var again = folder.Open())
        {
            Assert.Equal(900, again.GetInt("Coin"));
            // Compares the whole record, so a single old field lost or shifted while columns were
            // added would fail here.
            Assert.Equal(Row("Lv1_1", AuctionOutcome.Won, 850) with { Id = 1, Gallery = 1 }, again.History.Rows[0]);
            Assert.Equal("Mme Roux", again.History.Rows[1].RivalP1);
            var g = again.History.GalleryOf(2);
            Assert.Equal((12, 30, new DateTime(2026, 3, 16, 9, 0, 0, DateTimeKind.Utc), (DateTime?)null), (g.VisitorCoins, g.WheelCoins, g.Level2Utc, g.Level3Utc));
            Assert.False(again.History.LevelReached(2, DateTime.UtcNow));
        }
        Assert.Empty(folder.Errors);
    }
}
