using System.Buffers;
using GavelGallery.Desktop.Capture;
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

    /// <summary>
    /// F12: reads the canvas's pixels back (the one part that must happen on the game thread, with the GL
    /// context) and hands them to the writer's worker to encode and write.
    /// </summary>
    public static unsafe void Capture(RenderTexture2D canvas, ScreenshotWriter shots)
    {
        var image = Raylib.LoadImageFromTexture(canvas.Texture);
        try
        {
            if (image.Data == null || image.Format != PixelFormat.UncompressedR8G8B8A8 || image.Width <= 0 || image.Height <= 0)
            {
                shots.Refused($"the canvas read back as {image.Width}x{image.Height} in {image.Format}");
                return;
            }
            var bytes = image.Width * image.Height * 4;
            var rgba = ArrayPool<byte>.Shared.Rent(bytes);
            new ReadOnlySpan<byte>(image.Data, bytes).CopyTo(rgba);
            shots.Save(rgba, image.Width, image.Height, bottomUp: true); // render textures are stored bottom row first
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
