namespace GavelGallery.Platform;

/// <summary>
/// A controller or actor: the engine calls its scene start once, when its object is first effectively
/// visible, then a frame tick and a late tick every frame while the object stays visible.
/// </summary>
public abstract class Behaviour : Component
{
    public bool HasStarted { get; internal set; }

    /// <summary>The program run's services and state, the same for every scene.</summary>
    public SceneContext Context => Scene.Context;

    public float FrameDelta => Context.Clock.FrameDelta;

    public virtual void OnSceneStart() { }
    public virtual void OnFrameTick() { }
    public virtual void OnLateTick() { }
    public virtual void OnTriggerStart(string otherTag) { }
    public virtual void OnTriggerEnd(string otherTag) { }

    /// <summary>Starts a timed routine; its first step runs now, inside this call.</summary>
    public void StartRoutine(IRoutine routine) => Scene.Routines.Start(this, routine);

    /// <summary>Starts a routine written as an iterator of waits; its first step runs now.</summary>
    public void StartRoutine(IEnumerable<Wait> steps) => Scene.Routines.Start(this, new IteratorRoutine(steps.GetEnumerator()));

    /// <summary>Calls <paramref name="handler"/> after <paramref name="seconds"/>; the name is for the log and for cancelling.</summary>
    public void DelayedCall(string name, Action handler, float seconds) => Scene.DelayedCalls.Schedule(this, name, handler, seconds);

    public void CancelDelayedCalls(string name) => Scene.DelayedCalls.Cancel(this, name);

    protected override void ResetCopiedState() => HasStarted = false;
}

/// <summary>
/// A behaviour whose outcome is decided before it has finished playing out (a wheel that knows where it will
/// stop): when its screen is left or the window closes, it settles at once, so that what the screen saves
/// holds the outcome. It must be safe to call when nothing is in flight, and more than once.
/// </summary>
public interface ISettleBeforeSave
{
    /// <summary>Brings what is in flight to its end now, without waiting, and starts nothing new.</summary>
    void SettleBeforeSave();
}

/// <summary>A behaviour whose screen has something to save when the window closes or the process is asked to end.</summary>
public interface ISaveOnClose
{
    /// <summary>Writes what the screen's leaving exit would write, without changing scene.</summary>
    void SaveOnClose();
}
