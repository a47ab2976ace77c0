/*
 * Builds the wheel's objects under one card and wires them to a Wheel component, which sits on the
 * turning object itself. Build makes the wheel first, because the component needs an object to
 * live on and the spin buttons take its methods as handlers. It then hands the component its
 * labels and buttons, while closing goes to the home controller. The prizes are children of the
 * wheel and the pointer is a child of the card.
 */
using System.Numerics;
using GavelGallery.Game.Art;
using GavelGallery.Game.Home;
using GavelGallery.Game.Scenes.Kit;
using GavelGallery.Platform;

namespace GavelGallery.Game.Scenes.Home;

/// <summary>
/// The prize wheel's panel: the wheel with its eight prizes turning under a fixed pointer, the message of
/// the last spin, and the buttons for one spin or a batch of 10 or 20, with the spins left in each batch.
/// </summary>
internal static class WheelPanel
{
    /// <summary>
    /// The drawing, the pointer and the prizes are all placed from these three values, so the wheel
    /// moves or resizes as one.
    /// </summary>
    const float WheelX = 470, WheelY = 392, WheelSize = 380;
    const float SideX = 905;

    public static SceneObject Build(Scene scene, SceneObject canvas, HomeController home)
    {
        var (panel, card) = HomeKit.Modal(scene, canvas, "WheelUI", 900, 600);
        HomeKit.Heading(scene, card, "WheelTitle", "Prize wheel", 68);
        var wheel = WheelWithPrizes(scene, card);
        UiKit.Picture(scene, card, "WheelPointer", WheelArt.Pointer(), WheelX, WheelY - WheelSize / 2 - 4, 54, 64);
        var w = wheel.Add(new Wheel());

        var result = UiKit.Panel(scene, card, "WinPlate", SideX, 200, 300, 64, Theme.Cream, 16);
        result.Get<Panel>()!.BlocksPresses = false;
        w.winText = UiKit.Text(scene, result, "winText", "Spin to win!", SideX, 200, 290, 50, 32, Theme.Burgundy, FontFace.Title);
        UiKit.Text(scene, card, "WheelCost", "one ball a spin", SideX, 256, 300, 28, 20, Theme.Muted);

        w.Button1 = UiKit.Button(scene, card, "Button1", "Spin", w.UseSpin1, SideX, 320, 260, 64);
        w.Button10 = UiKit.Button(scene, card, "Button10", "10 spins", w.UseSpin10, SideX, 402, 260, 58, ButtonLook.Secondary);
        w.usespinText = Counter(scene, card, "usespinText", 446);
        w.Button20 = UiKit.Button(scene, card, "Button20", "20 spins", w.UseSpin20, SideX, 502, 260, 58, ButtonLook.Secondary);
        w.usespinText20 = Counter(scene, card, "usespinText20", 546);
        w.CloseButton = HomeKit.CloseButton(scene, card, "CloseButton", home.CloseWheel);
        var hint = PressHint.Create(scene, card, "WheelHint", SideX, 600, 300);
        // The ball count is read inside each lambda, so the answer follows the player's current
        // balls. A batch needs all its balls at the start: with 9, the 10-spin guard gives its
        // message and the single-spin guard gives null.
        hint.Guard(w.Button1, () => home.Run.Player.BallTotol < 1 ? "A spin takes a ball" : null);
        hint.Guard(w.Button10, () => home.Run.Player.BallTotol < 10 ? "10 spins take 10 balls" : null);
        hint.Guard(w.Button20, () => home.Run.Player.BallTotol < 20 ? "20 spins take 20 balls" : null);
        return panel;
    }

    /// <summary>The turning wheel: its drawing, and each sector's prize riding on it.</summary>
    static SceneObject WheelWithPrizes(Scene scene, SceneObject card)
    {
        var wheel = UiKit.Picture(scene, card, "Wheel", WheelArt.Draw(), WheelX, WheelY, WheelSize, WheelSize).Object;
        var scale = WheelSize / WheelArt.Size;
        var centre = new Vector2(WheelX, WheelY);
        foreach (var sector in WheelSectors.All)
        {
            var name = $"Sector{sector.Angle}";
            var icon = At(WheelArt.Along(sector.Angle, 0.5f));
            var text = At(WheelArt.Along(sector.Angle, 0.8f));
            var picture = UiKit.Picture(scene, wheel, name + "Icon", PrizeIcon(sector), icon.X, icon.Y, 46, 46).Object;
            var caption = UiKit.Text(scene, wheel, name + "Caption", sector.Caption, text.X, text.Y, 90, 36, 28, Theme.Cream, FontFace.Title).Object;
            // Turned back by the sector's own angle, the prize stands upright once the wheel has
            // turned by that angle.
            picture.LocalRotation = -sector.Angle;
            caption.LocalRotation = -sector.Angle;
        }
        return wheel;

        // Maps a point in the wheel art's own box to the panel: the box's middle lands on the
        // wheel's centre, and distances from it grow or shrink by scale.
        Vector2 At(Vector2 inBox) => centre + (inBox - new Vector2(WheelArt.Size / 2)) * scale;
    }

    /// <summary>
    /// The first positive amount in the order coins, balls, bombs picks the icon; a sector with
    /// none of them gets the sad face.
    /// </summary>
    static Drawing PrizeIcon(WheelSector sector) =>
        sector.Coins > 0 ? Icons.Coin() : sector.Balls > 0 ? Icons.Ball() : sector.Bombs > 0 ? Icons.Bomb() : Figures.Emoji(Mood.Sad);

    /// <summary>
    /// Returns only the number's label, since the caption never changes. The caption ends at x 975
    /// and the number starts at 985, so extra digits grow away from it.
    /// </summary>
    static Label Counter(Scene scene, SceneObject card, string name, float y)
    {
        UiKit.Text(scene, card, name + "Caption", "spins to go", SideX - 20, y, 180, 26, 19, Theme.Muted, FontFace.Text, TextAlign.Right);
        return UiKit.Text(scene, card, name, "0", SideX + 110, y, 60, 30, 24, Theme.Ink, FontFace.Title, TextAlign.Left);
    }
}
