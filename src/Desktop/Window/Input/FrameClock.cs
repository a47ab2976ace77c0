using GavelGallery.Desktop.Settings;
using GavelGallery.Game.Auction;

namespace GavelGallery.Desktop.Window;

/// <summary>
/// How much game time a window frame brings: none while the game is held still (paused, or a card over it),
/// and in an auction room, with the calmer-pace assist on, only <see cref="GameSettings.CalmPace"/> of it.
/// </summary>
internal sealed class FrameClock(Func<float> windowDelta)
{
    /// <summary>Whether the game runs this frame; if so, its input and time are put in the frame.</summary>
    public bool Tick(HostFrame frame, in PauseStep step, string scene)
    {
        if (!step.RunGame) return false;
        frame.GameInput = step.GameInput;
        frame.Delta = Pace(windowDelta(), scene, frame.Settings);
        return true;
    }

    /// <summary>The calmer-pace assist: an auction room sees less time pass each frame.</summary>
    public static float Pace(float delta, string scene, GameSettings settings) =>
        settings.AssistCalmPace && AuctionLevels.IsAuction(scene) ? delta * GameSettings.CalmPace : delta;
}
