using System.Text;

namespace GavelGallery.Platform;

/// <summary>One recorded frame: the time it took and what the devices said.</summary>
public readonly record struct RecordedFrame(float FrameDelta, InputFrame Input);

/// <summary>
/// A run written down frame by frame: the seed, the first scene, and every frame's input and frame time. Played
/// back on the same save it ends in the same state, so a failure found once can be seen again. The file is
/// plain text, a line a frame, so that it can be read and trimmed by hand (see <see cref="RecordingLines"/>
/// for the lines and what a file may hold).
/// </summary>
public sealed class InputRecording
{
    public const string Magic = RecordingLines.Magic;

    public int? Seed { get; init; }
    public string Scene { get; init; } = "Main";
    public List<RecordedFrame> Frames { get; } = new();

    public void Add(float frameDelta, in InputFrame input) => Frames.Add(new RecordedFrame(frameDelta, input));

    /// <summary>Writes the whole recording; a failure to write is thrown.</summary>
    public void Save(string path)
    {
        using var w = new StreamWriter(path, append: false, new UTF8Encoding(false));
        w.WriteLine(Magic);
        w.WriteLine(RecordingLines.SeedLine(Seed));
        w.WriteLine(RecordingLines.SceneLine(Scene));
        var line = new char[RecordingLines.MaxLineLength];
        foreach (var (dt, input) in Frames)
        {
            var n = RecordingLines.Format(line, dt, input);
            w.WriteLine(line.AsSpan(0, n));
        }
    }

    /// <summary>
    /// Reads a recording, checking every line. A file that is not a good one throws a
    /// <see cref="FormatException"/> that says which line is wrong and how; nothing in a file's content
    /// throws anything else. With <paramref name="sceneNames"/>, the first scene must be one of them.
    /// </summary>
    public static InputRecording Load(string path, IReadOnlyCollection<string>? sceneNames = null)
    {
        if (Directory.Exists(path)) throw new FormatException("it is a folder, not a recording");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 64 * 1024);
        // A device or a pipe has no length to look at; the reader's own counts bound those.
        if (stream.CanSeek && stream.Length > RecordingLines.MaxBytes)
            throw new FormatException(FormattableString.Invariant($"it is {stream.Length:N0} bytes, and a recording is at most {RecordingLines.MaxBytes:N0} bytes"));
        using var reader = new StreamReader(stream, new UTF8Encoding(false), detectEncodingFromByteOrderMarks: true);
        return RecordingLines.Read(reader, sceneNames);
    }

    /// <summary>Plays every frame into the engine, in order, at its recorded frame time.</summary>
    public void PlayInto(Engine engine)
    {
        foreach (var (dt, input) in Frames) engine.RunFrame(dt, input);
    }
}
