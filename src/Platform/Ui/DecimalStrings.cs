using System.Globalization;

namespace GavelGallery.Platform;

/// <summary>
/// Timer labels change every frame; formatting a float each time would make garbage every frame. This
/// keeps the texts of every hundredth from -10.00 to 10.00 (after a prefix) made once, and formats only
/// values outside that range. The text is exactly what fixed-point with two decimals gives.
/// </summary>
public sealed class DecimalStrings
{
    const int Range = 1000;
    readonly string prefix;
    readonly string[] texts = new string[2 * Range + 1];
    readonly string negativeZero;

    public DecimalStrings(string prefix = "")
    {
        this.prefix = prefix;
        for (var i = -Range; i <= Range; i++)
            texts[i + Range] = prefix + (i / 100.0).ToString("F2", CultureInfo.InvariantCulture);
        negativeZero = prefix + "-0.00";
    }

    public string Format(float value)
    {
        if (!float.IsFinite(value)) return prefix + value.ToString("F2", CultureInfo.InvariantCulture);
        var hundredths = Math.Round((double)value * 100, MidpointRounding.AwayFromZero);
        if (hundredths < -Range || hundredths > Range) return prefix + value.ToString("F2", CultureInfo.InvariantCulture);
        if (hundredths == 0 && value < 0) return negativeZero;
        return texts[(int)hundredths + Range];
    }
}
