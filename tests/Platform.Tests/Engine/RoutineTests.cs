namespace GavelGallery.Platform.Tests;

/// <summary>Timed routines: the first step runs at once, later steps when their wait is over, none after their owner or scene is gone.</summary>
public class RoutineTests
{
    /// <summary>Starts the given routine from its scene start and notes the frame of every step.</summary>
    sealed class Runner(Func<Runner, IEnumerable<Wait>> routine) : Behaviour
    {
        public List<string> Trace { get; } = new();
        public List<long> StepFrames { get; } = new();
        public long StartedFrame { get; private set; }

        public void Step(string name)
        {
            Trace.Add(name);
            StepFrames.Add(Context.Clock.Frame);
        }

        public override void OnSceneStart()
        {
            StartedFrame = Context.Clock.Frame;
            Trace.Add("before");
            StartRoutine(routine(this));
            Trace.Add("after");
        }
    }

    static (HeadlessGame Game, Runner Runner) Run(Func<Runner, IEnumerable<Wait>> routine, float frameDelta = 1f / 60f)
    {
        Runner runner = null!;
        var game = Stage.Start(s => runner = s.CreateObject("Runner").Add(new Runner(routine)), frameDelta: frameDelta);
        return (game, runner);
    }

    static IEnumerable<Wait> ThreeSteps(Runner r)
    {
        r.Step("first");
        yield return Wait.NextFrame;
        r.Step("second");
        yield return Wait.NextFrame;
        r.Step("third");
    }

    [Fact]
    public void The_first_step_runs_inside_the_starting_call_and_NextFrame_resumes_on_the_next_frame()
    {
        var (game, runner) = Run(ThreeSteps);
        Assert.Equal(["before", "first", "after"], runner.Trace);

        game.Step(5);

        Assert.Equal(["before", "first", "after", "second", "third"], runner.Trace);
        var f = runner.StartedFrame;
        Assert.Equal([f, f + 1, f + 2], runner.StepFrames);
    }

    [Theory]
    [InlineData(1f / 60f, 1f, 60)]
    [InlineData(1f / 60f, 0.5f, 30)]
    [InlineData(1f / 60f, 0.01f, 1)]
    [InlineData(0.1f, 0.3f, 3)]
    [InlineData(0.1f, 0.25f, 3)]
    [InlineData(0.1f, 1f, 10)]
    [InlineData(0.1f, 0f, 1)]
    public void ForSeconds_resumes_on_the_first_frame_at_or_after_the_wait(float frameDelta, float seconds, int frames)
    {
        var (game, runner) = Run(r => Waiting(r, seconds), frameDelta);
        game.Step(frames + 5);

        Assert.Equal(["before", "first", "after", "resumed"], runner.Trace);
        Assert.Equal(frames, runner.StepFrames[1] - runner.StepFrames[0]);

        static IEnumerable<Wait> Waiting(Runner r, float seconds)
        {
            r.Step("first");
            yield return Wait.ForSeconds(seconds);
            r.Step("resumed");
        }
    }

    /// <summary>A routine that steps, then waits as the script says ("0.07" seconds or "next" frame) before each further step.</summary>
    static IEnumerable<Wait> Scripted(Runner r, string script)
    {
        r.Step("start");
        foreach (var wait in script.Split(' '))
        {
            yield return wait == "next" ? Wait.NextFrame : Wait.ForSeconds(float.Parse(wait, System.Globalization.CultureInfo.InvariantCulture));
            r.Step(wait);
        }
    }

    // Waits that frames seldom land on, one of them shorter than a frame at 20 frames a second.
    [Theory]
    [InlineData(1f / 20f)]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    public void A_routine_of_several_waits_lasts_their_sum_within_one_frame(float frameDelta)
    {
        const string waits = "0.07 0.13 0.07 0.04 0.07 0.25 0.07 0.07 0.11 0.3";
        var sum = waits.Split(' ').Sum(w => double.Parse(w, System.Globalization.CultureInfo.InvariantCulture));
        var (game, runner) = Run(r => Scripted(r, waits), frameDelta);

        game.StepSeconds(2);

        Assert.Equal(11, runner.StepFrames.Count);
        var length = (runner.StepFrames[^1] - runner.StepFrames[0]) * (double)frameDelta;
        Assert.InRange(length, sum - 1e-6, sum + frameDelta);
    }

