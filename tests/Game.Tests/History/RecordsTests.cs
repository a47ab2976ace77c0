/*
 * Checks the records card from the sums behind it up to the labels the player reads. The first
 * tests call AuctionRecords and ChartLayout directly, with no scene; the rest fill a save's
 * history, start the home on it and walk the card by its buttons. Row and Gallery build the
 * auctions, and several expected numbers below rest on Row's defaults. The history must be filled
 * before the game starts. Two tests look at the backs of the works, which tell the story of the
 * same rows.
 */
using System.Globalization;
using GavelGallery.Game.Progress;
using GavelGallery.Game.Scenes;
using GavelGallery.Game.Services;
using GavelGallery.Platform;

namespace GavelGallery.Game.Tests.History;

/// <summary>The records card: the records worked out from the history, the chart's layout, and the card as the player walks it.</summary>
public class RecordsTests
{
    /// <summary>
    /// Builds a row with only the fields a test cares about. The bids argument is the player's
    /// alone; each rival adds one, so the default 3 makes a war of 5 bids. The ceilings are 1,200
    /// and 950, which makes the first rival the higher one, and the rivals' names are left out.
    /// </summary>
    static AuctionRecord Row(string level, AuctionOutcome outcome, int price = 0, int bids = 3, int defused = 0, int gallery = 1) =>
        new(0, new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc), gallery, level, 1, outcome, price, 1200, 950, bids, 1, 1, 0, defused, 0, 0, 1000, "a work");

    [Fact]
    public void Records_come_from_the_rows_of_the_history()
    {
        AuctionRecord[] rows =
        [
            Row("Lv1_1", AuctionOutcome.Won, price: 900),
            Row("Lv1_1", AuctionOutcome.Won, price: 400, bids: 12),
            Row("Lv1_2", AuctionOutcome.Lost, defused: 4),
            Row("Lv1_2", AuctionOutcome.Jailed),
            Row("Lv1_2", AuctionOutcome.Jailed, bids: 0), // the later visit that only pays the fine: the same jail
            Row("Lv2_1", AuctionOutcome.BombedOut, defused: 2),
            Row("Lv2_3", AuctionOutcome.Left),
        ];
        // Row leaves each Id at 0, so the rows are numbered 1 to 7 here; the longest war and the
        // most bombs are recognised by these numbers.
        var numbered = rows.Select((r, i) => r with { Id = i + 1 }).ToList();

        var r = AuctionRecords.Of(numbered);

        // The outcomes add up to 6 while there are 7 auctions, because the two jailed rows count
        // as one jail but as two auctions. Spent is 900 + 400 = 1,300.
        Assert.Equal((7, 2, 1, 1, 1, 1, 1300), (r.Auctions, r.Wins, r.Losses, r.Jails, r.BombedOut, r.Left, r.TotalSpent));
        // Row 2 has 12 + 1 + 1 = 14 bids.
        Assert.Equal(2, r.LongestWar!.Id);
        Assert.Equal(3, r.MostDefused!.Id);
        // After the level come its wins, the lowest winning price and the highest. A level played
        // but never won, like the next one, has null prices, not 0.
        Assert.Equal(new LevelRecord("Lv1_1", 2, 400, 900), r.Levels[0]);
        Assert.Equal(new LevelRecord("Lv1_2", 0, null, null), r.Levels[1]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(10_000)]
    public void The_chart_pages_its_bars_and_thins_its_labels_so_none_touch(int rows)
    {
        const float width = 900;
        var newest = ChartLayout.For(rows, width, page: 0);
        // Pages are rounded up: one row gives (1 + MaxBars - 1) / MaxBars = 1, and a full page
        // plus one row gives 2.
        Assert.Equal(rows == 0 ? 0 : (rows + ChartLayout.MaxBars - 1) / ChartLayout.MaxBars, newest.Pages);
        var seen = 0;
        // An empty chart has 0 pages, but its page 0 is still laid out once, so the checks run on
        // it too.
        for (var page = 0; page < Math.Max(1, newest.Pages); page++)
        {
            var layout = ChartLayout.For(rows, width, page);
            seen += layout.Count;
            Assert.True(layout.Count <= ChartLayout.MaxBars);
            // SlotLeft of Count is the left side of the slot after the last bar, and so the right
            // end of the bars. The 0.01 allows for float rounding.
            Assert.True(layout.SlotLeft(layout.Count) <= width + 0.01f, $"page {page} runs past the chart");
            // The middle of each labelled bar, from left to right. Labels are centred there, so
            // two of them stay clear when their middles are at least LabelWidth apart.
            var labels = Enumerable.Range(0, layout.Count).Where(layout.Labelled).Select(i => layout.SlotLeft(i) + layout.BarWidth / 2).ToList();
            if (layout.Count > 0) Assert.True(layout.Labelled(layout.Count - 1), "the newest bar of a page is always labelled");
            for (var i = 1; i < labels.Count; i++)
                Assert.True(labels[i] - labels[i - 1] >= ChartLayout.LabelWidth, $"page {page}: labels {i - 1} and {i} touch");
            // ...and thinned no more than they must be: no stretch as wide as a label and a bar goes without one.
            var lefts = labels.Prepend(0f).ToList();
            // The 0 put in front stands for the chart's left edge, so the stretch before the first
            // label is limited too. The right end needs no such check, as the last bar must have a
            // label.
            for (var i = 1; i < lefts.Count; i++)
                Assert.True(lefts[i] - lefts[i - 1] < ChartLayout.LabelWidth + layout.BarWidth, $"page {page}: too few labels");
            // The pages follow one another back in time without a gap.
            if (page > 0) Assert.Equal(ChartLayout.For(rows, width, page - 1).First, layout.First + layout.Count);
        }
        // Together with the check that pages join without a gap, this total shows that each row is
        // on exactly one page.
        Assert.Equal(rows, seen);
        // A page asked for past either end is the end one.
        Assert.Equal(ChartLayout.For(rows, width, Math.Max(0, newest.Pages - 1)), ChartLayout.For(rows, width, newest.Pages + 3));
        Assert.Equal(newest, ChartLayout.For(rows, width, -2));
    }

    /// <summary>
    /// Starts the home on a save with the given number of auctions, spread in turn over six levels,
    /// with a win at every third row from the first. The rows go in before any new gallery begins,
    /// so with galleryNow at 2 the current gallery is empty and only all time has auctions.
    /// </summary>
    static HeadlessGame Gallery(int auctions, int galleryNow = 1)
    {
        var save = Saves.With((Keys.FirstMail, 1));
        for (var i = 0; i < auctions; i++) save.History.Add(Row(Keys.Levels[i % 6].Scene, i % 3 == 0 ? AuctionOutcome.Won : AuctionOutcome.Lost, price: 100 + i));
        for (var g = 1; g < galleryNow; g++) save.History.StartNewGallery(DateTime.UtcNow);
        save.Commit();
        return TestGame.Start("Home", save).Step();
    }

    /// <summary>
    /// Turns the time to local time before formatting, as the card does, so the expected text holds
    /// in whatever time zone the test runs.
    /// </summary>
    static string Date(DateTime utc) => utc.ToLocalTime().ToString("d MMM yyyy", CultureInfo.InvariantCulture);

    [Fact]
    public void A_tie_goes_to_the_earliest_auction_an_auction_without_bids_is_no_war_and_all_time_dates_each_level_by_its_first()
    {
        var march = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        var save = Saves.With((Keys.FirstMail, 1));
        // With one bid from each rival the three wars are 7, 9 and 9 bids long, and the bombs
        // thrown off are 4, 0 and 4. Both records are therefore ties, and the earlier auction must
        // win each: 1-2 for the war, 1-1 for the bombs.
        save.History.Add(Row("Lv1_1", AuctionOutcome.Lost, bids: 5, defused: 4));
        save.History.Add(Row("Lv1_2", AuctionOutcome.Lost, bids: 7));
        save.History.Add(Row("Lv1_3", AuctionOutcome.Lost, bids: 7, defused: 4));
        // Each gallery reaches both levels: the first on days 0 and 9, the second on days 40 and
        // 45. The current gallery must show day 40 for level 2, and all time the earlier days 0
        // and 9.
        save.History.LevelReached(2, march);
        save.History.LevelReached(3, march.AddDays(9));
        save.History.StartNewGallery(march.AddDays(30));
        save.History.Add(Row("Lv2_1", AuctionOutcome.Left, bids: 0) with { BidsP1 = 0, BidsP2 = 0 }); // left before anyone bid
        save.History.LevelReached(2, march.AddDays(40));
        save.History.LevelReached(3, march.AddDays(45));
        save.Commit();
        var game = TestGame.Start("Home", save).Step();

        game.Press("ButtonCheckGames").Press("ButtonRecords");
        // The only auction of the new gallery has no bids and no bombs thrown off, so neither
        // record may name it.
        Assert.Equal("Longest bidding war: none yet", game.Label("RecordsLine4"));
        Assert.Equal("Most bombs thrown off: none yet", game.Label("RecordsLine5"));
        Assert.Equal("Reached gallery level 2: " + Date(march.AddDays(40)), game.Label("RecordsLevel2Date"));

        game.Press("RecordsScope");
        Assert.Equal("Longest bidding war: 9 bids (Auction 1-2)", game.Label("RecordsLine4"));
        Assert.Equal("Most bombs thrown off: 4 (Auction 1-1)", game.Label("RecordsLine5"));
        Assert.Equal("First reached gallery level 2: " + Date(march), game.Label("RecordsLevel2Date"));
        Assert.Equal("First reached gallery level 3: " + Date(march.AddDays(9)), game.Label("RecordsLevel3Date"));
    }

    [Theory]
    [InlineData(5, 0, true)]
    [InlineData(0, 5, true)]
    [InlineData(0, 0, false)]
    public void A_gallery_without_auctions_shows_its_records_once_its_visitors_or_its_wheel_have_paid(int visitors, int wheel, bool records)
    {
        var save = Saves.With((Keys.FirstMail, 1));
        // Income without a single auction: either sum alone is enough to replace the empty notice,
        // and only 0 and 0 leaves it up.
        save.History.AddIncome(visitors, wheel, DateTime.UtcNow);
        save.Commit();
        var game = TestGame.Start("Home", save).Step();

        game.Press("ButtonCheckGames").Press("ButtonRecords");
        Assert.Equal(!records, game.Scene.Find("RecordsEmptyTitle") != null);
        if (records) Assert.Equal($"The wheel paid: {wheel} coins", game.Label("RecordsWheelPaid"));
    }

    [Fact]
    public void A_new_player_is_told_what_will_be_kept_here()
    {
        var game = Gallery(0);
        game.Press("ButtonCheckGames").Press("ButtonRecords");
        Assert.Contains("No auctions", game.Label("RecordsEmptyTitle"));
        Assert.Contains("Every auction you bid in is kept here", game.Label("RecordsEmptyText"));
        // The chart tab has nothing to draw either and shows the same notice.
        game.Press("RecordsTabChart");
        Assert.True(game.IsVisible("RecordsEmptyTitle"));
        game.Press("RecordsClose");
        // Closing takes the panel out of the scene; it is not merely hidden.
        Assert.Null(game.Scene.Find(RecordsPanel.Name));
    }

    [Fact]
    public void The_past_auctions_page_newest_first_and_the_scope_switches_between_this_gallery_and_all_time()
    {
        // Twenty auctions make three pages of eight: 20 to 13, 12 to 5 and 4 to 1. The first cell
        // shows the auction's number, so it reads 20, then 4 after two steps back, then 12 after
        // one step forward.
        var game = Gallery(20);
        game.Press("ButtonCheckGames").Press("ButtonRecords").Press("RecordsTabList");
        Assert.Equal("20", game.Label("RecordsCell0_0"));
        Assert.Equal("page 1 of 3, newest first", game.Label("RecordsListPage"));
        // RecordsNext leads to newer auctions and RecordsPrev to older ones, so each is hidden at
        // its own end.
        Assert.False(game.IsVisible("RecordsNext"));
        game.Press("RecordsPrev").Press("RecordsPrev");
        Assert.Equal("4", game.Label("RecordsCell0_0"));
        Assert.False(game.IsVisible("RecordsPrev"));
        game.Press("RecordsNext");
        Assert.Equal("12", game.Label("RecordsCell0_0"));

        // After a reset the card opens on the new, empty gallery; all time still has every auction.
        var after = Gallery(20, galleryNow: 2);
        after.Press("ButtonCheckGames").Press("ButtonRecords");
        Assert.True(after.IsVisible("RecordsEmptyTitle"));
        after.Press("RecordsScope");
        Assert.Equal("Auctions: 20", after.Label("RecordsLine0"));
    }

    [Fact]
    public void A_works_back_tells_the_auction_that_won_it_or_that_it_was_won_before_records_were_kept()
    {
        // Two levels are won in the keys, but only the second gets a history row. The first must
        // fall back to the text for works won before records were kept, and the third, not won,
        // has an empty back.
        var save = Saves.With((Keys.FirstMail, 1), (Keys.Levels[0].Clear, 1), (Keys.Levels[0].Item, 1), (Keys.Slot1, 1),
            (Keys.Levels[1].Clear, 1), (Keys.Levels[1].Item, 2), (Keys.Slot2, 1), (Keys.LvAdd, 2));
        // Noon, not midnight, keeps the local date on 5 March even some hours away from UTC, which
        // the literal date below relies on.
        save.History.Add(Row("Lv1_2", AuctionOutcome.Won, price: 650, bids: 9) with { TimeUtc = new DateTime(2026, 3, 5, 12, 0, 0, DateTimeKind.Utc) });
        var game = TestGame.Start("Home", save).Step();

        Assert.Equal(WorkStory.BeforeRecords, game.Label("Item1BackStory"));
        Assert.Equal("Won 5 Mar 2026 from rival 1", game.Label("Item2BackStory")); // a row without the rivals' names
        // The player's 9 bids and one from each rival make 11.
        Assert.Equal("ceilings 1,200 and 950, 11 bids", game.Label("Item2BackStoryBids"));
        Assert.Equal("", game.Label("Item3BackStory"));
    }

    [Fact]
    public void The_rival_named_on_a_works_back_is_the_one_who_went_highest_or_their_side_when_the_row_has_no_names()
    {
        (int P1, int P2, string Name1, string Name2, string From)[] works =
        [
            (1200, 950, "Mira", "Otto", "Mira"),
            (950, 1200, "Mira", "Otto", "Otto"),
            (1000, 1000, "Mira", "Otto", "Mira"), // a tie: the first rival
            (950, 1200, "", "", "rival 2"),
            (1200, 950, "", "", "rival 1"),
        ];
        // Each level is cleared and holds an item, so the backs of all the works read below have
        // something to tell. The item values run 1, 2, 3 and start again.
        var save = Saves.With([(Keys.FirstMail, 1), (Keys.LvAdd, 6), (Keys.Lvup2, 1), (Keys.Lvup3, 1),
            .. Keys.Levels.SelectMany((l, n) => new[] { (l.Clear, 1), (l.Item, n % 3 + 1) }), .. Keys.Slots.Select(k => (k, 1))]);
        var day = new DateTime(2026, 3, 5, 12, 0, 0, DateTimeKind.Utc);
        for (var n = 0; n < works.Length; n++)
        {
            var w = works[n];
            // Starts at the second level, so the first work has no row and must show the text from
            // before records, with an empty second line.
            save.History.Add(Row(Keys.Levels[n + 1].Scene, AuctionOutcome.Won, price: 400) with
                { TimeUtc = day, CeilingP1 = w.P1, CeilingP2 = w.P2, RivalP1 = w.Name1, RivalP2 = w.Name2 });
        }
        var game = TestGame.Start("Home", save).Step();

        Assert.Equal((WorkStory.BeforeRecords, ""), (game.Label("Item1BackStory"), game.Label("Item1BackStoryBids")));
        // Items are numbered from 1 and the first has no row, so works[0] is told on Item2 and
        // works[4] on Item6.
        for (var n = 0; n < works.Length; n++)
            Assert.Equal($"Won {Date(day)} from {works[n].From}", game.Label($"Item{n + 2}BackStory"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(10_000)]
    public void The_coin_line_labels_its_newest_point_and_no_two_labels_overlap(int rows)
    {
        var game = Gallery(rows);
        game.Press("ButtonCheckGames").Press("ButtonRecords").Press("RecordsTabCoins");
        if (rows == 0)
        {
            Assert.True(game.IsVisible("RecordsEmptyTitle"));
            return;
        }
        // Sorted by position, because the order of the children need not be the order on the
        // screen; the last label is then the newest point.
        var labels = game.Scene.Find(RecordsPanel.Name + "Content")!.Children.Where(c => c.Name.StartsWith("RecordsCoinLabel", StringComparison.Ordinal))
            .OrderBy(c => c.Position.X).ToList();
        // The label is the auction's number with a thousands separator, so 10,000 rows end in
        // "10,000".
        Assert.Equal(rows.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), game.Label(labels[^1].Name));
        for (var i = 1; i < labels.Count; i++)
            Assert.True(labels[i].Position.X - labels[i - 1].Position.X >= ChartLayout.LabelWidth, $"labels {i - 1} and {i} overlap");
        Assert.Equal(rows > ChartLayout.MaxBars, game.IsVisible("RecordsPrev"));
        // The tab opens on the newest page, the last MaxBars auctions. Max keeps the first number
        // at 1 when there are fewer: one row reads "auctions 1 to 1 of 1".
        Assert.Equal(FormattableString.Invariant($"auctions {Math.Max(1, rows - ChartLayout.MaxBars + 1):N0} to {rows:N0} of {rows:N0}"), game.Label("RecordsCoinPage"));
    }
}
