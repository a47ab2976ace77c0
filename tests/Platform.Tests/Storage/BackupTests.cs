/*
 * Tests SaveBackups and the store's RestoreFrom on real files in a SaveFolder, whose clock the
 * tests move by hand so that days pass at once. Take writes a copy, returns its path and thins out
 * older ones; List reports what is on disk, newest first; RestoreFrom returns null on success and
 * something else when it refuses. The tests cover the keeping rules, the caps on count and size,
 * damaged copies, a full restore and a disk that refuses the write.
 */
using GavelGallery.Game.Progress;
using GavelGallery.Platform;

namespace GavelGallery.Platform.Tests.Storage;

/// <summary>The copies of the save in its backups folder: which are kept, which are refused, and putting one back.</summary>
public sealed class BackupTests : IDisposable
{
    readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each call makes a new object over the same save, log and options, so objects with different
    /// limits work on one backups folder.
    /// </summary>
    SaveBackups Backups(BackupLimits? limits = null) => new(folder.SavePath, folder.Log, folder.Options, limits);

    /// <summary>
    /// Gives an empty list when the folder is missing or a plain file stands in its place; the
    /// ordinal order keeps comparisons the same under every culture.
    /// </summary>
    string[] Files() => Directory.Exists(Path.Combine(folder.Root, "backups"))
        ? [.. Directory.GetFiles(Path.Combine(folder.Root, "backups")).Select(Path.GetFileName).Order(StringComparer.Ordinal)!]
        : [];

    /// <summary>
    /// Worked for 10 days of 3 starts: the last five are three from day 10 and two from day 9, and
    /// days 8 to 4 add their newest, 5 + 5 = 10. For 3 days of 4: four from day 3, one from day 2,
    /// then the newest of day 1, which makes 6.
    /// </summary>
    [Theory]
    // days, starts a day, backups left: the last five starts, plus the newest of each of the last seven days
    [InlineData(1, 8, 5)]
    [InlineData(10, 1, 7)]
    [InlineData(10, 3, 10)]
    [InlineData(3, 4, 6)]
    public void Starts_keep_the_last_five_and_one_a_day_for_a_week(int days, int startsADay, int left)
    {
        folder.WriteRealSave();
        var backups = Backups();
        for (var d = 0; d < days; d++)
        {
            for (var s = 0; s < startsADay; s++)
            {
                Assert.NotNull(backups.Take(BackupOccasion.Start));
                folder.Clock.Advance(TimeSpan.FromMinutes(30));
            }
            // Adds what is left of 24 hours after the half-hour steps, so each day's first start
            // falls at the same time of day.
            folder.Clock.Advance(TimeSpan.FromDays(1) - TimeSpan.FromMinutes(30 * startsADay));
        }
        var kept = backups.List();
        Assert.Equal(left, kept.Count);
        // One a day back to a week, and never more than a week back.
        var newest = kept[0].TakenUtc.Date;
        Assert.Equal(Math.Min(days, 7), kept.Select(b => b.TakenUtc.Date).Distinct().Count());
        Assert.All(kept, b => Assert.True(newest - b.TakenUtc.Date < TimeSpan.FromDays(7)));
        Assert.Empty(folder.Errors);
    }

    [Fact]
    public void Starts_never_push_out_the_backup_before_an_erase_and_the_caps_hold_over_everything()
    {
        folder.WriteRealSave();
        var backups = Backups();
        var erase = backups.Take(BackupOccasion.Erase);
        // Of these nine starts only the last five stay; with the erase backup that makes the 6
        // expected below.
        for (var s = 0; s < 9; s++) { folder.Clock.Advance(TimeSpan.FromMinutes(1)); backups.Take(BackupOccasion.Start); }
        Assert.Contains(backups.List(), b => b.Path == erase);
        Assert.Equal(6, backups.List().Count);

        // The save does not change in this test, so one copy's size can stand for the others when
        // the byte cap is set to three of them.
        var size = new FileInfo(erase!).Length;
        // The cases share one folder and their order matters: the count cap cuts it to 2, the next
        // Take brings it to the 3 that fit in size * 3, and a cap of 1 byte still leaves the
        // newest.
        foreach (var (limits, left) in new[] { (new BackupLimits { MaxCount = 2 }, 2), (new BackupLimits { MaxBytes = size * 3 }, 3), (new BackupLimits { MaxBytes = 1 }, 1) })
        {
            folder.Clock.Advance(TimeSpan.FromMinutes(1));
            var newest = Backups(limits).Take(BackupOccasion.Start);
            var kept = backups.List();
            Assert.Equal(left, kept.Count);
            Assert.Equal(newest, kept[0].Path); // the oldest go first; the newest always stays
        }
    }

