using System.Collections.Immutable;
using GavelGallery.Game.Auction;
using GavelGallery.Game.Flow;
using GavelGallery.Platform;

namespace GavelGallery.Desktop.Window;

/// <summary>
/// Each screen's own way out, as the pause menu offers it: the screen's exit button, pressed as the player
/// would press it, so the screen saves and leaves exactly as it does without the menu. The title has none:
/// there the menu only resumes.
/// </summary>
internal static class ScreenExits
{
    /// <summary>The menu's caption for the screen's exit and the buttons that are that exit, first choice first; null where there is none.</summary>
    public static (string Caption, ImmutableArray<string> Buttons)? For(string scene) => scene switch
    {
        SceneNames.Home => ("Quit to title", GameButtons.HomeExit),
        SceneNames.LevelSelect => ("Back to the gallery", GameButtons.LevelSelectExit),
        SceneNames.Lv1 => ("Back to the door", GameButtons.DoorExit),
        _ when AuctionLevels.IsAuction(scene) => ("Leave the auction", GameButtons.AuctionExit),
        _ => null,
    };

    /// <summary>The screen's exit button if the player could press it right now: shown, interactable and not covered.</summary>
    public static Button? Pressable(Scene scene)
    {
        if (For(scene.Name) is not { } exit) return null;
        foreach (var name in exit.Buttons)
        {
            var button = scene.Find(name)?.Get<Button>();
            if (button is not { CanBePressed: true }) continue;
            if (UiRouter.HitTest(scene, Centre(button)) == button.Object) return button;
        }
        return null;
    }

    public static System.Numerics.Vector2 Centre(Button b) => b.Object.Position + b.Object.Pose.Offset;
}
