using GavelGallery.Game.Scenes.Kit;
using GavelGallery.Platform;

namespace GavelGallery.Game.Services;

/// <summary>
/// A short note that an achievement was earned, in the strip under the top bar where no screen has a
/// button; it lets every press through and goes by itself. A second unlock replaces the first.
/// </summary>
public sealed class AchievementToast : GameBehaviour
{
    public const string Name = "AchievementToast";
    public const float Seconds = 3.5f;
    public const float X = 640, Y = 88, Width = 560, Height = 40;

    float left = Seconds;

    public static void Show(Scene scene, Achievement row)
    {
        if (scene.Find(Name) is { } old) scene.Remove(old);
        var toast = UiKit.Panel(scene, null!, Name, X, Y, Width, Height, Theme.Night.WithAlpha(230), 14);
        toast.Get<Panel>()!.BlocksPresses = false;
        toast.Get<Panel>()!.Border = Theme.Gold;
        UiKit.Text(scene, toast, Name + "Text", "Achievement: " + row.Name, X, Y, Width - 24, Height - 8, 22, Theme.Gold, FontFace.Title);
        toast.Add(new AchievementToast());
    }

    public override void OnFrameTick()
    {
        left -= FrameDelta;
        if (left <= 0) Scene.Remove(Object);
    }
}
