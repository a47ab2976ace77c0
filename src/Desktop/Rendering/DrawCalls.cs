using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace GavelGallery.Desktop.Rendering;

/// <summary>Takes down a frame's Raylib calls one by one, in the order they were made.</summary>
internal interface IDrawRecorder
{
    void Clear(Color c);
    void NoBackfaceCulling();
    void BlendFactors(int srcRgb, int dstRgb, int srcAlpha, int dstAlpha, int eqRgb, int eqAlpha);
    void BeginBlend(BlendMode mode);
    void EndBlend();
    void Push();
    void Pop();
    void Translate(float x, float y);
    void Rotate(float degrees);
    void Scale(float x, float y);
    void Rect(Rectangle r, Color c);
    void RoundedRect(Rectangle r, float roundness, int segments, Color c);
    void RoundedOutline(Rectangle r, float roundness, int segments, float thickness, Color c);
    void Outline(Rectangle r, float thickness, Color c);
    void Sector(Vector2 centre, float radius, float start, float end, int segments, Color c);
    void Ring(Vector2 centre, float inner, float outer, float start, float end, int segments, Color c);
    void Line(Vector2 a, Vector2 b, float thickness, Color c);
    void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color);
    void Fan(ReadOnlySpan<Vector2> points, Color c);
    void Texture(Texture2D texture, Rectangle source, Rectangle dest, Color tint);
    void Text(Font font, ReadOnlySpan<byte> utf8, Vector2 position, float size, float spacing, Color c);
}

/// <summary>
/// Every Raylib call the renderer makes for a frame goes through here, so that a frame can be taken down
/// call for call (the renderer benchmark replays it with bare Raylib beside the game). With no recorder,
/// which is always so in play, a call costs one null check on top of Raylib's own.
/// </summary>
internal sealed class DrawCalls
{
    public IDrawRecorder? Recorder { get; set; }

    public void Clear(Color c)
    {
        Recorder?.Clear(c);
        Raylib.ClearBackground(c);
    }

    public void NoBackfaceCulling()
    {
        Recorder?.NoBackfaceCulling();
        Rlgl.DisableBackfaceCulling();
    }

    public void BlendFactors(int srcRgb, int dstRgb, int srcAlpha, int dstAlpha, int eqRgb, int eqAlpha)
    {
        Recorder?.BlendFactors(srcRgb, dstRgb, srcAlpha, dstAlpha, eqRgb, eqAlpha);
        Rlgl.SetBlendFactorsSeparate(srcRgb, dstRgb, srcAlpha, dstAlpha, eqRgb, eqAlpha);
    }

    public void BeginBlend(BlendMode mode)
    {
        Recorder?.BeginBlend(mode);
        Raylib.BeginBlendMode(mode);
    }

    public void EndBlend()
    {
        Recorder?.EndBlend();
        Raylib.EndBlendMode();
    }

    public void Push()
    {
        Recorder?.Push();
        Rlgl.PushMatrix();
    }

    public void Pop()
    {
        Recorder?.Pop();
        Rlgl.PopMatrix();
    }

    public void Translate(float x, float y)
    {
        Recorder?.Translate(x, y);
        Rlgl.Translatef(x, y, 0);
    }

    /// <summary>Turns the space by <paramref name="degrees"/>, clockwise on the canvas as Raylib turns.</summary>
    public void Rotate(float degrees)
    {
        Recorder?.Rotate(degrees);
        Rlgl.Rotatef(degrees, 0, 0, 1);
    }

    public void Scale(float x, float y)
    {
        Recorder?.Scale(x, y);
        Rlgl.Scalef(x, y, 1);
    }

    public void Rect(Rectangle r, Color c)
    {
        Recorder?.Rect(r, c);
        Raylib.DrawRectangleRec(r, c);
    }

    public void RoundedRect(Rectangle r, float roundness, int segments, Color c)
    {
        Recorder?.RoundedRect(r, roundness, segments, c);
        Raylib.DrawRectangleRounded(r, roundness, segments, c);
    }

    public void RoundedOutline(Rectangle r, float roundness, int segments, float thickness, Color c)
    {
        Recorder?.RoundedOutline(r, roundness, segments, thickness, c);
        Raylib.DrawRectangleRoundedLinesEx(r, roundness, segments, thickness, c);
    }

    public void Outline(Rectangle r, float thickness, Color c)
    {
        Recorder?.Outline(r, thickness, c);
        Raylib.DrawRectangleLinesEx(r, thickness, c);
    }

    public void Sector(Vector2 centre, float radius, float start, float end, int segments, Color c)
    {
        Recorder?.Sector(centre, radius, start, end, segments, c);
        Raylib.DrawCircleSector(centre, radius, start, end, segments, c);
    }

    public void Ring(Vector2 centre, float inner, float outer, float start, float end, int segments, Color c)
    {
        Recorder?.Ring(centre, inner, outer, start, end, segments, c);
        Raylib.DrawRing(centre, inner, outer, start, end, segments, c);
    }

    public void Line(Vector2 a, Vector2 b, float thickness, Color c)
    {
        Recorder?.Line(a, b, thickness, c);
        Raylib.DrawLineEx(a, b, thickness, c);
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        Recorder?.Triangle(a, b, c, color);
        Raylib.DrawTriangle(a, b, c, color);
    }

    public void Fan(Vector2[] points, Color c)
    {
        Recorder?.Fan(points, c);
        Raylib.DrawTriangleFan(points, points.Length, c);
    }

    public void Texture(Texture2D texture, Rectangle source, Rectangle dest, Color tint)
    {
        Recorder?.Texture(texture, source, dest, tint);
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0, tint);
    }

    /// <summary>Draws null-ended UTF-8 text.</summary>
    public unsafe void Text(Font font, byte* utf8, Vector2 position, float size, float spacing, Color c)
    {
        Recorder?.Text(font, MemoryMarshal.CreateReadOnlySpanFromNullTerminated(utf8), position, size, spacing, c);
        Raylib.DrawTextEx(font, (sbyte*)utf8, position, size, spacing, c);
    }
}

/// <summary>
/// How every frame blends: colours blend as usual, but alpha adds up towards opaque, so the canvas stays
/// opaque where half-transparent shapes were drawn (and the window and screenshots show it so). Painted
/// into an empty texture, the same blending leaves premultiplied colour behind.
/// </summary>
internal static class FrameBlend
{
    // OpenGL's blend factors and equation.
    const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    public static void Begin(DrawCalls gl)
    {
        gl.BlendFactors(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        gl.BeginBlend(BlendMode.CustomSeparate);
    }
}
