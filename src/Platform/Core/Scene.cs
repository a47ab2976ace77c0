using System.Numerics;

namespace GavelGallery.Platform;

/// <summary>
/// A live scene: its object tree, the behaviours, colliders and renderers on it, its routines and delayed
/// calls, and its main camera. It ends whole when the next scene replaces it.
/// </summary>
public sealed class Scene
{
    readonly List<SceneObject> roots = new();
    readonly List<Behaviour> behaviours = new();
    readonly List<Collider2D> colliders = new();
    readonly List<Renderer> renderers = new();
    readonly List<SceneObject> uiOrder = new();
    readonly CopyPool copies;
    int nextId;
    bool structureChanged = true;

    internal Scene(string name, SceneContext context)
    {
        Name = name;
        Context = context;
        copies = new CopyPool(this);
        Routines = new RoutineRunner(context.Clock);
        DelayedCalls = new DelayedCalls(context.Clock, context.Log);
        var cameraObject = CreateObject("Main Camera");
        MainCamera = cameraObject.Add(new Camera());
    }

    public string Name { get; }
    public SceneContext Context { get; }
    public Camera MainCamera { get; }
    public bool HasEnded { get; private set; }

    /// <summary>False until the engine has run this scene's first frame.</summary>
    internal bool HasRunAFrame { get; set; }

    /// <summary>
    /// How many seconds of this scene's time pass for each second of the host's clock: 1, or more while the
    /// scene fast-forwards. A new scene starts at 1.
    /// </summary>
    public float TimeScale { get; set; } = 1;
    public IReadOnlyList<SceneObject> Roots => roots;

    internal RoutineRunner Routines { get; }
    internal DelayedCalls DelayedCalls { get; }
    internal List<Behaviour> Behaviours => behaviours;
    internal List<Collider2D> Colliders => colliders;
    internal List<Renderer> Renderers => renderers;

    /// <summary>Raised when a shown flag changes, so contact and draw caches know to look again.</summary>
    internal int VisibilityVersion { get; private set; }

    /// <summary>
    /// Settles every started behaviour of the scene that has an outcome in flight (see <see cref="ISettleBeforeSave"/>).
    /// A screen's exit calls this before it saves; the engine calls it before the savers when the window closes.
    /// </summary>
    public void SettleBeforeSave()
    {
        foreach (var b in behaviours.ToArray())
        {
            var settler = b as ISettleBeforeSave; // not a pattern variable: a swapped || below still compiles
            if (settler == null || b.IsRemoved || !b.HasStarted) continue;
            try { settler.SettleBeforeSave(); }
            catch (Exception e) when (Context.Guard.Swallow(e, b, nameof(ISettleBeforeSave.SettleBeforeSave))) { }
        }
    }

    public SceneObject CreateObject(string name, SceneObject? parent = null) =>
        Create(name, parent?.Space ?? Space.World, parent);

    public SceneObject CreateUi(string name, SceneObject? parent = null) => Create(name, Space.Ui, parent);

    SceneObject Create(string name, Space space, SceneObject? parent)
    {
        if (parent != null && parent.Scene != this) throw new InvalidOperationException("A parent must be in the same scene.");
        var o = new SceneObject(this, name, space, parent, nextId++);
        if (parent == null) roots.Add(o);
        MarkStructureChanged();
        return o;
    }

    /// <summary>
    /// Makes a copy of a template object and everything under it, with copies of its components. A copy removed
    /// earlier is kept and comes back here set to what a new copy would be (see <see cref="CopyPool"/>), so
    /// copies that come and go all scene long make no garbage.
    /// </summary>
    public SceneObject Copy(SceneObject template, SceneObject? parent = null)
    {
        var reused = copies.Reuse(template, parent ?? template.Parent);
        if (reused != null) return reused;
        var map = new CloneMap();
        var copy = CopyFresh(template, parent, map);
        copies.Track(template, copy, map);
        return copy;
    }

    /// <summary>
    /// Makes copies of <paramref name="template"/> ahead, set aside as removed ones are, until the scene keeps
    /// <paramref name="count"/> of them in all: a scene that knows how many of a template can be about at once
    /// makes them while it starts, and its busiest moment later finds them ready. Nothing else changes: a
    /// copy set aside is in no list, starts nothing and meets nothing.
    /// </summary>
    public void KeepCopiesReady(SceneObject template, int count, SceneObject? parent = null)
    {
        // All made before any is set aside, so that the lists they sit in (the parent's children, the
        // scene's behaviours, colliders and renderers) grow now to hold them all in play at once.
        var spares = new List<SceneObject>();
        while (copies.KeptOf(template) < count)
        {
            var map = new CloneMap();
            var spare = CopyFresh(template, parent, map);
            copies.Track(template, spare, map);
            spares.Add(spare);
            if (spare.PooledCopy == null) break; // a kind that cannot be kept: none are made ahead
        }
        foreach (var spare in spares) Remove(spare);
    }

