/*
 * Holds the catalogue of works and paints each one from its style and seed. Draw makes a random
 * generator from the seed and hands it with an empty canvas to the painter for that style, which
 * adds shapes from back to front. Because the generator is fresh on each call, the same work gives
 * the same picture again. The order and number of random draws therefore belong to the picture: an
 * extra one in a painter shifts what follows it.
 */
using System.Numerics;
using GavelGallery.Platform;

namespace GavelGallery.Game.Art;

/// <summary>
/// A new style also needs a case in Paintings.Draw, whose switch has no default and would return an
/// empty canvas.
/// </summary>
public enum PaintingStyle { ColourField, Geometric, Landscape, Pointillist, Still, Portrait }

/// <summary>One work of the collection: its title, its style and the seed its picture grows from.</summary>
public sealed record Artwork(string Title, string Artist, PaintingStyle Style, int Seed);

/// <summary>
/// The six works up for auction, one per level, and their pictures. A picture depends only on its work,
/// so the auction, the level select and the gallery always show the same painting.
/// </summary>
public static class Paintings
{
    /// <summary>
    /// Some painters write 300 and 225 as plain numbers, so a new size means changing them too.
    /// </summary>
    public const float Width = 300, Height = 225;

    public static readonly IReadOnlyList<Artwork> Works =
    [
        new("Harbour at Dawn", "M. Ostrander", PaintingStyle.Landscape, 101),
        new("Three Pears", "C. Duval", PaintingStyle.Still, 202),
        new("Red over Violet", "R. Kessler", PaintingStyle.ColourField, 303),
        new("Lady in Teal", "A. Moreau", PaintingStyle.Portrait, 404),
        new("Composition No. 9", "P. Vandeven", PaintingStyle.Geometric, 505),
        new("Sunday by the River", "G. Laurent", PaintingStyle.Pointillist, 606),
    ];

    /// <summary>
    /// Pick chooses by index, so reordering, adding or removing a colour repaints the pictures that
    /// use it.
    /// </summary>
    static readonly IReadOnlyList<Rgba> Palette =
    [
        Rgba.Hex(0xE63946), Rgba.Hex(0xF1FAEE), Rgba.Hex(0xA8DADC), Rgba.Hex(0x457B9D), Rgba.Hex(0x1D3557),
        Rgba.Hex(0xF4A261), Rgba.Hex(0x2A9D8F), Rgba.Hex(0xE9C46A), Rgba.Hex(0x264653), Rgba.Hex(0x8C2F39),
    ];

    public static Drawing Draw(Artwork work)
    {
        var rng = new Random(work.Seed);
        var d = new Drawing(Width, Height);
        switch (work.Style)
        {
            case PaintingStyle.ColourField: ColourField(d, rng); break;
            case PaintingStyle.Geometric: Geometric(d, rng); break;
            case PaintingStyle.Landscape: Landscape(d, rng); break;
            case PaintingStyle.Pointillist: Pointillist(d, rng); break;
            case PaintingStyle.Still: Still(d, rng); break;
            // The portrait takes no random numbers, so its work's seed does not affect it.
            case PaintingStyle.Portrait: Portrait(d); break;
        }
        return d;
    }

    static Rgba Pick(Random rng) => Palette[rng.Next(Palette.Count)];

    static void ColourField(Drawing d, Random rng)
    {
        d.Add(Shape.Rect(0, 0, Width, Height, Rgba.Hex(0x4A2545)));
        d.Add(Shape.RoundedRect(22, 18, 256, 110, 10, Rgba.Hex(0xD1495B)));
        d.Add(Shape.RoundedRect(22, 140, 256, 66, 10, Rgba.Hex(0x6B4E9B)));
        // Faint strokes, x from 22 to 261 and y from 20 to 199, may also cross the gap between the
        // two blocks.
        for (var i = 0; i < 12; i++) d.Add(Shape.Rect(22 + rng.Next(240), 20 + rng.Next(180), 20, 3, Rgba.White.WithAlpha(25)));
    }

    static void Geometric(Drawing d, Random rng)
    {
        d.Add(Shape.Rect(0, 0, Width, Height, Rgba.Hex(0xF4F1E8)));
        // Four edges bound three columns. The outer ones are fixed and the inner ones fall in 70
        // to 99 and 180 to 219, so they stay in order and no width turns negative. The rows work
        // the same way.
        float[] xs = [0, 70 + rng.Next(30), 180 + rng.Next(40), Width];
        float[] ys = [0, 60 + rng.Next(30), 150 + rng.Next(30), Height];
        // The ground colour is listed twice, so a cell has two chances in five of looking empty.
        Rgba[] blocks = [Rgba.Hex(0xD62828), Rgba.Hex(0x1D3557), Rgba.Hex(0xFCBF49), Rgba.Hex(0xF4F1E8), Rgba.Hex(0xF4F1E8)];
        for (var i = 0; i < 3; i++)
            for (var j = 0; j < 3; j++)
                d.Add(Shape.Rect(xs[i], ys[j], xs[i + 1] - xs[i], ys[j + 1] - ys[j], blocks[rng.Next(blocks.Length)]));
        // The slice takes the two inner edges alone. Bars follow the blocks to cover their seams,
        // and the - 4 centres an 8-wide bar on the edge.
        foreach (var x in xs[1..3]) d.Add(Shape.Rect(x - 4, 0, 8, Height, Rgba.Hex(0x111111)));
        foreach (var y in ys[1..3]) d.Add(Shape.Rect(0, y - 4, Width, 8, Rgba.Hex(0x111111)));
    }

