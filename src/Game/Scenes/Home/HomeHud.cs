using GavelGallery.Game.Art;
using GavelGallery.Game.Home;
using GavelGallery.Game.Scenes.Kit;
using GavelGallery.Platform;

namespace GavelGallery.Game.Scenes.Home;

/// <summary>
/// What stays on screen over the gallery: the totals, the ball timer and the gallery level along the top;
/// the floor name and the two floor buttons at the right; the chatter button at the left; and the row of
/// doors along the bottom, with the way to the auctions largest.
/// </summary>
internal static class HomeHud
{
    public const float BarY = 680;

    public static void Build(Scene scene, SceneObject canvas, HomeController home, CameraPosition camera)
    {
        TopBar(scene, canvas, home);
        FloorButtons(scene, canvas, camera);
        home.iconTalk = HomeKit.IconButton(scene, canvas, "iconTalk", "Chatter", Icons.Speech(), home.OpenPeopleTalkUI, 70, 330, 110, 80).Object;
        BottomBar(scene, canvas, home);
    }

    static void TopBar(Scene scene, SceneObject canvas, HomeController home)
    {
        var bar = UiKit.Panel(scene, canvas, "TopBar", 640, 32, 1280, 64, Theme.Shade, 0);
        // Each total has room for its widest value (the most negative coins, ten digits of balls or bombs) in
        // larger text, shrunk no more than a tenth, and stays clear of the next icon.
        home.CoinText = Total(scene, bar, "CoinText", Icons.Coin(), 28, 164);
        home.BallText = Total(scene, bar, "BallText", Icons.Ball(), 248, 153);
        home.BoomText = Total(scene, bar, "BoomText", Icons.Bomb(), 457, 153);
        BallTimer(scene, bar, 700);
        UiKit.Text(scene, bar, "GalleryName", "Your gallery", 997, 32, 224, 44, 32, Theme.Cream, FontFace.Title);
        home.LvNumber = LevelBadges.Build(scene, bar, 1192, 32);
    }

    /// <summary>A total: its icon centred at <paramref name="x"/>, the number in a box of <paramref name="width"/> just right of it.</summary>
    static Label Total(Scene scene, SceneObject bar, string name, Drawing icon, float x, float width)
    {
        UiKit.Picture(scene, bar, name + "Icon", icon, x, 32, 40, 40);
        var left = x + 20 + 6;
        return UiKit.Text(scene, bar, name, "0", left + width / 2, 32, width, 44, 26, Theme.Cream, FontFace.Title, TextAlign.Left);
    }

    /// <summary>The ball timer, centred at <paramref name="x"/>: a new ball every 20 seconds while the gallery is open.</summary>
    static void BallTimer(Scene scene, SceneObject bar, float x)
    {
        UiKit.Text(scene, bar, "NextBallCaption", "next ball", x, 20, 120, 20, 16, Theme.Gold);
        var fill = UiKit.Object(scene, bar, "DelayBall", x, 42, 110, 12);
        fill.Add(new FillImage { Color = Theme.Teal, Back = Theme.Cream.WithAlpha(60) });
        var timer = fill.Add(new DelayBall());
        timer.timeText = UiKit.Text(scene, bar, "DelayBallText", "", x + 119, 32, 112, 30, 20, Theme.Cream, FontFace.Text, TextAlign.Left);
    }

    static void FloorButtons(Scene scene, SceneObject canvas, CameraPosition camera)
    {
        camera.Buttonup = UiKit.Button(scene, canvas, "Buttonup", "", camera.ClickMove2, 1225, 240, 80, 80, ButtonLook.Secondary).Object;
        UiKit.Picture(scene, camera.Buttonup, "ButtonupArrow", Icons.ArrowUp(), 1225, 240, 50, 50);
        var plate = UiKit.Panel(scene, canvas, "RoomPlate", 1225, 330, 96, 64, Theme.Plum, 14);
        plate.Get<Panel>()!.Border = Theme.Gold;
        camera.RoomText = UiKit.Text(scene, plate, "RoomText", "F 1", 1225, 330, 90, 50, 32, Theme.Cream, FontFace.Title);
        camera.Buttondown = UiKit.Button(scene, canvas, "Buttondown", "", camera.ClickMove1, 1225, 420, 80, 80, ButtonLook.Secondary).Object;
        UiKit.Picture(scene, camera.Buttondown, "ButtondownArrow", Icons.ArrowDown(), 1225, 420, 50, 50);
    }

    static void BottomBar(Scene scene, SceneObject canvas, HomeController home)
    {
        var bar = UiKit.Panel(scene, canvas, "BottomBar", 640, BarY, 1280, 80, Theme.Shade, 0);
        UiKit.Button(scene, bar, "ButtonQuit", "< Title", home.Quit, 80, BarY, 130, 60, ButtonLook.Secondary).Role = FocusRole.Exit;
        var mail = HomeKit.IconButton(scene, bar, "ButtonMail", "Mail", null, home.OpenMail, 230, BarY);
        home.MailBoxOpen = UiKit.Picture(scene, mail.Object, "MailBoxOpen", Icons.Mailbox(allRead: true), 230, BarY - 10, 40, 40).Object;
        home.MailBoxClose = UiKit.Picture(scene, mail.Object, "MailBoxClose", Icons.Mailbox(allRead: false), 230, BarY - 10, 40, 40).Object;
        HomeKit.IconButton(scene, bar, "ButtonShop", "Shop", Icons.Shop(), home.OpenShop, 370, BarY);
        HomeKit.IconButton(scene, bar, "ButtonWheel", "Wheel", Icons.Wheel(), home.OpenWheel, 510, BarY);
        HomeKit.IconButton(scene, bar, "ButtonCheckGames", "Games", Icons.Trophy(), home.OpenCheckGames, 650, BarY);
        HomeKit.IconButton(scene, bar, "ButtonRewardAD", "Free bombs", Icons.Tv(), home.ShowRewardAD, 802, BarY, 150);
        var settings = UiKit.Button(scene, bar, "ButtonSettings", "Settings", home.OpenSettings, 936, BarY, 104, 60, ButtonLook.Secondary);
        settings.FontSize = 21;
        var play = UiKit.Button(scene, bar, "ButtonPlay", "Auctions >", home.Play, 1125, BarY, 250, 64);
        play.FontSize = 34;
        play.Role = FocusRole.Main;
    }
}
