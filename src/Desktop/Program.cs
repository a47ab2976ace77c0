using GavelGallery.Desktop.Launch;
using GavelGallery.Desktop.Window;
using GavelGallery.Game;
using GavelGallery.Game.Scenes;
using GavelGallery.Platform;

namespace GavelGallery.Desktop;

public static class Program
{
    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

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
            stdout.Write(LaunchOptions.Help(Scenes()));
            return 0;
        }
        if (options.ShowVersion)
        {
            stdout.WriteLine($"Gavel Gallery {AppVersion.Text}");
            return 0;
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

        if (replay != null && options.Headless) return PlayHeadless(replay, options, stdout, stderr);
        // The warm-up first: its save warm-up is only worth anything while it is ahead of the real save.
        var warmup = JitWarmup.Start(options.Scene);
        return GameWindow.Show(GameStart.Begin(options, stderr, window: true), warmup, options, replay);
    }

    /// <summary>
    /// A recording played back without a window, frame by frame as the window would: up to --frames frames,
    /// and no further once the game has quit; with --record, the frames played are written out again.
    /// </summary>
    static int PlayHeadless(InputRecording replay, LaunchOptions options, TextWriter stdout, TextWriter stderr)
    {
        using var start = GameStart.Begin(options, stderr, window: false);
        using var game = start.Game;
        var engine = game.Engine;
        using (var recording = options.Record != null ? RecordingWriter.Start(options.Record, options.Seed, options.Scene, game.Log) : null)
        {
            var frames = Math.Min(replay.Frames.Count, options.Frames ?? int.MaxValue);
            var played = 0;
            for (; played < frames && !engine.QuitRequested; played++)
            {
                var (delta, input) = replay.Frames[played];
                recording?.Add(delta, input);
                engine.RunFrame(delta, input);
            }
            if (!engine.QuitRequested) engine.Close();
            stdout.WriteLine($"replayed {played} frames; ended on \"{engine.Current.Name}\"");
        }
        return 0;
    }
}
