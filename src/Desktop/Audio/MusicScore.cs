using System.Collections.Immutable;

namespace GavelGallery.Desktop.Audio;

/// <summary>Which music a place plays: calm in the title, the gallery and the level select, tense at auction.</summary>
public enum Tune { Calm, Tense }

/// <summary>
/// The two music loops, written in code as their notes: eight bars each, played through <see cref="MusicLoop"/>,
/// which wraps every note's tail round to the loop's start, so the end flows into the beginning without a seam.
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

    public static MusicLoop Make(Tune tune) => tune == Tune.Calm ? Calm() : Tense();

    /// <summary>84 beats a minute: a soft pad, a slow arpeggio and a round bass.</summary>
    static MusicLoop Calm()
    {
        var beat = 60f / 84;
        var score = new Score((int)(CalmChords.Length * 4 * beat * Rate));
        for (var bar = 0; bar < CalmChords.Length; bar++)
        {
            var start = bar * 4 * beat;
            var chord = CalmChords[bar];
            foreach (var hz in chord) score.Note(start, 4 * beat, hz, 0.05f, decay: 3f, attack: 0.4f, bright: 0f);
            score.Note(start, 2 * beat, chord[0] / 2, 0.16f, decay: 0.9f, attack: 0.02f, bright: 0.1f);
            score.Note(start + 2 * beat, 2 * beat, chord[0] / 2, 0.12f, decay: 0.9f, attack: 0.02f, bright: 0.1f);
            for (var step = 0; step < 8; step++)
                score.Note(start + step * beat / 2, beat, chord[step % 3] * (step >= 4 ? 2 : 1), 0.07f, decay: 0.45f, attack: 0.01f, bright: 0.3f);
        }
        return score.Loop();
    }

    /// <summary>126 beats a minute in a minor key: driving plucks, a pulsing bass and a ticking hat.</summary>
    static MusicLoop Tense()
    {
        var beat = 60f / 126;
        var score = new Score((int)(TenseChords.Length * 4 * beat * Rate));
        var random = new Random(126);
        for (var bar = 0; bar < TenseChords.Length; bar++)
        {
            var start = bar * 4 * beat;
            var chord = TenseChords[bar];
            for (var eighth = 0; eighth < 8; eighth++)
                score.Note(start + eighth * beat / 2, beat / 2, chord[0] / 2, eighth % 2 == 0 ? 0.15f : 0.09f, decay: 0.12f, attack: 0.005f, bright: 0.4f);
            for (var step = 0; step < 16; step++)
                score.Note(start + step * beat / 4, beat / 4, chord[(step * 2 + step / 4) % 3] * 2, 0.05f, decay: 0.06f, attack: 0.003f, bright: 0.6f);
            for (var eighth = 1; eighth < 8; eighth += 2) score.Hat(start + eighth * beat / 2, 0.025f, random);
        }
        return score.Loop();
    }

    /// <summary>A loop being written: its length in samples and its notes in order.</summary>
    sealed class Score(int length)
    {
        readonly List<Voice> voices = new();

        /// <summary>A tone (a sine with a touch of its third harmonic) held for <paramref name="seconds"/>, its tail dying away after.</summary>
        public void Note(float startSeconds, float seconds, float hz, float loudness, float decay, float attack, float bright) =>
            voices.Add(new Voice((int)(startSeconds * Rate), (int)((seconds + decay) * Rate), 2 * MathF.PI * hz / Rate, seconds, loudness, decay, attack, bright));

        /// <summary>A tick of hiss: noise through a crude high-pass (the hiss, not the rumble), made here since noise cannot be made again from a point.</summary>
        public void Hat(float startSeconds, float loudness, Random random)
        {
            var wave = new float[Rate / 25];
            var previous = 0f;
            for (var i = 0; i < wave.Length; i++)
            {
                var noise = (float)(random.NextDouble() * 2 - 1);
                var high = noise - previous;
                previous = noise;
                wave[i] = high * MathF.Exp(-i / (Rate * 0.012f)) * loudness;
            }
            voices.Add(new Voice((int)(startSeconds * Rate), wave.Length, 0, 0, 0, 0, 0, 0, wave));
        }

        /// <summary>The loop, scaled to a modest peak: quiet by design, the effects sit on top.</summary>
        public MusicLoop Loop() => new(length, voices.ToArray(), peak: 0.6f);
    }
}
