/*
 * Drives the home gallery's camera, its works and the chatty student through buttons, taps and raw
 * input frames. Floors are numbered from 1 and lie 10 units apart, so the camera belongs at a
 * height of (floor - 1) * 10. Popups and the student's talk share one flag, CheckItem.clickReady,
 * which is false while one of them is open and keeps the works from answering. Many changes show
 * only on the next frame, which is why a Step often stands between an action and its check.
 */
using System.Numerics;
using GavelGallery.Game.Progress;

namespace GavelGallery.Game.Tests.Home;

public class CameraAndWorkTests
{
    [Fact]
    public void The_floor_buttons_move_a_floor_at_a_time_and_hide_at_the_ends()
    {
        var g = HomeGallery.Open(HomeGallery.Settled());
        // On the lowest floor the button down is hidden, on the highest the button up, and in the
        // middle both show.
        Assert.Equal(("F 1", false, true), (g.Game.Label("RoomText"), g.Shows("Buttondown"), g.Shows("Buttonup")));

        g.Press("Buttonup").Step();
        Assert.Equal(new Vector2(0, 10), g.Game.Scene.MainCamera.Position);
        Assert.Equal(("F 2", true, true), (g.Game.Label("RoomText"), g.Shows("Buttondown"), g.Shows("Buttonup")));

        g.Press("Buttonup").Step();
        Assert.Equal(("F 3", true, false), (g.Game.Label("RoomText"), g.Shows("Buttondown"), g.Shows("Buttonup")));
        Assert.Equal(new Vector2(0, 20), g.Game.Scene.MainCamera.Position);
    }

    [Theory]
    [InlineData(3, 1, 3)]
    [InlineData(1, -2, 1)]
    [InlineData(2, 0, 2)]
    public void A_floor_pushed_past_either_end_is_brought_back_by_the_next_camera_tick(int from, int moves, int expected)
    {
        var g = HomeGallery.Open(HomeGallery.Settled());
        // Sets the floor and calls the move handlers directly, since the buttons hide at the ends
        // and could not push it past them. From 3 one move up must come back to 3, and from 1 two
        // moves down must come back to 1 in a single tick.
        g.Run.CameraPosition.Room = from;
        for (var i = 0; i < Math.Abs(moves); i++)
            if (moves > 0) g.Camera.ClickMove2();
            else g.Camera.ClickMove1();
        g.Step();
        Assert.Equal(expected, g.Run.CameraPosition.Room);
        Assert.Equal(new Vector2(0, (expected - 1) * 10), g.Game.Scene.MainCamera.Position);
    }

    [Fact]
    public void The_scene_camera_glides_and_arrives()
    {
        // The other tests use a camera that arrives within the frame; this one asks for the
        // gliding camera.
        var g = HomeGallery.Open(HomeGallery.Settled(), instantCamera: false);
        g.Press("Buttonup").Step();
        var y = g.Game.Scene.MainCamera.Position.Y;
        // After the first frames the camera must have left 0 without having reached 10, which a
        // jump would fail.
        Assert.InRange(y, 0.5f, 9.5f);
        g.Step(120);
        Assert.Equal(10, g.Game.Scene.MainCamera.Position.Y, 0.01f);
    }

    [Fact]
    public void Touching_a_work_opens_its_popup_and_no_other_work_answers_until_it_is_closed()
    {
        // Only the first and third places on floor 1 hold a work; they hang at x -5.2 and 5.2.
        var g = HomeGallery.Open(HomeGallery.Settled((Keys.Levels[0].Item, 1), (Keys.Levels[2].Item, 3)));

        g.Game.TapWorld(new Vector2(5.2f, 1.3f));
        Assert.True(g.Shows("Popup3UI"));
        Assert.False(g.Run.CheckItem.clickReady);
        Assert.Contains("---> Hit: ", g.Game.LogLines());

        g.Game.TapWorld(new Vector2(-5.2f, 1.3f)); // behind the open popup
        Assert.False(g.Shows("PopupUI"));

        // Closing the popup gives the flag back. The first work, which ignored the tap a moment
        // ago, must now open, so it was the open popup that stopped it.
        g.Press("ClosePopup3UI");
        Assert.True(g.Run.CheckItem.clickReady);
        g.ClickPosition(floor: 1, p: 1).Step();
        Assert.True(g.Shows("PopupUI"));
        Assert.Contains("ItemLv1_1_1", g.Game.LogLines());
    }

