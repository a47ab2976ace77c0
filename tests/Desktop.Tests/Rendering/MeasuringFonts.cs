using GavelGallery.Desktop.Assets;
using GavelGallery.Platform;
using Raylib_cs;

namespace GavelGallery.Desktop.Tests.Rendering;

/// <summary>
/// The game's two faces rasterised exactly as the window rasterises them, kept as glyph metrics with no
/// texture: text measures as it does on screen, with no window and no GL. Shared by a test class's cases.
/// </summary>
public sealed class MeasuringFonts : IDisposable
{
    readonly FontSheets sheets = FontSheets.Load();

    internal IFontAtlases Atlases => new Picker(sheets);

    public IReadOnlyList<string> Problems => sheets.Problems;

    public void Dispose() => sheets.Dispose();

    sealed class Picker(FontSheets sheets) : IFontAtlases
    {
        public Font Pick(FontFace face, float pixelSize) => sheets.Measuring(face, FontSheets.AtlasFor(pixelSize));
    }
}
