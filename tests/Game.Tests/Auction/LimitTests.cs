using GavelGallery.Game.Progress;

namespace GavelGallery.Game.Tests.Auction;

/// <summary>
/// The auction's limits at the limit and one step either side: the player's coins against the total, a
/// rival's purse against the total, the bomb decision, and a bag with no, one or two bombs.
/// </summary>
public class LimitTests
{
    const int Coins = 10_000;

    /// <summary>A room with the bidding open, the given bidder holding, the total set and nobody about to bid.</summary>
    static AuctionRoom Held(int holder, int total, int purses = Coins + 1_000)
    {
        var room = AuctionRoom.Open("Lv1_2", AuctionRoom.RichPlayer(Coins)).OpenBidding();
        var s = room.State;
        (s.timeDelayP1, s.timeDelayP2, s.pamoon, s.Totalbid, s.MoneyP1, s.MoneyP2) = (500f, 500f, holder, total, purses, purses);
        return room.Step();
    }

    // The total against the coins the player came in with: below, equal, above.
    [Theory]
    [InlineData(-50, true, true, false, false, false)]
    [InlineData(0, true, false, true, false, true)]   // the button still lights, but the bid is refused
    [InlineData(50, false, false, true, true, true)]
    public void The_players_coins_against_the_total(int overCoins, bool buttonLit, bool bidTaken, bool greyGlow, bool toldNoHigher, bool settleOffered)
    {
        var room = Held(holder: 1, total: Coins + overCoins);
        room.Step();

        Assert.Equal(buttonLit, room.Game.Button("Buttonbid").Interactable);
        Assert.Equal(greyGlow, room.Shows("AuraPlayerOut"));
        Assert.Equal(toldNoHigher, room.Shows("BidHint") && room.Text("BidHintText") == $"Your {Coins} coins go no higher");
        Assert.Equal(settleOffered, room.Shows("ButtonSettle"));

        if (buttonLit) room.Press("Buttonbid");
        Assert.Equal(bidTaken ? (2, Coins + overCoins + 50) : (1, Coins + overCoins), (room.Holder, room.Total));
    }

    [Theory]
    [InlineData(-50, "Not over yet: a bid of yours reopens the lot.")]
    [InlineData(0, "")]
    [InlineData(50, "")]
    public void A_lost_lot_offers_to_reopen_only_while_a_bid_of_the_players_would_be_taken(int overCoins, string note)
    {
        var room = Held(holder: 1, total: Coins + overCoins);
        room.Until(() => room.Decided, 10);

        Assert.Equal("You Lost", room.Text("WinText"));
        Assert.Equal(note, room.Text("EndReopenNote"));
    }

    // A rival's purse against the total the player holds: it answers only while its purse is above the total,
    // and never bids past it, even when the race draws it every frame.
    [Theory]
    [InlineData(-50, 50)]
    [InlineData(0, 50)]
    [InlineData(50, 100)]
    public void A_rival_answers_only_while_its_purse_is_above_the_total(int purseOverTotal, int price)
    {
        foreach (var raceDraw in new[] { 0, 1 })
        {
            var room = AuctionRoom.Open("Lv1_2", AuctionRoom.RichPlayer(), otherwise: raceDraw).OpenBidding();
            room.State.MoneyP1 = room.State.MoneyP2 = room.Total + purseOverTotal;

            room.Until(() => room.Decided, 20);

            Assert.Equal(price, room.Total);
            Assert.Equal(purseOverTotal <= 0 ? "You Win!" : "You Lost", room.Text("WinText"));
            Assert.True(room.Shows("AuraP1Out") && room.Shows("AuraP2Out"));
        }
    }

    // The bomb decision at the rival's bomb count: P1 at its third bid once the player has bid twice, P2 at its
    // seventh; only while the player's coins reach the total. Every draw here says "bomb".
    [Theory]
    [InlineData(1, 2, -50, true)]
    [InlineData(1, 2, 0, true)]
    [InlineData(1, 2, 50, false)]
    [InlineData(1, 1, -50, false)]
    [InlineData(2, 0, 0, true)]
    [InlineData(2, 0, 50, false)]
    public void A_rival_at_its_bomb_count_bombs_the_player_only_while_the_players_coins_reach_the_total(int rival, int playerBids, int overCoins, bool bombed)
    {
        var room = Held(holder: rival == 1 ? 1 : 3, total: Coins + overCoins);
        room.Draws.Otherwise = 0;
        var c = room.Controller;
        c.PlayerCounter = playerBids;
        if (rival == 1) c.P1Counter = 3;
        else c.P2Counter = 7;

        room.Step(2);

        Assert.Equal(bombed, room.Shows("KeepBoomberUI"));
        Assert.Equal(bombed, room.Shows($"EmotionP{rival}_1"));
    }

    // No, one or two bombs in stock: the bag's guard timer, the aim and the plant need at least one.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_bag_arms_and_plants_with_at_least_one_bomb(int bombs)
    {
        var room = AuctionRoom.Open("Lv1_1", Saves.With((Keys.Coin, 5000), (Keys.Ball, 1), (Keys.Boom, bombs), (Keys.PlayerSelect, 1)));
        room.OpenBidding().Press("BagClose").Step();

        var armed = bombs >= 1;
        Assert.Equal(armed, room.Shows("target1"));
        Assert.Equal(armed, room.Shows("BagFull"));
        Assert.Equal(armed, room.Text("BagJailIn") == "jail in 5 s");

        room.Press("ButtonOkBoom").Step();

        Assert.Equal(armed, room.Shows("boom1"));
        Assert.Equal(Math.Max(0, bombs - 1).ToString(), room.Text("BoomText"));
    }
}
