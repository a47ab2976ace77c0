/*
 * Follows the title screen from its buttons to what they leave behind: which panel shows, which
 * keys reach the store, how many commits are made and which scene is requested. Tests start from a
 * fresh save or from ReturningPlayer, press buttons through the harness, then compare the
 * in-memory store, the run state and the loader's history. Sign-in and leaderboard cases also step
 * the game before reading labels and log lines, and two of them point the games service at a
 * temporary folder. A second class covers reopening and closing the character choice.
 */
using GavelGallery.Game.Flow;
using GavelGallery.Game.Progress;
using GavelGallery.Game.Scenes.Overlays;
using GavelGallery.Game.Services;
using GavelGallery.Platform;

namespace GavelGallery.Game.Tests.Flow;

public class TitleScreenTests
{
    /// <summary>
    /// Written as plain strings rather than through Keys, so that renaming a stored key, which
    /// would orphan existing saves, fails here.
    /// </summary>
    static readonly string[] TitleKeys = ["PlayerSelectSave", "Coin", "Ball", "Boom", "LvAdd", "Lv1_1Clear", "Lv1_2Clear", "Lv1_3Clear", "Lv2_1Clear", "Lv2_2Clear", "Lv2_3Clear", "PlayerSelect"];

    [Fact]
    public void On_a_fresh_save_Play_offers_the_choice_and_writes_nothing()
    {
        var store = Saves.Fresh();
        var game = TestGame.Start(SceneNames.Main, store);
        Assert.True(game.IsVisible("PopupMain"));
        Assert.False(game.IsVisible("PopupPlayerSelect"));

        game.Press("ButtonPlay");

        Assert.True(game.IsVisible("PopupPlayerSelect"));
        Assert.False(game.IsVisible("PopupMain"));
        // Opening the choice must leave the store without a single key, or a player who stops here
        // would no longer have a fresh save.
        Assert.Empty(store.Values);
        Assert.Empty(game.Engine.Loader.History);
    }

    [Theory]
    [InlineData("ButtonPlayer1", 1)]
    [InlineData("ButtonPlayer2", 2)]
    public void Choosing_a_character_saves_the_twelve_title_keys_and_opens_the_gallery(string button, int character)
    {
        var store = Saves.Fresh();
        var game = TestGame.Start(SceneNames.Main, store, framesToLoad: 2);

        game.Press("ButtonPlay").Press(button);

        // Comparing the full sorted key sets catches an extra key as well as a missing one.
        Assert.Equal(TitleKeys.Order(), store.Values.Keys.Order());
        Assert.Equal(character, store.GetInt("PlayerSelect"));
        Assert.Equal(1, store.GetInt("PlayerSelectSave"));
        // The ten remaining keys must be written as 0, not left out.
        Assert.All(TitleKeys.Except(["PlayerSelect", "PlayerSelectSave"]), k => Assert.Equal(0, store.GetInt(k)));
        // All twelve values go out in one commit.
        Assert.Equal(1, store.CommitCount);
        Assert.False(game.IsVisible("PopupPlayerSelect"));
        game.Step();
        Assert.Equal(SceneNames.Home, game.Scene.Name);
    }

    [Fact]
    public void Quit_on_a_fresh_save_writes_the_twelve_keys_as_0_and_ends_the_game()
    {
        var store = Saves.Fresh();
        var game = TestGame.Start(SceneNames.Main, store);

        game.Press("ButtonQuit");

        Assert.Equal(TitleKeys.Order(), store.Values.Keys.Order());
        Assert.All(store.Values.Values, v => Assert.Equal(0, v));
        Assert.True(game.Engine.QuitRequested);
    }

    [Fact]
    public void Quit_is_offered_on_the_choice_panel_too()
    {
        var store = Saves.Fresh();
        var game = TestGame.Start(SceneNames.Main, store);
        game.Press("ButtonPlay").Press("ButtonQuitChoice");
        // The same twelve keys as a quit from the main panel, counted here without naming them
        // again.
        Assert.Equal(12, store.Values.Count);
        Assert.False(game.IsVisible("PopupPlayerSelect"));
        Assert.True(game.Engine.QuitRequested);
    }

