using Raylib_cs;

namespace GavelGallery.Desktop.Rendering;

/// <summary>
/// Render textures with a colour picture and nothing else. Raylib's own come with a depth buffer, which 2D
/// drawing never reads; a software renderer keeps that in memory as large as the picture, for the canvas and
/// for every kept drawing. Freed as any render texture is, with <c>Raylib.UnloadRenderTexture</c>.
/// </summary>
internal static unsafe class ColourTarget
{
    /// <summary>A render texture of this many pixels; its id is 0 when the graphics library cannot make one.</summary>
    public static RenderTexture2D Load(int width, int height)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0) return default;
        var texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        if (texture != 0) Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (texture == 0 || !Rlgl.FramebufferComplete(framebuffer))
        {
            if (texture != 0) Rlgl.UnloadTexture(texture);
            Rlgl.UnloadFramebuffer(framebuffer);
            return default;
        }
        return new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
    }
}
