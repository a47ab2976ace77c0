using System.Numerics;

namespace GavelGallery.Platform;

/// <summary>What the pointer hit test found: the object under the point, with its name and tag.</summary>
public readonly record struct PointHit(SceneObject Object)
{
    public string Name => Object.Name;
    public string Tag => Object.Tag;
}

/// <summary>2D point queries and trigger contacts over the colliders of the current scene.</summary>
public static class Physics2D
{
    /// <summary>The top collider at a world point: highest draw order, then the one added last.</summary>
    public static PointHit? OverlapPoint(Scene scene, Vector2 world)
    {
        Collider2D? best = null;
        var bestHeight = int.MinValue;
        var list = scene.Colliders;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.Active || !c.Contains(world)) continue;
            var h = c.Height;
            if (best == null || h >= bestHeight)
            {
                best = c;
                bestHeight = h;
            }
        }
        return best == null ? null : new PointHit(best.Object);
    }

    /// <summary>
    /// The pointer hit test: a canvas point through the main camera, then the top collider there. A point
    /// off the canvas (over the letterbox bars) shows no world and hits nothing.
    /// </summary>
    public static PointHit? HitTestScreen(Scene scene, Vector2 canvasPoint)
    {
        if (canvasPoint.X < 0 || canvasPoint.Y < 0 || canvasPoint.X > Camera.Canvas.X || canvasPoint.Y > Camera.Canvas.Y) return null;
        return OverlapPoint(scene, scene.ScreenToWorld(canvasPoint));
    }
}

/// <summary>
/// Keeps the set of overlapping trigger pairs from frame to frame and reports each start and end to the
/// behaviours on both objects, with the other object's tag. An object that is hidden or removed ends its contacts.
/// Pairs are found through a <see cref="ContactGrid"/>, so the pass grows with the number of colliders rather
/// than with its square; contacts are still told in the order of the scene's collider list, as if every pair
/// had been compared in turn.
/// </summary>
internal sealed class TriggerContacts
{
    readonly record struct Pair(Collider2D A, Collider2D B);

    // Room for a busy gallery's colliders and contacts from the start, so the first visitor to brush past
    // a work does not grow them in the middle of steady frames.
    internal const int Room = 256;

    readonly List<(Collider2D Collider, Area Area)> placed = new(Room);
    readonly ContactGrid grid = new();
    readonly List<long> found = new(Room);
    List<Pair> current = new(Room);
    List<Pair> previous = new(Room);
    HashSet<(Collider2D, Collider2D)> previousSet = new(Room);
    HashSet<(Collider2D, Collider2D)> nextSet = new(Room);

    public TriggerContacts()
    {
        // The sets' equality is made the first time it is asked; ask it now, so the first contact of a run
        // (a visitor's first brush with another) costs nothing in the middle of play.
        foreach (var set in (ReadOnlySpan<HashSet<(Collider2D, Collider2D)>>)[previousSet, nextSet])
        {
            set.Add((null!, null!));
            set.Contains((null!, null!));
            set.Clear();
        }
        // Sorting longs makes the runtime's sorter for them the first time two need ordering: the first pair
        // that shares two grid cells. Sort two now, for the same reason.
        found.Add(1);
        found.Add(0);
        found.Sort();
        found.Clear();
    }

    public void Dispatch(Scene scene, CallbackGuard guard)
    {
        (previous, current) = (current, previous);
        (previousSet, nextSet) = (nextSet, previousSet);
        current.Clear();
        nextSet.Clear();

        // Place every collider in the world once, then find the overlapping pairs.
        placed.Clear();
        var list = scene.Colliders;
        for (var i = 0; i < list.Count; i++)
            if (InPlay(list[i])) placed.Add((list[i], list[i].Area));
        grid.FindPairs(placed, found);
        foreach (var key in found)
        {
            var pair = new Pair(placed[(int)(key >> 32)].Collider, placed[(int)key].Collider);
            current.Add(pair);
            nextSet.Add((pair.A, pair.B));
        }

        foreach (var p in previous)
            if (!nextSet.Contains((p.A, p.B))) Tell(p, started: false, guard);
        foreach (var p in current)
            if (!previousSet.Contains((p.A, p.B))) Tell(p, started: true, guard);
    }

    /// <summary>
    /// A collider takes part once it is shown and its object's behaviours have had their scene start, so an
    /// object shown or copied inside a trigger area meets it a frame later, already set up.
    /// </summary>
    static bool InPlay(Collider2D c)
    {
        if (!c.Active) return false;
        var comps = c.Object.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour { HasStarted: false, IsRemoved: false }) return false;
        return true;
    }

    static void Tell(Pair p, bool started, CallbackGuard guard)
    {
        Send(p.A.Object, p.B.Object.Tag, started, guard);
        Send(p.B.Object, p.A.Object.Tag, started, guard);
    }

    static void Send(SceneObject to, string otherTag, bool started, CallbackGuard guard)
    {
        if (to.IsRemoved) return;
        var comps = to.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var b = comps[i] as Behaviour; // not a pattern variable: a swapped || below still compiles
            if (b == null || b.IsRemoved) continue;
            try
            {
                if (started) b.OnTriggerStart(otherTag);
                else b.OnTriggerEnd(otherTag);
            }
            catch (Exception e) when (guard.Swallow(e, b, started ? "OnTriggerStart" : "OnTriggerEnd")) { }
        }
    }

    public void Clear()
    {
        current.Clear();
        previous.Clear();
        previousSet.Clear();
        nextSet.Clear();
    }
}
