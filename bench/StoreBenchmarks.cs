using BenchmarkDotNet.Attributes;
using GavelGallery.Game.Progress;
using GavelGallery.Platform;

namespace GavelGallery.Bench;

/// <summary>
/// The save on a real file with the game's durable settings: the home screen's exit (44 writes, one
/// commit), its start (51 reads from memory), and the same 44 writes committed one by one.
/// Run: dotnet run -c Release --project bench -- --filter '*Store*' --inProcess
/// (--inProcess because BenchmarkDotNet's separate-process runner looks for a project file named after the
/// assembly, GavelGallery.Bench.csproj, and this one is Bench.csproj).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class StoreBenchmarks
{
    readonly string[] exit = SaveSets.HomeExit.Select(k => k.Name).ToArray();
    readonly string[] start = SaveSets.HomeStart.Select(k => k.Name).ToArray();
    SaveOnDisk save = null!;
    int pass;

    [GlobalSetup]
    public void Setup() => save = new SaveOnDisk(new SqliteStoreOptions());

    [GlobalCleanup]
    public void Cleanup() => save.Dispose();

    [Benchmark(Description = "home exit: 44 setInt + Commit")]
    public void HomeExit() => StoreBenchmarks.Exit(save, exit, ++pass);

    [Benchmark(Description = "home start: 51 getInt")]
    public int HomeStart()
    {
        var sum = 0;
        foreach (var key in start) sum += save.Store.GetInt(key);
        return sum;
    }

    /// <summary>One home exit: every key set to <paramref name="value"/>, then one commit.</summary>
    internal static void Exit(SaveOnDisk save, string[] keys, int value)
    {
        foreach (var key in keys) save.Store.SetInt(key, value);
        save.Store.Commit();
    }

    [Benchmark(Description = "44 x (setInt + Commit)")]
    public void ExitAsAutocommits()
    {
        pass++;
        foreach (var key in exit)
        {
            save.Store.SetInt(key, pass);
            save.Store.Commit();
        }
    }
}

/// <summary>What the home exit's commit costs in each journal mode; only the durable ones are fit for the save.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class StoreJournalBenchmarks
{
    readonly string[] exit = SaveSets.HomeExit.Select(k => k.Name).ToArray();
    SaveOnDisk save = null!;
    int pass;

    public static IEnumerable<SaveJournal> Journals => SaveJournal.All;

    [ParamsSource(nameof(Journals))]
    public SaveJournal Journal { get; set; } = SaveJournal.WalFull;

    [GlobalSetup]
    public void Setup() => save = new SaveOnDisk(new SqliteStoreOptions { Journal = Journal });

    [GlobalCleanup]
    public void Cleanup() => save.Dispose();

    [Benchmark(Description = "home exit: 44 setInt + Commit")]
    public void HomeExit() => StoreBenchmarks.Exit(save, exit, ++pass);
}

/// <summary>A save in a fresh temporary folder holding the whole catalogue, as after some play.</summary>
sealed class SaveOnDisk : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "gavel-bench-" + Guid.NewGuid().ToString("N"));

    public SaveOnDisk(SqliteStoreOptions options)
    {
        Directory.CreateDirectory(folder);
        Store = SqliteKeyValueStore.Open(Path.Combine(folder, "progress.db"), Log, options);
        foreach (var key in Keys.All) Store.SetInt(key.Name, 1);
        Store.Commit();
        if (!Store.IsOnDisk) throw new InvalidOperationException($"The bench save is not on disk: {string.Join("; ", Log.Lines)}");
    }

    public DebugLog Log { get; } = new();
    public SqliteKeyValueStore Store { get; }

    public void Dispose()
    {
        Store.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
