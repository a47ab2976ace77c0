using System.Globalization;
using GavelGallery.Game.Scenes.Kit;
using GavelGallery.Platform;

namespace GavelGallery.Desktop.Settings;

/// <summary>
/// The settings card: three volumes with - and + buttons, then one switch a row, then Back. Every change
/// goes out at once through <see cref="Changed"/> (the window applies and saves it). Built into the pause
/// menu's scene, so it is drawn over the still game and only its own buttons take presses.
/// </summary>
internal sealed class SettingsPanel
{
    const float Step = 0.1f, Left = 420, Right = 860, Top = 186, RowHeight = 42;
    // Row buttons: as tall as a row allows, with captions small enough to sit inside them in larger text.
    const float ButtonHeight = 40, ButtonText = 22;

    readonly Label master, music, effects;
    readonly Button mute, fullscreen, focusPause, motion, text, defuse, pace;
    readonly Label assistNote;

    /// <param name="openDataFolder">Shows the data folder in the file manager; null when playing from memory (the button is then off).</param>
    /// <param name="backups">The save's backups; null when there is no save on disk (the restore button is then off).</param>
    /// <param name="restored">Called once an earlier save has been put back and the game reopened on it.</param>
    public SettingsPanel(Scene scene, SceneObject parent, GameSettings initial, Action back, Action? openDataFolder = null,
        IBackupShelf? backups = null, Action? restored = null)
    {
        Current = initial;
        Card = UiKit.Panel(scene, parent, "SettingsPanel", 640, 360, 720, 580, Theme.Paper.WithAlpha(250), 24);
        Card.Get<Panel>()!.Border = Theme.Gold;
        UiKit.Text(scene, Card, "SettingsTitle", "Settings", 640, 112, 400, 50, 38, Theme.Plum, FontFace.Title);

        master = Volume(scene, "Master", "Master volume", 0, v => Current with { MasterVolume = v }, () => Current.MasterVolume);
        music = Volume(scene, "Music", "Music", 1, v => Current with { MusicVolume = v }, () => Current.MusicVolume);
        effects = Volume(scene, "Effects", "Sound effects", 2, v => Current with { EffectsVolume = v }, () => Current.EffectsVolume);
        mute = Switch(scene, "Mute", "Mute (M)", 3, () => Current with { Muted = !Current.Muted });
        fullscreen = Switch(scene, "Fullscreen", "Fullscreen (F11)", 4, () => Current with { Fullscreen = !Current.Fullscreen });
        focusPause = Switch(scene, "FocusPause", "Pause when the window loses focus", 5, () => Current with { PauseOnFocusLoss = !Current.PauseOnFocusLoss });
        motion = Switch(scene, "ReducedMotion", "Reduced motion (no shakes or bobs)", 6, () => Current with { ReducedMotion = !Current.ReducedMotion });
        text = Switch(scene, "LargerText", "Larger text", 7, () => Current with { LargerText = !Current.LargerText });
        defuse = Switch(scene, "AssistDefuse", "Assist: hold Space to click a bomb away", 8, () => Current with { AssistHoldToDefuse = !Current.AssistHoldToDefuse });
        pace = Switch(scene, "AssistPace", "Assist: calmer auctions (slower timers)", 9, () => Current with { AssistCalmPace = !Current.AssistCalmPace });
        assistNote = UiKit.Text(scene, Card, "SettingsAssistNote", "An assist is on: the auctions do not play by their usual rules", 640, 154, 640, 24, 18, Theme.Burgundy);
        DataFolderButton = UiKit.Button(scene, Card, "SettingsDataFolder", "Open data folder", openDataFolder ?? NoFolder, 400, 612, 220, 50, ButtonLook.Secondary);
        DataFolderButton.FontSize = ButtonText;
        DataFolderButton.Interactable = openDataFolder != null;
        RestoreButton = UiKit.Button(scene, Card, "SettingsRestore", "Restore an earlier save", OpenRestore, 655, 612, 270, 50, ButtonLook.Secondary);
        RestoreButton.FontSize = ButtonText;
        RestoreButton.Interactable = backups != null;
        BackButton = UiKit.Button(scene, Card, "SettingsBack", "Back", back, 890, 612, 180, 50);
        // Over the whole card, as a page of it: hidden with it.
        if (backups != null) Restore = new RestorePanel(scene, Card, backups, CloseRestore, restored ?? NoFolder);
        Show();
    }

