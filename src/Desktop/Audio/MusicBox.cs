using GavelGallery.Game.Auction;
using GavelGallery.Desktop.Settings;
using Raylib_cs;

namespace GavelGallery.Desktop.Audio;

/// <summary>
/// Plays the place's music loop through a stream fed a chunk at a time, each chunk mixed from the loop's notes
/// as the stream asks for it. The loops are made (their notes written and their peak found) off the first
/// frame's path, on a worker; the music starts when they are ready. Under an effect the music ducks for a
/// moment. With no audio device it does nothing.
/// </summary>
internal sealed class MusicBox : IDisposable
{
    const int Chunk = 2048;
    const float DuckSeconds = 0.6f, DuckLevel = 0.35f;

    readonly Func<bool> audioReady;
    Task<MusicLoop[]?>? composing;
    readonly short[] scratch = new short[Chunk];
    MusicLoop[]? loops;
    AudioStream stream;
    bool streaming;
    Tune playing;
    int position;
    float gain, duck = 1, duckLeft;
    int effectsSeen;

    public MusicBox(bool audioReady) : this(() => audioReady) { }

    /// <summary>Music for a device that may still be opening: the loops are composed once it is open.</summary>
    public MusicBox(Func<bool> audioReady) => this.audioReady = audioReady;

    /// <summary>The music of a scene: tense in the auction rooms, calm everywhere else.</summary>
    public static Tune TuneFor(string sceneName) => AuctionLevels.IsAuction(sceneName) ? Tune.Tense : Tune.Calm;

    public void Apply(GameSettings settings) => gain = settings.MusicGain;

    /// <summary>
    /// Makes the loops on a worker once <paramref name="deviceOpening"/> is done, if the device opened; called
    /// once, with the first frame on screen, so that no later frame starts work (or makes garbage) for it.
    /// </summary>
    public void Prepare(Task deviceOpening) =>
        composing ??= deviceOpening.ContinueWith(_ => audioReady() ? new[] { MusicScore.Make(Tune.Calm), MusicScore.Make(Tune.Tense) } : null,
            CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);

    /// <summary>Once a frame: the right loop for the scene, fed ahead of the device, ducked after an effect.</summary>
    public void Update(string sceneName, float frameDelta, int effectsPlayed)
    {
        if (loops == null)
        {
            if (composing is not { IsCompletedSuccessfully: true, Result: { } made }) return;
            loops = made;
            Raylib.SetAudioStreamBufferSizeDefault(Chunk * 2);
            stream = Raylib.LoadAudioStream(MusicScore.Rate, 16, 1);
            streaming = Raylib.IsAudioStreamValid(stream);
            if (!streaming) return;
            playing = TuneFor(sceneName);
            Raylib.PlayAudioStream(stream);
        }
        if (!streaming) return;
        var wanted = TuneFor(sceneName);
        if (wanted != playing)
        {
            playing = wanted;
            position = 0;
        }
        if (effectsPlayed != effectsSeen)
        {
            effectsSeen = effectsPlayed;
            duckLeft = DuckSeconds;
        }
        duckLeft = MathF.Max(0, duckLeft - frameDelta);
        var target = duckLeft > 0 ? DuckLevel : 1f;
        duck += (target - duck) * MathF.Min(1, frameDelta * 8);
        Raylib.SetAudioStreamVolume(stream, gain * duck);
        // The stream's buffer has two halves, so a frame refills at most two chunks: a device that takes
        // samples faster than they play (a null device does) must not have the frame mix music without end.
        for (var fed = 0; fed < 2 && Raylib.IsAudioStreamProcessed(stream); fed++) Feed(loops[(int)playing]);
    }

    unsafe void Feed(MusicLoop loop)
    {
        loop.Render(position, scratch);
        position = (position + Chunk) % loop.Length;
        fixed (short* data = scratch) Raylib.UpdateAudioStream(stream, data, Chunk);
    }

    public void Dispose()
    {
        if (streaming) Raylib.UnloadAudioStream(stream);
        streaming = false;
    }
}
