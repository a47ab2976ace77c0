using BareFrame;
using GavelGallery.Desktop.Assets;
using GavelGallery.Desktop.Rendering;
using GavelGallery.Platform;

namespace GavelGallery.Bench.Rendering;

/// <summary>
/// One busy screen held still, drawable two ways into the same 1280x720 canvas and presented alike: by the
/// game's renderer, and by a bare Raylib loop that submits the very calls the renderer made for that frame
/// (taken down through the renderer's call seam: every shape, texture, glyph run and matrix change, in
/// order). Textures and font atlases are the game's, loaded once, and shared by both sides.
/// </summary>
internal sealed class RenderFrames : IDisposable
{
    readonly Canvas canvas;
    readonly FontBook fonts;
    readonly SpriteBook sprites;
    readonly SceneRenderer renderer, unkept;
    readonly Scene scene;
    readonly Replay bare;

    public RenderFrames(Canvas canvas, string screen)
    {
        this.canvas = canvas;
        Screen = screen;
        var log = new DebugLog();
        fonts = new FontBook(log);
        sprites = new SpriteBook(log);
        renderer = new SceneRenderer(fonts, sprites, log) { Pointer = new(-1, -1) };
        unkept = new SceneRenderer(fonts, sprites, log, keepDrawings: false) { Pointer = new(-1, -1) };
        scene = BenchScenes.Open(screen).Scene;
        // The first frames load sprites, lay out texts and fill what the renderer keeps between frames.
        for (var i = 0; i < 10; i++)
        {
            Game();
            GameUnkept();
        }
        Recorded = Record();
        bare = new Replay(Recorded);
        if (Record().Items.Count != Recorded.Items.Count) throw new InvalidOperationException($"{screen}: two frames of the held scene differ");
    }

    public string Screen { get; }

    /// <summary>The calls of one game frame, as the bare side submits them.</summary>
    public PrimitiveList Recorded { get; }

    public void Game()
    {
        canvas.BeginFrame();
        renderer.Draw(scene);
        canvas.EndFrame();
    }

    /// <summary>The game's frame with every drawing drawn shape by shape, none kept as a picture.</summary>
    public void GameUnkept()
    {
        canvas.BeginFrame();
        unkept.Draw(scene);
        canvas.EndFrame();
    }

    public void Bare()
    {
        canvas.BeginFrame();
        bare.Draw();
        canvas.EndFrame();
    }

    PrimitiveList Record()
    {
        var list = new PrimitiveList();
        renderer.Calls.Recorder = new FrameRecorder(list);
        Game();
        renderer.Calls.Recorder = null;
        return list;
    }

    /// <summary>Both sides' pictures, to see that the replay draws what the game draws.</summary>
    public void SavePictures(string folder)
    {
        Directory.CreateDirectory(folder);
        var name = Screen.Replace(' ', '-');
        Game();
        canvas.Save(Path.Combine(folder, $"{name}-game.png"));
        Bare();
        canvas.Save(Path.Combine(folder, $"{name}-bare.png"));
    }

    public void Dispose()
    {
        renderer.Dispose();
        unkept.Dispose();
        sprites.Dispose();
        fonts.Dispose();
    }
}
