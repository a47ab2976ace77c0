/*
 * Draws the button pictures as layered shapes, each method returning a new Drawing on a 100 by 100
 * canvas whose y axis runs downwards. Shapes are added back to front: shadows and dark outlines
 * first, then faces, then highlights, so moving an Add call can hide a detail. Outlines are made
 * by laying a smaller shape over a larger dark one, so the two sets of coordinates must change
 * together. The wheel, awning and cup work out their points in loops, while both floor arrows
 * share one method that mirrors y.
 */
using System.Numerics;
using GavelGallery.Platform;
using static GavelGallery.Game.Art.ArtColours;

namespace GavelGallery.Game.Art;

/// <summary>The pictures on the gallery's buttons: shop, wheel, trophy, television, chatter and the floor arrows.</summary>
public static partial class Icons
{
    /// <summary>The shop: a little storefront under a striped awning.</summary>
    public static Drawing Shop()
    {
        var d = new Drawing(100, 100);
        d.Add(Shape.Ellipse(50, 95, 44, 4, Rgba.Hex(0x000000, 45)));
        d.Add(Shape.Rect(12, 30, 76, 64, Rgba.Hex(0xC9B595)));
        d.Add(Shape.Rect(14, 32, 72, 62, Cream));
        d.Add(Shape.RoundedRect(22, 4, 56, 18, 4, DeepGold));
        d.Add(Shape.RoundedRect(24, 6, 52, 14, 3, Gold));
        d.Add(Shape.Circle(50, 13, 4, DeepGold));
        // The awning, in red and cream stripes with a scalloped edge.
        const int stripes = 6;
        for (var i = 0; i < stripes; i++)
        {
            // The casts matter: integer division would give 0 for each i below 6. Stripe 0 runs
            // from t 0 to 1/6, and each stripe starts where the last one ended.
            float t0 = i / (float)stripes, t1 = (i + 1) / (float)stripes;
            var c = i % 2 == 0 ? Red : Paper;
            // The top edge spans x 12 to 88 and the bottom 4 to 96, so the stripes flare outwards.
            // Stripe 0 goes from 12–24.7 at the top to 4–19.3 at the bottom.
            d.Add(Shape.Polygon([new(12 + 76 * t0, 24), new(12 + 76 * t1, 24), new(4 + 92 * t1, 44), new(4 + 92 * t0, 44)], c));
            // The radius is half a stripe's bottom width, 92 / 6 / 2 or about 7.7, so neighbouring
            // scallops just touch. A new stripe count adjusts this by itself.
            d.Add(Shape.Circle(4 + 92 * (t0 + t1) / 2, 44, 92f / stripes / 2, c));
        }
        // Added after the stripes to cover their top edge at y 24.
        d.Add(Shape.Rect(10, 22, 80, 4, Burgundy));
        // The window with a framed picture, and the door.
        d.Add(Shape.Rect(20, 58, 34, 28, Rgba.Hex(0x8C6D1F)));
        d.Add(Shape.Rect(22, 60, 30, 24, Rgba.Hex(0xA8DADC)));
        d.Add(Shape.Rect(29, 66, 16, 12, Gold));
        d.Add(Shape.Rect(31, 68, 12, 8, Burgundy));
        d.Add(Shape.Line(24, 82, 34, 62, 3, Rgba.White.WithAlpha(120)));
        d.Add(Shape.RoundedRect(60, 56, 22, 38, 3, Burgundy));
        d.Add(Shape.Rect(63, 60, 16, 12, Rgba.Hex(0xA8DADC)));
        d.Add(Shape.Circle(77, 78, 2.5f, Gold));
        d.Add(Shape.Rect(10, 92, 80, 4, Rgba.Hex(0x8A7F8D)));
        return d;
    }