    /// <summary>
    /// The values differ from one another and from 0, and two of the six clear flags are set, so a
    /// key that is dropped or swapped with another shows up. FirstMail and Lvup2 lie outside the
    /// twelve title keys and are there to prove that saving leaves other keys alone.
    /// </summary>
    static MemoryKeyValueStore ReturningPlayer() => Saves.With(
        (Keys.PlayerSelectSave, 1), (Keys.PlayerSelect, 2), (Keys.Coin, 1234), (Keys.Ball, 5), (Keys.Boom, -3),
        (Keys.LvAdd, 4), (Keys.Levels[1].Clear, 1), (Keys.Levels[4].Clear, 1), (Keys.FirstMail, 1), (Keys.Lvup2, 1));

    [Fact]
    public void With_a_character_chosen_Play_goes_home_and_writes_back_what_it_loaded()
    {
        var store = ReturningPlayer();
        // A copy taken before the game starts, because the store itself is written to during the
        // test.
        var before = store.Values.ToDictionary();
        var game = TestGame.Start(SceneNames.Main, store, framesToLoad: 2);

        game.Press("ButtonPlay");

        Assert.False(game.IsVisible("PopupPlayerSelect"));
        Assert.Equal(1, store.CommitCount);
        // Keys absent from the save, such as Lv1_1Clear, count as 0 on both sides.
        foreach (var key in TitleKeys) Assert.Equal(before.GetValueOrDefault(key), store.GetInt(key));
        Assert.Equal(1, store.GetInt("FirstMail"));
        Assert.Equal([SceneNames.Home], game.Engine.Loader.History);
        // The run state is checked as well as the store: the loaded values must be in memory for
        // the gallery to use.
        Assert.Equal(2, game.Run().Home.PlayerSelect);
        Assert.Equal(1234, game.Run().Player.CoinTotol);
    }

    [Fact]
    public void Play_pressed_twice_before_the_gallery_is_live_loads_twice_and_writes_the_same_values_twice()
    {
        var store = ReturningPlayer();
        // The four-frame load keeps the title live for the second press, which goes through the
        // whole save and request again.
        var game = TestGame.Start(SceneNames.Main, store, framesToLoad: 4);

        game.Press("ButtonPlay").Press("ButtonPlay");

        Assert.Equal([SceneNames.Home, SceneNames.Home], game.Engine.Loader.History);
        Assert.Equal(2, store.CommitCount);
        Assert.Equal(1234, store.GetInt("Coin"));
    }

    [Fact]
    public void The_title_reloads_what_the_last_screen_saved()
    {
        var store = ReturningPlayer();
        var game = TestGame.Start(SceneNames.Main, store);
        game.Press("ButtonPlay").Step();
        game.Run().Player.CoinTotol = 99; // the gallery's live coins, which its exit saves...
        game.Press("ButtonQuit");
        store.SetInt("Coin", 4321); // ...and what the disk holds by the time the title starts
        // The switch happens in this step, after the store was changed. Reading 4321 therefore
        // proves that the title loads from the store when it starts; 99 would mean it kept the
        // run's coins.
        game.Step();

        Assert.Equal(SceneNames.Main, game.Scene.Name);
        Assert.Equal(4321, game.Run().Player.CoinTotol);
    }

    [Fact]
    public void Closing_the_window_on_the_title_saves_what_Quit_saves()
    {
        var store = ReturningPlayer();
        var game = TestGame.Start(SceneNames.Main, store);
        game.Press("ButtonLeaderboard"); // anything but an exit

        game.Engine.Close();

        Assert.True(game.Engine.QuitRequested);
        // A count of 1 leaves room for the commit made by Close and no other, so neither starting
        // the title nor opening the leaderboard may commit.
        Assert.Equal(1, store.CommitCount);
        Assert.Equal(1234, store.GetInt("Coin"));
        Assert.Equal(1, store.GetInt("PlayerSelectSave"));
    }

