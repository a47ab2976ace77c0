using System.Numerics;
using GavelGallery.Desktop.Rendering;
using GavelGallery.Game;
using GavelGallery.Game.Progress;
using GavelGallery.Game.Scenes;
using GavelGallery.Platform;
using Raylib_cs;

namespace GavelGallery.Desktop.Tests.Rendering;

/// <summary>
/// A rich gallery with works on both floors, left open while its visitors come and pay: the scene's draw order
/// and every text on it are read and laid out each frame as the window's renderer does (the game's fonts,
/// no GL), and once the crowd has come and gone that costs nothing, however fast the visitors come and
/// however large the coin total grows.
/// </summary>
[Collection(GavelGallery.Desktop.Tests.AllocationCounting.Name)]
public sealed class BusyGalleryTextTests(MeasuringFonts fonts) : IClassFixture<MeasuringFonts>
{
    static readonly InputFrame Idle = InputFrame.Idle(new Vector2(-1, -1));

    // (the engine's speed, minutes of play warmed up, minutes of play measured), at 60 frames a second:
    // visitors come on each floor every ten seconds of play, and twenty times as often at speed 20.
    [Theory]
    [InlineData(1f, 3, 10)]
    [InlineData(20f, 3, 60)]
    public void Laying_out_a_busy_gallery_frame_after_frame_allocates_nothing(float speed, int warmMinutes, int minutes)
    {
        // Coins far beyond the counts whose texts are made once: every payment shows a number of its own.
        var store = new MemoryKeyValueStore([
            (Keys.Coin.Name, 100_000), (Keys.FirstMail.Name, 1), (Keys.LvAdd.Name, 6), (Keys.Lvup2.Name, 1), (Keys.Lvup3.Name, 1),
            .. Keys.Levels.Select((l, i) => (l.Item.Name, i % 3 + 1))]);
        var game = new HeadlessGame(GameScenes.Create(), GameSetup.For(store, new DebugLog(), seed: 5));
        GameSetup.Attach(game.Engine);
        game.Engine.Speed = speed;
        game.Start("Home");
        var layouts = new TextLayouts(fonts.Atlases);
        Action<Scene> draw = scene => LayOut(scene, layouts);
        var framesPerMinute = (int)(60 * 60 / speed);
        void Play(int frames)
        {
            for (var i = 0; i < frames; i++) game.Engine.RunFrame(1f / 60, Idle, draw);
        }

        Play(warmMinutes * framesPerMinute);
        var run = (RunState)game.Context.Run;
        var coins = run.Player.CoinTotol;
        var before = GC.GetAllocatedBytesForCurrentThread();
        Play(minutes * framesPerMinute);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(run.Player.CoinTotol > coins + minutes, "the visitors stopped paying at the works");
        Assert.Equal(0, allocated);
    }

    /// <summary>What the renderer does with a frame's texts, without the GL: the UI in its draw order, then the world's texts.</summary>
    static void LayOut(Scene scene, TextLayouts layouts)
    {
        layouts.NextFrame();
        var ui = scene.UiDrawOrder;
        for (var i = 0; i < ui.Count; i++)
        {
            var o = ui[i];
            if (!o.IsEffectivelyVisible) continue;
            var box = new Rectangle(-o.Size.X / 2, -o.Size.Y / 2, o.Size.X, o.Size.Y);
            var components = o.Components;
            for (var c = 0; c < components.Count; c++)
            {
                var site = components[c] switch
                {
                    Label l => UiPainter.LabelText(l, box, 1),
                    Button b => UiPainter.CaptionText(b, UiPainter.Face(b, box, pressed: false), 1),
                    _ => default,
                };
                if (!site.Text.IsEmpty) layouts.Get(components[c], site.Text.Span, site.Face, site.Size, site.Box.Width, site.Box.Height);
            }
        }
        var renderers = scene.Renderers;
        for (var i = 0; i < renderers.Count; i++)
            if (renderers[i] is TextRenderer { IsRemoved: false } t && t.Object.IsEffectivelyVisible && t.Text.Length > 0)
                layouts.Get(t, t.Text, t.Face, t.Size.Y * scene.MainCamera.PixelsPerUnit, 0);
    }
}
