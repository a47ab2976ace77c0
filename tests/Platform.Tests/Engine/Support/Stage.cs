using System.Numerics;

namespace GavelGallery.Platform.Tests;

/// <summary>
/// A synthetic two-scene game for engine tests: "Stage" is built by the test, "Next" (and "Third") are where
/// scene switches go. Headless, an in-memory save (or the one given), a seeded random, a fixed frame delta.
/// </summary>
internal static class Stage
{
    public const string Name = "Stage";
    public const string Next = "Next";
    public const string Third = "Third";

    public static HeadlessGame Create(Action<Scene> build, Action<Scene>? next = null, float frameDelta = 1f / 60f, object? run = null, IKeyValueStore? store = null)
    {
        var registry = new SceneRegistry()
            .Add(Name, s => build(s))
            .Add(Next, s => next?.Invoke(s))
            .Add(Third, _ => { });
        var setup = new EngineSetup(run ?? new object(), store ?? new MemoryKeyValueStore(), new GameRandom(1), new DebugLog());
        return new HeadlessGame(registry, setup, frameDelta);
    }

    /// <summary>Builds the stage and runs its first frame.</summary>
    public static HeadlessGame Start(Action<Scene> build, Action<Scene>? next = null, float frameDelta = 1f / 60f, object? run = null, IKeyValueStore? store = null) =>
        Create(build, next, frameDelta, run, store).Start(Name);

    public static long Frame(this HeadlessGame game) => game.Context.Clock.Frame;

    /// <summary>One frame with the mouse button going down (and staying down) at a canvas point.</summary>
    public static void MouseDown(this HeadlessGame game, Vector2 at) =>
        game.Engine.RunFrame(game.FrameDelta, new InputFrame(at, PrimaryPressed: true, PrimaryReleased: false, 0, default));

    public static void MouseUp(this HeadlessGame game, Vector2 at) =>
        game.Engine.RunFrame(game.FrameDelta, new InputFrame(at, PrimaryPressed: false, PrimaryReleased: true, 0, default));

    // ---- small builders ----

    public static SceneObject WorldBox(this Scene scene, string name, Vector2 at, string tag = "Untagged", int? drawOrder = null, bool trigger = false, SceneObject? parent = null)
    {
        var o = scene.CreateObject(name, parent);
        o.Tag = tag;
        o.Position = at;
        o.Add(new Collider2D { IsTrigger = trigger });
        if (drawOrder is { } order) o.Add(new SpriteRenderer("test/box") { DrawOrder = order });
        return o;
    }

    public static SceneObject UiButton(this Scene scene, string name, Vector2 centre, Action handler, SceneObject? parent = null)
    {
        var o = scene.CreateUi(name, parent);
        o.Position = centre;
        o.Size = new Vector2(120, 60);
        o.Add(new Button("On" + name, handler, name));
        return o;
    }

    public static SceneObject UiWith(this Scene scene, string name, Vector2 centre, Vector2 size, Component widget)
    {
        var o = scene.CreateUi(name);
        o.Position = centre;
        o.Size = size;
        o.Add(widget);
        return o;
    }
}

/// <summary>
/// A behaviour that counts and records what the engine calls on it. Hooks let a test act at a given call.
/// </summary>
internal sealed class Probe(List<string>? trace = null, string label = "probe") : Behaviour
{
    public int Starts { get; private set; }
    public int Ticks { get; private set; }
    public int LateTicks { get; private set; }
    public long StartFrame { get; private set; } = -1;
    public long FirstTickFrame { get; private set; } = -1;

    /// <summary>Trigger contacts as "+Tag" (start) and "-Tag" (end).</summary>
    public List<string> Contacts { get; private set; } = new();

    public Action<Probe>? OnStart { get; init; }
    public Action<Probe>? OnTick { get; init; }

    public override void OnSceneStart()
    {
        Starts++;
        StartFrame = Context.Clock.Frame;
        trace?.Add($"{label}.start");
        OnStart?.Invoke(this);
    }

    public override void OnFrameTick()
    {
        if (Ticks++ == 0) FirstTickFrame = Context.Clock.Frame;
        trace?.Add($"{label}.tick");
        OnTick?.Invoke(this);
    }

    public override void OnLateTick()
    {
        LateTicks++;
        trace?.Add($"{label}.late");
    }

    public override void OnTriggerStart(string otherTag)
    {
        Contacts.Add("+" + otherTag);
        trace?.Add($"{label}.trigger+{otherTag}");
    }

    public override void OnTriggerEnd(string otherTag)
    {
        Contacts.Add("-" + otherTag);
        trace?.Add($"{label}.trigger-{otherTag}");
    }

    // A copy is a new actor: its own counts, as a game behaviour would reset its own run state.
    protected override void ResetCopiedState()
    {
        base.ResetCopiedState();
        Starts = Ticks = LateTicks = 0;
        StartFrame = FirstTickFrame = -1;
        Contacts = new();
    }
}

/// <summary>
/// The world's click check as game code writes it: on a press that the UI did not take, ask the pointer hit
/// test what lies under it. Records the name found (or "(nothing)") for mouse presses and touches that began.
/// </summary>
internal sealed class WorldClicks : Behaviour
{
    public List<string> Seen { get; } = new();

    public override void OnFrameTick()
    {
        var input = Context.Input;
        if (input.PrimaryPressedThisFrame) Record(input.MousePosition);
        if (input.TouchCount > 0 && input.FirstTouch.Phase == TouchPhase.Began) Record(input.FirstTouch.Position);
    }

    void Record(Vector2 canvasPoint) => Seen.Add(Physics2D.HitTestScreen(Scene, canvasPoint)?.Name ?? "(nothing)");
}
