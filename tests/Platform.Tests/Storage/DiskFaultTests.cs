/*
 * Puts the store in front of a disk or folder that refuses it, then checks what the player still
 * sees, what reaches the file and what is logged. Most tests share one path: set up the fault,
 * open, write and commit while it holds, read the values back from memory, lift the fault, commit
 * again, and compare the rows through a plain connection. Faults come from the options object the
 * open store shares with the folder, or from real files, links and locks. A failed commit does not
 * throw, so its outcome is read from HasPendingWrites, IsOnDisk and the captured errors. The
 * locked save differs: its file must stay untouched even after the lock goes.
 */
using GavelGallery.Game.Progress;
using GavelGallery.Platform;

namespace GavelGallery.Platform.Tests.Storage;

/// <summary>
/// A disk that will not take the save: an error line, play on from memory, nothing thrown, and the next
/// write that can land lands. These run as root, where file permissions stop nothing, so a read-only and a
/// full disk are played by the store's fault switches.
/// </summary>
public sealed class DiskFaultTests : IDisposable
{
    readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_missing_data_folder_is_made()
    {
        // Two folder levels are missing, so the whole chain has to be made, not just the last one.
        var path = Path.Combine(folder.Root, "new", "deeper", "progress.db");
        using (var store = folder.Open(path))
        {
            store.SetInt("Coin", 5);
            store.Commit();
        }
        Assert.Equal(5, folder.Rows(path)["Coin"]);
        Assert.Empty(folder.Errors);
    }

    [Fact]
    public void A_folder_blocked_by_a_file_is_played_from_memory_and_saved_once_the_block_goes()
    {
        var blocker = Path.Combine(folder.Root, "data");
        // A file standing where the folder should be stops the folder from being made, and does so
        // for root too.
        File.WriteAllText(blocker, "not a folder");
        var path = Path.Combine(blocker, "progress.db");

        using (var store = folder.Open(path))
        {
            Assert.False(store.IsOnDisk);
            Assert.Contains(folder.Errors, e => e.Contains(path));
            store.SetInt("Coin", 300);
            store.Commit();
            Assert.Equal(300, store.GetInt("Coin"));
            Assert.True(store.HasPendingWrites);

            File.Delete(blocker);
            // A new write makes the next commit try the disk again without the clock moving. Coin,
            // still waiting from the failed commit, has to land together with Ball.
            store.SetInt("Ball", 2);
            store.Commit();
            Assert.False(store.HasPendingWrites);
        }
        Assert.Equal(new Dictionary<string, long> { ["Coin"] = 300, ["Ball"] = 2 }, folder.Rows(path));
    }

    [Fact]
    public void A_full_disk_keeps_the_old_save_whole_logs_once_and_saves_later_without_a_new_write()
    {
        folder.WriteRealSave();
        var before = folder.Rows();
        folder.Options.MaxPageCount = 1; // no page beyond those the file has
        // 300 keys of 60 characters are 18,000 bytes of key text, more than four 4096-byte pages,
        // so they cannot squeeze into the space left in the existing file.
        var fillers = Enumerable.Range(0, 300).Select(i => $"Filler{i:D3}".PadRight(60, 'x')).ToArray();

        using (var store = folder.Open())
        {
            // Sixty commits fail while the clock stands still, and together they may log just one
            // error. The last frame is 59, which gives Coin 1059 and each filler 59.
            for (var frame = 0; frame < 60; frame++)
            {
                store.SetInt("Coin", 1000 + frame);
                foreach (var k in fillers) store.SetInt(k, frame);
                store.Commit();
            }
            Assert.Equal(1059, store.GetInt("Coin"));
            var error = Assert.Single(folder.Errors);
            Assert.Contains("full", error);
            // The commit is all or nothing. Coin would fit in the row it already has, but it must
            // not land without the fillers written beside it.
            Assert.Equal(before, folder.Rows());

            // Room again. With no new write the save waits for the retry pause, then lands by itself.
            folder.Options.MaxPageCount = null;
            // The disk has room now, but there is no new write and the clock has not moved, so
            // this commit must leave the save pending.
            store.Commit();
            Assert.True(store.HasPendingWrites);
            // Moves the hand-set clock past the retry pause, so the test does not have to wait in
            // real time.
            folder.Clock.Advance(TimeSpan.FromSeconds(3));
            store.Commit();
            Assert.False(store.HasPendingWrites);
        }
        var rows = folder.Rows();
        Assert.Equal(1059, rows["Coin"]);
        Assert.Equal(59, rows[fillers[^1]]);
        Assert.Equal(before.Count + fillers.Length, rows.Count);
        Assert.Single(folder.Errors);
    }

