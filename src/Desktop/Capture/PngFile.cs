using System.Buffers.Binary;
using System.IO.Compression;

namespace GavelGallery.Desktop.Capture;

/// <summary>
/// A plain PNG writer for the canvas and the icons: 8-bit RGB or RGBA, one zlib stream, no filters. Small enough to run on a
/// worker with nothing from the window library, so a screenshot costs the frame only its pixel read.
/// </summary>
internal static class PngFile
{
    static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// Writes <paramref name="rgba"/> (4 bytes a pixel, rows top first, or bottom first when
    /// <paramref name="bottomUp"/>) as an opaque RGB picture.
    /// </summary>
    public static void Write(Stream to, ReadOnlySpan<byte> rgba, int width, int height, bool bottomUp) =>
        Write(to, rgba, width, height, bottomUp, alpha: false);

    /// <summary>Writes <paramref name="rgba"/> (4 bytes a pixel, straight alpha, rows top first) as an RGBA picture that keeps its see-through parts.</summary>
    public static void WriteWithAlpha(Stream to, ReadOnlySpan<byte> rgba, int width, int height) =>
        Write(to, rgba, width, height, bottomUp: false, alpha: true);

    static void Write(Stream to, ReadOnlySpan<byte> rgba, int width, int height, bool bottomUp, bool alpha)
    {
        if (width <= 0 || height <= 0 || rgba.Length < (long)width * height * 4)
            throw new ArgumentException($"{rgba.Length} bytes is not a {width}x{height} RGBA picture", nameof(rgba));
        var crc = Crc32Table();
        to.Write(Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; // bits a channel
        header[9] = (byte)(alpha ? 6 : 2); // colour type: RGBA or RGB
        Chunk(to, "IHDR"u8, header, crc);

        using var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            var channels = alpha ? 4 : 3;
            var row = new byte[1 + width * channels]; // filter byte 0, then the pixels
            for (var y = 0; y < height; y++)
            {
                var source = rgba.Slice((bottomUp ? height - 1 - y : y) * width * 4, width * 4);
                if (alpha)
                {
                    source.CopyTo(row.AsSpan(1));
                    z.Write(row);
                    continue;
                }
                for (int x = 0, o = 1; x < width; x++, o += 3)
                {
                    row[o] = source[x * 4];
                    row[o + 1] = source[x * 4 + 1];
                    row[o + 2] = source[x * 4 + 2];
                }
                z.Write(row);
            }
        }
        Chunk(to, "IDAT"u8, packed.GetBuffer().AsSpan(0, (int)packed.Length), crc);
        Chunk(to, "IEND"u8, [], crc);
    }

    static void Chunk(Stream to, ReadOnlySpan<byte> kind, ReadOnlySpan<byte> body, uint[] table)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        to.Write(word);
        to.Write(kind);
        to.Write(body);
        var c = Update(Update(0xFFFFFFFFu, kind, table), body, table) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, c);
        to.Write(word);
    }

    static uint Update(uint c, ReadOnlySpan<byte> bytes, uint[] table)
    {
        foreach (var b in bytes) c = table[(c ^ b) & 0xFF] ^ (c >> 8);
        return c;
    }

    // Made per picture (256 numbers): cheaper than keeping shared state around.
    static uint[] Crc32Table()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
