using System.Numerics;
using GavelGallery.Game;
using GavelGallery.Game.Auction;
using GavelGallery.Game.Home;
using GavelGallery.Game.Progress;
using GavelGallery.Game.Scenes;
using GavelGallery.Platform;

namespace GavelGallery.Bench.Rendering;

/// <summary>The busiest screens, played headless into the moment the renderer benchmark draws, then held still.</summary>
internal static class BenchScenes
{
    public const string BidWar = "Lv1_1 bid war", LevelSelect = "LevelSelect", Title = "Main", Floor1 = "Home floor 1", Floor2 = "Home floor 2", Floor3 = "Home floor 3";

    public static IEnumerable<string> All => [BidWar, LevelSelect, Title, Floor1, Floor2, Floor3];

    public static HeadlessGame Open(string name) => name switch
    {
        BidWar => BombedBidWar(),
        LevelSelect => Settled(Started("LevelSelect", Gallery(won: 3)), 120),
        Title => Settled(Started("Main", new MemoryKeyValueStore()), 120),
        Floor1 => Floor(1),
        Floor2 => Floor(2),
        Floor3 => Floor(3),
        _ => throw new ArgumentException($"No benchmark scene \"{name}\""),
    };

    /// <summary>
    /// The first room with every coin toss a bomb: the player opens, P1 and P2 outbid each other, and at
    /// P2's seventh bid its bomb lands on the player; the bomb waits there to be thrown off.
    /// </summary>
    static HeadlessGame BombedBidWar()
    {
        var save = new MemoryKeyValueStore([(Keys.Coin.Name, 10_000), (Keys.Ball.Name, 3), (Keys.Boom.Name, 3), (Keys.PlayerSelect.Name, 1)]);
        var game = Create(save);
        new ProgressStore(save).Load((RunState)game.Context.Run, SaveSets.HomeStart);
        var draws = new Queue<int>([0, 0]); // the rivals' look, the budget case
        game.Context.Random.IntScript = (_, _) => draws.Count > 0 ? draws.Dequeue() : 0;
        game.Start("Lv1_1").Press("ButtonStart");
        for (var i = 0; i < 60 * 60 && !game.IsVisible("KeepBoomberUI"); i++) game.Step();
        if (!game.IsVisible("KeepBoomberUI")) throw new InvalidOperationException("The bid war never reached the bomb");
        return game.Step(10);
    }

    /// <summary>The save of a player well along: the first works won and hung, the decor changed, visitors in, the level rewards collected.</summary>
    static MemoryKeyValueStore Gallery(int won = 6)
    {
        var values = new List<(string, int)> { (Keys.FirstMail.Name, 1), (Keys.Coin.Name, 2400), (Keys.LvAdd.Name, 3), (Keys.Lvup2.Name, 1), (Keys.Lvup3.Name, 1) };
        for (var n = 0; n < won; n++)
        {
            var level = Keys.Levels[n];
            values.AddRange([(level.Item.Name, n % 3 + 1), (level.Clear.Name, 1), (level.Bidprice.Name, 800 + 150 * n)]);
        }
        values.AddRange([(Keys.WallpaperSet.Name, 2), (Keys.CarpetSet.Name, 2), (Keys.ProtectionSet.Name, 2)]);
        return new MemoryKeyValueStore(values);
    }

    static HeadlessGame Floor(int floor)
    {
        var game = Started("Home", Gallery());
        game.Scene.Behaviours.OfType<CameraPosition>().Single().speed = 2; // the camera cuts instead of gliding
        for (var f = 1; f < floor; f++) game.Press("Buttonup").Step();
        return Settled(game, 240);
    }

    static HeadlessGame Started(string scene, MemoryKeyValueStore save) => Create(save).Start(scene);

    static HeadlessGame Settled(HeadlessGame game, int frames) => game.Step(frames);

    static HeadlessGame Create(MemoryKeyValueStore save)
    {
        var game = new HeadlessGame(GameScenes.Create(), GameSetup.For(save, new DebugLog(), seed: 7));
        GameSetup.Attach(game.Engine);
        game.Engine.Loader.FramesToLoad = 1;
        return game;
    }
}
