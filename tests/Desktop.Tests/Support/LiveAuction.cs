using System.Numerics;
using GavelGallery.Game;
using GavelGallery.Game.Auction;
using GavelGallery.Game.Progress;
using GavelGallery.Game.Scenes;
using GavelGallery.Platform;

namespace GavelGallery.Desktop.Tests;

/// <summary>
/// The real "Lv1_2" room in a running auction, as the auction benchmark drives it: every draw answers 1, so
/// the rivals duel and log their lines on every frame, and the total starts over before a budget runs out.
/// </summary>
internal sealed class LiveAuction
{
    const int StartOverAt = 900;
    readonly InputFrame idle = InputFrame.Idle(new Vector2(-1, -1));
    readonly AuctionController controller;

    public LiveAuction(DebugLog log)
    {
        var store = new MemoryKeyValueStore([(Keys.Coin.Name, 100_000), (Keys.Ball.Name, 3)]);
        Game = new HeadlessGame(GameScenes.Create(), GameSetup.For(store, log, seed: 7));
        GameSetup.Attach(Game.Engine);
        Game.Context.Random.IntScript = (_, _) => 1;
        Game.Start(AuctionLevels.GameController2.Scene);
        Game.Press("ButtonStart");
        controller = Game.Scene.AllObjects().Select(o => o.Get<AuctionController>()).First(c => c != null)!;
    }

    public HeadlessGame Game { get; }

    public bool IsRunning => controller.S is { StartOk: true, time123: > 0, Playerhealth: >= 1 } && !Game.IsVisible("EndgameUI");

    public void Frame()
    {
        Game.Engine.RunFrame(1f / 60f, idle);
        if (controller.S.Totalbid < StartOverAt) return;
        controller.S.Totalbid = 100;
        controller.P1Counter = controller.P2Counter = 0;
    }
}
