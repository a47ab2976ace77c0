namespace GavelGallery.Platform;

/// <summary>Builds a scene's content: creates its objects, lays them out and binds them to their behaviours.</summary>
public delegate void SceneBuilder(Scene scene);

/// <summary>The scenes the game can load, by exact name.</summary>
public sealed class SceneRegistry
{
    readonly Dictionary<string, SceneBuilder> builders = new(StringComparer.Ordinal);
    readonly List<string> names = new();

    public SceneRegistry Add(string name, SceneBuilder builder)
    {
        if (!builders.TryAdd(name, builder)) throw new InvalidOperationException($"Scene '{name}' is registered twice.");
        names.Add(name);
        return this;
    }

    public bool Contains(string name) => builders.ContainsKey(name);
    public IReadOnlyList<string> Names => names;

    internal SceneBuilder Builder(string name) => builders[name];
}
