using Raylib_cs;

namespace GavelGallery.Desktop.Rendering;

/// <summary>Render textures for kept drawings, colour only: sampled pixel for pixel, so a picture stays as crisp as its shapes.</summary>
internal sealed class RaylibPictures : IPictureTextures
{
    public bool TryLoad(int width, int height, out RenderTexture2D picture)
    {
        picture = ColourTarget.Load(width, height);
        if (picture.Id == 0) return false;
        Raylib.SetTextureFilter(picture.Texture, TextureFilter.Point);
        return true;
    }

    public void Unload(RenderTexture2D picture) => Raylib.UnloadRenderTexture(picture);
}
