/*
 * Checks how LogFile thins out, batches and limits the lines a DebugLog sends it. Open sets the
 * file's Write as the log's Sink, so a logged line goes both to the log in memory and to the file,
 * and EndFrame writes out what the frame gathered. PlayFrames repeats that with a clock moved by
 * hand, which makes stamps and repeat counts exact. The stream underneath counts its writes or
 * fails them; the last class uses a real path whose folder appears later.
 */
using System.Text;
using GavelGallery.Desktop.Launch;
using GavelGallery.Platform;

namespace GavelGallery.Desktop.Tests;

public sealed class LogFileTests
{
    static readonly string[] EveryFrame = ["Player1", "delay3", "Case2 pammon = 3", "BOOOOMMMMMM !!!!"];

    // 20 frames a second keeps the minute an exact number of frames.
    static readonly TimeSpan Frame = TimeSpan.FromMilliseconds(50);

    readonly ManualClock clock = new();
    readonly CountingStream stream = new();
    readonly StringWriter errors = new();
    /// <summary>
    /// Large enough for the longest run here, 4 lines in 1,201 frames or 4,804 lines, so nothing
    /// drops out of memory before it is compared.
    /// </summary>
    readonly DebugLog log = new(capacity: 8192);

    LogFile Open(long cap = LogFile.DefaultCap, Stream? over = null)
    {
        var file = LogFile.Over(over ?? stream, errors, clock, cap);
        log.Sink = file.Write;
        return file;
    }

    string[] FileLines() => Encoding.UTF8.GetString(stream.ToArray()).Split('\n', StringSplitOptions.RemoveEmptyEntries);

    // Drops the "HH:mm:ss.fff  info " stamp.
    static string Text(string fileLine) => fileLine[19..];

    /// <summary>
    /// The clock moves after EndFrame, so the first frame is stamped at the start time and frame n
    /// at (n - 1) times 50 ms.
    /// </summary>
    void PlayFrames(int frames, LogFile file, params string[] lines)
    {
        for (var f = 0; f < frames; f++)
        {
            foreach (var line in lines) log.Info(line);
            file.EndFrame();
            clock.Advance(Frame);
        }
    }

    [Fact]
    public void Lines_repeating_interleaved_reach_the_file_once_then_as_a_count_each_minute()
    {
        var file = Open();

        // These frames run from 0 to 59.95 s, just short of the minute: each line is written once
        // and its other 1,199 showings are only counted.
        PlayFrames(1200, file, EveryFrame);
        Assert.Equal(EveryFrame, FileLines().Select(Text));

        // This frame falls on 60 s exactly and brings the counts out. Its own lines are not in
        // them, hence 1,199 and not 1,200.
        PlayFrames(1, file, EveryFrame);
        Assert.Equal(
            [.. EveryFrame, .. EveryFrame.Select(l => $"{l}: repeated 1,199 times in the last 60 s")],
            FileLines().Select(Text));
        Assert.Equal("12:01:00.000  info Player1: repeated 1,199 times in the last 60 s", FileLines()[4]);

        // The in-memory log still has every line, in order.
        Assert.Equal(4 * 1201, log.Written);
        Assert.Equal(Enumerable.Repeat(EveryFrame, 1201).SelectMany(l => l).TakeLast(8192), log.Lines.Select(l => l.Text));
    }

    [Fact]
    public void A_frame_of_lines_costs_one_write_and_an_error_goes_out_at_once()
    {
        var file = Open();
        // 600 frames last 30 s, so no counts are due and the single write is the first frame's
        // four new lines together.
        PlayFrames(600, file, EveryFrame);
        Assert.Equal(1, stream.Writes);

        log.Info("Bid");
        Assert.Equal(1, stream.Writes);
        log.Error("unable to post new score to leaderboard");
        // The error takes the waiting "Bid" with it in one write, in order, which leaves EndFrame
        // nothing to write.
        Assert.Equal(2, stream.Writes);
        Assert.EndsWith("ERROR unable to post new score to leaderboard", FileLines()[^1]);
        Assert.Contains("gavel-gallery: unable to post new score to leaderboard", errors.ToString());
        file.EndFrame();
        Assert.Equal(2, stream.Writes);
    }

