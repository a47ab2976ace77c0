/*
 * Drives the restore card inside a real pause menu over a headless game, with a list in memory as
 * the source of backups. The constructor starts the Main scene and opens the settings, and xUnit
 * builds a new instance for each case, so a test begins there with an empty shelf. Clicks go
 * through the menu's Step, and the results are read from the card, from the overlay's named
 * objects and from what the shelf was asked to restore.
 */
using GavelGallery.Desktop.Settings;
using GavelGallery.Desktop.Window;
using GavelGallery.Game;
using GavelGallery.Game.Scenes.Kit;
using GavelGallery.Platform;

namespace GavelGallery.Desktop.Tests.Settings;

/// <summary>The list of backups on the settings card, over a shelf the test fills, clicked as a player would.</summary>
public sealed class RestoreCardTests
{
    static readonly WindowState Focused = new(true, false, false, false);

    sealed class Shelf : IBackupShelf
    {
        public List<BackupSummary> Held { get; } = new();
        public List<BackupSummary> Restored { get; } = new();
        /// <summary>
        /// Restore's answer: null means the backup was put back, a text means it was not.
        /// </summary>
        public string? Refusal { get; set; }

        /// <summary>
        /// Hands out a copy, so a backup added to Held later shows only once the card asks again.
        /// </summary>
        public IReadOnlyList<BackupSummary> List() => [.. Held];

        /// <summary>
        /// Notes the choice before answering, so refused attempts count in Restored too.
        /// </summary>
        public string? Restore(BackupSummary chosen)
        {
            Restored.Add(chosen);
            return Refusal;
        }
    }

    readonly Shelf shelf = new();
    readonly HeadlessGame game;
    readonly PauseMenu pause;

    public RestoreCardTests()
    {
        var log = new DebugLog();
        game = new HeadlessGame(GavelGallery.Game.Scenes.GameScenes.Create(), GameSetup.For(new MemoryKeyValueStore(), log, seed: 1));
        GameSetup.Attach(game.Engine);
        game.Start("Main");
        pause = new PauseMenu(game.Context, true, log, backups: shelf);
        pause.OpenSettings(game.Scene);
    }

    RestorePanel Card => pause.Settings.Restore!;
    /// <summary>
    /// The text is filled in even when the note is hidden, so check the returned flag as well.
    /// </summary>
    bool NoteShown(out string text)
    {
        var note = pause.Overlay.Find("RestoreNote")!;
        text = note.Get<Label>()!.Text;
        return note.IsEffectivelyVisible;
    }

    Label Holds(int row) => pause.Overlay.Find($"RestoreHolds{row}")!.Get<Label>()!;

    /// <summary>
    /// Looks only at buttons visible now, so call it again after a click that reveals others.
    /// </summary>
    void EveryButtonSaysWhatItIs() => Assert.All(
        pause.Overlay.AllObjects().Where(o => o.IsEffectivelyVisible).Select(o => o.Get<Button>()).OfType<Button>(),
        b => Assert.False(string.IsNullOrWhiteSpace(b.Caption), b.Object.Name));

    /// <summary>
    /// Clicks by position instead of calling a handler, so the button has to be reachable where it
    /// is drawn.
    /// </summary>
    void Click(Button b) => pause.Step(Focused, InputFrame.Click(PauseMenu.Centre(b)), game.Scene);
    Button Named(string name) => pause.Overlay.Find(name)!.Get<Button>()!;

    /// <summary>
    /// The day sets both the file name and the time, so backups in one list need different days to
    /// be told apart.
    /// </summary>
    static BackupSummary Backup(int coins, int works, bool damaged = false, int day = 1) => BackupSummary.Of(new SaveBackup(
        $"start-{day}.db", new DateTime(2026, 12, day, 9, 30, 0, DateTimeKind.Utc), BackupOccasion.Start, damaged,
        new Dictionary<string, int> { ["Coin"] = coins, ["LvAdd"] = works }));

    // The works on the walls, and what the row says the gallery held.
    [Theory]
    [InlineData(0, "Level 1, 250 coins, 0 works hung")]
    [InlineData(1, "Level 1, 250 coins, 1 work hung")]
    [InlineData(2, "Level 1, 250 coins, 2 works hung")]
    [InlineData(3, "Level 2, 250 coins, 3 works hung")]
    [InlineData(5, "Level 2, 250 coins, 5 works hung")]
    [InlineData(6, "Level 3, 250 coins, 6 works hung")]
    [InlineData(9, "Level 3, 250 coins, 9 works hung")] // past the last level's works: still the last level
    public void A_backups_row_says_the_level_the_coins_and_the_works_it_holds(int works, string holds)
    {
        // The coins stay at 250, so the works alone move the level: 2 are still level 1, 3 make
        // level 2 and 6 make level 3.
        Assert.Equal(holds, Backup(250, works).Holds);
    }

