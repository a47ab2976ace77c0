/*
 * Plays the settings card through a real PauseMenu over a headless game. The constructor opens the
 * card on the title scene and collects every settings value it sends, then each test clicks
 * buttons by object name and reads captions, labels and the assist note back from the overlay.
 * Because the card is opened once per test and clicks build on each other, results depend on the
 * number and order of clicks.
 */
using System.Numerics;
using GavelGallery.Desktop.Settings;
using GavelGallery.Desktop.Window;
using GavelGallery.Game;
using GavelGallery.Platform;

namespace GavelGallery.Desktop.Tests.Settings;

/// <summary>The settings card as a player uses it: open over the title, each row clicked, the card read a frame later.</summary>
public sealed class SettingsSwitchesTests
{
    static readonly WindowState Focused = new(true, false, false, false);

    readonly HeadlessGame game;
    readonly PauseMenu pause;
    readonly List<GameSettings> changes = new();

    /// <summary>
    /// The handler is added before the card opens, so a change sent merely by opening it would be
    /// counted and break the tests that expect an exact number of changes.
    /// </summary>
    public SettingsSwitchesTests()
    {
        var log = new DebugLog();
        game = new HeadlessGame(GavelGallery.Game.Scenes.GameScenes.Create(), GameSetup.For(new MemoryKeyValueStore(), log, seed: 1));
        GameSetup.Attach(game.Engine);
        game.Start("Main");
        pause = new PauseMenu(game.Context, true, log);
        pause.Settings.Changed += changes.Add;
        pause.OpenSettings(game.Scene);
    }

    /// <summary>
    /// Looks the object up afresh on each call, so a test reads the current state. A wrong name
    /// fails at once with a null reference.
    /// </summary>
    Button Card(string name) => pause.Overlay.Find(name)!.Get<Button>()!;
    string Text(string name) => pause.Overlay.Find(name)!.Get<Label>()!.Text;
    bool NoteShown => pause.Overlay.Find("SettingsAssistNote")!.IsEffectivelyVisible;

    /// <summary>A click on the card's button, one frame for the press and one for the release, as the mouse makes it.</summary>
    void Click(string name)
    {
        // Both frames aim at the same point, so press and release land on one button. RunGame must
        // be false for each, or the click could reach the game behind the card.
        var at = KeyboardFocus.Centre(Card(name));
        Assert.False(pause.Step(Focused, new InputFrame(at, true, false, 0, default), game.Scene).RunGame);
        Assert.False(pause.Step(Focused, new InputFrame(at, false, true, 0, default), game.Scene).RunGame);
    }

    // Each switch of the card, the choice it turns over, and whether that choice is an assist.
    public static TheoryData<string, string, bool> Switches => new()
    {
        { "SettingsMute", nameof(GameSettings.Muted), false },
        { "SettingsFullscreen", nameof(GameSettings.Fullscreen), false },
        { "SettingsFocusPause", nameof(GameSettings.PauseOnFocusLoss), false },
        { "SettingsReducedMotion", nameof(GameSettings.ReducedMotion), false },
        { "SettingsLargerText", nameof(GameSettings.LargerText), false },
        { "SettingsAssistDefuse", nameof(GameSettings.AssistHoldToDefuse), true },
        { "SettingsAssistPace", nameof(GameSettings.AssistCalmPace), true },
    };

    /// <summary>
    /// Taken from the same table as the test cases, so a switch added there is also checked as a
    /// bystander of the others.
    /// </summary>
    static IEnumerable<string> SwitchNames => Switches.Select(row => (string)row[0]);

    /// <summary>Every on/off choice by name (AnyAssist is read from the others).</summary>
    static Dictionary<string, bool> Choices(GameSettings s) => typeof(GameSettings).GetProperties()
        .Where(p => p.PropertyType == typeof(bool) && p.Name != nameof(GameSettings.AnyAssist))
        .ToDictionary(p => p.Name, p => (bool)p.GetValue(s)!);

    static string Caption(bool on) => on ? "On" : "Off";

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_switch_turns_its_own_choice_over_and_its_caption_and_the_assist_note_follow(string name, string choice, bool assist)
    {
        var before = Choices(new GameSettings());
        var wasOn = before[choice];
        Assert.Equal(Caption(wasOn), Card(name).Caption);
        Assert.False(NoteShown);

        Click(name);

        var sent = Assert.Single(changes);
        // The expected map is the defaults with one entry flipped. Comparing every on/off choice
        // catches a switch wired to the wrong property as well as one that disturbs a second
        // property.
        Assert.Equal(before.ToDictionary(c => c.Key, c => c.Key == choice ? !c.Value : c.Value), Choices(sent));
        Assert.Equal((new GameSettings().MasterVolume, new GameSettings().MusicVolume), (sent.MasterVolume, sent.MusicVolume));
        Assert.Equal(Caption(!wasOn), Card(name).Caption);
        // The look follows the new state: a switch that was on is now off and turns Secondary.
        // SettingsFocusPause takes this way round, as it starts on.
        Assert.Equal(wasOn ? ButtonLook.Secondary : ButtonLook.Primary, Card(name).Look);
        Assert.Equal(assist, NoteShown);
        // The other switches keep their captions.
        foreach (var other in SwitchNames.Where(n => n != name))
            Assert.Equal(Caption(other == "SettingsFocusPause"), Card(other).Caption);

        // The second click must undo the first completely, so the whole settings value is compared
        // with the defaults, volumes included.
        Click(name);

        Assert.Equal(new GameSettings(), changes[^1]);
        Assert.Equal(Caption(wasOn), Card(name).Caption);
        Assert.False(NoteShown);
    }

