/*
 * Shows the records card and redraws its body whenever the page, the scope or the sheet changes.
 * Open makes the shade and calls Build once for the lasting parts: tabs, paging buttons and an
 * empty content object. The button handlers then only change Page, AllTime or Sheet and call
 * Refresh, which empties content and hands the chosen rows to one drawing method. That method sets
 * Sheets from the number of rows, and only afterwards can Refresh trim Sheet and decide which
 * paging buttons to show. Rows run from oldest to newest, while sheets count back from the newest.
 */
using System.Globalization;
using GavelGallery.Game.Art;
using GavelGallery.Game.Scenes.Kit;
using GavelGallery.Game.Services;
using GavelGallery.Platform;

namespace GavelGallery.Game.Scenes;

/// <summary>Which page of the records card is open.</summary>
public enum RecordsPage { Records, Chart, Coins, Auctions }

/// <summary>
/// The records card over the current screen: personal records, the price chart and the list of past
/// auctions, for this gallery or all time. Its texts are made when a page opens, never per frame.
/// </summary>
public sealed class RecordsPanel : GameBehaviour
{
    public const string Name = "RecordsOverlay";
    public const int ListRows = 8;
    /// <summary>
    /// Left edge, top edge and size of the plot on the canvas. UiKit places objects by their
    /// centre, so the pictures add half the size: 190 + 450 = 640 across and 250 + 135 = 385 down.
    /// </summary>
    const float ChartX = 190, ChartY = 250, ChartW = 900, ChartH = 270;

    public RecordsPage Page { get; private set; }
    public bool AllTime { get; private set; }

    /// <summary>Page within the chart or the list: 0 the newest.</summary>
    public int Sheet { get; private set; }

    /// <summary>
    /// The shade is the root that Close removes; content holds just what Refresh may throw away and
    /// draw again.
    /// </summary>
    SceneObject shade = null!, content = null!;
    Label scopeCaption = null!;

    /// <summary>Opens the card over <paramref name="scene"/>, replacing one already open.</summary>
    public static RecordsPanel Open(Scene scene)
    {
        // Refresh looks up the card's buttons by name, so a second card in the scene would make
        // those names ambiguous.
        if (scene.Find(Name) is { } old) scene.Remove(old);
        var shade = scene.CreateUi(Name);
        shade.Position = new(640, 360);
        shade.Size = new(1280, 720);
        shade.Add(new Panel { Color = Theme.Shade, CornerRadius = 0 });
        // Added to the shade before Build, because Build ends in Refresh, which reads Scene and
        // Context.
        var panel = shade.Add(new RecordsPanel());
        panel.Build(scene, shade);
        return panel;
    }

    void Build(Scene scene, SceneObject s)
    {
        shade = s;
        var card = UiKit.Panel(scene, shade, Name + "Card", 640, 366, 1180, 680, Theme.Paper, 26);
        card.Get<Panel>()!.Border = Theme.Gold;
        UiKit.Panel(scene, card, Name + "Ribbon", 640, 62, 380, 60, Theme.Burgundy, 16);
        UiKit.Text(scene, card, Name + "Title", "Records", 640, 60, 360, 52, 36, Theme.Cream, FontFace.Title);
        UiKit.Button(scene, card, "RecordsTabRecords", "Records", ShowRecords, 210, 128, 190, 48, ButtonLook.Secondary).FontSize = 24;
        UiKit.Button(scene, card, "RecordsTabChart", "Prices", ShowChart, 410, 128, 190, 48, ButtonLook.Secondary).FontSize = 24;
        UiKit.Button(scene, card, "RecordsTabCoins", "Coins", ShowCoins, 590, 128, 150, 48, ButtonLook.Secondary).FontSize = 24;
        UiKit.Button(scene, card, "RecordsTabList", "Past auctions", ShowList, 790, 128, 210, 48, ButtonLook.Secondary).FontSize = 24;
        UiKit.Button(scene, card, "RecordsScope", "Switch", ToggleScope, 1040, 128, 190, 48, ButtonLook.Secondary).FontSize = 24;
        scopeCaption = UiKit.Text(scene, card, "RecordsScopeCaption", "", 1040, 170, 240, 26, 18, Theme.Muted);
        UiKit.Button(scene, card, "RecordsPrev", "< Older", Older, 200, 662, 170, 46, ButtonLook.Secondary).FontSize = 24;
        UiKit.Button(scene, card, "RecordsNext", "Newer >", Newer, 1080, 662, 170, 46, ButtonLook.Secondary).FontSize = 24;
        var close = UiKit.Button(scene, card, "RecordsClose", "Close", Close, 640, 662, 200, 46, ButtonLook.Secondary);
        (close.HandlerName, close.Closes, close.FontSize) = ("Close", true, 24);
        // Kept apart from the tabs and buttons so that Refresh can clear it without touching them.
        // It must exist before the Refresh below, as must the scope caption and the named buttons.
        content = UiKit.Object(scene, card, Name + "Content", 640, 420, 1180, 440);
        Refresh();
    }

