/*
 * Checks what happens when a visitor meets a hung work: coins, log line, speech bubble and the
 * floor's chatter text. VisitedGallery opens a gallery, clears out the walkers already there and
 * scripts the random draws, so that LetIn can place a chosen kind at a chosen spot. LetIn runs one
 * frame to start the visitor, and the tests then step again before they look at the meeting's
 * results. The last test does without the gallery and builds a bare stage with one visitor and one
 * area.
 */
using System.Numerics;
using GavelGallery.Game.Progress;
using GavelGallery.Game.Scenes.Home;
using GavelGallery.Game.Tests.Auction;
using GavelGallery.Game.Tests.Home;
using GavelGallery.Game.Visitors;
using GavelGallery.Platform;

namespace GavelGallery.Game.Tests.Visitors;

/// <summary>The gallery with works on both floors and nobody walking yet; a test lets in the visitor it wants.</summary>
public sealed class VisitedGallery
{
    VisitedGallery(HomeGallery gallery, ScriptedDraws draws)
    {
        Gallery = gallery;
        Draws = draws;
    }

    public HomeGallery Gallery { get; }
    public ScriptedDraws Draws { get; }
    public HeadlessGame Game => Gallery.Game;
    public RunState Run => Gallery.Run;

    /// <summary>Works at positions 1 and 2 of floor 1 and at position 1 of floor 2 (four won, so floor 2 is open).</summary>
    public static VisitedGallery Open(int coins = 100)
    {
        var g = HomeGallery.Open(HomeGallery.Settled((Keys.Coin, coins), (Keys.LvAdd, 4), (Keys.Lvup2, 1),
            (Keys.Levels[0].Item, 1), (Keys.Levels[1].Item, 2), (Keys.Levels[3].Item, 1)));
        // Removes the walkers present from the opening, who would otherwise pay and talk during a
        // test. ToList takes a snapshot, so the removals cannot disturb the loop.
        foreach (var generator in g.Game.Scene.Behaviours.OfType<VisitorGenerator>())
            foreach (var walker in generator.Object.Children.ToList()) g.Game.Scene.Remove(walker);
        var draws = new ScriptedDraws { Otherwise = 0 };
        // Installed only after the gallery has opened, so the opening uses up none of the scripted
        // draws.
        g.Game.Context.Random.IntScript = draws.Next;
        g.Game.Context.Random.FloatScript = (min, max) => max; // the top of the strip, at full speed
        g.Step();
        return new VisitedGallery(g, draws);
    }

    public VisitorGenerator Generator(int floor) =>
        Game.Scene.Behaviours.OfType<VisitorGenerator>().Single(v => v.Floor.Floor == floor);

    /// <summary>Lets visitor kind 1 to 6 in on a floor at x, through the floor's own generator, and runs the frame it starts in.</summary>
    public SceneObject LetIn(int floor, int kind, float x, int bubble = 0)
    {
        // Queued before spawning, in the order they are drawn: first the kind, counted from zero,
        // then the bubble. Kind 4 with bubble 2 queues 3 and 2.
        Draws.Queue(kind - 1, bubble);
        var g = Generator(floor);
        // Only X is replaced, so the visitor keeps the height of the floor's own starting point.
        var walker = g.SpawnCloud(g.startPos with { X = x })!;
        Game.Step();
        return walker;
    }

    /// <summary>
    /// Positions count from 1, the array from 0.
    /// </summary>
    public static float WorkX(int position) => GalleryFloors.DisplayX[position - 1];

    /// <summary>
    /// One flag per bubble in the order of the Emotion list, so the index of the true entry is the
    /// bubble that was drawn.
    /// </summary>
    public bool[] Bubbles(SceneObject walker) => [.. walker.Require<VisitorReaction>().Emotion.Select(b => b.IsEffectivelyVisible)];
}

