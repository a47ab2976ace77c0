/*
 * Drives the title scene with simulated mouse and touch input to pin down how the plaque opens the
 * about page. Title starts the scene and sets the plaque's tag; a test then clicks, taps or feeds
 * raw input frames, and reads the live scene or Loader.History. The history shows a request as
 * soon as it is made, while the scene itself changes some frames later.
 */
using System.Numerics;
using GavelGallery.Game.Flow;
using GavelGallery.Platform;

namespace GavelGallery.Game.Tests.Flow;

public class Lv1Tests
{
    static readonly Vector2 Plaque = new(2.08f, -2.25f);
    static readonly Vector2 Sky = new(-6f, 4f);

    /// <summary>
    /// The tag is overwritten after the scene has started, so passing "Untagged" shows what input
    /// does without it.
    /// </summary>
    static (HeadlessGame game, SceneObject plaque) Title(string tag = Lv1.TouchTag)
    {
        var game = TestGame.Start(SceneNames.Main, framesToLoad: 3);
        var plaque = game.Find("AboutPlaque");
        plaque.Tag = tag;
        return (game, plaque);
    }

    [Fact]
    public void A_click_on_the_plaque_logs_its_name_and_opens_the_about_page()
    {
        var (game, _) = Title();
        game.ClickWorld(Plaque).Step(3);
        Assert.Contains("AboutPlaque", game.LogLines());
        Assert.Equal(SceneNames.Lv1, game.Scene.Name);
        game.Press("ButtonBack").Step(3);
        Assert.Equal(SceneNames.Main, game.Scene.Name);
    }

    [Fact]
    public void A_press_off_every_collider_or_on_the_title_panel_does_nothing()
    {
        var (game, _) = Title();
        game.ClickWorld(Sky).TapWorld(Sky).Press("ButtonLeaderboard").Step(3);
        Assert.DoesNotContain(SceneNames.Lv1, game.Engine.Loader.History);
    }

    [Fact]
    public void Touches_count_only_on_an_object_tagged_Player_while_clicks_need_no_tag()
    {
        var (tagged, _) = Title();
        tagged.TapWorld(Plaque);
        Assert.Equal([SceneNames.Lv1], tagged.Engine.Loader.History);

        var (untagged, _) = Title("Untagged");
        untagged.TapWorld(Plaque);
        Assert.Empty(untagged.Engine.Loader.History);
        untagged.ClickWorld(Plaque);
        Assert.Equal([SceneNames.Lv1], untagged.Engine.Loader.History);
    }

    [Fact]
    public void A_touch_held_down_loads_only_in_the_frame_it_began()
    {
        var (game, _) = Title();
        // InputFrame is given a screen position, so the world point goes through the camera first.
        var at = game.Scene.MainCamera.WorldToScreen(Plaque);
        game.Engine.RunFrame(game.FrameDelta, InputFrame.TouchAt(at, TouchPhase.Began));
        game.Engine.RunFrame(game.FrameDelta, InputFrame.TouchAt(at, TouchPhase.Stationary));
        game.Engine.RunFrame(game.FrameDelta, InputFrame.TouchAt(at, TouchPhase.Moved));
        Assert.Single(game.Engine.Loader.History);
    }

    [Fact]
    public void A_touch_and_a_click_hitting_in_one_frame_request_two_loads()
    {
        var (game, _) = Title();
        var at = game.Scene.MainCamera.WorldToScreen(Plaque);
        // One frame carries a mouse click and a beginning touch at the same spot; each makes its
        // own request, hence two equal entries.
        game.Engine.RunFrame(game.FrameDelta, new InputFrame(at, true, true, 1, new Touch(TouchPhase.Began, at)));
        Assert.Equal([SceneNames.Lv1, SceneNames.Lv1], game.Engine.Loader.History);
    }
}
