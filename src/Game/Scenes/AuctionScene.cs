/*
 * Turns a level record into a playable auction scene. For hands the scene registry a delegate, and
 * running it calls Build, which makes the canvas and the controller and passes both through a
 * chain of helpers. The helpers create named objects, store them on the controller and give its
 * methods to the buttons as handlers, so the controller has to exist first. Later objects draw
 * over earlier ones, which makes the order of calls part of the layout. Many pieces start hidden,
 * waiting for play to show them.
 */
using GavelGallery.Game.Art;
using GavelGallery.Game.Auction;
using GavelGallery.Game.Scenes.Kit;
using GavelGallery.Platform;

namespace GavelGallery.Game.Scenes;

/// <summary>
/// Builds one auction room from its level record: the hall, the work on the easel, the two rivals at the
/// sides and the player in front, the bid and bag controls, the side menus, and the panels for the end,
/// a bomb, jail, the guide, the book and the ledger. Every object the controller uses is bound here.
/// </summary>
public static class AuctionScene
{
    /// <summary>
    /// Positions are centres on a 1280 by 720 canvas. The rivals stand 440 to either side of the
    /// player (640 - 440 = 200, 640 + 440 = 1080), and the helpers below offset their parts from
    /// these values.
    /// </summary>
    const float P1X = 200, P2X = 1080, PlayerX = 640, FigureY = 455, PlayerY = 560;

    /// <summary>
    /// Captures the level and builds nothing yet; each run of the returned builder makes a fresh
    /// set of objects in the scene it is given.
    /// </summary>
    public static SceneBuilder For(AuctionLevelConfig level) => scene => Build(scene, level);

    /// <summary>
    /// Runs from back to front: the hall, the figures, the controls, then the panels that must
    /// cover them. Moving a call changes what hides what.
    /// </summary>
    static void Build(Scene scene, AuctionLevelConfig level)
    {
        var canvas = UiKit.Canvas(scene);
        var c = canvas.Add(new AuctionController(level));
        // Level and painting are paired by position, so the third level gets Works[2]. A level
        // missing from All would give -1, which is no valid index, and a new level needs a work at
        // the same place in the list.
        var index = AuctionLevels.All.ToList().IndexOf(level);
        var work = Paintings.Works[index];

        // Fills the whole canvas, so it has to come first or it would cover the room.
        UiKit.Picture(scene, canvas, "Hall", AuctionHall.Draw(level.IsMap2), 640, 360, 1280, 720);
        Easel(scene, canvas, c, work);
        Rival(scene, canvas, c, level, side: 1);
        Rival(scene, canvas, c, level, side: 2);
        Player(scene, canvas, c);
        TopBar(scene, canvas, c, level, work);
        Controls(scene, canvas, c);
        Bag(scene, canvas, c);
        Menus(scene, canvas, c);
        // The decided card stays up while the lot can reopen: whatever opens later draws over it.
        AuctionPanels.EndPanels(scene, canvas, c, level, work);
        AuctionPanels.BombPanel(scene, canvas, c, level);
        AuctionPanels.GamesPanel(scene, canvas, c);
        Guide(scene, canvas, c, level, work);
        AuctionPanels.LeavePanel(scene, canvas, c);
        AuctionPanels.JailPanel(scene, canvas, c);
        AuctionPanels.DeveloperOverlay(scene, canvas, c);
        canvas.Add(new StaleBubbles(c));
    }

