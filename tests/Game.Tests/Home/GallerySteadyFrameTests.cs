namespace GavelGallery.Game.Tests.Home;

/// <summary>The gallery left open: its frames make no garbage, whatever its timers show.</summary>
public class GallerySteadyFrameTests
{
    [Fact]
    public void A_whole_ball_timer_round_in_the_gallery_allocates_nothing()
    {
        var g = HomeGallery.Open(HomeGallery.Settled());
        // One whole round first: whatever the process first sets up when a ball lands (a type's tables, say)
        // is set up there, whichever test happened to run before this one.
        g.Game.Step(20 * 60 + 30);

        // Over the next 20 seconds: the timer label counts down through every value from 20.00, and a ball lands.
        var before = GC.GetAllocatedBytesForCurrentThread();
        g.Game.Step(20 * 60 + 30);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
