using GavelGallery.Desktop.Settings;
using GavelGallery.Desktop.Window;
using GavelGallery.Game.Auction;
using GavelGallery.Game.Progress;

namespace GavelGallery.Desktop.Tests.Window;

/// <summary>Both assists as a player meets them, through the window's input frame: the calmer pace and hold-to-defuse.</summary>
public sealed class AssistPlayTests
{
    static readonly (string, int)[] Rich = [(Keys.Coin.Name, 100_000), (Keys.Ball.Name, 3)];

    // A second of window frames in a place: how much game time it brings.
    [Theory]
    [InlineData("Lv1_1", true, GameSettings.CalmPace)]
    [InlineData("Lv2_3", true, GameSettings.CalmPace)]
    [InlineData("Lv1_1", false, 1f)]
    [InlineData("Lv1", true, 1f)] // the door before the auctions is no auction room
    [InlineData("Home", true, 1f)]
    [InlineData("LevelSelect", true, 1f)]
    public void The_calmer_pace_slows_only_the_auction_rooms(string scene, bool calm, float pace)
    {
        var play = new ChainedGame(new GameSettings { AssistCalmPace = calm }, Rich);
        play.Game.Start(scene);

        play.Frames(60);

        Assert.Equal(pace, play.GameTime, 3);
    }

    [Fact]
    public void While_paused_no_game_frame_runs_and_no_time_passes_then_the_calm_pace_goes_on()
    {
        var play = new ChainedGame(new GameSettings { AssistCalmPace = true }, Rich);
        play.Game.Start(AuctionLevels.Gavecontroller.Scene);
        play.PressPause();

        var ran = Enumerable.Range(0, 60).Count(_ => play.Frame());
        var heldFor = play.GameTime;
        play.PressPause();
        play.Frames(60);

        Assert.Equal((0, 0f), (ran, heldFor));
        Assert.Equal(60 * (1f / 60) * GameSettings.CalmPace, play.GameTime, 3);
    }

    /// <summary>A room where the rival's bomb lands on the player: every draw a bomb, the player bids with B until it comes.</summary>
    static ChainedGame BombOnThePlayer(GameSettings settings)
    {
        var play = new ChainedGame(settings, Rich);
        play.Game.Context.Random.IntScript = (_, _) => 0;
        play.Game.Start(AuctionLevels.Gavecontroller.Scene);
        play.Frame(GameKeys.Bid);
        return play.Until(() =>
        {
            if (play.Shows("KeepBoomberUI")) return true;
            play.Frame(play.CanPress("Buttonbid") ? GameKeys.Bid : GameKeys.None);
            return false;
        }, 60 * 60, "no bomb reached the player");
    }

    // Holding the key for a second: whether the bomb is off the player by then.
    [Theory]
    [InlineData("assist on, key held", true, true, false, true)]
    [InlineData("assist off, key held", false, true, false, false)]
    [InlineData("assist on, key not held", true, false, false, false)]
    [InlineData("assist on, key held, game paused", true, true, true, false)]
    public void Holding_the_defuse_key_throws_the_bomb_off_only_with_the_assist_on(string _, bool assist, bool held, bool paused, bool thrown)
    {
        var play = BombOnThePlayer(new GameSettings { AssistHoldToDefuse = assist });
        var before = play.Game.Label("BombClickText");
        if (paused) play.PressPause();
        play.Keys.Held = held ? GameKeys.DefuseHeld : GameKeys.None;

        play.Frames(60);

        Assert.Equal(!thrown, play.Shows("KeepBoomberUI"));
        if (!thrown) Assert.Equal(before, play.Game.Label("BombClickText"));
    }
}