    /// <summary>
    /// Builds the framed work with its warning overlay, the top bid plaque and the countdown, and
    /// binds TotalbidText and DelayText.
    /// </summary>
    static void Easel(Scene scene, SceneObject canvas, AuctionController c, Artwork work)
    {
        var frame = UiKit.Panel(scene, canvas, "WorkFrame", 640, 270, 262, 200, Theme.Gold, 6);
        UiKit.Picture(scene, frame, "Work", Paintings.Draw(work), 640, 270, 236, 177);
        // Same centre and size as the frame and created after the picture, so its translucent red
        // lies over the whole work. Its border is set apart because the fill is see-through.
        var watched = UiKit.Panel(scene, frame, "BagCheck", 640, 270, 262, 200, Rgba.Hex(0xE63946, 70), 6);
        watched.Get<Panel>()!.Border = Rgba.Hex(0xE63946);
        watched.Get<Panel>()!.BlocksPresses = false;
        // A ribbon a little wider than the frame, so that its words fit it in larger text.
        var warning = UiKit.Panel(scene, watched, "BagCheckBanner", 640, 352, 300, 34, Rgba.Hex(0xE63946), 10);
        warning.Get<Panel>()!.BlocksPresses = false;
        UiKit.Text(scene, warning, "BagCheckText", "the guards are watching!", 640, 352, 290, 30, 19, Theme.Cream, FontFace.Title);
        // The overlay is handed to the indicator as BagCheck and the animator as anim, so both
        // must belong to this frame.
        var asset = frame.Add(new AssetIndicator(c.Level) { BagCheck = watched });
        asset.anim = frame.Add(new Animator().React(new FlagEffect("Bag", FlagMotion.Shake, 3, 2.5f)));
        var plaque = UiKit.Panel(scene, canvas, "BidPlaque", 640, 402, 250, 62, Theme.Paper, 14);
        plaque.Get<Panel>()!.Border = Theme.Gold;
        UiKit.Text(scene, plaque, "BidCaption", "top bid", 575, 402, 90, 30, 20, Theme.Muted);
        c.TotalbidText = UiKit.Text(scene, plaque, "TotalbidText", "0", 675, 402, 130, 50, 40, Theme.Burgundy, FontFace.Title);

        // The corner radius of 52 is half the side of 104, which makes the panel a circle; change
        // the two together.
        var digit = UiKit.Panel(scene, canvas, "Countdown", 640, 118, 104, 104, Theme.Burgundy, 52);
        digit.Get<Panel>()!.Border = Theme.Gold;
        c.DelayText = UiKit.Text(scene, digit, "DelayText", "0", 640, 114, 100, 96, 72, Theme.Cream, FontFace.Title);
        // The effects are chosen by flag name, so "Falling" and "Last" must match the names that
        // are set on this animator. "Last" has the larger numbers of the two.
        digit.Add(new Animator()
            .React(new FlagEffect("Falling", FlagMotion.Pulse, 0.08f, 1.5f))
            .React(new FlagEffect("Last", FlagMotion.Pulse, 0.14f, 3f)));
        digit.Add(new CountdownPulse(c.Level));
    }

