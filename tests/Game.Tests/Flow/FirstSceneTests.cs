/*
 * Opens an auction as the first scene, closes the engine after one frame and checks that progress
 * and coins are unchanged, which fails if closing writes values that were never loaded.
 */
using GavelGallery.Game.Flow;
using GavelGallery.Game.Progress;
using GavelGallery.Platform;

namespace GavelGallery.Game.Tests.Flow;

public class FirstSceneTests
{
    [Fact]
    public void Starting_straight_in_an_auction_keeps_the_progress_it_did_not_load_itself()
    {
        var store = Saves.With((Keys.LvAdd, 3), (Keys.Levels[0].Clear, 1), (Keys.Levels[0].Item, 1), (Keys.Slot1, 1), (Keys.Coin, 500), (Keys.Ball, 2));
        var game = TestGame.Create(store);
        GameSetup.OpenFirst(game.Engine, SceneNames.Lv1_2);
        game.Step();

        game.Engine.Close();

        Assert.Equal(3, store.GetInt("LvAdd"));
        Assert.Equal(1, store.GetInt("Lv1_1Clear"));
        Assert.Equal(500, store.GetInt("Coin"));
    }
}
