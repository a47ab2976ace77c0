using GavelGallery.Platform;

namespace GavelGallery.Game.Scenes.Kit;

/// <summary>The gallery-level badge, one per level 1 to 3, as the gallery and the level select both show it.</summary>
public static class LevelBadges
{
    /// <summary>
    /// Three badges on one spot, only level 1's shown; the screen's controller switches them. The word and
    /// the level sit side by side with a gap between them that larger text does not close.
    /// </summary>
    public static SceneObject[] Build(Scene scene, SceneObject parent, float x, float y)
    {
        var badges = new SceneObject[3];
        for (var level = 1; level <= 3; level++)
        {
            var badge = UiKit.Panel(scene, parent, $"LvNumber{level}", x, y, 150, 50, Theme.Gold, 14);
            UiKit.Text(scene, badge, $"LvNumber{level}Caption", "gallery", x - 37, y + 1, 60, 24, 17, Theme.Ink);
            UiKit.Text(scene, badge, $"LvNumber{level}Text", "Lv " + level, x + 32, y, 70, 44, 30, Theme.Burgundy, FontFace.Title);
            badge.SetVisible(level == 1);
            badges[level - 1] = badge;
        }
        return badges;
    }
}
