using System.Globalization;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;

namespace GavelGallery.Platform;

/// <summary>Why a backup of the save was taken.</summary>
public enum BackupOccasion
{
    /// <summary>The game started on a save it could read.</summary>
    Start,
    /// <summary>Just before the player erased everything.</summary>
    Erase,
    /// <summary>Just before an earlier save was put back in its place.</summary>
    Restore,
}

/// <summary>What the game may ask of the save's backups without seeing files: one more, taken now.</summary>
public interface ISaveBackups
{
    /// <summary>Copies the save as it stands on disk into the backups. Never throws; false (and a log line) when no copy was kept.</summary>
    bool TakeNow(BackupOccasion occasion);
}

/// <summary>How many backups are kept, and how much room they may take.</summary>
public sealed record BackupLimits
{
    public int Starts { get; init; } = 5;
    public int Days { get; init; } = 7;
    /// <summary>Those taken before an erase or a restore, kept apart from the starts so a run of starts cannot push them out.</summary>
    public int BeforeChanges { get; init; } = 3;
    public int MaxCount { get; init; } = 16;
    public long MaxBytes { get; init; } = 64L * 1024 * 1024;
}

/// <summary>One backup in the folder: when and why it was taken, and what it holds (nothing when damaged).</summary>
public sealed record SaveBackup(string Path, DateTime TakenUtc, BackupOccasion Occasion, bool Damaged, IReadOnlyDictionary<string, int> Values, string Why = "");

/// <summary>
/// Copies of the save in a "backups" folder beside it: "&lt;occasion&gt;-&lt;UTC time&gt;.db". A copy is made with
/// SQLite's online backup, so it is one whole database even while the game writes; it is checked
/// whole before any older one makes way for it. Kept: the last five starts, the newest of each of the
/// last seven days, the last three taken before an erase or a restore, within a cap on count and size.
/// Nothing here throws: a copy that cannot be made is logged and the game plays on.
/// </summary>
public sealed class SaveBackups : ISaveBackups
{
    /// <summary>The folder beside the save that holds its copies.</summary>
    public const string FolderName = "backups";

    const string Extension = ".db", Partial = ".partial";
    static readonly Regex Name = new(@"^(start|erase|restore)-(\d{8}T\d{6}Z)(?:-\d+)?\.db$", RegexOptions.CultureInvariant);

    readonly string savePath;
    readonly DebugLog log;
    readonly TimeProvider clock;
    readonly SqliteStoreOptions options;
    readonly Lock gate = new();

    public SaveBackups(string savePath, DebugLog log, SqliteStoreOptions? options = null, BackupLimits? limits = null)
    {
        this.savePath = savePath;
        this.log = log;
        this.options = options ?? new SqliteStoreOptions();
        clock = this.options.Clock;
        Limits = limits ?? new BackupLimits();
        Folder = System.IO.Path.Combine(System.IO.Path.GetDirectoryName(savePath) ?? ".", FolderName);
    }

    public string Folder { get; }
    public BackupLimits Limits { get; }

    public bool TakeNow(BackupOccasion occasion) => Take(occasion) != null;

