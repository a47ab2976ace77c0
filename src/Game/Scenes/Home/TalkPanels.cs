using GavelGallery.Game.Home;
using GavelGallery.Game.Scenes.Kit;
using GavelGallery.Game.Visitors;
using GavelGallery.Platform;

namespace GavelGallery.Game.Scenes.Home;

/// <summary>
/// The visitors' chatter, one panel per floor, beside the chatter button; the open one follows the camera. The
/// line of floors 1 and 2 is the floor's chatter label, which shows what the last visitor to react there said.
/// </summary>
internal static class TalkPanels
{
    public static void Build(Scene scene, SceneObject canvas, HomeController home)
    {
        home.TalkLv1UI = Panel(scene, canvas, home, "TalkLv1UI", ChatterRows.TalkTextPeople.LabelName, "Overheard on floor 1", "Your visitors are taking it all in.\nHang a work and they will soon have something to say.");
        home.TalkLv2UI = Panel(scene, canvas, home, "TalkLv2UI", ChatterRows.TalkTextPeople2.LabelName, "Overheard on floor 2", "The Grand Avenues crowd is a quiet one so far.");
        home.TalkLv3UI = Panel(scene, canvas, home, "TalkLv3UI", "TalkLv3UIText", "Up in the new wing", "Only the builders up here, whistling.\nVisitors will come once the wing opens.");
    }

    static SceneObject Panel(Scene scene, SceneObject canvas, HomeController home, string name, string lineName, string title, string line)
    {
        var panel = UiKit.Panel(scene, canvas, name, 290, 360, 400, 300, Theme.Paper.WithAlpha(245), 22);
        panel.Get<Panel>()!.Border = Theme.Teal;
        UiKit.Text(scene, panel, name + "Title", title, 270, 240, 330, 40, 26, Theme.Teal, FontFace.Title, TextAlign.Left);
        UiKit.Text(scene, panel, lineName, line, 290, 370, 350, 180, 22, Theme.Ink, FontFace.Text, TextAlign.Left);
        UiKit.Button(scene, panel, name + "Close", "X", home.ClosePeopleTalkUI, 454, 240, 56, 52, ButtonLook.Secondary);
        panel.SetVisible(false);
        return panel;
    }
}
