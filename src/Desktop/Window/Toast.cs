using GavelGallery.Game.Scenes.Kit;
using GavelGallery.Platform;

namespace GavelGallery.Desktop.Window;

/// <summary>
/// A short line at the foot of the picture ("Screenshot saved: ..."), shown for a few seconds over
/// whatever is on screen. It takes no presses and needs none: nothing in it is a button, and it is
/// drawn after the game, so the game's presses never meet it.
/// </summary>
internal sealed class Toast
{
    public const float ShownSeconds = 3;
    readonly Label line;
    float left;

    public Toast(SceneContext context)
    {
        Overlay = new Scene("Toast", context);
        var canvas = UiKit.Canvas(Overlay);
        Card = UiKit.Panel(Overlay, canvas, "ToastCard", 640, 664, 760, 52, Theme.Night.WithAlpha(220), 16);
        // The card is drawn, never pressed: it must not take a click meant for the game below.
        line = UiKit.Text(Overlay, Card, "ToastText", "", 640, 664, 720, 44, 22, Theme.Paper);
        Card.SetVisible(false);
    }

    /// <summary>The toast's own small scene, drawn over the canvas while it shows.</summary>
    public Scene Overlay { get; }

    SceneObject Card { get; }

    public bool Showing => left > 0;

    public string Text => line.Text;

    public void Show(string text)
    {
        line.Text = text;
        left = ShownSeconds;
        Card.SetVisible(true);
    }

    /// <summary>Counts the shown time down by the window's frame time; hides the toast when it is up.</summary>
    public void Step(float seconds)
    {
        if (left <= 0) return;
        left -= float.IsFinite(seconds) && seconds > 0 ? seconds : 0;
        if (left <= 0) Card.SetVisible(false);
    }
}
