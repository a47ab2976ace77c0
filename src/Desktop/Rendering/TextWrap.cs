namespace GavelGallery.Desktop.Rendering;

/// <summary>Where <see cref="TextWrap"/> measures candidate lines and puts the lines it settles on.</summary>
internal interface ILineSink
{
    float Measure(ReadOnlySpan<char> line);
    void Add(ReadOnlySpan<char> line);
}

/// <summary>
/// Breaks text into lines no wider than a width, at spaces, keeping the writer's own line breaks. A word
/// wider than the width gets a line of its own (the layout then shrinks the text to fit it). Runs of spaces
/// inside a wrapped paragraph close up to one. Works on spans, with one scratch buffer kept by the caller,
/// so breaking a text allocates nothing.
/// </summary>
internal static class TextWrap
{
    public static List<string> Lines(string text, float maxWidth, Func<string, float> measure)
    {
        var lines = new StringLines(measure);
        char[] scratch = [];
        Break(text, maxWidth, lines, ref scratch);
        return lines.Lines;
    }

    public static void Break<TSink>(ReadOnlySpan<char> text, float maxWidth, TSink sink, ref char[] scratch) where TSink : ILineSink
    {
        while (true)
        {
            var end = text.IndexOf('\n');
            var paragraph = end < 0 ? text : text[..end];
            // A Windows line break ends the paragraph as a plain one does.
            if (end >= 0 && paragraph.EndsWith('\r')) paragraph = paragraph[..^1];
            Paragraph(paragraph, maxWidth, sink, ref scratch);
            if (end < 0) return;
            text = text[(end + 1)..];
        }
    }

    static void Paragraph<TSink>(ReadOnlySpan<char> paragraph, float maxWidth, TSink sink, ref char[] scratch) where TSink : ILineSink
    {
        if (maxWidth <= 0 || sink.Measure(paragraph) <= maxWidth)
        {
            sink.Add(paragraph.TrimEnd());
            return;
        }
        if (scratch.Length < paragraph.Length + 1) scratch = new char[Math.Max(paragraph.Length + 1, scratch.Length * 2)];
        var line = 0; // the line so far is scratch[..line]
        foreach (var range in paragraph.Split(' '))
        {
            var word = paragraph[range];
            if (word.IsEmpty) continue;
            if (line == 0)
            {
                word.CopyTo(scratch);
                line = word.Length;
                continue;
            }
            // The candidate is the line so far, a space and the word.
            scratch[line] = ' ';
            word.CopyTo(scratch.AsSpan(line + 1));
            var candidate = line + 1 + word.Length;
            if (sink.Measure(scratch.AsSpan(0, candidate)) > maxWidth)
            {
                sink.Add(scratch.AsSpan(0, line));
                word.CopyTo(scratch);
                line = word.Length;
            }
            else line = candidate;
        }
        sink.Add(scratch.AsSpan(0, line));
    }

    sealed class StringLines(Func<string, float> measure) : ILineSink
    {
        public List<string> Lines { get; } = new();
        public float Measure(ReadOnlySpan<char> line) => measure(line.ToString());
        public void Add(ReadOnlySpan<char> line) => Lines.Add(line.ToString());
    }
}
