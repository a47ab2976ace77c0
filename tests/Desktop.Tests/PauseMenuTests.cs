/*
 * Drives PauseMenu one window frame at a time over a headless game. Each Step takes the window's
 * state, the mouse input and the current scene, and answers whether the game runs this frame and
 * with what input. A test that needs the game to react must pass that input to the engine itself,
 * and only when RunGame is true. The cases cover what starts and ends a pause, which clicks reach
 * the game, and how the menu's way out works through the screen's own exit.
 */
using System.Numerics;
using GavelGallery.Desktop.Window;
using GavelGallery.Game;
using GavelGallery.Game.Scenes;
using GavelGallery.Platform;

namespace GavelGallery.Desktop.Tests;

public sealed class PauseMenuTests
{
    readonly DebugLog log = new();
    readonly HeadlessGame game;

    /// <summary>
    /// xUnit builds a new instance for each test case, so every case has its own log, an empty
    /// store and a game that has not started a scene yet.
    /// </summary>
    public PauseMenuTests()
    {
        game = new HeadlessGame(GameScenes.Create(), GameSetup.For(new MemoryKeyValueStore(), log, seed: 1));
        GameSetup.Attach(game.Engine);
    }

    /// <summary>
    /// The pointer rests in one place with no button edge, for frames in which only the window's
    /// state or the keys should matter.
    /// </summary>
    static readonly InputFrame Still = InputFrame.Idle(new Vector2(5, 5));

    // Each frame of the window: F focused, M minimised, P the P key, E the Esc key ("-" for none).
    [Theory]
    [InlineData("never focused, as on a virtual display", true, "- - - -", "run run run run")]
    [InlineData("focus lost after the window had it", true, "F F - -", "run run paused paused")]
    [InlineData("focus lost, with pausing on focus loss off", false, "F F - -", "run run run run")]
    [InlineData("focus regained ends a pause that lost focus made", true, "F - F F", "run paused run run")]
    [InlineData("focus regained keeps a pause the player made", true, "FP - F F", "paused paused paused paused")]
    [InlineData("minimised while away, the pause waits for the player", true, "F - M F", "run paused paused paused")]
    [InlineData("minimised, even with pausing on focus loss off", false, "- M M -", "run paused paused paused")]
    [InlineData("P pauses and P resumes", true, "FP F FP F", "paused paused run run")]
    [InlineData("Esc opens the menu and Esc closes it", true, "FE F FE", "paused paused run")]
    public void The_game_pauses_and_resumes_as_the_window_and_keys_say(string _, bool pauseOnFocusLoss, string window, string expected)
    {
        game.Start("Home");
        // One menu lives through the whole row because its answer depends on earlier frames. A
        // frame without focus runs in "- - - -" but pauses in "F F - -", where the window had the
        // focus before.
        var pause = new PauseMenu(game.Context, pauseOnFocusLoss, log);
        var got = window.Split(' ')
            .Select(w => pause.Step(new WindowState(w.Contains('F'), w.Contains('M'), w.Contains('P'), w.Contains('E')), Still, game.Scene))
            .Select(s => s.RunGame ? "run" : "paused");
        Assert.Equal(expected, string.Join(' ', got));
    }

    /// <summary>
    /// Returns a menu paused by lost focus alone. Call it after game.Start, since it steps over the
    /// current scene.
    /// </summary>
    PauseMenu PausedByFocusLoss()
    {
        var pause = new PauseMenu(game.Context, true, log);
        // The focused frame must come first: a window that never had the focus does not pause for
        // lacking it.
        pause.Step(new WindowState(true, false, false, false), Still, game.Scene);
        // The default state has every flag false, so it reads as a window that is neither focused
        // nor minimised.
        pause.Step(default, Still, game.Scene);
        Assert.True(pause.IsPaused);
        return pause;
    }

