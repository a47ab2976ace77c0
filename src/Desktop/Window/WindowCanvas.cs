using System.Numerics;
using GavelGallery.Desktop.Rendering;
using Raylib_cs;

namespace GavelGallery.Desktop.Window;

/// <summary>
/// The 1280x720 picture the game draws on, the still copy held under the menu, and showing it letterboxed
/// in the window. Not unloaded: its textures go with the GL context when the window closes.
/// </summary>
internal sealed class WindowCanvas
{
    // The picture held under the pause menu: made the first time the game pauses, not on the way to the first frame.
    RenderTexture2D? still;

    public WindowCanvas()
    {
        Picture = ColourTarget.Load(Letterbox.CanvasWidth, Letterbox.CanvasHeight);
        Raylib.SetTextureFilter(Picture.Texture, TextureFilter.Bilinear);
    }

    public RenderTexture2D Picture { get; }

    RenderTexture2D Still => still ??= ColourTarget.Load(Letterbox.CanvasWidth, Letterbox.CanvasHeight);

    /// <summary>Keeps the game's last picture, to show under the menu while the game is held.</summary>
    public void Hold()
    {
        Raylib.BeginTextureMode(Still);
        CopyFrom(Picture);
        Raylib.EndTextureMode();
    }

    /// <summary>Starts a held frame: the kept picture, ready for the menu to be drawn over it.</summary>
    public void BeginHeld()
    {
        Raylib.BeginTextureMode(Picture);
        CopyFrom(Still);
    }

    static void CopyFrom(RenderTexture2D from)
    {
        Raylib.ClearBackground(Color.Black);
        var source = new Rectangle(0, 0, Letterbox.CanvasWidth, -Letterbox.CanvasHeight);
        Raylib.DrawTexturePro(from.Texture, source, new Rectangle(0, 0, Letterbox.CanvasWidth, Letterbox.CanvasHeight), Vector2.Zero, 0, Color.White);
    }

    public void Present(in Letterbox box)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        if (box.Visible)
        {
            // Render textures are stored upside down: a negative source height flips the picture back.
            var source = new Rectangle(0, 0, Letterbox.CanvasWidth, -Letterbox.CanvasHeight);
            Raylib.DrawTexturePro(Picture.Texture, source, new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0, Color.White);
        }
        Raylib.EndDrawing();
    }
}
