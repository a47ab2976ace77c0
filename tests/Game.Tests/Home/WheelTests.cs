using GavelGallery.Game.Home;
using GavelGallery.Game.Progress;

namespace GavelGallery.Game.Tests.Home;

public class WheelTests
{
    /// <summary>The gallery with the wheel's panel open and every spin drawing the given step counts in turn.</summary>
    static (HomeGallery Gallery, Wheel Wheel) AtTheWheel(int balls, params int[] steps)
    {
        var g = HomeGallery.Open(HomeGallery.Settled((Keys.Ball, balls)));
        var next = 0;
        g.Game.Context.Random.IntScript = (min, max) => min == 20 && max == 30 && steps.Length > 0 ? steps[Math.Min(next++, steps.Length - 1)] : min;
        g.Press("ButtonWheel");
        return (g, g.Game.Scene.Behaviours.OfType<Wheel>().Single());
    }

    static int FramesUntilIdle(HomeGallery g, Wheel wheel)
    {
        var frames = 0;
        while (wheel.a == 0 && frames < 60 * 20) { g.Step(); frames++; }
        return frames;
    }

    // Steps of the spin, the seconds it takes, the angle it ends on from rest at 0, and what the sector pays.
    [Theory]
    [InlineData(20, 5.5f, 270, "Get 1 ball")]
    [InlineData(21, 5.9f, 270, "Get 1 ball")]
    [InlineData(22, 6.0f, 225, "Get 500 Coin")]
    [InlineData(23, 6.1f, 225, "Get 500 Coin")]
    [InlineData(24, 6.9f, 180, "Boo !!!")]
    [InlineData(25, 7.3f, 180, "Boo !!!")]
    [InlineData(26, 7.4f, 135, "Get 1 Booms")]
    [InlineData(27, 7.5f, 135, "Get 1 Booms")]
    [InlineData(28, 7.9f, 90, "Get 5 Balls")]
    [InlineData(29, 8.3f, 90, "Get 5 Balls")]
    public void A_spin_slows_down_settles_on_a_sector_and_pays_it(int steps, float seconds, int angle, string message)
    {
        var (g, wheel) = AtTheWheel(1, steps);
        g.Press("Button1");
        Assert.Equal(0, g.Run.Player.BallTotol); // paid as the spin starts
        Assert.False(g.CanPress("Button1") || g.CanPress("Button10") || g.CanPress("Button20") || g.CanPress("CloseButton"));

        var frames = FramesUntilIdle(g, wheel);

        Assert.InRange(frames / 60f, seconds - 0.1f, seconds + 0.1f);
        Assert.Equal(angle, wheel.finalAngle);
        Assert.Equal(message, g.Game.Label("winText"));
        var sector = WheelSectors.At(angle)!;
        Assert.Equal((sector.Coins, sector.Balls, sector.Bombs), (g.Run.Player.CoinTotol, g.Run.Player.BallTotol, g.Run.Player.BoomTotol));
        Assert.True(g.CanPress("Button1") && g.CanPress("CloseButton"));
    }

    // Frames a second, steps of the spin and the sum of their waits. A window's frame times wobble about its
    // rate and seldom land on a wait's end; the five used here average the rate exactly.
    [Theory]
    [InlineData(20, 29, 8.3)]
    [InlineData(30, 24, 6.9)]
    [InlineData(60, 29, 8.3)]
    [InlineData(60, 20, 5.5)]
    public void A_spin_lasts_the_sum_of_its_step_waits_within_one_frame(int framesPerSecond, int steps, double seconds)
    {
        var (g, wheel) = AtTheWheel(1, steps);
        float[] wobble = [1f, 0.97f, 1.02f, 0.99f, 1.02f];
        var frames = 0;
        void Pace() => g.Game.FrameDelta = wobble[frames++ % wobble.Length] / framesPerSecond;

        Pace();
        g.Press("Button1");
        var pressed = g.Game.Context.Clock.Time;
        while (wheel.a == 0 && frames < framesPerSecond * 20) { Pace(); g.Step(); }

        var length = g.Game.Context.Clock.Time - pressed;
        Assert.InRange(length, seconds - 1e-4, seconds + wobble.Max() / framesPerSecond);
    }

