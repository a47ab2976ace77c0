using System.Numerics;

namespace GavelGallery.Game.Art;

/// <summary>Small geometry the drawings share: directions and turned rectangles, in drawing units with y down.</summary>
internal static class Geometry
{
    /// <summary>The unit direction at an angle (radians, clockwise on screen).</summary>
    public static Vector2 Dir(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));

    /// <summary>The corners of a w x h rectangle centred at (x, y), turned by angle (radians, clockwise on screen).</summary>
    public static Vector2[] Turned(float x, float y, float w, float h, float angle)
    {
        var ax = Dir(angle) * (w / 2);
        var ay = Dir(angle + MathF.PI / 2) * (h / 2);
        var c = new Vector2(x, y);
        return [c - ax - ay, c + ax - ay, c + ax + ay, c - ax + ay];
    }
}
