namespace GavelGallery.Desktop.Launch;

/// <summary>The per-user folder that holds the save and the log.</summary>
internal static class DataFolder
{
    public const string SaveFile = "progress.db";
    public const string LogFile = "gavel-gallery.log";

    /// <summary>
    /// The XDG data home on Linux, %LOCALAPPDATA% on Windows, Application Support on macOS, plus the
    /// game's own folder; null when the system names no such folder (a service account without a home).
    /// </summary>
    public static string? Default()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        return string.IsNullOrEmpty(root) ? null : Path.Combine(root, "GavelGallery");
    }

    /// <summary>Creates the folder (and its parents) when missing; says why when it cannot.</summary>
    public static bool TryPrepare(string path, out string? problem)
    {
        problem = null;
        try
        {
            Directory.CreateDirectory(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return false;
        }
    }
}
