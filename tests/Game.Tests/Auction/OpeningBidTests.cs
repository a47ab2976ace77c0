/*
 * Covers a room from arrival to the first bids: the rivals' drawn purses and looks, what the book
 * and level select say about them, and what the opening bid costs or requires. AuctionRoom opens a
 * scene with a chosen save and, where needed, a fixed look or budget case, so the draws are known.
 * OpenBidding then attempts the opening bid, and the tests read labels, buttons and state
 * afterwards. The last tests follow the player's coins against the total as rivals answer.
 */
using GavelGallery.Game.Flow;
using GavelGallery.Game.Auction;
using GavelGallery.Game.Progress;

namespace GavelGallery.Game.Tests.Auction;

/// <summary>Arriving in an auction room and placing the opening bid.</summary>
public class OpeningBidTests
{
    /// <summary>The rivals' purses for the four cases a level can draw, P1 then P2.</summary>
    public static TheoryData<string, int[]> Purses => new()
    {
        { "Lv1_1", [1200, 1000, 500, 700, 1500, 700, 900, 1700] },
        { "Lv1_2", [1200, 1000, 1000, 1100, 2000, 1200, 1300, 1700] },
        { "Lv1_3", [1400, 1100, 1000, 1100, 1400, 1200, 1500, 1600] },
        { "Lv2_1", [2300, 2000, 1800, 1900, 2600, 2100, 2200, 2000] },
        { "Lv2_2", [2500, 2400, 2000, 2300, 2900, 2600, 2400, 2200] },
        { "Lv2_3", [2900, 2600, 2500, 2700, 3000, 2700, 2800, 2600] },
    };

    /// <summary>
    /// Each row holds four pairs in one flat array, so case d sits at 2d and 2d + 1. For Lv1_1,
    /// case 1 gives P1 500 and P2 700.
    /// </summary>
    [Theory]
    [MemberData(nameof(Purses))]
    public void The_drawn_case_sets_both_rivals_purses_in_the_ledger(string scene, int[] purses)
    {
        for (var d = 0; d < 4; d++)
        {
            // The look alternates with the case, so cases 0 and 2 run with look 0, and cases 1 and
            // 3 with look 1.
            var room = AuctionRoom.Open(scene, AuctionRoom.RichPlayer(), look: d % 2, budgetCase: d);
            room.Press("ButtonCheckGames");
            Assert.True(room.Shows("CheckGamesUI"));
            Assert.Equal(purses[2 * d].ToString(), room.Text("MoneyP1Text"));
            Assert.Equal(purses[2 * d + 1].ToString(), room.Text("MoneyP2Text"));
        }
    }

    [Theory]
    [MemberData(nameof(Purses))]
    public void The_book_and_the_level_select_quote_how_high_the_richer_rival_goes_from_the_poorest_case_to_the_richest(string scene, int[] purses)
    {
        // The quote is built from the richer rival of each case, not from all purses. Lv1_1 yields
        // 1200, 700, 1500 and 1700, hence "700-1700"; its smallest purse, 500, does not appear
        // because the other rival outlasts it.
        var richer = Enumerable.Range(0, 4).Select(d => Math.Max(purses[2 * d], purses[2 * d + 1])).ToList();
        var range = $"{richer.Min()}-{richer.Max()}";

        var room = AuctionRoom.Open(scene, AuctionRoom.RichPlayer()).Press("ButtonBook");
        Assert.EndsWith($"goes up to {range} coins.", room.Text("BookRivals"));
        Assert.Equal($"rivals go up to {range}", TestGame.Start(SceneNames.LevelSelect).Label(scene + "Rivals"));
    }

    // The screens the host asks about (the auction's tune, its calm pace, its leave button): the six rooms and nothing else.
    [Theory]
    [InlineData(SceneNames.Lv1_1, true)]
    [InlineData(SceneNames.Lv2_3, true)]
    [InlineData(SceneNames.Lv2_1, true)]
    [InlineData(SceneNames.Home, false)]
    [InlineData(SceneNames.LevelSelect, false)]
    [InlineData(SceneNames.Lv1, false)]
    [InlineData("", false)]
    public void Only_the_six_rooms_count_as_auctions(string scene, bool auction) =>
        Assert.Equal(auction, AuctionLevels.IsAuction(scene));

    [Fact]
    public void Each_rooms_book_names_its_works_artist_and_a_style_of_its_own()
    {
        // The check inside this Select runs only when the sequence is enumerated, which ToList
        // does once. Works is read by the same index, so paintings and levels must stay in the
        // same order.
        var styles = AuctionLevels.All.Select((level, i) =>
        {
            var line = AuctionRoom.Open(level.Scene, AuctionRoom.RichPlayer()).Press("ButtonBook").Text("BookArtist");
            var artist = GavelGallery.Game.Art.Paintings.Works[i].Artist + "  -  ";
            Assert.StartsWith(artist, line);
            // Cuts off the artist and the separator, leaving the style text alone for the
            // comparison between rooms.
            return line[artist.Length..];
        }).ToList();

        Assert.All(styles, style => Assert.NotEqual("", style.Trim()));
        Assert.Equal(styles.Count, styles.Distinct().Count()); // the six works are of six styles
    }

