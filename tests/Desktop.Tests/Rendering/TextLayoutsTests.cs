/*
 * Checks that a text too tall for its box is laid out smaller, and that the size chosen is close
 * to the largest that fits. The height is worked out here from line count and size, so the
 * layout's own figure is not taken on its word.
 */
using GavelGallery.Desktop.Rendering;
using GavelGallery.Platform;

namespace GavelGallery.Desktop.Tests.Rendering;

public sealed class TextLayoutsTests(MeasuringFonts fonts) : IClassFixture<MeasuringFonts>
{
    const float LineSpacing = 1.18f;

    // Text, face, asked size, box: each wraps too tall at the asked size.
    [Theory]
    [InlineData("Won! It hangs in\nyour gallery", FontFace.Title, 25, 190, 50)]
    [InlineData("The bomb went off: you are out of this auction, and the work goes to a rival.", FontFace.Text, 30, 440, 70)]
    [InlineData("You need 1 ball and 50 coins to open the bidding", FontFace.Title, 25, 424, 32)]
    public void A_text_too_tall_for_its_box_shrinks_to_the_largest_size_that_fits(string text, FontFace face, float asked, float width, float height)
    {
        var layouts = new TextLayouts(fonts.Atlases);
        Assert.True(Tall(layouts.Get(new object(), text, face, asked, width)) > height, "the case must need shrinking");

        var fitted = layouts.Get(new object(), text, face, asked, width, height);

        Assert.True(Tall(fitted) <= height + 0.01f, $"{fitted.LineCount} lines at {fitted.Size} px are {Tall(fitted)} px tall in {height}");
        Assert.True(fitted.Width <= width + 0.01f);
        // A little larger no longer fits, however it wraps.
        var larger = layouts.Get(new object(), text, face, fitted.Size * 1.02f, width);
        // Two per cent is the margin allowed: a text fitted at 20 px must overflow at 20.4.
        Assert.True(Tall(larger) > height, $"{fitted.Size * 1.02f} px would fit too");
    }

    /// <summary>
    /// The last line has no spacing after it: two lines at 20 px are 1 * 20 * 1.18 + 20 = 43.6 px.
    /// </summary>
    static float Tall(TextLayout l) => (l.LineCount - 1) * l.Size * LineSpacing + l.Size;
}
