using System.Numerics;
using System.Text;
using GavelGallery.Desktop.Assets;
using GavelGallery.Platform;
using Raylib_cs;

namespace GavelGallery.Desktop.Rendering;

/// <summary>
/// A text broken into lines and measured, drawn every frame from the same bytes: each line's UTF-8 bytes,
/// null-ended for Raylib, one after another in one buffer. Laid out again in place when its text changes,
/// so the buffers are reused and a number counting on screen allocates nothing.
/// </summary>
internal sealed class TextLayout
{
    byte[] bytes = new byte[64];
    int[] starts = new int[2];
    float[] widths = new float[2];
    int used;

    public Font Font { get; private set; }
    public float Size { get; private set; }
    public float Spacing { get; private set; }
    public float LineHeight { get; private set; }
    public int LineCount { get; private set; }
    public float Height => LineCount == 0 ? 0 : (LineCount - 1) * LineHeight + Size;

    public float Width
    {
        get
        {
            var w = 0f;
            for (var i = 0; i < LineCount; i++) w = MathF.Max(w, widths[i]);
            return w;
        }
    }

    public float LineWidth(int line) => widths[line];

    /// <summary>Where the line's null-ended bytes begin in <see cref="Bytes"/>.</summary>
    public int LineStart(int line) => starts[line];

    public byte[] Bytes => bytes;

    // What it was laid out from, kept as characters of its own (a number on a label is no text of its own):
    // the same again needs no new layout.
    char[] text = new char[32];
    int textLength;
    internal ReadOnlySpan<char> Text => text.AsSpan(0, textLength);
    internal FontFace Face { get; private set; }
    internal float Requested { get; private set; }
    internal float WrapWidth { get; private set; }
    internal float FitHeight { get; private set; }
    internal int LastUsed { get; set; }

    internal bool Shows(ReadOnlySpan<char> shown, FontFace face, float size, float wrapWidth, float fitHeight) =>
        shown.SequenceEqual(Text) && Face == face && Requested == size && WrapWidth == wrapWidth && FitHeight == fitHeight;

    internal void Begin(ReadOnlySpan<char> shown, FontFace face, float size, float wrapWidth, float fitHeight)
    {
        if (text.Length < shown.Length) text = new char[Math.Max(shown.Length, text.Length * 2)];
        shown.CopyTo(text);
        textLength = shown.Length;
        (Face, Requested, WrapWidth, FitHeight) = (face, size, wrapWidth, fitHeight);
        ClearLines();
    }

    internal void ClearLines()
    {
        used = 0;
        LineCount = 0;
    }

    internal void AddLine(ReadOnlySpan<char> line, float width)
    {
        var length = Encoding.UTF8.GetByteCount(line) + 1;
        if (bytes.Length < used + length) Array.Resize(ref bytes, Math.Max(used + length, bytes.Length * 2));
        if (starts.Length == LineCount)
        {
            Array.Resize(ref starts, LineCount * 2);
            Array.Resize(ref widths, LineCount * 2);
        }
        starts[LineCount] = used;
        widths[LineCount] = width;
        used += Encoding.UTF8.GetBytes(line, bytes.AsSpan(used));
        bytes[used++] = 0;
        LineCount++;
    }

    internal void SetLineWidth(int line, float width) => widths[line] = width;

    internal void Finish(Font font, float size, float spacing, float lineHeight)
    {
        Font = font;
        Size = size;
        Spacing = spacing;
        LineHeight = lineHeight;
    }
}

/// <summary>
/// Lays out texts, one layout for each thing that shows text (a label, a button's caption, a world text),
/// kept from frame to frame: a frame that shows the same texts as the last measures nothing, and a text that
/// changes is laid out again into its own buffers, so a steady frame allocates nothing whatever the numbers
/// on screen do. Layouts of things no longer drawn are taken back after a while and handed to new ones.
/// </summary>
internal sealed class TextLayouts
{
    const float LineSpacing = 1.18f, SmallestShrink = 0.5f;
    // Halvings of the range a text that wraps too tall is shrunk within: 1/128 of it is finer than a pixel.
    const int FitSteps = 7;
    // A layout not drawn for this many frames goes back to the spares: its label has gone, or is hidden.
    const int Unused = 600;

