/*
 * Builds the home screen's letters and stores them in the HomeController's fields, with the
 * controller's own handlers on their buttons. The mailbox takes two passes over Mails.All, one for
 * the rows of the list and one for the full-size views, so a mail's row and view draw on the same
 * Mail record and the same pair of handlers from home.Parts. The welcome and level-up letters
 * print their amounts from OneTimeRewards, while the handler given to each button does the work of
 * the press. Everything starts hidden except the welcome letter.
 */
using GavelGallery.Game.Art;
using GavelGallery.Game.Home;
using GavelGallery.Game.Scenes.Kit;
using GavelGallery.Platform;

namespace GavelGallery.Game.Scenes.Home;

/// <summary>The mailbox with its four tutorial mails, the welcome letter with its gift, and the two level-up letters.</summary>
internal static class MailPanels
{
    public static void BuildMailbox(Scene scene, SceneObject canvas, HomeController home)
    {
        // The card is centred at y 368, so it runs from 88 to 648 down the screen; the heading's
        // top of 88 is that upper edge and must follow any change of height.
        var (box, card) = HomeKit.Modal(scene, canvas, "MailUI", 760, 560);
        home.MailUI = box;
        HomeKit.Heading(scene, card, "MailTitle", "Mailbox", 88);
        UiKit.Text(scene, card, "MailHint", "Letters from the gallery trade. Read them all!", 640, 178, 680, 30, 22, Theme.Muted);
        HomeKit.CloseButton(scene, card, "ButtonCloseMail", home.CloseMail);
        // Rows stand 100 px apart, so four mails are centred at 250, 350, 450 and 550. A row is 84
        // px high, which ends the last at 592, above the card's lower edge at 648; a fifth would
        // be centred at 650 and spill out.
        for (var i = 0; i < Mails.All.Count; i++) Row(scene, card, home, Mails.All[i], 250 + i * 100);
        // The views hang from the shade and not from the card, as siblings laid over it, so hiding
        // the mailbox also hides a mail left open.
        foreach (var mail in Mails.All) View(scene, box, home, mail);
    }

    /// <summary>One mail in the list: its envelope, sealed until read, and its subject.</summary>
    static void Row(Scene scene, SceneObject card, HomeController home, Mail mail, float y)
    {
        // The row needs just the opening half of the mail's handlers; the closing half goes to the
        // button in View.
        var open = home.Parts(mail).Open;
        var row = UiKit.Button(scene, card, "Button" + mail.Open, "", open, 640, y, 600, 84, ButtonLook.Secondary);
        // Both envelopes are drawn on the same spot and neither is hidden here, so the pair has to
        // reach the controller's fields below for one of them to be switched off.
        var read = UiKit.Picture(scene, row.Object, mail.Flag.Name + "Read", Icons.Envelope(read: true), 400, y, 70, 56).Object;
        var unread = UiKit.Picture(scene, row.Object, mail.Flag.Name + "Unread", Icons.Envelope(read: false), 400, y, 70, 56).Object;
        UiKit.Text(scene, row.Object, mail.Flag.Name + "Subject", mail.Subject, 680, y, 440, 40, 28, Theme.Ink, FontFace.Title, TextAlign.Left);
        // Each mail has its own pair of fields, open for read and close for unread. The last
        // branch takes whatever mail is left, so a new mail needs a branch of its own or it would
        // replace the money mail's pair.
        if (mail == Mails.HowtoPlay) (home.MailHowtoplayopen, home.MailHowtoplayclose) = (read, unread);
        else if (mail == Mails.HowtoUpgrade) (home.MailHowtoupgradeopen, home.MailHowtoupgradeclose) = (read, unread);
        else if (mail == Mails.HowtoPayJail) (home.MailHowtopayjailopen, home.MailHowtopayjailclose) = (read, unread);
        else (home.MailHowtoMakeMoneyOpen, home.MailHowtoMakeMoneyClose) = (read, unread);
    }

    /// <summary>A mail opened over the mailbox's list; closing it marks it read.</summary>
    static void View(Scene scene, SceneObject box, HomeController home, Mail mail)
    {
        var close = home.Parts(mail).Close;
        // Same centre and size as the mailbox card, so an open mail covers the list completely;
        // change the two together.
        var view = UiKit.Panel(scene, box, mail.View, 640, 368, 760, 560, Theme.Paper, 26);
        view.Get<Panel>()!.Border = Theme.Gold;
        UiKit.Picture(scene, view, mail.View + "Seal", Icons.Envelope(read: true), 330, 138, 70, 56);
        UiKit.Text(scene, view, mail.View + "Title", mail.Subject, 660, 138, 560, 50, 36, Theme.Burgundy, FontFace.Title);
        UiKit.Text(scene, view, mail.View + "Text", mail.Body, 640, 370, 660, 340, 23, Theme.Ink, FontFace.Text, TextAlign.Left);
        UiKit.Button(scene, view, mail.Close + "Button", "Got it", close, 640, 592, 200, 58);
        view.SetVisible(false);
        SetView(home, mail, view);
    }

    static void SetView(HomeController home, Mail mail, SceneObject view)
    {
        // The match is on the view's name, which is also the name of the panel object, so renaming
        // a view in Mails means changing its case here. A name that matches no case lands in the
        // money mail's field.
        switch (mail.View)
        {
            case "MailHowtoplayUI": home.MailHowtoplayUI = view; break;
            case "MailHowtoupgradeUI": home.MailHowtoupgradeUI = view; break;
            case "MailHowtopayjailUI": home.MailHowtopayjailUI = view; break;
            default: home.MailHowtoPlayMakeMoneyUI = view; break;
        }
    }

