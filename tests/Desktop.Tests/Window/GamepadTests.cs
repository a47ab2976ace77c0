/*
 * Checks how a game pad's state turns into game keys, at two depths. The narrow tests read
 * `pad.Source` straight into a `HostFrame` and look at its keys; the wide ones hand the same
 * source to a `ChainedGame` and judge the scene, the ring and the pause menu after whole frames.
 * Presses are found by comparing reads, so order matters: the pad is plugged in, read once with
 * nothing down, and only then given buttons.
 */
using System.Numerics;
using GavelGallery.Desktop.Settings;
using GavelGallery.Desktop.Window;
using GavelGallery.Game.Auction;
using GavelGallery.Game.Progress;

namespace GavelGallery.Desktop.Tests.Window;

/// <summary>Pad play through the window's input frame: what each button and the stick put in the frame, plugging in and out, and whole visits played with the pad alone.</summary>
public sealed class GamepadTests
{
    /// <summary>
    /// Saved values the chained games start from. The auction test bids at each chance and expects
    /// to win, and it plants a bomb on the way, so both the coins and the bombs have to last.
    /// </summary>
    static readonly (string, int)[] Rich = [(Keys.Coin.Name, 100_000), (Keys.Ball.Name, 3), (Keys.Boom.Name, 3)];
    readonly FakePad pad = new();

    /// <summary>The keys the pad puts into one frame, from a pad already plugged in with nothing down.</summary>
    string KeysFor(string buttons, float x = 0, float y = 0)
    {
        // This first read sees the pad with nothing down. Without it the buttons would count as
        // already held when the pad appeared, and they would press nothing.
        pad.PlugIn();
        pad.Source.Read(new HostFrame());
        var down = buttons == "-" ? PadButtons.None : buttons.Split('+').Aggregate(PadButtons.None, (b, s) => b | Enum.Parse<PadButtons>(s));
        pad.Hold(down, new Vector2(x, y));
        var frame = new HostFrame();
        pad.Source.Read(frame);
        // A flags enum prints its names joined by ", " in the enum's own order, so the expected
        // text must keep that order: "Left+Bid", not "Bid+Left".
        return frame.Keys == GameKeys.None ? "-" : frame.Keys.ToString().Replace(", ", "+");
    }

    [Theory]
    [InlineData("South", "Enter+DefuseHeld")]
    [InlineData("East", "Escape")]
    [InlineData("West", "Bid")]
    [InlineData("North", "Bag")]
    [InlineData("Start", "Pause")]
    [InlineData("LeftShoulder", "Prior")]
    [InlineData("RightShoulder", "Onward")]
    [InlineData("Up", "Up")]
    [InlineData("Left+West", "Left+Bid")]
    public void Each_pad_button_puts_its_key_in_the_frame(string buttons, string keys) => Assert.Equal(keys, KeysFor(buttons));

    /// <summary>
    /// Y grows downwards, so -0.8 is Up. The rows place the threshold between a push of 0.4, which
    /// gives nothing, and one of 0.6 on the stronger axis, which moves.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0.2f, "Right")]
    [InlineData(-0.6f, 0.1f, "Left")]
    [InlineData(0.2f, -0.8f, "Up")]
    [InlineData(0.1f, 0.7f, "Down")]
    [InlineData(0.4f, 0.3f, "-")] // inside the dead zone
    [InlineData(0f, 0f, "-")]
    public void The_stick_past_its_dead_zone_moves_like_the_d_pad(float x, float y, string keys) => Assert.Equal(keys, KeysFor("-", x, y));

    [Fact]
    public void A_held_direction_moves_once_then_after_a_pause_steadily()
    {
        pad.PlugIn();
        pad.Source.Read(new HostFrame());
        pad.Hold(PadButtons.None, new Vector2(1, 0));

        // Each element reads the pad once, so the number that passes the filter is the frame that
        // moved. `ToList` runs the 60 reads here, once and in order.
        var moved = Enumerable.Range(1, 60).Where(_ =>
        {
            var frame = new HostFrame();
            pad.Source.Read(frame);
            return (frame.Keys & GameKeys.Right) != 0;
        }).ToList();

        // The first move comes at once, the second 24 frames later, and the rest 6 apart: 1, 25,
        // 31 and so on to 55. The next would be frame 61, outside the range.
        Assert.Equal([1, 25, 31, 37, 43, 49, 55], moved);
    }

    [Theory]
    [InlineData("South")]
    [InlineData("Start")]
    [InlineData("Right")]
    public void A_button_already_down_when_the_pad_appears_presses_nothing_until_pressed_again(string button)
    {
        var held = Enum.Parse<PadButtons>(button);
        pad.PlugIn(held);
        // Forty frames outlast the 24-frame wait before a held direction repeats, so a late repeat
        // would show up too. `ToList` makes the reads happen now, while the button is still held,
        // not after the release below.
        var frames = Enumerable.Range(0, 40).Select(_ => { var f = new HostFrame(); pad.Source.Read(f); return f.Keys; }).ToList();
        pad.Hold(PadButtons.None);
        pad.Source.Read(new HostFrame());
        pad.Hold(held);
        var again = new HostFrame();
        pad.Source.Read(again);

        // Held South may still report `DefuseHeld`, which tells of a state and not a press, so
        // that flag is masked out.
        Assert.All(frames, k => Assert.Equal(GameKeys.None, k & ~GameKeys.DefuseHeld));
        Assert.NotEqual(GameKeys.None, again.Keys);
    }

