/*
 * Runs backup and restore on a real SQLite save in a temporary folder that each test has to
 * itself. One test starts play sessions in turn on that folder and awaits the backup each start
 * takes. The other takes a backup, changes the save, then restores through the pause menu and
 * checks the store, the running game and the backups left on disk.
 */
using System.Numerics;
using GavelGallery.Desktop.Launch;
using GavelGallery.Desktop.Settings;
using GavelGallery.Desktop.Window;
using GavelGallery.Game;
using GavelGallery.Game.Progress;
using GavelGallery.Game.Scenes;
using GavelGallery.Platform;

namespace GavelGallery.Desktop.Tests.Settings;

/// <summary>The save's backups from the start of a run to the settings card that puts one back.</summary>
public sealed class RestoreTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("gavel-restore-").FullName;

    public void Dispose()
    {
        // Pooled connections can hold the save open after its store is disposed, and Windows will
        // not delete an open file.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(root, recursive: true);
    }

    string SavePath => Path.Combine(root, DataFolder.SaveFile);

    /// <summary>
    /// Closes the store again before returning, so the test opens the file afresh and reads what
    /// was committed.
    /// </summary>
    void WriteSave(params (ProgressKey Key, int Value)[] rows)
    {
        using var store = SqliteKeyValueStore.Open(SavePath, new DebugLog());
        foreach (var (k, v) in rows) store.SetInt(k.Name, v);
        store.Commit();
    }

    [Fact]
    public async Task A_start_backs_up_a_save_it_read_and_a_folder_that_refuses_the_copy_leaves_the_start_alone()
    {
        using (var first = PlaySession.Start(root, TextWriter.Null))
        {
            // The backup finishes on its own task, so wait for it before looking at the folder.
            await first.StartBackup;
            Assert.False(Directory.Exists(Path.Combine(root, "backups"))); // a new game has nothing to back up
            first.Store.SetInt("Coin", 40);
            first.Store.Commit();
        }
        using (var second = PlaySession.Start(root, TextWriter.Null))
        {
            await second.StartBackup;
            var backup = Assert.Single(((SqliteKeyValueStore)second.Store).SaveBackups.List());
            Assert.Equal(40, backup.Values["Coin"]);
        }

        // A file under the folder's name makes the backup fail without relying on permissions.
        Directory.Delete(Path.Combine(root, "backups"), recursive: true);
        File.WriteAllText(Path.Combine(root, "backups"), "a file where the folder should be");
        using var third = PlaySession.Start(root, TextWriter.Null);
        await third.StartBackup;
        Assert.Contains(third.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("no backup taken"));
        // The failure stays with the backup: the save is still on disk, reads its 40 coins and
        // takes a new write.
        Assert.True(((SqliteKeyValueStore)third.Store).IsOnDisk);
        Assert.Equal(40, third.Store.GetInt("Coin"));
        third.Store.SetInt("Coin", 41);
        third.Store.Commit();
        Assert.False(third.Store.HasPendingWrites);
    }

    [Fact]
    public void The_settings_card_lists_the_backups_refuses_a_damaged_one_and_reopens_the_title_on_the_chosen_one()
    {
        WriteSave((Keys.Coin, 1200), (Keys.LvAdd, 4), (Keys.Ball, 3), (Keys.FirstMail, 1));
        var log = new DebugLog();
        using var store = SqliteKeyValueStore.Open(SavePath, log);
        // Taken while the save holds 1,200 coins and 4 works; both are changed below, so restored
        // values differ from current ones.
        var good = store.SaveBackups.Take(BackupOccasion.Start)!;
        // Plain text is not a database, so this one counts as damaged; it is listed after the good
        // backup, in row 1.
        File.WriteAllText(Path.Combine(store.SaveBackups.Folder, "start-20000101T000000Z.db"), "eaten by the disk");

        var game = new HeadlessGame(GameScenes.Create(), GameSetup.For(store, log, seed: 1));
        GameSetup.Attach(game.Engine);
        game.Start("Home");
        var run = (RunState)game.Context.Run;
        // The running game and the store are both moved off the backup, so the checks at the end
        // show that each is put back.
        run.Player.CoinTotol = 5;
        store.SetInt(Keys.Coin.Name, 5);
        store.SetInt(Keys.LvAdd.Name, 0);
        store.Commit();

        var pause = new PauseMenu(game.Context, true, log, backups: new StoreBackupShelf(store, game.Engine));
        var window = new WindowState(true, false, false, false);
        // The pointer is off the canvas, so the step that opens the menu presses nothing.
        var idle = InputFrame.Idle(new Vector2(-1, -1));
        void Click(Button b) => pause.Step(window, InputFrame.Click(PauseMenu.Centre(b)), game.Scene);
        pause.Step(window with { MenuKey = true }, idle, game.Scene);
        Click(pause.SettingsButton);
        Click(pause.Settings.RestoreButton);

        var panel = pause.Settings.Restore!;
        Assert.True(panel.Card.Shown);
        Assert.Equal("Level 2, 1,200 coins, 4 works hung", panel.Holds(0));
        Assert.Equal("Damaged: cannot be restored", panel.Holds(1));
        Assert.False(panel.Choose(1).Interactable);
        Assert.False(panel.Choose(2).Object.Shown);

        Click(panel.Choose(0));
        Assert.True(panel.Asking);
        Assert.Equal(5, store.GetInt(Keys.Coin.Name)); // asking changes nothing
        Click(panel.ConfirmButton);

        Assert.False(pause.IsPaused);
        Assert.Equal("Main", game.Scene.Name);
        // Ball and FirstMail were not touched after the backup; they show that the other rows
        // survive the restore.
        Assert.Equal((1200, 4, 3, 1), (store.GetInt(Keys.Coin.Name), store.GetInt(Keys.LvAdd.Name), store.GetInt(Keys.Ball.Name), store.GetInt(Keys.FirstMail.Name)));
        // This run was fetched before the restore, so the same object must take the new values;
        // replacing it would leave 5 coins here.
        Assert.Equal((1200, 4), (run.Player.CoinTotol, run.Home.LvAdd));
        Assert.True(File.Exists(good));
        // The save being replaced is itself backed up first, with its 5 coins, so a restore can be
        // undone.
        Assert.Contains(store.SaveBackups.List(), b => b.Occasion == BackupOccasion.Restore && b.Values[Keys.Coin.Name] == 5);
        // A few more frames show that the game stays on Main and does not drift back to Home.
        game.Step(3);
        Assert.Equal("Main", game.Scene.Name);
    }
}
