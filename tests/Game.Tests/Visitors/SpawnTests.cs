/*
 * Checks who enters a floor, when and where, on the bare stage that VisitorStage.Open builds
 * around one VisitorGenerator. The level goes straight into the run state, while the works count
 * goes in through the save. When Open returns, prewarmed visitors have already taken their first
 * step, and those past the end point are gone. Scripted draws make picks, heights and speeds
 * exact. Tests that record draws clear their list after Open, because the prewarm draws from the
 * same scripts.
 */
using GavelGallery.Game.Visitors;
using static GavelGallery.Game.Visitors.VisitorFloors;

namespace GavelGallery.Game.Tests.Visitors;

public class SpawnTests
{
    static VisitorFloor Floor(int f) => f == 1 ? PeopleGanerater : PeopleGaneraterLv2;

    [Theory]
    // floor, Lv, LvAdd: visitors right after the start, the interval, visitors after one interval
    [InlineData(1, 0, 0, 0, 1000f, 0)]   // before the first home start: no prewarm, and spawns make nobody
    [InlineData(1, 0, 1, 0, 10f, 0)]
    [InlineData(1, 1, 0, 10, 1000f, 11)] // no work yet: the prewarm still runs, then a try every 1000 s
    [InlineData(1, 1, 1, 10, 10f, 11)]
    [InlineData(1, 3, 6, 10, 10f, 11)]
    [InlineData(2, 1, 0, 0, 1000f, 1)]   // floor 2 starts empty, and stays so until a fourth work
    [InlineData(2, 2, 3, 0, 1000f, 1)]
    [InlineData(2, 2, 4, 0, 10f, 1)]
    [InlineData(2, 0, 4, 0, 10f, 1)]     // floor 2 picks among all six whatever the level
    public void Prewarm_and_interval_follow_the_level_and_the_works_at_scene_start(int floor, int lv, int lvAdd, int atStart, float interval, int afterOne)
    {
        // An end 5000 units off keeps walkers from leaving during the count: the farthest
        // prewarmed one starts at 900 and covers about 500 units in 1000 s at the top speed of
        // 0.5.
        var stage = VisitorStage.Open(Floor(floor), lv, lvAdd, endX: floor == 1 ? 5000 : -5000);

        Assert.Equal(atStart, stage.Walkers.Count);
        Assert.Equal(interval, stage.Generator.spawnInterval);
        Assert.Equal(lvAdd, stage.Run.Home.LvAdd);

        // Stops a second short of the interval, then goes a quarter second past it, so one try
        // falls between the two counts.
        stage.Game.StepSeconds(interval - 1);
        Assert.Equal(atStart, stage.Walkers.Count);
        stage.Game.StepSeconds(1.25f);
        Assert.Equal(afterOne, stage.Walkers.Count);
    }

    [Fact]
    public void The_prewarm_places_ten_at_100_unit_steps_to_the_right()
    {
        var stage = VisitorStage.Open(PeopleGanerater, lv: 1, lvAdd: 1, floats: (min, max) => min);

        var x = stage.Walkers.Select(w => w.Position.X).ToList();
        Assert.Equal(10, x.Count);
        for (var k = 0; k < 10; k++) Assert.Equal(100 * k + 0.25f * 0.2f, x[k], 0.001f); // one tick of walking at 0.2
    }

    [Theory]
    [InlineData(50f, 1)]
    [InlineData(100f, 1)]   // the second stands right on the end point: past it after its first step
    [InlineData(150f, 2)]
    [InlineData(-20f, 0)]   // an end behind the generator: even the first is past it
    public void Prewarmed_visitors_at_or_past_the_end_point_leave_on_their_first_tick(float endX, int staying)
    {
        // Starts are 0, 100, 200 and so on, and a first step is at most 0.5 * 0.25 = 0.125, so an
        // end at 150 keeps two and loses eight.
        var stage = VisitorStage.Open(PeopleGanerater, lv: 1, lvAdd: 1, endX: endX);

        Assert.Equal(staying, stage.Walkers.Count);
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(1, 1, 5)]
    [InlineData(1, 2, 6)]
    [InlineData(1, 3, 6)]
    [InlineData(2, 0, 6)]
    [InlineData(2, 1, 6)]
    [InlineData(2, 3, 6)]
    public void A_spawn_picks_its_template_among_as_many_kinds_as_the_level_allows(int floor, int lv, int kinds)
    {
        var asked = new List<(int Min, int Max)>();
        // The upper bound is exclusive, so max - 1 takes the last template allowed: for 5 kinds
        // the draw is 4 and the name Kind5.
        var stage = VisitorStage.Open(Floor(floor), lv, lvAdd: 6, endX: floor == 1 ? 5000 : -5000,
            ints: (min, max) => { asked.Add((min, max)); return max - 1; });
        asked.Clear();
        var made = stage.Generator.SpawnCloud(new(0, 2, 0));

        if (kinds == 0)
        {
            Assert.Null(made);
            Assert.Empty(asked);
            return;
        }
        Assert.Equal([(0, kinds)], asked);
        Assert.Equal($"Kind{kinds}", made!.Name);
    }

