/*
 * Draws the house adverts over whichever scene currentScene returns at the moment of the call.
 * Each overlay hangs from a root with a fixed name: the banner is found again by that name, while
 * the two cards are taken away by the shade their Close button captured. Card builds the common
 * frame, and the public methods fill it. In the rewarded video an AdClip on the shade reports the
 * reward, and the button reports the closing.
 */
using GavelGallery.Game.Art;
using GavelGallery.Game.Scenes.Kit;
using GavelGallery.Game.Services;
using GavelGallery.Platform;

namespace GavelGallery.Game.Scenes.Overlays;

/// <summary>
/// The house adverts of the desktop stand-in, drawn over the live scene: a strip of gallery news, a
/// full-screen card, and a short clip that pays its reward only when it has run to the end.
/// </summary>
public sealed class AdvertOverlay(Func<Scene> currentScene) : IAdScreens
{
    public const string BannerName = "HouseBanner";
    public const string FullScreenName = "HouseFullScreen";
    public const string VideoName = "HouseVideo";

    public void ShowBanner(string adUnitId)
    {
        var scene = currentScene();
        // Takes away a strip left by an earlier call, so that repeated calls do not stack banners
        // under one name.
        ModalCard.Remove(scene, BannerName);
        var banner = UiKit.Object(scene, null, BannerName, 640, 604, 760, 52);
        banner.Add(new Panel { Color = Theme.Burgundy.WithAlpha(235), CornerRadius = 14, Border = Theme.Gold, BlocksPresses = true });
        UiKit.Text(scene, banner, BannerName + "Text", "Gallery news: new lots at the Old Town auction house every day", 640, 604, 720, 40, 22, Theme.Cream, FontFace.Title);
    }

    public void HideBanner() => ModalCard.Remove(currentScene(), BannerName);

    public void ShowFullScreen(string adUnitId, Action closed)
    {
        var scene = currentScene();
        var (shade, card) = Card(scene, FullScreenName, "From the auction house");
        UiKit.Picture(scene, card, FullScreenName + "Work", Paintings.Draw(Paintings.Works[4]), 640, 350, 300, 225);
        UiKit.Text(scene, card, FullScreenName + "Text", "Composition No. 9 goes under the hammer on the Grand Avenues.", 640, 500, 560, 60, 24, Theme.Ink);
        var close = UiKit.Button(scene, card, FullScreenName + "Close", "Close", () =>
        {
            // The overlay goes first, so closed runs with the card already out of the scene. The
            // captured scene is the one the card was opened in, even if another is current by now.
            scene.Remove(shade);
            closed();
        }, 640, 580, 200, 56, ButtonLook.Secondary);
        close.HandlerName = "Close";
    }

    /// <summary>
    /// The two callbacks are independent. With 5 seconds, a press on Close after 3 runs only
    /// closed; waiting runs watched when the countdown reaches zero, and closed still waits for the
    /// press.
    /// </summary>
    public void ShowRewardedVideo(string adUnitId, float seconds, Action watched, Action closed)
    {
        var scene = currentScene();
        var (shade, card) = Card(scene, VideoName, $"Watch to the end for {AdvertReward.Bombs} bombs");
        var screen = UiKit.Panel(scene, card, VideoName + "Screen", 640, 350, 480, 270, Theme.Night, 12);
        var stage = UiKit.Object(scene, screen, VideoName + "Stage", 640, 350, 480, 270);
        var bag = UiKit.Picture(scene, stage, VideoName + "Sack", Icons.Sack(bombs: true), 640, 360, 150, 150).Object;
        var spark = UiKit.Picture(scene, stage, VideoName + "Spark", Icons.Spark(), 700, 290, 60, 60).Object;
        var count = UiKit.Text(scene, card, VideoName + "Countdown", "", 640, 520, 584, 40, 28, Theme.Burgundy, FontFace.Title);
        var clip = shade.Add(new AdClip(seconds, watched) { Countdown = count, Bag = bag, Spark = spark });
        var close = UiKit.Button(scene, card, VideoName + "Close", "Close", () =>
        {
            // Marks the clip as done, so no later tick can pay for a clip that was cut short.
            // After a full run it is already done and this changes nothing.
            clip.Stop();
            scene.Remove(shade);
            closed();
        }, 640, 590, 220, 56, ButtonLook.Secondary);
        close.HandlerName = "Close";
        // Set last because each needs the other: the button's handler captures the clip, and the
        // clip changes this button's caption to "Collect" at its end.
        clip.CloseCaption = close;
    }

    /// <summary>An advert's card, marked as one, with its title.</summary>
    static (SceneObject Shade, SceneObject Card) Card(Scene scene, string name, string title)
    {
        // The shade is returned for removing the whole overlay, the card for adding content to it.
        var (shade, card) = ModalCard.Over(scene, name, 640, 560, 372);
        UiKit.Text(scene, card, name + "Tag", "advert", 920, 108, 80, 24, 18, Theme.Muted);
        UiKit.Text(scene, card, name + "Title", title, 640, 150, 580, 44, 32, Theme.Burgundy, FontFace.Title);
        return (shade, card);
    }
}
