using GavelGallery.Desktop.Settings;
using GavelGallery.Platform;
using Raylib_cs;

namespace GavelGallery.Desktop.Audio;

/// <summary>
/// The game's sounds, made in code. A machine with no audio device plays on in silence: the device is
/// opened only if there is one, and every sound call checks that it was.
/// </summary>
internal sealed class SoundBoard : IMixer, IDisposable
{
    readonly bool ready;
    readonly Sound[] sounds;
    float effects = 1;

    SoundBoard(bool ready, Sound[] sounds)
    {
        this.ready = ready;
        this.sounds = sounds;
    }

    public bool Ready => ready;

    /// <summary>Effects played so far: the music ducks when this moves.</summary>
    public int Plays { get; private set; }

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
            return new SoundBoard(false, []);
        }
        var cues = Enum.GetValues<Cue>();
        var sounds = new Sound[cues.Length];
        foreach (var cue in cues)
        {
            var wave = Raylib.LoadWaveFromMemory(".wav", WaveFile.Pcm16(Synth.Make(cue), Synth.Rate));
            sounds[(int)cue] = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            if (!Raylib.IsSoundValid(sounds[(int)cue])) log.Error($"The {cue} sound did not load; it will be silent");
        }
        return new SoundBoard(true, sounds);
    }

    /// <summary>Master, effects volume and mute, as the settings say.</summary>
    public void Apply(GameSettings settings) => effects = settings.EffectsGain;

    public void Click() => Play(Cue.Click);

    public void Play(Cue cue, float pitch = 1)
    {
        if (!ready || effects <= 0) return;
        var sound = sounds[(int)cue];
        Raylib.SetSoundVolume(sound, effects);
        Raylib.SetSoundPitch(sound, pitch);
        Raylib.PlaySound(sound);
        Plays++;
    }

    public void Dispose()
    {
        if (!ready) return;
        foreach (var s in sounds) Raylib.UnloadSound(s);
        Raylib.CloseAudioDevice();
    }
}
