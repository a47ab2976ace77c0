/*
 * Pins engine behaviour through small scenes built in a Stage callback, each test capturing the
 * objects or flags it needs in local variables. Frame tests go through Click, Step or RunFrame and
 * then read the store, the clock or the order in which work ran. Collider tests need no further
 * frame: they ask the built colliders directly about points and overlaps. Expected numbers sit
 * just inside and just outside a bound, so a small change of rule flips a case.
 */
using System.Numerics;

namespace GavelGallery.Platform.Tests;

/// <summary>What the game's screens lean on: commits around handlers, a started first frame, removal, shapes, press areas, timer texts.</summary>
public class EngineContractTests
{
    [Fact]
    public void A_handlers_writes_are_committed_before_anything_else_runs_and_a_ticks_before_the_draw()
    {
        var pendingSeenByTick = true;
        var pendingSeenByDraw = true;
        // Filled in only after the stage is built, while the Watcher may tick before that; hence
        // the null check in its tick.
        IKeyValueStore? store = null;
        var game = Stage.Start(s =>
        {
            s.UiButton("Save", new Vector2(100, 100), () => store!.SetInt("Coin", 5));
            s.CreateObject("Watcher").Add(new Probe
            {
                OnTick = p =>
                {
                    if (store == null) return;
                    // Read before this tick makes its own write, so a true here could only come
                    // from earlier work such as the button's handler.
                    pendingSeenByTick = store.HasPendingWrites;
                    if (p.Ticks == 3) store.SetInt("Ball", 1);
                },
            });
        });
        store = game.Store;
        game.Click(new Vector2(100, 100));
        Assert.False(pendingSeenByTick);
        // The draw callback looks at the store after the ticks of the same frame, so the tick's
        // write must have been committed in between. Both flags begin as true, so a callback that
        // did not run fails the test as well.
        game.Engine.RunFrame(game.FrameDelta, InputFrame.Idle(Vector2.Zero), _ => pendingSeenByDraw = store.HasPendingWrites);
        Assert.False(pendingSeenByDraw);
        Assert.Equal(1, store.GetInt("Ball"));
    }

    // (the scene's time scale, the engine's speed, the two as they act): each is held within its bounds, and
    // the speed multiplies on top of the scene's own fast-forward.
    [Theory]
    [InlineData(3f, 1f, 3f)]
    [InlineData(100f, 1f, Engine.MaxTimeScale)]
    [InlineData(0f, 1f, 1f)]
    [InlineData(-2f, 1f, 1f)]
    [InlineData(float.NaN, 1f, 1f)]
    [InlineData(1f, 20f, 20f)]
    [InlineData(3f, 2.5f, 7.5f)]
    [InlineData(100f, 100f, Engine.MaxTimeScale * Engine.MostSpeed)]
    [InlineData(1f, 0.5f, 1f)]
    [InlineData(1f, float.PositiveInfinity, 1f)]
    public void A_scenes_time_scale_and_the_engines_speed_multiply_the_hosts_delta_within_bounds(float scale, float speed, float seen)
    {
        var game = Stage.Start(_ => { });
        game.Scene.TimeScale = scale;
        game.Engine.Speed = speed;
        game.Engine.RunFrame(0.02f, InputFrame.Idle(Vector2.Zero));
        // Scale 3 with speed 2.5 gives 0.02 * 7.5 = 0.15. Each factor is bounded before they are
        // multiplied, so 100 with 100 gives the product of the two maxima. A scale of 0, below 0
        // or NaN acts as 1, and so does a speed of 0.5 or infinity. Speed 20 gives 0.4, more than
        // the 0.25 a stalled frame is held to, so that limit applies to the host's delta and not
        // to the scaled result.
        Assert.Equal(0.02f * seen, game.Engine.Context.Clock.FrameDelta, 5);
    }

