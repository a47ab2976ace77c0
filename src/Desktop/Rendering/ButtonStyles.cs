using GavelGallery.Game.Scenes.Kit;
using GavelGallery.Platform;

namespace GavelGallery.Desktop.Rendering;

/// <summary>How one kind of button looks: its face (and under the pointer), the rim below it that makes it stand up, its caption.</summary>
internal readonly record struct ButtonStyle(Rgba Face, Rgba Hover, Rgba Rim, Rgba Caption, Rgba Outline = default);

/// <summary>The four button looks, in the gallery's colours; a button's own Color tints the whole look (white leaves it as it is).</summary>
internal static class ButtonStyles
{
    /// <summary>What a disabled button's face fades toward.</summary>
    public static readonly Rgba DisabledGrey = Rgba.Hex(0x9C949E);

    public static ButtonStyle For(ButtonLook look) => look switch
    {
        ButtonLook.Primary => new(Theme.Gold, Rgba.Hex(0xEDC865), Theme.DeepGold, Theme.Ink),
        // Secondary buttons often sit on cream cards: an outline keeps their edge visible there.
        ButtonLook.Secondary => new(Theme.Paper, Rgba.Hex(0xFFF0CC), Rgba.Hex(0xC9B9A3), Theme.Plum, Rgba.Hex(0xD9CCB8)),
        ButtonLook.Danger => new(Rgba.Hex(0xC4474C), Rgba.Hex(0xD6605F), Theme.Burgundy, Theme.Paper),
        // Plain: the caption alone, in ink for the light cards it sits on (a close or back link).
        _ => new(Rgba.Clear, Rgba.Clear, Rgba.Clear, Theme.Plum),
    };
}
