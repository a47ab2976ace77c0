using System.Globalization;
using GavelGallery.Platform;

namespace GavelGallery.Desktop.Launch;

/// <summary>What the command line asked for.</summary>
internal sealed record LaunchOptions
{
    public const string FirstScene = "Main";

    /// <summary>Frames drawn before a screenshot when only --screenshot is given: enough for scene starts and a load to settle.</summary>
    public const int DefaultScreenshotFrames = 60;

    public string? DataDir { get; init; }
    public string Scene { get; init; } = FirstScene;
    public string? Screenshot { get; init; }

    /// <summary>Quit after this many frames (with --screenshot, after writing the picture).</summary>
    public int? Frames { get; init; }

    public int? Seed { get; init; }

    /// <summary>Play this many times as fast (1 to <see cref="Platform.Engine.MostSpeed"/>): a long stay seen in a short run.</summary>
    public float Speed { get; init; } = 1;

    /// <summary>Buttons to press by name at given frames, for demos and screenshots of a scene in play.</summary>
    public IReadOnlyList<ScriptedPress> Presses { get; init; } = [];
    /// <summary>Offers the developer panel on the home screen: raw save values and free grants.</summary>
    public bool Developer { get; init; }

    /// <summary>Write the run's seed and every frame's input to this file, to play it back later.</summary>
    public string? Record { get; init; }

    /// <summary>Play back a recorded run instead of reading the devices.</summary>
    public string? Replay { get; init; }

    /// <summary>With --replay: play it back without a window and print where it ended.</summary>
    public bool Headless { get; init; }

    /// <summary>Pause when the window loses the focus it had (on unless --no-focus-pause).</summary>
    public bool PauseOnFocusLoss { get; init; } = true;
    public bool ShowHelp { get; init; }
    public bool ShowVersion { get; init; }

    /// <summary>Paint the program's icon files (PNGs, .ico, .icns) into this folder and quit, with no window.</summary>
    public string? WriteIcons { get; init; }

    /// <summary>Rasterise the fonts' glyph sheets into this folder and quit, with no window.</summary>
    public string? WriteGlyphs { get; init; }

    /// <summary>Reads the arguments; unknown scene names are refused here, before any window opens.</summary>
    public static ParsedLaunch Parse(IReadOnlyList<string> args, IReadOnlyList<string> sceneNames) => Parse(args, () => sceneNames);

