/*
 * Drives the focus through a headless scene whose buttons the tests hide, disable, cover and
 * uncover. Move and Press stand for what the player does, while Follow is called after the scene
 * changes and takes the focus off a button out of reach or back to an earlier one. The focus
 * remembers earlier buttons between calls, so the order of Set, Press, Move and Follow is part of
 * what each test checks. xUnit makes a new instance for each test, so no scene or focus history
 * carries over.
 */
using System.Numerics;

namespace GavelGallery.Platform.Tests;

/// <summary>
/// The keyboard's focus over a small screen: a row of three buttons, a main one below them, an exit in the
/// corner, and a panel that can open over all of them with a button of its own.
/// </summary>
public sealed class KeyboardFocusTests
{
    readonly HeadlessGame game;
    /// <summary>
    /// Holds the focused button and the ones to go back to, so a test that follows a sequence has
    /// to keep using this one instance.
    /// </summary>
    readonly KeyboardFocus focus = new();
    /// <summary>
    /// Filled by the scene callback in the constructor, so they are only usable once the stage has
    /// started.
    /// </summary>
    SceneObject panel = null!, popover = null!;

    public KeyboardFocusTests()
    {
        game = Stage.Start(s =>
        {
            // Built in another order than they read, so the order shown is the focus's own.
            s.UiButton("Leave", new Vector2(80, 60), () => { }).Get<Button>()!.Role = FocusRole.Exit;
            s.UiButton("Bid", new Vector2(400, 500), () => { }).Get<Button>()!.Role = FocusRole.Main;
            s.UiButton("Right", new Vector2(600, 200), () => { });
            s.UiButton("Middle", new Vector2(400, 200), () => { });
            s.UiButton("Left", new Vector2(200, 200), () => { });
            // Centred at (400, 300), it spans x 20 to 780 and y 20 to 580, which takes in the
            // places of all five screen buttons.
            panel = s.UiWith("Panel", new Vector2(400, 300), new Vector2(760, 560), new Panel());
            // Belongs to the panel, so it is out of the focus order while the panel is hidden.
            s.UiButton("PanelOk", new Vector2(400, 220), () => { }, panel);
            panel.SetVisible(false);
            // Spans x 530 to 670 and y 160 to 240: over Right at (600, 200), but clear of Middle
            // at x 400.
            popover = s.UiWith("Popover", new Vector2(600, 200), new Vector2(140, 80), new Panel());
            popover.SetVisible(false);
        });
    }

    /// <summary>
    /// Finds hidden buttons too, which lets a test hide one and later show it again by name.
    /// </summary>
    Button B(string name) => game.Scene.Find(name)!.Get<Button>()!;
    string? Focused => focus.Current(game.Scene)?.Object.Name;

    [Fact]
    public void Tab_reads_the_ordinary_buttons_row_by_row_and_the_exits_last()
    {
        // Left, Middle and Right share height 200 and read by x, then comes Bid at 500. Leave is
        // the topmost at 60, but its exit role puts it last.
        Assert.Equal(["Left", "Middle", "Right", "Bid", "Leave"], focus.Collect(game.Scene).Select(b => b.Object.Name));
    }

    /// <summary>
    /// Next and Previous follow the tab order and wrap at its ends, so Next from Leave gives Left.
    /// The arrows go by position and do not wrap: Up from Middle finds Leave, the only button
    /// higher up, and Down from Bid finds nothing.
    /// </summary>
    [Theory]
    [InlineData(FocusMove.Next, "Middle", "Right")]
    [InlineData(FocusMove.Previous, "Middle", "Left")]
    [InlineData(FocusMove.Next, "Leave", "Left")]
    [InlineData(FocusMove.Previous, "Left", "Leave")]
    [InlineData(FocusMove.Right, "Middle", "Right")]
    [InlineData(FocusMove.Left, "Middle", "Left")]
    [InlineData(FocusMove.Down, "Middle", "Bid")]
    [InlineData(FocusMove.Up, "Bid", "Middle")]
    [InlineData(FocusMove.Up, "Middle", "Leave")] // a player's own move may reach an exit
    [InlineData(FocusMove.Down, "Bid", "Bid")] // nothing below: it stays
    public void Each_move_goes_where_it_points(FocusMove move, string from, string to)
    {
        focus.Set(game.Scene, B(from));
        focus.Move(game.Scene, move);
        Assert.Equal(to, Focused);
    }