    [Fact]
    public void Every_row_and_button_of_the_card_says_what_it_is()
    {
        // The three volume rows are not in the switch table and are added by hand. A missing
        // caption object gives null, which counts as blank and fails with the row's name.
        foreach (var row in SwitchNames.Concat(["SettingsMaster", "SettingsMusic", "SettingsEffects"]))
            Assert.False(string.IsNullOrWhiteSpace(pause.Overlay.Find(row + "Caption")?.Get<Label>()?.Text), row);
        var shown = pause.Overlay.AllObjects().Where(o => o.IsEffectivelyVisible).ToList();
        // Objects without a button give null here and are dropped by OfType, so plain labels are
        // not asked for a caption.
        Assert.All(shown.Select(o => o.Get<Button>()).OfType<Button>(), b => Assert.False(string.IsNullOrWhiteSpace(b.Caption), b.Object.Name));
        Assert.Contains(shown, o => o.Get<Label>()?.Text == "Settings");
    }

    [Fact]
    public void The_assist_note_stays_while_either_assist_is_on()
    {
        var seen = new List<bool>();
        // The clicks turn defuse on, pace on, defuse off, pace off. After the third click pace
        // alone is on and the note must remain; only the fourth leaves neither.
        foreach (var name in new[] { "SettingsAssistDefuse", "SettingsAssistPace", "SettingsAssistDefuse", "SettingsAssistPace" })
        {
            Click(name);
            seen.Add(NoteShown);
        }
        Assert.Equal([true, true, true, false], seen);
    }

    // A volume row's - and + from its default, clicked a number of times: the value it shows and the one it sends.
    [Theory]
    [InlineData("Master", "Down", 1, "70%", 0.7f)]
    [InlineData("Master", "Up", 2, "100%", 1f)]
    [InlineData("Master", "Up", 3, "100%", 1f)] // no louder than full
    [InlineData("Music", "Down", 3, "0%", 0f)]
    [InlineData("Music", "Down", 4, "0%", 0f)] // no quieter than silent
    [InlineData("Music", "Up", 1, "40%", 0.4f)]
    [InlineData("Effects", "Down", 1, "70%", 0.7f)]
    [InlineData("Effects", "Up", 1, "90%", 0.9f)]
    public void A_volume_row_steps_by_a_tenth_between_silent_and_full(string row, string button, int clicks, string shown, float sent)
    {
        // Master starts at 80%, so three clicks up go 90%, 100%, 100%.
        for (var i = 0; i < clicks; i++) Click($"Settings{row}{button}");

        Assert.Equal(shown, Text($"Settings{row}Value"));
        var last = changes[^1];
        var volume = row switch { "Master" => last.MasterVolume, "Music" => last.MusicVolume, _ => last.EffectsVolume };
        // Compared to three decimals, because repeated float steps of a tenth need not land
        // exactly on the expected value.
        Assert.Equal(sent, volume, 3);
        // A click at the limit still sends a change, though the volume stays put: three clicks up
        // on Master give three changes.
        Assert.Equal(clicks, changes.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_folder_and_restore_buttons_work_only_with_a_save_on_disk(bool onDisk)
    {
        var opened = 0;
        // This test needs its own menu, since the one from the constructor has neither a folder
        // action nor backups. Passing null for both stands for a game with no save on disk.
        var card = new PauseMenu(game.Context, true, new DebugLog(), openDataFolder: onDisk ? () => opened++ : null,
            backups: onDisk ? new NoBackups() : null);
        card.OpenSettings(game.Scene);

        // Both buttons are clicked in either case; when they are disabled, the clicks must have no
        // effect, which the counter and the restore card show below.
        card.Step(Focused, InputFrame.Click(PauseMenu.Centre(card.Settings.DataFolderButton)), game.Scene);
        card.Step(Focused, InputFrame.Click(PauseMenu.Centre(card.Settings.RestoreButton)), game.Scene);

        Assert.Equal((onDisk, onDisk), (card.Settings.DataFolderButton.Interactable, card.Settings.RestoreButton.Interactable));
        Assert.Equal(onDisk ? 1 : 0, opened);
        // Without backups there may be no Restore object at all, which counts as not shown.
        Assert.Equal(onDisk, card.Settings.Restore?.Card.Shown ?? false);
    }

    /// <summary>
    /// An empty shelf is enough, since the test opens the restore card but picks nothing from it.
    /// </summary>
    sealed class NoBackups : IBackupShelf
    {
        public IReadOnlyList<BackupSummary> List() => [];
        public string? Restore(BackupSummary chosen) => "nothing to restore";
    }

    [Fact]
    public void A_change_made_elsewhere_shows_on_the_card()
    {
        pause.Settings.Sync(new GameSettings { Muted = true, AssistCalmPace = true, MasterVolume = 0.5f });

        Assert.Equal(("On", "On", "50%"), (Card("SettingsMute").Caption, Card("SettingsAssistPace").Caption, Text("SettingsMasterValue")));
        Assert.True(NoteShown);
        // Sync updates the card without raising Changed. If it did raise it, a change made
        // elsewhere would come straight back as if the player had clicked.
        Assert.Empty(changes);
    }
}