    /// <summary>
    /// Builds one rival with everything that belongs to it. Side 1 goes to the left; any other
    /// value takes the right-hand place and the second set of controller fields. Offsets change
    /// sign with the side, so that the parts lean towards the middle of the room.
    /// </summary>
    static void Rival(Scene scene, SceneObject canvas, AuctionController c, AuctionLevelConfig level, int side)
    {
        var x = side == 1 ? P1X : P2X;
        var tag = side == 1 ? "P1" : "P2";
        // Created before the figure so that the glow lies behind it. Entry 0 is angry and entry 1
        // is out, the same order as for the player.
        var auras = new[]
        {
            Aura(scene, canvas, $"Aura{tag}Angry", x, Rgba.Hex(0xE63946, 90)),
            Aura(scene, canvas, $"Aura{tag}Out", x, Rgba.Hex(0x8A7F8D, 110)),
        };
        // The animator and BidderAnimation sit on the parent of both looks, so one set of them
        // serves whichever look is used.
        var standing = UiKit.Object(scene, canvas, $"{tag}Object", x, FigureY, 200, 300);
        standing.Add(new Animator().React(new FlagEffect("Bid", FlagMotion.Bob, 18, 1.6f)));
        standing.Add(new BidderAnimation(level, side));
        // The two looks share one spot, and the array index is the look number. The names and the
        // lying figures below follow the same numbering.
        var looks = new[]
        {
            UiKit.Picture(scene, standing, $"{tag}Look0", Figures.Draw(RivalLooks.For(level.IsMap2, side, 0)), x, FigureY, 180, 270).Object,
            UiKit.Picture(scene, standing, $"{tag}Look1", Figures.Draw(RivalLooks.For(level.IsMap2, side, 1)), x, FigureY, 180, 270).Object,
        };
        // The knocked-out version is a separate object from the standing one, so each can be shown
        // without the other.
        var knocked = UiKit.Object(scene, canvas, $"{tag}Boom", x, FigureY, 200, 300);
        var lying = new SceneObject[2];
        for (var look = 0; look < lying.Length; look++)
        {
            // Five sixths of the standing size (180 by 270 becomes 150 by 225), so the proportions
            // hold, and 90 lower, near the floor.
            var figure = UiKit.Picture(scene, knocked, $"{tag}Knocked{look}", Figures.Draw(RivalLooks.For(level.IsMap2, side, look), Mood.Shocked), x, FigureY + 90, 150, 225);
            figure.Color = Rgba.Hex(0xA8A0AA);
            // Opposite angles make the two rivals lie as mirror images.
            figure.Object.LocalRotation = side == 1 ? 80 : -80;
            lying[look] = figure.Object;
        }
        UiKit.Picture(scene, knocked, tag + "Stars", Icons.Spark(), x, FigureY + 10, 70, 70);
        UiKit.Text(scene, knocked, tag + "KO", "K.O.", x, FigureY - 70, 160, 60, 44, Rgba.Red, FontFace.Title);

        // The shift gives centres 150 and 1130. With a width of 200 the left plate ends at 250,
        // before the open bag begins at 265, and the right one starts at 1030, past the bid
        // button's edge at 950.
        var plateX = side == 1 ? x - 50 : x + 50; // clear of the open bomb bag and the bid button
        var names = UiKit.Panel(scene, canvas, tag + "Plate", plateX, 630, 200, 44, Theme.Paper, 12);
        var nameLabel = UiKit.Text(scene, names, tag + "Name", RivalLooks.For(level.IsMap2, side, 0).Name, plateX, 630, 190, 36, 22, Theme.Ink);
        // RivalLook receives three parallel arrays: standing pictures, names and lying pictures.
        // Entry n of each must describe the same look, or a rival would carry another's name or
        // change face when knocked out.
        nameLabel.Object.Add(new RivalLook(looks, [RivalLooks.For(level.IsMap2, side, 0).Name, RivalLooks.For(level.IsMap2, side, 1).Name], nameLabel, lying));

        var icons = BidHolderIcons(scene, canvas, tag, x, 2);
        // Moved 120 towards the middle: x is 320 for side 1 and 960 for side 2.
        var faces = Faces(scene, canvas, "Emotion" + tag, side == 1 ? x + 120 : x - 120);
        var target = Target(scene, canvas, "target" + side, x);
        // Sits at 280 or 1000. The art and the texts take their x from bomb.Position, so they
        // follow if this offset changes.
        var bomb = UiKit.Object(scene, canvas, "boom" + side, side == 1 ? x + 80 : x - 80, 560, 90, 90);
        UiKit.Picture(scene, bomb, $"Bomb{side}Art", Icons.Bomb(), bomb.Position.X, 550, 70, 70);
        // Stays bound to the controller although it is hidden, and shares its spot with the
        // seconds below; showing both would print one over the other.
        var fuse = UiKit.Text(scene, bomb, $"DelayBoom{side}Text", "", bomb.Position.X, 600, 90, 26, 20, Theme.Cream);
        fuse.Object.SetVisible(false); // the raw fraction; the seconds below say it for the player
        var seconds = UiKit.Text(scene, bomb, $"Fuse{side}Seconds", "", bomb.Position.X, 600, 90, 26, 22, Theme.Cream, FontFace.Title);
        bomb.Add(new RivalBomb(level, side) { Seconds = seconds });
        bomb.SetVisible(false);

        // Both tuples must keep the same order as the fields they fill. Many entries share a type
        // (SceneObject or SceneObject[]), so the compiler would accept a swap, for example of the
        // target and the bomb.
        if (side == 1)
        {
            (c.AuraP1, c.P1Object, c.CharacterSet1, c.P1Boom, c.icon1, c.EmotionP1, c.target1, c.boom1, c.DelayBoom1Text) =
                (auras, standing, looks, knocked, icons, faces, target, bomb, fuse);
            // P1BoomEx is assigned just for side 1 on map 2. Code that uses it has to allow for
            // rooms where this method leaves it unset.
            if (level.IsMap2)
            {
                c.P1BoomEx = UiKit.Picture(scene, canvas, "P1BoomEx", Icons.Explosion(), x, FigureY - 20, 260, 260).Object;
                // A child of the explosion, so hiding P1BoomEx below takes the words with it.
                var survived = UiKit.Panel(scene, c.P1BoomEx, "P1Survived", x, FigureY + 120, 220, 40, Theme.Paper, 14);
                survived.Get<Panel>()!.BlocksPresses = false;
                UiKit.Text(scene, survived, "P1SurvivedText", "Shrugged it off!", x, FigureY + 120, 210, 34, 22, Theme.Burgundy, FontFace.Title);
                c.P1BoomEx.SetVisible(false);
            }
        }
        else
        {
            (c.AuraP2, c.P2Object, c.CharacterSet2, c.P2Boom, c.icon2, c.EmotionP2, c.target2, c.boom2, c.DelayBoom2Text) =
                (auras, standing, looks, knocked, icons, faces, target, bomb, fuse);
        }
        // Hidden last, once its pictures and words are in place, so the rival starts on their
        // feet.
        knocked.SetVisible(false);
    }

