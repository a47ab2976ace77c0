using System.Buffers.Binary;

namespace GavelGallery.Desktop.Assets;

/// <summary>
/// A glyph sheet on disk, as the build's assets carry them, so that a start reads atlases instead of
/// rasterising faces. Little-endian: the tag "GGLYPHS1", then the size, padding, glyph count, atlas width
/// and height; each glyph's codepoint, offsets, advance and rectangle; then the coverage, row by row.
/// Made again with <c>dotnet run --project src/Desktop -- --write-glyphs assets/fonts/glyphs</c>.
/// </summary>
internal static class GlyphSheetFile
{
    static ReadOnlySpan<byte> Tag => "GGLYPHS1"u8;
    const int HeaderInts = 5, GlyphInts = 8, MostSide = 2048;
    static int HeaderBytes => Tag.Length + 4 * HeaderInts;

    public static string Name(string face, int size) => $"{face}-{size}.glyphs";

    public static void Write(string path, GlyphSheet sheet)
    {
        var bytes = new byte[HeaderBytes + 4 * GlyphInts * sheet.Glyphs.Count + sheet.Width * sheet.Height];
        Tag.CopyTo(bytes);
        var ints = new List<int> { sheet.Size, GlyphSheet.Padding, sheet.Glyphs.Count, sheet.Width, sheet.Height };
        foreach (var g in sheet.Glyphs) ints.AddRange([g.Codepoint, g.OffsetX, g.OffsetY, g.AdvanceX, g.X, g.Y, g.Width, g.Height]);
        for (var i = 0; i < ints.Count; i++) BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(Tag.Length + 4 * i), ints[i]);
        sheet.Coverage!.CopyTo(bytes.AsSpan(HeaderBytes + 4 * GlyphInts * sheet.Glyphs.Count));
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>
    /// The sheet's places, checked against the size and codepoints the game draws with, and where its coverage
    /// starts in the file. A file of another size or set of glyphs, or cut short, is refused (InvalidDataException).
    /// </summary>
    public static (GlyphSheet Places, long CoverageAt) ReadPlaces(string path, int size, ReadOnlySpan<int> codepoints)
    {
        using var file = File.OpenHandle(path);
        var length = RandomAccess.GetLength(file);
        var head = new byte[HeaderBytes + 4 * GlyphInts * codepoints.Length];
        if (RandomAccess.Read(file, head, 0) < head.Length) throw new InvalidDataException("it is cut short");
        if (!head.AsSpan(0, Tag.Length).SequenceEqual(Tag)) throw new InvalidDataException("it is not a glyph sheet");
        int Int(int i) => BinaryPrimitives.ReadInt32LittleEndian(head.AsSpan(Tag.Length + 4 * i));
        var (fileSize, padding, count, width, height) = (Int(0), Int(1), Int(2), Int(3), Int(4));
        if (fileSize != size || padding != GlyphSheet.Padding || count != codepoints.Length)
            throw new InvalidDataException($"it holds {count} glyphs at {fileSize} px with {padding} px padding, not {codepoints.Length} at {size} px with {GlyphSheet.Padding}");
        if (width is <= 0 or > MostSide || height is <= 0 or > MostSide || length != head.Length + (long)width * height)
            throw new InvalidDataException($"its {width}x{height} atlas does not fit the file's {length} bytes");
        var glyphs = new GlyphPlace[count];
        for (var i = 0; i < count; i++)
        {
            var at = HeaderInts + GlyphInts * i;
            var g = new GlyphPlace(Int(at), Int(at + 1), Int(at + 2), Int(at + 3), Int(at + 4), Int(at + 5), Int(at + 6), Int(at + 7));
            if (g.Codepoint != codepoints[i]) throw new InvalidDataException($"its glyph {i} is U+{g.Codepoint:X4}, not U+{codepoints[i]:X4}");
            if (g.X < 0 || g.Y < 0 || g.Width < 0 || g.Height < 0 || g.X + g.Width > width || g.Y + g.Height > height)
                throw new InvalidDataException($"its glyph U+{g.Codepoint:X4} lies outside the atlas");
            glyphs[i] = g;
        }
        return (new GlyphSheet(size, width, height, glyphs, null), head.Length);
    }

    /// <summary>Reads a sheet's coverage into <paramref name="into"/>; a file cut short since its places were read is an InvalidDataException.</summary>
    public static void ReadCoverage(string path, long at, Span<byte> into)
    {
        using var file = File.OpenHandle(path);
        while (into.Length > 0)
        {
            var read = RandomAccess.Read(file, into, at);
            if (read == 0) throw new InvalidDataException("it is cut short");
            into = into[read..];
            at += read;
        }
    }
}
