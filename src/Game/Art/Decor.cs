using GavelGallery.Platform;

namespace GavelGallery.Game.Art;

/// <summary>The three kinds of gallery decor a player can buy.</summary>
public enum DecorKind { Wallpaper, Carpet, Protection }

/// <summary>
/// The decor of a gallery floor, five variants of each kind: 0 is the default, 1 to 4 the goods of the shop.
/// Wallpaper covers the wall, carpet the floor, and protection guards the three works on the wall.
/// </summary>
public static class Decor
{
    /// <summary>Drawing units are hundredths of a world unit: a floor is 1780 wide.</summary>
    public const float Width = 1780, WallHeight = 660, CarpetHeight = 340, ProtectionHeight = 520;

    /// <summary>Shop swatches are drawn in a box of this size.</summary>
    public const float SwatchWidth = 240, SwatchHeight = 160;

    public static Drawing Wallpaper(int variant) => Flat(Width, WallHeight, Rgba.Hex(0xE8D8C0).Mix(Rgba.Hex(0x6B4E9B), variant / 5f));
    public static Drawing Carpet(int variant) => Flat(Width, CarpetHeight, Rgba.Hex(0x8C6D4F).Mix(Rgba.Hex(0x8C2F39), variant / 5f));
    public static Drawing Protection(int variant) => new Drawing(Width, ProtectionHeight).Add(Shape.Rect(0, 430, Width, 12, Rgba.Hex(0xB5862B).Mix(Rgba.Red, variant / 5f)));
    public static Drawing Swatch(DecorKind kind, int variant) => Flat(SwatchWidth, SwatchHeight, Rgba.Hex(0x999999).Mix(Rgba.Hex(0x2A9D8F), variant / 5f));

    public static string Name(DecorKind kind, int variant) => $"{kind} {variant}";

    static Drawing Flat(float w, float h, Rgba c) => new Drawing(w, h).Add(Shape.Rect(0, 0, w, h, c));
}
