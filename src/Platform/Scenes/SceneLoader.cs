namespace GavelGallery.Platform;

/// <summary>A background scene load: done once the scene is ready to replace the current one.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, int framesLeft)
    {
        SceneName = sceneName;
        FramesLeft = framesLeft;
    }

    public string SceneName { get; }
    internal int FramesLeft { get; set; }
    internal bool Known { get; init; } = true;
    public bool IsDone => Known && FramesLeft <= 0;
}

/// <summary>
/// Takes load requests by scene name. A load takes <see cref="FramesToLoad"/> frame ends to finish (0: done
/// at once); at the end of the frame in which one is done, it replaces the current scene. When several are
/// pending, the first one requested that is done wins and the others are dropped.
/// </summary>
public sealed class SceneLoader(SceneRegistry registry, DebugLog log)
{
    readonly List<SceneLoadOperation> pending = new();

    public int FramesToLoad { get; set; } = 1;
    public SceneRegistry Registry => registry;
    public IReadOnlyList<SceneLoadOperation> Pending => pending;

    /// <summary>Every request made this run, oldest first: what tests read to see which loads an exit asked for.</summary>
    public List<string> History { get; } = new();

    public SceneLoadOperation Request(string name)
    {
        History.Add(name);
        if (!registry.Contains(name))
        {
            log.Error($"loadSceneAsync: no scene named \"{name}\"; the request is ignored");
            return new SceneLoadOperation(name, int.MaxValue) { Known = false };
        }
        var op = new SceneLoadOperation(name, FramesToLoad);
        pending.Add(op);
        return op;
    }

    /// <summary>Counts one frame end for every pending load and returns the one to switch to, if any.</summary>
    internal SceneLoadOperation? FinishFrame()
    {
        SceneLoadOperation? ready = null;
        foreach (var op in pending)
        {
            if (op.FramesLeft > 0) op.FramesLeft--;
            if (ready == null && op.IsDone) ready = op;
        }
        if (ready != null) pending.Clear();
        return ready;
    }
}
