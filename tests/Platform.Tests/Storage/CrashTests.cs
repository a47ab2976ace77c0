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
    const int SIGKILL = 9;
    readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_save_killed_at_any_moment_is_sound_and_holds_one_whole_exit()
    {
        var seed = Environment.TickCount;
        var random = new Random(seed);
        var probe = ProbeDll();

        for (var run = 0; run < Kills; run++)
        {
            var path = Path.Combine(folder.Root, $"kill{run:D2}", "progress.db");
            var delay = random.Next(20, 301);
            var because = $"kill {run + 1} of {Kills}, {delay} ms after ready (seed {seed})";

            KillWhileSaving(probe, path, delay, because);

            var values = ExitValues(path, because);
            Assert.True(values.Count == 0 || (values.Count == SaveSets.HomeExit.Count && values.Distinct().Count() == 1),
                $"{because}: the exit's keys hold {string.Join(", ", values)}");

            var log = new DebugLog();
            using var store = SqliteKeyValueStore.Open(path, log);
            var expected = values.Count == 0 ? 0 : values[0];
            Assert.All(SaveSets.HomeExit, k => Assert.Equal(expected, store.GetInt(k.Name)));
            Assert.True(store.IsOnDisk, because);
            Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
        }
    }

    static void KillWhileSaving(string probe, string path, int delay, string because)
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

    /// <summary>The exit's values as a plain connection finds them, after checking the whole file.</summary>
    static List<long> ExitValues(string path, string because)
    {
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA integrity_check";
        Assert.True(cmd.ExecuteScalar() as string == "ok", $"{because}: integrity check failed");

        var wanted = SaveSets.HomeExit.Select(k => k.Name).ToHashSet();
        cmd.CommandText = "SELECT key, value FROM progress";
        using var r = cmd.ExecuteReader();
        var values = new List<long>();
        while (r.Read())
            if (wanted.Contains(r.GetString(0))) values.Add(r.GetInt64(1));
        return values;
    }

    /// <summary>
    /// The probe's dll: beside the tests if it was copied there, else in the probe project's own output for
    /// the same configuration (the reference only builds it; its dll is not copied).
    /// </summary>
    internal static string ProbeDll()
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
