using System.Numerics;
using GavelGallery.Platform;
using Raylib_cs;

namespace GavelGallery.Desktop.Window;

/// <summary>What the window library said about the left mouse button in one frame, in canvas coordinates.</summary>
internal readonly record struct MouseSample(Vector2 Position, bool Down, bool Pressed, bool Released);

/// <summary>
/// Turns each frame's mouse reading into the frame's input. A touchpad tap can press and release within one
/// frame, so a frame may bring a release whose press was never seen (or a press already let go): that counts
/// as a whole click at that point, never as nothing.
/// </summary>
/// <remarks>
/// What this cannot mend: the bundled Raylib keeps one state per button and compares it with the previous
/// frame's, so a press and its release that both arrive between two frames (a scripted click, some
/// touchpads, a long frame) show as neither, and no click reaches this class at all.
/// TouchCount stays 0 on the desktop: Raylib mirrors the mouse as touch point 0 there, and passing
/// that on as well would make every click count twice (once as a click, once as a tap).
/// </remarks>
internal sealed class MouseInput
{
    // A press went out and its release has not yet.
    bool holding;

    public static MouseSample Sample(in Letterbox box) => new(
        box.ToCanvas(Raylib.GetMousePosition()),
        Raylib.IsMouseButtonDown(MouseButton.Left),
        Raylib.IsMouseButtonPressed(MouseButton.Left),
        Raylib.IsMouseButtonReleased(MouseButton.Left));

    public InputFrame Next(in MouseSample s)
    {
        if (holding)
        {
            if (!s.Released && s.Down) return InputFrame.Idle(s.Position);
            // Let go (a new press in the same frame is taken up on the next one, while the button is down).
            holding = false;
            return new InputFrame(s.Position, false, true, 0, default);
        }
        if (s.Released || (s.Pressed && !s.Down)) return InputFrame.Click(s.Position);
        if (s.Pressed || s.Down)
        {
            holding = true;
            return new InputFrame(s.Position, true, false, 0, default);
        }
        return InputFrame.Idle(s.Position);
    }
}
