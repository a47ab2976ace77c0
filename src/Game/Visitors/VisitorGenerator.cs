using System.Numerics;
using GavelGallery.Game.Progress;
using GavelGallery.Platform;

namespace GavelGallery.Game.Visitors;

/// <summary>
/// A floor's visitor generator (<c>PeopleGanerater</c> for floor 1, <c>PeopleGaneraterLv2</c> for floor 2):
/// copies a visitor template at its own place, a little higher or lower, hands it a walking speed and the end
/// point's x, and tries again every <see cref="spawnInterval"/> seconds for as long as it lives. The interval is
/// fixed at scene start from the works hung then.
/// </summary>
public sealed class VisitorGenerator : GameBehaviour
{
    readonly VisitorFloor floor;
    readonly Action attemptSpawn;

    public VisitorGenerator(VisitorFloor floor)
    {
        this.floor = floor;
        attemptSpawn = AttemptSpawn; // made once: the call repeats all scene long
    }

    /// <summary>The visitor templates, index 0 upwards; bound by the scene.</summary>
    public SceneObject[] clouds = [];

    /// <summary>Seconds between two spawn attempts; set at scene start.</summary>
    public float spawnInterval;

    /// <summary>Its x is where this floor's visitors leave; bound by the scene.</summary>
    public SceneObject endPoint = null!;

    /// <summary>The generator's own position, taken at scene start.</summary>
    public Vector3 startPos;

    public VisitorFloor Floor => floor;
    public string ClassName => floor.Generator;

    public override void OnSceneStart()
    {
        startPos = new Vector3(Object.Position, 0);
        Store.Load(Run, [Keys.LvAdd]);
        if (floor.Prewarms) Prewarm();
        spawnInterval = Run.Home.LvAdd > floor.SteadyAboveWorks ? VisitorFloors.SteadyInterval : VisitorFloors.IdleInterval;
        DelayedCall(VisitorFloors.AttemptSpawn, attemptSpawn, spawnInterval);
        KeepVisitorsReady();
    }

    /// <summary>
    /// Copies of every template made ahead, as many as can walk at once, so that a visitor who comes while the
    /// floor is at its busiest is one who left before, set back as new, and not a new copy made mid-play.
    /// </summary>
    void KeepVisitorsReady()
    {
        if (endPoint == null) return;
        var most = VisitorFloors.MostWalking(endPoint.Position.X - startPos.X, spawnInterval);
        foreach (var template in clouds)
            if (template != null && !template.IsRemoved && template.Get<VisitorMover>() != null)
                Scene.KeepCopiesReady(template, most, Object);
    }

    /// <summary>Ten visitors at once, 100 units apart to the right; those already past the end point leave on their first tick.</summary>
    public void Prewarm()
    {
        for (var k = 0; k < VisitorFloors.PrewarmCount; k++)
            SpawnCloud(startPos + new Vector3(VisitorFloors.PrewarmStep * k, 0, 0));
    }

    /// <summary>One spawn try, then the next one after the interval, whatever this one made.</summary>
    public void AttemptSpawn()
    {
        SpawnCloud(startPos);
        DelayedCall(VisitorFloors.AttemptSpawn, attemptSpawn, spawnInterval);
    }

    /// <summary>Copies a template picked by the gallery level at p, within half a unit up or down, walking at 0.2 to 0.5 units a second.</summary>
    public SceneObject? SpawnCloud(Vector3 p)
    {
        var n = floor.Kinds(Run.Home.Lv);
        if (n < 1) return null;
        if (clouds.Length < n)
        {
            Context.Log.Error($"{ClassName}: {clouds.Length} visitor templates bound, {n} needed; nobody comes");
            return null;
        }
        if (endPoint == null)
        {
            Context.Log.Error($"{ClassName}: no end point bound; nobody comes");
            return null;
        }
        var i = Context.RandomInt(0, n);
        var template = clouds[i];
        if (template == null || template.IsRemoved || template.Get<VisitorMover>() == null)
        {
            Context.Log.Error($"{ClassName}: visitor template {i} is missing or has no {floor.Mover}; nobody comes");
            return null;
        }
        var copy = Scene.Copy(template, Object);
        copy.SetVisible(true);
        var y = Context.RandomFloat(p.Y - VisitorFloors.HeightSpread, p.Y + VisitorFloors.HeightSpread);
        copy.Position = new Vector2(p.X, y);
        var s = Context.RandomFloat(VisitorFloors.SlowestSpeed, VisitorFloors.FastestSpeed);
        copy.Require<VisitorMover>().StartFloating(s, endPoint.Position.X);
        return copy;
    }
}
