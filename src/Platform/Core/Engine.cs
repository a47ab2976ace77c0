namespace GavelGallery.Platform;

/// <summary>The services a host hands the engine for one program run.</summary>
public sealed record EngineSetup(object Run, IKeyValueStore Store, GameRandom Random, DebugLog Log)
{
    public ServiceBox Services { get; init; } = new();
    public GameThreadQueue GameThread { get; init; } = new();
}

/// <summary>
/// Runs the current scene one frame at a time, always in the same order:
/// 0. on a scene's first frame only: the scene starts of its visible behaviours, before any input;
/// 1. read input and run the handlers of pressed buttons, then the results outside clients posted;
/// 2. scene starts of behaviours not yet started whose objects are visible;
/// 3. frame ticks;
/// 4. resume timed routines, then run due delayed calls;
/// 5. trigger contacts;
/// 6. late ticks;
/// 7. draw;
/// 8. apply a scene load that has completed.
/// The progress store commits after each button handler and once more before drawing.
/// </summary>
public sealed class Engine
{
    readonly SceneRegistry registry;
    readonly UiRouter ui = new();
    readonly TriggerContacts contacts = new();
    readonly Action<Button> click;
    Scene? current;

    public Engine(SceneRegistry registry, EngineSetup setup)
    {
        this.registry = registry;
        click = Click; // made once: a method group passed each frame would be a new delegate each frame
        Log = setup.Log;
        Guard = new CallbackGuard(setup.Log);
        Loader = new SceneLoader(registry, setup.Log);
        Context = new SceneContext(setup.Run, setup.Store, setup.Random, setup.Log, new GameClock(), Loader, new PointerInput(), setup.Services, setup.GameThread, Guard);
    }

    public SceneContext Context { get; }
    public DebugLog Log { get; }
    public CallbackGuard Guard { get; }
    public SceneLoader Loader { get; }
    public Scene Current => current ?? throw new InvalidOperationException("No scene is open yet.");
    public bool QuitRequested => Context.QuitRequested;

    /// <summary>
    /// How many times as fast as the host's clock every scene plays: 1, or up to <see cref="MostSpeed"/> when
    /// a developer asks to see a long stay in a short run. On top of a scene's own fast-forward.
    /// </summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) ? Math.Clamp(value, 1, MostSpeed) : 1;
    }

    public const float MostSpeed = 20;
    float speed = 1;

    /// <summary>The button the pointer is held on, for the pressed look.</summary>
    public Button? HeldButton => ui.Held;

    /// <summary>Raised after a new scene has replaced the old one (and before its scene starts).</summary>
    public event Action<Scene>? SceneChanged;

    /// <summary>Builds the first scene of the run.</summary>
    public void Open(string sceneName)
    {
        if (!registry.Contains(sceneName)) throw new ArgumentException($"No scene named \"{sceneName}\"", nameof(sceneName));
        SwitchTo(sceneName);
    }

    public void RunFrame(float frameDelta, in InputFrame input, Action<Scene>? draw = null)
    {
        var scene = Current;
        Context.Clock.Advance(SaneDelta(frameDelta) * SaneScale(scene.TimeScale) * Speed);

        // A scene built at the end of the last frame starts before any input reaches it: a press on its
        // first frame must meet a screen that has loaded what it saves.
        if (!scene.HasRunAFrame) StartNewBehaviours(scene);
        scene.HasRunAFrame = true;

        var (mouseOnUi, touchOnUi) = ui.Route(scene, input, click);
        Context.Input.Begin(input, mouseOnUi, touchOnUi);
        Context.GameThread.RunAll(Guard);
        Context.Store.Commit();
        StartNewBehaviours(scene);
        TickBehaviours(scene, late: false);
        scene.Routines.ResumeDue(Guard);
        scene.DelayedCalls.RunDue(Guard);
        contacts.Dispatch(scene, Guard);
        TickBehaviours(scene, late: true);
        Context.Store.Commit();

        draw?.Invoke(scene);

        scene.Compact();
        var ready = Loader.FinishFrame();
        if (ready != null) SwitchTo(ready.SceneName);
    }

    /// <summary>
    /// The window is closing (or the process was asked to end): whatever is in flight with its outcome
    /// already decided settles, then every started screen saves what its leaving exit would save, the store
    /// commits, and the run ends. With <paramref name="commit"/> false the writes are left to the store's own
    /// close, which commits whatever is unsaved: a host that closes the store on a worker while its window
    /// closes, and waits for both, keeps the game thread from waiting on the disk.
    /// </summary>
    public void Close(bool commit = true)
    {
        if (current != null)
        {
            current.SettleBeforeSave();
            foreach (var b in current.Behaviours)
            {
                var saver = b as ISaveOnClose; // not a pattern variable: a swapped || below still compiles
                if (saver == null || b.IsRemoved || !b.HasStarted) continue;
                try { saver.SaveOnClose(); }
                catch (Exception e) when (Guard.Swallow(e, b, nameof(ISaveOnClose.SaveOnClose))) { }
            }
        }
        if (commit) Context.Store.Commit();
        Context.QuitApplication();
    }

    void Click(Button button)
    {
        try { button.Handler?.Invoke(); }
        catch (Exception e) when (Guard.Swallow(e, button, button.HandlerName)) { }
        Context.Store.Commit();
    }

    void StartNewBehaviours(Scene scene)
    {
        var list = scene.Behaviours;
        // Live count: behaviours added by a scene start get theirs in the same pass.
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.HasStarted || b.IsRemoved || !b.Object.IsEffectivelyVisible) continue;
            b.HasStarted = true;
            try { b.OnSceneStart(); }
            catch (Exception e) when (Guard.Swallow(e, b, nameof(Behaviour.OnSceneStart))) { }
        }
    }

    void TickBehaviours(Scene scene, bool late)
    {
        var list = scene.Behaviours;
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (!b.HasStarted || b.IsRemoved || !b.Object.IsEffectivelyVisible) continue;
            try
            {
                if (late) b.OnLateTick();
                else b.OnFrameTick();
            }
            catch (Exception e) when (Guard.Swallow(e, b, late ? nameof(Behaviour.OnLateTick) : nameof(Behaviour.OnFrameTick))) { }
        }
    }

    void SwitchTo(string name)
    {
        current?.End();
        // The screen that was left has committed its exit: a good moment for the save to tidy its log.
        if (current != null) Context.Store.Checkpoint();
        contacts.Clear();
        ui.Release();
        var scene = new Scene(name, Context);
        current = scene;
        try { registry.Builder(name)(scene); }
        catch (Exception e) when (Guard.Swallow(e, scene, $"build \"{name}\"")) { }
        Log.Info($"Scene \"{name}\" is live");
        SceneChanged?.Invoke(scene);
    }

    // A stalled or suspended window can hand in a huge or broken delta; timers should not leap.
    static float SaneDelta(float d) => float.IsFinite(d) && d > 0 ? MathF.Min(d, 0.25f) : 0f;

    static float SaneScale(float s) => float.IsFinite(s) && s > 0 ? MathF.Min(s, MaxTimeScale) : 1f;

    /// <summary>The fastest a scene may fast-forward.</summary>
    public const float MaxTimeScale = 10;
}
