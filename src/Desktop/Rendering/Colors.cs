using GavelGallery.Platform;
using Raylib_cs;

namespace GavelGallery.Desktop.Rendering;

internal static class Colors
{
    public static Color ToColor(this Rgba c) => new(c.R, c.G, c.B, c.A);

    /// <summary>A colour multiplied by a tint, channel by channel (white leaves it as it is).</summary>
    public static Rgba Times(this Rgba c, Rgba tint) =>
        new((byte)(c.R * tint.R / 255), (byte)(c.G * tint.G / 255), (byte)(c.B * tint.B / 255), (byte)(c.A * tint.A / 255));

    public static Color Tinted(this Rgba c, Rgba tint) => c.Times(tint).ToColor();

    public static Color Faded(this Color c, float alpha) => new(c.R, c.G, c.B, (byte)(c.A * Math.Clamp(alpha, 0f, 1f)));
}
