using GavelGallery.Game.Progress;
using GavelGallery.Game.Visitors;

namespace GavelGallery.Game.Tests.Home;

/// <summary>The gallery left open: its frames make no garbage, bare or hung with works and full of visitors.</summary>
[Collection(GavelGallery.Game.Tests.AllocationCounting.Name)]
public class GallerySteadyFrameTests
{
    [Fact]
    public void A_whole_ball_timer_round_in_a_gallery_with_bare_walls_allocates_nothing()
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
    public void Forty_five_seconds_of_a_gallery_with_bare_walls_and_nobody_coming_allocate_nothing()
    {
        // Bare walls: no work draws a visitor, so these frames are the gallery itself (its timer, lights and
        // idle spawn tries), as a new player first sees it.
        var g = HomeGallery.Open(HomeGallery.Settled());
        g.Game.Step(300);

        var before = GC.GetAllocatedBytesForCurrentThread();
        g.Game.Step(2700);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    // Frames run before the measured minute: three minutes of play (the crowd has come and gone, as in the
    // pooled-visitor tests), and 5 seconds, so the minute holds the run's first visitors (both floors' first
    // come 10 seconds in).
    [Theory]
    [InlineData(3 * 60 * 60)]
    [InlineData(300)]
    public void A_minute_of_visitors_coming_to_works_hung_on_both_floors_allocates_nothing_a_frame(int framesBefore)
    {
        var g = HomeGallery.Open(HomeGallery.Settled(
            (Keys.Levels[0].Item, 1), (Keys.Levels[1].Item, 2), (Keys.Levels[2].Item, 3),
            (Keys.Levels[3].Item, 1), (Keys.Levels[4].Item, 2), (Keys.Levels[5].Item, 3),
            (Keys.LvAdd, 6), (Keys.Lvup2, 1), (Keys.Lvup3, 1)));
        g.Game.Step(framesBefore);

        // Measured a second at a time; between seconds (not measured) the walkers on each floor are counted,
        // so the minute is known to hold new visitors on both floors.
        long allocated = 0;
        var arrivals = new int[3];
        var walking = Walking(g);
        for (var second = 0; second < 60; second++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            g.Game.Step(60);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            var now = Walking(g);
            for (var floor = 1; floor <= 2; floor++)
                if (now[floor] > walking[floor]) arrivals[floor]++;
            walking = now;
        }

        Assert.True(arrivals[1] > 0 && arrivals[2] > 0, $"visitors came on floor 1 {arrivals[1]} times and floor 2 {arrivals[2]} times");
        Assert.Equal(0, allocated);
    }

    /// <summary>How many visitors walk on floors 1 and 2 (index 0 unused).</summary>
    static int[] Walking(HomeGallery g)
    {
        var n = new int[3];
        foreach (var m in g.Game.Scene.Behaviours.OfType<VisitorMover>())
            if (m.Object.IsEffectivelyVisible) n[m.Floor.Floor]++;
        return n;
    }
}
