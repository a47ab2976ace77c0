using System.Numerics;
using GavelGallery.Platform.Tests.Storage;

namespace GavelGallery.Platform.Tests.Input;

/// <summary>A recording written as the run goes: a crash keeps all but the last second, and a disk that fails ends the recording, not the run.</summary>
[Collection(GavelGallery.Platform.Tests.AllocationCounting.Name)]
public sealed class RecordingWriterTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("gavel-recorder-").FullName;
    readonly ManualClock clock = new(new DateTimeOffset(2030, 1, 1, 12, 0, 0, TimeSpan.Zero));
    readonly DebugLog log = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static readonly TimeSpan Frame = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);

    static InputFrame Input(int i) => i % 90 == 0 ? InputFrame.Click(new Vector2(i % 1280, 360.5f)) : InputFrame.Idle(new Vector2(i % 1280, 360.5f));

    /// <summary>The file as another process would see it now, the writer still holding it open.</summary>
    static string[] OnDisk(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    [Fact]
    public void Frames_reach_the_file_within_a_second_while_the_run_goes_on()
    {
        var path = Path.Combine(folder, "run.txt");
        var writer = RecordingWriter.Start(path, 41, "Lv1_1", log, clock);
        for (var i = 0; i < 200; i++)
        {
            writer.Add(1 / 60f, Input(i));
            clock.Advance(Frame);
        }

        // Never disposed, as in a crash: what is on disk is a recording of all but the last second.
        var lines = OnDisk(path);
        Assert.Equal(["gavel-replay 1", "seed 41", "scene Lv1_1"], lines[..3]);
        Assert.InRange(lines.Length - 3, 200 - 60, 200);
        var kept = InputRecording.Load(path);
        Assert.Equal(Enumerable.Range(0, kept.Frames.Count).Select(Input), kept.Frames.Select(f => f.Input));

        writer.Dispose();
        Assert.Equal(200, InputRecording.Load(path).Frames.Count);
        Assert.Contains(log.Lines, l => l.Text == $"Recorded 200 frames to {path}");
    }

    [Theory]
    [InlineData("a folder that is not there", -1)]
    [InlineData("a disk full from the start", 0)]
    [InlineData("a disk that fills in the middle", 4000)]
    public void A_recording_that_cannot_be_written_is_logged_once_and_play_goes_on(string _, int room)
    {
        var writer = room < 0
            ? RecordingWriter.Start(Path.Combine(folder, "gone", "run.txt"), 1, "Main", log, clock)
            : RecordingWriter.Over(new FullDisk(room), "run.txt", 1, "Main", log, clock);
        for (var i = 0; i < 600; i++)
        {
            writer.Add(1 / 60f, Input(i));
            clock.Advance(Frame);
        }
        writer.Dispose();

        Assert.False(writer.IsWriting);
        var error = Assert.Single(log.Lines, l => l.Level == LogLevel.Error).Text;
        Assert.Contains("run.txt", error);
        Assert.Contains("play goes on", error);
        if (room > 0) Assert.InRange(writer.Frames, 1, 599);
    }

    [Fact]
    public void A_frame_of_recording_allocates_nothing()
    {
        using var writer = RecordingWriter.Start(Path.Combine(folder, "run.txt"), null, "Home", log, clock);
        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                writer.Add(1 / 60f + i * 1e-7f, Input(i));
                clock.Advance(Frame);
            }
        }
        Frames(600);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(6000); // a hundred flushes and more
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(writer.IsWriting);
    }

    [Fact]
    public void A_recording_stops_at_the_most_a_file_may_hold()
    {
        var writer = RecordingWriter.Over(Stream.Null, "run.txt", 1, "Main", log, clock);
        for (var i = 0; i <= RecordingLines.MaxFrames; i++) writer.Add(1 / 60f, default);
        writer.Dispose();

        Assert.Equal((RecordingLines.MaxFrames, false), (writer.Frames, writer.IsWriting));
        Assert.Contains(log.Lines, l => l.Text.Contains("1,000,000 frames; later frames are not recorded"));
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>A disk with room for so many bytes, then "no space left".</summary>
    sealed class FullDisk(int room) : MemoryStream
    {
        // Both overloads end in the array one: MemoryStream's span overload hands a derived stream's writes to
        // Stream's, which comes back through the array overload, so the span one must not call its base.
        public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);

        public override void Write(byte[] buffer, int offset, int count)
        {
            if (Length + count > room) throw new IOException("No space left on device");
            base.Write(buffer, offset, count);
        }
    }
}
