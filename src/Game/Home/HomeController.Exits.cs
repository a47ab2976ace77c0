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

    /// <summary>
    /// The 44 keys of the exit, in their order; the engine commits them as one transaction. A wheel spin in
    /// flight lands and pays first, so the totals saved are those it leaves.
    /// </summary>
    void SaveExitList()
    {
        Scene.SettleBeforeSave();
        Save(SaveSets.HomeExit);
        KeepIncome();
    }

    /// <summary>Writes each key from its live copy: the run-wide field, or this screen's own.</summary>
    void Save(IReadOnlyList<ProgressKey> keys)
    {
        foreach (var key in keys) Store.SetInt(key, LiveValue(key));
    }

    /// <summary>What the visitors and the wheel paid since the last exit goes into the history, once, with the exit's keys.</summary>
    void KeepIncome()
    {
        var player = Run.Player;
        Store.History.AddIncome(player.VisitorCoinsSinceExit, player.WheelCoinsSinceExit, Run.Clock.GetUtcNow().UtcDateTime);
        (player.VisitorCoinsSinceExit, player.WheelCoinsSinceExit) = (0, 0);
    }

    /// <summary>
    /// Wipes the save and the progress held for the run: totals but bombs, works, slots, clears and the one-time
    /// rewards. The screen stays as it is, and the next exit writes the kept values (bombs, decor, mail) back.
    /// </summary>
    public void ResetAll()
    {
        // The save as it stood before the erase, for a player who wants it back.
        Context.Store.Backups?.TakeNow(BackupOccasion.Erase);
        // What was earned before the reset belongs to the gallery that earned it.
        KeepIncome();
        Run.Player.CoinTotol = 0;
        Run.Player.BallTotol = 0;
        FirstMail = 0;
        Lvup2 = 0;
        Lvup3 = 0;
        foreach (var slot in Keys.Slots) slot.WriteLive(Run, 0);
        Home.LvAdd = 0;
        foreach (var level in Keys.Levels)
        {
            level.Clear.WriteLive(Run, 0);
            level.Item.WriteLive(Run, 0);
        }
        // The wipe lands together with what the exit would write now, so a run that ends before the exit
        // (killed, or the power gone) still leaves the kept values in the file. Until the exit the save reads
        // as wiped, as before.
        Store.DeleteAllKeeping(SaveSets.HomeExit.Select(key => (key, LiveValue(key))).ToList());
        // The auctions played stay in the history; those from now on belong to a new gallery.
        Store.History.StartNewGallery(Run.Clock.GetUtcNow().UtcDateTime);
    }
}
