namespace GavelGallery.Platform;

/// <summary>
/// Paces saving again after a failed save. The engine commits every frame, and a full disk would otherwise
/// be retried (and logged) sixty times a second: a retry waits for a new write or for a short pause, and
/// a run of failures for the same reason is logged once, with one line when saving works again.
/// </summary>
sealed class SaveRetry(TimeProvider clock, DebugLog log)
{
    static readonly TimeSpan Pause = TimeSpan.FromSeconds(2);

    long failedAt;
    string? lastWhy;
    bool writtenSince;

    public int Failures { get; private set; }

    public bool Due => Failures == 0 || writtenSince || clock.GetElapsedTime(failedAt) >= Pause;

    public void NoteWrite() => writtenSince = true;

    public void Failed(string why, Func<string> line)
    {
        Failures++;
        failedAt = clock.GetTimestamp();
        writtenSince = false;
        if (why != lastWhy) log.Error(line());
        lastWhy = why;
    }

    public void Succeeded(string path)
    {
        if (Failures > 0) log.Info($"Progress saved to {path} again after {Failures} failed attempts");
        Failures = 0;
        lastWhy = null;
        writtenSince = false;
    }
}
