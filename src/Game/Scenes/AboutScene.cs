/*
 * Builds the about screen once from fixed layout numbers: a backdrop, then a card holding the
 * title, version, credit rows and a single button. That button calls the control placed on the
 * canvas, which starts the routine that loads the main scene.
 */
using System.Reflection;
using GavelGallery.Game.Flow;
using GavelGallery.Game.Scenes.Kit;
using GavelGallery.Platform;

namespace GavelGallery.Game.Scenes;

/// <summary>"Lv1": about the gallery, reached from the brass plaque by the title's door. Version, credits, licences.</summary>
public static class AboutScene
{
    static readonly IReadOnlyList<(string Heading, string Text)> Credits =
    [
        ("Fonts", "Comfortaa by Johan Aakerlund and Quicksand by Andrew Paglinawan, both under the SIL Open Font License 1.1 (see assets/fonts)."),
        ("Pictures", "Every painting, figure, icon and room is drawn by the game's own code."),
        ("Sounds", "Synthesized by the game at start; no recordings are shipped."),
        ("Built with", "Raylib-cs (zlib licence), Microsoft.Data.Sqlite and SQLite (MIT / public domain)."),
    ];

    public static void Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene);
        var control = canvas.Add(new AboutControl());
        UiKit.Panel(scene, canvas, "Backdrop", 640, 360, 1280, 720, Theme.Night, 0);
        var card = UiKit.Panel(scene, canvas, "AboutCard", 640, 370, 880, 600, Theme.Paper, 26);
        card.Get<Panel>()!.Border = Theme.Gold;
        UiKit.Text(scene, card, "AboutTitle", "About the gallery", 640, 120, 800, 60, 48, Theme.Burgundy, FontFace.Title);
        UiKit.Text(scene, card, "Version", "Gavel Gallery, version " + Version, 640, 168, 800, 30, 22, Theme.Muted);
        for (var i = 0; i < Credits.Count; i++)
        {
            // Positions are box centres, so rows sit at y 230, 322, 414 and 506. The last text box
            // spans 480 to 564 and the button starts at 588; a fifth credit, at y 598, would run
            // into it.
            var y = 230 + i * 92;
            UiKit.Text(scene, card, $"Credit{i}Heading", Credits[i].Heading, 330, y, 200, 36, 26, Theme.Burgundy, FontFace.Title, TextAlign.Left);
            UiKit.Text(scene, card, $"Credit{i}Text", Credits[i].Text, 710, y + 16, 620, 84, 21, Theme.Ink, FontFace.Text, TextAlign.Left);
        }
        UiKit.Button(scene, card, "ButtonBack", "Back to the door", control.Back, 640, 618, 280, 60);
    }

    /// <summary>
    /// Keeps only what precedes the first plus sign, so "1.2.0+abc" shows as "1.2.0". Without the
    /// attribute, the null-conditional chain skips the split as well and yields "?".
    /// </summary>
    static string Version => typeof(AboutScene).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "?";
}

public sealed class AboutControl : GameBehaviour
{
    public void Back() => StartRoutine(new SceneLoadingRoutine(Context, SceneNames.Main));
}
