using System.Numerics;

namespace GavelGallery.Platform;

/// <summary>Where an object lives: in the world, seen through the camera, or on the 1280x720 UI canvas above it.</summary>
public enum Space { World, Ui }

/// <summary>
/// One node of a scene tree: a name, a tag, a shown flag, a parent, a transform and its components.
/// World objects use world units with y up; UI objects use canvas pixels with y down.
/// </summary>
public sealed class SceneObject
{
    readonly List<SceneObject> children = new();
    readonly List<Component> components = new();
    Vector2 localPosition;
    Vector2 localScale = Vector2.One;
    float localRotation;

    internal SceneObject(Scene scene, string name, Space space, SceneObject? parent, int id)
    {
        Scene = scene;
        Name = name;
        Space = space;
        Id = id;
        Parent = parent;
        parent?.children.Add(this);
    }

    public Scene Scene { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Space Space { get; }
    internal int Id { get; private set; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;
    public bool IsRemoved { get; private set; }

    /// <summary>The object's own shown flag; <see cref="IsEffectivelyVisible"/> also asks every parent.</summary>
    public bool Shown { get; private set; } = true;

    /// <summary>UI objects: width and height in canvas pixels before scale.</summary>
    public Vector2 Size { get; set; }

    /// <summary>Visual-only offset, scale and turn set by an animator; game rules never read it.</summary>
    public Pose Pose { get; internal set; } = Pose.Identity;

    public void SetVisible(bool shown)
    {
        if (Shown == shown) return;
        Shown = shown;
        Scene.MarkVisibilityChanged();
    }

    public bool IsEffectivelyVisible
    {
        get
        {
            for (var o = this; o != null; o = o.Parent)
                if (!o.Shown || o.IsRemoved) return false;
            return true;
        }
    }

    // ---- transform ----

    public Vector2 LocalPosition { get => localPosition; set => localPosition = value; }
    public Vector2 LocalScale { get => localScale; set => localScale = value; }

    /// <summary>Own turn about the axis facing the viewer, in degrees, anticlockwise as seen; read back in [0, 360).</summary>
    public float LocalRotation { get => Degrees.Normalize(localRotation); set => localRotation = value; }

    public Vector2 Position
    {
        get => Parent == null ? localPosition : Parent.Position + Degrees.Rotate(Parent.ScreenTurn, localPosition * Parent.Scale);
        set => localPosition = Parent == null ? value : Degrees.Rotate(-Parent.ScreenTurn, value - Parent.Position) / NonZero(Parent.Scale);
    }

    public Vector2 Scale => Parent == null ? localScale : Parent.Scale * localScale;

    /// <summary>World turn in degrees, normalised to [0, 360).</summary>
    public float Rotation
    {
        get => Degrees.Normalize(RawRotation);
        set => localRotation = Parent == null ? value : value - Parent.RawRotation;
    }

    internal float RawRotation => Parent == null ? localRotation : Parent.RawRotation + localRotation;

    public void Rotate(float degrees) => localRotation += degrees;

    /// <summary>Moves along the object's own x axis (its turn applies, its scale does not).</summary>
    public void MoveAlongX(float distance) => Position += Degrees.Rotate(ScreenTurn, new Vector2(distance, 0));

    /// <summary>
    /// The turn in this object's own coordinates: the world has y up, so anticlockwise as seen is a positive
    /// angle; the canvas has y down, where the same turn as seen is a negative one.
    /// </summary>
    float ScreenTurn => Space == Space.Ui ? -RawRotation : RawRotation;

    static Vector2 NonZero(Vector2 s) => new(s.X == 0 ? 1 : s.X, s.Y == 0 ? 1 : s.Y);

    // ---- components ----

    public T Add<T>(T component) where T : Component
    {
        if (component.Object != null) throw new InvalidOperationException("A component belongs to one object.");
        component.Object = this;
        components.Add(component);
        Scene.Register(component);
        return component;
    }

    public T? Get<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsRemoved) return t;
        return null;
    }

    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}.");

    /// <summary>Removes one actor (or any component) from this object; the object stays.</summary>
    public void RemoveComponent(Component component)
    {
        if (component.Object != this || component.IsRemoved) return;
        component.MarkRemoved();
        components.Remove(component);
        Scene.MarkStructureChanged();
    }

    /// <summary>Finds a descendant by name, depth first.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var c in children)
        {
            if (c.Name == name && !c.IsRemoved) return c;
            var deeper = c.FindChild(name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    internal void MarkRemoved()
    {
        if (IsRemoved) return;
        IsRemoved = true;
        foreach (var c in components) c.MarkRemoved();
        foreach (var child in children) child.MarkRemoved();
    }

    internal void Detach()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }

    // ---- for the scene's pool of template copies ----

    /// <summary>The pool's record of this object, when it is the top of a pooled copy of a template.</summary>
    internal CopyPool.Entry? PooledCopy { get; set; }

    internal List<SceneObject> ChildList => children;
    internal List<Component> ComponentList => components;

    /// <summary>
    /// Sets a kept copy's node back to what a fresh copy of <paramref name="template"/> starts as, under
    /// <paramref name="parent"/> as its last child; its children and components are put back by the pool.
    /// </summary>
    internal void ResetFrom(SceneObject template, SceneObject? parent, int id)
    {
        IsRemoved = false;
        Id = id;
        Name = template.Name;
        Tag = template.Tag;
        localPosition = template.localPosition;
        localScale = template.localScale;
        LocalRotation = template.LocalRotation;
        Size = template.Size;
        Pose = Pose.Identity;
        children.Clear();
        components.Clear();
        Parent = parent;
        parent?.children.Add(this);
        // A fresh object starts shown and then takes the template's flag, telling the scene only if that hides it.
        if (!Shown) { Shown = true; Scene.MarkVisibilityChanged(); }
        SetVisible(template.Shown);
    }

    public override string ToString() => Name;
}

/// <summary>A visual-only offset applied at draw time.</summary>
public readonly record struct Pose(Vector2 Offset, float ScaleFactor, float Rotation)
{
    public static readonly Pose Identity = new(Vector2.Zero, 1f, 0f);
}
