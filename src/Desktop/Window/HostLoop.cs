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
/// One window frame after another: the input, then a game frame (or the held picture with the menu over it),
/// then what the host does around it (music, the click of a held button, screenshots, the toast), then the
/// picture on screen, until the game quits, the window closes or the asked-for frames are done.
/// </summary>
internal sealed class HostLoop : IDisposable
{
    readonly Engine engine;
    readonly LaunchOptions options;
    readonly DebugLog log;
    readonly LogFile logFile;
    readonly SoundBoard sounds;
    readonly MusicBox music;
    WindowIcon? icon;
    readonly WindowCanvas canvas = new();
    readonly SceneRenderer renderer;
    readonly PauseMenu pause;
    readonly LiveSettings settings;
    readonly HostInput input;
    readonly RunState? run;
    readonly Action<Scene> draw;
    FrameAllocations allocations = new(); // a struct: not readonly, or each mark would go to a copy
    readonly ScreenshotWriter shots;
    readonly Toast toast;
    readonly RecordingWriter? recording;
    Letterbox box;
    Button? lastHeld;
    Task? audioClosing;

    public HostLoop(Engine engine, LaunchOptions options, DebugLog log, LogFile logFile, HostSetup setup)
    {
        (this.engine, this.options, this.log, this.logFile) = (engine, options, log, logFile);
        // Not disposed: their textures go with the GL context when the window closes (see GameWindow.Show).
        renderer = new SceneRenderer(new FontBook(setup.Glyphs, log), new SpriteBook(log), log);
        // The sounds and the icon start once the first frame is on screen: a start needs neither.
        sounds = new SoundBoard(log);
        music = new MusicBox(() => sounds.Ready);
        Action? openFolder = setup.DataFolder is { } folder ? () => FolderOpener.Open(folder, log) : null;
        IBackupShelf? backups = engine.Context.Store is SqliteKeyValueStore disk ? new StoreBackupShelf(disk, engine) : null;
        pause = new PauseMenu(engine.Context, options.PauseOnFocusLoss, log, setup.Settings, openFolder, backups);
        settings = new LiveSettings(setup.Settings, sounds, music, engine.Context, renderer, pause, options, setup.SettingsFile);
        run = engine.Context.Run as RunState;
        engine.Speed = options.Speed;
        draw = renderer.Draw;
        box = WindowBox();
        var chain = InputChain.For(options, setup.Replay, engine, log, () => MouseInput.Sample(box));
        input = new HostInput(chain, pause, new FrameClock(Raylib.GetFrameTime), ReadWindow,
            () => settings.Change(settings.Current with { Muted = !settings.Current.Muted }));
        shots = new ScreenshotWriter(ScreenshotFolder.For(options.DataDir), log);
        toast = new Toast(engine.Context);
        // Written as it goes, so that a run that crashes keeps all but its last second.
        recording = options.Record != null ? RecordingWriter.Start(options.Record, options.Seed, options.Scene, log) : null;
    }

    /// <summary>The frames, until one ends the run; the exit code (1 when the asked-for screenshot could not be written).</summary>
    public int Run(ShutdownSignal signals, FaultExit? faults, JitWarmup warmup)
    {
        log.Info($"Window open at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}; running frames");
        try
        {
            for (var frame = 1; ; frame++)
            {
                faults?.Check(frame);
                icon?.Step();
                if (Stopping(signals)) return 0;
                if (!Step(frame)) return 0;
                if (frame == 1)
                {
                    warmup.Stop();
                    log.Info($"First frame on screen {StartupMilliseconds()} ms after launch");
                    music.Prepare(sounds.Open());
                    icon = WindowIcon.Start(log);
                }
                allocations.Mark(frame);
                logFile.EndFrame();
                if (frame >= options.Frames) return LastFrame();
            }
        }
        finally
        {
            shots.WaitForWrites(TimeSpan.FromSeconds(5));
            if (allocations.Report() is { } report) log.Info(report);
        }
    }

    /// <summary>Asked to stop (the system, the window's close box, the game's own quit): the screens' closing writes, committed by the store's close as the window closes (see GameWindow.Show).</summary>
    bool Stopping(ShutdownSignal signals)
    {
        if (signals.Requested || Raylib.WindowShouldClose())
        {
            log.Info(signals.Requested ? "Asked to stop: saving and quitting" : "Window closed: saving and quitting");
            engine.Close(commit: false);
            return true;
        }
        return engine.QuitRequested;
    }

