/*
 * Runs the program's entry point with various arguments and checks its exit code, standard output
 * and standard error. Most tests call it in-process through Run with string writers in place of
 * the console. The last one starts the built program as a separate process, since it needs an
 * environment without a display. Exit code 0 means the request was carried out, 2 that the
 * arguments or a recording were refused, and 1 that no window could be opened.
 */
namespace GavelGallery.Desktop.Tests;

/// <summary>
/// The entry point answers these before any window call: run in-process here, where no display exists
/// (a window attempt would fail and change the exit code).
/// </summary>
public class ProgramTests
{
    /// <summary>
    /// Each call gets fresh writers, so the texts returned belong to that run alone, and the two
    /// streams can be checked apart.
    /// </summary>
    static (int Code, string Out, string Err) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var code = Program.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    [Fact]
    public void Help_lists_every_option_and_the_scenes()
    {
        var (code, output, errors) = Run("--help");
        Assert.Equal(0, code);
        Assert.Empty(errors);
        foreach (var option in new[] { "--data-dir", "--scene", "--seed", "--screenshot", "--frames", "--help", "--version" })
            Assert.Contains(option, output);
        Assert.Contains("Lv2_3", output);
    }

    [Fact]
    public void Help_says_where_the_save_log_settings_and_screenshots_live()
    {
        var (_, output, _) = Run("--help");
        // Path.Join and the separator character build the screenshots path as the current platform
        // writes it, so the check holds on Windows as well as on Linux.
        foreach (var part in new[] { "Where things are kept", "progress.db", "gavel-gallery.log", "settings.json", "backups", Path.Join("DIR", "screenshots") + Path.DirectorySeparatorChar, "F12" })
            Assert.Contains(part, output);
    }

    [Fact]
    public void Version_prints_one_line()
    {
        var (code, output, _) = Run("--version");
        Assert.Equal(0, code);
        // Carriage returns are removed so that one pattern fits both kinds of line ending. The dot
        // does not match a newline, so a second line of text would fail.
        Assert.Matches(@"^Gavel Gallery \d+\.\d+\.\d+.*\n$", output.Replace("\r", ""));
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--scene", "Nowhere")]
    [InlineData("--frames", "x", "--help")]
    [InlineData("--headless")]
    [InlineData("--replay", "run.txt", "--scene", "Home")]
    public void Bad_options_exit_2_with_a_message_on_stderr(params string[] args)
    {
        // A bad option wins over a good one: "--frames x --help" is refused and prints no help.
        // Standard output must stay empty, so a script reading it never takes an error for a
        // result.
        var (code, output, errors) = Run(args);
        Assert.Equal(2, code);
        Assert.Empty(output);
        Assert.StartsWith("gavel-gallery: ", errors);
    }

    [Theory]
    [InlineData("gavel-replay 1\nseed 3\nscene Lv9_9\n", "line 3: no scene named \"Lv9_9\"; the scenes are: Main, Home, LevelSelect")]
    [InlineData("gavel-replay 1\nseed 3\nscene \n", "line 3: the scene line names no scene")]
    [InlineData("gavel-replay 1\nseed 99999999999\nscene Main\n", "line 2: the seed must be a whole number")]
    [InlineData("gavel-replay 1\nseed 3\nscene Main\n0.016 1 2 0 0 99999999999 0 0 0\n", "line 4: the touch count")]
    [InlineData("gavel-replay 1\nseed 3\nscene Main\n0.016 1 2 0 0 0 0 0 0\nInfinity 1 2 0 0 0 0 0 0\n", "line 5: the frame time")]
    [InlineData("", "the file is empty")]
    public void A_bad_recording_exits_2_naming_its_line_before_any_game_starts(string content, string message)
    {
        var data = Directory.CreateTempSubdirectory("gavel-badreplay-").FullName;
        try
        {
            var file = Path.Combine(data, "run.txt");
            File.WriteAllText(file, content);
            var (code, output, errors) = Run("--data-dir", data, "--replay", file, "--headless");
            Assert.Equal(2, code);
            Assert.Empty(output);
            // Contains is used because the message may go on, as in the first case, whose list of
            // scenes is cut after three names.
            Assert.Contains($"gavel-gallery: cannot play back {file}: {message}", errors);
            Assert.False(File.Exists(Path.Combine(data, "progress.db")), "the save was opened for a recording that could not be played");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void A_headless_replay_stops_at_frames_and_records_what_it_played()
    {
        var data = Directory.CreateTempSubdirectory("gavel-replay-").FullName;
        try
        {
            var file = Path.Combine(data, "run.txt");
            // The first number is the frame's time in seconds, about a sixtieth. Three hundred
            // such frames are written, so stopping at 100 can come only from the --frames option.
            var frame = "0.016666668 640 360 0 0 0 0 0 0\n";
            File.WriteAllText(file, "gavel-replay 1\nseed 3\nscene Main\n" + string.Concat(Enumerable.Repeat(frame, 300)));
            var copy = Path.Combine(data, "copy.txt");

            var (code, output, errors) = Run("--data-dir", data, "--replay", file, "--headless", "--frames", "100", "--record", copy);

            Assert.Equal((0, "replayed 100 frames; ended on \"Main\""), (code, output.Trim()));
            Assert.Empty(errors);
            var kept = GavelGallery.Platform.InputRecording.Load(copy);
            // The copy holds the seed and scene of the recording played, and only the 100 frames
            // that ran, not the 300 in the source.
            Assert.Equal((3, "Main", 100), (kept.Seed, kept.Scene, kept.Frames.Count));
        }
        finally
        {
            // The replay may leave pooled SQLite connections holding files in this folder, so they
            // are released before it is deleted.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void An_unknown_scene_lists_the_real_ones()
    {
        var (_, _, errors) = Run("--scene", "Lv9");
        Assert.Contains("Main, Home, LevelSelect", errors);
    }

    [Fact]
    public async Task With_no_display_the_game_says_so_and_exits_1_instead_of_crashing()
    {
        // Elsewhere a window does not depend on the two variables removed below, so the test
        // returns early and counts as passed.
        if (!OperatingSystem.IsLinux()) return;
        var data = Directory.CreateTempSubdirectory("gavel-nodisplay-").FullName;
        var start = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "GavelGallery.Desktop.dll"));
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(data);
        // The variables are removed from the child's environment only; the test process and other
        // tests keep theirs.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var game = System.Diagnostics.Process.Start(start)!;
        // Standard error is read in the background while standard output is drained. Reading one
        // to its end before the other could hang both processes if the child filled the unread
        // pipe.
        var errors = game.StandardError.ReadToEndAsync();
        await game.StandardOutput.ReadToEndAsync();
        // If the token is cancelled after sixty seconds the wait throws, so a game that does not
        // exit fails the test.
        await game.WaitForExitAsync(new CancellationTokenSource(TimeSpan.FromSeconds(60)).Token);

        Assert.Equal(1, game.ExitCode);
        Assert.Contains("Could not open a window", await errors);
        // The save exists even though no window opened, so the session is started before the
        // window is tried.
        Assert.True(File.Exists(Path.Combine(data, "progress.db")), "the save was not opened and closed cleanly");
    }
}
