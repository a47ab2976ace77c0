using GavelGallery.Game.Art;
using GavelGallery.Platform;

namespace GavelGallery.Game.Auction;

/// <summary>
/// Says on the end panels what happened: a win names the work, its price and where it goes; a loss names
/// who won it and at what bid. Once the lot is over the rivals' real ceilings are no secret.
/// </summary>
public sealed class EndingWords(AuctionController auction, Artwork work) : GameBehaviour
{
    public Label Summary = null!, Rivals = null!, LostRivals = null!;

    (bool Shown, bool Won, int Total, int Coins, int Holder) said = (false, false, -1, 0, 0);

    public override void OnLateTick()
    {
        var s = auction.S;
        var won = auction.WinText.Text == "You Win!";
        var now = (auction.EndgameUI.Shown || auction.EndgameLostUI.Shown, won, s.Totalbid, Run.Player.CoinTotol, s.pamoon);
        if (now == said || !now.Item1) return;
        said = now;
        Summary.Text = won ? Win(s.Totalbid) : Loss(s.Totalbid, s.pamoon);
        Rivals.Text = LostRivals.Text = Ceilings(s);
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
