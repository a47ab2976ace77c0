using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using GavelGallery.Platform;

namespace GavelGallery.Desktop.Launch;

/// <summary>
/// Where the debug log goes on the desktop: into the log file, error lines also to stderr. The last run's
/// log is kept beside it as gavel-gallery.previous.log, so a player who restarts after a problem has not
/// wiped the evidence.
/// </summary>
/// <remarks>
/// The game logs some lines on every frame of an auction, several different ones interleaved. The in-memory
/// debug log keeps every one; the file keeps a line the first time it comes, then counts its comebacks and
/// writes the count once a minute ("Player1: repeated 4,213 times in the last 60 s"). A line that stays away
/// for a whole minute is written in full again when it returns. Lines go through a buffer that the frame loop
/// flushes once a frame (<see cref="EndFrame"/>); an error line is flushed at once. The file stops growing at
/// <see cref="DefaultCap"/> bytes in a run. Nothing here allocates once a line is known, and a disk that stops
/// taking lines ends the file, never the game.
/// </remarks>
internal sealed class LogFile : IDisposable
{
    /// <summary>The most a run writes to the file, in bytes.</summary>
    public const long DefaultCap = 4L * 1024 * 1024;

    /// <summary>How often the repeat counts are written, in seconds.</summary>
    public const int FoldSeconds = 60;

    // Different lines followed at once for repeats; past this, new lines are written in full every time.
    const int MaxFolded = 1024;

    // Room kept under the cap for the line that says the cap was reached.
    const int CapNoteRoom = 256;

    readonly object gate = new();
    readonly TextWriter errors;
    readonly TimeProvider clock;
    readonly long cap;
    readonly Dictionary<string, Repeat> repeats = new(MaxFolded, StringComparer.Ordinal);
    readonly List<string> quiet = new(MaxFolded);
    readonly char[] scratch = new char[32];
    StreamWriter? file;
    bool capped;
    long retryAt;
    long bytes;
    long windowStart;
    bool dirty;

    /// <summary>A line being folded: its level, how often it came back since its count was last written, and since when.</summary>
    struct Repeat
    {
        public LogLevel Level;
        public int Count;
        public long Since;
    }

    LogFile(Stream? stream, TextWriter errors, TimeProvider clock, long cap)
    {
        this.errors = errors;
        this.clock = clock;
        this.cap = cap;
        // Not AutoFlush: the frame loop flushes once a frame, so a frame's lines cost one write call.
        if (stream != null) file = new StreamWriter(stream, new UTF8Encoding(false), bufferSize: 16 * 1024);
        windowStart = clock.GetUtcNow().UtcTicks;
    }

    public string? Path { get; private init; }