    [Theory]
    // A line that came back counts again; one that stayed away a whole minute is written in full when it returns.
    [InlineData(30, 1)]
    [InlineData(90, 2)]
    public void A_line_away_for_a_whole_minute_is_written_in_full_again(int secondsAway, int fullCopies)
    {
        var file = Open();
        PlayFrames(1, file, "Boomplayer");
        PlayFrames(1, file, "Boomplayer");
        // Away for 30, "Bid" comes at 30.1 s and "Boomplayer" returns at 60.15 s, still as a
        // repeat. Away for 90, they come at 90.1 s and 180.15 s, so more than a minute passes
        // after "Bid" as well, and the line is written in full.
        clock.Advance(TimeSpan.FromSeconds(secondsAway));
        PlayFrames(1, file, "Bid");
        clock.Advance(TimeSpan.FromSeconds(secondsAway));
        PlayFrames(1, file, "Boomplayer");
        file.Dispose();

        var texts = FileLines().Select(Text).ToList();
        Assert.Equal(fullCopies, texts.Count(t => t == "Boomplayer"));
        Assert.Contains(texts, t => t.StartsWith("Boomplayer: repeated once in the last ", StringComparison.Ordinal));
    }

    [Fact]
    public void Counts_not_yet_written_are_written_when_the_log_closes()
    {
        var file = Open();
        PlayFrames(200, file, "Player1", "delay3");
        // Closing does not wait for the minute: 200 frames of 50 ms give 199 repeats, reported
        // over the 10 s that really passed.
        file.Dispose();
        Assert.Equal(["Player1", "delay3", "Player1: repeated 199 times in the last 10 s", "delay3: repeated 199 times in the last 10 s"],
            FileLines().Select(Text));
    }

    [Fact]
    public void The_file_stops_at_its_cap_and_says_so_while_errors_still_reach_stderr()
    {
        var file = Open(cap: 4096);
        // At some 54 bytes a line this is over 50,000 bytes, far past the cap. The closing notice
        // must fit within the 4,096 too, and as the file's last line it shows that the later error
        // went to stderr only.
        for (var i = 0; i < 1000; i++) log.Info($"line {i} of many that never repeat");
        file.EndFrame();
        log.Error("after the cap");

        Assert.InRange(stream.ToArray().Length, 3000, 4096);
        Assert.Contains("the log file reached its cap of 4,096 bytes", FileLines()[^1]);
        Assert.False(file.IsWriting);
        Assert.Contains("gavel-gallery: after the cap", errors.ToString());
        Assert.Equal(1001, log.Written);
    }

    [Fact]
    public void A_disk_that_stops_taking_lines_ends_the_file_not_the_game()
    {
        var file = Open(over: new FullDisk());
        PlayFrames(3, file, EveryFrame);
        log.Error("unable to sing in to google play game service");
        file.Dispose();

        Assert.False(file.IsWriting);
        Assert.Contains("the log file stopped taking lines", errors.ToString());
        Assert.Contains("gavel-gallery: unable to sing in to google play game service", errors.ToString());
        // Three frames of four lines and the error make 13: the log in memory goes on after the
        // file has ended.
        Assert.Equal(13, log.Written);
    }

    /// <summary>A memory stream that counts the writes that reach it.</summary>
    sealed class CountingStream : MemoryStream
    {
        public int Writes { get; private set; }

        // A span write reaches the array overload through the base class, so it is counted there.
        public override void Write(byte[] buffer, int offset, int count)
        {
            Writes++;
            base.Write(buffer, offset, count);
        }
    }

    /// <summary>A disk with no room left: every write fails as a full disk does.</summary>
    sealed class FullDisk : MemoryStream
    {
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");
        public override void Write(ReadOnlySpan<byte> buffer) => throw new IOException("No space left on device");
    }
}

public class LogFileReopenTests
{
    [Fact]
    public void A_log_that_could_not_be_opened_takes_lines_again_once_its_folder_can_be_written()
    {
        var folder = Path.Combine(Path.GetTempPath(), "gavel-log-" + Guid.NewGuid().ToString("N"));
        var path = Path.Combine(folder, "gavel-gallery.log");
        var clock = new GavelGallery.Desktop.Tests.ManualClock(new DateTimeOffset(2026, 12, 24, 12, 0, 0, TimeSpan.Zero));
        try
        {
            // Opening in a missing folder does not throw; it gives a log that is not writing and
            // can still be called.
            using var log = GavelGallery.Desktop.Launch.LogFile.Open(path, TextWriter.Null, clock); // the folder is not there yet
            log.Write(new GavelGallery.Platform.LogLine(GavelGallery.Platform.LogLevel.Info, "Save: cannot write"));
            Assert.False(log.IsWriting);

            Directory.CreateDirectory(folder);
            clock.Advance(TimeSpan.FromSeconds(11));
            log.Write(new GavelGallery.Platform.LogLine(GavelGallery.Platform.LogLevel.Info, "Save: saved again"));
            log.EndFrame();
            Assert.True(log.IsWriting);
            // Read while the log is still open, so EndFrame must already have put the line on the
            // disk.
            Assert.Contains("Save: saved again", File.ReadAllText(path));
        }
        finally
        {
            // The log is disposed when the try block ends, before this runs, so the file is closed
            // by then. The folder may be missing if an earlier check failed.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
