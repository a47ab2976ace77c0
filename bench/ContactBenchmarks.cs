using System.Numerics;
using BenchmarkDotNet.Attributes;
using GavelGallery.Platform;

namespace GavelGallery.Bench;

/// <summary>
/// The trigger contact pass alone, over a field of colliders at a constant density: the field grows with
/// the count, as a gallery grows by floors, so a pass that scales takes ten times as long for ten times the
/// colliders. One in ten is a trigger zone, a third are circles, and a twentieth walk each pass, so
/// contacts start and end as they do in play.
/// Run: dotnet run -c Release --project bench -- --filter '*Contact*' --job short
/// </summary>
[MemoryDiagnoser]
public class ContactBenchmarks
{
    const string SceneName = "Field";
    const float Spacing = 1.5f; // about one collider per 1.5 x 1.5 world units

    Scene scene = null!;
    SceneObject[] walkers = null!;
    Vector2[] homes = null!;
    readonly TriggerContacts contacts = new();
    readonly CallbackGuard guard = new(new DebugLog());
    int pass;

    [Params(200, 2_000, 20_000)]
    public int Colliders { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var registry = new SceneRegistry().Add(SceneName, Build);
        var engine = new Engine(registry, new EngineSetup(new object(), new MemoryKeyValueStore(), new GameRandom(1), new DebugLog()));
        engine.Open(SceneName);
        scene = engine.Current;
        walkers = scene.Colliders.Where((_, i) => i % 20 == 7).Select(c => c.Object).ToArray();
        homes = walkers.Select(o => o.Position).ToArray();
        for (var i = 0; i < 40; i++) Pass(); // every list at its working size
    }

    [Benchmark(Description = "trigger contacts, one pass")]
    public void Pass()
    {
        pass++;
        var step = new Vector2(MathF.Sin(pass * 0.3f), MathF.Cos(pass * 0.2f)) * 0.8f;
        for (var i = 0; i < walkers.Length; i++) walkers[i].Position = homes[i] + step;
        contacts.Dispatch(scene, guard);
    }

    void Build(Scene s)
    {
        var random = new Random(14);
        var side = MathF.Sqrt(Colliders) * Spacing;
        for (var i = 0; i < Colliders; i++)
        {
            var o = s.CreateObject($"C{i}");
            o.Tag = i % 10 == 0 ? "Zone" : "Visitor";
            o.Position = new Vector2(random.NextSingle() * side, random.NextSingle() * side);
            o.Add(i % 3 == 0
                ? new Collider2D { Shape = ColliderShape.Circle, Radius = 0.4f + random.NextSingle() * 0.4f, IsTrigger = i % 10 == 0 }
                : new Collider2D { Size = new Vector2(0.5f + random.NextSingle(), 0.5f + random.NextSingle()), IsTrigger = i % 10 == 0 });
        }
    }
}
