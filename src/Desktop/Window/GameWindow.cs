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
    /// out only what the player would miss is done: the closing save and the log (the game's dispose, on a
    /// worker beside the window's closing), the audio device closed cleanly, the window closed; this returns
    /// once the save is closed, so the save is whole before the data folder's lock is let go. Textures, fonts
    /// and the font sheets are not handed back one by one: closing the window drops the GL context with every
    /// texture in it, and the process's end returns the rest.
    /// </summary>
    public static int Show(GameStart start, JitWarmup warmup, LaunchOptions options, InputRecording? replay, FaultExit faults)
    {
        using var signals = ShutdownSignal.Listen();
        var opened = OpenWindow();
        Task? closingSave = null;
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
                // The closing save (committed by the store's close: see Loop), folding the log into the file and
                // closing the log file happen on a worker while the window closes; the run ends once both have.
                closingSave = Task.Run(game.Dispose);
            }
        }
        finally
        {
            warmup.Stop();
            if (opened) Raylib.CloseWindow();
            closingSave?.GetAwaiter().GetResult();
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

    int Loop(ShutdownSignal signals, FontSheets glyphs, GameSettings settings, JitWarmup warmup)
    {
        // Not disposed: their textures go with the GL context when the window closes (see Show).
        var fonts = new FontBook(glyphs, log);
        var sprites = new SpriteBook(log);
        // The sounds and the icon start once the first frame is on screen: a start needs neither.
        using var sounds = new SoundBoard(log);
        using var music = new MusicBox(() => sounds.Ready);
        WindowIcon? icon = null;
        var canvas = ColourTarget.Load(Letterbox.CanvasWidth, Letterbox.CanvasHeight);
        // The picture held under the pause menu: made the first time the game pauses, not on the way to the first frame.
        RenderTexture2D? pausedPicture = null;
        RenderTexture2D Still() => pausedPicture ??= ColourTarget.Load(Letterbox.CanvasWidth, Letterbox.CanvasHeight);
        Raylib.SetTextureFilter(canvas.Texture, TextureFilter.Bilinear);
        var renderer = new SceneRenderer(fonts, sprites, log);
        Action? openFolder = DataFolder is { } folder ? () => FolderOpener.Open(folder, log) : null;
        IBackupShelf? backups = engine.Context.Store is SqliteKeyValueStore disk ? new StoreBackupShelf(disk, engine) : null;
        var pause = new PauseMenu(engine.Context, options.PauseOnFocusLoss, log, settings, openFolder, backups);
        var run = engine.Context.Run as RunState;
        engine.Speed = options.Speed;
        void Apply(GameSettings next, bool save)
        {
            settings = next;
            sounds.Apply(next);
            music.Apply(next);
            engine.Context.ReducedMotion = next.ReducedMotion;
            renderer.TextScale = next.LargerText ? LargerText : 1;
            // --no-focus-pause wins over the saved choice for this run.
            pause.PauseOnFocusLoss = next.PauseOnFocusLoss && options.PauseOnFocusLoss;
            if (next.Fullscreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
            if (save) settingsFile?.Save(next);
        }
        void Change(GameSettings next)
        {
            pause.Settings.Sync(next);
            Apply(next, save: true);
        }
        pause.Settings.Changed += next => Apply(next, save: true);
        Apply(settings, save: false);
        Action<Scene> draw = renderer.Draw;
        Button? lastHeld = null;
        var mouse = new MouseInput();
        var keyboard = new KeyboardControl();
        var menuKeys = new KeyboardControl(); // the menu's own focus, so the game's is kept while paused
        var allocations = new FrameAllocations();
        var shots = new ScreenshotWriter(ScreenshotFolder.For(options.DataDir), log);
        var toast = new Toast(engine.Context);
        var exitCode = 0;
        var frame = 0;
        // Written as it goes, so that a run that crashes keeps all but its last second.
        var recording = options.Record != null ? RecordingWriter.Start(options.Record, options.Seed, options.Scene, log) : null;
        var replayed = 0;
        log.Info($"Window open at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}; running frames");
        try
        {
            for (frame = 1; ; frame++)
            {
                Faults?.Check(frame);
                icon?.Step();
                if (signals.Requested || Raylib.WindowShouldClose())
                {
                    log.Info(signals.Requested ? "Asked to stop: saving and quitting" : "Window closed: saving and quitting");
                    // Every way out here leaves the commit to the store's close, made as the window closes (see Show).
                    engine.Close(commit: false);
                    break;
                }
                if (engine.QuitRequested) break;
                if (FullscreenKeyPressed()) Change(settings with { Fullscreen = !settings.Fullscreen });

                var box = Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                // The mouse is read every frame, scripted or paused or not, so a press is never half seen.
                var read = mouse.Next(MouseInput.Sample(box));
                var wasPaused = pause.IsPaused;
                if (read.PrimaryPressed || read.PrimaryReleased) { keyboard.MouseUsed(); menuKeys.MouseUsed(); }
                // Keys become clicks at a reachable button's centre, on the game or on the menu over it.
                var keys = KeyboardControl.Read();
                var typed = wasPaused ? menuKeys.Step(keys, pause.Overlay) : keyboard.Step(keys, engine.Current);
                // A mouse press or release in the same frame wins: its half-done click must not be lost.
                var pointer = typed.Click is { } keyClick && !read.PrimaryPressed && !read.PrimaryReleased ? keyClick : read;
                if (!wasPaused && pointer == read && !read.PrimaryPressed && !read.PrimaryReleased && HeldDefuse(settings, frame) is { } defuseClick) pointer = defuseClick;
                if (typed.Mute) Change(settings with { Muted = !settings.Muted });
                var step = pause.Step(ReadWindow(typed.Menu), pointer, engine.Current);
                renderer.Pointer = read.MousePosition;
                if (step.RunGame)
                {
                    var input = (wasPaused ? null : ScriptedInput(frame)) ?? step.GameInput;
                    var delta = Raylib.GetFrameTime();
                    // The calmer-pace assist: an auction room sees less time pass each frame.
                    if (settings.AssistCalmPace && MusicBox.TuneFor(engine.Current.Name) == Tune.Tense) delta *= GameSettings.CalmPace;
                    if (Replay != null)
                    {
                        if (replayed >= Replay.Frames.Count)
                        {
                            log.Info($"Replay over after {replayed} frames");
                            engine.Close(commit: false);
                            break;
                        }
                        (delta, input) = Replay.Frames[replayed++];
                    }
                    recording?.Add(delta, input);
                    keyboard.Follow(engine.Current);
                    renderer.Focus = keyboard.Focus.RingShown ? keyboard.Focus.Current(engine.Current) : null;
                    Raylib.BeginTextureMode(canvas);
                    engine.RunFrame(delta, input, draw);
                    Raylib.EndTextureMode();
                    if (run != null) SoundCues.Play(run.Sounds, sounds);
                }
                else
                {
                    // Held still: the last game picture, and the menu over it.
                    if (!wasPaused) CopyPicture(canvas, Still());
                    Raylib.BeginTextureMode(canvas);
                    CopyPicture(Still());
                    menuKeys.Follow(pause.Overlay);
                    renderer.Focus = menuKeys.Focus.RingShown ? menuKeys.Focus.Current(pause.Overlay) : null;
                    renderer.DrawOver(pause.Overlay);
                    Raylib.EndTextureMode();
                }

                // The title's and the gallery's Settings buttons ask; the card opens over the still game.
                if (run != null && run.Host.TakeSettingsRequest())
                {
                    if (!pause.IsPaused) CopyPicture(canvas, Still());
                    pause.OpenSettings(engine.Current);
                }

                music.Update(engine.Current.Name, Raylib.GetFrameTime(), sounds.Plays);
                var held = step.RunGame ? engine.HeldButton : pause.IsPaused ? pause.HeldButton : null;
                if (held != null && held != lastHeld) sounds.Click();
                lastHeld = held;
                if (Raylib.IsKeyPressed(KeyboardKey.F12)) CanvasPicture.Capture(canvas, shots);
                ShowToast(canvas, renderer, toast, shots);
                Present(canvas, box);
                if (frame == 1)
                {
                    warmup.Stop();
                    log.Info($"First frame on screen {StartupMilliseconds()} ms after launch");
                    sounds.Open();
                    icon = WindowIcon.Start(log);
                }
                allocations.Mark(frame);
                logFile.EndFrame();

                if (frame >= options.Frames)
                {
                    if (options.Screenshot != null && !CanvasPicture.Save(canvas, options.Screenshot, log)) exitCode = 1;
                    engine.Close(commit: false);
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

    /// <summary>The name of the button that throws a bomb off the player.</summary>
    const string DefuseButton = "ButtonBoomClick";

    /// <summary>
    /// The hold-to-defuse assist: while Space is held, the bomb's button is clicked twelve times a second,
    /// through the same path as a click, and only while a player could click it.
    /// </summary>
    InputFrame? HeldDefuse(GameSettings settings, int frame)
    {
        if (!settings.AssistHoldToDefuse || frame % 5 != 0 || !Raylib.IsKeyDown(KeyboardKey.Space)) return null;
        var scene = engine.Current;
        if (scene.Find(DefuseButton) is not { } o || o.Get<Button>() is not { CanBePressed: true }) return null;
        var centre = o.Position + o.Pose.Offset;
        return UiRouter.HitTest(scene, centre) == o ? InputFrame.Click(centre) : null;
    }

    /// <summary>The window, P, and Esc when the keyboard found no panel for it to close.</summary>
    static WindowState ReadWindow(bool menuKey) => new(
        Raylib.IsWindowFocused(),
        Raylib.IsWindowMinimized(),
        Raylib.IsKeyPressed(KeyboardKey.P),
        menuKey);

    /// <summary>Copies one canvas-sized picture into another.</summary>
    static void CopyPicture(RenderTexture2D from, RenderTexture2D to)
    {
        Raylib.BeginTextureMode(to);
        CopyPicture(from);
        Raylib.EndTextureMode();
    }

    static void CopyPicture(RenderTexture2D from)
    {
        Raylib.ClearBackground(Color.Black);
        var source = new Rectangle(0, 0, Letterbox.CanvasWidth, -Letterbox.CanvasHeight);
        Raylib.DrawTexturePro(from.Texture, source, new Rectangle(0, 0, Letterbox.CanvasWidth, Letterbox.CanvasHeight), Vector2.Zero, 0, Color.White);
    }

    /// <summary>A click in the middle of the button (or of the world object with a collider) scripted for this frame, if any.</summary>
    InputFrame? ScriptedInput(int frame)
    {
        // By index: a foreach over the list's interface would allocate an enumerator every frame.
        var presses = options.Presses;
        for (var i = 0; i < presses.Count; i++)
        {
            var press = presses[i];
            if (press.Frame != frame) continue;
            var target = engine.Current.Find(press.Button);
            if (target is { Space: Space.World } && target.Get<Collider2D>() != null && target.IsEffectivelyVisible)
            {
                log.Info($"--press: {press.Button} at frame {frame}");
                return InputFrame.Click(engine.Current.MainCamera.WorldToScreen(target.Position));
            }
            var button = target?.Get<Button>();
            if (button is not { CanBePressed: true })
            {
                log.Error($"--press: no pressable button \"{press.Button}\" in \"{engine.Current.Name}\" at frame {frame}");
                continue;
            }
            log.Info($"--press: {press.Button} at frame {frame}");
            return InputFrame.Click(button.Object.Position + button.Object.Pose.Offset);
        }
        return null;
    }

    static bool FullscreenKeyPressed() =>
        Raylib.IsKeyPressed(KeyboardKey.F11) ||
        (Raylib.IsKeyPressed(KeyboardKey.Enter) && (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)));

    /// <summary>Time since the system started this process: what a player waits for the first picture.</summary>
    static long StartupMilliseconds()
    {
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        return (long)(DateTime.Now - process.StartTime).TotalMilliseconds;
    }

    static void Present(RenderTexture2D canvas, in Letterbox box)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        if (box.Visible)
        {
            // Render textures are stored upside down: a negative source height flips the picture back.
            var source = new Rectangle(0, 0, Letterbox.CanvasWidth, -Letterbox.CanvasHeight);
            Raylib.DrawTexturePro(canvas.Texture, source, new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0, Color.White);
        }
        Raylib.EndDrawing();
    }
}
