/*
 * Covers the mailbox, the welcome gift, the level-up letters, two gallery panels and the developer
 * panel. Most tests open a HomeGallery on a settled save, press buttons by name and compare three
 * places: the scene, the run state in memory and the stored values. The difference between the
 * last two matters, because mail flags and the welcome gift reach the save only when the player
 * leaves the gallery, while a level reward is written at once. Labels and the open mailbox icon
 * are checked after a Step, since they follow on the next frame.
 */
using GavelGallery.Game.Progress;
using GavelGallery.Platform;

namespace GavelGallery.Game.Tests.Home;

public class MailAndRewardTests
{
    /// <summary>
    /// Opens and Closes are paired by index, so a letter added or moved in one array must be added
    /// or moved in the other.
    /// </summary>
    static readonly string[] Opens = ["ButtonOpenHowtoPlayMail", "ButtonOpenHowtoUpgradeMail", "ButtonOpenHowtoPayJailMail", "ButtonOpenHowtoMakeMoneyMail"];
    static readonly string[] Closes = ["CloseHowtoPlayMailButton", "CloseHowtoUpgradeMailButton", "CloseHowtoPayJailMailButton", "CloseHowtoMakeMoneyMailButton"];

    [Theory]
    [InlineData(0, 1, 2, 3)]
    [InlineData(3, 1, 0, 2)]
    public void Reading_the_four_mails_in_any_order_opens_the_mailbox_icon_on_the_next_frame(int a, int b, int c, int d)
    {
        var g = HomeGallery.Open(HomeGallery.Settled());
        g.Press("ButtonMail");
        // An open mail panel closes the gate that lets works in the gallery answer to clicks.
        Assert.False(g.Run.CheckItem.clickReady);
        int[] order = [a, b, c, d];
        for (var i = 0; i < order.Length; i++)
        {
            g.Press(Opens[order[i]]).Press(Closes[order[i]]);
            // The closed icon must stay through the first three letters and be gone after the
            // fourth, whichever letter that is.
            Assert.Equal(i < 3, g.Home.MailBoxClose.Shown);
            // The ordinal comparison keeps the two counts apart: "Unread" ends in a lower-case
            // "read", so it would be counted here too if case were ignored.
            var read = g.Game.Scene.AllObjects().Where(o => o.Name.EndsWith("Read", StringComparison.Ordinal) && o.Shown).Count();
            var unread = g.Game.Scene.AllObjects().Where(o => o.Name.EndsWith("Unread", StringComparison.Ordinal) && o.Shown).Count();
            // After the second letter, i is 1 and the expected pair is 2 read and 2 unread; the
            // two numbers add up to 4 in each round.
            Assert.Equal((i + 1, 3 - i), (read, unread));
        }
        // The open icon is only checked after this step, as a frame has to pass before it replaces
        // the closed one.
        g.Step();
        Assert.True(g.Home.MailBoxOpen.Shown && !g.Home.MailBoxClose.Shown);
        Assert.Equal([1, 1, 1, 1], new[] { g.Home.MailHowtoplay, g.Home.MailHowtoupgrade, g.Home.MailHowtopayjail, g.Home.MailHowtoMakeMoney });

        g.Press("ButtonCloseMail");
        Assert.True(g.Run.CheckItem.clickReady);
    }

    // What each letter teaches, one fact from each of its paragraphs' lines: the figures a new player plays by.
    [Theory]
    [InlineData("ButtonOpenHowtoPlayMail", "MailHowtoplayUI",
        "costs 1 ball and 50 coins", "restarts the countdown: 3, 2, 1, 0", "pays that price on the way home", "each up to a purse of their own")]
    [InlineData("ButtonOpenHowtoUpgradeMail", "MailHowtoupgradeUI",
        "map 1's works on floor 1", "3 works make a level 2 gallery", "6 works make level 3: 5000 coins", "dress up both floors at once")]
    [InlineData("ButtonOpenHowtoPayJailMail", "MailHowtopayjailUI",
        "plant a bomb on a rival", "keep it open for 5 seconds", "fine of 200 coins", "the jail waits for you")]
    [InlineData("ButtonOpenHowtoMakeMoneyMail", "MailHowtoPlayMakeMoneyUI",
        "pays you a few coins", "the more you earn", "Spin the prize wheel with balls", "20 seconds while you are home, and a short advert pays 10 bombs")]
    public void Each_letter_tells_the_figures_of_its_rules(string open, string letter, params string[] facts)
    {
        var g = HomeGallery.Open(HomeGallery.Settled());
        g.Press("ButtonMail").Press(open);

        // The body label is found by the letter's panel name plus "Text", so renaming a panel
        // means renaming its label.
        var text = g.Game.Label(letter + "Text");
        Assert.All(facts, fact => Assert.Contains(fact, text, StringComparison.Ordinal));
    }

