using GavelGallery.Platform;

namespace GavelGallery.Game.Art;

/// <summary>The two characters a player can play, as every screen shows them.</summary>
public static class PlayerLooks
{
    public static readonly FigureLook Character1 = new("Margot", Rgba.Hex(0xF6D2B8), Rgba.Hex(0xA0442C), HairStyle.Bob, Rgba.Hex(0x2A9D8F), Rgba.Hex(0x8C2F39), Accessory.Beret);
    public static readonly FigureLook Character2 = new("Felix", Rgba.Hex(0xC68B63), Rgba.Hex(0x2E2420), HairStyle.Short, Rgba.Hex(0xE0B44C), Rgba.Hex(0x3D5A80), Accessory.Glasses, Accessory.BowTie);

    /// <summary>Character 1 for the value 1, character 2 for any other value (0 included).</summary>
    public static FigureLook For(int playerSelect) => playerSelect == 1 ? Character1 : Character2;
}
