using GavelGallery.Desktop.Settings;
using GavelGallery.Platform;
using Raylib_cs;

namespace GavelGallery.Desktop.Audio;

/// <summary>
/// The game's sounds, made in code. The audio device is opened and the sounds made on a worker once the first
/// frame is on screen, so that none of it competes with the start; until they are ready a sound is simply
/// not heard. A machine with no audio device plays on in silence: every sound call checks that the device opened.
/// </summary>
internal sealed class SoundBoard(DebugLog log) : IMixer, IDisposable
{
    Task<Sound[]?>? opening;
    Sound[]? sounds;
    float effects = 1;

    /// <summary>True once the device is open and the sounds are made; false until then, and for good without a device.</summary>
    public bool Ready => Sounds() != null;

    /// <summary>Effects played so far: the music ducks when this moves.</summary>
    public int Plays { get; private set; }

    /// <summary>Starts opening the device on a worker, once; returns at once, with the opening.</summary>
    public Task Open() => opening ??= Task.Run(() => Open(log));

    static Sound[]? Open(DebugLog log)
    {
        var quiet = AlsaQuiet.Silence();
        // Raylib's own warning about a missing device would say the same as our line below. (The level is
        // Raylib's one setting for all threads; for this moment the window's warnings are held back too.)
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!quiet && OperatingSystem.IsLinux()) log.Info("No ALSA library to quieten (libasound.so.2); sound, if any, comes from elsewhere");
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Info("No audio device: playing without sound");
            return null;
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
        return sounds;
    }

    // Also read from the music's worker once the opening is done: both threads then store the same array.
    Sound[]? Sounds()
    {
        if (sounds == null && opening is { IsCompletedSuccessfully: true }) sounds = opening.Result;
        return sounds;
    }

    /// <summary>Master, effects volume and mute, as the settings say.</summary>
    public void Apply(GameSettings settings) => effects = settings.EffectsGain;

    public void Click() => Play(Cue.Click);

    public void Play(Cue cue, float pitch = 1)
    {
        if (effects <= 0 || Sounds() is not { } all) return;
        var sound = all[(int)cue];
        Raylib.SetSoundVolume(sound, effects);
        Raylib.SetSoundPitch(sound, pitch);
        Raylib.PlaySound(sound);
        Plays++;
    }

    /// <summary>Waits for the device to finish opening, if it is still at it, then closes it.</summary>
    public void Dispose()
    {
        if (opening == null) return;
        try { opening.Wait(); }
        catch (AggregateException) { return; } // it never opened
        if (Sounds() is not { } all) return;
        foreach (var s in all) Raylib.UnloadSound(s);
        Raylib.CloseAudioDevice();
    }
}
