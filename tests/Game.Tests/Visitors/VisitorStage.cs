using System.Numerics;
using GavelGallery.Game.Progress;
using GavelGallery.Game.Visitors;
using GavelGallery.Platform;

namespace GavelGallery.Game.Tests.Visitors;

/// <summary>
/// A bare stage for one floor's generator: six plain templates, the generator at (0, 2) and its end point at
/// a chosen x, over a save that holds the given works count, with the gallery level as the run has it.
/// Draws can be scripted; a quarter-second frame lets long intervals pass quickly.
/// </summary>
public sealed class VisitorStage
{
    public const float GeneratorY = 2f;

    VisitorStage(HeadlessGame game) => Game = game;

    public HeadlessGame Game { get; }
    public RunState Run => Game.Run();
    public VisitorGenerator Generator => Game.Scene.Behaviours.OfType<VisitorGenerator>().Single();

    /// <summary>The visitors walking now, in the order they came.</summary>
    public IReadOnlyList<SceneObject> Walkers => [.. Generator.Object.Children.Where(c => !c.IsRemoved)];

    public static VisitorStage Open(VisitorFloor floor, int lv, int lvAdd, float endX = 1000, int templates = 6,
        Func<int, int, int>? ints = null, Func<float, float, float>? floats = null, float frameDelta = 0.25f)
    {
        var run = new RunState();
        run.Home.Lv = lv;
        var random = new GameRandom(11) { IntScript = ints, FloatScript = floats };
        var registry = new SceneRegistry().Add("Stage", scene => Build(scene, floor, endX, templates));
        var game = new HeadlessGame(registry, new EngineSetup(run, Saves.With((Keys.LvAdd, lvAdd)), random, new DebugLog()), frameDelta);
        game.Start("Stage");
        return new VisitorStage(game);
    }

    /// <summary>Builds a stage by hand, for the smaller actors.</summary>
    public static HeadlessGame Open(Action<Scene> build, float frameDelta = 0.25f)
    {
        var registry = new SceneRegistry().Add("Stage", scene => build(scene));
        var game = new HeadlessGame(registry, new EngineSetup(new RunState(), Saves.Fresh(), new GameRandom(11), new DebugLog()), frameDelta);
        return game.Start("Stage");
    }

    static void Build(Scene scene, VisitorFloor floor, float endX, int templates)
    {
        var shelf = scene.CreateObject("Templates");
        shelf.SetVisible(false);
        var clouds = new SceneObject[templates];
        for (var i = 0; i < templates; i++)
        {
            clouds[i] = scene.CreateObject($"Kind{i + 1}", shelf);
            clouds[i].Add(new VisitorMover(floor));
        }
        var end = scene.CreateObject("End");
        end.Position = new Vector2(endX, 0);
        var o = scene.CreateObject(floor.Generator);
        o.Position = new Vector2(0, GeneratorY);
        o.Add(new VisitorGenerator(floor) { clouds = clouds, endPoint = end });
    }
}