    // The mail's row button, its flag (also the save key), the subject on its row and its letter, and the letter's button.
    [Theory]
    [InlineData("ButtonOpenHowtoPlayMail", "MailHowtoplay", "How to play", "MailHowtoplayUI", "CloseHowtoPlayMailButton")]
    [InlineData("ButtonOpenHowtoUpgradeMail", "MailHowtoupgrade", "How to grow your gallery", "MailHowtoupgradeUI", "CloseHowtoUpgradeMailButton")]
    [InlineData("ButtonOpenHowtoPayJailMail", "MailHowtopayjail", "How to get out of jail", "MailHowtopayjailUI", "CloseHowtoPayJailMailButton")]
    [InlineData("ButtonOpenHowtoMakeMoneyMail", "MailHowtoMakeMoney", "How to make money", "MailHowtoPlayMakeMoneyUI", "CloseHowtoMakeMoneyMailButton")]
    public void Each_mail_opens_its_own_letter_and_reading_it_turns_only_its_own_envelope_and_is_saved_at_the_exit(
        string open, string flag, string subject, string letter, string close)
    {
        var g = HomeGallery.Open(HomeGallery.Settled());
        g.Press("ButtonMail");
        Assert.Equal(subject, g.Game.Label(flag + "Subject"));

        g.Press(open);
        Assert.True(g.Shows(letter));
        Assert.Equal(subject, g.Game.Label(letter + "Title"));
        Assert.NotEmpty(g.Game.Label(letter + "Text"));
        g.Press(close).Step();

        Assert.False(g.Shows(letter));
        // All four envelopes are checked, not just the one that was read, so a close button that
        // set a neighbour's flag would fail here.
        foreach (var other in new[] { "MailHowtoplay", "MailHowtoupgrade", "MailHowtopayjail", "MailHowtoMakeMoney" })
            Assert.Equal((other == flag, other != flag), (g.Shows(other + "Read"), g.Shows(other + "Unread")));
        // Pressing play leaves the gallery, and that exit writes the flag; reading the save any
        // earlier would not find it.
        g.Press("ButtonCloseMail").Press("ButtonPlay");
        Assert.Equal(1, g.Save.GetInt(flag));
    }

    [Fact]
    public void One_mail_view_at_a_time_and_closing_a_view_never_opened_still_marks_it_read()
    {
        var g = HomeGallery.Open(HomeGallery.Settled());
        // The methods are called directly, without going through the buttons, to reach an order of
        // calls that does not depend on which buttons are covered. Opening the second letter must
        // hide the first.
        g.Home.OpenHowtoPlayMail();
        g.Home.OpenHowtoPayJailMail();
        Assert.Equal((false, true), (g.Shows("MailHowtoplayUI"), g.Home.MailHowtopayjailUI.Shown));

        // The upgrade letter was not opened in this test. Closing sets its flag to 1 without
        // looking at whether the letter was up.
        g.Home.CloseHowtoUpgradeMail();
        Assert.Equal(1, g.Home.MailHowtoupgrade);
    }

    [Fact]
    public void The_welcome_gift_is_given_once_and_never_offered_again()
    {
        var g = HomeGallery.Open();
        g.Press("ButtonFirstMailClose");
        // A new player holds nothing, so the totals equal the gift itself.
        Assert.Equal((2000, 5, 2), (g.Run.Player.CoinTotol, g.Run.Player.BallTotol, g.Run.Player.BoomTotol));
        Assert.False(g.Shows("FirstMailUI"));
        Assert.Equal(0, g.Stored(Keys.FirstMail)); // the gift reaches the save with the exit

        // Going out and back makes the gallery start again from the save, so the totals below
        // prove that the exit stored the gift and that its flag keeps the letter away.
        g.Press("ButtonPlay").Step();
        g.Game.Press("ButtonBackToHome").Step();

        Assert.Equal("Home", g.Game.Scene.Name);
        Assert.False(g.Shows("FirstMailUI"));
        Assert.Equal((2000, 5, 2), (g.Stored(Keys.Coin), g.Stored(Keys.Ball), g.Stored(Keys.Boom)));
    }

    [Fact]
    public void The_welcome_letter_lists_the_gift_it_gives_and_the_top_bar_shows_it_on_the_next_frame()
    {
        var g = HomeGallery.Open();
        Assert.Equal(["2000 coins", "5 balls", "2 bombs"], new[] { "FirstMailCoinsText", "FirstMailBallsText", "FirstMailBombsText" }.Select(g.Game.Label));

        // The top bar is refreshed by a frame, not by the button, hence the step before the labels
        // are read.
        g.Press("ButtonFirstMailClose").Step();
        Assert.Equal(["2000", "5", "2"], new[] { "CoinText", "BallText", "BoomText" }.Select(g.Game.Label));
    }

