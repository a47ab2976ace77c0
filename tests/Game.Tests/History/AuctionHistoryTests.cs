/*
 * Plays whole auction visits in a headless room and checks the history row each one leaves in the
 * save. The first theory turns a named ending into a series of button presses, runs one more
 * frame, and then compares the row with the room's state and its stored keys. The other two tests
 * check the bomb counters: that they start again with each visit, and that a knockout is counted
 * once. Order matters in each test, since rows are read only after the exit has been played and a
 * frame has run.
 */
using GavelGallery.Game.Tests.Auction;
using GavelGallery.Platform;

namespace GavelGallery.Game.Tests.History;

/// <summary>Every auction that ends in an exit leaves one row, written with the exit's keys, however the exit is reached.</summary>
public class AuctionHistoryTests
{
    /// <summary>A way to end a visit, played as the player plays it, and the row it must leave (null: none).</summary>
    public static TheoryData<string, AuctionOutcome?, int> Endings => new()
    {
        { "win, leave", AuctionOutcome.Won, 0 },
        { "win, leave twice", AuctionOutcome.Won, 0 },
        { "win, close the window while the gallery loads", AuctionOutcome.Won, 0 },
        { "lose, leave", AuctionOutcome.Lost, 0 },
        { "bombed out, leave", AuctionOutcome.BombedOut, 0 },
        { "leave while bidding", AuctionOutcome.Left, 0 },
        { "close the window while bidding", AuctionOutcome.Left, 0 },
        { "jailed, pay", AuctionOutcome.Jailed, 200 },
        { "jailed, stay jailed", AuctionOutcome.Jailed, 0 },
        { "leave before bidding", null, 0 },
    };

    /// <summary>
    /// The text in ending is only the key to the switch. A new entry in Endings needs a branch with
    /// the same text, or nothing is played and the row check fails for lack of a row.
    /// </summary>
    [Theory]
    [MemberData(nameof(Endings))]
    public void An_exit_leaves_one_row_in_the_same_commit_as_its_keys(string ending, AuctionOutcome? outcome, int fine)
    {
        var room = AuctionRoom.Open("Lv1_2", AuctionRoom.RichPlayer(), budgetCase: 1, framesToLoad: 60);
        var save = room.Save;
        // Taken after the room opens and before anything is played, so that the last assertion
        // measures the visit alone.
        var commitsBefore = save.CommitCount;
        switch (ending)
        {
            case "win, leave": room.WinTheAuction().Press("ButtonQuitEnd"); break;
            case "win, leave twice": room.WinTheAuction().Press("ButtonQuitEnd").Press("ButtonQuitEnd"); break;
            case "win, close the window while the gallery loads": room.WinTheAuction().Press("ButtonQuitEnd"); room.Game.Engine.Close(); break;
            case "lose, leave":
                // With the second rival's ceiling at 100,000 the auction goes against the player.
                // It is set before the bidding opens, and the row must later show it as CeilingP2.
                room.State.MoneyP2 = 100_000;
                room.OpenBidding().Until(() => room.Decided).Press("ButtonQuitEnd");
                break;
            case "bombed out, leave": room.LetP1BombThePlayer().Until(() => room.Shows("EndgameLostUI"), 6).Press("ButtonQuitLost"); break;
            case "leave while bidding": room.OpenBidding().Press("ButtonQuitRight").Press("ButtonLeaveConfirm"); break;
            case "close the window while bidding": room.OpenBidding().Step(); room.Game.Engine.Close(); break;
            // Pressing BagClose and then waiting 5.2 without ButtonOkBoom lands the player in
            // jail. This case and the next differ only in the answer given there: paying leaves a
            // fine of 200, refusing leaves 0.
            case "jailed, pay": room.OpenBidding().Press("BagClose").Wait(5.2f).Press("ButtonPay"); break;
            case "jailed, stay jailed": room.OpenBidding().Press("BagClose").Wait(5.2f).Press("ButtonNoPay"); break;
            case "leave before bidding": room.Press("ButtonQuitLeft"); break;
        }
        // One more frame after the ending, also when the window is already closed: an exit handled
        // twice would add its second row by now.
        room.Step();

        // A null outcome means that no bid was made, so there must be no row at all, and the
        // checks on a row are skipped.
        if (outcome == null)
        {
            Assert.Empty(save.History.Rows);
            return;
        }
        var row = Assert.Single(save.History.Rows);
        Assert.Equal(outcome, row.Outcome);
        Assert.Equal("Lv1_2", row.Level);
        Assert.Equal(fine, row.Fine);
        // Compared with the stored coin key, not with a running balance, so the row and the save
        // must agree, also after the fine of 200.
        Assert.Equal(room.Stored(GavelGallery.Game.Progress.Keys.Coin), row.CoinsAfter);
        Assert.Equal((room.State.MoneyP1, room.State.MoneyP2), (row.CeilingP1, row.CeilingP2));
        Assert.Equal(room.Controller.PlayerCounter, row.BidsPlayer);
        Assert.Equal(GavelGallery.Game.Art.Paintings.Works[1].Title, row.WorkTitle);
        Assert.Equal((room.Text("P1Name"), room.Text("P2Name")), (row.RivalP1, row.RivalP2));
        // Only a win has a price, the bid stored under the level's keys; the other outcomes must
        // write 0.
        Assert.Equal(outcome == AuctionOutcome.Won ? room.Stored(room.LevelKeys.Bidprice) : 0, row.Price);
        // The row and the exit's keys went in one commit: nothing of either is left for a later one.
        Assert.False(save.HasPendingWrites);
        // Having nothing pending could also mean that nothing was written, so a commit during the
        // visit is asked for too. How many there were is left open.
        Assert.True(save.CommitCount > commitsBefore);
    }

