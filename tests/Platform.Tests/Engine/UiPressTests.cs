/*
 * Presses buttons, panels, labels and images laid over a painting in the world, and checks who
 * gets each press. Build puts the painting and a WorldClicks behaviour in the scene, then lets the
 * test add its UI. Button handlers write to Handled, and WorldClicks writes to Seen when a press
 * gets past the UI. Comparing the two lists shows whether a press was handled, swallowed or let
 * through.
 */
using System.Numerics;

namespace GavelGallery.Platform.Tests;

/// <summary>
/// Presses on the UI: a press that lands on a shown button or panel belongs to the UI and never reaches the
/// world's click check beneath; a button's handler needs press and release on it while it is interactable.
/// </summary>
public class UiPressTests
{
    /// <summary>
    /// The middle of the canvas shows the world's origin, so a press here lands on the painting
    /// unless some UI takes it.
    /// </summary>
    static readonly Vector2 Centre = new(640, 360);
    /// <summary>
    /// Lies 300 px from the centre, beyond the painting's half height of 144 px, and clear of the
    /// buttons that the tests place.
    /// </summary>
    static readonly Vector2 Empty = new(640, 60);

    /// <summary>Opaque on one half of the picture, clear on the other.</summary>
    sealed class HalfMask(bool leftOpaque) : IAlphaMask
    {
        /// <summary>
        /// The comparison with 0.5 is made first and its result is then matched with leftOpaque.
        /// With leftOpaque false, a point at 0.25 gives true == false, so 0 (clear), and one at
        /// 0.75 gives 1. The middle, 0.5, counts as the right half.
        /// </summary>
        public float AlphaAt(Vector2 uv) => uv.X < 0.5f == leftOpaque ? 1f : 0f;
    }

    sealed class Room
    {
        public required HeadlessGame Game { get; init; }
        public required List<string> Handled { get; init; }
        public required WorldClicks World { get; init; }
    }

    /// <summary>A painting fills the middle of the canvas (288 px square); <paramref name="over"/> adds what lies over it.</summary>
    static Room Build(Action<Scene, List<string>> over)
    {
        var handled = new List<string>();
        WorldClicks world = null!;
        var game = Stage.Start(s =>
        {
            var painting = s.WorldBox("Painting", Vector2.Zero, drawOrder: 0);
            painting.LocalScale = new Vector2(4, 4);
            world = s.CreateObject("Clicks").Add(new WorldClicks());
            over(s, handled);
        });
        return new Room { Game = game, Handled = handled, World = world };
    }

    /// <summary>
    /// Adds the UI named by a theory row over the painting. An unknown name throws, so a mistyped
    /// row can't pass as "nothing".
    /// </summary>
    static void Cover(Scene s, List<string> handled, string what)
    {
        switch (what)
        {
            case "nothing": break;
            case "button": s.UiButton("Close", Centre, () => handled.Add("Close")); break;
            case "button not interactable":
                s.UiButton("Close", Centre, () => handled.Add("Close")).Require<Button>().Interactable = false; break;
            case "hidden button": s.UiButton("Close", Centre, () => handled.Add("Close")).SetVisible(false); break;
            case "button under a hidden panel":
                var popup = s.UiWith("Popup", Centre, new Vector2(400, 300), new Panel());
                s.UiButton("Close", Centre, () => handled.Add("Close"), popup);
                popup.SetVisible(false);
                break;
            case "panel": s.UiWith("Popup", Centre, new Vector2(400, 300), new Panel()); break;
            case "label": s.UiWith("Caption", Centre, new Vector2(400, 60), new Label("Sunflowers")); break;
            default: throw new ArgumentException(what);
        }
    }

    /// <summary>
    /// An empty last column means that WorldClicks was not given the press at all: a press that
    /// reached it and hit no object would read "(nothing)". The button that is not interactable has
    /// both columns empty, as it swallows the press without running its handler.
    /// </summary>
    [Theory]
    [InlineData("nothing", "", "Painting")]
    [InlineData("button", "Close", "")]
    [InlineData("button not interactable", "", "")]
    [InlineData("hidden button", "", "Painting")]
    [InlineData("button under a hidden panel", "", "Painting")]
    [InlineData("panel", "", "")]
    [InlineData("label", "", "Painting")]
    public void A_press_on_shown_UI_stays_out_of_the_world_check_beneath(string over, string handler, string world)
    {
        foreach (var tap in new[] { false, true })
        {
            // A new room for the mouse and for the touch, because both lists keep growing and
            // would carry the first press into the second check.
            var room = Build((s, h) => Cover(s, h, over));
            if (tap) room.Game.Tap(Centre);
            else room.Game.Click(Centre);

            Assert.Equal(handler, string.Join(",", room.Handled));
            Assert.Equal(world, string.Join(",", room.World.Seen));
        }
    }

