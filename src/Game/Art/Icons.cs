using System.Numerics;
using GavelGallery.Platform;

namespace GavelGallery.Game.Art;

/// <summary>Small pictures drawn in code: the program's icon, the bomb, its spark, the explosion, the aim marker, jail bars.</summary>
public static class Icons
{
    static readonly Rgba Ink = Rgba.Hex(0x2D2A32);

    /// <summary>
    /// The program's own icon: a gavel laid across a gilt frame that holds a small dusk landscape. Drawn on a
    /// 256-unit square with bold shapes, so that it still reads at 16 pixels.
    /// </summary>
    public static Drawing AppIcon()
    {
        var d = new Drawing(256, 256);
        var gildDark = Rgba.Hex(0x7A5A14);
        var gild = Rgba.Hex(0xE0B44C);
        var gildLight = Rgba.Hex(0xF8DE8A);

        // The frame: a dark outer moulding, the gilt face, a light top edge, then the inner lip.
        d.Add(Shape.RoundedRect(12, 12, 232, 232, 22, gildDark));
        d.Add(Shape.RoundedRect(20, 20, 216, 216, 16, gild));
        d.Add(Shape.Line(34, 27, 222, 27, 6, gildLight));
        d.Add(Shape.Line(27, 34, 27, 222, 6, gildLight));
        d.Add(Shape.Rect(42, 42, 172, 172, Rgba.Hex(0xA77A22)));

        // The painting: a dusk sky, a low sun and two hills.
        d.Add(Shape.Rect(50, 50, 156, 156, Rgba.Hex(0x2E3F6E)));
        d.Add(Shape.Rect(50, 128, 156, 78, Rgba.Hex(0x6D4C7D)));
        d.Add(Shape.Circle(160, 116, 22, Rgba.Hex(0xFFB26B)));
        d.Add(Shape.Polygon(Hill(96, 206, 70, 46, 50, 206), Rgba.Hex(0x2F6B4F)));
        d.Add(Shape.Polygon(Hill(184, 206, 60, 34, 50, 206), Rgba.Hex(0x3E8A5E)));

        // The gavel, laid corner to corner: its handle runs down to the right, its head lies across it.
        var head = new Vector2(100, 100);
        var along = Vector2.Normalize(new Vector2(1, -1)); // the head's length
        var across = Vector2.Normalize(new Vector2(1, 1));  // the handle's way
        var shadow = Rgba.Hex(0x1A1420).WithAlpha(110);
        var end = head + across * 150;
        d.Add(Shape.Line(head.X + 6, head.Y + 6, end.X + 6, end.Y + 6, 22, shadow));
        d.Add(Shape.Polygon(Bar(head + new Vector2(6, 6), along, across, -64, 64, 30), shadow));
        d.Add(Shape.Line(head.X, head.Y, end.X, end.Y, 20, Rgba.Hex(0x8A5530)));
        d.Add(Shape.Line(head.X + across.X * 40, head.Y + across.Y * 40, end.X, end.Y, 6, Rgba.Hex(0xB27648)));
        d.Add(Shape.Circle(end.X, end.Y, 13, Rgba.Hex(0x5E3419)));
        d.Add(Shape.Polygon(Bar(head, along, across, -62, 62, 29), Rgba.Hex(0x5E3419)));
        d.Add(Shape.Polygon(Bar(head, along, across, -58, 58, 22), Rgba.Hex(0x7E4A26)));
        d.Add(Shape.Polygon(Bar(head - across * 10, along, across, -56, 56, 7), Rgba.Hex(0xA8693C)));
        foreach (var (from, to) in new[] { (-48f, -36f), (36f, 48f) })
            d.Add(Shape.Polygon(Bar(head, along, across, from, to, 31), gild));
        return d;
    }

    /// <summary>The top half of an ellipse standing on <paramref name="ground"/>, cut off at <paramref name="left"/> and <paramref name="right"/>.</summary>
    static Vector2[] Hill(float x, float ground, float rx, float ry, float left, float right)
    {
        const int Steps = 16;
        var from = MathF.Max(left, x - rx);
        var to = MathF.Min(right, x + rx);
        var points = new Vector2[Steps + 3];
        points[0] = new Vector2(from, ground);
        for (var i = 0; i <= Steps; i++)
        {
            var px = from + (to - from) * i / Steps;
            var t = (px - x) / rx;
            points[i + 1] = new Vector2(px, ground - ry * MathF.Sqrt(MathF.Max(0, 1 - t * t)));
        }
        points[^1] = new Vector2(to, ground);
        return points;
    }

    /// <summary>A bar lying along <paramref name="along"/> from <paramref name="from"/> to <paramref name="to"/>, <paramref name="halfWidth"/> each side.</summary>
    static Vector2[] Bar(Vector2 centre, Vector2 along, Vector2 across, float from, float to, float halfWidth) =>
    [
        centre + along * from - across * halfWidth,
        centre + along * to - across * halfWidth,
        centre + along * to + across * halfWidth,
        centre + along * from + across * halfWidth,
    ];