    [Theory]
    [InlineData(0.1f, 0.1f)]
    [InlineData(1f, 0.25f)] // a window stalled for a second: timers move a quarter of a second, not a leap
    [InlineData(0f, 0f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    public void A_stalled_or_broken_host_delta_moves_the_clock_by_a_sane_step(float delta, float step)
    {
        var game = Stage.Start(_ => { });
        // The test measures a difference, since the clock may already have moved while the stage
        // started.
        var before = game.Context.Clock.Time;
        game.Engine.RunFrame(delta, InputFrame.Idle(Vector2.Zero));
        // A long delta is cut to 0.25, but infinity counts as broken and gives 0, like NaN. A
        // negative delta also gives 0, so the clock does not run backwards.
        Assert.Equal(step, game.Context.Clock.Time - before, 5);
    }

    [Fact]
    public void A_result_posted_by_a_posted_result_runs_in_the_next_frame()
    {
        var ran = new List<string>();
        var game = Stage.Start(_ => { });
        // Posted between frames, so the outer action waits for the next one. The inner post
        // arrives while posted results are being run and must wait another frame; running it at
        // once would let an action that keeps posting itself hold up the frame.
        game.Context.GameThread.Post(() =>
        {
            ran.Add($"signed in {game.Context.Clock.Frame}");
            game.Context.GameThread.Post(() => ran.Add($"scores {game.Context.Clock.Frame}"));
        });
        var frame = game.Context.Clock.Frame;
        game.Step(2);
        Assert.Equal([$"signed in {frame + 1}", $"scores {frame + 2}"], ran);
    }

    [Fact]
    public void A_new_scene_has_started_before_its_first_input()
    {
        var pressed = false;
        // Create and Open are used here in place of Start, so that the click arrives in the first
        // frame the test runs.
        var game = Stage.Create(s =>
        {
            var button = s.UiButton("Hidden", new Vector2(200, 200), () => pressed = true);
            // Hiding the button at scene start is what makes the order visible: if input were
            // handled first, the button would still be there and take the click.
            s.CreateObject("Hider").Add(new Probe { OnStart = _ => button.SetVisible(false) });
        });
        game.Engine.Open(Stage.Name);
        game.Engine.RunFrame(game.FrameDelta, InputFrame.Click(new Vector2(200, 200)));
        Assert.False(pressed);
    }

    [Fact]
    public void A_removed_object_leaves_the_roots_its_parent_and_every_query()
    {
        SceneObject? root = null, child = null, other = null;
        var game = Stage.Start(s =>
        {
            root = s.WorldBox("Root", Vector2.Zero, tag: "A");
            child = s.WorldBox("Child", new Vector2(3, 0), tag: "B", parent: root);
            other = s.WorldBox("Other", new Vector2(-3, 0), tag: "C");
        });
        var scene = game.Scene;
        // The child goes first while its parent stays, which checks the parent's child list, the
        // search by name and the physics query separately.
        scene.Remove(child!);
        Assert.Empty(root!.Children);
        Assert.Null(scene.Find("Child"));
        Assert.Null(Physics2D.OverlapPoint(scene, new Vector2(3, 0)));
        scene.Remove(root);
        Assert.DoesNotContain(root, scene.Roots);
        // The camera belongs to the stage itself, so it remains in the list beside the one object
        // that was not removed.
        Assert.Equal(["Main Camera", "Other"], scene.AllObjects().Select(o => o.Name));
        game.Step();
        // After a full frame the remaining collider must still be found, so removal has not
        // disturbed its neighbours.
        Assert.Equal("C", Physics2D.OverlapPoint(scene, new Vector2(-3, 0))?.Tag);
    }

    // Shape, size or radius, offset, scale, the point, and whether it is inside.
    [Theory]
    [InlineData(ColliderShape.Box, 2f, 0f, 1f, 0.99f, 0f, true)]
    [InlineData(ColliderShape.Box, 2f, 0f, 1f, 1.01f, 0f, false)]
    [InlineData(ColliderShape.Box, 2f, 1f, 1f, 1.9f, 0f, true)]   // the offset moves the box
    [InlineData(ColliderShape.Box, 2f, 0f, 2f, 1.9f, 1.9f, true)] // the object's scale grows it
    [InlineData(ColliderShape.Circle, 1f, 0f, 1f, 0.7f, 0.7f, true)]
    [InlineData(ColliderShape.Circle, 1f, 0f, 1f, 0.72f, 0.72f, false)]
    [InlineData(ColliderShape.Circle, 1f, 0f, 3f, 2.9f, 0f, true)]
    [InlineData(ColliderShape.Box, 2f, 1f, 2f, 3.9f, 0f, true)] // the offset grows with the scale too
    public void Colliders_hold_the_points_their_shape_size_offset_and_scale_say(ColliderShape shape, float size, float offset, float scale, float x, float y, bool inside)
    {
        Collider2D? c = null;
        Stage.Start(s =>
        {
            var o = s.CreateObject("Shape");
            o.LocalScale = new Vector2(scale);
            // Size and Radius get the same number and the shape decides which one counts: a box of
            // 2 reaches 1 from its centre, a circle of 1 reaches 1 as well. The point (0.7, 0.7)
            // is 0.99 from the centre and inside, (0.72, 0.72) is 1.02 away and outside. With
            // offset 1 and scale 2 the box is centred on 2 and spans 0 to 4, so 3.9 is inside.
            c = o.Add(new Collider2D { Shape = shape, Size = new Vector2(size), Radius = size, Offset = new Vector2(offset, 0) });
        });
        Assert.Equal(inside, c!.Contains(new Vector2(x, y)));
    }

    [Theory]
    [InlineData(ColliderShape.Circle, 0.5f, ColliderShape.Circle, 0.5f, 0.99f, true)]
    [InlineData(ColliderShape.Circle, 0.5f, ColliderShape.Circle, 0.5f, 1.01f, false)]
    [InlineData(ColliderShape.Box, 1f, ColliderShape.Box, 1f, 0.99f, true)]
    [InlineData(ColliderShape.Box, 1f, ColliderShape.Box, 1f, 1.01f, false)]
    [InlineData(ColliderShape.Box, 1f, ColliderShape.Circle, 0.5f, 0.99f, true)]
    [InlineData(ColliderShape.Circle, 0.5f, ColliderShape.Box, 1f, 1.01f, false)]
    public void Two_colliders_overlap_exactly_when_their_shapes_meet(ColliderShape a, float sizeA, ColliderShape b, float sizeB, float apart, bool overlap)
    {
        Collider2D? first = null, second = null;
        Stage.Start(s =>
        {
            first = s.CreateObject("A").Add(new Collider2D { Shape = a, Size = new Vector2(sizeA), Radius = sizeA });
            var o = s.CreateObject("B");
            // Both shapes reach 0.5 along the x axis in each case, so they meet at a distance of
            // 1; 0.99 and 1.01 lie on either side of it.
            o.Position = new Vector2(apart, 0);
            second = o.Add(new Collider2D { Shape = b, Size = new Vector2(sizeB), Radius = sizeB });
        });
        Assert.Equal(overlap, first!.Overlaps(second!));
    }

    // A box 1 across at (10, 5) and a second collider (a box 1 across or a circle of radius 0.5) this far off it.
    [Theory]
    [InlineData(ColliderShape.Box, 0.99f, 0f, true)]
    [InlineData(ColliderShape.Box, 1.01f, 0f, false)]
    [InlineData(ColliderShape.Box, 0.95f, 0.95f, true)]
    [InlineData(ColliderShape.Circle, 0.95f, 0.95f, false)] // off the box's corner: the round edge does not reach it
    [InlineData(ColliderShape.Circle, 0.8f, 0.8f, true)]
    public void Colliders_away_from_the_origin_overlap_as_their_shapes_meet(ColliderShape other, float dx, float dy, bool overlap)
    {
        Collider2D? box = null, second = null;
        Stage.Start(s =>
        {
            var a = s.CreateObject("Rope");
            a.Position = new Vector2(10, 5);
            box = a.Add(new Collider2D { Shape = ColliderShape.Box, Size = new Vector2(1) });
            var b = s.CreateObject("Visitor");
            b.Position = new Vector2(10 + dx, 5 + dy);
            second = b.Add(new Collider2D { Shape = other, Size = new Vector2(1), Radius = 0.5f });
        });
        // The box's corner is 0.5 from its centre on both axes. A circle 0.95 off on both is 0.45
        // past the corner each way, 0.64 in a straight line and beyond its radius of 0.5; at 0.8
        // that distance is 0.42 and they touch.
        Assert.Equal(overlap, box!.Overlaps(second!));
        // Asked the other way round too, since the answer must not depend on which collider is
        // asked.
        Assert.Equal(overlap, second!.Overlaps(box));
    }

    [Fact]
    public void The_top_collider_is_the_one_drawn_highest()
    {
        var game = Stage.Start(s =>
        {
            s.WorldBox("Low", Vector2.Zero, tag: "low", drawOrder: 5);
            s.WorldBox("High", Vector2.Zero, tag: "high", drawOrder: 9);
            // Added last but with the lowest order, so picking by age or by insertion would give
            // the wrong tag.
            s.WorldBox("Later", Vector2.Zero, tag: "later", drawOrder: 1);
        });
        Assert.Equal("high", Physics2D.OverlapPoint(game.Scene, Vector2.Zero)?.Tag);
    }

    // The value and the text a timer label shows.
    [Theory]
    [InlineData(0f, "t 0.00")]
    [InlineData(0.0051f, "t 0.01")]
    [InlineData(-0.004f, "t -0.00")]
    [InlineData(4.999f, "t 5.00")]
    [InlineData(-10f, "t -10.00")]
    [InlineData(10.004f, "t 10.00")]
    [InlineData(123.456f, "t 123.46")]
    [InlineData(-20.5f, "t -20.50")]
    public void Timer_texts_are_fixed_point_with_two_decimals_after_their_prefix(float value, string text) =>
        Assert.Equal(text, new DecimalStrings("t ").Format(value));

    [Fact]
    public void A_press_lands_within_an_objects_scaled_rectangle_edges_included_and_a_cancelled_touch_presses_nothing()
    {
        var presses = 0;
        SceneObject? button = null;
        var game = Stage.Start(s =>
        {
            button = s.UiButton("B", new Vector2(400, 300), () => presses++);
            button.LocalScale = new Vector2(2, 1); // 240 x 60 on screen
        });
        game.Click(new Vector2(400 + 119, 300));
        // Exactly on the corner: the doubled width reaches 120 to each side and the height 30, and
        // the edge itself still counts. The click at 125 below is just past it.
        game.Click(new Vector2(400 - 120, 300 + 30));
        Assert.Equal(2, presses);
        game.Click(new Vector2(400 + 125, 300));
        Assert.Equal(2, presses);

        // The finger begins and ends on the button, which would be a press without the cancel
        // between them. Ended after Canceled must therefore not complete the touch.
        game.Engine.RunFrame(game.FrameDelta, InputFrame.TouchAt(new Vector2(400, 300), TouchPhase.Began));
        game.Engine.RunFrame(game.FrameDelta, InputFrame.TouchAt(new Vector2(400, 300), TouchPhase.Canceled));
        game.Engine.RunFrame(game.FrameDelta, InputFrame.TouchAt(new Vector2(400, 300), TouchPhase.Ended));
        Assert.Equal(2, presses);
        // A fresh tap still presses, so the cancelled touch leaves nothing behind that blocks the
        // next one.
        game.Tap(new Vector2(400, 300));
        Assert.Equal(3, presses);
    }
}
