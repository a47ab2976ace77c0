using GavelGallery.Desktop.Rendering;

namespace GavelGallery.Desktop.Tests.Rendering;

/// <summary>
/// Every screen's words stay inside their boxes at both text sizes: every label and button caption of every
/// scene and of every panel a player can open over it, laid out with the game's fonts by the renderer's own
/// layout, keeps within its box and clear of what it is drawn on and of the other texts on screen.
/// </summary>
public sealed class TextFitTests(MeasuringFonts fonts) : IClassFixture<MeasuringFonts>
{
    public static TheoryData<float> TextScales => new(1f, Desktop.Window.GameWindow.LargerText);

    [Theory]
    [MemberData(nameof(TextScales))]
    public void Every_text_fits_its_box_on_every_screen(float textScale)
    {
        Assert.Empty(fonts.Problems);
        var fit = new TextFit(new TextLayouts(fonts.Atlases), textScale);
        foreach (var tour in ScreenTours.All)
        {
            try { tour.Take(fit); }
            catch (Exception e) when (e is not Xunit.Sdk.XunitException) { throw new InvalidOperationException($"The tour \"{tour.Name}\" could not be walked: {e.Message}", e); }
        }
        Assert.True(fit.Offences.Count == 0,
            $"{fit.Offences.Count} texts do not fit at text scale {textScale}:\n" + string.Join("\n", fit.Offences));
    }
}
