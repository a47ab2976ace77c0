using GavelGallery.Desktop.Capture;
using GavelGallery.Desktop.Settings;

namespace GavelGallery.Desktop.Launch;

/// <summary>Where a system keeps the save and the log, the settings and the screenshots, as --help lists them.</summary>
internal sealed record KeptPlaces(string? Data, string? Settings, string? Screenshots, PathStyle Style)
{
    public static KeptPlaces ThisSystem() =>
        new(DataFolder.Default(), SettingsFile.DefaultPath(), ScreenshotFolder.For(null), PathStyle.ThisSystem);
}
