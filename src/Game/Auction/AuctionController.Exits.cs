using GavelGallery.Game.Progress;

namespace GavelGallery.Game.Auction;

/// <summary>The ways out of an auction: the only places where a level writes the save.</summary>
public sealed partial class AuctionController
{
    /// <summary>Leaves for the gallery; after a win, pays the price and hangs the work at the first free place of its map.</summary>
    public void Quit()
    {
        Settle();
        SaveQuit();
        Record(jailExit: false, fine: 0);
        StartRoutine(LoadHomeAsyncScene());
    }

    /// <summary>
    /// The room's Leave: straight out when the visit has cost nothing or the work is won; once the entry is
    /// paid and the lot not won, the leave card asks first, and its Leave is <see cref="Quit"/>.
    /// </summary>
    public void AskToLeave()
    {
        if (S.StartOk && level.Keys.Clear.ReadLive(Run) != 1) LeaveConfirmUI.SetVisible(true);
        else Quit();
    }

    public void CloseLeaveConfirm() => LeaveConfirmUI.SetVisible(false);

    /// <summary>Pays the fine of 200 coins and leaves jail for the level select.</summary>
    public void Pay()
    {
        var s = S;
        Run.Player.CoinTotol = Saturating.Add(Run.Player.CoinTotol, -AuctionLevelConfig.JailFine);
        CloseBag();
        s.Jail = 0;
        s.StartOk = false;
        SaveJailExit();
        Record(jailExit: true, fine: AuctionLevelConfig.JailFine);
        StartRoutine(LoadLevelAsyncScene());
    }

    /// <summary>Stays jailed and goes home; the jail waits for the next visit.</summary>
    public void NoPay()
    {
        CloseBag();
        S.StartOk = false;
        SaveJailExit();
        Record(jailExit: true, fine: 0);
        StartRoutine(LoadHomeAsyncScene());
    }

    public void OpenCheckGames() => CheckGamesUI.SetVisible(!CheckGamesUI.IsEffectivelyVisible);

    public void CloseCheckGames() => CheckGamesUI.SetVisible(false);

    /// <summary>Closing the window mid-auction settles and saves as <see cref="Quit"/> would, so a won work is never lost.</summary>
    public void SaveOnClose()
    {
        Settle();
        SaveQuit();
        Record(jailExit: S.Jail == 1, fine: 0);
    }

    /// <summary>
    /// The jail panel's exits save the jail and the totals. A player caught with the bag after winning has
    /// still won: the work is paid for and hung as on <see cref="Quit"/>, or it would be lost for good,
    /// since a won room cannot be entered again.
    /// </summary>
    void SaveJailExit()
    {
        if (Settle()) SaveQuit();
        else Store.Save(Run, SaveSets.AuctionJailExit(level.Keys));
    }

    /// <summary>Pays for and hangs a won work; false when this visit has won nothing.</summary>
    bool Settle()
    {
        var keys = level.Keys;
        if (keys.Clear.ReadLive(Run) != 1) return false;
        var s = S;
        if (WonBefore)
        {
            // Won on an earlier visit (a room the level select no longer offers): it is paid for and hung already.
            return true;
        }
        if (!PriceCharged)
        {
            Run.Player.CoinTotol = Saturating.Add(Run.Player.CoinTotol, -s.Totalbid);
            PriceCharged = true;
        }
        keys.Bidprice.WriteLive(Run, s.Totalbid);
        if (CheckSlot == 0) PlaceWork();
        return true;
    }

    /// <summary>The won work takes the first free display position of its map; a work already hung keeps its place.</summary>
    void PlaceWork()
    {
        var keys = level.Keys;
        if (keys.Item.ReadLive(Run) is >= 1 and <= 3)
        {
            CheckSlot = 1;
            return;
        }
        for (var i = 0; i < keys.Slots.Count; i++)
        {
            var slot = keys.Slots[i];
            if (slot.ReadLive(Run) != 0) continue;
            keys.Item.WriteLive(Run, i + 1);
            slot.WriteLive(Run, slot.ReadLive(Run) + 1);
            Run.Home.LvAdd += 1;
            CheckSlot = 1;
            return;
        }
    }

    void SaveQuit() => Store.Save(Run, SaveSets.AuctionQuit(level.Keys));
}
