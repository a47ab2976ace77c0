using System.Numerics;
using GavelGallery.Desktop.Settings;
using GavelGallery.Desktop.Window;
using GavelGallery.Game;
using GavelGallery.Game.Scenes;
using GavelGallery.Platform;

namespace GavelGallery.Desktop.Tests;

/// <summary>Keys a test presses for one frame or holds, read into the frame as the keyboard's are.</summary>
internal sealed class TestKeys : IInputSource
{
    public GameKeys Pressed { get; set; }
    public GameKeys Held { get; set; }

    public void Read(HostFrame frame)
    {
        var keys = Pressed | Held;
        Pressed = GameKeys.None;
        if (keys == GameKeys.None) return;
        frame.Keys |= keys;
        frame.KeyboardUsed = true;
    }
}

/// <summary>
/// A headless game fed frame by frame through the window's own input path: the chain of sources (the test's
/// keys, any extra source such as a pad, and a mouse that stays off the canvas), the pause menu, the clock.
/// </summary>
internal sealed class ChainedGame
{
    int frames;
    bool pauseKey;

    public ChainedGame(GameSettings settings, (string Key, int Value)[] save, params IInputSource[] devices)
    {
        Game = new HeadlessGame(GameScenes.Create(), GameSetup.For(new MemoryKeyValueStore(save), new DebugLog(), seed: 3));
        GameSetup.Attach(Game.Engine);
        Settings = settings;
        Pause = new PauseMenu(Game.Context, pauseOnFocusLoss: true, Game.Log, settings);
        var mouse = new MouseSource(() => new MouseSample(new Vector2(-1, -1), false, false, false));
        var chain = new InputChain([Keys, .. devices, mouse]);
        Input = new HostInput(chain, Pause, new FrameClock(() => WindowDelta), Window, () => Settings = Settings with { Muted = !Settings.Muted });
    }

    public HeadlessGame Game { get; }
    public PauseMenu Pause { get; }
    public HostInput Input { get; }
    public TestKeys Keys { get; } = new();
    public GameSettings Settings { get; private set; }
    public float WindowDelta { get; set; } = 1f / 60;

    /// <summary>The game time the engine was given, summed over the frames it ran.</summary>
    public float GameTime { get; private set; }

    public KeyboardControl Focus => Input.Chain.Keys;

    /// <summary>One window frame with these keys pressed; true when the game ran it.</summary>
    public bool Frame(GameKeys pressed = GameKeys.None)
    {
        Keys.Pressed |= pressed;
        var runs = Input.Next(++frames, Settings, Game.Scene);
        pauseKey = false;
        if (runs)
        {
            Game.Engine.RunFrame(Input.Frame.Delta, Input.Frame.GameInput);
            GameTime += Input.Frame.Delta;
            Input.Chain.Keys.Follow(Game.Scene);
        }
        else Input.Chain.MenuKeys.Follow(Pause.Overlay);
        return runs;
    }

    public ChainedGame Frames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
        return this;
    }

    /// <summary>Frames until the condition holds; fails when it never does.</summary>
    public ChainedGame Until(Func<bool> condition, int maxFrames, string what)
    {
        for (var i = 0; i < maxFrames && !condition(); i++) Frame();
        Assert.True(condition(), what);
        return this;
    }

    /// <summary>The P key, on the next frame.</summary>
    public void PressPause() => pauseKey = true;

    WindowState Window(bool menuKey) => new(Focused: false, Minimised: false, pauseKey, menuKey);

    public bool Shows(string name) => Game.Scene.Find(name)?.IsEffectivelyVisible == true;

    public bool CanPress(string name) => KeyboardFocus.Reachable(Game.Scene, Game.Scene.Find(name)?.Get<Button>());
}