    [Fact]
    public void Only_a_press_that_begins_on_a_work_opens_it_not_a_pointer_resting_or_a_touch_sliding_over_it()
    {
        var g = HomeGallery.Open(HomeGallery.Settled((Keys.Levels[0].Item, 1)));
        // Input frames are given in screen coordinates, so the work's place in the world is
        // converted first.
        var work = g.Game.Scene.MainCamera.WorldToScreen(new Vector2(-5.2f, 1.3f));

        g.Game.Engine.RunFrame(1 / 60f, Platform.InputFrame.Idle(work));
        g.Game.Engine.RunFrame(1 / 60f, Platform.InputFrame.TouchAt(work, Platform.TouchPhase.Moved));
        Assert.False(g.Shows("PopupUI"));

        // The same spot as in the two frames before; only the touch phase differs, so it is the
        // beginning of a touch that opens the work.
        g.Game.Engine.RunFrame(1 / 60f, Platform.InputFrame.TouchAt(work, Platform.TouchPhase.Began));
        Assert.True(g.Shows("PopupUI"));
    }

    [Fact]
    public void A_click_on_the_bare_wall_only_logs_what_it_hit()
    {
        // No work is placed, so the click meets bare wall: no popup takes the flag.
        var g = HomeGallery.Open(HomeGallery.Settled());
        g.ClickPosition(floor: 1, p: 2).Step();
        Assert.True(g.Run.CheckItem.clickReady);
        Assert.DoesNotContain("---> Hit: ", g.Game.LogLines());
    }

    [Fact]
    public void A_work_turns_between_front_and_back_and_wraps_a_tick_late()
    {
        // The view follows a counter, 1 for the front and 2 for the back. Next adds one and Prev
        // takes one away; 3 or 0 is brought back into range by a tick, and the view follows on the
        // tick after.
        var g = HomeGallery.Open(HomeGallery.Settled((Keys.Levels[1].Item, 2), (Keys.Levels[1].Bidprice, 1250)));
        g.ClickPosition(floor: 1, p: 2).Step();
        Assert.True(g.Shows("Item2Font") && !g.Shows("Item2Back"));

        g.Press("NextButton2").Step();
        Assert.True(g.Shows("Item2Back") && !g.Shows("Item2Font"));
        // The back shows the stored bid price as plain digits, with no thousands separator.
        Assert.Equal("1250", g.Game.Label("BidpriceLv1_2Text"));

        g.Press("NextButton2"); // counter 3: wraps to 1 on this frame's tick, the front shows on the next
        Assert.True(g.Shows("Item2Back"));
        g.Step();
        Assert.True(g.Shows("Item2Font") && !g.Shows("Item2Back"));

        g.Press("PrevButton2"); // counter 0: wraps to 2, the back shows a tick later
        Assert.True(g.Shows("Item2Font"));
        g.Step();
        Assert.True(g.Shows("Item2Back"));

        g.Press("ClosePopup2UI");
        g.ClickPosition(floor: 1, p: 2).Step();
        Assert.True(g.Shows("Item2Back")); // the view is kept while the popup was closed
    }
}

/// <summary>
/// The student's talk uses the same flag as the works' popups, so leaving it unset after closing
/// would lock the works.
/// </summary>
public class ChattyStudentTests
{
    [Fact]
    public void A_tap_on_the_chatty_student_shows_his_line_and_closing_it_gives_the_works_back()
    {
        // One work is won and hung, so there is something to open once the talk is closed.
        var g = HomeGallery.Open(HomeGallery.Settled((Keys.Levels[0].Item, 1), (Keys.Levels[0].Clear, 1), (Keys.Slot1, 1), (Keys.LvAdd, 1)));
        // His position is read from the scene, so the tap finds him wherever he stands.
        g.Game.ClickWorld(g.Game.Find("TalkStudent").Position).Step();
        Assert.True(g.Shows("TalkLv1UI"));
        Assert.False(g.Run.CheckItem.clickReady);

        g.Press("TalkLv1UIClose");
        Assert.True(g.Run.CheckItem.clickReady);
        g.ClickPosition(floor: 1, p: 1).Step();
        Assert.True(g.Shows("PopupUI"));
    }
}