    [Fact]
    public void The_wheel_keeps_its_angle_from_spin_to_spin_and_the_wait_bands_switch_where_they_should()
    {
        var (g, wheel) = AtTheWheel(5, 20, 22);
        var waits = new List<float>();
        g.Press("Button1");
        while (wheel.a == 0) { if (waits.Count == 0 || waits[^1] != wheel.timeInterval) waits.Add(wheel.timeInterval); g.Step(); }
        Assert.Equal([0.1f, 0.4f, 0.8f], waits);
        Assert.Equal(270, wheel.finalAngle);

        g.Press("Button1");
        FramesUntilIdle(g, wheel);
        Assert.Equal(135, wheel.finalAngle); // from 270, 11 more sectors clockwise
        Assert.Equal("Get 1 Booms", g.Game.Label("winText"));
    }

    [Theory]
    [InlineData(0, "Button1", 0)]
    [InlineData(9, "Button10", 0)]
    [InlineData(19, "Button20", 0)]
    public void Without_enough_balls_a_spin_button_does_nothing(int balls, string button, int _)
    {
        var (g, wheel) = AtTheWheel(balls, 24);
        g.Press(button).Step();
        Assert.Equal((1, 0, 0, balls), (wheel.a, wheel.usespin, wheel.usespin20, g.Run.Player.BallTotol));
    }

    [Fact]
    public void A_press_during_a_spin_changes_nothing()
    {
        var (g, wheel) = AtTheWheel(3, 24);
        g.Press("Button1");
        wheel.UseSpin1();
        Assert.Equal(2, g.Run.Player.BallTotol);
    }

    [Fact]
    public void Both_batches_run_ten_first_then_twenty_each_spin_taking_its_ball_and_a_hidden_panel_pauses_them()
    {
        var (g, wheel) = AtTheWheel(30, 24); // every spin lands on an empty sector: no balls come back
        g.Game.Find("DelayBall").SetVisible(false); // and the ball timer brings none
        g.Press("Button10"); // the first of the ten starts on this frame's tick
        Assert.Equal((0, 9, 29), (wheel.a, wheel.usespin, g.Run.Player.BallTotol));
        wheel.UseSpin20(); // ordered while a spin runs: its button is not pressable then
        Assert.Equal(20, wheel.usespin20);

        FramesUntilIdle(g, wheel);
        g.Step();
        Assert.Equal((0, 8, 20, 28), (wheel.a, wheel.usespin, wheel.usespin20, g.Run.Player.BallTotol));

        FramesUntilIdle(g, wheel);
        g.Game.Find("WheelUI").SetVisible(false);
        g.Step(60 * 10);
        Assert.Equal((1, 8, 20), (wheel.a, wheel.usespin, wheel.usespin20)); // paused while hidden
        g.Game.Find("WheelUI").SetVisible(true);

        var starts = new List<(int Ten, int Twenty)>();
        while (wheel.usespin > 0 || wheel.usespin20 > 0)
        {
            g.Step();
            starts.Add((wheel.usespin, wheel.usespin20));
            FramesUntilIdle(g, wheel);
        }
        Assert.Equal([.. Enumerable.Range(0, 8).Reverse().Select(t => (t, 20)), .. Enumerable.Range(0, 20).Reverse().Select(t => (0, t))], starts);
        Assert.Equal(0, g.Run.Player.BallTotol); // 30 spins, 30 balls
        Assert.Equal("0", g.Game.Label("usespinText20"));
    }
}

public class WheelBatchLimitTests
{
    [Fact]
    public void Two_batches_ordered_on_too_few_balls_end_when_the_balls_do_and_never_go_below_zero()
    {
        var g = HomeGallery.Open(HomeGallery.Settled((Keys.Ball, 25)));
        g.Game.Context.Random.IntScript = (min, max) => min == 20 && max == 30 ? 24 : min; // every spin lands on "Boo !!!"
        g.Game.Find("DelayBall").SetVisible(false);
        g.Press("ButtonWheel").Press("Button10");
        var wheel = g.Game.Scene.Behaviours.OfType<Wheel>().Single();
        while (wheel.a == 0) g.Step();
        g.Press("Button20"); // between two spins of the ten: 24 balls cover the order of twenty on its own

        for (var frames = 0; frames < 60 * 60 * 5 && (wheel.usespin > 0 || wheel.usespin20 > 0 || wheel.a == 0); frames++) g.Step();
        Assert.Equal((0, 0, 0), (g.Run.Player.BallTotol, wheel.usespin, wheel.usespin20));
    }
}

