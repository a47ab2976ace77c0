/*
 * Checks where a play session keeps its save and log, and what it does when the folder cannot be
 * used. Each test starts sessions on a temporary folder of its own and closes one before opening
 * the next, because the closing is what several of them examine.
 */
using GavelGallery.Desktop.Launch;
using GavelGallery.Platform;

namespace GavelGallery.Desktop.Tests;

public sealed class PlaySessionTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("gavel-desktop-").FullName;

    public void Dispose()
    {
        // Pooled SQLite connections can keep the save file open after a session closes, which on
        // Windows would make the delete fail, so the pools are emptied first.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void A_missing_data_folder_is_created_and_holds_the_save_and_the_log()
    {
        var folder = Path.Combine(root, "not", "yet", "there");
        using (var session = PlaySession.Start(folder, TextWriter.Null))
        {
            Assert.Equal(folder, session.Folder);
            session.Store.SetInt("Coin", 120);
            session.Store.Commit();
            session.Log.Info("hello from the test");
        }
        Assert.True(File.Exists(Path.Combine(folder, DataFolder.SaveFile)));
        Assert.Contains("hello from the test", File.ReadAllText(Path.Combine(folder, DataFolder.LogFile)));

        using var again = PlaySession.Start(folder, TextWriter.Null);
        Assert.Equal(120, again.Store.GetInt("Coin"));
    }

    [Fact]
    public void A_change_not_yet_committed_is_saved_when_the_session_closes()
    {
        // There is no Commit here: only the disposal at the end of the using can have written the
        // 77 read back below.
        using (var session = PlaySession.Start(root, TextWriter.Null)) session.Store.SetInt("Coin", 77);

        using var again = PlaySession.Start(root, TextWriter.Null);
        Assert.Equal(77, again.Store.GetInt("Coin"));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_plays_from_memory_and_says_so()
    {
        // A plain file stands where a parent folder is needed, so creation fails whatever rights
        // the test runs with.
        var blocker = Path.Combine(root, "a-file");
        File.WriteAllText(blocker, "not a folder");
        var errors = new StringWriter();

        using var session = PlaySession.Start(Path.Combine(blocker, "save"), errors);

        Assert.Null(session.Folder);
        Assert.IsType<MemoryKeyValueStore>(session.Store);
        Assert.Contains("Progress will not be saved", errors.ToString());
    }

    [Fact]
    public void The_last_runs_log_is_kept_beside_the_new_one()
    {
        using (var first = PlaySession.Start(root, TextWriter.Null)) first.Log.Info("first run");
        using (var second = PlaySession.Start(root, TextWriter.Null)) second.Log.Info("second run");
        // Starting the second session moved the first log aside, so its line must be in the
        // previous log and gone from the current one.
        Assert.Contains("first run", File.ReadAllText(Path.Combine(root, "gavel-gallery.previous.log")));
        Assert.DoesNotContain("first run", File.ReadAllText(Path.Combine(root, DataFolder.LogFile)));
    }
}
