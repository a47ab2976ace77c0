using System.Globalization;
using System.Numerics;
using System.Text;

namespace GavelGallery.Platform;

/// <summary>
/// The lines of a recording file, written and read in one place:
/// <code>
/// gavel-replay 1
/// seed 41                 (or "seed none")
/// scene Lv1_1
/// 0.016666668 640 360 1 1 0 0 0 0
/// ...
/// </code>
/// A frame line is nine numbers: the frame time in seconds, the mouse's x and y on the canvas, pressed and
/// released (0 or 1), the touch count, the first touch's phase (0 began ... 4 canceled), and its x and y.
/// Floats are written round-trip, so a replayed float is the recorded float to the bit.
/// A file is read as the command line is: every value is checked, and the first one that is wrong is named
/// with its line. What a file may hold is capped, so that no file (a huge one, a device, a binary) makes the
/// reader run long or hold much: <see cref="MaxBytes"/> in all, <see cref="MaxLineLength"/> characters a
/// line, <see cref="MaxFrames"/> frames.
/// </summary>
internal static class RecordingLines
{
    public const string Magic = "gavel-replay 1";

    /// <summary>The most frames a recording holds: about four and a half hours at 60 frames a second.</summary>
    public const int MaxFrames = 1_000_000;

    /// <summary>The longest line a reader takes; a frame line is under a hundred characters.</summary>
    public const int MaxLineLength = 200;

    /// <summary>The largest file a reader takes, in bytes: room for <see cref="MaxFrames"/> of the longest frame lines.</summary>
    public const long MaxBytes = 128L * 1024 * 1024;

    /// <summary>The longest frame time a file may hold, in seconds.</summary>
    public const float MaxFrameDelta = 60;

    /// <summary>The farthest from the canvas's corner a recorded point may be, either way, on either axis.</summary>
    public const float MaxCoordinate = 1_000_000;

    /// <summary>The most touches a frame may report.</summary>
    public const int MaxTouches = 10;

    const int Fields = 9;

    public static string SeedLine(int? seed) => "seed " + (seed?.ToString(CultureInfo.InvariantCulture) ?? "none");

    public static string SceneLine(string scene) => "scene " + scene;

    /// <summary>
    /// Writes one frame line (without its line end) into <paramref name="line"/>, which must hold
    /// <see cref="MaxLineLength"/> characters, and returns its length. Allocates nothing.
    /// </summary>
    /// <remarks>
    /// A frame time a file may not hold is written clamped into [0, <see cref="MaxFrameDelta"/>]. The engine
    /// runs a frame of no time for any delta that is not above 0 and caps a long one far below that bound, so
    /// the clamped frame plays back exactly as the real one ran.
    /// </remarks>
    public static int Format(Span<char> line, float frameDelta, in InputFrame input)
    {
        var dt = float.IsNaN(frameDelta) ? 0 : Math.Clamp(frameDelta, 0, MaxFrameDelta);
        var n = 0;
        Float(line, ref n, dt);
        Float(line, ref n, input.MousePosition.X);
        Float(line, ref n, input.MousePosition.Y);
        Int(line, ref n, input.PrimaryPressed ? 1 : 0);
        Int(line, ref n, input.PrimaryReleased ? 1 : 0);
        Int(line, ref n, input.TouchCount);
        Int(line, ref n, (int)input.FirstTouch.Phase);
        Float(line, ref n, input.FirstTouch.Position.X);
        Float(line, ref n, input.FirstTouch.Position.Y);
        return n - 1; // without the last separator
    }

    static void Float(Span<char> line, ref int n, float v)
    {
        v.TryFormat(line[n..], out var written, "R", CultureInfo.InvariantCulture);
        n += written;
        line[n++] = ' ';
    }

    static void Int(Span<char> line, ref int n, int v)
    {
        v.TryFormat(line[n..], out var written, default, CultureInfo.InvariantCulture);
        n += written;
        line[n++] = ' ';
    }

    /// <summary>Reads a whole recording; anything wrong is a <see cref="FormatException"/> naming the line.</summary>
    public static InputRecording Read(TextReader reader, IReadOnlyCollection<string>? sceneNames)
    {
        var lines = new LineSource(reader);
        if (!lines.Next()) throw new FormatException("the file is empty, not a recording");
        if (!lines.Current.SequenceEqual(Magic)) throw Bad(1, $"this is not a recording: its first line should be \"{Magic}\"");
        if (!lines.Next()) throw Bad(2, $"the file ends where its seed line (\"seed N\" or \"seed none\") should be");
        var seed = ReadSeed(lines.Current);
        if (!lines.Next()) throw Bad(3, $"the file ends where its scene line (\"scene NAME\") should be");
        var recording = new InputRecording { Seed = seed, Scene = ReadScene(lines.Current, sceneNames) };
        while (lines.Next())
        {
            if (lines.Current.IsWhiteSpace()) continue; // a blank line left by trimming by hand holds no frame
            if (recording.Frames.Count == MaxFrames)
                throw Bad(lines.Number, $"a recording holds at most {MaxFrames:N0} frames");
            recording.Frames.Add(ReadFrame(lines.Current, lines.Number));
        }
        return recording;
    }

