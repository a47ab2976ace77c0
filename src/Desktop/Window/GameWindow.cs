using System.Numerics;
using GavelGallery.Desktop.Assets;
using GavelGallery.Desktop.Audio;
using GavelGallery.Desktop.Launch;
using GavelGallery.Desktop.Rendering;
using GavelGallery.Platform;
using Raylib_cs;

namespace GavelGallery.Desktop.Window;

/// <summary>
/// The window and its frame loop: read the mouse, run one engine frame drawn onto the 1280x720 canvas,
/// show the canvas letterboxed in the window, until the game quits or the window closes.
/// </summary>
internal sealed class GameWindow(Engine engine, LaunchOptions options, DebugLog log, LogFile logFile)
{
    const int FramesPerSecond = 60;

    public int Run()
    {
        using var signals = ShutdownSignal.Listen();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No HighDpiWindow flag: the bundled Raylib misreports window sizes after a resize with it.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Letterbox.CanvasWidth, Letterbox.CanvasHeight, "Gavel Gallery");
        if (!Raylib.IsWindowReady())
        {
            log.Error("Could not open a window: no display to show it on (on Linux, is DISPLAY set?)");
            return 1;
        }
        try
        {
            Raylib.SetWindowMinSize(320, 180);
            Raylib.SetExitKey(KeyboardKey.Null); // Esc belongs to the game, not to quitting
            Raylib.SetTargetFPS(FramesPerSecond);
            return Loop(signals);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    int Loop(ShutdownSignal signals)
    {
        using var fonts = new FontBook(log);
        using var sprites = new SpriteBook(log);
        using var sounds = SoundBoard.Start(log);
        var canvas = Raylib.LoadRenderTexture(Letterbox.CanvasWidth, Letterbox.CanvasHeight);
        var still = Raylib.LoadRenderTexture(Letterbox.CanvasWidth, Letterbox.CanvasHeight);
        Raylib.SetTextureFilter(canvas.Texture, TextureFilter.Bilinear);
        var renderer = new SceneRenderer(fonts, sprites, log);
        var pause = new PauseMenu(engine.Context, options.PauseOnFocusLoss, log);
        Action<Scene> draw = renderer.Draw;
        Button? lastHeld = null;
        var mouse = new MouseInput();
        var allocations = new FrameAllocations();
        var exitCode = 0;
        var frame = 0;
        log.Info($"Window open at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}; running frames");
        try
        {
            for (frame = 1; ; frame++)
            {
                if (signals.Requested || Raylib.WindowShouldClose())
                {
                    log.Info(signals.Requested ? "Asked to stop: saving and quitting" : "Window closed: saving and quitting");
                    engine.Close();
                    break;
                }
                if (engine.QuitRequested) break;
                if (FullscreenKeyPressed()) Raylib.ToggleBorderlessWindowed();

                var box = Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                // The mouse is read every frame, scripted or paused or not, so a press is never half seen.
                var read = mouse.Next(MouseInput.Sample(box));
                var wasPaused = pause.IsPaused;
                var step = pause.Step(ReadWindow(), read, engine.Current);
                renderer.Pointer = read.MousePosition;
                if (step.RunGame)
                {
                    var input = (wasPaused ? null : ScriptedInput(frame)) ?? step.GameInput;
                    Raylib.BeginTextureMode(canvas);
                    engine.RunFrame(Raylib.GetFrameTime(), input, draw);
                    Raylib.EndTextureMode();
                }
                else
                {
                    // Held still: the last game picture, and the menu over it.
                    if (!wasPaused) CopyPicture(canvas, still);
                    Raylib.BeginTextureMode(canvas);
                    CopyPicture(still);
                    renderer.DrawOver(pause.Overlay);
                    Raylib.EndTextureMode();
                }

                var held = step.RunGame ? engine.HeldButton : null;
                if (held != null && held != lastHeld) sounds.Click();
                lastHeld = held;
                Present(canvas, box);
                allocations.Mark(frame);
                logFile.EndFrame();

                if (frame >= options.Frames)
                {
                    if (options.Screenshot != null && !CanvasPicture.Save(canvas, options.Screenshot, log)) exitCode = 1;
                    engine.Close();
                    break;
                }
            }
        }
        finally
        {
            if (allocations.Report() is { } report) log.Info(report);
            Raylib.UnloadRenderTexture(still);
            Raylib.UnloadRenderTexture(canvas);
        }
        return exitCode;
    }

    static WindowState ReadWindow() => new(
        Raylib.IsWindowFocused(),
        Raylib.IsWindowMinimized(),
        Raylib.IsKeyPressed(KeyboardKey.P),
        Raylib.IsKeyPressed(KeyboardKey.Escape));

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
