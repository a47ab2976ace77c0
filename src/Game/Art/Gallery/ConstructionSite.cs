/*
 * Paints a 1780 x 1000 scene of a room under construction by adding shapes to one Drawing. Draw
 * lays down ceiling, wall and floor first, then calls the private helpers for scaffold, frames,
 * ladder, covered bench, buckets and barrier, and adds the lamps last. The order of the Add calls
 * is the stacking order, so moving a block changes what hides what. The helpers keep no state and
 * work on the Drawing they are given, in the same coordinates, with y growing downward.
 */
using GavelGallery.Platform;
using static GavelGallery.Game.Art.ArtColours;

namespace GavelGallery.Game.Art;

/// <summary>The third floor while it is still being built: bare plaster, scaffolding, ladder, buckets and dust sheets.</summary>
public static class ConstructionSite
{
    public static Drawing Draw()
    {
        var d = new Drawing(1780, 1000);
        // The fixed seed gives the same patches and splashes on each call. The wall loop takes 26
        // x 4 numbers and the floor loop then takes 14 x 4 from the same sequence, so one more
        // draw before or inside either loop shifts the values after it.
        var rng = new Random(3003);
        var plaster = Rgba.Hex(0xD9CDBA);
        // The bare ceiling with its joists and a bulb or two on a cord.
        d.Add(Shape.Rect(0, 0, 1780, 96, Rgba.Hex(0xA59C92)));
        for (var x = 20f; x < 1780; x += 120) d.Add(Shape.Rect(x, 0, 30, 90, Rgba.Hex(0x8A7F74)));
        d.Add(Shape.Rect(0, 86, 1780, 12, Rgba.Hex(0x6E655C)));
        // The plaster wall, patchy where it is still drying.
        d.Add(Shape.Rect(0, 98, 1780, 610, plaster));
        for (var i = 0; i < 26; i++)
        {
            var tone = i % 2 == 0 ? Rgba.Hex(0xC8BAA2, 60) : Rgba.Hex(0xEDE4D4, 80);
            d.Add(Shape.Ellipse(rng.Next(40, 1740), rng.Next(140, 660), rng.Next(40, 130), rng.Next(24, 70), tone));
        }
        // A stretch of bare brick the plasterers have not reached yet.
        d.Add(Shape.Rect(1490, 110, 290, 250, Rgba.Hex(0xB9A88F)));
        // Ten courses 24 apart with bricks 20 high leave 4 units of the backing colour as mortar;
        // the last course ends at 350, inside the backing that ends at 360.
        for (var row = 0; row < 10; row++)
        {
            var y = 114 + row * 24;
            // Odd courses start 30 further right, about half of the 62 pitch, which staggers the
            // joints. Min trims the last brick at 1776. The remainder by 3, halved, gives a mix
            // weight of 0, 0.5 or 1; row 0 gives 0 at x 1494 and 1 at x 1556.
            for (var x = 1494f + (row % 2) * 30; x < 1776; x += 62)
                d.Add(Shape.Rect(x, y, MathF.Min(56, 1776 - x), 20, Rgba.Hex(0xB4634A).Mix(Rgba.Hex(0x9A4E3A), (row * 7 + (int)x) % 3 / 2f)));
        }
        d.Add(Shape.Polygon([new(1490, 360), new(1490, 110), new(1560, 110), new(1520, 360)], plaster));
        d.Add(Shape.Polygon([new(1490, 360), new(1780, 360), new(1780, 380), new(1490, 380)], plaster));
        // Where the works will hang: frames marked out in blue tape with a pencil cross.
        var tape = Rgba.Hex(0x4A90C2, 200);
        // These are the second and third of the centres that GalleryCeiling lights, 370, 890 and
        // 1410; the scaffold stands across the first.
        float[] marks = [890, 1410];
        foreach (var c in marks)
        {
            var top = 250f;
            d.Add(Shape.Rect(c - 170, top, 340, 7, tape));
            // The lower and right strips start one tape width, 7, inside the 340 x 260 outline.
            // The tape is translucent, so it looks denser where strips cross at the corners.
            d.Add(Shape.Rect(c - 170, top + 253, 340, 7, tape));
            d.Add(Shape.Rect(c - 170, top, 7, 260, tape));
            d.Add(Shape.Rect(c + 163, top, 7, 260, tape));
            d.Add(Shape.Line(c - 20, top + 110, c + 20, top + 150, 2, Rgba.Hex(0x6B6470, 160)));
            d.Add(Shape.Line(c + 20, top + 110, c - 20, top + 150, 2, Rgba.Hex(0x6B6470, 160)));
        }
        // A blank banner in the house colours, waiting for the opening.
        d.Add(Shape.Line(760, 108, 1020, 108, 3, Rgba.Hex(0x6E655C)));
        d.Add(Shape.Polygon([new(790, 108), new(990, 108), new(990, 200), new(790, 200)], Burgundy));
        d.Add(Shape.Triangle(new(790, 200), new(840, 200), new(790, 226), Burgundy));
        d.Add(Shape.Triangle(new(990, 200), new(940, 200), new(990, 226), Burgundy));
        d.Add(Shape.Rect(790, 108, 200, 8, Gold));
        d.Add(Shape.Circle(890, 156, 26, Gold));
        d.Add(Shape.Circle(890, 156, 18, Burgundy));
        Geometry.Star(d, 890, 156, 14, 6, 5, Gold);
        // The floor: bare concrete.
        d.Add(Shape.Rect(0, 700, 1780, 300, Rgba.Hex(0xA8A096)));
        d.Add(Shape.Rect(0, 700, 1780, 10, Rgba.Hex(0x6E655C)));
        // x is where the line meets the lower edge; its upper end is pulled to 0.7 of its distance
        // from 890. For x = -400 that is 890 - 1290 x 0.7 = -13, so the loop starts and stops well
        // outside the picture to fill its corners.
        for (var x = -400f; x < 2200; x += 220) d.Add(Shape.Line(890 + (x - 890) * 0.7f, 710, x, 1000, 2, Rgba.Hex(0x8E857B)));
        d.Add(Shape.Line(0, 820, 1780, 820, 2, Rgba.Hex(0x8E857B)));
        for (var i = 0; i < 14; i++) d.Add(Shape.Ellipse(rng.Next(0, 1780), rng.Next(730, 990), rng.Next(20, 60), rng.Next(4, 10), Rgba.Hex(0xE8E0D2, 90)));

        Scaffold(d);
        LeaningFrames(d);
        // The ladder and the covered bench go in before the buckets: those at 1290 and 1440
        // overlap the ladder's right foot and the sheet's left corner, and have to stand in front.
        Ladder(d, 1190);
        SheetOverBench(d, 1580, 760);
        Bucket(d, 1290, 880, Rgba.Hex(0xF1FAEE), Teal);
        Bucket(d, 1370, 900, Rgba.Hex(0xF1FAEE), Rgba.Hex(0xE9C46A));
        Bucket(d, 1440, 870, Rgba.Hex(0xB8BCC6), Burgundy);
        // A roller left on the floor and a tray of paint.
        d.Add(Shape.Polygon([new(1040, 930), new(1140, 930), new(1130, 950), new(1050, 950)], Rgba.Hex(0x8A96A3)));
        d.Add(Shape.Rect(1060, 928, 70, 8, Teal));
        d.Add(Shape.Line(1110, 920, 1170, 890, 5, Ink));
        d.Add(Shape.RoundedRect(1080, 908, 44, 16, 6, Rgba.Hex(0xF1FAEE)));
        d.Add(Shape.Line(1170, 890, 1200, 876, 8, Rgba.Hex(0xE63946)));
        // A dust sheet thrown over the front of the floor.
        d.Add(Shape.Polygon([new(240, 930), new(700, 900), new(760, 1000), new(180, 1000)], Rgba.Hex(0xEFE9DC)));
        d.Add(Shape.Polygon([new(700, 900), new(860, 940), new(900, 1000), new(760, 1000)], Rgba.Hex(0xE0D8C8)));
        d.Add(Shape.Line(300, 940, 260, 1000, 3, Rgba.Hex(0xC9C0AE)));
        d.Add(Shape.Line(430, 925, 420, 1000, 3, Rgba.Hex(0xC9C0AE)));
        d.Add(Shape.Line(560, 915, 600, 1000, 3, Rgba.Hex(0xC9C0AE)));
        d.Add(Shape.Ellipse(470, 960, 30, 8, Rgba.Hex(0x2A9D8F, 90)));
        // A striped barrier at the front: the wing is closed.
        Barrier(d, 770, 840);
        // A work light on a tripod throws a warm pool on the wall.
        d.Add(Shape.Circle(1640, 520, 150, Rgba.Hex(0xFFE9A8, 34)));
        d.Add(Shape.Line(1700, 600, 1650, 880, 5, Ink));
        d.Add(Shape.Line(1700, 600, 1750, 880, 5, Ink));
        d.Add(Shape.Line(1700, 600, 1700, 880, 5, Ink));
        d.Add(Shape.Polygon(Geometry.Turned(1690, 580, 60, 44, -0.35f), Rgba.Hex(0xE9C46A)));
        d.Add(Shape.Polygon(Geometry.Turned(1684, 584, 44, 30, -0.35f), Rgba.Hex(0xFFF4D0)));
        // Cords with bare bulbs.
        float[] bulbs = [560, 1100];
        foreach (var x in bulbs)
        {
            d.Add(Shape.Line(x, 96, x, 170, 2, Ink));
            d.Add(Shape.Circle(x, 180, 40, Rgba.Hex(0xFFE9A8, 50)));
            d.Add(Shape.Rect(x - 5, 168, 10, 8, Rgba.Hex(0x6E655C)));
            d.Add(Shape.Circle(x, 182, 9, Rgba.Hex(0xFFF4D0)));
        }
        return d;
    }

