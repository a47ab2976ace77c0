/*
 * Draws the gallery's room pictures, furniture, signs and the small icons of the home screen, each
 * public method returning a new Drawing in its own coordinate box with y growing downward. A
 * method starts with the background or shadow and adds details on top, so the order of the Add
 * calls decides what covers what. Nothing is kept between calls; the methods share the private
 * colours, the Leaf and Star helpers here and the angle helpers in Geometry. Flags such as
 * allRead, read and up choose between variants of one picture.
 */
using System.Numerics;
using GavelGallery.Platform;

namespace GavelGallery.Game.Art;

/// <summary>The gallery's own furniture and the home screen's icons.</summary>
public static class HomeArt
{
    /// <summary>
    /// These private colours serve this class alone; the classes that import ArtColours take theirs
    /// from there, so a changed tone here does not reach their drawings.
    /// </summary>
    static readonly Rgba Ink = Rgba.Hex(0x2D2A32);
    static readonly Rgba Plum = Rgba.Hex(0x4A3450);
    static readonly Rgba Cream = Rgba.Hex(0xF6EEDF);
    static readonly Rgba Paper = Rgba.Hex(0xFFF9EE);
    static readonly Rgba Gold = Rgba.Hex(0xE0B44C);
    static readonly Rgba DeepGold = Rgba.Hex(0xB5862B);
    static readonly Rgba PaleGold = Rgba.Hex(0xF5DC92);
    static readonly Rgba Burgundy = Rgba.Hex(0x8C2F39);
    static readonly Rgba Teal = Rgba.Hex(0x2A9D8F);
    static readonly Rgba Red = Rgba.Hex(0xE63946);
    static readonly Rgba Wood = Rgba.Hex(0x8B5E34);
    static readonly Rgba DarkWood = Rgba.Hex(0x5E3B26);

    // ------------------------------------------------------------------ the rooms

    /// <summary>The cornice across the top of a floor, with a pair of spotlights aimed at each of the three works.</summary>
    public static Drawing Ceiling(int floor)
    {
        // Floors other than 2 and 3, including 0 or a negative number, fall through to gold trim.
        var trim = floor switch { 2 => Teal, 3 => Burgundy, _ => Gold };
        var d = new Drawing(1780, 120);
        d.Add(Shape.Rect(0, 0, 1780, 72, Rgba.Hex(0xE9DFCD)));
        d.Add(Shape.Rect(0, 0, 1780, 10, Rgba.Hex(0xD6C9B2)));
        // The cornice: stepped mouldings with a row of dentils.
        d.Add(Shape.Rect(0, 66, 1780, 6, Rgba.Hex(0xD6C9B2)));
        d.Add(Shape.Rect(0, 72, 1780, 12, Rgba.Hex(0xFBF6EC)));
        d.Add(Shape.Rect(0, 84, 1780, 14, Figures.Shade(trim, 0.15f)));
        // Blocks 12 wide at a pitch of 20 run from 4 to 1764, so 4 units stay free at either end.
        // They are 10 high on a band of 14, whose darker tone shows between and below them.
        for (var x = 4f; x < 1780; x += 20) d.Add(Shape.Rect(x, 84, 12, 10, trim));
        d.Add(Shape.Rect(0, 98, 1780, 10, Rgba.Hex(0xFBF6EC)));
        d.Add(Shape.Rect(0, 100, 1780, 2, Rgba.White));
        d.Add(Shape.Rect(0, 108, 1780, 6, trim));
        d.Add(Shape.Rect(0, 114, 1780, 6, Rgba.Hex(0x000000, 40)));
        // The lighting track.
        d.Add(Shape.Rect(0, 26, 1780, 8, Rgba.Hex(0x3A3540)));
        d.Add(Shape.Rect(0, 26, 1780, 2, Rgba.Hex(0x6A6470)));
        // The three centres are 520 apart and even about 890, the middle of the 1780 width.
        // Construction marks two of them with tape, so they belong together.
        float[] works = [370, 890, 1410];
        foreach (var c in works)
        {
            // Each lamp hangs 80 to one side of the work; the signs of the tilts differ so that
            // both heads turn inward.
            Spot(d, c - 80, 0.5f);
            Spot(d, c + 80, -0.5f);
        }
        return d;
    }

    /// <summary>A track spot hanging from the rail, its head tipped by <paramref name="tilt"/> toward the work below.</summary>
    static void Spot(Drawing d, float x, float tilt)
    {
        // Here tilt 0 means straight down and a positive tilt leans right, which is why sine and
        // cosine are swapped compared with Geometry.Dir. For 0.5, aim is about (0.48, 0.88), so
        // the mouth sits 7.7 right of the head and 14 below it.
        var aim = new Vector2(MathF.Sin(tilt), MathF.Cos(tilt));
        var head = new Vector2(x, 54);
        var mouth = head + aim * 16;
        var side = new Vector2(aim.Y, -aim.X);
        // The beam spills down over the cornice.
        d.Add(Shape.Polygon([mouth + side * 11, mouth - side * 11, mouth + aim * 54 - side * 40, mouth + aim * 54 + side * 40], Rgba.Hex(0xFFE9A8, 50)));
        // The corners go round the cone, near pair then far pair in reverse, so the outline does
        // not cross itself. This narrower cone over the wider one makes the middle of the beam
        // brighter.
        d.Add(Shape.Polygon([mouth + side * 8, mouth - side * 8, mouth + aim * 46 - side * 24, mouth + aim * 46 + side * 24], Rgba.Hex(0xFFF4D0, 60)));
        d.Add(Shape.Rect(x - 6, 32, 12, 6, Rgba.Hex(0x2D2A32)));
        d.Add(Shape.Line(x, 36, head.X, head.Y - 4, 4, Rgba.Hex(0x2D2A32)));
        // Turned measures its angle clockwise from the horizontal, so -tilt is what lays the 34
        // long side along aim; with +tilt the head would lean away from its own mouth.
        d.Add(Shape.Polygon(Geometry.Turned(head.X, head.Y, 24, 34, -tilt), Rgba.Hex(0x2D2A32)));
        d.Add(Shape.Polygon(Geometry.Turned(head.X - aim.Y * 7, head.Y + aim.X * 7, 4, 28, -tilt), Rgba.Hex(0x5A5560)));
        d.Add(Shape.Circle(mouth.X, mouth.Y, 11, Rgba.Hex(0x2D2A32)));
        d.Add(Shape.Circle(mouth.X, mouth.Y, 9, Rgba.Hex(0xFFE9A8)));
        d.Add(Shape.Circle(mouth.X, mouth.Y, 5, Rgba.White));
        d.Add(Shape.Circle(head.X, head.Y, 4, Gold));
    }

