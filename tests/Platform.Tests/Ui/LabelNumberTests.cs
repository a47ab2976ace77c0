/*
 * Drives a label through SetNumber and compares Shown, the drawn characters, with Text, the string
 * read back. One test covers the int range, one measures allocation, and one copies a label inside
 * a started stage.
 */
namespace GavelGallery.Platform.Tests;

/// <summary>A label showing a number: the text a test reads and the characters the renderer draws agree, on copies too.</summary>
[Collection(GavelGallery.Platform.Tests.AllocationCounting.Name)]
public class LabelNumberTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(4095, "4095")]
    [InlineData(4096, "4096")]
    [InlineData(1_234_567, "1234567")]
    [InlineData(-12, "-12")]
    [InlineData(int.MinValue, "-2147483648")]
    [InlineData(int.MaxValue, "2147483647")]
    public void A_number_reads_and_draws_as_plain_decimal(int value, string shown)
    {
        var label = new Label("before");
        label.SetNumber(value);

        Assert.Equal(shown, label.Shown.ToString());
        Assert.Equal(shown, label.Text);
        // Setting text after a number must replace the drawn digits too, so Shown is read once
        // more.
        label.Text = "words";
        Assert.Equal("words", label.Shown.ToString());
    }

    [Fact]
    public void A_large_number_shown_again_and_again_makes_no_text()
    {
        var label = new Label();
        // Whatever the first call allocates falls before the baseline is read.
        label.SetNumber(1); // the first number a screen shows, at its start
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var coins = 100_000; coins < 100_500; coins++) label.SetNumber(coins);

        // Checked before Shown.ToString(), whose string would otherwise be counted.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("100499", label.Shown.ToString());
    }

    [Fact]
    public void A_copy_of_a_label_showing_a_large_number_counts_on_its_own()
    {
        var game = Stage.Start(s => s.CreateObject("Total").Add(new Label()).SetNumber(50_000));
        var template = game.Scene.Require("Total").Require<Label>();

        var copy = game.Scene.Copy(template.Object).Require<Label>();
        Assert.Equal("50000", copy.Shown.ToString());
        copy.SetNumber(60_000);
        // Both labels change after the copy, to different numbers, so digits shared between them
        // would show up as one number in both.
        template.SetNumber(70_000);

        Assert.Equal(("60000", "70000"), (copy.Shown.ToString(), template.Shown.ToString()));
        Assert.Equal(("60000", "70000"), (copy.Text, template.Text));
    }
}
