/*
 * Drives complete auction rooms through AuctionRoom and checks bombs in both directions. The first
 * tests let the bidding run until a rival bombs the player, then read the bid counters, the faces
 * and the logged decisions. The rest open the bag, aim, throw and wait out the fuse before reading
 * health, sprites and bid counts. Each test opens its own room, and the bidding has to be open
 * before the bag is used.
 */
namespace GavelGallery.Game.Tests.Auction;

/// <summary>Bombs between the player and the rivals: when a rival decides to bomb the player, and what the player's bombs do to a rival.</summary>
public class RivalBombTests
{
    /// <summary>
    /// Counts log entries rather than looking at the screen, so a second decision is caught even
    /// when it changes nothing visible.
    /// </summary>
    static int Decisions(AuctionRoom room) => room.Logged("testboom 0");

    [Theory]
    [MemberData(nameof(AuctionRoom.Levels), MemberType = typeof(AuctionRoom))]
    public void A_player_who_only_opened_is_spared_by_P1_and_bombed_by_P2_at_its_seventh_bid(string scene)
    {
        // With draws falling back to 0 a rival that reaches its decision chooses the bomb, so
        // which rival bombs depends on the bid counts alone.
        var room = AuctionRoom.Open(scene, AuctionRoom.RichPlayer(), otherwise: 0);

        room.OpenBidding().Until(() => room.Shows("KeepBoomberUI"), 60, "P2 never bombed the player");

        Assert.Equal(7, room.Controller.P2Counter);
        // Three is the count at which P1 bombs in the next test. Reaching it here shows P1 held
        // back because the player had bid only once, not because its turn had not come.
        Assert.True(room.Controller.P1Counter >= 3);
        Assert.True(room.Shows("EmotionP2_1"));
        Assert.False(room.Shows("EmotionP1_1"));
        Assert.True(room.Shows("boomPlayer1"));
        Assert.Equal(1, Decisions(room));
    }

    [Fact]
    public void After_two_player_bids_P1_bombs_at_its_third_bid_and_nobody_decides_again_in_that_visit()
    {
        var room = AuctionRoom.Open("Lv2_3", AuctionRoom.RichPlayer());

        room.LetP1BombThePlayer();

        Assert.Equal(3, room.Controller.P1Counter);
        Assert.Equal(2, room.Controller.PlayerCounter);
        Assert.True(room.Shows("EmotionP1_1"));
        Assert.Equal(1, Decisions(room));

        // Thrown off, the duel goes on past P2's seventh bid without a second bomb.
        room.Press("ButtonBoomClick", 11).Step();
        Assert.False(room.Shows("KeepBoomberUI"));
        // Going beyond 8 carries P2 past its seventh bid, the point where it bombs in the first
        // test, so the missing panel means something.
        room.Until(() => room.Controller.P2Counter > 8, 60);
        Assert.False(room.Shows("KeepBoomberUI"));
        Assert.Equal(1, Decisions(room));
    }

