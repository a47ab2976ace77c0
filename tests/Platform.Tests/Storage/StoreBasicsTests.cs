/*
 * Pins down how the store's memory and its file relate: values are loaded at open, writes show in
 * memory at once, and they reach the file at a commit or at disposal. The tests compare the live
 * store, a reopened one and the rows read straight from the file, so a value that is right in one
 * place and wrong in another is caught. Wipes get the closest look, because old rows, kept values
 * and later writes must change together. The last test swaps the file for a memory store and
 * checks the key names the game may use.
 */
using GavelGallery.Game.Progress;
using GavelGallery.Platform;

namespace GavelGallery.Platform.Tests.Storage;

/// <summary>The save's contract on a healthy disk: 0 for absent keys, writes read back in the run and the next.</summary>
public sealed class StoreBasicsTests : IDisposable
{
    readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_new_save_reads_0_for_every_key_and_keeps_a_write_for_this_run_and_the_next()
    {
        using (var store = folder.Open())
        {
            Assert.All(Keys.All, k => Assert.Equal(0, store.GetInt(k.Name)));
            // Comes after a read of each key, so it also shows that reading an absent key as 0
            // does not create it.
            Assert.False(store.Contains("Coin"));
            store.SetInt("Coin", 1500);
            Assert.Equal(1500, store.GetInt("Coin"));
            store.Commit();
            Assert.Equal(1500, store.GetInt("Coin"));
        }
        using (var reopened = folder.Open())
        {
            Assert.Equal(1500, reopened.GetInt("Coin"));
            Assert.True(reopened.Contains("Coin"));
            Assert.Equal(0, reopened.GetInt("Ball"));
        }
        // Only the written key has a row; the zeros read for the other keys are defaults and are
        // not saved.
        Assert.Equal(new Dictionary<string, long> { ["Coin"] = 1500 }, folder.Rows());
        Assert.Empty(folder.Errors);
    }

    [Fact]
    public void Writes_are_read_from_memory_and_reach_the_file_only_at_the_commit()
    {
        using var store = folder.Open();
        store.SetInt("Ball", 3);
        Assert.True(store.HasPendingWrites);
        Assert.Empty(folder.Rows());

        store.Commit();
        Assert.False(store.HasPendingWrites);
        Assert.Equal(3, folder.Rows()["Ball"]);

        // A write made outside the store is not seen: reads come from the copy loaded at open.
        folder.Execute("UPDATE progress SET value = 99 WHERE key = 'Ball'");
        Assert.Equal(3, store.GetInt("Ball"));
    }

    [Fact]
    public void A_wipe_and_the_writes_after_it_land_together_and_nothing_older_survives()
    {
        using (var store = folder.Open())
        {
            store.SetInt("Coin", 10);
            store.SetInt("Boom", 2);
            store.Commit();

            store.DeleteAll();
            // The wipe counts in memory straight away, before the commit, and the 7 written next
            // belongs to the same commit.
            Assert.Equal(0, store.GetInt("Coin"));
            store.SetInt("Coin", 7);
            store.Commit();
        }
        using var reopened = folder.Open();
        Assert.Equal(7, reopened.GetInt("Coin"));
        Assert.False(reopened.Contains("Boom"));
        Assert.Equal(new Dictionary<string, long> { ["Coin"] = 7 }, folder.Rows());
    }

    [Fact]
    public void A_wipe_that_keeps_values_reads_0_in_this_run_and_lands_whole_with_them_and_the_writes_after_it()
    {
        folder.WriteRealSave();
        // Set before the open, so the first commit below is refused and the wipe has to stay
        // pending.
        folder.Options.ReadOnly = true;
        using (var store = folder.Open())
        {
            // The kept values are meant for the file only: Boom is saved as 9, yet for the rest of
            // this run it reads 0 and counts as absent.
            store.DeleteAllKeeping([("Boom", 9), ("CarpetSet", 2), ("Coin", 0)]);
            // A write after the wipe wins over the kept value of the same key: CarpetSet goes to
            // the file as 3, not 2.
            store.SetInt("CarpetSet", 3);
            Assert.All(Keys.All, k => Assert.Equal(k.Name == "CarpetSet" ? 3 : 0, store.GetInt(k.Name)));
            Assert.False(store.Contains("Boom"));

            // A disk that refuses the commit: the old save stays whole, and the retry lands wipe and values together.
            store.Commit();
            Assert.Equal(Keys.All.Count, folder.Rows().Count);
            folder.Options.ReadOnly = false;
            // Moves the fixture's clock on before the retry, so the test need not wait in real
            // time.
            folder.Clock.Advance(TimeSpan.FromSeconds(3));
            store.Commit();
            Assert.False(store.HasPendingWrites);
            // Coin was kept with the value 0 and still gets a row: an explicit 0 is saved, unlike
            // an absent key.
            Assert.Equal(new Dictionary<string, long> { ["Boom"] = 9, ["CarpetSet"] = 3, ["Coin"] = 0 }, folder.Rows());
            Assert.False(store.Contains("Boom"));

            // Written afresh, the file still keeps them: they belong to the save, not to a commit.
            File.Delete(folder.SavePath);
            // Only Ball is new, but with the file gone this commit has to write all four rows
            // again, or the kept values would be lost.
            store.SetInt("Ball", 1);
            store.Commit();
        }
        Assert.Equal(new Dictionary<string, long> { ["Boom"] = 9, ["CarpetSet"] = 3, ["Coin"] = 0, ["Ball"] = 1 }, folder.Rows());
        using var reopened = folder.Open();
        // The kept Boom, hidden during the run of the wipe, is an ordinary value once the save is
        // opened again.
        Assert.Equal((9, 3), (reopened.GetInt("Boom"), reopened.GetInt("CarpetSet")));
    }

    [Fact]
    public void A_wiped_save_reopens_empty()
    {
        folder.WriteRealSave();
        using (var store = folder.Open())
        {
            // Proves the old save was loaded, so that the emptiness checked below comes from the
            // wipe.
            Assert.Equal(1, store.GetInt(Keys.All[0].Name));
            store.DeleteAll();
            store.Commit();
        }
        using var reopened = folder.Open();
        Assert.All(Keys.All, k => Assert.False(reopened.Contains(k.Name)));
        Assert.Empty(folder.Rows());
    }

    [Fact]
    public void Closing_the_store_saves_what_was_not_committed_yet()
    {
        // No commit is called: the dispose at the end of this statement has to write the pending
        // value.
        using (var store = folder.Open()) store.SetInt("LvAdd", 2);
        using var reopened = folder.Open();
        Assert.Equal(2, reopened.GetInt("LvAdd"));
    }

    [Fact]
    public void The_game_refuses_a_key_outside_the_catalogue()
    {
        var store = new MemoryKeyValueStore();
        var progress = new ProgressStore(store);

        var refused = Assert.Throws<ArgumentException>(() => progress.SetInt("Coins", 5));
        Assert.Contains("Coins", refused.Message);
        // The refusal comes before the store is touched, so no write for the unknown key is left
        // waiting to be committed.
        Assert.False(store.HasPendingWrites);
        progress.SetInt("Coin", 5);
        Assert.Equal(5, store.GetInt("Coin"));
    }
}
