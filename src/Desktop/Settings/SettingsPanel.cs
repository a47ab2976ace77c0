using System.Globalization;
using GavelGallery.Game.Scenes.Kit;
using GavelGallery.Platform;

namespace GavelGallery.Desktop.Settings;

/// <summary>
/// The settings card: one row a setting, laid out from <see cref="SettingRows"/> (volumes with - and +
/// buttons, switches with one button), then the buttons at its foot. Every change goes out at once through
/// <see cref="Changed"/> (the window applies and saves it). Built into the pause menu's scene, so it is drawn
/// over the still game and only its own buttons take presses.
/// </summary>
internal sealed class SettingsPanel
{
    const float Step = 0.1f, Left = 420, Right = 860, Top = 186, RowHeight = 42;
    // Row buttons: as tall as a row allows, with captions small enough to sit inside them in larger text.
    const float ButtonHeight = 40, ButtonText = 22;
    // The card holds this many rows at its own size; each row more makes it a row taller, half above and
    // half below, so the last row stays clear of the buttons at its foot.
    const int RowsInPlace = 10;
    const float CardHeight = 580;

    readonly List<Action> shows = new();
    readonly Label assistNote;

    /// <param name="openDataFolder">Shows the data folder in the file manager; null when playing from memory (the button is then off).</param>
    /// <param name="backups">The save's backups; null when there is no save on disk (the restore button is then off).</param>
    /// <param name="restored">Called once an earlier save has been put back and the game reopened on it.</param>
    /// <param name="rows">The rows to lay out; the game's own unless given.</param>
    public SettingsPanel(Scene scene, SceneObject parent, GameSettings initial, Action back, Action? openDataFolder = null,
        IBackupShelf? backups = null, Action? restored = null, IReadOnlyList<SettingRow>? rows = null)
    {
        Current = initial;
        rows ??= SettingRows.All;
        var grown = Math.Max(0, rows.Count - RowsInPlace) * RowHeight;
        var half = grown / 2;
        Card = UiKit.Panel(scene, parent, "SettingsPanel", 640, 360, 720, CardHeight + grown, Theme.Paper.WithAlpha(250), 24);
        Card.Get<Panel>()!.Border = Theme.Gold;
        UiKit.Text(scene, Card, "SettingsTitle", "Settings", 640, 112 - half, 400, 50, 38, Theme.Plum, FontFace.Title);

        for (var i = 0; i < rows.Count; i++)
            shows.Add(Row(scene, rows[i], Top - half + i * RowHeight));
        assistNote = UiKit.Text(scene, Card, "SettingsAssistNote", "An assist is on: the auctions do not play by their usual rules", 640, 154 - half, 640, 24, 18, Theme.Burgundy);
        var foot = 612 + half;
        DataFolderButton = UiKit.Button(scene, Card, "SettingsDataFolder", "Open data folder", openDataFolder ?? NoFolder, 400, foot, 220, 50, ButtonLook.Secondary);
        DataFolderButton.FontSize = ButtonText;
        DataFolderButton.Interactable = openDataFolder != null;
        RestoreButton = UiKit.Button(scene, Card, "SettingsRestore", "Restore an earlier save", OpenRestore, 655, foot, 270, 50, ButtonLook.Secondary);
        RestoreButton.FontSize = ButtonText;
        RestoreButton.Interactable = backups != null;
        BackButton = UiKit.Button(scene, Card, "SettingsBack", "Back", back, 890, foot, 180, 50);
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

    /// <summary>Builds one row at height y and returns what shows its value.</summary>
    Action Row(Scene scene, SettingRow row, float y) => row switch
    {
        VolumeRow v => Volume(scene, v, y),
        SwitchRow s => Switch(scene, s, y),
        _ => throw new ArgumentException($"No control for the settings row {row.Name}", nameof(row)),
    };

    Action Volume(Scene scene, VolumeRow row, float y)
    {
        var name = "Settings" + row.Name;
        UiKit.Text(scene, Card, name + "Caption", row.Caption, Left + 90, y, 380, 40, 22, Theme.Ink, FontFace.Text, TextAlign.Left);
        UiKit.Button(scene, Card, name + "Down", "-", () => Nudge(row, -Step), Right - 110, y, 56, ButtonHeight, ButtonLook.Secondary).FontSize = ButtonText;
        var value = UiKit.Text(scene, Card, name + "Value", "", Right - 40, y, 80, ButtonHeight, 22, Theme.Plum);
        UiKit.Button(scene, Card, name + "Up", "+", () => Nudge(row, Step), Right + 30, y, 56, ButtonHeight, ButtonLook.Secondary).FontSize = ButtonText;
        return () => value.Text = Percent(row.Get(Current));
    }

    Action Switch(Scene scene, SwitchRow row, float y)
    {
        var name = "Settings" + row.Name;
        UiKit.Text(scene, Card, name + "Caption", row.Caption, Left + 120, y, 440, 40, 22, Theme.Ink, FontFace.Text, TextAlign.Left);
        var b = UiKit.Button(scene, Card, name, "", () => Set(row.Toggled(Current)), Right - 5, y, 126, ButtonHeight, ButtonLook.Secondary);
        b.FontSize = ButtonText;
        return () => OnOff(b, row.Get(Current));
    }

    void Nudge(VolumeRow row, float by) => Set(row.With(Current, Round(row.Get(Current) + by)));

    static float Round(float v) => Math.Clamp(MathF.Round(v * 10, MidpointRounding.AwayFromZero) / 10, 0, 1);

    void Set(GameSettings next)
    {
        Current = next.Sane();
        Show();
        Changed?.Invoke(Current);
    }

    void Show()
    {
        foreach (var show in shows) show();
        assistNote.Object.SetVisible(Current.AnyAssist);
    }

    static void OnOff(Button b, bool on)
    {
        b.Caption = on ? "On" : "Off";
        b.Look = on ? ButtonLook.Primary : ButtonLook.Secondary;
    }

    static string Percent(float v) => ((int)MathF.Round(v * 100)).ToString(CultureInfo.InvariantCulture) + "%";
}
