using GavelGallery.Desktop.Settings;
using GavelGallery.Platform;

namespace GavelGallery.Desktop.Window;

/// <summary>
/// One window frame's input, filled by the sources in turn and read by the loop: the keys and the mouse
/// (which drive the menu while it is up, or else the game), what the keys asked of the host, and on frames
/// the game runs, the game's input and its frame time. One instance, reused: nothing is made per frame.
/// </summary>
internal sealed class HostFrame
{
    /// <summary>The frame's number, counted from 1.</summary>
    public int Number { get; set; }

    /// <summary>The menu was up when the frame began: the devices drive it, and no scripted input runs.</summary>
    public bool Paused { get; set; }

    /// <summary>The game's settings as they stand (the assists are read from them).</summary>
    public GameSettings Settings { get; set; } = new();

    /// <summary>The keys the keyboard and the pad pressed (or, for the held ones, held) this frame.</summary>
    public GameKeys Keys { get; set; }

    /// <summary>The keyboard, or the pad, gave a key this frame (the hint row follows the last of them).</summary>
    public bool KeyboardUsed { get; set; }

    public bool PadUsed { get; set; }

    /// <summary>The mouse's own reading this frame.</summary>
    public InputFrame Mouse { get; set; }

    /// <summary>The mouse pressed or released this frame: its half-done click beats a key's.</summary>
    public bool MouseEdge => Mouse.PrimaryPressed || Mouse.PrimaryReleased;

    /// <summary>A click the keys or the pad made at a button's centre, or the held defuse's; null for none.</summary>
    public InputFrame? Press { get; set; }

    /// <summary>The keys asked for the menu (Esc with no panel to close) or for mute.</summary>
    public bool Menu { get; set; }

    public bool Mute { get; set; }

    /// <summary>What the menu or the game is handed: a key's click, unless the mouse is mid-click.</summary>
    public InputFrame Pointer => Press is { } press && !MouseEdge ? press : Mouse;

    /// <summary>On a frame the game runs: the input it runs with, and the time that passes for it.</summary>
    public InputFrame GameInput { get; set; }

    public float Delta { get; set; }

    /// <summary>A source had nothing left to play: the run ends here.</summary>
    public bool Over { get; set; }

    /// <summary>Clears what the sources write, for the next frame.</summary>
    public void Begin(int number, bool paused, GameSettings settings)
    {
        Number = number;
        Paused = paused;
        Settings = settings;
        Keys = GameKeys.None;
        Mouse = default;
        Press = null;
        Menu = Mute = Over = KeyboardUsed = PadUsed = false;
        GameInput = default;
        Delta = 0;
    }
}

/// <summary>
/// Something that feeds the frame: a device, a script, a recording. Each frame every source reads its device
/// (so no press is half seen, whichever source wins); on frames the game runs, each may put the game's own
/// input in place of the devices'. The chain asks them in order, the first with something to say winning.
/// </summary>
internal interface IInputSource
{
    /// <summary>Every frame, before the menu sees it: read the device and write what it asks into the frame.</summary>
    void Read(HostFrame frame) { }

    /// <summary>On a frame the game runs: put this source's input (and time) for the game in the frame; true if it did.</summary>
    bool Feed(HostFrame frame) => false;
}
