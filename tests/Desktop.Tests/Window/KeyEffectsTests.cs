using GavelGallery.Desktop.Window;
using GavelGallery.Game.Scenes.Kit;
using GavelGallery.Platform;

namespace GavelGallery.Desktop.Tests.Window;

/// <summary>
/// What each key does, on a card of four buttons in two rows (A B over C D) with no panel to close: where the
/// ring goes, which button the key's click presses, and whether it asks for the menu or mute.
/// </summary>
public sealed class KeyEffectsTests
{
    readonly Scene card;
    readonly KeyboardControl keys = new();
    readonly UiRouter router = new();
    readonly List<string> pressed = new();

    public KeyEffectsTests()
    {
        card = new Scene("FourButtons", new KeyedGame().Game.Context);
        var canvas = UiKit.Canvas(card);
        foreach (var (name, x, y) in new[] { ("A", 400f, 200f), ("B", 800f, 200f), ("C", 400f, 500f), ("D", 800f, 500f) })
            UiKit.Button(card, canvas, name, name, () => pressed.Add(name), x, y, 200, 100);
    }

    Button Named(string name) => card.Find(name)!.Get<Button>()!;

    static GameKeys Parse(string text) => text.Split('+').Aggregate(GameKeys.None, (k, s) => k | Enum.Parse<GameKeys>(s));

    /// <summary>One frame: the keys, then their click (if any) routed over the card as the mouse's would be.</summary>
    KeyStep Press(GameKeys k)
    {
        var step = keys.Step(k, card);
        if (step.Click is { } click) router.Route(card, click, b => b.Handler?.Invoke());
        keys.Follow(card);
        return step;
    }

    // From the ring on a button: the keys of one frame, then where the ring is, what was pressed ("-" for
    // nothing), and what else the frame asked for ("menu", "mute" or "-").
    [Theory]
    [InlineData("A", "Tab", "B", "-", "-")]
    [InlineData("A", "Tab+Shift", "D", "-", "-")]
    [InlineData("D", "Tab", "A", "-", "-")]
    [InlineData("C", "Tab+Shift", "B", "-", "-")]
    [InlineData("A", "Down", "C", "-", "-")]
    [InlineData("C", "Up", "A", "-", "-")]
    [InlineData("B", "Left", "A", "-", "-")]
    [InlineData("A", "Right", "B", "-", "-")]
    [InlineData("C", "Right", "D", "-", "-")]
    [InlineData("A", "Up", "A", "-", "-")] // nothing above: the ring stays
    [InlineData("B", "Enter", "B", "B", "-")]
    [InlineData("C", "Space", "C", "C", "-")]
    [InlineData("A", "Escape", "A", "-", "menu")]
    [InlineData("A", "Mute", "A", "-", "mute")]
    [InlineData("A", "Mute+Tab", "B", "-", "mute")]
    [InlineData("D", "Mute+Enter", "D", "D", "mute")]
    [InlineData("A", "Shift", "A", "-", "-")]
    [InlineData("A", "Bid", "A", "-", "-")] // no bid button here
    [InlineData("A", "Bag", "A", "-", "-")]
    public void Each_key_moves_the_ring_presses_or_asks_as_it_says(string from, string key, string ring, string press, string asks)
    {
        keys.Focus.Set(card, Named(from));
        keys.Focus.RingShown = true;

        var step = Press(Parse(key));

        Assert.Equal(ring, keys.Focus.Current(card)?.Object.Name);
        Assert.Equal(press == "-" ? [] : [press], pressed);
        Assert.Equal((asks == "menu", asks == "mute"), (step.Menu, step.Mute));
        Assert.True(keys.Focus.RingShown);
    }

    // One more button on the card, X at the foot, as the panel on top would have it: marked as closing, or
    // a handler or name saying so; Esc presses it, or else asks for the menu.
    [Theory]
    [InlineData("marked", "Press", "X", true)]
    [InlineData("handler", "CloseLetter", "X", true)]
    [InlineData("name", "Press", "XClose", true)]
    [InlineData("opener named for what it shows", "OpenBag", "BagClose", false)]
    [InlineData("ordinary", "Press", "X", false)]
    [InlineData("hidden", "CloseLetter", "X", false)]
    public void Esc_presses_the_close_button_on_top_and_else_asks_for_the_menu(string kind, string handler, string name, bool closes)
    {
        var x = UiKit.Button(card, card.Find("Canvas")!, name, "X", () => pressed.Add(name), 600, 650, 80, 60);
        x.HandlerName = handler;
        x.Closes = kind == "marked";
        if (kind == "hidden") x.Object.SetVisible(false);

        var step = Press(GameKeys.Escape);

        Assert.Equal(closes ? [name] : [], pressed);
        Assert.Equal(!closes, step.Menu);
    }

    [Fact]
    public void Esc_presses_the_closer_drawn_last_when_two_are_showing()
    {
        var canvas = card.Find("Canvas")!;
        foreach (var (name, x) in new[] { ("UnderClose", 500f), ("OverClose", 700f) }) UiKit.Button(card, canvas, name, "X", () => pressed.Add(name), x, 650, 80, 60);

        Press(GameKeys.Escape);

        Assert.Equal(["OverClose"], pressed);
    }

    [Theory]
    [InlineData("Enter")]
    [InlineData("Space")]
    [InlineData("Tab")]
    public void After_the_mouse_was_used_a_key_first_shows_the_ring_and_presses_nothing(string key)
    {
        keys.Focus.Set(card, Named("A"));
        keys.MouseUsed();

        var step = Press(Parse(key));

        Assert.Null(step.Click);
        Assert.Empty(pressed);
        Assert.True(keys.Focus.RingShown);
        Assert.NotNull(keys.Focus.Current(card));
    }

    [Theory]
    [InlineData("Tab", "-")]
    [InlineData("Tab+Shift", "-")]
    [InlineData("Down", "-")]
    [InlineData("Left", "-")]
    [InlineData("Enter", "-")]
    [InlineData("Space", "-")]
    [InlineData("Escape", "menu")]
    [InlineData("Mute", "mute")]
    public void With_nothing_to_reach_a_key_presses_nothing_and_the_game_goes_on(string key, string asks)
    {
        keys.Focus.Set(card, Named("A"));
        keys.Focus.RingShown = true;
        foreach (var name in new[] { "A", "B", "C", "D" }) Named(name).Object.SetVisible(false);

        var step = Press(Parse(key));
        var again = Press(Parse(key));

        Assert.Null(step.Click ?? again.Click);
        Assert.Null(keys.Focus.Current(card));
        Assert.Empty(pressed);
        Assert.Equal((asks == "menu", asks == "mute"), (step.Menu, step.Mute));
    }
}
