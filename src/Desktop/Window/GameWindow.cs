using GavelGallery.Desktop.Launch;
using GavelGallery.Platform;
using Raylib_cs;

namespace GavelGallery.Desktop.Window;

/// <summary>
/// The window: opened while the game gets ready, its frames run by <see cref="HostLoop"/>, closed when they end.
/// </summary>
internal static class GameWindow
{
    const int FramesPerSecond = 60;

    /// <summary>The text scale of the settings' larger text.</summary>
    internal const float LargerText = 1.25f;

    /// <summary>
    /// Opens the window while <paramref name="start"/> gets the game ready on its workers, then runs the
    /// frames until the game quits or the window closes. The process ends when this returns, so on the way
    /// out only what the player would miss is done: the closing save and the log (the game's dispose), and the
    /// audio device closed cleanly, each on a worker beside the window's closing; the window closed; this returns
    /// once the save is closed, so the save is whole before the data folder's lock is let go. Textures, fonts and the font sheets are not handed
    /// back one by one: closing the window drops the GL context with every texture in it, and the process's
    /// end returns the rest.
    /// </summary>
    public static int Show(GameStart start, JitWarmup warmup, LaunchOptions options, InputRecording? replay, FaultExit faults)
    {
        using var signals = ShutdownSignal.Listen();
        var opened = OpenWindow();
        Task? closingSave = null, closingAudio = null;
        try
        {
            var game = start.Game;
            try
            {
                if (!opened)
                {
                    game.Log.Error("Could not open a window: no display to show it on (on Linux, is DISPLAY set?)");
                    return 1;
                }
                faults.Attach(game.Engine, game.Log, game.Session.Folder);
                faults.ShowMessage = FaultNotice.Show;
                HostLoop? loop = null;
                try
                {
                    loop = new HostLoop(game.Engine, options, game.Log, game.Session.LogFile,
                        new HostSetup(start.Fonts, game.Settings, game.SettingsFile, replay, game.Session.Folder));
                    return loop.Run(signals, faults, warmup);
                }
                catch (Exception e) { return faults.OnGameThreadFault(e); }
                finally
                {
                    closingAudio = loop?.CloseAudio();
                    loop?.Dispose();
                    faults.FramesOver();
                    faults.ShowMessage = null;
                }
            }
            finally
            {
                // The closing save (committed by the store's close: see HostLoop), folding the log into the file and
                // closing the log file happen on a worker while the window closes; the run ends once both have.
                closingSave = Task.Run(game.Dispose);
            }
        }
        finally
        {
            warmup.Stop();
            if (opened) Raylib.CloseWindow();
            closingSave?.GetAwaiter().GetResult();
            closingAudio?.GetAwaiter().GetResult();
        }
    }

    static bool OpenWindow()
    {
        // With no X display the bundled Raylib crashes inside InitWindow instead of failing it.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No HighDpiWindow flag: the bundled Raylib misreports window sizes after a resize with it.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Letterbox.CanvasWidth, Letterbox.CanvasHeight, "Gavel Gallery");
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetWindowMinSize(320, 180);
        Raylib.SetExitKey(KeyboardKey.Null); // Esc belongs to the game, not to quitting
        Raylib.SetTargetFPS(FramesPerSecond);
        return true;
    }
}
