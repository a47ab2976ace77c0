using GavelGallery.Game.Scenes.Kit;
using GavelGallery.Platform;

namespace GavelGallery.Game.Scenes.Home;

/// <summary>The home screen's shared pieces: a modal card over a shaded screen, and a picture-topped button.</summary>
internal static class HomeKit
{
    /// <summary>
    /// A panel over the whole screen that takes every press, with a paper card in its middle, hidden until
    /// opened. The shade is the bound object: hiding it hides the card and everything on it.
    /// </summary>
    public static (SceneObject Shade, SceneObject Card) Modal(Scene scene, SceneObject parent, string name, float w, float h, float y = 368)
    {
        var (shade, card) = ModalCard.Build(scene, parent, name, w, h, y);
        shade.SetVisible(false);
        return (shade, card);
    }

    /// <summary>A card's heading, 40 px below its top edge, centred on the card or <paramref name="shift"/> to the right.</summary>
    public static Label Heading(Scene scene, SceneObject card, string name, string text, float top, float size = 40, float shift = 0) =>
        UiKit.Text(scene, card, name, text, card.Position.X + shift, top + 44, card.Size.X - 60, 56, size, Theme.Burgundy, FontFace.Title);

    /// <summary>A button with a drawn icon above its caption.</summary>
    public static Button IconButton(Scene scene, SceneObject parent, string name, string caption, Drawing? icon, Action handler,
        float x, float y, float w = 120, float h = 74, ButtonLook look = ButtonLook.Secondary)
    {
        var button = UiKit.Button(scene, parent, name, "", handler, x, y, w, h, look);
        if (icon != null) UiKit.Picture(scene, button.Object, name + "Icon", icon, x, y - 10, 40, 40);
        UiKit.Text(scene, button.Object, name + "Caption", caption, x, y + 23, w - 8, 24, 19, look == ButtonLook.Primary ? Theme.Cream : Theme.Ink, FontFace.Title);
        return button;
    }

    /// <summary>A framed painting as a UI picture.</summary>
    public static SceneObject FramedWork(Scene scene, SceneObject parent, string name, Drawing painting, float x, float y, float w, float h)
    {
        var frame = UiKit.Panel(scene, parent, name, x, y, w + 24, h + 24, Theme.DeepGold, 6);
        frame.Get<Panel>()!.Border = Theme.Gold;
        frame.Get<Panel>()!.BlocksPresses = false;
        UiKit.Picture(scene, frame, name + "Picture", painting, x, y, w, h);
        return frame;
    }

    /// <summary>A close button in a card's top right corner.</summary>
    public static Button CloseButton(Scene scene, SceneObject card, string name, Action handler)
    {
        var x = card.Position.X + card.Size.X / 2 - 44;
        var y = card.Position.Y - card.Size.Y / 2 + 40;
        return UiKit.Button(scene, card, name, "X", handler, x, y, 56, 52, ButtonLook.Secondary);
    }
}
