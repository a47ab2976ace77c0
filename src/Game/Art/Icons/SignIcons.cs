using GavelGallery.Platform;
using static GavelGallery.Game.Art.ArtColours;

namespace GavelGallery.Game.Art;

/// <summary>The signs on rooms and doors: jail bars, the padlock on a shut map, the brass plaque by the gallery's door.</summary>
public static partial class Icons
{
    public static Drawing Bars()
    {
        var d = new Drawing(100, 100);
        var iron = Rgba.Hex(0x4A4E69);
        d.Add(Shape.Rect(0, 0, 100, 7, iron));
        d.Add(Shape.Rect(0, 93, 100, 7, iron));
        for (var x = 6; x < 100; x += 18) d.Add(Shape.Rect(x, 0, 6, 100, iron));
        return d;
    }

    /// <summary>The padlock on a map that is not open yet.</summary>
    public static Drawing Padlock()
    {
        var d = new Drawing(100, 120);
        var gold = Rgba.Hex(0xE0B44C);
        d.Add(Shape.Ring(50, 44, 28, 10, Rgba.Hex(0xB8BCC6)));
        d.Add(Shape.Rect(10, 50, 80, 66, gold));
        d.Add(Shape.Rect(10, 50, 80, 8, Rgba.Hex(0xF2D27A)));
        d.Add(Shape.Circle(50, 80, 9, Ink));
        d.Add(Shape.Rect(46, 84, 8, 18, Ink));
        return d;
    }

    /// <summary>The brass plaque by the gallery's door, engraved "about".</summary>
    public static Drawing Plaque()
    {
        var d = new Drawing(110, 70);
        d.Add(Shape.RoundedRect(0, 0, 110, 70, 10, Rgba.Hex(0x8C6D1F)));
        d.Add(Shape.RoundedRect(5, 5, 100, 60, 8, Rgba.Hex(0xE0B44C)));
        d.Add(Shape.Line(22, 26, 88, 26, 4, Rgba.Hex(0x8C6D1F)));
        d.Add(Shape.Line(30, 38, 80, 38, 4, Rgba.Hex(0x8C6D1F)));
        d.Add(Shape.Line(36, 50, 74, 50, 4, Rgba.Hex(0x8C6D1F)));
        d.Add(Shape.Circle(12, 35, 3, Rgba.Hex(0x8C6D1F)));
        d.Add(Shape.Circle(98, 35, 3, Rgba.Hex(0x8C6D1F)));
        return d;
    }
}
