/*
 * Checks how LaunchOptions.Parse turns a command line into options or into one error message. Good
 * parses a line that must succeed and hands back its options, while the long table near the end
 * calls Parse directly and expects an error and no options. Together the tables fix the defaults,
 * the two ways of giving a value ("--name value" and "--name=value"), the ranges, and which
 * options exclude one another.
 */
using GavelGallery.Desktop.Launch;

namespace GavelGallery.Desktop.Tests;

public class LaunchOptionsTests
{
    /// <summary>
    /// Parse checks --scene against this list with case counting, so "main" is refused although
    /// "Main" is there. The error names the scenes in this order.
    /// </summary>
    static readonly string[] Scenes = ["Main", "Home", "Lv1_1"];

    static LaunchOptions Good(params string[] args)
    {
        var parsed = LaunchOptions.Parse(args, Scenes);
        // Checked before Options is used, so a line refused by mistake fails with the parser's own
        // message and not with a null reference later.
        Assert.Null(parsed.Error);
        return parsed.Options!;
    }

    [Fact]
    public void No_arguments_open_the_title_with_the_default_folder_and_no_end()
    {
        var o = Good();
        Assert.Equal(("Main", null, null, null, null), (o.Scene, o.DataDir, o.Screenshot, o.Frames, o.Seed));
        Assert.False(o.Developer);
        Assert.True(o.PauseOnFocusLoss);
        Assert.False(Good("--no-focus-pause").PauseOnFocusLoss);
        Assert.True(Good("--scene", "Home", "--developer").Developer);
        var replay = Good("--replay", "run.txt", "--headless", "--record=again.txt");
        Assert.Equal(("run.txt", true, "again.txt"), (replay.Replay, replay.Headless, replay.Record));
    }

    /// <summary>
    /// Both ends of the range from 1 to 20 are allowed: 1 and 20 are read here, while 0.5 and 21
    /// are refused in the table of bad lines.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 1f)]
    [InlineData(new[] { "--speed", "20" }, 20f)]
    [InlineData(new[] { "--speed=2.5", "--scene", "Home" }, 2.5f)]
    [InlineData(new[] { "--speed", "1" }, 1f)]
    public void Speed_is_one_unless_asked(string[] args, float speed) => Assert.Equal(speed, Good(args).Speed);

    /// <summary>
    /// Some rules rest on single rows. A value after "=" may hold another "=", so "/tmp/a=b" stays
    /// whole; "-7" after --seed is its value and not an option; the last of two seeds wins; ".PNG"
    /// is as good as ".png". A screenshot without --frames gets DefaultScreenshotFrames, while
    /// other lines keep null, meaning no end.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--data-dir", "/tmp/g" }, "/tmp/g", "Main", null, null, null)]
    [InlineData(new[] { "--data-dir=/tmp/a=b" }, "/tmp/a=b", "Main", null, null, null)]
    [InlineData(new[] { "--scene", "Lv1_1", "--seed", "-7" }, null, "Lv1_1", null, null, -7)]
    [InlineData(new[] { "--screenshot", "out/shot.PNG", "--frames", "120" }, null, "Main", "out/shot.PNG", 120, null)]
    [InlineData(new[] { "--screenshot", "shot.png" }, null, "Main", "shot.png", LaunchOptions.DefaultScreenshotFrames, null)]
    [InlineData(new[] { "--frames", "3", "--scene=Home" }, null, "Home", null, 3, null)]
    [InlineData(new[] { "--seed", "1", "--seed", "2" }, null, "Main", null, null, 2)]
    [InlineData(new[] { "--replay", "run.txt", "--headless", "--frames", "100", "--data-dir", "/tmp/g" }, "/tmp/g", "Main", null, 100, null)]
    public void Good_command_lines(string[] args, string? dataDir, string scene, string? screenshot, int? frames, int? seed)
    {
        var o = Good(args);
        Assert.Equal((dataDir, scene, screenshot, frames, seed), (o.DataDir, o.Scene, o.Screenshot, o.Frames, o.Seed));
    }

    [Fact]
    public void Presses_are_read_in_order_from_lists_and_repeats()
    {
        // A list is split at its commas with the blanks trimmed, and a repeated --press adds to
        // the earlier ones. The order is the order typed, not that of the frames: ButtonStart@1
        // stays last.
        var o = Good("--press", "ButtonPlay@30, ButtonPlayer1@45", "--press=Buttonbid@200", "--press", "ButtonStart@1");
        Assert.Equal([new ScriptedPress("ButtonPlay", 30), new ScriptedPress("ButtonPlayer1", 45), new ScriptedPress("Buttonbid", 200), new ScriptedPress("ButtonStart", 1)], o.Presses);
    }

