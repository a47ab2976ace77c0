using System.Diagnostics;
using GavelGallery.Game.Progress;
using GavelGallery.Platform;
using Microsoft.Data.Sqlite;

namespace GavelGallery.Platform.Tests.Storage;

/// <summary>
/// Kills a process in the middle of saving, over and over, and checks every time that the file is sound
/// and holds one whole home-screen exit or none: a save lands whole or not at all.
/// </summary>
public sealed class CrashTests : IDisposable
{
    const int Kills = 50;
    readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_save_killed_at_any_moment_is_sound_and_holds_one_whole_exit()
    {
        CrashProbe.KillOverAndOver(folder, Kills, "exit", (path, because) =>
        {
            var wanted = SaveSets.HomeExit.Select(k => k.Name).ToHashSet();
            var values = CrashProbe.Rows(path, because).Where(r => wanted.Contains(r.Key)).Select(r => r.Value).ToList();
            Assert.True(values.Count == 0 || (values.Count == SaveSets.HomeExit.Count && values.Distinct().Count() == 1),
                $"{because}: the exit's keys hold {string.Join(", ", values)}");

            var expected = values.Count == 0 ? 0 : values[0];
            CrashProbe.Reopens(path, because, store => Assert.All(SaveSets.HomeExit, k => Assert.Equal(expected, store.GetInt(k.Name))));
        });
    }
}

/// <summary>
/// Kills a process that commits an exit's keys together with an auction row, over and over: the file holds
/// the keys of one pass and exactly the rows up to that pass, never a row without its keys or keys without it.
/// </summary>
public sealed class HistoryCrashTests : IDisposable
{
    const int Kills = 30;
    readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_save_killed_at_any_moment_holds_each_auction_row_with_its_exit_or_neither()
    {
        var passesSeen = 0L;
        var seed = CrashProbe.KillOverAndOver(folder, Kills, "history", (path, because) =>
        {
            var keys = CrashProbe.Rows(path, because).Where(r => r.Key == Keys.Coin.Name).Select(r => r.Value).ToList();
            var pass = keys.Count == 0 ? 0 : keys[0];
            var coinsAfter = CrashProbe.HistoryCoins(path);
            Assert.True(coinsAfter.SequenceEqual(Enumerable.Range(1, (int)pass).Select(i => (long)i)),
                $"{because}: the keys are of pass {pass} but the history holds the rows of [{string.Join(", ", coinsAfter)}]");
            CrashProbe.Reopens(path, because, store => Assert.Equal((int)pass, store.History.Rows.Count));
            passesSeen = Math.Max(passesSeen, pass);
        });
        Assert.True(passesSeen > 1, $"no kill landed after a second pass (seed {seed}): the probe never got to save");
    }
}

/// <summary>
/// Kills the real gallery around "Erase everything", over and over: every time the file must hold a whole
/// save from before, or the reset one with all the reset keeps (bombs, decor, read mail), never an empty
/// save nor one between the two.
/// </summary>
public sealed class ResetCrashTests : IDisposable
{
    const int Kills = 30;
    readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>The keys the reset sets to 0 and writes so; every other key of the exit keeps its value.</summary>
    static readonly HashSet<ProgressKey> Zeroed =
        [Keys.Coin, Keys.Ball, Keys.FirstMail, Keys.Lvup2, Keys.Lvup3, Keys.LvAdd, .. Keys.Items, .. Keys.Slots, .. Keys.Clears];

    /// <summary>What the probe saves under a key in its pass before erasing (its StoreCrashProbe.PassSave).</summary>
    static int PassSave(ProgressKey key, int pass) => key.Encoding switch
    {
        KeyEncoding.Count => pass,
        KeyEncoding.Choice => 1 + pass % 4,
        _ => 1,
    };

    [Fact]
    public void A_run_killed_at_any_moment_after_erase_everything_leaves_the_old_save_or_the_reset_one_with_what_it_keeps()
    {
        CrashProbe.KillOverAndOver(folder, Kills, "reset", (path, because) =>
        {
            var rows = CrashProbe.Rows(path, because);
            var shown = string.Join(", ", rows.Select(r => $"{r.Key}={r.Value}"));
            Dictionary<string, long> expected;
            if (rows.Count == Keys.All.Count)
            {
                var pass = (int)rows[Keys.Coin.Name];
                expected = Keys.All.ToDictionary(k => k.Name, k => (long)PassSave(k, pass));
            }
            else
            {
                Assert.True(rows.ContainsKey(Keys.Boom.Name), $"{because}: the save holds neither a pass nor a reset: {{{shown}}}");
                var pass = (int)rows[Keys.Boom.Name];
                expected = SaveSets.HomeExit.ToDictionary(k => k.Name, k => Zeroed.Contains(k) ? 0L : PassSave(k, pass));
            }
            Assert.True(expected.Count == rows.Count && expected.All(e => rows.TryGetValue(e.Key, out var v) && v == e.Value),
                $"{because}: the save holds {{{shown}}}");

            CrashProbe.Reopens(path, because, store => Assert.All(rows, r => Assert.Equal(r.Value, store.GetInt(r.Key))));
        });
    }
}

