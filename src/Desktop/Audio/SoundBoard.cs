using GavelGallery.Platform;
using Raylib_cs;

namespace GavelGallery.Desktop.Audio;

/// <summary>
/// The game's sounds, made in code. A machine with no audio device plays on in silence: the device is
/// opened only if there is one, and every sound call checks that it was.
/// </summary>
internal sealed class SoundBoard : IDisposable
{
    readonly bool ready;
    readonly Sound click;

    SoundBoard(bool ready, Sound click)
    {
        this.ready = ready;
        this.click = click;
    }

    public static SoundBoard Start(DebugLog log)
    {
        var quiet = AlsaQuiet.Silence();
        // Raylib's own warning about a missing device would say the same as our line below.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!quiet && OperatingSystem.IsLinux()) log.Info("No ALSA library to quieten (libasound.so.2); sound, if any, comes from elsewhere");
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Info("No audio device: playing without sound");
            return new SoundBoard(false, default);
        }
        var wave = Raylib.LoadWaveFromMemory(".wav", WaveFile.Pcm16(ClickTone.Samples(), ClickTone.SampleRate));
        var click = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        if (!Raylib.IsSoundValid(click)) log.Error("The click sound did not load; buttons will be silent");
        return new SoundBoard(true, click);
    }

    /// <summary>Master, effects volume and mute, as the settings say.</summary>
    public void Apply(Settings.GameSettings settings)
    {
        if (!ready) return;
        Raylib.SetSoundVolume(click, settings.EffectsGain);
    }

    public void Click()
    {
        if (ready) Raylib.PlaySound(click);
    }

    public void Dispose()
    {
        if (!ready) return;
        Raylib.UnloadSound(click);
        Raylib.CloseAudioDevice();
    }
}
