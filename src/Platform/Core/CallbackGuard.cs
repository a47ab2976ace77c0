namespace GavelGallery.Platform;

/// <summary>
/// Keeps one faulty behaviour from stopping the game: an exception in a game callback is written to the
/// error log and the frame goes on. Tests turn on <see cref="Rethrow"/> so that faults fail them loudly.
/// </summary>
public sealed class CallbackGuard(DebugLog log)
{
    public bool Rethrow { get; set; }

    /// <summary>For exception filters: logs the fault and answers whether to swallow it.</summary>
    public bool Swallow(Exception e, object source, string callback)
    {
        log.Error($"{source.GetType().Name}.{callback} failed: {e.GetType().Name}: {e.Message}");
        return !Rethrow;
    }
}