    /// <summary>
    /// --headless without --replay is an error on its own, yet with --help beside it the line is
    /// accepted, so asking for help goes before the rules on combinations.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--help" }, true, false)]
    [InlineData(new[] { "-h", "--scene", "Home" }, true, false)]
    [InlineData(new[] { "--version" }, false, true)]
    [InlineData(new[] { "--headless", "--help" }, true, false)]
    public void Help_and_version_are_flags(string[] args, bool help, bool version)
    {
        var o = Good(args);
        Assert.Equal((help, version), (o.ShowHelp, o.ShowVersion));
    }

    /// <summary>
    /// An empty value after "=" counts as a missing one. 99999999999 is refused because it is
    /// beyond an int's 2,147,483,647. "NaN" needs care when the range check is changed: it compares
    /// false with everything, so a test for below 1 or above 20 would let it through. Options that
    /// exclude each other are refused in whichever order they come, so those rules need the whole
    /// line read first.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fullscreen" }, "unknown option --fullscreen")]
    [InlineData(new[] { "Main" }, "unexpected argument \"Main\"")]
    [InlineData(new[] { "--data-dir" }, "--data-dir needs a folder")]
    [InlineData(new[] { "--data-dir=" }, "--data-dir needs a folder")]
    [InlineData(new[] { "--scene" }, "--scene needs a scene name")]
    [InlineData(new[] { "--write-icons" }, "--write-icons needs a folder")]
    [InlineData(new[] { "--screenshot" }, "--screenshot needs a file name ending in .png")]
    [InlineData(new[] { "--press" }, "--press needs BUTTON@FRAME")]
    [InlineData(new[] { "--record" }, "--record needs a file")]
    [InlineData(new[] { "--replay=" }, "--replay needs a file")]
    [InlineData(new[] { "--seed" }, "--seed needs a number")]
    [InlineData(new[] { "--scene", "main" }, "no scene named \"main\"; the scenes are: Main, Home, Lv1_1")]
    [InlineData(new[] { "--screenshot", "shot.jpg" }, "give a file name ending in .png")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a whole number of frames above 0")]
    [InlineData(new[] { "--frames", "-5" }, "--frames needs a whole number of frames above 0")]
    [InlineData(new[] { "--frames", "ten" }, "--frames needs a whole number of frames above 0, not \"ten\"")]
    [InlineData(new[] { "--seed", "99999999999" }, "--seed needs a whole number")]
    [InlineData(new[] { "--seed", "1.5" }, "--seed needs a whole number")]
    [InlineData(new[] { "--press", "ButtonPlay" }, "--press needs BUTTON@FRAME")]
    [InlineData(new[] { "--press", "ButtonPlay@0" }, "--press needs BUTTON@FRAME")]
    [InlineData(new[] { "--press", "@5" }, "--press needs BUTTON@FRAME")]
    [InlineData(new[] { "--press", " , " }, "--press needs BUTTON@FRAME")]
    [InlineData(new[] { "--headless" }, "--headless plays a recording back without a window: give it --replay FILE")]
    [InlineData(new[] { "--headless", "--frames", "10", "--scene", "Home" }, "--headless plays a recording back without a window")]
    [InlineData(new[] { "--replay", "run.txt", "--scene", "Home" }, "--scene cannot be used with --replay")]
    [InlineData(new[] { "--scene=Home", "--replay=run.txt", "--headless" }, "--scene cannot be used with --replay")]
    [InlineData(new[] { "--replay", "run.txt", "--seed", "3" }, "--seed cannot be used with --replay")]
    [InlineData(new[] { "--press", "ButtonPlay@3", "--replay", "run.txt" }, "--press cannot be used with --replay")]
    [InlineData(new[] { "--replay", "run.txt", "--headless", "--screenshot", "shot.png" }, "--screenshot takes a picture of the window, and --headless opens none")]
    [InlineData(new[] { "--speed", "0.5" }, "--speed needs a number from 1 to 20, not \"0.5\"")]
    [InlineData(new[] { "--speed", "21" }, "--speed needs a number from 1 to 20")]
    [InlineData(new[] { "--speed", "-3" }, "--speed needs a number from 1 to 20")]
    [InlineData(new[] { "--speed", "fast" }, "--speed needs a number from 1 to 20")]
    [InlineData(new[] { "--speed", "NaN" }, "--speed needs a number from 1 to 20")]
    [InlineData(new[] { "--speed" }, "--speed needs a number")]
    [InlineData(new[] { "--speed", "5", "--replay", "run.txt" }, "--speed cannot be used with --record or --replay")]
    [InlineData(new[] { "--record=run.txt", "--speed=5" }, "--speed cannot be used with --record or --replay")]
    public void Bad_command_lines_say_what_is_wrong(string[] args, string message)
    {
        var parsed = LaunchOptions.Parse(args, Scenes);
        Assert.Null(parsed.Options);
        // Only a part of the message has to match, so a row may leave out its end, such as the bad
        // value quoted back. Changing the wording of an error means changing its rows here.
        Assert.Contains(message, parsed.Error);
    }
}
