namespace GavelGallery.Game.Flow;

/// <summary>One way out of a screen: the handler that takes it and the scene it loads (null: the game ends).</summary>
public sealed record SceneEdge(string From, string Event, string? To);

/// <summary>Which screen leads to which, from which handler.</summary>
public static class SceneGraph
{
    public static readonly IReadOnlyList<SceneEdge> Edges =
    [
        new(SceneNames.Main, "Play", SceneNames.Home),
        new(SceneNames.Main, "Quit", null),
        new(SceneNames.Home, "Play", SceneNames.LevelSelect),
        new(SceneNames.Home, "Quit", SceneNames.Main),
        new(SceneNames.LevelSelect, "BackToHome", SceneNames.Home),
        .. SceneNames.Levels.Select(l => new SceneEdge(SceneNames.LevelSelect, l, l)),
        .. SceneNames.Levels.Select(l => new SceneEdge(l, "Quit", SceneNames.Home)),
        .. SceneNames.Levels.Select(l => new SceneEdge(l, "NoPay", SceneNames.Home)),
        .. SceneNames.Levels.Select(l => new SceneEdge(l, "Pay", SceneNames.LevelSelect)),
        new(SceneNames.Lv1, "Back", SceneNames.Main),
    ];

    public static IEnumerable<SceneEdge> From(string scene) => Edges.Where(e => e.From == scene);
}
