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
}