    // Each frame after the window lost the focus: F it has the focus again; D, P, R what the window library
    // said about the left button over "Change curator" (down, a press, a release).
    [Theory]
    [InlineData("the press comes with the focus, the release later", "FDP FD FR")]
    [InlineData("the whole click comes with the focus", "FPR")]
    [InlineData("the press comes a frame before the focus", "DP FD FR")]
    [InlineData("the focus comes a frame before the press", "F FDP FR")]
    [InlineData("a click on the game while the window still lacks the focus", "DP D R")]
    public void The_click_that_brings_the_window_back_reaches_the_button_it_lands_on(string _, string frames)
    {
        game.Start("Main");
        var change = ScreenExits.Centre(game.Button("ButtonChangeCurator"));
        var choice = game.Scene.Find("PopupPlayerSelect")!;
        // The popup must start hidden, or finding it visible at the end would prove nothing about
        // the click.
        Assert.False(choice.IsEffectivelyVisible);
        var pause = PausedByFocusLoss();
        var mouse = new MouseInput();

        foreach (var f in frames.Split(' '))
        {
            // The mouse is read on each frame, paused or not, so that a press made before the game
            // resumes is still known when its release arrives.
            var read = mouse.Next(new MouseSample(change, f.Contains('D'), f.Contains('P'), f.Contains('R')));
            var step = pause.Step(new WindowState(f.Contains('F'), false, false, false), read, game.Scene);
            // The engine gets the menu's GameInput and not the raw reading, so the popup can open
            // only if the menu passes the click on. In "DP FD FR" the press comes while the window
            // still lacks the focus, and the button must work all the same.
            if (step.RunGame) game.Engine.RunFrame(1f / 60, step.GameInput);
        }

        Assert.False(pause.IsPaused);
        Assert.True(choice.IsEffectivelyVisible);
    }

    [Theory]
    [InlineData("PauseSettings", true)]
    [InlineData("PauseTitle", false)]
    public void A_click_back_onto_the_menus_card_stays_with_the_menu(string target, bool menuStays)
    {
        game.Start("Main");
        var pause = PausedByFocusLoss();
        var on = pause.Overlay.Find(target)!;
        var at = on.Position + on.Pose.Offset;
        var focused = new WindowState(true, false, false, false);

        // Press, release and an idle frame all come with the focus regained. ToList runs the three
        // steps at once, before the assertions look at the menu's state.
        var steps = new[] { new InputFrame(at, true, false, 0, default), new InputFrame(at, false, true, 0, default), InputFrame.Idle(at) }
            .Select(f => pause.Step(focused, f, game.Scene)).ToList();

        // The game under the card never sees the press; a menu button does what it says and keeps the
        // menu up, while a press on the card around the buttons only brings the player back.
        Assert.DoesNotContain(steps, s => s.GameInput.PrimaryPressed);
        // On the settings button the pause holds and the settings card shows. On the title both
        // are false, so the game has resumed.
        Assert.Equal(menuStays, pause.IsPaused);
        Assert.Equal(menuStays, pause.ShowingSettings);
    }

    [Fact]
    public void While_paused_a_click_reaches_the_menu_alone_and_leave_presses_the_screens_own_exit()
    {
        game.Start("LevelSelect");
        var pause = new PauseMenu(game.Context, true, log);
        var focused = new WindowState(true, false, false, false);
        pause.Step(focused with { MenuKey = true }, Still, game.Scene);
        Assert.True(pause.IsPaused);

        // A click where the screen's own exit lies, under the veil: the menu takes it, the game sees nothing.
        var quit = game.Button("ButtonBackToHome");
        // The position is taken from the screen's own button and used twice: first as a place the
        // menu must shield, later as the place where the menu must click.
        var onQuit = ScreenExits.Centre(quit);
        Assert.False(pause.Step(focused, InputFrame.Click(onQuit), game.Scene).RunGame);
        Assert.True(pause.IsPaused);
        Assert.Equal("LevelSelect", game.Scene.Name);

        Assert.True(pause.LeaveButton.Object.IsEffectivelyVisible);
        Assert.Equal("Back to the gallery", pause.LeaveButton.Caption);
        var onLeave = PauseMenu.Centre(pause.LeaveButton);
        // The press alone does not leave. The menu acts on the release, which is why the two are
        // sent as separate frames here.
        Assert.False(pause.Step(focused, new InputFrame(onLeave, true, false, 0, default), game.Scene).RunGame);
        var step = pause.Step(focused, new InputFrame(onLeave, false, true, 0, default), game.Scene);

        Assert.True(step.RunGame);
        Assert.False(pause.IsPaused);
        // The player released over the menu's button, yet the game receives a whole click at the
        // centre of its own exit. Leaving therefore goes through the same button as it does
        // without the menu.
        Assert.Equal(InputFrame.Click(onQuit), step.GameInput);
        game.Engine.RunFrame(1f / 60, step.GameInput);
        // The first frame delivers the click, and the idle ones give the scene up to thirty frames
        // to change.
        for (var i = 0; i < 30 && game.Scene.Name == "LevelSelect"; i++) game.Engine.RunFrame(1f / 60, Still);
        Assert.Equal("Home", game.Scene.Name);
    }

