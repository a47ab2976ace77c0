/*
 * Drives the gallery scene as a player would and checks what is then on screen. A test builds its
 * gallery from a save made of key and value pairs, presses elements by name, advances the clock by
 * frames or seconds, and reads labels and visibility back. Presses chain, since each hands the
 * gallery back. Totals reach the top bar when a frame runs, so a step stands between a change and
 * the label that shows it. Tests share no state: each opens its own gallery.
 */
using GavelGallery.Game.Progress;
using GavelGallery.Game.Scenes.Overlays;
using GavelGallery.Game.Services;

namespace GavelGallery.Game.Tests.Home;

/// <summary>What the gallery shows a player after each thing they do: the totals, the panels that open and close, the lines they read.</summary>
public class WhatTheGalleryShowsTests
{
    [Fact]
    public void A_first_start_in_the_gallery_shows_each_work_its_price_and_clear_straight_from_the_save()
    {
        // No title screen before: the gallery alone reads what the auctions left.
        var prices = new[] { 1200, 1300, 1400, 2100, 2200, 2300 };
        // Cleared and uncleared works are mixed, so a label wired to the wrong level, or a story
        // shown for every work, gives a mismatch.
        var cleared = new[] { 1, 0, 1, 1, 0, 0 };
        var save = HomeGallery.Settled([.. Keys.Levels.Select((l, i) => (l.Bidprice, prices[i])), .. Keys.Levels.Select((l, i) => (l.Clear, cleared[i]))]);
        var g = HomeGallery.Open(save);

        for (var n = 0; n < Keys.Levels.Count; n++)
        {
            var level = Keys.Levels[n].Scene;
            Assert.Equal($"{prices[n]}", g.Game.Label($"Bidprice{level}Text"));
            Assert.Equal($"{cleared[n]}", g.Game.Label($"{level}ClearText"));
            // Back stories are named by position counted from 1, unlike the price and clear
            // labels, which carry the level's scene name. An uncleared work has an empty story.
            Assert.Equal(cleared[n] == 1 ? WorkStory.BeforeRecords : "", g.Game.Label($"Item{n + 1}BackStory"));
        }
    }

    [Fact]
    public void The_ball_timer_brings_a_ball_every_20_seconds_and_the_top_bar_shows_it_on_the_next_frame()
    {
        var g = HomeGallery.Open(HomeGallery.Settled((Keys.Ball, 3)));
        g.Game.StepSeconds(5f);
        // Five of the 20 seconds are gone, so about 15 remain; the pattern also takes 14.xx
        // because frame steps may overshoot slightly. The bar's fill is the share left, 15 / 20 =
        // 0.75.
        Assert.Matches(@"^ Time : 1[45]\.\d\d$", g.Game.Label("DelayBallText"));
        Assert.InRange(g.Game.Find("DelayBall").Get<Platform.FillImage>()!.Fill, 0.7f, 0.76f);
        // 5 + 14.9 = 19.9 seconds, just short of a ball. The 0.2 below crosses 20, and one more
        // frame brings the new total to the label.
        g.Game.StepSeconds(14.9f);
        Assert.Equal("3", g.Game.Label("BallText"));

        g.Game.StepSeconds(0.2f);
        g.Step();
        Assert.Equal((4, "4"), (g.Run.Player.BallTotol, g.Game.Label("BallText")));
    }

    [Fact]
    public void The_collected_advert_reward_shows_ten_more_bombs_on_the_next_frame()
    {
        var g = HomeGallery.Open(HomeGallery.Settled((Keys.Boom, 2))).Step(2);
        g.Press("ButtonRewardAD");
        // Long enough for the clip to reach its end, so that closing it leaves a reward to
        // collect.
        g.Game.StepSeconds(1.1f);
        g.Step();
        g.Press(AdvertOverlay.VideoName + "Close").Step();
        // Closing the clip pays nothing yet: the bombs stay at 2 until the reward is received,
        // then become 2 + 10 = 12.
        Assert.Equal("2", g.Game.Label("BoomText"));

        g.Press("ButtonReceiveReward").Step();
        Assert.Equal("12", g.Game.Label("BoomText"));
    }

    [Fact]
    public void The_settings_button_asks_the_host_for_the_settings_once_per_press()
    {
        var g = HomeGallery.Open(HomeGallery.Settled());
        Assert.False(g.Run.Host.TakeSettingsRequest());

        g.Press("ButtonSettings");
        Assert.True(g.Run.Host.TakeSettingsRequest());
        // Taking the request also clears it, so a single press can't open the settings twice.
        Assert.False(g.Run.Host.TakeSettingsRequest());
        Assert.Equal("Home", g.Game.Scene.Name);
    }

