using System.Numerics;
using GavelGallery.Game.Flow;
using GavelGallery.Game.Progress;
using GavelGallery.Game.Scenes;
using GavelGallery.Platform;
using Xunit.Abstractions;

namespace GavelGallery.Game.Tests.Reliability;

/// <summary>
/// The save as the monkey sees it: at every commit, each key written since the last one must hold what the
/// run holds at that moment.
/// </summary>
public sealed class WatchedStore(MemoryKeyValueStore inner) : IKeyValueStore
{
    public MemoryKeyValueStore Inner => inner;
    public HashSet<string> Written { get; } = new(StringComparer.Ordinal);
    public bool Wiped { get; set; }
    public RunState? Run { get; set; }

    /// <summary>The first disagreement a commit found, if any.</summary>
    public string? Disagreement { get; private set; }

    public int GetInt(string key) => inner.GetInt(key);

    public void SetInt(string key, int value)
    {
        Written.Add(key);
        inner.SetInt(key, value);
    }

    public void DeleteAll()
    {
        Wiped = true;
        inner.DeleteAll();
    }

    // What a wipe keeps goes to the file only, not to what this run reads: nothing here to compare.
    public void DeleteAllKeeping(IEnumerable<(string Key, int Value)> kept)
    {
        Wiped = true;
        inner.DeleteAllKeeping(kept);
    }

    public void Commit()
    {
        if (Run != null && Disagreement == null)
            foreach (var name in Written)
                if (Keys.Find(name) is { IsRunWide: true } key && inner.GetInt(name) != key.ReadLive(Run))
                {
                    Disagreement = $"\"{name}\" was saved as {inner.GetInt(name)} but the run held {key.ReadLive(Run)} at the commit";
                    break;
                }
        Written.Clear();
        inner.Commit();
    }
    public bool HasPendingWrites => inner.HasPendingWrites;
    public bool Contains(string key) => inner.Contains(key);
    public AuctionHistory History => inner.History;
}

/// <summary>
/// Random play: from a random screen and save, presses random buttons a player could press and clicks random
/// points, and after every frame checks what must always hold: no fault, no negative balls or bombs, a save
/// whose works, slots and count agree, and every key written this frame equal to the run's value. An
/// episode is fully given by its seed.
/// </summary>
public sealed class Monkey(int seed)
{
    public int Frames { get; private set; }

    static readonly string[] Scenes = [.. SceneNames.All];

    /// <summary>Plays one episode; returns why it broke, or null when every check held.</summary>
    public string? Play(int frames)
    {
        var rng = new Random(seed);
        var store = new WatchedStore(StartingSave(rng));
        var game = new HeadlessGame(GameScenes.Create(), GameSetup.For(store, new DebugLog(), seed));
        GameSetup.Attach(game.Engine);
        store.Run = game.Run();
        game.Engine.Loader.FramesToLoad = 1 + rng.Next(3);
        var scene = Scenes[rng.Next(Scenes.Length)];
        game.Recording = new InputRecording { Seed = seed, Scene = scene };
        try
        {
            GameSetup.OpenFirst(game.Engine, scene);
            for (var f = 0; f < frames; f++)
            {
                store.Wiped = false;
                Act(game, rng);
                Frames++;
                if (Broken(game, store) is { } why) return $"frame {f} in \"{game.Scene.Name}\": {why}{Kept(game.Recording)}";
            }
        }
        catch (Exception e)
        {
            return $"frame {Frames}: {e.GetType().Name}: {e.Message}{Kept(game.Recording)}";
        }
        return null;
    }

    /// <summary>Writes the failing episode's input where it can be played back (the seed gives its starting save).</summary>
    string Kept(InputRecording recording)
    {
        var path = Path.Combine(Path.GetTempPath(), $"gavel-monkey-{seed}.replay");
        try
        {
            recording.Save(path);
            return $" (its input is in {path})";
        }
        catch (IOException)
        {
            return "";
        }
    }

