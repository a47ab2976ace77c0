using Raylib_cs;

namespace GavelGallery.Desktop.Rendering;

/// <summary>
/// Shapes painted into an empty texture with the frame's blending leave premultiplied colour behind, which
/// would darken the see-through parts when the texture is blended like a shape. Dividing the colour by the
/// alpha once, when a kept drawing is painted, lets its picture blend like its shapes did, with no change of
/// blending in the frame (a change of blending costs a flush of everything queued so far).
/// </summary>
internal static class StraightAlpha
{
    /// <summary>Turns RGBA8 pixels from premultiplied colour to straight colour in place.</summary>
    public static void Apply(Span<byte> rgba)
    {
        for (var i = 0; i + 3 < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a is 0 or 255) continue;
            for (var k = 0; k < 3; k++) rgba[i + k] = (byte)Math.Min(255, (rgba[i + k] * 255 + a / 2) / a);
        }
    }

    /// <summary>Reads the texture back, straightens it and writes it again; false if it cannot be read as RGBA8.</summary>
    public static unsafe bool Apply(Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        try
        {
            if (image.Data == null || image.Format != PixelFormat.UncompressedR8G8B8A8) return false;
            Apply(new Span<byte>(image.Data, image.Width * image.Height * 4));
            Raylib.UpdateTexture(texture, image.Data);
            return true;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
