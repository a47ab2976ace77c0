using System.Text.RegularExpressions;

namespace GavelGallery.Platform;

/// <summary>
/// A scratch folder beside the save, where the start-up check examines a copy of it: "&lt;save&gt;.check-&lt;32 hex
/// digits&gt;", holding the copy, copies of its companion files and a lock file held open for as long as the
/// copy is in use. It is removed when the check ends; one left by a run killed mid-check is removed at
/// the next open. Kept beside the save rather than in the system's temporary folder, so that what a
/// killed run leaves is ours to find and clear.
/// </summary>
sealed class SaveScratch : IDisposable
{
    const string Mark = ".check-", LockName = "in-use.lock";

    // A folder with no lock file yet may be a check that has only just begun in another copy of the game.
    static readonly TimeSpan NewFolder = TimeSpan.FromMinutes(1);

    readonly FileStream inUse;

    SaveScratch(string folder, FileStream inUse)
    {
        Folder = folder;
        this.inUse = inUse;
    }

    public string Folder { get; }

    /// <summary>Makes a fresh scratch folder beside <paramref name="savePath"/> and takes its lock.</summary>
    public static SaveScratch Make(string savePath)
    {
        var folder = savePath + Mark + Guid.NewGuid().ToString("N");
        Directory.CreateDirectory(folder);
        try
        {
            return new SaveScratch(folder, new FileStream(Path.Combine(folder, LockName), FileMode.CreateNew, FileAccess.Write, FileShare.None));
        }
        catch
        {
            TryDelete(folder);
            throw;
        }
    }

    /// <summary>Copies the file into the folder under its own name and returns the copy's path.</summary>
    public string Copy(string file)
    {
        var copy = Path.Combine(Folder, Path.GetFileName(file));
        File.Copy(file, copy);
        return copy;
    }

    public void Dispose()
    {
        inUse.Dispose();
        TryDelete(Folder);
    }

    static bool TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Removes the scratch folders of checks on this save that never finished. Only a folder named as ours
    /// and holding nothing but what a check puts there goes, and never one whose lock is held: another copy
    /// of the game may be checking right now.
    /// </summary>
    public static void RemoveStale(string savePath, IReadOnlyList<string> companions, DebugLog log)
    {
        var folder = Path.GetDirectoryName(savePath);
        var name = Path.GetFileName(savePath);
        if (string.IsNullOrEmpty(folder) || string.IsNullOrEmpty(name)) return;
        var ours = new Regex($"^{Regex.Escape(name + Mark)}[0-9a-f]{{32}}$", RegexOptions.CultureInvariant);
        string[] found;
        try
        {
            if (!Directory.Exists(folder)) return;
            found = Directory.GetDirectories(folder, name + Mark + "*");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }

        var removed = 0;
        foreach (var scratch in found)
        {
            if (!ours.IsMatch(Path.GetFileName(scratch))) continue;
            try
            {
                if (!HoldsOnlyScratch(scratch, name, companions) || !Abandoned(scratch)) continue;
                Directory.Delete(scratch, recursive: true);
                removed++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"Save file: the scratch copy {scratch}, left by a check that never finished, cannot be removed: {e.Message}");
            }
        }
        if (removed > 0) log.Info($"Save file: removed {removed} scratch {(removed == 1 ? "copy" : "copies")} of the save left beside it by a check that never finished");
    }

    /// <summary>Whether a folder holds nothing but files a check puts there.</summary>
    static bool HoldsOnlyScratch(string scratch, string saveName, IReadOnlyList<string> companions)
    {
        if (Directory.EnumerateDirectories(scratch).Any()) return false;
        var allowed = companions.Select(s => saveName + s).Append(saveName).Append(LockName).ToHashSet(StringComparer.Ordinal);
        return Directory.EnumerateFiles(scratch).All(f => allowed.Contains(Path.GetFileName(f)));
    }

    /// <summary>Whether no check is using the folder: its lock can be taken, or it has none and is not new.</summary>
    static bool Abandoned(string scratch)
    {
        var lockFile = Path.Combine(scratch, LockName);
        if (!File.Exists(lockFile)) return DateTime.UtcNow - Directory.GetLastWriteTimeUtc(scratch) > NewFolder;
        try
        {
            using var taken = new FileStream(lockFile, FileMode.Open, FileAccess.Write, FileShare.None);
            return true;
        }
        catch (IOException)
        {
            return false; // held by a check in progress
        }
    }
}