public class ReactionTests
{
    /// <summary>
    /// Taken from the reaction table itself, so a row added there is tested too. Only the name is
    /// passed, and the test looks the row up again.
    /// </summary>
    public static TheoryData<string> Rows => new(VisitorReactions.All.Select(r => r.Name));

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_kind_pays_its_coins_logs_its_line_and_sets_its_floors_chatter_on_meeting_a_work(string name)
    {
        var row = VisitorReactions.All.Single(r => r.Name == name);
        var v = VisitedGallery.Open(coins: 100);
        // Remembers the log's length, so that only lines written after the visitor came in can
        // satisfy the check below.
        var lines = v.Game.Log.Lines.Count;

        var walker = v.LetIn(row.Floor, row.Kind, VisitedGallery.WorkX(1), bubble: 1);
        v.Game.Step();

        Assert.Equal(name, walker.Require<VisitorReaction>().ClassName);
        Assert.Equal(100 + row.Coins, v.Run.Player.CoinTotol);
        Assert.Equal([false, true, false], v.Bubbles(walker));
        Assert.Contains(row.DebugLine, v.Game.Log.Lines.Skip(lines).Select(l => l.Text));
        var chatter = ChatterRows.ForFloor(row.Floor);
        Assert.Equal(row.Kind, chatter.Read(v.Run.Visitors));
        // The stored chatter value is the kind, from 1 to 6, while the list of lines starts at 0.
        Assert.Equal(chatter.Lines[row.Kind - 1], v.Game.Label(chatter.LabelName));
    }

    [Fact]
    public void The_chatter_lines_are_the_visitors_own_words()
    {
        Assert.Equal("Teens : Work looks old.", ChatterRows.TalkTextPeople.Line(6));
        Assert.Equal("Male student : I'm free, let's walk.", ChatterRows.TalkTextPeople.Line(1));
        Assert.Equal("Auntie : This is Beautiful", ChatterRows.TalkTextPeople2.Line(2));
        Assert.Equal("Art students : How many floors will it have? Enjoy it.", ChatterRows.TalkTextPeople2.Line(3));
        // Kinds run from 1 to 6, so 0 and 7 are the nearest values outside and must give null
        // rather than throw.
        Assert.Null(ChatterRows.TalkTextPeople.Line(0));
        Assert.Null(ChatterRows.TalkTextPeople2.Line(7));
    }

