/*
 * Tests InputRecording.Load and Save through real files in a temp folder. The refusal tests write
 * a damaged or oversized file, then hand its path to AssertRefused, which expects a
 * FormatException carrying the given text. The round trip test goes the other way: it builds a
 * recording from extreme values, saves it, loads it and compares, then loads a hand-edited variant
 * that must be accepted. Head and Good are the valid pieces most cases are built from, so the line
 * numbers in the expected messages depend on how many lines those two hold.
 */
using System.Numerics;
using System.Text;

namespace GavelGallery.Platform.Tests.Input;

/// <summary>
/// A recording is read as the command line is: every value checked, the first one wrong named with its line,
/// and nothing a file holds (damaged, cut short, huge, binary or made to hurt) ends in anything but that message.
/// </summary>
public sealed class RecordingFileTests : IDisposable
{
    const string Head = "gavel-replay 1\nseed 7\nscene Main\n";
    /// <summary>
    /// One valid frame of nine numbers: frame time, mouse x and y, pressed, released, touch count,
    /// touch phase, touch x and y. The cases below spoil one field at a time in this order.
    /// </summary>
    const string Good = "0.016666668 640 360 0 0 0 0 0 0\n";
    /// <summary>
    /// The unknown-scene case expects these names in the message in this same order.
    /// </summary>
    static readonly string[] Scenes = ["Main", "Home", "Lv1_1"];

    /// <summary>
    /// xUnit builds a new instance for each test case, so every case gets a folder of its own and
    /// Dispose removes it afterwards.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("gavel-recording-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string FileWith(byte[] content)
    {
        var path = Path.Combine(folder, "run.txt");
        File.WriteAllBytes(path, content);
        return path;
    }

    /// <summary>
    /// Throws accepts exactly FormatException, so an IOException or a derived type that escapes the
    /// loader fails the test. The message is matched by substring, which lets a case give only the
    /// part it cares about.
    /// </summary>
    static void AssertRefused(string path, string message)
    {
        var e = Assert.Throws<FormatException>(() => InputRecording.Load(path, Scenes));
        Assert.Contains(message, e.Message);
        Assert.DoesNotContain(e.Message, char.IsControl); // nothing from the file upsets the terminal it is printed on
    }

