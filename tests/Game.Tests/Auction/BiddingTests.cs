using GavelGallery.Game.Auction;

namespace GavelGallery.Game.Tests.Auction;

/// <summary>Who answers whom, and when: the race, the rivals' duel, the player's raise and the decision.</summary>
public class BiddingTests
{
    const float Frame = 1f / 60;

    /// <summary>Steps until the holder changes; returns the seconds it took.</summary>
    static float SecondsUntilNextBid(AuctionRoom room)
    {
        var holder = room.Holder;
        var total = room.Total;
        var frames = 0;
        while (room.Holder == holder && room.Total == total && frames < 600)
        {
            room.Step();
            frames++;
        }
        return frames * Frame;
    }

    [Theory]
    [InlineData(0, 0, 1, 2.0f, 1.0f)]   // opening gives P1 2 s and P2 1 s; every race draw goes to P1
    [InlineData(0, 1, 3, 1.0f, 2.0f)]   // same timers; every race draw goes to P2
    [InlineData(1, 0, 1, 1.0f, 2.0f)]   // opening gives P1 1 s and P2 2 s
    [InlineData(1, 1, 3, 2.0f, 1.0f)]
    public void In_the_race_only_the_drawn_rival_counts_down_and_bids_when_its_time_is_up(
        int openingDraw, int raceDraw, int winner, float winnersWait, float losersTimer)
    {
        var room = AuctionRoom.Open("Lv1_2", AuctionRoom.RichPlayer(), otherwise: raceDraw);
        room.Draws.Queue(openingDraw);

        room.OpenBidding();
        var waited = Frame + SecondsUntilNextBid(room);

        Assert.Equal(winner, room.Holder);
        Assert.Equal(100, room.Total);
        Assert.InRange(waited, winnersWait, winnersWait + 3 * Frame);
        // The loser's timer did not move while it lost the draws.
        Assert.Equal(losersTimer, winner == 1 ? room.State.timeDelayP2 : room.State.timeDelayP1);
        room.Step();
        Assert.True(room.Shows(winner == 1 ? "iconP1_0" : "iconP2_0"));
        Assert.False(room.Shows("iconPlayer_0"));
    }

    [Fact]
    public void The_loser_of_the_race_answers_with_what_was_left_of_its_timer()
    {
        var room = AuctionRoom.Open("Lv1_2", AuctionRoom.RichPlayer());
        // Opening: P1 2 s, P2 1 s; then the race draws alternate, so each timer runs at half speed.
        room.Draws.Queue(0);
        var toss = 0;
        room.Draws.Pattern = () => toss++ % 2;

        room.OpenBidding();
        var first = Frame + SecondsUntilNextBid(room);
        Assert.Equal(3, room.Holder);
        Assert.InRange(first, 1.9f, 2.1f);

        // P1 ran down half of its 2 s during the race, so it answers P2 after about 1 s, not 2 or 3.
        var answer = SecondsUntilNextBid(room);
        Assert.Equal(1, room.Holder);
        Assert.InRange(answer, 0.9f, 1.1f);
    }

    [Theory]
    [InlineData(0, 3.0f, 2.0f)]
    [InlineData(1, 2.0f, 3.0f)]
    public void In_a_duel_each_rival_answers_the_other_after_2_or_3_seconds_by_the_draw(int draw, float p1Answers, float p2Answers)
    {
        var room = AuctionRoom.Open("Lv2_3", AuctionRoom.RichPlayer(), otherwise: draw);
        // The race's winner bids first and the loser answers on the timer the opening gave it; from then on
        // every answer waits what the last bid's draw gave.
        room.OpenBidding();
        SecondsUntilNextBid(room);
        SecondsUntilNextBid(room);

        for (var i = 0; i < 6; i++)
        {
            var holder = room.Holder;
            var wait = SecondsUntilNextBid(room);
            var expected = holder == 1 ? p2Answers : p1Answers;
            Assert.Equal(holder == 1 ? 3 : 1, room.Holder);
            Assert.InRange(wait, expected, expected + 3 * Frame);
        }
    }

