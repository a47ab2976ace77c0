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

    public PauseMenuTests()
    {
        game = new HeadlessGame(GameScenes.Create(), GameSetup.For(new MemoryKeyValueStore(), log, seed: 1));
        GameSetup.Attach(game.Engine);
    }

    static readonly InputFrame Still = InputFrame.Idle(new Vector2(5, 5));

    // Each frame of the window: F focused, M minimised, P the P key, E the Esc key ("-" for none).
    [Theory]
    [InlineData("never focused, as on a virtual display", true, "- - - -", "run run run run")]
    [InlineData("focus lost after the window had it", true, "F F - -", "run run paused paused")]
    [InlineData("focus lost, with pausing on focus loss off", false, "F F - -", "run run run run")]
    [InlineData("focus regained does not resume by itself", true, "F - F F", "run paused paused paused")]
    [InlineData("minimised, even with pausing on focus loss off", false, "- M M -", "run paused paused paused")]
    [InlineData("P pauses and P resumes", true, "FP F FP F", "paused paused run run")]
    [InlineData("Esc opens the menu and Esc closes it", true, "FE F FE", "paused paused run")]
    public void The_game_pauses_and_resumes_as_the_window_and_keys_say(string _, bool pauseOnFocusLoss, string window, string expected)
    {
        game.Start("Home");
        var pause = new PauseMenu(game.Context, pauseOnFocusLoss, log);
        var got = window.Split(' ')
            .Select(w => pause.Step(new WindowState(w.Contains('F'), w.Contains('M'), w.Contains('P'), w.Contains('E')), Still, game.Scene))
            .Select(s => s.RunGame ? "run" : "paused");
        Assert.Equal(expected, string.Join(' ', got));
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
        var onQuit = ScreenExits.Centre(quit);
        Assert.False(pause.Step(focused, InputFrame.Click(onQuit), game.Scene).RunGame);
        Assert.True(pause.IsPaused);
        Assert.Equal("LevelSelect", game.Scene.Name);

        Assert.True(pause.LeaveButton.Object.IsEffectivelyVisible);
        Assert.Equal("Back to the gallery", pause.LeaveButton.Caption);
        var onLeave = PauseMenu.Centre(pause.LeaveButton);
        Assert.False(pause.Step(focused, new InputFrame(onLeave, true, false, 0, default), game.Scene).RunGame);
        var step = pause.Step(focused, new InputFrame(onLeave, false, true, 0, default), game.Scene);

        Assert.True(step.RunGame);
        Assert.False(pause.IsPaused);
        Assert.Equal(InputFrame.Click(onQuit), step.GameInput);
        game.Engine.RunFrame(1f / 60, step.GameInput);
        for (var i = 0; i < 30 && game.Scene.Name == "LevelSelect"; i++) game.Engine.RunFrame(1f / 60, Still);
        Assert.Equal("Home", game.Scene.Name);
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
        Assert.False(step.GameInput.PrimaryPressed || step.GameInput.PrimaryReleased);
    }
}
