using BenchmarkDotNet.Attributes;
using GavelGallery.Desktop.Audio;

namespace GavelGallery.Bench;

/// <summary>
/// What the music costs the frame it is fed in: one stream chunk (2048 samples, 46 ms of music) mixed from
/// the loop's notes, one chunk after another round the whole loop (so the mean covers its quiet and busy bars),
/// and allocating nothing. The host feeds a chunk about every third frame. Run: dotnet run -c Release --project bench -- --filter '*Music*' --job short
/// </summary>
[MemoryDiagnoser]
public class MusicBenchmarks
{
    readonly short[] chunk = new short[2048];
    MusicLoop loop = null!;
    int position;

    [Params(Tune.Calm, Tune.Tense)]
    public Tune Tune { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        loop = MusicScore.Make(Tune);
        position = 0;
    }

    [Benchmark]
    public void OneChunk()
    {
        loop.Render(position, chunk);
        position = (position + chunk.Length) % loop.Length;
    }
}