    [Fact]
    public void Starting_over_asked_again_after_an_erase_shows_the_question_not_the_done_page()
    {
        var g = HomeGallery.Open(HomeGallery.Settled((Keys.Coin, 700)));
        g.Press("ButtonCheckGames").Press("ButtonStartOver");
        Assert.True(g.Shows("ResetQuestion") && !g.Shows("ResetDone"));

        g.Press("ButtonResetAll");
        Assert.True(g.Shows("ResetDone") && !g.Shows("ResetQuestion"));
        g.Press("ButtonResetDone");
        Assert.False(g.Shows("ResetConfirmUI"));

        // The panel was last closed on its done page, so opening it again has to bring the
        // question back.
        g.Press("ButtonStartOver");
        Assert.True(g.Shows("ResetQuestion") && !g.Shows("ResetDone"));
        Assert.True(g.CanPress("ButtonKeepGallery"));
        g.Press("ButtonKeepGallery");
        Assert.False(g.Shows("ResetConfirmUI"));
    }

    // The floor the chatter is opened on, and its panel.
    [Theory]
    [InlineData(1, "TalkLv1UI")]
    [InlineData(2, "TalkLv2UI")]
    [InlineData(3, "TalkLv3UI")]
    public void The_chatter_opens_and_closes_on_every_floor_and_its_button_comes_back_each_time(int floor, string panel)
    {
        var g = HomeGallery.Open(HomeGallery.Settled((Keys.LvAdd, 6), (Keys.Lvup2, 1), (Keys.Lvup3, 1)));
        // Floor 1 needs no press and floor 3 needs two, with a frame after each climb.
        for (var f = 1; f < floor; f++) g.Press("Buttonup").Step();
        string[] panels = ["TalkLv1UI", "TalkLv2UI", "TalkLv3UI"];

        // The second round catches a button or panel that works only the first time.
        for (var time = 0; time < 2; time++)
        {
            g.Press("iconTalk").Step();
            // Compares all three panels at once: for floor 2 the expected row is false, true,
            // false, so a second open panel fails too.
            Assert.Equal(panels.Select(p => p == panel), panels.Select(g.Shows));
            Assert.False(g.Shows("iconTalk"));

            g.Press(panel + "Close").Step();
            Assert.All(panels, p => Assert.False(g.Shows(p)));
            Assert.True(g.CanPress("iconTalk"));
        }
    }

    // The floor, the visitor kind that reacted last there, and the line its chatter panel shows.
    [Theory]
    [InlineData(1, 1, "Male student : I'm free, let's walk.")]
    [InlineData(1, 2, "Auntie : This is clearly a work of art.")]
    [InlineData(1, 3, "Art students : God must have made it.")]
    [InlineData(1, 4, "Female student : I don't really understand, but it's pretty.")]
    [InlineData(1, 5, "Old man : The art has to be like this.")]
    [InlineData(1, 6, "Teens : Work looks old.")]
    [InlineData(2, 1, "Male student : Wow, this floor is interesting.")]
    [InlineData(2, 2, "Auntie : This is Beautiful")]
    [InlineData(2, 3, "Art students : How many floors will it have? Enjoy it.")]
    [InlineData(2, 4, "Female student : It is different from school.")]
    [InlineData(2, 5, "Old man : This is art.")]
    [InlineData(2, 6, "Teens : Walking around is strange.")]
    public void The_chatter_panel_of_a_floor_reads_the_line_of_the_visitor_who_reacted_last_there(int floor, int kind, string line)
    {
        var g = HomeGallery.Open(HomeGallery.Settled((Keys.LvAdd, 3), (Keys.Lvup2, 1)));
        if (floor == 2) g.Press("Buttonup").Step();
        // The last reaction is written straight into the visitors' state, so no visitor has to
        // walk up and react. Each floor keeps its own value.
        if (floor == 1) g.Run.Visitors.TalkLv1 = kind;
        else g.Run.Visitors.TalkLv2 = kind;

        g.Press("iconTalk").Step();

        Assert.True(g.Shows($"TalkLv{floor}Text"));
        Assert.Equal(line, g.Game.Label($"TalkLv{floor}Text"));
    }
}