    [Fact]
    public void With_nothing_focused_the_first_move_rests_on_the_main_button_not_the_first_or_an_exit()
    {
        // The direction does not matter for a first move: Previous neither wraps to Leave, the
        // last in the order, nor starts from Left.
        focus.Move(game.Scene, FocusMove.Previous);
        Assert.Equal("Bid", Focused);
        Assert.True(focus.RingShown);
    }

    [Fact]
    public void A_button_that_only_stops_taking_presses_keeps_the_focus_but_a_press_does_nothing()
    {
        focus.Set(game.Scene, B("Bid"));
        B("Bid").Interactable = false;
        Assert.Equal("Bid", Focused);
        // Null means there is no click to pass on, although the button still has the focus.
        Assert.Null(focus.Press(game.Scene));
        focus.Move(game.Scene, FocusMove.Next); // from a button not in the order, the next one after its place
        Assert.Equal("Leave", Focused);
        focus.Set(game.Scene, B("Middle"));
        B("Middle").Interactable = false;
        // The same rule backwards: Middle has left the order, but its place between Left and Right
        // still counts, so Previous gives Left.
        focus.Move(game.Scene, FocusMove.Previous);
        Assert.Equal("Left", Focused);
    }

    [Fact]
    public void A_focus_resting_while_its_button_is_covered_goes_back_as_soon_as_it_is_uncovered()
    {
        focus.Set(game.Scene, B("Right"));
        focus.Press(game.Scene);
        popover.SetVisible(true); // over Right alone: the main button is still in reach
        focus.Follow(game.Scene);
        Assert.Equal("Bid", Focused);

        popover.SetVisible(false);
        focus.Follow(game.Scene);
        Assert.Equal("Right", Focused);

        // A focus the player moved stays where they put it.
        focus.Move(game.Scene, FocusMove.Previous);
        // Right was pressed and is in reach again, yet Follow must not pull the focus back there,
        // because the player's own move outranks the remembered button.
        focus.Follow(game.Scene);
        Assert.Equal("Middle", Focused);
    }

    [Fact]
    public void A_panel_over_the_focus_takes_it_and_on_closing_gives_it_back_to_the_button_that_opened_it()
    {
        focus.RingShown = true;
        focus.Set(game.Scene, B("Right"));
        // Press does not run the button's action; it returns a click at the button's position and
        // remembers the button. The actions here are empty, so the test opens the panel itself.
        Assert.Equal(InputFrame.Click(new Vector2(600, 200)), focus.Press(game.Scene));
        panel.SetVisible(true);
        focus.Follow(game.Scene);
        Assert.Equal("PanelOk", Focused); // the main button is covered too: the panel's button is the first in reach

        panel.SetVisible(false);
        focus.Follow(game.Scene);
        Assert.Equal("Right", Focused);
    }

    [Fact]
    public void The_focus_never_returns_to_an_exit_and_with_only_exits_in_reach_it_rests_nowhere()
    {
        focus.Set(game.Scene, B("Leave"));
        focus.Press(game.Scene);
        B("Leave").Object.SetVisible(false);
        focus.Follow(game.Scene);
        B("Leave").Object.SetVisible(true);
        // An ordinary button that was pressed and comes back would regain the focus here; an exit
        // does not, so the focus stays on Bid.
        focus.Follow(game.Scene);
        Assert.Equal("Bid", Focused);

        foreach (var name in new[] { "Left", "Middle", "Right", "Bid" }) B(name).Object.SetVisible(false);
        // Drops the current focus, so that Follow has to look for a resting place with only Leave
        // in reach.
        focus.Clear();
        focus.Follow(game.Scene);
        Assert.Null(Focused);
    }

