using System.Numerics;
using GavelGallery.Platform;
using Raylib_cs;

namespace GavelGallery.Desktop.Rendering;

/// <summary>Where a drawing's shapes reach (they may stray outside its box), and how much they paint.</summary>
internal static class DrawingBounds
{
    /// <summary>
    /// The rectangle round every shape, in drawing units (empty for a drawing of no shapes);
    /// <paramref name="painted"/> is the area of the shapes' own rectangles added up, overlaps counted again.
    /// </summary>
    public static Rectangle Of(Drawing d, out float painted)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        painted = 0;
        var shapes = d.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            var (lo, hi) = Reach(shapes[i]);
            if (hi.X < lo.X || hi.Y < lo.Y) continue;
            min = Vector2.Min(min, lo);
            max = Vector2.Max(max, hi);
            painted += (hi.X - lo.X) * (hi.Y - lo.Y);
        }
        if (!(max.X > min.X && max.Y > min.Y)) return default;
        return new Rectangle(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>The rectangle one shape reaches, in drawing units; Low beyond High when it reaches nothing.</summary>
    public static (Vector2 Low, Vector2 High) Reach(in Shape s)
    {
        switch (s.Kind)
        {
            case ShapeKind.Circle:
                return (s.A - new Vector2(s.Radius), s.A + new Vector2(s.Radius));
            case ShapeKind.Ring:
                var outer = new Vector2(s.Radius + s.Thickness / 2);
                return (s.A - outer, s.A + outer);
            case ShapeKind.Ellipse:
                var radii = Vector2.Abs(s.B);
                return (s.A - radii, s.A + radii);
            case ShapeKind.Line:
                var half = new Vector2((s.Thickness > 0 ? s.Thickness : 1) / 2);
                return (Vector2.Min(s.A, s.B) - half, Vector2.Max(s.A, s.B) + half);
            case ShapeKind.Triangle or ShapeKind.Polygon when s.Points is { Length: > 0 } p:
                var (lo, hi) = (p[0], p[0]);
                for (var i = 1; i < p.Length; i++) (lo, hi) = (Vector2.Min(lo, p[i]), Vector2.Max(hi, p[i]));
                return (lo, hi);
            case ShapeKind.Triangle or ShapeKind.Polygon:
                return (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            default:
                return (Vector2.Min(s.A, s.B), Vector2.Max(s.A, s.B));
        }
    }
}
