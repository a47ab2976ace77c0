/*
 * Finds the repository root by climbing from the test binaries to the folder that holds the
 * solution file, and lists the game's C# files below it.
 */
namespace GavelGallery.Game.Tests;

/// <summary>Finds the repository's source files from the test's output folder.</summary>
public static class SourceTree
{
    public static string Root
    {
        get
        {
            // Parent is null at the top of the drive, which ends the climb and leads to the
            // exception.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "GavelGallery.slnx"))) return dir.FullName;
            throw new DirectoryNotFoundException("repository root not found above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>
    /// Separators on both sides make only whole folder names match.
    /// </summary>
    public static IEnumerable<string> GameSources() =>
        Directory.EnumerateFiles(Path.Combine(Root, "src", "Game"), "*.cs", SearchOption.AllDirectories)
            .Where(p => !p.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") && !p.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"));
}
