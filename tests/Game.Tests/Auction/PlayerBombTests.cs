/*
 * Follows a rival's bomb on the player from planting to its end: thrown off by taps, exploding,
 * left behind on quitting, or outlived by the auction. LetP1BombThePlayer brings a room to the
 * moment the bomb sits on the player, and the tests then tap, wait and read the result. Taps only
 * add to a count; the bomb's fate is settled on a later tick, so presses are followed by a step
 * before the outcome is checked. Waits are chosen just short of or beyond five seconds.
 */
using GavelGallery.Platform;
using GavelGallery.Game.Auction;
namespace GavelGallery.Game.Tests.Auction;

/// <summary>A rival's bomb on the player: more than ten taps within five seconds throw it off, otherwise the auction is lost.</summary>
public class PlayerBombTests
{
    [Theory]
    [MemberData(nameof(AuctionRoom.Levels), MemberType = typeof(AuctionRoom))]
    public void Eleven_taps_throw_the_bomb_off_and_the_auction_goes_on(string scene)
    {
        var room = AuctionRoom.Open(scene, AuctionRoom.RichPlayer()).LetP1BombThePlayer();
        Assert.True(room.Shows("boomPlayer1"));
        Assert.True(room.Shows("boomPlayer2")); // its lit fuse
        Assert.Equal("0", room.Text("BombClickText"));
        // One step starts the clock, so the label already shows a little under five seconds.
        room.Step();
        Assert.Matches(@"^ Time : 4\.\d\d$", room.Text("BombTimeText"));

        room.Press("ButtonBoomClick", 11).Step();

        Assert.False(room.Shows("KeepBoomberUI"));
        Assert.False(room.Shows("boomPlayer1") || room.Shows("boomPlayer2"));
        // Six seconds outlast the fuse, so a bomb that was merely hidden would have gone off by
        // now.
        room.Wait(6);
        Assert.False(room.Shows("EndgameLostUI"));
        Assert.Equal("1", room.Text("PlayerHealthText"));
        Assert.Equal(0, room.Logged("Die !!!!"));
    }

    [Fact]
    public void Clicking_the_bomb_itself_counts_like_the_button_one_press_one_count()
    {
        var room = AuctionRoom.Open("Lv1_1", AuctionRoom.RichPlayer()).LetP1BombThePlayer();
        Assert.Equal("Click the bomb 11 times!", room.Text("BombWarning"));

        room.Press("BoomPlayerPress");
        Assert.Equal("1", room.Text("BombClickText"));
        // 1 + 5 + 4 presses make 10 across both targets, which is still one short, so the bomb
        // stays on after the step.
        room.Press("BoomPlayerPress", 5).Press("ButtonBoomClick", 4).Step();
        Assert.Equal("10", room.Text("BombClickText"));
        Assert.True(room.Shows("KeepBoomberUI"));

        room.Press("BoomPlayerPress").Step();
        Assert.False(room.Shows("KeepBoomberUI"));
        Assert.False(room.Shows("boomPlayer1"));
        Assert.Equal(0, room.State.BoomPlayer1);
    }

    [Theory]
    [MemberData(nameof(AuctionRoom.Levels), MemberType = typeof(AuctionRoom))]
    public void Ten_taps_are_not_enough_the_bomb_goes_off_and_the_auction_is_lost(string scene)
    {
        var room = AuctionRoom.Open(scene, AuctionRoom.RichPlayer()).LetP1BombThePlayer();

        room.Press("ButtonBoomClick", 10);
        Assert.Equal("10", room.Text("BombClickText"));
        // The two waits bracket the explosion: nothing at 4.7 seconds, lost by 5.2.
        room.Wait(4.7f);
        Assert.False(room.Shows("EndgameLostUI"));
        room.Wait(0.5f);

        Assert.True(room.Shows("EndgameLostUI"));
        Assert.True(room.Shows("LostPlayer1"));
        Assert.False(room.Shows("LostPlayer2"));
        Assert.Equal("You Lost", room.Text("WinText"));
        Assert.True(room.Shows("PlayerBoom"));
        Assert.False(room.Shows("PlayerLook1"));
        Assert.False(room.Shows("KeepBoomberUI"));
        Assert.Equal("0", room.Text("PlayerHealthText"));

        // The rivals bid no more, and the loss stays a loss.
        var total = room.Total;
        room.Wait(8);
        Assert.Equal(total, room.Total);
        Assert.Equal("You Lost", room.Text("WinText"));
        // A loss by bomb ends on its own screen and does not count as decided, which is what the
        // countdown running out brings about.
        Assert.False(room.Decided);
        Assert.True(room.CanPress("ButtonQuitLost"));
    }

    [Fact]
    public void The_eleventh_tap_on_the_tick_the_time_runs_out_still_throws_the_bomb_off()
    {
        var room = AuctionRoom.Open("Lv1_3", AuctionRoom.RichPlayer()).LetP1BombThePlayer();
        room.Press("ButtonBoomClick", 10);

        // The countdown has just run out: the next tick would set the bomb off, but the tap comes first.
        room.Until(() => room.State.timeBoomPlayer <= 0, 6);
        // The time is up but the bomb is still on the player, because the explosion waits for the
        // next tick.
        Assert.Equal(1, room.State.BoomPlayer1);
        // The press must come before the step: it brings the count to 11, and the tick then finds
        // enough taps although no time is left.
        room.Press("ButtonBoomClick").Step();

        Assert.Equal(0, room.State.BoomPlayer1);
        Assert.Equal(1, room.State.Playerhealth);
        Assert.Equal(0, room.Logged("Die !!!!"));
        room.Wait(2);
        Assert.False(room.Shows("EndgameLostUI"));
    }

