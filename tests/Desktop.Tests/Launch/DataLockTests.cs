/*
 * Checks that a save folder has one holder at a time, first through DataLock.TryTake in this
 * process, then against a real second copy of the game. A lock handed out as Taken stays held
 * until it is disposed, so the order of takes and disposals is what decides the outcomes. xUnit
 * builds the class anew for every test, so each gets its own temporary folder, deleted in Dispose.
 */
using System.Diagnostics;
using GavelGallery.Desktop.Launch;

namespace GavelGallery.Desktop.Tests.Launch;

public sealed class DataLockTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("gavel-lock-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_second_holder_on_the_same_folder_is_refused_until_the_first_lets_go()
    {
        Assert.Equal(DataLock.Outcome.Taken, DataLock.TryTake(folder, out var first, out _));
        Assert.Equal(DataLock.Outcome.HeldByAnother, DataLock.TryTake(folder, out var second, out _));
        Assert.Null(second);

        first!.Dispose();
        Assert.Equal(DataLock.Outcome.Taken, DataLock.TryTake(folder, out var third, out _));
        third!.Dispose();
    }

    [Fact]
    public void A_folder_that_cannot_hold_a_lock_is_no_reason_to_refuse()
    {
        // A path that runs through a plain file can never become a folder, so taking the lock
        // fails in the file system itself and not because of another holder.
        var blocker = Path.Combine(folder, "a-file");
        File.WriteAllText(blocker, "not a folder");
        Assert.Equal(DataLock.Outcome.Unavailable, DataLock.TryTake(Path.Combine(blocker, "save"), out var taken, out var problem));
        Assert.Null(taken);
        Assert.False(string.IsNullOrEmpty(problem));
    }

    [Fact]
    public async Task A_second_copy_of_the_game_on_a_held_save_says_so_and_exits_4_without_touching_it()
    {
        Assert.Equal(DataLock.Outcome.Taken, DataLock.TryTake(folder, out var held, out _));
        using (held)
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "GavelGallery.Desktop.dll"));
            start.ArgumentList.Add("--data-dir");
            start.ArgumentList.Add(folder);
            // With no display to reach, a copy on Linux cannot open a window, so the refusal has
            // to come before one is needed.
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
            using var copy = Process.Start(start)!;
            // Both pipes are drained before the wait, this one in the background: a child that
            // fills an unread pipe blocks and would not exit.
            var errors = copy.StandardError.ReadToEndAsync();
            await copy.StandardOutput.ReadToEndAsync();
            await copy.WaitForExitAsync(new CancellationTokenSource(TimeSpan.FromSeconds(60)).Token);

            Assert.Equal(Program.AlreadyRunning, copy.ExitCode);
            Assert.Contains($"Gavel Gallery is already running on the save in {folder}", await errors);
            Assert.False(File.Exists(Path.Combine(folder, DataFolder.SaveFile)), "the refused copy opened the save");
            Assert.False(File.Exists(Path.Combine(folder, DataFolder.LogFile)), "the refused copy wrote a log over the first one's");
        }
    }
}
