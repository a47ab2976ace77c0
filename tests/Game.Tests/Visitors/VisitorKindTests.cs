using GavelGallery.Game.Art;
using GavelGallery.Platform;
using GavelGallery.Game.Visitors;

namespace GavelGallery.Game.Tests.Visitors;

/// <summary>
/// The visitor kinds' table: every kind is dressed, reacts and speaks on every floor from its own row, and a
/// kind or floor with no row fails instead of borrowing another kind's look.
/// </summary>
public class VisitorKindTests
{
    public static TheoryData<int, int> KindsOnFloors()
    {
        var data = new TheoryData<int, int>();
        foreach (var floor in VisitorFloors.All)
            for (var kind = 1; kind <= VisitorKinds.All.Count; kind++) data.Add(floor.Floor, kind);
        return data;
    }

    [Theory]
    [MemberData(nameof(KindsOnFloors))]
    public void Each_kind_has_its_own_dress_reaction_and_line_on_each_floor(int floor, int kind)
    {
        var visitor = VisitorKinds.Number(kind);
        var looks = visitor.Dress.On(floor);

        Assert.Equal(visitor.IsPair ? 2 : 1, looks.Count);
        // No other kind on the floor is dressed the same: a new kind copied from the teens would look like them.
        Assert.DoesNotContain(VisitorKinds.All.Where(k => k != visitor), k => k.Dress.On(floor).SequenceEqual(looks));
        var reaction = VisitorReactions.For(floor, kind);
        Assert.Equal(visitor.On(floor).Reaction, reaction.Name);
        Assert.Equal(visitor.Coins, reaction.Coins);
        Assert.Equal(visitor.On(floor).Says, ChatterRows.ForFloor(floor).Line(kind));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void A_kind_with_no_row_fails_rather_than_dress_as_another(int kind)
    {
        Assert.ThrowsAny<ArgumentException>(() => VisitorKinds.Number(kind));
        Assert.Throws<InvalidOperationException>(() => VisitorReactions.For(1, kind));
    }

    [Fact]
    public void A_floor_no_kind_is_dressed_for_fails_rather_than_dress_them_as_on_another()
    {
        Assert.ThrowsAny<ArgumentException>(() => VisitorFigures.Kind(VisitorFigures.Teens, 3));
        Assert.ThrowsAny<ArgumentException>(() => VisitorKinds.Number(1).On(3));
    }

    [Fact]
    public void The_gallery_has_one_template_a_kind_on_each_floor_named_and_sized_for_it()
    {
        var g = Home.HomeGallery.Open(Home.HomeGallery.Settled());
        foreach (var generator in g.Game.Scene.Behaviours.OfType<VisitorGenerator>())
        {
            var suffix = generator.Floor.Floor == 1 ? "" : "2";
            Assert.Equal(VisitorKinds.All.Select(k => k.Name + suffix), generator.clouds.Select(t => t.Name));
            Assert.Equal(VisitorKinds.All.Select(k => k.IsPair ? VisitorFigures.PairSize : VisitorFigures.SingleSize),
                generator.clouds.Select(t => t.Require<DrawingRenderer>().Size));
        }
    }
}