    [Fact]
    public void A_read_only_disk_still_loads_the_save_and_writes_land_once_it_is_writable()
    {
        folder.WriteRealSave();
        folder.Options.ReadOnly = true;

        using (var store = folder.Open())
        {
            // WriteRealSave gives the first key the value 1, which tells a loaded save from the 0
            // of a missing key.
            Assert.Equal(1, store.GetInt(Keys.All[0].Name));
            // Loading from a read-only disk is not an error in itself; the line appears once a
            // commit fails.
            Assert.Empty(folder.Errors);

            store.SetInt("Coin", 77);
            store.Commit();
            Assert.Equal(77, store.GetInt("Coin"));
            Assert.Contains("readonly", Assert.Single(folder.Errors));
            Assert.NotEqual(77, folder.Rows()["Coin"]);

            folder.Options.ReadOnly = false;
            store.SetInt("Ball", 4);
            store.Commit();
        }
        var rows = folder.Rows();
        Assert.Equal(77, rows["Coin"]);
        Assert.Equal(4, rows["Ball"]);
    }

    [Fact]
    public void A_folder_that_takes_no_new_files_still_loads_the_save_and_saves_once_it_does()
    {
        // The save's shared-memory file cannot be made, as in a read-only folder: a write-ahead-log save
        // cannot then even be opened read-only, only read as an immutable file.
        folder.WriteRealSave();
        var shm = folder.SavePath + "-shm";
        // The link's target lies in a folder that does not exist, so creating the file through it
        // fails even for root.
        File.CreateSymbolicLink(shm, Path.Combine(folder.Root, "no such folder", "shm"));

        using (var store = folder.Open())
        {
            Assert.Equal(1, store.GetInt(Keys.All[0].Name));
            // The values were loaded, yet the store does not count as on disk, because it could
            // only read the file.
            Assert.False(store.IsOnDisk);
            Assert.Single(folder.Errors);
            store.SetInt("Coin", 64);
            store.Commit();
            Assert.Equal(64, store.GetInt("Coin"));
            Assert.Single(folder.Errors);

            // Removes the link itself, after which SQLite can make its shared-memory file and the
            // next write can land.
            File.Delete(shm);
            store.SetInt("Ball", 8);
            store.Commit();
            Assert.True(store.IsOnDisk);
        }
        var rows = folder.Rows();
        Assert.Equal(64, rows["Coin"]);
        Assert.Equal(8, rows["Ball"]);
        // Coin and Ball replace rows that were already there, so the count must still equal the
        // catalogue's. A smaller count would mean the recovered store had dropped keys it loaded.
        Assert.Equal(Keys.All.Count, rows.Count);
        Assert.False(File.Exists(folder.AsideName));
    }

    [Fact]
    public void A_save_folder_deleted_during_play_is_made_again_with_everything_in_memory()
    {
        var path = Path.Combine(folder.Root, "data", "progress.db");
        using (var store = folder.Open(path))
        {
            store.SetInt("Coin", 40);
            store.Commit();
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);

            // Coin was already committed and is not a new write, so writing just the changes would
            // lose it. The new file has to be filled from everything in memory.
            store.SetInt("Ball", 1);
            store.Commit();
        }
        Assert.Equal(new Dictionary<string, long> { ["Coin"] = 40, ["Ball"] = 1 }, folder.Rows(path));
        Assert.Contains(folder.Errors, e => e.Contains("vanished"));
    }

    [Fact]
    public void A_save_locked_by_another_program_is_neither_moved_nor_overwritten()
    {
        // Made with a plain connection, which leaves SQLite's default rollback journal. There
        // BEGIN EXCLUSIVE shuts out readers as well; in write-ahead-log mode the store could still
        // read the save.
        folder.Execute("CREATE TABLE progress (key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL) WITHOUT ROWID; INSERT INTO progress VALUES ('Coin', 9000)");
        using (var holder = SaveFolder.Connect(folder.SavePath))
        {
            using var lockIt = holder.CreateCommand();
            lockIt.CommandText = "BEGIN EXCLUSIVE";
            lockIt.ExecuteNonQuery();

            using var store = folder.Open();
            Assert.Contains("cannot be read", Assert.Single(folder.Errors));
            Assert.Equal(0, store.GetInt("Coin"));

            // The run goes on; its writes are kept in memory but must not replace the save it could not read.
            store.SetInt("Coin", 10);
            store.Commit();
            Assert.Equal(10, store.GetInt("Coin"));
            lockIt.CommandText = "ROLLBACK";
            lockIt.ExecuteNonQuery();
            // The lock is gone and there is a new write, which in the other tests is enough to
            // reach the file. Here it must not, since the store never saw the 9000 it would
            // replace with 10.
            store.SetInt("Ball", 1);
            store.Commit();
        }
        // Checked after the store is disposed, so a write made on closing would be caught too.
        Assert.Equal(new Dictionary<string, long> { ["Coin"] = 9000 }, folder.Rows());
        Assert.False(File.Exists(folder.AsideName));
    }
}
