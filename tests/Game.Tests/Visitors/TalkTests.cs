/*
 * Drives the talking student, his chat bubble and the talk panel through a whole home gallery. A
 * press on him or his bubble writes 1 to TalkLv1, the first floor's selector, and closes the
 * clickReady gate; until closing a panel opens it again, further presses change nothing. The panel
 * turns the selector of the floor shown into a line of text. The press tests first set the
 * selector to a number other than 1, so that a press is seen to write it or to leave it alone.
 */
using System.Numerics;
using GavelGallery.Game.Progress;
using GavelGallery.Game.Tests.Home;
using GavelGallery.Game.Visitors;
using GavelGallery.Platform;

namespace GavelGallery.Game.Tests.Visitors;

public class TalkTests
{
    static Vector2 Student(HomeGallery g) => g.Game.Find("TalkStudent").Position;

    static void Touch(HomeGallery g, bool mouse)
    {
        if (mouse) g.Game.ClickWorld(Student(g));
        else g.Game.TapWorld(Student(g));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Tapping_the_student_selects_line_one_and_closes_the_gate_until_a_panel_is_closed(bool mouse)
    {
        var g = HomeGallery.Open(HomeGallery.Settled((Keys.Levels[0].Item, 1), (Keys.LvAdd, 1)));
        g.Run.Visitors.TalkLv1 = 4;

        Touch(g, mouse);
        Assert.Equal(1, g.Run.Visitors.TalkLv1);
        Assert.False(g.Run.CheckItem.clickReady);
        Assert.Contains("---> Talk: ", g.Game.LogLines());
        if (mouse) Assert.Contains("TalkStudent", g.Game.LogLines());

        // The first press left the gate closed, so this 6 has to survive the second.
        g.Run.Visitors.TalkLv1 = 6;
        Touch(g, mouse);
        Assert.Equal(6, g.Run.Visitors.TalkLv1);

        // The gate is not tied to the talk panel: closing the shop opens it too.
        g.Press("ButtonShop").Press("ButtonCloseShop");
        Assert.True(g.Run.CheckItem.clickReady);
        Touch(g, mouse);
        Assert.Equal(1, g.Run.Visitors.TalkLv1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_bubble_over_the_chatting_student_answers_a_press_as_he_does_and_is_back_once_the_chatter_closes(bool mouse)
    {
        // The Clear mark is what sets him chatting and brings out the bubble; the next test leaves
        // it out and finds no bubble to press.
        var g = HomeGallery.Open(HomeGallery.Settled((Keys.Levels[0].Clear, 1), (Keys.Levels[0].Item, 1), (Keys.LvAdd, 1)));
        var bubble = g.Game.Find("TalkStudentChat").Position;
        Assert.True(g.Shows("TalkStudentChat"));
        Assert.False(g.Game.Find("TalkStudent").Require<Collider2D>().Contains(bubble)); // a press on it misses him
        void PressBubble()
        {
            if (mouse) g.Game.ClickWorld(bubble);
            else g.Game.TapWorld(bubble);
        }

        g.Run.Visitors.TalkLv1 = 4;
        PressBubble();
        g.Step();
        Assert.Equal(1, g.Run.Visitors.TalkLv1);
        Assert.False(g.Run.CheckItem.clickReady);
        Assert.True(g.Shows("TalkLv1UI"));
        Assert.Equal("Male student : I'm free, let's walk.", g.Game.Label("TalkLv1Text"));
        Assert.False(g.Shows("TalkStudentChat"));

        g.Press("TalkLv1UIClose").Step();
        Assert.True(g.Shows("TalkStudentChat"));
        Assert.True(g.Run.CheckItem.clickReady);
        g.Run.Visitors.TalkLv1 = 6;
        PressBubble();
        Assert.Equal(1, g.Run.Visitors.TalkLv1);

        // The same gate as his: closed, the bubble does nothing either.
        g.Press("TalkLv1UIClose").Step();
        // Closed by hand while no panel is open, so the gate alone can stop the press, not a panel
        // lying over the bubble.
        g.Run.CheckItem.clickReady = false;
        g.Run.Visitors.TalkLv1 = 6;
        PressBubble();
        Assert.Equal(6, g.Run.Visitors.TalkLv1);
        Assert.False(g.Shows("TalkLv1UI"));
    }

    [Fact]
    public void Before_the_student_chats_there_is_no_bubble_to_press()
    {
        var g = HomeGallery.Open(HomeGallery.Settled((Keys.Levels[0].Item, 1), (Keys.LvAdd, 1)));
        g.Run.Visitors.TalkLv1 = 4;

        // The hidden bubble can still be found by name, so the tap lands just where it would be.
        g.Game.TapWorld(g.Game.Find("TalkStudentChat").Position);

        Assert.Equal(4, g.Run.Visitors.TalkLv1);
        Assert.False(g.Shows("TalkLv1UI"));
    }

    [Fact]
    public void Tapping_anything_else_leaves_the_chatter_and_the_gate_alone()
    {
        var g = HomeGallery.Open(HomeGallery.Settled());
        g.Run.Visitors.TalkLv1 = 3;

        // Touch and mouse are both tried: had the student answered either, the 3 would have become
        // 1.
        g.Game.TapWorld(new Vector2(4, -3));
        g.Game.ClickWorld(new Vector2(4, -3));

        Assert.Equal(3, g.Run.Visitors.TalkLv1);
        Assert.True(g.Run.CheckItem.clickReady);
    }

    [Fact]
    public void The_talk_panel_shows_the_line_of_the_visitor_who_spoke_last_on_the_floor_shown()
    {
        var g = HomeGallery.Open(HomeGallery.Settled((Keys.Levels[0].Item, 1), (Keys.LvAdd, 1)));
        g.Press("iconTalk");
        Assert.StartsWith("Your visitors are taking it all in.", g.Game.Label("TalkLv1Text"));

        g.Run.Visitors.TalkLv1 = 7; // no such line: the label keeps what it shows
        g.Step();
        Assert.StartsWith("Your visitors are taking it all in.", g.Game.Label("TalkLv1Text"));

        // The tap replaces the 7, which has no line, with 1, and the open panel's text follows
        // without a further Step.
        g.Game.TapWorld(Student(g));
        Assert.True(g.Shows("TalkLv1Text"));
        Assert.Equal("Male student : I'm free, let's walk.", g.Game.Label("TalkLv1Text"));

        // The floors have separate selectors: TalkLv1 is still 1 here, so the old man's line has
        // to come from floor 2's own 5.
        g.Run.Visitors.TalkLv2 = 5;
        g.Press("Buttonup").Step();
        Assert.True(g.Shows("TalkLv2Text"));
        Assert.Equal("Old man : This is art.", g.Game.Label("TalkLv2Text"));
    }

    [Fact]
    public void The_selectors_outlive_a_scene_change()
    {
        var g = HomeGallery.Open(HomeGallery.Settled());
        g.Run.Visitors.TalkLv1 = 5;
        g.Run.Visitors.TalkLv2 = 2;

        // Three steps let the scene change finish, and the name check proves that it has. The
        // selectors survive because they live in the run state, not in the scene.
        g.Press("ButtonPlay").Step(3);
        Assert.Equal("LevelSelect", g.Game.Scene.Name);
        Assert.Equal((5, 2), (g.Run.Visitors.TalkLv1, g.Run.Visitors.TalkLv2));
    }

    [Fact]
    public void The_student_starts_talking_once_the_first_auction_is_won_and_the_gallery_opens_again()
    {
        var g = HomeGallery.Open(HomeGallery.Settled());
        var talking = g.Game.Scene.Behaviours.OfType<Talking>().Single();
        g.Step();
        Assert.False(talking.anim!.GetFlag(Talking.Flag));
        Assert.False(g.Shows("TalkStudentChat"));

        // What winning "Lv1_1" leaves in the save, then the way home.
        g.Save.SetInt(Keys.Levels[0].Clear.Name, 1);
        // The mark was written to the save alone, and before this load, so that the new Home can
        // find it; the check on Lv1_1Clear shows that it reached the run state.
        g.Game.Context.LoadSceneAsync("Home");
        g.Step(3);
        // The load builds a new scene with its own Talking, so the one fetched earlier belongs to
        // the old scene and must not be reused.
        talking = g.Game.Scene.Behaviours.OfType<Talking>().Single();
        Assert.Equal(1, g.Run.Home.Lv1_1Clear);
        Assert.True(talking.anim!.GetFlag(Talking.Flag));
        Assert.True(g.Shows("TalkStudentChat"));
    }
}
