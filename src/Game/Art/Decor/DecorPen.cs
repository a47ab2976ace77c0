using System.Numerics;
using GavelGallery.Platform;

namespace GavelGallery.Game.Art;

/// <summary>
/// Adds shapes to a drawing through a scale and an offset, so one pattern serves the floor and its swatch.
/// Everything is trimmed to the box of the pattern, so repeats and the floor's fan never spill past its edges.
/// </summary>
internal readonly struct DecorPen
{
    readonly Drawing d;
    readonly float s, w, h;

    public DecorPen(Drawing drawing, float scale)
    {
        d = drawing;
        s = scale;
        w = drawing.Width / scale;
        h = drawing.Height / scale;
    }

    Vector2 P(Vector2 v) => v * s;

    public void Rect(float x, float y, float rw, float rh, Rgba c)
    {
        var x0 = MathF.Max(0, x);
        var y0 = MathF.Max(0, y);
        var x1 = MathF.Min(w, x + rw);
        var y1 = MathF.Min(h, y + rh);
        if (x1 > x0 && y1 > y0) d.Add(Shape.Rect(x0 * s, y0 * s, (x1 - x0) * s, (y1 - y0) * s, c));
    }

    public void RRect(float x, float y, float rw, float rh, float r, Rgba c)
    {
        if (x >= 0 && y >= 0 && x + rw <= w && y + rh <= h) d.Add(Shape.RoundedRect(x * s, y * s, rw * s, rh * s, r * s, c));
        else Rect(x, y, rw, rh, c);
    }

    public void Circle(float x, float y, float r, Rgba c) => Ellipse(x, y, r, r, c);

    public void Ring(float x, float y, float r, float t, Rgba c)
    {
        if (x >= 0 && y >= 0 && x <= w && y <= h) d.Add(Shape.Ring(x * s, y * s, r * s, t * s, c));
    }

    public void Ellipse(float x, float y, float rx, float ry, Rgba c)
    {
        if (x - rx >= 0 && y - ry >= 0 && x + rx <= w && y + ry <= h)
        {
            d.Add(Shape.Ellipse(x * s, y * s, rx * s, ry * s, c));
            return;
        }
        // Overhanging the edge: draw it as a many-sided polygon and trim that.
        var pts = new Vector2[28];
        for (var i = 0; i < pts.Length; i++)
        {
            var a = MathF.PI * 2 * i / pts.Length;
            pts[i] = new(x + MathF.Cos(a) * rx, y + MathF.Sin(a) * ry);
        }
        Poly(c, pts);
    }

    public void Line(float x1, float y1, float x2, float y2, float t, Rgba c)
    {
        // Trim the segment to the box (Liang-Barsky), leaving its thickness as it is.
        float t0 = 0, t1 = 1, dx = x2 - x1, dy = y2 - y1;
        float[] p = [-dx, dx, -dy, dy];
        float[] q = [x1, w - x1, y1, h - y1];
        for (var i = 0; i < 4; i++)
        {
            if (p[i] == 0)
            {
                if (q[i] < 0) return;
                continue;
            }
            var r = q[i] / p[i];
            if (p[i] < 0) t0 = MathF.Max(t0, r);
            else t1 = MathF.Min(t1, r);
            if (t0 > t1) return;
        }
        d.Add(Shape.Line((x1 + dx * t0) * s, (y1 + dy * t0) * s, (x1 + dx * t1) * s, (y1 + dy * t1) * s, t * s, c));
    }

    public void Tri(Rgba c, Vector2 a, Vector2 b, Vector2 e) => Poly(c, a, b, e);

    public void Poly(Rgba c, params Vector2[] points)
    {
        var inside = true;
        foreach (var v in points) inside &= v.X >= 0 && v.Y >= 0 && v.X <= w && v.Y <= h;
        var kept = inside ? points : Trim(points);
        if (kept.Length < 3) return;
        var q = new Vector2[kept.Length];
        for (var i = 0; i < kept.Length; i++) q[i] = P(kept[i]);
        d.Add(kept.Length == 3 ? Shape.Triangle(q[0], q[1], q[2], c) : Shape.Polygon(q, c));
    }

    /// <summary>Cuts a convex polygon down to the box, one edge at a time; what is left is still convex.</summary>
    Vector2[] Trim(Vector2[] points)
    {
        var list = new List<Vector2>(points);
        for (var edge = 0; edge < 4 && list.Count > 0; edge++)
        {
            var next = new List<Vector2>();
            for (var i = 0; i < list.Count; i++)
            {
                var a = list[i];
                var b = list[(i + 1) % list.Count];
                var da = Inside(a, edge);
                var db = Inside(b, edge);
                if (da >= 0) next.Add(a);
                if ((da >= 0) != (db >= 0)) next.Add(a + (b - a) * (da / (da - db)));
            }
            list = next;
        }
        return list.ToArray();
    }

    /// <summary>How far inside one edge of the box a point lies (negative when outside).</summary>
    float Inside(Vector2 v, int edge) => edge switch
    {
        0 => v.X,
        1 => w - v.X,
        2 => v.Y,
        _ => h - v.Y,
    };
}
