using GavelGallery.Desktop.Launch;
using GavelGallery.Desktop.Settings;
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
        var scenes = GameScenes.Create().Names;
        var parsed = LaunchOptions.Parse(args, scenes);
        if (parsed.Error != null)
        {
            stderr.WriteLine($"gavel-gallery: {parsed.Error}");
            stderr.WriteLine("Try --help for the options.");
            return 2;
        }
        var options = parsed.Options!;
        if (options.ShowHelp)
        {
            stdout.Write(LaunchOptions.Help(scenes));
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

        using var session = PlaySession.Start(options.DataDir, stderr);
        var engine = GameSetup.CreateEngine(session.Store, session.Log, options.Seed, servicesFolder: session.Folder);
        ((GavelGallery.Game.Progress.RunState)engine.Context.Run).DeveloperTools = options.Developer;
        GameSetup.OpenFirst(engine, options.Scene);
        if (replay != null && options.Headless)
        {
            replay.PlayInto(engine);
            engine.Close();
            stdout.WriteLine($"replayed {replay.Frames.Count} frames; ended on \"{engine.Current.Name}\"");
            return 0;
        }
        var settingsPath = options.DataDir != null ? Path.Combine(options.DataDir, SettingsFile.FileName) : SettingsFile.DefaultPath();
        if (settingsPath == null) session.Log.Error("This system names no per-user config folder: settings will not be kept this run");
        var settings = settingsPath == null ? null : new SettingsFile(settingsPath, session.Log);
        return new GameWindow(engine, options, session.Log, session.LogFile, settings) { Replay = replay }.Run();
    }
}
