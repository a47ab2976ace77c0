using System.Numerics;
using GavelGallery.Desktop.Settings;
using GavelGallery.Game.Scenes.Kit;
using GavelGallery.Platform;

namespace GavelGallery.Desktop.Window;

/// <summary>What the window and keyboard said in one frame, as the pause menu needs it.</summary>
internal readonly record struct WindowState(bool Focused, bool Minimised, bool PauseKey, bool MenuKey);

/// <summary>What the frame loop does this frame: run a game frame with this input, or hold the game still.</summary>
internal readonly record struct PauseStep(bool RunGame, InputFrame GameInput);

/// <summary>
/// Pausing: P pauses and resumes, Esc opens and closes the menu, and the game pauses by itself when its
/// window is minimised or (unless turned off) loses the focus it had. A window that never had focus (a
/// virtual display with no window manager) keeps running. A pause the lost focus made ends by itself when
/// the player comes back (see <see cref="PlayerIsBack"/>); one the player made, or a minimised window's,
/// waits for Resume, P or Esc. While paused no game frame runs, so no frame
/// time passes for the game and nothing in it changes. The menu is a small scene of its own, drawn over the
/// still picture; its presses go to it alone. Its quit presses the screen's own exit (see
/// <see cref="ScreenExits"/>), in the first game frame after the menu closes. Its settings card is the same
/// one the title and the gallery open (then the game is held still the same way, and Back resumes it).
/// </summary>
internal sealed class PauseMenu
{
    const float PanelWidth = 440, PanelHeight = 400;

    readonly DebugLog log;
    readonly UiRouter router = new();
    readonly Action<Button> press;
    const string KeysHint = "P or Esc to resume", PadHint = "Start or B to resume";

    readonly Button resume, leave;
    readonly Label hint;
    readonly SceneObject card;
    bool wasFocused, wasMinimised;
    // The pause is only the window's lost focus: nobody has minimised the window or used the menu since.
    bool awayOnly;
    // The settings card was opened from the game itself (title, gallery), not from this menu.
    bool settingsFromGame;
    Choice chosen;

    enum Choice { None, Resume, Leave, Settings, Back }

    public PauseMenu(SceneContext context, bool pauseOnFocusLoss, DebugLog log, GameSettings? settings = null, Action? openDataFolder = null,
        IBackupShelf? backups = null)
    {
        PauseOnFocusLoss = pauseOnFocusLoss;
        this.log = log;
        press = b => b.Handler?.Invoke();
        Overlay = new Scene("PauseMenu", context);
        var canvas = UiKit.Canvas(Overlay);
        // The veil takes every press, so nothing under the menu can be reached.
        UiKit.Panel(Overlay, canvas, "PauseVeil", UiKit.Width / 2, UiKit.Height / 2, UiKit.Width, UiKit.Height, Theme.Night.WithAlpha(150), 0);
        card = UiKit.Panel(Overlay, canvas, "PausePanel", 640, 360, PanelWidth, PanelHeight, Theme.Paper.WithAlpha(245), 24);
        card.Get<Panel>()!.Border = Theme.Gold;
        UiKit.Text(Overlay, card, "PauseTitle", "Paused", 640, 208, 360, 60, 44, Theme.Plum, FontFace.Title);
        resume = UiKit.Button(Overlay, card, "PauseResume", "Resume", Resume, 640, 300, 300, 68);
        SettingsButton = UiKit.Button(Overlay, card, "PauseSettings", "Settings", OpenSettingsCard, 640, 385, 300, 60, ButtonLook.Secondary);
        leave = UiKit.Button(Overlay, card, "PauseLeave", "", Leave, 640, 465, 300, 60, ButtonLook.Secondary);
        hint = UiKit.Text(Overlay, card, "PauseHint", KeysHint, 640, 528, 360, 30, 20, Theme.Plum);
        Settings = new SettingsPanel(Overlay, canvas, settings ?? new GameSettings(), Back, openDataFolder, backups, Restored);
        Settings.Card.SetVisible(false);
    }

    /// <summary>The pad was the last thing played with: the hint names its buttons, else the keys.</summary>
    public bool PadHints
    {
        set
        {
            var wanted = value ? PadHint : KeysHint;
            if (!ReferenceEquals(hint.Text, wanted)) hint.Text = wanted;
        }
    }

    /// <summary>Pause when the window loses the focus it had.</summary>
    public bool PauseOnFocusLoss { get; set; }

    /// <summary>The settings card inside the menu's scene.</summary>
    public SettingsPanel Settings { get; }

    public Button SettingsButton { get; }

    public bool ShowingSettings => Settings.Card.Shown;

    /// <summary>Holds the game still and shows the settings card, as the title's and the gallery's Settings buttons ask.</summary>
    public void OpenSettings(Scene game)
    {
        if (!IsPaused) Pause(game, "settings opened");
        settingsFromGame = true;
        awayOnly = false;
        ShowCard(settings: true);
    }

