using GavelGallery.Game.Auction;
using GavelGallery.Game.Progress;
using GavelGallery.Platform;

namespace GavelGallery.Game.Tests.Auction;

/// <summary>
/// Answers the random draws of an auction: first the queued answers (a scene start draws the rivals' look,
/// then the budget case), then <see cref="Otherwise"/> for every later draw. Every later draw of an auction
/// is a coin toss between 0 and 1; answering 1 means a rival's bomb decision comes out "not this time",
/// P2 wins every race, and the player's raise gives P1 1 s and P2 2 s. Answering 0 makes every bomb
/// decision a bomb and hands every race to P1.
/// </summary>
public sealed class ScriptedDraws
{
    readonly Queue<int> queued = new();

    public int Otherwise { get; set; } = 1;

    /// <summary>When set, answers the later draws in place of <see cref="Otherwise"/>.</summary>
    public Func<int>? Pattern { get; set; }

    public ScriptedDraws Queue(params int[] answers)
    {
        foreach (var a in answers) queued.Enqueue(a);
        return this;
    }

    public int Next(int min, int max) => queued.Count > 0 ? queued.Dequeue() : Pattern?.Invoke() ?? Otherwise;
}

/// <summary>One auction room opened headless, with the moves a player makes and what a test reads back.</summary>
public sealed class AuctionRoom
{
    const float MaxAuctionSeconds = 400;

    AuctionRoom(HeadlessGame game, AuctionLevelConfig level, ScriptedDraws draws)
    {
        Game = game;
        Level = level;
        Draws = draws;
    }

    public HeadlessGame Game { get; }
    public AuctionLevelConfig Level { get; }
    public ScriptedDraws Draws { get; }

    public static TheoryData<string> Levels => new(AuctionLevels.All.Select(l => l.Scene));

    /// <summary>
    /// Opens the level's room on this save, with the rivals' look and budget case drawn as given. Every way
    /// into a level passes the gallery, whose start loads the gallery's fields (works hung, clears, prices)
    /// that the level's exits write back; the room is opened as if the player came that way.
    /// </summary>
    public static AuctionRoom Open(string scene, MemoryKeyValueStore save, int look = 0, int budgetCase = 0, int otherwise = 1, int framesToLoad = 1)
    {
        var draws = new ScriptedDraws { Otherwise = otherwise }.Queue(look, budgetCase);
        var game = TestGame.Create(save, framesToLoad: framesToLoad);
        new ProgressStore(save).Load(game.Run(), SaveSets.HomeStart);
        game.Context.Random.IntScript = draws.Next;
        var room = new AuctionRoom(game, AuctionLevels.ForScene(scene), draws);
        // The log's ring keeps only its last lines, and an auction writes a few every frame: count them as they come.
        game.Log.Sink = line => room.logged[line.Text] = room.Logged(line.Text) + 1;
        game.Start(scene);
        return room;
    }

    readonly Dictionary<string, int> logged = new(StringComparer.Ordinal);

    /// <summary>How many times this line has been written to the debug log since the room opened.</summary>
    public int Logged(string line) => logged.GetValueOrDefault(line);

    /// <summary>A player with plenty of coins, three balls, three bombs and the first character.</summary>
    public static MemoryKeyValueStore RichPlayer(int coins = 10_000) =>
        Saves.With((Keys.Coin, coins), (Keys.Ball, 3), (Keys.Boom, 3), (Keys.PlayerSelect, 1));

    public RunState Run => Game.Run();
    public MemoryKeyValueStore Save => Game.Memory();
    public AuctionLevelState State => Run.Auction(Level.Controller);
    public AuctionController Controller => Game.Scene.Behaviours.OfType<AuctionController>().Single();
    public LevelKeys LevelKeys => Level.Keys;

    public string Text(string label) => Game.Label(label);
    public bool Shows(string name) => Game.IsVisible(name);
    public int Total => State.Totalbid;
    public int Holder => State.pamoon;

    /// <summary>Whether a player could press the button now: shown, interactable and on top.</summary>
    public bool CanPress(string name)
    {
        var button = Game.Button(name);
        return button.Object.IsEffectivelyVisible && button.Interactable
            && UiRouter.HitTest(Game.Scene, button.Object.Position + button.Object.Pose.Offset) == button.Object;
    }

    public AuctionRoom Press(string name)
    {
        Game.Press(name);
        return this;
    }

    public AuctionRoom Press(string name, int times)
    {
        for (var i = 0; i < times; i++) Game.Press(name);
        return this;
    }

    public AuctionRoom Step(int frames = 1)
    {
        Game.Step(frames);
        return this;
    }

    public AuctionRoom Wait(float seconds)
    {
        Game.StepSeconds(seconds);
        return this;
    }

    /// <summary>Steps frame by frame until the condition holds; fails the test if it never does.</summary>
    public AuctionRoom Until(Func<bool> condition, float maxSeconds = MaxAuctionSeconds, string? what = null)
    {
        var frames = (int)(maxSeconds * 60);
        for (var i = 0; i < frames && !condition(); i++) Game.Step();
        Assert.True(condition(), what ?? "the awaited moment never came");
        return this;
    }

    public AuctionRoom OpenBidding() => Press("ButtonStart");

    /// <summary>Raises whenever the bid button lets the player, until the condition holds.</summary>
    public AuctionRoom OutbidUntil(Func<bool> condition, float maxSeconds = MaxAuctionSeconds)
    {
        var frames = (int)(maxSeconds * 60);
        for (var i = 0; i < frames && !condition(); i++)
        {
            if (CanPress("Buttonbid")) Game.Press("Buttonbid");
            else Game.Step();
        }
        Assert.True(condition(), "the auction never got there");
        return this;
    }

    public bool Decided => Shows("EndgameUI");

    /// <summary>Opens bidding and outbids the rivals until the countdown runs out with the player holding.</summary>
    public AuctionRoom WinTheAuction()
    {
        OpenBidding().OutbidUntil(() => Decided);
        Assert.Equal("You Win!", Text("WinText"));
        return this;
    }

    /// <summary>
    /// With every draw a bomb, the player opens and raises once; P1's third bid then falls after the
    /// player's second and it decides to bomb the player.
    /// </summary>
    public AuctionRoom LetP1BombThePlayer()
    {
        Draws.Otherwise = 0;
        OpenBidding();
        OutbidUntil(() => Controller.PlayerCounter >= 2);
        Until(() => Shows("KeepBoomberUI"), 30, "no bomb reached the player");
        return this;
    }

    /// <summary>Leaves the level the way it came: through the scene loading, to whatever screen the exit asks for.</summary>
    public AuctionRoom LetTheLoadFinish() => Until(() => Game.Scene.Name != Level.Scene, 5, "the scene never changed");

    /// <summary>Comes back into the level later in the same run, with the draws of a new scene start.</summary>
    public AuctionRoom Revisit(int look = 0, int budgetCase = 0)
    {
        Draws.Queue(look, budgetCase);
        Game.Start(Level.Scene);
        return this;
    }

    public int Stored(ProgressKey key) => Save.GetInt(key.Name);
}
