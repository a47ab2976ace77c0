using GavelGallery.Game.Art;
using GavelGallery.Game.Home;
using GavelGallery.Game.Scenes.Kit;
using GavelGallery.Game.Services;
using GavelGallery.Platform;

namespace GavelGallery.Game.Scenes.Home;

/// <summary>
/// "Home", the player's gallery: three floors in the world, one above the other, seen one at a time through
/// the camera, and the screen's UI over them: the totals and floor buttons, the bottom row of doors (mail,
/// shop, wheel, games, advert, auctions), and the panels and popups those open. Every object the home
/// controller and its actors use is bound here.
/// </summary>
public static class HomeScene
{
    /// <summary>How much of the remaining way the camera closes each frame: a quick glide, not a cut.</summary>
    public const float CameraGlide = 0.2f;

    public static void Build(Scene scene)
    {
        scene.MainCamera.Background = Theme.Night;
        var canvas = UiKit.Canvas(scene);
        var home = canvas.Add(new HomeController());
        canvas.Add(new CheckItem());
        var camera = scene.MainCamera.Object.Add(new CameraPosition { speed = CameraGlide });

        // Each work's painting is drawn once: it hangs on the wall and fills its popup.
        var paintings = Paintings.Works.Select(Paintings.Draw).ToArray();
        GalleryFloors.Build(scene, home, paintings);
        HomeHud.Build(scene, canvas, home, camera);
        TalkPanels.Build(scene, canvas, home);
        VisitorScene.Build(scene, canvas, home);
        ShopPanel.Build(scene, canvas, home);
        MailPanels.BuildMailbox(scene, canvas, home);
        HomePanels.BuildWheelAndGames(scene, canvas, home);
        WorkPopups.Build(scene, canvas, home, paintings);
        MailPanels.BuildWelcomeAndLevelUps(scene, canvas, home);
        HomePanels.BuildReward(scene, canvas, home);
        HomePanels.BuildReset(scene, canvas, home);
        DeveloperPanel.Build(scene, canvas, home);
    }
}
