using System.Collections.Immutable;
using GavelGallery.Platform;

namespace GavelGallery.Game.Auction;

/// <summary>The bag's timer in words: the seconds left before the guards notice.</summary>
public sealed class BagWords(AuctionLevelConfig level) : GameBehaviour
{
    static readonly ImmutableArray<string> Seconds =
        [.. Enumerable.Range(0, (int)AuctionLevelConfig.BagSeconds + 1).Select(n => n == 0 ? "caught!" : $"jail in {n} s")];

    public Label Text = null!;

    public override void OnLateTick()
    {
        var s = Run.Auction(level.Controller);
        Text.Text = s.Bag ? Seconds[Math.Clamp((int)MathF.Ceiling(s.timeDelayAsset * AuctionLevelConfig.BagSeconds), 0, Seconds.Length - 1)] : "";
    }
}

/// <summary>
/// One way out on screen at a time: before the bidding opens the left menu's leave; once it runs, the
/// right one, which says that the entry already paid stays spent.
/// </summary>
public sealed class OneLeave(AuctionController auction) : GameBehaviour
{
    public SceneObject RightLeave = null!, Cost = null!;

    public override void OnLateTick()
    {
        RightLeave.SetVisible(!auction.LeftMenu.Shown);
        Cost.SetVisible(auction.S.StartOk);
    }
}

/// <summary>Marks the guide's page button of the page on show.</summary>
public sealed class PageMarks(IReadOnlyList<(SceneObject Page, Button Button)> pages) : GameBehaviour
{
    public override void OnLateTick()
    {
        for (var i = 0; i < pages.Count; i++) pages[i].Button.Look = pages[i].Page.Shown ? ButtonLook.Primary : ButtonLook.Secondary;
    }
}

/// <summary>
/// A "Mine!" bubble is for the bidder holding the bid, and only until that bidder has something newer to say:
/// it goes as soon as someone else holds the bid or another face of the same bidder shows.
/// </summary>
public sealed class StaleBubbles(AuctionController auction) : GameBehaviour
{
    /// <summary>The confident face's place in each bidder's list of faces.</summary>
    public const int Mine = 4;

    public override void OnLateTick()
    {
        var holder = auction.S.pamoon;
        Tidy(auction.EmotionP1, holder == 1);
        Tidy(auction.EmotionP2, holder == 3);
        Tidy(auction.EmotionPlayer, holder == 2);
    }

    static void Tidy(SceneObject[] faces, bool holds)
    {
        if (faces.Length <= Mine || !faces[Mine].Shown) return;
        var newer = false;
        for (var i = 0; i < Mine; i++) newer |= faces[i].Shown;
        if (!holds || newer) faces[Mine].SetVisible(false);
    }
}

/// <summary>Says so when the player's coins from the start of the auction stop them bidding any higher.</summary>
public sealed class BidLimitHint(AuctionController auction) : GameBehaviour
{
    public Scenes.Kit.PressHint Hint = null!;
    bool said;

    public override void OnLateTick()
    {
        var s = auction.S;
        var atLimit = s.StartOk && s.pamoon is 1 or 3 && auction.Money < s.Totalbid;
        if (atLimit && !said) Hint.Show($"Your {auction.Money} coins go no higher");
        said = atLimit;
    }
}

/// <summary>
/// A bomb planted on a rival: its fuse in whole seconds, and once it has gone off the bomb is cleared from
/// beside the rival it knocked out (planting again shows it anew).
/// </summary>
public sealed class RivalBomb(AuctionLevelConfig level, int side) : GameBehaviour
{
    static readonly ImmutableArray<string> Seconds5 =
        [.. Enumerable.Range(0, (int)AuctionLevelConfig.FuseSeconds + 1).Select(n => $"{n} s")];

    public Label Seconds = null!;

    public override void OnLateTick()
    {
        var s = Run.Auction(level.Controller);
        var fuse = side == 1 ? s.timeBoom1 : s.timeBoom2;
        if (fuse <= 0)
        {
            Object.SetVisible(false);
            return;
        }
        Seconds.Text = Seconds5[Math.Clamp((int)MathF.Ceiling(fuse * AuctionLevelConfig.FuseSeconds), 0, Seconds5.Length - 1)];
    }
}

/// <summary>
/// Priced out, a player need not watch the rivals' whole duel: the offer to let them settle it shows while
/// the player can bid no higher and the lot is still running, and once taken the room's time runs
/// <see cref="Pace"/> times as fast until the countdown decides, a bomb lands on the player, the bag opens
/// or the guards come.
/// </summary>
public sealed class RivalsSettle(AuctionController auction) : GameBehaviour
{
    public const float Pace = 8;

    public SceneObject Offer = null!, Running = null!;

    /// <summary>The lot runs on without the player: no bid of theirs would be taken, and nothing else needs them.</summary>
    public static bool CanOffer(AuctionController c)
    {
        var s = c.S;
        return s.StartOk && s.time123 > 0 && s.Playerhealth >= 1 && c.Money <= s.Totalbid
            && !s.Bag && s.BoomPlayer1 == 0 && s.Jail == 0;
    }

    public override void OnLateTick()
    {
        var open = CanOffer(auction);
        if (!open) auction.Settling = false;
        Scene.TimeScale = auction.Settling ? Pace : 1;
        Offer.SetVisible(open && !auction.Settling);
        Running.SetVisible(auction.Settling);
    }
}
