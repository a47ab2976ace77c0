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

    [Fact]
    public void A_new_gallerys_first_visitors_walk_and_brush_past_each_other_without_making_garbage()
    {
        // Bare walls: floor 1's crowd still walks, and its first contacts of the run (a visitor passing the
        // seated student) fall in what the window counts as steady frames.
        var g = HomeGallery.Open(HomeGallery.Settled());
        g.Game.Step(300);

        var before = GC.GetAllocatedBytesForCurrentThread();
        g.Game.Step(2700);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
