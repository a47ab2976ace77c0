using System.Diagnostics;
using GavelGallery.Game.Progress;
using GavelGallery.Platform;

namespace GavelGallery.Platform.Tests.Storage;

/// <summary>
/// The start-up check examines a copy of the save in a scratch folder beside it ("progress.db.check-&lt;hex&gt;",
/// with an "in-use.lock" held while it works). A run killed mid-check leaves that folder; the next open
/// clears it, and nothing else.
/// </summary>
public sealed class ScratchCopyTests : IDisposable
{
    readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    string Scratch(string name = "progress.db") => Path.Combine(folder.Root, $"{name}.check-{Guid.NewGuid():N}");

    /// <summary>A scratch folder as a killed check leaves it: a copy of the save, a log beside the copy, and the lock file.</summary>
    string LeftByAKilledCheck(bool withLock = true)
    {
        var scratch = Scratch();
        Directory.CreateDirectory(scratch);
        File.Copy(folder.SavePath, Path.Combine(scratch, "progress.db"));
        File.WriteAllText(Path.Combine(scratch, "progress.db-wal"), "half a log");
        if (withLock) File.WriteAllText(Path.Combine(scratch, "in-use.lock"), "");
        return scratch;
    }

    void AssertTheSaveIsWhole(IKeyValueStore store)
    {
        for (var i = 0; i < Keys.All.Count; i++) Assert.Equal(i + 1, store.GetInt(Keys.All[i].Name));
        Assert.Empty(folder.Errors);
    }

    [Fact]
    public void Stale_scratch_copies_are_removed_at_the_next_open_and_nothing_else_is()
    {
        folder.WriteRealSave();
        var stale = LeftByAKilledCheck();
        var staleWithoutLock = LeftByAKilledCheck(withLock: false); // killed between making the folder and its lock
        Directory.SetLastWriteTimeUtc(staleWithoutLock, DateTime.UtcNow.AddHours(-2));

        var inUse = LeftByAKilledCheck(); // another copy of the game is checking right now
        using var held = new FileStream(Path.Combine(inUse, "in-use.lock"), FileMode.Open, FileAccess.Write, FileShare.None);
        var justBegun = LeftByAKilledCheck(withLock: false);
        var withForeignFile = LeftByAKilledCheck();
        File.WriteAllText(Path.Combine(withForeignFile, "holiday.jpg"), "not ours");
        var otherName = Path.Combine(folder.Root, "progress.db.check-notes");
        Directory.CreateDirectory(otherName);
        var otherSave = Scratch("other.db");
        Directory.CreateDirectory(otherSave);
        var aFile = Scratch();
        File.WriteAllText(aFile, "a file, not a folder");

        using (var store = folder.Open()) AssertTheSaveIsWhole(store);

        Assert.False(Directory.Exists(stale));
        Assert.False(Directory.Exists(staleWithoutLock));
        Assert.All([inUse, justBegun, withForeignFile, otherName, otherSave], d => Assert.True(Directory.Exists(d), d));
        Assert.True(File.Exists(aFile));
        Assert.True(File.Exists(Path.Combine(withForeignFile, "progress.db")));
        Assert.Contains(folder.Log.Lines, l => l.Text.Contains("removed 2 scratch copies", StringComparison.Ordinal));
    }

    /// <summary>
    /// A save with a log beside it is checked on a copy. The probe process opens one whose journal is a pipe
    /// no one writes to, so its copy blocks inside the check: it is killed there, as a player's game might be.
    /// </summary>
    [Fact]
    public void A_run_killed_mid_check_leaves_its_copy_beside_the_save_not_in_the_temp_folder_and_the_next_open_clears_it()
    {
        if (!OperatingSystem.IsLinux()) return; // needs a named pipe and the temporary folder from TMPDIR
        folder.WriteRealSave();
        var pipe = folder.SavePath + "-journal";
        using (var mkfifo = Process.Start("mkfifo", [pipe])) mkfifo.WaitForExit();
        Assert.True(File.Exists(pipe));
        var temp = Path.Combine(folder.Root, "temp");
        Directory.CreateDirectory(temp);

        var start = new ProcessStartInfo("dotnet") { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(CrashProbe.Dll());
        start.ArgumentList.Add(folder.SavePath);
        start.Environment["TMPDIR"] = temp + Path.DirectorySeparatorChar;
        using (var probe = Process.Start(start)!)
        {
            try
            {
                // Wait for the copy of the save to be made, wherever it is made.
                string? copy = null;
                for (var tries = 0; copy == null && tries < 3000 && !probe.HasExited; tries++)
                {
                    copy = Directory.EnumerateFiles(folder.Root, "progress.db", SearchOption.AllDirectories).FirstOrDefault(f => f != folder.SavePath);
                    if (copy == null) Thread.Sleep(20);
                }
                Assert.True(copy != null, "the probe never reached the check: " + (probe.HasExited ? probe.StandardError.ReadToEnd() : "still running"));
            }
            finally
            {
                probe.Kill();
                probe.WaitForExit();
            }
        }

        // The runtime keeps its own sockets in the temporary folder; nothing of the save may be there.
        Assert.Empty(Directory.EnumerateFileSystemEntries(temp, "gavel-*"));
        Assert.Empty(Directory.EnumerateFiles(temp, "progress.db*", SearchOption.AllDirectories));
        var left = Assert.Single(Directory.GetDirectories(folder.Root, "progress.db.check-*"));

        File.Delete(pipe);
        using (var store = folder.Open()) AssertTheSaveIsWhole(store);
        Assert.False(Directory.Exists(left));
        Assert.Equal(["progress.db", "temp"], Directory.EnumerateFileSystemEntries(folder.Root).Select(Path.GetFileName).Order());
    }
}
