using System.Globalization;

namespace GavelGallery.Platform;

/// <summary>
/// Timer labels change every frame; formatting a float each time would make garbage every frame. This
/// keeps the texts of every hundredth from -largest to largest (10.00 unless told; after a prefix) made once,
/// and formats only values outside that range. The text is exactly what fixed-point with two decimals gives.
/// </summary>
public sealed class DecimalStrings
{
    readonly int range;
    readonly string prefix;
    readonly string[] texts;
    readonly string negativeZero;

    public DecimalStrings(string prefix = "", int largest = 10)
    {
        this.prefix = prefix;
        range = largest * 100;
        texts = new string[2 * range + 1];
        for (var i = -range; i <= range; i++)
            texts[i + range] = prefix + (i / 100.0).ToString("F2", CultureInfo.InvariantCulture);
        negativeZero = prefix + "-0.00";
    }

    public string Format(float value)
    {
        if (!float.IsFinite(value)) return prefix + value.ToString("F2", CultureInfo.InvariantCulture);
        var hundredths = Math.Round((double)value * 100, MidpointRounding.AwayFromZero);
        if (hundredths < -range || hundredths > range) return prefix + value.ToString("F2", CultureInfo.InvariantCulture);
        if (hundredths == 0 && value < 0) return negativeZero;
        return texts[(int)hundredths + range];
    }
}
