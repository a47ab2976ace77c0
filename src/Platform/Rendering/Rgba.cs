/*
 * Holds a colour as an immutable value, so changing alpha or mixing returns a new colour.
 */
namespace GavelGallery.Platform;

/// <summary>A colour with 8 bits per channel.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba White = new(255, 255, 255);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Red = new(230, 41, 55);
    public static readonly Rgba Green = new(0, 158, 47);
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    /// <summary>From 0xRRGGBB.</summary>
    public static Rgba Hex(uint rgb, byte alpha = 255) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    public Rgba WithAlpha(byte a) => this with { A = a };

    /// <summary>Mixes toward <paramref name="other"/> by t in [0, 1].</summary>
    public Rgba Mix(Rgba other, float t)
    {
        // A t outside this range could push a channel past what a byte holds.
        t = Math.Clamp(t, 0f, 1f);
        // Byte differences are ints, so a falling channel goes negative without wrapping; the cast
        // drops fractions, so 0 to 255 at 0.5 gives 127.
        return new((byte)(R + (other.R - R) * t), (byte)(G + (other.G - G) * t), (byte)(B + (other.B - B) * t), (byte)(A + (other.A - A) * t));
    }
}