    /// <summary>
    /// The player's counterpart of Rival, with the same pieces bound to the player's own fields.
    /// The knocked-out state here is an explosion over the figure instead of a lying one.
    /// </summary>
    static void Player(Scene scene, SceneObject canvas, AuctionController c)
    {
        // PlayerY must be passed, because Aura falls back to the rivals' height.
        c.AuraPlayer =
        [
            Aura(scene, canvas, "AuraPlayerAngry", PlayerX, Rgba.Hex(0xE63946, 90), PlayerY),
            Aura(scene, canvas, "AuraPlayerOut", PlayerX, Rgba.Hex(0x8A7F8D, 110), PlayerY),
        ];
        var figure = UiKit.Object(scene, canvas, "PlayerFigure", PlayerX, PlayerY, 150, 225);
        figure.Add(new Animator().React(new FlagEffect("Bid", FlagMotion.Bob, 16, 1.6f)));
        figure.Add(new PlayerAnimation(c.Level));
        // Entry 0 is PlayerLook1 and entry 1 is PlayerLook2, so the index is one less than the
        // number in the name. Both lie at the same spot.
        c.CharacterSet3 =
        [
            UiKit.Picture(scene, figure, "PlayerLook1", Figures.Draw(PlayerLooks.Character1), PlayerX, PlayerY, 150, 225).Object,
            UiKit.Picture(scene, figure, "PlayerLook2", Figures.Draw(PlayerLooks.Character2), PlayerX, PlayerY, 150, 225).Object,
        ];
        // Created after the figure so that it bursts in front of it.
        c.PlayerBoom = UiKit.Object(scene, canvas, "PlayerBoom", PlayerX, PlayerY, 200, 240);
        UiKit.Picture(scene, c.PlayerBoom, "PlayerKnocked", Icons.Explosion(), PlayerX, PlayerY, 200, 200);
        c.PlayerBoom.SetVisible(false);
        c.iconPlayer = BidHolderIcons(scene, canvas, "Player", PlayerX, 2, PlayerY - 106);
        c.EmotionPlayer = Faces(scene, canvas, "EmotionPlayer", PlayerX + 160, PlayerY - 110);
        c.boomPlayer1 = UiKit.Picture(scene, canvas, "boomPlayer1", Icons.Bomb(), PlayerX - 60, PlayerY - 90, 70, 70).Object;
        // Placed 20 to the right of the bomb and 40 above it (600, 430 against 580, 470), and
        // created later, so the spark lies over the bomb's upper part.
        c.boomPlayer2 = UiKit.Picture(scene, canvas, "boomPlayer2", Icons.Spark(), PlayerX - 40, PlayerY - 130, 40, 40).Object;
        c.boomPlayer1.SetVisible(false);
        c.boomPlayer2.SetVisible(false);
    }

    /// <summary>
    /// Returns a hidden glow. The radius of 115 is half the width of 230, so the ends are fully
    /// round. It takes no presses, since it lies across a large part of the room.
    /// </summary>
    static SceneObject Aura(Scene scene, SceneObject canvas, string name, float x, Rgba colour, float y = FigureY)
    {
        var aura = UiKit.Panel(scene, canvas, name, x, y, 230, 300, colour, 115);
        aura.Get<Panel>()!.BlocksPresses = false;
        aura.SetVisible(false);
        return aura;
    }

    /// <summary>
    /// Returns count hidden badges stacked on one spot. The rivals' sit at 290 by default; the
    /// player's height is passed in as 560 - 106 = 454.
    /// </summary>
    static SceneObject[] BidHolderIcons(Scene scene, SceneObject canvas, string tag, float x, int count, float y = FigureY - 165)
    {
        var icons = new SceneObject[count];
        for (var i = 0; i < count; i++)
        {
            // One look for the tag whoever holds it: it marks the bid, not the bidder.
            var badge = UiKit.Panel(scene, canvas, $"icon{tag}_{i}", x, y, 150, 40, Theme.Gold, 20);
            badge.Get<Panel>()!.BlocksPresses = false;
            UiKit.Text(scene, badge, $"icon{tag}_{i}Text", "top bid", x, y, 140, 32, 22, Theme.Ink, FontFace.Title);
            badge.SetVisible(false);
            icons[i] = badge;
        }
        return icons;
    }

    // The five faces: 0 calm, 1 scheming, 2 furious, 3 nervous, 4 confident.
    static readonly IReadOnlyList<(Mood Mood, string Words)> FaceTable =
        [(Mood.Neutral, "Hmm."), (Mood.Angry, "Heh heh"), (Mood.Angry, "Grr!"), (Mood.Sad, "Gulp."), (Mood.Happy, "Mine!")];

