using System.Numerics;
using GavelGallery.Platform;
using Raylib_cs;

namespace GavelGallery.Desktop.Rendering;

/// <summary>
/// Paints a vector drawing: its Width x Height box stretched over a rectangle of the current space. A
/// drawing that shows upright, opaque and at one size frame after frame is painted once into a texture of
/// its own (see <see cref="DrawingCache"/> and <see cref="PicturePainter"/>) and then drawn as that one picture.
/// </summary>
internal sealed class ShapePainter(DrawCalls gl, DrawingCache? cache)
{
    // A drawing of fewer shapes costs no more than the quad of its picture would.
    const int FewestShapesToKeep = 3;

    /// <summary>The kept pictures; none when every drawing is drawn shape by shape.</summary>
    public DrawingCache? Cache => cache;

    /// <summary>
    /// Paints the drawing over <paramref name="box"/>. <paramref name="canvasScale"/> is how many canvas pixels
    /// a unit of the current space spans each way (which sets how finely curves are cut and the size a kept
    /// picture is painted at); <paramref name="upright"/> says the space is not turned.
    /// </summary>
    public void Paint(Drawing drawing, Rectangle box, Rgba tint, Vector2 canvasScale, bool upright)
    {
        if (drawing.Width <= 0 || drawing.Height <= 0 || tint.A == 0) return;
        var scale = new Vector2(box.Width / drawing.Width, box.Height / drawing.Height);
        var perUnit = canvasScale * scale;
        gl.Push();
        gl.Translate(box.X, box.Y);
        gl.Scale(scale.X, scale.Y);
        if (!(Keepable(drawing, tint, perUnit, upright) && TryDrawKept(drawing, tint, perUnit)))
            PaintShapes(drawing, tint, Larger(perUnit));
        gl.Pop();
    }

    /// <summary>
    /// Kept pictures are painted white and unturned: a see-through tint would fade each shape on its own
    /// (where they overlap, differently from fading the picture), and a turned or mirrored picture would not
    /// land on whole pixels.
    /// </summary>
    bool Keepable(Drawing d, Rgba tint, Vector2 perUnit, bool upright) =>
        cache != null && upright && tint.A == 255 && perUnit.X > 0 && perUnit.Y > 0 && d.Shapes.Count >= FewestShapesToKeep;

    bool TryDrawKept(Drawing d, Rgba tint, Vector2 perUnit)
    {
        if (!cache!.TryGet(DrawingKey.For(d, perUnit), out var kept)) return false;
        var texture = kept.Picture.Texture;
        // Render textures are stored upside down: a negative source height turns the picture back.
        gl.Texture(texture, new Rectangle(0, 0, texture.Width, -texture.Height), kept.Place, new Color(tint.R, tint.G, tint.B, (byte)255));
        return true;
    }

    /// <summary>Paints every shape, in the current space; <paramref name="unit"/> is canvas pixels per drawing unit.</summary>
    public void PaintShapes(Drawing drawing, Rgba tint, float unit)
    {
        var shapes = drawing.Shapes;
        for (var i = 0; i < shapes.Count; i++) Paint(shapes[i], tint, unit);
    }

    /// <summary>The larger of the two scales, for a space stretched more one way.</summary>
    public static float Larger(Vector2 v) => MathF.Max(MathF.Abs(v.X), MathF.Abs(v.Y));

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
