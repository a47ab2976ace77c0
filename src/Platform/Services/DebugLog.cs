namespace GavelGallery.Platform;

public enum LogLevel { Info, Error }

public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>
/// The debug log: plain lines at an ordinary or an error level, kept in a ring buffer and passed on to an
/// optional sink (the desktop host writes them to a file). Cheap enough to call every frame, and safe to call
/// from the workers that get the game ready while its window opens.
/// </summary>
public sealed class DebugLog(int capacity = 2048)
{
    readonly LogLine[] ring = new LogLine[capacity];
    readonly Lock gate = new();
    int next;
    long written;

    /// <summary>Receives every line as it is written.</summary>
    public Action<LogLine>? Sink { get; set; }

    public void Info(string text) => Write(new LogLine(LogLevel.Info, text));
    public void Error(string text) => Write(new LogLine(LogLevel.Error, text));

    void Write(LogLine line)
    {
        lock (gate)
        {
            ring[next] = line;
            next = (next + 1) % ring.Length;
            written++;
            Sink?.Invoke(line);
        }
    }

    public long Written
    {
        get { lock (gate) return written; }
    }

    /// <summary>The kept lines, oldest first.</summary>
    public IReadOnlyList<LogLine> Lines
    {
        get
        {
            lock (gate)
            {
                var count = (int)Math.Min(written, ring.Length);
                var start = written > ring.Length ? next : 0;
                var list = new List<LogLine>(count);
                for (var i = 0; i < count; i++) list.Add(ring[(start + i) % ring.Length]);
                return list;
            }
        }
    }
}
