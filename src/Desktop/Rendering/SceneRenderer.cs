using System.Numerics;
using GavelGallery.Desktop.Assets;
using GavelGallery.Platform;
using Raylib_cs;

namespace GavelGallery.Desktop.Rendering;

/// <summary>
/// Draws a scene onto the canvas: the world through the scene camera, lower draw orders first (ties in the
/// order the renderers were added), then the UI in tree order above it. Only what is shown, and every
/// parent of it, is drawn. After the first frames of a scene it allocates nothing.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    readonly DrawCalls gl = new();
    readonly SpriteBook sprites;
    readonly TextPainter text;
    readonly ShapePainter shapes;
    readonly PicturePainter? pictures;
    readonly UiPainter ui;
    readonly DebugLog log;
    readonly List<Renderer> visible = new();
    readonly HashSet<SceneObject> faulty = new();
    long[] order = new long[256];
    Scene? lastScene;
    // This frame's top press target under the pointer, once some button under the pointer has asked.
    (bool Known, SceneObject? Top) hover;

    /// <param name="keepDrawings">Keep unchanging drawings painted as textures (the benchmark compares without).</param>
    public SceneRenderer(FontBook fonts, SpriteBook sprites, DebugLog log, bool keepDrawings = true)
    {
        this.sprites = sprites;
        this.log = log;
        text = new TextPainter(gl, new TextLayouts(fonts));
        var cache = keepDrawings ? new DrawingCache(new RaylibPictures(), log) : null;
        shapes = new ShapePainter(gl, cache);
        pictures = cache != null ? new PicturePainter(gl, shapes, cache) : null;
        ui = new UiPainter(gl, text, shapes, sprites);
    }

    /// <summary>The calls a frame makes, to record one.</summary>
    public DrawCalls Calls => gl;

    /// <summary>The pointer on the canvas this frame, for the hover look.</summary>
    public Vector2 Pointer { get; set; }

    /// <summary>The larger-text setting: labels and captions drawn this much bigger.</summary>
    public float TextScale { get => ui.TextScale; set => ui.TextScale = value; }

    /// <summary>The button the keyboard's focus ring is drawn round, if any.</summary>
    public Button? Focus { get; set; }

    public void Draw(Scene scene)
    {
        if (scene != lastScene)
        {
            faulty.Clear();
            shapes.Cache?.Clear();
            lastScene = scene;
        }
        text.Layouts.NextFrame();
        shapes.Cache?.NextFrame();
        pictures?.PaintQueued();
        // Mirrored objects (negative scale, FlipX) turn their triangles round; none may be culled.
        gl.NoBackfaceCulling();
        FrameBlend.Begin(gl);
        gl.Clear(scene.MainCamera.Background.WithAlpha(255).ToColor());
        DrawWorld(scene);
        DrawUi(scene);
        DrawFocusRing(scene);
        gl.EndBlend();
    }

    /// <summary>Draws only the UI of <paramref name="scene"/>, over what the canvas already holds (the pause menu over the still game).</summary>
    public void DrawOver(Scene scene)
    {
        text.Layouts.NextFrame();
        gl.NoBackfaceCulling();
        FrameBlend.Begin(gl);
        DrawUi(scene);
        DrawFocusRing(scene);
        gl.EndBlend();
    }

    /// <summary>A bright double outline just outside the focused button, clear on every button look.</summary>
    void DrawFocusRing(Scene scene)
    {
        if (Focus is not { } b || b.Scene != scene || !b.Object.IsEffectivelyVisible) return;
        var o = b.Object;
        var size = o.Size * new Vector2(MathF.Abs(o.Scale.X), MathF.Abs(o.Scale.Y)) * o.Pose.ScaleFactor;
        var centre = o.Position + o.Pose.Offset;
        var outer = new Rectangle(centre.X - size.X / 2 - 7, centre.Y - size.Y / 2 - 7, size.X + 14, size.Y + 14);
        var inner = new Rectangle(outer.X + 4, outer.Y + 4, outer.Width - 8, outer.Height - 8);
        gl.RoundedOutline(outer, 0.35f, CurveSegments.ForCorner(ShapePainter.CornerRadius(outer, 0.35f) + 4), 4, new Color(255, 214, 64, 255));
        gl.RoundedOutline(inner, 0.35f, CurveSegments.ForCorner(ShapePainter.CornerRadius(inner, 0.35f) + 2), 2, new Color(40, 20, 60, 255));
    }

    void DrawWorld(Scene scene)
    {
        var camera = scene.MainCamera;
        if (!(camera.ViewHeight > 0) || !float.IsFinite(camera.ViewHeight)) return;
        var all = scene.Renderers;
        visible.Clear();
        for (var i = 0; i < all.Count; i++)
            if (!all[i].IsRemoved && all[i].Object.IsEffectivelyVisible) visible.Add(all[i]);
        if (order.Length < visible.Count) order = new long[Math.Max(visible.Count, order.Length * 2)];
        // Draw order in the high half, place in the list in the low half: a plain sort is then a stable one.
        for (var i = 0; i < visible.Count; i++) order[i] = ((long)visible[i].DrawOrder << 32) | (uint)i;
        Array.Sort(order, 0, visible.Count);
        for (var k = 0; k < visible.Count; k++)
        {
            var r = visible[(int)(order[k] & 0xFFFF_FFFFL)];
            if (faulty.Count > 0 && faulty.Contains(r.Object)) continue;
            gl.Push();
            try { DrawRenderer(r, camera); }
            catch (Exception e) { Fault(r.Object, e); }
            finally { gl.Pop(); }
        }
    }

    void DrawRenderer(Renderer r, Camera camera)
    {
        var ppu = camera.PixelsPerUnit;
        var t = DrawTransform.Of(r.Object);
        var scale = new Vector2(t.Scale.X * (r.FlipX ? -1 : 1), t.Scale.Y) * ppu;
        if (scale.X == 0 || scale.Y == 0 || r.Tint.A == 0) return;
        var centre = camera.WorldToScreen(t.Position);
        gl.Translate(centre.X, centre.Y);
        gl.Rotate(-t.Rotation); // Raylib turns clockwise on the canvas; ours turn anticlockwise
        gl.Scale(scale.X, scale.Y);
        var box = new Rectangle(-r.Size.X / 2, -r.Size.Y / 2, r.Size.X, r.Size.Y);
        switch (r)
        {
            case SpriteRenderer s:
                sprites.Draw(gl, s.Sprite, box, r.Tint.ToColor());
                break;
            case DrawingRenderer d:
                shapes.Paint(d.Drawing, box, r.Tint, scale, Upright(t.Rotation));
                break;
            case TextRenderer tr:
                // Text is laid out in canvas pixels so that its glyphs come from a fitting atlas.
                gl.Scale(1 / ppu, 1 / ppu);
                var px = r.Size * ppu;
                text.Draw(tr, tr.Text, tr.Face, px.Y, TextAlign.Center, new Rectangle(-px.X / 2, -px.Y / 2, px.X, px.Y), r.Tint.ToColor(), wrap: false);
                break;
        }
    }

    void DrawUi(Scene scene)
    {
        var objects = scene.UiDrawOrder;
        hover = default;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!HasGraphic(o) || (faulty.Count > 0 && faulty.Contains(o)) || !o.IsEffectivelyVisible) continue;
            gl.Push();
            try { DrawUiObject(o); }
            catch (Exception e) { Fault(o, e); }
            finally { gl.Pop(); }
        }
    }

    /// <summary>
    /// Whether the pointer is on this button and nothing that takes presses lies over it there. Only a
    /// button under the pointer asks the whole scene, and only once a frame.
    /// </summary>
    bool Hovered(SceneObject button)
    {
        if (!UiRouter.TryUv(button, Pointer, out _)) return false;
        if (!hover.Known) hover = (true, UiRouter.HitTest(button.Scene, Pointer));
        return hover.Top == button;
    }

    void DrawUiObject(SceneObject o)
    {
        var t = DrawTransform.Of(o);
        if (t.Scale.X == 0 || t.Scale.Y == 0) return;
        gl.Translate(t.Position.X, t.Position.Y);
        gl.Rotate(-t.Rotation);
        gl.Scale(t.Scale.X, t.Scale.Y);
        var box = new Rectangle(-o.Size.X / 2, -o.Size.Y / 2, o.Size.X, o.Size.Y);
        var components = o.Components;
        for (var c = 0; c < components.Count; c++)
            if (components[c] is UiGraphic g && !g.IsRemoved) ui.Paint(g, box, g is Button && Hovered(o), t.Scale, Upright(t.Rotation));
    }

    static bool Upright(float rotation) => rotation % 360 == 0;

    /// <summary>Frees the textures of kept drawings.</summary>
    public void Dispose() => shapes.Cache?.Clear();

    static bool HasGraphic(SceneObject o)
    {
        var components = o.Components;
        for (var c = 0; c < components.Count; c++)
            if (components[c] is UiGraphic) return true;
        return false;
    }

    /// <summary>One object's broken data costs that object, not the frame: it is logged once and left out.</summary>
    void Fault(SceneObject o, Exception e)
    {
        faulty.Add(o);
        log.Error($"Cannot draw \"{o.Name}\" in scene \"{o.Scene.Name}\" ({e.GetType().Name}: {e.Message}); it is left out");
    }
}
