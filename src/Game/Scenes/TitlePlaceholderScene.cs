/*
 * Builds a bare title screen from UI kit pieces and binds its two buttons to a control on the same
 * canvas, which either starts loading the home scene or quits the application.
 */
using GavelGallery.Game.Flow;
using GavelGallery.Game.Scenes.Kit;
using GavelGallery.Platform;

namespace GavelGallery.Game.Scenes;

/// <summary>The title until the real one is built: the game's name, Play and Quit.</summary>
public static class TitlePlaceholderScene
{
    public static void Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene);
        var control = canvas.Add(new TitlePlaceholderControl());
        UiKit.Panel(scene, canvas, "Backdrop", 640, 360, 1280, 720, Theme.Night, 0);
        // Shares its centre with the cream panel below but is 40 larger each way, so a gold edge
        // of 20 shows on every side. Resize the two together to keep it even.
        UiKit.Panel(scene, canvas, "Frame", 640, 250, 820, 250, Theme.Gold, 12);
        UiKit.Panel(scene, canvas, "Canvas", 640, 250, 780, 210, Theme.Cream, 6);
        UiKit.Text(scene, canvas, "Title", "Gavel Gallery", 640, 225, 760, 110, 96, Theme.Burgundy, FontFace.Title);
        UiKit.Text(scene, canvas, "Tagline", "Win the art. Hang the art. Open the doors.", 640, 305, 760, 40, 28, Theme.Ink);
        UiKit.Button(scene, canvas, "ButtonPlay", "Play", control.Play, 640, 470, 280, 76);
        UiKit.Button(scene, canvas, "ButtonQuit", "Quit", control.Quit, 640, 566, 280, 64, ButtonLook.Secondary);
    }
}

public sealed class TitlePlaceholderControl : GameBehaviour
{
    public void Play()
    {
        DebugLog("Play");
        StartRoutine(new SceneLoadingRoutine(Context, SceneNames.Home));
    }

    public void Quit() => Context.QuitApplication();
}
