using System.Text;

namespace GavelGallery.Desktop.Launch;

/// <summary>
/// Standard output or error, set up only when something is first written to it. Setting up the console
/// costs a start about 8 ms before the window can open (its encoding, the terminal's description), and a
/// plain start writes nothing there: only --help, --version, bad options and errors do.
/// </summary>
internal sealed class ConsoleLater(Func<TextWriter> open) : TextWriter
{
    readonly Lazy<TextWriter> writer = new(open, LazyThreadSafetyMode.ExecutionAndPublication);

    public static ConsoleLater Out() => new(() => Console.Out);

    public static ConsoleLater Error() => new(() => Console.Error);

    public override Encoding Encoding => writer.Value.Encoding;

    public override void Write(char value) => writer.Value.Write(value);

    public override void Write(string? value) => writer.Value.Write(value);

    public override void Write(char[] buffer, int index, int count) => writer.Value.Write(buffer, index, count);

    public override void Write(ReadOnlySpan<char> buffer) => writer.Value.Write(buffer);

    // A line goes over in one call, so lines from two threads never interleave mid-line.
    public override void WriteLine(string? value) => writer.Value.WriteLine(value);

    public override void WriteLine() => writer.Value.WriteLine();

    public override void Flush()
    {
        if (writer.IsValueCreated) writer.Value.Flush();
    }
}
