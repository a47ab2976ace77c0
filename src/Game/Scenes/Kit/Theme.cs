using GavelGallery.Platform;

namespace GavelGallery.Game.Scenes.Kit;

/// <summary>The gallery's colours: plum walls at night, cream paper, gold frames, a burgundy ribbon.</summary>
public static class Theme
{
    public static readonly Rgba Night = Rgba.Hex(0x2B2233);
    public static readonly Rgba Plum = Rgba.Hex(0x4A3450);
    public static readonly Rgba Cream = Rgba.Hex(0xF6EEDF);
    public static readonly Rgba Paper = Rgba.Hex(0xFFF9EE);
    public static readonly Rgba Gold = Rgba.Hex(0xE0B44C);
    public static readonly Rgba DeepGold = Rgba.Hex(0xB5862B);
    public static readonly Rgba Burgundy = Rgba.Hex(0x8C2F39);
    public static readonly Rgba Teal = Rgba.Hex(0x2A9D8F);
    public static readonly Rgba Ink = Rgba.Hex(0x2D2A32);
    public static readonly Rgba Muted = Rgba.Hex(0x8A7F8D);
    public static readonly Rgba Shade = new(20, 12, 24, 170);
}
