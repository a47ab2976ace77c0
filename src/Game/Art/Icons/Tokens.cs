/*
 * Draws the player's tokens on 100 x 100 canvases, stacking shapes from back to front so that
 * later ones cover earlier ones. The methods are independent, take no input and return a new
 * Drawing on each call. Coin and ball share the same outer discs, which keeps them equal in size.
 */
using GavelGallery.Platform;
using static GavelGallery.Game.Art.ArtColours;

namespace GavelGallery.Game.Art;

/// <summary>The three things a player holds and spends: coins, balls and bombs.</summary>
public static partial class Icons
{
    public static Drawing Coin()
    {
        var d = new Drawing(100, 100);
        // The same radius set 4 units lower than the face leaves a dark crescent at the bottom,
        // which reads as thickness.
        d.Add(Shape.Circle(50, 52, 46, Rgba.Hex(0x8C6D1F)));
        d.Add(Shape.Circle(50, 48, 46, DeepGold));
        d.Add(Shape.Circle(50, 48, 41, Gold));
        d.Add(Shape.Ring(50, 48, 34, 3, DeepGold));
        // A larger dark star 2 units lower goes first, so the pale one looks raised.
        Geometry.Star(d, 50, 50, 22, 9, 5, DeepGold);
        Geometry.Star(d, 50, 48, 20, 8, 5, PaleGold);
        d.Add(Shape.Ellipse(34, 28, 10, 6, Rgba.White.WithAlpha(120)));
        for (var i = 0; i < 16; i++)
        {
            var a = MathF.PI * 2 * i / 16;
            // The 16 beads sit at radius 43.5, midway between the gold face at 41 and the rim at
            // 46.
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
        // Handle, head and band share one angle, so they stay square to each other; change all
        // three together. The head follows the handle to cover the joint.
        d.Add(Shape.Polygon(Geometry.Turned(56, 52, 8, 36, -0.75f), Cream));
        d.Add(Shape.Polygon(Geometry.Turned(42, 38, 30, 15, -0.75f), Cream));
        d.Add(Shape.Polygon(Geometry.Turned(42, 38, 8, 17, -0.75f), Gold));
        d.Add(Shape.Ellipse(32, 24, 12, 7, Rgba.White.WithAlpha(90)));
        return d;
    }

    public static Drawing Bomb()
    {
        var d = new Drawing(100, 100);
        d.Add(Shape.Circle(46, 58, 36, Ink));
        d.Add(Shape.Circle(34, 46, 9, Rgba.White.WithAlpha(70)));
        d.Add(Shape.Rect(58, 14, 18, 16, Rgba.Hex(0x5B5B5B)));
        // The fuse starts at the middle of the cap's top, 58 + 18 / 2 = 67, so it must move with
        // the cap.
        d.Add(Shape.Line(67, 14, 80, 4, 4, Rgba.Hex(0xB08968)));
        d.Add(Shape.Circle(82, 4, 6, Rgba.Hex(0xFFB703)));
        return d;
    }
}
