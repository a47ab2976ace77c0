using GavelGallery.Platform;

namespace GavelGallery.Game.Art;

/// <summary>The gallery's own furniture and the home screen's icons.</summary>
public static class HomeArt
{
    public static Drawing Ceiling(int floor) => Box(1780, 120, Rgba.Hex(0x4A3450));
    public static Drawing Construction() => Box(1780, 1000, Rgba.Hex(0xCFC6B8));
    public static Drawing Bench() => Box(300, 120, Rgba.Hex(0x7F5539));
    public static Drawing Plant() => Box(120, 260, Rgba.Hex(0x6A994E));
    public static Drawing Mailbox(bool allRead) => Box(100, 100, allRead ? Rgba.Hex(0x2A9D8F) : Rgba.Hex(0xE63946));
    public static Drawing Envelope(bool read) => Box(100, 80, read ? Rgba.Hex(0xF6EEDF) : Rgba.Hex(0xE0B44C));
    public static Drawing Coin() => Round(Rgba.Hex(0xE0B44C));
    public static Drawing Ball() => Round(Rgba.Hex(0x2A9D8F));
    public static Drawing Shop() => Box(100, 100, Rgba.Hex(0xE63946));
    public static Drawing Wheel() => Round(Rgba.Hex(0xF4A261));
    public static Drawing Trophy() => Box(100, 100, Rgba.Hex(0xE0B44C));
    public static Drawing Tv() => Box(100, 100, Rgba.Hex(0x2D2A32));
    public static Drawing Gift() => Box(100, 100, Rgba.Hex(0x8C2F39));
    public static Drawing Speech() => Round(Rgba.White);
    public static Drawing ArrowUp() => new Drawing(100, 100).Add(Shape.Triangle(new(50, 10), new(90, 80), new(10, 80), Rgba.White));
    public static Drawing ArrowDown() => new Drawing(100, 100).Add(Shape.Triangle(new(50, 90), new(90, 20), new(10, 20), Rgba.White));
    public static Drawing CanvasBack() => Box(300, 225, Rgba.Hex(0xD9C9A8));
    public static Drawing PadlockSign() => Box(400, 260, Rgba.Hex(0x7F5539));

    static Drawing Box(float w, float h, Rgba c) => new Drawing(w, h).Add(Shape.Rect(0, 0, w, h, c));
    static Drawing Round(Rgba c) => new Drawing(100, 100).Add(Shape.Circle(50, 50, 46, c));
}
