/*
 * Composes a fixed 1280 x 720 street scene. Draw calls the private methods from back to front,
 * sky, street, building, lamps and hedges, and each adds to the same Drawing, so their order
 * decides what covers what. Building in turn places the columns, windows, door and steps.
 * WorldSize gives the picture's size in world units and has to stay in step with the box.
 */
using System.Numerics;
using GavelGallery.Platform;

namespace GavelGallery.Game.Art;

/// <summary>The gallery seen from the street at dusk: the title picture, in a 1280 x 720 box.</summary>
public static class GalleryFacade
{
    static readonly Rgba SkyTop = Rgba.Hex(0x1B1838);
    static readonly Rgba SkyLow = Rgba.Hex(0x7A4A6E);
    static readonly Rgba Stone = Rgba.Hex(0xE9DBC2);
    static readonly Rgba StoneLight = Rgba.Hex(0xF6EEDD);
    static readonly Rgba StoneShade = Rgba.Hex(0xC9B595);
    static readonly Rgba Glow = Rgba.Hex(0xFFD98A);
    static readonly Rgba Burgundy = Rgba.Hex(0x8C2F39);
    static readonly Rgba Gold = Rgba.Hex(0xE0B44C);

    public static Drawing Draw()
    {
        var d = new Drawing(1280, 720);
        Sky(d);
        Street(d);
        Building(d);
        Lamp(d, 150);
        Lamp(d, 1130);
        Hedges(d);
        return d;
    }

    static void Sky(Drawing d)
    {
        const int bands = 24;
        // Each band is 25.8 high plus 1, so neighbours overlap and no seam shows. Dividing by
        // bands - 1 makes the weight run from 0 to exactly 1.
        for (var i = 0; i < bands; i++)
            d.Add(Shape.Rect(0, i * 620f / bands, 1280, 620f / bands + 1, SkyTop.Mix(SkyLow, i / (float)(bands - 1))));
        // The fixed seed puts the stars in the same places on each call.
        var stars = new Random(1889);
        for (var i = 0; i < 60; i++)
            d.Add(Shape.Circle(stars.Next(0, 1280), stars.Next(0, 300), stars.Next(1, 3), Rgba.White.WithAlpha((byte)stars.Next(90, 220))));
        d.Add(Shape.Circle(1060, 110, 70, Rgba.Hex(0xFFF4D6, 40)));
        d.Add(Shape.Circle(1060, 110, 44, Rgba.Hex(0xFFF4D6)));
        // A disc of sky colour laid 14 right and 10 up over the moon leaves a crescent. Its weight
        // of 0.18 is near that of the band behind the moon's middle, 4 / 23 = 0.17.
        d.Add(Shape.Circle(1074, 100, 40, SkyTop.Mix(SkyLow, 0.18f)));
    }

    static void Street(Drawing d)
    {
        d.Add(Shape.Rect(0, 596, 1280, 30, Rgba.Hex(0x8E7F8C)));
        d.Add(Shape.Rect(0, 626, 1280, 94, Rgba.Hex(0x3A3042)));
        for (var x = 20; x < 1280; x += 140) d.Add(Shape.Rect(x, 668, 70, 8, Rgba.Hex(0x5B4E62)));
    }

    static void Building(Drawing d)
    {
        d.Add(Shape.Rect(230, 262, 820, 318, Stone));
        d.Add(Shape.Triangle(new(200, 252), new(1080, 252), new(640, 118), StoneLight));
        d.Add(Shape.Triangle(new(270, 240), new(1010, 240), new(640, 144), StoneShade));
        d.Add(Shape.Circle(640, 200, 28, Gold));
        d.Add(Shape.Circle(640, 200, 20, Burgundy));
        d.Add(Shape.Rect(196, 240, 888, 24, StoneLight));
        d.Add(Shape.Rect(210, 264, 860, 8, StoneShade));

        float[] columns = [292, 424, 556, 724, 856, 988];
        foreach (var x in columns) Column(d, x);
        // Each window is midway between two columns, such as 358 between 292 and 424. The position
        // in this list also picks the painting's colour, so reordering it changes the paintings.
        float[] windows = [358, 490, 922, 790];
        for (var i = 0; i < windows.Length; i++) Window(d, windows[i], i);
        Door(d);

        // Each step is 20 wider on either side and 12 lower than the last, and 13 high, so the
        // steps overlap by 1.
        for (var step = 0; step < 3; step++)
            d.Add(Shape.Rect(250 - step * 20, 560 + step * 12, 780 + step * 40, 13, step % 2 == 0 ? StoneLight : StoneShade));
    }

