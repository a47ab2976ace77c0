/*
 * Gives the architecture tests the compiled assemblies and their project file paths, both looked
 * up by the same full assembly names.
 */
using System.Reflection;

namespace GavelGallery.Platform.Tests.Architecture;

/// <summary>The assemblies built from src, loaded by reference (nothing in them is run), and the project files beside them.</summary>
internal static class SourceAssemblies
{
    public const string Platform = "GavelGallery.Platform";
    public const string Game = "GavelGallery.Game";
    public const string Desktop = "GavelGallery.Desktop";

    public static readonly IReadOnlyDictionary<string, Assembly> All = new Dictionary<string, Assembly>
    {
        [Platform] = typeof(Engine).Assembly,
        [Game] = typeof(GavelGallery.Game.GameSetup).Assembly,
        [Desktop] = typeof(GavelGallery.Desktop.Program).Assembly,
    };

    /// <summary>
    /// Folder and file are named without the prefix: "GavelGallery.Game" gives src/Game/Game.csproj
    /// under the root. The name must start with that prefix, as it is cut by length and not
    /// checked.
    /// </summary>
    public static string ProjectFile(string assembly) =>
        Path.Combine(RepositoryRoot, "src", assembly["GavelGallery.".Length..], assembly["GavelGallery.".Length..] + ".csproj");

    static string RepositoryRoot
    {
        get
        {
            // Climbs from the test's output folder to the nearest one holding the solution file;
            // Parent is null at the top, which ends the loop and leads to the throw.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "GavelGallery.slnx"))) return dir.FullName;
            throw new DirectoryNotFoundException("No GavelGallery.slnx above " + AppContext.BaseDirectory);
        }
    }
}
