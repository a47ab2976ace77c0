using System.Collections.Concurrent;

namespace GavelGallery.Platform;

/// <summary>
/// Results of outside clients (games services, adverts) wait here, from any thread, until the engine runs
/// them on the game thread right after the frame's input; only then may they touch scene objects.
/// </summary>
public sealed class GameThreadQueue
{
    readonly ConcurrentQueue<Action> queue = new();

    public void Post(Action action) => queue.Enqueue(action);

    public int Count => queue.Count;

    internal void RunAll(CallbackGuard guard)
    {
        // Only what was queued before this pass: a result that posts another waits for the next frame.
        for (var n = queue.Count; n > 0 && queue.TryDequeue(out var action); n--)
        {
            try { action(); }
            catch (Exception e) when (guard.Swallow(e, this, "posted result")) { }
        }
    }
}
