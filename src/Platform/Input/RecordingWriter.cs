using System.Text;

namespace GavelGallery.Platform;

/// <summary>
/// Writes a recording as the run goes, a line a frame, so that a run that crashes keeps its input up to
/// about a second before the crash: lines are flushed to the file at least once a second of wall time, and at
/// the end. A frame allocates nothing. A file that cannot be made or stops taking lines (a read-only folder, a
/// full disk) is logged once and the recording ends there; play goes on. At
/// <see cref="RecordingLines.MaxFrames"/> frames, the most a recording may hold, it ends too.
/// </summary>
public sealed class RecordingWriter : IDisposable
{
    /// <summary>The longest the newest lines wait in memory, in seconds.</summary>
    public const int FlushSeconds = 1;

    readonly string name;
    readonly DebugLog log;
    readonly TimeProvider clock;
    readonly long flushEvery;
    readonly char[] line = new char[RecordingLines.MaxLineLength];
    StreamWriter? file;
    long flushAt;
    bool ended;

    RecordingWriter(Stream? stream, string name, DebugLog log, TimeProvider clock)
    {
        this.name = name;
        this.log = log;
        this.clock = clock;
        flushEvery = clock.TimestampFrequency * FlushSeconds;
        if (stream != null) file = new StreamWriter(stream, new UTF8Encoding(false), bufferSize: 16 * 1024);
        flushAt = clock.GetTimestamp() + flushEvery;
    }

    /// <summary>The frames written so far.</summary>
    public int Frames { get; private set; }

    /// <summary>True while frames still go to the file.</summary>
    public bool IsWriting => file != null;

    /// <summary>Makes (or empties) the file at <paramref name="path"/> and writes the head of the recording.</summary>
    public static RecordingWriter Start(string path, int? seed, string scene, DebugLog log, TimeProvider? clock = null)
    {
        clock ??= TimeProvider.System;
        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 1);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Error($"Cannot record to {path} ({e.Message}); play goes on without a recording");
            return new RecordingWriter(null, path, log, clock) { ended = true };
        }
        return Over(stream, path, seed, scene, log, clock);
    }

    /// <summary>A recording into a stream the caller made (tests use one that fails), named <paramref name="name"/> in the log.</summary>
    public static RecordingWriter Over(Stream stream, string name, int? seed, string scene, DebugLog log, TimeProvider? clock = null)
    {
        var writer = new RecordingWriter(stream, name, log, clock ?? TimeProvider.System);
        writer.Head(seed, scene);
        return writer;
    }

    void Head(int? seed, string scene)
    {
        try
        {
            file!.WriteLine(RecordingLines.Magic);
            file.WriteLine(RecordingLines.SeedLine(seed));
            file.WriteLine(RecordingLines.SceneLine(scene));
            file.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Fail(e);
        }
    }

    /// <summary>Writes one frame; a second after the last flush, flushes.</summary>
    public void Add(float frameDelta, in InputFrame input)
    {
        if (file == null) return;
        if (Frames == RecordingLines.MaxFrames)
        {
            log.Info(FormattableString.Invariant($"The recording {name} holds the most a recording may, {RecordingLines.MaxFrames:N0} frames; later frames are not recorded"));
            End();
            return;
        }
        try
        {
            var n = RecordingLines.Format(line, frameDelta, input);
            file.WriteLine(line.AsSpan(0, n));
            Frames++;
            var now = clock.GetTimestamp();
            if (now < flushAt) return;
            flushAt = now + flushEvery;
            file.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Fail(e);
        }
    }

    /// <summary>Flushes what is left, closes the file and says how much it holds.</summary>
    public void Dispose()
    {
        if (file == null) return;
        try { file.Flush(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Fail(e);
            return;
        }
        log.Info(FormattableString.Invariant($"Recorded {Frames:N0} frames to {name}"));
        End();
    }

    void Fail(Exception e)
    {
        if (ended) return;
        log.Error(FormattableString.Invariant($"The recording {name} stopped after {Frames:N0} frames ({e.Message}); play goes on without recording"));
        End();
    }

    void End()
    {
        ended = true;
        var f = file;
        file = null;
        if (f == null) return;
        // Closing flushes what is left; on a failed disk that fails again, and there is nothing more to do.
        try { f.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException) { }
    }
}
