using System.Numerics;
using System.Text;
using GavelGallery.Desktop.Assets;
using GavelGallery.Platform;
using Raylib_cs;

namespace GavelGallery.Desktop.Rendering;

/// <summary>One laid-out line: its UTF-8 bytes (null-ended, ready for Raylib) and its width.</summary>
internal readonly record struct TextLine(byte[] Utf8, float Width);

/// <summary>A text broken into lines and measured once, drawn every frame from the same bytes.</summary>
internal sealed class TextLayout(Font font, float size, float spacing, float lineHeight, TextLine[] lines)
{
    public Font Font { get; } = font;
    public float Size { get; } = size;
    public float Spacing { get; } = spacing;
    public float LineHeight { get; } = lineHeight;
    public TextLine[] Lines { get; } = lines;
    public float Height => Lines.Length == 0 ? 0 : (Lines.Length - 1) * LineHeight + Size;

    public float Width
    {
        get
        {
            var w = 0f;
            foreach (var l in Lines) w = MathF.Max(w, l.Width);
            return w;
        }
    }
}

/// <summary>
/// Lays out texts and keeps the results, so a frame that shows the same labels as the last one measures
/// and allocates nothing. Texts that change every frame (a counting score) each get an entry; the cache is
/// emptied when it grows large.
/// </summary>
internal sealed class TextLayouts(FontBook fonts)
{
    const int MaxEntries = 2048;
    const float LineSpacing = 1.18f, SmallestShrink = 0.5f, FitStep = 0.92f;

    readonly record struct Key(string Text, FontFace Face, float Size, float WrapWidth, float FitHeight);

    readonly Dictionary<Key, TextLayout> cache = new();

    /// <summary>
    /// The layout of <paramref name="text"/> at <paramref name="size"/> pixels, wrapped within
    /// <paramref name="wrapWidth"/> (0: no wrap). Text that wraps to more lines than
    /// <paramref name="fitHeight"/> holds is made smaller until it fits (0: any height).
    /// </summary>
    public TextLayout Get(string text, FontFace face, float size, float wrapWidth, float fitHeight = 0)
    {
        var key = new Key(text, face, size, wrapWidth, fitHeight);
        if (cache.TryGetValue(key, out var layout)) return layout;
        if (cache.Count >= MaxEntries) cache.Clear();
        layout = Build(text, face, size, wrapWidth, fitHeight);
        cache[key] = layout;
        return layout;
    }

    TextLayout Build(string text, FontFace face, float requested, float wrapWidth, float fitHeight)
    {
        var size = requested;
        var font = fonts.Pick(face, size);
        List<string> lines;
        while (true)
        {
            lines = TextWrap.Lines(text, wrapWidth, s => Measure(font, s, size));
            // A single line is never shrunk for height: label boxes are often drawn snug around one line.
            var tooTall = fitHeight > 0 && lines.Count > 1 && BlockHeight(lines.Count, size) > fitHeight;
            if (!tooTall || size * FitStep < requested * SmallestShrink) break;
            size *= FitStep;
        }
        var widest = 0f;
        foreach (var l in lines) widest = MathF.Max(widest, Measure(font, l, size));
        // A single word too wide for the box: shrink the text rather than spill out of it.
        if (wrapWidth > 0 && widest > wrapWidth) size *= MathF.Max(SmallestShrink, wrapWidth / widest);
        var laid = new TextLine[lines.Count];
        for (var i = 0; i < laid.Length; i++) laid[i] = new TextLine(Utf8(lines[i]), Measure(font, lines[i], size));
        return new TextLayout(font, size, Spacing(font, size), size * LineSpacing, laid);
    }

    static float BlockHeight(int lines, float size) => (lines - 1) * size * LineSpacing + size;

    static float Measure(Font font, string s, float size) => s.Length == 0 ? 0 : Raylib.MeasureTextEx(font, s, size, Spacing(font, size)).X;

    /// <summary>
    /// Raylib keeps glyph advances as whole pixels of the atlas size, rounded down; half a pixel of
    /// spacing at that size, scaled to the drawn size, puts the lost width back on average.
    /// </summary>
    static float Spacing(Font font, float size) => font.BaseSize > 0 ? 0.5f * size / font.BaseSize : 0;

    static byte[] Utf8(string s)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(s) + 1];
        Encoding.UTF8.GetBytes(s, bytes);
        return bytes;
    }
}

/// <summary>Draws laid-out text in a box of the current space: aligned across, centred down.</summary>
internal sealed class TextPainter(TextLayouts layouts)
{
    public TextLayouts Layouts => layouts;

    public void Draw(string? text, FontFace face, float size, TextAlign align, Rectangle box, Color color, bool wrap)
    {
        if (string.IsNullOrEmpty(text) || !(size > 0) || color.A == 0) return;
        Draw(layouts.Get(text, face, size, wrap ? MathF.Max(0, box.Width) : 0, wrap ? MathF.Max(0, box.Height) : 0), align, box, color);
    }

    public static unsafe void Draw(TextLayout layout, TextAlign align, Rectangle box, Color color)
    {
        var y = box.Y + (box.Height - layout.Height) / 2;
        foreach (var line in layout.Lines)
        {
            var x = align switch
            {
                TextAlign.Left => box.X,
                TextAlign.Right => box.X + box.Width - line.Width,
                _ => box.X + (box.Width - line.Width) / 2,
            };
            // Whole pixels: glyphs that land between pixels come out soft.
            fixed (byte* p = line.Utf8)
                Raylib.DrawTextEx(layout.Font, (sbyte*)p, new Vector2(MathF.Round(x), MathF.Round(y)), layout.Size, layout.Spacing, color);
            y += layout.LineHeight;
        }
    }
}
