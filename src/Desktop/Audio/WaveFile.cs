using System.Buffers.Binary;

namespace GavelGallery.Desktop.Audio;

/// <summary>Wraps 16-bit mono PCM samples in a WAV file image, for Raylib to load from memory.</summary>
internal static class WaveFile
{
    const int HeaderBytes = 44;

    public static byte[] Pcm16(ReadOnlySpan<short> samples, int sampleRate)
    {
        var dataBytes = samples.Length * 2;
        var wav = new byte[HeaderBytes + dataBytes];
        var s = wav.AsSpan();
        "RIFF"u8.CopyTo(s);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], HeaderBytes - 8 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);             // size of the fmt chunk
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);              // PCM
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);              // mono
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * 2); // bytes a second
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);              // bytes a frame
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);             // bits a sample
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (var i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(s[(HeaderBytes + i * 2)..], samples[i]);
        return wav;
    }
}
