using System.Collections.Immutable;
using GavelGallery.Platform;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace GavelGallery.Desktop.Assets;

/// <summary>
/// The glyphs of both bundled faces at every atlas size. Rasterising a face is the slow part of a font, so
/// it is done once, when the assets are made: each face and size is a glyph sheet in assets/fonts/glyphs,
/// and a start reads only the sheets' glyph places (on a worker, while the window opens). A sheet's
/// coverage is read from its file when that size is first drawn, turned into the atlas texture on the
/// window's thread and let go at once, so no atlas is held on the CPU side. A sheet whose file is missing
/// or damaged is rasterised from its face instead, and said so in the log.
/// </summary>
internal sealed unsafe class FontSheets : IDisposable
{
    /// <summary>The two faces: the file name in assets/fonts (less ".ttf") and what each draws.</summary>
    static readonly ImmutableArray<(FontFace Face, string Name)> Faces = [(FontFace.Title, "Comfortaa-Bold"), (FontFace.Text, "Quicksand-Bold")];

    /// <summary>Where the glyph sheets are, under the assets folder.</summary>
    public const string GlyphFolder = "fonts/glyphs";

    /// <summary>How many atlases a face has: heights 32 << i for i below this.</summary>
    public const int Atlases = 3;

    const int SmallestAtlas = 32;

    /// <summary>
    /// One face at one size: its glyph metrics and rectangles as Raylib reads them (kept by the font once
    /// uploaded), and where its coverage comes from: the sheet's file, or the sheet itself when rasterised
    /// here. No glyphs at all when neither the sheet nor the face could be read.
    /// </summary>
    struct Sheet
    {
        public GlyphInfo* Glyphs;
        public Rectangle* Recs;
        public GlyphSheet? Source;
        public string? File;
        public long CoverageAt;
        public bool Taken;
    }

    readonly Sheet[] title, text;
    readonly List<string> problems = new();
    readonly int glyphCount;

    FontSheets(string root)
    {
        var codepoints = Codepoints();
        glyphCount = codepoints.Length;
        title = Load(root, FontFace.Title, codepoints);
        text = Load(root, FontFace.Text, codepoints);
    }

    public static int AtlasSize(int i) => SmallestAtlas << i;

    /// <summary>The atlas text <paramref name="pixelSize"/> pixels high is drawn from: the smallest at least as large, else the largest.</summary>
    public static int AtlasFor(float pixelSize)
    {
        var i = 0;
        while (i < Atlases - 1 && pixelSize > AtlasSize(i)) i++;
        return i;
    }

    /// <summary>Reads both faces' glyph sheets from the assets folder; safe on any thread, before any window exists.</summary>
    public static FontSheets Load() => Load(AssetFolder.Root);

    /// <summary>As <see cref="Load()"/>, from another assets folder.</summary>
    public static FontSheets Load(string assetsRoot) => new(assetsRoot);

    /// <summary>What went wrong while reading the sheets or the faces, for the log.</summary>
    public IReadOnlyList<string> Problems => problems;

