using GavelGallery.Platform;

namespace GavelGallery.Game.Art;

/// <summary>The two looks of each computer bidder, per map: collectors who bid against the player.</summary>
public static class RivalLooks
{
    // Map 1: a city of small dealers.
    static readonly FigureLook P1Map1Look0 = new("Baron Ledger", Rgba.Hex(0xF1C9A5), Rgba.Hex(0x6B6B6B), HairStyle.Short, Rgba.Hex(0x3D405B), Rgba.Hex(0xE0B44C), Accessory.TopHat, Accessory.Monocle);
    static readonly FigureLook P1Map1Look1 = new("Madame Vermeil", Rgba.Hex(0xE8B894), Rgba.Hex(0x1F1A17), HairStyle.Bun, Rgba.Hex(0x9B2226), Rgba.Hex(0xF6EEDF), Accessory.Pearls);
    static readonly FigureLook P2Map1Look0 = new("Otto Brushwick", Rgba.Hex(0xD9A066), Rgba.Hex(0xC1440E), HairStyle.Curly, Rgba.Hex(0x4F772D), Rgba.Hex(0xF2CC8F), Accessory.BowTie);
    static readonly FigureLook P2Map1Look1 = new("Ines Lacquer", Rgba.Hex(0x8D5B3E), Rgba.Hex(0x2B2B2B), HairStyle.Bob, Rgba.Hex(0x5E548E), Rgba.Hex(0xE07A5F), Accessory.Glasses);

    // Map 2: the grand houses, richer and harder to beat.
    static readonly FigureLook P1Map2Look0 = new("Duke Varnish", Rgba.Hex(0xF3D1B5), Rgba.Hex(0xEDEDED), HairStyle.Short, Rgba.Hex(0x1B263B), Rgba.Hex(0xC9A227), Accessory.Monocle, Accessory.BowTie);
    static readonly FigureLook P1Map2Look1 = new("Lady Gilt", Rgba.Hex(0xF6D5BE), Rgba.Hex(0xE9C46A), HairStyle.Bun, Rgba.Hex(0x6A040F), Rgba.Hex(0xF6EEDF), Accessory.Pearls);
    static readonly FigureLook P2Map2Look0 = new("Count Fresco", Rgba.Hex(0xB5835A), Rgba.Hex(0x3A2E25), HairStyle.Curly, Rgba.Hex(0x264653), Rgba.Hex(0xE9C46A), Accessory.TopHat);
    static readonly FigureLook P2Map2Look1 = new("Signora Tempera", Rgba.Hex(0xC68B63), Rgba.Hex(0x7F4F24), HairStyle.Bob, Rgba.Hex(0x3A5A40), Rgba.Hex(0xDDA15E), Accessory.Glasses, Accessory.Pearls);

    /// <summary>The look of bidder P1 (side 1) or P2 (side 2) for a look number 0 or 1, on map 1 or 2.</summary>
    public static FigureLook For(bool map2, int side, int look) => (map2, side, look) switch
    {
        (false, 1, 0) => P1Map1Look0,
        (false, 1, _) => P1Map1Look1,
        (false, _, 0) => P2Map1Look0,
        (false, _, _) => P2Map1Look1,
        (true, 1, 0) => P1Map2Look0,
        (true, 1, _) => P1Map2Look1,
        (true, _, 0) => P2Map2Look0,
        (true, _, _) => P2Map2Look1,
    };
}
