/*
 * Checks Letterbox, which fits a 16:9 canvas of 1280 by 720 into a window of any size and maps
 * window points back to canvas points. The cases cover odd sizes, very tall and very wide windows,
 * and windows with no area.
 */
using System.Numerics;
using GavelGallery.Desktop.Window;

namespace GavelGallery.Desktop.Tests;

public class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1281, 721)]
    [InlineData(997, 563)]
    [InlineData(800, 1200)]
    [InlineData(3000, 300)]
    [InlineData(1, 1)]
    [InlineData(7, 1)]
    public void The_canvas_fills_as_much_as_fits_centred_with_its_shape_kept(int w, int h)
    {
        var box = Letterbox.For(w, h);
        Assert.True(box.Visible);
        Assert.Equal(16f / 9f, box.Width / box.Height, 3);
        Assert.True(box.X >= 0 && box.Y >= 0 && box.X + box.Width <= w + 0.01f && box.Y + box.Height <= h + 0.01f);
        // One side touches the window's edges; the bars on the other are equal to within a pixel.
        Assert.True(MathF.Abs(box.Width - w) < 0.01f || MathF.Abs(box.Height - h) < 0.01f);
        Assert.True(MathF.Abs(w - box.Width - 2 * box.X) <= 1 && MathF.Abs(h - box.Height - 2 * box.Y) <= 1);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 720)]
    [InlineData(1280, 0)]
    [InlineData(-1, -1)]
    public void A_window_with_no_area_shows_nothing_and_maps_the_mouse_off_the_canvas(int w, int h)
    {
        var box = Letterbox.For(w, h);
        Assert.False(box.Visible);
        // With no area there is no scale to divide by, yet the result must be a finite point, and
        // a negative one, so that it lies off the canvas.
        var p = box.ToCanvas(new Vector2(10, 10));
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y));
        Assert.True(p.X < 0 && p.Y < 0);
    }

    /// <summary>
    /// At 1920 by 1200 the scale is 1.5 and the picture 1080 high, leaving bars of 60: y 1140 gives
    /// (1140 - 60) / 1.5 = 720. At 2000 by 720 the scale is 1 and the side bars are 360 wide, so x
    /// 1000 gives 640.
    /// </summary>
    [Theory]
    [InlineData(1920, 1200, 0, 60, 0, 0)]         // bars above and below
    [InlineData(1920, 1200, 1920, 1140, 1280, 720)]
    [InlineData(2000, 720, 360, 0, 0, 0)]        // bars at the sides
    [InlineData(2000, 720, 1000, 360, 640, 360)]
    public void Window_points_map_to_the_canvas_through_the_bars(int w, int h, float wx, float wy, float cx, float cy)
    {
        var p = Letterbox.For(w, h).ToCanvas(new Vector2(wx, wy));
        Assert.Equal(cx, p.X, 2);
        Assert.Equal(cy, p.Y, 2);
    }
}
