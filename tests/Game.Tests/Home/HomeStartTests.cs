/*
 * Checks what the home gallery shows straight after it starts, for a new player and for saves
 * prepared with chosen values. Each test opens a HomeGallery, with no arguments for a new player
 * or with HomeGallery.Settled and key and value pairs for a later state, and then reads the scene,
 * the run state and the posted scores. Start derives the gallery from the saved numbers: level,
 * badge, map locks, reward letters, hung works and decor. Where a test presses a button or moves
 * the camera, it calls Step before reading what a frame has to refresh.
 */
using GavelGallery.Game.Progress;

namespace GavelGallery.Game.Tests.Home;

public class HomeStartTests
{
    [Fact]
    public void A_new_player_meets_an_empty_level_1_gallery_with_the_welcome_letter_and_unread_mail()
    {
        var g = HomeGallery.Open();
        var home = g.Home;

        Assert.Equal(1, g.Run.Home.Lv);
        Assert.Equal([true, false, false], home.LvNumber.Select(b => b.Shown));
        Assert.False(g.Shows("PeopleFloor1On"));
        Assert.True(g.Shows("FirstMailUI"));
        Assert.True(g.CanPress("ButtonFirstMailClose"));
        Assert.True(home.MailBoxClose.Shown && !home.MailBoxOpen.Shown);
        // The four mail flags start at 0, so each letter has its closed envelope on show.
        Assert.All(new[] { home.MailHowtoplayclose, home.MailHowtoupgradeclose, home.MailHowtopayjailclose, home.MailHowtoMakeMoneyClose }, icon => Assert.True(icon.Shown));
        // Variant 0 is the default look, and both floors' lists must agree on it.
        Assert.All(new[] { home.SetupWallpaper, home.SetupWallpaper2nd, home.SetCarpet, home.SetCarpet2nd, home.SetProtection, home.SetProtection2nd },
            list => Assert.Equal(0, HomeGallery.ShownVariant(list)));
        Assert.All(new[] { home.BuyWallpaper1Button, home.BuyCarpet4Button, home.BuyProtection2Button }, b => Assert.True(b.Shown));
        Assert.All(new[] { home.OwnWallpaper1Button, home.OwnCarpet4Button, home.OwnProtection2Button }, b => Assert.False(b.Shown));
        Assert.False(home.NextpageWallpaperButton.Interactable || home.NextpageCarpetButton.Interactable || home.NextpageProtectionButton.Interactable);
        Assert.True(g.Shows("Map2lock") && g.Shows("Map3lock"));
        // The start posts the gallery level as a score, so a new player's only entry is 1.
        Assert.Equal([1L], g.Games.Scores);
        Assert.Equal(["0", "0", "0"], new[] { "CoinText", "BallText", "BoomText" }.Select(g.Game.Label));
    }

    // LvAdd, Lvup2, Lvup3 -> gallery level, badge shown, locks still shown (map 2, map 3), popups shown (level 2, level 3).
    [Theory]
    [InlineData(0, 0, 0, 1, 0, true, true, false, false)]
    [InlineData(2, 0, 0, 1, 0, true, true, false, false)]
    [InlineData(3, 0, 0, 2, 1, false, true, true, false)]
    [InlineData(5, 1, 0, 2, 1, false, true, false, false)]
    [InlineData(6, 0, 0, 3, 2, false, false, false, true)]
    [InlineData(8, 1, 1, 3, 2, false, false, false, false)]
    [InlineData(9, 0, 0, 1, 0, true, true, false, false)]
    [InlineData(-1, 0, 0, 1, 0, true, true, false, false)]
    public void The_works_on_the_walls_set_the_gallery_level_its_badge_its_locks_and_its_reward(
        int lvAdd, int lvup2, int lvup3, int lv, int badge, bool map2Locked, bool map3Locked, bool popup2, bool popup3)
    {
        // The cases stand on the edges of the bands: 2 works still give level 1, 3 to 5 give level
        // 2, and 6 to 8 give level 3. Both 9 and -1 fall outside them and drop back to level 1,
        // locks included.
        var g = HomeGallery.Open(HomeGallery.Settled((Keys.LvAdd, lvAdd), (Keys.Lvup2, lvup2), (Keys.Lvup3, lvup3)));

        Assert.Equal(lv, g.Run.Home.Lv);
        // The badge index is the level minus one, so 3 works expect false, true, false: one badge
        // and no leftovers.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == badge), g.Home.LvNumber.Select(b => b.Shown));
        Assert.Equal((map2Locked, map3Locked), (g.Shows("Map2lock"), g.Shows("Map3lock")));
        Assert.Equal((popup2, popup3), (g.Shows("PopupLvupUI"), g.Shows("PopupLvup3UI")));
        Assert.Equal([(long)lv], g.Games.Scores);
        Assert.Equal(lv >= 3, g.Home.NextpageCarpetButton.Interactable);
        // Visitors depend on the number of works and not on the level: 9 works count as level 1
        // here, yet the people are shown.
        Assert.Equal(lvAdd > 0, g.Shows("PeopleFloor1On"));
    }

