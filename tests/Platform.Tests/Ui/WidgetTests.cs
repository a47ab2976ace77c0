/*
 * Sets numbers, text and fill fractions directly on widgets, with no stage, and reads the result
 * back from their properties.
 */
namespace GavelGallery.Platform.Tests;

/// <summary>What a counter label and a bar show for the values the game hands them.</summary>
public sealed class WidgetTests
{
    [Fact]
    public void A_counter_shows_each_number_in_plain_decimal_and_again_after_a_text_replaced_it()
    {
        var label = new Label("Coins");
        var shown = new List<string>();
        foreach (var n in new[] { 0, 7, 7, 4095, 4096, -1, 1234567 })
        {
            label.SetNumber(n);
            shown.Add(label.Text);
        }
        Assert.Equal(["0", "7", "7", "4095", "4096", "-1", "1234567"], shown);

        label.Text = "Sold!";
        // Repeats the loop's last number, so a label that skipped an unchanged number would still
        // read "Sold!".
        label.SetNumber(1234567);
        Assert.Equal("1234567", label.Text);
    }

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void A_bar_is_filled_by_a_fraction_from_0_to_1(float given, float shown)
    {
        // NaN fails every ordered comparison, so limiting by comparisons alone could let it
        // through; it must read as empty.
        Assert.Equal(shown, new FillImage { Fill = given }.Fill);
    }
}