    /// <summary>A new copy, never one kept from before.</summary>
    internal SceneObject CopyFresh(SceneObject template, SceneObject? parent, CloneMap map)
    {
        var copy = CopyTree(template, parent ?? template.Parent, map);
        foreach (var (original, clone) in Pairs(template, copy))
            for (var i = 0; i < clone.Components.Count; i++)
                clone.Components[i].RemapReferences(map);
        return copy;
    }

    SceneObject CopyTree(SceneObject source, SceneObject? parent, CloneMap map)
    {
        var o = Create(source.Name, source.Space, parent);
        map.Add(source, o);
        o.Tag = source.Tag;
        o.LocalPosition = source.LocalPosition;
        o.LocalScale = source.LocalScale;
        o.LocalRotation = source.LocalRotation;
        o.Size = source.Size;
        o.SetVisible(source.Shown);
        foreach (var c in source.Components)
            if (!c.IsRemoved) o.Add(c.CloneShallow());
        foreach (var child in source.Children)
            if (!child.IsRemoved) CopyTree(child, o, map);
        return o;
    }

    static IEnumerable<(SceneObject, SceneObject)> Pairs(SceneObject a, SceneObject b)
    {
        yield return (a, b);
        var bc = b.Children;
        var i = 0;
        foreach (var child in a.Children)
        {
            if (child.IsRemoved) continue;
            foreach (var p in Pairs(child, bc[i++])) yield return p;
        }
    }

    /// <summary>Removes an object and everything under it; its contacts end and its routines stop.</summary>
    public void Remove(SceneObject o)
    {
        if (o.IsRemoved) return;
        o.MarkRemoved();
        if (o.Parent == null) roots.Remove(o);
        o.Detach();
        MarkStructureChanged();
        if (o.PooledCopy != null) copies.Removed(o.PooledCopy);
    }

    /// <summary>The first object with this name, in tree order.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var r in roots)
        {
            if (r.IsRemoved) continue;
            if (r.Name == name) return r;
            var c = r.FindChild(name);
            if (c != null) return c;
        }
        return null;
    }

    public SceneObject Require(string name) => Find(name) ?? throw new InvalidOperationException($"Scene '{Name}' has no object '{name}'.");

    /// <summary>Every live object in tree order (parents before children).</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        var stack = new Stack<SceneObject>();
        for (var i = roots.Count - 1; i >= 0; i--) stack.Push(roots[i]);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            if (o.IsRemoved) continue;
            yield return o;
            for (var i = o.Children.Count - 1; i >= 0; i--) stack.Push(o.Children[i]);
        }
    }

    /// <summary>UI objects in draw order: tree order, so later siblings draw over earlier ones.</summary>
    public IReadOnlyList<SceneObject> UiDrawOrder
    {
        get
        {
            if (!structureChanged) return uiOrder;
            uiOrder.Clear();
            for (var i = 0; i < roots.Count; i++) CollectUi(roots[i]);
            structureChanged = false;
            return uiOrder;
        }
    }

    // Gathered again whenever a visitor or a coin comes or goes, so by index: a foreach over the children's
    // interface would allocate an enumerator for every object in the tree each time.
    void CollectUi(SceneObject o)
    {
        if (o.IsRemoved) return;
        if (o.Space == Space.Ui) uiOrder.Add(o);
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) CollectUi(children[i]);
    }

    /// <summary>Converts a point on the canvas to a world point through the main camera.</summary>
    public Vector2 ScreenToWorld(Vector2 canvasPoint) => MainCamera.ScreenToWorld(canvasPoint);

    internal void Register(Component c)
    {
        switch (c)
        {
            case Behaviour b: behaviours.Add(b); break;
            case Collider2D col: colliders.Add(col); break;
            case Renderer r: renderers.Add(r); break;
        }
        MarkStructureChanged();
    }

    internal void MarkStructureChanged() => structureChanged = true;

    internal int NextObjectId() => nextId++;

    internal void AddRoot(SceneObject o)
    {
        roots.Add(o);
        MarkStructureChanged();
    }
    internal void MarkVisibilityChanged() => VisibilityVersion++;

    /// <summary>Drops removed entries from the engine's lists; runs once at the end of a frame.</summary>
    internal void Compact()
    {
        behaviours.RemoveAll(IsGone);
        colliders.RemoveAll(IsGone);
        renderers.RemoveAll(IsGone);
        copies.EndFrame();
    }

    static readonly Predicate<Component> IsGone = c => c.IsRemoved;

    internal void End()
    {
        HasEnded = true;
        Routines.Clear();
        DelayedCalls.Clear();
        foreach (var r in roots) r.MarkRemoved();
    }
}
