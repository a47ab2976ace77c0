using GavelGallery.Game.Progress;
using GavelGallery.Game.Tests.Home;
using GavelGallery.Game.Visitors;

namespace GavelGallery.Game.Tests.Visitors;

/// <summary>
/// A gallery with works hung on both floors, left open for minutes while its visitors come, pay at the works
/// and leave: once the crowd has come and gone a few times, nobody new costs a byte.
/// </summary>
[Collection(GavelGallery.Game.Tests.AllocationCounting.Name)]
public class PooledVisitorFrameTests
{
    /// <summary>
    /// A returning player's gallery with all six works hung, so both floors' streams run, and coins far past
    /// the counts whose texts are made once, so that every payment shows a total of its own.
    /// </summary>
    static HomeGallery FullGallery(float frameDelta) =>
        HomeGallery.Open(HomeGallery.Settled((Keys.Coin, 100_000),
            (Keys.Levels[0].Item, 1), (Keys.Levels[1].Item, 2), (Keys.Levels[2].Item, 3),
            (Keys.Levels[3].Item, 1), (Keys.Levels[4].Item, 2), (Keys.Levels[5].Item, 3),
            (Keys.LvAdd, 6), (Keys.Lvup2, 1), (Keys.Lvup3, 1)), frameDelta: frameDelta);

    // (frame length, the scene's time scale, minutes of play measured): at 60 frames a second a visitor comes
    // on each floor every 600 frames; at a third of a second of play a frame, twenty times as often.
    [Theory]
    [InlineData(1f / 60, 1f, 10)]
    [InlineData(1f / 30, 10f, 30)]
    public void Minutes_of_visitors_coming_and_going_allocate_nothing(float frameDelta, float timeScale, int minutes)
    {
        var g = FullGallery(frameDelta);
        g.Game.Scene.TimeScale = timeScale;
        var playPerFrame = frameDelta * timeScale;
        var framesPerMinute = (int)MathF.Round(60 / playPerFrame);

        // Warm-up: three minutes of play, long enough for the first crowd to leave and its places to be taken.
        g.Game.Step(3 * framesPerMinute);
        var coins = g.Run.Player.CoinTotol;

        var before = GC.GetAllocatedBytesForCurrentThread();
        g.Game.Step(minutes * framesPerMinute);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(g.Run.Player.CoinTotol > coins + minutes, "the visitors stopped coming to the works");
        Assert.Equal(0, allocated);
    }
}
