namespace GavelGallery.Desktop.Audio;

/// <summary>
/// A music loop kept as the notes it was written with, and played a chunk at a time: each chunk is mixed
/// from the notes sounding in it when the stream asks for it, so no composed loop is held (one of 23 s of
/// 16-bit samples is 2 MB, and composing it in floats took twice that again). Every note's tail wraps round
/// to the loop's start, so the end flows into the beginning. A chunk is mixed as the whole loop would be
/// (the notes added in the order they were written, then scaled to the loop's peak), so it sounds the same
/// sample for sample. Mixing allocates nothing; one loop is played from one thread at a time.
/// </summary>
internal sealed class MusicLoop
{
    const int MixChunk = 2048;

    readonly Voice[] voices;
    readonly float[] mix = new float[MixChunk];
    readonly float scale;

    /// <param name="length">The loop's length in samples.</param>
    /// <param name="voices">The notes in the order they were written.</param>
    /// <param name="peak">The loudest sample the loop is scaled to, as a share of full scale.</param>
    public MusicLoop(int length, Voice[] voices, float peak)
    {
        if (length <= 0) throw new ArgumentOutOfRangeException(nameof(length), length, "a loop has samples");
        foreach (var v in voices)
            if (v.Count > length || v.First < 0 || v.First >= length)
                throw new ArgumentException($"a note of {v.Count} samples from {v.First} does not fit a loop of {length}", nameof(voices));
        Length = length;
        this.voices = voices;
        scale = peak / Loudest() * short.MaxValue;
    }

    /// <summary>The loop's length in samples.</summary>
    public int Length { get; }

    /// <summary>Fills <paramref name="into"/> with the loop's samples from <paramref name="position"/> on, wrapping round its end.</summary>
    public void Render(int position, Span<short> into)
    {
        position %= Length;
        while (into.Length > 0)
        {
            var n = Math.Min(Math.Min(into.Length, MixChunk), Length - position);
            Mix(position, n);
            for (var k = 0; k < n; k++) into[k] = (short)Math.Clamp(mix[k] * scale, short.MinValue, short.MaxValue);
            into = into[n..];
            position = (position + n) % Length;
        }
    }

    /// <summary>The loudest sample of the whole loop before scaling (never 0, so a silent loop stays silent).</summary>
    float Loudest()
    {
        var peak = 1e-6f;
        for (var at = 0; at < Length; at += MixChunk)
        {
            var n = Math.Min(MixChunk, Length - at);
            Mix(at, n);
            for (var k = 0; k < n; k++) peak = MathF.Max(peak, MathF.Abs(mix[k]));
        }
        return peak;
    }

    /// <summary>Mixes samples [from, from + n) of the loop, which lie before its end, into the first n of the mix.</summary>
    void Mix(int from, int n)
    {
        Array.Clear(mix, 0, n);
        var to = from + n;
        foreach (ref readonly var v in voices.AsSpan())
        {
            // A note covers [First, First + Count); the part past the loop's end sounds from its start.
            Add(v, from, to, v.First, 0);
            if (v.First + v.Count > Length) Add(v, from, to, 0, Length - v.First);
        }
    }

    /// <summary>Adds the note's samples that fall in [from, to), for its part that starts at loop sample <paramref name="at"/> with its own sample <paramref name="first"/>.</summary>
    void Add(in Voice v, int from, int to, int at, int first)
    {
        var end = Math.Min(to, at + v.Count - first);
        for (var p = Math.Max(from, at); p < end; p++) mix[p - from] += v.Sample(first + p - at);
    }
}

/// <summary>
/// One note of a loop, from its first sample for so many: a tone (a sine with a touch of its third harmonic,
/// swelling in and dying away) or, when it has <see cref="Wave"/>, samples made ahead (noise, which cannot be
/// made again from any point).
/// </summary>
internal readonly record struct Voice(int First, int Count, float W, float Seconds, float Loudness, float Decay, float Attack, float Bright, float[]? Wave = null)
{
    public float Sample(int i)
    {
        if (Wave != null) return Wave[i];
        var t = i / (float)Synth.Rate;
        var envelope = MathF.Min(1, t / Attack) * MathF.Exp(-MathF.Max(0, t - Seconds * 0.5f) / Decay);
        var sample = MathF.Sin(W * i) + Bright * MathF.Sin(3 * W * i) / 3;
        return sample * envelope * Loudness;
    }
}
