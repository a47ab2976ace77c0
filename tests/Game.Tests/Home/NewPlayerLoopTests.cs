/*
 * Plays one new player's whole first round through the real scenes, from the main menu to the
 * gift, the auction and the won work on the wall. One in-memory save serves the whole run, so the
 * final checks also cover what each change of scene stores and reloads.
 */
using GavelGallery.Game.Progress;
using GavelGallery.Game.Tests.Auction;
using GavelGallery.Platform;

namespace GavelGallery.Game.Tests.Home;

public class NewPlayerLoopTests
{
    [Fact]
    public void A_new_player_takes_the_gift_wins_the_first_auction_and_finds_the_work_on_floor_1_with_its_price_on_the_back()
    {
        var save = new MemoryKeyValueStore();
        var game = TestGame.Create(save);
        // Scripting the integer draws before the first scene starts makes the auction repeatable.
        game.Context.Random.IntScript = new ScriptedDraws { Otherwise = 1 }.Queue(0, 0).Next;
        game.Start("Main");

        game.Press("ButtonPlay").Press("ButtonPlayer1").Step();
        Assert.Equal("Home", game.Scene.Name);
        game.Press("ButtonFirstMailClose").Press("ButtonPlay").Step();
        Assert.Equal("LevelSelect", game.Scene.Name);
        game.Press("Lv1_1Button").Step();
        Assert.Equal("Lv1_1", game.Scene.Name);

        game.Press("ButtonStart");
        // The limit of 24,000 turns makes an auction that does not end fail at the win check
        // instead of hanging the run.
        for (var frame = 0; frame < 60 * 400 && !game.IsVisible("EndgameUI"); frame++)
        {
            var bid = game.Button("Buttonbid");
            // A bid is pressed only when a touch at the button's position would really reach it;
            // otherwise a frame passes and the loop tries again.
            if (bid.CanBePressed && UiRouter.HitTest(game.Scene, bid.Object.Position) == bid.Object) game.Press("Buttonbid");
            else game.Step();
        }
        Assert.Equal("You Win!", game.Label("WinText"));
        // The price is read while the auction scene is still up, because the next press leaves it.
        var price = game.Run().Auction("Gavecontroller").Totalbid;
        game.Press("ButtonQuitEnd").Step();

        Assert.Equal("Home", game.Scene.Name);
        var home = game.Scene.Behaviours.OfType<Game.Home.HomeController>().Single();
        Assert.True(home.ItemLv1_1[0].IsEffectivelyVisible);
        Assert.False(game.IsVisible("FirstMailUI"));
        // The gift of 2000 pays the 50 coin entry and then the winning bid.
        Assert.Equal(2000 - 50 - price, game.Run().Player.CoinTotol);

        game.ClickWorld(new System.Numerics.Vector2(-5.2f, 1.3f)).Step();
        Assert.True(game.IsVisible("PopupUI"));
        game.Press("NextButton1").Step();
        Assert.True(game.IsVisible("Item1Back"));
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Label("BidpriceLv1_1Text"));
        Assert.Equal((1, 1, 1), (save.GetInt(Keys.Levels[0].Item.Name), save.GetInt(Keys.Slot1.Name), save.GetInt(Keys.LvAdd.Name)));
    }
}
