using GavelGallery.Game.Art;

namespace GavelGallery.Game.Home;

/// <summary>
/// A good of the shop: its buy handler, its price, and what it gives. A decor good names its kind and
/// number; the others add balls or bombs.
/// </summary>
public sealed record ShopGood(string Handler, string Caption, int Price, int Balls = 0, int Bombs = 0, DecorKind? Kind = null, int Number = 0);

/// <summary>Everything on sale, at its price in coins.</summary>
public static class ShopGoods
{
    public static readonly ShopGood Buyball = new("Buyball", "5 balls", 100, Balls: 5);
    public static readonly ShopGood BuyBoom = new("BuyBoom", "5 bombs", 1000, Bombs: 5);

    public static readonly ShopGood BuyWallpaper1 = Decor("BuyWallpaper1", 2500, DecorKind.Wallpaper, 1);
    public static readonly ShopGood BuyWallpaper2 = Decor("BuyWallpaper2", 5000, DecorKind.Wallpaper, 2);
    public static readonly ShopGood BuyWallpaper3 = Decor("BuyWallpaper3", 7500, DecorKind.Wallpaper, 3);
    public static readonly ShopGood BuyWallpaper4 = Decor("BuyWallpaper4", 10000, DecorKind.Wallpaper, 4);
    public static readonly ShopGood BuyCarpet1 = Decor("BuyCarpet1", 2000, DecorKind.Carpet, 1);
    public static readonly ShopGood BuyCarpet2 = Decor("BuyCarpet2", 3000, DecorKind.Carpet, 2);
    public static readonly ShopGood BuyCarpet3 = Decor("BuyCarpet3", 4000, DecorKind.Carpet, 3);
    public static readonly ShopGood BuyCarpet4 = Decor("BuyCarpet4", 5000, DecorKind.Carpet, 4);
    public static readonly ShopGood BuyProtection1 = Decor("BuyProtection1", 3000, DecorKind.Protection, 1);
    public static readonly ShopGood BuyProtection2 = Decor("BuyProtection2", 4000, DecorKind.Protection, 2);
    public static readonly ShopGood BuyProtection3 = Decor("BuyProtection3", 5000, DecorKind.Protection, 3);
    public static readonly ShopGood BuyProtection4 = Decor("BuyProtection4", 6000, DecorKind.Protection, 4);

    public static readonly IReadOnlyList<ShopGood> Items = [Buyball, BuyBoom];

    /// <summary>The decor goods of one kind, goods 1 to 4.</summary>
    public static IReadOnlyList<ShopGood> DecorOf(DecorKind kind) => kind switch
    {
        DecorKind.Wallpaper => [BuyWallpaper1, BuyWallpaper2, BuyWallpaper3, BuyWallpaper4],
        DecorKind.Carpet => [BuyCarpet1, BuyCarpet2, BuyCarpet3, BuyCarpet4],
        _ => [BuyProtection1, BuyProtection2, BuyProtection3, BuyProtection4],
    };

    public static readonly IReadOnlyList<DecorKind> Kinds = [DecorKind.Wallpaper, DecorKind.Carpet, DecorKind.Protection];

    static ShopGood Decor(string handler, int price, DecorKind kind, int number) =>
        new(handler, Art.Decor.Name(kind, number), price, Kind: kind, Number: number);
}
