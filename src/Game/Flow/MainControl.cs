using GavelGallery.Game.Progress;
using GavelGallery.Platform;

namespace GavelGallery.Game.Flow;

/// <summary>
/// The title screen: play, the first-time choice of a character, the leaderboard and the way out. It makes
/// the first writes of a new game.
/// </summary>
public sealed class MainControl : GameBehaviour, ISaveOnClose
{
    /// <summary>1 once a character has been chosen; mirrors "PlayerSelectSave" while the title is live.</summary>
    public int PlayerSelectSave;

    /// <summary>The character-choice panel; bound by the scene.</summary>
    public SceneObject PopupPlayerSelect = null!;

    /// <summary>The main panel of the title; bound by the scene.</summary>
    public SceneObject PopupMain = null!;

    public override void OnSceneStart()
    {
        Store.Load(Run, [Keys.Coin, Keys.Ball, Keys.Boom]);
        Store.Load(Run, [Keys.LvAdd, .. Keys.Clears]);
        Store.Load(Run, [Keys.PlayerSelect]);
        PlayerSelectSave = Store.GetInt(Keys.PlayerSelectSave);
        PopupMain.SetVisible(true);
        PopupPlayerSelect.SetVisible(false);
    }

    public void Play()
    {
        if (PlayerSelectSave == 1)
        {
            StartRoutine(LoadHomeAsyncScene());
            SaveTitle();
            return;
        }
        PopupPlayerSelect.SetVisible(true);
        PopupMain.SetVisible(false);
    }

    public void PlayerSelect1() => Choose(1);
    public void PlayerSelect2() => Choose(2);

    void Choose(int character)
    {
        Run.Home.PlayerSelect = character;
        PlayerSelectSave = 1;
        SaveTitle();
        PopupPlayerSelect.SetVisible(false);
        StartRoutine(LoadHomeAsyncScene());
    }

    /// <summary>The settings card, which the host shows over the title.</summary>
    public void OpenSettings() => Run.Host.AskForSettings();

    public void Quit()
    {
        SaveTitle();
        PopupPlayerSelect.SetVisible(false);
        Context.QuitApplication();
    }

    public void OnButtonShowLeaderboard()
    {
        DebugLog("showing leaderboard");
        Run.Games.ShowLeaderboardUI();
    }

    /// <summary>Closing the window on the title saves what <see cref="Quit"/> saves.</summary>
    public void SaveOnClose() => SaveTitle();

    public IRoutine LoadHomeAsyncScene() => new SceneLoadingRoutine(Context, SceneNames.Home);

    /// <summary>The twelve title keys, always all together, each from its live copy.</summary>
    void SaveTitle()
    {
        foreach (var key in SaveSets.Title) Store.SetInt(key, LiveValue(key));
    }

    /// <summary>What the title saves under one of its keys: "PlayerSelectSave" from its own field, the rest from the run.</summary>
    public int LiveValue(ProgressKey key) => key == Keys.PlayerSelectSave ? PlayerSelectSave : key.ReadLive(Run);
}