    static void Scaffold(Drawing d)
    {
        var pole = Rgba.Hex(0x8A96A3);
        var poleDark = Rgba.Hex(0x5F6B78);
        var plank = Rgba.Hex(0xC4935F);
        // The brace ends and the deck heights below are written out again from these two lists, so
        // moving a pole or a level means changing them too.
        float[] xs = [70, 250, 430];
        float[] levels = [330, 560, 860];
        // Braces behind the poles.
        d.Add(Shape.Line(70, 560, 250, 330, 6, poleDark));
        d.Add(Shape.Line(250, 860, 430, 560, 6, poleDark));
        d.Add(Shape.Line(250, 560, 430, 330, 6, poleDark));
        d.Add(Shape.Line(70, 860, 250, 560, 6, poleDark));
        foreach (var y in levels) d.Add(Shape.Rect(60, y - 4, 384, 8, pole));
        foreach (var x in xs)
        {
            d.Add(Shape.Rect(x - 6, 150, 12, 740, pole));
            d.Add(Shape.Rect(x - 6, 150, 4, 740, Rgba.White.WithAlpha(60)));
            d.Add(Shape.Rect(x - 14, 884, 28, 8, poleDark));
            foreach (var y in levels) d.Add(Shape.Circle(x, y, 8, poleDark));
        }
        // Planks on the two upper levels, with a toe board.
        float[] decks = [330, 560];
        foreach (var y in decks)
        {
            // A plank spans y - 20 to y - 4, and the level's rail starts at y - 4, so it rests on
            // the rail: 310 to 326 for the level at 330. The bucket and the brush handle below
            // have their foot at 310 for that reason.
            d.Add(Shape.Rect(56, y - 20, 392, 16, plank));
            d.Add(Shape.Rect(56, y - 20, 392, 3, Rgba.Hex(0xDDB07E)));
            for (var x = 150f; x < 440; x += 130) d.Add(Shape.Rect(x, y - 20, 2, 16, Rgba.Hex(0x8A5A34)));
        }
        // A bucket and a brush left up on the top deck.
        d.Add(Shape.Rect(300, 272, 40, 38, Rgba.Hex(0xB8BCC6)));
        d.Add(Shape.Ellipse(320, 272, 20, 5, Rgba.Hex(0xE9C46A)));
        d.Add(Shape.Rect(120, 300, 50, 10, DarkWood));
        d.Add(Shape.Rect(170, 298, 20, 14, Rgba.Hex(0xF1FAEE)));
    }

