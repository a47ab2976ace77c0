namespace GavelGallery.Desktop.Capture;

/// <summary>Where F12's pictures go.</summary>
internal static class ScreenshotFolder
{
    public const string InDataDir = "screenshots";
    const string Game = "GavelGallery";

    /// <summary>
    /// With --data-dir DIR, DIR/screenshots, so a test or a tried run keeps everything in one place;
    /// otherwise $XDG_PICTURES_DIR/GavelGallery or ~/Pictures/GavelGallery on Linux,
    /// %USERPROFILE%\Pictures\GavelGallery on Windows and ~/Pictures/GavelGallery on macOS. Null when the
    /// system names no home folder.
    /// </summary>
    public static string? For(string? dataDir, Func<string, string?> environment, bool windows, bool linux)
    {
        if (dataDir != null) return Path.Combine(dataDir, InDataDir);
        if (linux && environment("XDG_PICTURES_DIR") is { Length: > 0 } pictures && Path.IsPathRooted(pictures))
            return Path.Combine(pictures, Game);
        var home = windows ? environment("USERPROFILE") : environment("HOME");
        return string.IsNullOrEmpty(home) ? null : Path.Combine(home, "Pictures", Game);
    }

    /// <summary>The folder for this process's system and environment.</summary>
    public static string? For(string? dataDir) =>
        For(dataDir, Environment.GetEnvironmentVariable, OperatingSystem.IsWindows(), OperatingSystem.IsLinux());
}