/// <summary>
/// A spin's landing is drawn as it starts, so leaving the gallery mid-spin (closing the window, or an exit)
/// saves the totals the finished spin leaves: its ball paid and its prize won, and nothing for a spin of a
/// batch that has not begun.
/// </summary>
public class WheelLeftMidSpinTests
{
    // Step counts that land on a prize from rest at 0 and then from where each one leaves the wheel.
    static readonly int[] Steps = [22, 20, 28, 23, 27, 29, 21, 24, 28, 20];

    static (HomeGallery Gallery, Wheel Wheel) AtTheWheel()
    {
        var g = HomeGallery.Open(HomeGallery.Settled((Keys.Ball, 12), (Keys.Coin, 300), (Keys.Boom, 1)));
        var next = 0;
        g.Game.Context.Random.IntScript = (min, max) => min == 20 && max == 30 ? Steps[next++ % Steps.Length] : min;
        g.Game.Find("DelayBall").SetVisible(false); // the ball timer would bring a ball while the finished spin runs on
        g.Press("ButtonWheel");
        return (g, g.Game.Scene.Behaviours.OfType<Wheel>().Single());
    }

    static (int Coin, int Ball, int Boom) Live(HomeGallery g) => (g.Run.Player.CoinTotol, g.Run.Player.BallTotol, g.Run.Player.BoomTotol);
    static (int Coin, int Ball, int Boom) Saved(HomeGallery g) => (g.Stored(Keys.Coin), g.Stored(Keys.Ball), g.Stored(Keys.Boom));

    static int FramesUntilLanded(HomeGallery g, Wheel wheel)
    {
        var frames = 0;
        for (; wheel.a == 0 && frames < 60 * 20; frames++) g.Step();
        Assert.Equal(1, wheel.a);
        return frames;
    }

    /// <summary>Presses the spin button, or orders ten and lets them run up to the start of the given spin (1 = the first).</summary>
    static void StartSpin(HomeGallery g, Wheel wheel, int spin)
    {
        g.Press(spin == 0 ? "Button1" : "Button10");
        for (var s = 1; s < spin; s++)
        {
            FramesUntilLanded(g, wheel);
            g.Step(); // the batch starts its next spin
        }
        Assert.Equal(0, wheel.a);
    }

    /// <summary>Frames into the spin: at its start, in its quick steps, in its slow ones, on the frame before it lands, once landed.</summary>
    static int FramesInto(string moment, int landsAfter) => moment switch
    {
        "start" => 0,
        "fast" => 20,
        "slow" => landsAfter - 60,
        "last" => landsAfter - 1,
        "landed" => landsAfter,
        _ => throw new ArgumentException(moment),
    };