    AuctionHistory History => Context.Store.History;

    /// <summary>
    /// Worked out on each read, so Refresh takes it once into a local and passes that on.
    /// </summary>
    IReadOnlyList<AuctionRecord> Rows => AllTime ? History.Rows : AuctionRecords.ThisGallery(History);

    public void ShowRecords() => Open(RecordsPage.Records);
    public void ShowChart() => Open(RecordsPage.Chart);
    public void ShowCoins() => Open(RecordsPage.Coins);
    public void ShowList() => Open(RecordsPage.Auctions);

    void Open(RecordsPage page)
    {
        Page = page;
        // A sheet number means different auctions on each page, since the list and the charts
        // divide the rows differently, so a new page starts at the newest. A change of scope does
        // the same.
        Sheet = 0;
        Refresh();
    }

    public void ToggleScope()
    {
        AllTime = !AllTime;
        Sheet = 0;
        Refresh();
    }

    public void Older()
    {
        // No upper limit here, as the number of sheets is known only after drawing. Refresh brings
        // the value back to the last sheet, and hides this button once that sheet is reached.
        Sheet++;
        Refresh();
    }

    public void Newer()
    {
        Sheet = Math.Max(0, Sheet - 1);
        Refresh();
    }

    public void Close() => Scene.Remove(shade);

    /// <summary>How many sheets the open page has (1 for the records).</summary>
    public int Sheets { get; private set; } = 1;

    /// <summary>
    /// Every change of state must end here, since nothing on the card updates by itself.
    /// </summary>
    void Refresh()
    {
        var scene = Scene;
        // ToList takes a copy, because removing a child changes the collection being walked.
        foreach (var child in content.Children.ToList()) scene.Remove(child);
        scopeCaption.Text = AllTime ? "showing all time" : "showing this gallery";
        // The caption names the scope a press would switch to, the opposite of what the label
        // above says is showing.
        scene.Require("RecordsScope").Require<Button>().Caption = AllTime ? "This gallery" : "All time";
        var rows = Rows;
        // The default for the records and the empty page, which do not set it; the charts and the
        // list overwrite it.
        Sheets = 1;
        var gallery = AllTime ? GalleryRecords.AllTime(History) : GalleryRecords.Current(History);
        // The records page can open with no auctions at all, if the gallery has records of its
        // own. Every other page with no rows falls to Empty, so the charts and the list can count
        // on at least one row.
        if (Page == RecordsPage.Records && (rows.Count > 0 || gallery.HasAny)) Records(scene, AuctionRecords.Of(rows), gallery);
        else if (rows.Count == 0) Empty(scene);
        else if (Page == RecordsPage.Chart) Chart(scene, rows);
        else if (Page == RecordsPage.Coins) CoinChart(scene, rows);
        else List(scene, rows);
        // Must follow the drawing, which has just set Sheets. Sheets is at least 1 for the list,
        // so the result there is never negative.
        Sheet = Math.Min(Sheet, Sheets - 1);
        // With three sheets, sheet 0 offers only the older button, sheet 1 both, and sheet 2 only
        // the newer.
        scene.Require("RecordsPrev").SetVisible(Page != RecordsPage.Records && Sheet < Sheets - 1);
        scene.Require("RecordsNext").SetVisible(Page != RecordsPage.Records && Sheet > 0);
    }

    void Empty(Scene scene)
    {
        UiKit.Text(scene, content, "RecordsEmptyTitle", AllTime ? "No auctions yet" : "No auctions in this gallery yet", 640, 300, 900, 44, 32, Theme.Burgundy, FontFace.Title);
        UiKit.Text(scene, content, "RecordsEmptyText",
            "Every auction you bid in is kept here: what you paid, how high the rivals would have gone, how many bids it took, and your cheapest and dearest wins.",
            640, 390, 860, 110, 24, Theme.Ink);
    }