    [Theory]
    [InlineData("empty file", "", "the file is empty")]
    [InlineData("wrong magic", "gavel-replay 2\nseed 7\nscene Main\n", "line 1: this is not a recording")]
    [InlineData("not a recording at all", "{ \"frames\": [] }\n", "line 1: this is not a recording")]
    [InlineData("no seed line", "gavel-replay 1\n", "line 2: the file ends where its seed line")]
    [InlineData("no scene line", "gavel-replay 1\nseed 7\n", "line 3: the file ends where its scene line")]
    [InlineData("a seed line that is not one", "gavel-replay 1\nsed 7\nscene Main\n", "line 2: the second line should be")]
    [InlineData("a 64-bit seed", "gavel-replay 1\nseed 99999999999\nscene Main\n", "line 2: the seed must be a whole number from -2147483648 to 2147483647, or none, not \"99999999999\"")]
    [InlineData("a seed with a fraction", "gavel-replay 1\nseed 1.5\nscene Main\n", "line 2: the seed must be a whole number")]
    [InlineData("an unknown scene", "gavel-replay 1\nseed 7\nscene Lv9_9\n", "line 3: no scene named \"Lv9_9\"; the scenes are: Main, Home, Lv1_1")]
    [InlineData("an empty scene", "gavel-replay 1\nseed 7\nscene \n", "line 3: the scene line names no scene")]
    [InlineData("a scene that clears the terminal", "gavel-replay 1\nseed 7\nscene \u001b[2J\n", "line 3: no scene named \"?[2J\"")]
    [InlineData("too few numbers", Head + "0.016 1 2 0\n", "line 4: a frame is 9 numbers")]
    [InlineData("too many numbers", Head + Good + "0.016 1 2 0 0 0 0 0 0 0\n", "line 5: a frame is 9 numbers")]
    [InlineData("a last line cut short", Head + Good + Good + "0.016666668 64", "line 6: a frame is 9 numbers")]
    [InlineData("a NaN frame time", Head + "NaN 1 2 0 0 0 0 0 0\n", "line 4: the frame time must be a number of seconds from 0 to 60, not \"NaN\"")]
    [InlineData("an infinite frame time", Head + "Infinity 1 2 0 0 0 0 0 0\n", "line 4: the frame time")]
    [InlineData("a frame time past float", Head + "1e39 1 2 0 0 0 0 0 0\n", "line 4: the frame time")]
    [InlineData("a negative frame time", Head + "-0.5 1 2 0 0 0 0 0 0\n", "line 4: the frame time")]
    [InlineData("an hour-long frame", Head + "3600 1 2 0 0 0 0 0 0\n", "line 4: the frame time")]
    [InlineData("a NaN mouse x", Head + Good + "0.016 NaN 2 0 0 0 0 0 0\n", "line 5: the mouse x must be a number from -1000000 to 1000000, not \"NaN\"")]
    [InlineData("a mouse y far off", Head + "0.016 1 1e12 0 0 0 0 0 0\n", "line 4: the mouse y")]
    [InlineData("an infinite touch y", Head + "0.016 1 2 0 0 1 0 0 -Infinity\n", "line 4: the touch y")]
    [InlineData("a word for a number", Head + "0.016 1 2 0 0 0 0 left 0\n", "line 4: the touch x")]
    [InlineData("a decimal comma", Head + "0,016 1 2 0 0 0 0 0 0\n", "line 4: the frame time")]
    [InlineData("a pressed flag of 2", Head + "0.016 1 2 2 0 0 0 0 0\n", "line 4: the pressed flag must be 0 or 1, not \"2\"")]
    [InlineData("a released flag as a word", Head + "0.016 1 2 0 true 0 0 0 0\n", "line 4: the released flag must be 0 or 1")]
    [InlineData("a negative touch count", Head + "0.016 1 2 0 0 -1 0 0 0\n", "line 4: the touch count must be a whole number from 0 to 10, not \"-1\"")]
    [InlineData("a 64-bit touch count", Head + "0.016 1 2 0 0 99999999999 0 0 0\n", "line 4: the touch count")]
    [InlineData("too many touches", Head + "0.016 1 2 0 0 11 0 0 0\n", "line 4: the touch count")]
    [InlineData("a touch phase past the last", Head + "0.016 1 2 0 0 1 5 0 0\n", "line 4: the touch phase must be a whole number from 0 to 4")]
    [InlineData("a negative touch phase", Head + "0.016 1 2 0 0 1 -1 0 0\n", "line 4: the touch phase")]
    public void A_damaged_recording_says_which_line_is_wrong_and_how(string _, string content, string message) =>
        AssertRefused(FileWith(Encoding.UTF8.GetBytes(content)), message);

