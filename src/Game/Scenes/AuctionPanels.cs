using GavelGallery.Game.Art;
using GavelGallery.Game.Auction;
using GavelGallery.Game.Progress;
using GavelGallery.Game.Scenes.Kit;
using GavelGallery.Platform;

namespace GavelGallery.Game.Scenes;

/// <summary>
/// The auction room's panels: the bomb on the player, the games panel, the three endings, the jail, and the
/// developer's overlay of the raw numbers. The jail and a bomb's ending cover the whole stage, so nothing behind
/// them takes a press; what can still be done is on them.
/// </summary>
internal static class AuctionPanels
{
    const float CardY = 330;

    // The decided card sits between the countdown digit (down to y 170) and the bid and bag row (from y 450).
    const float DecidedY = 310, TitleY = 212;

    public static void BombPanel(Scene scene, SceneObject canvas, AuctionController c, AuctionLevelConfig level)
    {
        c.KeepBoomberUI = UiKit.Panel(scene, canvas, "KeepBoomberUI", 640, 250, 520, 250, Theme.Burgundy.WithAlpha(235), 24);
        c.KeepBoomberUI.Get<Panel>()!.Border = Theme.Gold;
        UiKit.Text(scene, c.KeepBoomberUI, "BombWarning", "Click the bomb 11 times!", 640, 160, 500, 40, 32, Theme.Cream, FontFace.Title);
        var countdown = UiKit.Object(scene, c.KeepBoomberUI, level.Countdown, 640, 205, 420, 22);
        countdown.Add(new FillImage { Color = Theme.Gold });
        var timer = countdown.Add(new DelayBoomPlayer(level));
        timer.timeText = UiKit.Text(scene, c.KeepBoomberUI, "BombTimeText", "", 560, 240, 200, 30, 22, Theme.Cream);
        timer.ClickText = UiKit.Text(scene, c.KeepBoomberUI, "BombClickText", "0", 760, 240, 120, 30, 22, Theme.Gold, FontFace.Title);
        UiKit.Button(scene, c.KeepBoomberUI, "ButtonBoomClick", "CLICK!", timer.ClickButton, 640, 310, 260, 76, ButtonLook.Danger).Role = FocusRole.Main;
        // The bomb itself takes the same press as the button: one click, one count.
        var bomb = c.boomPlayer1;
        UiKit.Button(scene, bomb, "BoomPlayerPress", "", timer.ClickButton, bomb.Position.X, bomb.Position.Y, bomb.Size.X, bomb.Size.Y, ButtonLook.Plain);
        c.KeepBoomberUI.SetVisible(false);
    }

    /// <summary>The games panel, as in the gallery: the leaderboard and the achievements, below its own button so that button still toggles it.</summary>
    public static void GamesPanel(Scene scene, SceneObject canvas, AuctionController c)
    {
        c.CheckGamesUI = UiKit.Panel(scene, canvas, "CheckGamesUI", 1080, 345, 260, 190, Theme.Paper.WithAlpha(250), 18);
        c.CheckGamesUI.Get<Panel>()!.Border = Theme.Gold;
        UiKit.Text(scene, c.CheckGamesUI, "GamesTitle", "Games", 1080, 275, 220, 32, 26, Theme.Burgundy, FontFace.Title);
        // The list starts below the close button in the corner, clear of the leaderboard button's end.
        GamesButtons.Add(scene, c.CheckGamesUI, 1080, 341, 220, 50, gap: 60);
        var close = UiKit.Button(scene, c.CheckGamesUI, "ButtonCloseGames", "X", c.CloseCheckGames, 1166, 290, 48, 44, ButtonLook.Secondary);
        close.FontSize = 24;
        c.CheckGamesUI.SetVisible(false);
    }

