namespace GavelGallery.Desktop.Rendering;

/// <summary>
/// How many straight pieces a curve is drawn with, from its radius on the canvas: enough that no chord
/// strays more than half a pixel inside the true curve, so a dot of a few pixels costs a handful of
/// triangles and a large disc stays round. A circle of radius r in n pieces strays r(1 - cos(pi/n)).
/// </summary>
internal static class CurveSegments
{
    const float MostStray = 0.5f;

    /// <summary>The fewest and most pieces in a whole circle.</summary>
    public const int FewestInCircle = 8, MostInCircle = 96;

    /// <summary>
    /// The fewest and most in a rounded corner (a quarter circle). Raylib picks its own count, from the
    /// radius in the unscaled space, when it is handed fewer than four, so four is the least we hand it.
    /// </summary>
    public const int FewestInCorner = 4, MostInCorner = MostInCircle / 4;

    public static int ForCircle(float pixelRadius)
    {
        if (!(pixelRadius > MostStray)) return FewestInCircle; // also a NaN radius
        if (float.IsPositiveInfinity(pixelRadius)) return MostInCircle;
        var pieces = MathF.Ceiling(MathF.PI / MathF.Acos(1 - MostStray / pixelRadius));
        return (int)Math.Clamp(pieces, FewestInCircle, MostInCircle);
    }

    public static int ForCorner(float pixelRadius) => Math.Clamp((ForCircle(pixelRadius) + 3) / 4, FewestInCorner, MostInCorner);
}
