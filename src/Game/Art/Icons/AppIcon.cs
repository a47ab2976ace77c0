using System.Numerics;
using GavelGallery.Platform;

namespace GavelGallery.Game.Art;

/// <summary>
/// Every small picture the game draws in code, one group a file: the program's icon here, the tokens a player
/// holds, the bomb bag's pictures, the signs on rooms and doors, the post, and the gallery's buttons.
/// </summary>
public static partial class Icons
{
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
}
