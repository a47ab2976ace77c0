using System.Numerics;

namespace GavelGallery.Platform;

/// <summary>Angles in degrees, anticlockwise as the viewer sees them.</summary>
public static class Degrees
{
    public static float Normalize(float degrees)
    {
        var r = degrees % 360f;
        if (r < 0) r += 360f;
        return r >= 360f ? 0f : r; // -1e-8 % 360 + 360 rounds to 360 in single precision
    }

    public static Vector2 Rotate(float degrees, Vector2 v)
    {
        if (degrees == 0) return v;
        var rad = degrees * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(rad);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
