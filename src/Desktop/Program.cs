using GavelGallery.Desktop.Launch;
using GavelGallery.Desktop.Window;
using GavelGallery.Game;
using GavelGallery.Game.Scenes;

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

        GavelGallery.Platform.InputRecording? replay = null;
        if (options.Replay != null)
        {
            try { replay = GavelGallery.Platform.InputRecording.Load(options.Replay); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
                stderr.WriteLine($"gavel-gallery: cannot play back {options.Replay}: {e.Message}");
                return 2;
            }
            options = options with { Seed = replay.Seed, Scene = replay.Scene };
        }

        if (replay != null && options.Headless)
        {
            using var start = GameStart.Begin(options, stderr, window: false);
            using var game = start.Game;
            replay.PlayInto(game.Engine);
            game.Engine.Close();
            stdout.WriteLine($"replayed {replay.Frames.Count} frames; ended on \"{game.Engine.Current.Name}\"");
            return 0;
        }
        // The warm-up first: its save warm-up is only worth anything while it is ahead of the real save.
        var warmup = JitWarmup.Start(options.Scene);
        return GameWindow.Show(GameStart.Begin(options, stderr, window: true), warmup, options, replay);
    }
}
