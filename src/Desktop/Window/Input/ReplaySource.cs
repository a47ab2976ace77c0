using GavelGallery.Platform;

namespace GavelGallery.Desktop.Window;

/// <summary>A recorded run played back: each game frame's time and input from the file, until it runs out.</summary>
internal sealed class ReplaySource(InputRecording replay, DebugLog log) : IInputSource
{
    int played;

    public bool Feed(HostFrame frame)
    {
        if (played >= replay.Frames.Count)
        {
            log.Info($"Replay over after {played} frames");
            frame.Over = true;
            return true;
        }
        var (delta, input) = replay.Frames[played++];
        frame.Delta = delta;
        frame.GameInput = input;
        return true;
    }
}
