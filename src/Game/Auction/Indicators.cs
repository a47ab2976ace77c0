using GavelGallery.Platform;

namespace GavelGallery.Game.Auction;

/// <summary>
/// A rival's figure (the <c>P1Script</c> ... <c>P2_2_3_2Script</c> family, one row per level and side):
/// its "Bid" animation plays while that rival holds the top bid.
/// </summary>
public sealed class BidderAnimation(AuctionLevelConfig level, int side) : GameBehaviour
{
    public Animator anim = null!;

    /// <summary>The family row, for example "P2_2_3_1Script".</summary>
    public string ClassName => side == 1 ? level.P1Animation : level.P2Animation;

    /// <summary>The holder value meaning "this rival": 1 for P1, 3 for P2.</summary>
    public int Holder => side == 1 ? 1 : 3;

    public override void OnSceneStart() => anim = Object.Require<Animator>();

    public override void OnFrameTick() => anim.SetFlag("Bid", Run.Auction(level.Controller).pamoon == Holder);
}

/// <summary>The player's figure (<c>Player1_1</c> ... <c>Player2_3</c>): its "Bid" animation plays while the player holds the top bid.</summary>
public sealed class PlayerAnimation(AuctionLevelConfig level) : GameBehaviour
{
    public Animator anim = null!;

    public string ClassName => level.PlayerAnimation;

    public override void OnSceneStart() => anim = Object.Require<Animator>();

    public override void OnFrameTick() => anim.SetFlag("Bid", Run.Auction(level.Controller).pamoon == 2);
}

/// <summary>The work on the easel (<c>Asset</c> ... <c>Asset2_3</c>): a marker and the "Bag" animation while the bomb bag is open.</summary>
public sealed class AssetIndicator(AuctionLevelConfig level) : GameBehaviour
{
    public SceneObject BagCheck = null!;
    public Animator anim = null!;

    public string ClassName => level.AssetIndicator;

    public override void OnSceneStart() => BagCheck.SetVisible(false);

    public override void OnFrameTick()
    {
        var open = Run.Auction(level.Controller).AssetBag;
        BagCheck.SetVisible(open);
        anim.SetFlag("Bag", open);
    }
}

/// <summary>
/// The bag-timer bar (<c>AssetBar</c> ... <c>AssetBar2_3</c>): its width follows the bag timer in steps of a
/// tenth, losing one every half second. The top step is 0.9, so it never reaches its full drawn width.
/// </summary>
public sealed class AssetBar(AuctionLevelConfig level) : GameBehaviour
{
    public System.Numerics.Vector2 localScale;

    public string ClassName => level.AssetBar;

    public override void OnSceneStart() => localScale = Object.LocalScale;

    public override void OnFrameTick() => Object.LocalScale = new(Step(Run.Auction(level.Controller).timeDelayAsset), localScale.Y);

    /// <summary>The first step of 0.9, 0.8 ... 0.1 the timer is strictly above, or 0.</summary>
    public static float Step(float t)
    {
        // Tenths worked out, not read from a span of constants: an unoptimised build allocates for each
        // read of one, every frame. k / 10f is the same float as the literal (both round 0.k to nearest).
        for (var k = 9; k >= 1; k--)
            if (t > k / 10f) return k / 10f;
        return 0f;
    }
}

/// <summary>
/// The bag: shows whether it holds bombs while it is open. It reads the first room's fields only
/// ("Lv1_1", <c>Gavecontroller</c>), wherever it is placed.
/// </summary>
public sealed class Bag : GameBehaviour
{
    public Animator anim = null!;

    public override void OnFrameTick()
    {
        if (Run.Auction(AuctionLevels.Gavecontroller.Controller).AssetBag)
        {
            if (Run.Player.BoomTotol >= 1) anim.SetFlag("BagBoom", true);
            else anim.SetFlag("Bag", true);
            return;
        }
        anim.SetFlag("Bag", false);
        anim.SetFlag("BagBoom", false);
    }
}

/// <summary>Makes the countdown digit pulse while the auction runs, faster as the time runs out.</summary>
public sealed class CountdownPulse(AuctionLevelConfig level) : GameBehaviour
{
    public Animator anim = null!;

    public override void OnSceneStart() => anim = Object.Require<Animator>();

    public override void OnFrameTick()
    {
        var s = Run.Auction(level.Controller);
        anim.SetFlag("Falling", s.StartOk && s.time123 > 0 && s.time123 < 0.8f);
        anim.SetFlag("Last", s.StartOk && s.time123 > 0 && s.time123 < 0.4f);
    }
}
