using Raylib_cs;

namespace GavelGallery.Desktop.Assets;

/// <summary>Where one glyph sits in its sheet and how it stands on the line, in whole pixels.</summary>
internal readonly record struct GlyphPlace(int Codepoint, int OffsetX, int OffsetY, int AdvanceX, int X, int Y, int Width, int Height);

/// <summary>
/// One face at one size as text is drawn from it: every glyph's place and metrics, and the atlas of their
/// coverage, one byte a pixel. Made from the face's TrueType file by Raylib's own rasteriser, and packed in
/// shelves, tallest glyphs first, so the atlas holds little empty space. A sheet read from its file holds
/// the places only: its coverage is read when the atlas goes to the GPU.
/// </summary>
internal sealed class GlyphSheet(int size, int width, int height, GlyphPlace[] glyphs, byte[]? coverage)
{
    /// <summary>Empty pixels round each glyph, as Raylib's loader leaves: drawing takes them in, and bilinear filtering never reaches a neighbour.</summary>
    public const int Padding = 4;

    /// <summary>No side longer than Raylib's own atlases for these faces reach, which every GL 3.3 device takes.</summary>
    const int MostSide = 2048;

    public int Size => size;
    public int Width => width;
    public int Height => height;
    public IReadOnlyList<GlyphPlace> Glyphs => glyphs;

    /// <summary>The atlas, row by row, <see cref="Width"/> bytes a row; null when it stays in the sheet's file.</summary>
    public byte[]? Coverage => coverage;

    /// <summary>Rasterises the glyphs of a TrueType face at <paramref name="size"/> pixels; null when Raylib cannot read the face.</summary>
    public static unsafe GlyphSheet? Rasterise(ReadOnlySpan<byte> ttf, int size, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* bytes = ttf)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(bytes, ttf.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        try
        {
            var bitmaps = new (GlyphInfo Info, byte[] Pixels)[codepoints.Length];
            for (var i = 0; i < bitmaps.Length; i++)
            {
                var image = glyphs[i].Image;
                var pixels = new byte[image.Width * image.Height];
                if (image.Data != null) new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
                bitmaps[i] = (glyphs[i], pixels);
            }
            return Pack(size, bitmaps);
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    /// <summary>
    /// Shelves across a width of a power of two, chosen to make the smallest atlas within the longest side: each shelf as tall as its
    /// first (tallest) glyph, every glyph in a cell of its own with the padding on all four sides.
    /// </summary>
    static GlyphSheet Pack(int size, (GlyphInfo Info, byte[] Pixels)[] bitmaps)
    {
        var order = Enumerable.Range(0, bitmaps.Length)
            .OrderByDescending(i => bitmaps[i].Info.Image.Height).ThenByDescending(i => bitmaps[i].Info.Image.Width).ThenBy(i => i).ToArray();
        var widest = bitmaps.Max(b => b.Info.Image.Width) + 2 * Padding;
        var (bestWidth, bestHeight) = (0, 0);
        for (var w = 64; w <= MostSide; w *= 2)
        {
            if (w < widest) continue;
            var h = Shelve(bitmaps, order, w, null);
            if (h <= MostSide && (bestWidth == 0 || (long)w * h < (long)bestWidth * bestHeight)) (bestWidth, bestHeight) = (w, h);
        }
        if (bestWidth == 0) throw new InvalidDataException($"the glyphs at {size} px do not fit a {MostSide}x{MostSide} atlas");
        var places = new GlyphPlace[bitmaps.Length];
        Shelve(bitmaps, order, bestWidth, places);
        var coverage = new byte[bestWidth * bestHeight];
        for (var i = 0; i < bitmaps.Length; i++)
        {
            var p = places[i];
            for (var y = 0; y < p.Height; y++)
                bitmaps[i].Pixels.AsSpan(y * p.Width, p.Width).CopyTo(coverage.AsSpan((p.Y + y) * bestWidth + p.X));
        }
        return new GlyphSheet(size, bestWidth, bestHeight, places, coverage);
    }

    /// <summary>Lays the glyphs out on shelves <paramref name="width"/> wide; returns the height used, and fills in the places when asked.</summary>
    static int Shelve((GlyphInfo Info, byte[] Pixels)[] bitmaps, int[] order, int width, GlyphPlace[]? places)
    {
        int x = 0, shelf = 0, shelfHeight = 0;
        foreach (var i in order)
        {
            var (info, _) = bitmaps[i];
            var (cellWidth, cellHeight) = (info.Image.Width + 2 * Padding, info.Image.Height + 2 * Padding);
            if (x + cellWidth > width)
            {
                shelf += shelfHeight;
                (x, shelfHeight) = (0, 0);
            }
            if (shelfHeight == 0) shelfHeight = cellHeight;
            if (places != null)
                places[i] = new GlyphPlace(info.Value, info.OffsetX, info.OffsetY, info.AdvanceX, x + Padding, shelf + Padding, info.Image.Width, info.Image.Height);
            x += cellWidth;
        }
        return shelf + shelfHeight;
    }
}