    // Each screen's way out as the menu offers it ("-" where there is none).
    [Theory]
    [InlineData("Main", "-")]
    [InlineData("Home", "Quit to title")]
    [InlineData("LevelSelect", "Back to the gallery")]
    [InlineData("Lv1", "Back to the door")]
    [InlineData("Lv1_1", "Leave the auction")]
    [InlineData("Lv2_3", "Leave the auction")]
    public void The_menus_way_out_is_named_after_the_screen_under_it_and_takes_the_screens_own_exit(string scene, string caption)
    {
        game.Start(scene);
        var pause = new PauseMenu(game.Context, true, log);
        pause.Step(new WindowState(true, false, true, false), Still, game.Scene);

        // The button's visibility is checked for each row, before the title's row returns, as it
        // has no caption or click to test.
        Assert.Equal(caption != "-", pause.LeaveButton.Object.IsEffectivelyVisible);
        if (caption == "-") return;
        Assert.Equal(caption, pause.LeaveButton.Caption);
        if (scene == "Home") return; // a fresh save's gallery opens on its first letter, over the exit
        Assert.True(pause.LeaveButton.Interactable);
        var step = pause.Step(new WindowState(true, false, false, false), InputFrame.Click(PauseMenu.Centre(pause.LeaveButton)), game.Scene);
        // Only the handover is checked here: the game runs again and its input holds a release.
        // The engine is not run, so the scene stays as it was.
        Assert.True(step.RunGame && step.GameInput.PrimaryReleased);
    }

    [Fact]
    public void Once_an_auctions_entry_is_paid_the_menus_way_out_asks_first_as_the_rooms_own_Leave_does()
    {
        // This test needs a store with coins and balls in it, so it builds its own game. The menu
        // must then take paid.Context and paid.Scene, not those of the shared game field.
        var paid = new KeyedGame((GavelGallery.Game.Progress.Keys.Coin.Name, 5000), (GavelGallery.Game.Progress.Keys.Ball.Name, 3)).Game;
        paid.Start("Lv1_1");
        paid.Press("ButtonStart");
        var pause = new PauseMenu(paid.Context, true, log);
        var focused = new WindowState(true, false, false, false);
        pause.Step(focused with { PauseKey = true }, Still, paid.Scene);

        var step = pause.Step(focused, InputFrame.Click(PauseMenu.Centre(pause.LeaveButton)), paid.Scene);
        // The click goes to the auction's own exit, which answers with its confirmation. One frame
        // is enough to show it, and the scene must still be the auction afterwards.
        paid.Engine.RunFrame(1f / 60, step.GameInput);

        Assert.True(paid.IsVisible("LeaveConfirmUI"));
        Assert.Equal("Lv1_1", paid.Scene.Name);
    }

    [Fact]
    public void The_way_out_is_off_while_the_screens_own_exit_is_covered_and_pressing_it_then_keeps_the_menu()
    {
        game.Start("Home");
        Assert.True(game.IsVisible("FirstMailUI")); // a fresh save opens on its first letter, over the quit button
        var pause = new PauseMenu(game.Context, true, log);
        var focused = new WindowState(true, false, false, false);
        pause.Step(focused with { PauseKey = true }, Still, game.Scene);

        Assert.False(pause.LeaveButton.Interactable);
        // A click on the disabled button must neither resume the game nor drop the pause, since
        // the exit it stands for cannot be reached under the letter.
        Assert.False(pause.Step(focused, InputFrame.Click(PauseMenu.Centre(pause.LeaveButton)), game.Scene).RunGame);
        Assert.True(pause.IsPaused);

        // The pause key resumes first, the letter is closed in the game, and the key then opens
        // the menu again. The button is checked only after this reopening, once nothing covers the
        // exit.
        pause.Step(focused with { PauseKey = true }, Still, game.Scene);
        game.Press("ButtonFirstMailClose");
        pause.Step(focused with { PauseKey = true }, Still, game.Scene);
        Assert.True(pause.LeaveButton.Interactable);
    }

