using System.Numerics;

namespace GavelGallery.Platform;

/// <summary>
/// The main camera: its object's position is the world point at the centre of the canvas, and
/// <see cref="ViewHeight"/> world units fill the canvas from top to bottom.
/// </summary>
public sealed class Camera : Component
{
    public static readonly Vector2 Canvas = new(1280, 720);

    public float ViewHeight { get; set; } = 10f;
    public Rgba Background { get; set; } = Rgba.Hex(0x2B2233);

    public float PixelsPerUnit => Canvas.Y / ViewHeight;

    public Vector2 Position
    {
        get => Object.Position;
        set => Object.Position = value;
    }

    public Vector2 ScreenToWorld(Vector2 canvasPoint)
    {
        var fromCentre = (canvasPoint - Canvas / 2) / PixelsPerUnit;
        return Position + new Vector2(fromCentre.X, -fromCentre.Y);
    }

    public Vector2 WorldToScreen(Vector2 world)
    {
        var d = (world - Position) * PixelsPerUnit;
        return Canvas / 2 + new Vector2(d.X, -d.Y);
    }
}