    /// <summary>
    /// Both arguments cover the same scope, chosen in Refresh. The auction figures come from r, the
    /// visitors, wheel and level dates from g.
    /// </summary>
    void Records(Scene scene, AuctionRecords r, GalleryRecords g)
    {
        string[] lines =
        [
            $"Auctions: {N(r.Auctions)}",
            $"Won {N(r.Wins)}, lost {N(r.Losses)}",
            $"Jailed {N(r.Jails)}, bombed out {N(r.BombedOut)}",
            $"Spent at auction: {N(r.TotalSpent)} coins",
            r.LongestWar is { } w ? $"Longest bidding war: {N(w.TotalBids)} bids ({LevelName(w.Level)})" : "Longest bidding war: none yet",
            r.MostDefused is { } d ? $"Most bombs thrown off: {N(d.BombsDefused)} ({LevelName(d.Level)})" : "Most bombs thrown off: none yet",
        ];
        for (var i = 0; i < lines.Length; i++)
            UiKit.Text(scene, content, $"RecordsLine{i}", lines[i], 330, 232 + i * 46, 500, 40, 24, Theme.Ink, FontFace.Text, TextAlign.Left);
        UiKit.Text(scene, content, "RecordsLevelsHead", "Wins per auction: cheapest / dearest", 890, 232, 520, 40, 24, Theme.Burgundy, FontFace.Title);
        for (var i = 0; i < r.Levels.Count; i++)
        {
            var l = r.Levels[i];
            // A level with no cheapest win counts as not won. If the dearest is missing, the
            // cheapest stands for both figures.
            var text = l.Cheapest is { } low ? $"{LevelName(l.Level)}: {N(low)} / {N(l.Dearest ?? low)}" : $"{LevelName(l.Level)}: not won yet";
            UiKit.Text(scene, content, $"RecordsLevel{i}", text, 890, 278 + i * 46, 520, 40, 24, Theme.Ink);
        }
        UiKit.Text(scene, content, "RecordsVisitorsPaid", $"Visitors paid: {N(g.VisitorCoins)} coins", 330, 508, 500, 40, 24, Theme.Ink, FontFace.Text, TextAlign.Left);
        UiKit.Text(scene, content, "RecordsWheelPaid", $"The wheel paid: {N(g.WheelCoins)} coins", 330, 554, 500, 40, 24, Theme.Ink, FontFace.Text, TextAlign.Left);
        UiKit.Text(scene, content, "RecordsLevel2Date", LevelDate(2, g.Level2Utc), 890, 554, 520, 40, 22, Theme.Ink);
        UiKit.Text(scene, content, "RecordsLevel3Date", LevelDate(3, g.Level3Utc), 890, 600, 520, 40, 22, Theme.Ink);
    }

    /// <summary>
    /// Not static because the wording depends on AllTime. A missing date gets its own sentence
    /// rather than a blank line.
    /// </summary>
    string LevelDate(int level, DateTime? utc) =>
        utc is { } t ? $"{(AllTime ? "First reached" : "Reached")} gallery level {level}: {Date(t)}" : $"Gallery level {level}: no date kept yet";

    /// <summary>
    /// Shown in the player's own time zone, so a moment at 23:30 UTC reads as the next day at
    /// UTC+2. Month names stay English on every computer.
    /// </summary>
    static string Date(DateTime utc) => utc.ToLocalTime().ToString("d MMM yyyy", CultureInfo.InvariantCulture);

