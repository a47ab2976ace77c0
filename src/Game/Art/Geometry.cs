using System.Numerics;
using GavelGallery.Platform;

namespace GavelGallery.Game.Art;

/// <summary>Small geometry the drawings share: directions, turned rectangles and stars, in drawing units with y down.</summary>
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

    /// <summary>Straight up on screen, where a star's first spike points unless told otherwise.</summary>
    public const float Up = -MathF.PI / 2;

    /// <summary>
    /// A star of <paramref name="points"/> spikes as a fan of triangles round (cx, cy), its first spike at
    /// <paramref name="firstSpike"/> (radians, clockwise on screen).
    /// </summary>
    public static void Star(Drawing d, float cx, float cy, float outer, float inner, int points, Rgba colour, float firstSpike = Up)
    {
        var centre = new Vector2(cx, cy);
        for (var i = 0; i < points * 2; i++)
        {
            var a0 = firstSpike + MathF.PI * i / points;
            var a1 = firstSpike + MathF.PI * (i + 1) / points;
            var r0 = i % 2 == 0 ? outer : inner;
            var r1 = i % 2 == 0 ? inner : outer;
            d.Add(Shape.Triangle(centre, centre + Dir(a0) * r0, centre + Dir(a1) * r1, colour));
        }
    }
}