    /// <summary>
    /// The first visit throws one bomb off and plants one that knocks a rival out, giving (1, 1,
    /// 1). The second only bids and leaves, in the same save, and must give (0, 0, 0): counters
    /// carried over would show there.
    /// </summary>
    [Fact]
    public void Bombs_planted_thrown_off_and_rivals_knocked_out_are_counted_for_the_visit_only()
    {
        var room = AuctionRoom.Open("Lv1_1", AuctionRoom.RichPlayer());
        room.LetP1BombThePlayer().Press("ButtonBoomClick", 11).Step();
        room.Press("BagClose").Press("ButtonOkBoom").Wait(5.2f);
        room.Press("ButtonQuitRight").Press("ButtonLeaveConfirm").Step();

        var row = Assert.Single(room.Save.History.Rows);
        Assert.Equal((1, 1, 1), (row.BombsDefused, row.BombsPlanted, row.RivalsKnockedOut));

        // The first exit is still loading the gallery; that load has to end before the next
        // auction starts in the same game.
        room.LetTheLoadFinish();
        room.Game.Start("Lv1_1");
        room.OpenBidding().Press("ButtonQuitRight").Press("ButtonLeaveConfirm").Step();
        Assert.Equal((0, 0, 0), (room.Save.History.Rows[^1].BombsDefused, room.Save.History.Rows[^1].BombsPlanted, room.Save.History.Rows[^1].RivalsKnockedOut));
    }

    /// <summary>One bomb, its rival and the rivals' look, and whether the row counts a knockout: only a rival it put out of the bidding.</summary>
    [Theory]
    [InlineData("Lv1_1", 0, 2, 1)]
    [InlineData("Lv2_1", 0, 2, 1)]
    [InlineData("Lv2_1", 0, 1, 0)] // this P1 has two lives and shrugs the first bomb off
    [InlineData("Lv2_1", 1, 1, 1)]
    public void A_rival_knocked_out_by_a_bomb_is_counted_once(string scene, int look, int rival, int knockouts)
    {
        var room = AuctionRoom.Open(scene, AuctionRoom.RichPlayer(), look);
        room.OpenBidding().Press("BagClose");
        // The bag opens on the first rival, so only the second needs a press to be chosen.
        if (rival == 2) room.Press("ButtonNext");
        // The 60 frames after the blast give a knockout counted on every frame the time to rise
        // above one.
        room.Press("ButtonOkBoom").Wait(5.2f).Step(60);
        room.Press("ButtonQuitRight").Press("ButtonLeaveConfirm").Step();

        Assert.Equal(knockouts, Assert.Single(room.Save.History.Rows).RivalsKnockedOut);
    }
}
