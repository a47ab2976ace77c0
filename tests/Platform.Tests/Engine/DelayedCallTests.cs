/*
 * Drives a headless game frame by frame to pin down when delayed calls run. Start builds a stage
 * holding two Scheduler behaviours on separate objects, and each runs the lambda its test passed
 * in when the scene starts. Calls that fire append their name and the clock's frame to lists on
 * their own behaviour. Tests then step the game with a fixed frame delta and compare those lists,
 * so every expected frame count follows from delay and delta.
 */
namespace GavelGallery.Platform.Tests;

/// <summary>Delayed calls: due after their delay and never before, in scheduling order, cancellable, ending with their owner and scene.</summary>
public class DelayedCallTests
{
    /// <summary>A behaviour whose scene start runs the test's scheduling; every call it makes notes its name and frame.</summary>
    sealed class Scheduler(Action<Scheduler> atStart) : Behaviour
    {
        public List<string> Ran { get; } = new();
        public List<long> Frames { get; } = new();
        public long StartedFrame { get; private set; }

        public override void OnSceneStart()
        {
            // Noted before any scheduling, because it is the zero point from which the expected
            // frames are counted.
            StartedFrame = Context.Clock.Frame;
            atStart(this);
        }

        public void After(string name, float seconds, Action? then = null) =>
            DelayedCall(name, () =>
            {
                Ran.Add(name);
                Frames.Add(Context.Clock.Frame);
                // The follow-up comes after the call has noted itself, so Ran shows the call ahead
                // of whatever it triggers.
                then?.Invoke();
            }, seconds);
    }

    static (HeadlessGame Game, Scheduler First, Scheduler Second) Start(Action<Scheduler> first, Action<Scheduler>? second = null, float frameDelta = 0.1f)
    {
        Scheduler a = null!, b = null!;
        var game = Stage.Start(s =>
        {
            a = s.CreateObject("A").Add(new Scheduler(first));
            b = s.CreateObject("B").Add(new Scheduler(second ?? (_ => { })));
        }, frameDelta: frameDelta);
        return (game, a, b);
    }

    [Theory]
    [InlineData(0.1f, 0.5f, 5)]
    [InlineData(0.1f, 0.05f, 1)]
    [InlineData(0.1f, 0f, 1)]
    [InlineData(1f / 60f, 1f, 60)]
    [InlineData(1f / 60f, 0.25f, 15)]
    public void A_call_runs_on_the_first_frame_at_or_after_its_delay(float frameDelta, float delay, int frames)
    {
        var (game, a, _) = Start(s => s.After("ring", delay), frameDelta: frameDelta);

        // Stops one frame short: a delay of 0.5 at 0.1 a frame is stepped 4 times, to 0.4, and
        // must still be waiting. Where one frame is expected this steps nothing.
        game.Step(frames - 1);
        Assert.Empty(a.Ran);

        // The first of these frames is the due one; the other four would show a call that ran
        // twice.
        game.Step(5);
        Assert.Equal(["ring"], a.Ran);
        Assert.Equal(a.StartedFrame + frames, a.Frames[0]);
        Assert.Empty(game.LogLines(LogLevel.Error)); // a delay of 0 is a good one
    }

    [Fact]
    public void Calls_due_in_the_same_frame_run_in_scheduling_order()
    {
        var (game, a, b) = Start(
            s => { s.After("slow", 0.2f); s.After("fast", 0.1f); },
            s => s.After("other", 0.15f),
            frameDelta: 0.25f);
        // One step of 0.25 passes all three delays at once, so "slow" at 0.2 must still precede
        // "fast" at 0.1: the order is that of scheduling, not of due times.
        game.Step();

        Assert.Equal(["slow", "fast"], a.Ran);
        Assert.Equal(["other"], b.Ran);
        Assert.Equal(a.Frames[0], b.Frames[0]);
    }

    [Fact]
    public void Cancel_drops_the_owners_calls_of_that_name_even_from_a_call_due_in_the_same_frame()
    {
        var (game, a, b) = Start(
            s =>
            {
                // The cancel happens while "late" is already due in this very frame, so due calls
                // have to be checked again just before they run. It also has to take the one at
                // 0.3.
                s.After("tidy", 0.1f, () => s.CancelDelayedCalls("late"));
                s.After("late", 0.1f);
                s.After("late", 0.3f);
                s.After("keep", 0.1f);
            },
            s => s.After("late", 0.1f));

        // Five steps reach 0.5, past the 0.3 delay, so a surviving second "late" would show.
        game.Step(5);

        Assert.Equal(["tidy", "keep"], a.Ran);
        Assert.Equal(["late"], b.Ran); // another owner's call of the same name stays
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.3f, 3)]
    public void A_delayed_call_can_schedule_another_which_waits_from_then(float delay, int frames)
    {
        // The new delay counts from the frame that schedules it. Even 0 waits one frame instead of
        // joining the calls now running, and 0.3 takes three frames of 0.1.
        var (game, a, _) = Start(s => s.After("first", 0.1f, () => s.After("second", delay)));
        game.Step(10);

        Assert.Equal(["first", "second"], a.Ran);
        Assert.Equal(frames, a.Frames[1] - a.Frames[0]);
    }

    [Theory]
    [InlineData("object")]
    [InlineData("behaviour")]
    [InlineData("scene")]
    public void A_pending_call_never_runs_after_its_owner_or_scene_is_gone(string gone)
    {
        var (game, a, _) = Start(s => s.After("ring", 0.5f));
        // Only 0.2 of the 0.5 has passed, so the call is still pending when its owner or scene
        // goes.
        game.Step(2);
        switch (gone)
        {
            case "object": game.Scene.Remove(a.Object); break;
            case "behaviour": a.Remove(); break;
            default: game.Context.LoadSceneAsync(Stage.Next); break;
        }

        game.Step(10);

        Assert.Empty(a.Ran);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_bad_delay_is_logged_and_runs_next_frame(float delay)
    {
        var (game, a, _) = Start(s => s.After("ring", delay));
        // One step suffices: negative and NaN delays act like 0, and the error names the call in
        // quotes.
        game.Step();

        Assert.Equal(["ring"], a.Ran);
        Assert.Contains(game.LogLines(LogLevel.Error), l => l.Contains("\"ring\""));
    }
}