    /// <summary>
    /// As above, with the scene names asked for only when an argument needs them: making the game's scene
    /// list is work that a plain start would otherwise do before opening its window.
    /// </summary>
    public static ParsedLaunch Parse(IReadOnlyList<string> args, Func<IReadOnlyList<string>> sceneNames)
    {
        var options = new LaunchOptions();
        var given = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inlineValue) = Split(args[i]);
            string? error = null;
            switch (name)
            {
                case "--help" or "-h" or "-?":
                    options = options with { ShowHelp = true };
                    continue;
                case "--version":
                    options = options with { ShowVersion = true };
                    continue;
                case "--developer":
                    options = options with { Developer = true };
                    continue;
                case "--headless":
                    options = options with { Headless = true };
                    continue;
                case "--no-focus-pause":
                    options = options with { PauseOnFocusLoss = false };
                    continue;
                case "--data-dir" or "--scene" or "--screenshot" or "--frames" or "--seed" or "--press" or "--record" or "--replay" or "--write-icons" or "--write-glyphs" or "--speed":
                    var value = inlineValue ?? (i + 1 < args.Count ? args[++i] : null);
                    options = With(options, name, value, sceneNames, ref error);
                    break;
                default:
                    error = name.StartsWith('-') ? $"unknown option {name}" : $"unexpected argument \"{args[i]}\"";
                    break;
            }
            if (error != null) return new ParsedLaunch(null, error);
            given.Add(name);
        }
        if (!options.ShowHelp && !options.ShowVersion && Clash(options, given) is { } clash) return new ParsedLaunch(null, clash);
        if (options.Screenshot != null && options.Frames == null) options = options with { Frames = DefaultScreenshotFrames };
        return new ParsedLaunch(options, null);
    }

    /// <summary>Options that each make sense but not together: said at once, never silently dropped.</summary>
    static string? Clash(LaunchOptions o, HashSet<string> given)
    {
        if (o.Replay != null)
        {
            if (given.Contains("--scene")) return "--scene cannot be used with --replay: the recording names the scene it starts on";
            if (given.Contains("--seed")) return "--seed cannot be used with --replay: the recording holds the seed it was made with";
            if (given.Contains("--press")) return "--press cannot be used with --replay: the recording holds every frame's input";
        }
        if (given.Contains("--speed") && (o.Replay != null || o.Record != null))
            return "--speed cannot be used with --record or --replay: a recording holds each frame's time as the clock gave it";
        if (o.Headless && o.Replay == null)
            return "--headless plays a recording back without a window: give it --replay FILE";
        if (o.Headless && o.Screenshot != null)
            return "--screenshot takes a picture of the window, and --headless opens none";
        return null;
    }

    static (string Name, string? Value) Split(string arg)
    {
        var eq = arg.IndexOf('=');
        return arg.StartsWith("--", StringComparison.Ordinal) && eq > 2 ? (arg[..eq], arg[(eq + 1)..]) : (arg, null);
    }

    static LaunchOptions With(LaunchOptions o, string name, string? value, Func<IReadOnlyList<string>> sceneNames, ref string? error)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            error = $"{name} needs {What(name)}";
            return o;
        }
        switch (name)
        {
            case "--data-dir":
                return o with { DataDir = Typed(value) };
            case "--record":
                return o with { Record = Typed(value) };
            case "--write-icons":
                return o with { WriteIcons = Typed(value) };
            case "--write-glyphs":
                return o with { WriteGlyphs = Typed(value) };
            case "--replay":
                return o with { Replay = Typed(value) };
            case "--scene" when sceneNames().Contains(value):
                return o with { Scene = value };
            case "--scene":
                error = $"no scene named \"{value}\"; the scenes are: {string.Join(", ", sceneNames())}";
                return o;
            case "--screenshot" when value.EndsWith(".png", StringComparison.OrdinalIgnoreCase):
                return o with { Screenshot = Typed(value) };
            case "--screenshot":
                error = $"--screenshot writes a PNG picture: give a file name ending in .png, not \"{value}\"";
                return o;
            case "--frames" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0:
                return o with { Frames = n };
            case "--frames":
                error = $"--frames needs a whole number of frames above 0, not \"{value}\"";
                return o;
            case "--press" when ScriptedPress.TryParseList(value, out var presses):
                return o with { Presses = [.. o.Presses, .. presses] };
            case "--press":
                error = $"--press needs BUTTON@FRAME[,BUTTON@FRAME...], for example ButtonPlay@30, not \"{value}\"";
                return o;
            case "--speed" when float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var speed) && speed is >= 1 and <= Platform.Engine.MostSpeed:
                return o with { Speed = speed };
            case "--speed":
                error = $"--speed needs a number from 1 to {Platform.Engine.MostSpeed}, not \"{value}\"";
                return o;
            case "--seed" when int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed):
                return o with { Seed = seed };
            default:
                error = $"--seed needs a whole number from {int.MinValue} to {int.MaxValue}, not \"{value}\"";
                return o;
        }
    }

    /// <summary>A path as given, in the system's separator, so what the log and the messages print never mixes the two.</summary>
    static string Typed(string path) => PathStyle.ThisSystem.Tidy(path);

    static string What(string name) => name switch
    {
        "--data-dir" or "--write-icons" or "--write-glyphs" => "a folder",
        "--scene" => "a scene name",
        "--screenshot" => "a file name ending in .png",
        "--press" => "BUTTON@FRAME",
        "--record" or "--replay" => "a file",
        _ => "a number",
    };

    /// <summary>The options and where this system keeps things, every path in the system's own separator.</summary>
    public static string Help(IReadOnlyList<string> sceneNames, KeptPlaces places)
    {
        var style = places.Style;
        string InDir(string name) => style.Join("DIR", name);
        return $"""
        Gavel Gallery {AppVersion.Text}: win artworks at auction, hang them in your gallery, open the doors.

        Usage: GavelGallery.Desktop [options]
           or: dotnet run --project {style.Join("src", "Desktop")} -- [options]

          --data-dir DIR     where the save (progress.db) and the log (gavel-gallery.log) live;
                             created when missing (default: the save and log folder listed below)
          --scene NAME       open this scene first instead of {FirstScene}; one of:
                             {string.Join(", ", sceneNames)}
          --seed N           seed the random numbers, for a run that repeats
          --screenshot FILE  after --frames frames, write the 1280x720 picture to FILE (PNG) and quit
          --frames N         quit after N frames (with --screenshot, {DefaultScreenshotFrames} unless given)
          --press B@F[,...]  press the button named B at frame F, as a click in its middle (repeatable);
                             B may also name a world object that takes clicks, such as a work on a wall
          --record FILE      write the seed and every frame's input to FILE as the run goes, to play
                             it back; with --replay, the frames played back
          --replay FILE      play a recorded run back (its seed, first scene and input come from FILE,
                             so not with --scene, --seed or --press); --frames N stops it after N
          --headless         with --replay: play it without a window, printing the scene it ended on
          --speed N          play N times as fast (1 to {Platform.Engine.MostSpeed}), to see a long stay in a short run
          --developer        offer the developer panel in the gallery (raw values, free grants)
          --no-focus-pause   keep playing when the window loses focus (it still pauses when minimised)
          --write-icons DIR  paint the program's icon files (PNGs, .ico, .icns) into DIR and quit
          --write-glyphs DIR rasterise the fonts' glyph sheets (the assets in {style.Join("fonts", "glyphs")}) into DIR and quit
          --help, -h         show this and quit
          --version          show the version and quit

        Where things are kept:
          save and log   {places.Data ?? "(this system names no per-user data folder)"}
                         ({DataFolder.SaveFile}, {DataFolder.LogFile}, crash reports, and the save's backups in {SaveBackups.FolderName}{style.Separator})
          settings       {places.Settings ?? "(this system names no per-user config folder)"}
          screenshots    {places.Screenshots ?? "(this system names no home folder)"} (F12)
        With --data-dir DIR all of them are in DIR: {InDir(DataFolder.SaveFile)}, {InDir(DataFolder.LogFile)},
        {InDir(Settings.SettingsFile.FileName)} and {InDir(Capture.ScreenshotFolder.InDataDir)}{style.Separator}.
        The settings card's "Open data folder" button shows the folder of the save. M mutes and unmutes.

        In the game: play with the mouse or the keyboard. Tab, Shift+Tab and the arrows move the focus
        ring, Enter or Space press; Esc closes the panel on top, or opens the pause menu (resume, or leave
        the screen through its own exit); Esc does not quit. In an auction: B bids, G opens and closes the
        bag, Left/Right aim and Enter plants. P pauses; F11 or Alt+Enter toggles fullscreen; F12 saves
        a screenshot. A gamepad plays too: the stick or d-pad moves the ring, A presses, B goes back,
        Start pauses; in an auction X bids, Y opens the bag, the shoulders aim; in the gallery they change floors.

        """;
    }

    /// <summary>The folder beside the save that holds its backups.</summary>
}

/// <summary>A button to press, by object name, at a frame of the run (counted from 1).</summary>
internal sealed record ScriptedPress(string Button, int Frame)
{
    public static bool TryParseList(string text, out IReadOnlyList<ScriptedPress> presses)
    {
        var list = new List<ScriptedPress>();
        presses = list;
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var at = part.LastIndexOf('@');
            if (at <= 0 || !int.TryParse(part[(at + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1) return false;
            list.Add(new ScriptedPress(part[..at], frame));
        }
        return list.Count > 0;
    }
}

/// <summary>Either options to run with, or the message that explains what was wrong.</summary>
internal sealed record ParsedLaunch(LaunchOptions? Options, string? Error);
