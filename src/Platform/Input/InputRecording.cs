using System.Globalization;
using System.Numerics;

namespace GavelGallery.Platform;

/// <summary>One recorded frame: the time it took and what the devices said.</summary>
public readonly record struct RecordedFrame(float FrameDelta, InputFrame Input);

/// <summary>
/// A run written down frame by frame: the seed, the first scene, and every frame's input and frame time. Played
/// back on the same save it ends in the same state, so a failure found once can be seen again. The file is
/// plain text, a line a frame, so that it can be read and trimmed by hand.
/// </summary>
public sealed class InputRecording
{
    public const string Magic = "gavel-replay 1";

    public int? Seed { get; init; }
    public string Scene { get; init; } = "Main";
    public List<RecordedFrame> Frames { get; } = new();

    public void Add(float frameDelta, in InputFrame input) => Frames.Add(new RecordedFrame(frameDelta, input));

    public void Save(string path)
    {
        using var w = new StreamWriter(path);
        w.WriteLine(Magic);
        w.WriteLine("seed " + (Seed?.ToString(CultureInfo.InvariantCulture) ?? "none"));
        w.WriteLine("scene " + Scene);
        foreach (var (dt, i) in Frames)
            w.WriteLine(string.Join(' ', F(dt), F(i.MousePosition.X), F(i.MousePosition.Y), i.PrimaryPressed ? 1 : 0, i.PrimaryReleased ? 1 : 0,
                i.TouchCount, (int)i.FirstTouch.Phase, F(i.FirstTouch.Position.X), F(i.FirstTouch.Position.Y)));
    }

    /// <summary>Reads a recording; a file that is not one says which line is wrong.</summary>
    public static InputRecording Load(string path)
    {
        var lines = File.ReadAllLines(path);
        if (lines.Length < 3 || lines[0] != Magic) throw new FormatException($"{path} is not a recording (its first line is not \"{Magic}\")");
        var seed = lines[1] == "seed none" ? (int?)null : int.Parse(After(lines[1], "seed "), CultureInfo.InvariantCulture);
        var recording = new InputRecording { Seed = seed, Scene = After(lines[2], "scene ") };
        for (var n = 3; n < lines.Length; n++)
        {
            var p = lines[n].Split(' ');
            if (p.Length < 9) throw new FormatException($"{path}, line {n + 1}: a frame needs 9 numbers");
            var input = new InputFrame(new Vector2(P(p[1]), P(p[2])), p[3] == "1", p[4] == "1", int.Parse(p[5], CultureInfo.InvariantCulture),
                new Touch((TouchPhase)int.Parse(p[6], CultureInfo.InvariantCulture), new Vector2(P(p[7]), P(p[8]))));
            recording.Add(P(p[0]), input);
        }
        return recording;
    }

    /// <summary>Plays every frame into the engine, in order, at its recorded frame time.</summary>
    public void PlayInto(Engine engine)
    {
        foreach (var (dt, input) in Frames) engine.RunFrame(dt, input);
    }

    static string After(string line, string prefix) =>
        line.StartsWith(prefix, StringComparison.Ordinal) ? line[prefix.Length..] : throw new FormatException($"expected \"{prefix}...\", found \"{line}\"");

    // Round-trip formats: a replayed float is the recorded float to the bit.
    static string F(float v) => v.ToString("R", CultureInfo.InvariantCulture);
    static float P(string s) => float.Parse(s, CultureInfo.InvariantCulture);
}
