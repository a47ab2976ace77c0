using GavelGallery.Desktop.Launch;
using GavelGallery.Desktop.Window;
using GavelGallery.Game;
using GavelGallery.Game.Scenes;
using GavelGallery.Platform;

namespace GavelGallery.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        ParentConsole.Borrow();
        return Run(args, ConsoleLater.Out(), ConsoleLater.Error());
    }

    /// <summary>The whole program: --help, --version and bad options answer before any window call, so they work without a display.</summary>
    internal static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        IReadOnlyList<string> Scenes() => GameScenes.Create().Names;
        var parsed = LaunchOptions.Parse(args, Scenes);
        if (parsed.Error != null)
        {
            stderr.WriteLine($"gavel-gallery: {parsed.Error}");
            stderr.WriteLine("Try --help for the options.");
            return 2;
        }
        var options = parsed.Options!;
        if (options.ShowHelp)
        {
            stdout.Write(LaunchOptions.Help(Scenes(), KeptPlaces.ThisSystem()));
            return 0;
        }
        if (options.ShowVersion)
        {
            stdout.WriteLine($"Gavel Gallery {AppVersion.Text}");
            return 0;
        }
        if (options.WriteIcons != null)
        {
            try
            {
                foreach (var path in Capture.IconFiles.WriteAll(options.WriteIcons)) stdout.WriteLine(path);
                return 0;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                stderr.WriteLine($"gavel-gallery: cannot write the icons into {options.WriteIcons}: {e.Message}");
                return 1;
            }
        }

        if (options.WriteGlyphs != null)
        {
            try
            {
                foreach (var path in Assets.FontSheets.WriteAll(options.WriteGlyphs)) stdout.WriteLine(path);
                return 0;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                stderr.WriteLine($"gavel-gallery: cannot write the glyph sheets into {options.WriteGlyphs}: {e.Message}");
                return 1;
            }
        }

        InputRecording? replay = null;
        if (options.Replay != null)
        {
            // Checked as the command line is: a recording's scene and numbers are refused here, before any game starts.
            try { replay = InputRecording.Load(options.Replay, Scenes()); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or NotSupportedException)
            {
                stderr.WriteLine($"gavel-gallery: cannot play back {options.Replay}: {e.Message}");
                return 2;
            }
            options = options with { Seed = replay.Seed, Scene = replay.Scene };
        }

        // One copy a save: a second one would play on beside the first and overwrite its progress at every exit.
        var folder = options.DataDir ?? DataFolder.Default();
        DataLock? held = null;
        if (folder != null && DataLock.TryTake(folder, out held, out _) == DataLock.Outcome.HeldByAnother)
        {
            stderr.WriteLine($"gavel-gallery: Gavel Gallery is already running on the save in {folder}.");
            stderr.WriteLine("Carry on in that window, or close it first (another --data-dir DIR plays on a save of its own).");
            return AlreadyRunning;
        }

        var faults = new FaultExit(stderr, Environment.Exit);
        if (Environment.GetEnvironmentVariable(FaultDrillVariable) is { Length: > 0 } drill)
        {
            if (FaultExit.TryParseDrill(drill, out var where, out var at, out var problem)) faults.Drill(where, at);
            else stderr.WriteLine($"gavel-gallery: ignoring {FaultDrillVariable}: {problem}");
        }
        UnhandledExceptionEventHandler onWorker = (_, e) =>
            faults.OnWorkerFault(e.ExceptionObject as Exception ?? new InvalidOperationException($"a worker stopped on {e.ExceptionObject}"));
        AppDomain.CurrentDomain.UnhandledException += onWorker;
        try
        {
            if (replay != null && options.Headless) return PlayHeadless(replay, options, stdout, stderr, faults);
            ComposeTable.SkipForThisProcess(); // before the warm-up and the start's workers: no thread may read the environment meanwhile
            // The warm-up first: its save warm-up is only worth anything while it is ahead of the real save.
            var warmup = JitWarmup.Start(options.Scene);
            return GameWindow.Show(GameStart.Begin(options, stderr, window: true), warmup, options, replay, faults);
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= onWorker;
            held?.Dispose();
            faults.Finished();
        }
    }

    /// <summary>The exit code of a copy refused because another one is running on the same save.</summary>
    public const int AlreadyRunning = 4;

    /// <summary>Set to game@FRAME or worker@FRAME to stop the run on a deliberate fault, to try what a crash does.</summary>
    public const string FaultDrillVariable = "GAVEL_FAULT_DRILL";

    /// <summary>
    /// A recording played back without a window, frame by frame as the window would: up to --frames frames,
    /// and no further once the game has quit; with --record, the frames played are written out again.
    /// </summary>
    static int PlayHeadless(InputRecording replay, LaunchOptions options, TextWriter stdout, TextWriter stderr, FaultExit faults)
    {
        using var start = GameStart.Begin(options, stderr, window: false);
        using var game = start.Game;
        var engine = game.Engine;
        faults.Attach(engine, game.Log, game.Session.Folder);
        try
        {
            using var recording = options.Record != null ? RecordingWriter.Start(options.Record, options.Seed, options.Scene, game.Log) : null;
            var frames = Math.Min(replay.Frames.Count, options.Frames ?? int.MaxValue);
            var played = 0;
            for (; played < frames && !engine.QuitRequested; played++)
            {
                faults.Check(played + 1);
                var (delta, input) = replay.Frames[played];
                recording?.Add(delta, input);
                engine.RunFrame(delta, input);
            }
            faults.FramesOver();
            if (!engine.QuitRequested) engine.Close();
            stdout.WriteLine($"replayed {played} frames; ended on \"{engine.Current.Name}\"");
        }
        catch (Exception e)
        {
            return faults.OnGameThreadFault(e);
        }
        finally
        {
            faults.FramesOver();
        }
        return 0;
    }
}
