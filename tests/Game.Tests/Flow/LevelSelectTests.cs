/*
 * Checks the level select against saves and live run values: badge, map locks, level buttons, jail
 * marks, totals and what each way out writes back. Open starts the scene on a given save, and
 * Shown reduces visibility to one string. LevelSelectNewsTests restarts the scene within one game,
 * because the notice of a newly opened map depends on what the previous visit saw.
 */
using GavelGallery.Game.Auction;
using GavelGallery.Game.Flow;
using GavelGallery.Game.Progress;
using GavelGallery.Platform;

namespace GavelGallery.Game.Tests.Flow;

public class LevelSelectTests
{
    static HeadlessGame Open(params (ProgressKey, int)[] saved) => TestGame.Start(SceneNames.LevelSelect, Saves.With(saved));

    /// <summary>
    /// A hidden name becomes a dash instead of dropping out, so each position stays tied to its
    /// name and one comparison covers shown and hidden alike.
    /// </summary>
    static string Shown(HeadlessGame game, params string[] names) =>
        string.Join(" ", names.Select(n => game.IsVisible(n) ? n : "-"));

    [Fact]
    public void A_fresh_save_shows_every_level_no_jail_badge_1_and_both_locks()
    {
        var game = Open();
        Assert.All(SceneNames.Levels, l => Assert.True(game.IsVisible(l + "Button")));
        Assert.All(SceneNames.Levels, l => Assert.False(game.IsVisible(l + "Jail")));
        Assert.Equal("LvNumber1 - - Maplock2 Maplock3", Shown(game, "LvNumber1", "LvNumber2", "LvNumber3", "Maplock2", "Maplock3"));
        Assert.Equal(LevelController.ImageHitThreshold, game.Find("Frame").Get<Image>()!.AlphaHitThreshold);
    }

    [Theory]
    [InlineData(0, "LvNumber1 - - Maplock2 Maplock3")]
    [InlineData(2, "LvNumber1 - - Maplock2 Maplock3")]
    [InlineData(3, "- LvNumber2 - - Maplock3")] // the map-3 lock keeps what the scene gives it
    [InlineData(5, "- LvNumber2 - - Maplock3")]
    [InlineData(6, "- - LvNumber3 - -")]
    [InlineData(8, "- - LvNumber3 - -")]
    [InlineData(9, "LvNumber1 - - Maplock2 Maplock3")] // out of range: the scene as built
    [InlineData(-1, "LvNumber1 - - Maplock2 Maplock3")]
    public void The_gallery_level_sets_the_badge_and_the_map_locks(int lvAdd, string expected)
    {
        // The badge changes every three levels: 0 to 2 show 1, 3 to 5 show 2, 6 to 8 show 3. At 3
        // only the map 2 lock goes; at 6 both are gone.
        var game = Open((Keys.LvAdd, lvAdd));
        Assert.Equal(expected, Shown(game, "LvNumber1", "LvNumber2", "LvNumber3", "Maplock2", "Maplock3"));
    }

    [Fact]
    public void A_lock_keeps_its_maps_levels_from_being_pressed()
    {
        var locked = Open();
        // The harness throws when a button cannot be pressed, so the exception itself shows that
        // the lock works.
        Assert.Throws<HarnessException>(() => locked.Press("Lv2_1Button"));
        var open = Open((Keys.LvAdd, 3));
        open.Press("Lv2_1Button").Step();
        Assert.Equal(SceneNames.Lv2_1, open.Scene.Name);
    }

    [Fact]
    public void Won_levels_lose_their_button_and_jailed_ones_are_marked()
    {
        // The first level is both won and jailed: it loses its button yet keeps its jail mark, so
        // the two are independent.
        var game = Open((Keys.Levels[0].Clear, 1), (Keys.Levels[0].Jail, 1), (Keys.Levels[2].Jail, 1), (Keys.Levels[4].Clear, 1));
        Assert.Equal("- Lv1_2Button Lv1_3Button Lv2_1Button - Lv2_3Button", Shown(game, SceneNames.Levels.Select(l => l + "Button").ToArray()));
        Assert.Equal("Lv1_1Jail - Lv1_3Jail - - -", Shown(game, SceneNames.Levels.Select(l => l + "Jail").ToArray()));
        // The jail flags also have to reach the run's auction state, not just the marks on screen.
        Assert.Equal(1, game.Run().Auction("Gavecontroller").Jail);
        Assert.Equal(1, game.Run().Auction("GameController3").Jail);
        Assert.Equal(0, game.Run().Auction("GameController2").Jail);
    }

    [Fact]
    public void With_every_level_won_only_the_way_home_is_left()
    {
        var game = Open(Keys.Levels.Select(l => (l.Clear, 1)).Append((Keys.LvAdd, 6)).ToArray());
        Assert.All(SceneNames.Levels, l => Assert.False(game.IsVisible(l + "Button")));
        game.Press("ButtonBackToHome").Step();
        Assert.Equal(SceneNames.Home, game.Scene.Name);
    }

