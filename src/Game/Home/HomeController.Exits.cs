using GavelGallery.Game.Flow;
using GavelGallery.Game.Progress;
using GavelGallery.Platform;

namespace GavelGallery.Game.Home;

/// <summary>The two ways out of the gallery, the only places it saves its whole state, and the reset of all progress.</summary>
public sealed partial class HomeController
{
    public void Play()
    {
        SaveExitList();
        StartRoutine(new SceneLoadingRoutine(Context, SceneNames.LevelSelect));
    }

    /// <summary>The settings card, which the host shows over the gallery.</summary>
    public void OpenSettings() => Run.Host.AskForSettings();

    /// <summary>Back to the title screen; the game goes on.</summary>
    public void Quit()
    {
        SaveExitList();
        StartRoutine(new SceneLoadingRoutine(Context, SceneNames.Main));
    }

    /// <summary>Closing the window in the gallery saves what <see cref="Quit"/> saves.</summary>
    public void SaveOnClose() => SaveExitList();

    /// <summary>The 44 keys of the exit, in their order; the engine commits them as one transaction.</summary>
    void SaveExitList() => Save(SaveSets.HomeExit);

    /// <summary>Writes each key from its live copy: the run-wide field, or this screen's own.</summary>
    void Save(IReadOnlyList<ProgressKey> keys)
    {
        foreach (var key in keys) Store.SetInt(key, LiveValue(key));
    }

    /// <summary>
    /// Wipes the save and the progress held for the run: totals but bombs, works, slots, clears and the one-time
    /// rewards. The screen stays as it is, and the next exit writes the kept values (bombs, decor, mail) back.
    /// </summary>
    public void ResetAll()
    {
        Run.Player.CoinTotol = 0;
        Run.Player.BallTotol = 0;
        FirstMail = 0;
        Lvup2 = 0;
        Lvup3 = 0;
        Store.DeleteAll();
        foreach (var slot in Keys.Slots) slot.WriteLive(Run, 0);
        Home.LvAdd = 0;
        foreach (var level in Keys.Levels)
        {
            level.Clear.WriteLive(Run, 0);
            level.Item.WriteLive(Run, 0);
        }
    }
}