    [Fact]
    public void Back_on_the_card_a_screen_opened_resumes_the_game()
    {
        game.Start("Main");
        var pause = new PauseMenu(game.Context, true, log);
        var focused = new WindowState(true, false, false, false);
        // Settings opened this way come from a screen and not from the pause menu, so there is no
        // menu to return to and Back must resume the game.
        pause.OpenSettings(game.Scene);
        Assert.True(pause.IsPaused && pause.ShowingSettings);

        var step = pause.Step(focused, InputFrame.Click(PauseMenu.Centre(pause.Settings.BackButton)), game.Scene);

        Assert.True(step.RunGame);
        // The click that closed the card is held back, or it would also land on whatever the
        // screen has at that spot.
        Assert.False(step.GameInput.PrimaryPressed || step.GameInput.PrimaryReleased);
        Assert.False(pause.IsPaused || pause.ShowingSettings);
    }

    [Fact]
    public void A_window_minimised_during_a_pause_the_focus_made_waits_for_the_player()
    {
        game.Start("Main");
        var pause = PausedByFocusLoss();
        // The order matters: minimised, then restored without focus, then focused. Regaining the
        // focus would end a pause made by focus loss alone, but the minimised frame in between
        // turns it into one the player must end.
        pause.Step(new WindowState(false, true, false, false), Still, game.Scene);
        pause.Step(new WindowState(false, false, false, false), Still, game.Scene);
        pause.Step(new WindowState(true, false, false, false), Still, game.Scene);
        Assert.True(pause.IsPaused);
    }

    [Fact]
    public void The_menu_says_it_is_paused_and_how_to_go_on()
    {
        game.Start("LevelSelect");
        var pause = new PauseMenu(game.Context, true, log);
        pause.Step(new WindowState(true, false, true, false), Still, game.Scene);

        var shown = pause.Overlay.AllObjects().Where(o => o.IsEffectivelyVisible).ToList();
        // OfType drops the nulls from objects that have no label or button. The lists are compared
        // in order, so a moved, missing or extra visible text fails.
        Assert.Equal(["Paused", "P or Esc to resume"], shown.Select(o => o.Get<Label>()?.Text).OfType<string>());
        Assert.Equal(["Resume", "Settings", "Back to the gallery"], shown.Select(o => o.Get<Button>()?.Caption).OfType<string>());
    }

    [Fact]
    public void Esc_on_the_settings_card_the_menu_opened_goes_back_to_the_menu_and_holds_the_game_each_time()
    {
        game.Start("Home");
        var pause = new PauseMenu(game.Context, true, log);
        var focused = new WindowState(true, false, false, false);
        pause.OpenSettings(game.Scene);
        // Closing the screen's card first checks that its way of closing does not linger: from
        // here on, Esc on settings must lead back to the menu and not into the game.
        pause.Step(focused with { MenuKey = true }, Still, game.Scene); // the screen's card: Esc resumes
        pause.Step(focused with { PauseKey = true }, Still, game.Scene);

        // The second round catches state left over from the first, such as Esc going back to the
        // menu once and then resuming.
        for (var time = 0; time < 2; time++)
        {
            Assert.False(pause.Step(focused, InputFrame.Click(PauseMenu.Centre(pause.SettingsButton)), game.Scene).RunGame);
            Assert.True(pause.ShowingSettings);
            Assert.False(pause.Step(focused with { MenuKey = true }, Still, game.Scene).RunGame);
            Assert.True(pause.IsPaused && !pause.ShowingSettings);
        }
    }

    [Fact]
    public void On_the_title_the_menu_only_resumes()
    {
        game.Start("Main");
        var pause = new PauseMenu(game.Context, true, log);
        var focused = new WindowState(true, false, false, false);
        pause.Step(focused with { PauseKey = true }, Still, game.Scene);

        Assert.False(pause.LeaveButton.Object.IsEffectivelyVisible);
        var onResume = PauseMenu.Centre(pause.ResumeButton);
        var step = pause.Step(focused, InputFrame.Click(onResume), game.Scene);
        Assert.True(step.RunGame);
        // The resuming click stays with the menu, so the title screen under it is not pressed.
        Assert.False(step.GameInput.PrimaryPressed || step.GameInput.PrimaryReleased);
    }
}
