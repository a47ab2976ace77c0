/*
 * Follows a pointer from canvas pixels through the main camera to a world point and on to the
 * collider found there. The canvas is 1280 by 720 with y down, while the world has y up, and the
 * camera's view height sets how many pixels make a unit. Some tests ask the hit test directly;
 * others click and read what a WorldClicks behaviour saw.
 */
using System.Numerics;

namespace GavelGallery.Platform.Tests;

/// <summary>The pointer hit test: a canvas point through the main camera, then the top collider under it.</summary>
public class PointerHitTests
{
    static readonly Vector2 CanvasCentre = new(640, 360);

    [Fact]
    public void The_top_collider_by_draw_order_is_found_with_its_name_and_tag_and_hidden_ones_are_not()
    {
        var objects = new Dictionary<string, SceneObject>();
        var game = Stage.Start(s =>
        {
            foreach (var (name, tag, order) in new (string, string, int?)[] { ("Bare", "Floor", null), ("Front", "Art", 5), ("Back", "Wall", 0), ("Middle", "Frame", 2) })
                objects[name] = s.WorldBox(name, Vector2.Zero, tag, order);
        });

        // Asks again at each call, so every assertion sees the scene as the line above it left it.
        string? Top() => Physics2D.HitTestScreen(game.Scene, CanvasCentre) is { } hit ? $"{hit.Name}/{hit.Tag}" : null;

        Assert.Equal("Front/Art", Top());
        objects["Front"].SetVisible(false);
        Assert.Equal("Middle/Frame", Top());
        game.Scene.Remove(objects["Middle"]);
        Assert.Equal("Back/Wall", Top());
        // The lowest possible order puts "Back" level with "Bare", which was given no order, and
        // "Back" was added after it.
        objects["Back"].Require<SpriteRenderer>().DrawOrder = int.MinValue;
        Assert.Equal("Back/Wall", Top()); // an equal height goes to the collider added last
        objects["Back"].SetVisible(false);
        Assert.Equal("Bare/Floor", Top());
        objects["Bare"].SetVisible(false);
        Assert.Null(Top());
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 640f, 360f, 0f, 0f)]
    [InlineData(3f, 20f, 10f, 640f, 360f, 3f, 20f)]
    [InlineData(3f, 20f, 10f, 712f, 216f, 4f, 22f)] // 72 pixels a unit, y up in the world
    [InlineData(0f, 10f, 10f, 0f, 0f, -8.888889f, 15f)]
    [InlineData(-2f, 0f, 20f, 676f, 396f, -1f, -1f)] // a taller view: 36 pixels a unit
    public void ScreenToWorld_follows_the_moved_camera(float camX, float camY, float viewHeight, float px, float py, float wx, float wy)
    {
        var game = Stage.Start(s =>
        {
            s.MainCamera.Position = new Vector2(camX, camY);
            s.MainCamera.ViewHeight = viewHeight;
        });

        // A view 10 high gives 720 / 10 = 72 pixels a unit. The point (712, 216) is 72 right of
        // and 144 above the centre, so 1 and 2 units are added to a camera at (3, 20), giving (4,
        // 22).
        var world = game.Scene.ScreenToWorld(new Vector2(px, py));

        Assert.Equal(wx, world.X, 4);
        Assert.Equal(wy, world.Y, 4);
        // The way back must return the pixel it began with, so both conversions have to share
        // scale and axis direction.
        var back = game.Scene.MainCamera.WorldToScreen(world);
        Assert.Equal(px, back.X, 2);
        Assert.Equal(py, back.Y, 2);
    }

    [Fact]
    public void A_click_through_a_moved_camera_hits_the_object_shown_there()
    {
        WorldClicks clicks = null!;
        var game = Stage.Start(s =>
        {
            s.MainCamera.Position = new Vector2(0, 20); // the second gallery floor
            s.WorldBox("Downstairs", new Vector2(4, 0), drawOrder: 0);
            s.WorldBox("Upstairs", new Vector2(4, 20), drawOrder: 0);
            clicks = s.CreateObject("Clicks").Add(new WorldClicks());
        });

        // 288 pixels right of the centre is 4 units, so the click lands on (4, 20). A hit test
        // that ignored the camera's move would find "Downstairs" at (4, 0).
        game.Click(new Vector2(640 + 4 * 72, 360));
        game.ClickWorld(new Vector2(4.3f, 19.6f));
        // The centre now shows (0, 20), 4 units from the box, and a click on empty space is
        // reported as well.
        game.Click(CanvasCentre);

        Assert.Equal(["Upstairs", "Upstairs", "(nothing)"], clicks.Seen);
    }
    // A box at the left edge of the view (the canvas's x 0 at the camera's height) and clicks around it.
    [Theory]
    [InlineData(2f, 360f, true)]
    [InlineData(0f, 360f, true)]
    [InlineData(-2f, 360f, false)] // on the letterbox bar beside the canvas
    [InlineData(2f, -2f, false)]
    [InlineData(2f, 0f, true)]
    [InlineData(1280f, 360f, true)]
    [InlineData(1282f, 360f, false)]
    [InlineData(2f, 720f, true)]
    [InlineData(2f, 722f, false)]
    public void A_click_on_the_bars_beside_the_canvas_touches_nothing_in_the_world(float x, float y, bool hits)
    {
        var game = Stage.Start(s =>
        {
            foreach (var (name, at) in new[] { ("Left", new Vector2(0, 360)), ("Top", new Vector2(2, 0)), ("Right", new Vector2(1280, 360)), ("Bottom", new Vector2(2, 720)) })
            {
                // Each box is centred on an edge, so half of it lies outside the canvas. A miss at
                // x -2 therefore comes from the canvas bound and not from a lack of colliders, as
                // the box does answer at x 2. The edges 0, 1280 and 720 still count as inside.
                var box = s.WorldBox(name, s.ScreenToWorld(at));
                box.LocalScale = new Vector2(0.5f);
            }
        });

        Assert.Equal(hits, Physics2D.HitTestScreen(game.Scene, new Vector2(x, y)) != null);
    }
}
