namespace GavelGallery.Game.Progress;

public enum KeyEncoding
{
    /// <summary>0 = not yet, 1 = done or present.</summary>
    Flag,
    /// <summary>A signed integer, 0 at the start.</summary>
    Count,
    /// <summary>0 = not placed, 1 to 3 = a display position of the work's map.</summary>
    DisplayPosition,
    /// <summary>0 = the default variant, 1 to 4 = a bought variant.</summary>
    Choice,
    /// <summary>0 = none chosen yet, 1 or 2 = that character.</summary>
    Character,
}

/// <summary>
/// One key of the save: its exact name, its encoding, and the live value that mirrors it. Keys mirrored by
/// a run-wide field can load into it and save from it; the others are mirrored by one screen's controller.
/// </summary>
public sealed class ProgressKey
{
    readonly Func<RunState, int>? read;
    readonly Action<RunState, int>? write;

    internal ProgressKey(string name, KeyEncoding encoding, string liveCopy, Func<RunState, int>? read = null, Action<RunState, int>? write = null)
    {
        Name = name;
        Encoding = encoding;
        LiveCopy = liveCopy;
        this.read = read;
        this.write = write;
    }

    public string Name { get; }
    public KeyEncoding Encoding { get; }

    /// <summary>Where the live copy lives, for example "Player.CoinTotol" or "MainControl.PlayerSelectSave".</summary>
    public string LiveCopy { get; }

    /// <summary>Whether the live copy is a run-wide field (rather than a field of one screen).</summary>
    public bool IsRunWide => read != null;

    public int ReadLive(RunState run) => read != null ? read(run) : throw NotRunWide();
    public void WriteLive(RunState run, int value) { if (write != null) write(run, value); else throw NotRunWide(); }

    InvalidOperationException NotRunWide() => new($"\"{Name}\" is mirrored by {LiveCopy}, not by a run-wide field");

    public override string ToString() => Name;
}
