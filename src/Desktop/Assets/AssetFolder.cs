namespace GavelGallery.Desktop.Assets;

/// <summary>The assets folder the build copies beside the executable.</summary>
internal static class AssetFolder
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "assets");
}
