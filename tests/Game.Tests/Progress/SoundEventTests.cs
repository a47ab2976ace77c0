/*
 * Plays short scenes in the auction room and the home gallery and reads back the events posted to
 * the run's SoundEvents ring. Most cases are rows of Moments: Ready builds the scene and hands
 * back the run with an action still to be played, and one theory empties the ring, plays the
 * action and counts the row's event. The remaining tests look at the values events carry, at
 * silence on arrival and reset, and at a ring that overflows. Taking an event removes it, so where
 * the ring is emptied decides which events a test sees.
 */
using GavelGallery.Game.Home;
using GavelGallery.Game.Progress;
using GavelGallery.Game.Tests.Auction;
using GavelGallery.Game.Tests.Home;
using GavelGallery.Game.Tests.Visitors;

namespace GavelGallery.Game.Tests.Progress;

/// <summary>What the game posts for the host to play: each moment of play its event, once, and nothing else posts.</summary>
public class SoundEventTests
{
    /// <summary>
    /// A moment of play: how to get to just before it, the moves that make it happen (with some frames after, so
    /// that an event posted again each frame would show), and how many times it posts the event: once, or not at
    /// all where the moment only looks like the event.
    /// </summary>
    public sealed record Moment(string Name, SoundEvent Event, Func<(RunState Run, Action Play)> Ready, int Times = 1);

    /// <summary>
    /// The rich player keeps a lack of coins from getting in the way of bids; a case that needs
    /// empty purses sets the rivals' own.
    /// </summary>
    static AuctionRoom Room(string scene = "Lv1_1") => AuctionRoom.Open(scene, AuctionRoom.RichPlayer());

    /// <summary>
    /// The room is built when this is called, but the play waits in the closure, so the caller can
    /// empty the ring between the two.
    /// </summary>
    static (RunState, Action) In(AuctionRoom room, Action<AuctionRoom> play) => (room.Run, () => play(room));

    static (RunState, Action) In(HomeGallery gallery, Action<HomeGallery> play) => (gallery.Run, () => play(gallery));

    /// <summary>The gallery at the wheel, with a spin drawn to take 22 steps and land on 500 coins, or 20 to land on a ball.</summary>
    static HomeGallery AtTheWheel(int steps = 22)
    {
        // A settled save with one ball, which gives the player something to spin with.
        var g = HomeGallery.Open(HomeGallery.Settled((Keys.Ball, 1)));
        // The draw between 20 and 30 is recognised by its bounds and gives the chosen steps; any
        // other draw gives its minimum, so the spin comes out the same each time. If the game
        // changes those bounds, the script no longer matches and the steps fall to the new
        // minimum.
        g.Game.Context.Random.IntScript = (min, max) => min == 20 && max == 30 ? steps : min;
        return g.Press("ButtonWheel");
    }

    static Wheel WheelOf(HomeGallery g) => g.Game.Scene.Behaviours.OfType<Wheel>().Single();

    static void SpinOnce(HomeGallery g)
    {
        g.Press("Button1");
        // The wait is capped at 60 * 20 = 1200 frames, so a spin that never finishes ends in a
        // wrong count instead of a hang.
        for (var i = 0; i < 60 * 20 && WheelOf(g).a == 0; i++) g.Step();
        // More frames after the landing let the prize be paid and would show an event posted
        // again.
        g.Step(30);
    }