    // spin 0 is a single spin; 1 to 10 are the spins of a batch of ten.
    [Theory]
    [InlineData(0, "start")]
    [InlineData(0, "fast")]
    [InlineData(0, "slow")]
    [InlineData(0, "last")]
    [InlineData(1, "start")]
    [InlineData(1, "last")]
    [InlineData(3, "fast")]
    [InlineData(4, "slow")]
    [InlineData(6, "landed")]
    [InlineData(10, "last")]
    public void Closing_the_window_mid_spin_saves_what_the_finished_spin_gives(int spin, string moment)
    {
        var (finished, finishedWheel) = AtTheWheel();
        StartSpin(finished, finishedWheel, spin);
        var landsAfter = FramesUntilLanded(finished, finishedWheel);
        var expected = Live(finished);
        var unspun = spin == 0 ? 0 : 10 - spin;
        Assert.Equal(unspun, finishedWheel.usespin);

        var (g, wheel) = AtTheWheel();
        StartSpin(g, wheel, spin);
        var before = Live(g);
        g.Step(FramesInto(moment, landsAfter));
        Assert.Equal(moment == "landed" ? 1 : 0, wheel.a);
        g.Game.Engine.Close();

        Assert.Equal(expected, Saved(g));
        Assert.NotEqual(before, expected); // every spin here wins something, so an unpaid prize shows
        Assert.Equal(expected, Live(g));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void An_exit_mid_spin_pays_the_spin_before_saving_and_the_leaving_gallery_spins_no_more(int spin)
    {
        var (finished, finishedWheel) = AtTheWheel();
        StartSpin(finished, finishedWheel, spin);
        FramesUntilLanded(finished, finishedWheel);
        var expected = Live(finished);

        var (g, wheel) = AtTheWheel();
        StartSpin(g, wheel, spin);
        g.Step(40);
        Assert.False(g.CanPress("ButtonQuit")); // the wheel's panel covers the exits, so the controller is asked directly
        g.Home.Quit();
        Assert.Equal(expected, Saved(g));

        g.Step(); // the title loads at the end of this frame; until then the gallery still runs
        Assert.Equal("Main", g.Game.Scene.Name);
        Assert.Equal(expected, Live(g)); // paid once, and no spin of the batch began after the save
        Assert.Equal(expected, Saved(g));
    }
}

/// <summary>The wheel as the player reads it: every sector's message and prize, and the batch buttons at their ball limits.</summary>
public class WheelPrizeAndBatchTests
{
    static (HomeGallery Gallery, Wheel Wheel) AtTheWheel(int balls, int steps)
    {
        var g = HomeGallery.Open(HomeGallery.Settled((Keys.Ball, balls)));
        g.Game.Context.Random.IntScript = (min, max) => min == 20 && max == 30 ? steps : min;
        g.Game.Find("DelayBall").SetVisible(false); // no ball from the timer muddles the prize
        g.Press("ButtonWheel");
        return (g, g.Game.Scene.Behaviours.OfType<Wheel>().Single());
    }

    static (int Coins, int Balls, int Bombs) Totals(HomeGallery g) => (g.Run.Player.CoinTotol, g.Run.Player.BallTotol, g.Run.Player.BoomTotol);

    // The eight sectors by the angle the wheel rests at: the message shown and the prize paid.
    static readonly Dictionary<int, (string Message, int Coins, int Balls, int Bombs)> Sectors = new()
    {
        [0] = ("Boo !!!", 0, 0, 0),
        [45] = ("Get 1000 Coin", 1000, 0, 0),
        [90] = ("Get 5 Balls", 0, 5, 0),
        [135] = ("Get 1 Booms", 0, 0, 1),
        [180] = ("Boo !!!", 0, 0, 0),
        [225] = ("Get 500 Coin", 500, 0, 0),
        [270] = ("Get 1 ball", 0, 1, 0),
        [315] = ("Get 1 Boom", 0, 0, 1),
    };

    [Fact]
    public void Eight_spins_of_eleven_sectors_meet_every_sector_once_each_showing_its_message_and_paying_its_prize()
    {
        var (g, wheel) = AtTheWheel(balls: 8, steps: 22); // 11 sectors a spin: 3 back each time, round all eight
        var met = new Dictionary<int, (string, int, int, int)>();
        for (var spin = 0; spin < 8; spin++)
        {
            var before = Totals(g);
            g.Press("Button1");
            while (wheel.a == 0) g.Step();
            g.Step();
            var after = Totals(g);
            met.Add(wheel.finalAngle, (g.Game.Label("winText"), after.Coins - before.Coins, after.Balls - before.Balls + 1, after.Bombs - before.Bombs));
            Assert.Equal(after.Balls.ToString(System.Globalization.CultureInfo.InvariantCulture), g.Game.Label("BallText"));
            Assert.Equal(after.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture), g.Game.Label("CoinText"));
            Assert.Equal(after.Bombs.ToString(System.Globalization.CultureInfo.InvariantCulture), g.Game.Label("BoomText"));
        }
        Assert.Equal(Sectors.OrderBy(s => s.Key), met.OrderBy(s => s.Key));
    }

