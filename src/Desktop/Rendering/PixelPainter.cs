using System.Numerics;
using GavelGallery.Platform;

namespace GavelGallery.Desktop.Rendering;

/// <summary>
/// Paints a vector drawing into plain RGBA pixels on the CPU, with no window or GL context: for the window's
/// icon and the icon files beside the program. Each pixel is the average of a grid of samples, so edges are
/// smooth; shapes cover a sample by the same rules the GPU painter draws them with.
/// </summary>
internal static class PixelPainter
{
    /// <summary>The drawing stretched over <paramref name="width"/> x <paramref name="height"/> pixels, 4 bytes a pixel (straight alpha), rows top first.</summary>
    public static byte[] Paint(Drawing drawing, int width, int height, int samples = 4)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(samples, 1);
        var pixels = new byte[width * height * 4];
        if (drawing.Width <= 0 || drawing.Height <= 0) return pixels;
        var unitsX = drawing.Width / width;
        var unitsY = drawing.Height / height;
        var shapes = drawing.Shapes;
        var bounds = new (Vector2 Min, Vector2 Max)[shapes.Count];
        for (var i = 0; i < shapes.Count; i++) bounds[i] = DrawingBounds.Reach(shapes[i]);
        var perSample = 1f / (samples * samples);
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            // Premultiplied sums over the pixel's samples.
            float r = 0, g = 0, b = 0, a = 0;
            for (var sy = 0; sy < samples; sy++)
            for (var sx = 0; sx < samples; sx++)
            {
                var p = new Vector2((x + (sx + 0.5f) / samples) * unitsX, (y + (sy + 0.5f) / samples) * unitsY);
                float pr = 0, pg = 0, pb = 0, pa = 0;
                for (var i = 0; i < shapes.Count; i++)
                {
                    var (min, max) = bounds[i];
                    if (p.X < min.X || p.Y < min.Y || p.X > max.X || p.Y > max.Y || !Covers(shapes[i], p)) continue;
                    var c = shapes[i].Color;
                    var ca = c.A / 255f;
                    pr = c.R / 255f * ca + pr * (1 - ca);
                    pg = c.G / 255f * ca + pg * (1 - ca);
                    pb = c.B / 255f * ca + pb * (1 - ca);
                    pa = ca + pa * (1 - ca);
                }
                r += pr; g += pg; b += pb; a += pa;
            }
            var o = (y * width + x) * 4;
            a *= perSample;
            if (a <= 0) continue;
            pixels[o] = Byte(r * perSample / a);
            pixels[o + 1] = Byte(g * perSample / a);
            pixels[o + 2] = Byte(b * perSample / a);
            pixels[o + 3] = Byte(a);
        }
        return pixels;
    }

    static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255), 0, 255);

    /// <summary>Whether the shape covers the point, in drawing units.</summary>
    public static bool Covers(in Shape s, Vector2 p)
    {
        switch (s.Kind)
        {
            case ShapeKind.Rect:
                return true; // its bounds are the rectangle
            case ShapeKind.RoundedRect:
            {
                var r = ShapePainter.Span(s.A, s.B);
                var radius = ShapePainter.CornerRadius(r, ShapePainter.Roundness(r, s.Radius));
                var cx = Math.Clamp(p.X, r.X + radius, r.X + r.Width - radius);
                var cy = Math.Clamp(p.Y, r.Y + radius, r.Y + r.Height - radius);
                return Vector2.DistanceSquared(p, new Vector2(cx, cy)) <= radius * radius;
            }
            case ShapeKind.Circle:
                return Vector2.DistanceSquared(p, s.A) <= s.Radius * s.Radius;
            case ShapeKind.Ring:
            {
                var d = Vector2.Distance(p, s.A);
                return d >= s.Radius - s.Thickness / 2 && d <= s.Radius + s.Thickness / 2;
            }
            case ShapeKind.Ellipse:
            {
                if (s.B.X == 0 || s.B.Y == 0) return false;
                var q = (p - s.A) / s.B;
                return q.LengthSquared() <= 1;
            }
            case ShapeKind.Line:
            {
                // A line is a band as wide as its thickness, with square ends at its two points.
                var along = s.B - s.A;
                var length = along.Length();
                if (length <= 0) return false;
                var u = along / length;
                var t = Vector2.Dot(p - s.A, u);
                var side = MathF.Abs(u.X * (p.Y - s.A.Y) - u.Y * (p.X - s.A.X));
                return t >= 0 && t <= length && side <= (s.Thickness > 0 ? s.Thickness : 1) / 2;
            }
            case ShapeKind.Triangle or ShapeKind.Polygon when s.Points is { Length: >= 3 } pts:
                // A fan from the first point, as the GPU painter draws it.
                for (var i = 1; i + 1 < pts.Length; i++)
                    if (InTriangle(p, pts[0], pts[i], pts[i + 1])) return true;
                return false;
            default:
                return false;
        }
    }

    static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var d1 = Cross(b - a, p - a);
        var d2 = Cross(c - b, p - b);
        var d3 = Cross(a - c, p - c);
        return !((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0));
    }

    static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
