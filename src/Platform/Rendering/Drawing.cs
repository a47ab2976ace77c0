using System.Numerics;

namespace GavelGallery.Platform;

public enum ShapeKind { Rect, RoundedRect, Circle, Ellipse, Line, Triangle, Ring, Polygon }

/// <summary>
/// One primitive of a vector drawing, in drawing units with y down. Rect and RoundedRect span A (top left)
/// to B (bottom right); Circle and Ring sit at A with Radius (Ring: Thickness wide); Ellipse sits at A with
/// radii B; Line runs A to B; Triangle and Polygon use Points (Polygon: a convex fan).
/// </summary>
public readonly record struct Shape(ShapeKind Kind, Vector2 A, Vector2 B, float Radius, float Thickness, Rgba Color, Vector2[]? Points = null)
{
    public static Shape Rect(float x, float y, float w, float h, Rgba c) => new(ShapeKind.Rect, new(x, y), new(x + w, y + h), 0, 0, c);
    public static Shape RoundedRect(float x, float y, float w, float h, float radius, Rgba c) => new(ShapeKind.RoundedRect, new(x, y), new(x + w, y + h), radius, 0, c);
    public static Shape Circle(float x, float y, float r, Rgba c) => new(ShapeKind.Circle, new(x, y), default, r, 0, c);
    public static Shape Ring(float x, float y, float r, float thickness, Rgba c) => new(ShapeKind.Ring, new(x, y), default, r, thickness, c);
    public static Shape Ellipse(float x, float y, float rx, float ry, Rgba c) => new(ShapeKind.Ellipse, new(x, y), new(rx, ry), 0, 0, c);
    public static Shape Line(float x1, float y1, float x2, float y2, float thickness, Rgba c) => new(ShapeKind.Line, new(x1, y1), new(x2, y2), 0, thickness, c);
    public static Shape Triangle(Vector2 a, Vector2 b, Vector2 c, Rgba color) => new(ShapeKind.Triangle, default, default, 0, 0, color, [a, b, c]);
    public static Shape Polygon(Vector2[] points, Rgba c) => new(ShapeKind.Polygon, default, default, 0, 0, c, points);
}

/// <summary>
/// A picture made of shapes inside a box of Width x Height drawing units; renderers stretch the box to
/// their own size. Paintings, decor and placeholder figures are drawings.
/// </summary>
public sealed class Drawing(float width, float height)
{
    readonly List<Shape> shapes = new();

    public float Width { get; } = width;
    public float Height { get; } = height;
    public IReadOnlyList<Shape> Shapes => shapes;

    public Drawing Add(Shape s)
    {
        shapes.Add(s);
        return this;
    }
}
