/*
 * Checks how one scene gives way to the next: the loading routine by itself, exits pressed more
 * than once, what outlives the change, and the save made when the window closes. Scene supplies a
 * running game and a host object on which a SceneLoadingRoutine can be started directly; the other
 * tests press real buttons. The framesToLoad value sets how long a load stays pending, which opens
 * the gap between a request in Loader.History and the new Scene.Name. Edges feeds the scene graph
 * into a theory that walks its connections.
 */
using GavelGallery.Game.Flow;
using GavelGallery.Game.Progress;
using GavelGallery.Platform;

namespace GavelGallery.Game.Tests.Flow;

public class SceneLoadingTests
{
    /// <summary>
    /// An empty behaviour is enough here: it exists to own the routine passed to StartRoutine.
    /// </summary>
    sealed class Host : GameBehaviour;

    static (HeadlessGame game, Host host) Scene(int framesToLoad)
    {
        var game = TestGame.Start(SceneNames.Home, framesToLoad: framesToLoad);
        var host = game.Scene.CreateObject("Host").Add(new Host());
        game.Step();
        return (game, host);
    }

    [Fact]
    public void The_first_step_asks_for_the_scene_at_once_and_then_waits_a_frame_at_a_time()
    {
        var (game, host) = Scene(framesToLoad: 3);
        var routine = new SceneLoadingRoutine(game.Context, SceneNames.LevelSelect);

        host.StartRoutine(routine);

        // The request is already in the history although no frame has run since StartRoutine, so
        // the routine's first step is taken inside that call.
        Assert.Equal([SceneNames.LevelSelect], game.Engine.Loader.History);
        // A step of 1 means the routine is parked at its first wait; once it has ended the value
        // is -1.
        Assert.Equal(1, routine.step);
        Assert.False(routine.operation!.IsDone);
        // With three frames to load, two leave Home live and the third makes the switch.
        game.Step(2);
        Assert.Equal(SceneNames.Home, game.Scene.Name); // the old scene keeps running while the load runs
        game.Step();
        Assert.Equal(SceneNames.LevelSelect, game.Scene.Name);
        Assert.Single(game.Engine.Loader.History);
    }

    [Fact]
    public void A_load_already_done_in_the_first_step_ends_without_a_yield()
    {
        // With zero frames to load, the operation is done by the time the routine first checks it,
        // so there is nothing to wait for.
        var (game, host) = Scene(framesToLoad: 0);
        var routine = new SceneLoadingRoutine(game.Context, SceneNames.LevelSelect);

        host.StartRoutine(routine);

        Assert.Equal(-1, routine.step);
        Assert.True(routine.operation!.IsDone);
        Assert.Equal(Wait.Done, routine.Step()); // finished: a further step does nothing
        Assert.Single(game.Engine.Loader.History);
    }

    [Fact]
    public void An_exit_pressed_twice_before_the_switch_requests_two_loads()
    {
        // Four frames keep Home live through both presses; a shorter load could switch scenes
        // before the second one landed.
        var game = TestGame.Start(SceneNames.Home, Saves.With((Keys.FirstMail, 1)), framesToLoad: 4);
        game.Press("ButtonPlay").Press("ButtonPlay");
        Assert.Equal(SceneNames.Home, game.Scene.Name);
        Assert.Equal([SceneNames.LevelSelect, SceneNames.LevelSelect], game.Engine.Loader.History);
        game.Step(3);
        Assert.Equal(SceneNames.LevelSelect, game.Scene.Name);
    }

    [Fact]
    public void Two_different_exits_before_the_switch_each_request_their_load()
    {
        var game = TestGame.Start(SceneNames.LevelSelect, framesToLoad: 3);
        game.Press("Lv1_1Button").Press("ButtonBackToHome").Step(3);
        Assert.Equal([SceneNames.Lv1_1, SceneNames.Home], game.Engine.Loader.History);
        Assert.Equal(SceneNames.Lv1_1, game.Scene.Name); // the first done load wins
    }

    [Fact]
    public void The_run_state_survives_a_scene_change_and_the_old_objects_go()
    {
        var game = TestGame.Start(SceneNames.Home, Saves.With((Keys.FirstMail, 1)));
        var oldScene = game.Scene;
        game.Run().Home.TalkLv = 1;
        // This value is set in the live run and not in the store, so the reload by the next scene
        // brings it back to 0, while TalkLv keeps its 1.
        game.Run().Auction("GameController2").Jail = 1;

        game.Press("ButtonPlay").Step();

        Assert.True(oldScene.HasEnded);
        Assert.NotSame(oldScene, game.Scene);
        Assert.Equal(1, game.Run().Home.TalkLv);
        Assert.Equal(0, game.Run().Auction("GameController2").Jail); // the level select placeholder reloads the jail keys
    }

    public static TheoryData<string, string> Edges()
    {
        var data = new TheoryData<string, string>();
        // Edges without a destination cannot be walked, and several edges may join the same two
        // screens, so each pair is tested once.
        foreach (var edge in SceneGraph.Edges.Where(e => e.To != null).DistinctBy(e => (e.From, e.To))) data.Add(edge.From, edge.To!);
        return data;
    }

    [Theory]
    [MemberData(nameof(Edges))]
    public void Every_way_between_screens_can_be_walked(string from, string to)
    {
        // Null for a screen that is not an auction room; the choice of save and of button below
        // both hang on this.
        var level = Keys.Levels.FirstOrDefault(l => l.Scene == from);
        var store = level != null ? Saves.With((level.Jail, 1)) // map 2 opens at three works; the gallery's letters are read
            : Saves.With((Keys.LvAdd, 3), (Keys.FirstMail, 1), (Keys.Lvup2, 1));
        var game = TestGame.Start(from, store);
        // The save for this case has no chosen character, so Play opens the choice and a second
        // press is needed to leave.
        if (from == SceneNames.Main) game.Press("ButtonPlay").Press("ButtonPlayer1");
        else if (level != null) game.Press(to == SceneNames.Home ? "ButtonNoPay" : "ButtonPay");
        else if (from == SceneNames.LevelSelect) game.Press(to == SceneNames.Home ? "ButtonBackToHome" : to + "Button");
        else if (from == SceneNames.Lv1) game.Press("ButtonBack");
        else game.Press(to == SceneNames.Main ? "ButtonQuit" : "ButtonPlay");
        game.Step();
        Assert.Equal(to, game.Scene.Name);
    }

    [Fact]
    public void Every_scene_name_is_registered()
    {
        var registry = Scenes.GameScenes.Create();
        // Both sides are sorted, so registration order is free, but a missing, extra or doubled
        // name fails.
        Assert.Equal(SceneNames.All.Order(), registry.Names.Order());
    }

    [Fact]
    public void Closing_the_window_saves_what_the_screen_would_save_on_leaving()
    {
        var store = Saves.With((Keys.Coin, 500), (Keys.Ball, 3), (Keys.FirstMail, 1));
        var game = TestGame.Start(SceneNames.LevelSelect, store);
        game.Run().Player.CoinTotol += 250; // coins earned on this screen, not yet saved by an exit

        game.Engine.Close();

        // The 500 loaded plus the 250 earned in memory: closing has to save the live value, not
        // the one it read.
        Assert.Equal(750, store.GetInt("Coin"));
        Assert.Equal(3, store.GetInt("Ball"));
        Assert.Equal(1, store.GetInt("FirstMail"));
        Assert.False(store.HasPendingWrites);
        Assert.True(game.Engine.QuitRequested);
        Assert.Equal(SceneNames.LevelSelect, game.Scene.Name);
    }
}
