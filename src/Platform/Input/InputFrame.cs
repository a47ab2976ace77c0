using System.Numerics;

namespace GavelGallery.Platform;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One touch: its phase in this frame and its position on the canvas.</summary>
public readonly record struct Touch(TouchPhase Phase, Vector2 Position);

/// <summary>What the host read from the devices for one frame, in canvas coordinates (1280x720, y down).</summary>
public readonly record struct InputFrame(
    Vector2 MousePosition,
    bool PrimaryPressed,
    bool PrimaryReleased,
    int TouchCount,
    Touch FirstTouch)
{
    public static InputFrame Idle(Vector2 mouse) => new(mouse, false, false, 0, default);

    /// <summary>A mouse click: pressed and released on the same point within one frame.</summary>
    public static InputFrame Click(Vector2 at) => new(at, true, true, 0, default);

    public static InputFrame TouchAt(Vector2 at, TouchPhase phase) => new(at, false, false, 1, new Touch(phase, at));
}
