namespace GavelGallery.Platform;

/// <summary>Handlers called once after a delay in seconds, no earlier than the next frame. They end with their owner or scene.</summary>
internal sealed class DelayedCalls(GameClock clock, DebugLog log)
{
    const double Slack = 1e-6;

    struct Entry
    {
        public Behaviour Owner;
        public string Name;
        public Action Handler;
        public long ReadyFrame;
        public double DueTime;
        public bool Cancelled;
    }

    readonly List<Entry> pending = new();

    public int Count => pending.Count;

    public void Schedule(Behaviour owner, string name, Action handler, float seconds)
    {
        if (float.IsNaN(seconds) || seconds < 0)
        {
            log.Error($"delayedCall \"{name}\" with delay {seconds} runs next frame instead");
            seconds = 0;
        }
        pending.Add(new Entry { Owner = owner, Name = name, Handler = handler, ReadyFrame = clock.Frame + 1, DueTime = clock.Time + seconds });
    }

    /// <summary>Cancels by marking, so that a handler may cancel calls while the due ones are running.</summary>
    public void Cancel(Behaviour owner, string name)
    {
        for (var i = 0; i < pending.Count; i++)
        {
            var e = pending[i];
            if (e.Owner != owner || e.Name != name) continue;
            e.Cancelled = true;
            pending[i] = e;
        }
    }

    /// <summary>Runs the calls that are due, in the order they were scheduled.</summary>
    public void RunDue(CallbackGuard guard)
    {
        var count = pending.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var e = pending[i];
            if (e.Owner.IsRemoved || e.Cancelled) continue;
            if (clock.Frame < e.ReadyFrame || clock.Time + Slack < e.DueTime)
            {
                pending[kept++] = e;
                continue;
            }
            try { e.Handler(); }
            catch (Exception ex) when (guard.Swallow(ex, e.Owner, e.Name)) { }
        }
        for (var i = count; i < pending.Count; i++) pending[kept++] = pending[i];
        pending.RemoveRange(kept, pending.Count - kept);
    }

    public void Clear() => pending.Clear();
}
