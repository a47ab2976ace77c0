/*
 * Checks the auction's visual cues by playing scenes without a display: the bag bar, bid
 * animations, countdown pulse, guide pages and ball timer. Most tests start a room from a prepared
 * save, press named buttons, step frames, then compare animator flags, labels and visibility with
 * the run's auction state. That state is looked up by controller name and is live, so a test can
 * both read it and write to it to force a situation. Animator flags follow the state on a later
 * frame, which is why a step usually stands between a change and its check.
 */
using GavelGallery.Game.Auction;
using GavelGallery.Game.Flow;
using GavelGallery.Game.Home;
using GavelGallery.Game.Progress;
using GavelGallery.Platform;

namespace GavelGallery.Game.Tests.Auction;

public class IndicatorTests
{
    /// <summary>
    /// The width is the highest tenth strictly below the timer, and never less than 0. So 0.95
    /// gives 0.9, while 0.9 itself already gives 0.8, and a timer that has run past zero, such as
    /// -0.3, still gives an empty bar. The comparison is exact, so the result must be the very
    /// float written here.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0.9f)]
    [InlineData(0.95f, 0.9f)]
    [InlineData(0.9f, 0.8f)] // strict: exactly 0.9 is not above 0.9
    [InlineData(0.5000001f, 0.5f)]
    [InlineData(0.5f, 0.4f)]
    [InlineData(0.15f, 0.1f)] // the last step before the bar is gone
    [InlineData(0.1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(-0.3f, 0f)]
    public void The_bag_bar_steps_down_a_tenth_at_a_time(float timer, float width) =>
        Assert.Equal(width, AssetBar.Step(timer));

    /// <summary>
    /// Starts the level's own room with enough coins, balls and bombs to open the bidding and arm
    /// the bag. Extra save entries are appended after these three.
    /// </summary>
    static HeadlessGame Auction(AuctionLevelConfig level, params (ProgressKey, int)[] saved) =>
        TestGame.Start(level.Scene, Saves.With([(Keys.Coin, 5000), (Keys.Ball, 3), (Keys.Boom, 2), .. saved]));

    /// <summary>
    /// The order P1, player, P2 matches the holder numbers 1, 2 and 3 in pamoon, so "0 1 0" means
    /// that the player's figure alone is bidding.
    /// </summary>
    static string BidFlags(HeadlessGame game) => string.Join(" ",
        new[] { "P1Object", "PlayerFigure", "P2Object" }.Select(n => game.Find(n).Get<Animator>()!.GetFlag("Bid") ? 1 : 0));

    public static TheoryData<string> Levels() => new(AuctionLevels.All.Select(l => l.Scene));

    [Theory]
    [MemberData(nameof(Levels))]
    public void Exactly_one_figure_plays_its_bid_while_someone_holds_the_top_bid(string scene)
    {
        var level = AuctionLevels.ForScene(scene);
        var game = Auction(level);
        Assert.Equal("0 0 0", BidFlags(game));

        var s = game.Run().Auction(level.Controller);
        var seen = new HashSet<int>();
        game.Press("ButtonStart");
        // Runs for at most 720 steps, twelve seconds at 60 a second, and ends early once all three
        // bidders have held the top bid.
        for (var frame = 0; frame < 60 * 12 && seen.Count < 3; frame++)
        {
            game.Step();
            // With nobody holding, the switch below would fall through to its default and wrongly
            // expect P2's flag.
            if (s.pamoon == 0) continue;
            seen.Add(s.pamoon);
            Assert.Equal(s.pamoon switch { 1 => "1 0 0", 2 => "0 1 0", _ => "0 0 1" }, BidFlags(game));
            // The player raises only when outbid, and only on frames divisible by 90, which leaves
            // the rivals time to answer. The press comes after the check, so its effect is judged
            // after the next step.
            if (s.pamoon != 2 && game.Button("Buttonbid").CanBePressed && frame % 90 == 0) game.Press("Buttonbid");
        }
        // Only the player's turn is demanded, since the opening bid ensures it; whether both
        // rivals get to hold within the window depends on their play.
        Assert.Contains(2, seen);
    }

    [Fact]
    public void The_work_is_marked_while_the_bag_is_open_and_the_bar_keeps_its_last_width()
    {
        var game = Auction(AuctionLevels.GameController2);
        game.Press("ButtonStart").Press("BagClose");
        Assert.True(game.IsVisible("BagCheck"));
        Assert.True(game.Find("WorkFrame").Get<Animator>()!.GetFlag("Bag"));
        // After 1.2 of the guard's five seconds, 0.76 of the time is left, which the bar steps
        // down to 0.7.
        game.StepSeconds(1.2f);
        Assert.Equal(0.7f, game.Find("AssetBar1_2").LocalScale.X);

        game.Press("ButtonCloseBag");
        Assert.False(game.IsVisible("BagCheck"));
        Assert.False(game.Find("WorkFrame").Get<Animator>()!.GetFlag("Bag"));
        Assert.Equal(0.7f, game.Find("AssetBar1_2").LocalScale.X);
    }

    [Theory]
    [InlineData(2, "BagFull")]
    [InlineData(0, "BagEmpty")]
    public void The_first_rooms_bag_shows_whether_it_holds_bombs(int bombs, string shown)
    {
        var game = TestGame.Start(SceneNames.Lv1_1, Saves.With((Keys.Coin, 500), (Keys.Ball, 1), (Keys.Boom, bombs)));
        game.Press("ButtonStart");
        var s = game.Run().Auction("Gavecontroller");
        game.Press("BagClose");
        if (bombs == 0) s.AssetBag = true; // an empty bag opens without arming, so play the flag directly
        game.Step();
        var bag = game.Find("BagPicture").Get<Animator>()!;
        // The two flags exclude each other: with 2 bombs BagBoom is set and Bag is not, with 0
        // bombs the reverse.
        Assert.Equal(bombs > 0, bag.GetFlag("BagBoom"));
        Assert.Equal(bombs == 0, bag.GetFlag("Bag"));
        Assert.True(game.IsVisible(shown));

        s.AssetBag = false; // closed, as the bag's X leaves it
        game.Step();
        Assert.False(bag.GetFlag("BagBoom") || bag.GetFlag("Bag"));
    }

    /// <summary>
    /// Joins both flags into one string so that a single comparison covers them. Last without
    /// Falling would give " last" with its leading space, which matches no expected value.
    /// </summary>
    static string Pulse(HeadlessGame game)
    {
        var anim = game.Find("Countdown").Get<Animator>()!;
        return (anim.GetFlag("Falling") ? "falling" : "") + (anim.GetFlag("Last") ? " last" : "");
    }

    [Fact]
    public void The_countdown_pulses_from_its_digit_2_and_faster_from_its_1_and_stops_once_decided()
    {
        var game = Auction(AuctionLevels.Gavecontroller);
        var s = game.Run().Auction("Gavecontroller");
        game.StepSeconds(1);
        Assert.Equal("", Pulse(game)); // no countdown before the bidding opens
        game.Press("ButtonStart");
        (s.timeDelayP1, s.timeDelayP2) = (500f, 500f); // nobody answers: the count runs down alone

        // Each change of pulse, with the digit shown once it has caught up (the label shows the last frame's digit).
        var seen = new List<(string Pulse, string Digit)>();
        var pulse = "";
        for (var frame = 0; frame < 60 * 6; frame++)
        {
            game.Step();
            // Only changes are recorded, so the final comparison also fails on a flicker or a
            // repeated pulse, not just on a wrong order.
            if (Pulse(game) == pulse) continue;
            pulse = Pulse(game);
            game.Step();
            seen.Add((pulse, game.Label("DelayText")));
        }

        Assert.Equal([("falling", "2"), ("falling last", "1"), ("", "0")], seen);
    }

    [Fact]
    public void A_player_jailed_mid_count_sees_the_countdown_stop_pulsing()
    {
        var game = Auction(AuctionLevels.Gavecontroller);
        var s = game.Run().Auction("Gavecontroller");
        game.Press("ButtonStart").Press("BagClose");
        for (var frame = 0; frame < 60 * 6 && !game.IsVisible("JuilUI"); frame++) game.Step();
        // One more frame lets the animator react to the jail before its flags are read.
        game.Step();

        Assert.True(game.IsVisible("JuilUI"));
        // The lower bound matters: a count that had run out would also show no pulse, and the last
        // check would then prove nothing about jail.
        Assert.InRange(s.time123, 0.01f, 0.79f); // the rivals' last bid left the count part way down
        Assert.Equal("", Pulse(game));
    }

    [Fact]
    public void The_bag_of_another_room_follows_the_first_rooms_fields_only()
    {
        var game = TestGame.Create(Saves.With((Keys.Coin, 500), (Keys.Ball, 1), (Keys.Boom, 1)));
        game.Start(SceneNames.Lv1_2);
        var bag = game.Scene.CreateObject("SpareBag");
        var anim = bag.Add(new Animator());
        bag.Add(new Bag { anim = anim });
        // The other room's flag is raised first because nothing lowers the animator flag in
        // between; in the reverse order BagBoom would already be set and the negative check could
        // not hold.
        game.Run().Auction("GameController2").AssetBag = true;
        game.Step();
        Assert.False(anim.GetFlag("BagBoom"));
        game.Run().Auction("Gavecontroller").AssetBag = true;
        game.Step();
        Assert.True(anim.GetFlag("BagBoom"));
    }

    [Fact]
    public void The_guide_opens_on_page_one_shows_one_page_at_a_time_and_the_auction_runs_on()
    {
        var level = AuctionLevels.GameController2_3;
        var game = Auction(level);
        game.Press("ButtonStart");
        var s = game.Run().Auction(level.Controller);
        // One digit per panel in the listed order, so "1 0 0 1 0" is the guide open on its third
        // page with the book closed.
        string Pages() => string.Join(" ", new[] { "HowtoplayUI", "Page1", "Page2", "Page3", "BookUI" }.Select(n => game.IsVisible(n) ? 1 : 0));

        // The guide button sits in the left menu, which the opening bid puts away; open it from the controller.
        var c = game.Find("Canvas").Get<AuctionController>()!;
        c.HowtoPlayOpen();
        game.Step();
        Assert.Equal("1 1 0 0 0", Pages());
        var countdown = s.time123;
        game.Press("ButtonPage3");
        Assert.Equal("1 0 0 1 0", Pages());
        game.Press("ButtonPage2");
        Assert.Equal("1 0 1 0 0", Pages());
        // Either sign shows that the auction was not paused: the count has gone down, or a rival
        // has taken the top bid from the player.
        Assert.True(s.time123 < countdown || s.pamoon != 2);
        game.Press("ButtonHowtoPlayClose");
        Assert.Equal("0 0 0 0 0", Pages());
    }

    [Fact]
    public void The_guide_and_the_book_open_from_the_left_menu_before_the_bidding()
    {
        var game = Auction(AuctionLevels.Gavecontroller);
        game.Press("ButtonHowtoPlay");
        Assert.True(game.IsVisible("Page1"));
        game.Press("ButtonHowtoPlayClose").Press("ButtonBook");
        Assert.True(game.IsVisible("BookUI"));
        Assert.Contains("Harbour at Dawn", game.Label("BookTitle"));
        game.Press("ButtonBookClose");
        Assert.False(game.IsVisible("BookUI"));
    }

    /// <summary>
    /// The rows cover fine and coarse frames: 1260 steps of a sixtieth, and 164 steps of a quarter
    /// second. Both totals fit a period of twenty seconds, with one ball by 21 and two by 41.
    /// </summary>
    [Theory]
    [InlineData(1f / 60, 21f, 1)]
    [InlineData(0.25f, 41f, 2)]
    public void The_ball_timer_grants_one_ball_per_period(float frameDelta, float seconds, int balls)
    {
        // A bare scene with just the timer object keeps the auction out of the test, and the empty
        // store means the ball count starts from 0.
        var registry = new SceneRegistry().Add("Room", scene =>
        {
            var timer = scene.CreateUi("BallTimer");
            timer.Add(new FillImage());
            timer.Add(new DelayBall { timeText = timer.Add(new Label()) });
        });
        var game = new HeadlessGame(registry, GameSetup.For(new MemoryKeyValueStore(), new DebugLog(), 1), frameDelta).Start("Room");
        game.StepSeconds(seconds);
        Assert.Equal(balls, game.Run().Player.BallTotol);
        Assert.StartsWith(" Time : ", game.Find("BallTimer").Get<Label>()!.Text);
    }

    [Fact]
    public void A_long_frame_still_grants_a_single_ball()
    {
        var registry = new SceneRegistry().Add("Room", scene =>
        {
            var timer = scene.CreateUi("BallTimer");
            timer.Add(new FillImage());
            timer.Add(new DelayBall { timeText = timer.Add(new Label()) });
        });
        var game = new HeadlessGame(registry, GameSetup.For(new MemoryKeyValueStore(), new DebugLog(), 1), 0.25f).Start("Room");
        var ball = game.Find("BallTimer").Get<DelayBall>()!;
        ball.time = -100; // as after a stall far longer than a period
        game.Step();
        Assert.Equal(1, game.Run().Player.BallTotol);
        // The timer restarts at a full period. The overshoot is dropped, not carried over, so a
        // long stall cannot pay out further balls on the following frames.
        Assert.Equal(ball.timeAmt, ball.time);
    }
}
