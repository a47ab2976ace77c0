using System.Diagnostics;
using BareFrame;

namespace GavelGallery.Bench.Rendering;

/// <summary>
/// The renderer beside bare Raylib with the sides' frames interleaved (the order turning each round), so that
/// whatever else the machine does falls on all alike; prints the median frame of each and the ratio. A third
/// side is the game with no drawing kept as a picture, to show what keeping them saves.
/// Set GAVEL_BENCH_SHOTS to a folder to also write both sides' pictures of every scene there.
/// </summary>
internal static class RenderRatios
{
    /// <summary>Measures the given screens (all when none is named), <paramref name="rounds"/> frames of each side.</summary>
    public static int Run(int rounds, IReadOnlyCollection<string> only)
    {
        using var canvas = Canvas.Open("Renderer ratios");
        var shots = Environment.GetEnvironmentVariable("GAVEL_BENCH_SHOTS");
        Console.WriteLine($"{"scene",-15} {"calls",6} {"game ms",9} {"bare ms",9} {"game/bare",9} {"unkept ms",10}   (medians of {rounds} frames each, interleaved)");
        foreach (var screen in BenchScenes.All)
        {
            if (only.Count > 0 && !only.Contains(screen)) continue;
            using var frames = new RenderFrames(canvas, screen);
            if (!string.IsNullOrEmpty(shots)) frames.SavePictures(shots);
            var (game, bare, unkept) = Measure(frames, rounds);
            Console.WriteLine($"{screen,-15} {frames.Recorded.Items.Count,6} {game,9:F2} {bare,9:F2} {game / bare,9:F2} {unkept,10:F2}");
        }
        return 0;
    }

    static (double Game, double Bare, double Unkept) Measure(RenderFrames frames, int rounds)
    {
        Action[] sides = [frames.Game, frames.Bare, frames.GameUnkept];
        var times = new double[sides.Length][];
        for (var s = 0; s < sides.Length; s++) times[s] = new double[rounds];
        for (var i = 0; i < 20; i++)
            foreach (var side in sides) side();
        for (var i = 0; i < rounds; i++)
            for (var k = 0; k < sides.Length; k++)
            {
                // The order turns each round, so no side always follows the same other.
                var s = (i + k) % sides.Length;
                times[s][i] = Time(sides[s]);
            }
        return (Median(times[0]), Median(times[1]), Median(times[2]));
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