    /// <summary>The coin total after each auction, as a line over the same pages and labels as the price chart.</summary>
    void CoinChart(Scene scene, IReadOnlyList<AuctionRecord> rows)
    {
        var layout = ChartLayout.For(rows.Count, ChartW, Sheet);
        Sheets = layout.Pages;
        // Starting from 0 and 1 keeps the zero line inside the plot and the range at 1 or more, so
        // Y never divides by zero. Totals of 40 and 120 give 0 to 120; a lone -50 gives -50 to 1.
        int low = 0, high = 1;
        for (var i = 0; i < layout.Count; i++)
        {
            var c = rows[layout.First + i].CoinsAfter;
            (low, high) = (Math.Min(low, c), Math.Max(high, c));
        }
        // Subtracted as long, because the distance between a very negative and a very large total
        // can exceed an int.
        var range = (float)((long)high - low);
        // Drawing coordinates grow downwards: the highest total lands at 8 and the lowest at 268.
        // With a range of -50 to 200, zero coins sit at 268 - 260 * 50 / 250 = 216.
        float Y(int coins) => ChartH - 2 - (ChartH - 10) * (float)((long)coins - low) / range;
        var d = new Drawing(ChartW, ChartH);
        d.Add(Shape.Rect(0, Y(0) - 1, ChartW, 2, Theme.Muted));
        for (var i = 0; i < layout.Count; i++)
        {
            var cx = layout.SlotLeft(i) + layout.BarWidth / 2;
            var y = Y(rows[layout.First + i].CoinsAfter);
            // The first dot of a sheet has no line to its left, even when an older sheet holds the
            // auction before it.
            if (i > 0)
            {
                var px = layout.SlotLeft(i - 1) + layout.BarWidth / 2;
                d.Add(Shape.Line(px, Y(rows[layout.First + i - 1].CoinsAfter), cx, y, 3, Theme.Gold));
            }
            d.Add(Shape.Circle(cx, y, 4, Theme.Burgundy));
        }
        UiKit.Picture(scene, content, "RecordsCoinLine", d, ChartX + ChartW / 2, ChartY + ChartH / 2, ChartW, ChartH);
        for (var i = 0; i < layout.Count; i++)
        {
            // The layout decides which slots carry a number. Labels are placed on the canvas, not
            // in the drawing, hence the added ChartX and ChartY.
            if (!layout.Labelled(i)) continue;
            UiKit.Text(scene, content, $"RecordsCoinLabel{i}", N((int)rows[layout.First + i].Id), ChartX + layout.SlotLeft(i) + layout.BarWidth / 2, ChartY + ChartH + 18,
                ChartLayout.LabelWidth, 24, 16, Theme.Muted);
        }
        UiKit.Text(scene, content, "RecordsCoinTop", N(high), ChartX - 60, ChartY + 8, 110, 24, 16, Theme.Muted, FontFace.Text, TextAlign.Right);
        UiKit.Text(scene, content, "RecordsCoinBottom", N(low), ChartX - 60, ChartY + ChartH - 8, 110, 24, 16, Theme.Muted, FontFace.Text, TextAlign.Right);
        UiKit.Text(scene, content, "RecordsCoinKey", "your coins after each auction", 640, 572, 1000, 26, 18, Theme.Ink);
        UiKit.Text(scene, content, "RecordsCoinPage", $"auctions {N(layout.First + 1)} to {N(layout.First + layout.Count)} of {N(layout.Rows)}",
            640, 604, 600, 26, 18, Theme.Muted);
    }

    void Chart(Scene scene, IReadOnlyList<AuctionRecord> rows)
    {
        var layout = ChartLayout.For(rows.Count, ChartW, Sheet);
        Sheets = layout.Pages;
        // The scale covers the rivals' ceilings as well as the prices, so no mark leaves the plot.
        // It starts at 1 to avoid dividing by zero when all values are zero.
        var top = 1;
        for (var i = 0; i < layout.Count; i++)
        {
            var r = rows[layout.First + i];
            top = Math.Max(top, Math.Max(r.Price, Math.Max(r.CeilingP1, r.CeilingP2)));
        }
        var d = new Drawing(ChartW, ChartH);
        d.Add(Shape.Rect(0, ChartH - 2, ChartW, 2, Theme.Muted));
        for (var i = 0; i < layout.Count; i++)
        {
            var r = rows[layout.First + i];
            var x = layout.SlotLeft(i);
            // The bar takes 60 percent of its slot's width but never less than 2, so it stays
            // visible when many auctions share the sheet.
            var w = Math.Max(2f, layout.BarWidth * 0.6f);
            var cx = x + layout.BarWidth / 2;
            var price = Math.Max(0, r.Price);
            // The tallest possible bar is 260 high: with a top of 500, a price of 250 gives 130.
            var h = (ChartH - 10) * price / top;
            var colour = r.Outcome == AuctionOutcome.Won ? Theme.Gold : Theme.Muted;
            // An auction without a price still gets a faint stub 6 high, so its slot does not look
            // empty.
            if (h > 0) d.Add(Shape.Rect(cx - w / 2, ChartH - 2 - h, w, h, colour));
            else d.Add(Shape.Rect(cx - w / 2, ChartH - 8, w, 6, colour.WithAlpha(140)));
            Tick(d, cx, w, r.CeilingP1, top, Theme.Burgundy);
            Tick(d, cx, w, r.CeilingP2, top, Theme.Teal);
        }
        UiKit.Picture(scene, content, "RecordsChartBars", d, ChartX + ChartW / 2, ChartY + ChartH / 2, ChartW, ChartH);
        for (var i = 0; i < layout.Count; i++)
        {
            if (!layout.Labelled(i)) continue;
            var r = rows[layout.First + i];
            UiKit.Text(scene, content, $"RecordsChartLabel{i}", N((int)r.Id), ChartX + layout.SlotLeft(i) + layout.BarWidth / 2, ChartY + ChartH + 18,
                ChartLayout.LabelWidth, 24, 16, Theme.Muted);
        }
        UiKit.Text(scene, content, "RecordsChartTop", N(top) + " coins", ChartX - 60, ChartY + 8, 110, 24, 16, Theme.Muted, FontFace.Text, TextAlign.Right);
        UiKit.Text(scene, content, "RecordsChartKey", "gold: won, price paid   grey: not won   red and teal marks: the rivals' ceilings",
            640, 572, 1000, 26, 18, Theme.Ink);
        UiKit.Text(scene, content, "RecordsChartPage", $"auctions {N(layout.First + 1)} to {N(layout.First + layout.Count)} of {N(layout.Rows)}",
            640, 604, 600, 26, 18, Theme.Muted);
    }