    [Theory]
    [InlineData("A", "A", "A")]
    [InlineData("A", "B", "")]
    [InlineData("A", "empty", "")]
    [InlineData("empty", "A", "")]
    [InlineData("Off", "Off", "")] // not interactable: it is neither held nor called
    public void A_handler_runs_only_when_press_and_release_land_on_the_same_button(string pressOn, string releaseOn, string called)
    {
        // The buttons are 120 px wide and at least 260 px apart from centre to centre, so each
        // point lies on one button at most.
        var at = new Dictionary<string, Vector2> { ["A"] = new(300, 600), ["B"] = new(900, 600), ["Off"] = new(640, 600), ["empty"] = Empty };
        var room = Build((s, h) =>
        {
            s.UiButton("A", at["A"], () => h.Add("A"));
            s.UiButton("B", at["B"], () => h.Add("B"));
            s.UiButton("Off", at["Off"], () => h.Add("Off")).Require<Button>().Interactable = false;
        });
        Button[] buttons = [room.Game.Button("A"), room.Game.Button("B"), room.Game.Button("Off")];

        room.Game.MouseDown(at[pressOn]);
        // Checked between press and release: A alone is held when the press was on it, and no
        // handler has run yet.
        Assert.Equal(pressOn == "A" ? "A" : "", string.Join(",", buttons.Where(b => b.IsHeld).Select(b => b.Object.Name)));
        Assert.Empty(room.Handled);
        room.Game.MouseUp(at[releaseOn]);

        Assert.Equal(called, string.Join(",", room.Handled));
        // The release lets go of the button wherever it lands, so a press dragged off A doesn't
        // leave it held.
        Assert.DoesNotContain(buttons, b => b.IsHeld);
    }

    [Theory]
    [InlineData("shown", true)]
    [InlineData("under a label", true)]
    [InlineData("under an image's clear half", true)]
    [InlineData("hidden", false)]
    [InlineData("under a hidden parent", false)]
    [InlineData("not interactable", false)]
    [InlineData("covered by a panel", false)]
    [InlineData("under an image's opaque half", false)]
    public void Press_fails_unless_the_player_could_press_the_button(string state, bool pressable)
    {
        var room = Build((s, h) =>
        {
            var parent = s.CreateUi("Group");
            var target = s.UiButton("Target", Centre, () => h.Add("Target"), parent);
            // The "shown" row matches no case and leaves the button as built, uncovered and ready
            // to press.
            switch (state)
            {
                case "hidden": target.SetVisible(false); break;
                case "under a hidden parent": parent.SetVisible(false); break;
                case "not interactable": target.Require<Button>().Interactable = false; break;
                case "covered by a panel": s.UiWith("Popup", Centre, new Vector2(400, 300), new Panel()); break;
                case "under a label": s.UiWith("Caption", Centre, new Vector2(400, 60), new Label("Buy")); break;
                case "under an image's clear half" or "under an image's opaque half":
                    // The button's centre sits on the image's left half.
                    var leftOpaque = state.Contains("opaque");
                    // The image is 400 px wide and its centre is 150 px to the right, so its left
                    // edge is 50 px left of the button's centre. That puts the button at 50 / 400
                    // = 0.125 across the picture, well inside the left half.
                    s.UiWith("Frame", Centre + new Vector2(150, 0), new Vector2(400, 300),
                        new Image { TakesPresses = true, AlphaHitThreshold = 0.5f, Mask = new HalfMask(leftOpaque) });
                    break;
            }
        });

        if (pressable)
        {
            room.Game.Press("Target");
            Assert.Equal(["Target"], room.Handled);
        }
        else
        {
            // The harness refuses with an exception instead of pressing in vain, so a test can't
            // go on as if the player had pressed a button out of reach.
            Assert.Throws<HarnessException>(() => room.Game.Press("Target"));
            Assert.Empty(room.Handled);
        }
    }

    [Theory]
    [InlineData(0.5f, true, true, false, true)]
    [InlineData(0f, true, true, false, false)]   // no threshold: the whole picture takes presses
    [InlineData(0.5f, true, false, false, false)] // no mask to read: the whole picture too
    [InlineData(0.5f, false, true, true, true)]  // a picture that takes no presses at all
    public void An_image_with_an_opacity_threshold_and_mask_lets_presses_through_its_clear_pixels(
        float threshold, bool takesPresses, bool masked, bool opaqueHalfLetsThrough, bool clearHalfLetsThrough)
    {
        // The same size and place as the painting, so a click on the image has the painting right
        // beneath it.
        var room = Build((s, _) => s.UiWith("Frame", Centre, new Vector2(288, 288),
            new Image { TakesPresses = takesPresses, AlphaHitThreshold = threshold, Mask = masked ? new HalfMask(leftOpaque: true) : null }));

        bool ReachesPainting(Vector2 at)
        {
            // Seen keeps the entries of earlier clicks. Without the count, a second click that the
            // image took would be judged by the "Painting" left over from the first.
            var seen = room.World.Seen.Count;
            room.Game.Click(at);
            return room.World.Seen.Count > seen && room.World.Seen[^1] == "Painting";
        }

        // The image spans 144 px to each side of the centre, so 72 px to the left is 0.25 across
        // it, on the opaque half, and 72 px to the right is 0.75, on the clear half.
        Assert.Equal(opaqueHalfLetsThrough, ReachesPainting(Centre - new Vector2(72, 0)));
        Assert.Equal(clearHalfLetsThrough, ReachesPainting(Centre + new Vector2(72, 0)));
    }
}
