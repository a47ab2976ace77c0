using GavelGallery.Game.Art;
using GavelGallery.Game.Auction;
using GavelGallery.Game.Home;
using GavelGallery.Game.Progress;
using GavelGallery.Game.Visitors;
using GavelGallery.Platform;

namespace GavelGallery.Game.Tests.Home;

/// <summary>
/// The gallery walked as a player walks it, opening each panel by its button: whatever is on show reads, every
/// object the rules find by name is there once, and each panel's close puts it away.
/// </summary>
public class GalleryWalkTests
{
    /// <summary>A gallery far along: all six works won and hung, level 3 with its letters read, coins and balls to spend, developer tools on.</summary>
    static HomeGallery FarAlong() => HomeGallery.Open(HomeGallery.Settled([
        .. Keys.Levels.SelectMany((l, n) => new[] { (l.Clear, 1), (l.Item, n % 3 + 1), (l.Bidprice, 1000 + 100 * n) }),
        .. Keys.Slots.Select(s => (s, 1)),
        (Keys.LvAdd, 6), (Keys.Lvup2, 1), (Keys.Lvup3, 1), (Keys.Coin, 5000), (Keys.Ball, 30)]), developer: true).Step(2);

    /// <summary>A first start, the welcome letter on show over bare walls and locked floors.</summary>
    static HomeGallery FirstStart() => HomeGallery.Open(developer: true).Step(2);

    /// <summary>The way to each panel (buttons pressed in turn), the panel it opens, and its close.</summary>
    public static TheoryData<string[], string, string> Panels()
    {
        var data = new TheoryData<string[], string, string>
        {
            { ["ButtonMail"], "MailUI", "ButtonCloseMail" },
            { ["ButtonShop"], "ShopUI", "ButtonCloseShop" },
            { ["ButtonShop", "TabItems"], "ItemShopUI", "ButtonCloseShop" },
            { ["ButtonWheel"], "WheelUI", "CloseButton" },
            { ["ButtonCheckGames"], "CheckGamesUI", "ButtonCloseGames" },
            { ["ButtonCheckGames", "ButtonStartOver"], "ResetConfirmUI", "ButtonKeepGallery" },
            { ["iconTalk"], "TalkLv1UI", "TalkLv1UIClose" },
            { ["Buttonup", "iconTalk"], "TalkLv2UI", "TalkLv2UIClose" },
            { ["Buttonup", "Buttonup", "iconTalk"], "TalkLv3UI", "TalkLv3UIClose" },
            { ["ButtonDeveloper"], "DeveloperPanel", "ButtonCloseDeveloper" },
        };
        foreach (var mail in Mails.All) data.Add(["ButtonMail", "Button" + mail.Open], mail.View, mail.Close + "Button");
        foreach (var line in DecorLines.All)
        {
            data.Add(["ButtonShop", "Tab" + line.Name], line.Name + "Page1", "ButtonCloseShop");
            data.Add(["ButtonShop", "Tab" + line.Name, $"Nextpage{line.Name}Button"], line.Name + "Page2", "ButtonCloseShop");
        }
        return data;
    }

    [Fact]
    public void Every_object_the_gallery_builds_has_a_name_of_its_own_and_what_shows_reads()
    {
        // The welcome letter is the top layer of a first start; nothing covers a settled gallery's own buttons.
        foreach (var (g, top) in new[] { (FirstStart(), "FirstMailUI"), (FarAlong(), null) })
        {
            Assert.Empty(Unnamed(g.Game.Scene));
            Assert.Empty(Illegible(g.Game.Scene));
            Assert.Empty(Crowded(top == null ? g.Game.Scene.Roots : [g.Game.Find(top)]));
        }
    }

