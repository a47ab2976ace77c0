using GavelGallery.Game.Art;
using GavelGallery.Game.Auction;
using GavelGallery.Game.Flow;
using GavelGallery.Game.Scenes.Kit;
using GavelGallery.Platform;

namespace GavelGallery.Game.Scenes;

/// <summary>
/// "LevelSelect": three maps side by side, three auctions on each of the first two, the third still in
/// fog. A lock covers a map the gallery has not earned yet, so its buttons cannot be pressed.
/// </summary>
public static class LevelSelectScene
{
    static readonly IReadOnlyList<float> MapX = [230, 640, 1050];
    const float MapY = 405;

    // An auction's card and button: the work's thumbnail at the left, and a column of text from just right
    // of it to just short of the right edge, wide enough for the longest title in larger text.
    const float TextColumn = 67, ColumnWidth = 190;

    public static void Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene);
        var c = canvas.Add(new LevelController());
        UiKit.Panel(scene, canvas, "Backdrop", 640, 360, 1280, 720, Theme.Plum, 0);
        TopBar(scene, canvas, c);

        var buttons = new SceneObject[6];
        var jails = new SceneObject[6];
        for (var map = 1; map <= 3; map++) MapCard(scene, canvas, map);
        for (var i = 0; i < AuctionLevels.All.Count; i++)
            (buttons[i], jails[i]) = LevelEntry(scene, canvas, c, i);
        (c.Lv1_1Button, c.Lv1_2Button, c.Lv1_3Button, c.Lv2_1Button, c.Lv2_2Button, c.Lv2_3Button) = (buttons[0], buttons[1], buttons[2], buttons[3], buttons[4], buttons[5]);
        (c.Lv1_1Jail, c.Lv1_2Jail, c.Lv1_3Jail, c.Lv2_1Jail, c.Lv2_2Jail, c.Lv2_3Jail) = (jails[0], jails[1], jails[2], jails[3], jails[4], jails[5]);
        c.Maplock2 = Lock(scene, canvas, "Maplock2", MapX[1], "Hang 3 works in\nyour gallery to open\nthe Grand Avenues");
        c.Maplock3 = Lock(scene, canvas, "Maplock3", MapX[2], "Coming soon\nNew auctions are\non their way");

        MapOpening(scene, canvas, c);

        var frame = UiKit.Picture(scene, canvas, "Frame", Maps.Frame(), 640, 360, 1280, 720);
        frame.TakesPresses = true;
        frame.Mask = new FrameMask();
        c.image = frame;
    }

    static void TopBar(Scene scene, SceneObject canvas, LevelController c)
    {
        UiKit.Button(scene, canvas, "ButtonBackToHome", "< Gallery", c.BackToHome, 146, 62, 180, 56, ButtonLook.Secondary).Role = FocusRole.Exit;
        UiKit.Text(scene, canvas, "Heading", "Choose an auction", 435, 56, 370, 56, 32, Theme.Cream, FontFace.Title, TextAlign.Left);
        // Room for the widest value of each (the most negative coins, ten digits of balls or bombs) in larger
        // text, shrunk no more than a tenth, so even an edited save's totals never run into each other.
        c.CoinText = Total(scene, canvas, "CoinText", "coins", 696, 164);
        c.BallText = Total(scene, canvas, "BallText", "balls", 862.5f, 153);
        c.BoomText = Total(scene, canvas, "BoomText", "bombs", 1023.5f, 153);
        c.LvNumber = LevelBadges.Build(scene, canvas, 1192, 56);
    }

    static Label Total(Scene scene, SceneObject canvas, string name, string caption, float x, float width)
    {
        UiKit.Text(scene, canvas, name + "Caption", caption, x, 78, 120, 24, 18, Theme.Gold);
        return UiKit.Text(scene, canvas, name, "0", x, 48, width, 40, 26, Theme.Cream, FontFace.Title);
    }

    static void MapCard(Scene scene, SceneObject canvas, int map)
    {
        var x = MapX[map - 1];
        var card = UiKit.Panel(scene, canvas, $"Map{map}", x, MapY, 390, 560, Theme.Paper, 22);
        card.Get<Panel>()!.BlocksPresses = false;
        string[] names = ["Map 1: the Old Town", "Map 2: the Grand Avenues", "Map 3: beyond the hills"];
        UiKit.Text(scene, card, $"Map{map}Title", names[map - 1], x, MapY - 250, 370, 36, 26, Theme.Burgundy, FontFace.Title);
        UiKit.Picture(scene, card, $"Map{map}Art", Maps.Draw(map), x, MapY + 20, 360, 500);
    }

    /// <summary>One auction on its map: the won card beneath, the button over it, and the jail mark over both.</summary>
    static (SceneObject button, SceneObject jail) LevelEntry(Scene scene, SceneObject canvas, LevelController c, int index)
    {
        var level = AuctionLevels.All[index];
        var work = Paintings.Works[index];
        var x = MapX[index / 3];
        var y = MapY - 150 + index % 3 * 165;
        var name = level.Scene;

        var won = UiKit.Panel(scene, canvas, name + "Won", x, y, 340, 140, Theme.Gold.WithAlpha(230), 16);
        won.Get<Panel>()!.BlocksPresses = false;
        Thumb(scene, won, name + "WonWork", work, x - 100, y);
        var column = x + TextColumn;
        UiKit.Text(scene, won, name + "WonTitle", work.Title, column, y - 48, ColumnWidth, 30, 19, Theme.Burgundy);
        UiKit.Text(scene, won, name + "WonText", "Won! It hangs in\nyour gallery", column, y - 4, ColumnWidth, 56, 18, Theme.Ink);
        var paid = UiKit.Text(scene, won, name + "WonPrice", "", column, y + 40, ColumnWidth, 28, 18, Theme.Ink);
        won.Add(new WonPrice(level.Keys) { Text = paid });

        var button = UiKit.Button(scene, canvas, name + "Button", "", c.LevelHandlers[index], x, y, 340, 140, ButtonLook.Secondary);
        button.HandlerName = name;
        Thumb(scene, button.Object, name + "Work", work, x - 100, y);
        UiKit.Text(scene, button.Object, name + "Name", $"Auction {name.Replace("Lv", "").Replace('_', '-')}", column, y - 48, ColumnWidth, 36, 24, Theme.Burgundy, FontFace.Title);
        UiKit.Text(scene, button.Object, name + "Title", work.Title, column, y - 18, ColumnWidth, 30, 19, Theme.Ink);
        var (low, high) = level.TopPurseRange;
        // One line, or two in larger text.
        UiKit.Text(scene, button.Object, name + "Rivals", $"rivals go up to {low}-{high}", column, y + 20, ColumnWidth, 52, 18, Theme.Muted);

        // Bars over the work's picture: the player is jailed in that room until the fine is paid.
        var jail = UiKit.Panel(scene, canvas, name + "Jail", x - 100, y, 128, 98, Theme.Burgundy.WithAlpha(110), 4);
        jail.Get<Panel>()!.BlocksPresses = false;
        UiKit.Picture(scene, jail, name + "JailBars", Icons.Bars(), x - 100, y, 128, 98);
        var tag = UiKit.Panel(scene, jail, name + "JailTag", x - 100, y + 36, 110, 30, Theme.Burgundy, 8);
        tag.Get<Panel>()!.BlocksPresses = false;
        UiKit.Text(scene, tag, name + "JailText", "JAILED", x - 100, y + 36, 100, 26, 20, Theme.Cream, FontFace.Title);
        jail.SetVisible(false);
        return (button.Object, jail);
    }

    static void Thumb(Scene scene, SceneObject parent, string name, Artwork work, float x, float y)
    {
        var frame = UiKit.Panel(scene, parent, name + "Frame", x, y, 128, 98, Theme.DeepGold, 4);
        frame.Get<Panel>()!.BlocksPresses = false;
        UiKit.Picture(scene, frame, name, Paintings.Draw(work), x, y, 116, 87);
    }

    /// <summary>The news of a map that opened since the player last looked, told once.</summary>
    static void MapOpening(Scene scene, SceneObject canvas, LevelController c)
    {
        var panel = UiKit.Panel(scene, canvas, "MapOpened", 640, 360, 1280, 720, Theme.Shade, 0);
        var card = UiKit.Panel(scene, panel, "MapOpenedCard", 640, 360, 560, 260, Theme.Paper, 24);
        card.Get<Panel>()!.Border = Theme.Gold;
        var text = UiKit.Text(scene, card, "MapOpenedText", "", 640, 316, 520, 130, 30, Theme.Burgundy, FontFace.Title);
        var news = canvas.Add(new MapOpenings(c) { Panel = panel, Text = text });
        UiKit.Button(scene, card, "ButtonMapOpened", "Let's go", news.Close, 640, 430, 200, 56);
        panel.SetVisible(false);
    }

    static SceneObject Lock(Scene scene, SceneObject canvas, string name, float x, string text)
    {
        var cover = UiKit.Panel(scene, canvas, name, x, MapY + 20, 390, 510, Theme.Night.WithAlpha(215), 22);
        UiKit.Picture(scene, cover, name + "Padlock", Icons.Padlock(), x, MapY - 40, 120, 140);
        UiKit.Text(scene, cover, name + "Text", text, x, MapY + 100, 360, 120, 26, Theme.Cream, FontFace.Title);
        return cover;
    }
}
