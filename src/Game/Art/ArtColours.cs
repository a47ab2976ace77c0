/*
 * Keeps the palette as read-only values built once from hex codes, so painters can name a colour
 * instead of repeating its digits. Carpets and Protections import the names with a static using
 * and thin some of them with WithAlpha. AuctionHall writes its own hex values, so a change here
 * does not reach it.
 */
using GavelGallery.Platform;

namespace GavelGallery.Game.Art;

/// <summary>The named colours the gallery's painters share: ink lines, gilt, brass, wood and the house's plum and burgundy.</summary>
internal static class ArtColours
{
    public static readonly Rgba Ink = Rgba.Hex(0x2D2A32);
    public static readonly Rgba Plum = Rgba.Hex(0x4A3450);
    public static readonly Rgba Cream = Rgba.Hex(0xF6EEDF);
    public static readonly Rgba Paper = Rgba.Hex(0xFFF9EE);
    public static readonly Rgba Gold = Rgba.Hex(0xE0B44C);
    public static readonly Rgba DeepGold = Rgba.Hex(0xB5862B);
    public static readonly Rgba PaleGold = Rgba.Hex(0xF5DC92);
    public static readonly Rgba Brass = Rgba.Hex(0xC99A3B);
    public static readonly Rgba DarkBrass = Rgba.Hex(0x8C6D1F);
    public static readonly Rgba Burgundy = Rgba.Hex(0x8C2F39);
    public static readonly Rgba Teal = Rgba.Hex(0x2A9D8F);
    public static readonly Rgba Red = Rgba.Hex(0xE63946);
    public static readonly Rgba Wood = Rgba.Hex(0x8B5E34);
    public static readonly Rgba DarkWood = Rgba.Hex(0x5E3B26);
}
