/*
 * Checks the assist settings in two steps: a new settings object has none on, and two that are
 * switched on survive being saved to a file and loaded again.
 */
using GavelGallery.Desktop.Settings;
using GavelGallery.Platform;

namespace GavelGallery.Desktop.Tests;

public class AssistTests
{
    [Fact]
    public void Assists_are_off_by_default_and_kept_between_runs_when_turned_on()
    {
        Assert.False(new GameSettings().AnyAssist);
        var folder = Path.Combine(Path.GetTempPath(), "gavel-assist-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var file = new SettingsFile(Path.Combine(folder, SettingsFile.FileName), new DebugLog());
            Assert.True(file.Save(new GameSettings { AssistCalmPace = true, AssistHoldToDefuse = true }));
            // A second SettingsFile on the same path does the loading, so the values must come
            // from the disk.
            var back = new SettingsFile(Path.Combine(folder, SettingsFile.FileName), new DebugLog()).Load();
            Assert.True(back.AssistCalmPace && back.AssistHoldToDefuse && back.AnyAssist);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
