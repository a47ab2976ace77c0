using GavelGallery.Platform;
using static GavelGallery.Game.Art.ArtColours;

namespace GavelGallery.Game.Art;

/// <summary>The board hung across a locked wing: chains, a padlock on a hasp, a plain panel for the words, a hazard band.</summary>
public static class PadlockSign
{
    public static Drawing Draw()
    {
        var d = new Drawing(400, 260);
        var chain = Rgba.Hex(0x8A8F99);
        // Two chains from the ceiling hooks.
        float[] chains = [90, 310];
        foreach (var x in chains)
        {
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
        d.Add(Shape.RoundedRect(50, 92, 300, 110, 8, Cream));
        // A hazard band along the bottom.
        d.Add(Shape.RoundedRect(48, 214, 304, 22, 4, Ink));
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
        d.Add(Shape.Ring(200, 42, 15, 7, Rgba.Hex(0xB8BCC6)));
        d.Add(Shape.Ring(200, 42, 15, 2, Rgba.Hex(0xE4E6EA)));
        d.Add(Shape.RoundedRect(178, 44, 44, 40, 6, DeepGold));
        d.Add(Shape.RoundedRect(180, 44, 40, 36, 5, Gold));
        d.Add(Shape.Rect(182, 46, 36, 5, PaleGold));
        d.Add(Shape.Circle(200, 60, 5.5f, Ink));
        d.Add(Shape.Rect(198, 62, 4, 10, Ink));
        return d;
    }
}