    [Fact]
    public void Nothing_in_reach_moves_and_presses_nothing()
    {
        foreach (var name in new[] { "Left", "Middle", "Right", "Bid", "Leave" }) B(name).Object.SetVisible(false);
        // With the order empty, each call answers null instead of throwing, and callers have to
        // expect that.
        Assert.Null(focus.Move(game.Scene, FocusMove.Next));
        Assert.Null(focus.Press(game.Scene));
        Assert.Null(focus.Rest(game.Scene));
    }
    /// <summary>
    /// Low stands further left, so it comes first only while both count as one row. The limit is
    /// inclusive: a drop of 24 (heights 200 and 224) is still one row, 25 is two.
    /// </summary>
    [Theory]
    [InlineData(23f, "Low", "High")]
    [InlineData(24f, "Low", "High")] // still one row: read left to right
    [InlineData(25f, "High", "Low")] // a row of its own, below
    public void Buttons_up_to_24_pixels_apart_in_height_read_as_one_row(float drop, string first, string second)
    {
        // A scene of its own, hiding the field of the same name, so that only these two buttons
        // are in the order.
        var game = Stage.Start(s =>
        {
            s.UiButton("High", new Vector2(400, 200), () => { });
            s.UiButton("Low", new Vector2(200, 200 + drop), () => { });
        });
        Assert.Equal([first, second], new KeyboardFocus().Collect(game.Scene).Select(b => b.Object.Name));
    }

    [Fact]
    public void A_shortcut_presses_the_first_of_its_buttons_a_click_could_reach()
    {
        B("Middle").Object.SetVisible(false);
        B("Right").Interactable = false;
        // Tried in the order given, not the tab order: Middle is hidden, Right takes no presses,
        // Missing does not exist, so Bid gets the click although Left is in reach too. The focus
        // plays no part, as the method is static.
        Assert.Equal(InputFrame.Click(new Vector2(400, 500)), KeyboardFocus.PressFirst(game.Scene, ["Middle", "Right", "Missing", "Bid", "Left"]));
        panel.SetVisible(true); // over Bid and Left alike
        Assert.Null(KeyboardFocus.PressFirst(game.Scene, ["Middle", "Right", "Bid", "Left"]));
    }

    [Fact]
    public void An_open_panel_offers_only_its_own_buttons_and_of_two_main_buttons_the_focus_rests_on_the_one_on_top()
    {
        panel.SetVisible(true);
        Assert.Equal(["PanelOk"], focus.Collect(game.Scene).Select(b => b.Object.Name));
        panel.SetVisible(false);

        // A box with its own main button opens beside the screen's, drawn over the rest.
        game.Scene.UiButton("Confirm", new Vector2(900, 600), () => { }).Get<Button>()!.Role = FocusRole.Main;
        // Bid is a main button in reach as well; Confirm wins because it was added later and so
        // lies on top.
        Assert.Equal("Confirm", focus.Rest(game.Scene)?.Object.Name);
    }
    [Fact]
    public void Tab_walks_the_whole_order_and_comes_round_again_and_from_the_exit_that_stops_taking_presses_to_the_first()
    {
        focus.Set(game.Scene, B("Left"));
        var seen = new List<string?>();
        // Six moves over five buttons, one more than a full round, so the list shows the wrap from
        // Leave to Left and the order starting again.
        for (var i = 0; i < 6; i++) seen.Add(focus.Move(game.Scene, FocusMove.Next)?.Object.Name);
        Assert.Equal(["Middle", "Right", "Bid", "Leave", "Left", "Middle"], seen);

        focus.Set(game.Scene, B("Leave"));
        B("Leave").Interactable = false; // last in the order, and now out of it
        // Leave's old place is past the end of what remains, so the next button is found by
        // wrapping to the first.
        Assert.Equal("Left", focus.Move(game.Scene, FocusMove.Next)?.Object.Name);
    }

    [Fact]
    public void A_press_clicks_the_button_where_it_is_drawn_as_it_bobs()
    {
        // Draws the button 10 higher than its place in the layout, so the click has to land at 500
        // - 10 = 490.
        B("Bid").Object.Pose = new Pose(new Vector2(0, -10), 1, 0);
        focus.Set(game.Scene, B("Bid"));
        Assert.Equal(InputFrame.Click(new Vector2(400, 490)), focus.Press(game.Scene));
    }

