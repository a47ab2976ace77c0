using System.Numerics;
using BareFrame;
using GavelGallery.Desktop.Rendering;
using Raylib_cs;

namespace GavelGallery.Bench.Rendering;

/// <summary>Takes down the renderer's calls as the bare side's plain primitives.</summary>
internal sealed class FrameRecorder(PrimitiveList into) : IDrawRecorder
{
    void Add(Primitive p) => into.Items.Add(p);

    public void Clear(Color c) => Add(new(Op.Clear) { Color = c });
    public void NoBackfaceCulling() => Add(new(Op.NoBackfaceCulling));
    public void BlendFactors(int srcRgb, int dstRgb, int srcAlpha, int dstAlpha, int eqRgb, int eqAlpha) =>
        Add(new(Op.BlendFactors) { I0 = srcRgb, I1 = dstRgb, I2 = srcAlpha, I3 = dstAlpha, I4 = eqRgb, I5 = eqAlpha });
    public void BeginBlend(BlendMode mode) => Add(new(Op.BeginBlend) { I0 = (int)mode });
    public void EndBlend() => Add(new(Op.EndBlend));
    public void Push() => Add(new(Op.Push));
    public void Pop() => Add(new(Op.Pop));
    public void Translate(float x, float y) => Add(new(Op.Translate) { F0 = x, F1 = y });
    public void Rotate(float degrees) => Add(new(Op.Rotate) { F0 = degrees });
    public void Scale(float x, float y) => Add(new(Op.Scale) { F0 = x, F1 = y });
    public void Rect(Rectangle r, Color c) => Add(new(Op.Rect) { R = r, Color = c });
    public void RoundedRect(Rectangle r, float roundness, int segments, Color c) => Add(new(Op.RoundedRect) { R = r, F0 = roundness, I0 = segments, Color = c });
    /// <summary>
    /// Roundness takes F0, so thickness moves to F1; the plain Outline keeps its thickness in F0.
    /// </summary>
    public void RoundedOutline(Rectangle r, float roundness, int segments, float thickness, Color c) =>
        Add(new(Op.RoundedOutline) { R = r, F0 = roundness, I0 = segments, F1 = thickness, Color = c });
    public void Outline(Rectangle r, float thickness, Color c) => Add(new(Op.Outline) { R = r, F0 = thickness, Color = c });
    public void Sector(Vector2 centre, float radius, float start, float end, int segments, Color c) =>
        Add(new(Op.Sector) { A = centre, F0 = radius, F1 = start, F2 = end, I0 = segments, Color = c });
    /// <summary>
    /// The second radius pushes the angles one slot along: F2 and F3 here, F1 and F2 for Sector.
    /// </summary>
    public void Ring(Vector2 centre, float inner, float outer, float start, float end, int segments, Color c) =>
        Add(new(Op.Ring) { A = centre, F0 = inner, F1 = outer, F2 = start, F3 = end, I0 = segments, Color = c });
    public void Line(Vector2 a, Vector2 b, float thickness, Color c) => Add(new(Op.Line) { A = a, B = b, F0 = thickness, Color = c });
    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Add(new(Op.Triangle) { A = a, B = b, C = c, Color = color });
    /// <summary>
    /// A span cannot be stored in the item, so the points go into the list's own storage and the
    /// item keeps their place: five points put at 12 give Start 12 and Count 5.
    /// </summary>
    public void Fan(ReadOnlySpan<Vector2> points, Color c) => Add(new(Op.Fan) { Start = into.AddPoints(points), Count = points.Length, Color = c });
    public void Texture(Texture2D texture, Rectangle source, Rectangle dest, Color tint) => Add(new(Op.Texture) { Texture = texture, Source = source, R = dest, Color = tint });
    /// <summary>
    /// Count is in UTF-8 bytes, not characters: "é" counts 2.
    /// </summary>
    public void Text(Font font, ReadOnlySpan<byte> utf8, Vector2 position, float size, float spacing, Color c) =>
        Add(new(Op.Text) { Font = font, Start = into.AddText(utf8), Count = utf8.Length, A = position, F0 = size, F1 = spacing, Color = c });
}
