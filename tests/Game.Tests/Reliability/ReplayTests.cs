/*
 * Records a headless auction, saves the recording to a text file, loads it back and plays it into
 * a second game with the same seed and an equal save, then compares the two saves and the scene
 * names. A second test gives the loader a malformed row and expects the error to name its line.
 * Both work on a temporary file, deleted in a finally block even when an assertion fails.
 */
using GavelGallery.Game.Progress;
using GavelGallery.Game.Tests.Auction;
using GavelGallery.Platform;

namespace GavelGallery.Game.Tests.Reliability;

public class ReplayTests
{
    /// <summary>
    /// Builds a new store on each call, so recording and replay start from equal values but do not
    /// see each other's writes.
    /// </summary>
    static MemoryKeyValueStore Save() => Saves.With((Keys.Coin, 5000), (Keys.Ball, 3), (Keys.Boom, 2), (Keys.PlayerSelect, 1), (Keys.FirstMail, 1));

    [Fact]
    public void A_recorded_auction_played_back_on_the_same_save_ends_in_the_same_save()
    {
        var save = Save();
        var game = TestGame.Create(save, seed: 41);
        // Seed and scene repeat what the game itself is given, because the replay is built from
        // these two values alone.
        game.Recording = new InputRecording { Seed = 41, Scene = "Lv1_1" };
        game.Start("Lv1_1");
        game.Press("ButtonStart");
        // Ends at the first end panel, or after 7,200 passes.
        for (var frame = 0; frame < 60 * 120 && !game.IsVisible("EndgameUI") && !game.IsVisible("EndgameLostUI"); frame++)
        {
            // The hit test must return the button itself: if something covers it, this pass only
            // steps.
            if (frame % 97 == 0 && game.Button("Buttonbid").CanBePressed && UiRouter.HitTest(game.Scene, game.Find("Buttonbid").Position) == game.Find("Buttonbid"))
                game.Press("Buttonbid");
            else game.Step();
        }
        game.Press(game.IsVisible("EndgameUI") ? "ButtonQuitEnd" : game.IsVisible("EndgameLostUI") ? "ButtonQuitLost" : "ButtonQuitRight").Step(3);
        Assert.Equal("Home", game.Scene.Name);

        var file = Path.Combine(Path.GetTempPath(), $"gavel-replay-{Guid.NewGuid():N}.txt");
        try
        {
            game.Recording.Save(file);
            var recording = InputRecording.Load(file);
            var again = Save();
            var replay = TestGame.Create(again, seed: recording.Seed!.Value);
            replay.Engine.Open(recording.Scene);
            recording.PlayInto(replay.Engine);

            // Sorted by key, so the order of writing does not matter.
            Assert.Equal(save.Values.OrderBy(kv => kv.Key), again.Values.OrderBy(kv => kv.Key));
            Assert.Equal(game.Scene.Name, replay.Scene.Name);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void A_file_that_is_not_a_recording_says_so()
    {
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, "gavel-replay 1\nseed 3\nscene Main\n0.016 1 2 0\n");
            var e = Assert.Throws<FormatException>(() => InputRecording.Load(file));
            Assert.Contains("line 4", e.Message);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