    [Fact]
    public void A_damaged_backup_is_listed_as_damaged_and_cannot_be_put_back()
    {
        folder.WriteRealSave();
        var backups = Backups();
        var sound = backups.Take(BackupOccasion.Start)!;
        var broken = Path.Combine(backups.Folder, "start-20260301T101010Z.db");
        File.Copy(sound, broken);
        // A SQLite file starts with a 100-byte header. Zeroing from there keeps the header whole,
        // so the file still looks like a database and only a check of its contents finds the
        // damage.
        using (var f = new FileStream(broken, FileMode.Open)) { f.Position = 100; f.Write(new byte[4000]); }
        File.WriteAllText(Path.Combine(backups.Folder, "erase-20260302T101010Z.db"), "not a database at all, just words");

        var listed = backups.List();
        Assert.Equal([false, true, true], listed.Select(b => b.Damaged));
        Assert.All(listed.Skip(1), b => Assert.Empty(b.Values));

        var before = folder.Rows();
        using var store = folder.Open();
        foreach (var damaged in listed.Skip(1))
            Assert.NotNull(store.RestoreFrom(damaged));
        // Damaged since it was listed: checked again, and refused too.
        File.WriteAllText(sound, "eaten by the disk");
        Assert.NotNull(store.RestoreFrom(listed[0]));
        Assert.Equal(before, folder.Rows());
        // The open store must still answer for every key after the refusals, not just the file on
        // disk.
        Assert.Equal(Keys.All.Count, Keys.All.Count(k => store.Contains(k.Name)));
    }

    [Fact]
    public void A_restore_brings_back_every_key_and_keeps_the_save_it_replaced()
    {
        folder.WriteRealSave();
        var original = folder.Rows();
        using var store = folder.Open();
        var backup = store.SaveBackups.Take(BackupOccasion.Start)!;

        // Leaves a save that differs from the backup in every way that matters: one key, Coin,
        // with a value the backup does not hold for it.
        store.DeleteAll();
        store.SetInt("Coin", 7);
        store.Commit();
        folder.Clock.Advance(TimeSpan.FromMinutes(5));

        Assert.Null(store.RestoreFrom(store.SaveBackups.List().Single(b => b.Path == backup)));

        Assert.Equal(original, folder.Rows());
        // WriteRealSave stores each key's position plus one, so a key that came back with another
        // key's value would show here.
        Assert.All(Keys.All.Select((k, i) => (k, i)), x => Assert.Equal(x.i + 1, store.GetInt(x.k.Name)));
        var replaced = Assert.Single(store.SaveBackups.List(), b => b.Occasion == BackupOccasion.Restore);
        Assert.Equal(new Dictionary<string, int> { ["Coin"] = 7 }, replaced.Values);
        // The store writes on to the save put back.
        store.SetInt("Coin", 8);
        // Proves that the commit after a restore reaches the file now in place, not the one it
        // replaced.
        store.Commit();
        Assert.Equal(8, folder.Rows()["Coin"]);
        Assert.Empty(folder.Errors);
    }

    [Theory]
    [InlineData("read-only")]
    [InlineData("full")]
    [InlineData("blocked")]
    public void A_disk_that_refuses_the_copy_is_logged_and_the_older_backups_stay(string fault)
    {
        folder.WriteRealSave();
        var backups = Backups();
        var older = backups.Take(BackupOccasion.Start);
        folder.Clock.Advance(TimeSpan.FromMinutes(1));
        // The backups object was made before the fault is set, so the change reaches it through
        // the options object it shares with the folder.
        switch (fault)
        {
            case "read-only": folder.Options.ReadOnly = true; break;
            case "full": folder.Options.MaxPageCount = 1; break;
            default:
                Directory.Delete(backups.Folder, recursive: true);
                File.WriteAllText(backups.Folder, "a file where the folder should be");
                break;
        }

        Assert.Null(backups.Take(BackupOccasion.Start));

        var error = Assert.Single(folder.Errors);
        Assert.Contains("no backup taken", error);
        // Only the older backup may remain, so a half-written copy left behind would fail this.
        // The blocked case is left out because its setup deletes the older backup with the folder.
        if (fault != "blocked") Assert.Equal([Path.GetFileName(older)!], Files());
    }
}