    /// <summary>
    /// Rasterises every face at every size and writes the glyph sheets into <paramref name="folder"/>,
    /// returning their paths: how the sheets in the assets are made.
    /// </summary>
    public static IReadOnlyList<string> WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        var codepoints = Codepoints();
        var written = new List<string>();
        foreach (var (_, name) in Faces)
        {
            var ttf = File.ReadAllBytes(FaceFile(AssetFolder.Root, name));
            for (var i = 0; i < Atlases; i++)
            {
                var sheet = GlyphSheet.Rasterise(ttf, AtlasSize(i), codepoints) ?? throw new InvalidDataException($"Raylib could not rasterise {name} at {AtlasSize(i)} px");
                var path = Path.Combine(folder, GlyphSheetFile.Name(name, AtlasSize(i)));
                GlyphSheetFile.Write(path, sheet);
                written.Add(path);
            }
        }
        return written;
    }

    /// <summary>
    /// The face's font at atlas size <paramref name="i"/>, its atlas sent to the GPU; <paramref name="fallback"/>
    /// when that size could not be read or uploaded. Once per face and size, on the window's thread.
    /// </summary>
    public Font Upload(FontFace face, int i, Font fallback, DebugLog log)
    {
        ref var sheet = ref (face == FontFace.Title ? title : text)[i];
        if (sheet.Glyphs == null || sheet.Taken) return fallback;
        var source = sheet.Source!;
        var texture = LoadAtlas(source, sheet.File, sheet.CoverageAt, out var problem);
        if (texture.Id == 0)
        {
            log.Error($"The {face} font's {source.Size} px atlas did not reach the GPU{problem}; that size uses Raylib's built-in font");
            return fallback;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        sheet.Source = null; // its coverage, when rasterised here, is the texture's now
        sheet.Taken = true; // the font owns the glyphs and rectangles now, and frees them when unloaded
        return new Font
        {
            BaseSize = source.Size,
            GlyphCount = glyphCount,
            GlyphPadding = GlyphSheet.Padding,
            Texture = texture,
            Recs = sheet.Recs,
            Glyphs = sheet.Glyphs,
        };
    }

    /// <summary>
    /// The atlas texture: the coverage as the alpha of a white grey-and-alpha picture, as Raylib's own font
    /// atlases are. The picture lives only for the upload. No texture (id 0) when the coverage cannot be read.
    /// </summary>
    static Texture2D LoadAtlas(GlyphSheet source, string? file, long coverageAt, out string problem)
    {
        problem = "";
        var pixels = source.Width * source.Height;
        var picture = (byte*)Raylib.MemAlloc((uint)(2 * pixels));
        try
        {
            // The coverage goes into the picture's second half, then spreads forward into grey-and-alpha pairs:
            // each pair is written only after the coverage byte it overwrites has been read.
            var coverage = new Span<byte>(picture + pixels, pixels);
            if (source.Coverage is { } held) held.CopyTo(coverage);
            else GlyphSheetFile.ReadCoverage(file!, coverageAt, coverage);
            var pairs = (ushort*)picture;
            for (var k = 0; k < pixels; k++) pairs[k] = (ushort)(0xFF | picture[pixels + k] << 8);
            var image = new Image { Data = picture, Width = source.Width, Height = source.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            return Raylib.LoadTextureFromImage(image);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            problem = $" (its sheet {file} cannot be read: {e.Message})";
            return default;
        }
        finally
        {
            Raylib.MemFree(picture);
        }
    }

    /// <summary>
    /// The face's font at atlas size <paramref name="i"/> with no texture: its glyph metrics only, which is all
    /// measuring text needs, so it works with no window. It borrows the sheets' glyphs and lives no longer
    /// than they do.
    /// </summary>
    public Font Measuring(FontFace face, int i)
    {
        var sheet = (face == FontFace.Title ? title : text)[i];
        if (sheet.Glyphs == null) throw new InvalidOperationException($"The {face} font has no glyphs at {AtlasSize(i)} px");
        return new Font { BaseSize = AtlasSize(i), GlyphCount = glyphCount, GlyphPadding = GlyphSheet.Padding, Recs = sheet.Recs, Glyphs = sheet.Glyphs };
    }

    Sheet[] Load(string root, FontFace face, int[] codepoints)
    {
        var name = Faces.First(f => f.Face == face).Name;
        var sheets = new Sheet[Atlases];
        byte[]? ttf = null;
        var ttfRead = false;
        for (var i = 0; i < Atlases; i++)
        {
            var size = AtlasSize(i);
            var file = Path.Combine(root, GlyphFolder, GlyphSheetFile.Name(name, size));
            try
            {
                var (places, coverageAt) = GlyphSheetFile.ReadPlaces(file, size, codepoints);
                sheets[i] = Native(places, file, coverageAt);
                continue;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                problems.Add($"Glyph sheet {file} cannot be used ({e.Message}); rasterising {name} at {size} px from the font file instead");
            }
            if (!ttfRead) (ttf, ttfRead) = (ReadFace(root, name), true);
            if (ttf == null) continue;
            if (GlyphSheet.Rasterise(ttf, size, codepoints) is { } made) sheets[i] = Native(made, null, 0);
            else problems.Add($"Font {name} did not load at {size} px; text at that size uses Raylib's built-in font");
        }
        return sheets;
    }

    byte[]? ReadFace(string root, string name)
    {
        var path = FaceFile(root, name);
        try { return File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add($"Font file {path} cannot be read ({e.Message}); text falls back to Raylib's built-in pixel font");
            return null;
        }
    }

    static string FaceFile(string root, string name) => Path.Combine(root, "fonts", name + ".ttf");

    /// <summary>The sheet's places as the glyph and rectangle arrays a Raylib font holds, in Raylib's own memory so that unloading the font frees them.</summary>
    static Sheet Native(GlyphSheet source, string? file, long coverageAt)
    {
        var count = source.Glyphs.Count;
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        for (var i = 0; i < count; i++)
        {
            var g = source.Glyphs[i];
            glyphs[i] = new GlyphInfo { Value = g.Codepoint, OffsetX = g.OffsetX, OffsetY = g.OffsetY, AdvanceX = g.AdvanceX };
            recs[i] = new Rectangle(g.X, g.Y, g.Width, g.Height);
        }
        return new Sheet { Glyphs = glyphs, Recs = recs, Source = source, File = file, CoverageAt = coverageAt };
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

    /// <summary>Frees the glyphs of any size that never became a font.</summary>
    public void Dispose()
    {
        foreach (var sheets in new[] { title, text })
            for (var i = 0; i < sheets.Length; i++)
            {
                ref var sheet = ref sheets[i];
                if (sheet.Glyphs != null && !sheet.Taken)
                {
                    Raylib.MemFree(sheet.Glyphs);
                    Raylib.MemFree(sheet.Recs);
                }
                sheet = default;
            }
    }
}