    /// <summary>
    /// The two endings. The decided lot is a card over the easel only: the countdown above it, the bid button
    /// and the bag below it stay in reach, since a new bid reopens the lot. A bomb that went off is the end
    /// of the visit, so that ending shades the whole stage.
    /// </summary>
    public static void EndPanels(Scene scene, SceneObject canvas, AuctionController c, AuctionLevelConfig level, Artwork work)
    {
        var end = UiKit.Panel(scene, canvas, "EndgameUI", 640, DecidedY, 600, 276, Theme.Paper, 24);
        end.Get<Panel>()!.Border = Theme.Gold;
        var reopened = UiKit.Text(scene, end, "ReopenedTitle", "Bidding reopened!", 640, TitleY, 560, 64, 44, Theme.Burgundy, FontFace.Title);
        var summary = UiKit.Text(scene, end, "EndSummary", "", 640, DecidedY - 36, 560, 60, 22, Theme.Ink);
        var rivals = UiKit.Text(scene, end, "EndRivals", "", 640, DecidedY + 12, 560, 30, 18, Theme.Muted);
        var note = UiKit.Text(scene, end, "EndReopenNote", "", 640, DecidedY + 46, 560, 30, 19, Theme.Burgundy, FontFace.Title);
        UiKit.Button(scene, end, "ButtonQuitEnd", "Back to the gallery", c.Quit, 640, DecidedY + 98, 300, 52).Role = FocusRole.Exit;
        end.SetVisible(false);
        c.EndgameUI = end;

        var (lost, lostCard) = Ending(scene, canvas, "EndgameLostUI", Theme.Burgundy);
        UiKit.Text(scene, lostCard, "LostCaption", "The bomb went off: you are out of this auction, and the work goes to a rival.",
            700, CardY - 20, 440, 70, 22, Theme.Ink, FontFace.Text, TextAlign.Left);
        c.LostPlayer1 = UiKit.Picture(scene, lostCard, "LostPlayer1", Figures.Draw(PlayerLooks.Character1, Mood.Sad), 420, CardY, 90, 135).Object;
        c.LostPlayer2 = UiKit.Picture(scene, lostCard, "LostPlayer2", Figures.Draw(PlayerLooks.Character2, Mood.Sad), 420, CardY, 90, 135).Object;
        var lostRivals = UiKit.Text(scene, lostCard, "LostRivals", "", 700, CardY + 50, 440, 56, 20, Theme.Muted, FontFace.Text, TextAlign.Left);
        UiKit.Button(scene, lostCard, "ButtonQuitLost", "Back to the gallery", c.Quit, 640, CardY + 132, 300, 58).Role = FocusRole.Exit;
        c.EndgameLostUI = lost;

        c.WinText = UiKit.Text(scene, canvas, "WinText", "", 640, TitleY, 560, 72, 52, Theme.Burgundy, FontFace.Title);
        canvas.Add(new EndingWords(c, work) { Summary = summary, Rivals = rivals, LostRivals = lostRivals, Note = note, Reopened = reopened.Object });
    }

    static (SceneObject Shade, SceneObject Card) Ending(Scene scene, SceneObject canvas, string name, Rgba border)
    {
        var shade = UiKit.Panel(scene, canvas, name, 640, 360, 1280, 720, Theme.Shade, 0);
        var card = UiKit.Panel(scene, shade, name + "Card", 640, CardY, 640, 340, Theme.Paper, 24);
        card.Get<Panel>()!.Border = border;
        shade.SetVisible(false);
        return (shade, card);
    }

    /// <summary>
    /// Asked before leaving a lot the player paid to enter and has not won: the entry stays spent and the work
    /// goes to a rival. Stay is where the focus rests, so a stray key never leaves.
    /// </summary>
    public static void LeavePanel(Scene scene, SceneObject canvas, AuctionController c)
    {
        c.LeaveConfirmUI = UiKit.Panel(scene, canvas, "LeaveConfirmUI", 640, 360, 1280, 720, Theme.Shade, 0);
        var card = UiKit.Panel(scene, c.LeaveConfirmUI, "LeaveCard", 640, 340, 560, 260, Theme.Paper, 24);
        card.Get<Panel>()!.Border = Theme.Burgundy;
        UiKit.Text(scene, card, "LeaveTitle", "Leave the auction?", 640, 250, 520, 50, 38, Theme.Burgundy, FontFace.Title);
        UiKit.Text(scene, card, "LeaveText", $"Your {AuctionLevelConfig.EntryBalls} ball and {AuctionLevelConfig.EntryCoins} coins stay spent, and the work goes to a rival.",
            640, 320, 530, 60, 21, Theme.Ink);
        UiKit.Button(scene, card, "ButtonCloseLeave", "Stay", c.CloseLeaveConfirm, 520, 410, 200, 60).Role = FocusRole.Main;
        UiKit.Button(scene, card, "ButtonLeaveConfirm", "Leave", c.Quit, 760, 410, 200, 60, ButtonLook.Secondary).Role = FocusRole.Exit;
        c.LeaveConfirmUI.SetVisible(false);
    }

