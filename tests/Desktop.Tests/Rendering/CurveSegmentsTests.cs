/*
 * Pins the piece counts CurveSegments picks for circles and corners, then checks the circle counts
 * against the geometry itself through Stray.
 */
using GavelGallery.Desktop.Rendering;

namespace GavelGallery.Desktop.Tests.Rendering;

/// <summary>Curves are cut by their size on the canvas: fine enough to look round, no finer.</summary>
public class CurveSegmentsTests
{
    /// <summary>
    /// The gap between the arc and the middle of a straight piece: radius 9 in 10 pieces strays
    /// about 0.44 px, in 9 about 0.54.
    /// </summary>
    static float Stray(float radius, int pieces) => radius * (1 - MathF.Cos(MathF.PI / pieces));

    [Theory]
    [InlineData(0f, 8)]
    [InlineData(1.5f, 8)]    // a painting's dot
    [InlineData(9f, 10)]
    [InlineData(40f, 20)]
    [InlineData(100f, 32)]
    [InlineData(360f, 60)]
    [InlineData(2000f, 96)]  // far past the canvas: the cap
    [InlineData(float.NaN, 8)]
    [InlineData(float.PositiveInfinity, 96)]
    public void A_circle_gets_the_fewest_pieces_that_stray_under_half_a_pixel_within_the_floor_and_cap(float radius, int pieces)
    {
        var chosen = CurveSegments.ForCircle(radius);

        Assert.Equal(pieces, chosen);
        // At the floor or cap the bound decides the count, not the half pixel, so neither
        // inequality need hold there.
        if (chosen > CurveSegments.FewestInCircle && chosen < CurveSegments.MostInCircle)
        {
            Assert.True(Stray(radius, chosen) <= 0.5f, "the chosen pieces should stray at most half a pixel");
            Assert.True(Stray(radius, chosen - 1) > 0.5f, "one piece fewer should stray more than half a pixel");
        }
    }

    /// <summary>
    /// Quarters round up: radius 60 needs 25 pieces for its circle, 6.25 a corner, hence 7.
    /// </summary>
    [Theory]
    [InlineData(0f, 4)]
    [InlineData(10f, 4)]
    [InlineData(60f, 7)]
    [InlineData(5000f, 24)]
    public void A_rounded_corner_gets_a_quarter_of_its_circle_and_never_fewer_than_four(float radius, int pieces) =>
        Assert.Equal(pieces, CurveSegments.ForCorner(radius));
}
