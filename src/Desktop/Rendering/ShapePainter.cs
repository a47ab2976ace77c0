using System.Numerics;
using GavelGallery.Platform;
using Raylib_cs;

namespace GavelGallery.Desktop.Rendering;

/// <summary>Paints a vector drawing: its Width x Height box stretched over a rectangle of the current space.</summary>
internal sealed class ShapePainter(DrawCalls gl)
{
    /// <summary>
    /// Paints the drawing over <paramref name="box"/>; <paramref name="pixels"/> is how many canvas pixels
    /// a unit of the current space spans (the larger way, if it is stretched), which sets how finely curves are cut.
    /// </summary>
    public void Paint(Drawing drawing, Rectangle box, Rgba tint, float pixels)
    {
        if (drawing.Width <= 0 || drawing.Height <= 0 || tint.A == 0) return;
        var scale = new Vector2(box.Width / drawing.Width, box.Height / drawing.Height);
        var unit = pixels * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        gl.Push();
        gl.Translate(box.X, box.Y);
        gl.Scale(scale.X, scale.Y);
        var shapes = drawing.Shapes;
        for (var i = 0; i < shapes.Count; i++) Paint(shapes[i], tint, unit);
        gl.Pop();
    }

    void Paint(in Shape s, Rgba tint, float unit)
    {
        var c = s.Color.Tinted(tint);
        if (c.A == 0) return;
        switch (s.Kind)
        {
            case ShapeKind.Rect:
                gl.Rect(Span(s.A, s.B), c);
                break;
            case ShapeKind.RoundedRect:
                var r = Span(s.A, s.B);
                var roundness = Roundness(r, s.Radius);
                gl.RoundedRect(r, roundness, CurveSegments.ForCorner(CornerRadius(r, roundness) * unit), c);
                break;
            case ShapeKind.Circle:
                gl.Sector(s.A, s.Radius, 0, 360, CurveSegments.ForCircle(s.Radius * unit), c);
                break;
            case ShapeKind.Ring:
                // The ring's Thickness straddles its Radius, like a stroked circle.
                gl.Ring(s.A, MathF.Max(0, s.Radius - s.Thickness / 2), s.Radius + s.Thickness / 2, 0, 360, CurveSegments.ForCircle((s.Radius + s.Thickness / 2) * unit), c);
                break;
            case ShapeKind.Ellipse:
                gl.Push();
                gl.Translate(s.A.X, s.A.Y);
                gl.Scale(s.B.X, s.B.Y);
                gl.Sector(Vector2.Zero, 1, 0, 360, CurveSegments.ForCircle(MathF.Max(MathF.Abs(s.B.X), MathF.Abs(s.B.Y)) * unit), c);
                gl.Pop();
                break;
            case ShapeKind.Line:
                gl.Line(s.A, s.B, s.Thickness > 0 ? s.Thickness : 1, c);
                break;
            case ShapeKind.Triangle when s.Points is { Length: >= 3 } p:
                gl.Triangle(p[0], p[1], p[2], c);
                break;
            case ShapeKind.Polygon when s.Points is { Length: >= 3 } p:
                gl.Fan(p, c);
                break;
        }
    }

    /// <summary>A rectangle from two corners given in any order.</summary>
    public static Rectangle Span(Vector2 a, Vector2 b) =>
        new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));

    /// <summary>The corner radius Raylib draws for a roundness.</summary>
    public static float CornerRadius(Rectangle r, float roundness) => roundness * MathF.Min(r.Width, r.Height) / 2;

    /// <summary>Raylib's roundness (the corner radius as a share of half the short side) for a radius.</summary>
    public static float Roundness(Rectangle r, float radius)
    {
        var shortSide = MathF.Min(r.Width, r.Height);
        return shortSide <= 0 ? 0 : Math.Clamp(2 * radius / shortSide, 0f, 1f);
    }
}
