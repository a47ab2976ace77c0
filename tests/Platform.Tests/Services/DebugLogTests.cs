namespace GavelGallery.Platform.Tests.Services;

public class DebugLogTests
{
    [Fact]
    public void Lines_written_from_several_threads_at_once_are_all_kept_and_all_reach_the_sink()
    {
        const int Threads = 4, Each = 5_000;
        var log = new DebugLog(Threads * Each);
        var sunk = 0;
        log.Sink = _ => sunk++; // the sink is called one line at a time, so a plain count is safe
        Parallel.For(0, Threads, t =>
        {
            for (var i = 0; i < Each; i++) log.Info($"{t}:{i}");
        });

        Assert.Equal(Threads * Each, log.Written);
        Assert.Equal(Threads * Each, sunk);
        Assert.Equal(Threads * Each, log.Lines.Select(l => l.Text).Distinct().Count());
    }
}