    /// <summary>
    /// Each Ready is a lambda, so nothing opens until its test runs, and every case gets a fresh
    /// scene. Names must be unique, because the theory finds its row by name. Rows with Times 0 are
    /// near misses: 99 coins don't buy a ball, and a purse at int.MaxValue can't grow, so neither
    /// may sound.
    /// </summary>
    public static readonly IReadOnlyList<Moment> Moments =
    [
        new("the opening bid", SoundEvent.PlayerBid, () => In(Room(), r => r.OpenBidding().Step(30))),
        new("a raise", SoundEvent.PlayerBid,
            () => { var room = Room().OpenBidding(); room.Until(() => room.CanPress("Buttonbid")); return In(room, r => r.Press("Buttonbid").Step(30)); }),
        new("P2 answers the opening bid", SoundEvent.Rival2Bid, () => In(Room().OpenBidding(), r => r.Until(() => r.Controller.P2Counter == 1).Step(10))),
        new("P1 answers P2", SoundEvent.Rival1Bid,
            () => { var room = Room().OpenBidding(); room.Until(() => room.Controller.P2Counter == 1); return In(room, r => r.Until(() => r.Controller.P1Counter == 1).Step(10)); }),
        new("the countdown runs out", SoundEvent.HammerDown, () => In(BiddersOutOfCoins(), r => r.Until(() => r.Decided).Step(60))),
        new("the bag opens", SoundEvent.BagOpened, () => In(Room().OpenBidding(), r => r.Press("BagClose").Step(10))),
        new("a bomb is planted", SoundEvent.FuseLit, () => In(Room().OpenBidding().Press("BagClose"), r => r.Press("ButtonOkBoom").Step(10))),
        new("a bomb knocks out a rival for good", SoundEvent.Blast, () => In(Room().OpenBidding().Press("BagClose").Press("ButtonOkBoom"), r => r.Wait(5.2f).Step(60))),
        new("a bomb knocks out P2 for good", SoundEvent.Blast,
            () => In(Room().OpenBidding().Press("BagClose").Press("ButtonNext").Press("ButtonOkBoom"), r => r.Wait(5.2f).Step(60))),
        new("a bomb knocks out P2 on map 2", SoundEvent.Blast,
            () => In(Room("Lv2_1").OpenBidding().Press("BagClose").Press("ButtonNext").Press("ButtonOkBoom"), r => r.Wait(5.2f).Step(60))),
        new("a bomb costs a rival one health", SoundEvent.Blast, () => In(Room("Lv2_1").OpenBidding().Press("BagClose").Press("ButtonOkBoom"), r => r.Wait(5.2f).Step(60))),
        new("a press on the bomb on the player", SoundEvent.DefusePress, () => In(Room().LetP1BombThePlayer(), r => r.Press("ButtonBoomClick").Step(5))),
        new("the bomb on the player goes off", SoundEvent.Blast, () => In(Room().LetP1BombThePlayer(), r => r.Until(() => r.Shows("EndgameLostUI"), 10).Step(60))),
        new("the bomb on the player ends the auction", SoundEvent.KnockedOut, () => In(Room().LetP1BombThePlayer(), r => r.Until(() => r.Shows("EndgameLostUI"), 10).Step(60))),
        new("the bag stays open too long", SoundEvent.Jailed, () => In(Room().OpenBidding().Press("BagClose"), r => r.Until(() => r.Shows("JuilUI"), 10).Step(60))),
        new("a ball bought", SoundEvent.Purchase, () => In(HomeGallery.Open(HomeGallery.Settled((Keys.Coin, 1000))).Press("ButtonShop"), g => g.Press("BuyballButton").Step(10))),
        new("a ball one coin short", SoundEvent.Purchase, () => In(HomeGallery.Open(HomeGallery.Settled((Keys.Coin, 99))).Press("ButtonShop"), g => g.Press("BuyballButton").Step(10)), Times: 0),
        new("the welcome letter's gift", SoundEvent.CoinsEarned, () => In(HomeGallery.Open(), g => g.Press("ButtonFirstMailClose").Step(10))),
        new("a developer's grant of coins", SoundEvent.CoinsEarned,
            () => In(HomeGallery.Open(HomeGallery.Settled(), developer: true).Press("ButtonDeveloper"), g => g.Press("ButtonGetCoin").Step(10))),
        new("a visitor pays at a work", SoundEvent.CoinsEarned, () => AVisitorMeetsAWork(100)),
        new("a visitor meets a work with the purse full", SoundEvent.CoinsEarned, () => AVisitorMeetsAWork(int.MaxValue), Times: 0),
        new("a spin's prize of coins", SoundEvent.CoinsEarned, () => In(AtTheWheel(), SpinOnce)),
        new("a spin's prize of a ball", SoundEvent.CoinsEarned, () => In(AtTheWheel(steps: 20), SpinOnce), Times: 0),
        new("a spin lands", SoundEvent.WheelLanded, () => In(AtTheWheel(), SpinOnce)),
        new("a spin turns its 22 steps", SoundEvent.WheelStep, () => In(AtTheWheel(), SpinOnce), Times: 22),
    ];

    /// <summary>
    /// The theory is handed names rather than the rows, which hold delegates, so each case shows up
    /// under a readable name.
    /// </summary>
    public static TheoryData<string> MomentNames => new(Moments.Select(m => m.Name));

    [Theory]
    [MemberData(nameof(MomentNames))]
    public void A_moment_of_play_posts_its_event_once(string name)
    {
        var moment = Moments.Single(m => m.Name == name);
        var (run, play) = moment.Ready();
        // Drops what the setup posted. In "a raise" the opening bid has already posted a
        // PlayerBid, and without this the count would be 2.
        Taken(run.Sounds);

        play();

        var posted = Taken(run.Sounds);
        // A full ring loses its oldest events, which could hide a repeat. A count equal to the
        // capacity can't be told from an overflow, so it fails as well.
        Assert.True(posted.Count < SoundEvents.Capacity, "the ring filled up, so the first events were lost");
        // Other events are let through: one spin posts its steps, its landing and perhaps coins,
        // and each has its own row.
        Assert.Equal(moment.Times, posted.Count(p => p.Event == moment.Event));
    }

