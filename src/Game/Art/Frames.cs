/*
 * Draws the frame as nested rectangles from the outside in, each covering the middle of the one
 * before so that only a thin band of it stays visible.
 */
using GavelGallery.Platform;

namespace GavelGallery.Game.Art;

/// <summary>The gilt frame every work hangs in, drawn in a 340 x 260 box around a 300 x 225 picture.</summary>
public static class Frames
{
    public const float Width = 340, Height = 260;

    public static Drawing Gilt()
    {
        var d = new Drawing(Width, Height);
        d.Add(Shape.Rect(6, 10, Width - 6, Height - 6, new Rgba(20, 12, 24, 70)));
        d.Add(Shape.Rect(0, 0, Width - 6, Height - 8, Rgba.Hex(0xB5862B)));
        d.Add(Shape.Rect(6, 6, Width - 18, Height - 20, Rgba.Hex(0xE0B44C)));
        d.Add(Shape.Rect(12, 12, Width - 30, Height - 32, Rgba.Hex(0x9C7322)));
        d.Add(Shape.Rect(15, 15, Width - 36, Height - 38, Rgba.Hex(0x3B2A1A)));
        // Each pair is the top left corner of a bead 12 wide; adding 6 gives its centre, so (3, 3)
        // becomes (9, 9).
        foreach (var (x, y) in new[] { (3f, 3f), (Width - 15, 3f), (3f, Height - 19), (Width - 15, Height - 19) })
            d.Add(Shape.Circle(x + 6, y + 6, 6, Rgba.Hex(0xF5D98B)));
        return d;
    }
}
