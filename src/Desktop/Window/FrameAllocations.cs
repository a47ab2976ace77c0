namespace GavelGallery.Desktop.Window;

/// <summary>
/// What the game thread allocated over the last stretch of frames of the run, for one log line at its end:
/// a live frame should allocate nothing, and this is where a real run shows it.
/// </summary>
internal struct FrameAllocations
{
    const int Stretch = 300;
    long markBytes, lastBytes;
    int markFrame, lastFrame;

    /// <summary>Called once a frame; takes a reading every <see cref="Stretch"/> frames.</summary>
    public void Mark(int frame)
    {
        if (frame % Stretch != 0) return;
        (lastBytes, lastFrame) = (markBytes, markFrame);
        (markBytes, markFrame) = (GC.GetAllocatedBytesForCurrentThread(), frame);
    }

    /// <summary>The line for the log, once at least two readings lie behind (the first stretch holds the scene's start).</summary>
    public readonly string? Report(int frame)
    {
        if (lastFrame == 0 || frame <= lastFrame) return null;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - lastBytes;
        var frames = frame - lastFrame;
        return $"Frames {lastFrame + 1} to {frame}: the game thread allocated {bytes:N0} B ({bytes / (double)frames:0.#} B a frame)";
    }
}
