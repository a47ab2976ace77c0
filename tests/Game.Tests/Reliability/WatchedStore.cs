using GavelGallery.Platform;

namespace GavelGallery.Game.Tests.Reliability;

/// <summary>
/// The save as the monkey sees it: the real store underneath, and at every commit that carries writes, the
/// names written since the last one handed to a check before they land.
/// </summary>
public sealed class WatchedStore(IKeyValueStore inner) : IKeyValueStore
{
    readonly HashSet<string> written = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> kept = new(StringComparer.Ordinal);

    /// <summary>
    /// What the last wipe kept and no write has changed since: it is in the file though this run reads 0 for
    /// it, so what the run leaves behind is these over what it reads.
    /// </summary>
    public IReadOnlyDictionary<string, int> KeptByWipe => kept;

    public IKeyValueStore Inner => inner;

    /// <summary>Looks at the names one commit carries (their values are in <see cref="Inner"/>); returns what is wrong, or null.</summary>
    public Func<IReadOnlySet<string>, string?>? CheckCommit { get; set; }

    /// <summary>The first thing a commit's check found wrong, if any.</summary>
    public string? Disagreement { get; private set; }

    /// <summary>Commits that carried writes, and wipes: how much of the saving the play reached.</summary>
    public int Commits { get; private set; }
    public int Wipes { get; private set; }

    public int GetInt(string key) => inner.GetInt(key);

    public void SetInt(string key, int value)
    {
        written.Add(key);
        kept.Remove(key);
        inner.SetInt(key, value);
    }

    public void DeleteAll()
    {
        Wipes++;
        kept.Clear();
        inner.DeleteAll();
    }

    // What a wipe keeps goes to the file with the wipe, not to what this run reads: no screen value to compare.
    public void DeleteAllKeeping(IEnumerable<(string Key, int Value)> keep)
    {
        Wipes++;
        var list = keep.ToList();
        kept.Clear();
        foreach (var (key, value) in list) kept[key] = value;
        inner.DeleteAllKeeping(list);
    }

    public AuctionHistory History => inner.History;
    public ISaveBackups? Backups => inner.Backups;

    public void Commit()
    {
        if (written.Count > 0)
        {
            Commits++;
            if (Disagreement == null && CheckCommit is { } check) Disagreement = check(written);
        }
        written.Clear();
        inner.Commit();
    }

    public bool HasPendingWrites => inner.HasPendingWrites;
    public bool Contains(string key) => inner.Contains(key);
}
