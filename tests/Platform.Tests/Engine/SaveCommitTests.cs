using System.Numerics;
using GavelGallery.Platform.Tests.Storage;

namespace GavelGallery.Platform.Tests;

/// <summary>
/// When a screen's writes reach the save file, read by a second connection as the next run would read it
/// after the game was killed: what the player did is on disk before anything else of the frame runs.
/// </summary>
public sealed class SaveCommitTests : IDisposable
{
    readonly SaveFolder folder = new();
    readonly SqliteKeyValueStore store;

    public SaveCommitTests() => store = folder.Open();

    public void Dispose()
    {
        store.Dispose();
        folder.Dispose();
    }

    long? OnDisk(string key) => folder.Rows().TryGetValue(key, out var v) ? v : null;

    [Fact]
    public void A_press_is_on_disk_before_an_outside_clients_result_runs_and_that_result_before_the_ticks()
    {
        long? pressSeenByResult = null, resultSeenByTick = null;
        var game = Stage.Start(s =>
        {
            s.UiButton("Buy", new Vector2(100, 100), () =>
            {
                store.SetInt("Coin", 5);
                // The reply of a games service to the press, run on the game thread right after the input.
                s.Context.GameThread.Post(() =>
                {
                    pressSeenByResult = OnDisk("Coin");
                    store.SetInt("Ball", 1);
                });
            });
            s.CreateObject("Watcher").Add(new Probe { OnTick = _ => resultSeenByTick = OnDisk("Ball") });
        }, store: store);

        game.Press("Buy");

        Assert.Equal(5, pressSeenByResult);
        Assert.Equal(1, resultSeenByTick);
    }

    [Fact]
    public void At_a_scene_change_the_screen_left_is_folded_into_the_file_and_the_new_ones_arrival_is_on_disk_before_its_first_tick()
    {
        long walWhenBuilt = -1;
        long? arrivalSeenByFirstTick = null;
        var game = Stage.Start(
            s => s.UiButton("Leave", new Vector2(100, 100), () =>
            {
                store.SetInt("Left", 1);
                s.Context.LoadSceneAsync(Stage.Next);
            }),
            next: s =>
            {
                walWhenBuilt = new FileInfo(folder.SavePath + "-wal").Length;
                s.CreateObject("Arrival").Add(new Probe
                {
                    OnStart = _ => store.SetInt("Arrived", 1),
                    OnTick = p => { if (p.Ticks == 1) arrivalSeenByFirstTick = OnDisk("Arrived"); },
                });
            },
            store: store);

        game.Press("Leave").Step();

        Assert.Equal(Stage.Next, game.Scene.Name);
        Assert.Equal(0, walWhenBuilt);
        Assert.Equal(1, OnDisk("Left"));
        Assert.Equal(1, arrivalSeenByFirstTick);
    }
    sealed class LeavingSave(IKeyValueStore store) : Behaviour, ISaveOnClose
    {
        public void SaveOnClose() => store.SetInt("Coin", 40);
    }

    [Fact]
    public void On_closing_the_window_what_the_screen_saves_on_its_way_out_is_on_disk()
    {
        var game = Stage.Start(s => s.CreateObject("Gallery").Add(new LeavingSave(store)), store: store);

        game.Engine.Close();

        Assert.Equal(40, OnDisk("Coin"));
    }
}