    [Fact]
    public void The_level_is_read_at_each_spawn_and_the_tries_go_on_when_a_spawn_makes_nobody()
    {
        var stage = VisitorStage.Open(PeopleGanerater, lv: 0, lvAdd: 1, endX: 5000);
        stage.Game.StepSeconds(35);
        Assert.Empty(stage.Walkers);

        stage.Run.Home.Lv = 1;
        // The tries at 10, 20 and 30 s found level 0. This runs to 40.25 s, so the try at 40 s
        // makes one visitor; raising the level brings no late prewarm.
        stage.Game.StepSeconds(5.25f);
        Assert.Single(stage.Walkers);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(2, true)]
    public void Heights_and_speeds_reach_both_ends_of_their_ranges(int floor, bool top)
    {
        var asked = new List<(float Min, float Max)>();
        var stage = VisitorStage.Open(Floor(floor), lv: 2, lvAdd: 6, endX: floor == 1 ? 5000 : -5000, frameDelta: 1f / 60,
            floats: (min, max) => { asked.Add((min, max)); return top ? max : min; });
        asked.Clear();
        var made = stage.Generator.SpawnCloud(new(3, 2, 0))!;
        var mover = made.Get<VisitorMover>()!;

        // Height is drawn before speed, and the spawn draws no other float. The drawn height is
        // the final Y, not an amount added to the 2 passed in.
        Assert.Equal([(1.5f, 2.5f), (0.2f, 0.5f)], asked);
        Assert.Equal(top ? 2.5f : 1.5f, made.Position.Y);
        Assert.Equal(3f, made.Position.X);
        Assert.Equal(top ? 0.5f : 0.2f, mover._speed);
        Assert.Equal(floor == 1 ? 5000f : -5000f, mover._endPosX);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_visitor_standing_exactly_on_the_end_point_stays_one_more_tick(int floor)
    {
        var dir = Floor(floor).Direction;
        // 0.5 units a second over quarter-second frames: steps of exactly 0.125.
        var stage = VisitorStage.Open(Floor(floor), lv: 1, lvAdd: 1, endX: dir * 0.25f, floats: (min, max) => max);
        // Floor 2 has no prewarm at one work, so its visitor is made by hand and given the step
        // that floor 1's took during Open. On floor 1 the other nine start at 100 or beyond, past
        // the end at 0.25, and have left.
        if (floor == 2)
        {
            stage.Generator.SpawnCloud(stage.Generator.startPos);
            stage.Game.Step();
        }
        var walker = Assert.Single(stage.Walkers); // the first prewarmed, or the one just made, one step along
        Assert.Equal(dir * 0.125f, walker.Position.X);

        stage.Game.Step();
        Assert.Equal(dir * 0.25f, walker.Position.X);
        Assert.False(walker.IsRemoved);

        // Leaving takes being strictly past the end: at 0.25 the visitor stays, at 0.375 it goes.
        stage.Game.Step();
        Assert.True(walker.IsRemoved);
    }

    [Fact]
    public void Too_few_templates_is_logged_and_nobody_comes()
    {
        var stage = VisitorStage.Open(PeopleGanerater, lv: 2, lvAdd: 1, templates: 4);

        Assert.Empty(stage.Walkers);
        Assert.Contains(stage.Game.LogLines(), l => l.Contains("4 visitor templates bound, 6 needed"));
        // Twelve seconds outlast the 10 s interval, so a timed try is covered as well as the
        // prewarm.
        stage.Game.StepSeconds(12);
        Assert.Empty(stage.Walkers);
    }
}
