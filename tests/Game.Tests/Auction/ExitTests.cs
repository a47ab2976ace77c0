/*
 * Plays auctions to a win, a loss, a jail or a point mid-bidding, leaves by a button or by closing
 * the window, and checks what the save then holds. GalleryWith or AuctionRoom.RichPlayer seeds the
 * save, AuctionRoom plays the moves, and Stored reads the save rather than the live run, so a
 * charge shows there only once an exit has written it. Opening the bidding costs 50 coins and one
 * ball; a win adds the final bid, and paying the jail's fine adds 200. QuitKeys and JailExitKeys
 * hold the key sets expected after the two kinds of exit.
 */
using GavelGallery.Game.Auction;
using GavelGallery.Game.Flow;
using GavelGallery.Game.Progress;
using GavelGallery.Platform;

namespace GavelGallery.Game.Tests.Auction;

/// <summary>Leaving an auction: what each way out pays, saves and hangs in the gallery, and where it leads.</summary>
public class ExitTests
{
    /// <summary>
    /// The purse at the start, from which the expected balances are worked out: a win at 300 would
    /// leave 10,000 - 50 - 300 = 9,650.
    /// </summary>
    const int Coins = 10_000;

    /// <summary>
    /// Builds a rich player's save with the level's map already holding worksHung works, from 0 to
    /// 3, where 3 leaves no free place. The level's own Item and Clear stay unset, so the works
    /// count as hung by other wins.
    /// </summary>
    static MemoryKeyValueStore GalleryWith(AuctionLevelConfig level, int worksHung)
    {
        var save = AuctionRoom.RichPlayer(Coins);
        for (var i = 0; i < worksHung; i++) save.SetInt(level.Keys.Slots[i].Name, 1);
        // The count has to agree with the filled slots, since the tests expect a win to raise it
        // by one from here.
        save.SetInt(Keys.LvAdd.Name, worksHung);
        return save;
    }

    /// <summary>
    /// Compared with the save's keys as a whole set, so a key too many fails a test just as a
    /// missing one does. PlayerSelect is not listed because the seeded save already holds it; the
    /// callers add it or take it out.
    /// </summary>
    static string[] QuitKeys(LevelKeys k) =>
        ["Coin", "Ball", "Boom", .. k.Slots.Select(s => s.Name), k.Item.Name, k.Clear.Name, k.Jail.Name, k.Bidprice.Name, "LvAdd"];

    /// <summary>
    /// The set for a jail exit without a win: Item, Bidprice and LvAdd are missing because nothing
    /// was bought. After a win a jail exit stores those three as well.
    /// </summary>
    static string[] JailExitKeys(LevelKeys k) =>
        ["Coin", "Ball", "Boom", .. k.Slots.Select(s => s.Name), k.Clear.Name, k.Jail.Name];

