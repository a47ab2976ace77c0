namespace GavelGallery.Desktop.Launch;

/// <summary>
/// How a system writes a path. Everything the game prints, in --help and in its log, uses the system's
/// own separator, so a Windows player never reads a path that mixes the two slashes.
/// </summary>
internal sealed record PathStyle(char Separator, char Other)
{
    public static readonly PathStyle ThisSystem = new(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);

    /// <summary>
    /// A path typed by the player, in the system's own separator: Windows reads either slash but writes its
    /// own; elsewhere both are the same one and a backslash is part of a name, so the path stays as typed.
    /// </summary>
    public string Tidy(string path) => path.Replace(Other, Separator);

    public string Join(params string[] parts) => string.Join(Separator, parts);
}
