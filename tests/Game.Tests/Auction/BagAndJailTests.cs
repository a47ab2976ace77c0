using GavelGallery.Game.Progress;
using GavelGallery.Platform;

namespace GavelGallery.Game.Tests.Auction;

/// <summary>The bomb bag: aiming, planting, and the jail that waits for a player who keeps it open five seconds.</summary>
public class BagAndJailTests
{
    [Fact]
    public void The_aim_wraps_round_both_ways_and_the_bomb_goes_where_the_marker_is()
    {
        var room = AuctionRoom.Open("Lv1_2", AuctionRoom.RichPlayer());
        room.OpenBidding().Press("BagClose");
        Assert.True(room.Shows("target1"));
        Assert.False(room.Shows("BagClose")); // the bag's button gives way to the open bag

        room.Press("ButtonNext");
        Assert.True(room.Shows("target2"));
        Assert.False(room.Shows("target1"));

        room.Press("ButtonNext").Step();   // past P2 the aim comes round to P1
        Assert.True(room.Shows("target1"));
        Assert.False(room.Shows("target2"));

        room.Press("ButtonPrev").Step();   // before P1 it comes round to P2
        Assert.True(room.Shows("target2"));

        room.Press("ButtonOkBoom");
        Assert.True(room.Shows("boom2"));
        Assert.False(room.Shows("boom1"));
        Assert.False(room.Shows("BagOpen"));

        // The plant turned the aim to the other rival.
        room.Press("BagClose");
        Assert.True(room.Shows("target1"));
    }

    [Fact]
    public void With_one_rival_knocked_out_the_aim_stays_on_the_other()
    {
        var room = AuctionRoom.Open("Lv1_1", AuctionRoom.RichPlayer());
        room.OpenBidding().Press("BagClose").Press("ButtonNext").Press("ButtonOkBoom").Wait(5.2f);
        Assert.True(room.Shows("P2Boom"));

        room.Press("BagClose").Press("ButtonNext").Step();
        Assert.True(room.Shows("target1"));
        room.Press("ButtonOkBoom");

        Assert.True(room.Shows("boom1"));
        Assert.Equal("1", room.Text("BoomText"));
    }

    // The rival bombed first; the aim is then turned back to it, and comes off it onto the other.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Aiming_at_a_rival_that_already_carries_a_bomb_moves_the_aim_to_the_other_and_the_bomb_follows_it(int first)
    {
        var other = 3 - first;
        var room = AuctionRoom.Open("Lv1_2", AuctionRoom.RichPlayer());
        room.OpenBidding().Press("BagClose");
        if (first == 2) room.Press("ButtonNext");
        room.Press("ButtonOkBoom");
        Assert.True(room.Shows($"boom{first}"));

        room.Press("BagClose").Press(first == 1 ? "ButtonPrev" : "ButtonNext").Step();
        Assert.True(room.Shows($"target{other}"));
        Assert.False(room.Shows($"target{first}"));
        room.Press("ButtonOkBoom");

        Assert.True(room.Shows($"boom{other}"));
        Assert.Equal("1", room.Text("BoomText"));
    }

    // The rival knocked out, and the marker left for the one still bidding.
    [Theory]
    [InlineData(1, "target2")]
    [InlineData(2, "target1")]
    public void With_one_rival_knocked_out_the_marker_sits_on_the_other_only_while_the_bag_is_open(int knocked, string marker)
    {
        var room = AuctionRoom.Open("Lv1_1", AuctionRoom.RichPlayer());
        room.OpenBidding().Press("BagClose");
        if (knocked == 2) room.Press("ButtonNext");
        room.Press("ButtonOkBoom").Wait(5.2f);
        Assert.True(room.Shows($"P{knocked}Boom"));

        room.Press("BagClose").Step();
        Assert.Equal([marker], new[] { "target1", "target2" }.Where(room.Shows));

        room.Press("ButtonCloseBag").Step();
        Assert.False(room.Shows("target1") || room.Shows("target2"));
    }

    [Fact]
    public void An_empty_bag_opens_but_runs_no_timer_and_plants_nothing()
    {
        var room = AuctionRoom.Open("Lv1_2", Saves.With((Keys.Coin, 5000), (Keys.Ball, 1), (Keys.PlayerSelect, 1)));
        room.OpenBidding().Press("BagClose");
        Assert.True(room.Shows("BagOpen"));
        Assert.False(room.Shows("target1"));

        room.Press("ButtonOkBoom").Wait(7);

        Assert.False(room.Shows("boom1"));
        Assert.False(room.Shows("JuilUI"));
        Assert.Equal("", room.Text("DelayAssetText"));
        Assert.Equal(0, room.State.Jail);
    }