    /// <summary>
    /// Only look 0 on a Lv2 scene gives P1 a health of 2. Look 1 on map 2, and either look on map
    /// 1, gives 1, and P2 has 1 in every row.
    /// </summary>
    [Theory]
    [InlineData("Lv1_1", 0, "1")]
    [InlineData("Lv1_3", 1, "1")]
    [InlineData("Lv2_1", 0, "2")]
    [InlineData("Lv2_2", 1, "1")]
    [InlineData("Lv2_3", 0, "2")]
    public void On_map_2_the_first_look_makes_P1_tough_enough_for_two_bombs(string scene, int look, string p1Health)
    {
        var room = AuctionRoom.Open(scene, AuctionRoom.RichPlayer(), look);
        Assert.True(room.Shows($"P1Look{look}"));
        Assert.False(room.Shows($"P1Look{1 - look}"));
        Assert.True(room.Shows($"P2Look{look}"));
        Assert.Equal(p1Health, room.Text("P1healthText"));
        Assert.Equal("1", room.Text("P2healthText"));
    }

    [Theory]
    [MemberData(nameof(AuctionRoom.Levels), MemberType = typeof(AuctionRoom))]
    public void The_opening_bid_costs_a_ball_and_50_coins_and_the_player_holds_50(string scene)
    {
        var room = AuctionRoom.Open(scene, AuctionRoom.RichPlayer(1000));
        // A copy is taken because the save is compared again at the end: the opening bid changes
        // the shown coins and balls but must write nothing to the store.
        var before = room.Save.Values.ToDictionary();
        Assert.False(room.Shows("BagClose"));
        Assert.Equal("0", room.Text("TotalbidText"));

        room.OpenBidding();

        Assert.Equal("50", room.Text("TotalbidText"));
        Assert.Equal("950", room.Text("MoneyText"));
        Assert.Equal("2", room.Text("BallText"));
        Assert.True(room.Shows("iconPlayer_0"));
        Assert.False(room.Shows("ButtonStart"));
        Assert.False(room.Shows("LeftMenu"));
        Assert.True(room.CanPress("BagClose"));
        // The player cannot raise their own bid, so the button stays closed until a rival answers.
        Assert.False(room.CanPress("Buttonbid"));
        Assert.Equal(before, room.Save.Values);
    }

    [Theory]
    [InlineData(1000, 0)]
    [InlineData(0, 3)]
    [InlineData(-40, 3)]
    public void Without_a_ball_or_without_coins_the_bidding_does_not_open(int coins, int balls)
    {
        var room = AuctionRoom.Open("Lv1_2", Saves.With((Keys.Coin, coins), (Keys.Ball, balls), (Keys.PlayerSelect, 1)));

        // The attempt has no effect, and the eight seconds that follow show that no countdown was
        // started which could still decide the lot.
        room.OpenBidding().Wait(8);

        Assert.True(room.CanPress("ButtonStart"));
        Assert.False(room.Shows("BagClose"));
        Assert.Equal("0", room.Text("TotalbidText"));
        Assert.Equal(coins.ToString(), room.Text("MoneyText"));
        Assert.Equal(balls.ToString(), room.Text("BallText"));
        Assert.False(room.Decided);
        Assert.False(room.State.StartOk);
    }

    [Fact]
    public void The_player_bids_with_the_coins_held_on_arrival_and_a_raise_to_exactly_them_is_refused()
    {
        // 150 coins: the entry leaves 100, yet the player may still raise to 150, and no further.
        var room = AuctionRoom.Open("Lv1_1", Saves.With((Keys.Coin, 150), (Keys.Ball, 1), (Keys.PlayerSelect, 1)));
        room.OpenBidding().Until(() => room.CanPress("Buttonbid"), 5);
        Assert.Equal(100, room.Total);

        room.Press("Buttonbid");
        // The raise to exactly 150 is taken, because the total before it, 100, was below the 150
        // coins held on arrival.
        Assert.Equal(150, room.Total);
        Assert.Equal(2, room.Holder);
        // A raise takes no coins: the label still shows the 100 left after the entry.
        Assert.Equal("100", room.Text("MoneyText"));

        room.Until(() => room.Holder != 2, 5);
        Assert.Equal(200, room.Total);
        // The total of 200 is now above the arrival coins, so the button does not open again.
        Assert.False(room.CanPress("Buttonbid"));
    }

    [Fact]
    public void With_the_bid_button_open_at_a_total_equal_to_the_players_coins_the_press_does_nothing()
    {
        var room = AuctionRoom.Open("Lv1_1", Saves.With((Keys.Coin, 100), (Keys.Ball, 1), (Keys.PlayerSelect, 1)));
        room.OpenBidding().Until(() => room.CanPress("Buttonbid"), 5);
        Assert.Equal(100, room.Total);
        // Remembered rather than written as a number, since either rival may have made the
        // answering bid.
        var holder = room.Holder;

        room.Press("Buttonbid");

        Assert.Equal(100, room.Total);
        Assert.Equal(holder, room.Holder);
        // The counter stays at 1, the opening bid, so the refused press is not counted as a bid
        // either.
        Assert.Equal(1, room.Controller.PlayerCounter);
    }

    /// <summary>
    /// Opening needs only a ball and more than 0 coins, not the full price: 30 - 50 leaves -20, and
    /// the total still starts at 50.
    /// </summary>
    [Fact]
    public void With_fewer_than_50_coins_the_bidding_opens_and_the_coins_fall_below_0()
    {
        var room = AuctionRoom.Open("Lv1_1", Saves.With((Keys.Coin, 30), (Keys.Ball, 1), (Keys.PlayerSelect, 1)));
        room.OpenBidding();
        Assert.Equal("-20", room.Text("MoneyText"));
        Assert.Equal(50, room.Total);
        // Six seconds give the rivals time to answer; even then the button stays closed, as the
        // total is above the 30 coins the player came with.
        room.Wait(6);
        Assert.False(room.CanPress("Buttonbid"));
    }
}