    // At 20 frames a second (a frame every 0.05 s), the frames of the steps after the start.
    [Theory]
    [InlineData("0.07 0.01 0.12", "2 3 4")] // the late first wait overshoots the second: it runs a frame later, and the third keeps its deadline
    [InlineData("0.07 next 0.09", "2 3 5")] // after a wait for the next frame, a wait counts from that frame
    [InlineData("0 0 0", "1 2 3")] // waits of no time still take a frame a step
    [InlineData("-1 0.1 0.1", "1 2 4")] // a negative wait is no wait: the ones after it count from then, not a second before
    [InlineData("NaN 0.1 0.1", "1 2 4")]
    public void A_wait_counts_on_from_when_the_one_before_was_due_and_each_step_gets_a_frame_of_its_own(string waits, string frames)
    {
        var (game, runner) = Run(r => Scripted(r, waits), 1f / 20f);

        game.Step(10);

        var f = runner.StartedFrame;
        Assert.Equal([f, .. frames.Split(' ').Select(n => f + long.Parse(n))], runner.StepFrames);
    }

    static IEnumerable<Wait> Forever(Runner r)
    {
        while (true)
        {
            r.Step("step");
            yield return Wait.ForSeconds(0.1f);
        }
    }

    [Fact]
    public void A_routine_ends_with_its_scene()
    {
        var (game, runner) = Run(Forever);
        var oldScene = game.Scene;
        game.StepSeconds(0.5f);
        oldScene.Context.LoadSceneAsync(Stage.Next);
        game.Step();
        var steps = runner.StepFrames.Count;

        game.StepSeconds(2);

        Assert.True(oldScene.HasEnded);
        Assert.Equal(steps, runner.StepFrames.Count);
    }

    [Theory]
    [InlineData("object")]
    [InlineData("behaviour")]
    public void A_routine_ends_with_its_removed_owner(string removed)
    {
        var (game, runner) = Run(Forever);
        game.StepSeconds(0.5f);
        if (removed == "object") game.Scene.Remove(runner.Object);
        else runner.Remove();
        var steps = runner.StepFrames.Count;

        game.StepSeconds(2);

        Assert.Equal(steps, runner.StepFrames.Count);
    }
    [Fact]
    public void Beside_a_routine_that_ends_the_others_step_once_a_frame_and_one_started_by_a_step_waits_a_frame()
    {
        var (game, runner) = Run(r => Together(r));
        game.Step(4);

        // Frames after the start: the short one ends after 1, the long one steps every frame and starts the
        // late one at 2, whose first step is at once and its next ones a frame apart.
        var f = runner.StartedFrame;
        var steps = runner.Trace.Where(t => t is not ("before" or "after")).Zip(runner.StepFrames, (step, frame) => $"{step} {frame - f}");
        Assert.Equal(["short 0", "long 0", "short 1", "long 1", "long 2", "late 2", "long 3", "late 3", "long 4", "late 4"], steps);

        static IEnumerable<Wait> Together(Runner r)
        {
            r.StartRoutine(Steps(r, "short", 2));
            r.StartRoutine(Long(r));
            yield break;
        }

        static IEnumerable<Wait> Long(Runner r)
        {
            for (var i = 0; ; i++)
            {
                r.Step("long");
                if (i == 2) r.StartRoutine(Steps(r, "late", 3));
                yield return Wait.NextFrame;
            }
        }

        static IEnumerable<Wait> Steps(Runner r, string name, int count)
        {
            for (var i = 0; i < count; i++)
            {
                r.Step(name);
                yield return Wait.NextFrame;
            }
        }
    }
}
