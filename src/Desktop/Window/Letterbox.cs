using System.Numerics;

namespace GavelGallery.Desktop.Window;

/// <summary>
/// Where the 1280x720 canvas sits in a window of any size: as large as fits, centred, with bars on the
/// sides or above and below. A window with no area (minimised, or mid-resize) shows nothing.
/// </summary>
internal readonly record struct Letterbox(float X, float Y, float Scale)
{
    public const int CanvasWidth = 1280, CanvasHeight = 720;

    public bool Visible => Scale > 0;
    public float Width => CanvasWidth * Scale;
    public float Height => CanvasHeight * Scale;

    public static Letterbox For(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return default;
        var scale = MathF.Min(windowWidth / (float)CanvasWidth, windowHeight / (float)CanvasHeight);
        // Whole-pixel offsets keep the scaled picture from blurring across a half pixel.
        return new Letterbox(MathF.Round((windowWidth - CanvasWidth * scale) / 2), MathF.Round((windowHeight - CanvasHeight * scale) / 2), scale);
    }

    /// <summary>
    /// A window point on the canvas. With nothing shown, points land far off the canvas so that no button
    /// hovers or takes a press.
    /// </summary>
    public Vector2 ToCanvas(Vector2 windowPoint) =>
        Visible ? new Vector2((windowPoint.X - X) / Scale, (windowPoint.Y - Y) / Scale) : new Vector2(-100_000, -100_000);
}
