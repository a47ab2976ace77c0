using GavelGallery.Desktop.Launch;
using GavelGallery.Platform;

namespace GavelGallery.Desktop.Tests;

/// <summary>A running auction logs lines on every frame; with the log file on, a frame still allocates nothing.</summary>
[Collection(GavelGallery.Desktop.Tests.AllocationCounting.Name)]
public sealed class LiveAuctionAllocationTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("gavel-alloc-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_live_auction_frame_with_the_log_file_allocates_nothing()
    {
        var clock = new ManualClock();
        var path = Path.Combine(folder, DataFolder.LogFile);
        var log = new DebugLog();
        using var file = LogFile.Open(path, TextWriter.Null, clock);
        log.Sink = file.Write;
        var auction = new LiveAuction(log);
        var tick = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);
        void Frame()
        {
            auction.Frame();
            file.EndFrame();
            clock.Advance(tick);
        }

        // Past the first minute, so the first writing of the repeat counts is behind us too.
        for (var i = 0; i < 4000; i++) Frame();
        var lines = log.Written;
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Two minutes and more of frames: the repeat counts are written twice in the measured stretch.
        for (var i = 0; i < 8000; i++) Frame();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(auction.IsRunning, "the auction should still be running");
        Assert.True(log.Written - lines > 8000, "the auction should log lines on every frame");
        Assert.Equal(0, allocated);
        Assert.Contains(": repeated ", File.ReadAllText(path));
    }
}
