namespace GavelGallery.Desktop.Settings;

/// <summary>One row of the settings card: the name its objects go by ("Settings" + name ...) and its caption.</summary>
internal abstract record SettingRow(string Name, string Caption);

/// <summary>A volume from silent to full, shown as a percentage between its - and + buttons.</summary>
internal sealed record VolumeRow(string Name, string Caption, Func<GameSettings, float> Get, Func<GameSettings, float, GameSettings> With)
    : SettingRow(Name, Caption);

/// <summary>An on/off choice, turned over by its one button.</summary>
internal sealed record SwitchRow(string Name, string Caption, Func<GameSettings, bool> Get, Func<GameSettings, bool, GameSettings> With)
    : SettingRow(Name, Caption)
{
    public GameSettings Toggled(GameSettings s) => With(s, !Get(s));
}

/// <summary>The card's rows, top to bottom: a new setting is one row here plus what it does in the game.</summary>
internal static class SettingRows
{
    public static readonly IReadOnlyList<SettingRow> All =
    [
        new VolumeRow("Master", "Master volume", s => s.MasterVolume, (s, v) => s with { MasterVolume = v }),
        new VolumeRow("Music", "Music", s => s.MusicVolume, (s, v) => s with { MusicVolume = v }),
        new VolumeRow("Effects", "Sound effects", s => s.EffectsVolume, (s, v) => s with { EffectsVolume = v }),
        new SwitchRow("Mute", "Mute (M)", s => s.Muted, (s, on) => s with { Muted = on }),
        new SwitchRow("Fullscreen", "Fullscreen (F11)", s => s.Fullscreen, (s, on) => s with { Fullscreen = on }),
        new SwitchRow("FocusPause", "Pause when the window loses focus", s => s.PauseOnFocusLoss, (s, on) => s with { PauseOnFocusLoss = on }),
        new SwitchRow("ReducedMotion", "Reduced motion (no shakes or bobs)", s => s.ReducedMotion, (s, on) => s with { ReducedMotion = on }),
        new SwitchRow("LargerText", "Larger text", s => s.LargerText, (s, on) => s with { LargerText = on }),
        new SwitchRow("AssistDefuse", "Assist: hold Space to click a bomb away", s => s.AssistHoldToDefuse, (s, on) => s with { AssistHoldToDefuse = on }),
        new SwitchRow("AssistPace", "Assist: calmer auctions (slower timers)", s => s.AssistCalmPace, (s, on) => s with { AssistCalmPace = on }),
    ];
}
