using System.Numerics;
using GavelGallery.Platform;
using static GavelGallery.Game.Art.ArtColours;

namespace GavelGallery.Game.Art;

/// <summary>The cornice across the top of a gallery floor, with a pair of spotlights aimed at each of the three works.</summary>
public static class GalleryCeiling
{
    public static Drawing Draw(int floor)
    {
        var trim = floor switch { 2 => Teal, 3 => Burgundy, _ => Gold };
        var d = new Drawing(1780, 120);
        d.Add(Shape.Rect(0, 0, 1780, 72, Rgba.Hex(0xE9DFCD)));
        d.Add(Shape.Rect(0, 0, 1780, 10, Rgba.Hex(0xD6C9B2)));
        // The cornice: stepped mouldings with a row of dentils.
        d.Add(Shape.Rect(0, 66, 1780, 6, Rgba.Hex(0xD6C9B2)));
        d.Add(Shape.Rect(0, 72, 1780, 12, Rgba.Hex(0xFBF6EC)));
        d.Add(Shape.Rect(0, 84, 1780, 14, Figures.Shade(trim, 0.15f)));
        for (var x = 4f; x < 1780; x += 20) d.Add(Shape.Rect(x, 84, 12, 10, trim));
        d.Add(Shape.Rect(0, 98, 1780, 10, Rgba.Hex(0xFBF6EC)));
        d.Add(Shape.Rect(0, 100, 1780, 2, Rgba.White));
        d.Add(Shape.Rect(0, 108, 1780, 6, trim));
        d.Add(Shape.Rect(0, 114, 1780, 6, Rgba.Hex(0x000000, 40)));
        // The lighting track.
        d.Add(Shape.Rect(0, 26, 1780, 8, Rgba.Hex(0x3A3540)));
        d.Add(Shape.Rect(0, 26, 1780, 2, Rgba.Hex(0x6A6470)));
        float[] works = [370, 890, 1410];
        foreach (var c in works)
        {
            Spot(d, c - 80, 0.5f);
            Spot(d, c + 80, -0.5f);
        }
        return d;
    }

    /// <summary>A track spot hanging from the rail, its head tipped by <paramref name="tilt"/> toward the work below.</summary>
    static void Spot(Drawing d, float x, float tilt)
    {
        var aim = new Vector2(MathF.Sin(tilt), MathF.Cos(tilt));
        var head = new Vector2(x, 54);
        var mouth = head + aim * 16;
        var side = new Vector2(aim.Y, -aim.X);
        // The beam spills down over the cornice.
        d.Add(Shape.Polygon([mouth + side * 11, mouth - side * 11, mouth + aim * 54 - side * 40, mouth + aim * 54 + side * 40], Rgba.Hex(0xFFE9A8, 50)));
        d.Add(Shape.Polygon([mouth + side * 8, mouth - side * 8, mouth + aim * 46 - side * 24, mouth + aim * 46 + side * 24], Rgba.Hex(0xFFF4D0, 60)));
        d.Add(Shape.Rect(x - 6, 32, 12, 6, Rgba.Hex(0x2D2A32)));
        d.Add(Shape.Line(x, 36, head.X, head.Y - 4, 4, Rgba.Hex(0x2D2A32)));
        d.Add(Shape.Polygon(Geometry.Turned(head.X, head.Y, 24, 34, -tilt), Rgba.Hex(0x2D2A32)));
        d.Add(Shape.Polygon(Geometry.Turned(head.X - aim.Y * 7, head.Y + aim.X * 7, 4, 28, -tilt), Rgba.Hex(0x5A5560)));
        d.Add(Shape.Circle(mouth.X, mouth.Y, 11, Rgba.Hex(0x2D2A32)));
        d.Add(Shape.Circle(mouth.X, mouth.Y, 9, Rgba.Hex(0xFFE9A8)));
        d.Add(Shape.Circle(mouth.X, mouth.Y, 5, Rgba.White));
        d.Add(Shape.Circle(head.X, head.Y, 4, Gold));
    }
}