    /// <summary>
    /// What one fuse does to P1, by level and look: health afterwards, and whether P1 is knocked out (map 1
    /// always; map 2 only when its look gave it a single life).
    /// </summary>
    [Theory]
    [InlineData("Lv1_1", 0, "0", true, 0f)]
    [InlineData("Lv1_2", 1, "0", true, 0f)]
    [InlineData("Lv1_3", 0, "0", true, 0f)]
    [InlineData("Lv2_1", 1, "0", true, 1.0f)]
    [InlineData("Lv2_1", 0, "1", false, 1.0f)]
    [InlineData("Lv2_2", 0, "1", false, 0.5f)]
    [InlineData("Lv2_3", 0, "1", false, 0.5f)]
    [InlineData("Lv2_3", 1, "0", true, 0.5f)]
    public void A_bomb_on_P1_goes_off_after_5_seconds(string scene, int look, string healthAfter, bool knockedOut, float explosionSeconds)
    {
        var room = AuctionRoom.Open(scene, AuctionRoom.RichPlayer(), look);
        room.OpenBidding().Press("BagClose");
        Assert.True(room.Shows("target1"));

        room.Press("ButtonOkBoom");
        Assert.True(room.Shows("boom1"));
        Assert.False(room.Shows("BagOpen"));
        Assert.Equal("2", room.Text("BoomText"));
        // Health is compared with its own starting text because a P1 may begin with one life or
        // two, depending on level and look.
        var before = room.Text("P1healthText");
        Assert.Equal("5 s", room.Text("Fuse1Seconds"));
        // The countdown rounds up: 5 - 1.1 leaves 3.9 seconds, shown as 4.
        room.Wait(1.1f);
        Assert.Equal("4 s", room.Text("Fuse1Seconds"));

        // Now 4.9 seconds have passed, so the fuse must still be burning. The 0.3 second window
        // below then straddles the 5 second mark.
        room.Wait(3.8f);
        Assert.Equal("1 s", room.Text("Fuse1Seconds"));
        Assert.Equal(before, room.Text("P1healthText"));
        room.Until(() => room.Text("P1healthText") != before, 0.3f);
        room.Step();
        Assert.False(room.Shows("boom1")); // a bomb that went off no longer lies beside its rival

        Assert.Equal(healthAfter, room.Text("P1healthText"));
        Assert.Equal(knockedOut, room.Shows("P1Boom"));
        Assert.Equal(!knockedOut, room.Shows("P1Object"));
        if (room.Level.IsMap2)
        {
            Assert.True(room.Shows("P1BoomEx"));
            Assert.False(room.Shows("boom1"));
            // Brackets the end of the explosion: for 0.5 seconds it must still show after 0.4 and
            // be gone by 0.55. Map 1 rows carry 0 because they skip this branch.
            room.Wait(explosionSeconds - 0.1f);
            Assert.True(room.Shows("P1BoomEx"));
            room.Wait(0.15f);
            Assert.False(room.Shows("P1BoomEx"));
        }

        // A knocked-out P1 bids no more; one that survived is still in the auction.
        var p1Bids = room.Controller.P1Counter;
        room.Wait(12);
        Assert.Equal(healthAfter, room.Text("P1healthText"));
        if (knockedOut) Assert.Equal(p1Bids, room.Controller.P1Counter);
        else Assert.True(room.Controller.P1Counter > p1Bids);
    }

    [Fact]
    public void On_map_2_a_P1_that_survived_one_bomb_is_knocked_out_by_a_second()
    {
        var room = AuctionRoom.Open("Lv2_2", AuctionRoom.RichPlayer(), look: 0);
        // 5.2 seconds is just past the 5 second fuse, so the health read next is the one after the
        // blast.
        room.OpenBidding().Press("BagClose").Press("ButtonOkBoom").Wait(5.2f);
        Assert.Equal("1", room.Text("P1healthText"));

        room.Press("BagClose");
        Assert.True(room.Shows("target2"));
        // The reopened bag aims at P2, so the aim has to step back to P1 before the second throw.
        room.Press("ButtonPrev").Step().Press("ButtonOkBoom").Wait(5.2f);

        Assert.Equal("0", room.Text("P1healthText"));
        Assert.True(room.Shows("P1Boom"));
        // Each throw costs one bomb: 2 were left after the first, 1 after the second.
        Assert.Equal("1", room.Text("BoomText"));
    }

    [Theory]
    [MemberData(nameof(AuctionRoom.Levels), MemberType = typeof(AuctionRoom))]
    public void A_bomb_on_P2_knocks_it_out_in_every_level(string scene)
    {
        var room = AuctionRoom.Open(scene, AuctionRoom.RichPlayer());
        room.OpenBidding().Press("BagClose").Press("ButtonNext").Step();
        Assert.True(room.Shows("target2"));

        room.Press("ButtonOkBoom").Wait(5.2f);

        Assert.Equal("0", room.Text("P2healthText"));
        Assert.True(room.Shows("P2Boom"));
        Assert.False(room.Shows("P2Object"));
        // Read after the knockout, so a single further bid in the next ten seconds would break the
        // comparison.
        var p2Bids = room.Controller.P2Counter;
        room.Wait(10);
        Assert.Equal(p2Bids, room.Controller.P2Counter);
    }
}
