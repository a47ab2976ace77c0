namespace GavelGallery.Platform;

/// <summary>
/// The timed routines of one scene. A routine resumes no earlier than the frame after it yielded; a wait in
/// seconds also needs the clock to have reached its time. Routines end with their owner or their scene.
/// </summary>
internal sealed class RoutineRunner(GameClock clock)
{
    // A hair of slack so that 60 frames of 1/60 s count as one second.
    const double Slack = 1e-6;

    struct Entry
    {
        public Behaviour Owner;
        public IRoutine Routine;
        public long ReadyFrame;
        public double ReadyTime;
    }

    readonly List<Entry> running = new();

    public int Count => running.Count;

    public void Start(Behaviour owner, IRoutine routine) => Park(owner, routine, routine.Step());

    void Park(Behaviour owner, IRoutine routine, Wait wait)
    {
        if (wait.Kind == WaitKind.Done) return;
        running.Add(new Entry
        {
            Owner = owner,
            Routine = routine,
            ReadyFrame = clock.Frame + 1,
            ReadyTime = wait.Kind == WaitKind.Seconds ? clock.Time + wait.Seconds : double.MinValue,
        });
    }

    /// <summary>Resumes every routine whose wait is over. Routines started meanwhile wait for a later frame.</summary>
    public void ResumeDue(CallbackGuard guard)
    {
        var count = running.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var e = running[i];
            if (e.Owner.IsRemoved) continue;
            if (clock.Frame < e.ReadyFrame || clock.Time + Slack < e.ReadyTime)
            {
                running[kept++] = e;
                continue;
            }
            Wait wait;
            try { wait = e.Routine.Step(); }
            catch (Exception ex) when (guard.Swallow(ex, e.Owner, "routine")) { wait = Wait.Done; }
            if (wait.Kind != WaitKind.Done)
            {
                e.ReadyFrame = clock.Frame + 1;
                e.ReadyTime = wait.Kind == WaitKind.Seconds ? clock.Time + wait.Seconds : double.MinValue;
                running[kept++] = e;
            }
        }
        // Keep routines started during this pass, after the survivors.
        for (var i = count; i < running.Count; i++) running[kept++] = running[i];
        running.RemoveRange(kept, running.Count - kept);
    }

    public void Clear() => running.Clear();
}
