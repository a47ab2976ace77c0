/*
 * Follows the gallery's progress from its live fields to the save, through the exit buttons, the
 * closing window and the start-over button. Each test prepares a store, opens the gallery on it,
 * presses buttons or closes the engine, then reads the store back, mostly against
 * SaveSets.HomeExit. The in-memory store shows keys and commit counts directly, while the SQLite
 * tests work in a temporary folder and read the file again to see what was committed.
 */
using GavelGallery.Game.Progress;
using GavelGallery.Game.Tests.Auction;
using GavelGallery.Platform;

namespace GavelGallery.Game.Tests.Home;

public class HomeExitTests
{
    /// <summary>A save where every key holds a value of its own, so a key written from the wrong field shows.</summary>
    static MemoryKeyValueStore Distinct() => new(Keys.All.Select((k, i) => (k.Name, k.Encoding == KeyEncoding.Count ? 1000 + i : i % 2)));

    [Theory]
    [InlineData("ButtonPlay", "LevelSelect")]
    [InlineData("ButtonQuit", "Main")]
    public void An_exit_writes_the_44_keys_from_their_live_values_in_one_commit_and_leaves(string exit, string to)
    {
        var save = Distinct();
        // Distinct deals flags 0 or 1 by position, so the letters' flags are forced to 1: an
        // unread welcome letter would lie over the exit buttons.
        save.SetInt(Keys.FirstMail.Name, 1);
        save.SetInt(Keys.Lvup2.Name, 1);
        save.SetInt(Keys.Lvup3.Name, 1);
        save.Commit();
        var g = HomeGallery.Open(save);
        // Changed only in memory, so finding 77, 2 and 1 in the store later proves that the exit
        // reads the live fields.
        g.Run.Player.CoinTotol = 77;
        g.Home.CarpetSet = 2;
        g.Home.MailHowtopayjail = 1;
        // Emptied once the gallery has loaded its values: a key the exit skips is then missing
        // instead of being hidden by its old entry.
        save.DeleteAll();
        save.Commit();
        // Counted after the set-up commits, so the exit alone accounts for the one added below.
        var commits = save.CommitCount;

        g.Press(exit).Step();

        Assert.Equal(to, g.Game.Scene.Name);
        Assert.Equal(SaveSets.HomeExit.Select(k => k.Name).Order(), save.Values.Keys.Where(k => SaveSets.HomeExit.Any(h => h.Name == k)).Order());
        Assert.Equal((77, 2, 1), (g.Stored(Keys.Coin), g.Stored(Keys.CarpetSet), g.Stored(Keys.MailHowtopayjail)));
        Assert.Equal(g.Run.Home.Slot2_2, g.Stored(Keys.Slot2_2));
        Assert.Equal(commits + 1, save.CommitCount);
    }

