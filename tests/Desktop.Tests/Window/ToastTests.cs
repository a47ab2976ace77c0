/*
 * Steps a `Toast` by hand with chosen frame times and checks when it hides. Its own state and the
 * visibility of its card are checked together, so the two cannot drift apart unnoticed.
 */
using GavelGallery.Desktop.Window;

namespace GavelGallery.Desktop.Tests.Window;

/// <summary>The line at the foot of the picture ("Screenshot saved: ..."): shown for three seconds of frames, then gone.</summary>
public sealed class ToastTests
{
    readonly Toast toast = new(new KeyedGame().Game.Context);

    /// <summary>
    /// The card is found even before the first `Show`, so it is hidden and shown, not created on
    /// demand.
    /// </summary>
    bool CardShown => toast.Overlay.Find("ToastCard")!.IsEffectivelyVisible;

    // Seconds after the toast was shown, in two frames, and whether it still shows.
    [Theory]
    [InlineData(1f / 60, true)]
    [InlineData(Toast.ShownSeconds - 0.05f, true)]
    [InlineData(Toast.ShownSeconds, false)]
    [InlineData(Toast.ShownSeconds + 0.05f, false)]
    public void A_toast_shows_for_its_seconds_and_then_hides(float seconds, bool shown)
    {
        toast.Show("Screenshot saved: shot.png");
        toast.Step(1f / 60);
        // The two steps add up to `seconds`; in the first row this one is zero. At exactly
        // `ShownSeconds` the toast is already gone, though its text remains.
        toast.Step(seconds - 1f / 60);

        Assert.Equal((shown, shown), (toast.Showing, CardShown));
        Assert.Equal("Screenshot saved: shot.png", toast.Text);
    }

    /// <summary>
    /// Subtracted as they are, NaN would spoil the countdown, infinity would end it at once and -5
    /// would lengthen it.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(-5f)]
    public void A_frame_time_that_is_no_time_does_not_count_down(float seconds)
    {
        toast.Show("Screenshot saved: shot.png");
        toast.Step(seconds);
        Assert.True(toast.Showing && CardShown);
    }

    [Fact]
    public void A_second_toast_starts_its_seconds_again()
    {
        toast.Show("first");
        toast.Step(Toast.ShownSeconds - 0.5f);
        toast.Show("second");
        // Counted from the first toast this is half a second past the limit, so it shows only if
        // the second `Show` restarted the time.
        toast.Step(1);
        Assert.True(toast.Showing && CardShown);
        Assert.Equal("second", toast.Text);
        toast.Step(Toast.ShownSeconds);
        Assert.False(toast.Showing || CardShown);
    }

    [Fact]
    public void Before_any_toast_nothing_shows()
    {
        toast.Step(1);
        Assert.False(toast.Showing || CardShown);
    }
}
