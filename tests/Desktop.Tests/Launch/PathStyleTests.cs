/*
 * Checks that paths in the help and paths typed by the player come out in one system's separator.
 * The style is passed in as a PathStyle, alone or within KeptPlaces, so Windows and Unix rules can
 * both be tested on any machine.
 */
using System.Text.RegularExpressions;
using GavelGallery.Desktop.Launch;

namespace GavelGallery.Desktop.Tests.Launch;

/// <summary>A Windows player reads backslashes only, a Linux or macOS player slashes only, in the help and in what they typed.</summary>
public class PathStyleTests
{
    static readonly PathStyle Windows = new('\\', '/'), Unix = new('/', '/');

    static KeptPlaces On(string system) => system == "Windows"
        ? new(@"C:\Users\ada\AppData\Local\GavelGallery", @"C:\Users\ada\AppData\Roaming\GavelGallery\settings.json",
            @"C:\Users\ada\Pictures\GavelGallery", Windows)
        : new("/home/ada/.local/share/GavelGallery", "/home/ada/.config/GavelGallery/settings.json", "/home/ada/Pictures/GavelGallery", Unix);

    [Theory]
    [InlineData("Windows")]
    [InlineData("Linux")]
    public void Every_path_the_help_prints_uses_the_systems_own_separator(string system)
    {
        var places = On(system);
        var help = LaunchOptions.Help(["Main", "Home"], places);
        // The options and where things are kept; the play keys below them have slashes of their own ("Left/Right").
        var options = help[..help.IndexOf("In the game:", StringComparison.Ordinal)];
        // Takes each run of characters without blanks, commas, semicolons or brackets that has a
        // slash of either kind in it, then drops a sentence's full stop. The sample places contain
        // no blanks, so they come through whole.
        var paths = Regex.Matches(options, @"[^\s,;()]*[/\\][^\s,;()]*").Select(m => m.Value.TrimEnd('.')).ToList();

        var own = places.Style.Separator;
        var expected = new[] { places.Data!, places.Settings!, places.Screenshots!, $"backups{own}", places.Style.Join("src", "Desktop"),
            places.Style.Join("DIR", "progress.db"), places.Style.Join("DIR", "gavel-gallery.log"),
            places.Style.Join("DIR", "settings.json"), places.Style.Join("DIR", "screenshots") + own };
        // Whole paths must match, which also shows that the pattern found them; otherwise the
        // check for foreign separators could pass on an empty list.
        Assert.All(expected, path => Assert.Contains(path, paths));
        var foreign = own == '/' ? '\\' : '/';
        Assert.All(paths, path => Assert.False(path.Contains(foreign), $"{system}: the help prints {path}"));
    }

    /// <summary>
    /// Tidy turns the other separator into the system's own. On Unix both are '/', so nothing
    /// changes and a backslash stays, being an ordinary character in a file name there.
    /// </summary>
    [Theory]
    [InlineData('\\', '/', "C:/Games/Gavel", @"C:\Games\Gavel")]
    [InlineData('\\', '/', @"D:\saves/one/", @"D:\saves\one\")]
    [InlineData('\\', '/', @"\\server\share\gg", @"\\server\share\gg")]
    [InlineData('/', '/', "/home/ada/saves", "/home/ada/saves")]
    [InlineData('/', '/', @"/home/ada/odd\name", @"/home/ada/odd\name")]
    public void A_typed_path_is_printed_in_the_systems_separator(char separator, char other, string typed, string printed) =>
        Assert.Equal(printed, new PathStyle(separator, other).Tidy(typed));
}
