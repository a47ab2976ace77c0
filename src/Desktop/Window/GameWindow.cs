using System.Numerics;
using GavelGallery.Desktop.Assets;
using GavelGallery.Desktop.Audio;
using GavelGallery.Desktop.Capture;
using GavelGallery.Desktop.Launch;
using GavelGallery.Desktop.Rendering;
using GavelGallery.Desktop.Settings;
using GavelGallery.Game.Progress;
using GavelGallery.Platform;
using Raylib_cs;

namespace GavelGallery.Desktop.Window;

/// <summary>
/// The window and its frame loop: read the mouse, run one engine frame drawn onto the 1280x720 canvas,
/// show the canvas letterboxed in the window, until the game quits or the window closes.
/// </summary>
internal sealed class GameWindow(Engine engine, LaunchOptions options, DebugLog log, LogFile logFile, SettingsFile? settingsFile)
{
    const int FramesPerSecond = 60;
    internal const float LargerText = 1.25f;

    /// <summary>A recorded run to play back instead of the devices.</summary>
    public InputRecording? Replay { get; init; }

    /// <summary>Where a fault that escapes a frame is taken; a worker's fault surfaces at the top of a frame.</summary>
    public FaultExit? Faults { get; init; }

    /// <summary>The data folder in use (null when playing from memory), for the settings card's button.</summary>
    public string? DataFolder { get; init; }

