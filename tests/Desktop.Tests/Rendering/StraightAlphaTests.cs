using GavelGallery.Desktop.Rendering;

namespace GavelGallery.Desktop.Tests.Rendering;

/// <summary>A kept picture's see-through pixels are stored in straight colour, so it blends like its shapes.</summary>
public class StraightAlphaTests
{
    [Theory]
    [InlineData(new byte[] { 0, 0, 0, 0 }, new byte[] { 0, 0, 0, 0 })]                  // empty stays empty
    [InlineData(new byte[] { 200, 10, 30, 255 }, new byte[] { 200, 10, 30, 255 })]      // opaque as it was
    [InlineData(new byte[] { 100, 50, 0, 128 }, new byte[] { 199, 100, 0, 128 })]       // half: colour doubled back
    [InlineData(new byte[] { 60, 60, 60, 60 }, new byte[] { 255, 255, 255, 60 })]       // white at a quarter
    [InlineData(new byte[] { 90, 9, 9, 60 }, new byte[] { 255, 38, 38, 60 })]           // held within a byte
    public void Premultiplied_colour_is_divided_by_its_alpha(byte[] premultiplied, byte[] straight)
    {
        var pixel = premultiplied.ToArray();
        StraightAlpha.Apply(pixel);
        Assert.Equal(straight, pixel);
    }
}
