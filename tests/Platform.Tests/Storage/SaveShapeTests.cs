/*
 * Runs the store against files prepared on disk beforehand: a row holding text, a log copied from
 * an unrelated database, and a save with scrambled bytes. The file has to be ready first, because
 * the store loads and examines it at open. The outcome is then read from the store itself, from
 * the logged errors and from the rows in the file, and those rows are read only after the store is
 * disposed.
 */
using GavelGallery.Platform;
using Microsoft.Data.Sqlite;

namespace GavelGallery.Platform.Tests.Storage;

/// <summary>What a save of the right shape holds is read as the player left it, whatever wrote it.</summary>
public sealed class SaveShapeTests : IDisposable
{
    readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_whole_number_written_as_text_reads_as_that_number_and_is_saved_back_as_an_integer()
    {
        // SQLite's INTEGER column does not refuse text: 'lots' cannot become a number, so it stays
        // text and gives the store a row it must read as 0.
        folder.Execute("CREATE TABLE progress (key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL) WITHOUT ROWID; INSERT INTO progress VALUES ('Coin', ' 4321 '), ('Ball', 'lots')");
        using (var store = folder.Open())
        {
            Assert.Equal(4321, store.GetInt("Coin"));
            Assert.Equal(0, store.GetInt("Ball"));
            store.SetInt("Coin", store.GetInt("Coin") + 1);
            store.Commit();
        }
        Assert.Equal(4322, folder.Rows()["Coin"]);
        Assert.Contains(folder.Errors, e => e.Contains("\"Ball\" holds a text", StringComparison.Ordinal));
    }

    [Fact]
    public void A_log_file_left_by_another_database_is_set_aside_alone_and_the_save_is_kept()
    {
        folder.WriteRealSave();
        var other = Path.Combine(folder.Root, "other.db");
        using (var c = SaveFolder.Connect(other))
        {
            using var cmd = c.CreateCommand();
            // The page size has to be set before WAL mode and the first table, after which it no
            // longer changes this way. With automatic checkpoints off, the inserted pages stay in
            // the log; 20000 bytes need at least three pages of 8192.
            cmd.CommandText = "PRAGMA page_size = 8192; PRAGMA journal_mode = WAL; PRAGMA wal_autocheckpoint = 0; CREATE TABLE t (x); INSERT INTO t VALUES (randomblob(20000));";
            cmd.ExecuteNonQuery();
            // Copied while the connection is open, since closing the last connection to a WAL
            // database normally folds the log into the file and deletes it.
            File.Copy(other + "-wal", folder.SavePath + "-wal");
        }
        SqliteConnection.ClearAllPools();

        using (var store = folder.Open())
        {
            Assert.Equal(1, store.GetInt("Coin")); // the save as it was
            store.SetInt("Coin", 2);
            store.Commit();
        }
        Assert.Empty(Directory.GetFiles(folder.Root, "progress.db.damaged-*"));
        Assert.Single(Directory.GetFiles(folder.Root, "progress.db-wal.foreign-*"));
        Assert.Contains(folder.Errors, e => e.Contains("do not belong to it", StringComparison.Ordinal));
        Assert.Equal(2, folder.Rows()["Coin"]);
    }

    [Fact]
    public void An_integrity_complaint_over_several_lines_is_one_log_line()
    {
        folder.WriteRealSave();
        var bytes = File.ReadAllBytes(folder.SavePath);
        // XOR with a non-zero value changes each byte it touches: 1124, 1131 and so on up to 4092,
        // 425 in all. The bytes before 1124 stay intact.
        for (var i = 1024 + 100; i < 4096; i += 7) bytes[i] ^= 0x5A; // scramble the first table page's cells
        File.WriteAllBytes(folder.SavePath, bytes);
        using var store = folder.Open();
        Assert.All(folder.Errors, e => Assert.DoesNotContain('\n', e));
    }
}
