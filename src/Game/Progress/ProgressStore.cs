using GavelGallery.Platform;

namespace GavelGallery.Game.Progress;

/// <summary>
/// The save as the game uses it: getInt, setInt and deleteAll over the catalogue's keys. A key that is
/// not in the catalogue is a programming error and is refused.
/// </summary>
public readonly struct ProgressStore(IKeyValueStore store)
{
    /// <summary>The stored value, or 0 when the key is absent. Values outside a key's encoding come back as they are.</summary>
    public int GetInt(ProgressKey key) => store.GetInt(key.Name);

    public void SetInt(ProgressKey key, int value) => store.SetInt(key.Name, value);

    /// <summary>By name, for callers that only have the name; refuses names outside the catalogue.</summary>
    public int GetInt(string name) => GetInt(Known(name));

    /// <summary>By name, for callers that only have the name; refuses names outside the catalogue.</summary>
    public void SetInt(string name, int value) => SetInt(Known(name), value);

    public void DeleteAll() => store.DeleteAll();

    /// <summary>The auctions played, kept beside the keys; a row added lands with the handler's keys.</summary>
    public AuctionHistory History => store.History;

    /// <summary>
    /// Wipes the save as <see cref="DeleteAll"/> does, and has the file keep these values beneath the wipe,
    /// landing with it; the run reads every key as 0 until it writes them again.
    /// </summary>
    public void DeleteAllKeeping(IEnumerable<(ProgressKey Key, int Value)> kept) =>
        store.DeleteAllKeeping(kept.Select(k => (k.Key.Name, k.Value)));

    /// <summary>Copies each key into its run-wide live field, discarding what the field held.</summary>
    public void Load(RunState run, IEnumerable<ProgressKey> keys)
    {
        foreach (var k in keys)
            if (k.IsRunWide) k.WriteLive(run, GetInt(k));
    }

    /// <summary>Writes each key's run-wide live field to the store.</summary>
    public void Save(RunState run, IEnumerable<ProgressKey> keys)
    {
        foreach (var k in keys)
            if (k.IsRunWide) SetInt(k, k.ReadLive(run));
    }

    static ProgressKey Known(string name) =>
        Keys.Find(name) ?? throw new ArgumentException($"\"{name}\" is not a key of the save", nameof(name));
}
