namespace GavelGallery.Desktop.Settings;

/// <summary>
/// The player's choices, kept between runs. Volumes run from 0 to 1. None of them touches a rule of play.
/// </summary>
internal sealed record GameSettings
{
    public const int CurrentVersion = 1;

    /// <summary>Required in the file: a file without it is not one of ours.</summary>
    [System.Text.Json.Serialization.JsonRequired]
    public int Version { get; init; } = CurrentVersion;
    public float MasterVolume { get; init; } = 0.8f;
    public float MusicVolume { get; init; } = 0.3f;
    public float EffectsVolume { get; init; } = 0.8f;
    public bool Muted { get; init; }
    public bool Fullscreen { get; init; }
    public bool PauseOnFocusLoss { get; init; } = true;
    public bool ReducedMotion { get; init; }
    public bool LargerText { get; init; }

    /// <summary>Assist: holding Space clicks the bomb away instead of rapid clicks. Off by default.</summary>
    public bool AssistHoldToDefuse { get; init; }

    /// <summary>Assist: the auction rooms run at a calmer pace, stretching every timer there. Off by default.</summary>
    public bool AssistCalmPace { get; init; }

    /// <summary>Whether any assist is on, so the card can say so.</summary>
    public bool AnyAssist => AssistHoldToDefuse || AssistCalmPace;

    /// <summary>How much of each frame's time an auction room sees with the calmer pace on.</summary>
    public const float CalmPace = 0.7f;

    /// <summary>The same choices with every volume a finite number from 0 to 1 (a hand-edited file may hold anything).</summary>
    public GameSettings Sane() => this with
    {
        MasterVolume = Volume(MasterVolume, 0.8f),
        MusicVolume = Volume(MusicVolume, 0.3f),
        EffectsVolume = Volume(EffectsVolume, 0.8f),
    };

    static float Volume(float v, float fallback) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : fallback;

    /// <summary>The loudness effects play at after master and mute.</summary>
    public float EffectsGain => Muted ? 0 : MasterVolume * EffectsVolume;

    /// <summary>The loudness music plays at after master and mute.</summary>
    public float MusicGain => Muted ? 0 : MasterVolume * MusicVolume;
}