    // The works on the walls, the level-up letter, its collect button's caption, and the coins it pays.
    [Theory]
    [InlineData(3, "PopupLvupUI", "Collect 3000 coins", 3000)]
    [InlineData(6, "PopupLvup3UI", "Collect 5000 coins", 5000)]
    public void A_level_up_letter_offers_its_coins_on_its_button_and_pays_just_that(int works, string letter, string caption, int coins)
    {
        // Starting with 10 coins shows that the reward is added to the purse and does not replace
        // it: 3 works pay 3000 and give 3010, 6 works pay 5000 and give 5010.
        var g = HomeGallery.Open(HomeGallery.Settled((Keys.LvAdd, works), (Keys.Coin, 10)));
        Assert.Equal($"{coins} coins", g.Game.Label(letter + "RewardText"));
        Assert.Equal(caption, g.Game.Button(letter + "Collect").Caption);

        g.Press(letter + "Collect").Step();
        Assert.Equal($"{10 + coins}", g.Game.Label("CoinText"));
    }

    [Fact]
    public void A_level_reward_saves_the_coins_and_its_flag_at_once_and_nothing_else()
    {
        var save = HomeGallery.Settled((Keys.LvAdd, 3), (Keys.Coin, 100));
        var g = HomeGallery.Open(save);
        // This unsaved change is the probe: if collecting wrote the whole progress, the ball count
        // would turn up in the comparison below.
        g.Run.Player.BallTotol = 7; // changed in the gallery, saved only by an exit
        // A copy is needed, because the same store is read again after the press and has to be
        // compared with its earlier values.
        var before = save.Values.ToDictionary();

        g.Press("PopupLvupUICollect");

        Assert.False(g.Shows("PopupLvupUI"));
        Assert.Equal(3100, g.Run.Player.CoinTotol);
        var after = save.Values;
        // A key is listed if it is new or its value differs from the copy. Sorting makes the
        // result independent of the store's own order.
        Assert.Equal(["Coin", "Lvup2"], after.Keys.Where(k => !before.TryGetValue(k, out var v) || v != after[k]).Order());
        Assert.Equal((3100, 1), (g.Stored(Keys.Coin), g.Stored(Keys.Lvup2)));

        // A fresh start reads the flag back from the save, which is what keeps the letter from
        // being offered twice.
        g.Game.Start("Home");
        Assert.False(g.Shows("PopupLvupUI"));
    }

    [Fact]
    public void At_level_3_only_the_level_3_reward_is_offered_whatever_the_level_2_flag()
    {
        // With 6 works the gallery is already at level 3. The level 2 flag is left at 0, and the
        // last check shows that collecting the level 3 reward does not set it.
        var g = HomeGallery.Open(HomeGallery.Settled((Keys.LvAdd, 6)));
        Assert.False(g.Shows("PopupLvupUI"));
        g.Press("PopupLvup3UICollect");
        Assert.False(g.Shows("PopupLvup3UI"));
        Assert.Equal((5000, 1, 0), (g.Stored(Keys.Coin), g.Stored(Keys.Lvup3), g.Stored(Keys.Lvup2)));
    }

    [Fact]
    public void The_games_panel_toggles_and_the_wheel_panel_closes_the_gallery_to_touches()
    {
        var g = HomeGallery.Open(HomeGallery.Settled());
        g.Press("ButtonCheckGames");
        Assert.True(g.Shows("CheckGamesUI"));
        // The same button opens and closes this panel, so a second press is the way to hide it.
        g.Press("ButtonCheckGames");
        Assert.False(g.Shows("CheckGamesUI"));

        g.Press("ButtonWheel");
        Assert.False(g.Run.CheckItem.clickReady);
        g.Press("CloseButton");
        Assert.True(g.Run.CheckItem.clickReady && !g.Shows("WheelUI"));
    }
}

/// <summary>
/// Opens the gallery with and without the developer option, to check that the button appears only
/// with it and that each grant adds to the totals held in memory.
/// </summary>
public class DeveloperPanelTests
{
    [Fact]
    public void Players_never_meet_the_developer_panel_and_developers_get_its_grants()
    {
        Assert.False(HomeGallery.Open(HomeGallery.Settled()).Shows("ButtonDeveloper"));

        var save = HomeGallery.Settled((Keys.Coin, 5), (Keys.LvAdd, 2));
        var g = HomeGallery.Open(save, developer: true);
        g.Press("ButtonDeveloper").Press("ButtonGetBall").Press("ButtonGetBoom").Press("ButtonGetCoin");
        // The 5 saved coins plus a grant of 1000 give 1005; balls and bombs each go from 0 to 1.
        Assert.Equal((1005, 1, 1), (g.Run.Player.CoinTotol, g.Run.Player.BallTotol, g.Run.Player.BoomTotol));
        Assert.Equal("2", g.Game.Label("LvAddText"));
        g.Press("ButtonCloseDeveloper");
        Assert.False(g.Shows("DeveloperPanel"));
    }
}
