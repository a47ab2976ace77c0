using GavelGallery.Game.Progress;

namespace GavelGallery.Game.Auction;

public enum AuctionFamily { Map1, Map2 }

/// <summary>Budgets of the two computer bidders in one of the four cases a level can draw.</summary>
public readonly record struct Budgets(int MoneyP1, int MoneyP2);

/// <summary>
/// One auction level: its scene, its controller's name (also the name of its run-wide set), its keys, its
/// budget table, its family, and the names of the actors that read its fields.
/// </summary>
public sealed record AuctionLevelConfig(
    string Controller,
    LevelKeys Keys,
    AuctionFamily Family,
    IReadOnlyList<Budgets> BudgetCases,
    float? DelayBombP1Wait,
    string Countdown,
    string P1Animation,
    string P2Animation,
    string PlayerAnimation,
    string AssetIndicator,
    string AssetBar)
{
    public string Scene => Keys.Scene;
    public bool IsMap2 => Family == AuctionFamily.Map2;

    // Constants every level shares.
    public const int BidStep = 50;
    public const int EntryCoins = 50;
    public const int EntryBalls = 1;
    public const float CountdownSeconds = 5f;
    public const float BagSeconds = 5f;
    public const float FuseSeconds = 5f;
    public const int JailFine = 200;

    /// <summary>
    /// How high the richer rival can go, from the poorest case to the richest: the one range every screen
    /// quotes for this room.
    /// </summary>
    public (int Low, int High) TopPurseRange
    {
        get
        {
            var tops = BudgetCases.Select(b => Math.Max(b.MoneyP1, b.MoneyP2)).ToList();
            return (tops.Min(), tops.Max());
        }
    }
}

/// <summary>The six auction levels, in the order of the level select.</summary>
public static class AuctionLevels
{
    public static readonly AuctionLevelConfig Gavecontroller = new("Gavecontroller", Keys.Levels[0], AuctionFamily.Map1,
        [new(1200, 1000), new(500, 700), new(1500, 700), new(900, 1700)], null,
        "DelayBoomPlayer", "P1Script", "P2Script", "Player1_1", "Asset", "AssetBar");

    public static readonly AuctionLevelConfig GameController2 = new("GameController2", Keys.Levels[1], AuctionFamily.Map1,
        [new(1200, 1000), new(1000, 1100), new(2000, 1200), new(1300, 1700)], null,
        "DelayBoomPlayer1_2", "P1_2Script", "P2_2Script", "Player1_2", "Asset1_2", "AssetBar1_2");

    public static readonly AuctionLevelConfig GameController3 = new("GameController3", Keys.Levels[2], AuctionFamily.Map1,
        [new(1400, 1100), new(1000, 1100), new(1400, 1200), new(1500, 1600)], null,
        "DelayBoomPlayer1_3", "P1_3Script", "P2_3Script", "Player1_3", "Asset1_3", "AssetBar1_3");

    public static readonly AuctionLevelConfig GameController2_1 = new("GameController2_1", Keys.Levels[3], AuctionFamily.Map2,
        [new(2300, 2000), new(1800, 1900), new(2600, 2100), new(2200, 2000)], 1.0f,
        "DelayBoomPlayer2_1", "P2_2_1Script", "P2_2_2Script", "Player2_1", "Asset2_1", "AssetBar2_1");

    public static readonly AuctionLevelConfig GameController2_2 = new("GameController2_2", Keys.Levels[4], AuctionFamily.Map2,
        [new(2500, 2400), new(2000, 2300), new(2900, 2600), new(2400, 2200)], 0.5f,
        "DelayBoomPlayer2_2", "P2_2_2_1Script", "P2_2_2_2Script", "Player2_2", "Asset2_2", "AssetBar2_2");

    public static readonly AuctionLevelConfig GameController2_3 = new("GameController2_3", Keys.Levels[5], AuctionFamily.Map2,
        [new(2900, 2600), new(2500, 2700), new(3000, 2700), new(2800, 2600)], 0.5f,
        "DelayBoomPlayer2_3", "P2_2_3_1Script", "P2_2_3_2Script", "Player2_3", "Asset2_3", "AssetBar2_3");

    public static readonly IReadOnlyList<AuctionLevelConfig> All =
        [Gavecontroller, GameController2, GameController3, GameController2_1, GameController2_2, GameController2_3];

    public static AuctionLevelConfig ForScene(string scene) => All.First(l => l.Scene == scene);

    /// <summary>Whether the scene is an auction room: the one answer the host asks (it runs every frame, so no enumerator).</summary>
    public static bool IsAuction(string scene)
    {
        for (var i = 0; i < All.Count; i++)
            if (All[i].Scene == scene) return true;
        return false;
    }
}
