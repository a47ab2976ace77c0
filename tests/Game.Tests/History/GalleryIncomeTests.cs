/*
 * Earns coins from visitors and the wheel in the home gallery and checks what the history keeps of
 * them, in a real SQLite file that is closed and opened again between the steps. The long test
 * carries one save through three openings: earn and leave, earn then reset, and read the totals on
 * the records card. The other test opens the home twice on one save in memory to check that a
 * level's date is set once. The helpers call the visitor's trigger directly and run the wheel
 * frame by frame.
 */
using GavelGallery.Game.Home;
using GavelGallery.Game.Progress;
using GavelGallery.Game.Scenes;
using GavelGallery.Game.Tests.Home;
using GavelGallery.Game.Visitors;
using GavelGallery.Platform;

namespace GavelGallery.Game.Tests.History;

/// <summary>What the visitors and the wheel paid, and when the gallery levelled up: kept per gallery in the save, and shown on the records card.</summary>
public sealed class GalleryIncomeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test gets a folder and a save
    /// of its own.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "gavel-income-" + Guid.NewGuid().ToString("N"));
    string SavePath => Path.Combine(folder, "progress.db");

    public GalleryIncomeTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // Pooled connections can hold the database file open after the store is disposed, and on
        // Windows an open file cannot be deleted, so the pools are cleared first.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Makes the visitor pay by calling its touch handler directly, so no one has to walk into it.
    /// First throws if the scene has no visitor with that row.
    /// </summary>
    static void VisitorPays(HomeGallery g, int floor, int kind)
    {
        var reaction = g.Game.Scene.Behaviours.OfType<VisitorReaction>().First(r => r.Row == VisitorReactions.For(floor, kind));
        reaction.OnTriggerStart(VisitorReaction.TouchTag);
    }

    /// <summary>One spin of the wheel to its end; returns the coins it paid.</summary>
    static int Spin(HomeGallery g)
    {
        // The payout is taken as the difference in the balance, so nothing else may pay or cost
        // coins during the spin.
        var before = g.Run.Player.CoinTotol;
        g.Press("ButtonWheel").Press("Button1");
        var wheel = g.Game.Scene.Behaviours.OfType<Wheel>().Single();
        // The limit of 60 * 20 = 1,200 frames keeps a wheel that never finishes from hanging the
        // test.
        for (var frames = 0; wheel.a == 0 && frames < 60 * 20; frames++) g.Step();
        g.Press("CloseButton");
        return g.Run.Player.CoinTotol - before;
    }

    [Fact]
    public void Income_is_counted_once_per_exit_kept_across_a_restart_and_a_reset_starts_the_next_gallery_at_nothing()
    {
        int wheelPaid;
        using (var store = SqliteKeyValueStore.Open(SavePath, new DebugLog()))
        {
            // Written and committed before the home opens, so that it starts from these values.
            // With FirstMail at 1 there is no first mail to close here, unlike after the reset
            // below.
            store.SetInt(Keys.Ball.Name, 5);
            store.SetInt(Keys.FirstMail.Name, 1);
            store.Commit();
            var g = HomeGallery.Open(store);
            VisitorPays(g, 1, 4);
            VisitorPays(g, 2, 6);
            wheelPaid = Spin(g);
            g.Home.SaveOnClose(); // the window closed, and then the exit to play: the same coins are not counted twice
            g.Press("ButtonPlay").Step();
            // The visitors paid 10 in all; counting at both the close and the exit would give 20.
            Assert.Equal((10, wheelPaid), (store.History.GalleryOf(1).VisitorCoins, store.History.GalleryOf(1).WheelCoins));
        }
        using (var store = SqliteKeyValueStore.Open(SavePath, new DebugLog()))
        {
            var kept = store.History.GalleryOf(1);
            Assert.Equal((10, wheelPaid), (kept.VisitorCoins, kept.WheelCoins));
            var g = HomeGallery.Open(store);
            VisitorPays(g, 1, 2);
            g.Home.ResetAll(); // paid before the reset: the old gallery's
            g.Step();
            // Paid after the reset, so these 3 coins belong to gallery 2, while the 2 paid before
            // it bring gallery 1 from 10 to 12.
            VisitorPays(g, 1, 3);
            g.Press("ButtonPlay").Step();
        }
        using (var store = SqliteKeyValueStore.Open(SavePath, new DebugLog()))
        {
            Assert.Equal(2, store.History.Gallery);
            Assert.Equal([(1, 12, wheelPaid), (2, 3, 0)], store.History.Galleries.Select(x => (x.Gallery, x.VisitorCoins, x.WheelCoins)));
            var g = HomeGallery.Open(store);
            // The reset cleared the FirstMail key as well, so the mail is back and is closed
            // first.
            g.Press("ButtonFirstMailClose").Press("ButtonCheckGames").Press("ButtonRecords");
            Assert.Equal("Visitors paid: 3 coins", g.Game.Label("RecordsVisitorsPaid"));
            Assert.Equal("The wheel paid: 0 coins", g.Game.Label("RecordsWheelPaid"));
            // The card opens on the current gallery; this press widens it to all time, 12 + 3 = 15
            // coins from visitors.
            g.Press("RecordsScope");
            Assert.Equal("Visitors paid: 15 coins", g.Game.Label("RecordsVisitorsPaid"));
            Assert.Equal(FormattableString.Invariant($"The wheel paid: {wheelPaid:N0} coins"), g.Game.Label("RecordsWheelPaid"));
        }
    }

    [Fact]
    public void Each_level_is_dated_once_at_the_home_start_that_raises_it()
    {
        // A count of 3 in LvAdd is enough for this start to raise the gallery to level 2, but not
        // to level 3, whose date stays null below.
        var save = HomeGallery.Settled((Keys.LvAdd, 3));
        var g = HomeGallery.Open(save);
        var reached = save.History.GalleryOf(1).Level2Utc;
        Assert.NotNull(reached);
        Assert.True(g.Shows("PopupLvupUI"));

        // The popup not collected shows again at the next start; the date stays the first.
        var again = HomeGallery.Open(save);
        Assert.Equal(reached, save.History.GalleryOf(1).Level2Utc);
        Assert.Null(save.History.GalleryOf(1).Level3Utc);
        again.Press("PopupLvupUICollect");
        again.Press("ButtonCheckGames").Press("ButtonRecords");
        // Only the start of the text is compared, because the date is that of the day the test
        // runs.
        Assert.StartsWith("Reached gallery level 2: ", again.Game.Label("RecordsLevel2Date"));
        Assert.Equal("Gallery level 3: no date kept yet", again.Game.Label("RecordsLevel3Date"));
    }
}