    /// <summary>The prize wheel: eight sectors, a gold rim with pegs and a red pointer at the top.</summary>
    public static Drawing Wheel()
    {
        var d = new Drawing(100, 100);
        Rgba[] sectors =
        [
            Rgba.Hex(0xE63946), Rgba.Hex(0xF4A261), Rgba.Hex(0xE9C46A), Rgba.Hex(0x6A994E),
            Rgba.Hex(0x2A9D8F), Rgba.Hex(0x457B9D), Rgba.Hex(0x6B4E9B), Rgba.Hex(0x8C2F39),
        ];
        const float cx = 50, cy = 50, r = 36;
        d.Add(Shape.Polygon([new(40, 70), new(60, 70), new(70, 97), new(30, 97)], Plum));
        d.Add(Shape.Rect(24, 94, 52, 5, Ink));
        d.Add(Shape.Circle(cx, cy + 3, r + 7, Rgba.Hex(0x000000, 50)));
        d.Add(Shape.Circle(cx, cy, r + 7, DeepGold));
        d.Add(Shape.Circle(cx, cy, r + 4, Gold));
        for (var i = 0; i < sectors.Length; i++)
        {
            // The centre plus eight points on the arc make one sector.
            var pts = new Vector2[9];
            pts[0] = new(cx, cy);
            for (var k = 0; k < 8; k++)
            {
                // Starts at the top (-90 degrees) and goes clockwise, 45 degrees a sector.
                // Dividing k by 7 makes the last point of one sector the first of the next,
                // leaving no gap.
                var a = -MathF.PI / 2 + MathF.PI * 2 * (i + k / 7f) / sectors.Length;
                pts[k + 1] = new Vector2(cx, cy) + Geometry.Dir(a) * r;
            }
            d.Add(Shape.Polygon(pts, sectors[i]));
        }
        // A second pass, because a divider drawn along with its own sector would be half covered
        // by the next one.
        for (var i = 0; i < sectors.Length; i++)
        {
            var a = -MathF.PI / 2 + MathF.PI * 2 * i / sectors.Length;
            var mid = a + MathF.PI / sectors.Length;
            d.Add(Shape.Line(cx, cy, cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r, 1.5f, Rgba.White.WithAlpha(150)));
            // Radius 38 puts the pegs midway across the gold rim, which shows between 36 and 40.
            d.Add(Shape.Circle(cx + MathF.Cos(a) * (r + 2), cy + MathF.Sin(a) * (r + 2), 2.2f, Paper));
            d.Add(Shape.Circle(cx + MathF.Cos(mid) * r * 0.66f, cy + MathF.Sin(mid) * r * 0.66f, 3, Rgba.White.WithAlpha(150)));
        }
        d.Add(Shape.Circle(cx, cy, 9, DeepGold));
        d.Add(Shape.Circle(cx, cy, 6, Gold));
        d.Add(Shape.Circle(cx - 2, cy - 2, 2, PaleGold));
        // The pointer.
        d.Add(Shape.Triangle(new(39, 0), new(61, 0), new(50, 22), Ink));
        d.Add(Shape.Triangle(new(42, 2), new(58, 2), new(50, 18), Red));
        d.Add(Shape.Circle(50, 4, 3, PaleGold));
        return d;
    }

    public static Drawing Trophy()
    {
        var d = new Drawing(100, 100);
        d.Add(Shape.Ellipse(50, 96, 34, 4, Rgba.Hex(0x000000, 45)));
        // The handles go in before the cup, which then hides their inner sides.
        d.Add(Shape.Ring(22, 32, 12, 6, DeepGold));
        d.Add(Shape.Ring(78, 32, 12, 6, DeepGold));
        d.Add(Shape.Ring(22, 31, 12, 3, Gold));
        d.Add(Shape.Ring(78, 31, 12, 3, Gold));
        // The cup: the lower half of an ellipse.
        var bowl = new Vector2[14];
        for (var i = 0; i < bowl.Length; i++)
        {
            // Runs from 0 to pi inclusive, hence Length - 1. Sine is never negative there and y
            // grows downwards, so the points go from (80, 14) through the bottom near y 58 to (20,
            // 14).
            var a = MathF.PI * i / (bowl.Length - 1);
            bowl[i] = new(50 + MathF.Cos(a) * 30, 14 + MathF.Sin(a) * 44);
        }
        d.Add(Shape.Polygon(bowl, Gold));
        d.Add(Shape.Polygon([new(62, 14), new(80, 14), new(74, 38), new(64, 50)], DeepGold.WithAlpha(120)));
        d.Add(Shape.Ellipse(50, 14, 30, 6, DeepGold));
        d.Add(Shape.Ellipse(50, 14, 26, 4, Rgba.Hex(0x8C6D1F)));
        d.Add(Shape.Rect(30, 18, 5, 26, Rgba.White.WithAlpha(110)));
        Geometry.Star(d, 50, 32, 11, 4.5f, 5, PaleGold);
        // Starts at y 56, just inside the bottom of the cup, so that no gap shows between cup and
        // stem.
        d.Add(Shape.Rect(45, 56, 10, 14, DeepGold));
        d.Add(Shape.Ellipse(50, 70, 14, 4, Gold));
        d.Add(Shape.Polygon([new(38, 72), new(62, 72), new(68, 80), new(32, 80)], Gold));
        d.Add(Shape.RoundedRect(26, 80, 48, 15, 3, DarkWood));
        d.Add(Shape.Rect(38, 84, 24, 7, PaleGold));
        return d;
    }