    [Fact]
    public void A_player_jailed_while_holding_the_top_bid_stops_both_rivals()
    {
        var room = AuctionRoom.Open("Lv1_2", AuctionRoom.RichPlayer());
        room.OpenBidding().Press("BagClose");
        room.OutbidUntil(() => room.Shows("JuilUI"), 6);
        Assert.Equal(2, room.Holder); // both rivals would answer a bid the player holds

        var total = room.Total;
        room.Wait(6);

        Assert.Equal(total, room.Total);
    }

    public static TheoryData<string> States => new() { "running", "decided", "lost to a bomb" };

    [Theory]
    [MemberData(nameof(States))]
    public void A_bag_held_open_five_seconds_sends_the_player_to_jail_whatever_the_auction_is_doing(string state)
    {
        var room = AuctionRoom.Open("Lv1_1", AuctionRoom.RichPlayer(), budgetCase: 1);
        switch (state)
        {
            case "running": room.OpenBidding(); break;
            case "decided": room.OpenBidding().Until(() => room.Decided); break;
            case "lost to a bomb": room.LetP1BombThePlayer().Until(() => room.Shows("EndgameLostUI"), 6); break;
        }

        // Once the auction is over its panel covers the bag; the rule behind it holds all the same.
        if (state == "running") room.Press("BagClose");
        else room.Controller.OpenBag();
        room.Wait(4.9f);
        Assert.False(room.Shows("JuilUI"));
        room.Wait(0.2f);

        Assert.True(room.Shows("JuilUI"));
        room.Step();
        // Caught here and now, not the title of a room the player arrived in jailed.
        Assert.NotEqual("", room.Text("JailTitle"));
        Assert.NotEqual("Still jailed in this room", room.Text("JailTitle"));
        Assert.True(room.Shows("JuilPlayer1"));
        Assert.False(room.Shows("JuilPlayer2"));
        Assert.False(room.Shows("RightMenu"));
        Assert.False(room.Shows("LeftMenu"));
        Assert.False(room.State.StartOk);
        Assert.Equal(1, room.State.Jail);
        // The jail reaches the save only through an exit.
        Assert.Equal(0, room.Stored(room.LevelKeys.Jail));

        var total = room.Total;
        room.Wait(8);
        Assert.Equal(total, room.Total);
        Assert.False(room.CanPress("Buttonbid"));
        Assert.True(room.CanPress("ButtonPay"));
        Assert.True(room.CanPress("ButtonNoPay"));
    }

    [Theory]
    [MemberData(nameof(AuctionRoom.Levels), MemberType = typeof(AuctionRoom))]
    public void A_bag_left_open_when_leaving_jails_the_player_on_the_next_visit_before_any_bid(string scene)
    {
        var room = AuctionRoom.Open(scene, AuctionRoom.RichPlayer());
        room.OpenBidding().Press("BagClose").Wait(1);
        room.Press("ButtonQuitRight").Press("ButtonLeaveConfirm").LetTheLoadFinish();

        room.Revisit();
        Assert.True(room.CanPress("ButtonStart"));
        Assert.False(room.Shows("BagOpen"));
        // The bag timer goes on from where it was left, so the jail comes before a fresh five seconds would.
        room.Wait(4.1f);

        Assert.True(room.Shows("JuilUI"));
        Assert.False(room.CanPress("ButtonStart"));
        Assert.Equal(0, room.Total);
        Assert.Equal(1, room.State.Jail);
    }

    [Theory]
    [InlineData(1, "JuilPlayer1", "JuilPlayer2")]
    [InlineData(2, "JuilPlayer2", "JuilPlayer1")]
    public void A_level_whose_jail_is_saved_opens_on_the_jail_and_nothing_bids(int character, string shown, string hidden)
    {
        var room = AuctionRoom.Open("Lv2_2", Saves.With((Keys.Coin, 900), (Keys.Ball, 2), (Keys.PlayerSelect, character), (Keys.Levels[4].Jail, 1)));

        Assert.True(room.Shows("JuilUI"));
        Assert.True(room.Shows(shown));
        Assert.False(room.Shows(hidden));
        Assert.False(room.Shows("LeftMenu"));
        Assert.False(room.Shows("RightMenu"));
        // The start button is still there, under the jail: the player cannot reach it.
        Assert.True(room.Game.Button("ButtonStart").Object.IsEffectivelyVisible);
        Assert.Throws<HarnessException>(() => room.Press("ButtonStart"));

        room.Wait(10);
        Assert.Equal(0, room.Total);
        Assert.Equal("2", room.Text("BallText"));
        Assert.Equal("900", room.Text("MoneyText"));
    }
}
