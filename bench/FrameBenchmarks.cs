using System.Numerics;
using BenchmarkDotNet.Attributes;
using GavelGallery.Platform;

namespace GavelGallery.Bench;

/// <summary>
/// One engine frame of a busy synthetic scene at steady state, with the mouse idle and nothing drawn: what
/// the game pays sixty times a second before the renderer. The goal is no garbage at all per frame.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    const string SceneName = "Busy";
    static readonly InputFrame Idle = InputFrame.Idle(new Vector2(-1, -1));

    Engine engine = null!;

    /// <summary>A little arithmetic on the transform every frame, as actors and indicators do.</summary>
    sealed class Drifter(float speed) : Behaviour
    {
        Vector2 home;
        float phase;

        public override void OnSceneStart() => home = Object.LocalPosition;

        public override void OnFrameTick()
        {
            phase += FrameDelta * speed;
            Object.Rotate(speed * 10 * FrameDelta);
            Object.LocalPosition = home + new Vector2(0, MathF.Sin(phase) * 0.5f);
            if (Object.Position.X > 1e6f) Object.SetVisible(false); // reads the world position through the parents
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        var registry = new SceneRegistry().Add(SceneName, Build);
        engine = new Engine(registry, new EngineSetup(new object(), new MemoryKeyValueStore(), new GameRandom(1), new DebugLog()));
        engine.Open(SceneName);
        var scene = engine.Current;
        if (scene.AllObjects().Count() != 200 + 1 || scene.Behaviours.Count != 100) // the camera comes with the scene
            throw new InvalidOperationException("The busy scene is not the size this benchmark claims.");
        for (var i = 0; i < 120; i++) engine.RunFrame(1f / 60f, Idle); // every start done, every list at its working size
    }

    [Benchmark]
    public void OneFrame() => engine.RunFrame(1f / 60f, Idle);

    /// <summary>
    /// 200 objects. The world: 10 gallery walls, each with 8 works, a frame on every other work and a trigger
    /// zone at its end (140). The HUD: a root, a top bar of 8 labels and 10 panels of button, label, image and
    /// fill bar (60). 100 drifting behaviours: on 40 works, 40 frames, 10 panels and 10 buttons.
    /// </summary>
    static void Build(Scene s)
    {
        var art = new Drawing(10, 10).Add(Shape.Rect(0, 0, 10, 10, Rgba.White)).Add(Shape.Circle(5, 5, 3, Rgba.Red));
        for (var w = 0; w < 10; w++)
        {
            var wall = s.CreateObject($"Wall{w}");
            wall.Position = new Vector2(0, w * 10);
            wall.Add(new DrawingRenderer(art) { DrawOrder = 0, Size = new Vector2(20, 8) });
            for (var k = 0; k < 8; k++)
            {
                var work = s.CreateObject($"Work{w}.{k}", wall);
                work.LocalPosition = new Vector2(k * 2.2f - 8, 0);
                work.Add(new SpriteRenderer("art/work") { DrawOrder = 2 });
                if (k % 2 == 0)
                {
                    work.Add(new Collider2D { Size = new Vector2(1.5f, 2) });
                    work.Add(new Drifter(0.5f + k));
                    continue;
                }
                var frame = s.CreateObject($"Frame{w}.{k}", work);
                frame.Add(new SpriteRenderer("art/frame") { DrawOrder = 3 });
                frame.Add(new Drifter(1.5f + k));
            }
            var zone = s.CreateObject($"Zone{w}", wall);
            zone.LocalPosition = new Vector2(-8, 0);
            zone.Add(new Collider2D { IsTrigger = true, Size = new Vector2(3, 3) });
        }

        var hud = Ui(s, "Hud", null, new Vector2(640, 360), new Vector2(1280, 720));
        var bar = Ui(s, "TopBar", hud, new Vector2(640, 30), new Vector2(1280, 60));
        bar.Add(new Panel());
        for (var i = 0; i < 8; i++) Ui(s, $"Total{i}", bar, new Vector2(80 + i * 160, 30), new Vector2(150, 40)).Add(new Label("0"));
        for (var p = 0; p < 10; p++)
        {
            var panel = Ui(s, $"Panel{p}", hud, new Vector2(70 + p * 120, 650), new Vector2(110, 120));
            panel.Add(new Panel());
            panel.Add(new Drifter(1 + p % 3));
            var button = Ui(s, $"Button{p}", panel, panel.Position + new Vector2(0, -30), new Vector2(90, 40));
            button.Add(new Button("OnPress", () => { }, "Bid"));
            button.Add(new Drifter(2));
            Ui(s, $"Label{p}", panel, panel.Position + new Vector2(0, 10), new Vector2(90, 30)).Add(new Label("Coins"));
            Ui(s, $"Image{p}", panel, panel.Position + new Vector2(-30, 40), new Vector2(40, 40)).Add(new Image { Drawing = art });
            Ui(s, $"Fill{p}", panel, panel.Position + new Vector2(20, 40), new Vector2(60, 8)).Add(new FillImage { Fill = 0.5f });
        }
    }

    static SceneObject Ui(Scene s, string name, SceneObject? parent, Vector2 position, Vector2 size)
    {
        var o = s.CreateUi(name, parent);
        o.Position = position;
        o.Size = size;
        return o;
    }
}
