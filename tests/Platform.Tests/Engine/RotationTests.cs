/*
 * Checks the arithmetic of turns and positions on objects made in a freshly started, empty stage.
 * Root supplies a top-level object, and children are created through that object's own scene
 * because every call to Root starts another game. InRange compares angles on the circle and
 * AssertNear compares points, both with a small tolerance for single precision. Setting a world
 * value is checked by reading the local value it leaves, so the conversion is tested in both
 * directions.
 */
using System.Numerics;

namespace GavelGallery.Platform.Tests;

/// <summary>Turns are read back in [0, 360), through parents too, and MoveAlongX follows the turn.</summary>
public class RotationTests
{
    static SceneObject Root(float rotation = 0)
    {
        var o = Stage.Create(_ => { }).Start(Stage.Name).Scene.CreateObject("Wheel");
        o.LocalRotation = rotation;
        return o;
    }

    static void InRange(float expected, float actual)
    {
        // Checked apart from the nearness below, which would accept 360 in place of 0.
        Assert.True(actual is >= 0f and < 360f, $"{actual} is outside [0, 360)");
        // Read on the circle, so 359.9999 and 0 count as near.
        var gap = MathF.Abs(expected - actual) % 360f;
        // Takes the shorter way round: 359.9999 against 0 leaves a gap of 359.9999, and 360 minus
        // that is 0.0001. An expected value outside the range, such as -290 for 70, works as well.
        Assert.True(MathF.Min(gap, 360f - gap) < 1e-3f, $"expected {expected}, read {actual}");
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(45f, 45f)]
    [InlineData(-90f, 270f)]
    [InlineData(360f, 0f)]
    [InlineData(-360f, 0f)]
    [InlineData(720.5f, 0.5f)]
    [InlineData(-0.0001f, 359.9999f)]
    [InlineData(-0.000001f, 0f)] // too close to 360 for single precision: reads 0, never 360
    [InlineData(1080f + 359.5f, 359.5f)]
    public void Rotation_reads_back_in_0_to_360(float set, float expected)
    {
        var wheel = Root(set);
        InRange(expected, wheel.LocalRotation);
        InRange(expected, wheel.Rotation);

        var turned = Root();
        // Two halves must add up to the same reading even when each wraps: 720.5 is turned as
        // 360.25 twice and reads 0.5.
        turned.Rotate(set / 2);
        turned.Rotate(set / 2);
        InRange(expected, turned.Rotation);
    }

    [Theory]
    [InlineData(300f, 90f, 30f)]
    [InlineData(-45f, -45f, 270f)]
    [InlineData(180f, 180f, 0f)]
    [InlineData(720.5f, -0.5f, 0f)]
    [InlineData(-0.0001f, 0f, 359.9999f)]
    public void World_rotation_adds_the_parents_turn(float parentTurn, float childTurn, float world)
    {
        var parent = Root(parentTurn);
        var child = parent.Scene.CreateObject("Pointer", parent);
        child.LocalRotation = childTurn;

        // Turns of 300 and 90 make 390, which reads 30.
        InRange(world, child.Rotation);

        // Setting the world turn has to take the parent's out: under a parent at 300 the child's
        // own turn becomes 10 - 300 = -290, read as 70.
        child.Rotation = 10;
        InRange(10, child.Rotation);
        InRange(10 - parentTurn, child.LocalRotation);
    }

    [Fact]
    public void A_child_sits_where_its_rotated_and_scaled_parent_puts_it()
    {
        var parent = Root(90);
        parent.Position = new Vector2(1, 1);
        parent.LocalScale = new Vector2(2, 2);
        var child = parent.Scene.CreateObject("Tip", parent);
        child.LocalPosition = new Vector2(1, 0);

        // Scale, then turn, then shift: (1, 0) doubles to (2, 0), a quarter turn makes it (0, 2),
        // and the parent's (1, 1) gives (1, 3).
        AssertNear(new Vector2(1, 3), child.Position);

        child.Position = new Vector2(-3, 1);
        // The same steps undone in reverse: (-3, 1) less (1, 1) is (-4, 0), turned back it is (0,
        // 4), and halved (0, 2).
        AssertNear(new Vector2(0, 2), child.LocalPosition);
    }

    [Fact]
    public void On_the_canvas_a_turn_as_seen_is_the_same_as_in_the_world()
    {
        // The canvas has y down: a card turned a quarter anticlockwise carries a child on its right to above it.
        var card = Stage.Create(_ => { }).Start(Stage.Name).Scene.CreateUi("Card");
        card.Position = new Vector2(640, 360);
        card.LocalRotation = 90;
        var badge = card.Scene.CreateUi("Badge", card);
        badge.LocalPosition = new Vector2(100, 0);

        AssertNear(new Vector2(640, 260), badge.Position);
        // The badge inherits the card's turn, so its own x axis points up the screen and 50 takes
        // y from 260 to 210.
        badge.MoveAlongX(50);
        AssertNear(new Vector2(640, 210), badge.Position);
    }

    [Theory]
    [InlineData(0f, 0f, 2f, 2f, 0f)]
    [InlineData(90f, 0f, 2f, 0f, 2f)]
    [InlineData(180f, 0f, 1f, -1f, 0f)]
    [InlineData(-90f, 0f, 1f, 0f, -1f)]
    [InlineData(45f, 0f, 1.4142135f, 1f, 1f)]
    [InlineData(90f, 90f, 1f, -1f, 0f)]  // the parent's turn counts
    [InlineData(0f, 30f, -2f, -1.7320508f, -1f)]
    public void MoveAlongX_follows_the_world_turn_and_ignores_scale(float parentTurn, float ownTurn, float distance, float dx, float dy)
    {
        var parent = Root(parentTurn);
        // Uneven scales on parent and mover would show in the result if the distance were applied
        // in local units.
        parent.LocalScale = new Vector2(3, 0.5f);
        var mover = parent.Scene.CreateObject("Mover", parent);
        mover.LocalRotation = ownTurn;
        mover.LocalScale = new Vector2(2, 2);
        var from = mover.Position;

        mover.MoveAlongX(distance);

        // Only the displacement counts. Turns of 90 and 90 add to 180, so a distance of 1 gives
        // (-1, 0); at 30 degrees a distance of -2 goes backwards by (1.73, 1).
        AssertNear(new Vector2(dx, dy), mover.Position - from);
    }

    static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