    /// <summary>Takes a backup and prunes the older ones; returns its path, or null when none was kept (logged).</summary>
    public string? Take(BackupOccasion occasion)
    {
        lock (gate)
        {
            if (!File.Exists(savePath)) return null;
            var now = clock.GetUtcNow().UtcDateTime;
            string? partial = null;
            try
            {
                Directory.CreateDirectory(Folder);
                var target = FreeName(occasion, now);
                partial = target + Partial;
                SaveCopy.Make(savePath, partial, options, copy =>
                {
                    // A plain file with no log beside it: it can be read read-only and copied as one file.
                    Sql.Scalar(copy, "PRAGMA journal_mode = DELETE");
                    // A copy that is not whole must not push out one that is.
                    if (Sql.Scalar(copy, "PRAGMA integrity_check") as string is not "ok" and var says)
                        throw new InvalidDataException($"the copy fails its integrity check: {says}");
                });
                File.Move(partial, target);
                partial = null;
                Prune(now);
                log.Info($"Save backed up ({Occasion(occasion)}) to {target}");
                return target;
            }
            catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException)
            {
                log.Error($"Save file {savePath}: no backup taken {Occasion(occasion)} ({SqliteErrors.Describe(e)}); the older backups are kept and play goes on");
                return null;
            }
            finally
            {
                if (partial != null) TryDelete(partial);
            }
        }
    }

    /// <summary>Takes the start's backup on a worker, off the first frame's path. The task never faults.</summary>
    public Task TakeAtStartAsync() => Task.Run(() =>
    {
        try { Take(BackupOccasion.Start); }
        catch (Exception e) { log.Error($"Save file {savePath}: the start's backup failed ({e.Message}); play goes on"); }
    });

    static string Occasion(BackupOccasion o) => o switch
    {
        BackupOccasion.Start => "at start",
        BackupOccasion.Erase => "before erasing everything",
        _ => "before a restore",
    };

    string FreeName(BackupOccasion occasion, DateTime now)
    {
        var stem = System.IO.Path.Combine(Folder, $"{occasion.ToString().ToLowerInvariant()}-{now.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture)}");
        var name = stem + Extension;
        for (var n = 2; File.Exists(name) || File.Exists(name + Partial); n++) name = $"{stem}-{n}{Extension}";
        return name;
    }

    /// <summary>The backups by name, newest first, without opening them.</summary>
    List<(string Path, DateTime Taken, BackupOccasion Occasion)> Found()
    {
        var found = new List<(string, DateTime, BackupOccasion)>();
        if (!Directory.Exists(Folder)) return found;
        foreach (var path in Directory.EnumerateFiles(Folder, "*" + Extension))
        {
            var m = Name.Match(System.IO.Path.GetFileName(path));
            if (!m.Success) continue;
            var taken = DateTime.ParseExact(m.Groups[2].Value, "yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
            var occasion = Enum.Parse<BackupOccasion>(m.Groups[1].Value, ignoreCase: true);
            found.Add((path, taken, occasion));
        }
        return [.. found.OrderByDescending(f => f.Item2).ThenByDescending(f => f.Item1, StringComparer.Ordinal)];
    }

    /// <summary>Deletes what the rotation no longer keeps, and copies left half-made by a run that was killed.</summary>
    void Prune(DateTime now)
    {
        foreach (var partial in Directory.EnumerateFiles(Folder, "*" + Partial)) TryDelete(partial);
        var all = Found();
        var keep = new HashSet<string>(StringComparer.Ordinal);
        foreach (var f in all.Where(f => f.Occasion == BackupOccasion.Start).Take(Limits.Starts)) keep.Add(f.Path);
        foreach (var f in all.Where(f => f.Occasion != BackupOccasion.Start).Take(Limits.BeforeChanges)) keep.Add(f.Path);
        var firstDay = now.Date.AddDays(1 - Limits.Days);
        foreach (var day in all.Where(f => f.Taken.Date >= firstDay).GroupBy(f => f.Taken.Date)) keep.Add(day.First().Path);

        var kept = new List<(string Path, long Bytes)>();
        foreach (var f in all)
        {
            if (!keep.Contains(f.Path)) { TryDelete(f.Path); continue; }
            kept.Add((f.Path, new FileInfo(f.Path).Length));
        }
        // The caps: the oldest go first, and the newest always stays.
        var total = kept.Sum(k => k.Bytes);
        for (var i = kept.Count - 1; i > 0 && (i + 1 > Limits.MaxCount || total > Limits.MaxBytes); i--)
        {
            TryDelete(kept[i].Path);
            total -= kept[i].Bytes;
        }
    }

    /// <summary>Every backup, newest first, each opened read-only and checked; a damaged one says why and holds no values.</summary>
    public IReadOnlyList<SaveBackup> List()
    {
        try
        {
            lock (gate) return [.. Found().Select(f => Read(f.Path, f.Taken, f.Occasion))];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Save backups in {Folder} cannot be listed: {e.Message}");
            return [];
        }
    }

    static SaveBackup Read(string path, DateTime taken, BackupOccasion occasion)
    {
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        try
        {
            using var c = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadOnly));
            c.Open();
            if (Sql.Scalar(c, "PRAGMA quick_check") as string is not "ok" and var says)
                return new(path, taken, occasion, true, values, $"the integrity check says: {says}");
            using var cmd = c.CreateCommand();
            cmd.CommandText = $"SELECT key, value FROM {SaveFile.Table} WHERE typeof(key) = 'text' AND typeof(value) = 'integer'";
            using var r = cmd.ExecuteReader();
            while (r.Read())
            {
                var v = r.GetInt64(1);
                if (v is >= int.MinValue and <= int.MaxValue) values[r.GetString(0)] = (int)v;
            }
            return new(path, taken, occasion, false, values);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            return new(path, taken, occasion, true, new Dictionary<string, int>(), SqliteErrors.Describe(e));
        }
    }

    /// <summary>Why a backup may not be put back (damaged when listed, or since), or null when it is sound.</summary>
    internal static string? Recheck(SaveBackup backup)
    {
        if (backup.Damaged) return $"the backup {backup.Path} is damaged ({backup.Why})";
        var now = Read(backup.Path, backup.TakenUtc, backup.Occasion);
        return now.Damaged ? $"the backup {backup.Path} is damaged ({now.Why})" : null;
    }

    /// <summary>
    /// Copies a sound backup to <paramref name="target"/> (replacing it) through SQLite. Returns why it cannot, or null.
    /// Checked again first: a backup damaged since it was listed is refused.
    /// </summary>
    internal string? CopyOver(SaveBackup backup, string target)
    {
        // Not while the start's backup may still be reading the file about to be replaced.
        lock (gate) return CopyOverNow(backup, target);
    }

    string? CopyOverNow(SaveBackup backup, string target)
    {
        if (Recheck(backup) is { } damaged) return damaged;
        var partial = target + ".restoring";
        try
        {
            TryDelete(partial);
            // A plain copy, without the limits the options put on the save.
            SaveCopy.Make(backup.Path, partial, new SqliteStoreOptions());
            foreach (var suffix in SaveFile.Companions) if (File.Exists(target + suffix)) File.Delete(target + suffix);
            File.Move(partial, target, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            TryDelete(partial);
            return SqliteErrors.Describe(e);
        }
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    static string ConnectionString(string path, SqliteOpenMode mode) => SaveCopy.ConnectionString(path, mode);
}