    [Theory]
    [InlineData(true, 0)]    // a race would hand every tick to P1, who has no purse left
    [InlineData(false, 1)]   // a race would hand every tick to P2
    public void With_one_rival_left_it_answers_the_player_on_its_own_timer_and_sets_the_others(bool p1IsBroke, int draw)
    {
        var room = AuctionRoom.Open("Lv1_2", AuctionRoom.RichPlayer(), otherwise: draw);
        if (p1IsBroke) room.State.MoneyP1 = 0;
        else room.State.MoneyP2 = 0;

        room.OpenBidding();
        var wait = Frame + SecondsUntilNextBid(room);

        Assert.Equal(p1IsBroke ? 3 : 1, room.Holder);
        Assert.InRange(wait, 1.0f, 1.0f + 3 * Frame);
        // The answer sets the broke rival's next wait to 3 s for these draws; being out, it never runs it down.
        room.Wait(1);
        Assert.Equal(3.0f, p1IsBroke ? room.State.timeDelayP1 : room.State.timeDelayP2);
    }

    [Theory]
    [InlineData(0, 2.0f, 1.0f)]
    [InlineData(1, 1.0f, 2.0f)]
    public void The_players_raise_takes_the_bid_back_and_restarts_the_countdown_and_both_timers(int draw, float p1Timer, float p2Timer)
    {
        var room = AuctionRoom.Open("Lv1_2", AuctionRoom.RichPlayer());
        room.OpenBidding().Until(() => room.CanPress("Buttonbid"), 5);
        room.Wait(0.5f);
        var total = room.Total;
        Assert.True(room.State.time123 < 0.95f);

        room.Draws.Otherwise = draw;
        room.Press("Buttonbid");

        Assert.Equal(2, room.Holder);
        Assert.Equal(total + 50, room.Total);
        Assert.Equal(2, room.Controller.PlayerCounter);
        Assert.InRange(room.State.time123, 1 - 2 * Frame / 5, 1);
        // The race of the press's own frame has already taken one frame off the drawn rival's timer.
        Assert.InRange(room.State.timeDelayP1, p1Timer - 2 * Frame, p1Timer);
        Assert.InRange(room.State.timeDelayP2, p2Timer - 2 * Frame, p2Timer);
        Assert.True(room.Shows("iconPlayer_0"));
        Assert.False(room.CanPress("Buttonbid"));
    }

