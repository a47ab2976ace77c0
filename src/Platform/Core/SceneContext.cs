namespace GavelGallery.Platform;

/// <summary>
/// What every behaviour of every scene reaches: the program run's state object and services.
/// One context lives for the whole run; scene changes keep it.
/// </summary>
public sealed class SceneContext
{
    internal SceneContext(object run, IKeyValueStore store, GameRandom random, DebugLog log, GameClock clock, SceneLoader loader, PointerInput input, ServiceBox services, GameThreadQueue gameThread,
        CallbackGuard guard)
    {
        Guard = guard;
        Run = run;
        Store = store;
        Random = random;
        Log = log;
        Clock = clock;
        Loader = loader;
        Input = input;
        Services = services;
        GameThread = gameThread;
    }

    /// <summary>The game's program-run state (the fields that outlive scenes).</summary>
    public object Run { get; }
    public IKeyValueStore Store { get; }
    public GameRandom Random { get; }
    public DebugLog Log { get; }
    public GameClock Clock { get; }
    public SceneLoader Loader { get; }

    /// <summary>Touches and mouse as the world sees them: presses that landed on UI are left out.</summary>
    public PointerInput Input { get; }

    /// <summary>Client services the host provides (games services, advertising), looked up by interface.</summary>
    public ServiceBox Services { get; }

    /// <summary>Where outside clients post their results so they run on the game thread.</summary>
    public GameThreadQueue GameThread { get; }

    /// <summary>Logs a fault in a game callback and keeps the frame going (or rethrows, in tests).</summary>
    internal CallbackGuard Guard { get; }

    public bool QuitRequested { get; private set; }

    /// <summary>The player asked for less movement: animators leave out their bobs, shakes and pulses.</summary>
    public bool ReducedMotion { get; set; }

    public SceneLoadOperation LoadSceneAsync(string name) => Loader.Request(name);

    public void QuitApplication()
    {
        Log.Info("Application quit requested");
        QuitRequested = true;
    }

    public int RandomInt(int min, int maxExclusive) => Random.Int(min, maxExclusive);
    public float RandomFloat(float min, float max) => Random.Float(min, max);
}

/// <summary>Host-provided services keyed by their interface type.</summary>
public sealed class ServiceBox
{
    readonly Dictionary<Type, object> services = new();

    public void Add<T>(T service) where T : class => services[typeof(T)] = service;

    public T Get<T>() where T : class =>
        services.TryGetValue(typeof(T), out var s) ? (T)s : throw new InvalidOperationException($"No {typeof(T).Name} was provided by the host.");

    public T? Find<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;
}