/// <summary>Starts the crash probe, kills it, and reads what it left.</summary>
static class CrashProbe
{
    const int SIGKILL = 9;

    /// <summary>Runs the probe in the given mode on a save at <paramref name="path"/> and kills it <paramref name="delay"/> ms after it is ready.</summary>
    public static void KillWhileSaving(string probe, string path, string mode, int delay, string because)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true, // the probe quits when this pipe closes, should the test die first
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(probe);
        start.ArgumentList.Add(path);
        start.ArgumentList.Add(mode);
        using var process = Process.Start(start)!;
        try
        {
            var errors = process.StandardError.ReadToEndAsync();
            var ready = process.StandardOutput.ReadLineAsync();
            if (!ready.Wait(TimeSpan.FromSeconds(60)) || ready.Result != "ready")
            {
                process.Kill();
                Assert.Fail($"{because}: the probe did not start: \"{(ready.IsCompleted ? ready.Result : "")}\" {errors.Result}");
            }

            Thread.Sleep(delay);
            process.Kill(); // SIGKILL on Linux: no handler runs, nothing is flushed or closed
            process.WaitForExit();
            if (OperatingSystem.IsLinux()) Assert.True(process.ExitCode == 128 + SIGKILL, $"{because}: the probe ended with {process.ExitCode}, not by SIGKILL");
            Assert.True(errors.Result.Length == 0, $"{because}: the probe logged {errors.Result}");
        }
        finally
        {
            if (!process.HasExited) process.Kill();
        }
    }

    /// <summary>Every row as a plain connection finds it, after checking the whole file.</summary>
    public static Dictionary<string, long> Rows(string path, string because)
    {
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA integrity_check";
        Assert.True(cmd.ExecuteScalar() as string == "ok", $"{because}: integrity check failed");

        cmd.CommandText = "SELECT key, value FROM progress";
        using var r = cmd.ExecuteReader();
        var rows = new Dictionary<string, long>();
        while (r.Read()) rows[r.GetString(0)] = r.GetInt64(1);
        return rows;
    }

    /// <summary>The coins-after column of every auction row, in order; none when the file has no history yet.</summary>
    public static List<long> HistoryCoins(string path)
    {
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT count(*) FROM sqlite_master WHERE name = 'auctions'";
        if (Convert.ToInt64(cmd.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) == 0) return [];
        cmd.CommandText = "SELECT coins_after FROM auctions ORDER BY id";
        using var r = cmd.ExecuteReader();
        var coins = new List<long>();
        while (r.Read()) coins.Add(r.GetInt64(0));
        return coins;
    }

    /// <summary>Opens the save as the next run would: on the disk, without an error, and as <paramref name="check"/> says.</summary>
    public static void Reopens(string path, string because, Action<SqliteKeyValueStore> check)
    {
        var log = new DebugLog();
        using var store = SqliteKeyValueStore.Open(path, log);
        check(store);
        Assert.True(store.IsOnDisk, because);
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// The probe's dll: beside the tests if it was copied there, else in the probe project's own output for
    /// the same configuration (the reference only builds it; its dll is not copied).
    /// </summary>
    /// <summary>
    /// Starts the probe in this mode on a fresh save, kills it a random while after it is ready, and hands the
    /// save's path to <paramref name="check"/>, <paramref name="kills"/> times over; returns the seed of the
    /// delays, which every message names.
    /// </summary>
    public static int KillOverAndOver(SaveFolder folder, int kills, string mode, Action<string, string> check)
    {
        var seed = Environment.TickCount;
        var random = new Random(seed);
        var probe = Dll();
        for (var run = 0; run < kills; run++)
        {
            var path = Path.Combine(folder.Root, $"kill{run:D2}", "progress.db");
            var delay = random.Next(20, 301);
            var because = $"kill {run + 1} of {kills}, {delay} ms after ready (seed {seed})";
            KillWhileSaving(probe, path, mode, delay, because);
            check(path, because);
        }
        return seed;
    }

    public static string Dll()
    {
        const string name = "GavelGallery.StoreCrashProbe.dll";
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var beside = Path.Combine(here.FullName, name);
        if (File.Exists(beside)) return beside;
        // tests/Platform.Tests/bin/<configuration>/<framework>/ -> tests/StoreCrashProbe/bin/<configuration>/<framework>/
        var tests = here.Parent!.Parent!.Parent!.Parent!.FullName;
        var own = Path.Combine(tests, "StoreCrashProbe", "bin", here.Parent!.Name, here.Name, name);
        Assert.True(File.Exists(own), $"the crash probe is not built: looked for {beside} and {own}");
        return own;
    }
}
