namespace GavelGallery.Desktop.Window;

/// <summary>
/// What the game thread allocated over the last stretch of frames of the run, for one log line at its end:
/// a live frame should allocate nothing, and this is where a real run shows it. The stretch ends with the
/// last whole frame, so the closing save and the screenshot are not counted in it.
/// </summary>
internal struct FrameAllocations
{
    const int Stretch = 300;
    long markBytes, lastBytes, endBytes;
    int markFrame, lastFrame, endFrame;

    /// <summary>Called at the end of every frame; keeps a reading every <see cref="Stretch"/> frames.</summary>
    public void Mark(int frame)
    {
        (endBytes, endFrame) = (GC.GetAllocatedBytesForCurrentThread(), frame);
        if (frame % Stretch != 0) return;
        (lastBytes, lastFrame) = (markBytes, markFrame);
        (markBytes, markFrame) = (endBytes, frame);
    }

    /// <summary>The line for the log, once at least two readings lie behind (the first stretch holds the scene's start).</summary>
    public readonly string? Report()
    {
        if (lastFrame == 0 || endFrame <= lastFrame) return null;
        var bytes = endBytes - lastBytes;
        var frames = endFrame - lastFrame;
        return $"Frames {lastFrame + 1} to {endFrame}: the game thread allocated {bytes:N0} B ({bytes / (double)frames:0.#} B a frame)";
    }
}