    /// <summary>One frame, drawn and shown; false when a recording played to its end.</summary>
    bool Step(int frame)
    {
        if (FullscreenKeyPressed()) settings.Change(settings.Current with { Fullscreen = !settings.Current.Fullscreen });
        box = WindowBox();
        var runs = input.Next(frame, settings.Current, engine.Current);
        renderer.Pointer = input.Frame.Mouse.MousePosition;
        if (runs && input.Frame.Over)
        {
            engine.Close(commit: false);
            return false;
        }
        if (runs) PlayFrame();
        else HoldFrame();

        // The title's and the gallery's Settings buttons ask; the card opens over the still game.
        if (run != null && run.Host.TakeSettingsRequest())
        {
            if (!pause.IsPaused) canvas.Hold();
            pause.OpenSettings(engine.Current);
        }
        music.Update(engine.Current.Name, Raylib.GetFrameTime(), sounds.Plays);
        ClickOnHold(runs ? engine.HeldButton : pause.IsPaused ? pause.HeldButton : null);
        if (Raylib.IsKeyPressed(KeyboardKey.F12)) CanvasPicture.Capture(canvas.Picture, shots);
        ShowToast();
        canvas.Present(box);
        return true;
    }

    /// <summary>A game frame with the frame's input and time, recorded if asked, drawn onto the canvas, its sounds played.</summary>
    void PlayFrame()
    {
        var frame = input.Frame;
        recording?.Add(frame.Delta, frame.GameInput);
        var keys = input.Chain.Keys;
        keys.Follow(engine.Current);
        renderer.Focus = keys.Focus.RingShown ? keys.Focus.Current(engine.Current) : null;
        Raylib.BeginTextureMode(canvas.Picture);
        engine.RunFrame(frame.Delta, frame.GameInput, draw);
        Raylib.EndTextureMode();
        if (run != null) SoundCues.Play(run.Sounds, sounds);
    }

    /// <summary>Held still: the last game picture, and the menu over it.</summary>
    void HoldFrame()
    {
        if (!input.Frame.Paused) canvas.Hold();
        canvas.BeginHeld();
        var keys = input.Chain.MenuKeys;
        keys.Follow(pause.Overlay);
        renderer.Focus = keys.Focus.RingShown ? keys.Focus.Current(pause.Overlay) : null;
        renderer.DrawOver(pause.Overlay);
        Raylib.EndTextureMode();
    }

    /// <summary>A button the player starts holding clicks once.</summary>
    void ClickOnHold(Button? held)
    {
        if (held != null && held != lastHeld) sounds.Click();
        lastHeld = held;
    }

    /// <summary>The toast over the canvas, after the picture a screenshot would take: news of a written screenshot shows for a moment.</summary>
    void ShowToast()
    {
        if (shots.TryTake(out var told)) toast.Show(told);
        toast.Step(Raylib.GetFrameTime());
        if (!toast.Showing) return;
        Raylib.BeginTextureMode(canvas.Picture);
        renderer.DrawOver(toast.Overlay);
        Raylib.EndTextureMode();
    }

    /// <summary>The asked-for frames are done: the screenshot if one was asked for, then the closing save.</summary>
    int LastFrame()
    {
        var code = options.Screenshot != null && !CanvasPicture.Save(canvas.Picture, options.Screenshot, log) ? 1 : 0;
        engine.Close(commit: false);
        return code;
    }

    static Letterbox WindowBox() => Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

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

    /// <summary>
    /// Closes the music and the audio device on a worker, beside the window's closing: a quit soon after the
    /// start would otherwise wait here for the device to finish opening before it could close it.
    /// </summary>
    public Task CloseAudio() => audioClosing ??= Task.Run(() =>
    {
        music.Dispose();
        sounds.Dispose();
    });

    /// <summary>Ends the recording; the audio is closed by <see cref="CloseAudio"/>, whose task the caller waits for.</summary>
    public void Dispose() => recording?.Dispose();
}

/// <summary>What the loop is started with besides the game: the font sheets made on a worker, the settings, a recording to play, the data folder.</summary>
internal sealed record HostSetup(FontSheets Glyphs, GameSettings Settings, SettingsFile? SettingsFile, InputRecording? Replay, string? DataFolder);
