using GavelGallery.Platform;
using static GavelGallery.Game.Art.ArtColours;

namespace GavelGallery.Game.Art;

/// <summary>What a shop swatch adds round the decor itself: a showroom wall, a sample work and the card's edge.</summary>
internal static class SwatchCard
{
    /// <summary>The plain stretch of wall and floor a protection swatch stands on.</summary>
    public static void ShowroomWall(DecorPen p, float w)
    {
        p.Rect(0, 0, w, Protections.FloorLine, Rgba.Hex(0xF1E8D8));
        p.Ellipse(w / 2, 170, 300, 240, Rgba.White.WithAlpha(30));
        p.Rect(0, Protections.FloorLine - 26, w, 26, Rgba.Hex(0xF8F2E6));
        p.Rect(0, Protections.FloorLine - 26, w, 5, Rgba.Hex(0xD8CBB4));
        p.Rect(0, Protections.FloorLine, w, Decor.ProtectionHeight - Protections.FloorLine, Rgba.Hex(0xB98555));
        for (var y = Protections.FloorLine + 24; y < Decor.ProtectionHeight; y += 28) p.Rect(0, y, w, 2, Rgba.Hex(0x8A5A34));
        p.Rect(0, Protections.FloorLine, w, 6, Rgba.Hex(0x000000, 40));
    }

    /// <summary>A gilt-framed little landscape standing in for any work.</summary>
    public static void SamplePainting(DecorPen p, float c, float y)
    {
        p.Rect(c - 166, y - 124, 340, 260, Rgba.Hex(0x000000, 40));
        p.Rect(c - 170, y - 130, 340, 260, DeepGold);
        p.Rect(c - 160, y - 120, 320, 240, Gold);
        p.Rect(c - 146, y - 106, 292, 212, Rgba.Hex(0xA8DADC));
        p.Rect(c - 146, y - 10, 292, 116, Rgba.Hex(0x6A994E));
        p.Poly(Rgba.Hex(0x457B9D), new(c - 146, y + 20), new(c - 60, y - 60), new(c + 30, y + 20));
        p.Poly(Rgba.Hex(0x3D6A8A), new(c - 20, y + 10), new(c + 70, y - 80), new(c + 146, y + 10));
        p.Rect(c - 146, y + 10, 292, 96, Rgba.Hex(0x6A994E));
        p.Circle(c + 90, y - 60, 20, Rgba.Hex(0xFFF1C1));
        p.Rect(c - 146, y + 60, 292, 46, Rgba.Hex(0x588B41));
    }

    /// <summary>A soft inner edge, so the swatch reads as a sample card.</summary>
    public static void CardEdge(Drawing d)
    {
        var w = Decor.SwatchWidth;
        var h = Decor.SwatchHeight;
        var dark = Rgba.Hex(0x000000, 70);
        d.Add(Shape.Rect(0, 0, w, 3, dark));
        d.Add(Shape.Rect(0, h - 3, w, 3, dark));
        d.Add(Shape.Rect(0, 3, 3, h - 6, dark));
        d.Add(Shape.Rect(w - 3, 3, 3, h - 6, dark));
        var light = Rgba.White.WithAlpha(90);
        d.Add(Shape.Rect(3, 3, w - 6, 2, light));
        d.Add(Shape.Rect(3, h - 5, w - 6, 2, light));
        d.Add(Shape.Rect(3, 5, 2, h - 10, light));
        d.Add(Shape.Rect(w - 5, 5, 2, h - 10, light));
    }
}
