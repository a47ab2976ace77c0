/*
 * Drives real scenes through a headless game and checks which button each key reaches. `Key` plays
 * one frame of keys through the shared `KeyedGame`, whose click runs the button's own handler, so
 * the tests can judge the returned step, the recorded presses and the state of the auction. Setup
 * uses `game.Press`, and `Record` usually follows it, so that `pressed` holds only what the keys
 * did.
 */
using System.Numerics;
using GavelGallery.Desktop.Window;
using GavelGallery.Game;
using GavelGallery.Game.Auction;
using GavelGallery.Game.Progress;
using GavelGallery.Game.Scenes;
using GavelGallery.Platform;

namespace GavelGallery.Desktop.Tests.Window;

/// <summary>Keys as the window feeds them: each frame's keys become a click the engine runs like the mouse's.</summary>
public sealed class KeyboardControlTests
{
    /// <summary>
    /// The game and the keys belong to `keyed`; a test that moves one sees the result in the other.
    /// </summary>
    readonly HeadlessGame game;
    readonly KeyboardControl keys;
    readonly KeyedGame keyed = new((Keys.Coin.Name, 5000), (Keys.Ball.Name, 3), (Keys.Boom.Name, 2));
    readonly List<string> pressed = new();

    /// <summary>
    /// Field initialisers run before the constructor's body, so `keyed` is ready here.
    /// </summary>
    public KeyboardControlTests() => (game, keys) = (keyed.Game, keyed.Keys);

    KeyStep Key(GameKeys k) => keyed.Key(k);

    /// <summary>Every button of the scene records its presses, and still does what it did.</summary>
    void Record()
    {
        // Wraps the buttons of the scene as it stands, so it must run after `game.Start`. A second
        // call would wrap them again and record each press twice.
        foreach (var b in game.Scene.AllObjects().Select(o => o.Get<Button>()).OfType<Button>())
        {
            // The old handler is kept in a local, since a wrapper that read `b.Handler` when
            // pressed would call itself for ever.
            var handler = b.Handler;
            var name = b.Object.Name;
            b.Handler = () => { pressed.Add(name); handler?.Invoke(); };
        }
    }

    void WaitForRival()
    {
        // `pamoon` is 2 while the player holds the bid, so this steps until a rival takes it. The
        // cap of 600 steps keeps a silent auction from hanging the test, and the assertion reports
        // it.
        for (var i = 0; i < 600 && Controller.S.pamoon == 2; i++) game.Step();
        Assert.NotEqual(2, Controller.S.pamoon);
        game.Step(); // the bid button wakes on the next tick
    }

    /// <summary>
    /// Looked up afresh on each use, in the scene now running. `Single` throws unless there is
    /// exactly one controller.
    /// </summary>
    AuctionController Controller => game.Scene.AllObjects().Select(o => o.Get<AuctionController>()).OfType<AuctionController>().Single();

    static GameKeys Parse(string text) => text.Split('+').Aggregate(GameKeys.None, (k, s) => k | Enum.Parse<GameKeys>(s));

    // Before the keys: "start" opens the bidding, "outbid" waits for a rival to take the bid, "bag" opens the bag too.
    [Theory]
    [InlineData("", "Bid", "ButtonStart")]
    [InlineData("outbid", "Bid", "Buttonbid")]
    [InlineData("start", "Bag", "BagClose")]
    [InlineData("bag", "Bag", "ButtonCloseBag")]
    [InlineData("bag", "Left", "ButtonPrev")]
    [InlineData("bag", "Right", "ButtonNext")]
    [InlineData("bag", "Enter", "ButtonOkBoom")]
    [InlineData("bag", "Escape", "ButtonCloseBag")]
    public void In_an_auction_each_key_presses_its_button_through_the_click_path(string before, string key, string button)
    {
        game.Start(AuctionLevels.Gavecontroller.Scene);
        // One key can mean different buttons as the state changes: Bid presses `ButtonStart`
        // before the opening and `Buttonbid` once outbid. Bag presses `BagClose` to open the bag
        // and `ButtonCloseBag` to shut it.
        if (before is "start" or "outbid" or "bag") game.Press("ButtonStart");
        if (before == "outbid") WaitForRival();
        if (before == "bag") game.Press("BagClose");
        Record();
        var target = game.Button(button);

        var step = Key(Parse(key));

        // The click must fall on the button's centre, the same frame a mouse click there would
        // give.
        Assert.Equal(InputFrame.Click(KeyboardFocus.Centre(target)), step.Click);
        Assert.Equal([button], pressed);
        Assert.False(step.Menu || step.Mute); // a key that pressed a button asks for nothing more
    }