    /// <summary>The third floor while it is still being built: bare plaster, scaffolding, ladder, buckets and dust sheets.</summary>
    public static Drawing Construction()
    {
        var d = new Drawing(1780, 1000);
        // Both random loops below draw from this one seeded sequence, the wall patches first and
        // the floor splashes after them. The seed keeps the picture the same on each call;
        // changing the number of patches also moves the splashes.
        var rng = new Random(3003);
        var plaster = Rgba.Hex(0xD9CDBA);
        // The bare ceiling with its joists and a bulb or two on a cord.
        d.Add(Shape.Rect(0, 0, 1780, 96, Rgba.Hex(0xA59C92)));
        for (var x = 20f; x < 1780; x += 120) d.Add(Shape.Rect(x, 0, 30, 90, Rgba.Hex(0x8A7F74)));
        d.Add(Shape.Rect(0, 86, 1780, 12, Rgba.Hex(0x6E655C)));
        // The plaster wall, patchy where it is still drying.
        d.Add(Shape.Rect(0, 98, 1780, 610, plaster));
        // A patch centre may lie as low as 659 with a half height of up to 69, so it can run past
        // the wall's lower edge at 708; the floor is added later and covers that part.
        for (var i = 0; i < 26; i++)
        {
            var tone = i % 2 == 0 ? Rgba.Hex(0xC8BAA2, 60) : Rgba.Hex(0xEDE4D4, 80);
            d.Add(Shape.Ellipse(rng.Next(40, 1740), rng.Next(140, 660), rng.Next(40, 130), rng.Next(24, 70), tone));
        }
        // A stretch of bare brick the plasterers have not reached yet.
        d.Add(Shape.Rect(1490, 110, 290, 250, Rgba.Hex(0xB9A88F)));
        // Row y runs from 114 to 330, and the backing shows through as mortar: 4 units between
        // courses and 6 between bricks, from a pitch of 62 and a width of 56.
        for (var row = 0; row < 10; row++)
        {
            var y = 114 + row * 24;
            // The last brick of a course is cut off at 1776. An odd row starts at 1524, so its
            // fifth brick begins at 1772 and is only 4 wide. The tone depends on row and x alone
            // and takes no random number, so it leaves the splashes where they are.
            for (var x = 1494f + (row % 2) * 30; x < 1776; x += 62)
                d.Add(Shape.Rect(x, y, MathF.Min(56, 1776 - x), 20, Rgba.Hex(0xB4634A).Mix(Rgba.Hex(0x9A4E3A), (row * 7 + (int)x) % 3 / 2f)));
        }
        // This wedge of plaster goes over the bricks, hiding their stepped left ends behind a
        // slanting edge.
        d.Add(Shape.Polygon([new(1490, 360), new(1490, 110), new(1560, 110), new(1520, 360)], plaster));
        d.Add(Shape.Polygon([new(1490, 360), new(1780, 360), new(1780, 380), new(1490, 380)], plaster));
        // Where the works will hang: frames marked out in blue tape with a pencil cross.
        var tape = Rgba.Hex(0x4A90C2, 200);
        float[] marks = [890, 1410];
        foreach (var c in marks)
        {
            var top = 250f;
            d.Add(Shape.Rect(c - 170, top, 340, 7, tape));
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
        Star(d, 890, 156, 14, 6, 5, Gold);
        // The floor: bare concrete.
        d.Add(Shape.Rect(0, 700, 1780, 300, Rgba.Hex(0xA8A096)));
        d.Add(Shape.Rect(0, 700, 1780, 10, Rgba.Hex(0x6E655C)));
        // Lines are spaced 220 apart at the lower edge but 154 at y 710, since distances from 890
        // shrink to 0.7 there; this gives the floor its depth.
        for (var x = -400f; x < 2200; x += 220) d.Add(Shape.Line(890 + (x - 890) * 0.7f, 710, x, 1000, 2, Rgba.Hex(0x8E857B)));
        d.Add(Shape.Line(0, 820, 1780, 820, 2, Rgba.Hex(0x8E857B)));
        for (var i = 0; i < 14; i++) d.Add(Shape.Ellipse(rng.Next(0, 1780), rng.Next(730, 990), rng.Next(20, 60), rng.Next(4, 10), Rgba.Hex(0xE8E0D2, 90)));

        Scaffold(d);
        LeaningFrames(d);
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
        // This darker piece shares the edge from (700, 900) to (760, 1000) with the sheet before
        // it, so the change of tone there reads as a fold.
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
            // Planks lie from y - 20 to y - 4, straight on top of the rail. What stands on the top
            // deck therefore has its foot at 330 - 20 = 310.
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
        // The frames overlap at their sides, so the list order is also the order in which they
        // stand in front of one another.
        foreach (var f in frames)
        {
            // Turned takes a centre, so this puts the lower edge of the upright frame at 760
            // whatever its height: 170 gives 675. The tilt then turns it about that centre.
            var cy = 760 - f.H / 2;
            d.Add(Shape.Ellipse(f.X + 10, 762, f.W / 2 + 12, 8, Rgba.Hex(0x000000, 40)));
            d.Add(Shape.Polygon(Geometry.Turned(f.X, cy, f.W, f.H, f.Tilt), f.Colour));
            // Taking 12 and then 30 off both sizes insets by 6 and 15 on each side, which leaves a
            // moulding, a shaded lip and a plaster-coloured opening.
            d.Add(Shape.Polygon(Geometry.Turned(f.X, cy, f.W - 12, f.H - 12, f.Tilt), Figures.Shade(f.Colour, 0.18f)));
            d.Add(Shape.Polygon(Geometry.Turned(f.X, cy, f.W - 30, f.H - 30, f.Tilt), plaster));
        }
    }

    static void Ladder(Drawing d, float x)
    {
        var wood = Rgba.Hex(0xC99C6A);
        var shade = Rgba.Hex(0x9A6E42);
        d.Add(Shape.Ellipse(x + 60, 902, 80, 8, Rgba.Hex(0x000000, 40)));
        d.Add(Shape.Line(x, 900, x + 70, 230, 12, shade));
        d.Add(Shape.Line(x + 120, 900, x + 170, 230, 12, shade));
        for (var i = 1; i < 10; i++)
        {
            // t goes from 0.1 to 0.9 up the ladder, and both ends of the rung follow the rails: at
            // 0.1 it spans x + 7 to x + 125, at 0.9 x + 63 to x + 165.
            var t = i / 10f;
            var y = 900 - 670 * t;
            d.Add(Shape.Line(x + 70 * t, y, x + 120 + 50 * t, y, 8, wood));
        }
        d.Add(Shape.Line(x - 4, 900, x + 66, 230, 5, wood));
        d.Add(Shape.Line(x + 116, 900, x + 166, 230, 5, wood));
    }

    /// <summary>
    /// x is the middle of the bucket and y its base, 70 below the rim. The paint colour serves for
    /// the band, the surface and the run down the side.
    /// </summary>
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
            // The half circle from pi to 2 pi lies above its centre because y grows downward. At i
            // = 4 the angle is 1.5 pi and the handle is at its highest, y - 92.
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
        // Stripes are 20 wide and lean 20 to the right, hence the test on sx + 40: a stripe that
        // would stick out past the board is left out.
        for (var sx = x + 6; sx + 40 <= x + w; sx += 44)
            d.Add(Shape.Polygon([new(sx, y + h), new(sx + 20, y + h), new(sx + 40, y), new(sx + 20, y)], Red));
        d.Add(Shape.Rect(x, y, w, 4, Rgba.White.WithAlpha(120)));
        d.Add(Shape.Circle(x + 20, y + 20, 10, Rgba.Hex(0xFFB703)));
        d.Add(Shape.Circle(x + w - 20, y + 20, 10, Rgba.Hex(0xFFB703)));
        d.Add(Shape.Circle(x + 20, y + 20, 16, Rgba.Hex(0xFFB703, 60)));
        d.Add(Shape.Circle(x + w - 20, y + 20, 16, Rgba.Hex(0xFFB703, 60)));
    }