    /// <summary>
    /// Each kind is built to meet a different limit, and the expected text tells which one refused
    /// it. A file that broke two limits at once could pass or fail on the wrong one, so keep each
    /// within the others.
    /// </summary>
    [Theory]
    [InlineData("binary", "line 1: this is not a recording")]
    [InlineData("binary after a good head", "line 5: ")]
    [InlineData("one endless line", "line 4: the line is longer than 200 characters")]
    [InlineData("over the size a recording may be", "bytes, and a recording is at most 134,217,728 bytes")]
    [InlineData("more frames than a recording holds", "line 1000004: a recording holds at most 1,000,000 frames")]
    public void A_hostile_file_is_refused_without_being_read_whole(string kind, string message)
    {
        var path = Path.Combine(folder, "hostile.bin");
        // The block closes the file before AssertRefused loads it, so the loader sees the full
        // content and meets no open handle.
        using (var file = File.Create(path))
        {
            void Write(string s) => file.Write(Encoding.UTF8.GetBytes(s));
            var noise = new byte[64 * 1024];
            // The fixed seed gives the same bytes on each run, so a failure can be repeated.
            new Random(5).NextBytes(noise);
            switch (kind)
            {
                case "binary":
                    file.Write(noise);
                    break;
                case "binary after a good head":
                    Write(Head + Good);
                    file.Write(noise);
                    break;
                case "one endless line":
                    Write(Head);
                    for (var i = 0; i < 16; i++) Write(new string('7', 64 * 1024)); // a megabyte with no line end
                    break;
                case "over the size a recording may be":
                    Write(Head);
                    // One byte over the cap is the smallest size that must be refused.
                    file.SetLength(RecordingLines.MaxBytes + 1); // sparse: no disk spent on it
                    break;
                default:
                    Write(Head);
                    // A line is 18 bytes, so a block of 10,000 frames is 180,000 bytes, and the
                    // whole file of about 18 million bytes stays well under the size cap. The
                    // frame count is then what refuses it.
                    var frames = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("0 0 0 0 0 0 0 0 0\n", 10_000)));
                    for (var i = 0; i <= RecordingLines.MaxFrames / 10_000; i++) file.Write(frames);
                    break;
            }
        }
        AssertRefused(path, message);
    }

    [Fact]
    public void A_folder_in_place_of_the_file_says_so()
    {
        var e = Assert.Throws<FormatException>(() => InputRecording.Load(folder, Scenes));
        Assert.Contains("folder", e.Message);
    }

    [Fact]
    public void What_is_written_reads_back_to_the_bit_and_hand_edits_are_forgiven()
    {
        // The first three frames hold floats that a rounded decimal would change, down to the
        // smallest one above zero. The last three hold frame times outside 0 to 60: the negative
        // one and NaN must read back as 0, and 1e9 as MaxFrameDelta. The fourth also puts the
        // coordinates and touch count right at their limits.
        var frames = new RecordedFrame[]
        {
            new(1 / 60f, InputFrame.Click(new Vector2(639.49994f, 0.1f))),
            new(0, InputFrame.Idle(new Vector2(-1, -1))),
            new(float.Epsilon, InputFrame.TouchAt(new Vector2(1279.9999f, 719.99994f), TouchPhase.Canceled)),
            new(-RecordingLines.MaxFrameDelta, new InputFrame(new Vector2(-RecordingLines.MaxCoordinate, RecordingLines.MaxCoordinate), false, true, RecordingLines.MaxTouches, new Touch(TouchPhase.Moved, new Vector2(3, 4)))),
            new(float.NaN, InputFrame.Idle(default)),
            new(1e9f, InputFrame.Idle(default)),
        };
        var recording = new InputRecording { Seed = int.MinValue, Scene = "Lv1_1" };
        foreach (var (dt, input) in frames) recording.Add(dt, input);
        var path = Path.Combine(folder, "written.txt");
        recording.Save(path);

        var read = InputRecording.Load(path, Scenes);

        Assert.Equal((int.MinValue, "Lv1_1"), (read.Seed, read.Scene));
        // A frame time a file may not hold is kept clamped, as the engine would have run it.
        Assert.Equal([1 / 60f, 0, float.Epsilon, 0, 0, RecordingLines.MaxFrameDelta], read.Frames.Select(f => f.FrameDelta));
        // Inputs are compared unclamped: only frame times were out of range, and values exactly on
        // a limit must pass unchanged.
        Assert.Equal(frames.Select(f => f.Input), read.Frames.Select(f => f.Input));

        // Edited by hand on another system: a byte order mark, CRLF line ends, blank lines, no seed.
        var edited = "\uFEFFgavel-replay 1\r\nseed none\r\nscene Home\r\n" + Good.Replace("\n", "\r\n") + "\r\n\r\n" + Good.TrimEnd('\n');
        // The last frame has no line end but does have its nine numbers, so it counts; that is the
        // difference from the cut-short case above. The blank lines add no frames, which leaves 2,
        // and "seed none" reads as null.
        var again = InputRecording.Load(FileWith(Encoding.UTF8.GetBytes(edited)), Scenes);
        Assert.Equal((null, "Home", 2), (again.Seed, again.Scene, again.Frames.Count));
    }
}