    static void Landscape(Drawing d, Random rng)
    {
        // Bands are 14 high but 13 apart, so they overlap and leave no gaps. Dividing by 9f runs
        // the blend from 0 to 1 over ten bands; whole-number division would stay at 0 until the
        // last.
        for (var i = 0; i < 10; i++) d.Add(Shape.Rect(0, i * 13, Width, 14, Rgba.Hex(0xF7B267).Mix(Rgba.Hex(0xA8DADC), i / 9f)));
        d.Add(Shape.Circle(210, 70, 26, Rgba.Hex(0xFFF1C1)));
        d.Add(Shape.Rect(0, 130, Width, Height - 130, Rgba.Hex(0x457B9D)));
        // The ripples keep to y 140 to 219, below the horizon at 130, and come before the boat so
        // that they pass behind it.
        for (var i = 0; i < 14; i++) d.Add(Shape.Line(rng.Next(300), 140 + rng.Next(80), rng.Next(300), 140 + rng.Next(80), 2, Rgba.White.WithAlpha(70)));
        d.Add(Shape.Triangle(new(40, 170), new(110, 170), new(75, 100), Rgba.Hex(0xF1FAEE)));
        d.Add(Shape.Rect(50, 170, 60, 12, Rgba.Hex(0x8C2F39)));
        d.Add(Shape.Line(75, 100, 75, 170, 3, Rgba.Hex(0x5C4033)));
    }

    static void Pointillist(Drawing d, Random rng)
    {
        d.Add(Shape.Rect(0, 0, Width, Height, Rgba.Hex(0xDDE8D0)));
        for (var i = 0; i < 420; i++)
        {
            var x = rng.Next(300);
            var y = rng.Next(225);
            // Height picks the base colour: y = 89 is sky, 90 to 149 is grass and 150 on is river.
            // A fifth of a random palette colour then varies each dot.
            var c = y < 90 ? Rgba.Hex(0x9DC3E6) : y < 150 ? Rgba.Hex(0x6A994E) : Rgba.Hex(0x3A86FF);
            d.Add(Shape.Circle(x, y, 3 + rng.Next(3), c.Mix(Pick(rng), 0.2f)));
        }
        // The figure follows the dots, which would otherwise speckle it.
        d.Add(Shape.Ellipse(190, 120, 12, 30, Rgba.Hex(0x2B2D42)));
        d.Add(Shape.Circle(190, 84, 10, Rgba.Hex(0x2B2D42)));
        d.Add(Shape.Ellipse(190, 74, 26, 6, Rgba.Hex(0xE63946)));
    }

    static void Still(Drawing d, Random rng)
    {
        d.Add(Shape.Rect(0, 0, Width, Height, Rgba.Hex(0x3E2F2F)));
        d.Add(Shape.Rect(0, 150, Width, 75, Rgba.Hex(0x7F5539)));
        d.Add(Shape.Ellipse(150, 160, 110, 14, Rgba.Hex(0xF1FAEE)));
        float[] xs = [100, 150, 200];
        foreach (var x in xs)
        {
            // Each pear's centre lands between 119 and 128, and its other parts are placed from x
            // and y, so the whole fruit shifts together.
            var y = 128 - rng.Next(10);
            d.Add(Shape.Circle(x, y, 24, Rgba.Hex(0xB5C99A)));
            d.Add(Shape.Circle(x, y - 22, 15, Rgba.Hex(0xB5C99A)));
            d.Add(Shape.Circle(x - 8, y - 4, 6, Rgba.White.WithAlpha(80)));
            d.Add(Shape.Line(x, y - 36, x + 4, y - 46, 3, Rgba.Hex(0x5C4033)));
        }
    }

    static void Portrait(Drawing d)
    {
        d.Add(Shape.Rect(0, 0, Width, Height, Rgba.Hex(0x283618)));
        d.Add(Shape.RoundedRect(66, 168, 168, 57, 40, Rgba.Hex(0x2A9D8F)));
        // Squares off the lower corners of the rounded shoulders, so the body runs straight to the
        // canvas's bottom edge.
        d.Add(Shape.Rect(66, 200, 168, 25, Rgba.Hex(0x2A9D8F)));
        d.Add(Shape.Rect(138, 120, 24, 40, Rgba.Hex(0xE9C8A8)));
        // The hair goes in before the smaller face, which leaves it showing as a frame around the
        // head.
        d.Add(Shape.Ellipse(150, 92, 44, 56, Rgba.Hex(0x5C3D2E)));
        d.Add(Shape.Ellipse(150, 100, 32, 42, Rgba.Hex(0xF1D3B3)));
        d.Add(Shape.Circle(138, 96, 3, Rgba.Hex(0x2D2A32)));
        d.Add(Shape.Circle(162, 96, 3, Rgba.Hex(0x2D2A32)));
        d.Add(Shape.Line(142, 118, 158, 118, 2, Rgba.Hex(0xA4343A)));
        d.Add(Shape.Polygon([new Vector2(150, 168), new(126, 225), new(174, 225)], Rgba.Hex(0x21867A)));
    }
}