    readonly IFontAtlases fonts;
    readonly Dictionary<object, TextLayout> bySite;
    readonly Stack<TextLayout> spares;
    readonly List<object> stale;
    readonly LineMeasure measure = new();
    char[] scratch = new char[64];
    int frame;

    /// <summary>
    /// Layouts made ahead, with room for as many sites: more than the busiest screen shows at once, its
    /// labels and captions and the coin over each visitor copy, so that a visitor paying for the first time
    /// takes a spare instead of making a layout mid-play. (A gallery at twenty times the speed has about 60.)
    /// </summary>
    public const int LayoutsAhead = 128;

    public TextLayouts(IFontAtlases fonts)
    {
        this.fonts = fonts;
        bySite = new(LayoutsAhead, ReferenceEqualityComparer.Instance);
        spares = new(LayoutsAhead);
        stale = new(LayoutsAhead);
        for (var i = 0; i < LayoutsAhead; i++) spares.Push(new TextLayout());
    }

    /// <summary>Called once a frame before drawing; now and then takes back the layouts no longer drawn.</summary>
    public void NextFrame()
    {
        frame++;
        if (frame % Unused != 0) return;
        stale.Clear();
        foreach (var (site, layout) in bySite)
            if (frame - layout.LastUsed > Unused) stale.Add(site);
        foreach (var site in stale)
        {
            bySite.Remove(site, out var layout);
            spares.Push(layout!);
        }
        stale.Clear();
    }

    /// <summary>
    /// The layout of <paramref name="text"/> for <paramref name="site"/> (what shows it) at <paramref name="size"/>
    /// pixels, wrapped within <paramref name="wrapWidth"/> (0: no wrap). Text that wraps to more lines than
    /// <paramref name="fitHeight"/> holds is made smaller until it fits (0: any height).
    /// </summary>
    public TextLayout Get(object site, ReadOnlySpan<char> text, FontFace face, float size, float wrapWidth, float fitHeight = 0)
    {
        if (!bySite.TryGetValue(site, out var layout))
        {
            layout = spares.Count > 0 ? spares.Pop() : new TextLayout();
            bySite[site] = layout;
        }
        else if (layout.Shows(text, face, size, wrapWidth, fitHeight))
        {
            layout.LastUsed = frame;
            return layout;
        }
        Build(layout, text, face, size, wrapWidth, fitHeight);
        layout.LastUsed = frame;
        return layout;
    }

    void Build(TextLayout layout, ReadOnlySpan<char> text, FontFace face, float requested, float wrapWidth, float fitHeight)
    {
        layout.Begin(text, face, requested, wrapWidth, fitHeight);
        var font = fonts.Pick(face, requested);
        var size = requested;
        Wrap(layout, text, font, size, wrapWidth);
        if (TooTall(layout, size, fitHeight))
        {
            // The largest size whose lines fit, to within a fraction of a percent: smaller text never wraps
            // to more lines, so every size below one that fits fits too.
            var (fits, tooBig) = (requested * SmallestShrink, size);
            for (var i = 0; i < FitSteps; i++)
            {
                var middle = (fits + tooBig) / 2;
                Wrap(layout, text, font, middle, wrapWidth);
                if (TooTall(layout, middle, fitHeight)) tooBig = middle;
                else fits = middle;
            }
            size = fits;
            Wrap(layout, text, font, size, wrapWidth);
        }
        var widest = layout.Width;
        // A single word too wide for the box: shrink the text rather than spill out of it.
        if (wrapWidth > 0 && widest > wrapWidth)
        {
            size *= MathF.Max(SmallestShrink, wrapWidth / widest);
            for (var i = 0; i < layout.LineCount; i++) layout.SetLineWidth(i, LineMeasure.Measure(font, layout.Bytes, layout.LineStart(i), size));
        }
        layout.Finish(font, size, Spacing(font, size), size * LineSpacing);
    }

    void Wrap(TextLayout layout, ReadOnlySpan<char> text, Font font, float size, float wrapWidth)
    {
        layout.ClearLines();
        measure.Set(layout, font, size);
        TextWrap.Break(text, wrapWidth, measure, ref scratch);
    }