    static void Column(Drawing d, float x)
    {
        d.Add(Shape.Rect(x - 24, 274, 48, 14, StoneLight));
        d.Add(Shape.Rect(x - 18, 288, 36, 258, StoneLight));
        d.Add(Shape.Rect(x + 6, 288, 8, 258, StoneShade));
        d.Add(Shape.Rect(x - 24, 544, 48, 16, StoneLight));
    }

    static void Window(Drawing d, float x, int index)
    {
        d.Add(Shape.Rect(x - 40, 330, 80, 170, Figures.Shade(Glow, 0.35f)));
        // The arch is a circle centred on the rectangle's upper edge with a radius of half its
        // width.
        d.Add(Shape.Circle(x, 330, 40, Figures.Shade(Glow, 0.35f)));
        d.Add(Shape.Rect(x - 34, 334, 68, 160, Glow));
        d.Add(Shape.Circle(x, 334, 34, Glow));
        Rgba[] canvases = [Rgba.Hex(0x3D5A80), Rgba.Hex(0x8C2F39), Rgba.Hex(0x2A9D8F), Rgba.Hex(0xE76F51)];
        d.Add(Shape.Rect(x - 22, 384, 44, 54, Gold));
        d.Add(Shape.Rect(x - 17, 389, 34, 44, canvases[index % canvases.Length]));
        d.Add(Shape.Circle(x - 4, 404, 7, Rgba.Hex(0xF6EEDF, 200)));
        d.Add(Shape.Line(x - 34, 470, x + 34, 470, 3, Figures.Shade(Glow, 0.3f)));
    }

    static void Door(Drawing d)
    {
        d.Add(Shape.Rect(594, 360, 92, 200, Figures.Shade(Glow, 0.35f)));
        d.Add(Shape.Circle(640, 360, 46, Figures.Shade(Glow, 0.35f)));
        d.Add(Shape.Rect(600, 366, 80, 194, Burgundy));
        d.Add(Shape.Circle(640, 366, 40, Glow));
        d.Add(Shape.Line(640, 380, 640, 560, 3, Figures.Shade(Burgundy, 0.4f)));
        d.Add(Shape.Circle(628, 470, 5, Gold));
        d.Add(Shape.Circle(652, 470, 5, Gold));
    }

    static void Lamp(Drawing d, float x)
    {
        d.Add(Shape.Circle(x, 420, 70, Glow.WithAlpha(45)));
        d.Add(Shape.Rect(x - 5, 430, 10, 170, Rgba.Hex(0x2D2A32)));
        d.Add(Shape.Rect(x - 14, 590, 28, 10, Rgba.Hex(0x2D2A32)));
        d.Add(Shape.Triangle(new(x - 18, 410), new(x + 18, 410), new(x, 394), Rgba.Hex(0x2D2A32)));
        d.Add(Shape.Rect(x - 14, 410, 28, 24, Glow));
    }

    static void Hedges(Drawing d)
    {
        for (var i = 0; i < 4; i++)
        {
            d.Add(Shape.Ellipse(206 + i * 26, 586, 30, 22, Rgba.Hex(0x2F6B4F)));
            d.Add(Shape.Ellipse(1074 - i * 26, 586, 30, 22, Rgba.Hex(0x2F6B4F)));
        }
    }

    /// <summary>
    /// Both sides use 72 drawing units to one world unit: 1280 / 72 is about 17.8 and 720 / 72 is
    /// 10.
    /// </summary>
    public static Vector2 WorldSize => new(1280 / 72f, 10f);
}
