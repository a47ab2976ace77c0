namespace GavelGallery.Game.Home;

/// <summary>A good of the item tab: its buy handler, its caption, its price, and the balls or bombs it gives.</summary>
public sealed record ShopGood(string Handler, string Caption, int Price, int Balls = 0, int Bombs = 0);

/// <summary>The items on sale, at their price in coins; the decor goods are the rows of <see cref="DecorLines"/>.</summary>
public static class ShopGoods
{
    public static readonly ShopGood Buyball = new("Buyball", "5 balls", 100, Balls: 5);
    public static readonly ShopGood BuyBoom = new("BuyBoom", "5 bombs", 1000, Bombs: 5);
}
