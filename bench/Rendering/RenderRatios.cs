using System.Diagnostics;
using BareFrame;

namespace GavelGallery.Bench.Rendering;

/// <summary>
/// The renderer beside bare Raylib with the two sides' frames interleaved (game, bare, bare, game, ...), so
/// that whatever else the machine does falls on both alike; prints the median frame of each and the ratio.
/// Set GAVEL_BENCH_SHOTS to a folder to also write both sides' pictures of every scene there.
/// </summary>
internal static class RenderRatios
{
    public static int Run(int rounds)
    {
        using var canvas = Canvas.Open("Renderer ratios");
        var shots = Environment.GetEnvironmentVariable("GAVEL_BENCH_SHOTS");
        Console.WriteLine($"{"scene",-15} {"calls",6} {"game ms",9} {"bare ms",9} {"game/bare",9}   (medians of {rounds} frames each, interleaved)");
        foreach (var screen in BenchScenes.All)
        {
            using var frames = new RenderFrames(canvas, screen);
            if (!string.IsNullOrEmpty(shots)) frames.SavePictures(shots);
            var (game, bare) = Measure(frames, rounds);
            Console.WriteLine($"{screen,-15} {frames.Recorded.Items.Count,6} {game,9:F2} {bare,9:F2} {game / bare,9:F2}");
        }
        return 0;
    }

    static (double Game, double Bare) Measure(RenderFrames frames, int rounds)
    {
        for (var i = 0; i < 20; i++)
        {
            frames.Game();
            frames.Bare();
        }
        var game = new double[rounds];
        var bare = new double[rounds];
        for (var i = 0; i < rounds; i++)
        {
            // The order flips each round, so neither side always follows the other.
            if (i % 2 == 0)
            {
                game[i] = Time(frames.Game);
                bare[i] = Time(frames.Bare);
            }
            else
            {
                bare[i] = Time(frames.Bare);
                game[i] = Time(frames.Game);
            }
        }
        return (Median(game), Median(bare));
    }

    static double Time(Action frame)
    {
        var start = Stopwatch.GetTimestamp();
        frame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    static double Median(double[] xs)
    {
        Array.Sort(xs);
        return xs[xs.Length / 2];
    }
}