    /// <summary>Three empty frames waiting on the floor, tipped back against the wall.</summary>
    static void LeaningFrames(Drawing d)
    {
        var plaster = Rgba.Hex(0xCFC2AD);
        (float X, float W, float H, float Tilt, Rgba Colour)[] frames =
        [
            (620, 220, 170, -0.06f, Gold),
            (790, 150, 200, -0.08f, Rgba.Hex(0x5E3B26)),
            (930, 180, 130, -0.05f, Rgba.Hex(0xF1F1F1)),
        ];
        foreach (var f in frames)
        {
            var cy = 760 - f.H / 2;
            d.Add(Shape.Ellipse(f.X + 10, 762, f.W / 2 + 12, 8, Rgba.Hex(0x000000, 40)));
            d.Add(Shape.Polygon(Geometry.Turned(f.X, cy, f.W, f.H, f.Tilt), f.Colour));
            d.Add(Shape.Polygon(Geometry.Turned(f.X, cy, f.W - 12, f.H - 12, f.Tilt), Figures.Shade(f.Colour, 0.18f)));
            d.Add(Shape.Polygon(Geometry.Turned(f.X, cy, f.W - 30, f.H - 30, f.Tilt), plaster));
        }
    }

    /// <summary>
    /// x is the left foot; both feet stand at 900 and the top is at 230. The rails close in from
    /// 120 apart to 100.
    /// </summary>
    static void Ladder(Drawing d, float x)
    {
        var wood = Rgba.Hex(0xC99C6A);
        var shade = Rgba.Hex(0x9A6E42);
        d.Add(Shape.Ellipse(x + 60, 902, 80, 8, Rgba.Hex(0x000000, 40)));
        d.Add(Shape.Line(x, 900, x + 70, 230, 12, shade));
        d.Add(Shape.Line(x + 120, 900, x + 170, 230, 12, shade));
        for (var i = 1; i < 10; i++)
        {
            // Each rung follows the rails: at i = 5, t is 0.5, y is 565 and the rung runs from x +
            // 35 to x + 145. Starting at 1 and stopping at 9 keeps rungs off the two ends.
            var t = i / 10f;
            var y = 900 - 670 * t;
            d.Add(Shape.Line(x + 70 * t, y, x + 120 + 50 * t, y, 8, wood));
        }
        d.Add(Shape.Line(x - 4, 900, x + 66, 230, 5, wood));
        d.Add(Shape.Line(x + 116, 900, x + 166, 230, 5, wood));
    }