    /// <summary>A little television with a play button: watch an advert for bombs.</summary>
    public static Drawing Tv()
    {
        var d = new Drawing(100, 100);
        d.Add(Shape.Ellipse(50, 94, 40, 4, Rgba.Hex(0x000000, 45)));
        d.Add(Shape.Line(50, 22, 32, 4, 3, Ink));
        d.Add(Shape.Line(50, 22, 70, 6, 3, Ink));
        d.Add(Shape.Circle(32, 4, 3.5f, Red));
        d.Add(Shape.Circle(70, 6, 3.5f, Red));
        d.Add(Shape.Rect(22, 84, 10, 8, Ink));
        d.Add(Shape.Rect(68, 84, 10, 8, Ink));
        d.Add(Shape.RoundedRect(6, 20, 88, 66, 12, Plum));
        d.Add(Shape.RoundedRect(6, 20, 88, 6, 3, Rgba.Hex(0x6B4F72)));
        d.Add(Shape.RoundedRect(13, 27, 60, 52, 8, Ink));
        d.Add(Shape.RoundedRect(16, 30, 54, 46, 6, Teal));
        // Ends at y 76 like the teal screen beneath, darkening only its lower half.
        d.Add(Shape.RoundedRect(16, 53, 54, 23, 6, Rgba.Hex(0x21867A)));
        d.Add(Shape.Polygon([new(18, 32), new(40, 32), new(18, 56)], Rgba.White.WithAlpha(40)));
        d.Add(Shape.Circle(43, 53, 15, Rgba.White.WithAlpha(60)));
        // The corners average to about x 42.7, so the triangle looks centred on the disc at x 43
        // although its box is not.
        d.Add(Shape.Triangle(new(37, 43), new(37, 63), new(54, 53), Rgba.White));
        d.Add(Shape.Circle(83, 38, 5, Gold));
        d.Add(Shape.Circle(83, 54, 5, Gold));
        d.Add(Shape.Circle(82, 37, 2, PaleGold));
        d.Add(Shape.Circle(82, 53, 2, PaleGold));
        // Gives four slots, at y 64, 68, 72 and 76.
        for (var y = 64f; y < 78; y += 4) d.Add(Shape.Rect(78, y, 10, 2, Rgba.Hex(0x2B2233)));
        return d;
    }

    /// <summary>A speech bubble with three dots: the visitors are chatting.</summary>
    public static Drawing Speech()
    {
        var d = new Drawing(100, 100);
        d.Add(Shape.Triangle(new(20, 66), new(48, 70), new(12, 94), Plum));
        d.Add(Shape.RoundedRect(4, 10, 92, 66, 30, Plum));
        d.Add(Shape.RoundedRect(8, 14, 84, 58, 26, Paper));
        // Must follow the paper bubble: it covers the plum border between y 72 and 76, so that
        // bubble and tail read as one outline.
        d.Add(Shape.Triangle(new(24, 66), new(44, 68), new(17, 87), Paper));
        d.Add(Shape.RoundedRect(18, 18, 54, 8, 4, Rgba.White));
        for (var i = 0; i < 3; i++) d.Add(Shape.Circle(30 + i * 20, 44, 7, i == 1 ? Teal : Burgundy));
        return d;
    }

    public static Drawing ArrowUp() => Arrow(true);
    public static Drawing ArrowDown() => Arrow(false);

    /// <summary>A chunky gold arrow with a dark outline; up for the floor above, down for the one below.</summary>
    static Drawing Arrow(bool up)
    {
        var d = new Drawing(100, 100);
        // Flips y for the down arrow, so (50, 2) becomes (50, 98). x stays as it is, which keeps
        // the highlight on the left in both arrows. Draw through P, or a shape will not turn with
        // the arrow.
        Vector2 P(float x, float y) => new(x, up ? y : 100 - y);
        void Head(float inset, float yTop, float yBase, float shaftHalf, float shaftBottom, Rgba c)
        {
            d.Add(Shape.Triangle(P(50, yTop), P(94 - inset, yBase), P(6 + inset, yBase), c));
            // The shaft starts one unit inside the head, so that no seam shows between them.
            d.Add(Shape.Polygon([P(50 - shaftHalf, yBase - 1), P(50 + shaftHalf, yBase - 1), P(50 + shaftHalf, shaftBottom), P(50 - shaftHalf, shaftBottom)], c));
        }
        Head(0, 2, 52, 21, 96, Rgba.Hex(0x6B4B12));
        // The inset narrows the head from x 6–94 to 14–86, and the shaft from 42 wide to 28,
        // leaving the dark shape showing as the outline.
        Head(8, 13, 47, 14, 89, Gold);
        // Covers the left half of the gold head, stopping short of its edges; the strip below
        // carries the highlight down the shaft.
        d.Add(Shape.Triangle(P(50, 15), P(50, 45), P(20, 45), PaleGold));
        d.Add(Shape.Polygon([P(36, 46), P(44, 46), P(44, 87), P(36, 87)], PaleGold.WithAlpha(200)));
        return d;
    }
}