    public static Drawing Bomb()
    {
        var d = new Drawing(100, 100);
        d.Add(Shape.Circle(46, 58, 36, Ink));
        d.Add(Shape.Circle(34, 46, 9, Rgba.White.WithAlpha(70)));
        d.Add(Shape.Rect(58, 14, 18, 16, Rgba.Hex(0x5B5B5B)));
        d.Add(Shape.Line(67, 14, 80, 4, 4, Rgba.Hex(0xB08968)));
        d.Add(Shape.Circle(82, 4, 6, Rgba.Hex(0xFFB703)));
        return d;
    }

    public static Drawing Spark()
    {
        var d = new Drawing(100, 100);
        Star(d, 50, 50, 48, 20, 8, Rgba.Hex(0xFFB703));
        Star(d, 50, 50, 26, 10, 8, Rgba.Hex(0xFFF3B0));
        return d;
    }

    public static Drawing Explosion()
    {
        var d = new Drawing(100, 100);
        Star(d, 50, 50, 50, 28, 12, Rgba.Hex(0xE63946));
        Star(d, 50, 50, 38, 20, 10, Rgba.Hex(0xF77F00));
        Star(d, 50, 50, 24, 12, 8, Rgba.Hex(0xFFD166));
        return d;
    }

    public static Drawing Crosshair()
    {
        var d = new Drawing(100, 100);
        var red = Rgba.Hex(0xE63946);
        d.Add(Shape.Ring(50, 50, 44, 5, red));
        d.Add(Shape.Ring(50, 50, 24, 3, red.WithAlpha(200)));
        d.Add(Shape.Line(50, 0, 50, 22, 4, red));
        d.Add(Shape.Line(50, 78, 50, 100, 4, red));
        d.Add(Shape.Line(0, 50, 22, 50, 4, red));
        d.Add(Shape.Line(78, 50, 100, 50, 4, red));
        return d;
    }

    public static Drawing Bars()
    {
        var d = new Drawing(100, 100);
        var iron = Rgba.Hex(0x4A4E69);
        d.Add(Shape.Rect(0, 0, 100, 7, iron));
        d.Add(Shape.Rect(0, 93, 100, 7, iron));
        for (var x = 6; x < 100; x += 18) d.Add(Shape.Rect(x, 0, 6, 100, iron));
        return d;
    }

    /// <summary>The brass plaque by the gallery's door, engraved "about".</summary>
    public static Drawing Plaque()
    {
        var d = new Drawing(110, 70);
        d.Add(Shape.RoundedRect(0, 0, 110, 70, 10, Rgba.Hex(0x8C6D1F)));
        d.Add(Shape.RoundedRect(5, 5, 100, 60, 8, Rgba.Hex(0xE0B44C)));
        d.Add(Shape.Line(22, 26, 88, 26, 4, Rgba.Hex(0x8C6D1F)));
        d.Add(Shape.Line(30, 38, 80, 38, 4, Rgba.Hex(0x8C6D1F)));
        d.Add(Shape.Line(36, 50, 74, 50, 4, Rgba.Hex(0x8C6D1F)));
        d.Add(Shape.Circle(12, 35, 3, Rgba.Hex(0x8C6D1F)));
        d.Add(Shape.Circle(98, 35, 3, Rgba.Hex(0x8C6D1F)));
        return d;
    }

    /// <summary>The bomb bag: a sack, with bombs peeping out when it holds some.</summary>
    public static Drawing Sack(bool bombs)
    {
        var d = new Drawing(100, 100);
        var cloth = Rgba.Hex(0xA47148);
        if (bombs)
        {
            d.Add(Shape.Circle(38, 30, 14, Ink));
            d.Add(Shape.Circle(62, 26, 14, Ink));
            d.Add(Shape.Line(62, 12, 70, 4, 3, Rgba.Hex(0xFFB703)));
        }
        d.Add(Shape.Ellipse(50, 66, 42, 34, cloth));
        d.Add(Shape.Triangle(new(30, 38), new(70, 38), new(50, 52), Figures.Shade(cloth, 0.2f)));
        d.Add(Shape.Rect(30, 36, 40, 8, Rgba.Hex(0x6F4518)));
        return d;
    }

    /// <summary>The padlock on a map that is not open yet.</summary>
    public static Drawing Padlock()
    {
        var d = new Drawing(100, 120);
        var gold = Rgba.Hex(0xE0B44C);
        d.Add(Shape.Ring(50, 44, 28, 10, Rgba.Hex(0xB8BCC6)));
        d.Add(Shape.Rect(10, 50, 80, 66, gold));
        d.Add(Shape.Rect(10, 50, 80, 8, Rgba.Hex(0xF2D27A)));
        d.Add(Shape.Circle(50, 80, 9, Ink));
        d.Add(Shape.Rect(46, 84, 8, 18, Ink));
        return d;
    }

    /// <summary>A star of <paramref name="points"/> spikes as a fan of triangles.</summary>
    static void Star(Drawing d, float cx, float cy, float outer, float inner, int points, Rgba colour)
    {
        var centre = new Vector2(cx, cy);
        for (var i = 0; i < points * 2; i++)
        {
            var a0 = MathF.PI * i / points;
            var a1 = MathF.PI * (i + 1) / points;
            var r0 = i % 2 == 0 ? outer : inner;
            var r1 = i % 2 == 0 ? inner : outer;
            d.Add(Shape.Triangle(centre, centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r0, centre + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r1, colour));
        }
    }
}
