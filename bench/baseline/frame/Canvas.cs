using System.Numerics;
using Raylib_cs;

namespace BareFrame;

/// <summary>
/// A window with the game's 1280x720 canvas: a frame is drawn into the canvas, then presented letterboxed
/// (here: whole) in the window, as the game's host does. No frame cap, so a frame costs what it costs.
/// </summary>
public sealed class Canvas : IDisposable
{
    public const int Width = 1280, Height = 720;

    readonly RenderTexture2D target;

    Canvas(RenderTexture2D target) => this.target = target;

    public static Canvas Open(string title)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Width, Height, title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("No window: run under xvfb-run -a -s \"-screen 0 1280x720x24\"");
        var target = Raylib.LoadRenderTexture(Width, Height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return new Canvas(target);
    }

    public void BeginFrame() => Raylib.BeginTextureMode(target);

    /// <summary>Ends drawing into the canvas and presents it: the swap waits for the GL work of the frame.</summary>
    public void EndFrame()
    {
        Raylib.EndTextureMode();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        // Render textures are stored upside down: a negative source height flips the picture back.
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, Width, -Height), new Rectangle(0, 0, Width, Height), Vector2.Zero, 0, Color.White);
        Raylib.EndDrawing();
    }

    /// <summary>The canvas as a PNG, the right way up.</summary>
    public void Save(string path)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
    }

    public void Dispose()
    {
        Raylib.UnloadRenderTexture(target);
        Raylib.CloseWindow();
    }
}