    [Fact]
    public void A_returning_players_gallery_opens_with_every_panel_popup_and_letter_put_away()
    {
        var g = HomeGallery.Open(HomeGallery.Settled()).Step(2);
        var panels = Panels().Select(row => (string)row[1]).Concat(ItemTouches.All.Select(r => r.Popup))
            .Concat(["FirstMailUI", "PopupLvupUI", "PopupLvup3UI", "RewardPanel", "ResetConfirmUI", "DeveloperPanel"]);
        Assert.DoesNotContain(panels, g.Shows);
        Assert.False(g.Shows("ButtonDeveloper"));
        Assert.True(g.CanPress("ButtonPlay"));
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void Each_panel_opened_by_its_buttons_reads_throughout_and_its_close_puts_it_away(string[] route, string panel, string close)
    {
        var g = FarAlong();
        foreach (var button in route)
        {
            Assert.True(g.CanPress(button), $"\"{button}\" cannot be pressed on the way to \"{panel}\"");
            g.Press(button).Step(3);
        }

        Assert.True(g.Shows(panel), $"\"{panel}\" did not open");
        Assert.Empty(Illegible(g.Game.Scene));
        Assert.Empty(Crowded([g.Game.Find(panel)]));
        Assert.True(g.CanPress(close), $"\"{close}\" cannot be pressed on \"{panel}\"");

        g.Press(close).Step(2);
        Assert.False(g.Shows(panel), $"\"{close}\" left \"{panel}\" open");
    }

    // Two galleries opened alike stay alike frame by frame; a press on one alone must leave them apart.
    [Theory]
    [MemberData(nameof(Panels))]
    public void Every_button_a_player_can_press_on_a_panel_does_something_they_can_see(string[] route, string panel, string close)
    {
        var pressable = Along(route).Game.Scene.AllObjects()
            .Where(o => o.Get<Button>() != null && o.Name != close && IsIn(o, panel)).Select(o => o.Name).ToList();
        var open = Along(route);
        var idle = new List<string>();
        foreach (var button in pressable.Where(open.CanPress))
        {
            var (pressed, left) = (Along(route), Along(route));
            Assert.Equal(Seen(left), Seen(pressed));
            pressed.Press(button).Step(3);
            left.Step(3);
            if (Seen(pressed) == Seen(left)) idle.Add(button);
        }
        Assert.Empty(idle);
    }

    static HomeGallery Along(string[] route)
    {
        var g = FarAlong();
        foreach (var button in route) g.Press(button).Step(3);
        return g;
    }

    static bool IsIn(SceneObject o, string name)
    {
        for (var at = o.Parent; at != null; at = at.Parent)
            if (at.Name == name) return true;
        return false;
    }

    /// <summary>What a player can tell of the gallery: what shows, what it reads, what can be pressed, the totals, and the game service's screens asked for.</summary>
    static string Seen(HomeGallery g) => string.Join("\n", g.Game.Scene.AllObjects().Where(o => o.IsEffectivelyVisible)
            .Select(o => $"{o.Name} {o.Get<Label>()?.Text} {(o.Get<Button>() is { } b ? $"{b.Caption} {b.Interactable} {b.Look}" : "")}"))
        + $"\n{g.Run.Player.CoinTotol} {g.Run.Player.BallTotol} {g.Run.Player.BoomTotol} {string.Join(",", g.Games.ScreensAsked)}";

    // Each work's popup, opened by a click on it where it hangs: the front tells what the work is, the back its
    // whole story from the gallery label, down to the price paid.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_works_popup_names_it_on_the_front_and_tells_its_auction_and_price_on_the_back(int n)
    {
        var g = FarAlong();
        var (work, row, turner) = (Paintings.Works[n - 1], ItemTouches.All[n - 1], Item1Rotates.All[n - 1]);
        var floor = n <= 3 ? 1 : 2;
        if (floor == 2) g.Press("Buttonup").Step(3);
        g.ClickPosition(floor, (n - 1) % 3 + 1).Step(2);

        Assert.True(g.Shows(row.Popup));
        Assert.True(g.Shows(turner.Front));
        Assert.False(g.Shows(turner.Back));
        var front = ShownTexts(g.Game.Find(row.Popup));
        Assert.Contains(work.Title, front);
        Assert.Contains(front, t => t.Contains(work.Artist) && t.Contains(GuideText.StyleName(work.Style)));
        Assert.Empty(Illegible(g.Game.Scene));

        g.Press(turner.Next + "Button" + n).Step(3);
        Assert.True(g.Shows(turner.Back));
        Assert.False(g.Shows(turner.Front));
        var back = ShownTexts(g.Game.Find(turner.Back));
        var auction = Keys.Levels[n - 1].Scene[2..].Replace('_', '-');
        Assert.Contains(work.Title, back);
        Assert.Contains(back, t => t.Contains(work.Artist));
        Assert.Contains(GuideText.StyleName(work.Style), back);
        Assert.Contains(back, t => t.EndsWith(auction, StringComparison.Ordinal));
        Assert.Contains($"{1000 + 100 * (n - 1)}", back);
        Assert.Empty(Illegible(g.Game.Scene));

        g.Press(turner.Prev + "Button" + n).Step(3);
        Assert.True(g.Shows(turner.Front));
        g.Press(row.ClosedBy).Step(2);
        Assert.False(g.Shows(row.Popup));
    }

    /// <summary>
    /// Shown buttons of the top layer a player cannot press cleanly: off the screen, overlapping another shown
    /// button, or interactable but covered at their middle.
    /// </summary>
    static IEnumerable<string> Crowded(IEnumerable<SceneObject> layer)
    {
        var buttons = layer.SelectMany(Subtree).Where(o => o.IsEffectivelyVisible && o.Get<Button>() != null).ToList();
        var scene = buttons.FirstOrDefault()?.Scene;
        var screen = new System.Drawing.RectangleF(0, 0, 1280, 720);
        foreach (var b in buttons)
        {
            if (!screen.Contains(Box(b))) yield return $"{b.Name} off the screen";
            if (b.Require<Button>().Interactable && UiRouter.HitTest(scene!, b.Position + b.Pose.Offset) != b) yield return $"{b.Name} covered";
        }
        for (var i = 0; i < buttons.Count; i++)
            for (var j = i + 1; j < buttons.Count; j++)
                if (Box(buttons[i]).IntersectsWith(Box(buttons[j]))) yield return $"{buttons[i].Name} over {buttons[j].Name}";
    }

    static IEnumerable<SceneObject> Subtree(SceneObject root) => root.Children.SelectMany(Subtree).Prepend(root);

    static System.Drawing.RectangleF Box(SceneObject o) =>
        new(o.Position.X - o.Size.X / 2, o.Position.Y - o.Size.Y / 2, o.Size.X, o.Size.Y);

    /// <summary>Objects with a blank name, or a name another object outside the walking visitors also has.</summary>
    static IEnumerable<string> Unnamed(Scene scene)
    {
        // A visitor is a copy of its kind's template, every part named as the template's: they are found by what holds them.
        var named = scene.AllObjects().Where(o => !InVisitor(o)).Select(o => o.Name).ToList();
        return named.Where(string.IsNullOrWhiteSpace).Select(_ => "(blank)")
            .Concat(named.GroupBy(n => n).Where(x => x.Count() > 1).Select(x => $"{x.Key} x{x.Count()}"));
    }

    static bool InVisitor(SceneObject o)
    {
        for (var at = o; at != null; at = at.Parent)
            if (at.Get<VisitorMover>() != null) return true;
        return false;
    }

    /// <summary>Shown objects that should say something and say nothing: a blank label or sign, or a button with neither caption, label nor picture.</summary>
    static IEnumerable<string> Illegible(Scene scene) =>
        scene.AllObjects().Where(o => o.IsEffectivelyVisible && !Reads(o)).Select(o => o.Name);

    static bool Reads(SceneObject o)
    {
        // A work won before records were kept has a story of one line: its bids line stays blank.
        if (o.Get<Label>() is { } label) return !string.IsNullOrWhiteSpace(label.Text) || o.Name.EndsWith("StoryBids", StringComparison.Ordinal);
        if (o.Get<TextRenderer>() is { } sign) return !string.IsNullOrWhiteSpace(sign.Text);
        if (o.Get<Button>() is { } button)
            return !string.IsNullOrWhiteSpace(button.Caption)
                || o.Children.Any(c => c.IsEffectivelyVisible && (c.Get<Image>() != null || c.Get<Label>() is { Text: var t } && !string.IsNullOrWhiteSpace(t)));
        return true;
    }

    static List<string> ShownTexts(SceneObject root)
    {
        var texts = new List<string>();
        var stack = new Stack<SceneObject>([root]);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            if (!o.IsEffectivelyVisible) continue;
            if (o.Get<Label>() is { } label) texts.Add(label.Text);
            if (o.Get<Button>() is { } button) texts.Add(button.Caption);
            foreach (var c in o.Children) stack.Push(c);
        }
        return texts;
    }
}