    [Fact]
    public void The_keys_play_an_auction_as_the_clicks_would()
    {
        game.Start(AuctionLevels.Gavecontroller.Scene);
        var s = Controller.S;
        Key(GameKeys.Bid);
        Assert.True(s.StartOk);
        Assert.Equal(2, s.pamoon);
        WaitForRival();
        var total = s.Totalbid;
        Key(GameKeys.Bid);
        // The player holds the bid again, and the total has grown by exactly one step.
        Assert.Equal((2, total + AuctionLevelConfig.BidStep), (s.pamoon, s.Totalbid));
        Key(GameKeys.Bag);
        Assert.True(game.IsVisible("BagOpen"));
        // Right moves the aim from the first rival to the second, so Enter sets `Boom2Ok`. Without
        // it, Enter would set `Boom1Ok`, as the next test shows.
        Key(GameKeys.Right);
        Assert.Equal(2, Controller.CharacterInt);
        Key(GameKeys.Enter);
        Assert.True(Controller.Boom2Ok);
        Assert.False(game.IsVisible("BagOpen"));
    }

    [Fact]
    public void Enter_after_planting_never_walks_the_ring_onto_Leave_and_out_of_the_room()
    {
        game.Start(AuctionLevels.Gavecontroller.Scene);
        Record();
        Key(GameKeys.Bid);
        Key(GameKeys.Bag);
        Key(GameKeys.Enter);
        Assert.True(Controller.Boom1Ok);

        // Planting shuts the bag and hides the button the ring was on, so the ring needs a new
        // place. A player still tapping Enter must not find it on an exit; no ring at all is
        // accepted.
        for (var i = 0; i < 6; i++)
        {
            Key(GameKeys.Enter);
            Assert.NotEqual(FocusRole.Exit, keys.Focus.Current(game.Scene)?.Role);
        }

        Assert.Equal(AuctionLevels.Gavecontroller.Scene, game.Scene.Name);
        Assert.DoesNotContain(pressed, name => name.StartsWith("ButtonQuit", StringComparison.Ordinal) || name == "ButtonLeaveConfirm");
    }

    [Fact]
    public void Tab_reaches_the_exits_last_and_a_paid_for_leave_still_asks_first()
    {
        game.Start(AuctionLevels.Gavecontroller.Scene);
        game.Press("ButtonStart");
        var order = keys.Focus.Collect(game.Scene).Select(b => b.Role).ToList();
        // Proves there is an exit in the list, without which the next check would pass on nothing.
        // That one then requires that only exits follow the first exit.
        Assert.Equal(FocusRole.Exit, order[^1]);
        Assert.True(order.SkipWhile(r => r != FocusRole.Exit).All(r => r == FocusRole.Exit));

        for (var i = 0; i < 20 && keys.Focus.Focused?.Object.Name != "ButtonQuitRight"; i++) Key(GameKeys.Tab);
        Assert.Equal("ButtonQuitRight", keys.Focus.Focused!.Object.Name);
        Key(GameKeys.Enter);
        Assert.True(game.IsVisible("LeaveConfirmUI"));
        // The leave card opens with the ring on its close button, so a second Enter backs out and
        // does not leave.
        Assert.Equal("ButtonCloseLeave", keys.Focus.Current(game.Scene)?.Object.Name);
        Key(GameKeys.Enter);
        Assert.False(game.IsVisible("LeaveConfirmUI"));
        Assert.Equal(AuctionLevels.Gavecontroller.Scene, game.Scene.Name);
    }

