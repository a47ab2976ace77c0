/*
 * Clicks each button a freshly built screen offers, on its very first frame, and checks that saved
 * progress survives. ButtonsAtBuild lists the scene and button pairs, and the theory opens each
 * scene again from the same Veteran save and clicks. A separate test covers the curator card on
 * the title.
 */
using GavelGallery.Game.Flow;
using GavelGallery.Game.Progress;
using GavelGallery.Game.Scenes;
using GavelGallery.Platform;

namespace GavelGallery.Game.Tests.Flow;

/// <summary>A press on the very first frame of a screen meets a screen that has started: it never saves what was never loaded.</summary>
public class FirstFramePressTests
{
    /// <summary>
    /// Gives each key the theory checks a value other than zero, so a zero found afterwards can
    /// only have been written.
    /// </summary>
    static MemoryKeyValueStore Veteran() => Saves.With(
        (Keys.Coin, 6193), (Keys.Ball, 4), (Keys.Boom, 2), (Keys.PlayerSelectSave, 1), (Keys.PlayerSelect, 2), (Keys.FirstMail, 1),
        (Keys.Levels[0].Clear, 1), (Keys.Levels[0].Item, 1), (Keys.Slot1, 1), (Keys.LvAdd, 1));

    public static TheoryData<string, string> ButtonsAtBuild()
    {
        var data = new TheoryData<string, string>();
        foreach (var scene in SceneNames.All)
        {
            var game = TestGame.Create(Veteran());
            // Opened without running a frame, so the list holds what is pressable before the
            // screen has started.
            game.Engine.Open(scene);
            foreach (var o in game.Scene.AllObjects())
                if (o.Get<Button>() is { } b && o.IsEffectivelyVisible && b.Interactable) data.Add(scene, o.Name);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ButtonsAtBuild))]
    public void A_press_on_the_first_frame_never_writes_what_the_screen_had_not_loaded(string scene, string button)
    {
        var save = Veteran();
        var game = TestGame.Create(save);
        GameSetup.OpenFirst(game.Engine, scene);
        game.Run().Player.CoinTotol = 0; // what the run would hold had it not loaded: a write of it shows at once
        // Veteran has already won the first level, so only that scene may turn into another one
        // here; its listed buttons then have nothing to press.
        if (game.Scene.Name != scene)
        {
            Assert.Equal((scene, SceneNames.LevelSelect), (Keys.Levels[0].Scene, game.Scene.Name)); // a won room opens as the level select
            return;
        }
        var target = game.Find(button);
        // The click arrives in the first frame run, with no step before it; an earlier step would
        // let the screen load and hide the problem.
        game.Engine.RunFrame(1 / 60f, InputFrame.Click(target.Position));
        game.Step(3);

        foreach (var key in new[] { Keys.PlayerSelectSave, Keys.PlayerSelect, Keys.Levels[0].Clear, Keys.Levels[0].Item, Keys.LvAdd })
            Assert.NotEqual(0, save.GetInt(key.Name));
        Assert.NotEqual(0, save.GetInt(Keys.Coin.Name));
    }

    [Fact]
    public void The_title_started_before_the_first_press_so_the_curator_card_is_already_away()
    {
        var save = Veteran();
        save.SetInt(Keys.PlayerSelectSave.Name, 0);
        var game = TestGame.Create(save);
        game.Engine.Open(SceneNames.Main);
        // The card's place is noted before any frame runs, because by the time the click is
        // handled the card should be gone.
        var card = game.Find("ButtonPlayer1").Position;
        game.Engine.RunFrame(1 / 60f, InputFrame.Click(card));
        game.Step(2);
        Assert.Equal(SceneNames.Main, game.Scene.Name);
        Assert.Equal(6193, save.GetInt(Keys.Coin.Name));
        Assert.Equal(1, save.GetInt(Keys.Levels[0].Clear.Name));
    }
}
