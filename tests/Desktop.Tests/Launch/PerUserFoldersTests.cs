using GavelGallery.Desktop.Launch;
using GavelGallery.Desktop.Settings;
using GavelGallery.Platform;

namespace GavelGallery.Desktop.Tests.Launch;

/// <summary>
/// Runs alone: these tests point the process's per-user folders (its environment) at temporary ones, and no
/// other test may start a game meanwhile.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PerUserFolders
{
    public const string Name = "Per-user folders";
}

/// <summary>A plain start, with no --data-dir: the save, the log and the settings go to the player's own folders.</summary>
[Collection(PerUserFolders.Name)]
public sealed class PerUserFoldersTests : IDisposable
{
    static readonly string[] Variables = ["HOME", "XDG_DATA_HOME", "XDG_CONFIG_HOME"];

    readonly string root = Directory.CreateTempSubdirectory("gavel-home-").FullName;
    readonly Dictionary<string, string?> kept = Variables.ToDictionary(v => v, Environment.GetEnvironmentVariable);

    public void Dispose()
    {
        foreach (var (name, value) in kept) Environment.SetEnvironmentVariable(name, value);
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(root, recursive: true);
    }

    // "xdg": the data and config homes named; "home": only HOME, so the usual places under it.
    [Theory]
    [InlineData("xdg", "data", "config")]
    [InlineData("home", ".local/share", ".config")]
    public void A_start_without_a_data_dir_saves_the_progress_and_the_settings_in_the_players_folders(string named, string data, string config)
    {
        if (!OperatingSystem.IsLinux()) return;
        Environment.SetEnvironmentVariable("HOME", root);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", named == "xdg" ? Path.Combine(root, data) : null);
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", named == "xdg" ? Path.Combine(root, config) : null);
        var saves = Path.Combine(root, data, "GavelGallery");
        var settingsPath = Path.Combine(root, config, "GavelGallery", SettingsFile.FileName);

        using (var start = GameStart.Begin(new LaunchOptions(), TextWriter.Null, window: false))
        using (var game = start.Game)
        {
            Assert.Equal(saves, game.Session.Folder);
            Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error);
            game.Engine.Context.Store.SetInt("Coin", 321);
            game.Engine.Context.Store.Commit();
            Assert.Equal(settingsPath, game.SettingsFile?.Path);
            Assert.True(game.SettingsFile!.Save(game.Settings with { Muted = true }));
        }

        Assert.True(File.Exists(Path.Combine(saves, DataFolder.LogFile)));
        using var again = GameStart.Begin(new LaunchOptions(), TextWriter.Null, window: false);
        using var next = again.Game;
        Assert.Equal(321, next.Engine.Context.Store.GetInt("Coin"));
        Assert.True(next.Settings.Muted);
    }
}