    /// <summary>
    /// Builds one hidden bubble per row of FaceTable and returns them in the same order. The index
    /// is the meaning of the face, so reordering the table would change which mood a given number
    /// shows.
    /// </summary>
    static SceneObject[] Faces(Scene scene, SceneObject canvas, string name, float x, float y = FigureY - 120)
    {
        var faces = new SceneObject[FaceTable.Count];
        for (var i = 0; i < faces.Length; i++)
        {
            // The face at the left, the words right of it, with room for "Heh heh" in larger text.
            var bubble = UiKit.Panel(scene, canvas, $"{name}_{i}", x + 10, y, 170, 54, Theme.Paper, 24);
            bubble.Get<Panel>()!.BlocksPresses = false;
            UiKit.Picture(scene, bubble, $"{name}_{i}Face", Figures.Emoji(FaceTable[i].Mood), x - 48, y, 60, 65);
            // The words span x - 16 to x + 88, starting just after the face, which ends at x - 18.
            // A longer phrase needs a wider box and a wider bubble.
            UiKit.Text(scene, bubble, $"{name}_{i}Text", FaceTable[i].Words, x + 36, y, 104, 40, 20, Theme.Ink, FontFace.Title);
            bubble.SetVisible(false);
            faces[i] = bubble;
        }
        return faces;
    }

    /// <summary>
    /// Created after the figure of its side, so the crosshair lies over it; it starts hidden.
    /// </summary>
    static SceneObject Target(Scene scene, SceneObject canvas, string name, float x)
    {
        var target = UiKit.Picture(scene, canvas, name, Icons.Crosshair(), x, FigureY, 220, 220).Object;
        target.SetVisible(false);
        return target;
    }

    /// <summary>
    /// Lays the three totals from left to right, each starting where the last one ended, and gives
    /// the level's name what is left.
    /// </summary>
    static void TopBar(Scene scene, SceneObject canvas, AuctionController c, AuctionLevelConfig level, Artwork work)
    {
        var bar = UiKit.Panel(scene, canvas, "TopBar", 640, 30, 1280, 60, Theme.Shade, 0);
        bar.Get<Panel>()!.BlocksPresses = false;
        // Room for the widest value of each (the most negative coins, ten digits of balls or bombs) in larger
        // text, shrunk no more than a tenth, with its caption after it.
        var right = Total(scene, bar, "MoneyText", "coins", 20, 190, 54, out c.MoneyText);
        // The first total ends at 20 + 190 + 6 + 54 = 270, so this one starts at 278 and ends at
        // 514; the bombs then run from 522 to 776. Widening one pushes the rest along and narrows
        // the title.
        right = Total(scene, bar, "BallText", "balls", right + 8, 178, 52, out c.BallText);
        right = Total(scene, bar, "BoomText", "bombs", right + 8, 178, 70, out c.BoomText);
        // Takes the space from 4 past the last caption to 1250. With right at 776 that is 780 to
        // 1250: centre 1015, width 470. Underscores in the scene name are shown as hyphens.
        UiKit.Text(scene, bar, "LevelName", $"{level.Scene.Replace('_', '-')}  {work.Title}", (right + 4 + 1250) / 2, 30, 1250 - right - 4, 40, 24, Theme.Cream, FontFace.Title, TextAlign.Right);
    }

    /// <summary>A total in the top bar: the number right-aligned in a box from <paramref name="left"/>, its caption just after; returns where the caption's box ends.</summary>
    static float Total(Scene scene, SceneObject bar, string name, string caption, float left, float width, float captionWidth, out Label total)
    {
        // For the coins, end is 210; the caption's box then runs from 216 to 270, with its centre
        // at 243.
        var end = left + width;
        // Callers pass a controller member as the out argument, which C# allows for a field but
        // not for a property.
        total = UiKit.Text(scene, bar, name, "0", left + width / 2, 30, width, 40, 30, Theme.Cream, FontFace.Title, TextAlign.Right);
        UiKit.Text(scene, bar, name + "Caption", caption, end + 6 + captionWidth / 2, 32, captionWidth, 30, 20, Theme.Gold, FontFace.Text, TextAlign.Left);
        return end + 6 + captionWidth;
    }