    /// <summary>
    /// Pairs the levels with 0, 1 and 2 works hung, so a place is still free in each case; the full
    /// map has a test of its own.
    /// </summary>
    public static TheoryData<string, int> LevelsAndWorksHung()
    {
        var data = new TheoryData<string, int>();
        foreach (var level in AuctionLevels.All)
            for (var hung = 0; hung < 3; hung++) data.Add(level.Scene, hung);
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsAndWorksHung))]
    public void Leaving_after_a_win_pays_the_bid_and_hangs_the_work_at_the_first_free_place_of_its_map(string scene, int worksHung)
    {
        // Looked up before the room exists, because the save the room opens on needs this level's
        // slot keys.
        var level = AuctionLevels.ForScene(scene);
        var room = AuctionRoom.Open(scene, GalleryWith(level, worksHung)).WinTheAuction();
        var price = room.Total;

        room.Press("ButtonQuitEnd");

        var k = room.LevelKeys;
        Assert.Equal(Coins - 50 - price, room.Stored(Keys.Coin));
        Assert.Equal(2, room.Stored(Keys.Ball));
        Assert.Equal(3, room.Stored(Keys.Boom));
        Assert.Equal(price, room.Stored(k.Bidprice));
        Assert.Equal(1, room.Stored(k.Clear));
        // Item holds the place counted from 1, while Slots counts from 0. With one work hung
        // before, the new one takes Slots[1], Item becomes 2, Slots[2] stays 0 and LvAdd goes from
        // 1 to 2.
        Assert.Equal(worksHung + 1, room.Stored(k.Item));
        for (var i = 0; i < 3; i++) Assert.Equal(i <= worksHung ? 1 : 0, room.Stored(k.Slots[i]));
        Assert.Equal(worksHung + 1, room.Stored(Keys.LvAdd));
        Assert.Equal(0, room.Stored(k.Jail));
        Assert.Equal(QuitKeys(k).Append("PlayerSelect").Order(), room.Save.Values.Keys.Order());
        room.LetTheLoadFinish();
        Assert.Equal(SceneNames.Home, room.Game.Scene.Name);
    }

    /// <summary>
    /// A jail exit has to settle the win too: the bid is charged and the work hung whether or not
    /// the fine is paid. Only the fine, the stored jail and the next screen differ between the two
    /// buttons.
    /// </summary>
    [Theory]
    [InlineData("Lv1_2", "ButtonPay", "LevelSelect")]
    [InlineData("Lv2_3", "ButtonNoPay", "Home")]
    public void Caught_with_the_bag_after_a_win_the_work_is_still_paid_for_and_hung(string scene, string exit, string next)
    {
        var room = AuctionRoom.Open(scene, AuctionRoom.RichPlayer(Coins)).WinTheAuction();
        var price = room.Total;
        room.Controller.OpenBag(); // the win's panel covers the bag button; the bag's rule still applies
        // Longer than the five seconds an open bag is allowed, so the jail is up by the end of the
        // wait.
        room.Wait(5.5f);
        Assert.True(room.Shows("JuilUI"));

        room.Press(exit);

        var k = room.LevelKeys;
        var fine = exit == "ButtonPay" ? 200 : 0;
        Assert.Equal(Coins - 50 - price - fine, room.Stored(Keys.Coin));
        Assert.Equal(price, room.Stored(k.Bidprice));
        Assert.Equal(1, room.Stored(k.Item));
        Assert.Equal(1, room.Stored(k.Slots[0]));
        Assert.Equal(1, room.Stored(Keys.LvAdd));
        Assert.Equal(exit == "ButtonPay" ? 0 : 1, room.Stored(k.Jail));
        room.LetTheLoadFinish();
        Assert.Equal(next, room.Game.Scene.Name);
    }

    [Theory]
    [MemberData(nameof(AuctionRoom.Levels), MemberType = typeof(AuctionRoom))]
    public void A_win_with_the_maps_three_places_taken_is_still_paid_for_and_recorded_but_hangs_nowhere(string scene)
    {
        var level = AuctionLevels.ForScene(scene);
        var room = AuctionRoom.Open(scene, GalleryWith(level, 3)).WinTheAuction();
        var price = room.Total;

        room.Press("ButtonQuitEnd");

        Assert.Equal(Coins - 50 - price, room.Stored(Keys.Coin));
        Assert.Equal(price, room.Stored(room.LevelKeys.Bidprice));
        Assert.Equal(1, room.Stored(room.LevelKeys.Clear));
        // Zero stands for no place: the work is paid for and cleared, yet LvAdd stays at 3 and no
        // slot is taken.
        Assert.Equal(0, room.Stored(room.LevelKeys.Item));
        Assert.Equal(3, room.Stored(Keys.LvAdd));
    }

    [Theory]
    [InlineData(false)] // the lot won: its Leave settles and goes, as the card's Back to the gallery does
    [InlineData(true)]  // before the bidding opens nothing is spent: the left menu's Leave goes at once
    public void A_leave_that_costs_nothing_more_asks_nothing(bool beforeBidding)
    {
        var level = AuctionLevels.ForScene("Lv1_2");
        var room = AuctionRoom.Open(level.Scene, GalleryWith(level, 1));
        if (!beforeBidding) room.WinTheAuction();

        // If a card came up instead, the room would stay loaded and LetTheLoadFinish would fail
        // after its five seconds.
        room.Press(beforeBidding ? "ButtonQuitLeft" : "ButtonQuitRight");

        // Straight out: the room is gone without a card to answer.
        Assert.Equal(SceneNames.Home, room.LetTheLoadFinish().Game.Scene.Name);
    }

    [Theory]
    [InlineData("Lv1_3", "ButtonQuitRight")]     // mid-auction
    [InlineData("Lv2_1", "ButtonQuitEnd")]       // after a decided loss
    public void Leaving_without_a_win_saves_the_entry_cost_and_hangs_nothing(string scene, string quit)
    {
        var level = AuctionLevels.ForScene(scene);
        var room = AuctionRoom.Open(scene, GalleryWith(level, 1));
        room.OpenBidding().Wait(3);
        // The player never raises, so the rivals outbid each other until one of them takes the
        // lot.
        if (quit == "ButtonQuitEnd") room.Until(() => room.Decided);

        room.Press(quit);
        if (quit == "ButtonQuitRight")
        {
            // Mid-auction the leave asks first, and the Stay of its card keeps the player in the room.
            Assert.True(room.Shows("LeaveConfirmUI"));
            // The 50 coins are already spent in the run, but asking the question must not save
            // them.
            Assert.Equal(Coins, room.Stored(Keys.Coin));
            room.Press("ButtonCloseLeave").Step();
            Assert.False(room.Shows("LeaveConfirmUI"));
            Assert.Equal(scene, room.Game.Scene.Name);
            room.Press(quit).Press("ButtonLeaveConfirm");
        }

        Assert.Equal(Coins - 50, room.Stored(Keys.Coin));
        Assert.Equal(2, room.Stored(Keys.Ball));
        Assert.Equal(0, room.Stored(room.LevelKeys.Clear));
        Assert.Equal(0, room.Stored(room.LevelKeys.Item));
        Assert.Equal(0, room.Stored(room.LevelKeys.Bidprice));
        // The one work seeded at the start is still the only one: the count has not moved and the
        // second place is empty.
        Assert.Equal(1, room.Stored(Keys.LvAdd));
        Assert.Equal(0, room.Stored(room.LevelKeys.Slots[1]));
        Assert.Equal(SceneNames.Home, room.LetTheLoadFinish().Game.Scene.Name);
    }

    [Theory]
    [MemberData(nameof(AuctionRoom.Levels), MemberType = typeof(AuctionRoom))]
    public void Paying_the_fine_costs_200_clears_the_jail_and_leads_to_the_level_select(string scene)
    {
        var room = JailedByTheBag(scene);

        room.Press("ButtonPay");

        var k = room.LevelKeys;
        Assert.Equal(Coins - 50 - 200, room.Stored(Keys.Coin));
        Assert.Equal(0, room.Stored(k.Jail));
        Assert.Equal(2, room.Stored(Keys.Ball));
        Assert.Equal(JailExitKeys(k).Order(), room.Save.Values.Keys.Except(["PlayerSelect"]).Order());
        Assert.Equal(SceneNames.LevelSelect, room.LetTheLoadFinish().Game.Scene.Name);

        // Paid up, with the bag closed: the next visit starts as any other.
        room.Revisit().Wait(6);
        // Six seconds is more than the bag's limit, so a bag timer still running from the last
        // visit would have jailed the player again by now.
        Assert.False(room.Shows("JuilUI"));
        Assert.True(room.CanPress("ButtonStart"));
    }

    [Theory]
    [MemberData(nameof(AuctionRoom.Levels), MemberType = typeof(AuctionRoom))]
    public void Refusing_the_fine_keeps_the_jail_and_leads_home(string scene)
    {
        var room = JailedByTheBag(scene);

        room.Press("ButtonNoPay");

        var k = room.LevelKeys;
        Assert.Equal(Coins - 50, room.Stored(Keys.Coin));
        Assert.Equal(1, room.Stored(k.Jail));
        Assert.Equal(JailExitKeys(k).Order(), room.Save.Values.Keys.Except(["PlayerSelect"]).Order());
        Assert.Equal(SceneNames.Home, room.LetTheLoadFinish().Game.Scene.Name);

        // The stored jail greets the next visit; the closed bag has nothing to do with it.
        room.Revisit();
        Assert.True(room.Shows("JuilUI"));
        // Shows that the jail comes from the stored value and not from a bag left open.
        Assert.False(room.State.Bag);
    }

    /// <summary>
    /// Opens the bag as soon as the bidding starts and leaves it open until the jail shows, without
    /// a raise by the player. The limit of 6 seconds gives the five-second timer a little room and
    /// fails the test if no jail comes.
    /// </summary>
    static AuctionRoom JailedByTheBag(string scene)
    {
        var room = AuctionRoom.Open(scene, AuctionRoom.RichPlayer(Coins));
        room.OpenBidding().Press("BagClose").Until(() => room.Shows("JuilUI"), 6);
        return room;
    }

    public static TheoryData<string> SecondGoes => new() { "Quit again", "close the window" };

    [Theory]
    [MemberData(nameof(SecondGoes))]
    public void A_second_leave_before_the_gallery_is_up_neither_charges_nor_hangs_the_work_twice(string secondGo)
    {
        var level = AuctionLevels.GameController2_3;
        // Four frames of loading keep the room up after the first leave, so there is time for a
        // second one; the scene check below confirms it.
        var room = AuctionRoom.Open(level.Scene, GalleryWith(level, 0), framesToLoad: 4).WinTheAuction();
        var price = room.Total;

        room.Press("ButtonQuitEnd");
        Assert.Equal(level.Scene, room.Game.Scene.Name);
        if (secondGo == "Quit again") room.Press("ButtonQuitEnd");
        else room.Game.Engine.Close();

        Assert.Equal(Coins - 50 - price, room.Stored(Keys.Coin));
        // The live purse is checked beside the saved one, since a second charge could sit in the
        // run without having been written yet.
        Assert.Equal(Coins - 50 - price, room.Run.Player.CoinTotol);
        Assert.Equal(1, room.Stored(Keys.LvAdd));
        Assert.Equal(1, room.Stored(level.Keys.Item));
        Assert.Equal(1, room.Stored(level.Keys.Slots[0]));
        // A second hanging would take the next free place, which is this one.
        Assert.Equal(0, room.Stored(level.Keys.Slots[1]));
    }

    /// <summary>
    /// Plays the same auction twice from equal saves and draws, leaves one by the button and the
    /// other by the window, and expects the two saves to match key for key.
    /// </summary>
    [Fact]
    public void Closing_the_window_after_a_win_saves_what_leaving_would()
    {
        var level = AuctionLevels.GameController3;
        var quitter = AuctionRoom.Open(level.Scene, GalleryWith(level, 1)).WinTheAuction();
        quitter.Press("ButtonQuitEnd");
        var closer = AuctionRoom.Open(level.Scene, GalleryWith(level, 1)).WinTheAuction();

        closer.Game.Engine.Close();

        Assert.True(closer.Game.Engine.QuitRequested);
        // The saves can only match if both auctions ended at the same price, so a difference there
        // is reported first.
        Assert.Equal(quitter.Total, closer.Total);
        Assert.Equal(quitter.Save.Values, closer.Save.Values);
        Assert.Equal(Coins - 50 - closer.Total, closer.Stored(Keys.Coin));
        Assert.Equal(2, closer.Stored(level.Keys.Item));
    }

    [Fact]
    public void Closing_the_window_mid_auction_saves_the_entry_cost()
    {
        var room = AuctionRoom.Open("Lv1_1", AuctionRoom.RichPlayer(Coins));
        room.OpenBidding().Wait(2);

        // Closing the window brings no card to confirm, so the entry cost has to be saved by the
        // close itself.
        room.Game.Engine.Close();

        Assert.Equal(Coins - 50, room.Stored(Keys.Coin));
        Assert.Equal(2, room.Stored(Keys.Ball));
        Assert.Equal(0, room.Stored(room.LevelKeys.Clear));
        Assert.True(room.Game.Engine.QuitRequested);
    }
}
