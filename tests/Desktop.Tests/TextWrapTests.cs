/*
 * Checks how TextWrap.Lines splits text, using a made-up measure of ten pixels a character so that
 * widths can be counted by hand.
 */
using GavelGallery.Desktop.Rendering;

namespace GavelGallery.Desktop.Tests;

public class TextWrapTests
{
    // Ten pixels a character keeps the cases readable.
    static float Measure(string s) => s.Length * 10;

    /// <summary>
    /// At 80, "a double" fits exactly. Width 0 turns wrapping off, and a word wider than the line
    /// stays whole.
    /// </summary>
    [Theory]
    [InlineData("Play", 100, new[] { "Play" })]
    [InlineData("Win the art. Hang the art.", 130, new[] { "Win the art.", "Hang the art." })]
    [InlineData("Win the art. Hang the art.", 0, new[] { "Win the art. Hang the art." })]
    [InlineData("one\ntwo three", 1000, new[] { "one", "two three" })]
    [InlineData("one\r\n\r\ntwo", 1000, new[] { "one", "", "two" })]
    [InlineData("a  double   spaced line", 80, new[] { "a double", "spaced", "line" })]
    [InlineData("Extraordinarily long", 50, new[] { "Extraordinarily", "long" })]
    public void Lines_break_at_spaces_within_the_width(string text, float width, string[] expected) =>
        Assert.Equal(expected, TextWrap.Lines(text, width, Measure));
}