    [Fact]
    public void A_bomb_that_goes_off_after_the_auction_was_decided_changes_nothing()
    {
        // P2 has no purse, so nobody answers P1's third bid, which is also its bomb: the countdown of the
        // auction and the bomb's run out a few frames apart, the auction first.
        var room = AuctionRoom.Open("Lv1_2", AuctionRoom.RichPlayer());
        room.State.MoneyP2 = 0;
        // A draw of 0 makes a rival choose the bomb when it reaches its bomb count, which for P1
        // is its third bid.
        room.Draws.Otherwise = 0;
        room.OpenBidding().OutbidUntil(() => room.Controller.P1Counter == 3);
        room.Until(() => room.Shows("KeepBoomberUI"), 1, "P1 did not bomb the player");
        Assert.Equal(1, room.Holder);

        room.Until(() => room.Decided, 6).Wait(1);

        // Proves that the bomb did go off, so the checks below show an ignored explosion and not
        // one that never happened.
        Assert.True(room.Logged("Die !!!!") > 0);
        Assert.Equal("You Lost", room.Text("WinText"));
        Assert.True(room.Shows("EndgameUI"));
        Assert.False(room.Shows("EndgameLostUI"));
        Assert.True(room.CanPress("ButtonQuitEnd"));
    }

    [Fact]
    public void Leaving_with_a_bomb_on_the_player_leaves_it_behind()
    {
        var room = AuctionRoom.Open("Lv1_1", AuctionRoom.RichPlayer()).LetP1BombThePlayer();
        room.Press("ButtonQuitRight").Press("ButtonLeaveConfirm").LetTheLoadFinish();

        room.Revisit().Step(2);
        Assert.False(room.Shows("KeepBoomberUI"));
        // Long enough for the old fuse to have burnt down, had it come along into the new visit;
        // the health of 1 shows it did not.
        room.Wait(6);

        Assert.Equal("1", room.Text("PlayerHealthText"));
        Assert.True(room.CanPress("ButtonStart"));
    }

    [Fact]
    public void A_bomb_in_a_later_visit_gets_the_full_five_seconds_and_a_fresh_tap_count()
    {
        var room = AuctionRoom.Open("Lv2_1", AuctionRoom.RichPlayer()).LetP1BombThePlayer();
        room.Press("ButtonBoomClick", 11).Step();
        room.Press("ButtonQuitRight").Press("ButtonLeaveConfirm").LetTheLoadFinish();

        room.Revisit().LetP1BombThePlayer();

        // The eleven taps of the first visit do not count here: the bomb stays on.
        room.Step(3);
        Assert.True(room.Shows("KeepBoomberUI"));
        Assert.Equal("0", room.Text("BombClickText"));
        // Ten taps and about 4.5 seconds leave the bomb on and unexploded. Taps kept from the
        // first visit would have thrown it off already, and a fuse that had kept its used time
        // could have run out.
        room.Press("ButtonBoomClick", 10).Wait(4.5f);
        Assert.False(room.Shows("EndgameLostUI"));
        room.Press("ButtonBoomClick").Step();
        Assert.False(room.Shows("KeepBoomberUI"));
        Assert.Equal(1, room.State.Playerhealth);
    }

    [Fact]
    public void The_bomb_on_the_player_stops_the_rivals_even_with_the_player_holding_the_top_bid()
    {
        var room = AuctionRoom.Open("Lv1_1", AuctionRoom.RichPlayer()).LetP1BombThePlayer();
        // The player goes on raising while the fuse burns, so that the loss comes with the player
        // on top.
        room.OutbidUntil(() => room.Shows("EndgameLostUI"), 6);
        Assert.Equal(2, room.Holder); // both rivals would answer a bid the player holds

        var total = room.Total;
        // The rivals would have had time to answer in these six seconds, so an unchanged total
        // means they have stopped.
        room.Wait(6);

        Assert.Equal(total, room.Total);
        Assert.Equal(total.ToString(), room.Text("TotalbidText"));
    }

    [Fact]
    public void The_fuse_bar_on_the_player_empties_over_the_five_seconds()
    {
        var room = AuctionRoom.Open("Lv1_1", AuctionRoom.RichPlayer()).LetP1BombThePlayer();
        // Single fails unless the scene has exactly one such behaviour, and the bar is the fill
        // image on that same object.
        var bar = room.Game.Scene.Behaviours.OfType<DelayBoomPlayer>().Single().Object.Get<FillImage>()!;
        room.Wait(2.5f);
        // Half of the five seconds has passed, so the fill is near 0.5; two seconds later 0.5 of 5
        // remains, near 0.1. The margin of 0.05 allows for the frames spent getting here.
        Assert.InRange(bar.Fill, 0.45f, 0.55f);
        room.Wait(2);
        Assert.InRange(bar.Fill, 0.05f, 0.15f);
    }
}
