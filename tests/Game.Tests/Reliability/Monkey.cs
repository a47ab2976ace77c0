using System.Numerics;
using GavelGallery.Game.Flow;
using GavelGallery.Game.Progress;
using GavelGallery.Game.Scenes;
using GavelGallery.Platform;
using Microsoft.Data.Sqlite;
using Xunit.Abstractions;

namespace GavelGallery.Game.Tests.Reliability;

/// <summary>
/// Random play over one real save file, as one player's life with the game: from a random starting save,
/// program runs one after another, each opening the file the last one left (through the SQLite store the
/// game ships with) on a random screen, pressing random buttons a player could press and clicking random
/// points, and ending by the window's close, by the title's Quit or by the process being killed. It checks:
/// - after every frame: no error-level log line at all, no negative balls or bombs, no total wrapped round,
///   and a saved gallery whose works, slots and count agree (<see cref="MonkeyChecks.Gallery"/>);
/// - at every commit: it carries one whole write of the screen, and each key holds what the screen holds
///   for it (<see cref="MonkeyChecks.Commit"/>);
/// - at every restart: the reopened file holds exactly what the last run left.
/// A life is fully given by its seed.
/// </summary>
public sealed class Monkey(int seed)
{
    const int ShortestRun = 300, RunSpread = 2_000;

    static readonly string[] Scenes = [.. SceneNames.All];

    Dictionary<string, int?> left = [];

    public int Frames { get; private set; }

    /// <summary>Program runs so far, each one a start of the game on the file the last one left.</summary>
    public int Runs { get; private set; }

    /// <summary>Commits with writes the checks looked at, and wipes of the save, over the life.</summary>
    public int Commits { get; private set; }
    public int Wipes { get; private set; }

