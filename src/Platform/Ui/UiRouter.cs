using System.Numerics;

namespace GavelGallery.Platform;

/// <summary>
/// Finds the UI element under the pointer and turns a press and release on the same button into a call of
/// its handler. Presses it takes are hidden from the world's touch and click checks.
/// </summary>
internal sealed class UiRouter
{
    Button? held;

    /// <summary>The top shown object that takes a press at this canvas point.</summary>
    public static SceneObject? HitTest(Scene scene, Vector2 point)
    {
        var order = scene.UiDrawOrder;
        for (var i = order.Count - 1; i >= 0; i--)
        {
            var o = order[i];
            // Most objects take no presses: finding that out is cheaper than their place on screen.
            if (!TakesPresses(o) || !o.IsEffectivelyVisible) continue;
            if (TryUv(o, point, out var uv) && TakesPressAt(o, uv)) return o;
        }
        return null;
    }

    // No pattern variables in these conditions: every operator in them can be swapped for another and the
    // code still compiles, so a mutation test can try each one.
    static bool TakesPressAt(SceneObject o, Vector2 uv)
    {
        var comps = o.Components;
        for (var c = 0; c < comps.Count; c++)
        {
            var target = comps[c] as IPressTarget;
            if (target != null && !comps[c].IsRemoved && target.TakesPressAt(uv)) return true;
        }
        return false;
    }

    static bool TakesPresses(SceneObject o)
    {
        var comps = o.Components;
        for (var c = 0; c < comps.Count; c++)
            if (comps[c] is IPressTarget && !comps[c].IsRemoved) return true;
        return false;
    }

    /// <summary>The point's place in the object's on-screen rectangle, from the top left, if it lies inside.</summary>
    public static bool TryUv(SceneObject o, Vector2 point, out Vector2 uv)
    {
        var size = o.Size * Abs(o.Scale) * o.Pose.ScaleFactor;
        uv = default;
        if (size.X <= 0 || size.Y <= 0) return false;
        var topLeft = o.Position + o.Pose.Offset - size / 2;
        uv = (point - topLeft) / size;
        return uv.X >= 0 && uv.X <= 1 && uv.Y >= 0 && uv.Y <= 1;
    }

    static Vector2 Abs(Vector2 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y));

    /// <summary>
    /// Handles one frame's presses. Returns whether the mouse press and a touch that began in this frame
    /// landed on the UI; calls <paramref name="onClick"/> for a completed press on an interactable button.
    /// </summary>
    public (bool mouseOnUi, bool touchOnUi) Route(Scene scene, in InputFrame input, Action<Button> onClick)
    {
        bool mouseOnUi = false, touchOnUi = false;
        if (input.PrimaryPressed) mouseOnUi = Down(scene, input.MousePosition);
        if (input.TouchCount > 0 && input.FirstTouch.Phase == TouchPhase.Began) touchOnUi = Down(scene, input.FirstTouch.Position);

        if (input.PrimaryReleased) Up(scene, input.MousePosition, onClick);
        else if (input.TouchCount > 0 && input.FirstTouch.Phase is TouchPhase.Ended) Up(scene, input.FirstTouch.Position, onClick);
        else if (input.TouchCount > 0 && input.FirstTouch.Phase is TouchPhase.Canceled) Release();
        return (mouseOnUi, touchOnUi);
    }

    bool Down(Scene scene, Vector2 at)
    {
        Release();
        var hit = HitTest(scene, at);
        if (hit == null) return false;
        var button = hit.Get<Button>();
        if (button is { CanBePressed: true })
        {
            held = button;
            button.IsHeld = true;
        }
        return true;
    }

    void Up(Scene scene, Vector2 at, Action<Button> onClick)
    {
        var pressed = held;
        Release();
        if (pressed == null || pressed.Scene != scene || !pressed.CanBePressed) return;
        if (HitTest(scene, at) == pressed.Object) onClick(pressed);
    }

    public void Release()
    {
        if (held != null) held.IsHeld = false;
        held = null;
    }

    public Button? Held => held;
}
