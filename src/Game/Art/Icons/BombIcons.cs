/*
 * Builds the sack, aim marker, spark and blast pictures, with each call returning a new Drawing on
 * a 100 by 100 canvas. Shapes are added back to front, so a later one covers an earlier one and
 * the order of the Add calls is part of the picture.
 */
using GavelGallery.Platform;
using static GavelGallery.Game.Art.ArtColours;

namespace GavelGallery.Game.Art;

/// <summary>The bomb bag and what comes of it: the sack, the aim marker, the fuse's spark and the blast.</summary>
public static partial class Icons
{
    /// <summary>The bomb bag: a sack, with bombs peeping out when it holds some.</summary>
    public static Drawing Sack(bool bombs)
    {
        var d = new Drawing(100, 100);
        var cloth = Rgba.Hex(0xA47148);
        if (bombs)
        {
            // These go in before the cloth, whose top edge is at y 32, so only the upper parts of
            // the bombs show. The fuse starts at y 12, the top of the second bomb (26 - 14).
            d.Add(Shape.Circle(38, 30, 14, Ink));
            d.Add(Shape.Circle(62, 26, 14, Ink));
            d.Add(Shape.Line(62, 12, 70, 4, 3, Rgba.Hex(0xFFB703)));
        }
        d.Add(Shape.Ellipse(50, 66, 42, 34, cloth));
        d.Add(Shape.Triangle(new(30, 38), new(70, 38), new(50, 52), Figures.Shade(cloth, 0.2f)));
        d.Add(Shape.Rect(30, 36, 40, 8, Rgba.Hex(0x6F4518)));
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

    public static Drawing Spark()
    {
        var d = new Drawing(100, 100);
        Geometry.Star(d, 50, 50, 48, 20, 8, Rgba.Hex(0xFFB703), firstSpike: 0);
        // The same spike count and firstSpike as the star beneath keep the two sets of spikes
        // aligned.
        Geometry.Star(d, 50, 50, 26, 10, 8, Rgba.Hex(0xFFF3B0), firstSpike: 0);
        return d;
    }

    public static Drawing Explosion()
    {
        var d = new Drawing(100, 100);
        // Unequal spike counts stagger the layers, and each smaller star reaches past the valleys
        // of the one beneath: 38 against 28, then 24 against 20.
        Geometry.Star(d, 50, 50, 50, 28, 12, Rgba.Hex(0xE63946), firstSpike: 0);
        Geometry.Star(d, 50, 50, 38, 20, 10, Rgba.Hex(0xF77F00), firstSpike: 0);
        Geometry.Star(d, 50, 50, 24, 12, 8, Rgba.Hex(0xFFD166), firstSpike: 0);
        return d;
    }
}
