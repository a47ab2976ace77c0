/*
 * Runs small scenes built through Stage to pin down how the engine ends one scene and begins
 * another, how it copies an object tree, and what it calls when the game closes. Stage.Start
 * builds the scene and runs its first frame before it returns, so tick counts here begin at 1 and
 * each Step adds to them. Probe counts the engine's calls, while the small behaviours declared
 * here write to a shared run object, trace list or store that the test reads afterwards.
 * BuildTemplate supplies the object tree for the two copy tests.
 */
using System.Numerics;

namespace GavelGallery.Platform.Tests;

/// <summary>Scene switches and loads, copies of template objects, and removing a single component.</summary>
public class SceneLifecycleTests
{
    /// <summary>Stands in for the game's run state: it must outlive every scene.</summary>
    sealed class RunState
    {
        public int SceneStarts;
    }

    /// <summary>
    /// Counts scene starts on the object handed to Stage.Start as run. The cast needs that object
    /// to be a RunState: with the plain object Stage uses by default it would throw, so a test that
    /// adds a Greeter must pass its own run.
    /// </summary>
    sealed class Greeter : Behaviour
    {
        public override void OnSceneStart() => ((RunState)Context.Run).SceneStarts++;
    }

    [Fact]
    public void A_switch_keeps_the_run_state_and_drops_the_old_scene_with_its_behaviours()
    {
        var run = new RunState();
        Probe old = null!, arrived = null!;
        var game = Stage.Start(
            s => old = s.CreateObject("Actor").Add(new Probe()),
            next: s => { arrived = s.CreateObject("Arrival").Add(new Probe()); s.CreateObject("Greeter").Add(new Greeter()); },
            run: run);
        // Added after Stage.Start has already run a frame, so the step below lets it start before
        // the switch is requested.
        game.Scene.CreateObject("Greeter").Add(new Greeter());
        game.Step();
        var oldScene = game.Scene;
        var oldActor = oldScene.Require("Actor");

        game.Context.LoadSceneAsync(Stage.Next);
        game.Step();
        // Read once the switch has been made. Any later growth of this count would mean that the
        // old scene is still being ticked.
        var ticksAtSwitch = old.Ticks;
        game.Step(5);

        Assert.Equal(Stage.Next, game.Scene.Name);
        Assert.Same(run, game.Context.Run);
        Assert.Same(run, arrived.Context.Run);
        // One Greeter started in each scene, and both counted on the same run object: 1 + 1 = 2.
        Assert.Equal(2, run.SceneStarts);
        Assert.True(oldScene.HasEnded);
        Assert.False(game.Scene.HasEnded);
        Assert.True(oldActor.IsRemoved);
        Assert.Null(game.Scene.Find("Actor"));
        Assert.Equal(ticksAtSwitch, old.Ticks);
        // Late ticks equal to ticks show that the old scene's last frame ran to its end and was
        // not cut off between the two.
        Assert.Equal(ticksAtSwitch, old.LateTicks);
        // Five steps after the switch give five ticks, so the frame that made the switch gave the
        // new scene's probe no tick.
        Assert.Equal(5, arrived.Ticks);
    }

    /// <summary>
    /// The rows with one frame to load make both requests with no frame between them. Those with
    /// three make the second request after one or two frames, while the first is still loading.
    /// Each order of the two names appears, so the result can't hang on which scene was registered
    /// first.
    /// </summary>
    [Theory]
    [InlineData(Stage.Next, Stage.Third, 1, 0)]
    [InlineData(Stage.Third, Stage.Next, 1, 0)]
    [InlineData(Stage.Next, Stage.Third, 3, 1)]
    [InlineData(Stage.Third, Stage.Next, 3, 2)]
    public void Of_two_pending_loads_the_first_requested_wins_and_the_other_is_dropped(string first, string second, int framesToLoad, int framesBetween)
    {
        var game = Stage.Start(_ => { });
        game.Engine.Loader.FramesToLoad = framesToLoad;
        var switches = new List<string>();
        game.Engine.SceneChanged += s => switches.Add(s.Name);

        game.Context.LoadSceneAsync(first);
        game.Step(framesBetween);
        game.Context.LoadSceneAsync(second);
        // Ten frames leave room for two loads of three frames each, so a second load that was
        // merely queued would show up in the list as another switch.
        game.Step(10);

        Assert.Equal([first], switches);
    }