    [Fact]
    public void A_signed_in_player_sees_it_in_the_corner()
    {
        // A new folder for this test keeps the profile file apart from those of other runs.
        var folder = Directory.CreateTempSubdirectory("gavel-games-").FullName;
        var game = TestGame.Start(SceneNames.Main, servicesFolder: folder);
        game.Step();

        Assert.Equal("[Logged In]", game.Label("mainText"));
        Assert.Contains("log in to google play game service", game.LogLines(LogLevel.Info));
        Assert.True(File.Exists(Path.Combine(folder, "player-profile.json")));
    }

    [Fact]
    public void A_failed_sign_in_turns_the_label_red_and_the_game_goes_on()
    {
        var folder = Directory.CreateTempSubdirectory("gavel-games-").FullName;
        // A directory sits where the profile file belongs, so opening it as a file fails without
        // any change to permissions.
        Directory.CreateDirectory(Path.Combine(folder, "player-profile.json")); // a profile that cannot be read
        var game = TestGame.Start(SceneNames.Main, Saves.Fresh(), servicesFolder: folder);
        game.Step();

        Assert.Equal("[Can't login to google play game service]", game.Label("mainText"));
        Assert.Equal(PlayGameController.FailedColour, game.Find("mainText").Get<Label>()!.Color);
        Assert.Contains("unable to sing in to google play game service", game.LogLines(LogLevel.Error));
        // Posting after a failed sign-in must end in a logged error and not in an exception, since
        // play continues.
        game.Run().Games.PostToLeaderboard(1);
        game.Step();
        Assert.Contains("unable to post new score to leaderboard", game.LogLines(LogLevel.Error)); // no player to post for

        game.Press("ButtonPlay").Press("ButtonPlayer2").Step();
        Assert.Equal(SceneNames.Home, game.Scene.Name);
    }

    [Fact]
    public void The_leaderboard_shows_the_board_the_gallery_level_is_posted_to()
    {
        var game = TestGame.Start(SceneNames.Main);
        game.Step();
        // The posted score 2 comes back below as the text "Level 2" in the first row.
        game.Run().Games.PostToLeaderboard(2);
        game.Step();
        Assert.Contains("posted new score to leaderboard", game.LogLines(LogLevel.Info));

        game.Press("ButtonLeaderboard").Step();

        Assert.Contains("showing leaderboard", game.LogLines());
        Assert.True(game.IsVisible(GamesOverlay.LeaderboardName));
        Assert.Equal("Level 2", game.Label("Score1"));
        Assert.True(game.IsVisible("LeaderboardYou"));
        // Press refuses a button that lies under something else, so the exception is the proof
        // that the overlay blocks input to the title.
        Assert.Throws<HarnessException>(() => game.Press("ButtonPlay")); // the overlay covers the title

        game.Press(GamesOverlay.LeaderboardName + "Close");
        // Closing takes the overlay out of the scene rather than hiding it, after which the
        // title's buttons can be reached again.
        Assert.Null(game.Scene.Find(GamesOverlay.LeaderboardName));
        game.Press("ButtonPlay");
        Assert.True(game.IsVisible("PopupPlayerSelect"));
    }
}

/// <summary>
/// Covers the choice panel for a save that already has a character, where Play would go straight to
/// the gallery.
/// </summary>
public class CuratorChoiceTests
{
    [Fact]
    public void The_choice_can_be_closed_without_choosing_and_a_returning_player_can_change_curator()
    {
        // PlayerSelectSave at 1 marks the character as chosen, so the panel can be reached here
        // through ButtonChangeCurator.
        var store = Saves.With((Keys.PlayerSelectSave, 1), (Keys.PlayerSelect, 1), (Keys.FirstMail, 1));
        var game = TestGame.Start(SceneNames.Main, store);

        game.Press("ButtonChangeCurator");
        Assert.True(game.IsVisible("PopupPlayerSelect"));
        game.Press("ButtonCloseChoice");
        Assert.True(game.IsVisible("PopupMain") && !game.IsVisible("PopupPlayerSelect"));
        Assert.False(game.Engine.QuitRequested);

        game.Press("ButtonChangeCurator").Press("ButtonPlayer2").Step();
        Assert.Equal(SceneNames.Home, game.Scene.Name);
        Assert.Equal(2, store.GetInt(Keys.PlayerSelect.Name));
    }
}
