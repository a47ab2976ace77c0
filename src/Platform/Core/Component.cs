namespace GavelGallery.Platform;

/// <summary>Anything that sits on a scene object: behaviours, renderers, UI widgets, colliders.</summary>
public abstract class Component
{
    public SceneObject Object { get; internal set; } = null!;
    public Scene Scene => Object.Scene;
    public bool IsRemoved { get; private set; }

    /// <summary>Removes this component from its object; the object stays.</summary>
    public void Remove() => Object.RemoveComponent(this);

    internal virtual void MarkRemoved() => IsRemoved = true;

    /// <summary>A field-by-field copy for a copied template; references into the template are remapped afterwards.</summary>
    internal Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy.Object = null!;
        copy.IsRemoved = false;
        copy.ResetCopiedState();
        return copy;
    }

    /// <summary>Clears per-instance run state (started flags and the like) on a fresh copy.</summary>
    protected virtual void ResetCopiedState() { }

    /// <summary>Lets a copy point at its own copies of objects that the template pointed at inside itself.</summary>
    protected internal virtual void RemapReferences(CloneMap map) { }

    /// <summary>
    /// True for kinds that can set a kept copy back to a fresh copy's state in place (see
    /// <see cref="ResetFromTemplate"/>); a copy with any other kind on it is never kept, so it stays exact.
    /// </summary>
    protected internal virtual bool CanResetFromTemplate => false;

    /// <summary>
    /// Sets every field of this kept copy to what <see cref="CloneShallow"/> and <see cref="RemapReferences"/>
    /// would give a fresh copy of <paramref name="template"/> (the same kind), without allocating: the removed
    /// and started flags are the pool's. A kind that adds a field adds it here too.
    /// </summary>
    protected internal virtual void ResetFromTemplate(Component template, CloneMap map) { }

    /// <summary>Puts a kept copy's component back in play.</summary>
    internal void Revive()
    {
        IsRemoved = false;
        if (this is Behaviour b) b.HasStarted = false;
    }
}

/// <summary>Maps objects of a template's tree to their copies.</summary>
public sealed class CloneMap
{
    readonly Dictionary<SceneObject, SceneObject> map = new();
    internal void Add(SceneObject original, SceneObject copy) => map[original] = copy;
    internal int Count => map.Count;

    /// <summary>The copy of <paramref name="original"/> if it was inside the copied tree, else the original itself.</summary>
    public SceneObject Map(SceneObject original) => map.TryGetValue(original, out var c) ? c : original;

    public SceneObject? MapOrNull(SceneObject? original) => original == null ? null : Map(original);
}