    /// <summary>
    /// Builds the bid and start buttons, the hint above them and the offer to fast-forward, with
    /// the behaviours that watch over them.
    /// </summary>
    static void Controls(Scene scene, SceneObject canvas, AuctionController c)
    {
        // The start button lies over the bid button until the opening bid takes it away.
        c.Buttonbid = UiKit.Button(scene, canvas, "Buttonbid", "Bid +50", c.Bid, 850, 650, 200, 72);
        // Both buttons have the main role. They share a centre, and the start button is 20 wider,
        // so it covers this one completely while it is there.
        c.Buttonbid.Role = FocusRole.Main;
        var start = UiKit.Button(scene, canvas, "ButtonStart", "Open bidding", c.StartGame, 850, 650, 220, 72);
        start.Role = FocusRole.Main;
        c.ButtonStart = start.Object;
        // A child of the start button, so the price goes away together with it.
        UiKit.Text(scene, c.ButtonStart, "StartCost", "1 ball + 50 coins", 850, 702, 220, 24, 18, Theme.Cream);
        var hint = PressHint.Create(scene, canvas, "BidHint", 850, 588, 600);
        // The function gives the reason for refusing, or null when there is none. It reads the run
        // and the controller's state when it is called, not while the scene is being built.
        hint.Guard(start, () => c.Run.Player.BallTotol < AuctionLevelConfig.EntryBalls || c.Money <= c.S.Totalbid
            ? $"You need {AuctionLevelConfig.EntryBalls} ball and {AuctionLevelConfig.EntryCoins} coins to open the bidding" : null);
        // Shares the hint made for the start button, so the two messages appear in the same place.
        canvas.Add(new BidLimitHint(c) { Hint = hint });

        // The offer and the running notice occupy the same spot, and both start hidden.
        // RivalsSettle receives the pair, as Offer and Running.
        var settle = UiKit.Button(scene, canvas, "ButtonSettle", "Let the rivals settle it >>", c.SettleQuickly, 850, 530, 340, 48, ButtonLook.Secondary);
        settle.FontSize = 22;
        var running = UiKit.Panel(scene, canvas, "SettleRunning", 850, 530, 340, 40, Theme.Ink.WithAlpha(225), 14);
        running.Get<Panel>()!.BlocksPresses = false;
        UiKit.Text(scene, running, "SettleRunningText", "Fast-forward to the end...", 850, 530, 324, 32, 20, Theme.Cream, FontFace.Title);
        settle.Object.SetVisible(false);
        running.SetVisible(false);
        canvas.Add(new RivalsSettle(c) { Offer = settle.Object, Running = running });
    }

    /// <summary>
    /// Builds the button whose press calls OpenBag and the panel with the aiming buttons, the time
    /// bar and the close button.
    /// </summary>
    static void Bag(Scene scene, SceneObject canvas, AuctionController c)
    {
        c.BagClose = UiKit.Button(scene, canvas, "BagClose", "Bomb bag", c.OpenBag, 430, 650, 200, 64, ButtonLook.Danger).Object;
        // Spans x 265 to 595 and y 450 to 670, so it overlaps the bag button, which starts at y
        // 618, and has to be created after it.
        var open = UiKit.Panel(scene, canvas, "BagOpen", 430, 560, 330, 220, Theme.Paper, 20);
        open.Get<Panel>()!.Border = Theme.Burgundy;
        UiKit.Text(scene, open, "BagTitle", "Aim and plant, quick!", 450, 474, 260, 30, 22, Theme.Burgundy, FontFace.Title);
        // The three buttons in this row fill 275 to 345, 355 to 505 and 515 to 585: gaps of 10,
        // and 10 to spare at each edge of the panel.
        UiKit.Button(scene, open, "ButtonPrev", "<", c.Prev, 310, 530, 70, 56, ButtonLook.Secondary);
        UiKit.Button(scene, open, "ButtonOkBoom", "Plant", c.OkBoom, 430, 530, 150, 56, ButtonLook.Danger).Role = FocusRole.Main;
        UiKit.Button(scene, open, "ButtonNext", ">", c.Next, 550, 530, 70, 56, ButtonLook.Secondary);
        // Bound to the controller even though it is hidden, so writing to it still works.
        c.DelayAssetText = UiKit.Text(scene, open, "DelayAssetText", "", 400, 604, 110, 30, 24, Theme.Burgundy, FontFace.Title);
        c.DelayAssetText.Object.SetVisible(false); // the raw fraction; the words below say it for the player
        // Between the bag and the close button, clear of both in larger text.
        var jailIn = UiKit.Text(scene, open, "BagJailIn", "", 397, 604, 120, 30, 20, Theme.Burgundy, FontFace.Title);
        open.Add(new BagWords(c.Level) { Text = jailIn });
        // Track and bar have the same rectangle; the bar comes second and so covers the track.
        UiKit.Panel(scene, open, "AssetBarTrack", 430, 500, 300, 16, Theme.Muted.WithAlpha(90), 8).Get<Panel>()!.BlocksPresses = false;
        // The object's name comes from the level record, so it can differ between rooms; anything
        // that finds the bar by name must use the same entry.
        var bar = UiKit.Panel(scene, open, c.Level.AssetBar, 430, 500, 300, 16, Rgba.Hex(0xE63946), 8);
        bar.Get<Panel>()!.BlocksPresses = false;
        bar.Add(new AssetBar(c.Level));
        BagPicture(scene, open, c.Level);
        UiKit.Button(scene, open, "ButtonCloseBag", "Close", c.CloseBag, 520, 604, 120, 50, ButtonLook.Secondary);
        c.BagOpen = open;
    }

