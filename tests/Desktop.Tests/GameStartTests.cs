/*
 * Starts the game through GameStart.Begin on a temporary data folder and checks that what it
 * prepares is there once asked for. The first test leaves settings and a save on the disk
 * beforehand and expects a start without a window to pick them up; the second asks for a window
 * and expects fonts.
 */
using GavelGallery.Desktop.Launch;
using GavelGallery.Desktop.Settings;
using GavelGallery.Platform;

namespace GavelGallery.Desktop.Tests;

/// <summary>What the workers get ready while the window opens, all of it there when the game is asked for.</summary>
public sealed class GameStartTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("gavel-start-").FullName;

    public void Dispose()
    {
        // Pooled SQLite connections keep the database file open after they are closed, and Windows
        // would then refuse to delete the folder.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void The_game_comes_ready_with_its_save_first_scene_settings_and_profile()
    {
        var saved = new GameSettings { Muted = true, LargerText = true };
        Assert.True(new SettingsFile(Path.Combine(root, SettingsFile.FileName), new DebugLog()).Save(saved));
        // The session is committed and disposed before the game starts, so the 345 coins have to
        // come from the saved file.
        using (var session = PlaySession.Start(root, TextWriter.Null))
        {
            session.Store.SetInt("Coin", 345);
            session.Store.Commit();
        }

        using var start = GameStart.Begin(new LaunchOptions { DataDir = root, Scene = "LevelSelect" }, TextWriter.Null, window: false);
        using var game = start.Game;

        Assert.Equal("LevelSelect", game.Engine.Current.Name);
        Assert.Equal(345, game.Engine.Context.Store.GetInt("Coin"));
        Assert.True(game.Settings.Muted && game.Settings.LargerText);
        Assert.True(File.Exists(Path.Combine(root, "player-profile.json")));
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Throws<InvalidOperationException>(() => start.Fonts); // a headless run draws nothing
    }

    [Fact]
    public void A_start_for_a_window_has_its_fonts_ready()
    {
        using var start = GameStart.Begin(new LaunchOptions { DataDir = root }, TextWriter.Null, window: true);
        using var game = start.Game;
        Assert.NotNull(start.Fonts);
    }
}
