using GavelGallery.Game.Progress;
namespace GavelGallery.Game.Auction;

/// <summary>The player's moves during an auction: raise the bid, and the bomb bag.</summary>
public sealed partial class AuctionController
{
    public void Bid()
    {
        var s = S;
        if (!s.StartOk) return;
        if (Money <= s.Totalbid) return;
        s.time123 = 1f;
        DebugLog("Bid");
        s.Totalbid += AuctionLevelConfig.BidStep;
        s.pamoon = 2;
        PlayerCounter++;
        Run.Sounds.Post(SoundEvent.PlayerBid);
        (s.timeDelayP1, s.timeDelayP2) = Context.RandomInt(0, 2) == 0 ? (2f, 1f) : (1f, 2f);
    }

    /// <summary>Opens the bag; with bombs in stock its timer starts, and the player is caught if it stays open 5 seconds.</summary>
    public void OpenBag()
    {
        var s = S;
        if (Run.Player.BoomTotol >= 1)
        {
            s.Bag = true;
            s.timeDelayAsset = 1f;
            s.AssetBag = true;
        }
        BagOpen.SetVisible(true);
        BagClose.SetVisible(false);
        Run.Sounds.Post(SoundEvent.BagOpened);
    }

    public void CloseBag()
    {
        var s = S;
        s.Bag = false;
        BagOpen.SetVisible(false);
        BagClose.SetVisible(true);
        s.AssetBag = false;
    }

    /// <summary>
    /// A player who can bid no higher may let the rivals settle the lot quickly: the room's time runs fast
    /// until the countdown decides (see <see cref="RivalsSettle"/>).
    /// </summary>
    public void SettleQuickly()
    {
        if (RivalsSettle.CanOffer(this)) Settling = true;
    }

    public void Next() => CharacterInt++;

    public void Prev() => CharacterInt--;

    /// <summary>Plants a bomb on the aimed rival; its fuse runs 5 seconds, and the aim turns to the other rival.</summary>
    public void OkBoom()
    {
        var s = S;
        if (CharacterInt is not (1 or 2) || Run.Player.BoomTotol < 1) return;
        Run.Player.BoomTotol = Saturating.Add(Run.Player.BoomTotol, -1);
        s.VisitBombsPlanted++;
        Run.Sounds.Post(SoundEvent.FuseLit);
        if (CharacterInt == 2)
        {
            Boom2Ok = true;
            boom2.SetVisible(true);
            s.timeBoom2 = 1f;
            CloseBag();
            s.BombP2 = 1;
            CharacterInt = 1;
        }
        else
        {
            Boom1Ok = true;
            boom1.SetVisible(true);
            s.timeBoom1 = 1f;
            CloseBag();
            s.BombP1 = 1;
            CharacterInt = 2;
        }
    }
}
