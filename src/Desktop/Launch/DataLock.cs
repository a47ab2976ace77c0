namespace GavelGallery.Desktop.Launch;

/// <summary>
/// One copy of the game a data folder: the running copy holds an exclusive lock on gavel-gallery.lock in it
/// for the whole run (an OS file lock, so a copy that dies lets go with it). A second copy on the same
/// folder is refused instead of playing on and overwriting the first one's progress at every exit.
/// </summary>
internal sealed class DataLock : IDisposable
{
    public const string FileName = "gavel-gallery.lock";

    readonly FileStream file;

    DataLock(FileStream file) => this.file = file;

    public string Path => file.Name;

    /// <summary>How taking the lock went.</summary>
    public enum Outcome { Taken, HeldByAnother, Unavailable }

    /// <summary>
    /// Takes the folder's lock. <see cref="Outcome.HeldByAnother"/> when another copy holds it;
    /// <see cref="Outcome.Unavailable"/> (with the reason) when the folder cannot hold a lock file at all,
    /// which leaves the game to find out about the folder as it always has.
    /// </summary>
    public static Outcome TryTake(string folder, out DataLock? taken, out string? problem)
    {
        (taken, problem) = (null, null);
        var path = System.IO.Path.Combine(folder, FileName);
        if (!DataFolder.TryPrepare(folder, out problem)) return Outcome.Unavailable;
        try
        {
            // FileShare.None is an exclusive lock the system keeps with the open file (flock on Linux and
            // macOS, a share lock on Windows), dropped when the process ends however it ends.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None);
            taken = new DataLock(stream);
            taken.Stamp();
            return Outcome.Taken;
        }
        catch (IOException e) when (File.Exists(path) && !Directory.Exists(path))
        {
            problem = e.Message;
            return Outcome.HeldByAnother;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = e.Message;
            return Outcome.Unavailable;
        }
    }

    /// <summary>The holder's process id, for whoever looks in the folder; the lock is the open file, not this text.</summary>
    void Stamp()
    {
        try
        {
            file.SetLength(0);
            var text = System.Text.Encoding.UTF8.GetBytes($"{Environment.ProcessId}\n");
            file.Write(text);
            file.Flush();
        }
        catch (IOException) { } // the lock holds without the note
    }

    public void Dispose() => file.Dispose();
}