    public static void JailPanel(Scene scene, SceneObject canvas, AuctionController c)
    {
        c.JuilUI = UiKit.Panel(scene, canvas, "JuilUI", 640, 360, 1280, 720, Theme.Shade, 0);
        var card = UiKit.Panel(scene, c.JuilUI, "JailCard", 640, 380, 640, 480, Theme.Paper, 24);
        card.Get<Panel>()!.Border = Theme.Burgundy;
        var title = UiKit.Text(scene, card, "JailTitle", "Caught with the bomb bag!", 640, 180, 600, 50, 38, Theme.Burgundy, FontFace.Title);
        c.JuilPlayer1 = UiKit.Picture(scene, card, "JuilPlayer1", Figures.Draw(PlayerLooks.Character1, Mood.Sad), 640, 340, 130, 195).Object;
        c.JuilPlayer2 = UiKit.Picture(scene, card, "JuilPlayer2", Figures.Draw(PlayerLooks.Character2, Mood.Sad), 640, 340, 130, 195).Object;
        UiKit.Picture(scene, card, "JailBars", Icons.Bars(), 640, 340, 200, 210);
        var fine = UiKit.Text(scene, card, "JailText", "", 640, 478, 580, 56, 21, Theme.Ink);
        UiKit.Button(scene, card, "ButtonPay", $"Pay the fine ({AuctionLevelConfig.JailFine})", c.Pay, 475, 560, 290, 60).Role = FocusRole.Exit;
        UiKit.Button(scene, card, "ButtonNoPay", "Stay and go home", c.NoPay, 785, 560, 290, 60, ButtonLook.Secondary).Role = FocusRole.Exit;
        c.JuilUI.SetVisible(false);
        canvas.Add(new JailWords(c) { Title = title, Fine = fine });
    }

    /// <summary>
    /// The numbers the auction runs on (the rivals' purses and timers, who holds the bid), for developers only:
    /// a small "dev" button opens them when the game runs with developer tools.
    /// </summary>
    public static void DeveloperOverlay(Scene scene, SceneObject canvas, AuctionController c)
    {
        var overlay = UiKit.Panel(scene, canvas, "AuctionDeveloper", 1010, 410, 360, 400, Theme.Night.WithAlpha(235), 14);
        overlay.Get<Panel>()!.Border = Theme.Teal;
        overlay.Get<Panel>()!.BlocksPresses = false;
        var rows = new (string Caption, string Name)[]
        {
            ("top bid", "bidText"), ("holder (1 P1, 2 you, 3 P2)", "pamoonText"), ("P1 bids", "P1CounterText"), ("P2 bids", "P2CounterText"),
            ("your bids", "PlayerCounterText"), ("P1 purse", "MoneyP1Text"), ("P2 purse", "MoneyP2Text"), ("P1 health", "P1healthText"),
            ("P2 health", "P2healthText"), ("your health", "PlayerHealthText"), ("P1 answers in", "DelayP1Text"), ("P2 answers in", "DelayP2Text"),
        };
        var labels = new Dictionary<string, Label>();
        for (var i = 0; i < rows.Length; i++)
        {
            var y = 238 + i * 28;
            UiKit.Text(scene, overlay, rows[i].Name + "Caption", rows[i].Caption, 940, y, 240, 26, 18, Theme.Cream, FontFace.Text, TextAlign.Left);
            labels[rows[i].Name] = UiKit.Text(scene, overlay, rows[i].Name, "0", 1130, y, 90, 26, 19, Theme.Gold, FontFace.Title, TextAlign.Right);
        }
        (c.bidText, c.pamoonText, c.P1CounterText, c.P2CounterText, c.PlayerCounterText, c.MoneyP1Text) =
            (labels["bidText"], labels["pamoonText"], labels["P1CounterText"], labels["P2CounterText"], labels["PlayerCounterText"], labels["MoneyP1Text"]);
        (c.MoneyP2Text, c.P1healthText, c.P2healthText, c.PlayerHealthText, c.DelayP1Text, c.DelayP2Text) =
            (labels["MoneyP2Text"], labels["P1healthText"], labels["P2healthText"], labels["PlayerHealthText"], labels["DelayP1Text"], labels["DelayP2Text"]);
        overlay.SetVisible(false);
        var toggle = UiKit.Button(scene, canvas, "ButtonAuctionDeveloper", "dev", () => overlay.SetVisible(!overlay.Shown), 1240, 610, 64, 36, ButtonLook.Plain);
        toggle.HandlerName = "ToggleDeveloperOverlay";
        toggle.FontSize = 18;
        toggle.Object.SetVisible(scene.Context.Run is RunState { DeveloperTools: true });
    }
}
