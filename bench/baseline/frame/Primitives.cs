using System.Numerics;
using Raylib_cs;

namespace BareFrame;

public enum Op
{
    Clear, NoBackfaceCulling, BlendFactors, BeginBlend, EndBlend, Push, Pop, Translate, Rotate, Scale,
    Rect, RoundedRect, RoundedOutline, Outline, Sector, Ring, Line, Triangle, Fan, Texture, Text,
}

/// <summary>
/// One Raylib call with its arguments. R is a rectangle (the destination for a texture); A, B, C points;
/// F0 to F3 the floats in the call's order after those; I0 to I5 the ints (segments, blend factors);
/// Start and Count a run of the list's bytes (text) or points (fan).
/// </summary>
public record struct Primitive(Op Op)
{
    public Rectangle R, Source;
    public Vector2 A, B, C;
    public float F0, F1, F2, F3;
    public int I0, I1, I2, I3, I4, I5;
    public Color Color;
    public Texture2D Texture;
    public Font Font;
    public int Start, Count;
}

/// <summary>A frame's primitives in order, with the text bytes (each run null-ended) and fan points they refer to.</summary>
public sealed class PrimitiveList
{
    public List<Primitive> Items { get; } = new();
    public List<byte> Bytes { get; } = new();
    public List<Vector2> Points { get; } = new();

    public void Clear()
    {
        Items.Clear();
        Bytes.Clear();
        Points.Clear();
    }

    public int AddText(ReadOnlySpan<byte> utf8)
    {
        var start = Bytes.Count;
        foreach (var b in utf8) Bytes.Add(b);
        Bytes.Add(0);
        return start;
    }

    public int AddPoints(ReadOnlySpan<Vector2> points)
    {
        var start = Points.Count;
        foreach (var p in points) Points.Add(p);
        return start;
    }

    /// <summary>How many of each kind, for a line of the benchmark's report.</summary>
    public string Summary() =>
        string.Join(" ", Items.GroupBy(p => p.Op).OrderByDescending(g => g.Count()).Select(g => $"{g.Key}:{g.Count()}"));
}