    [Theory]
    [InlineData("Nowhere")]
    [InlineData("next")] // names are exact
    [InlineData("")]
    public void A_load_of_an_unknown_scene_is_logged_and_play_goes_on(string name)
    {
        Probe probe = null!;
        var game = Stage.Start(s => probe = s.CreateObject("Actor").Add(new Probe()));

        var load = game.Context.LoadSceneAsync(name);
        game.Step(5);

        Assert.False(load.IsDone);
        Assert.Equal(Stage.Name, game.Scene.Name);
        // One tick from the frame in Stage.Start and five from the steps: the failed load cost the
        // running scene no frame.
        Assert.Equal(6, probe.Ticks);
        // The name is looked for with its quotes, so the row with the empty name still has
        // something to find: two quotes side by side.
        Assert.Contains(game.LogLines(LogLevel.Error), l => l.Contains($"\"{name}\""));

        // As the first pending load wins, a failed request that stayed pending would block this
        // one. Reaching the next scene shows that it did not.
        game.Context.LoadSceneAsync(Stage.Next);
        game.Step(2);
        Assert.Equal(Stage.Next, game.Scene.Name);
    }

    sealed class Template
    {
        public required SceneObject Root { get; init; }
        public required SceneObject Lamp { get; init; }
    }

    /// <summary>
    /// A framed work as a template: a renderer, a trigger, a probe and an animator that swaps its own "Lit" and
    /// "Dark" children on the "lit" flag and the room's lamp (outside the template) on the "lamp" flag.
    /// </summary>
    static Template BuildTemplate(Scene s)
    {
        var lamp = s.CreateObject("Lamp");
        var root = s.CreateObject("Work");
        root.Tag = "Art";
        root.Add(new SpriteRenderer("art/frame") { DrawOrder = 3 });
        root.Add(new Collider2D { IsTrigger = true, Size = new Vector2(2, 3) });
        root.Add(new Probe());
        // Lit is created before Dark, and the copy tests rely on that order when they take
        // Children[0] as Lit and Children[1] as Dark.
        var lit = s.CreateObject("Lit", root);
        s.CreateObject("Glow", lit).Add(new SpriteRenderer("art/glow"));
        // Matches the "lit" flag being off at the start: Lit hidden, Dark shown. The copy test
        // later turns the flag on and expects the two to trade places.
        lit.SetVisible(false);
        var dark = s.CreateObject("Dark", root);
        root.Add(new Animator()
            .React(new FlagEffect("lit", FlagMotion.Swap, WhenOn: lit, WhenOff: dark))
            .React(new FlagEffect("lamp", FlagMotion.Swap, WhenOn: lamp)));
        return new Template { Root = root, Lamp = lamp };
    }

