/*
 * Builds a hidden panel and the button that opens it, and binds the panel's number labels to the
 * home controller's fields, so the controller can fill them like its other texts. The grant
 * buttons call a ResetScript placed on the panel, and the advert buttons call an Admanager already
 * in the scene. DeveloperToggle serves both the open and the close button.
 */
using GavelGallery.Game.Home;
using GavelGallery.Game.Progress;
using GavelGallery.Game.Scenes.Kit;
using GavelGallery.Game.Services;
using GavelGallery.Platform;

namespace GavelGallery.Game.Scenes.Home;

/// <summary>
/// A developer's corner, never met in normal play: with developer tools on (--developer), a small button
/// opens a panel of the raw values the gallery loaded and the grants of <see cref="ResetScript"/>.
/// </summary>
internal static class DeveloperPanel
{
    // The grant buttons sit three to a row; their captions stay inside them in larger text too.
    const float ButtonText = 26;

    public static void Build(Scene scene, SceneObject canvas, HomeController home)
    {
        var panel = UiKit.Panel(scene, canvas, "DeveloperPanel", 1010, 360, 460, 520, Theme.Night.WithAlpha(240), 16);
        panel.Get<Panel>()!.Border = Theme.Teal;
        UiKit.Text(scene, panel, "DeveloperTitle", "Developer", 1010, 126, 420, 30, 24, Theme.Teal, FontFace.Title);
        // The order of these rows is the order on screen: the caption of row i is drawn at y 170 +
        // 30 * i and must match the values placed by hand below.
        var rows = new (string Caption, string Name)[]
        {
            ("works placed", "LvAddText"), ("level 2 reward", "Lvup2Text"), ("work of 2-1 at", "ItemText"),
            ("map 1 slots", "Slot"), ("map 2 slots", "Slot2_"), ("clears", "Clear"),
        };
        home.LvAddText = Value(scene, panel, "LvAddText", 1130, 170);
        home.Lvup2Text = Value(scene, panel, "Lvup2Text", 1130, 200);
        home.ItemText = Value(scene, panel, "ItemText", 1130, 230);
        (home.Slot1Text, home.Slot2Text, home.Slot3Text) = (Value(scene, panel, "Slot1Text", 1090, 260), Value(scene, panel, "Slot2Text", 1130, 260), Value(scene, panel, "Slot3Text", 1170, 260));
        (home.Slot2_1Text, home.Slot2_2Text, home.Slot2_3Text) = (Value(scene, panel, "Slot2_1Text", 1090, 290), Value(scene, panel, "Slot2_2Text", 1130, 290), Value(scene, panel, "Slot2_3Text", 1170, 290));
        var clears = new Label[6];
        // Six values, 36 apart and 36 wide, fill x 1000 to 1180 without overlapping. The tuple
        // below binds them by position, so Keys.Levels must run from 1-1 to 2-3.
        for (var i = 0; i < clears.Length; i++) clears[i] = Value(scene, panel, Keys.Levels[i].Scene + "ClearText", 1000 + i * 36, 320);
        (home.Lv1_1ClearText, home.Lv1_2ClearText, home.Lv1_3ClearText, home.Lv2_1ClearText, home.Lv2_2ClearText, home.Lv2_3ClearText) =
            (clears[0], clears[1], clears[2], clears[3], clears[4], clears[5]);
        for (var i = 0; i < rows.Length; i++)
            UiKit.Text(scene, panel, $"DeveloperCaption{i}", rows[i].Caption, 880, 170 + i * 30, 200, 26, 18, Theme.Cream, FontFace.Text, TextAlign.Left);

        // Created before the buttons, which take its methods as handlers.
        var grants = panel.Add(new ResetScript());
        UiKit.Button(scene, panel, "ButtonGetBall", "+1 ball", grants.GetBall, 880, 400, 130, 50, ButtonLook.Secondary).FontSize = ButtonText;
        UiKit.Button(scene, panel, "ButtonGetBoom", "+1 bomb", grants.GetBoom, 1010, 400, 130, 50, ButtonLook.Secondary).FontSize = ButtonText;
        UiKit.Button(scene, panel, "ButtonGetCoin", "+1000", grants.GetCoin, 1140, 400, 130, 50, ButtonLook.Secondary).FontSize = ButtonText;
        Adverts(scene, panel);
        // The toggle sits on the panel it hides, yet can still be reached: the opening button
        // hangs on the canvas.
        var toggle = panel.Add(new DeveloperToggle { Panel = panel });
        UiKit.Button(scene, panel, "ButtonCloseDeveloper", "Close", toggle.Toggle, 1010, 580, 160, 50, ButtonLook.Secondary);
        panel.SetVisible(false);

        var open = UiKit.Button(scene, canvas, "ButtonDeveloper", "dev", toggle.Toggle, 1240, 610, 64, 36, ButtonLook.Plain);
        open.FontSize = 18;
        // The pattern also fails when Run is null or of another type, so the button then stays
        // hidden.
        open.Object.SetVisible(scene.Context.Run is RunState { DeveloperTools: true });
    }

    /// <summary>The banner and the full-screen advert are never put before a player; here a developer can try them.</summary>
    static void Adverts(Scene scene, SceneObject panel)
    {
        // Searches the scene's root objects, not their children, and takes the first match. The
        // manager must be in the scene before this panel is built.
        var ads = panel.Scene.Roots.Select(r => r.Get<Admanager>()).FirstOrDefault(a => a != null);
        // Without a manager the advert row is left out and the rest of the panel still works.
        if (ads == null) return;
        UiKit.Text(scene, panel, "DeveloperAdverts", "house adverts", 880, 458, 200, 26, 18, Theme.Cream, FontFace.Text, TextAlign.Left);
        UiKit.Button(scene, panel, "ButtonRequestBanner", "Banner", ads.RequestBanner, 880, 500, 130, 50, ButtonLook.Secondary).FontSize = ButtonText;
        UiKit.Button(scene, panel, "ButtonHidebanner", "Hide it", ads.Hidebanner, 1010, 500, 130, 50, ButtonLook.Secondary).FontSize = ButtonText;
        UiKit.Button(scene, panel, "ButtonShowFullScreedAd", "Card", ads.ShowFullScreedAd, 1140, 500, 130, 50, ButtonLook.Secondary).FontSize = ButtonText;
    }

    /// <summary>
    /// Shows "0" until the controller writes a value. The box is 36 wide, so neighbours in a row
    /// need at least that spacing.
    /// </summary>
    static Label Value(Scene scene, SceneObject panel, string name, float x, float y) =>
        UiKit.Text(scene, panel, name, "0", x, y, 36, 26, 20, Theme.Gold, FontFace.Title);
}

/// <summary>Opens and closes the developer panel.</summary>
internal sealed class DeveloperToggle : GameBehaviour
{
    public SceneObject Panel = null!;

    /// <summary>
    /// Works from what is shown now, so it keeps no state of its own.
    /// </summary>
    public void Toggle() => Panel.SetVisible(!Panel.Shown);
}
