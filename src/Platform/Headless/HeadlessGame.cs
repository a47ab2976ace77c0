using System.Numerics;

namespace GavelGallery.Platform;

/// <summary>A failed step of a headless test: the player could not have done that.</summary>
public sealed class HarnessException(string message) : Exception(message);

/// <summary>
/// Drives the engine without a window, frame by frame, as a player would: press visible buttons, tap
/// screen or world points, let seconds pass, read labels. Faults in game code are rethrown.
/// </summary>
public sealed class HeadlessGame
{
    public HeadlessGame(SceneRegistry registry, EngineSetup setup, float frameDelta = 1f / 60f)
    {
        Engine = new Engine(registry, setup);
        Engine.Guard.Rethrow = true;
        FrameDelta = frameDelta;
    }

    public Engine Engine { get; }
    /// <summary>The seconds each frame this harness runs lasts; a test may change it between frames, as a window's clock varies.</summary>
    public float FrameDelta { get; set; }
    public Scene Scene => Engine.Current;
    public SceneContext Context => Engine.Context;
    public DebugLog Log => Engine.Log;
    public IKeyValueStore Store => Engine.Context.Store;
    public Vector2 MousePosition { get; private set; } = new(-1, -1);

    /// <summary>When set, every frame this harness runs is written into it, to be played back later.</summary>
    public InputRecording? Recording { get; set; }

    void Run(in InputFrame input)
    {
        Recording?.Add(FrameDelta, input);
        Engine.RunFrame(FrameDelta, input);
    }

    /// <summary>Opens a scene and runs its first frame, so its scene starts have run.</summary>
    public HeadlessGame Start(string sceneName)
    {
        Engine.Open(sceneName);
        Step();
        return this;
    }

    public HeadlessGame Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Run(InputFrame.Idle(MousePosition));
        return this;
    }

    /// <summary>Lets at least this many seconds of game time pass.</summary>
    public HeadlessGame StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameDelta - 1e-4f));

    /// <summary>A mouse click (press and release) at a canvas point, in one frame.</summary>
    public HeadlessGame Click(Vector2 canvasPoint)
    {
        MousePosition = canvasPoint;
        Run(InputFrame.Click(canvasPoint));
        return this;
    }

    /// <summary>A mouse click on the canvas point where the camera shows this world point.</summary>
    public HeadlessGame ClickWorld(Vector2 world) => Click(Scene.MainCamera.WorldToScreen(world));

    /// <summary>A tap: the touch begins in one frame and ends in the next.</summary>
    public HeadlessGame Tap(Vector2 canvasPoint)
    {
        Run(InputFrame.TouchAt(canvasPoint, TouchPhase.Began));
        Run(InputFrame.TouchAt(canvasPoint, TouchPhase.Ended));
        return this;
    }

    public HeadlessGame TapWorld(Vector2 world) => Tap(Scene.MainCamera.WorldToScreen(world));

    /// <summary>
    /// Clicks the named button in the middle, as a player would. Fails unless the button is shown,
    /// interactable and not covered by another part of the UI.
    /// </summary>
    public HeadlessGame Press(string buttonName)
    {
        var button = Button(buttonName);
        if (!button.Object.IsEffectivelyVisible) throw new HarnessException($"Button \"{buttonName}\" is not visible");
        if (!button.Interactable) throw new HarnessException($"Button \"{buttonName}\" is not interactable");
        var centre = button.Object.Position + button.Object.Pose.Offset;
        var top = UiRouter.HitTest(Scene, centre);
        if (top != button.Object) throw new HarnessException($"Button \"{buttonName}\" is covered by \"{top?.Name ?? "nothing"}\"");
        return Click(centre);
    }

    public SceneObject Find(string name) => Scene.Find(name) ?? throw new HarnessException($"Scene \"{Scene.Name}\" has no object \"{name}\"");

    public Button Button(string name) => Find(name).Get<Button>() ?? throw new HarnessException($"\"{name}\" is not a button");

    public string Label(string name) => (Find(name).Get<Label>() ?? throw new HarnessException($"\"{name}\" has no label")).Text;

    public bool IsVisible(string name) => Find(name).IsEffectivelyVisible;

    public IEnumerable<string> LogLines(LogLevel? level = null) =>
        Log.Lines.Where(l => level == null || l.Level == level).Select(l => l.Text);
}
