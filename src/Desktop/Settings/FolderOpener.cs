using System.Diagnostics;
using GavelGallery.Platform;

namespace GavelGallery.Desktop.Settings;

/// <summary>
/// Shows a folder in the system's file manager through its usual opener: xdg-open on Linux and the other
/// Unix desktops, explorer on Windows, open on macOS. The folder goes in as one argument of a list, never
/// through a shell, so no name can be read as a command. The start runs on a worker; a missing opener or
/// one that fails is logged, and play goes on.
/// </summary>
internal static class FolderOpener
{
    /// <summary>The opener for a system.</summary>
    public static string Opener(bool windows, bool mac) => windows ? "explorer.exe" : mac ? "open" : "xdg-open";

    public static string Opener() => Opener(OperatingSystem.IsWindows(), OperatingSystem.IsMacOS());

    /// <summary>The start of <paramref name="opener"/> with the folder as its only argument.</summary>
    public static ProcessStartInfo StartInfo(string opener, string folder)
    {
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(folder);
        return start;
    }

    /// <summary>Opens <paramref name="folder"/> with <paramref name="opener"/> (the system's by default); returns the worker's task.</summary>
    public static Task Open(string folder, DebugLog log, string? opener = null)
    {
        opener ??= Opener();
        return Task.Run(async () =>
        {
            try
            {
                if (!Directory.Exists(folder))
                {
                    log.Error($"Cannot open the data folder {folder}: it is not there");
                    return;
                }
                using var process = Process.Start(StartInfo(opener, folder));
                if (process == null)
                {
                    log.Error($"Cannot open the data folder {folder}: {opener} did not start");
                    return;
                }
                log.Info($"Opening the data folder {folder} with {opener}");
                await process.WaitForExitAsync(new CancellationTokenSource(TimeSpan.FromSeconds(30)).Token);
                // explorer.exe answers 1 even when it opened the window; the others answer 0.
                if (process.ExitCode != 0 && !OperatingSystem.IsWindows())
                    log.Error($"Cannot open the data folder {folder}: {opener} exited with code {process.ExitCode}");
            }
            catch (OperationCanceledException)
            {
                // Still running after half a minute: some openers stay for the window they opened.
            }
            catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException or UnauthorizedAccessException)
            {
                log.Error($"Cannot open the data folder {folder} with {opener}: {e.Message}");
            }
        });
    }
}
