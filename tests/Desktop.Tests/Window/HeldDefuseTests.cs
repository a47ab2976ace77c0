/*
 * Tests `KeyboardControl.HeldDefuse`, which turns a held key into a click from the keys, the scene
 * and a frame number, and returns null when there is none. A fresh card with one bomb button is
 * built for each case, then hidden, disabled or covered as the case asks.
 */
using GavelGallery.Desktop.Window;
using GavelGallery.Game.Scenes.Kit;
using GavelGallery.Platform;

namespace GavelGallery.Desktop.Tests.Window;

/// <summary>The held defuse key on a card with the bomb's button: a click at its centre on every fifth frame, only while a click could reach it.</summary>
public sealed class HeldDefuseTests
{
    readonly Scene card = new("BombCard", new KeyedGame().Game.Context);
    readonly Button bomb;

    public HeldDefuseTests()
    {
        var canvas = UiKit.Canvas(card);
        // The handler is empty because the tests look at the click that is returned and do not
        // route it.
        bomb = UiKit.Button(card, canvas, "ButtonBoomClick", "CLICK!", () => { }, 640, 310, 260, 76);
    }

    [Theory]
    [InlineData("held, on the beat", "DefuseHeld", 10, "", true)]
    [InlineData("held among other keys", "DefuseHeld+Tab", 5, "", true)]
    [InlineData("held, between beats", "DefuseHeld", 11, "", false)]
    [InlineData("not held: a Space press alone is no hold", "Space", 10, "", false)]
    [InlineData("held, the button hidden", "DefuseHeld", 10, "hidden", false)]
    [InlineData("held, the button taking no press", "DefuseHeld", 10, "idle", false)]
    [InlineData("held, a panel over the button", "DefuseHeld", 10, "covered", false)]
    public void The_held_key_clicks_the_bomb_button_when_a_click_could(string _, string keys, int frame, string state, bool clicks)
    {
        if (state == "hidden") bomb.Object.SetVisible(false);
        if (state == "idle") bomb.Interactable = false;
        // The panel is added after the button and so lies over it, centre included.
        if (state == "covered") UiKit.Panel(card, card.Find("Canvas")!, "Over", 640, 360, 800, 400, Theme.Paper, 0);

        // The frame number is passed in, so a case can ask about frame 10 without playing the nine
        // before it.
        var click = KeyboardControl.HeldDefuse(keys.Split('+').Aggregate(GameKeys.None, (k, s) => k | Enum.Parse<GameKeys>(s)), card, frame);

        Assert.Equal(clicks, click != null);
        if (click is { } c) Assert.Equal(KeyboardFocus.Centre(bomb), c.MousePosition);
    }

    [Fact]
    public void Held_for_a_second_it_clicks_twelve_times_and_the_ring_stays_put()
    {
        var keys = new KeyboardControl();
        keys.Focus.Set(card, bomb);
        // With the ring hidden, a key might only show it, and a null click would prove little.
        keys.Focus.RingShown = true;

        // Frames 5, 10, 15 and so on to 60 click, which makes 12.
        var clicks = Enumerable.Range(1, 60).Count(f => KeyboardControl.HeldDefuse(GameKeys.DefuseHeld, card, f) != null);
        var step = keys.Step(GameKeys.DefuseHeld, card);

        Assert.Equal(12, clicks);
        Assert.Null(step.Click);
        Assert.Same(bomb, keys.Focus.Current(card));
    }
}