    [Fact]
    public void The_totals_follow_the_live_values_and_negative_coins_show_a_minus()
    {
        var game = Open((Keys.Coin, -75), (Keys.Ball, 4), (Keys.Boom, 2));
        Assert.Equal(["-75", "4", "2"], new[] { game.Label("CoinText"), game.Label("BallText"), game.Label("BoomText") });
        // Changes the run and not the store, so a label that only read the save would still say 4.
        game.Run().Player.BallTotol = 9;
        game.Step();
        Assert.Equal("9", game.Label("BallText"));
    }

    [Theory]
    [InlineData("Lv1_2Button", "Lv1_2")]
    [InlineData("Lv2_3Button", "Lv2_3")]
    public void A_level_button_saves_the_totals_and_opens_its_auction(string button, string scene)
    {
        var store = Saves.With((Keys.Coin, 800), (Keys.Ball, 2), (Keys.LvAdd, 3), (Keys.FirstMail, 1));
        var game = TestGame.Start(SceneNames.LevelSelect, store, framesToLoad: 2);
        // The run now differs from the save in two values. Coins must be written as 850, while the
        // gallery level must stay 3.
        game.Run().Player.CoinTotol = 850;
        game.Run().Home.LvAdd = 4;

        game.Press(button);

        Assert.Equal(850, store.GetInt("Coin"));
        Assert.Equal(3, store.GetInt("LvAdd")); // a level button writes the totals only
        // With two frames of loading the request is already recorded here, but the new scene
        // appears only after the step below.
        Assert.Equal([scene], game.Engine.Loader.History);
        game.Step();
        Assert.Equal(scene, game.Scene.Name);
    }

    [Fact]
    public void Back_home_and_a_window_close_save_totals_clears_and_gallery_progress()
    {
        // Both ways of leaving run against the same expectations, each on a fresh store.
        foreach (var leave in new Action<HeadlessGame>[] { g => g.Press("ButtonBackToHome"), g => g.Engine.Close() })
        {
            var store = Saves.With((Keys.Coin, 100), (Keys.Levels[3].Clear, 1), (Keys.LvAdd, 2), (Keys.Levels[1].Jail, 1));
            var game = TestGame.Start(SceneNames.LevelSelect, store);
            game.Run().Player.CoinTotol = 130;

            leave(game);

            Assert.Equal(130, store.GetInt("Coin"));
            Assert.Equal(1, store.GetInt("Lv2_1Clear"));
            Assert.Equal(2, store.GetInt("LvAdd"));
            // Compares the whole set of stored keys, so an unexpected write fails too. Jail1_2 is
            // added because it was in the save from the start. Sorting keeps key order out of the
            // comparison.
            Assert.Equal(SaveSets.LevelSelectBackToHome.Select(k => k.Name).Append("Jail1_2").Order(), store.Values.Keys.Order());
        }
    }
}

public class LevelSelectNewsTests
{
    [Fact]
    public void A_map_that_opened_since_the_last_look_is_told_once_and_a_run_that_starts_open_says_nothing()
    {
        // This first visit only sets the level that later visits are compared with, so it
        // announces nothing.
        var game = TestGame.Start(SceneNames.LevelSelect, Saves.With((Keys.LvAdd, 2)));
        Assert.False(game.IsVisible("MapOpened"));

        // Run and store are raised together so they agree when the scene starts again in the same
        // game.
        game.Run().Home.LvAdd = 3;
        game.Store.SetInt(Keys.LvAdd.Name, 3);
        game.Start(SceneNames.LevelSelect);
        Assert.True(game.IsVisible("MapOpened"));
        Assert.StartsWith("Map 2 is open!", game.Label("MapOpenedText"));
        game.Press("ButtonMapOpened");
        Assert.False(game.IsVisible("MapOpened"));

        game.Start(SceneNames.LevelSelect);
        Assert.False(game.IsVisible("MapOpened"));
        // A new game has no earlier visit to compare with, so map 2 being open already is not
        // news.
        Assert.False(TestGame.Start(SceneNames.LevelSelect, Saves.With((Keys.LvAdd, 4))).IsVisible("MapOpened"));
    }

    [Fact]
    public void A_won_card_keeps_its_title_and_price_and_the_purse_range_is_the_level_records_everywhere()
    {
        var game = TestGame.Create(Saves.With((Keys.Levels[0].Clear, 1)));
        // The price is set in the run before the scene starts; the save itself holds only the
        // clear flag.
        game.Run().Home.BidpriceLv1_1 = 950;
        game.Start(SceneNames.LevelSelect);
        Assert.Equal("paid 950 coins", game.Label("Lv1_1WonPrice"));
        Assert.Equal("Harbour at Dawn", game.Label("Lv1_1WonTitle"));

        foreach (var level in AuctionLevels.All)
        {
            // The expected numbers come from the level record itself, so both the level card and
            // the auction's book must follow it if a range changes.
            var (low, high) = level.TopPurseRange;
            Assert.Contains($"{low}-{high}", game.Label(level.Scene + "Rivals"));
            Assert.Contains($"{low}-{high} coins", TestGame.Start(level.Scene).Label("BookRivals"));
        }
    }
}
