using GavelGallery.Game.Art;
using GavelGallery.Platform;

namespace GavelGallery.Game.Scenes.Kit;

/// <summary>
/// The gallery's colours: plum walls at night, cream paper, gold frames, a burgundy ribbon. The ones the
/// painters share come from <see cref="ArtColours"/>, so a panel and the art on it match.
/// </summary>
public static class Theme
{
    public static readonly Rgba Night = Rgba.Hex(0x2B2233);
    public static readonly Rgba Plum = ArtColours.Plum;
    public static readonly Rgba Cream = ArtColours.Cream;
    public static readonly Rgba Paper = ArtColours.Paper;
    public static readonly Rgba Gold = ArtColours.Gold;
    public static readonly Rgba DeepGold = ArtColours.DeepGold;
    public static readonly Rgba Burgundy = ArtColours.Burgundy;
    public static readonly Rgba Teal = ArtColours.Teal;
    public static readonly Rgba Ink = ArtColours.Ink;
    public static readonly Rgba Muted = Rgba.Hex(0x8A7F8D);
    public static readonly Rgba Shade = new(20, 12, 24, 170);
}
