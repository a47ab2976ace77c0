using System.Collections;
using System.Numerics;
using System.Reflection;
using GavelGallery.Game.Progress;
using GavelGallery.Game.Tests.Home;
using GavelGallery.Game.Visitors;
using GavelGallery.Platform;

namespace GavelGallery.Game.Tests.Visitors;

/// <summary>
/// A visitor who walked off is kept and comes back as the next visitor of its kind: it must come back as a
/// new copy of its template would be, in every field of every node and component, whatever it went through.
/// </summary>
public class KeptVisitorTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_visitor_who_left_comes_back_as_a_new_copy_of_its_template_would(int floor)
    {
        var g = HomeGallery.Open(HomeGallery.Settled(
            (Keys.Levels[0].Item, 1), (Keys.Levels[1].Item, 2), (Keys.Levels[2].Item, 3),
            (Keys.Levels[3].Item, 1), (Keys.Levels[4].Item, 2), (Keys.Levels[5].Item, 3),
            (Keys.LvAdd, 6), (Keys.Lvup2, 1), (Keys.Lvup3, 1)));
        g.Game.StepSeconds(60); // visitors have paid at the works, bubbles and coins have shown
        var scene = g.Game.Scene;
        var generator = scene.Behaviours.OfType<VisitorGenerator>().Single(x => x.Floor.Floor == floor);
        var walker = generator.Object.Children.First(c => !c.IsRemoved && c.Get<VisitorMover>() != null);
        var template = generator.clouds.Single(t => t.Name == walker.Name);

        // Whatever a visitor's life did to it: started, moved, bobbed, re-ordered, a bubble and its coin shown,
        // an actor gone and a node gone, a collider changed and an object of its own added.
        walker.Require<VisitorReaction>().OnTriggerStart(VisitorReaction.TouchTag);
        walker.Require<CoinPop>().OnTriggerStart(VisitorReaction.TouchTag);
        walker.Require<Collider2D>().Offset = new Vector2(3, 3);
        walker.Require<Animator>().SetFlag("Talk", true);
        walker.Require<Sorting>().Remove();
        scene.Remove(walker.FindChild("CoinPopAmount")!);
        scene.CreateObject("Stray", walker).Add(new Sorting());
        walker.Position = new Vector2(generator.endPoint.Position.X + generator.Floor.Direction * 0.5f, walker.Position.Y);
        g.Game.Step(1);
        Assert.True(walker.IsRemoved);
        g.Game.Step(2);

        var kept = scene.Copy(template, generator.Object);
        Assert.Same(walker, kept);
        var fresh = scene.CopyFresh(template, generator.Object, new CloneMap());

        AssertSameTree(kept, fresh);
        // In the scene's lists, as a new copy's would be: at the ends, in tree order, just before the fresh one's.
        AssertRunsInOrder(scene.Behaviours, kept, fresh);
        AssertRunsInOrder(scene.Colliders, kept, fresh);
        AssertRunsInOrder(scene.Renderers, kept, fresh);
        Assert.Equal(generator.Object.Children.Count - 2, generator.Object.Children.ToList().IndexOf(kept));
    }

    static void AssertSameTree(SceneObject kept, SceneObject fresh)
    {
        var a = Nodes(kept);
        var b = Nodes(fresh);
        Assert.Equal(b.Count, a.Count);
        var ca = a.SelectMany(n => n.Components).ToList();
        var cb = b.SelectMany(n => n.Components).ToList();
        Assert.Equal(cb.Select(c => c.GetType()), ca.Select(c => c.GetType()));
        for (var i = 0; i < a.Count; i++)
        {
            var (x, y) = (a[i], b[i]);
            Assert.Equal((y.Name, y.Tag, y.Space, y.LocalPosition, y.LocalScale, y.LocalRotation, y.Size, y.Shown, y.Pose, y.IsRemoved),
                (x.Name, x.Tag, x.Space, x.LocalPosition, x.LocalScale, x.LocalRotation, x.Size, x.Shown, x.Pose, x.IsRemoved));
            Assert.Equal(b.IndexOf(y.Parent!), a.IndexOf(x.Parent!));
            Assert.Equal(y.Children.Count, x.Children.Count);
        }
        // Every field of every component, the base classes' too; what points into the copy must point at the
        // same place in it, what points outside must be the same thing.
        for (var i = 0; i < ca.Count; i++)
            for (var t = ca[i].GetType(); t != null && t != typeof(object); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly))
                    Assert.True(Same(f.GetValue(ca[i]), f.GetValue(cb[i])), $"{ca[i].GetType().Name}.{f.Name} differs from a new copy's");

        bool Same(object? x, object? y)
        {
            if (x == null || y == null) return x == y;
            if (x is SceneObject ox && y is SceneObject oy)
                return a.IndexOf(ox) is var ix && ix >= 0 ? ix == b.IndexOf(oy) : ReferenceEquals(ox, oy) && b.IndexOf(oy) < 0;
            if (x is Component kx && y is Component ky)
                return ca.IndexOf(kx) is var jx && jx >= 0 ? jx == cb.IndexOf(ky) : ReferenceEquals(kx, ky) && cb.IndexOf(ky) < 0;
            if (x is IDictionary dx && y is IDictionary dy)
                return dx.Count == dy.Count && dx.Keys.Cast<object>().All(k => dy.Contains(k) && Same(dx[k], dy[k]));
            if (x is IList lx && y is IList ly)
                return lx.Count == ly.Count && Enumerable.Range(0, lx.Count).All(k => Same(lx[k], ly[k]));
            if (x is FlagEffect ex && y is FlagEffect ey)
                return ex with { WhenOn = null, WhenOff = null } == ey with { WhenOn = null, WhenOff = null } && Same(ex.WhenOn, ey.WhenOn) && Same(ex.WhenOff, ey.WhenOff);
            return x.Equals(y);
        }
    }

    static List<SceneObject> Nodes(SceneObject top)
    {
        var all = new List<SceneObject> { top };
        foreach (var c in top.Children) all.AddRange(Nodes(c));
        return all;
    }

    static void AssertRunsInOrder<T>(List<T> list, SceneObject kept, SceneObject fresh) where T : Component
    {
        var keptNodes = Nodes(kept);
        var freshNodes = Nodes(fresh);
        var mine = list.Where(c => !c.IsRemoved && keptNodes.Contains(c.Object)).ToList();
        var theirs = list.Where(c => !c.IsRemoved && freshNodes.Contains(c.Object)).ToList();
        Assert.NotEmpty(mine);
        Assert.Equal(theirs.Select(c => (c.GetType(), freshNodes.IndexOf(c.Object))), mine.Select(c => (c.GetType(), keptNodes.IndexOf(c.Object))));
        var live = list.Where(c => !c.IsRemoved).ToList();
        Assert.Equal([.. mine, .. theirs], live.Skip(live.Count - mine.Count - theirs.Count));
    }
}