    /// <summary>The menu's own scene, drawn over the still game picture while paused.</summary>
    public Scene Overlay { get; }

    public bool IsPaused { get; private set; }

    /// <summary>The menu's button the pointer is held on, for the click sound.</summary>
    public Button? HeldButton => router.Held;

    /// <summary>The button for the screen's exit, shown only where the screen has one, live only while the player could press it.</summary>
    public Button LeaveButton => leave;

    public Button ResumeButton => resume;

    public PauseStep Step(in WindowState window, in InputFrame mouse, Scene game)
    {
        var lostFocus = wasFocused && !window.Focused;
        var minimised = window.Minimised && !wasMinimised;
        wasFocused = window.Focused;
        wasMinimised = window.Minimised;

        if (!IsPaused)
        {
            if (window.PauseKey || window.MenuKey) Pause(game, window.PauseKey ? "P pressed" : "Esc or the pad's Start pressed");
            else if (minimised) Pause(game, "window minimised");
            else if (lostFocus && PauseOnFocusLoss)
            {
                Pause(game, "window lost focus");
                awayOnly = true;
            }
            return IsPaused ? new PauseStep(false, default) : new PauseStep(true, mouse);
        }

        Refresh(game);
        if (window.Minimised) awayOnly = false;
        if (window.PauseKey) chosen = Choice.Resume;
        else if (window.MenuKey) chosen = ShowingSettings ? Choice.Back : Choice.Resume;
        else if (awayOnly && PlayerIsBack(window, mouse))
        {
            Close("the player is back");
            // This frame's press, if any, lies on the game around the card: it goes on to what it lands on.
            return new PauseStep(true, mouse);
        }
        else
        {
            router.Route(Overlay, mouse, press);
        }
        switch (chosen)
        {
            case Choice.Resume:
                Close("resumed");
                return new PauseStep(true, InputFrame.Idle(mouse.MousePosition));
            case Choice.Back when settingsFromGame:
                Close("settings closed");
                return new PauseStep(true, InputFrame.Idle(mouse.MousePosition));
            case Choice.Back or Choice.Settings:
                ShowCard(settings: chosen == Choice.Settings);
                chosen = Choice.None;
                awayOnly = false; // the player is using the menu: it stays until they close it
                return new PauseStep(false, default);
            case Choice.Leave when ScreenExits.Pressable(game) is { } exit:
                Close($"leaving through {exit.Object.Name}");
                return new PauseStep(true, InputFrame.Click(ScreenExits.Centre(exit)));
            default:
                chosen = Choice.None;
                return new PauseStep(false, default);
        }
    }

    /// <summary>
    /// Whether a pause the lost focus made is over. What the player sees while the window is away is the
    /// still game, dimmed, with the menu's card in the middle. So a press on the card (or one held on a menu
    /// button) belongs to the menu, as in any pause; anything else means the player is back: the window has
    /// the focus again, or they pressed on the game around the card. The click that brings a window back
    /// usually arrives in the frame its focus does (and may come a frame before it), and it reaches the
    /// button it lands on, as if the game had never stopped.
    /// </summary>
    bool PlayerIsBack(in WindowState window, in InputFrame mouse)
    {
        if (router.Held != null) return false;
        if (mouse.PrimaryPressed) return !OnCard(mouse.MousePosition);
        return window.Focused;
    }

    bool OnCard(Vector2 at)
    {
        for (var o = UiRouter.HitTest(Overlay, at); o != null; o = o.Parent)
            if (o == card) return true;
        return false;
    }

    void Pause(Scene game, string why)
    {
        IsPaused = true;
        awayOnly = false;
        chosen = Choice.None;
        router.Release();
        Refresh(game);
        log.Info($"Paused: {why}");
    }

    // An earlier save is back and the title has opened on it: the game goes on there.
    void Restored() => chosen = Choice.Resume;

    void ShowCard(bool settings)
    {
        router.Release();
        Settings.CloseRestore();
        card.SetVisible(!settings);
        Settings.Card.SetVisible(settings);
    }

    void Close(string how)
    {
        IsPaused = false;
        settingsFromGame = false;
        ShowCard(settings: false);
        chosen = Choice.None;
        router.Release();
        log.Info($"Pause over: {how}");
    }

    /// <summary>The quit line follows the screen under the menu: its caption, and whether it can be pressed now.</summary>
    void Refresh(Scene game)
    {
        var exit = ScreenExits.For(game.Name);
        leave.Object.SetVisible(exit != null);
        if (exit == null) return;
        leave.Caption = exit.Value.Caption;
        leave.Interactable = ScreenExits.Pressable(game) != null;
    }

    void Resume() => chosen = Choice.Resume;
    void Leave() => chosen = Choice.Leave;
    void OpenSettingsCard() => chosen = Choice.Settings;
    void Back() => chosen = Choice.Back;

    /// <summary>The middle of a menu button, for tests that click it.</summary>
    public static Vector2 Centre(Button b) => ScreenExits.Centre(b);
}
