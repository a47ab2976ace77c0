/*
 * Checks what the auction screen shows for a given state: faces, glows, top bid tags, aim markers,
 * hints, end cards and panels. Many tests start from Quiet, which opens the bidding, pushes the
 * rivals' timers far off and sets the holder, then write counters or money directly and step a
 * frame so the screen catches up. Others play a room through to its ending and read the texts.
 * ShownFace and Box turn scene objects into values that can be compared.
 */
using System.Text.RegularExpressions;
using GavelGallery.Game.Auction;
using GavelGallery.Game.Progress;
using GavelGallery.Platform;

namespace GavelGallery.Game.Tests.Auction;

/// <summary>What each bidder shows in each state of the auction, for both looks the rivals can be drawn with.</summary>
public class WhatThePlayerSeesTests
{
    /// <summary>
    /// Pairs each auction level with looks 0 and 1, so a level added to AuctionLevels.All is tested
    /// without touching this class.
    /// </summary>
    public static TheoryData<string, int> LevelsAndLooks()
    {
        var data = new TheoryData<string, int>();
        foreach (var level in AuctionLevels.All)
            for (var look = 0; look < 2; look++) data.Add(level.Scene, look);
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsAndLooks))]
    public void A_bombed_rival_lies_down_as_the_rival_it_was_and_its_fuse_leaves_no_time_showing(string scene, int look)
    {
        var room = AuctionRoom.Open(scene, AuctionRoom.RichPlayer(), look: look);
        // ButtonNext moves the aim from P1 to P2, and 5.3 seconds outlasts the 5 second fuse.
        room.OpenBidding().Press("BagClose").Press("ButtonNext").Press("ButtonOkBoom").Wait(5.3f);

        Assert.True(room.Shows("P2Boom"));
        Assert.True(room.Shows($"P2Knocked{look}"));
        // 1 - look names the other look, so for look 0 P2Knocked1 must stay hidden. Without this
        // check both sprites could lie on top of each other unnoticed.
        Assert.False(room.Game.Find($"P2Knocked{1 - look}").IsEffectivelyVisible);
        Assert.Equal("", room.Text("DelayBoom2Text"));
        Assert.False(room.Shows("P2Object"));
    }

    /// <summary>A room with the bidding open and nobody about to bid: the timers are far off.</summary>
    static AuctionRoom Quiet(int look, int holder)
    {
        var room = AuctionRoom.Open("Lv1_2", AuctionRoom.RichPlayer(), look: look).OpenBidding();
        // Written after the bidding has opened, so these values replace what the opening set. The
        // holder is coded 1 for P1, 2 for the player and 3 for P2, which differs from the who
        // argument of the tests below, where 0 is the player and 2 is P2.
        var s = room.State;
        (s.timeDelayP1, s.timeDelayP2, s.pamoon) = (500f, 500f, holder);
        return room;
    }

    /// <summary>
    /// Gives the index of the one face showing, -1 for none and 99 for several. No row expects 99,
    /// so faces 2 and 3 showing together fail an equality check instead of passing as either one.
    /// </summary>
    static int ShownFace(SceneObject[] faces)
    {
        var shown = faces.Select((f, i) => (f, i)).Where(x => x.f.Shown).Select(x => x.i).ToList();
        return shown.Count == 0 ? -1 : shown.Count == 1 ? shown[0] : 99;
    }

    // Whose count, the count, who holds the bid, the face shown (-1 none), and the furious glow.
    [Theory]
    [InlineData(1, 1, 1, StaleBubbles.Mine, false)]
    [InlineData(1, 1, 2, -1, false)] // "Mine!" goes once outbid
    [InlineData(1, 2, 1, -1, false)]
    [InlineData(1, 5, 1, 2, true)]
    [InlineData(1, 7, 1, 3, false)]
    [InlineData(2, 1, 3, StaleBubbles.Mine, false)]
    [InlineData(2, 1, 1, -1, false)]
    [InlineData(2, 3, 3, 3, false)]
    [InlineData(2, 5, 3, 2, true)]
    [InlineData(2, 6, 3, -1, false)]
    [InlineData(2, 7, 3, 0, false)] // its bomb decision came out "not this time"
    [InlineData(0, 1, 2, StaleBubbles.Mine, false)]
    [InlineData(0, 1, 1, -1, false)]
    [InlineData(0, 3, 2, 3, false)]
    [InlineData(0, 5, 2, 2, true)]
    public void Each_bidders_face_follows_its_own_bid_count(int who, int count, int holder, int face, bool furious)
    {
        // Both looks have to give the same face index for the same count, each in a fresh room so
        // nothing carries over.
        foreach (var look in new[] { 0, 1 })
        {
            var room = Quiet(look, holder);
            var c = room.Controller;
            if (who == 1) c.P1Counter = count;
            else if (who == 2) c.P2Counter = count;
            else c.PlayerCounter = count;
            // The counter was set without a bid being made, so one frame has to run before the
            // faces and glows reflect it.
            room.Step();

            // Index 0 of an aura is the furious glow and index 1 the grey one for a bidder out of
            // coins.
            var (faces, aura) = who switch { 1 => (c.EmotionP1, c.AuraP1), 2 => (c.EmotionP2, c.AuraP2), _ => (c.EmotionPlayer, c.AuraPlayer) };
            Assert.Equal(face, ShownFace(faces));
            Assert.Equal(furious, aura[0].Shown);
        }
    }

    // Whose count, and the count whose face shows until that bidder's next bid.
    [Theory]
    [InlineData(1, 7)]
    [InlineData(2, 3)]
    [InlineData(0, 3)]
    [InlineData(0, 5)]
    public void A_face_goes_with_its_bidders_next_bid(int who, int count)
    {
        // Translates who into the holder code, so the bidder whose count is set also holds the
        // bid, as it would after really bidding.
        var room = Quiet(0, holder: who switch { 1 => 1, 2 => 3, _ => 2 });
        var c = room.Controller;
        void Count(int n)
        {
            if (who == 1) c.P1Counter = n;
            else if (who == 2) c.P2Counter = n;
            else c.PlayerCounter = n;
        }
        var faces = who switch { 1 => c.EmotionP1, 2 => c.EmotionP2, _ => c.EmotionPlayer };
        Count(count);
        room.Step();
        // Makes sure a face was there to begin with; otherwise finding none after the next bid
        // would prove nothing.
        Assert.NotEqual(-1, ShownFace(faces));

        Count(count + 1);
        room.Step();

        Assert.Equal(-1, ShownFace(faces));
    }

    // The character chosen, the look shown, the look hidden.
    [Theory]
    [InlineData(1, "PlayerLook1", "PlayerLook2")]
    [InlineData(2, "PlayerLook2", "PlayerLook1")]
    public void The_player_looks_like_the_chosen_character_until_a_bomb_knocks_them_out(int character, string shown, string hidden)
    {
        var room = AuctionRoom.Open("Lv1_1", Saves.With((Keys.Coin, 10_000), (Keys.Ball, 3), (Keys.Boom, 3), (Keys.PlayerSelect, character)));
        room.Draws.Otherwise = 0; // every rival decision a bomb, as in LetP1BombThePlayer
        room.OpenBidding().Step();
        Assert.True(room.Shows(shown));
        Assert.False(room.Shows(hidden));
        // Characters count from 1 and tags from 0, so character 2 wears iconPlayer_1. Filtering
        // both names also catches the two tags showing together.
        Assert.Equal([$"iconPlayer_{character - 1}"], new[] { "iconPlayer_0", "iconPlayer_1" }.Where(room.Shows));

        // The player needs a second bid because P1 spares one who has only opened. The bomb is
        // then left alone until it ends the game.
        room.OutbidUntil(() => room.Controller.PlayerCounter >= 2).Until(() => room.Shows("KeepBoomberUI"), 30);
        room.Until(() => room.Shows("EndgameLostUI"), 6).Step();

        Assert.False(room.Shows(shown));
        Assert.True(room.Shows("PlayerKnocked"));
        Assert.True(room.Shows($"LostPlayer{character}"));
        // 3 - character swaps 1 and 2, naming the character that was not chosen.
        Assert.False(room.Shows($"LostPlayer{3 - character}"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_bidder_out_of_coins_glows_grey_and_stops_pulling_faces(int look)
    {
        var room = Quiet(look, holder: 2);
        var c = room.Controller;
        // Five bids bring the furious face and glow, so the next check shows that running out of
        // coins takes both away.
        c.P1Counter = 5;
        room.Step();
        // Money equal to the current bid already counts as out, since topping the bid would take
        // more.
        room.State.MoneyP1 = room.State.Totalbid;
        room.Step();
        Assert.Equal((false, true, -1), (c.AuraP1[0].Shown, c.AuraP1[1].Shown, ShownFace(c.EmotionP1)));
        Assert.False(room.State.P1);
    }

    // Who holds the bid, and which tag shows: P1's, the player's or P2's.
    [Theory]
    [InlineData(1, "P1", 0)]
    [InlineData(1, "P1", 1)]
    [InlineData(3, "P2", 0)]
    [InlineData(3, "P2", 1)]
    [InlineData(2, "Player", 0)]
    public void Only_the_holder_wears_the_top_bid_tag(int holder, string who, int look)
    {
        var room = Quiet(look, holder);
        room.Step();
        // Collects the tags showing out of all six, so a second tag or one of the wrong look fails
        // the comparison as surely as a missing one.
        var tags = new[] { "P1", "P2", "Player" }.SelectMany(t => new[] { 0, 1 }.Select(i => $"icon{t}_{i}")).Where(room.Shows).ToList();
        var expected = who == "Player" ? 0 : look; // the player's tag follows the curator (the first one here)
        Assert.Equal([$"icon{who}_{expected}"], tags);
    }

    [Theory]
    [InlineData(1, "target1")]
    [InlineData(2, "target2")]
    public void The_aim_marker_sits_on_the_aimed_rival_while_the_bag_is_open(int aim, string marker)
    {
        // Pressing BagClose opens the bag and ButtonCloseBag shuts it. A newly opened bag aims at
        // P1, so only the P2 case needs ButtonNext.
        var room = Quiet(0, 2).Press("BagClose");
        if (aim == 2) room.Press("ButtonNext");
        room.Step();
        Assert.Equal([marker], new[] { "target1", "target2" }.Where(room.Shows));
        room.Press("ButtonCloseBag").Step();
        Assert.False(room.Shows("target1") || room.Shows("target2"));
    }

    [Fact]
    public void The_bag_says_in_words_how_long_until_the_guards_notice()
    {
        var room = Quiet(0, 2).Press("BagClose");
        room.Step();
        Assert.Equal("jail in 5 s", room.Text("BagJailIn"));
        // The seconds round up: 5 - 2.1 leaves 2.9, shown as 3.
        room.Wait(2.1f);
        Assert.Equal("jail in 3 s", room.Text("BagJailIn"));
        room.Until(() => room.Shows("JuilUI"), 4).Step();
        Assert.True(room.Shows("BagJailIn")); // the open bag is left showing behind the jail panel
        // Checked together with the next line: the countdown must give way to other words, not
        // merely go blank.
        Assert.DoesNotContain("jail in", room.Text("BagJailIn"));
        Assert.NotEqual("", room.Text("BagJailIn"));
    }

    [Fact]
    public void A_press_that_will_be_refused_says_why()
    {
        // The save has coins enough but sets no ball, so the ball is what the opening lacks. The
        // hint still names both costs.
        var room = AuctionRoom.Open("Lv1_1", Saves.With((Keys.Coin, 500), (Keys.PlayerSelect, 1)));
        room.Press("ButtonStart");
        Assert.True(room.Shows("BidHint"));
        Assert.Equal("You need 1 ball and 50 coins to open the bidding", room.Text("BidHintText"));
        // The start button is still there, so the refused press did not open the bidding.
        Assert.True(room.Shows("ButtonStart"));
        room.Wait(3);
        Assert.False(room.Shows("BidHint"));
    }

    [Fact]
    public void The_endings_say_what_happened_and_a_loss_names_the_winner()
    {
        // Sixty frames of loading keep the end card on screen after the quit button is pressed,
        // long enough to read it again.
        var win = AuctionRoom.Open("Lv1_1", AuctionRoom.RichPlayer(), look: 1, framesToLoad: 60).WinTheAuction();
        Assert.Contains($"Harbour at Dawn is yours for {win.Total} coins", win.Text("EndSummary"));
        // Entry and winning bid both come off: a win at 400 leaves 450 less than the start. The
        // starting coins come from a second RichPlayer call, not from the store this room writes
        // to.
        var paid = $"{AuctionRoom.RichPlayer().GetInt("Coin") - 50 - win.Total} coins once it is paid";
        Assert.Contains(paid, win.Text("EndSummary"));
        win.Press("ButtonQuitEnd").Step(); // paid now: the card, still up while the gallery loads, says the same
        Assert.Contains(paid, win.Text("EndSummary"));

        var loss = AuctionRoom.Open("Lv1_1", AuctionRoom.RichPlayer(), look: 1);
        // The player opens and then stays out, which leaves the lot to one of the rivals.
        loss.OpenBidding().Until(() => loss.Decided);
        var winner = loss.Holder == 1 ? Art.RivalLooks.For(false, 1, 1).Name : Art.RivalLooks.For(false, 2, 1).Name;
        Assert.Equal($"{winner} won Harbour at Dawn at {loss.Total} coins.", loss.Text("EndSummary"));
        Assert.Contains($"{loss.State.MoneyP1} coins", loss.Text("EndRivals"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_end_card_names_the_rival_holding_the_lot_when_it_is_decided_and_again_once_it_is_reopened(int holder)
    {
        var room = Quiet(0, holder);
        var side = holder == 1 ? 1 : 2;
        // Emptying the other rival's purse leaves the holder unopposed as long as the player does
        // not bid, so the auction gets decided.
        if (side == 1) room.State.MoneyP2 = 0;
        else room.State.MoneyP1 = 0;
        var name = Art.RivalLooks.For(false, side, 0).Name;

        room.Until(() => room.Decided, 10).Step();
        // The name is escaped because it becomes part of a pattern, while the work's title may be
        // anything. 50 coins is the opening bid, which nobody has raised.
        Assert.Matches($"^{Regex.Escape(name)} won .+ at 50 coins\\.$", room.Text("EndSummary"));

        // A bid after the decision reopens the auction. The card must follow each raise of 50: the
        // player at 100, then the same rival at 150.
        room.Press("Buttonbid").Step();
        Assert.Equal("You hold the top bid at 100 coins.", room.Text("EndSummary"));
        room.Until(() => room.Holder == holder, 5).Step();
        Assert.Equal($"{name} holds the top bid at 150 coins.", room.Text("EndSummary"));
    }

    [Theory]
    [InlineData(500, "leaves you")]
    [InlineData(150, "leaves you 50 coins in debt")]
    [InlineData(200, "you have 200")]      // the fine exactly: out, with nothing owed
    [InlineData(199, "leaves you 1 coins in debt")]
    public void A_jailed_room_says_so_and_what_the_fine_leaves(int coins, string words)
    {
        // The fine is 200 coins: 150 ends 50 in debt, 199 ends 1 in debt and 200 exactly owes
        // nothing.
        var room = AuctionRoom.Open("Lv1_2", Saves.With((Keys.Coin, coins), (Keys.Levels[1].Jail, 1)));
        Assert.Equal("Still jailed in this room", room.Text("JailTitle"));
        // A player who can cover the fine is shown the coins they have, so these rows are checked
        // against coins and not words.
        if (coins >= 200) Assert.Contains($"you have {coins}", room.Text("JailText"));
        else Assert.Contains(words, room.Text("JailText"));
    }

    [Fact]
    public void One_leave_is_offered_at_a_time_and_once_bidding_runs_it_says_the_entry_is_spent()
    {
        var room = AuctionRoom.Open("Lv1_1", AuctionRoom.RichPlayer());
        Assert.True(room.CanPress("ButtonQuitLeft"));
        Assert.False(room.Shows("ButtonQuitRight"));

        room.OpenBidding();
        Assert.False(room.Shows("ButtonQuitLeft"));
        Assert.True(room.CanPress("ButtonQuitRight"));
        Assert.True(room.Shows("LeaveCost"));
    }

    [Fact]
    public void The_guide_marks_the_page_on_show()
    {
        var room = AuctionRoom.Open("Lv1_1", AuctionRoom.RichPlayer()).Press("ButtonHowtoPlay").Step();
        // Joins the names of all highlighted pages, so two marked at once read as
        // "ButtonPage1,ButtonPage3" and fail.
        string Marked() => string.Join(",", new[] { "ButtonPage1", "ButtonPage2", "ButtonPage3" }.Where(b => room.Game.Button(b).Look == ButtonLook.Primary));
        Assert.Equal("ButtonPage1", Marked());
        room.Press("ButtonPage3").Step();
        Assert.Equal("ButtonPage3", Marked());
    }

    [Fact]
    public void At_the_end_of_the_players_coins_they_glow_grey_and_are_told_they_can_go_no_higher()
    {
        var room = AuctionRoom.Open("Lv1_1", Saves.With((Keys.Coin, 100), (Keys.Ball, 1), (Keys.PlayerSelect, 1)));
        // Both conditions matter: the bid has to be above the player's 100 coins and in a rival's
        // hands, or the player would not be stuck yet.
        room.OpenBidding().Until(() => room.State.Totalbid > 100 && room.Holder != 2, 30);
        room.Step();
        Assert.True(room.Controller.AuraPlayer[1].Shown);
        Assert.True(room.Shows("BidHint"));
        Assert.Equal("Your 100 coins go no higher", room.Text("BidHintText"));
        Assert.True(room.Shows("PlayerLook1"));

        room.Wait(3.5f); // still at the limit: said once, the hint goes
        Assert.False(room.Shows("BidHint"));
    }

    [Fact]
    public void A_player_outbid_past_their_coins_after_a_nervous_third_bid_only_glows_grey()
    {
        var room = AuctionRoom.Open("Lv1_1", Saves.With((Keys.Coin, 300), (Keys.Ball, 1), (Keys.PlayerSelect, 1)), budgetCase: 0);
        // Stops at exactly three bids, the count that brings up the nervous face, before the
        // rivals carry the price to the player's limit.
        room.OpenBidding().OutbidUntil(() => room.Controller.PlayerCounter == 3, 30);
        room.Until(() => room.Total >= 300, 30).Step();

        // The count has not moved, so by count alone the nervous face would still be due. Its
        // absence below comes from being out of coins.
        Assert.Equal(3, room.Controller.PlayerCounter);
        Assert.True(room.Controller.AuraPlayer[1].Shown);
        Assert.Equal(-1, ShownFace(room.Controller.EmotionPlayer)); // no nervous face beside the grey glow
    }

    [Fact]
    public void A_player_with_coins_to_spare_is_not_told_of_a_limit()
    {
        var room = AuctionRoom.Open("Lv1_1", AuctionRoom.RichPlayer());
        room.OpenBidding();
        // Looks after each of 360 frames, so a hint that flashed up and vanished would still be
        // caught.
        for (var frame = 0; frame < 60 * 6; frame++)
        {
            room.Step();
            Assert.False(room.Shows("BidHint"));
        }
    }

    [Fact]
    public void The_games_panels_buttons_lie_apart_inside_it_so_a_press_meant_for_one_never_lands_on_another()
    {
        var room = AuctionRoom.Open("Lv1_1", AuctionRoom.RichPlayer()).OpenBidding();
        room.Press("ButtonCheckGames");

        var panel = room.Game.Find("CheckGamesUI");
        var buttons = panel.Children.Where(o => o.IsEffectivelyVisible && o.Get<Button>() != null).ToList();
        // Guards the loops below, which would pass without checking anything if no buttons were
        // found.
        Assert.True(buttons.Count >= 3, "the leaderboard, the achievements and the close");
        foreach (var b in buttons) Assert.True(Box(panel).Contains(Box(b)), $"{b.Name} reaches out of the panel");
        // Starting j at i + 1 compares each pair once and no button with itself: three buttons
        // make three comparisons.
        for (var i = 0; i < buttons.Count; i++)
            for (var j = i + 1; j < buttons.Count; j++)
                Assert.False(Box(buttons[i]).IntersectsWith(Box(buttons[j])), $"{buttons[i].Name} overlaps {buttons[j].Name}");
    }

    /// <summary>
    /// Position is an object's centre while a rectangle starts at its corner, so half the size
    /// comes off: centre (100, 50) and size 40 by 20 give a corner at (80, 40). Containment and
    /// overlap come out the same whichever way Y runs.
    /// </summary>
    static System.Drawing.RectangleF Box(SceneObject o) => new(o.Position.X - o.Size.X / 2, o.Position.Y - o.Size.Y / 2, o.Size.X, o.Size.Y);

    [Theory]
    [InlineData("ButtonCloseGames")]
    [InlineData("ButtonCheckGames")] // the panel opens below its button, which still toggles it
    public void The_games_panel_closes_by_its_X_and_by_its_own_button(string close)
    {
        var room = AuctionRoom.Open("Lv1_1", AuctionRoom.RichPlayer()).OpenBidding();
        room.Press("ButtonCheckGames");
        Assert.True(room.Shows("CheckGamesUI"));

        room.Press(close);

        Assert.False(room.Shows("CheckGamesUI"));
    }
}