    [Fact]
    public void The_exit_lands_in_the_real_save_file_and_a_new_run_starts_from_it()
    {
        var folder = Path.Combine(Path.GetTempPath(), "gavel-home-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "progress.db");
        try
        {
            // Disposed before the file is opened again, so the second gallery can only know what
            // reached the file.
            using (var store = SqliteKeyValueStore.Open(path, new DebugLog()))
            {
                var g = HomeGallery.Open(store);
                // An empty file means a first start, so the welcome letter is closed before the
                // other buttons are used.
                g.Press("ButtonFirstMailClose").Press("ButtonShop").Press("TabCarpet").Press("BuyCarpet1Button").Press("ButtonCloseShop");
                g.Press("ButtonMail").Press("ButtonOpenHowtoPlayMail").Press("CloseHowtoPlayMailButton").Press("ButtonCloseMail");
                g.Press("ButtonPlay").Step();
            }
            using (var reopened = SqliteKeyValueStore.Open(path, new DebugLog()))
            {
                Assert.Equal([0, 5, 2, 1, 1, 1, 1], new[] { Keys.Coin, Keys.Ball, Keys.Boom, Keys.FirstMail, Keys.Carpets[0], Keys.CarpetSet, Keys.MailHowtoplay }
                    .Select(k => reopened.GetInt(k.Name)));
                // Presence is checked apart from value, because a total of 0, such as the coins
                // here, must still have an entry.
                Assert.Equal(SaveSets.HomeExit.Count, SaveSets.HomeExit.Count(k => reopened.Contains(k.Name)));
                var g = HomeGallery.Open(reopened);
                Assert.False(g.Shows("FirstMailUI"));
                Assert.Equal(1, HomeGallery.ShownVariant(g.Home.SetCarpet));
                Assert.True(g.Home.MailHowtoplayopen.Shown);
            }
        }
        finally
        {
            // Pooled SQLite connections can keep the file open after their store is disposed, and
            // on Windows the folder could not then be deleted.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Closing_the_window_in_the_gallery_saves_the_exit_list_without_leaving()
    {
        var save = HomeGallery.Settled((Keys.Coin, 10));
        var g = HomeGallery.Open(save);
        g.Press("ButtonShop").Press("BuyballButton");

        // No frame is stepped after this, so the save has to be finished inside Close itself.
        g.Game.Engine.Close();

        Assert.Equal("Home", g.Game.Scene.Name);
        Assert.Equal(10, g.Stored(Keys.Coin)); // 10 coins buy nothing
        Assert.Equal(SaveSets.HomeExit.Count, SaveSets.HomeExit.Count(k => save.Values.ContainsKey(k.Name)));
        Assert.False(save.HasPendingWrites);
    }

    [Fact]
    public void Starting_over_asks_first_and_then_wipes_the_save_keeping_bombs_decor_and_mail_for_the_exit()
    {
        var save = Distinct();
        save.SetInt(Keys.FirstMail.Name, 1);
        save.SetInt(Keys.Lvup2.Name, 1);
        save.SetInt(Keys.Lvup3.Name, 1);
        save.SetInt(Keys.Boom.Name, 9);
        save.Commit();
        var g = HomeGallery.Open(save);
        // Taken from the live fields before the wipe, as the store will hold nothing to compare
        // with afterwards.
        var decor = (g.Home.Wallpaper1, g.Home.WallpaperSet, g.Home.CarpetSet, g.Home.MailHowtoplay);

        g.Press("ButtonCheckGames").Press("ButtonStartOver");
        Assert.Contains("Boom", save.Values.Keys); // asking wipes nothing
        g.Press("ButtonKeepGallery");
        // Declining closes only the question, so it can be asked again from the same panel.
        g.Press("ButtonStartOver").Press("ButtonResetAll");
        Assert.Empty(save.Values);
        Assert.True(g.Shows("ResetDone"));
        g.Press("ButtonResetDone");

        g.Press("ButtonPlay").Step();

        Assert.Equal(9, g.Stored(Keys.Boom));
        Assert.Equal(decor, (g.Stored(Keys.Wallpapers[0]), g.Stored(Keys.WallpaperSet), g.Stored(Keys.CarpetSet), g.Stored(Keys.MailHowtoplay)));
        Assert.All(new[] { Keys.Coin, Keys.Ball, Keys.FirstMail, Keys.Lvup2, Keys.Lvup3, Keys.LvAdd }.Concat(Keys.Items).Concat(Keys.Slots).Concat(Keys.Clears),
            k => Assert.Equal(0, g.Stored(k)));
        // PlayerSelect and the bid prices are not among the keys the exit writes, so after the
        // wipe they stay absent instead of returning as 0.
        Assert.False(save.Values.ContainsKey(Keys.PlayerSelect.Name));
        Assert.All(Keys.Bidprices, k => Assert.False(save.Values.ContainsKey(k.Name)));
    }

    [Fact]
    public void Erase_everything_lands_in_the_file_with_what_it_keeps_so_a_run_killed_before_the_exit_loses_none_of_it()
    {
        var folder = Path.Combine(Path.GetTempPath(), "gavel-reset-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "progress.db");
        try
        {
            using (var old = SqliteKeyValueStore.Open(path, new DebugLog()))
            {
                foreach (var (k, v) in Distinct().Values) old.SetInt(k, v);
                old.SetInt(Keys.FirstMail.Name, 1);
                old.SetInt(Keys.Boom.Name, 9);
                old.SetInt(Keys.Wallpapers[2].Name, 1);
                // Sets are numbered from 1 while the key array starts at 0, so set 3 goes with
                // Wallpapers[2].
                old.SetInt(Keys.WallpaperSet.Name, 3);
                old.SetInt(Keys.MailHowtoupgrade.Name, 1);
                old.Commit();
            }
            var beforeReset = Rows(path);
            // Scoped to the try block, so the store is disposed before the finally block clears
            // the pools and deletes the folder.
            using var store = SqliteKeyValueStore.Open(path, new DebugLog());
            var g = HomeGallery.Open(store);

            g.Press("ButtonCheckGames").Press("ButtonStartOver").Press("ButtonResetAll");

            // The save as it was just before the erase is kept among the backups, every key of it.
            var backup = Assert.Single(store.SaveBackups.List());
            Assert.Equal((BackupOccasion.Erase, false), (backup.Occasion, backup.Damaged));
            Assert.Equal(beforeReset, backup.Values.ToDictionary(kv => kv.Key, kv => (long)kv.Value));

            // The run is not over: in memory the save still reads as wiped until the exit.
            Assert.All(Keys.All, k => Assert.False(store.Contains(k.Name), k.Name));
            // What a kill now would leave for the next run, read beside the running game.
            var afterReset = Rows(path);
            // The file holds exactly the exit keys: the others are gone, and the kept ones are
            // already written back without waiting for an exit.
            Assert.Equal(SaveSets.HomeExit.Select(k => k.Name).Order(), afterReset.Keys.Order());
            Assert.Equal((9, 1, 3, 1), (afterReset[Keys.Boom.Name], afterReset[Keys.Wallpapers[2].Name], afterReset[Keys.WallpaperSet.Name], afterReset[Keys.MailHowtoupgrade.Name]));
            Assert.All(new[] { Keys.Coin, Keys.Ball, Keys.FirstMail, Keys.Lvup2, Keys.Lvup3, Keys.LvAdd }.Concat(Keys.Items).Concat(Keys.Slots).Concat(Keys.Clears),
                k => Assert.Equal(0, afterReset[k.Name]));

            // And it is what the closing save would have left.
            g.Game.Engine.Close();
            Assert.Equal(afterReset, Rows(path));
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The rows of the save file as a second connection sees them.</summary>
    static Dictionary<string, long> Rows(string path)
    {
        // A separate connection sees only committed rows, so writes still pending in the game's
        // store do not count. Read-only mode keeps the check from altering the save, and without
        // pooling the file is released on dispose.
        using var c = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        c.Open();
        using var read = c.CreateCommand();
        read.CommandText = "SELECT key, value FROM progress";
        using var r = read.ExecuteReader();
        var rows = new Dictionary<string, long>();
        while (r.Read()) rows[r.GetString(0)] = r.GetInt64(1);
        return rows;
    }
}
