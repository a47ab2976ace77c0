/*
 * Draws a bench and a potted plant, each as a new Drawing in its own small box, 300 x 120 and 120
 * x 260. Shapes are added from back to front, the soft shadow first, so later ones cover earlier
 * ones. Bench uses fixed coordinates; Plant works from a table of leaves and asks Leaf for each
 * outline.
 */
using System.Numerics;
using GavelGallery.Platform;
using static GavelGallery.Game.Art.ArtColours;

namespace GavelGallery.Game.Art;

/// <summary>What stands on a gallery floor: a bench for the visitors and a plant at each end.</summary>
public static class GalleryFurniture
{
    /// <summary>A tufted burgundy gallery bench on walnut legs.</summary>
    public static Drawing Bench()
    {
        var d = new Drawing(300, 120);
        var leather = Rgba.Hex(0x8C2F39);
        d.Add(Shape.Ellipse(150, 114, 146, 6, Rgba.Hex(0x000000, 50)));
        float[] legs = [34, 266];
        foreach (var x in legs)
        {
            d.Add(Shape.Polygon([new(x - 9, 74), new(x + 9, 74), new(x + 6, 112), new(x - 6, 112)], DarkWood));
            d.Add(Shape.Rect(x - 8, 108, 16, 5, Gold));
        }
        d.Add(Shape.Rect(40, 92, 220, 7, DarkWood));
        d.Add(Shape.RoundedRect(12, 70, 276, 14, 5, Wood));
        d.Add(Shape.Rect(16, 72, 268, 3, Rgba.Hex(0xB07A48)));
        d.Add(Shape.RoundedRect(8, 26, 284, 50, 20, Figures.Shade(leather, 0.25f)));
        d.Add(Shape.RoundedRect(8, 22, 284, 48, 20, leather));
        d.Add(Shape.RoundedRect(22, 26, 256, 12, 6, Rgba.Hex(0xB04A55)));
        // Tufts sit at 40, 84 and so on to 260, six in all; the <= is needed to include the last
        // one and keep the row even about 150.
        for (var x = 40f; x <= 260; x += 44)
        {
            d.Add(Shape.Line(x - 10, 40, x + 10, 58, 2, Figures.Shade(leather, 0.3f)));
            d.Add(Shape.Line(x + 10, 40, x - 10, 58, 2, Figures.Shade(leather, 0.3f)));
            d.Add(Shape.Circle(x, 49, 4, Figures.Shade(leather, 0.35f)));
            d.Add(Shape.Circle(x - 1, 48, 1.5f, Rgba.Hex(0xD46A75)));
        }
        return d;
    }

    /// <summary>A leafy plant in a cream-and-gold pot.</summary>
    public static Drawing Plant()
    {
        var d = new Drawing(120, 260);
        d.Add(Shape.Ellipse(60, 252, 40, 6, Rgba.Hex(0x000000, 50)));
        Rgba[] greens = [Rgba.Hex(0x3E7C47), Rgba.Hex(0x4F9A57), Rgba.Hex(0x2F6B4F), Rgba.Hex(0x6A994E)];
        (float X, float Y, float Len, float Wid, float Angle)[] leaves =
        [
            (34, 140, 58, 22, -2.3f), (86, 136, 58, 22, -0.8f), (60, 112, 62, 22, -1.6f),
            (28, 104, 52, 20, -2.6f), (92, 100, 52, 20, -0.5f), (46, 70, 54, 20, -2.0f),
            (76, 66, 54, 20, -1.15f), (60, 40, 48, 18, -1.6f), (18, 150, 40, 16, -2.9f),
            (102, 150, 40, 16, -0.2f), (40, 40, 36, 14, -2.2f), (82, 36, 36, 14, -1.0f),
        ];
        // Stems from the soil to each leaf.
        for (var i = 0; i < leaves.Length; i++)
        {
            var l = leaves[i];
            // A leaf's X and Y are its middle, so the stem ends half a length back along its
            // direction. For the first leaf, Dir(-2.3) is about (-0.67, -0.75) and the stem ends
            // near (53, 162).
            var baseOfLeaf = new Vector2(l.X, l.Y) - Geometry.Dir(l.Angle) * (l.Len / 2);
            d.Add(Shape.Line(60, 176, baseOfLeaf.X, baseOfLeaf.Y, 3, Rgba.Hex(0x4A6B2F)));
        }
        // A second loop, so that no stem crosses over a leaf. Colours go round the four greens, so
        // leaf 4 takes the same one as leaf 0.
        for (var i = 0; i < leaves.Length; i++)
        {
            var l = leaves[i];
            var g = greens[i % greens.Length];
            d.Add(Shape.Polygon(Leaf(l.X, l.Y, l.Len, l.Wid, l.Angle), g));
            // The vein stops 6 short of the tip and, below, 4 short of the base, so it stays
            // inside the outline.
            var tip = new Vector2(l.X, l.Y) + Geometry.Dir(l.Angle) * (l.Len / 2 - 6);
            var root = new Vector2(l.X, l.Y) - Geometry.Dir(l.Angle) * (l.Len / 2 - 4);
            d.Add(Shape.Line(root.X, root.Y, tip.X, tip.Y, 1.5f, g.Mix(Rgba.White, 0.35f)));
        }
        // The pot.
        d.Add(Shape.Polygon([new(28, 184), new(92, 184), new(84, 250), new(36, 250)], Cream));
        d.Add(Shape.Polygon([new(72, 184), new(92, 184), new(84, 250), new(70, 250)], Rgba.Hex(0xE4D8C2)));
        d.Add(Shape.Rect(31, 214, 58, 7, Gold));
        d.Add(Shape.RoundedRect(22, 172, 76, 16, 4, Rgba.Hex(0xFBF6EC)));
        d.Add(Shape.Rect(22, 184, 76, 3, DeepGold.WithAlpha(160)));
        d.Add(Shape.Ellipse(60, 174, 32, 4, Rgba.Hex(0x5C4033)));
        return d;
    }

    /// <summary>A pointed leaf centred at (x, y), <paramref name="length"/> long along <paramref name="angle"/>.</summary>
    static Vector2[] Leaf(float x, float y, float length, float width, float angle)
    {
        const int n = 14;
        var pts = new Vector2[n];
        var along = Geometry.Dir(angle);
        var across = Geometry.Dir(angle + MathF.PI / 2);
        for (var i = 0; i < n; i++)
        {
            var t = MathF.PI * 2 * i / n;
            // A lemon shape: round in the middle, drawn out to points at both ends.
            var a = MathF.Cos(t) * length / 2;
            // The cosine term narrows the leaf by up to a quarter toward the ends. With 14 points
            // none falls at the very middle: for width 22 the widest, at i = 3, is about 10.1 from
            // the axis.
            var b = MathF.Sin(t) * width / 2 * (1 - 0.25f * MathF.Abs(MathF.Cos(t)));
            pts[i] = new Vector2(x, y) + along * a + across * b;
        }
        return pts;
    }
}
