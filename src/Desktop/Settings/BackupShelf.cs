using System.Globalization;
using GavelGallery.Game;
using GavelGallery.Game.Flow;
using GavelGallery.Game.Home;
using GavelGallery.Game.Progress;
using GavelGallery.Platform;

namespace GavelGallery.Desktop.Settings;

/// <summary>One backup as the settings card lists it: when, and what the gallery held then.</summary>
internal sealed record BackupSummary(SaveBackup Backup, DateTime TakenLocal, int GalleryLevel, int Coins, int WorksHung)
{
    public bool Damaged => Backup.Damaged;

    public static BackupSummary Of(SaveBackup b)
    {
        int Get(ProgressKey k) => b.Values.TryGetValue(k.Name, out var v) ? v : 0;
        // LvAdd counts the works on the walls; the gallery's level follows from it by the levels' table.
        var hung = Get(Keys.LvAdd);
        var level = GalleryLevels.For(hung)?.Lv ?? (hung < 0 ? 1 : GalleryLevels.All[^1].Lv);
        return new(b, b.TakenUtc.ToLocalTime(), level, Get(Keys.Coin), hung);
    }

    public string When => TakenLocal.ToString("d MMM yyyy HH:mm", CultureInfo.InvariantCulture);

    public string Holds => Damaged
        ? "Damaged: cannot be restored"
        : string.Create(CultureInfo.InvariantCulture, $"Level {GalleryLevel}, {Coins:N0} coins, {WorksHung} {(WorksHung == 1 ? "work" : "works")} hung");
}

/// <summary>What the settings card can do with the save's backups: list them, and put one back.</summary>
internal interface IBackupShelf
{
    IReadOnlyList<BackupSummary> List();

    /// <summary>Puts the backup back and reopens the game on it at the title. Returns why not, or null.</summary>
    string? Restore(BackupSummary chosen);
}

/// <summary>
/// The shelf of a save on disk. A restore happens in this process: the store keeps its identity (every
/// screen reaches it through the run's context), swaps its file and reads it again, the run's totals are
/// read again from it, and the title screen opens fresh. No exit of the screen that was open runs, so
/// nothing of the replaced save is written over the one put back.
/// </summary>
internal sealed class StoreBackupShelf(SqliteKeyValueStore store, Engine engine) : IBackupShelf
{
    public IReadOnlyList<BackupSummary> List() => [.. store.SaveBackups.List().Select(BackupSummary.Of)];

    public string? Restore(BackupSummary chosen)
    {
        if (store.RestoreFrom(chosen.Backup) is { } why) return why;
        var run = (RunState)engine.Context.Run;
        new ProgressStore(store).Load(run, Keys.All.Where(k => k.IsRunWide));
        engine.Open(SceneNames.Main);
        return null;
    }
}