    static void Tick(Drawing d, float cx, float w, int ceiling, int top, Rgba colour)
    {
        // The same scale as the bars, so a mark level with a bar's top means an equal amount. A
        // ceiling of 400 under a top of 500 gives 268 - 208 = 60; zero or less rests on the base
        // line.
        var y = ChartH - 2 - (ChartH - 10) * Math.Max(0, ceiling) / (float)top;
        d.Add(Shape.Rect(cx - w / 2 - 2, y - 2, w + 4, 4, colour));
    }

    void List(Scene scene, IReadOnlyList<AuctionRecord> rows)
    {
        // Rounds up, so 17 rows make (17 + 7) / 8 = 3 sheets.
        Sheets = Math.Max(1, (rows.Count + ListRows - 1) / ListRows);
        // Trimmed locally because Refresh corrects Sheet only after this method returns.
        var sheet = Math.Min(Sheet, Sheets - 1);
        string[] heads = ["#", "when", "auction", "outcome", "paid", "rivals' ceilings", "bids"];
        float[] xs = [150, 260, 420, 570, 700, 870, 1040];
        for (var c = 0; c < heads.Length; c++)
            UiKit.Text(scene, content, $"RecordsHead{c}", heads[c], xs[c], 210, 150, 30, 20, Theme.Burgundy, FontFace.Title);
        for (var i = 0; i < ListRows; i++)
        {
            // Counts back from the end to put the newest first. With 20 rows, sheet 1 starts at 20
            // - 1 - 8 = 11; sheet 2 runs from 3 to 0 and stops at -1.
            var index = rows.Count - 1 - (sheet * ListRows + i);
            if (index < 0) break;
            var r = rows[index];
            var y = 252 + i * 42;
            string[] cells =
            [
                N((int)r.Id),
                r.TimeUtc.ToLocalTime().ToString("d MMM yyyy", CultureInfo.InvariantCulture),
                LevelName(r.Level),
                OutcomeName(r.Outcome),
                r.Price > 0 ? N(r.Price) : "-",
                $"{N(r.CeilingP1)} / {N(r.CeilingP2)}",
                N(r.TotalBids),
            ];
            for (var c = 0; c < cells.Length; c++)
                UiKit.Text(scene, content, $"RecordsCell{i}_{c}", cells[c], xs[c], y, 160, 34, 20, r.Outcome == AuctionOutcome.Won ? Theme.Ink : Theme.Muted);
        }
        UiKit.Text(scene, content, "RecordsListPage", $"page {N(sheet + 1)} of {N(Sheets)}, newest first", 640, 604, 600, 26, 18, Theme.Muted);
    }

    /// <summary>
    /// Drops the first two characters and turns underscores into dashes, so "Lv1_2" becomes
    /// "Auction 1-2". The name must have at least two characters, or the slice throws.
    /// </summary>
    public static string LevelName(string scene) => "Auction " + scene[2..].Replace('_', '-');

    /// <summary>
    /// Any outcome without an arm of its own reads as "left early", including one added to the enum
    /// later.
    /// </summary>
    public static string OutcomeName(AuctionOutcome o) => o switch
    {
        AuctionOutcome.Won => "won",
        AuctionOutcome.Lost => "lost",
        AuctionOutcome.BombedOut => "bombed out",
        AuctionOutcome.Jailed => "jailed",
        _ => "left early",
    };

    /// <summary>
    /// Groups thousands with commas whatever the computer's language, so 12345 reads "12,345".
    /// </summary>
    static string N(int n) => n.ToString("N0", CultureInfo.InvariantCulture);
}