    /// <summary>Opens the log at <paramref name="path"/>; with no path, or one that cannot be written, lines go to stderr only.</summary>
    public static LogFile Open(string? path, TextWriter errors, TimeProvider? clock = null, long cap = DefaultCap)
    {
        clock ??= TimeProvider.System;
        if (path == null) return new LogFile(null, errors, clock, cap);
        try
        {
            if (File.Exists(path)) File.Move(path, System.IO.Path.ChangeExtension(path, ".previous.log"), overwrite: true);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 1);
            return new LogFile(stream, errors, clock, cap) { Path = path };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"gavel-gallery: cannot write the log {path} ({e.Message}); logging errors here only until it can be written");
            return new LogFile(null, errors, clock, cap) { Path = path };
        }
    }

    /// <summary>A log over a stream the caller made (tests use a memory stream or one that fails).</summary>
    public static LogFile Over(Stream stream, TextWriter errors, TimeProvider clock, long cap = DefaultCap) => new(stream, errors, clock, cap);

    /// <summary>True while the file still takes lines (not failed, not at its cap).</summary>
    public bool IsWriting
    {
        get { lock (gate) return file != null; }
    }

    public void Write(LogLine line)
    {
        lock (gate)
        {
            var now = clock.GetUtcNow();
            RollIfDue(now.UtcTicks);
            ref var seen = ref CollectionsMarshal.GetValueRefOrNullRef(repeats, line.Text);
            if (!Unsafe.IsNullRef(ref seen) && seen.Level == line.Level)
            {
                // Already in the file: count it. The in-memory log has it in full.
                seen.Count++;
                return;
            }
            if (line.Level == LogLevel.Error)
            {
                errors.Write("gavel-gallery: ");
                errors.WriteLine(line.Text);
            }
            if (file == null && !TryReopen(now.UtcTicks)) return;
            if (repeats.Count < MaxFolded) repeats[line.Text] = new Repeat { Level = line.Level, Since = now.UtcTicks };
            WriteStamped(line.Level, line.Text);
            if (line.Level == LogLevel.Error) Flush();
        }
    }

    /// <summary>Called by the frame loop once a frame: writes the repeat counts when a minute has passed and flushes the frame's lines.</summary>
    public void EndFrame()
    {
        lock (gate)
        {
            RollIfDue(clock.GetUtcNow().UtcTicks);
            Flush();
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            WriteCounts(clock.GetUtcNow().UtcTicks, keepQuietLines: true);
            Flush();
            Close();
        }
    }

    void RollIfDue(long nowTicks)
    {
        if (nowTicks - windowStart < FoldSeconds * TimeSpan.TicksPerSecond) return;
        WriteCounts(nowTicks, keepQuietLines: false);
        windowStart = nowTicks;
    }

    /// <summary>Writes "LINE: repeated N times in the last S s" for each line that came back, and forgets the lines that did not.</summary>
    void WriteCounts(long nowTicks, bool keepQuietLines)
    {
        quiet.Clear();
        foreach (var (text, r) in repeats)
        {
            if (r.Count == 0)
            {
                quiet.Add(text);
                continue;
            }
            var seconds = (int)Math.Max(1, Math.Round((nowTicks - r.Since) / (double)TimeSpan.TicksPerSecond));
            WriteCount(r.Level, text, r.Count, seconds);
        }
        if (!keepQuietLines)
            foreach (var text in quiet) repeats.Remove(text);
        // Start the counts over in place, without new entries (nor the key collection the first look at Keys makes).
        foreach (var (text, _) in repeats)
        {
            ref var r = ref CollectionsMarshal.GetValueRefOrNullRef(repeats, text);
            r.Count = 0;
            r.Since = nowTicks;
        }
    }

    void WriteCount(LogLevel level, string text, int count, int seconds)
    {
        if (file == null) return;
        var now = clock.GetLocalNow();
        if (!Reserve(StampLength + Encoding.UTF8.GetByteCount(text) + 64)) return;
        try
        {
            WriteStamp(now, level);
            file.Write(text);
            if (count == 1) file.Write(": repeated once in the last ");
            else
            {
                file.Write(": repeated ");
                count.TryFormat(scratch, out var n, "N0", CultureInfo.InvariantCulture);
                file.Write(scratch.AsSpan(0, n));
                file.Write(" times in the last ");
            }
            seconds.TryFormat(scratch, out var m, provider: CultureInfo.InvariantCulture);
            file.Write(scratch.AsSpan(0, m));
            file.WriteLine(" s");
            dirty = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Fail(e);
        }
    }

    void WriteStamped(LogLevel level, string text)
    {
        if (!Reserve(StampLength + Encoding.UTF8.GetByteCount(text) + 1)) return;
        try
        {
            WriteStamp(clock.GetLocalNow(), level);
            file!.WriteLine(text);
            dirty = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Fail(e);
        }
    }

    // "HH:mm:ss.fff" and the level: " ERROR " or "  info ".
    const int StampLength = 12 + 7;

    void WriteStamp(DateTimeOffset localNow, LogLevel level)
    {
        localNow.TryFormat(scratch, out var n, "HH:mm:ss.fff", CultureInfo.InvariantCulture);
        file!.Write(scratch.AsSpan(0, n));
        file.Write(level == LogLevel.Error ? " ERROR " : "  info ");
    }

    /// <summary>Counts a line's bytes against the cap; at the cap, says so in a last line and closes the file.</summary>
    bool Reserve(long lineBytes)
    {
        if (file == null) return false;
        if (bytes + lineBytes <= cap - CapNoteRoom)
        {
            bytes += lineBytes;
            return true;
        }
        try
        {
            WriteStamp(clock.GetLocalNow(), LogLevel.Info);
            file.WriteLine($"the log file reached its cap of {cap:N0} bytes for this run; later lines are kept in memory only (errors still go to stderr)");
            file.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Fail(e);
            return false;
        }
        capped = true;
        Close();
        return false;
    }

    /// <summary>How long a log that could not be written waits before it tries its file again.</summary>
    static readonly long RetryTicks = TimeSpan.FromSeconds(10).Ticks;

    /// <summary>
    /// A folder that could not be written at the start (or a disk that filled) may take lines again later; the
    /// file is tried again at most every ten seconds, and appended to, so that lines such as a save landing
    /// again reach it. A log at its cap stays closed.
    /// </summary>
    bool TryReopen(long nowTicks)
    {
        if (capped || Path == null || nowTicks < retryAt) return false;
        retryAt = nowTicks + RetryTicks;
        try
        {
            var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 1);
            file = new StreamWriter(stream, new UTF8Encoding(false), bufferSize: 16 * 1024);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    void Flush()
    {
        if (!dirty || file == null) return;
        dirty = false;
        try { file.Flush(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Fail(e);
        }
    }

    /// <summary>A full or read-only disk must not stop play: drop the file and keep the errors on stderr.</summary>
    void Fail(Exception e)
    {
        errors.WriteLine($"gavel-gallery: the log file stopped taking lines ({e.Message})");
        Close();
    }

    void Close()
    {
        var f = file;
        file = null;
        dirty = false;
        if (f == null) return;
        // Closing flushes what is left; on a failed disk that fails again, and there is nothing more to do.
        try { f.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException) { }
    }
}