    [Fact]
    public void With_no_backups_the_card_says_how_they_come_and_lists_nothing()
    {
        Click(pause.Settings.RestoreButton);

        Assert.True(NoteShown(out var text));
        Assert.Equal("No backups yet: one is taken each time the game starts.", text);
        // The rows exist however few backups there are; unused ones are hidden, not missing.
        Assert.All(Enumerable.Range(0, RestorePanel.Shown), i => Assert.False(Card.Choose(i).Object.IsEffectivelyVisible));
    }

    [Fact]
    public void Choosing_asks_first_Cancel_keeps_the_save_and_Back_returns_to_the_settings()
    {
        shelf.Held.AddRange([Backup(900, 4, day: 3), Backup(0, 0, damaged: true, day: 2)]);
        Click(pause.Settings.RestoreButton);
        Assert.False(NoteShown(out _));
        Assert.Equal(("Damaged: cannot be restored", false), (Card.Holds(1), Card.Choose(1).Interactable));
        // 09:30 UTC on the 3rd is 23:30 on the 2nd at UTC-10, so neither day nor hour can be fixed
        // here.
        Assert.Matches(@"^[234] Dec 2026 \d\d:\d\d$", Card.When(0)); // local time, whatever the zone
        Assert.Equal((Theme.Ink, Theme.Burgundy), (Holds(0).Color, Holds(1).Color));
        EveryButtonSaysWhatItIs();

        Click(Card.Choose(0));
        Assert.True(Card.Asking);
        Assert.True(pause.Overlay.Find("RestoreKeepNote")!.IsEffectivelyVisible);
        EveryButtonSaysWhatItIs();
        // The question repeats the chosen backup's time, so the player can see which one is about
        // to be put back.
        Assert.Contains(shelf.Held[0].When, pause.Overlay.Find("RestoreQuestion")!.Get<Label>()!.Text);
        Click(Named("RestoreNo"));
        Assert.False(Card.Asking);
        // Choosing a row and cancelling must not reach the shelf; only confirming does.
        Assert.Empty(shelf.Restored);

        Click(Card.BackButton);
        Assert.False(Card.Card.Shown);
        // Back closes the card alone: the settings stay open and the game stays paused.
        Assert.True(pause.ShowingSettings && pause.IsPaused);
    }

    [Fact]
    public void A_restore_that_fails_says_so_on_the_card_and_a_second_try_that_works_resumes_the_game()
    {
        shelf.Held.Add(Backup(900, 4));
        shelf.Refusal = "the backup went missing";
        Click(pause.Settings.RestoreButton);
        Click(Card.Choose(0));
        Click(Card.ConfirmButton);

        Assert.Equal([shelf.Held[0]], shelf.Restored);
        Assert.True(NoteShown(out var text));
        // The card uses its own wording; the shelf's reason is not what the player reads.
        Assert.Equal("That save could not be put back; the one in use is unchanged.", text);
        Assert.False(Card.Asking);
        Assert.True(Card.Card.Shown && pause.IsPaused);

        shelf.Refusal = null;
        // The failed try closed the question, so the row has to be chosen again before confirming.
        Click(Card.Choose(0));
        Click(Card.ConfirmButton);

        // Two, because the refused attempt was noted as well.
        Assert.Equal(2, shelf.Restored.Count);
        Assert.False(Card.Card.Shown);
        Assert.False(pause.IsPaused);
    }

    [Fact]
    public void Each_opening_lists_the_backups_afresh()
    {
        // The first opening finds an empty shelf; the backup is added only after the card is
        // closed, so a list kept from this opening would fail below.
        Click(pause.Settings.RestoreButton);
        Click(Card.BackButton);
        shelf.Held.Add(Backup(900, 4));

        Click(pause.Settings.RestoreButton);

        Assert.False(NoteShown(out _));
        Assert.True(Card.Choose(0).Object.IsEffectivelyVisible && Card.Choose(0).Interactable);
        // One backup fills row 0 only, and all the parts of row 1 (button, time and contents) must
        // be hidden together.
        Assert.False(Card.Choose(1).Object.IsEffectivelyVisible || Holds(1).Object.IsEffectivelyVisible);
        Assert.False(pause.Overlay.Find("RestoreWhen1")!.IsEffectivelyVisible);
        Assert.Equal("Level 2, 900 coins, 4 works hung", Card.Holds(0));
    }
}