    [Theory]
    [InlineData("the bag's button before the bidding opens (hidden)", "Bag")]
    [InlineData("aiming with the bag shut (hidden)", "Left")]
    [InlineData("planting with the bag shut (hidden)", "Enter")]
    [InlineData("bidding under the guide (covered)", "Bid")]
    public void A_key_for_a_button_a_click_cannot_reach_presses_nothing(string why, string key)
    {
        game.Start(AuctionLevels.Gavecontroller.Scene);
        // The case's description also steers it: only a text containing "guide" opens the guide,
        // so rewording a row can change what it tests.
        if (why.Contains("guide"))
        {
            game.Press("ButtonHowtoPlay");
            // Confirms the setup: the start button is covered before the key is tried.
            Assert.False(KeyboardFocus.Reachable(game.Scene, game.Button("ButtonStart")));
        }
        Record();

        var step = Key(Parse(key));

        Assert.Null(step.Click);
        Assert.Empty(pressed);
    }

    [Fact]
    public void Tab_walks_only_the_reachable_buttons_and_Enter_presses_the_focused_one()
    {
        game.Start(AuctionLevels.Gavecontroller.Scene);
        game.Press("ButtonHowtoPlay");
        Record();
        var seen = new List<string>();
        for (var i = 0; i < 12; i++)
        {
            Key(GameKeys.Tab);
            seen.Add(keys.Focus.Focused!.Object.Name);
        }
        Assert.All(seen, name => Assert.True(KeyboardFocus.Reachable(game.Scene, game.Button(name)), name));
        Assert.DoesNotContain("ButtonStart", seen); // under the guide's card
        Assert.Contains("ButtonHowtoPlayClose", seen);

        // The last name in `seen` is where the ring is now, so one step back must land on the one
        // before it.
        Key(GameKeys.Tab | GameKeys.Shift);
        var back = keys.Focus.Focused!.Object.Name;
        Assert.Equal(seen[^2], back);

        while (keys.Focus.Focused!.Object.Name != "ButtonHowtoPlayClose") Key(GameKeys.Tab);
        Key(GameKeys.Space);
        Assert.Equal(["ButtonHowtoPlayClose"], pressed);
        Assert.False(game.IsVisible("HowtoplayUI"));
        // The ring follows to a button that can be reached now.
        Assert.True(KeyboardFocus.Reachable(game.Scene, keys.Focus.Focused));
    }

    [Fact]
    public void Esc_closes_the_panel_on_top_and_else_asks_for_the_menu()
    {
        // The first Escape is spent on the guide and must not ask for the menu. With no panel
        // left, the second one asks for it and makes no click.
        game.Start(AuctionLevels.Gavecontroller.Scene);
        game.Press("ButtonHowtoPlay");
        Assert.False(Key(GameKeys.Escape).Menu);
        Assert.False(game.IsVisible("HowtoplayUI"));

        var step = Key(GameKeys.Escape);
        Assert.True(step.Menu);
        Assert.Null(step.Click);
    }

    [Fact]
    public void The_first_Enter_only_shows_the_ring_and_arrows_move_it_by_place()
    {
        game.Start("Main");
        Record();
        Key(GameKeys.Enter);
        Assert.Empty(pressed);
        Assert.True(keys.Focus.RingShown);
        // The first Enter only showed the ring, so this is where it appeared. The single press
        // recorded at the end therefore belongs to the second Enter, after the move.
        var first = keys.Focus.Focused!;
        Key(GameKeys.Down);
        var below = keys.Focus.Focused!;
        Assert.True(KeyboardFocus.Centre(below).Y >= KeyboardFocus.Centre(first).Y);
        Key(GameKeys.Enter);
        Assert.Equal([below.Object.Name], pressed);
    }
}