    static MemoryKeyValueStore StartingSave(Random rng) => rng.Next(3) switch
    {
        0 => new MemoryKeyValueStore(),
        1 => Saves.With((Keys.Coin, 4000), (Keys.Ball, 12), (Keys.Boom, 3), (Keys.PlayerSelectSave, 1), (Keys.PlayerSelect, 1)),
        _ => Saves.With((Keys.Coin, 30000), (Keys.Ball, 40), (Keys.Boom, 12), (Keys.PlayerSelectSave, 1), (Keys.PlayerSelect, 2),
            (Keys.FirstMail, 1), (Keys.Levels[0].Clear, 1), (Keys.Levels[0].Item, 1), (Keys.Slot1, 1),
            (Keys.Levels[1].Clear, 1), (Keys.Levels[1].Item, 2), (Keys.Slot2, 1), (Keys.Levels[2].Clear, 1), (Keys.Levels[2].Item, 3), (Keys.Slot3, 1),
            (Keys.LvAdd, 3), (Keys.Levels[4].Jail, 1)),
    };

    /// <summary>One frame of play: mostly waiting, often a press a player could make, sometimes a click anywhere.</summary>
    static void Act(HeadlessGame game, Random rng)
    {
        var roll = rng.Next(100);
        if (roll < 12 && Pressable(game) is { Count: > 0 } buttons) game.Press(buttons[rng.Next(buttons.Count)]);
        else if (roll < 16) game.Click(new Vector2(rng.Next(1280), rng.Next(720)));
        else if (roll < 18) game.Tap(new Vector2(rng.Next(1280), rng.Next(720)));
        else game.Step();
    }

    static List<string> Pressable(HeadlessGame game)
    {
        var list = new List<string>();
        foreach (var o in game.Scene.AllObjects())
            if (o.Get<Button>() is { CanBePressed: true } && UiRouter.HitTest(game.Scene, o.Position + o.Pose.Offset) == o) list.Add(o.Name);
        return list;
    }

    static string? Broken(HeadlessGame game, WatchedStore store)
    {
        var run = game.Run();
        if (game.LogLines(LogLevel.Error).FirstOrDefault(l => l.Contains("threw", StringComparison.Ordinal) || l.Contains("Exception", StringComparison.Ordinal)) is { } error)
            return "an error was logged: " + error;
        if (run.Player.BallTotol < 0) return $"balls are {run.Player.BallTotol}";
        if (run.Player.BoomTotol < 0) return $"bombs are {run.Player.BoomTotol}";
        // What the save holds must hang together: a screen loads only its own keys, so the run's copy may lag.
        var save = store.Inner;
        var taken = Keys.Slots.Sum(k => save.GetInt(k.Name) == 1 ? 1 : 0);
        if (save.GetInt(Keys.LvAdd.Name) != taken) return $"the save's LvAdd is {save.GetInt(Keys.LvAdd.Name)} but {taken} slots are taken";
        foreach (var level in Keys.Levels)
        {
            var position = save.GetInt(level.Item.Name);
            if (save.GetInt(level.Clear.Name) == 1 && position is >= 1 and <= 3 && save.GetInt(level.Slots[position - 1].Name) != 1)
                return $"{level.Scene}'s work hangs at {position} in the save, a slot that is free";
        }
        return store.Disagreement;
    }
}

public class MonkeyTests(ITestOutputHelper output)
{
    /// <summary>Frames in all for the suite; set GAVEL_MONKEY_FRAMES for a long run (for example 1000000).</summary>
    static int Budget => int.TryParse(Environment.GetEnvironmentVariable("GAVEL_MONKEY_FRAMES"), out var n) && n > 0 ? n : 30_000;

    const int FramesPerEpisode = 1_500;

    [Fact]
    public void Random_play_holds_every_invariant()
    {
        var baseSeed = int.TryParse(Environment.GetEnvironmentVariable("GAVEL_MONKEY_SEED"), out var s) ? s : 20261224;
        var episodes = Math.Max(1, (Budget + FramesPerEpisode - 1) / FramesPerEpisode);
        var frames = 0L;
        for (var episode = 0; episode < episodes; episode++)
        {
            var seed = baseSeed + episode;
            var monkey = new Monkey(seed);
            var broken = monkey.Play(FramesPerEpisode);
            frames += monkey.Frames;
            Assert.True(broken == null, $"episode {episode} (seed {seed}) broke at {broken}; replay it with new Monkey({seed}).Play({FramesPerEpisode})");
        }
        output.WriteLine($"{episodes} episodes, {frames} frames, every invariant held");
    }
}