    // ------------------------------------------------------------------ furniture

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
        // The darker copy reaches 76 while the cushion ends at 70, leaving a lip of 6 along the
        // bottom.
        d.Add(Shape.RoundedRect(8, 26, 284, 50, 20, Figures.Shade(leather, 0.25f)));
        d.Add(Shape.RoundedRect(8, 22, 284, 48, 20, leather));
        d.Add(Shape.RoundedRect(22, 26, 256, 12, 6, Rgba.Hex(0xB04A55)));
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
            // Subtracting half a length along the leaf's direction goes from its middle to its
            // base. The stems fan out from one point, (60, 176), which the pot rim added later
            // covers.
            var baseOfLeaf = new Vector2(l.X, l.Y) - Geometry.Dir(l.Angle) * (l.Len / 2);
            d.Add(Shape.Line(60, 176, baseOfLeaf.X, baseOfLeaf.Y, 3, Rgba.Hex(0x4A6B2F)));
        }
        // All stems are down before the first leaf goes on. Twelve leaves over four greens use
        // each green three times.
        for (var i = 0; i < leaves.Length; i++)
        {
            var l = leaves[i];
            var g = greens[i % greens.Length];
            d.Add(Shape.Polygon(Leaf(l.X, l.Y, l.Len, l.Wid, l.Angle), g));
            // The vein is shorter than the leaf, by 6 at the tip and 4 at the base, and so keeps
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

    // ------------------------------------------------------------------ icons

    /// <summary>The mailbox: flag up and a letter in the slot while mail waits, open and empty once all is read.</summary>
    public static Drawing Mailbox(bool allRead)
    {
        var d = new Drawing(100, 100);
        var blue = Rgba.Hex(0x3A6EA5);
        var blueDark = Rgba.Hex(0x2A5283);
        d.Add(Shape.Ellipse(50, 96, 26, 4, Rgba.Hex(0x000000, 50)));
        d.Add(Shape.Rect(44, 66, 12, 30, Wood));
        d.Add(Shape.Rect(44, 66, 4, 30, Rgba.Hex(0xB07A48)));
        // The raised flag goes in before the box, which then covers the inner side of its pivot;
        // the two variants differ here and in the branch after the box.
        if (!allRead)
        {
            // The flag is raised.
            d.Add(Shape.Rect(80, 18, 4, 46, Ink));
            d.Add(Shape.Polygon([new(84, 18), new(99, 18), new(99, 32), new(84, 32)], Red));
            d.Add(Shape.Rect(84, 18, 15, 3, Rgba.Hex(0xFF7A84)));
            d.Add(Shape.Circle(82, 58, 3, Ink));
        }
        // A disc of radius 30 on a rectangle 60 wide makes the rounded box; the lighter pair, 3
        // smaller all round, leaves a dark edge.
        d.Add(Shape.Circle(50, 32, 30, blueDark));
        d.Add(Shape.Rect(20, 32, 60, 40, blueDark));
        d.Add(Shape.Circle(50, 32, 27, blue));
        d.Add(Shape.Rect(23, 32, 54, 37, blue));
        if (allRead)
        {
            // The door hangs open on an empty box.
            d.Add(Shape.Circle(50, 33, 21, Rgba.Hex(0x1A2536)));
            d.Add(Shape.Rect(29, 33, 42, 34, Rgba.Hex(0x1A2536)));
            // The door's upper edge matches the opening, 29 to 71, and it widens toward the bottom
            // as if it fell forward.
            d.Add(Shape.Polygon([new(29, 67), new(71, 67), new(76, 82), new(24, 82)], Rgba.Hex(0x5A8CC6)));
            d.Add(Shape.Rect(44, 76, 12, 4, Gold));
            // The flag lies down.
            d.Add(Shape.Rect(78, 54, 4, 12, Ink));
            d.Add(Shape.Rect(80, 60, 16, 6, Red));
        }
        else
        {
            d.Add(Shape.Circle(50, 33, 21, Rgba.Hex(0x4F86C0)));
            d.Add(Shape.Rect(29, 33, 42, 34, Rgba.Hex(0x4F86C0)));
            // A letter peeking out of the slot.
            d.Add(Shape.Polygon(Geometry.Turned(50, 24, 34, 22, -0.12f), Paper));
            d.Add(Shape.Line(36, 20, 50, 30, 1.5f, Rgba.Hex(0xC9B99A)));
            d.Add(Shape.Line(64, 17, 50, 30, 1.5f, Rgba.Hex(0xC9B99A)));
            // The slot goes over the lower end of the letter, which is why the letter seems to
            // come out of it.
            d.Add(Shape.Rect(30, 32, 40, 6, Rgba.Hex(0x1A2536)));
            d.Add(Shape.Rect(44, 52, 12, 6, Gold));
        }
        d.Add(Shape.Rect(25, 34, 3, 30, Rgba.White.WithAlpha(60)));
        return d;
    }

    /// <summary>An envelope: sealed with red wax while unread, opened with its letter showing once read.</summary>
    public static Drawing Envelope(bool read)
    {
        var d = new Drawing(100, 80);
        var body = Rgba.Hex(0xF3E6CC);
        var edge = Rgba.Hex(0xC9B48E);
        if (read)
        {
            d.Add(Shape.Ellipse(50, 76, 42, 4, Rgba.Hex(0x000000, 40)));
            // The open flap points up and lies behind the letter; the front, which starts at y 34,
            // is added after both and covers the lower part of the letter.
            d.Add(Shape.Triangle(new(6, 34), new(94, 34), new(50, 4), Rgba.Hex(0xE4D3B2)));
            d.Add(Shape.Polygon(Geometry.Turned(52, 32, 64, 46, -0.06f), Paper));
            d.Add(Shape.Line(30, 22, 70, 20, 2.5f, Rgba.Hex(0x8A7F8D)));
            d.Add(Shape.Line(30, 30, 74, 28, 2.5f, Rgba.Hex(0xB8AFBB)));
            d.Add(Shape.Line(30, 38, 62, 37, 2.5f, Rgba.Hex(0xB8AFBB)));
            d.Add(Shape.RoundedRect(6, 34, 88, 40, 4, edge));
            d.Add(Shape.RoundedRect(7, 35, 86, 38, 4, body));
            d.Add(Shape.Triangle(new(7, 36), new(50, 62), new(7, 72), Rgba.Hex(0xEADAB9)));
            d.Add(Shape.Triangle(new(93, 36), new(50, 62), new(93, 72), Rgba.Hex(0xEADAB9)));
            d.Add(Shape.Line(7, 72, 50, 52, 2, edge));
            d.Add(Shape.Line(93, 72, 50, 52, 2, edge));
        }
        else
        {
            d.Add(Shape.Ellipse(50, 76, 44, 4, Rgba.Hex(0x000000, 40)));
            d.Add(Shape.RoundedRect(4, 10, 92, 62, 5, edge));
            d.Add(Shape.RoundedRect(5, 11, 90, 60, 5, body));
            d.Add(Shape.Line(6, 70, 40, 42, 2, edge));
            d.Add(Shape.Line(94, 70, 60, 42, 2, edge));
            // The closed flap comes to a point at (50, 46), and the wax seal is centred there.
            d.Add(Shape.Triangle(new(6, 12), new(94, 12), new(50, 46), Rgba.Hex(0xEADAB9)));
            d.Add(Shape.Line(6, 12, 50, 46, 2, edge));
            d.Add(Shape.Line(94, 12, 50, 46, 2, edge));
            // The wax seal, with a few drips round its edge.
            var wax = Rgba.Hex(0xB3202E);
            for (var i = 0; i < 6; i++)
            {
                // Six blobs 60 degrees apart, turned by 0.3 radians, reach 10 + 5 = 15 from the
                // middle while the main disc ends at 12, so 3 units of each stick out as drips.
                var a = MathF.PI * 2 * i / 6 + 0.3f;
                d.Add(Shape.Circle(50 + MathF.Cos(a) * 10, 46 + MathF.Sin(a) * 10, 5, wax));
            }
            d.Add(Shape.Circle(50, 46, 12, wax));
            d.Add(Shape.Ring(50, 46, 8, 2, Rgba.Hex(0x7E1520)));
            Star(d, 50, 46, 5, 2.2f, 5, Rgba.Hex(0x7E1520));
            d.Add(Shape.Circle(46, 41, 2.5f, Rgba.White.WithAlpha(110)));
        }
        return d;
    }

    public static Drawing Coin()
    {
        var d = new Drawing(100, 100);
        // The darkest disc sits 4 lower than the face and shows as the coin's thickness.
        d.Add(Shape.Circle(50, 52, 46, Rgba.Hex(0x8C6D1F)));
        d.Add(Shape.Circle(50, 48, 46, DeepGold));
        d.Add(Shape.Circle(50, 48, 41, Gold));
        d.Add(Shape.Ring(50, 48, 34, 3, DeepGold));
        Star(d, 50, 50, 22, 9, 5, DeepGold);
        Star(d, 50, 48, 20, 8, 5, PaleGold);
        d.Add(Shape.Ellipse(34, 28, 10, 6, Rgba.White.WithAlpha(120)));
        for (var i = 0; i < 16; i++)
        {
            // Sixteen beads, 22.5 degrees apart, at radius 43.5, midway between the discs of 41
            // and 46.
            var a = MathF.PI * 2 * i / 16;
            d.Add(Shape.Circle(50 + MathF.Cos(a) * 43.5f, 48 + MathF.Sin(a) * 43.5f, 1.6f, PaleGold.WithAlpha(200)));
        }
        return d;
    }

    /// <summary>The bidding token: a bright teal disc with a gold ring and a gavel stamped in the middle.</summary>
    public static Drawing Ball()
    {
        var d = new Drawing(100, 100);
        var tealDark = Rgba.Hex(0x1D7067);
        d.Add(Shape.Circle(50, 52, 46, Rgba.Hex(0x145049)));
        d.Add(Shape.Circle(50, 48, 46, tealDark));
        d.Add(Shape.Circle(50, 48, 42, Teal));
        d.Add(Shape.Ring(50, 48, 35, 6, Gold));
        d.Add(Shape.Ring(50, 48, 35, 2, PaleGold));
        d.Add(Shape.Circle(50, 48, 31, Rgba.Hex(0x34B3A3)));
        // The gavel: a head, a handle, and the block it strikes.
        d.Add(Shape.RoundedRect(30, 66, 36, 7, 3, tealDark));
        // Head, band and handle share the turn of -0.75. The handle's long side then runs down to
        // the right, and its upper end comes to about (44, 39), under the head, which is added
        // after it.
        d.Add(Shape.Polygon(Geometry.Turned(56, 52, 8, 36, -0.75f), Cream));
        d.Add(Shape.Polygon(Geometry.Turned(42, 38, 30, 15, -0.75f), Cream));
        d.Add(Shape.Polygon(Geometry.Turned(42, 38, 8, 17, -0.75f), Gold));
        d.Add(Shape.Ellipse(32, 24, 12, 7, Rgba.White.WithAlpha(90)));
        return d;
    }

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
            // The casts matter: i / stripes in whole numbers would be 0 for each stripe.
            // Neighbours share an edge because t1 of one is t0 of the next; stripe 0 goes from 12
            // to 24.7 at the top and from 4 to 19.3 at the bottom.
            float t0 = i / (float)stripes, t1 = (i + 1) / (float)stripes;
            var c = i % 2 == 0 ? Red : Paper;
            d.Add(Shape.Polygon([new(12 + 76 * t0, 24), new(12 + 76 * t1, 24), new(4 + 92 * t1, 44), new(4 + 92 * t0, 44)], c));
            // Half a stripe's lower width, 92 / 6 / 2 = 7.7, is the radius, so the scallops just
            // touch.
            d.Add(Shape.Circle(4 + 92 * (t0 + t1) / 2, 44, 92f / stripes / 2, c));
        }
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
        // The discs of 43 and 40 stick out past the sectors at 36 and form the rim.
        d.Add(Shape.Circle(cx, cy, r + 7, DeepGold));
        d.Add(Shape.Circle(cx, cy, r + 4, Gold));
        for (var i = 0; i < sectors.Length; i++)
        {
            // One point for the centre and eight along the arc; a larger count here needs the k
            // loop and its divisor changed with it.
            var pts = new Vector2[9];
            pts[0] = new(cx, cy);
            for (var k = 0; k < 8; k++)
            {
                // k / 7 runs from 0 to 1, so both edges of the sector are included and it meets
                // the next one without a gap. Sector 0 goes from -90 to -45 degrees, starting at
                // the top and turning clockwise.
                var a = -MathF.PI / 2 + MathF.PI * 2 * (i + k / 7f) / sectors.Length;
                pts[k + 1] = new Vector2(cx, cy) + Geometry.Dir(a) * r;
            }
            d.Add(Shape.Polygon(pts, sectors[i]));
        }
        // Dividers, pegs and dots wait for a second loop, because a sector added later would cover
        // half of the divider on its edge.
        for (var i = 0; i < sectors.Length; i++)
        {
            var a = -MathF.PI / 2 + MathF.PI * 2 * i / sectors.Length;
            var mid = a + MathF.PI / sectors.Length;
            d.Add(Shape.Line(cx, cy, cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r, 1.5f, Rgba.White.WithAlpha(150)));
            // Pegs sit at 38, halfway between the sectors' edge at 36 and the gold rim's at 40.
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
        // The handles go in as full rings before the bowl, which then covers their inner sides.
        d.Add(Shape.Ring(22, 32, 12, 6, DeepGold));
        d.Add(Shape.Ring(78, 32, 12, 6, DeepGold));
        d.Add(Shape.Ring(22, 31, 12, 3, Gold));
        d.Add(Shape.Ring(78, 31, 12, 3, Gold));
        // The cup: the lower half of an ellipse.
        var bowl = new Vector2[14];
        for (var i = 0; i < bowl.Length; i++)
        {
            // Dividing by Length - 1 makes the angle end at pi, so the outline starts at (80, 14),
            // ends at (20, 14) and closes in a straight rim that the ellipses below cover. The
            // sine is not negative there, so the bowl hangs below the rim.
            var a = MathF.PI * i / (bowl.Length - 1);
            bowl[i] = new(50 + MathF.Cos(a) * 30, 14 + MathF.Sin(a) * 44);
        }
        d.Add(Shape.Polygon(bowl, Gold));
        d.Add(Shape.Polygon([new(62, 14), new(80, 14), new(74, 38), new(64, 50)], DeepGold.WithAlpha(120)));
        d.Add(Shape.Ellipse(50, 14, 30, 6, DeepGold));
        d.Add(Shape.Ellipse(50, 14, 26, 4, Rgba.Hex(0x8C6D1F)));
        d.Add(Shape.Rect(30, 18, 5, 26, Rgba.White.WithAlpha(110)));
        Star(d, 50, 32, 11, 4.5f, 5, PaleGold);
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
        // The aerials start at y 22, behind the case that begins at 20 and is added after them.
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
        d.Add(Shape.RoundedRect(16, 53, 54, 23, 6, Rgba.Hex(0x21867A)));
        d.Add(Shape.Polygon([new(18, 32), new(40, 32), new(18, 56)], Rgba.White.WithAlpha(40)));
        d.Add(Shape.Circle(43, 53, 15, Rgba.White.WithAlpha(60)));
        // The triangle runs from 37 to 54 so that its centre of mass, about 42.7, falls close to
        // the middle of the disc at 43.
        d.Add(Shape.Triangle(new(37, 43), new(37, 63), new(54, 53), Rgba.White));
        d.Add(Shape.Circle(83, 38, 5, Gold));
        d.Add(Shape.Circle(83, 54, 5, Gold));
        d.Add(Shape.Circle(82, 37, 2, PaleGold));
        d.Add(Shape.Circle(82, 53, 2, PaleGold));
        for (var y = 64f; y < 78; y += 4) d.Add(Shape.Rect(78, y, 10, 2, Rgba.Hex(0x2B2233)));
        return d;
    }

    /// <summary>A present in burgundy paper with a gold ribbon and bow.</summary>
    public static Drawing Gift()
    {
        var d = new Drawing(100, 100);
        d.Add(Shape.Ellipse(50, 95, 42, 4, Rgba.Hex(0x000000, 45)));
        d.Add(Shape.Rect(14, 42, 72, 52, Burgundy));
        d.Add(Shape.Rect(14, 42, 72, 6, Figures.Shade(Burgundy, 0.25f)));
        float[] dots = [24, 60, 34, 78, 70, 58, 78, 80, 24, 86, 66, 88];
        // The list holds x and y in turn, so it needs an even number of values; an odd one would
        // make dots[i + 1] run past the end. Here twelve values make six dots, clear of the ribbon
        // between 44 and 56.
        for (var i = 0; i < dots.Length; i += 2) d.Add(Shape.Circle(dots[i], dots[i + 1], 3, Rgba.Hex(0xF6EEDF, 120)));
        d.Add(Shape.RoundedRect(9, 30, 82, 16, 3, Rgba.Hex(0xA63D48)));
        d.Add(Shape.Rect(9, 30, 82, 4, Rgba.Hex(0xC0525E)));
        // After both box and lid, so that the ribbon runs over the two without a break.
        d.Add(Shape.Rect(44, 30, 12, 64, Gold));
        d.Add(Shape.Rect(44, 30, 4, 64, PaleGold));
        // The bow: two loops, two tails and a knot.
        d.Add(Shape.Triangle(new(48, 30), new(30, 10), new(24, 28), DeepGold));
        d.Add(Shape.Triangle(new(52, 30), new(70, 10), new(76, 28), DeepGold));
        // Bright loops lie over the dark triangles, which stay visible as shade; matching x values
        // on the two sides add up to 100.
        d.Add(Shape.Ellipse(34, 20, 14, 9, Gold));
        d.Add(Shape.Ellipse(66, 20, 14, 9, Gold));
        d.Add(Shape.Ellipse(35, 21, 7, 4, DeepGold));
        d.Add(Shape.Ellipse(65, 21, 7, 4, DeepGold));
        d.Add(Shape.Triangle(new(48, 30), new(38, 44), new(44, 44), Gold));
        d.Add(Shape.Triangle(new(52, 30), new(62, 44), new(56, 44), Gold));
        d.Add(Shape.Circle(50, 28, 7, PaleGold));
        d.Add(Shape.Circle(50, 28, 4, Gold));
        return d;
    }

    /// <summary>A speech bubble with three dots: the visitors are chatting.</summary>
    public static Drawing Speech()
    {
        var d = new Drawing(100, 100);
        d.Add(Shape.Triangle(new(20, 66), new(48, 70), new(12, 94), Plum));
        d.Add(Shape.RoundedRect(4, 10, 92, 66, 30, Plum));
        d.Add(Shape.RoundedRect(8, 14, 84, 58, 26, Paper));
        // The inner tail starts inside the pale bubble and goes over the dark edge at its foot, so
        // bubble and tail join as one shape. The plum versions must already be in place before it.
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
        // Mirrors y for the down arrow: a tip at y 2 goes to 98. x stays, so the light falls from
        // the left in both. Coordinates below are written for the up arrow and have to pass
        // through P to follow the flag.
        Vector2 P(float x, float y) => new(x, up ? y : 100 - y);
        // Adds a triangle and a shaft in one colour; the shaft starts 1 inside the head's base so
        // that no seam shows. inset narrows the head by that much on both sides.
        void Head(float inset, float yTop, float yBase, float shaftHalf, float shaftBottom, Rgba c)
        {
            d.Add(Shape.Triangle(P(50, yTop), P(94 - inset, yBase), P(6 + inset, yBase), c));
            d.Add(Shape.Polygon([P(50 - shaftHalf, yBase - 1), P(50 + shaftHalf, yBase - 1), P(50 + shaftHalf, shaftBottom), P(50 - shaftHalf, shaftBottom)], c));
        }
        // The dark call is larger on all sides and must come first; 7 units of it remain beside
        // the shaft and at its foot.
        Head(0, 2, 52, 21, 96, Rgba.Hex(0x6B4B12));
        Head(8, 13, 47, 14, 89, Gold);
        d.Add(Shape.Triangle(P(50, 15), P(50, 45), P(20, 45), PaleGold));
        d.Add(Shape.Polygon([P(36, 46), P(44, 46), P(44, 87), P(36, 87)], PaleGold.WithAlpha(200)));
        return d;
    }

    /// <summary>The back of a canvas: linen, stretcher bars with a cross brace, tacks, and the stickers of old shows.</summary>
    public static Drawing CanvasBack()
    {
        var d = new Drawing(300, 225);
        var linen = Rgba.Hex(0xD9C9A8);
        d.Add(Shape.Rect(0, 0, 300, 225, linen));
        // The weave.
        for (var y = 2f; y < 225; y += 5) d.Add(Shape.Rect(0, y, 300, 1.5f, Rgba.Hex(0xA8966F, 40)));
        for (var x = 3f; x < 300; x += 5) d.Add(Shape.Rect(x, 0, 1.5f, 225, Rgba.Hex(0xFFFFFF, 30)));
        d.Add(Shape.Ellipse(200, 150, 50, 30, Rgba.Hex(0xB9A27A, 40)));
        // The stretcher: four mitred bars and a cross brace, all in pale pine.
        var pine = Rgba.Hex(0xC99C6A);
        var pineDark = Rgba.Hex(0xA07443);
        const float bar = 22;
        // Adds a shadow 2 right and 2 down, the wood, and two grain lines at thirds of the width
        // that each drift 1 toward the other along the bar. The longer side decides the grain's
        // direction; a square piece would get upright grain.
        void Bar(float x, float y, float w, float h)
        {
            d.Add(Shape.Rect(x + 2, y + 2, w, h, Rgba.Hex(0x000000, 40)));
            d.Add(Shape.Rect(x, y, w, h, pine));
            var horizontal = w > h;
            for (var k = 1; k < 3; k++)
                if (horizontal) d.Add(Shape.Line(x + 6, y + h * k / 3, x + w - 6, y + h * k / 3 + (k == 1 ? 1 : -1), 1, pineDark.WithAlpha(110)));
                else d.Add(Shape.Line(x + w * k / 3, y + 6, x + w * k / 3 + (k == 1 ? 1 : -1), y + h - 6, 1, pineDark.WithAlpha(110)));
        }
        // The braces fit between the edge bars, 225 - 44 = 181 and 300 - 44 = 256 long, and go in
        // first so that the edge bars cover the shadows at their ends.
        Bar(139, bar, bar, 225 - 2 * bar);
        Bar(bar, 101, 300 - 2 * bar, bar);
        Bar(0, 0, 300, bar);
        Bar(0, 225 - bar, 300, bar);
        // The side bars come after the top and bottom ones and lie over them at the corners; the
        // mitre lines then suggest a slanting joint there.
        Bar(0, 0, bar, 225);
        Bar(300 - bar, 0, bar, 225);
        // Mitres at the corners and the wedge keys in them.
        d.Add(Shape.Line(0, 0, bar, bar, 1.5f, pineDark));
        d.Add(Shape.Line(300, 0, 300 - bar, bar, 1.5f, pineDark));
        d.Add(Shape.Line(0, 225, bar, 225 - bar, 1.5f, pineDark));
        d.Add(Shape.Line(300, 225, 300 - bar, 225 - bar, 1.5f, pineDark));
        d.Add(Shape.Triangle(new(bar, bar), new(bar + 14, bar), new(bar, bar + 14), Rgba.Hex(0xE0BD8A)));
        d.Add(Shape.Triangle(new(300 - bar, bar), new(300 - bar - 14, bar), new(300 - bar, bar + 14), Rgba.Hex(0xE0BD8A)));
        d.Add(Shape.Triangle(new(bar, 225 - bar), new(bar + 14, 225 - bar), new(bar, 225 - bar - 14), Rgba.Hex(0xE0BD8A)));
        d.Add(Shape.Triangle(new(300 - bar, 225 - bar), new(300 - bar - 14, 225 - bar), new(300 - bar, 225 - bar - 14), Rgba.Hex(0xE0BD8A)));
        // The linen folded over the outer edge, held down by tacks.
        d.Add(Shape.Rect(0, 0, 300, 5, linen));
        // These strips need to follow the bars, since they lie over the outer 5 units of the wood.
        d.Add(Shape.Rect(0, 220, 300, 5, linen));
        d.Add(Shape.Rect(0, 0, 5, 225, linen));
        d.Add(Shape.Rect(295, 0, 5, 225, linen));
        var tack = Rgba.Hex(0x6F6A63);
        // Both tack loops place mirrored pairs, 6 from one edge and 6 from the other, so 219 is
        // 225 - 6 and 294 is 300 - 6.
        for (var x = 24f; x < 290; x += 34)
        {
            d.Add(Shape.Circle(x, 6, 2.6f, tack));
            d.Add(Shape.Circle(x, 219, 2.6f, tack));
        }
        for (var y = 26f; y < 210; y += 34)
        {
            d.Add(Shape.Circle(6, y, 2.6f, tack));
            d.Add(Shape.Circle(294, y, 2.6f, tack));
        }
        // An old exhibition label, a touch crooked, with a tack in it.
        d.Add(Shape.Polygon(Geometry.Turned(80, 62, 86, 46, -0.06f), Rgba.Hex(0x000000, 40)));
        // Shadow, label and header use the same turn of -0.06, and the written lines rise by a
        // similar slope, 3 up for 54 across in the first.
        d.Add(Shape.Polygon(Geometry.Turned(78, 60, 86, 46, -0.06f), Rgba.Hex(0xFBF5E6)));
        d.Add(Shape.Polygon(Geometry.Turned(78, 42, 86, 8, -0.06f), Burgundy));
        d.Add(Shape.Line(50, 56, 104, 53, 2, Rgba.Hex(0x8A7F8D)));
        d.Add(Shape.Line(50, 64, 98, 61, 2, Rgba.Hex(0xB8AFBB)));
        d.Add(Shape.Line(50, 72, 90, 70, 2, Rgba.Hex(0xB8AFBB)));
        d.Add(Shape.Circle(112, 46, 3, Rgba.Hex(0x8C8C94)));
        // A round red lot sticker.
        d.Add(Shape.Circle(232, 58, 20, Rgba.Hex(0xC1303E)));
        d.Add(Shape.Ring(232, 58, 15, 1.5f, Rgba.Hex(0xF6EEDF, 200)));
        d.Add(Shape.Rect(222, 54, 20, 3, Rgba.Hex(0xF6EEDF)));
        d.Add(Shape.Rect(226, 61, 12, 3, Rgba.Hex(0xF6EEDF)));
        // A faded customs stamp in blue ink.
        var stamp = Rgba.Hex(0x3D5A80, 130);
        // The stamp's colour is translucent, so the linen shows through, and the ink looks denser
        // where rings and line cross.
        d.Add(Shape.Ring(74, 164, 24, 3, stamp));
        d.Add(Shape.Ring(74, 164, 17, 1.5f, stamp));
        Star(d, 74, 164, 9, 4, 5, stamp);
        d.Add(Shape.Line(44, 178, 104, 150, 2, stamp));
        // A yellowed shipping slip and a pencilled inventory number.
        d.Add(Shape.Polygon(Geometry.Turned(232, 166, 74, 40, 0.05f), Rgba.Hex(0xEAD9A6)));
        // A linen-coloured triangle over the slip's upper right corner looks like a torn piece.
        d.Add(Shape.Triangle(new(266, 148), new(272, 160), new(262, 152), linen));
        d.Add(Shape.Rect(206, 156, 40, 3, Rgba.Hex(0x7A6A4A, 170)));
        d.Add(Shape.Rect(206, 164, 52, 2, Rgba.Hex(0x7A6A4A, 130)));
        d.Add(Shape.Rect(206, 171, 30, 2, Rgba.Hex(0x7A6A4A, 130)));
        d.Add(Shape.Line(40, 126, 60, 128, 1.5f, Rgba.Hex(0x5A5560, 140)));
        d.Add(Shape.Line(64, 124, 72, 132, 1.5f, Rgba.Hex(0x5A5560, 140)));
        d.Add(Shape.Line(76, 128, 96, 126, 1.5f, Rgba.Hex(0x5A5560, 140)));
        return d;
    }

    /// <summary>The board hung across a locked wing: chains, a padlock on a hasp, a plain panel for the words, a hazard band.</summary>
    public static Drawing PadlockSign()
    {
        var d = new Drawing(400, 260);
        var chain = Rgba.Hex(0x8A8F99);
        // Two chains from the ceiling hooks.
        float[] chains = [90, 310];
        foreach (var x in chains)
        {
            // Five links, from 4 to 44; the board starts at 42 and is added after them, so it
            // hides the end of the chain.
            for (var y = 4f; y < 52; y += 10)
                d.Add(Shape.Ring(x, y, 5, 2.5f, chain));
            d.Add(Shape.Rect(x - 8, 0, 16, 4, Rgba.Hex(0x5F6670)));
        }
        d.Add(Shape.RoundedRect(26, 48, 352, 212, 16, Rgba.Hex(0x000000, 50)));
        d.Add(Shape.RoundedRect(22, 42, 356, 210, 16, DarkWood));
        d.Add(Shape.RoundedRect(32, 52, 336, 190, 10, Wood));
        // Plank seams above and below the panel.
        d.Add(Shape.Rect(32, 74, 336, 2, DarkWood.WithAlpha(160)));
        d.Add(Shape.Rect(32, 208, 336, 2, DarkWood.WithAlpha(160)));
        d.Add(Shape.Line(60, 62, 130, 63, 1.5f, Rgba.Hex(0xB07A48)));
        d.Add(Shape.Line(250, 64, 340, 63, 1.5f, Rgba.Hex(0xB07A48)));
        // The plain painted panel where the game writes its words.
        d.Add(Shape.RoundedRect(46, 90, 308, 116, 10, Rgba.Hex(0xD9C4A0)));
        // The area from (50, 92) to (350, 202) has to stay clear for the words: the band, bolts
        // and padlock added below keep outside it.
        d.Add(Shape.RoundedRect(50, 92, 300, 110, 8, Cream));
        // A hazard band along the bottom.
        d.Add(Shape.RoundedRect(48, 214, 304, 22, 4, Ink));
        // Each stripe is 12 wide and leans 12 to the right. The test stops after x = 316, twelve
        // stripes in all, whose last corner is at 340; the next would reach 364, past the band's
        // end at 352.
        for (var x = 52f; x + 26 <= 350; x += 24)
            d.Add(Shape.Polygon([new(x, 234), new(x + 12, 234), new(x + 24, 216), new(x + 12, 216)], Rgba.Hex(0xFFB703)));
        // Bolts in the corners.
        float[] bx = [40, 360];
        float[] by = [60, 234];
        foreach (var x in bx)
            foreach (var y in by)
            {
                d.Add(Shape.Circle(x, y, 5, Rgba.Hex(0x5F6670)));
                d.Add(Shape.Circle(x - 1, y - 1, 2, Rgba.Hex(0xC7CCD4)));
            }
        // The hasp and its padlock at the top of the board.
        d.Add(Shape.RoundedRect(178, 40, 44, 16, 4, Rgba.Hex(0x5F6670)));
        // The shackle is a full ring; the lock body added next starts at 44 and hides its lower
        // half, leaving an arch.
        d.Add(Shape.Ring(200, 42, 15, 7, Rgba.Hex(0xB8BCC6)));
        d.Add(Shape.Ring(200, 42, 15, 2, Rgba.Hex(0xE4E6EA)));
        d.Add(Shape.RoundedRect(178, 44, 44, 40, 6, DeepGold));
        d.Add(Shape.RoundedRect(180, 44, 40, 36, 5, Gold));
        d.Add(Shape.Rect(182, 46, 36, 5, PaleGold));
        d.Add(Shape.Circle(200, 60, 5.5f, Ink));
        d.Add(Shape.Rect(198, 62, 4, 10, Ink));
        return d;
    }

    // ------------------------------------------------------------------ helpers

    /// <summary>A pointed leaf centred at (x, y), <paramref name="length"/> long along <paramref name="angle"/>.</summary>
    static Vector2[] Leaf(float x, float y, float length, float width, float angle)
    {
        // The outline goes once round the leaf: i = 0 is the tip at length / 2, i = 7 the opposite
        // end, and the points between lie on either side of the axis.
        const int n = 14;
        var pts = new Vector2[n];
        var along = Geometry.Dir(angle);
        var across = Geometry.Dir(angle + MathF.PI / 2);
        for (var i = 0; i < n; i++)
        {
            var t = MathF.PI * 2 * i / n;
            // A lemon shape: round in the middle, drawn out to points at both ends.
            var a = MathF.Cos(t) * length / 2;
            // The factor is near 1 at the middle and 0.75 at the ends, so the sides draw in sooner
            // than an ellipse's would.
            var b = MathF.Sin(t) * width / 2 * (1 - 0.25f * MathF.Abs(MathF.Cos(t)));
            pts[i] = new Vector2(x, y) + along * a + across * b;
        }
        return pts;
    }

    static void Star(Drawing d, float cx, float cy, float outer, float inner, int points, Rgba colour)
    {
        // The star is a fan of 2 x points triangles that share the centre. For 5 points each spans
        // 36 degrees, the first from the outer radius at -90 degrees, straight up, to the inner
        // one at -54. With points = 0 the loop adds nothing.
        var centre = new Vector2(cx, cy);
        for (var i = 0; i < points * 2; i++)
        {
            var a0 = -MathF.PI / 2 + MathF.PI * i / points;
            var a1 = -MathF.PI / 2 + MathF.PI * (i + 1) / points;
            // Even corners lie on the outer radius and odd ones on the inner, so r1 of one
            // triangle matches r0 of the next and no gap opens.
            var r0 = i % 2 == 0 ? outer : inner;
            var r1 = i % 2 == 0 ? inner : outer;
            d.Add(Shape.Triangle(centre, centre + Geometry.Dir(a0) * r0, centre + Geometry.Dir(a1) * r1, colour));
        }
    }
}