    /// <summary>
    /// The bag in the open panel. The first room's bag is the animated one, which reads that room's
    /// fields only; the other rooms show the open bag as drawn.
    /// </summary>
    static void BagPicture(Scene scene, SceneObject open, AuctionLevelConfig level)
    {
        var holder = UiKit.Object(scene, open, "BagPicture", 302, 604, 64, 64);
        var full = UiKit.Picture(scene, holder, "BagFull", Icons.Sack(bombs: true), 302, 604, 64, 64).Object;
        // Other rooms stop here with the full sack visible and no animator. That is why the sack
        // is hidden further down and not where it is made.
        if (level != AuctionLevels.Gavecontroller) return;
        var empty = UiKit.Picture(scene, holder, "BagEmpty", Icons.Sack(bombs: false), 302, 604, 64, 64).Object;
        var bag = holder.Add(new Bag());
        // "BagBoom" has two effects: it swaps in the full sack and makes the holder pulse. "Bag"
        // swaps in the empty one.
        bag.anim = holder.Add(new Animator()
            .React(new FlagEffect("BagBoom", FlagMotion.Swap, WhenOn: full))
            .React(new FlagEffect("Bag", FlagMotion.Swap, WhenOn: empty))
            .React(new FlagEffect("BagBoom", FlagMotion.Pulse, 0.1f, 2f)));
        // Both pictures start hidden, leaving it to the flags to bring one up.
        full.SetVisible(false);
        empty.SetVisible(false);
    }

    /// <summary>
    /// The two columns mirror each other: 103 from the left edge and 1280 - 1177 = 103 from the
    /// right. A width of 176 leaves 15 free at the edge.
    /// </summary>
    static void Menus(Scene scene, SceneObject canvas, AuctionController c)
    {
        // Menu buttons wide enough for "Catalogue" in larger text.
        const float left = 103, right = 1177, width = 176;
        c.LeftMenu = UiKit.Object(scene, canvas, "LeftMenu", left, 190, 186, 220);
        UiKit.Button(scene, c.LeftMenu, "ButtonHowtoPlay", "Guide", c.HowtoPlayOpen, left, 110, width, 52, ButtonLook.Secondary);
        UiKit.Button(scene, c.LeftMenu, "ButtonBook", "Catalogue", c.BookOpen, left, 172, width, 52, ButtonLook.Secondary);
        // Goes straight to Quit, while the button on the right goes through AskToLeave.
        UiKit.Button(scene, c.LeftMenu, "ButtonQuitLeft", "Leave", c.Quit, left, 234, width, 52, ButtonLook.Secondary).Role = FocusRole.Exit;

        c.RightMenu = UiKit.Object(scene, canvas, "RightMenu", right, 140, 186, 120);
        // Once the entry is paid, leaving asks first (see the leave card).
        var leave = UiKit.Button(scene, c.RightMenu, "ButtonQuitRight", "Leave", c.AskToLeave, right, 110, width, 52, ButtonLook.Secondary);
        leave.Role = FocusRole.Exit;
        // A child of the leave button, so it shows and hides with it. The centre is 1130 because
        // the note is 270 wide: its right edge, 1265, then lines up with the button's.
        var cost = UiKit.Panel(scene, leave.Object, "LeaveCost", 1130, 152, 270, 30, Theme.Paper.WithAlpha(235), 10);
        cost.Get<Panel>()!.BlocksPresses = false;
        UiKit.Text(scene, cost, "LeaveCostText", "your ball and 50 coins are spent", 1130, 152, 262, 26, 16, Theme.Burgundy);
        // Starts at y 180, which leaves room for the cost note, whose lower edge is at 167.
        UiKit.Button(scene, c.RightMenu, "ButtonCheckGames", "Games", c.OpenCheckGames, right, 206, width, 52, ButtonLook.Secondary);
        c.RightMenu.Add(new OneLeave(c) { RightLeave = leave.Object, Cost = cost });
    }

