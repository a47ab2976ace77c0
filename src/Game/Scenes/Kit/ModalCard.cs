using GavelGallery.Platform;

namespace GavelGallery.Game.Scenes.Kit;

/// <summary>
/// A paper card in the middle of a shade over the whole screen. The shade takes every press, so nothing
/// beneath is touched while the card is up, and it is the object to show, hide or remove: the card and
/// everything on it go with it.
/// </summary>
public static class ModalCard
{
    /// <summary>A card of w x h centred at (640, y), under <paramref name="parent"/> or at the top of the UI when there is none.</summary>
    public static (SceneObject Shade, SceneObject Card) Build(Scene scene, SceneObject? parent, string name, float w, float h, float y)
    {
        var shade = UiKit.Panel(scene, parent, name, UiKit.Width / 2, UiKit.Height / 2, UiKit.Width, UiKit.Height, Theme.Shade, 0);
        var card = UiKit.Panel(scene, shade, name + "Card", UiKit.Width / 2, y, w, h, Theme.Paper, 26);
        card.Get<Panel>()!.Border = Theme.Gold;
        return (shade, card);
    }

    /// <summary>A card shown at once over whatever the scene shows, taking the place of one of the same name.</summary>
    public static (SceneObject Shade, SceneObject Card) Over(Scene scene, string name, float w, float h, float y)
    {
        Remove(scene, name);
        return Build(scene, null, name, w, h, y);
    }

    public static void Remove(Scene scene, string name)
    {
        if (scene.Find(name) is { } old) scene.Remove(old);
    }
}
