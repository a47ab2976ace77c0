namespace GavelGallery.Platform;

/// <summary>The run's clock: the frame counter, the seconds since start and the last frame's delta.</summary>
public sealed class GameClock
{
    /// <summary>Seconds since the previous frame, as the host measured it (fixed in tests).</summary>
    public float FrameDelta { get; private set; }

    /// <summary>Seconds since the run began, summed in double precision so long sessions keep their timing.</summary>
    public double Time { get; private set; }

    public long Frame { get; private set; }

    internal void Advance(float delta)
    {
        FrameDelta = delta;
        Time += delta;
        Frame++;
    }
}