    public SceneObject Card { get; }
    public Button BackButton { get; }

    /// <summary>Opens the folder that holds the save, the log and (with --data-dir) the settings and screenshots.</summary>
    public Button DataFolderButton { get; }

    /// <summary>Opens the list of backups over the card.</summary>
    public Button RestoreButton { get; }

    /// <summary>The list of backups; null when there is no save on disk.</summary>
    public RestorePanel? Restore { get; }

    void OpenRestore() => Restore?.Open();

    /// <summary>Back from the list of backups to the settings.</summary>
    public void CloseRestore() => Restore?.Card.SetVisible(false);

    static void NoFolder() { }
    public GameSettings Current { get; private set; }

    /// <summary>Raised with the new settings after every change made on the card.</summary>
    public event Action<GameSettings>? Changed;

    /// <summary>Takes settings changed elsewhere (the M key, F11) so the card shows them.</summary>
    public void Sync(GameSettings settings)
    {
        Current = settings;
        Show();
    }

    static float Row(int i) => Top + i * RowHeight;

    Label Volume(Scene scene, string name, string caption, int row, Func<float, GameSettings> with, Func<float> get)
    {
        var y = Row(row);
        UiKit.Text(scene, Card, "Settings" + name + "Caption", caption, Left + 90, y, 380, 40, 22, Theme.Ink, FontFace.Text, TextAlign.Left);
        UiKit.Button(scene, Card, "Settings" + name + "Down", "-", () => Set(with(Round(get() - Step))), Right - 110, y, 56, ButtonHeight, ButtonLook.Secondary).FontSize = ButtonText;
        var value = UiKit.Text(scene, Card, "Settings" + name + "Value", "", Right - 40, y, 80, ButtonHeight, 22, Theme.Plum);
        UiKit.Button(scene, Card, "Settings" + name + "Up", "+", () => Set(with(Round(get() + Step))), Right + 30, y, 56, ButtonHeight, ButtonLook.Secondary).FontSize = ButtonText;
        return value;
    }

    Button Switch(Scene scene, string name, string caption, int row, Func<GameSettings> toggled)
    {
        var y = Row(row);
        UiKit.Text(scene, Card, "Settings" + name + "Caption", caption, Left + 120, y, 440, 40, 22, Theme.Ink, FontFace.Text, TextAlign.Left);
        var b = UiKit.Button(scene, Card, "Settings" + name, "", () => Set(toggled()), Right - 5, y, 126, ButtonHeight, ButtonLook.Secondary);
        b.FontSize = ButtonText;
        return b;
    }

    static float Round(float v) => Math.Clamp(MathF.Round(v * 10, MidpointRounding.AwayFromZero) / 10, 0, 1);

    void Set(GameSettings next)
    {
        Current = next.Sane();
        Show();
        Changed?.Invoke(Current);
    }

    void Show()
    {
        master.Text = Percent(Current.MasterVolume);
        music.Text = Percent(Current.MusicVolume);
        effects.Text = Percent(Current.EffectsVolume);
        OnOff(mute, Current.Muted);
        OnOff(fullscreen, Current.Fullscreen);
        OnOff(focusPause, Current.PauseOnFocusLoss);
        OnOff(motion, Current.ReducedMotion);
        OnOff(text, Current.LargerText);
        OnOff(defuse, Current.AssistHoldToDefuse);
        OnOff(pace, Current.AssistCalmPace);
        assistNote.Object.SetVisible(Current.AnyAssist);
    }

    static void OnOff(Button b, bool on)
    {
        b.Caption = on ? "On" : "Off";
        b.Look = on ? ButtonLook.Primary : ButtonLook.Secondary;
    }

    static string Percent(float v) => ((int)MathF.Round(v * 100)).ToString(CultureInfo.InvariantCulture) + "%";
}
