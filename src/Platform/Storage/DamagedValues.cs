namespace GavelGallery.Platform;

/// <summary>
/// The rows found at open that the game cannot read: a value beyond 32 bits, text, null or a blob (it reads as
/// 0), or a row not keyed by text (skipped). The file holds the only copy of them, so the first commit that
/// would write over one (a write of its key, or a wipe) first has the whole save copied aside; once it is,
/// they are forgotten and later commits copy nothing.
/// </summary>
sealed class DamagedValues
{
    readonly HashSet<string> keys = new(StringComparer.Ordinal);

    /// <summary>Rows keyed by something other than text: no write reaches them, only a wipe.</summary>
    public int StrayRows { get; private set; }

    public bool Any => keys.Count > 0 || StrayRows > 0;

    public void Add(string key) => keys.Add(key);

    public void AddStrayRows(int count) => StrayRows += count;

    /// <summary>Whether a commit of these changes (after a wipe, when asked) would replace or delete one of them.</summary>
    public bool WrittenOverBy(bool wipe, Dictionary<string, int> changes)
    {
        if (!Any) return false;
        if (wipe) return true;
        foreach (var key in changes.Keys)
            if (keys.Contains(key)) return true;
        return false;
    }

    /// <summary>"\"Ball\", \"Coin\" and 1 row not keyed by text", for the log.</summary>
    public string Describe()
    {
        var parts = keys.Order(StringComparer.Ordinal).Select(k => $"\"{k}\"").ToList();
        if (StrayRows > 0) parts.Add(StrayRows == 1 ? "1 row not keyed by text" : $"{StrayRows} rows not keyed by text");
        return parts.Count < 2 ? string.Concat(parts) : $"{string.Join(", ", parts[..^1])} and {parts[^1]}";
    }

    public void Forget()
    {
        keys.Clear();
        StrayRows = 0;
    }
}
