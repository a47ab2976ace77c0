/*
 * Checks how a scene reuses removed copies of a template. Start builds a hidden Visitor template
 * with a collider, a Walk and a Hat child; the tests then copy it, remove the copy, step the game
 * and copy again. Reference equality shows whether the second copy is the first one reused, and
 * the remaining asserts compare its state, children or parent with what the template gives.
 */
using System.Numerics;

namespace GavelGallery.Platform.Tests;

/// <summary>
/// A visitor who walks off makes the next visitor: a removed copy comes back, after a whole frame, exactly
/// as a fresh copy of its template would be, and a copy that could not come back as one is never reused.
/// </summary>
public sealed class CopyReuseTests
{
    /// <summary>A visitor's walk: counts its scene starts and ticks, and can be reset in place.</summary>
    sealed class Walk : Behaviour
    {
        public int Starts, Ticks;
        public float Speed = 1;
        /// <summary>
        /// Opts this component in to reuse; the Probe case below shows that one component unable to
        /// reset keeps its whole copy from coming back.
        /// </summary>
        protected internal override bool CanResetFromTemplate => true;
        public override void OnSceneStart() => Starts++;
        public override void OnFrameTick() => Ticks++;

        protected override void ResetCopiedState()
        {
            base.ResetCopiedState();
            Starts = Ticks = 0;
        }

        /// <summary>
        /// Speed comes from the template, as another user of the copy may have changed it, while
        /// the counters go to zero because they belong to one visitor's walk.
        /// </summary>
        protected internal override void ResetFromTemplate(Component template, CloneMap map)
        {
            Speed = ((Walk)template).Speed;
            Starts = Ticks = 0;
        }
    }

    /// <summary>
    /// The extra step runs after the standard parts are in place and before the template is hidden,
    /// so it can add components that copies will carry.
    /// </summary>
    static (HeadlessGame Game, SceneObject Template) Start(Action<SceneObject>? extra = null, bool inStreet = false)
    {
        SceneObject template = null!;
        var game = Stage.Start(s =>
        {
            var street = s.CreateObject("Street");
            s.CreateObject("Shop");
            template = s.CreateObject("Visitor", inStreet ? street : null);
            template.Tag = "Guest";
            template.Position = new Vector2(1, 2);
            template.Add(new Collider2D { IsTrigger = true });
            template.Add(new Walk());
            s.CreateObject("Hat", template).Add(new SpriteRenderer("visitor/hat"));
            extra?.Invoke(template);
            template.SetVisible(false);
        });
        return (game, template);
    }

    [Fact]
    public void A_removed_copy_comes_back_after_a_whole_frame_as_a_fresh_copy_and_walks_again()
    {
        var (game, template) = Start();
        var scene = game.Scene;
        var first = scene.Copy(template);
        first.SetVisible(true);
        game.Step(3);
        // Disturbs the object, its child and its component, so a reset that misses one of them
        // shows up below.
        first.Position = new Vector2(9, 9);
        first.Tag = "Leaving";
        first.Children[0].SetVisible(false);
        first.Require<Walk>().Speed = 5;

        scene.Remove(first);
        // The copy made here stays in the scene, so it cannot be the one handed out after the next
        // step.
        Assert.NotSame(first, scene.Copy(template)); // not in the frame it left
        game.Step();
        var again = scene.Copy(template);

        Assert.Same(first, again);
        Assert.False(again.IsRemoved);
        Assert.Equal((new Vector2(1, 2), "Guest", false, true), (again.Position, again.Tag, again.Shown, again.Children[0].Shown));
        Assert.Equal(1f, again.Require<Walk>().Speed);
        again.SetVisible(true);
        game.Step(2);
        // The first walk had reached one start and three ticks; without the reset these would read
        // 2 and 5.
        Assert.Equal((1, 2), (again.Require<Walk>().Starts, again.Require<Walk>().Ticks));
        Assert.Contains(again, scene.AllObjects());
        Assert.Contains(again.Children[0], scene.AllObjects());
    }

    [Theory]
    [InlineData("a probe, which cannot reset itself")]
    [InlineData("the template grew a child since")]
    public void A_copy_that_could_not_come_back_as_a_fresh_one_is_never_reused(string why)
    {
        var (game, template) = Start(why.StartsWith("a probe") ? t => t.Add(new Probe()) : null);
        var first = game.Scene.Copy(template);
        game.Scene.Remove(first);
        // Steps past the one-frame wait, so waiting cannot be why the copy is not reused.
        game.Step(2);
        // The removed copy has only a Hat, while a fresh copy must now have a Hat and an Umbrella.
        if (why.StartsWith("the template")) game.Scene.CreateObject("Umbrella", template);

        var next = game.Scene.Copy(template);

        Assert.NotSame(first, next);
        Assert.Equal(template.Children.Select(c => c.Name), next.Children.Select(c => c.Name));
    }
    [Theory]
    [InlineData(false, null, null)]
    [InlineData(true, null, "Street")] // under its template's parent unless told
    [InlineData(true, "Shop", "Shop")]
    [InlineData(false, "Shop", "Shop")]
    public void A_reused_copy_comes_back_under_the_parent_a_fresh_one_would_have(bool templateInStreet, string? under, string? parent)
    {
        var (game, template) = Start(inStreet: templateInStreet);
        var scene = game.Scene;
        // A null name passes no parent at all, which leaves the choice to the template's own
        // parent.
        SceneObject? Under() => under == null ? null : scene.Find(under);

        var first = scene.Copy(template, Under());
        Assert.Equal(parent, first.Parent?.Name);
        scene.Remove(first);
        game.Step();
        var again = scene.Copy(template, Under());

        Assert.Same(first, again);
        // Removal took the copy out of the scene, so its parent has to be set again on reuse, by
        // the same rule as for the first copy.
        Assert.Equal(parent, again.Parent?.Name);
    }
}
