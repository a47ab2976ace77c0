using System.Numerics;

namespace GavelGallery.Platform;

public enum FocusMove { Next, Previous, Up, Down, Left, Right }

/// <summary>
/// The keyboard's focus over a scene's buttons. Only a button a click could reach is offered: shown,
/// interactable, and the top thing at its own centre (so the buttons of a panel on top, and never the ones
/// it covers). A press of the focused button is a click at its centre, so it takes the very path a mouse
/// click takes and is checked again on the way. Exits come last in the order, and the focus never lands on
/// one by itself: when its button goes, it returns to the button it was on before (the one that opened a
/// panel, once the panel has closed), else to the main button on top, else to the first ordinary one.
/// </summary>
public sealed class KeyboardFocus
{
    // Buttons whose centres are this close in height read as one row.
    const float RowTolerance = 24;

    // How many buttons the focus remembers having left; older ones are forgotten.
    const int Remembered = 8;

    static readonly Comparison<Button> ReadingOrder = (a, b) =>
    {
        var exits = (a.Role == FocusRole.Exit).CompareTo(b.Role == FocusRole.Exit);
        if (exits != 0) return exits;
        Vector2 ca = Centre(a), cb = Centre(b);
        if (MathF.Abs(ca.Y - cb.Y) > RowTolerance) return ca.Y.CompareTo(cb.Y);
        return ca.X.CompareTo(cb.X);
    };

    readonly List<Button> reachable = new();

    // The buttons the focus was on when they went out of sight, or that it pressed, the latest last.
    readonly List<Button> left = new(Remembered);

    // The focus was put where it rests by itself, not by the player: it goes back as soon as it can.
    bool resting;

    /// <summary>The focused button, or null; it may have become unreachable since (see <see cref="Current"/>).</summary>
    public Button? Focused { get; private set; }

    /// <summary>Whether the ring is shown: from the first key that moves it until the mouse is used.</summary>
    public bool RingShown { get; set; }

    public static Vector2 Centre(Button b) => b.Object.Position + b.Object.Pose.Offset;

    /// <summary>A click could reach this button now: shown, interactable, and not covered at its centre.</summary>
    public static bool Reachable(Scene scene, Button? b) => b is { CanBePressed: true } && InSight(scene, b);

    /// <summary>Shown and not covered at its centre, whether or not it takes a press just now.</summary>
    static bool InSight(Scene scene, Button b) =>
        !b.IsRemoved && b.Scene == scene && b.Object.IsEffectivelyVisible && UiRouter.HitTest(scene, Centre(b)) == b.Object;

    /// <summary>The reachable buttons of the scene: ordinary ones in reading order, top row first, left to right, then the exits.</summary>
    public IReadOnlyList<Button> Collect(Scene scene)
    {
        reachable.Clear();
        var order = scene.UiDrawOrder;
        for (var i = 0; i < order.Count; i++)
            if (order[i].Get<Button>() is { } b && Reachable(scene, b)) reachable.Add(b);
        reachable.Sort(ReadingOrder);
        return reachable;
    }

    /// <summary>
    /// The focused button while it is in sight. A button that only stops taking presses for a moment (the bid
    /// button while the player holds the bid) keeps the focus; one that is hidden or covered loses it, and is
    /// remembered so the focus can come back to it.
    /// </summary>
    public Button? Current(Scene scene)
    {
        if (Focused != null && !InSight(scene, Focused))
        {
            Remember(Focused);
            Focused = null;
        }
        return Focused;
    }

    /// <summary>Moves the focus and shows the ring. With nothing focused, any move lands where the focus rests (see <see cref="Rest"/>).</summary>
    public Button? Move(Scene scene, FocusMove move)
    {
        RingShown = true;
        resting = false;
        var list = Collect(scene);
        if (list.Count == 0) return Focused = null;
        if (Current(scene) is not { } f) return Focused = Rest(scene) ?? list[0];
        // The focused button may be one that takes no press just now, and so is not in the list.
        var at = IndexOf(list, f);
        Focused = move switch
        {
            FocusMove.Next => at >= 0 ? list[(at + 1) % list.Count] : After(list, f),
            FocusMove.Previous => at >= 0 ? list[(at - 1 + list.Count) % list.Count] : Before(list, f),
            _ => Nearest(list, f, Direction(move)) ?? (at >= 0 ? list[at] : f),
        };
        return Focused;
    }

