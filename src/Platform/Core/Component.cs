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
}

/// <summary>Maps objects of a template's tree to their copies.</summary>
public sealed class CloneMap
{
    readonly Dictionary<SceneObject, SceneObject> map = new();
    internal void Add(SceneObject original, SceneObject copy) => map[original] = copy;

    /// <summary>The copy of <paramref name="original"/> if it was inside the copied tree, else the original itself.</summary>
    public SceneObject Map(SceneObject original) => map.TryGetValue(original, out var c) ? c : original;

    public SceneObject? MapOrNull(SceneObject? original) => original == null ? null : Map(original);
}
