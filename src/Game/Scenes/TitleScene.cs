/*
 * Builds the title scene in one pass: the world picture and plaque first, then a canvas with the
 * logo, the main panel and the curator choice, and last the sign-in line. The two controllers are
 * created before the panels because the buttons bind straight to their methods. The finished
 * panels are then handed to the main controller, so its two popup fields are still unset while the
 * panels are being built.
 */
using GavelGallery.Game.Art;
using GavelGallery.Game.Flow;
using GavelGallery.Game.Scenes.Kit;
using GavelGallery.Game.Services;
using GavelGallery.Platform;

namespace GavelGallery.Game.Scenes;

/// <summary>
/// "Main": the gallery at dusk, the name on a ribbon, the main panel along the street, and the choice of
/// curator in a card over it all. The sign-in result sits small in the lower left corner.
/// </summary>
public static class TitleScene
{
    public static void Build(Scene scene)
    {
        scene.MainCamera.Background = Theme.Night;
        var picture = scene.CreateObject("TitlePicture");
        picture.Add(new DrawingRenderer(GalleryFacade.Draw()) { Size = GalleryFacade.WorldSize });
        AboutPlaque(scene);

        var canvas = UiKit.Canvas(scene);
        var control = canvas.Add(new MainControl());
        Logo(scene, canvas);
        var choice = canvas.Add(new CuratorChoice { Title = control });
        control.PopupMain = MainPanel(scene, canvas, control, choice);
        control.PopupPlayerSelect = ChoicePanel(scene, canvas, control, choice);

        var services = scene.CreateObject("PlayGameController").Add(new PlayGameController());
        // Wide enough for the longest sign-in result in larger text.
        var status = UiKit.Panel(scene, canvas, "StatusLine", 254, 702, 468, 28, Theme.Shade, 10);
        // The strip overlaps the lower left of the main panel, so it must let presses through to
        // what lies beneath.
        status.Get<Panel>()!.BlocksPresses = false;
        UiKit.Text(scene, status, "StatusCaption", "games service", 84, 702, 110, 24, 16, Theme.Gold, FontFace.Text, TextAlign.Left);
        services.mainText = UiKit.Text(scene, status, "mainText", "Signing in...", 318, 702, 320, 24, 16, Theme.Cream, FontFace.Text, TextAlign.Left);
    }

    /// <summary>
    /// The brass plaque by the door: the only world object of the title with a collider, so a click on it,
    /// and nothing else, opens the page about the gallery.
    /// </summary>
    static void AboutPlaque(Scene scene)
    {
        var plaque = scene.CreateObject("AboutPlaque");
        plaque.Tag = Lv1.TouchTag;
        // Set by hand in world units, not worked out from the facade, so it has to be moved too if
        // the door in the drawing moves.
        plaque.Position = new(2.08f, -2.25f);
        plaque.Add(new DrawingRenderer(Icons.Plaque()) { Size = new(1.1f, 0.7f), DrawOrder = 1 });
        // Same size as the drawing, so the clickable area matches what is seen; change both
        // together.
        plaque.Add(new Collider2D { Size = new(1.1f, 0.7f) });
        plaque.Add(new Lv1());
    }

    static void Logo(Scene scene, SceneObject canvas)
    {
        // Tall enough for the name over the tagline in larger text.
        var ribbon = UiKit.Panel(scene, canvas, "Logo", 640, 68, 600, 124, Theme.Burgundy, 22);
        ribbon.Get<Panel>()!.Border = Theme.Gold;
        // The name's box runs from 14 to 98 and the tagline's from 98 to 126, so they meet without
        // overlapping inside the ribbon, which spans 6 to 130.
        UiKit.Text(scene, ribbon, "LogoText", "Gavel Gallery", 640, 56, 580, 84, 66, Theme.Cream, FontFace.Title);
        UiKit.Text(scene, ribbon, "LogoTagline", "fine art, fairly fought for", 640, 112, 580, 28, 20, Theme.Gold);
    }

