/*
 * Makes every stage of a frame leave a word in one shared list, then compares the whole list.
 * Setup arranges for all of them to fall in a single frame: a click shows a hidden actor standing
 * on a trigger zone and asks for the next scene, while a routine, a delayed call and a posted
 * result are already waiting. The start-up entries are cleared before that frame runs.
 */
using System.Numerics;

namespace GavelGallery.Platform.Tests;

/// <summary>The one place the order of a frame is checked, with every step happening in the same frame.</summary>
public class FrameOrderTests
{
    /// <summary>Resumes a routine and runs a delayed call in the frame after its own start.</summary>
    sealed class Clockwork(List<string> trace) : Behaviour
    {
        public override void OnSceneStart()
        {
            StartRoutine(Resume());
            // A delay of 0 and Wait.NextFrame both come due one frame after the start, so the two
            // meet in the frame under test.
            DelayedCall("tock", () => trace.Add("delayed"), 0);
        }

        IEnumerable<Wait> Resume()
        {
            yield return Wait.NextFrame;
            trace.Add("routine");
        }
    }

    [Fact]
    public void One_frame_runs_handler_posted_results_starts_ticks_routines_delayed_calls_contacts_late_ticks_draw_then_switch()
    {
        var trace = new List<string>();
        var goAt = new Vector2(100, 100);
        var game = Stage.Create(
            s =>
            {
                var actor = s.WorldBox("Actor", Vector2.Zero, tag: "Player");
                actor.Add(new Probe(trace, "actor"));
                // Hidden until the handler shows it, which puts off its start, first tick and
                // first contact to the traced frame.
                actor.SetVisible(false);
                s.WorldBox("Zone", Vector2.Zero, tag: "Zone", trigger: true);
                s.CreateObject("Clock").Add(new Clockwork(trace));
                s.UiButton("Go", goAt, () =>
                {
                    trace.Add("handler");
                    actor.SetVisible(true);
                    // Asked for in the first step, yet the switch comes last: the rest of the
                    // frame still runs in the old scene.
                    s.Context.LoadSceneAsync(Stage.Next);
                });
            },
            next: _ => trace.Add("switch"));
        game.Start(Stage.Name);
        trace.Clear();
        game.Context.GameThread.Post(() => trace.Add("posted")); // an outside client's result

        game.Engine.RunFrame(game.FrameDelta, InputFrame.Click(goAt), _ => trace.Add("draw"));

        Assert.Equal(
            ["handler", "posted", "actor.start", "actor.tick", "routine", "delayed", "actor.trigger+Zone", "actor.late", "draw", "switch"],
            trace);
        Assert.Equal(Stage.Next, game.Scene.Name);
    }
}
