/*
 * Checks two small scene components by running them in headless games built with
 * VisitorStage.Open. Sorting turns a base order, the object's height and an offset into the
 * renderer's DrawOrder, which is already set when Open returns. AreaButton gives its Image an
 * alpha threshold, so that presses on faint parts fall through to what lies behind. Either one
 * logs an error naming the object when the component it needs is missing.
 */
using System.Numerics;
using GavelGallery.Game.Visitors;
using GavelGallery.Platform;

namespace GavelGallery.Game.Tests.Visitors;

public class SortingTests
{
    [Theory]
    [InlineData(5000, 2.7f, 0, 4997)]
    [InlineData(5000, -2.7f, 0, 5002)]
    [InlineData(20, -2.5f, 3, 19)]
    [InlineData(0, 2.5f, 0, -2)]   // -2.5 truncates toward zero, not down to -3
    [InlineData(0, -0.5f, 1, 0)]   // -0.5 as well
    [InlineData(20, 8.0f, -2, 14)]
    public void The_order_is_base_less_height_less_offset_truncated_toward_zero(int sortingOderBase, float y, int offset, int expected)
    {
        // The formula is checked alone first, then through a component on a stage: 20 less -2.5
        // less 3 is 19.5, which gives 19.
        Assert.Equal(expected, Sorting.OrderAt(sortingOderBase, y, offset));

        Renderer renderer = null!;
        var game = VisitorStage.Open(scene =>
        {
            var o = scene.CreateObject("Thing");
            o.Position = new Vector2(1, y);
            renderer = o.Add(new DrawingRenderer(new Drawing(1, 1)));
            o.Add(new Sorting { sortingOderBase = sortingOderBase, offset = offset });
        });
        Assert.Equal(expected, renderer.DrawOrder);
    }

    [Theory]
    [InlineData(false, 17)]
    [InlineData(true, 20)]
    public void Run_only_once_sets_the_order_at_the_first_late_tick_and_leaves(bool once, int afterMove)
    {
        SceneObject thing = null!;
        Sorting sorting = null!;
        var game = VisitorStage.Open(scene =>
        {
            thing = scene.CreateObject("Thing");
            thing.Add(new DrawingRenderer(new Drawing(1, 1)));
            sorting = thing.Add(new Sorting { sortingOderBase = 20, runOnlyOnce = once });
        });
        var renderer = thing.Get<Renderer>()!;
        // Height 0 gives 20. After the move to height 3, a Sorting still on the object gives 17,
        // while one that ran once is gone and leaves the 20 standing.
        Assert.Equal(20, renderer.DrawOrder);
        Assert.Equal(once, sorting.IsRemoved);

        thing.Position = new Vector2(0, 3);
        game.Step();
        Assert.Equal(afterMove, renderer.DrawOrder);
    }

    [Fact]
    public void Without_a_renderer_sorting_says_so_and_nothing_breaks()
    {
        var game = VisitorStage.Open(scene => scene.CreateObject("Bare").Add(new Sorting()));
        game.Step();
        Assert.Contains(game.LogLines(LogLevel.Error), l => l.Contains("\"Bare\": the object has no renderer"));
    }
}

public class AreaButtonTests
{
    [Fact]
    public void A_picture_with_an_area_button_takes_presses_only_where_it_is_drawn()
    {
        var pressed = 0;
        var game = VisitorStage.Open(scene =>
        {
            var back = scene.CreateUi("Behind");
            back.Position = new Vector2(640, 360);
            back.Size = new Vector2(400, 400);
            back.Add(new Button("Behind", () => pressed++));
            var ring = scene.CreateUi("Ring");
            ring.Position = new Vector2(640, 360);
            ring.Size = new Vector2(400, 400);
            ring.Add(new Image { TakesPresses = true, Mask = new EdgeOnly() });
            ring.Add(new AreaButton());
        });

        Assert.Equal(AreaButton.AlphaThreshold, game.Find("Ring").Get<Image>()!.AlphaHitThreshold);
        game.Click(new Vector2(640, 360)); // the clear middle: through to the button behind
        Assert.Equal(1, pressed);
        // Both squares span x 440 to 840, so 445 is (445 - 440) / 400 = 0.0125 across, inside the
        // mask's solid edge of 0.05.
        game.Click(new Vector2(445, 360)); // the drawn edge keeps the press
        Assert.Equal(1, pressed);
    }

    [Fact]
    public void An_area_button_without_a_picture_says_so()
    {
        var game = VisitorStage.Open(scene => scene.CreateUi("Empty").Add(new AreaButton()));
        Assert.Contains(game.LogLines(LogLevel.Error), l => l.Contains("\"Empty\": the object has no image"));
    }

    sealed class EdgeOnly : IAlphaMask
    {
        /// <summary>
        /// The middle is faint, not empty, so a press there falls through only if the threshold is
        /// above 0.05. With a threshold of 0.01 the ring would keep it.
        /// </summary>
        public float AlphaAt(Vector2 uv) => uv.X < 0.05f || uv.X > 0.95f ? 1f : 0.05f;
    }
}