    [Fact]
    public void A_copy_has_its_own_components_and_children_and_its_animator_swaps_its_own_children()
    {
        Template t = null!;
        var game = Stage.Start(s => t = BuildTemplate(s));

        var copy = game.Scene.Copy(t.Root);

        Assert.NotSame(t.Root, copy);
        Assert.Equal(("Work", "Art", (SceneObject?)null), (copy.Name, copy.Tag, copy.Parent));
        Assert.Equal(t.Root.Components.Select(c => c.GetType()), copy.Components.Select(c => c.GetType()));
        Assert.All(copy.Components, c => Assert.Same(copy, c.Object));
        // Equal types alone would also hold if both objects shared the same components, so each
        // one is checked to be absent from the template.
        Assert.All(copy.Components, c => Assert.DoesNotContain(c, t.Root.Components));
        Assert.Equal(3, copy.Require<SpriteRenderer>().DrawOrder);
        Assert.Equal(new Vector2(2, 3), copy.Require<Collider2D>().Size);
        Assert.Equal(["Lit", "Dark"], copy.Children.Select(c => c.Name));
        var copyLit = copy.Children[0];
        var copyDark = copy.Children[1];
        Assert.All(copy.Children, c => Assert.Same(copy, c.Parent));
        Assert.DoesNotContain(copyLit, t.Root.Children);
        Assert.Equal("art/glow", copyLit.Children.Single().Require<SpriteRenderer>().Sprite);
        Assert.False(copyLit.Shown);

        var effects = copy.Require<Animator>().Effects;
        // References to objects inside the copied tree must point at their copies. Otherwise a
        // flag set on the copy would swap the template's children.
        Assert.Same(copyLit, effects[0].WhenOn);
        Assert.Same(copyDark, effects[0].WhenOff);
        Assert.Same(t.Lamp, effects[1].WhenOn); // outside the template: still the room's lamp
        Assert.Same(t.Root.Children[0], t.Root.Require<Animator>().Effects[0].WhenOn);

        copy.Require<Animator>().SetFlag("lit", true);
        game.Step();

        Assert.True(copyLit.Shown);
        Assert.False(copyDark.Shown);
        // The template keeps its first state, Lit hidden and Dark shown, although its copy has
        // just swapped.
        Assert.False(t.Root.Children[0].Shown);
        Assert.True(t.Root.Children[1].Shown);
        Assert.False(t.Root.Require<Animator>().GetFlag("lit"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_copys_behaviours_get_their_own_scene_start(bool templateShown)
    {
        Template t = null!;
        var game = Stage.Start(s =>
        {
            t = BuildTemplate(s);
            t.Root.SetVisible(templateShown);
        });
        var original = t.Root.Require<Probe>();

        var copy = game.Scene.Copy(t.Root);
        // Shows the copy in both cases, so that the hidden template's copy gets to start as well.
        copy.SetVisible(true);
        game.Step(2);

        var probe = copy.Require<Probe>();
        // The copy is made after the first frame, when a shown template's probe already stands at
        // one start and one tick. Probe.ResetCopiedState clears those, so the copy counts its own
        // start and two steps: (1, 2), not (2, 3).
        Assert.Equal((1, 2), (probe.Starts, probe.Ticks));
        // A shown template has one tick from Stage.Start and two from the steps. A hidden one is
        // neither started nor ticked.
        Assert.Equal(templateShown ? (1, 3) : (0, 0), (original.Starts, original.Ticks));
    }

    [Fact]
    public void Removing_one_component_leaves_the_object_and_its_other_components_working()
    {
        Probe first = null!, second = null!;
        var game = Stage.Start(s =>
        {
            var easel = s.WorldBox("Easel", Vector2.Zero, tag: "Art", drawOrder: 1);
            // Two components of the same type, so that removal has to pick out the instance and
            // not the type.
            first = easel.Add(new Probe());
            second = easel.Add(new Probe());
        });
        var easel = game.Find("Easel");

        first.Remove();
        game.Step(3);

        Assert.True(first.IsRemoved);
        Assert.False(easel.IsRemoved);
        Assert.True(easel.IsEffectivelyVisible);
        Assert.Same(second, easel.Get<Probe>());
        Assert.DoesNotContain(first, easel.Components);
        // Both ticked once in Stage.Start. The three steps then reach the second alone: 1 and 1 +
        // 3 = 4.
        Assert.Equal((1, 4), (first.Ticks, second.Ticks));
        // The middle of the canvas shows the world's origin, where the easel stands. A hit there
        // means that its collider still answers after the probe was removed.
        Assert.Equal("Easel", Physics2D.HitTestScreen(game.Scene, new Vector2(640, 360))?.Name);
    }

    sealed class Saver(List<string> trace, string name = "screen") : Behaviour, ISaveOnClose
    {
        public void SaveOnClose() => trace.Add("save " + name);
    }

    sealed class Settler(List<string> trace, string name) : Behaviour, ISettleBeforeSave
    {
        public void SettleBeforeSave() => trace.Add("settle " + name);
    }

    [Fact]
    public void On_closing_everything_in_flight_settles_before_any_screen_saves_and_unstarted_behaviours_are_left_alone()
    {
        var trace = new List<string>();
        var game = Stage.Start(s =>
        {
            s.CreateObject("Screen").Add(new Saver(trace)); // added first: settling must still come before it
            s.CreateObject("Wheel").Add(new Settler(trace, "shown"));
            var hidden = s.CreateObject("Hidden");
            hidden.Add(new Settler(trace, "never started"));
            hidden.Add(new Saver(trace, "never started"));
            hidden.SetVisible(false);
            var gone = s.CreateObject("Gone");
            gone.Add(new Settler(trace, "removed"));
            gone.Add(new Saver(trace, "removed"));
        });
        game.Scene.Remove(game.Find("Gone")); // in the same frame as the close: still in the scene's list

        game.Engine.Close();

        // The exact list checks the order and also the absence of the hidden and the removed
        // object, whose entries would read "never started" or "removed".
        Assert.Equal(["settle shown", "save screen"], trace);
        Assert.True(game.Engine.QuitRequested);
    }

    sealed class KeySaver : Behaviour, ISaveOnClose
    {
        public void SaveOnClose() => Context.Store.SetInt("Coin", 42);
    }

    [Theory]
    [InlineData(true)]  // the headless host: committed at once
    [InlineData(false)] // the window: left to the store's own close, made while the window closes
    public void A_close_saves_every_screen_and_commits_now_or_leaves_the_commit_to_the_stores_close(bool commitNow)
    {
        var game = Stage.Start(s => s.CreateObject("Screen").Add(new KeySaver()));

        game.Engine.Close(commit: commitNow);

        Assert.True(game.Engine.QuitRequested);
        // The value can be read back in both cases, committed or not. The pending flag below is
        // what tells them apart.
        Assert.Equal(42, game.Store.GetInt("Coin"));
        Assert.Equal(!commitNow, game.Store.HasPendingWrites);
    }
}
