using System.Collections.Immutable;

namespace GavelGallery.Desktop.Audio;

/// <summary>Which music a place plays: calm in the title, the gallery and the level select, tense at auction.</summary>
public enum Tune { Calm, Tense }

/// <summary>
/// The two music loops, composed in code: eight bars each, every note's tail wrapped round to the loop's start,
/// so the end flows into the beginning without a seam. Quiet by design; the effects sit on top.
/// </summary>
internal static class MusicScore
{
    public const int Rate = Synth.Rate;

    // Chords as their notes in Hz, one a bar.
    static readonly ImmutableArray<ImmutableArray<float>> CalmChords =
    [
        [261.63f, 329.63f, 392.00f], [220.00f, 261.63f, 329.63f], [174.61f, 220.00f, 261.63f], [196.00f, 246.94f, 293.66f],
        [261.63f, 329.63f, 392.00f], [220.00f, 261.63f, 329.63f], [174.61f, 220.00f, 261.63f], [196.00f, 246.94f, 392.00f],
    ];

    static readonly ImmutableArray<ImmutableArray<float>> TenseChords =
    [
        [220.00f, 261.63f, 329.63f], [220.00f, 261.63f, 329.63f], [174.61f, 220.00f, 261.63f], [164.81f, 207.65f, 246.94f],
        [220.00f, 261.63f, 329.63f], [146.83f, 174.61f, 220.00f], [174.61f, 220.00f, 261.63f], [164.81f, 207.65f, 246.94f],
    ];

    public static short[] Make(Tune tune) => tune == Tune.Calm ? Calm() : Tense();

    /// <summary>84 beats a minute: a soft pad, a slow arpeggio and a round bass.</summary>
    static short[] Calm()
    {
        var beat = 60f / 84;
        var loop = new float[(int)(CalmChords.Length * 4 * beat * Rate)];
        for (var bar = 0; bar < CalmChords.Length; bar++)
        {
            var start = bar * 4 * beat;
            var chord = CalmChords[bar];
            foreach (var hz in chord) Note(loop, start, 4 * beat, hz, 0.05f, decay: 3f, attack: 0.4f, bright: 0f);
            Note(loop, start, 2 * beat, chord[0] / 2, 0.16f, decay: 0.9f, attack: 0.02f, bright: 0.1f);
            Note(loop, start + 2 * beat, 2 * beat, chord[0] / 2, 0.12f, decay: 0.9f, attack: 0.02f, bright: 0.1f);
            for (var step = 0; step < 8; step++)
                Note(loop, start + step * beat / 2, beat, chord[step % 3] * (step >= 4 ? 2 : 1), 0.07f, decay: 0.45f, attack: 0.01f, bright: 0.3f);
        }
        return Pcm(loop);
    }

    /// <summary>126 beats a minute in a minor key: driving plucks, a pulsing bass and a ticking hat.</summary>
    static short[] Tense()
    {
        var beat = 60f / 126;
        var loop = new float[(int)(TenseChords.Length * 4 * beat * Rate)];
        var random = new Random(126);
        for (var bar = 0; bar < TenseChords.Length; bar++)
        {
            var start = bar * 4 * beat;
            var chord = TenseChords[bar];
            for (var eighth = 0; eighth < 8; eighth++)
                Note(loop, start + eighth * beat / 2, beat / 2, chord[0] / 2, eighth % 2 == 0 ? 0.15f : 0.09f, decay: 0.12f, attack: 0.005f, bright: 0.4f);
            for (var step = 0; step < 16; step++)
                Note(loop, start + step * beat / 4, beat / 4, chord[(step * 2 + step / 4) % 3] * 2, 0.05f, decay: 0.06f, attack: 0.003f, bright: 0.6f);
            for (var eighth = 1; eighth < 8; eighth += 2) Hat(loop, start + eighth * beat / 2, 0.025f, random);
        }
        return Pcm(loop);
    }

    /// <summary>Adds a tone (a sine with a touch of its third harmonic) into the loop, wrapping round its end.</summary>
    static void Note(float[] loop, float startSeconds, float seconds, float hz, float loudness, float decay, float attack, float bright)
    {
        var first = (int)(startSeconds * Rate);
        var count = (int)((seconds + decay) * Rate);
        var w = 2 * MathF.PI * hz / Rate;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)Rate;
            var envelope = MathF.Min(1, t / attack) * MathF.Exp(-MathF.Max(0, t - seconds * 0.5f) / decay);
            var sample = MathF.Sin(w * i) + bright * MathF.Sin(3 * w * i) / 3;
            loop[(first + i) % loop.Length] += sample * envelope * loudness;
        }
    }

    static void Hat(float[] loop, float startSeconds, float loudness, Random random)
    {
        var first = (int)(startSeconds * Rate);
        var count = Rate / 25;
        var previous = 0f;
        for (var i = 0; i < count; i++)
        {
            var noise = (float)(random.NextDouble() * 2 - 1);
            var high = noise - previous; // a crude high-pass: the hiss, not the rumble
            previous = noise;
            loop[(first + i) % loop.Length] += high * MathF.Exp(-i / (Rate * 0.012f)) * loudness;
        }
    }

    /// <summary>Scales the loop to a modest peak and makes 16-bit samples of it.</summary>
    static short[] Pcm(float[] loop)
    {
        var peak = 1e-6f;
        foreach (var v in loop) peak = MathF.Max(peak, MathF.Abs(v));
        var scale = 0.6f / peak * short.MaxValue;
        var pcm = new short[loop.Length];
        for (var i = 0; i < loop.Length; i++) pcm[i] = (short)Math.Clamp(loop[i] * scale, short.MinValue, short.MaxValue);
        return pcm;
    }
}
