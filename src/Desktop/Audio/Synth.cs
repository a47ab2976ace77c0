namespace GavelGallery.Desktop.Audio;

/// <summary>
/// The effects, made from tones and noise at start-up: short buffers of 16-bit mono samples. Noise comes
/// from a seeded generator, so every run sounds the same.
/// </summary>
internal static class Synth
{
    public const int Rate = ClickTone.SampleRate;

    public static short[] Make(Cue cue) => cue switch
    {
        Cue.Click => ClickTone.Samples(),
        // A gavel: a dull wooden thump for the player, a brighter, shorter rap for the rivals.
        Cue.PlayerBid => Mix(0.16f, Tone(190, 90, 0.16f, 0.035f, 0.8f), Noise(0.03f, 0.006f, 0.25f, 0.5f, 1)),
        Cue.RivalBid => Mix(0.11f, Tone(420, 260, 0.11f, 0.02f, 0.6f), Noise(0.02f, 0.004f, 0.5f, 0.45f, 2)),
        Cue.Tick => Mix(0.07f, Tone(880, 880, 0.07f, 0.02f, 0.5f)),
        Cue.Win => Notes(0.11f, 0.5f, 523, 659, 784, 1047, 1047),
        Cue.Loss => Notes(0.2f, 0.45f, 392, 330, 262, 196),
        Cue.BagOpen => Mix(0.3f, Noise(0.3f, 0.12f, 0.15f, 0.4f, 3, attack: 0.08f), Tone(300, 520, 0.2f, 0.08f, 0.15f)),
        Cue.FuseHiss => Mix(0.9f, Noise(0.9f, 0.6f, 0.9f, 0.3f, 4, attack: 0.05f)),
        Cue.Blast => Mix(1.0f, Noise(1.0f, 0.25f, 0.06f, 0.9f, 5), Tone(70, 35, 1.0f, 0.3f, 0.7f)),
        Cue.DefuseClick => Mix(0.03f, Tone(2600, 1800, 0.03f, 0.006f, 0.5f), Noise(0.01f, 0.003f, 0.7f, 0.3f, 6)),
        Cue.Coins => Mix(0.35f, Tone(1319, 1319, 0.35f, 0.08f, 0.35f), Delay(0.07f, Tone(1760, 1760, 0.28f, 0.08f, 0.35f))),
        Cue.Purchase => Mix(0.5f, Noise(0.04f, 0.01f, 0.6f, 0.4f, 7), Delay(0.05f, Tone(1568, 1568, 0.45f, 0.12f, 0.35f)), Delay(0.05f, Tone(2093, 2093, 0.45f, 0.12f, 0.25f))),
        Cue.WheelClick => Mix(0.02f, Tone(1900, 1400, 0.02f, 0.005f, 0.45f)),
        Cue.PrizeChime => Mix(0.9f, Tone(880, 880, 0.9f, 0.3f, 0.35f), Tone(1320, 1320, 0.9f, 0.25f, 0.25f), Delay(0.12f, Tone(1760, 1760, 0.7f, 0.2f, 0.2f))),
        Cue.JailDoor => Mix(1.0f, Tone(110, 80, 0.3f, 0.1f, 0.7f), Tone(233, 233, 1.0f, 0.3f, 0.3f), Tone(587, 587, 1.0f, 0.22f, 0.2f), Tone(931, 931, 0.8f, 0.15f, 0.15f), Noise(0.05f, 0.015f, 0.4f, 0.4f, 8)),
        _ => [],
    };

    /// <summary>A layer: a start sample and a function of time since then.</summary>
    readonly record struct Layer(float Start, float Seconds, Func<int, float> At);

    /// <summary>A sine gliding from one pitch to another, dying away with the given time constant.</summary>
    static Layer Tone(float fromHz, float toHz, float seconds, float decay, float loudness)
    {
        var count = (int)(seconds * Rate);
        var wave = new float[count];
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)Rate;
            phase += 2 * Math.PI * (fromHz + (toHz - fromHz) * t / seconds) / Rate;
            wave[i] = (float)Math.Sin(phase) * MathF.Exp(-t / decay) * MathF.Min(1, i / 60f) * loudness;
        }
        return new Layer(0, seconds, i => i < count ? wave[i] : 0);
    }

    /// <summary>Noise through a one-pole low-pass (smoothing near 0 is dull, near 1 bright).</summary>
    static Layer Noise(float seconds, float decay, float smoothing, float loudness, int seed, float attack = 0.002f)
    {
        var random = new Random(seed);
        var count = (int)(seconds * Rate);
        var wave = new float[count];
        var y = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)Rate;
            y += smoothing * ((float)(random.NextDouble() * 2 - 1) - y);
            wave[i] = y * MathF.Exp(-t / decay) * MathF.Min(1, t / attack) * loudness;
        }
        return new Layer(0, seconds, i => i < count ? wave[i] : 0);
    }

    static Layer Delay(float by, Layer l) => l with { Start = l.Start + by };

    /// <summary>A short tune, each note a plucked triangle-ish tone.</summary>
    static short[] Notes(float noteSeconds, float loudness, params float[] hz)
    {
        var layers = new Layer[hz.Length];
        for (var n = 0; n < hz.Length; n++)
            layers[n] = Delay(n * noteSeconds, Tone(hz[n], hz[n], noteSeconds * 2.5f, noteSeconds * 0.9f, loudness));
        return Mix(noteSeconds * (hz.Length + 2), layers);
    }

    static short[] Mix(float seconds, params Layer[] layers)
    {
        var count = (int)(seconds * Rate) + 1;
        foreach (var l in layers) count = Math.Max(count, (int)((l.Start + l.Seconds) * Rate) + 1);
        var samples = new short[count];
        for (var i = 0; i < count; i++)
        {
            var sum = 0f;
            foreach (var l in layers)
            {
                var at = i - (int)(l.Start * Rate);
                if (at >= 0) sum += l.At(at);
            }
            // A soft limit keeps stacked layers from clipping harshly.
            samples[i] = (short)(MathF.Tanh(sum) * 0.9f * short.MaxValue);
        }
        // A few samples of fade at the end, so no cue ends on a click.
        for (var i = 0; i < Math.Min(64, count); i++) samples[count - 1 - i] = (short)(samples[count - 1 - i] * (i / 64f));
        return samples;
    }
}
