/*
 * Checks which program opens the data folder on each system, how the folder's path is handed to
 * it, and that a failure ends as an error in the log.
 */
using GavelGallery.Desktop.Settings;
using GavelGallery.Platform;

namespace GavelGallery.Desktop.Tests.Settings;

public sealed class FolderOpenerTests
{
    [Theory]
    [InlineData(false, false, "xdg-open")]
    [InlineData(true, false, "explorer.exe")]
    [InlineData(false, true, "open")]
    public void Each_system_uses_its_usual_opener(bool windows, bool mac, string opener) =>
        Assert.Equal(opener, FolderOpener.Opener(windows, mac));

    [Fact]
    public void The_folder_goes_in_as_one_argument_with_no_shell()
    {
        // A shell would split this path at the space and semicolon and run what is in $( ).
        var folder = "/tmp/a folder; rm -rf ~ $(echo hi)";
        var start = FolderOpener.StartInfo("xdg-open", folder);
        Assert.False(start.UseShellExecute);
        Assert.Equal("xdg-open", start.FileName);
        Assert.Equal([folder], start.ArgumentList);
        // ProcessStartInfo accepts Arguments or ArgumentList, not both, so the string form stays
        // empty.
        Assert.Empty(start.Arguments);
    }

    [Theory]
    [InlineData("no-such-opener-anywhere", true, "Cannot open the data folder")]
    [InlineData("false", true, "exited with code 1")]
    [InlineData("true", false, "not there")]
    public async Task An_opener_that_fails_or_a_missing_folder_is_logged_never_thrown(string opener, bool folderThere, string said)
    {
        // The cases start real Unix commands; true succeeds, so in the last case the error comes
        // from the missing folder.
        if (!OperatingSystem.IsLinux()) return;
        var log = new DebugLog();
        var folder = folderThere ? Path.GetTempPath() : Path.Combine(Path.GetTempPath(), "gavel-not-here-" + Guid.NewGuid());
        await FolderOpener.Open(folder, log, opener);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(said));
    }
}