    // A single line is never shrunk for height: label boxes are often drawn snug around one line.
    static bool TooTall(TextLayout layout, float size, float fitHeight) =>
        fitHeight > 0 && layout.LineCount > 1 && BlockHeight(layout.LineCount, size) > fitHeight;

    static float BlockHeight(int lines, float size) => (lines - 1) * size * LineSpacing + size;

    /// <summary>
    /// Raylib keeps glyph advances as whole pixels of the atlas size, rounded down; half a pixel of
    /// spacing at that size, scaled to the drawn size, puts the lost width back on average.
    /// </summary>
    static float Spacing(Font font, float size) => font.BaseSize > 0 ? 0.5f * size / font.BaseSize : 0;

    /// <summary>Measures candidate lines through a reused UTF-8 buffer, and puts the chosen ones in the layout.</summary>
    sealed class LineMeasure : ILineSink
    {
        byte[] utf8 = new byte[64];
        TextLayout layout = null!;
        Font font;
        float size;

        public void Set(TextLayout into, Font atlas, float pixels)
        {
            layout = into;
            font = atlas;
            size = pixels;
        }

        public float Measure(ReadOnlySpan<char> line)
        {
            if (line.IsEmpty) return 0;
            var length = Encoding.UTF8.GetByteCount(line) + 1;
            if (utf8.Length < length) utf8 = new byte[Math.Max(length, utf8.Length * 2)];
            utf8[Encoding.UTF8.GetBytes(line, utf8)] = 0;
            return Measure(font, utf8, 0, size);
        }

        public void Add(ReadOnlySpan<char> line) => layout.AddLine(line, Measure(line));

        public static unsafe float Measure(Font font, byte[] bytes, int start, float size)
        {
            if (bytes[start] == 0) return 0;
            fixed (byte* p = bytes)
                return Raylib.MeasureTextEx(font, (sbyte*)(p + start), size, Spacing(font, size)).X;
        }
    }
}

/// <summary>
/// What a label or a button's caption shows and where: its text at the size it asks for (the larger-text
/// setting included), wrapped within and fitted to <see cref="Box"/>. The painter draws from it and the
/// text-fit check measures it, so both see the same layout.
/// </summary>
internal readonly record struct TextSite(ReadOnlyMemory<char> Text, FontFace Face, float Size, TextAlign Align, Rectangle Box);

/// <summary>Draws laid-out text in a box of the current space: aligned across, centred down.</summary>
internal sealed class TextPainter(DrawCalls gl, TextLayouts layouts)
{
    public TextLayouts Layouts => layouts;

    /// <summary>Draws the text that <paramref name="site"/> shows (its layout is kept for it).</summary>
    public void Draw(object site, ReadOnlySpan<char> text, FontFace face, float size, TextAlign align, Rectangle box, Color color, bool wrap)
    {
        if (text.IsEmpty || !(size > 0) || color.A == 0) return;
        Draw(layouts.Get(site, text, face, size, wrap ? MathF.Max(0, box.Width) : 0, wrap ? MathF.Max(0, box.Height) : 0), align, box, color);
    }

    /// <summary>Draws a label's or a caption's text, wrapped and fitted in its box.</summary>
    public void Draw(object site, in TextSite text, Color color) => Draw(site, text.Text.Span, text.Face, text.Size, text.Align, text.Box, color, wrap: true);

    public unsafe void Draw(TextLayout layout, TextAlign align, Rectangle box, Color color)
    {
        var y = box.Y + (box.Height - layout.Height) / 2;
        fixed (byte* p = layout.Bytes)
        {
            for (var i = 0; i < layout.LineCount; i++)
            {
                var width = layout.LineWidth(i);
                var x = align switch
                {
                    TextAlign.Left => box.X,
                    TextAlign.Right => box.X + box.Width - width,
                    _ => box.X + (box.Width - width) / 2,
                };
                // Whole pixels: glyphs that land between pixels come out soft.
                gl.Text(layout.Font, p + layout.LineStart(i), new Vector2(MathF.Round(x), MathF.Round(y)), layout.Size, layout.Spacing, color);
                y += layout.LineHeight;
            }
        }
    }
}
