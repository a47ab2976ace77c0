using GavelGallery.Desktop.Settings;
using GavelGallery.Platform;

namespace GavelGallery.Desktop.Window;

/// <summary>
/// One window frame's input from the chain to the game: the sources read, the keys' press, mute, then the
/// pause menu's say (it takes the frame while it is up), then the clock; on frames the game runs, the
/// scripted sources may put their own input in. The window and the tests take frames through here alike.
/// </summary>
internal sealed class HostInput(InputChain chain, PauseMenu pause, FrameClock clock, Func<bool, WindowState> window, Action mute)
{
    public HostFrame Frame { get; } = new();

    public InputChain Chain => chain;

    /// <summary>What the pause menu made of the frame.</summary>
    public PauseStep Step { get; private set; }

    /// <summary>Reads frame <paramref name="number"/>: true when the game runs it, with the frame's game input over its delta.</summary>
    public bool Next(int number, GameSettings settings, Scene game)
    {
        var frame = Frame;
        frame.Begin(number, pause.IsPaused, settings);
        chain.Read(frame, game, pause.Overlay);
        pause.PadHints = chain.PadLast;
        if (frame.Mute) mute();
        Step = pause.Step(window(frame.Menu), frame.Pointer, game);
        if (!clock.Tick(frame, Step, game.Name)) return false;
        chain.Feed(frame);
        return true;
    }
}