    static int? ReadSeed(ReadOnlySpan<char> line)
    {
        if (!line.StartsWith("seed ", StringComparison.Ordinal))
            throw Bad(2, $"the second line should be \"seed N\" or \"seed none\", not \"{Shown(line)}\"");
        var value = line["seed ".Length..];
        if (value.SequenceEqual("none")) return null;
        if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)) return seed;
        throw Bad(2, $"the seed must be a whole number from {int.MinValue} to {int.MaxValue}, or none, not \"{Shown(value)}\"");
    }

    static string ReadScene(ReadOnlySpan<char> line, IReadOnlyCollection<string>? sceneNames)
    {
        var trimmed = line.TrimEnd();
        if (!trimmed.SequenceEqual("scene") && !line.StartsWith("scene ", StringComparison.Ordinal))
            throw Bad(3, $"the third line should be \"scene NAME\", not \"{Shown(line)}\"");
        var name = trimmed["scene".Length..].Trim();
        if (name.IsEmpty) throw Bad(3, $"the scene line names no scene");
        var scene = name.ToString();
        if (sceneNames != null && !sceneNames.Contains(scene))
            throw Bad(3, $"no scene named \"{Shown(name)}\"; the scenes are: {string.Join(", ", sceneNames)}");
        // Without the game's list, at least a name: one word that prints as it is.
        if (name.ContainsAny(" \t") || Shown(name) != scene) throw Bad(3, $"\"{Shown(name)}\" is not a scene name");
        return scene;
    }

    static RecordedFrame ReadFrame(ReadOnlySpan<char> line, int number)
    {
        Span<Range> parts = stackalloc Range[Fields + 1];
        var count = line.SplitAny(parts, " \t", StringSplitOptions.RemoveEmptyEntries);
        if (count != Fields)
            throw Bad(number, $"a frame is {Fields} numbers (frame time, mouse x and y, pressed, released, touch count, touch phase, touch x and y), and this line has {(count > Fields ? "more" : count)}");
        var dt = line[parts[0]];
        if (!float.TryParse(dt, NumberStyles.Float, CultureInfo.InvariantCulture, out var delta) || !(delta >= 0 && delta <= MaxFrameDelta))
            throw Bad(number, $"the frame time must be a number of seconds from 0 to {MaxFrameDelta:0}, not \"{Shown(dt)}\"");
        var mouse = new Vector2(Coordinate(line[parts[1]], "mouse x", number), Coordinate(line[parts[2]], "mouse y", number));
        var pressed = Flag(line[parts[3]], "pressed", number);
        var released = Flag(line[parts[4]], "released", number);
        var touches = Whole(line[parts[5]], "touch count", MaxTouches, number);
        var phase = (TouchPhase)Whole(line[parts[6]], "touch phase", (int)TouchPhase.Canceled, number);
        var touch = new Vector2(Coordinate(line[parts[7]], "touch x", number), Coordinate(line[parts[8]], "touch y", number));
        return new RecordedFrame(delta, new InputFrame(mouse, pressed, released, touches, new Touch(phase, touch)));
    }

    static float Coordinate(ReadOnlySpan<char> s, string what, int number) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && MathF.Abs(v) <= MaxCoordinate
            ? v // NaN fails the comparison too
            : throw Bad(number, $"the {what} must be a number from {-MaxCoordinate:0} to {MaxCoordinate:0}, not \"{Shown(s)}\"");

    static bool Flag(ReadOnlySpan<char> s, string what, int number)
    {
        if (s.SequenceEqual("1")) return true;
        if (s.SequenceEqual("0")) return false;
        throw Bad(number, $"the {what} flag must be 0 or 1, not \"{Shown(s)}\"");
    }

    static int Whole(ReadOnlySpan<char> s, string what, int max, int number) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var v) && v <= max
            ? v
            : throw Bad(number, $"the {what} must be a whole number from 0 to {max}, not \"{Shown(s)}\"");

    // Numbers in a message read the same on every system.
    static FormatException Bad(int line, FormattableString what) => new(FormattableString.Invariant($"line {line}: {what}"));

    /// <summary>A piece of a line as it may be printed back: short, and with no control characters to upset a terminal.</summary>
    static string Shown(ReadOnlySpan<char> s)
    {
        const int Most = 40;
        var b = new StringBuilder(Math.Min(s.Length, Most) + 3);
        foreach (var c in s[..Math.Min(s.Length, Most)]) b.Append(char.IsControl(c) || char.IsSurrogate(c) || c == '\uFFFD' ? '?' : c);
        if (s.Length > Most) b.Append("...");
        return b.ToString();
    }

    /// <summary>
    /// Lines of a text, each at most <see cref="MaxLineLength"/> characters and all together at most
    /// <see cref="MaxBytes"/> characters, read a character at a time, so that a file with no line ends, or
    /// with no end at all, is never taken in whole.
    /// </summary>
    sealed class LineSource(TextReader reader)
    {
        readonly char[] buffer = new char[MaxLineLength];
        int length;
        long read;

        public int Number { get; private set; }
        public ReadOnlySpan<char> Current => buffer.AsSpan(0, length);

        public bool Next()
        {
            length = 0;
            var c = reader.Read();
            if (c < 0) return false;
            Number++;
            for (; ; c = reader.Read())
            {
                if (++read > MaxBytes) throw Bad(Number, $"the file goes on past {MaxBytes:N0} characters, and a recording is at most that");
                if (c < 0 || c == '\n') break;
                if (length == MaxLineLength)
                    throw Number == 1 ? Bad(1, $"this is not a recording: its first line should be \"{Magic}\"")
                        : Bad(Number, $"the line is longer than {MaxLineLength} characters, and no line of a recording is");
                buffer[length++] = (char)c;
            }
            if (length > 0 && buffer[length - 1] == '\r') length--;
            return true;
        }
    }
}
