namespace GavelGallery.Game.Tests.Home;

/// <summary>The gallery left open: its frames make no garbage, whatever its timers show.</summary>
public class GallerySteadyFrameTests
{
    [Fact]
    public void A_whole_ball_timer_round_in_the_gallery_allocates_nothing()
    {
        var g = HomeGallery.Open(HomeGallery.Settled());
        g.Game.Step(120);

        // Over 20 seconds: the timer label counts down through every value from 20.00, and a ball lands.
        var before = GC.GetAllocatedBytesForCurrentThread();
        g.Game.Step(20 * 60 + 30);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