    static void Bucket(Drawing d, float x, float y, Rgba tin, Rgba paint)
    {
        d.Add(Shape.Ellipse(x + 6, y + 2, 38, 8, Rgba.Hex(0x000000, 45)));
        d.Add(Shape.Polygon([new(x - 32, y - 70), new(x + 32, y - 70), new(x + 28, y), new(x - 28, y)], tin));
        d.Add(Shape.Rect(x - 30, y - 50, 60, 24, paint));
        d.Add(Shape.Rect(x - 20, y - 66, 8, 64, Rgba.White.WithAlpha(70)));
        d.Add(Shape.Ellipse(x, y - 70, 32, 8, Figures.Shade(tin, 0.2f)));
        d.Add(Shape.Ellipse(x, y - 70, 26, 5, paint));
        d.Add(Shape.Rect(x + 12, y - 70, 8, 22, paint));
        d.Add(Shape.Circle(x + 16, y - 48, 4, paint));
        // The wire handle, arched over the lid.
        for (var i = 0; i < 8; i++)
        {
            // Angles run from pi to 2 pi, where the sine is negative, so with y downward the arc
            // rises. Each chord starts where the last one ended: from (x - 30, y - 66) over the
            // top at y - 92 to (x + 30, y - 66).
            var a0 = MathF.PI + MathF.PI * i / 8;
            var a1 = MathF.PI + MathF.PI * (i + 1) / 8;
            d.Add(Shape.Line(x + MathF.Cos(a0) * 30, y - 66 + MathF.Sin(a0) * 26, x + MathF.Cos(a1) * 30, y - 66 + MathF.Sin(a1) * 26, 2.5f, Rgba.Hex(0x6E655C)));
        }
    }

