using System.Numerics;
using GavelGallery.Game.Home;
using GavelGallery.Platform;

namespace GavelGallery.Game.Art;

/// <summary>
/// The prize wheel in a 400 x 400 box: eight wedges, each centred where the pointer finds it at the wheel's
/// rest angle (the wedge of angle a lies a degrees clockwise from the top), a gilt rim with studs, and the pointer.
/// </summary>
public static class WheelArt
{
    public const float Size = 400;
    const float R = 190;
    static readonly Vector2 C = new(200, 200);

    static readonly IReadOnlyList<Rgba> Colours =
    [
        Rgba.Hex(0x8A7F8D), Rgba.Hex(0xE0B44C), Rgba.Hex(0x2A9D8F), Rgba.Hex(0x8C2F39),
        Rgba.Hex(0x6D6373), Rgba.Hex(0xF4A261), Rgba.Hex(0x3D8DB5), Rgba.Hex(0x4A3450),
    ];

    /// <summary>The colour of a sector's wedge: grey for the empty ones.</summary>
    public static Rgba ColourOf(WheelSector sector) => Colours[sector.Angle / 45 % Colours.Count];

    /// <summary>The point a fraction of the radius out along a sector's middle, in the wheel's box.</summary>
    public static Vector2 Along(int angle, float fraction) => C + Direction(angle) * R * fraction;

    public static Drawing Draw()
    {
        var d = new Drawing(Size, Size);
        d.Add(Shape.Circle(C.X, C.Y + 6, R + 8, new Rgba(20, 12, 24, 90)));
        d.Add(Shape.Circle(C.X, C.Y, R + 8, Rgba.Hex(0xB5862B)));
        foreach (var sector in WheelSectors.All) Wedge(d, sector.Angle, ColourOf(sector));
        for (var k = 0; k < 8; k++)
        {
            var edge = C + Direction(k * 45 + 22.5f) * R;
            d.Add(Shape.Line(C.X, C.Y, edge.X, edge.Y, 3, Rgba.Hex(0xFFF9EE, 200)));
        }
        d.Add(Shape.Ring(C.X, C.Y, R + 4, 8, Rgba.Hex(0xE0B44C)));
        for (var k = 0; k < 16; k++)
        {
            var stud = C + Direction(k * 22.5f) * (R + 4);
            d.Add(Shape.Circle(stud.X, stud.Y, 4, Rgba.Hex(0xFFF3B0)));
        }
        d.Add(Shape.Circle(C.X, C.Y, 30, Rgba.Hex(0xE0B44C)));
        d.Add(Shape.Circle(C.X, C.Y, 22, Rgba.Hex(0x8C2F39)));
        d.Add(Shape.Circle(C.X - 6, C.Y - 6, 6, Rgba.White.WithAlpha(120)));
        return d;
    }

    /// <summary>The pointer over the top of the wheel, in a 60 x 70 box, pointing down.</summary>
    public static Drawing Pointer()
    {
        var d = new Drawing(60, 70);
        d.Add(Shape.Triangle(new(6, 8), new(54, 8), new(30, 66), Rgba.Hex(0x6B1F28)));
        d.Add(Shape.Triangle(new(10, 6), new(50, 6), new(30, 60), Rgba.Hex(0xE63946)));
        d.Add(Shape.Circle(30, 12, 9, Rgba.Hex(0xE0B44C)));
        return d;
    }

    static void Wedge(Drawing d, float middle, Rgba colour)
    {
        const int Steps = 8;
        var points = new Vector2[Steps + 2];
        points[0] = C;
        for (var i = 0; i <= Steps; i++) points[i + 1] = C + Direction(middle - 22.5f + 45f * i / Steps) * R;
        d.Add(Shape.Polygon(points, colour));
    }

    /// <summary>Clockwise from the top, on a canvas with y down.</summary>
    static Vector2 Direction(float degreesClockwise)
    {
        var r = degreesClockwise * MathF.PI / 180f;
        return new Vector2(MathF.Sin(r), -MathF.Cos(r));
    }
}
