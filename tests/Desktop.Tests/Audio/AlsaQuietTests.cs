/*
 * Tries to put in ALSA's silent handler, once with a library that does not exist, and checks the
 * returned bool.
 */
using GavelGallery.Desktop.Audio;

namespace GavelGallery.Desktop.Tests.Audio;

public sealed class AlsaQuietTests
{
    [Fact]
    public void A_missing_sound_library_is_no_crash_and_no_handler()
    {
        Assert.False(AlsaQuiet.Silence("libasound-that-is-not-there.so.9"));
    }

    [Fact]
    public void Where_the_library_is_installed_the_silent_handler_goes_in()
    {
        // Only meaningful where libasound exists; elsewhere the call must still return quietly.
        var present = OperatingSystem.IsLinux() && System.Runtime.InteropServices.NativeLibrary.TryLoad("libasound.so.2", out _);
        // False is expected off Linux and where libasound.so.2 cannot be loaded.
        Assert.Equal(present, AlsaQuiet.Silence());
    }
}