    [Fact]
    public void A_covered_button_is_gone_back_to_when_uncovered_unless_the_player_moved_the_resting_focus_meanwhile()
    {
        // Not pressed this time: a button that merely had the focus when it was covered is gone
        // back to as well.
        focus.Set(game.Scene, B("Right"));
        popover.SetVisible(true);
        focus.Follow(game.Scene);
        Assert.Equal("Bid", Focused);
        popover.SetVisible(false);
        focus.Follow(game.Scene);
        Assert.Equal("Right", Focused);
        focus.Follow(game.Scene); // back where it was: it stays
        Assert.Equal("Right", Focused);

        popover.SetVisible(true);
        focus.Follow(game.Scene);
        // Goes from Bid to Middle and, being the player's choice, cancels the return to Right that
        // uncovering it would otherwise bring.
        focus.Move(game.Scene, FocusMove.Up); // from the resting Bid, by the player
        popover.SetVisible(false);
        focus.Follow(game.Scene);
        Assert.Equal("Middle", Focused);
    }

    [Fact]
    public void After_the_player_moved_into_a_box_beside_its_opener_the_focus_goes_back_to_the_opener_when_it_closes()
    {
        game.Scene.UiButton("PopoverOk", new Vector2(600, 200), () => { }, popover);
        focus.Set(game.Scene, B("Middle"));
        focus.Press(game.Scene);
        popover.SetVisible(true);
        // Right is covered by the popover, so the move from Middle lands on the popover's own
        // button in the same place.
        focus.Move(game.Scene, FocusMove.Right);
        Assert.Equal("PopoverOk", Focused);

        popover.SetVisible(false);
        // PopoverOk vanishes with its box. The focus goes to Middle, which was pressed to open it,
        // and not to the main button, so the player's move into the box did not erase the opener.
        focus.Follow(game.Scene);
        Assert.Equal("Middle", Focused);
    }

    [Fact]
    public void Going_back_to_an_older_button_forgets_the_newer_ones_it_passed()
    {
        foreach (var name in new[] { "Middle", "Right" })
        {
            focus.Set(game.Scene, B(name));
            focus.Press(game.Scene);
        }
        B("Right").Object.SetVisible(false);
        // Both buttons were pressed, Right last. With Right gone the focus falls back to the older
        // Middle, and Right is dropped from what is remembered.
        focus.Follow(game.Scene);
        Assert.Equal("Middle", Focused);

        B("Right").Object.SetVisible(true);
        B("Middle").Object.SetVisible(false);
        // Right is in reach again but was forgotten on the way back to Middle, so the focus rests
        // on the main button.
        focus.Follow(game.Scene);
        Assert.Equal("Bid", Focused);
    }

    [Fact]
    public void A_main_button_built_before_the_rest_is_still_where_the_focus_rests()
    {
        // Here the main button is neither the first in reading order nor the last built, so only
        // its role can bring the focus to it.
        var game = Stage.Start(s =>
        {
            s.UiButton("Bid", new Vector2(400, 500), () => { }).Get<Button>()!.Role = FocusRole.Main;
            s.UiButton("Info", new Vector2(400, 200), () => { });
        });
        Assert.Equal("Bid", new KeyboardFocus().Rest(game.Scene)?.Object.Name);
    }
    [Fact]
    public void Once_back_on_the_opener_of_a_closed_panel_the_focus_stays_there_not_on_a_button_pressed_before()
    {
        foreach (var name in new[] { "Middle", "Right" })
        {
            focus.Set(game.Scene, B(name));
            focus.Press(game.Scene);
        }
        panel.SetVisible(true);
        focus.Follow(game.Scene);
        panel.SetVisible(false);
        focus.Follow(game.Scene);
        Assert.Equal("Right", Focused);

        // Middle was pressed earlier and is in reach too; a second Follow must not step back from
        // Right to it.
        focus.Follow(game.Scene);
        Assert.Equal("Right", Focused);
    }
}
