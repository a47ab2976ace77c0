using GavelGallery.Game.Progress;
using GavelGallery.Platform;

namespace GavelGallery.Platform.Tests.Storage;

/// <summary>
/// A long run's saves keep the save's folder small: SQLite's log would otherwise stay at its largest (4 MB
/// by its own defaults) between checkpoints, while every exit still lands whole and durably.
/// </summary>
public sealed class SaveFolderSizeTests : IDisposable
{
    const long MostBytes = 256 * 1024;
    readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>Leaves for the other screen at its scene start, writing the home exit's keys as it goes.</summary>
    sealed class Leaver(string[] exit, string next) : Behaviour
    {
        public override void OnSceneStart()
        {
            var n = Context.Store.GetInt(exit[0]) + 1;
            foreach (var key in exit) Context.Store.SetInt(key, n);
            Context.LoadSceneAsync(next);
        }
    }

    [Theory]
    [InlineData(false)] // one screen's exits over and over, as a long stay in the gallery commits
    [InlineData(true)]  // exits that change screens, through the engine
    public void A_thousand_exits_in_one_run_leave_the_folder_under_256_KB_and_the_last_exit_whole(bool screenChanges)
    {
        var exit = SaveSets.HomeExit.Select(k => k.Name).ToArray();
        var largest = 0L;
        int last;
        using (var store = folder.Open())
        {
            var game = new HeadlessGame(new SceneRegistry()
                .Add("A", s => s.CreateObject("Exit").Add(new Leaver(exit, "B")))
                .Add("B", s => s.CreateObject("Exit").Add(new Leaver(exit, "A"))), new EngineSetup(new object(), store, new GameRandom(1), folder.Log));
            if (screenChanges) game.Start("A");
            for (var n = 1; n <= 1000; n++)
            {
                if (screenChanges)
                {
                    while (store.GetInt(exit[0]) < n) game.Step();
                    game.Step(); // its commit lands at the end of the frame
                }
                else
                {
                    foreach (var key in exit) store.SetInt(key, n);
                    store.Commit();
                }
                largest = Math.Max(largest, FolderBytes());
            }
            last = store.GetInt(exit[0]);
            Assert.InRange(last, 1000, 1001);
            Assert.Equal(exit.ToDictionary(k => k, _ => (long)last), folder.Rows().Where(r => exit.Contains(r.Key)).ToDictionary());
        }
        Assert.Empty(folder.Errors);
        Assert.InRange(largest, 1, MostBytes);
        Assert.Equal(exit.ToDictionary(k => k, _ => (long)last), folder.Rows().Where(r => exit.Contains(r.Key)).ToDictionary());
    }

    long FolderBytes() => new DirectoryInfo(folder.Root).EnumerateFiles().Sum(f => f.Length);
}