    /// <summary>
    /// Keeps the focus somewhere a player can see it: when its button has gone it goes back to the latest one
    /// it left or pressed that can be reached again, else rests on the main button on top, else the first
    /// ordinary one, never an exit. A focus resting so goes back as soon as the button it left returns (the
    /// opener of a panel that has closed).
    /// </summary>
    public void Follow(Scene scene)
    {
        if (Current(scene) != null && !resting) return;
        if (Back(scene) is { } back)
        {
            (Focused, resting) = (back, false);
            return;
        }
        if (Focused == null && Rest(scene) is { } rest) (Focused, resting) = (rest, true);
    }

    /// <summary>Where the focus would go by itself now (see <see cref="Follow"/>).</summary>
    public Button? Rest(Scene scene)
    {
        if (Back(scene) is { } back) return back;
        var order = scene.UiDrawOrder;
        for (var i = order.Count - 1; i >= 0; i--)
            if (order[i].Get<Button>() is { Role: FocusRole.Main } main && InSight(scene, main)) return main;
        var list = Collect(scene);
        for (var i = 0; i < list.Count; i++)
            if (list[i].Role != FocusRole.Exit) return list[i];
        return null;
    }

    /// <summary>The latest button the focus left or pressed that a click could reach again, forgetting those after it.</summary>
    Button? Back(Scene scene)
    {
        for (var i = left.Count - 1; i >= 0; i--)
        {
            if (!Reachable(scene, left[i])) continue;
            var back = left[i];
            left.RemoveRange(i, left.Count - i);
            return back;
        }
        return null;
    }

    /// <summary>Puts the focus on this button (if a click could reach it).</summary>
    public void Set(Scene scene, Button b)
    {
        if (Reachable(scene, b)) Focused = b;
    }

    public void Clear() => Focused = null;

    /// <summary>The click that presses the focused button, or null when nothing focused takes a press now.</summary>
    public InputFrame? Press(Scene scene)
    {
        if (Current(scene) is not { } b || !Reachable(scene, b)) return null;
        // The button the player used: where the focus goes back once the panel it opens has closed.
        Remember(b);
        resting = false;
        return InputFrame.Click(Centre(b));
    }

    /// <summary>The click that presses the first of these buttons a click could reach, or null.</summary>
    public static InputFrame? PressFirst(Scene scene, ReadOnlySpan<string> names)
    {
        foreach (var name in names)
            if (scene.Find(name)?.Get<Button>() is { } b && Reachable(scene, b)) return InputFrame.Click(Centre(b));
        return null;
    }

    void Remember(Button b)
    {
        // An exit is never gone back to: the player would be one key from leaving.
        if (b.Role == FocusRole.Exit) return;
        left.Remove(b);
        if (left.Count == Remembered) left.RemoveAt(0);
        left.Add(b);
    }

    static Button After(IReadOnlyList<Button> list, Button b)
    {
        for (var i = 0; i < list.Count; i++)
            if (ReadingOrder(list[i], b) > 0) return list[i];
        return list[0];
    }

    static Button Before(IReadOnlyList<Button> list, Button b)
    {
        for (var i = list.Count - 1; i >= 0; i--)
            if (ReadingOrder(list[i], b) < 0) return list[i];
        return list[^1];
    }

    static int IndexOf(IReadOnlyList<Button> list, Button b)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i] == b) return i;
        return -1;
    }

    static Vector2 Direction(FocusMove move) => move switch
    {
        FocusMove.Up => new Vector2(0, -1),
        FocusMove.Down => new Vector2(0, 1),
        FocusMove.Left => new Vector2(-1, 0),
        _ => new Vector2(1, 0),
    };

    /// <summary>The button nearest in the direction, favouring ones straight ahead over ones off to the side.</summary>
    static Button? Nearest(IReadOnlyList<Button> list, Button from, Vector2 dir)
    {
        var origin = Centre(from);
        Button? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] == from) continue;
            var d = Centre(list[i]) - origin;
            var ahead = Vector2.Dot(d, dir);
            if (ahead <= 1) continue;
            var side = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            var score = ahead + 2 * side;
            if (score < bestScore) (best, bestScore) = (list[i], score);
        }
        return best;
    }
}