    /// <summary>
    /// Opens the window while <paramref name="start"/> gets the game ready on its workers, then runs the
    /// frames until the game quits or the window closes. The process ends when this returns, so on the way
    /// out only what the player would miss is done: the closing save and the log (the game's dispose), the
    /// audio device closed cleanly, the window closed. Textures, fonts and the font sheets are not handed
    /// back one by one: closing the window drops the GL context with every texture in it, and the process's
    /// end returns the rest.
    /// </summary>
    public static int Show(GameStart start, JitWarmup warmup, LaunchOptions options, InputRecording? replay, FaultExit faults)
    {
        using var signals = ShutdownSignal.Listen();
        var opened = OpenWindow();
        try
        {
            using var game = start.Game;
            if (!opened)
            {
                game.Log.Error("Could not open a window: no display to show it on (on Linux, is DISPLAY set?)");
                return 1;
            }
            var window = new GameWindow(game.Engine, options, game.Log, game.Session.LogFile, game.SettingsFile)
            {
                Replay = replay,
                Faults = faults,
                DataFolder = game.Session.Folder,
            };
            faults.Attach(game.Engine, game.Log, game.Session.Folder);
            faults.ShowMessage = FaultNotice.Show;
            try { return window.Loop(signals, start.Fonts, game.Settings, warmup); }
            catch (Exception e) { return faults.OnGameThreadFault(e); }
            finally
            {
                faults.FramesOver();
                faults.ShowMessage = null;
            }
        }
        finally
        {
            warmup.Stop();
            if (opened) Raylib.CloseWindow();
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

    int Loop(ShutdownSignal signals, FontSheets glyphs, GameSettings saved, JitWarmup warmup)
    {
        // Not disposed: their textures go with the GL context when the window closes (see Show).
        var fonts = new FontBook(glyphs, log);
        var sprites = new SpriteBook(log);
        using var sounds = SoundBoard.Start(log);
        using var music = new MusicBox(() => sounds.Ready);
        var icon = WindowIcon.Start(log);
        var canvas = new WindowCanvas();
        var renderer = new SceneRenderer(fonts, sprites, log);
        Action? openFolder = DataFolder is { } folder ? () => FolderOpener.Open(folder, log) : null;
        IBackupShelf? backups = engine.Context.Store is SqliteKeyValueStore disk ? new StoreBackupShelf(disk, engine) : null;
        var pause = new PauseMenu(engine.Context, options.PauseOnFocusLoss, log, saved, openFolder, backups);
        var settings = new LiveSettings(saved, sounds, music, engine.Context, renderer, pause, options, settingsFile);
        var run = engine.Context.Run as RunState;
        Action<Scene> draw = renderer.Draw;
        Button? lastHeld = null;
        var box = Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var chain = InputChain.For(options, Replay, engine, log, () => MouseInput.Sample(box));
        var input = new HostInput(chain, pause, new FrameClock(Raylib.GetFrameTime), ReadWindow,
            () => settings.Change(settings.Current with { Muted = !settings.Current.Muted }));
        var allocations = new FrameAllocations();
        var shots = new ScreenshotWriter(ScreenshotFolder.For(options.DataDir), log);
        var toast = new Toast(engine.Context);
        var exitCode = 0;
        // Written as it goes, so that a run that crashes keeps all but its last second.
        var recording = options.Record != null ? RecordingWriter.Start(options.Record, options.Seed, options.Scene, log) : null;
        log.Info($"Window open at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}; running frames");
        try
        {
            for (var frame = 1; ; frame++)
            {
                Faults?.Check(frame);
                icon.Step();
                if (signals.Requested || Raylib.WindowShouldClose())
                {
                    log.Info(signals.Requested ? "Asked to stop: saving and quitting" : "Window closed: saving and quitting");
                    engine.Close();
                    break;
                }
                if (engine.QuitRequested) break;
                if (FullscreenKeyPressed()) settings.Change(settings.Current with { Fullscreen = !settings.Current.Fullscreen });

                box = Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                var runs = input.Next(frame, settings.Current, engine.Current);
                var game = input.Frame;
                renderer.Pointer = game.Mouse.MousePosition;
                if (runs)
                {
                    if (game.Over)
                    {
                        engine.Close();
                        break;
                    }
                    recording?.Add(game.Delta, game.GameInput);
                    chain.Keys.Follow(engine.Current);
                    renderer.Focus = chain.Keys.Focus.RingShown ? chain.Keys.Focus.Current(engine.Current) : null;
                    Raylib.BeginTextureMode(canvas.Picture);
                    engine.RunFrame(game.Delta, game.GameInput, draw);
                    Raylib.EndTextureMode();
                    if (run != null) SoundCues.Play(run.Sounds, sounds);
                }
                else
                {
                    // Held still: the last game picture, and the menu over it.
                    if (!game.Paused) canvas.Hold();
                    canvas.BeginHeld();
                    chain.MenuKeys.Follow(pause.Overlay);
                    renderer.Focus = chain.MenuKeys.Focus.RingShown ? chain.MenuKeys.Focus.Current(pause.Overlay) : null;
                    renderer.DrawOver(pause.Overlay);
                    Raylib.EndTextureMode();
                }

                // The title's and the gallery's Settings buttons ask; the card opens over the still game.
                if (run != null && run.Host.TakeSettingsRequest())
                {
                    if (!pause.IsPaused) canvas.Hold();
                    pause.OpenSettings(engine.Current);
                }

                music.Update(engine.Current.Name, Raylib.GetFrameTime(), sounds.Plays);
                var held = runs ? engine.HeldButton : pause.IsPaused ? pause.HeldButton : null;
                if (held != null && held != lastHeld) sounds.Click();
                lastHeld = held;
                if (Raylib.IsKeyPressed(KeyboardKey.F12)) CanvasPicture.Capture(canvas.Picture, shots);
                ShowToast(canvas.Picture, renderer, toast, shots);
                canvas.Present(box);
                if (frame == 1)
                {
                    warmup.Stop();
                    log.Info($"First frame on screen {StartupMilliseconds()} ms after launch");
                }
                allocations.Mark(frame);
                logFile.EndFrame();

                if (frame >= options.Frames)
                {
                    if (options.Screenshot != null && !CanvasPicture.Save(canvas.Picture, options.Screenshot, log)) exitCode = 1;
                    engine.Close();
                    break;
                }
            }
        }
        finally
        {
            shots.WaitForWrites(TimeSpan.FromSeconds(5));
            if (allocations.Report() is { } report) log.Info(report);
            recording?.Dispose();
        }
        return exitCode;
    }

    /// <summary>The toast over the canvas, after the picture a screenshot would take: news of a written screenshot shows for a moment.</summary>
    static void ShowToast(RenderTexture2D canvas, SceneRenderer renderer, Toast toast, ScreenshotWriter shots)
    {
        if (shots.TryTake(out var told)) toast.Show(told);
        toast.Step(Raylib.GetFrameTime());
        if (!toast.Showing) return;
        Raylib.BeginTextureMode(canvas);
        renderer.DrawOver(toast.Overlay);
        Raylib.EndTextureMode();
    }

    /// <summary>The window, P, and Esc when the keyboard found no panel for it to close.</summary>
    static WindowState ReadWindow(bool menuKey) => new(
        Raylib.IsWindowFocused(),
        Raylib.IsWindowMinimized(),
        Raylib.IsKeyPressed(KeyboardKey.P),
        menuKey);

    static bool FullscreenKeyPressed() =>
        Raylib.IsKeyPressed(KeyboardKey.F11) ||
        (Raylib.IsKeyPressed(KeyboardKey.Enter) && (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)));

    /// <summary>Time since the system started this process: what a player waits for the first picture.</summary>
    static long StartupMilliseconds()
    {
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        return (long)(DateTime.Now - process.StartTime).TotalMilliseconds;
    }
}
