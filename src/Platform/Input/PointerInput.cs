using System.Numerics;

namespace GavelGallery.Platform;

/// <summary>
/// Touches and the mouse as the world's touch and click checks see them. A press that landed on a shown
/// button or panel belongs to the UI, so here it does not exist (neither that touch while it lasts, nor
/// that mouse press).
/// </summary>
public sealed class PointerInput
{
    InputFrame frame;
    bool mouseCaptured;
    bool touchCaptured;

    public Vector2 MousePosition => frame.MousePosition;

    /// <summary>The primary mouse button went down in this frame, away from the UI.</summary>
    public bool PrimaryPressedThisFrame => frame.PrimaryPressed && !mouseCaptured;

    public int TouchCount => touchCaptured ? 0 : frame.TouchCount;

    /// <summary>The first touch; only meaningful while <see cref="TouchCount"/> is above 0.</summary>
    public Touch FirstTouch => frame.FirstTouch;

    internal void Begin(in InputFrame next, bool mousePressOnUi, bool touchBeganOnUi)
    {
        frame = next;
        if (next.PrimaryPressed) mouseCaptured = mousePressOnUi;
        if (next.TouchCount == 0) touchCaptured = false;
        else if (next.FirstTouch.Phase == TouchPhase.Began) touchCaptured = touchBeganOnUi;
    }
}
