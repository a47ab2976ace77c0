namespace GavelGallery.Platform;

/// <summary>The run's random source; a seed makes a run repeatable.</summary>
public sealed class GameRandom(int? seed = null)
{
    readonly Random random = seed is { } s ? new Random(s) : new Random();

    /// <summary>A uniform integer in [min, max); min itself when the range is empty.</summary>
    public int Int(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    /// <summary>A uniform float in [min, max], both bounds included.</summary>
    public float Float(float min, float max)
    {
        if (max <= min) return min;
        const int steps = 1 << 24;
        var t = random.Next(steps + 1) / (float)steps;
        return Math.Min(max, min + (max - min) * t);
    }
}