    // Each sector's caption as it rides on the wheel, for the prize the sector pays.
    [Theory]
    [InlineData(0, "Boo!")]
    [InlineData(45, "+1000")]
    [InlineData(90, "+5")]
    [InlineData(135, "+1")]
    [InlineData(180, "Boo!")]
    [InlineData(225, "+500")]
    [InlineData(270, "+1")]
    [InlineData(315, "+1")]
    public void Each_sector_on_the_wheel_is_captioned_with_its_prize(int angle, string caption)
    {
        var (g, _) = AtTheWheel(balls: 0, steps: 20);
        Assert.True(g.Shows($"Sector{angle}Caption") && g.Shows($"Sector{angle}Icon"));
        Assert.Equal(caption, g.Game.Label($"Sector{angle}Caption"));
        var (_, coins, balls, bombs) = Sectors[angle];
        Assert.Equal(caption == "Boo!" ? 0 : int.Parse(caption[1..], System.Globalization.CultureInfo.InvariantCulture), coins + balls + bombs);
    }

    // Balls held, the batch button, and whether the batch runs: at the limit and one either side.
    [Theory]
    [InlineData(9, "Button10", false)]
    [InlineData(10, "Button10", true)]
    [InlineData(11, "Button10", true)]
    [InlineData(19, "Button20", false)]
    [InlineData(20, "Button20", true)]
    [InlineData(21, "Button20", true)]
    public void A_batch_runs_from_exactly_its_size_in_balls_and_its_counter_counts_down_the_spins_to_go(int balls, string button, bool runs)
    {
        var (g, wheel) = AtTheWheel(balls, steps: 24); // "Boo !!!" from rest, and again from there: no ball comes back
        var size = button == "Button10" ? 10 : 20;
        var counter = button == "Button10" ? "usespinText" : "usespinText20";

        g.Press(button).Step();

        Assert.Equal(runs ? $"{size - 1}" : "0", g.Game.Label(counter));
        Assert.Equal(runs ? $"{balls - 1}" : $"{balls}", g.Game.Label("BallText"));
        Assert.Equal(!runs, g.Shows("WheelHint"));
        if (!runs) Assert.Equal($"{size} spins take {size} balls", g.Game.Label("WheelHintText"));
        if (!runs) return;

        while (wheel.a == 0) g.Step();
        g.Step(2); // the next spin of the batch starts and its counter shows it
        Assert.Equal($"{size - 2}", g.Game.Label(counter));
        Assert.Equal($"{balls - 2}", g.Game.Label("BallText"));
    }

    // A single spin at the limit and one short of it: short, the press is refused and the hint says why.
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void A_spin_runs_on_one_ball_and_without_one_the_hint_says_a_spin_takes_a_ball(int balls, bool runs)
    {
        var (g, wheel) = AtTheWheel(balls, 24);
        g.Press("Button1").Step();

        Assert.Equal(runs, wheel.a == 0);
        Assert.Equal(!runs, g.Shows("WheelHint"));
        if (!runs) Assert.Equal("A spin takes a ball", g.Game.Label("WheelHintText"));
    }

    [Fact]
    public void The_icon_riding_on_each_sector_is_the_one_of_its_kind_of_prize()
    {
        var (g, _) = AtTheWheel(balls: 0, steps: 20);
        string Kind(int angle) => Sectors[angle] switch { { Coins: > 0 } => "coins", { Balls: > 0 } => "balls", { Bombs: > 0 } => "bombs", _ => "nothing" };
        string Look(int angle) => string.Join(";", g.Game.Find($"Sector{angle}Icon").Require<Platform.Image>().Drawing!.Shapes
            .Select(s => $"{s.Kind} {s.A} {s.B} {s.Radius} {s.Thickness} {s.Color}"));

        var looksByKind = Sectors.Keys.GroupBy(Kind).ToDictionary(k => k.Key, k => k.Select(Look).Distinct().ToList());

        Assert.All(looksByKind.Values, looks => Assert.Single(looks));
        Assert.Equal(4, looksByKind.Values.Select(l => l[0]).Distinct().Count());
    }
}