    /// <summary>
    /// Only Leaderboard, Play and Quit are children of the returned panel. The other buttons hang
    /// on the canvas, so hiding the panel does not hide them.
    /// </summary>
    static SceneObject MainPanel(Scene scene, SceneObject canvas, MainControl control, CuratorChoice choice)
    {
        var panel = UiKit.Panel(scene, canvas, "PopupMain", 640, 652, 820, 104, Theme.Paper.WithAlpha(235), 24);
        panel.Get<Panel>()!.Border = Theme.Gold;
        UiKit.Button(scene, panel, "ButtonLeaderboard", "Leaderboard", control.OnButtonShowLeaderboard, 400, 652, 220, 64, ButtonLook.Secondary);
        UiKit.Button(scene, panel, "ButtonPlay", "Play", control.Play, 640, 652, 240, 76).Role = FocusRole.Main;
        UiKit.Button(scene, panel, "ButtonQuit", "Quit", control.Quit, 880, 652, 220, 64, ButtonLook.Secondary).Role = FocusRole.Exit;
        // Its left edge, 1150 - 100 = 1050, is exactly where the main panel ends (640 + 410), so
        // widening either makes them overlap.
        var change = UiKit.Button(scene, canvas, "ButtonChangeCurator", "Change curator", choice.Open, 1150, 698, 200, 36, ButtonLook.Secondary);
        change.FontSize = 18;
        var settings = UiKit.Button(scene, canvas, "ButtonSettings", "Settings", control.OpenSettings, 100, 40, 160, 48, ButtonLook.Secondary);
        settings.FontSize = 22;
        // The records, once there is a gallery to keep them of.
        var store = scene.Context.Store;
        // Either a saved curator choice or one played auction is enough. The test runs once, while
        // the scene is built, so a change made later shows only when the title is built again.
        if (store.Contains(Progress.Keys.PlayerSelectSave.Name) || store.History.Rows.Count > 0)
        {
            // The handler is a lambda with no method name of its own, so HandlerName is set
            // explicitly below.
            var records = UiKit.Button(scene, canvas, "ButtonRecords", "Records", () => RecordsPanel.Open(scene), 100, 100, 160, 48, ButtonLook.Secondary);
            (records.FontSize, records.HandlerName) = (22, "OpenRecords");
        }
        return panel;
    }

    static SceneObject ChoicePanel(Scene scene, SceneObject canvas, MainControl control, CuratorChoice choice)
    {
        var popup = UiKit.Panel(scene, canvas, "PopupPlayerSelect", 640, 360, 1280, 720, Theme.Shade, 0);
        var card = UiKit.Panel(scene, popup, "ChoiceCard", 640, 380, 880, 560, Theme.Paper, 28);
        card.Get<Panel>()!.Border = Theme.Gold;
        UiKit.Text(scene, card, "ChoiceTitle", "Choose your curator", 640, 146, 800, 64, 46, Theme.Burgundy, FontFace.Title);
        UiKit.Text(scene, card, "ChoiceHint", "This is who you will be at every auction.", 640, 192, 800, 30, 22, Theme.Muted);
        // The portraits stand at 450 and 830, each 190 from the card's centre at 640.
        Portrait(scene, card, "Player1", PlayerLooks.Character1, 450, control.PlayerSelect1);
        Portrait(scene, card, "Player2", PlayerLooks.Character2, 830, control.PlayerSelect2);
        UiKit.Button(scene, card, "ButtonCloseChoice", "X", choice.Close, 1030, 134, 56, 52, ButtonLook.Secondary);
        // The popup spans the whole canvas and covers the main panel's Quit, so the card carries
        // its own.
        var quit = UiKit.Button(scene, card, "ButtonQuitChoice", "Quit game", control.Quit, 640, 632, 180, 44, ButtonLook.Plain);
        quit.Role = FocusRole.Exit;
        quit.FontSize = 20;
        return popup;
    }

    /// <summary>
    /// Builds one curator's framed figure and button around the centre x. The name goes into the
    /// object names ("Player1" gives "Player1Frame" and "ButtonPlayer1"), so it must differ between
    /// portraits, while the caption comes from the look.
    /// </summary>
    static void Portrait(Scene scene, SceneObject card, string name, FigureLook look, float x, Action choose)
    {
        var frame = UiKit.Panel(scene, card, name + "Frame", x, 370, 250, 270, Theme.Gold, 14);
        UiKit.Panel(scene, frame, name + "Mat", x, 370, 226, 246, Theme.Cream, 8);
        UiKit.Picture(scene, frame, name + "Figure", Figures.Draw(look, Mood.Happy), x, 376, 160, 240);
        UiKit.Button(scene, card, "Button" + name, "Play as " + look.Name, choose, x, 560, 250, 64);
    }
}
