/*
 * Checks when behaviours get their scene start, ticks and late ticks, using Probe components that
 * count calls or write them to a shared trace. Each test builds its scene in the callback given to
 * Stage.Start, which also runs the first frame, and then advances with Step. Expected counts
 * therefore include one frame beyond those stepped.
 */
namespace GavelGallery.Platform.Tests;

/// <summary>Scene starts and ticks follow effective visibility: shown, and every parent shown.</summary>
public class BehaviourLifecycleTests
{
    [Fact]
    public void A_visible_behaviour_gets_one_scene_start_before_its_first_tick()
    {
        var trace = new List<string>();
        var game = Stage.Start(s => s.CreateObject("Actor").Add(new Probe(trace)));
        game.Step(2);

        // Three ticks from Step(2), because Stage.Start has already run one frame. Each late tick
        // follows the tick of its own frame.
        Assert.Equal(["probe.start", "probe.tick", "probe.late", "probe.tick", "probe.late", "probe.tick", "probe.late"], trace);
    }

    [Theory]
    [InlineData("itself")]
    [InlineData("its parent")]
    [InlineData("its grandparent")]
    public void A_behaviour_hidden_at_build_starts_when_first_shown_and_ticks_only_while_visible(string hidden)
    {
        Probe probe = null!;
        SceneObject hiddenOne = null!;
        var game = Stage.Start(s =>
        {
            var grandparent = s.CreateObject("Room");
            var parent = s.CreateObject("Wall", grandparent);
            var actor = s.CreateObject("Actor", parent);
            probe = actor.Add(new Probe());
            // Hiding any one of the three must have the same effect on the probe, which sits on
            // the innermost object.
            hiddenOne = hidden switch { "itself" => actor, "its parent" => parent, _ => grandparent };
            hiddenOne.SetVisible(false);
        });
        game.Step(5);
        Assert.Equal((0, 0, 0), (probe.Starts, probe.Ticks, probe.LateTicks));

        hiddenOne.SetVisible(true);
        game.Step();
        Assert.Equal((1, 1, 1), (probe.Starts, probe.Ticks, probe.LateTicks));
        // The start does not use up a frame: the first tick comes in the same one.
        Assert.Equal(probe.StartFrame, probe.FirstTickFrame);

        hiddenOne.SetVisible(false);
        game.Step(4);
        Assert.Equal((1, 1, 1), (probe.Starts, probe.Ticks, probe.LateTicks));

        hiddenOne.SetVisible(true);
        game.Step(2);
        // Two more ticks on top of the one before hiding, but still one start: showing an object
        // again does not restart its behaviours.
        Assert.Equal((1, 3, 3), (probe.Starts, probe.Ticks, probe.LateTicks));
    }

    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(false, true, true, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, false, false)]
    [InlineData(false, false, false, false)]
    public void Effective_visibility_is_shown_with_every_parent_shown(bool room, bool wall, bool actor, bool visible)
    {
        // Filled in by the callback, outermost first, so the indexes follow the order of the
        // test's parameters.
        SceneObject[] chain = null!;
        var game = Stage.Start(s =>
        {
            var r = s.CreateObject("Room");
            var w = s.CreateObject("Wall", r);
            chain = [r, w, s.CreateObject("Actor", w)];
        });
        chain[0].SetVisible(room);
        chain[1].SetVisible(wall);
        chain[2].SetVisible(actor);

        Assert.Equal(visible, chain[2].IsEffectivelyVisible);
        // In the row false, true, true the actor is not effectively visible, yet its own flag
        // stays true.
        Assert.Equal(actor, chain[2].Shown); // a parent never rewrites its child's own flag
    }

    [Fact]
    public void An_object_shown_by_another_behaviour_mid_frame_starts_next_frame_before_any_tick()
    {
        var trace = new List<string>();
        SceneObject late = null!;
        var game = Stage.Start(s =>
        {
            // The shower ticks first, so the same tick pass reaches the object it has just shown.
            s.CreateObject("Shower").Add(new Probe { OnTick = p => { if (p.Ticks == 2) late.SetVisible(true); } });
            late = s.CreateObject("Late");
            late.Add(new Probe(trace, "late"));
            late.SetVisible(false);
        });
        game.Step(2);

        // The shower's first tick falls in Stage.Start and its second in the first step, which
        // shows the object. Only the second step may start and tick it, so the trace holds one
        // round; a tick in the frame of showing would add entries ahead of the start.
        Assert.Equal(["late.start", "late.tick", "late.late"], trace);
    }

    [Fact]
    public void A_behaviour_added_by_a_scene_start_gets_its_own_start_in_the_same_frame()
    {
        Probe added = null!;
        var game = Stage.Start(s =>
            s.CreateObject("Spawner").Add(new Probe { OnStart = p => added = p.Scene.CreateObject("Spawned").Add(new Probe()) }));

        Assert.Equal((1, 1), (added.Starts, added.Ticks));
        // Still frame 1, so the spawner's start, the spawned probe's start and its tick all fell
        // within the frame run by Stage.Start.
        Assert.Equal(1, game.Frame());
    }
}