    public static TheoryData<string, int> EveryCase()
    {
        var data = new TheoryData<string, int>();
        foreach (var level in AuctionLevels.All)
            for (var c = 0; c < 4; c++) data.Add(level.Scene, c);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryCase))]
    public void The_rivals_duel_on_until_the_poorer_one_is_out_of_purse_and_the_richer_one_takes_it(string scene, int budgetCase)
    {
        var room = AuctionRoom.Open(scene, AuctionRoom.RichPlayer(), budgetCase: budgetCase);
        var budgets = room.Level.BudgetCases[budgetCase];
        var poorer = Math.Min(budgets.MoneyP1, budgets.MoneyP2);

        room.OpenBidding();
        room.Until(() => room.Decided || room.Total > poorer + 50);

        Assert.True(room.Decided);
        Assert.Equal("You Lost", room.Text("WinText"));
        Assert.InRange(room.Total, poorer, poorer + 50);
        Assert.Equal(budgets.MoneyP1 > budgets.MoneyP2 ? 1 : 3, room.Holder);
        Assert.Equal(0, room.LevelKeys.Clear.ReadLive(room.Run));
        Assert.Equal(room.Total.ToString(), room.Text("TotalbidText"));
    }

    [Theory]
    [MemberData(nameof(AuctionRoom.Levels), MemberType = typeof(AuctionRoom))]
    public void A_decided_loss_is_reopened_by_a_bid_pressed_past_its_card_and_then_won(string scene)
    {
        var room = AuctionRoom.Open(scene, AuctionRoom.RichPlayer());
        room.OpenBidding().Until(() => room.Decided);
        Assert.Equal("You Lost", room.Text("WinText"));
        Assert.Equal("Not over yet: a bid of yours reopens the lot.", room.Text("EndReopenNote"));
        Assert.True(room.CanPress("ButtonQuitEnd"));
        Assert.True(room.CanPress("BagClose"));

        room.Press("Buttonbid");
        Assert.Equal(2, room.Holder);
        room.Step();
        Assert.True(room.Shows("EndgameUI"));
        Assert.True(room.Shows("ReopenedTitle"));
        Assert.False(room.Shows("WinText"));
        Assert.Equal($"You hold the top bid at {room.Total} coins.", room.Text("EndSummary"));
        Assert.Equal("Hold the top bid when the count runs out to win it.", room.Text("EndReopenNote"));
        Assert.Equal("", room.Text("EndRivals")); // the ceilings are told once the lot is over again

        var digits = new List<string>();
        room.Until(() =>
        {
            if (room.CanPress("Buttonbid")) room.Press("Buttonbid");
            var shown = room.Text("DelayText");
            if (digits.Count == 0 || digits[^1] != shown) digits.Add(shown);
            return room.State.time123 <= 0;
        });
        room.Step();

        Assert.Equal("You Win!", room.Text("WinText"));
        Assert.True(room.Shows("WinText"));
        Assert.False(room.Shows("ReopenedTitle"));
        Assert.Equal("", room.Text("EndReopenNote"));
        Assert.Equal(2, room.Holder);
        Assert.Equal(1, room.LevelKeys.Clear.ReadLive(room.Run));
        Assert.Equal(0, room.Stored(room.LevelKeys.Clear));
        Assert.Equal(["3", "2", "1", "0"], digits.TakeLast(4));
        Assert.True(room.CanPress("ButtonQuitEnd"));
    }

    [Fact]
    public void After_a_loss_the_bag_still_opens_and_its_timer_still_jails()
    {
        var room = AuctionRoom.Open("Lv1_1", AuctionRoom.RichPlayer());
        room.OpenBidding().Until(() => room.Decided);
        Assert.Equal("You Lost", room.Text("WinText"));

        room.Press("BagClose");
        Assert.True(room.Shows("BagOpen"));
        Assert.True(room.CanPress("ButtonOkBoom"));
        room.Wait(5.2f);
        Assert.True(room.Shows("JuilUI"));
        Assert.Equal(1, room.State.Jail);
    }

    [Fact]
    public void Priced_out_the_player_may_let_the_rivals_settle_it_quickly_and_time_runs_fast_until_the_decision()
    {
        var room = AuctionRoom.Open("Lv1_1", AuctionRoom.RichPlayer(coins: 300));
        room.OpenBidding();
        Assert.False(room.Shows("ButtonSettle")); // while a bid of the player's would still be taken
        room.Until(() => room.Controller.Money <= room.Total, 60);
        room.Step();
        Assert.True(room.CanPress("ButtonSettle"));

        room.Press("ButtonSettle").Step();
        Assert.False(room.Shows("ButtonSettle"));
        Assert.True(room.Shows("SettleRunning"));
        var (frames, since) = (0, room.Game.Context.Clock.Time);
        room.Until(() => { frames++; return room.Decided; }, 60);
        var gameSeconds = room.Game.Context.Clock.Time - since;
        Assert.InRange(gameSeconds / (frames / 60.0), RivalsSettle.Pace * 0.95, RivalsSettle.Pace * 1.05);

        room.Step();
        Assert.Equal(1f, room.Game.Scene.TimeScale);
        Assert.False(room.Shows("SettleRunning"));
        Assert.False(room.Shows("ButtonSettle"));
        Assert.Equal("You Lost", room.Text("WinText"));
    }

    [Fact]
    public void A_player_priced_out_is_told_nothing_reopens_the_lot()
    {
        var room = AuctionRoom.Open("Lv1_1", AuctionRoom.RichPlayer(coins: 300));
        room.OpenBidding().Until(() => room.Decided);
        Assert.Equal("You Lost", room.Text("WinText"));
        Assert.Equal("", room.Text("EndReopenNote"));
    }
}
