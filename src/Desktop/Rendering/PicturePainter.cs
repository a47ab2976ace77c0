using System.Numerics;
using GavelGallery.Platform;
using Raylib_cs;

namespace GavelGallery.Desktop.Rendering;

/// <summary>Paints the drawings the cache has queued into textures of their own, when a picture is cheaper than its shapes.</summary>
internal sealed class PicturePainter(DrawCalls gl, ShapePainter shapes, DrawingCache cache)
{
    /// <summary>
    /// Paints the drawings queued to be kept into their textures. Called at the start of a frame, before
    /// anything is drawn; leaves the frame's target (the canvas) bound again, as the host bound it.
    /// </summary>
    public void PaintQueued()
    {
        var queued = cache.Pending;
        if (queued.Count == 0) return;
        var canvas = Rlgl.GetActiveFramebuffer();
        var (width, height) = (Rlgl.GetFramebufferWidth(), Rlgl.GetFramebufferHeight());
        for (var i = 0; i < queued.Count; i++) PaintKept(queued[i]);
        cache.ClearPending();
        if (canvas != 0) Raylib.BeginTextureMode(new RenderTexture2D { Id = canvas, Texture = new Texture2D { Width = width, Height = height } });
    }

    void PaintKept(in DrawingKey key)
    {
        var d = key.Drawing;
        var perUnit = new Vector2(key.Width / d.Width, key.Height / d.Height);
        var bounds = DrawingBounds.Of(d, out var painted);
        // A pixel to spare all round, so that no edge pixel is lost to rounding.
        var place = new Rectangle(bounds.X - 1 / perUnit.X, bounds.Y - 1 / perUnit.Y, bounds.Width + 2 / perUnit.X, bounds.Height + 2 / perUnit.Y);
        var (w, h) = ((int)MathF.Ceiling(place.Width * perUnit.X), (int)MathF.Ceiling(place.Height * perUnit.Y));
        if (!WorthKeeping(d, perUnit, (long)w * h, painted * perUnit.X * perUnit.Y)) w = h = 0;
        if (!cache.TryStart(key, w, h, out var picture)) return;
        try
        {
            PaintInto(picture, d, perUnit, place);
            if (Translucent(d) && !StraightAlpha.Apply(picture.Texture))
                cache.Refuse(key, picture, "could not be read back");
            else
                cache.Finish(key, picture, new Rectangle(place.X, place.Y, w / perUnit.X, h / perUnit.Y));
        }
        catch (Exception e)
        {
            cache.Refuse(key, picture, $"could not be painted ({e.GetType().Name}: {e.Message})");
        }
    }

    /// <summary>Paints the drawing white into the empty picture, <paramref name="place"/>'s corner at the picture's.</summary>
    void PaintInto(RenderTexture2D picture, Drawing d, Vector2 perUnit, Rectangle place)
    {
        // Painting a picture is no part of the frame: a recording of the frame leaves it out.
        var recorder = gl.Recorder;
        gl.Recorder = null;
        Raylib.BeginTextureMode(picture);
        try
        {
            gl.Clear(new Color(0, 0, 0, 0));
            gl.NoBackfaceCulling();
            FrameBlend.Begin(gl);
            gl.Scale(perUnit.X, perUnit.Y);
            gl.Translate(-place.X, -place.Y);
            shapes.PaintShapes(d, Rgba.White, ShapePainter.Larger(perUnit));
            gl.EndBlend();
        }
        finally
        {
            Raylib.EndTextureMode();
            gl.Recorder = recorder;
        }
    }

    // What drawing costs, in flat-shaded pixels, as measured with the renderer benchmark on a software GL:
    // a textured pixel of a picture costs about two, a triangle about as much as 64 pixels.
    const int TexturedPixel = 2, Triangle = 64;

    /// <summary>
    /// Whether the picture, <paramref name="pixels"/> textured pixels a frame, is cheaper than the shapes: their
    /// triangles and the <paramref name="painted"/> pixels they fill (overlaps filled again). A backdrop of a
    /// few large shapes or a thin frame round the screen is cheaper as shapes; hundreds of dots, or layers of
    /// pattern over one another, are cheaper as a picture.
    /// </summary>
    static bool WorthKeeping(Drawing d, Vector2 perUnit, long pixels, float painted) =>
        TexturedPixel * pixels <= Triangle * Triangles(d, ShapePainter.Larger(perUnit)) + painted;

    /// <summary>About how many triangles the drawing's shapes make at this scale.</summary>
    static long Triangles(Drawing d, float unit)
    {
        var triangles = 0L;
        var shapes = d.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            triangles += s.Kind switch
            {
                ShapeKind.Circle => CurveSegments.ForCircle(s.Radius * unit),
                ShapeKind.Ring => 2 * CurveSegments.ForCircle((s.Radius + s.Thickness / 2) * unit),
                ShapeKind.Ellipse => CurveSegments.ForCircle(MathF.Max(MathF.Abs(s.B.X), MathF.Abs(s.B.Y)) * unit),
                ShapeKind.RoundedRect => 4 * CurveSegments.ForCorner(s.Radius * unit) + 6,
                ShapeKind.Triangle => 1,
                ShapeKind.Polygon => Math.Max(1, (s.Points?.Length ?? 3) - 2),
                _ => 2,
            };
        }
        return triangles;
    }

    static bool Translucent(Drawing d)
    {
        var shapes = d.Shapes;
        for (var i = 0; i < shapes.Count; i++)
            if (shapes[i].Color.A < 255) return true;
        return false;
    }

}
