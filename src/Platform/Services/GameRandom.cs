namespace GavelGallery.Platform;

/// <summary>
/// The run's random source; a seed makes a run repeatable. Tests may script the integer or the float draws
/// to reach a particular branch: a script gets (min, max) and its answer is kept inside the range.
/// </summary>
public sealed class GameRandom(int? seed = null)
{
    readonly Random random = seed is { } s ? new Random(s) : new Random();

    /// <summary>When set, answers every integer draw instead of the seeded source.</summary>
    public Func<int, int, int>? IntScript { get; set; }

    /// <summary>When set, answers every float draw instead of the seeded source.</summary>
    public Func<float, float, float>? FloatScript { get; set; }

    /// <summary>A uniform integer in [min, max); min itself when the range is empty.</summary>
    public int Int(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        return IntScript is { } script ? Math.Clamp(script(min, maxExclusive), min, maxExclusive - 1) : random.Next(min, maxExclusive);
    }

    /// <summary>A uniform float in [min, max], both bounds included.</summary>
    public float Float(float min, float max)
    {
        if (max <= min) return min;
        if (FloatScript is { } script) return script(min, max) is var x && float.IsNaN(x) ? min : Math.Clamp(x, min, max);
        const int steps = 1 << 24;
        var step = random.Next(steps + 1);
        // The top step is max itself: min + (max - min) can round to just under max (for -1 and 0.3, say).
        if (step == steps) return max;
        return Math.Min(max, min + (max - min) * (step / (float)steps));
    }
}
