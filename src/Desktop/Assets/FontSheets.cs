using GavelGallery.Platform;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace GavelGallery.Desktop.Assets;

/// <summary>
/// The glyphs of both bundled faces at every atlas size, rasterised and packed into atlas images in memory.
/// None of this touches the GPU, so it runs on a worker while the window opens; <see cref="Upload"/> then
/// turns a face's atlases into textures on the window's thread.
/// </summary>
internal sealed unsafe class FontSheets : IDisposable
{
    const string TitleFile = "fonts/Comfortaa-Bold.ttf", TextFile = "fonts/Quicksand-Bold.ttf";

    // Space left round each glyph in an atlas, as Raylib's own loader leaves, so bilinear filtering never
    // bleeds a neighbour in.
    const int GlyphPadding = 4;

    /// <summary>How many atlases a face has: heights 32 << i for i below this.</summary>
    public const int Atlases = 3;

    const int SmallestAtlas = 32;

    /// <summary>
    /// One face at one size: its glyph metrics and pictures (kept by the font once uploaded) and the packed
    /// atlas image, or nothing when the face could not be read.
    /// </summary>
    struct Sheet
    {
        public GlyphInfo* Glyphs;
        public Rectangle* Recs;
        public Image Atlas;
        public int Size;
        public bool Taken;
    }

    readonly Sheet[] title, text;
    readonly List<string> problems = new();
    readonly int glyphCount;

    FontSheets()
    {
        var codepoints = Codepoints();
        glyphCount = codepoints.Length;
        title = Rasterise(TitleFile, codepoints);
        text = Rasterise(TextFile, codepoints);
    }

    public static int AtlasSize(int i) => SmallestAtlas << i;

    /// <summary>The atlas text <paramref name="pixelSize"/> pixels high is drawn from: the smallest at least as large, else the largest.</summary>
    public static int AtlasFor(float pixelSize)
    {
        var i = 0;
        while (i < Atlases - 1 && pixelSize > AtlasSize(i)) i++;
        return i;
    }

    /// <summary>Reads both faces and packs their atlases; safe on any thread, before any window exists.</summary>
    public static FontSheets Rasterise() => new();

    /// <summary>What went wrong while reading the faces, for the log.</summary>
    public IReadOnlyList<string> Problems => problems;

    /// <summary>
    /// The face's font at atlas size <paramref name="i"/>, its atlas sent to the GPU; <paramref name="fallback"/>
    /// when that size did not rasterise or upload. Once per face and size, on the window's thread.
    /// </summary>
    public Font Upload(FontFace face, int i, Font fallback, DebugLog log)
    {
        ref var sheet = ref (face == FontFace.Title ? title : text)[i];
        if (sheet.Glyphs == null || sheet.Taken) return fallback;
        var texture = Raylib.LoadTextureFromImage(sheet.Atlas);
        if (texture.Id == 0)
        {
            log.Error($"The {face} font's {sheet.Size} px atlas did not reach the GPU; that size uses Raylib's built-in font");
            return fallback;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.UnloadImage(sheet.Atlas);
        sheet.Atlas = default;
        sheet.Taken = true; // the font owns the glyphs and rectangles now, and frees them when unloaded
        return new Font
        {
            BaseSize = sheet.Size,
            GlyphCount = glyphCount,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = sheet.Recs,
            Glyphs = sheet.Glyphs,
        };
    }

    /// <summary>
    /// The face's font at atlas size <paramref name="i"/> with no texture: its glyph metrics only, which is all
    /// measuring text needs, so it works with no window. It borrows the sheets' glyphs and lives no longer
    /// than they do.
    /// </summary>
    public Font Measuring(FontFace face, int i)
    {
        var sheet = (face == FontFace.Title ? title : text)[i];
        if (sheet.Glyphs == null) throw new InvalidOperationException($"The {face} font did not rasterise at {AtlasSize(i)} px");
        return new Font { BaseSize = sheet.Size, GlyphCount = glyphCount, GlyphPadding = GlyphPadding, Recs = sheet.Recs, Glyphs = sheet.Glyphs };
    }

    Sheet[] Rasterise(string file, int[] codepoints)
    {
        var sheets = new Sheet[Atlases];
        var path = Path.Combine(AssetFolder.Root, file);
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add($"Font file {path} cannot be read ({e.Message}); text falls back to Raylib's built-in pixel font");
            return sheets;
        }
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            for (var i = 0; i < Atlases; i++)
            {
                var size = AtlasSize(i);
                var glyphs = Raylib.LoadFontData(bytes, data.Length, size, points, codepoints.Length, FontType.Default);
                if (glyphs == null)
                {
                    problems.Add($"Font {file} did not load at {size} px; text at that size uses Raylib's built-in font");
                    continue;
                }
                Rectangle* recs = null;
                var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
                sheets[i] = new Sheet { Glyphs = glyphs, Recs = recs, Atlas = atlas, Size = size };
            }
        }
        return sheets;
    }

    /// <summary>Printable ASCII and Latin-1, plus the punctuation the game's lines use.</summary>
    static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) list.Add(c); // includes the middle dot and the multiplication sign
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC]); // dashes, curly quotes, bullet, ellipsis, euro
        return list.ToArray();
    }

    /// <summary>Frees the atlas images, and the glyphs of any size that never became a font.</summary>
    public void Dispose()
    {
        foreach (var sheets in new[] { title, text })
            for (var i = 0; i < sheets.Length; i++)
            {
                ref var sheet = ref sheets[i];
                if (sheet.Glyphs == null) continue;
                if (sheet.Atlas.Data != null) Raylib.UnloadImage(sheet.Atlas);
                if (!sheet.Taken)
                {
                    Raylib.UnloadFontData(sheet.Glyphs, glyphCount);
                    Raylib.MemFree(sheet.Recs);
                }
                sheet = default;
            }
    }
}