    // Each floor's chatter panel, word for word, after visitor kind n meets a work there.
    [Theory]
    [InlineData(1, 1, "Male student : I'm free, let's walk.")]
    [InlineData(1, 2, "Auntie : This is clearly a work of art.")]
    [InlineData(1, 3, "Art students : God must have made it.")]
    [InlineData(1, 4, "Female student : I don't really understand, but it's pretty.")]
    [InlineData(1, 5, "Old man : The art has to be like this.")]
    [InlineData(1, 6, "Teens : Work looks old.")]
    [InlineData(2, 1, "Male student : Wow, this floor is interesting.")]
    [InlineData(2, 2, "Auntie : This is Beautiful")]
    [InlineData(2, 3, "Art students : How many floors will it have? Enjoy it.")]
    [InlineData(2, 4, "Female student : It is different from school.")]
    [InlineData(2, 5, "Old man : This is art.")]
    [InlineData(2, 6, "Teens : Walking around is strange.")]
    public void The_floors_chatter_panel_says_what_the_visitor_who_met_a_work_said(int floor, int kind, string words)
    {
        var v = VisitedGallery.Open();
        v.LetIn(floor, kind, VisitedGallery.WorkX(1));
        v.Game.Step();

        Assert.Equal(words, v.Game.Label(floor == 1 ? "TalkLv1Text" : "TalkLv2Text"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Meeting_a_work_shows_the_drawn_bubble_and_leaving_it_hides_every_bubble(int bubble)
    {
        var v = VisitedGallery.Open();
        // Starts one unit past the middle of the work, still inside its area. The 1.2 seconds
        // below carry the visitor another 0.6 units, enough to leave it.
        var walker = v.LetIn(1, 4, VisitedGallery.WorkX(1) + 1.0f, bubble);
        v.Game.Step();
        Assert.Equal([bubble == 0, bubble == 1, bubble == 2], v.Bubbles(walker));

        v.Game.StepSeconds(1.2f); // out of the area at half a unit a second
        Assert.Equal([false, false, false], v.Bubbles(walker));
    }

    [Fact]
    public void Any_other_overlap_pays_nothing_but_its_end_hides_the_bubbles()
    {
        var v = VisitedGallery.Open(coins: 100);
        // Starts one unit before the middle, so the visitor stays in front of the work for all the
        // frames of this test.
        var walker = v.LetIn(1, 2, VisitedGallery.WorkX(1) - 1.0f, bubble: 2);
        v.Game.Step();
        Assert.Equal(102, v.Run.Player.CoinTotol);

        // Carries a collider but not the touch tag. Its overlap must neither pay again nor change
        // the bubble on show.
        var stranger = v.Game.Scene.CreateObject("Stranger");
        stranger.Position = walker.Position;
        stranger.Add(new Collider2D { Size = new(2, 3) });
        v.Game.Step();
        Assert.Equal(102, v.Run.Player.CoinTotol);
        Assert.Equal([false, false, true], v.Bubbles(walker));

        // Removing the stranger ends that overlap, and the end of any overlap hides the bubbles
        // whatever its tag. The overlap with the work goes on, so nothing new begins to show a
        // bubble or pay.
        v.Game.Scene.Remove(stranger);
        v.Game.Step();
        Assert.Equal([false, false, false], v.Bubbles(walker)); // still in front of the work
        Assert.Equal(102, v.Run.Player.CoinTotol);
    }

    [Fact]
    public void One_visitor_pays_at_each_work_it_passes()
    {
        var v = VisitedGallery.Open(coins: 100);
        var walker = v.LetIn(1, 3, VisitedGallery.WorkX(1), bubble: 0);
        v.Game.Step();
        Assert.Equal(103, v.Run.Player.CoinTotol);

        // Eight seconds at half a unit a second. The second meeting pays another 3 coins, from 103
        // to 106.
        v.Game.StepSeconds(8); // 4 units on, into the area of position 2
        Assert.Equal(106, v.Run.Player.CoinTotol);
        // One line per meeting, so standing in an area for many frames does not log again.
        Assert.Equal(2, v.Game.LogLines().Count(l => l == "Touch3"));
        Assert.False(walker.IsRemoved);
    }

    [Fact]
    public void An_empty_display_position_has_nothing_to_react_to()
    {
        var v = VisitedGallery.Open(coins: 100);
        // The save hangs works at positions 1 and 2 of this floor only, so there is no work to
        // meet at position 3.
        var walker = v.LetIn(1, 5, VisitedGallery.WorkX(3));
        v.Game.StepSeconds(1);

        Assert.Equal(100, v.Run.Player.CoinTotol);
        Assert.Equal([false, false, false], v.Bubbles(walker));
    }

    [Fact]
    public void A_bubble_list_of_the_wrong_length_is_logged_and_the_reaction_still_pays()
    {
        // Neither object is moved after it is created, so the two triggers overlap from the start
        // and no walking is needed.
        var stage = VisitorStage.Open(scene =>
        {
            var visitor = scene.CreateObject("Visitor");
            visitor.Add(new VisitorReaction(VisitorReactions.For(1, 5)) { Emotion = [scene.CreateObject("OnlyBubble", visitor)] });
            visitor.Add(new Collider2D { IsTrigger = true });
            var area = scene.CreateObject("Area");
            area.Tag = VisitorReaction.TouchTag;
            area.Add(new Collider2D { IsTrigger = true });
        });
        // Draws the third bubble, an index that the list of one does not have.
        stage.Context.Random.IntScript = (min, max) => 2;
        stage.Step();

        Assert.Contains(stage.LogLines(LogLevel.Error), l => l.Contains("1 emotion bubbles bound, 3 expected"));
        // The stage starts without coins, so the 5 are this visitor's payment, made in spite of
        // the logged error.
        Assert.Equal(5, stage.Run().Player.CoinTotol);
    }
}