    /// <summary>
    /// Builds two full-screen overlays, the guide with its three pages and the book about this
    /// level's work. Both start hidden.
    /// </summary>
    static void Guide(Scene scene, SceneObject canvas, AuctionController c, AuctionLevelConfig level, Artwork work)
    {
        // Covers the canvas and, unlike the decorative panels, keeps its press blocking, so the
        // room behind can't be used while the guide is open.
        c.HowtoplayUI = UiKit.Panel(scene, canvas, "HowtoplayUI", 640, 360, 1280, 720, Theme.Shade, 0);
        var card = UiKit.Panel(scene, c.HowtoplayUI, "GuideCard", 640, 370, 760, 500, Theme.Paper, 26);
        card.Get<Panel>()!.Border = Theme.Gold;
        c.Page1 = GuidePage(scene, card, "Page1", "Bidding", GuideText.Bidding);
        c.Page2 = GuidePage(scene, card, "Page2", "The bomb bag", GuideText.Bag);
        c.Page3 = GuidePage(scene, card, "Page3", "Jail", GuideText.Jail);
        var b1 = UiKit.Button(scene, card, "ButtonPage1", "1", c.Page1Open, 520, 572, 60, 52, ButtonLook.Secondary);
        var b2 = UiKit.Button(scene, card, "ButtonPage2", "2", c.Page2Open, 590, 572, 60, 52, ButtonLook.Secondary);
        var b3 = UiKit.Button(scene, card, "ButtonPage3", "3", c.Page3Open, 660, 572, 60, 52, ButtonLook.Secondary);
        // Pairs each page with its button, so it must come after both are made; a fourth page
        // would need a pair here too.
        card.Add(new PageMarks([(c.Page1, b1), (c.Page2, b2), (c.Page3, b3)]));
        UiKit.Button(scene, card, "ButtonHowtoPlayClose", "Close", c.HowtoPlayClose, 800, 572, 150, 52);
        c.HowtoplayUI.SetVisible(false);
        // The pages are hidden one by one as well as through their parent. Showing the guide alone
        // would give an empty card, so a page has to be opened with it.
        c.Page1.SetVisible(false);
        c.Page2.SetVisible(false);
        c.Page3.SetVisible(false);

        c.BookUI = UiKit.Panel(scene, canvas, "BookUI", 640, 360, 1280, 720, Theme.Shade, 0);
        var book = UiKit.Panel(scene, c.BookUI, "BookCard", 640, 370, 760, 500, Theme.Paper, 26);
        book.Get<Panel>()!.Border = Theme.Gold;
        UiKit.Text(scene, book, "BookTitle", work.Title, 640, 160, 700, 50, 40, Theme.Burgundy, FontFace.Title);
        UiKit.Text(scene, book, "BookArtist", $"{work.Artist}  -  {GuideText.StyleName(work.Style)}", 640, 204, 700, 30, 24, Theme.Muted);
        var frame = UiKit.Panel(scene, book, "BookFrame", 470, 350, 250, 190, Theme.Gold, 6);
        UiKit.Picture(scene, frame, "BookWork", Paintings.Draw(work), 470, 350, 226, 170);
        var (low, high) = level.TopPurseRange;
        // Takes the names from the same RivalLooks calls as the plates, so the book and the room
        // agree. Both looks of each side are listed because either may turn up.
        UiKit.Text(scene, book, "BookRivals", $"Rivals in the room:\n{RivalLooks.For(level.IsMap2, 1, 0).Name} or {RivalLooks.For(level.IsMap2, 1, 1).Name},\n{RivalLooks.For(level.IsMap2, 2, 0).Name} or {RivalLooks.For(level.IsMap2, 2, 1).Name}.\nThe richer of them goes up to {low}-{high} coins.",
            800, 350, 320, 200, 21, Theme.Ink, FontFace.Text, TextAlign.Left);
        UiKit.Button(scene, book, "ButtonBookClose", "Close", c.BookClose, 640, 572, 150, 52);
        c.BookUI.SetVisible(false);
    }

    /// <summary>
    /// Title and text hang on an empty parent, so one call on the returned object shows or hides
    /// the whole page. The pages share a place, so two open at once would overlap.
    /// </summary>
    static SceneObject GuidePage(Scene scene, SceneObject card, string name, string title, string text)
    {
        var page = UiKit.Object(scene, card, name, 640, 360, 700, 400);
        UiKit.Text(scene, page, name + "Title", title, 640, 170, 680, 50, 40, Theme.Burgundy, FontFace.Title);
        UiKit.Text(scene, page, name + "Text", text, 640, 360, 660, 300, 24, Theme.Ink, FontFace.Text, TextAlign.Left);
        return page;
    }
}
