using System.Numerics;
using BenchmarkDotNet.Attributes;
using GavelGallery.Game;
using GavelGallery.Game.Auction;
using GavelGallery.Game.Progress;
using GavelGallery.Game.Scenes;
using GavelGallery.Platform;

namespace GavelGallery.Bench;

/// <summary>
/// A running auction in the real "Lv1_2" room, headless: one frame with no input and no drawing, and one
/// auction-second (60 such frames), which gives how much auction time one core plays per wall-second.
/// The player holds the opening bid and the two rivals duel; every draw answers 1, so no rival ever
/// decides to bomb the player, and the total (with the bid counts) is started over before the poorer rival runs out of budget,
/// so the auction never reaches its decision.
/// </summary>
[MemoryDiagnoser]
public class AuctionBenchmarks
{
    const float FrameDelta = 1f / 60f;

    // Under the poorer rival's budget in the case the script draws (Lv1_2, case 2: 1000 / 1100).
    const int StartOverAt = 900;

    HeadlessGame game = null!;
    AuctionController controller = null!;
    AuctionLevelState state = null!;
    readonly InputFrame idle = InputFrame.Idle(new Vector2(-1, -1));

    [GlobalSetup]
    public void Setup()
    {
        var store = new MemoryKeyValueStore([(Keys.Coin.Name, 100_000), (Keys.Ball.Name, 3)]);
        game = new HeadlessGame(GameScenes.Create(), GameSetup.For(store, new DebugLog(), seed: 7));
        GameSetup.Attach(game.Engine);
        game.Context.Random.IntScript = (_, _) => 1;
        game.Start(AuctionLevels.GameController2.Scene);
        game.Press("ButtonStart");
        controller = game.Scene.Behaviours.OfType<AuctionController>().Single();
        state = controller.S;
        // Let the duel get going, so the measured frames include rival bids.
        for (var i = 0; i < 600; i++) Frame();
        RequireRunning();
    }

    [GlobalCleanup]
    public void Cleanup() => RequireRunning();

    [Benchmark(Description = "one frame of a running auction (Lv1_2)")]
    public float OneFrame() => Frame();

    [Benchmark(Description = "one auction-second (60 frames)")]
    public float OneAuctionSecond()
    {
        var t = 0f;
        for (var i = 0; i < 60; i++) t += Frame();
        return t;
    }

    float Frame()
    {
        game.Engine.RunFrame(FrameDelta, idle);
        if (state.Totalbid >= StartOverAt) StartOver();
        return state.time123;
    }

    // A visit sees some sixty bids at most; the counts start over with the total, as in a fresh auction.
    void StartOver()
    {
        state.Totalbid = 100;
        controller.P1Counter = controller.P2Counter = 0;
    }

    /// <summary>A run that drifted out of the running auction would measure something else: stop it loudly.</summary>
    void RequireRunning()
    {
        if (!state.StartOk || state.time123 <= 0 || state.Playerhealth < 1 || game.IsVisible("EndgameUI") || game.IsVisible("KeepBoomberUI"))
            throw new InvalidOperationException("The auction left the running state; the figures would not be of a running auction.");
    }
}
