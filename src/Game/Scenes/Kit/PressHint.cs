using GavelGallery.Platform;

namespace GavelGallery.Game.Scenes.Kit;

/// <summary>
/// A short, calm line that says why a press did nothing ("You need 1 ball and 50 coins"). The rules stay
/// silent refusals: the hint only reads the state before the press and speaks if the press will be refused.
/// </summary>
public sealed class PressHint : GameBehaviour
{
    public const float Seconds = 2.5f;

    public Label Text = null!;
    float left;

    public void Show(string why)
    {
        Text.Text = why;
        Object.SetVisible(true);
        left = Seconds;
    }

    public override void OnFrameTick()
    {
        if (left <= 0) return;
        left -= FrameDelta;
        if (left <= 0) Object.SetVisible(false);
    }

    /// <summary>A hint strip at a place on the canvas, hidden until a refused press.</summary>
    public static PressHint Create(Scene scene, SceneObject parent, string name, float x, float y, float w = 420)
    {
        var strip = UiKit.Panel(scene, parent, name, x, y, w, 40, Theme.Ink.WithAlpha(225), 14);
        strip.Get<Panel>()!.BlocksPresses = false;
        var hint = strip.Add(new PressHint());
        hint.Text = UiKit.Text(scene, strip, name + "Text", "", x, y, w - 16, 32, 20, Theme.Cream, FontFace.Title);
        strip.SetVisible(false);
        return hint;
    }

    /// <summary>Makes the button's press tell why it is refused; the button's handler and its name stay as they are.</summary>
    public void Guard(Button button, Func<string?> whyRefused)
    {
        var handler = button.Handler;
        button.Handler = () =>
        {
            var why = whyRefused();
            handler?.Invoke();
            if (why != null) Show(why);
        };
    }
}
