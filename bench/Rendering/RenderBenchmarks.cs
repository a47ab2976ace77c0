// The renderer beside bare Raylib, per scene, under a virtual display, from the repository root:
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench -- --filter '*RenderBenchmarks*'
// The Ratio column is game/bare for each scene. The paired runner (frames alternating, medians) is steadier:
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench -- render-ratios [ROUNDS]
using BareFrame;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.NoEmit;

namespace GavelGallery.Bench.Rendering;

/// <summary>
/// One whole desktop frame of a busy screen held still, drawn by the game's renderer and by the bare replay
/// of its calls (see <see cref="RenderFrames"/>). The in-process toolchain keeps every GL call on the thread
/// that made the window.
/// </summary>
[Config(typeof(InProcessConfig))]
public class RenderBenchmarks
{
    sealed class InProcessConfig : ManualConfig
    {
        public InProcessConfig()
        {
            AddJob(Job.Default.WithToolchain(InProcessNoEmitToolchain.Instance).WithWarmupCount(4).WithIterationCount(15));
            WithOptions(ConfigOptions.DisableOptimizationsValidator);
        }
    }

    Canvas canvas = null!;
    RenderFrames frames = null!;

    [ParamsSource(nameof(Scenes))]
    public string Screen { get; set; } = "";

    public static IEnumerable<string> Scenes => BenchScenes.All;

    [GlobalSetup]
    public void Setup()
    {
        canvas = Canvas.Open("Renderer benchmark");
        frames = new RenderFrames(canvas, Screen);
        Console.WriteLine($"// {Screen}: {frames.Recorded.Items.Count} calls a frame ({frames.Recorded.Summary()})");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        frames.Dispose();
        canvas.Dispose();
    }

    [Benchmark]
    public void Game() => frames.Game();

    [Benchmark(Baseline = true)]
    public void Bare() => frames.Bare();
}