    public static void BuildWelcomeAndLevelUps(Scene scene, SceneObject canvas, HomeController home)
    {
        home.FirstMailUI = Welcome(scene, canvas, home);
        // The reward and the handler are passed separately and must belong together: the reward
        // only supplies the number printed on the letter, the handler is what the button runs.
        home.PopupLvupUI = LevelUp(scene, canvas, "PopupLvupUI", "Gallery level 2!", OneTimeRewards.ClosePopupLv2, home.ClosePopupLv2,
            "Three works on your walls: the trade has noticed you.\n\n" +
            "Map 2 is open: three new auctions on the Grand Avenues, and floor 2 of your gallery " +
            "is ready for the works you win there.");
        home.PopupLvup3UI = LevelUp(scene, canvas, "PopupLvup3UI", "Gallery level 3!", OneTimeRewards.ClosePopupLv3, home.ClosePopupLv3,
            "Six works! Yours is the talk of the town.\n\n" +
            "The decor shops open their second pages: the grandest wallpapers, carpets and " +
            "protection are yours to buy, and the builders start on the new wing upstairs.");
    }

    static SceneObject Welcome(Scene scene, SceneObject canvas, HomeController home)
    {
        var (letter, card) = HomeKit.Modal(scene, canvas, "FirstMailUI", 780, 560);
        // Modal hides what it builds, so the letter is shown again here and is open from the
        // moment the scene is built.
        letter.SetVisible(true);
        HomeKit.Heading(scene, card, "FirstMailTitle", "Welcome to your gallery!", 88);
        // Moves the heading's centre from 640 to 670, away from the gift picture, which covers x
        // 298 to 362 at the card's left.
        card.FindChild("FirstMailTitle")!.Position += new System.Numerics.Vector2(30, 0);
        UiKit.Text(scene, card, "FirstMailText",
            "Dear curator,\n\nThe keys are yours: two floors of bare walls, waiting for great art. " +
            "Win works at auction and they will hang here for every visitor to see.\n\n" +
            "To get you started, the town's art society sends a gift:",
            640, 300, 680, 210, 23, Theme.Ink, FontFace.Text, TextAlign.Left);
        var gift = OneTimeRewards.FirstMailClose;
        // Three chips of 230 px with 15 px between them are centred at 395, 640 and 885. They
        // cover x 280 to 1000, leaving 30 px on either side of the 780 px card.
        GiftItem(scene, card, "FirstMailCoins", Icons.Coin(), $"{gift.Coins} coins", 640 - GiftWidth - 15);
        GiftItem(scene, card, "FirstMailBalls", Icons.Ball(), $"{gift.Balls} balls", 640);
        GiftItem(scene, card, "FirstMailBombs", Icons.Bomb(), $"{gift.Bombs} bombs", 640 + GiftWidth + 15);
        UiKit.Picture(scene, card, "FirstMailGift", Icons.Gift(), 330, 130, 64, 64);
        UiKit.Button(scene, card, "ButtonFirstMailClose", "Open the gift", home.FirstMailClose, 640, 588, 260, 64);
        return letter;
    }

    /// <summary>A gift's chip: wide enough for "5000 coins" beside its icon in larger text.</summary>
    const float GiftWidth = 230;

    static void GiftItem(Scene scene, SceneObject card, string name, Drawing icon, string caption, float x)
    {
        // The height on screen is fixed at 470, so the text above a chip, in the welcome letter
        // and the level-up letters alike, has to end before the chip's top edge at 428.
        var chip = UiKit.Panel(scene, card, name, x, 470, GiftWidth, 84, Theme.Cream, 18);
        chip.Get<Panel>()!.BlocksPresses = false;
        // For a chip at x 640 the left edge is 525: the icon covers 535 to 585 and the caption 591
        // to 747, which is the chip's 230 px less 66 on the left and 8 on the right.
        var left = x - GiftWidth / 2;
        UiKit.Picture(scene, chip, name + "Icon", icon, left + 35, 470, 50, 50);
        // The caption fills the rest of the chip, short of its right edge.
        UiKit.Text(scene, chip, name + "Text", caption, (left + 66 + x + GiftWidth / 2 - 8) / 2, 470, GiftWidth - 74, 40, 25, Theme.Ink, FontFace.Title);
    }

    static SceneObject LevelUp(Scene scene, SceneObject canvas, string name, string title, OneTimeReward reward, Action collect, string text)
    {
        var (popup, card) = HomeKit.Modal(scene, canvas, name, 760, 520);
        var ribbon = UiKit.Panel(scene, card, name + "Ribbon", 640, 148, 560, 76, Theme.Burgundy, 20);
        ribbon.Get<Panel>()!.Border = Theme.Gold;
        UiKit.Text(scene, ribbon, name + "Title", title, 640, 146, 540, 60, 46, Theme.Cream, FontFace.Title);
        UiKit.Text(scene, card, name + "Text", text, 640, 330, 660, 200, 24, Theme.Ink, FontFace.Text, TextAlign.Left);
        // A lone chip, centred on the card; the same amount is repeated on the button below, both
        // read from the one reward so they cannot disagree.
        GiftItem(scene, card, name + "Reward", Icons.Coin(), $"{reward.Coins} coins", 640);
        UiKit.Button(scene, card, name + "Collect", $"Collect {reward.Coins} coins", collect, 640, 568, 300, 64).Closes = true;
        return popup;
    }
}