    [Fact]
    public void A_countdown_left_to_run_out_ticks_each_digit_once_from_3_down()
    {
        var room = BiddersOutOfCoins();
        room.Until(() => room.Decided).Step(60);

        // The event's value is the digit shown. Comparing the whole sequence catches a digit that
        // is skipped, repeated or out of order, and 0 counts as a digit.
        var digits = Taken(room.Run.Sounds).Where(p => p.Event == SoundEvent.CountdownDigit).Select(p => p.Value);
        Assert.Equal([3, 2, 1, 0], digits);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void The_hammer_tells_whether_the_player_won_the_lot(bool outbidFirst, int told)
    {
        var room = Room().OpenBidding();
        // With outbidFirst, P2 holds the top bid when the purses are emptied, so the player loses;
        // otherwise the player's opening bid stands and wins.
        if (outbidFirst) room.Until(() => room.Controller.P2Counter == 1);
        // This has to follow P2's answer, since a rival without coins would not bid and the wait
        // above would not be met.
        room.State.MoneyP1 = room.State.MoneyP2 = 0;
        room.Until(() => room.Decided).Step(60);

        // Fails on a second hammer as well as on none, and returns the one found so its value can
        // be read.
        var hammer = Assert.Single(Taken(room.Run.Sounds), p => p.Event == SoundEvent.HammerDown);
        Assert.Equal(told, hammer.Value);
        Assert.Equal(told == 1 ? "You Win!" : "You Lost", room.Text("WinText"));
    }

    [Fact]
    public void Presses_on_the_bomb_post_their_running_count()
    {
        var room = Room().LetP1BombThePlayer();
        Taken(room.Run.Sounds);
        // Three presses in a row must carry 1, 2, 3: the value is the count so far, not the size
        // of one press.
        room.Press("ButtonBoomClick", 3);

        Assert.Equal([1, 2, 3], Taken(room.Run.Sounds).Where(p => p.Event == SoundEvent.DefusePress).Select(p => p.Value));
    }

    [Fact]
    public void Arriving_and_starting_over_post_nothing()
    {
        var room = Room();
        room.Step(60);
        Assert.Empty(Taken(room.Run.Sounds)); // a room arrived in is silent, jail or not

        var g = HomeGallery.Open(HomeGallery.Settled((Keys.Coin, 5000), (Keys.Ball, 7)));
        g.Step(30);
        Assert.Empty(Taken(g.Run.Sounds));
        g.Press("ButtonCheckGames").Press("ButtonStartOver");
        // Sounds from opening the reset question are dropped, so the check below covers the reset
        // itself.
        Taken(g.Run.Sounds);
        g.Press("ButtonResetAll").Press("ButtonResetDone").Step(30);

        // Shows that the reset really took place: coins fell from 5000 to 0, a drop that must not
        // be taken for a purchase.
        Assert.Equal(0, g.Run.Player.CoinTotol); // the purse emptied, and no purchase was heard
        Assert.Empty(Taken(g.Run.Sounds));
    }

    [Fact]
    public void A_ring_nobody_takes_from_keeps_the_newest_events()
    {
        var ring = new SoundEvents();
        // Posts three more than fit, with values from 0 to Capacity + 2, so 0, 1 and 2 are pushed
        // out and the rest come back in order from 3.
        for (var i = 0; i < SoundEvents.Capacity + 3; i++) ring.Post(SoundEvent.DefusePress, i);

        var kept = Taken(ring);
        Assert.Equal(SoundEvents.Capacity, kept.Count);
        Assert.Equal(Enumerable.Range(3, SoundEvents.Capacity), kept.Select(p => p.Value));
        Assert.False(ring.TryTake(out _));
    }

    /// <summary>The opening bid made, then both rivals left with no coins: nobody answers and the countdown runs out.</summary>
    static AuctionRoom BiddersOutOfCoins()
    {
        var room = Room().OpenBidding();
        // The purses are emptied after the opening bid and before any rival has answered, which
        // leaves the player as top bidder.
        room.State.MoneyP1 = room.State.MoneyP2 = 0;
        return room;
    }

    static (RunState, Action) AVisitorMeetsAWork(int coins)
    {
        var v = VisitedGallery.Open(coins);
        return (v.Run, () =>
        {
            // The visitor comes in during the play, not the setup, so the payment falls after the
            // ring is emptied and is counted.
            v.LetIn(1, 1, VisitedGallery.WorkX(1));
            v.Game.Step(10);
        });
    }

    /// <summary>
    /// Empties the ring and returns its events oldest first. A second call straight after gives an
    /// empty list, which is why some tests call it just to discard.
    /// </summary>
    static List<PostedSound> Taken(SoundEvents ring)
    {
        var taken = new List<PostedSound>();
        while (ring.TryTake(out var p)) taken.Add(p);
        return taken;
    }
}
