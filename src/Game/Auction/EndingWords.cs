using GavelGallery.Game.Art;
using GavelGallery.Platform;

namespace GavelGallery.Game.Auction;

/// <summary>
/// Says on the end panels what happened: a win names the work, its price and where it goes; a loss names
/// who won it and at what bid. Once the lot is over the rivals' real ceilings are no secret. The decided
/// card stays up after a loss the player can still outbid, and says so; a new bid reopens the lot, and the
/// card then follows the bidding until the countdown decides again.
/// </summary>
public sealed class EndingWords(AuctionController auction, Artwork work) : GameBehaviour
{
    public Label Summary = null!, Rivals = null!, LostRivals = null!, Note = null!;

    /// <summary>The card's title while the lot is open again, in place of the result.</summary>
    public SceneObject Reopened = null!;

    (bool Shown, bool Open, bool Won, int Total, int Coins, int Holder) said = (false, false, false, -1, 0, 0);

    /// <summary>The decided card is up, and a bid since has set the countdown running again.</summary>
    public bool BiddingReopened
    {
        get
        {
            var s = auction.S;
            return auction.EndgameUI.Shown && s.StartOk && s.time123 > 0 && s.Playerhealth >= 1;
        }
    }

    public override void OnLateTick()
    {
        var s = auction.S;
        var open = BiddingReopened;
        Reopened.SetVisible(open);
        auction.WinText.Object.SetVisible(!open);
        var won = auction.WinText.Text == "You Win!";
        var now = (auction.EndgameUI.Shown || auction.EndgameLostUI.Shown, open, won, s.Totalbid, Run.Player.CoinTotol, s.pamoon);
        if (now == said || !now.Item1) return;
        said = now;
        Summary.Text = open ? Bidding(s.Totalbid, s.pamoon) : won ? Win(s.Totalbid) : Loss(s.Totalbid, s.pamoon);
        Rivals.Text = LostRivals.Text = open ? "" : Ceilings(s);
        Note.Text = open ? "Hold the top bid when the count runs out to win it."
            : !won && auction.Money > s.Totalbid ? "Not over yet: a bid of yours reopens the lot." : "";
    }

    string Win(int price)
    {
        var after = Run.Player.CoinTotol - (auction.PriceCharged ? 0 : price);
        return $"{work.Title} is yours for {price} coins. It will hang in your gallery; you will have {after} coins once it is paid.";
    }

    string Loss(int price, int holder) => holder switch
    {
        1 => $"{RivalName(1)} won {work.Title} at {price} coins.",
        3 => $"{RivalName(2)} won {work.Title} at {price} coins.",
        _ => $"{work.Title} went to a rival at {price} coins.",
    };

    string Bidding(int price, int holder) => holder switch
    {
        1 => $"{RivalName(1)} holds the top bid at {price} coins.",
        3 => $"{RivalName(2)} holds the top bid at {price} coins.",
        _ => $"You hold the top bid at {price} coins.",
    };

    string Ceilings(AuctionLevelState s) =>
        $"{RivalName(1)} would have gone to {s.MoneyP1} coins, {RivalName(2)} to {s.MoneyP2}.";

    string RivalName(int side) => RivalLooks.For(auction.Level.IsMap2, side, auction.CharacterRandom).Name;
}

/// <summary>Tells a jailed player why the room is shut and what getting out costs, debt included.</summary>
public sealed class JailWords(AuctionController auction) : GameBehaviour
{
    public Label Title = null!, Fine = null!;

    bool arrivedJailed;
    int saidCoins = int.MinValue;

    public override void OnSceneStart() => arrivedJailed = auction.S.Jail == 1;

    public override void OnLateTick()
    {
        if (!auction.JuilUI.Shown || Run.Player.CoinTotol == saidCoins) return;
        saidCoins = Run.Player.CoinTotol;
        Title.Text = arrivedJailed ? "Still jailed in this room" : "Caught with the bomb bag!";
        var left = saidCoins - AuctionLevelConfig.JailFine;
        Fine.Text = left >= 0
            ? $"The guards let you out for a fine of {AuctionLevelConfig.JailFine} coins; you have {saidCoins}."
            : $"The fine is {AuctionLevelConfig.JailFine} coins: paying it now leaves you {-left} coins in debt.";
    }
}
