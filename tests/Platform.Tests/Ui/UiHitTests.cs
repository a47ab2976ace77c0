/*
 * Builds a small stage for each case, sends one click or press through the game and counts how
 * often the button's callback ran. The theory picks its layout by the state string, which must
 * match a case in the switch, and clicks just inside or just outside the expected edge. The last
 * test presses by object name instead of by position.
 */
using System.Numerics;

namespace GavelGallery.Platform.Tests;

/// <summary>
/// Where a click presses a button: inside the rectangle it is drawn in, edges included, wherever its scale
/// and its animation (a bob, a pulse) put that rectangle; a panel over it that lets presses through does.
/// The button is 120 x 60 at (400, 200): its edges are x 340 and 460, y 170 and 230.
/// </summary>
public sealed class UiHitTests
{
    [Theory]
    [InlineData("as built", 340, 200, true)]
    [InlineData("as built", 339, 200, false)]
    [InlineData("as built", 460, 200, true)]
    [InlineData("as built", 461, 200, false)]
    [InlineData("as built", 400, 170, true)]
    [InlineData("as built", 400, 169, false)]
    [InlineData("as built", 400, 230, true)]
    [InlineData("as built", 400, 231, false)]
    [InlineData("mirrored and twice as wide", 519, 200, true)]
    [InlineData("mirrored and twice as wide", 521, 200, false)]
    [InlineData("pulsed to half its size", 429, 200, true)]
    [InlineData("pulsed to half its size", 431, 200, false)]
    [InlineData("bobbed 50 up", 400, 125, true)]
    [InlineData("bobbed 50 up", 400, 215, false)]
    [InlineData("squashed flat", 400, 200, false)]
    [InlineData("in a box shown at half its size", 429, 200, true)]
    [InlineData("in a box shown at half its size", 431, 200, false)]
    [InlineData("with its caption put on it first", 400, 200, true)]
    [InlineData("under a panel that lets presses through", 400, 200, true)]
    [InlineData("under a panel", 400, 200, false)]
    public void A_click_presses_the_button_only_inside_the_rectangle_it_is_drawn_in(string state, float x, float y, bool pressed)
    {
        var presses = 0;
        var game = Stage.Start(s =>
        {
            var box = s.CreateUi("Box");
            // The box shares the button's centre, so halving the box's scale shrinks the button
            // without moving it: the right edge goes from 460 to 430, between the clicks at 429
            // and 431.
            box.Position = new Vector2(400, 200); // scaled about the button's centre
            var buy = s.CreateUi("Buy", box);
            buy.Position = new Vector2(400, 200);
            buy.Size = new Vector2(120, 60);
            // Runs before the Button is added, so this case covers the opposite order of adding a
            // label and a button.
            if (state == "with its caption put on it first") buy.Add(new Label("Buy"));
            buy.Add(new Button("OnBuy", () => presses++, "Buy"));
            switch (state)
            {
                case "as built" or "with its caption put on it first": break;
                // The width becomes 240, so the right edge is 400 + 120 = 520; the negative sign
                // must not turn the rectangle inside out and reject 519.
                case "mirrored and twice as wide": buy.LocalScale = new Vector2(-2, 1); break;
                case "pulsed to half its size": buy.Pose = new Pose(Vector2.Zero, 0.5f, 0); break;
                // The rectangle now spans y 120 to 180: 125 hits, while 215 misses although it
                // lies within the unmoved button.
                case "bobbed 50 up": buy.Pose = new Pose(new Vector2(0, -50), 1, 0); break;
                // With no height left, even a click at the exact centre must not press.
                case "squashed flat": buy.LocalScale = new Vector2(1, 0); break;
                case "in a box shown at half its size": box.LocalScale = new Vector2(0.5f, 0.5f); break;
                case "under a panel that lets presses through" or "under a panel":
                    // The panel is created after the button and covers all of it; the two states
                    // differ only in BlocksPresses.
                    s.UiWith("Glass", new Vector2(400, 200), new Vector2(300, 200),
                        new Panel { BlocksPresses = state == "under a panel" });
                    break;
                // A mistyped state fails here instead of being tested as the plain layout.
                default: throw new ArgumentException(state);
            }
        });

        game.Click(new Vector2(x, y));

        Assert.Equal(pressed ? 1 : 0, presses);
    }
    [Fact]
    public void A_button_made_as_a_plain_object_under_a_box_on_the_canvas_is_on_the_canvas_too()
    {
        var presses = 0;
        var game = Stage.Start(s =>
        {
            var button = s.CreateObject("Ok", s.CreateUi("Box"));
            button.Position = new Vector2(400, 200);
            button.Size = new Vector2(120, 60);
            button.Add(new Button("OnOk", () => presses++, "Ok"));
        });

        game.Press("Ok");

        Assert.Equal(1, presses);
    }
}
