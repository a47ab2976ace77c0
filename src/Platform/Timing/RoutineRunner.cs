namespace GavelGallery.Platform;

/// <summary>
/// The timed routines of one scene. A routine resumes no earlier than the frame after it yielded; a wait in
/// seconds also needs the clock to have reached its time. Routines end with their owner or their scene.
/// </summary>
/// <remarks>
/// A wait in seconds that follows another counts from when the one before was due, not from the frame that
/// happened to resume it: frames rarely land on a wait's end, and a wheel spin of thirty short waits would
/// otherwise grow by up to a frame a step. A wait that follows the routine's start or a wait for the next
/// frame counts from now.
/// </remarks>
internal sealed class RoutineRunner(GameClock clock)
{
    // A hair of slack so that 60 frames of 1/60 s count as one second.
    const double Slack = 1e-6;

    struct Entry
    {
        public Behaviour Owner;
        public IRoutine Routine;
        public long ReadyFrame;

        /// <summary>When the wait in seconds ends; the next such wait counts on from here.</summary>
        public double DueTime;

        /// <summary>Whether the routine is waiting for seconds, so that <see cref="DueTime"/> can be carried on.</summary>
        public bool Timed;
    }

    readonly List<Entry> running = new();

    public int Count => running.Count;

    public void Start(Behaviour owner, IRoutine routine)
    {
        var e = new Entry { Owner = owner, Routine = routine };
        if (Park(ref e, routine.Step())) running.Add(e);
    }

    /// <summary>Readies the entry for the wait its step asked for; false when the routine has ended.</summary>
    bool Park(ref Entry e, Wait wait)
    {
        if (wait.Kind == WaitKind.Done) return false;
        // When a late frame has already passed this wait's end as well, the step still waits for the next
        // frame but keeps its deadline, so the waits after it catch up. Running several steps in one frame
        // instead would hide steps from the frame ticks, and a routine of zero waits would never let go.
        e.ReadyFrame = clock.Frame + 1;
        if (wait.Kind == WaitKind.Seconds)
        {
            var from = e.Timed ? e.DueTime : clock.Time;
            e.DueTime = from + (wait.Seconds > 0 ? wait.Seconds : 0); // a negative or NaN wait is no wait
            e.Timed = true;
        }
        else
        {
            e.DueTime = double.MinValue;
            e.Timed = false;
        }
        return true;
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
            if (clock.Frame < e.ReadyFrame || clock.Time + Slack < e.DueTime)
            {
                running[kept++] = e;
                continue;
            }
            Wait wait;
            try { wait = e.Routine.Step(); }
            catch (Exception ex) when (guard.Swallow(ex, e.Owner, "routine")) { wait = Wait.Done; }
            if (Park(ref e, wait)) running[kept++] = e;
        }
        // Keep routines started during this pass, after the survivors.
        for (var i = count; i < running.Count; i++) running[kept++] = running[i];
        running.RemoveRange(kept, running.Count - kept);
    }

    public void Clear() => running.Clear();
}
