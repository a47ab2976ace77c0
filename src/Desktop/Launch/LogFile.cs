using System.Globalization;
using GavelGallery.Platform;

namespace GavelGallery.Desktop.Launch;

/// <summary>
/// Where the debug log goes on the desktop: every line into the log file, error lines also to stderr. The
/// last run's log is kept beside it as gavel-gallery.previous.log, so a player who restarts after a
/// problem has not wiped the evidence.
/// </summary>
internal sealed class LogFile : IDisposable
{
    readonly object gate = new();
    readonly TextWriter errors;
    StreamWriter? file;

    LogFile(StreamWriter? file, TextWriter errors)
    {
        this.file = file;
        this.errors = errors;
    }

    public string? Path { get; private init; }

    /// <summary>Opens the log at <paramref name="path"/>; with no path, or one that cannot be written, lines go to stderr only.</summary>
    public static LogFile Open(string? path, TextWriter errors)
    {
        if (path == null) return new LogFile(null, errors);
        try
        {
            if (File.Exists(path)) File.Move(path, System.IO.Path.ChangeExtension(path, ".previous.log"), overwrite: true);
            var writer = new StreamWriter(path, append: false) { AutoFlush = true };
            return new LogFile(writer, errors) { Path = path };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"gavel-gallery: cannot write the log {path} ({e.Message}); logging errors here only");
            return new LogFile(null, errors);
        }
    }

    public void Write(LogLine line)
    {
        lock (gate)
        {
            if (line.Level == LogLevel.Error) errors.WriteLine($"gavel-gallery: {line.Text}");
            if (file == null) return;
            try
            {
                file.Write(DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture));
                file.Write(line.Level == LogLevel.Error ? " ERROR " : "  info ");
                file.WriteLine(line.Text);
            }
            catch (IOException e)
            {
                // A full disk must not stop play: drop the file and keep the errors on stderr.
                errors.WriteLine($"gavel-gallery: the log file stopped taking lines ({e.Message})");
                file.Dispose();
                file = null;
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}
