/*
 * Opens the home gallery with different numbers of works hung, lets time run and counts the
 * visible visitors on each floor. The tests also check where visitors walk, whether they pay and
 * talk, and in which order they are drawn. Saved progress decides how busy a floor gets, so each
 * test sets it up before the scene opens.
 */
using GavelGallery.Game.Progress;
using GavelGallery.Game.Tests.Home;
using GavelGallery.Game.Visitors;
using GavelGallery.Platform;

namespace GavelGallery.Game.Tests.Visitors;

/// <summary>The gallery left to itself for a while, as a player would watch it.</summary>
public class CrowdTests
{
    static (int Floor1, int Floor2) Walking(HomeGallery g) =>
        (Walkers(g, 1).Count, Walkers(g, 2).Count);

    /// <summary>
    /// Only visible movers count, so one that exists but is hidden does not raise the number.
    /// </summary>
    static List<SceneObject> Walkers(HomeGallery g, int floor) =>
        [.. g.Game.Scene.Behaviours.OfType<VisitorMover>().Where(m => m.Floor.Floor == floor && m.Object.IsEffectivelyVisible).Select(m => m.Object)];

    [Fact]
    public void With_one_work_hung_floor_one_fills_with_visitors_who_pay_and_talk()
    {
        var g = HomeGallery.Open(HomeGallery.Settled((Keys.Coin, 100), (Keys.Levels[0].Item, 2), (Keys.LvAdd, 1)));
        Assert.Equal((1, 0), Walking(g));

        g.Game.StepSeconds(60);
        var (floor1, floor2) = Walking(g);
        Assert.InRange(floor1, 5, 7);
        Assert.Equal(0, floor2);
        Assert.True(g.Run.Player.CoinTotol > 100, "nobody paid at the work");
        Assert.InRange(g.Run.Visitors.TalkLv1, 1, 5);
        // The walking strip is one unit high; floor two's, checked in the next test, lies ten
        // units higher.
        Assert.All(Walkers(g, 1), w => Assert.InRange(w.Position.Y, -2.5f, -1.5f));
    }

    [Fact]
    public void With_four_works_hung_floor_two_fills_too()
    {
        var g = HomeGallery.Open(HomeGallery.Settled((Keys.Levels[0].Item, 1), (Keys.Levels[1].Item, 2), (Keys.Levels[2].Item, 3),
            (Keys.Levels[3].Item, 2), (Keys.LvAdd, 4), (Keys.Lvup2, 1)));
        g.Press("Buttonup");

        g.Game.StepSeconds(60);
        Assert.InRange(Walking(g).Floor2, 5, 7);
        Assert.InRange(g.Run.Visitors.TalkLv2, 1, 6);
        Assert.All(Walkers(g, 2), w => Assert.InRange(w.Position.Y, 7.5f, 8.5f));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    public void Below_four_works_floor_two_stays_empty(int lvAdd, int expected)
    {
        // Lvup2 is 1 here as in the test above, which shows that this value alone does not bring
        // visitors. Sixty seconds also stays well below the 1000 second try that reaches this
        // floor even with bare walls.
        var g = HomeGallery.Open(HomeGallery.Settled((Keys.LvAdd, lvAdd), (Keys.Lvup2, 1)));
        g.Game.StepSeconds(60);
        Assert.Equal(expected, Walking(g).Floor2);
    }

    [Fact]
    public void A_gallery_with_bare_walls_has_its_first_floor_prewarmed_and_then_a_visitor_every_1000_seconds()
    {
        // Quarter-second frames cover the 1010 seconds played below in 4,040 steps; at 60 frames a
        // second it would take 60,600.
        var g = HomeGallery.Open(HomeGallery.Settled(), frameDelta: 0.25f);
        var generator = g.Game.Scene.Behaviours.OfType<VisitorGenerator>().Single(v => v.Floor == VisitorFloors.PeopleGanerater);
        Assert.Equal((0, 1), (g.Run.Home.LvAdd, g.Run.Home.Lv));
        Assert.False(g.Shows("PeopleFloor1On"));
        Assert.Equal(VisitorFloors.IdleInterval, generator.spawnInterval);

        // Ten prewarmed 100 units apart: only the first starts short of the end point across the floor.
        var first = Assert.Single(Walkers(g, 1));
        // The tolerance leaves room for the little way the visitor may have walked while the
        // gallery opened.
        Assert.Equal(generator.startPos.X, first.Position.X, 0.2f);
        Assert.Equal(0, Walking(g).Floor2);

        g.Game.StepSeconds(120); // 19.2 units at 0.2 a second at the slowest: gone
        Assert.Equal((0, 0), Walking(g));
        // Brings the clock to 980 seconds, just short of the next try, so both floors must still
        // be empty.
        g.Game.StepSeconds(860);
        Assert.Equal((0, 0), Walking(g));
        g.Game.StepSeconds(30); // past the 1000 s try, which the second floor makes too
        Assert.Equal((1, 1), Walking(g));
    }

    [Fact]
    public void Visitors_draw_over_the_carpet_and_rope_behind_the_bench_and_under_the_signs()
    {
        var g = HomeGallery.Open(HomeGallery.Settled((Keys.Levels[0].Item, 1), (Keys.LvAdd, 1)));
        g.Game.StepSeconds(30);
        var orders = Walkers(g, 1).Select(w => w.Get<Renderer>()!.DrawOrder).ToList();

        Assert.NotEmpty(orders);
        // InRange includes its ends, so the plus and minus one place visitors strictly between the
        // rope and the signs.
        Assert.All(orders, o => Assert.InRange(o, Scenes.Home.GalleryFloors.ProtectionOrder + 1, Scenes.Home.GalleryFloors.SignOrder - 1));
        var bench = g.Game.Find("Bench1").Get<Renderer>()!.DrawOrder;
        // The front-most visitor decides: if it is behind the bench, so are the others.
        Assert.True(orders.Max() < bench, $"a visitor at {orders.Max()} draws over the bench at {bench}");
        Assert.True(g.Game.Find("TalkStudent").Get<Renderer>()!.DrawOrder > bench);
    }
}
