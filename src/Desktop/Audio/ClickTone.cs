namespace GavelGallery.Desktop.Audio;

/// <summary>The button click: a soft wooden tick, a short falling tone that dies away in a few milliseconds.</summary>
internal static class ClickTone
{
    public const int SampleRate = 44100;
    const float Seconds = 0.05f, StartHz = 1700, EndHz = 850, DecaySeconds = 0.011f, Loudness = 0.35f;

    public static short[] Samples()
    {
        var count = (int)(SampleRate * Seconds);
        var samples = new short[count];
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var hz = StartHz + (EndHz - StartHz) * (t / Seconds);
            phase += 2 * Math.PI * hz / SampleRate;
            var envelope = MathF.Exp(-t / DecaySeconds) * MathF.Min(1, i / 40f); // 40-sample attack, no pop
            samples[i] = (short)(Math.Sin(phase) * envelope * Loudness * short.MaxValue);
        }
        return samples;
    }
}