    /// <summary>Plays a life of about this many frames; returns why it broke, or null when every check held.</summary>
    public string? Play(int frames)
    {
        var rng = new Random(seed);
        var folder = Path.Combine(Path.GetTempPath(), $"gavel-monkey-{seed}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "progress.db");
        try
        {
            if (WriteStartingSave(path, rng) is { } unwritten) return "writing the starting save: " + unwritten;
            while (Frames < frames)
                if (PlayRun(path, Math.Min(frames - Frames, ShortestRun + rng.Next(RunSpread)), rng) is { } why)
                    return $"run {Runs}, {why}";
            return null;
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>One start of the game on the file, up to this many frames.</summary>
    string? PlayRun(string path, int length, Random rng)
    {
        Runs++;
        var runSeed = rng.Next();
        var (log, errors) = WatchedLog();
        using var file = SqliteKeyValueStore.Open(path, log);
        if (!file.IsOnDisk) return "the save did not open on disk: " + string.Join("; ", errors);
        if (MonkeyChecks.CameBack(left, file) is { } lost) return "at the start: " + lost;

        var store = new WatchedStore(file);
        var game = new HeadlessGame(GameScenes.Create(), GameSetup.For(store, log, runSeed));
        GameSetup.Attach(game.Engine);
        var run = game.Run();
        store.CheckCommit = written => MonkeyChecks.Commit(game.Scene, run, file, written);
        game.Engine.Loader.FramesToLoad = 1 + rng.Next(3);
        // A player's run opens on the title; a developer's on any screen.
        var scene = rng.Next(3) == 0 ? SceneNames.Main : Scenes[rng.Next(Scenes.Length)];
        game.Recording = new InputRecording { Seed = runSeed, Scene = scene };
        try
        {
            GameSetup.OpenFirst(game.Engine, scene);
            (int, int, int)? before = null;
            for (var f = 0; f < length && !game.Context.QuitRequested; f++)
            {
                Act(game, rng);
                Frames++;
                if (Broken(run, file, store, errors, before) is { } why) return $"frame {f} in \"{game.Scene.Name}\": {why}{Kept(game.Recording)}";
                before = MonkeyChecks.Totals(run);
            }
            // Mostly the player closes the window, which saves what the screen's exit saves; now and then the process is killed.
            if (!game.Context.QuitRequested && rng.Next(3) != 0)
            {
                var closing = game.Scene.Name;
                game.Engine.Close();
                if ((store.Disagreement ?? errors.FirstOrDefault()) is { } why) return $"closing the window in \"{closing}\": {why}{Kept(game.Recording)}";
            }
        }
        catch (Exception e)
        {
            return $"frame {Frames}: {e.GetType().Name}: {e.Message}{Kept(game.Recording)}";
        }
        Commits += store.Commits;
        Wipes += store.Wipes;
        if (file.HasPendingWrites) return "the run ended with writes that never reached a commit";
        left = MonkeyChecks.Snapshot(file);
        foreach (var (key, value) in store.KeptByWipe) left[key] = value;
        return null;
    }

    static string? Broken(RunState run, IKeyValueStore save, WatchedStore store, List<string> errors, (int, int, int)? before)
    {
        lock (errors)
            if (errors.Count > 0) return "an error was logged: " + errors[0];
        if (run.Player.BallTotol < 0) return $"balls are {run.Player.BallTotol}";
        if (run.Player.BoomTotol < 0) return $"bombs are {run.Player.BoomTotol}";
        if (before is { } b && MonkeyChecks.Wrap(b, MonkeyChecks.Totals(run)) is { } wrap) return wrap;
        // The run's copy may lag behind the save (a screen loads only its own keys), but the save must hang together.
        return MonkeyChecks.Gallery(save) ?? store.Disagreement;
    }

    /// <summary>A log whose error lines, every one of them, are kept for the checks.</summary>
    static (DebugLog Log, List<string> Errors) WatchedLog()
    {
        var log = new DebugLog();
        var errors = new List<string>();
        log.Sink = line =>
        {
            if (line.Level != LogLevel.Error) return;
            lock (errors) errors.Add(line.Text);
        };
        return (log, errors);
    }

    string? WriteStartingSave(string path, Random rng)
    {
        var (log, errors) = WatchedLog();
        using var file = SqliteKeyValueStore.Open(path, log);
        foreach (var (key, value) in StartingSave(rng)) file.SetInt(key.Name, value);
        file.Commit();
        left = MonkeyChecks.Snapshot(file);
        return errors.FirstOrDefault();
    }

    static (ProgressKey, int)[] StartingSave(Random rng) => rng.Next(5) switch
    {
        0 => [],
        1 => [(Keys.Coin, 4000), (Keys.Ball, 12), (Keys.Boom, 3), (Keys.PlayerSelectSave, 1), (Keys.PlayerSelect, 1)],
        2 =>
        [
            (Keys.Coin, 30000), (Keys.Ball, 40), (Keys.Boom, 12), (Keys.PlayerSelectSave, 1), (Keys.PlayerSelect, 2),
            (Keys.FirstMail, 1), (Keys.Levels[0].Clear, 1), (Keys.Levels[0].Item, 1), (Keys.Slot1, 1),
            (Keys.Levels[1].Clear, 1), (Keys.Levels[1].Item, 2), (Keys.Slot2, 1), (Keys.Levels[2].Clear, 1), (Keys.Levels[2].Item, 3), (Keys.Slot3, 1),
            (Keys.LvAdd, 3), (Keys.Levels[4].Jail, 1), (Keys.Wallpapers[1], 1), (Keys.WallpaperSet, 2), (Keys.Carpets[0], 1), (Keys.CarpetSet, 1),
            (Keys.Protections[2], 1), (Keys.ProtectionSet, 3), (Keys.MailHowtoplay, 1), (Keys.Levels[0].Bidprice, 1250),
        ],
        // Totals at the top: every gift, prize and sale must stop there, never go round.
        3 =>
        [
            (Keys.Coin, int.MaxValue - 1500), (Keys.Ball, int.MaxValue - 2), (Keys.Boom, int.MaxValue - 1), (Keys.PlayerSelectSave, 1), (Keys.PlayerSelect, 1),
            (Keys.Levels[3].Clear, 1), (Keys.Levels[3].Item, 2), (Keys.Slot2_2, 1), (Keys.Levels[0].Clear, 1), (Keys.Levels[0].Item, 1), (Keys.Slot1, 1),
            (Keys.LvAdd, 2), (Keys.Carpets[3], 1), (Keys.CarpetSet, 4),
        ],
        // Deep in debt: every fine and price must stop at the bottom.
        _ =>
        [
            (Keys.Coin, int.MinValue + 150), (Keys.Ball, 3), (Keys.Boom, 1), (Keys.PlayerSelectSave, 1), (Keys.PlayerSelect, 2), (Keys.FirstMail, 1),
            (Keys.Levels[0].Jail, 1), (Keys.Levels[1].Jail, 1), (Keys.Wallpapers[3], 1), (Keys.WallpaperSet, 4),
            (Keys.Levels[5].Clear, 1), (Keys.Levels[5].Item, 1), (Keys.Slot2_1, 1), (Keys.Levels[2].Clear, 1), (Keys.Levels[2].Item, 3), (Keys.Slot3, 1), (Keys.LvAdd, 2),
        ],
    };

    /// <summary>Writes the failing run's input where it can be played back (on the save that run started from).</summary>
    string Kept(InputRecording recording)
    {
        var path = Path.Combine(Path.GetTempPath(), $"gavel-monkey-{seed}-run{Runs}.replay");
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

    /// <summary>The buttons offered at the last press: what a press opens is what was not offered before it.</summary>
    HashSet<string> offered = [];

    /// <summary>
    /// One frame of play: mostly waiting, often a press a player could make, sometimes a click anywhere. A press
    /// prefers what the last one opened (a panel's own buttons, a question's answers), as a player follows up.
    /// </summary>
    void Act(HeadlessGame game, Random rng)
    {
        var roll = rng.Next(100);
        if (roll < 12 && Pressable(game) is { Count: > 0 } buttons)
        {
            var opened = buttons.Where(b => !offered.Contains(b)).ToList();
            var choice = opened.Count > 0 && rng.Next(2) == 0 ? opened[rng.Next(opened.Count)] : buttons[rng.Next(buttons.Count)];
            offered = [.. buttons];
            game.Press(choice);
        }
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
}

public class MonkeyTests(ITestOutputHelper output)
{
    /// <summary>
    /// Frames in all: 30 000 by default, a few seconds. For a long run set GAVEL_MONKEY_FRAMES (for example
    /// 1000000); GAVEL_MONKEY_SEED starts the lives from another seed.
    /// </summary>
    static int Budget => int.TryParse(Environment.GetEnvironmentVariable("GAVEL_MONKEY_FRAMES"), out var n) && n > 0 ? n : 30_000;

    const int FramesPerLife = 5_000;

    [Fact]
    public void Random_play_holds_every_invariant()
    {
        var baseSeed = int.TryParse(Environment.GetEnvironmentVariable("GAVEL_MONKEY_SEED"), out var s) ? s : 20261224;
        var lives = Math.Max(1, (Budget + FramesPerLife - 1) / FramesPerLife);
        var (frames, runs, commits, wipes) = (0L, 0, 0, 0);
        for (var life = 0; life < lives; life++)
        {
            var seed = baseSeed + life;
            var monkey = new Monkey(seed);
            var broken = monkey.Play(FramesPerLife);
            (frames, runs, commits, wipes) = (frames + monkey.Frames, runs + monkey.Runs, commits + monkey.Commits, wipes + monkey.Wipes);
            Assert.True(broken == null, $"life {life} (seed {seed}) broke at {broken}; replay it with new Monkey({seed}).Play({FramesPerLife})");
        }
        output.WriteLine($"{lives} lives, {runs} program runs, {frames} frames, {commits} commits checked, {wipes} wipes: every check held");
    }
}
