using System.Numerics;
using GavelGallery.Platform;

namespace GavelGallery.Game.Art;

/// <summary>The three maps of the level select, each in a 360 x 420 box, and the frame around the screen.</summary>
public static class Maps
{
    public const float Width = 360, Height = 420;

    /// <summary>Map 1, the old town: a river, lanes and little roofs. Map 2, the grand avenues. Map 3, fog.</summary>
    public static Drawing Draw(int map)
    {
        var d = new Drawing(Width, Height);
        var (land, water, road, roof) = map switch
        {
            1 => (Rgba.Hex(0xE9DFC4), Rgba.Hex(0x8EC5D6), Rgba.Hex(0xF7F1E1), Rgba.Hex(0xC0504D)),
            2 => (Rgba.Hex(0xD8E2C8), Rgba.Hex(0x6FA8C7), Rgba.Hex(0xF4F4EC), Rgba.Hex(0x3D5A80)),
            _ => (Rgba.Hex(0xCFCFD6), Rgba.Hex(0xA7A9BE), Rgba.Hex(0xE4E4EA), Rgba.Hex(0x8A7F8D)),
        };
        d.Add(Shape.RoundedRect(0, 0, Width, Height, 18, land));
        var rng = new Random(map * 77);
        d.Add(Shape.Polygon([new(0, 250), new(360, 180), new(360, 230), new(0, 300)], water));
        for (var i = 0; i < 4; i++) d.Add(Shape.Line(0, 60 + i * 100, 360, 40 + i * 110, 10, road));
        for (var i = 0; i < 3; i++) d.Add(Shape.Line(60 + i * 120, 0, 90 + i * 110, 420, 8, road));
        for (var i = 0; i < 22; i++)
        {
            var x = 20 + rng.Next(320);
            var y = 20 + rng.Next(380);
            if (y > 170 && y < 310) continue;
            d.Add(Shape.Rect(x, y, 18, 14, Figures.Shade(land, 0.25f)));
            d.Add(Shape.Triangle(new Vector2(x - 3, y), new(x + 21, y), new(x + 9, y - 10), roof));
        }
        for (var i = 0; i < 8; i++) d.Add(Shape.Circle(20 + rng.Next(320), 20 + rng.Next(380), 9, Rgba.Hex(0x6A994E, 200)));
        return d;
    }

    /// <summary>A gilt frame around the whole screen; only the frame itself is opaque.</summary>
    public static Drawing Frame()
    {
        var d = new Drawing(1280, 720);
        var gold = Rgba.Hex(0xC9A227);
        d.Add(Shape.Rect(0, 0, 1280, FrameMask.Border, gold));
        d.Add(Shape.Rect(0, 720 - FrameMask.Border, 1280, FrameMask.Border, gold));
        d.Add(Shape.Rect(0, 0, FrameMask.Border, 720, gold));
        d.Add(Shape.Rect(1280 - FrameMask.Border, 0, FrameMask.Border, 720, gold));
        d.Add(Shape.Rect(FrameMask.Border, FrameMask.Border, 1280 - 2 * FrameMask.Border, 3, Rgba.Hex(0x8C6D1F)));
        foreach (var (x, y) in new[] { (0f, 0f), (1240f, 0f), (0f, 680f), (1240f, 680f) })
            d.Add(Shape.Rect(x, y, 40, 40, Rgba.Hex(0xE0B44C)));
        return d;
    }
}

/// <summary>The opacity of <see cref="Maps.Frame"/>: solid on the border, clear inside.</summary>
public sealed class FrameMask : IAlphaMask
{
    public const float Border = 12;

    public float AlphaAt(Vector2 uv)
    {
        var x = uv.X * 1280;
        var y = uv.Y * 720;
        return x < Border || y < Border || x > 1280 - Border || y > 720 - Border ? 1f : 0f;
    }
}
