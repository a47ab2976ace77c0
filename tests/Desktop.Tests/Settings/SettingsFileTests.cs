/*
 * Exercises the settings file on a real disk and the settings card in a headless game. The file
 * tests save or plant a file in a temporary folder, load it through a new SettingsFile, then check
 * the settings returned, the errors logged and what is left on disk. The card tests step a
 * PauseMenu by hand with made-up window states and input frames, and check whether the game may
 * run and which settings the card sends out.
 */
using GavelGallery.Desktop.Settings;
using GavelGallery.Platform;

namespace GavelGallery.Desktop.Tests.Settings;

/// <summary>
/// xUnit makes a new instance for each test case, so every case starts with an empty folder and an
/// empty log, and Dispose removes the folder afterwards.
/// </summary>
public sealed class SettingsFileTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("gavel-settings-").FullName;
    readonly DebugLog log = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Builds the path without creating anything, so a sub folder named here is one that Save has
    /// to make itself.
    /// </summary>
    string PathIn(string sub = "") => Path.Combine(folder, sub, SettingsFile.FileName);

    [Fact]
    public void Settings_survive_a_restart_and_the_write_leaves_no_temporary_file()
    {
        var chosen = new GameSettings
        {
            MasterVolume = 0.5f, MusicVolume = 0.1f, EffectsVolume = 1f, Muted = true, Fullscreen = true,
            PauseOnFocusLoss = false, ReducedMotion = true, LargerText = true,
        };
        var path = PathIn("made/on/the/way");
        Assert.True(new SettingsFile(path, log).Save(chosen));

        // A second SettingsFile does the reading, so the values can come from nowhere but the
        // disk.
        Assert.Equal(chosen, new SettingsFile(path, new DebugLog()).Load());
        // The whole folder listing is compared, so a temporary file left behind would show up as a
        // second name and fail the test.
        Assert.Equal([SettingsFile.FileName], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
        Assert.Contains("\"version\": 1", File.ReadAllText(path));
    }

    [Fact]
    public void A_later_change_is_saved_over_the_first_one()
    {
        var path = PathIn();
        var file = new SettingsFile(path, log);
        Assert.True(file.Save(new GameSettings { Muted = true, MusicVolume = 0.5f }));

        Assert.True(file.Save(new GameSettings { Muted = false, MusicVolume = 0.2f }));

        // The reader gets a log of its own, which leaves the shared log holding just what the two
        // saves wrote for the error check below.
        Assert.Equal(new GameSettings { Muted = false, MusicVolume = 0.2f }, new SettingsFile(path, new DebugLog()).Load());
        Assert.Equal([SettingsFile.FileName], Directory.GetFiles(folder).Select(Path.GetFileName));
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_file_an_editor_saved_with_a_byte_order_mark_is_read()
    {
        var path = PathIn();
        // The encoder puts the three mark bytes ahead of the opening brace. Muted is off by
        // default, so reading it as true shows that the content after the mark was really used.
        File.WriteAllText(path, "{ \"version\": 1, \"muted\": true }", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        Assert.True(new SettingsFile(path, log).Load().Muted);
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void No_file_yet_means_the_defaults()
    {
        var read = new SettingsFile(PathIn(), log).Load();
        Assert.Equal(new GameSettings(), read);
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// The first value just names the case; the last is a piece of the expected log line. A missing
    /// version is refused even though the JSON itself parses, and a bare null parses but yields no
    /// settings object.
    /// </summary>
    [Theory]
    [InlineData("damaged JSON", "{ \"version\": 1, \"masterVolume\": ", "not valid settings JSON")]
    [InlineData("not JSON at all", "\u0000\u0001garbage", "not valid settings JSON")]
    [InlineData("a later version", "{ \"version\": 7, \"muted\": true }", "version 7")]
    [InlineData("no version", "{ \"muted\": true }", "not valid settings JSON")]
    [InlineData("null", "null", "holds no settings")]
    public void A_file_it_cannot_use_gives_the_defaults_a_log_line_and_is_kept_aside(string _, string content, string why)
    {
        var path = PathIn();
        File.WriteAllText(path, content);

        var read = new SettingsFile(path, log).Load();

        Assert.Equal(new GameSettings(), read);
        var line = Assert.Single(log.Lines, l => l.Level == LogLevel.Error).Text;
        Assert.Contains(why, line);
        Assert.False(File.Exists(path));
        // The bad file is moved, not copied or deleted: its old path is empty, one renamed file
        // holds the same text, and the log line gives that file's path so it can be found again.
        var aside = Assert.Single(Directory.GetFiles(folder, SettingsFile.FileName + ".unreadable-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(aside, line);
    }

    [Theory]
    [InlineData("a folder", "is a folder, where the settings file should be")]
    [InlineData("a file too large to be settings", "larger than a settings file can be (64 KB)")]
    [InlineData("a file that cannot be read", "it cannot be read")]
    public void A_settings_path_it_cannot_use_is_logged_as_what_it_is_and_play_starts_from_the_defaults(string kind, string why)
    {
        var path = PathIn();
        string? content = null;
        // The labels must match the InlineData texts exactly; a label changed in one place sends
        // its case to the default branch.
        switch (kind)
        {
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case "a file too large to be settings":
                // Good settings, but more of them than any real file holds: not read whole, and set aside.
                content = "{ \"version\": 1, \"muted\": true" + new string(' ', SettingsFile.MaxBytes) + "}";
                // The padding alone is MaxBytes characters, so the file ends up 30 bytes over the
                // limit. It is still valid JSON with muted on, so getting the defaults back shows
                // that its content was not used.
                File.WriteAllText(path, content);
                break;
            default:
                // A file whose reads fail, even for root: the process's own memory at address 0.
                if (!OperatingSystem.IsLinux()) return;
                // The case has already returned on systems without /proc. Here content stays null,
                // because there is no text to compare at the end.
                File.CreateSymbolicLink(path, "/proc/self/mem");
                break;
        }

        var read = new SettingsFile(path, log).Load();

        Assert.Equal(new GameSettings(), read);
        var line = Assert.Single(log.Lines, l => l.Level == LogLevel.Error).Text;
        Assert.Contains(why, line);
        Assert.DoesNotContain("none saved yet", line);
        // Unlike the two file cases, a folder is not renamed, so there is no set-aside file to
        // look for.
        if (kind == "a folder")
        {
            Assert.True(Directory.Exists(path), "a folder is the player's, and stays where it is");
            return;
        }
        var aside = Assert.Single(Directory.GetFiles(folder, SettingsFile.FileName + ".unreadable-*"));
        Assert.Contains(aside, line);
        Assert.False(File.Exists(path));
        if (content != null) Assert.Equal(content, File.ReadAllText(aside));
    }

    [Fact]
    public void Volumes_out_of_range_in_a_hand_edited_file_are_brought_back_in()
    {
        var path = PathIn();
        File.WriteAllText(path, "{ \"version\": 1, \"masterVolume\": 7, \"musicVolume\": -1, \"effectsVolume\": \"NaN\" }");
        var read = new SettingsFile(path, log).Load();
        // 7 comes down to 1 and -1 comes up to 0. NaN has no nearest bound, so that volume falls
        // back to its default. It is quoted in the file because JSON has no number for it.
        Assert.Equal((1f, 0f, new GameSettings().EffectsVolume), (read.MasterVolume, read.MusicVolume, read.EffectsVolume));
    }

    [Fact]
    public void A_write_that_fails_is_logged_and_the_old_file_stays()
    {
        var path = PathIn();
        var file = new SettingsFile(path, log);
        file.Save(new GameSettings { Muted = true });
        // A folder under that name makes the write fail whatever rights the test runs with. It can
        // be created because the first save left no temporary file there.
        Directory.CreateDirectory(path + ".tmp"); // the temporary file's place is taken

        Assert.False(file.Save(new GameSettings { Muted = false }));
        // Muted differs from the default here, so this would also fail if the failed save had
        // removed or emptied the old file.
        Assert.True(new SettingsFile(path, new DebugLog()).Load().Muted);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("could not save"));
    }
}

public sealed class SettingsCardTests
{
    readonly DebugLog log = new();
    readonly HeadlessGame game;

    /// <summary>
    /// Attach has to follow the creation of the engine and comes before any test starts a scene.
    /// The fixed seed and in-memory store make each run begin alike.
    /// </summary>
    public SettingsCardTests()
    {
        game = new HeadlessGame(GavelGallery.Game.Scenes.GameScenes.Create(), GavelGallery.Game.GameSetup.For(new MemoryKeyValueStore(), log, seed: 1));
        GavelGallery.Game.GameSetup.Attach(game.Engine);
    }

    static readonly InputFrame Still = InputFrame.Idle(new System.Numerics.Vector2(5, 5));
    /// <summary>
    /// The four flags are focused, minimised, pause key and menu key. Tests switch a key on for a
    /// single step using a with expression.
    /// </summary>
    static readonly GavelGallery.Desktop.Window.WindowState Focused = new(true, false, false, false);

    [Theory]
    [InlineData("Main")]
    [InlineData("Home")]
    public void The_screens_settings_button_opens_the_card_over_the_still_game_and_Esc_resumes(string scene)
    {
        game.Start(scene);
        var pause = new GavelGallery.Desktop.Window.PauseMenu(game.Context, true, log);
        var changes = new List<GameSettings>();
        pause.Settings.Changed += changes.Add;
        var run = (GavelGallery.Game.Progress.RunState)game.Context.Run;

        if (scene == "Home") game.Press("ButtonFirstMailClose"); // a fresh save opens on the first mail
        game.Press("ButtonSettings");
        // Pressing the scene's button just leaves a request. The test then plays the window's
        // part, taking the request and opening the card; since a second take gives false, one
        // press cannot open it twice.
        Assert.True(run.Host.TakeSettingsRequest());
        Assert.False(run.Host.TakeSettingsRequest()); // taken once
        pause.OpenSettings(game.Scene);
        Assert.True(pause.IsPaused && pause.ShowingSettings);

        var mute = pause.Overlay.Find("SettingsMute")!.Get<Button>()!;
        Assert.False(pause.Step(Focused, InputFrame.Click(KeyboardFocus.Centre(mute)), game.Scene).RunGame);
        var up = pause.Overlay.Find("SettingsMusicUp")!.Get<Button>()!;
        pause.Step(Focused, InputFrame.Click(KeyboardFocus.Centre(up)), game.Scene);
        // Each change carries the complete settings, so the music click, which comes second, still
        // reports the mute made by the first.
        Assert.Equal([true, true], changes.Select(c => c.Muted));
        Assert.Equal(new GameSettings().MusicVolume + 0.1f, changes[^1].MusicVolume, 3);
        Assert.Equal("On", mute.Caption);

        // The frame that brings the menu key already lets the game run, with no extra paused frame
        // in between.
        Assert.True(pause.Step(Focused with { MenuKey = true }, Still, game.Scene).RunGame);
        Assert.False(pause.IsPaused);
    }

    [Fact]
    public void From_the_pause_menu_Back_returns_to_the_menu()
    {
        game.Start("Home");
        var pause = new GavelGallery.Desktop.Window.PauseMenu(game.Context, true, log);
        pause.Step(Focused with { PauseKey = true }, Still, game.Scene);
        pause.Step(Focused, InputFrame.Click(KeyboardFocus.Centre(pause.SettingsButton)), game.Scene);
        Assert.True(pause.ShowingSettings);
        pause.Step(Focused, InputFrame.Click(KeyboardFocus.Centre(pause.Settings.BackButton)), game.Scene);
        Assert.True(pause.IsPaused);
        Assert.False(pause.ShowingSettings);
        // Being hidden is not enough for the card: the menu's own button must be reachable again,
        // or the player would be stuck in the pause menu.
        Assert.True(KeyboardFocus.Reachable(pause.Overlay, pause.ResumeButton));
    }

    [Fact]
    public void With_reduced_motion_an_animator_stands_still()
    {
        game.Start("Main");
        var o = game.Scene.CreateUi("Bobber");
        o.Size = new System.Numerics.Vector2(10, 10);
        var animator = o.Add(new Animator());
        // Both motions hang on one flag, so if either of them moved, the pose would differ from
        // Identity.
        animator.React(new FlagEffect("on", FlagMotion.Bob, 20, 1)).React(new FlagEffect("on", FlagMotion.Shake, 20, 1)).SetFlag("on", true);
        game.Context.ReducedMotion = true;
        game.StepSeconds(0.4f);
        Assert.Equal(Pose.Identity, o.Pose);
        // The flag is still on, so the movement that follows shows that the earlier stillness came
        // from the setting and not from an idle animator.
        game.Context.ReducedMotion = false;
        game.StepSeconds(0.3f);
        Assert.NotEqual(Pose.Identity, o.Pose);
    }
}