    static void SheetOverBench(Drawing d, float x, float y)
    {
        var sheet = Rgba.Hex(0xEFE9DC);
        var fold = Rgba.Hex(0xCFC6B4);
        d.Add(Shape.Ellipse(x, y + 120, 150, 12, Rgba.Hex(0x000000, 40)));
        d.Add(Shape.Polygon([new(x - 110, y), new(x + 110, y), new(x + 150, y + 120), new(x - 150, y + 120)], sheet));
        d.Add(Shape.Ellipse(x, y, 110, 26, sheet));
        d.Add(Shape.Line(x - 60, y + 16, x - 90, y + 120, 3, fold));
        d.Add(Shape.Line(x + 10, y + 22, x + 4, y + 120, 3, fold));
        d.Add(Shape.Line(x + 70, y + 14, x + 110, y + 120, 3, fold));
        d.Add(Shape.Polygon([new(x - 150, y + 120), new(x - 120, y + 100), new(x - 96, y + 120)], fold));
    }

    static void Barrier(Drawing d, float x, float y)
    {
        const float w = 280, h = 40;
        d.Add(Shape.Ellipse(x + w / 2, y + 108, w / 2 + 20, 8, Rgba.Hex(0x000000, 40)));
        d.Add(Shape.Line(x + 20, y + 10, x - 6, y + 108, 8, Ink));
        d.Add(Shape.Line(x + 20, y + 10, x + 46, y + 108, 8, Ink));
        d.Add(Shape.Line(x + w - 20, y + 10, x + w - 46, y + 108, 8, Ink));
        d.Add(Shape.Line(x + w - 20, y + 10, x + w + 6, y + 108, 8, Ink));
        d.Add(Shape.Rect(x, y, w, h, Cream));
        // The test keeps the stripe's upper right corner, sx + 40, on the board. With x = 770 the
        // stripes start at 776 and step to 996, six in all; the next, at 1040, would reach 1080
        // and the board ends at 1050.
        for (var sx = x + 6; sx + 40 <= x + w; sx += 44)
            d.Add(Shape.Polygon([new(sx, y + h), new(sx + 20, y + h), new(sx + 40, y), new(sx + 20, y)], Red));
        d.Add(Shape.Rect(x, y, w, 4, Rgba.White.WithAlpha(120)));
        d.Add(Shape.Circle(x + 20, y + 20, 10, Rgba.Hex(0xFFB703)));
        d.Add(Shape.Circle(x + w - 20, y + 20, 10, Rgba.Hex(0xFFB703)));
        d.Add(Shape.Circle(x + 20, y + 20, 16, Rgba.Hex(0xFFB703, 60)));
        d.Add(Shape.Circle(x + w - 20, y + 20, 16, Rgba.Hex(0xFFB703, 60)));
    }
}
