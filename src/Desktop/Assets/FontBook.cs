using GavelGallery.Platform;
using Raylib_cs;

namespace GavelGallery.Desktop.Assets;

/// <summary>
/// The two bundled faces, each rasterised at a few sizes: text is drawn from the smallest atlas at least
/// as large as it, so it is only ever scaled down a little and stays crisp with plain bilinear filtering.
/// </summary>
internal sealed class FontBook : IDisposable
{
    const string TitleFile = "fonts/Comfortaa-Bold.ttf", TextFile = "fonts/Quicksand-Bold.ttf";

    // The atlas heights in pixels: 32 << i for i below Atlases. (Not a span of constants: an unoptimised
    // build allocates for each read of one, and Pick runs for every text laid out.)
    const int Atlases = 3, SmallestAtlas = 32;

    static int AtlasSize(int i) => SmallestAtlas << i;

    readonly Font[] title, text;
    readonly uint defaultTexture;

    public FontBook(DebugLog log)
    {
        defaultTexture = Raylib.GetFontDefault().Texture.Id;
        var codepoints = Codepoints();
        title = LoadFace(TitleFile, codepoints, log);
        text = LoadFace(TextFile, codepoints, log);
    }

    /// <summary>The face's atlas for text drawn <paramref name="pixelSize"/> pixels high on the canvas.</summary>
    public Font Pick(FontFace face, float pixelSize)
    {
        var atlases = face == FontFace.Title ? title : text;
        for (var i = 0; i < Atlases - 1; i++)
            if (pixelSize <= AtlasSize(i)) return atlases[i];
        return atlases[^1];
    }

    Font[] LoadFace(string file, int[] codepoints, DebugLog log)
    {
        var path = Path.Combine(AssetFolder.Root, file);
        var atlases = new Font[Atlases];
        if (!File.Exists(path))
        {
            log.Error($"Font file {path} is missing; text falls back to Raylib's built-in pixel font");
            Array.Fill(atlases, Raylib.GetFontDefault());
            return atlases;
        }
        for (var i = 0; i < atlases.Length; i++)
        {
            var font = Raylib.LoadFontEx(path, AtlasSize(i), codepoints, codepoints.Length);
            // Raylib hands back its built-in font instead of failing; that would make every label look wrong.
            if (font.Texture.Id == defaultTexture || font.GlyphCount != codepoints.Length)
                log.Error($"Font {file} did not load at {AtlasSize(i)} px (got {font.GlyphCount} glyphs); text uses Raylib's built-in font");
            else
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            atlases[i] = font;
        }
        return atlases;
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

    public void Dispose()
    {
        foreach (var f in title.Concat(text).DistinctBy(f => f.Texture.Id))
            if (f.Texture.Id != defaultTexture) Raylib.UnloadFont(f);
    }
}
