/*
 * Paints the reverse side of a picture as one fixed 300 x 225 drawing, with no input and no
 * randomness. The order of the steps carries the depth: linen and weave first, then the wooden
 * bars over them, the folded linen edge and tacks over the bars, and the labels, sticker and stamp
 * last. Moving a block changes what hides what.
 */
using GavelGallery.Platform;
using static GavelGallery.Game.Art.ArtColours;

namespace GavelGallery.Game.Art;

/// <summary>The back of a canvas: linen, stretcher bars with a cross brace, tacks, and the stickers of old shows.</summary>
public static class CanvasBack
{
    public static Drawing Draw()
    {
        var d = new Drawing(300, 225);
        var linen = Rgba.Hex(0xD9C9A8);
        d.Add(Shape.Rect(0, 0, 300, 225, linen));
        // The weave.
        for (var y = 2f; y < 225; y += 5) d.Add(Shape.Rect(0, y, 300, 1.5f, Rgba.Hex(0xA8966F, 40)));
        for (var x = 3f; x < 300; x += 5) d.Add(Shape.Rect(x, 0, 1.5f, 225, Rgba.Hex(0xFFFFFF, 30)));
        // A faint stain, added before the stretcher so that the cross brace covers its left and
        // upper edges.
        d.Add(Shape.Ellipse(200, 150, 50, 30, Rgba.Hex(0xB9A27A, 40)));
        // The stretcher: four mitred bars and a cross brace, all in pale pine.
        var pine = Rgba.Hex(0xC99C6A);
        var pineDark = Rgba.Hex(0xA07443);
        const float bar = 22;
        // Adds one bar with its shadow, offset by 2, and two grain lines along its longer side.
        // The lines start at a third and two thirds of the width and lean 1 toward each other: on
        // the top bar, 22 high, they run from about 7.3 to 8.3 and from 14.7 to 13.7.
        void Bar(float x, float y, float w, float h)
        {
            d.Add(Shape.Rect(x + 2, y + 2, w, h, Rgba.Hex(0x000000, 40)));
            d.Add(Shape.Rect(x, y, w, h, pine));
            var horizontal = w > h;
            for (var k = 1; k < 3; k++)
                if (horizontal) d.Add(Shape.Line(x + 6, y + h * k / 3, x + w - 6, y + h * k / 3 + (k == 1 ? 1 : -1), 1, pineDark.WithAlpha(110)));
                else d.Add(Shape.Line(x + w * k / 3, y + 6, x + w * k / 3 + (k == 1 ? 1 : -1), y + h - 6, 1, pineDark.WithAlpha(110)));
        }
        // The brace is fitted between the outer bars, from 22 to 203 here, and comes first so that
        // the outer bars lie over its shadow. The side bars come last and cover the ends of the
        // top and bottom ones.
        Bar(139, bar, bar, 225 - 2 * bar);
        Bar(bar, 101, 300 - 2 * bar, bar);
        Bar(0, 0, 300, bar);
        Bar(0, 225 - bar, 300, bar);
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
        d.Add(Shape.Rect(0, 220, 300, 5, linen));
        d.Add(Shape.Rect(0, 0, 5, 225, linen));
        d.Add(Shape.Rect(295, 0, 5, 225, linen));
        var tack = Rgba.Hex(0x6F6A63);
        for (var x = 24f; x < 290; x += 34)
        {
            // With its centre at 6 and a radius of 2.6, a tack straddles the inner edge of the
            // fold at 5, and so appears to pin the cloth to the wood.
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
        d.Add(Shape.Polygon(Geometry.Turned(78, 60, 86, 46, -0.06f), Rgba.Hex(0xFBF5E6)));
        d.Add(Shape.Polygon(Geometry.Turned(78, 42, 86, 8, -0.06f), Burgundy));
        // These lines are not turned by Geometry but tilted by hand to follow the label: a rise of
        // 3 over 54 is about 0.056, close to its 0.06. If the label's angle changes, their ends
        // have to change too.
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
        d.Add(Shape.Ring(74, 164, 24, 3, stamp));
        d.Add(Shape.Ring(74, 164, 17, 1.5f, stamp));
        Geometry.Star(d, 74, 164, 9, 4, 5, stamp);
        // The cancelling stroke has its midpoint at (74, 164), the centre of the rings, and runs
        // past the outer one on both sides.
        d.Add(Shape.Line(44, 178, 104, 150, 2, stamp));
        // A yellowed shipping slip and a pencilled inventory number.
        d.Add(Shape.Polygon(Geometry.Turned(232, 166, 74, 40, 0.05f), Rgba.Hex(0xEAD9A6)));
        // Painted in the linen colour over the slip, so it reads as a piece torn from the upper
        // right.
        d.Add(Shape.Triangle(new(266, 148), new(272, 160), new(262, 152), linen));
        d.Add(Shape.Rect(206, 156, 40, 3, Rgba.Hex(0x7A6A4A, 170)));
        d.Add(Shape.Rect(206, 164, 52, 2, Rgba.Hex(0x7A6A4A, 130)));
        d.Add(Shape.Rect(206, 171, 30, 2, Rgba.Hex(0x7A6A4A, 130)));
        // Three loose strokes only hint at writing; there are no digits to keep up to date.
        d.Add(Shape.Line(40, 126, 60, 128, 1.5f, Rgba.Hex(0x5A5560, 140)));
        d.Add(Shape.Line(64, 124, 72, 132, 1.5f, Rgba.Hex(0x5A5560, 140)));
        d.Add(Shape.Line(76, 128, 96, 126, 1.5f, Rgba.Hex(0x5A5560, 140)));
        return d;
    }
}
