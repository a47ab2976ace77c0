/*
 * Pins down how MouseInput turns window mouse samples into the engine's press and release frames,
 * then shows in a running game that such frames work a button. MouseInput carries state from one
 * sample to the next, so each case uses one instance and feeds it samples in order, one for every
 * frame.
 */
using System.Numerics;
using GavelGallery.Desktop.Window;
using GavelGallery.Game;
using GavelGallery.Game.Scenes;
using GavelGallery.Platform;

namespace GavelGallery.Desktop.Tests;

public sealed class MouseInputTests
{
    static readonly Vector2 At = new(300, 200);

    // Each reading: D the button is down, P a press reported, R a release reported ("-" for none).
    // Each frame out: P pressed, R released, "-" neither.
    [Theory]
    [InlineData("press, hold, release", "DP D R", "P - R")]
    [InlineData("a tap within one frame: only the release shows", "- R", "- PR")]
    [InlineData("a press already let go", "P", "PR")]
    [InlineData("both edges in one frame", "PR", "PR")]
    [InlineData("down without a reported edge, then up", "D -", "P R")]
    [InlineData("a release and a new press in one frame", "DP DPR D", "P R P")]
    public void Each_reading_becomes_the_frames_press_and_release(string _, string readings, string frames)
    {
        var mouse = new MouseInput();
        // Select is lazy and string.Join walks it once, so Next runs once per reading, left to
        // right. In "DP DPR D" the middle reading yields only "R", and the new press appears a
        // frame later.
        var got = readings.Split(' ').Select(r => mouse.Next(new MouseSample(At, r.Contains('D'), r.Contains('P'), r.Contains('R'))))
            .Select(f => (f.PrimaryPressed ? "P" : "") + (f.PrimaryReleased ? "R" : "") is { Length: > 0 } t ? t : "-");
        Assert.Equal(frames, string.Join(' ', got));
    }

    [Fact]
    public void A_tap_seen_only_as_its_release_presses_the_button_under_it()
    {
        var game = new HeadlessGame(GameScenes.Create(), GameSetup.For(new MemoryKeyValueStore(), new DebugLog(), seed: 1));
        GameSetup.Attach(game.Engine);
        game.Start("LevelSelect");
        var back = game.Button("ButtonBackToHome").Object;
        var centre = back.Position + back.Pose.Offset;
        var mouse = new MouseInput();

        // The sample has a release with no press before it, so the button reacts only if Next
        // supplies the missing press.
        game.Engine.RunFrame(1f / 60, mouse.Next(new MouseSample(centre, Down: false, Pressed: false, Released: true)));
        // The scene may change some frames after the click, so idle frames run until it does,
        // thirty at most.
        for (var i = 0; i < 30 && game.Scene.Name == "LevelSelect"; i++) game.Engine.RunFrame(1f / 60, mouse.Next(new MouseSample(centre, false, false, false)));

        Assert.Equal("Home", game.Scene.Name);
    }
}
