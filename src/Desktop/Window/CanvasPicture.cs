using GavelGallery.Platform;
using Raylib_cs;

namespace GavelGallery.Desktop.Window;

/// <summary>Writes the canvas (the 1280x720 picture, not the window with its bars) to a PNG file.</summary>
internal static class CanvasPicture
{
    public static bool Save(RenderTexture2D canvas, string path, DebugLog log)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"Screenshot not written: cannot make the folder for {path} ({e.Message})");
            return false;
        }

        var image = Raylib.LoadImageFromTexture(canvas.Texture);
        Raylib.ImageFlipVertical(ref image); // render textures are stored bottom row first
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        var ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (ok) log.Info($"Screenshot written to {path}");
        else log.Error($"Screenshot not written: Raylib could not export {path}");
        return ok;
    }
}
