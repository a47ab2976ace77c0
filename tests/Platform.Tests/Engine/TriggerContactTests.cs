/*
 * Moves, hides and removes a visitor around a trigger zone and compares the contacts that Probe
 * noted on either side, "+Tag" for a start and "-Tag" for an end. Build sets up the common scene
 * and hands its objects and probes back in a Field. A change made between steps shows in the
 * contacts after a later Step, so each test steps before it asserts. The lists are compared whole,
 * so a repeated contact or one with the wall fails too.
 */
using System.Numerics;

namespace GavelGallery.Platform.Tests;

/// <summary>Trigger contacts: one start and one end per overlap, on both objects, each told the other's tag.</summary>
public class TriggerContactTests
{
    sealed class Field
    {
        public required HeadlessGame Game { get; init; }
        public required SceneObject Visitor { get; init; }
        public required SceneObject Holder { get; init; }
        public required Probe VisitorProbe { get; init; }
        public required Probe ZoneProbe { get; init; }
    }

    /// <summary>
    /// Overlaps the zone at the origin and also the wall at 1.5: the centres lie 0.6 and 0.9 apart.
    /// </summary>
    static readonly Vector2 Inside = new(0.6f, 0);

    /// <summary>A visitor (a plain collider, under a holder) starts well away from a trigger zone and a solid wall.</summary>
    static Field Build()
    {
        // Filled in by the build callback, which Stage.Start runs before it returns, so they are
        // set by the time the Field is made.
        SceneObject visitor = null!, holder = null!;
        Probe visitorProbe = null!, zoneProbe = null!;
        var game = Stage.Start(s =>
        {
            holder = s.CreateObject("Holder");
            visitor = s.WorldBox("Visitor", new Vector2(-5, 0), tag: "Visitor", parent: holder);
            visitorProbe = visitor.Add(new Probe());
            zoneProbe = s.WorldBox("Zone", Vector2.Zero, tag: "Zone", trigger: true).Add(new Probe());
            // Two plain colliders never make a contact: the wall overlaps the visitor inside the zone, not the zone.
            s.WorldBox("Wall", new Vector2(1.5f, 0), tag: "Wall");
        });
        return new Field { Game = game, Visitor = visitor, Holder = holder, VisitorProbe = visitorProbe, ZoneProbe = zoneProbe };
    }

    [Fact]
    public void An_overlap_starts_once_on_both_objects_and_ends_when_they_part()
    {
        var f = Build();
        f.Game.Step(3);
        Assert.Empty(f.VisitorProbe.Contacts);

        f.Visitor.Position = Inside;
        // More than one frame inside the zone, so that a start reported again on each frame would
        // show up as extra entries.
        f.Game.Step(5);
        Assert.Equal(["+Zone"], f.VisitorProbe.Contacts);
        Assert.Equal(["+Visitor"], f.ZoneProbe.Contacts);

        f.Visitor.Position = new Vector2(5, 0);
        f.Game.Step(3);
        Assert.Equal(["+Zone", "-Zone"], f.VisitorProbe.Contacts);
        Assert.Equal(["+Visitor", "-Visitor"], f.ZoneProbe.Contacts);
    }

    [Fact]
    public void An_object_shown_inside_a_zone_during_a_tick_is_set_up_before_it_meets_the_zone()
    {
        var trace = new List<string>();
        SceneObject late = null!;
        var game = Stage.Start(s =>
        {
            s.WorldBox("Zone", Vector2.Zero, tag: "Zone", trigger: true);
            late = s.WorldBox("Late", Inside, tag: "Late");
            late.Add(new Probe(trace, "late"));
            late.SetVisible(false);
            // Probe raises Ticks before it calls OnTick, so the first call sees 1 and leaves the
            // object hidden. The second, in the first step below, shows it in the middle of a
            // frame. The test of Shown keeps it visible once it is.
            s.CreateObject("Switch").Add(new Probe { OnTick = p => late.SetVisible(p.Ticks >= 2 || late.Shown) });
        });

        game.Step(4);

        Assert.Equal(["+Zone"], late.Get<Probe>()!.Contacts);
        Assert.True(trace.IndexOf("late.start") < trace.IndexOf("late.trigger+Zone"), string.Join(", ", trace));
    }

    /// <summary>
    /// The flag says whether the visitor's own probe is told of the end. Hiding it or taking away
    /// its collider leaves the probe on a living object, which hears "-Zone". Once the object is
    /// removed, directly or with its holder, its probe hears nothing more. The zone hears the end
    /// in each row.
    /// </summary>
    [Theory]
    [InlineData("hide the visitor", true)]
    [InlineData("hide its holder", true)]
    [InlineData("remove its collider", true)]
    [InlineData("remove the visitor", false)]
    [InlineData("remove its holder", false)]
    public void A_contact_ends_when_an_object_is_hidden_or_removed(string action, bool visitorStillHears)
    {
        var f = Build();
        f.Visitor.Position = Inside;
        f.Game.Step(2);

        switch (action)
        {
            case "hide the visitor": f.Visitor.SetVisible(false); break;
            case "hide its holder": f.Holder.SetVisible(false); break;
            case "remove its collider": f.Visitor.Require<Collider2D>().Remove(); break;
            case "remove the visitor": f.Game.Scene.Remove(f.Visitor); break;
            default: f.Game.Scene.Remove(f.Holder); break;
        }
        f.Game.Step(3);

        Assert.Equal(["+Visitor", "-Visitor"], f.ZoneProbe.Contacts);
        Assert.Equal(visitorStillHears ? ["+Zone", "-Zone"] : ["+Zone"], f.VisitorProbe.Contacts);
    }

    [Fact]
    public void A_hidden_object_shown_again_inside_the_zone_starts_a_new_contact()
    {
        var f = Build();
        f.Visitor.Position = Inside;
        f.Game.Step();
        f.Holder.SetVisible(false);
        // The frame spent hidden is what ends the first contact, before the holder is shown again.
        f.Game.Step();
        f.Holder.SetVisible(true);
        f.Game.Step(3);

        Assert.Equal(["+Visitor", "-Visitor", "+Visitor"], f.ZoneProbe.Contacts);
    }
}
