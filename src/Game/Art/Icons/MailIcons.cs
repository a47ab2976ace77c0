/*
 * Builds the post's pictures as layered vector shapes. Each method starts a new Drawing, adds
 * shapes from back to front and returns it, so the order of the Add calls decides what covers
 * what, and moving a line can hide a part or reveal one. The mailbox and the envelope take a flag
 * that selects one of two pictures, while the gift has a single form. Nothing is kept between
 * calls, so whoever shows an icon asks again when the mail's state changes.
 */
using GavelGallery.Platform;
using static GavelGallery.Game.Art.ArtColours;

namespace GavelGallery.Game.Art;

/// <summary>The post: the mailbox, an envelope, and the gift a letter brings.</summary>
public static partial class Icons
{
    /// <summary>The mailbox: flag up and a letter in the slot while mail waits, open and empty once all is read.</summary>
    public static Drawing Mailbox(bool allRead)
    {
        var d = new Drawing(100, 100);
        var blue = Rgba.Hex(0x3A6EA5);
        var blueDark = Rgba.Hex(0x2A5283);
        d.Add(Shape.Ellipse(50, 96, 26, 4, Rgba.Hex(0x000000, 50)));
        d.Add(Shape.Rect(44, 66, 12, 30, Wood));
        d.Add(Shape.Rect(44, 66, 4, 30, Rgba.Hex(0xB07A48)));
        // The flag goes in before the box, so the box's side at x = 80 covers the left edge of the
        // pivot, which spans 79 to 85.
        if (!allRead)
        {
            // The flag is raised.
            d.Add(Shape.Rect(80, 18, 4, 46, Ink));
            d.Add(Shape.Polygon([new(84, 18), new(99, 18), new(99, 32), new(84, 32)], Red));
            d.Add(Shape.Rect(84, 18, 15, 3, Rgba.Hex(0xFF7A84)));
            d.Add(Shape.Circle(82, 58, 3, Ink));
        }
        // A circle over a rectangle of the same width makes the arched box. The dark pair has
        // radius 30 and the blue pair 27, which leaves a rim 3 units wide all round, so change
        // both pairs together.
        d.Add(Shape.Circle(50, 32, 30, blueDark));
        d.Add(Shape.Rect(20, 32, 60, 40, blueDark));
        d.Add(Shape.Circle(50, 32, 27, blue));
        d.Add(Shape.Rect(23, 32, 54, 37, blue));
        if (allRead)
        {
            // The door hangs open on an empty box.
            d.Add(Shape.Circle(50, 33, 21, Rgba.Hex(0x1A2536)));
            d.Add(Shape.Rect(29, 33, 42, 34, Rgba.Hex(0x1A2536)));
            // The door's top edge matches the opening's bottom edge (y = 67, x 29 to 71), and it
            // widens to 24 to 76 lower down, so it seems to tip towards the viewer.
            d.Add(Shape.Polygon([new(29, 67), new(71, 67), new(76, 82), new(24, 82)], Rgba.Hex(0x5A8CC6)));
            d.Add(Shape.Rect(44, 76, 12, 4, Gold));
            // The flag lies down.
            d.Add(Shape.Rect(78, 54, 4, 12, Ink));
            d.Add(Shape.Rect(80, 60, 16, 6, Red));
        }
        else
        {
            // The closed front has the same outline as the dark opening of the other state, so the
            // two pictures line up when one replaces the other.
            d.Add(Shape.Circle(50, 33, 21, Rgba.Hex(0x4F86C0)));
            d.Add(Shape.Rect(29, 33, 42, 34, Rgba.Hex(0x4F86C0)));
            // A letter peeking out of the slot.
            d.Add(Shape.Polygon(Geometry.Turned(50, 24, 34, 22, -0.12f), Paper));
            // The fold lines follow the letter's tilt: their outer ends are 28 units apart, and 28
            // x 0.12 is about 3, hence y = 20 on the left and 17 on the right.
            d.Add(Shape.Line(36, 20, 50, 30, 1.5f, Rgba.Hex(0xC9B99A)));
            d.Add(Shape.Line(64, 17, 50, 30, 1.5f, Rgba.Hex(0xC9B99A)));
            // The slot is added after the letter and hides its lower edge, which makes the letter
            // seem to stand inside.
            d.Add(Shape.Rect(30, 32, 40, 6, Rgba.Hex(0x1A2536)));
            d.Add(Shape.Rect(44, 52, 12, 6, Gold));
        }
        // The shine fits both states because x 25 to 28 lies between the blue body's edge at 23
        // and the front or opening at 29.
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
            // The raised flap and the letter come before the envelope's body, which then covers
            // whatever reaches below y = 34, so the letter appears to rise out of it.
            d.Add(Shape.Triangle(new(6, 34), new(94, 34), new(50, 4), Rgba.Hex(0xE4D3B2)));
            d.Add(Shape.Polygon(Geometry.Turned(52, 32, 64, 46, -0.06f), Paper));
            d.Add(Shape.Line(30, 22, 70, 20, 2.5f, Rgba.Hex(0x8A7F8D)));
            d.Add(Shape.Line(30, 30, 74, 28, 2.5f, Rgba.Hex(0xB8AFBB)));
            d.Add(Shape.Line(30, 38, 62, 37, 2.5f, Rgba.Hex(0xB8AFBB)));
            d.Add(Shape.RoundedRect(6, 34, 88, 40, 4, edge));
            // The body is inset by one unit on the edge-coloured shape beneath it, and that
            // leftover unit is the outline.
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
            // The lower seams stop at (40, 42) and (60, 42), about 10.8 from the seal's centre, so
            // the wax disc of radius 12 hides their loose ends. A smaller seal would expose them.
            d.Add(Shape.Line(6, 70, 40, 42, 2, edge));
            d.Add(Shape.Line(94, 70, 60, 42, 2, edge));
            d.Add(Shape.Triangle(new(6, 12), new(94, 12), new(50, 46), Rgba.Hex(0xEADAB9)));
            d.Add(Shape.Line(6, 12, 50, 46, 2, edge));
            d.Add(Shape.Line(94, 12, 50, 46, 2, edge));
            // The wax seal, with a few drips round its edge.
            var wax = Rgba.Hex(0xB3202E);
            for (var i = 0; i < 6; i++)
            {
                // Six drips sit 60 degrees apart, turned by 0.3 radians; i = 1 gives about (52.2,
                // 55.7). Each reaches 10 + 5 = 15 from the centre, 3 beyond the main disc, and the
                // shared colour merges them into one uneven edge.
                var a = MathF.PI * 2 * i / 6 + 0.3f;
                d.Add(Shape.Circle(50 + MathF.Cos(a) * 10, 46 + MathF.Sin(a) * 10, 5, wax));
            }
            d.Add(Shape.Circle(50, 46, 12, wax));
            d.Add(Shape.Ring(50, 46, 8, 2, Rgba.Hex(0x7E1520)));
            Geometry.Star(d, 50, 46, 5, 2.2f, 5, Rgba.Hex(0x7E1520));
            d.Add(Shape.Circle(46, 41, 2.5f, Rgba.White.WithAlpha(110)));
        }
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
        // The array holds x, y pairs, so its length must stay even or the last read runs past the
        // end. The first pair puts a dot at (24, 60), and the x values keep clear of the ribbon at
        // 44 to 56.
        for (var i = 0; i < dots.Length; i += 2) d.Add(Shape.Circle(dots[i], dots[i + 1], 3, Rgba.Hex(0xF6EEDF, 120)));
        // The lid overhangs the box by 5 units on each side and covers it down to y = 46, so just
        // the last 2 units of the shaded strip show beneath it.
        d.Add(Shape.RoundedRect(9, 30, 82, 16, 3, Rgba.Hex(0xA63D48)));
        d.Add(Shape.Rect(9, 30, 82, 4, Rgba.Hex(0xC0525E)));
        d.Add(Shape.Rect(44, 30, 12, 64, Gold));
        d.Add(Shape.Rect(44, 30, 4, 64, PaleGold));
        // The bow: two loops, two tails and a knot.
        d.Add(Shape.Triangle(new(48, 30), new(30, 10), new(24, 28), DeepGold));
        d.Add(Shape.Triangle(new(52, 30), new(70, 10), new(76, 28), DeepGold));
        d.Add(Shape.Ellipse(34, 20, 14, 9, Gold));
        d.Add(Shape.Ellipse(66, 20, 14, 9, Gold));
        d.Add(Shape.Ellipse(35, 21, 7, 4, DeepGold));
        d.Add(Shape.Ellipse(65, 21, 7, 4, DeepGold));
        d.Add(Shape.Triangle(new(48, 30), new(38, 44), new(44, 44), Gold));
        d.Add(Shape.Triangle(new(52, 30), new(62, 44), new(56, 44), Gold));
        // The knot comes last to cover the points near (50, 30) where loops and tails meet. The
        // two sides of the bow mirror each other about x = 50, so a change at x needs its twin at
        // 100 - x.
        d.Add(Shape.Circle(50, 28, 7, PaleGold));
        d.Add(Shape.Circle(50, 28, 4, Gold));
        return d;
    }
}
