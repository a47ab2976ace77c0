using GavelGallery.Platform;
using Raylib_cs;

namespace GavelGallery.Desktop.Assets;

/// <summary>Where text finds its font: the atlas of a face for text drawn so many pixels high.</summary>
internal interface IFontAtlases
{
    Font Pick(FontFace face, float pixelSize);
}

/// <summary>
/// The two bundled faces, each rasterised at a few sizes: text is drawn from the smallest atlas at least
/// as large as it, so it is only ever scaled down a little and stays crisp with plain bilinear filtering.
/// </summary>
/// <remarks>
/// The glyphs are rasterised once, into the glyph sheets of the assets; <see cref="FontSheets"/> reads their
/// places on a worker while the window opens. An atlas is read and goes to the GPU the first time text of its
/// size is drawn: a screen that never shows large text never pays for the large atlases.
/// </remarks>
internal sealed class FontBook : IFontAtlases, IDisposable
{
    readonly FontSheets sheets;
    readonly DebugLog log;
    readonly Font fallback;
    readonly Font?[] title = new Font?[FontSheets.Atlases], text = new Font?[FontSheets.Atlases];

    /// <summary>Reads the sheets at once: for callers with a window already open and nothing to overlap.</summary>
    public FontBook(DebugLog log) : this(FontSheets.Load(), log) { }

    /// <summary>Takes the sheets: they are freed with the book.</summary>
    public FontBook(FontSheets sheets, DebugLog log)
    {
        this.sheets = sheets;
        this.log = log;
        fallback = Raylib.GetFontDefault();
        foreach (var problem in sheets.Problems) log.Error(problem);
    }

    /// <summary>The face's atlas for text drawn <paramref name="pixelSize"/> pixels high on the canvas.</summary>
    public Font Pick(FontFace face, float pixelSize)
    {
        var i = FontSheets.AtlasFor(pixelSize);
        var atlases = face == FontFace.Title ? title : text;
        return atlases[i] ??= sheets.Upload(face, i, fallback, log);
    }

    public void Dispose()
    {
        foreach (var font in title.Concat(text))
            if (font is { } f && f.Texture.Id != fallback.Texture.Id) Raylib.UnloadFont(f);
        sheets.Dispose();
    }
}