    [Fact]
    public void Each_placed_work_hangs_at_its_position_and_of_two_on_one_position_the_later_one_shows()
    {
        // The stored value is the position a work hangs at. Keys.Levels counts from 0 while Work
        // counts from 1, so works 1 and 2 both claim position 1, works 3 and 4 both take position
        // 3, and work 5 takes position 2.
        var g = HomeGallery.Open(HomeGallery.Settled((Keys.Levels[0].Item, 1), (Keys.Levels[1].Item, 1), (Keys.Levels[2].Item, 3), (Keys.Levels[3].Item, 3), (Keys.Levels[4].Item, 2)));

        Assert.False(g.Work(1, 1).Shown);
        Assert.True(g.Work(2, 1).Shown);
        Assert.True(g.Work(3, 3).Shown);
        Assert.True(g.Work(5, 2).Shown);
        // Sweeping all 18 pairs of work and position also catches a work drawn somewhere it was
        // not placed. Works 3 and 4 share a position number and both show, so the rule that hides
        // work 1 does not apply between them.
        var shown = Enumerable.Range(1, 6).SelectMany(n => Enumerable.Range(1, 3).Where(p => g.Work(n, p).Shown).Select(p => (n, p)));
        Assert.Equal([(2, 1), (3, 3), (4, 3), (5, 2)], shown);
        // Five works are placed and four are shown, so this label equals neither of those counts.
        Assert.Equal("3", g.Game.Label("ItemText"));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(5, 0)]
    [InlineData(-1, 0)]
    public void A_decor_set_value_shows_its_variant_on_both_floors_and_anything_out_of_range_the_default(int set, int shown)
    {
        // One value goes to all three decor kinds. 4 is the highest variant that is kept; 5 and -1
        // show variant 0 instead of leaving the walls without any.
        var g = HomeGallery.Open(HomeGallery.Settled((Keys.WallpaperSet, set), (Keys.CarpetSet, set), (Keys.ProtectionSet, set)));
        var home = g.Home;

        Assert.All(new[] { home.SetupWallpaper, home.SetupWallpaper2nd, home.SetCarpet, home.SetCarpet2nd, home.SetProtection, home.SetProtection2nd },
            list => Assert.Equal(shown, HomeGallery.ShownVariant(list)));
    }

    [Fact]
    public void The_talk_panel_follows_the_floor_and_an_unknown_floor_shows_only_the_chatter_button()
    {
        var g = HomeGallery.Open(HomeGallery.Settled());
        g.Press("iconTalk");
        Assert.True(g.Shows("TalkLv1UI"));
        Assert.False(g.Shows("iconTalk"));

        // The panel is matched to the floor during a frame, so the step has to come before the
        // check.
        g.Press("Buttonup").Step();
        Assert.Equal((false, true, false), (g.Shows("TalkLv1UI"), g.Shows("TalkLv2UI"), g.Shows("TalkLv3UI")));
        g.Press("Buttonup").Step();
        Assert.Equal((false, false, true), (g.Shows("TalkLv1UI"), g.Shows("TalkLv2UI"), g.Shows("TalkLv3UI")));

        g.Run.CameraPosition.Room = 0; // out of range until the camera's tick, which comes after the gallery's
        g.Step();
        Assert.Equal((false, false, false, true), (g.Shows("TalkLv1UI"), g.Shows("TalkLv2UI"), g.Shows("TalkLv3UI"), g.Shows("iconTalk")));
        g.Step();
        Assert.True(g.Shows("TalkLv1UI")); // back on floor 1, and still open

        g.Press("TalkLv1UIClose");
        Assert.Equal((false, false, false, true), (g.Shows("TalkLv1UI"), g.Shows("TalkLv2UI"), g.Shows("TalkLv3UI"), g.Shows("iconTalk")));
        // A TalkLv of 0 is the closed state, so later frames have no panel to bring back.
        Assert.Equal(0, g.Run.Home.TalkLv);
    }

    [Fact]
    public void Every_start_reloads_the_save_over_what_was_changed_and_not_saved()
    {
        var save = HomeGallery.Settled((Keys.Coin, 500));
        var g = HomeGallery.Open(save);
        // These three changes live only in memory. The start below must bring back 500 from the
        // save and 0 for the two values that were never stored as anything else.
        g.Run.Player.CoinTotol = 9999;
        g.Home.WallpaperSet = 3;
        g.Run.Home.TalkLv = 1;

        g.Game.Start("Home");

        Assert.Equal(500, g.Run.Player.CoinTotol);
        Assert.Equal(0, g.Home.WallpaperSet);
        Assert.Equal(0, g.Run.Home.TalkLv);
    }
}
