namespace GavelGallery.Desktop.Tests;

/// <summary>
/// The entry point answers these before any window call: run in-process here, where no display exists
/// (a window attempt would fail and change the exit code).
/// </summary>
public class ProgramTests
{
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
    public void Version_prints_one_line()
    {
        var (code, output, _) = Run("--version");
        Assert.Equal(0, code);
        Assert.Matches(@"^Gavel Gallery \d+\.\d+\.\d+.*\n$", output.Replace("\r", ""));
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--scene", "Nowhere")]
    [InlineData("--frames", "x", "--help")]
    public void Bad_options_exit_2_with_a_message_on_stderr(params string[] args)
    {
        var (code, output, errors) = Run(args);
        Assert.Equal(2, code);
        Assert.Empty(output);
        Assert.StartsWith("gavel-gallery: ", errors);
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
        if (!OperatingSystem.IsLinux()) return;
        var data = Directory.CreateTempSubdirectory("gavel-nodisplay-").FullName;
        var start = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "GavelGallery.Desktop.dll"));
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(data);
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var game = System.Diagnostics.Process.Start(start)!;
        var errors = game.StandardError.ReadToEndAsync();
        await game.StandardOutput.ReadToEndAsync();
        await game.WaitForExitAsync(new CancellationTokenSource(TimeSpan.FromSeconds(60)).Token);

        Assert.Equal(1, game.ExitCode);
        Assert.Contains("Could not open a window", await errors);
        Assert.True(File.Exists(Path.Combine(data, "progress.db")), "the save was not opened and closed cleanly");
    }
}