    [Fact]
    public void Pulled_out_and_plugged_in_mid_game_the_ring_stays_and_nothing_is_pressed()
    {
        var play = WithThePad("Home");
        pad.Hold(PadButtons.Right);
        play.Frame();
        var ring = play.Focus.Focus.Current(play.Game.Scene);
        Assert.NotNull(ring);

        // South goes down and the pad is pulled before a frame runs, so the game must not see a
        // press. It then returns with South and East held, which must not count either.
        pad.Hold(PadButtons.South);
        pad.PullOut();
        play.Frames(3);
        pad.PlugIn(PadButtons.South | PadButtons.East);
        play.Frames(3);

        Assert.Same(ring, play.Focus.Focus.Current(play.Game.Scene));
        Assert.False(play.Shows("ShopUI"));
        Assert.False(play.Pause.IsPaused);
        Assert.Equal("Home", play.Game.Scene.Name);
    }

    /// <summary>A game on a scene, played through the window's input frame with the pad plugged in.</summary>
    ChainedGame WithThePad(string scene)
    {
        var play = new ChainedGame(new GameSettings(), Rich, pad.Source);
        play.Game.Start(scene);
        // The frame that follows sees the pad idle, so the first button a test holds is a fresh
        // press.
        pad.PlugIn();
        play.Frame();
        return play;
    }

    /// <summary>One press of pad buttons: down for a frame, then up for a frame.</summary>
    static void Tap(ChainedGame play, FakePad pad, PadButtons buttons)
    {
        pad.Hold(buttons);
        play.Frame();
        // The frame with nothing down lets the next tap of the same button count as a new press.
        pad.Hold(PadButtons.None);
        play.Frame();
    }

    [Fact]
    public void A_whole_auction_is_played_with_the_pad_alone()
    {
        var play = WithThePad(AuctionLevels.Gavecontroller.Scene);

        Tap(play, pad, PadButtons.West); // opens the bidding
        var auction = play.Game.Scene.AllObjects().Select(o => o.Get<AuctionController>()).First(c => c != null)!;
        Assert.True(auction.S.StartOk);
        Tap(play, pad, PadButtons.North); // opens the bag
        Assert.True(play.CanPress("ButtonOkBoom"));
        // Onward must change the aimed rival and Prior must bring back the same one, so the bomb
        // below lands on a known aim.
        var aimed = auction.CharacterInt;
        Tap(play, pad, PadButtons.RightShoulder);
        Assert.NotEqual(aimed, auction.CharacterInt);
        Tap(play, pad, PadButtons.LeftShoulder);
        Assert.Equal(aimed, auction.CharacterInt);
        var bombs = auction.Run.Player.BoomTotol;
        Tap(play, pad, PadButtons.South); // plants on the aimed rival
        Assert.Equal(bombs - 1, auction.Run.Player.BoomTotol);

        // The check itself plays the game: it bids when the bid button can be pressed, and
        // otherwise lets a frame pass for the rivals. It stops when the end card shows.
        play.Until(() =>
        {
            if (play.Shows("EndgameUI")) return true;
            if (play.CanPress("Buttonbid")) Tap(play, pad, PadButtons.West);
            else play.Frame();
            return false;
        }, 60 * 120, "the auction never ended");

        Assert.Equal("You Win!", play.Game.Label("WinText"));
    }

    [Fact]
    public void A_home_visit_is_played_with_the_pad_alone()
    {
        var play = WithThePad("Home");

        Assert.True(play.Shows("FirstMailUI")); // the first visit's letter, over the gallery
        Tap(play, pad, PadButtons.East);
        Assert.False(play.Shows("FirstMailUI"));
        Assert.False(play.Pause.IsPaused);
        Tap(play, pad, PadButtons.RightShoulder);
        Assert.Equal("F 2", play.Game.Label("RoomText"));
        Tap(play, pad, PadButtons.LeftShoulder);
        Assert.Equal("F 1", play.Game.Label("RoomText"));

        // Steer the ring towards the shop's button as a player looking at the screen would.
        var shop = play.Game.Scene.Find("ButtonShop")!.Position;
        Tap(play, pad, PadButtons.Down); // the first move shows the ring
        // Goes down until the ring is within 20 of the shop's row, then sideways. With the shop at
        // Y 600, a ring at 570 moves down and one at 585 moves left or right. Thirty taps, or a
        // lost ring, end the loop, and the assertion after it then decides.
        for (var i = 0; i < 30 && play.Focus.Focus.Current(play.Game.Scene) is { } at && at.Object.Name != "ButtonShop"; i++)
        {
            var where = at.Object.Position;
            Tap(play, pad, where.Y < shop.Y - 20 ? PadButtons.Down : where.X > shop.X ? PadButtons.Left : PadButtons.Right);
        }
        Assert.Equal("ButtonShop", play.Focus.Focus.Current(play.Game.Scene)?.Object.Name);
        Tap(play, pad, PadButtons.South);
        Assert.True(play.Shows("ShopUI"));
        Tap(play, pad, PadButtons.East);
        Assert.False(play.Shows("ShopUI"));
        Assert.False(play.Pause.IsPaused);
    }

    [Fact]
    public void Start_opens_and_closes_the_pause_menu_and_its_hint_names_the_device_played_last()
    {
        var play = WithThePad("Home");

        Tap(play, pad, PadButtons.Start);
        Assert.True(play.Pause.IsPaused);
        Assert.Equal("Start or B to resume", play.Pause.Overlay.Find("PauseHint")!.Get<GavelGallery.Platform.Label>()!.Text);
        // A key from the keyboard changes the hint while the menu stays open, and Start must still
        // close it afterwards.
        play.Frame(GameKeys.Down); // the keyboard now
        Assert.Equal("P or Esc to resume", play.Pause.Overlay.Find("PauseHint")!.Get<GavelGallery.Platform.Label>()!.Text);
        Tap(play, pad, PadButtons.Start);

        Assert.False(play.Pause.IsPaused);
        Assert.True(play.Frame());
    }
}
