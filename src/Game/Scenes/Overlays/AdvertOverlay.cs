using System.Numerics;
using GavelGallery.Game.Art;
using GavelGallery.Game.Scenes.Kit;
using GavelGallery.Platform;

namespace GavelGallery.Game.Services;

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
        Remove(scene, BannerName);
        var banner = Root(scene, BannerName, 640, 604, 760, 52);
        banner.Add(new Panel { Color = Theme.Burgundy.WithAlpha(235), CornerRadius = 14, Border = Theme.Gold, BlocksPresses = true });
        UiKit.Text(scene, banner, BannerName + "Text", "Gallery news: new lots at the Old Town auction house every day", 640, 604, 720, 40, 22, Theme.Cream, FontFace.Title);
    }

    public void HideBanner() => Remove(currentScene(), BannerName);

    public void ShowFullScreen(string adUnitId, Action closed)
    {
        var scene = currentScene();
        var (shade, card) = Card(scene, FullScreenName, "From the auction house");
        UiKit.Picture(scene, card, FullScreenName + "Work", Paintings.Draw(Paintings.Works[4]), 640, 350, 300, 225);
        UiKit.Text(scene, card, FullScreenName + "Text", "Composition No. 9 goes under the hammer on the Grand Avenues.", 640, 500, 560, 60, 24, Theme.Ink);
        var close = UiKit.Button(scene, card, FullScreenName + "Close", "Close", () =>
        {
            scene.Remove(shade);
            closed();
        }, 640, 580, 200, 56, ButtonLook.Secondary);
        close.HandlerName = "Close";
    }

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
            clip.Stop();
            scene.Remove(shade);
            closed();
        }, 640, 590, 220, 56, ButtonLook.Secondary);
        close.HandlerName = "Close";
        clip.CloseCaption = close;
    }

    static (SceneObject Shade, SceneObject Card) Card(Scene scene, string name, string title)
    {
        Remove(scene, name);
        var shade = Root(scene, name, 640, 360, 1280, 720);
        shade.Add(new Panel { Color = Theme.Shade, CornerRadius = 0 });
        var card = UiKit.Panel(scene, shade, name + "Card", 640, 372, 640, 560, Theme.Paper, 26);
        card.Get<Panel>()!.Border = Theme.Gold;
        UiKit.Text(scene, card, name + "Tag", "advert", 920, 108, 80, 24, 18, Theme.Muted);
        UiKit.Text(scene, card, name + "Title", title, 640, 150, 580, 44, 32, Theme.Burgundy, FontFace.Title);
        return (shade, card);
    }

    static SceneObject Root(Scene scene, string name, float x, float y, float w, float h)
    {
        var o = scene.CreateUi(name);
        o.Position = new Vector2(x, y);
        o.Size = new Vector2(w, h);
        return o;
    }

    static void Remove(Scene scene, string name)
    {
        if (scene.Find(name) is { } old) scene.Remove(old);
    }
}

/// <summary>The house clip: a bag of bombs that bounces while the seconds count down; it pays once, at its end.</summary>
public sealed class AdClip(float seconds, Action watched) : GameBehaviour
{
    /// <summary>The countdown's texts, made once: "Reward in 5 s" down to "Reward in 1 s".</summary>
    static readonly System.Collections.Immutable.ImmutableArray<string> Left =
        [.. Enumerable.Range(0, 100).Select(n => $"Reward in {n} s")];

    public Label Countdown = null!;
    public SceneObject Bag = null!, Spark = null!;
    public Button? CloseCaption;

    float left = seconds, played;
    Vector2? bagRest;
    bool done;

    public void Stop() => done = true;

    public override void OnFrameTick()
    {
        if (done) return;
        left -= FrameDelta;
        played += FrameDelta;
        bagRest ??= Bag.Position;
        Bag.Position = bagRest.Value - new Vector2(0, MathF.Abs(MathF.Sin(played * 4f)) * 30f);
        Spark.LocalRotation = played * 180f;
        Spark.LocalScale = new Vector2(0.8f + 0.3f * MathF.Sin(played * 9f));
        if (left > 0)
        {
            Countdown.Text = Left[Math.Clamp((int)MathF.Ceiling(left), 0, Left.Length - 1)];
            return;
        }
        done = true;
        Countdown.Text = "Reward earned! Close to collect it.";
        if (CloseCaption != null) CloseCaption.Caption = "Collect";
        watched();
    }
}
