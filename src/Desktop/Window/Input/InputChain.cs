using GavelGallery.Desktop.Launch;
using GavelGallery.Platform;

namespace GavelGallery.Desktop.Window;

/// <summary>
/// The frame's input sources in their order (replay, then script, then the keyboard and the pad, then the mouse)
/// and the keyboard focus they share: every source reads each frame; the keys and the pad's buttons become a
/// click at a reachable button's centre on the game or on the menu over it, each with its own ring so the
/// game's is kept while paused; on frames the game runs the first source with input of its own gives the game's.
/// </summary>
internal sealed class InputChain(params IInputSource[] sources)
{
    /// <summary>The window's chain: a recording if one plays, the --press script, the keyboard, the mouse.</summary>
    public static InputChain For(LaunchOptions options, InputRecording? replay, Engine engine, DebugLog log, Func<MouseSample> mouse) =>
        replay != null
            ? new(new ReplaySource(replay, log), new KeyboardSource(), GamepadSource.FromWindow(), new MouseSource(mouse))
            : new(new ScriptSource(options.Presses, engine, log), new KeyboardSource(), GamepadSource.FromWindow(), new MouseSource(mouse));

    /// <summary>The pad gave the last key (not the keyboard): hints show the pad's buttons.</summary>
    public bool PadLast { get; private set; }

    /// <summary>The game's focus ring and keys.</summary>
    public KeyboardControl Keys { get; } = new();

    /// <summary>The menu's own focus, so the game's is kept while paused.</summary>
    public KeyboardControl MenuKeys { get; } = new();

    /// <summary>Every frame: the devices, and the press their keys make on the menu (while paused) or the game.</summary>
    public void Read(HostFrame frame, Scene game, Scene menu)
    {
        foreach (var source in sources) source.Read(frame);
        if (frame.PadUsed != frame.KeyboardUsed) PadLast = frame.PadUsed;
        if (frame.MouseEdge)
        {
            Keys.MouseUsed();
            MenuKeys.MouseUsed();
        }
        var typed = frame.Paused ? MenuKeys.Step(frame.Keys, menu) : Keys.Step(frame.Keys, game);
        frame.Menu = typed.Menu;
        frame.Mute = typed.Mute;
        frame.Press = typed.Click ?? HeldDefuse(frame, game);
    }

    /// <summary>On a frame the game runs: the game's input from the first source that has its own.</summary>
    public void Feed(HostFrame frame)
    {
        foreach (var source in sources)
            if (source.Feed(frame)) return;
    }

    static InputFrame? HeldDefuse(HostFrame frame, Scene game) =>
        !frame.Paused && frame.Settings.AssistHoldToDefuse ? KeyboardControl.HeldDefuse(frame.Keys, game, frame.Number) : null;
}

