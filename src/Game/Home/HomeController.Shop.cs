using GavelGallery.Game.Art;
using GavelGallery.Game.Progress;
using GavelGallery.Platform;

namespace GavelGallery.Game.Home;

/// <summary>
/// The shop: its tabs, the page flips of the decor tabs, and the buy and set handlers. The scene binds each
/// decor button to the rule for its kind and good; the handlers of the rules' names below call the same rules.
/// </summary>
public sealed partial class HomeController
{
    public void OpenShop()
    {
        ShopUI.SetVisible(true);
        ShowShopTab(ItemShopUI);
        Run.CheckItem.clickReady = false;
    }

    public void OpenShopItem() => ShowShopTab(ItemShopUI);

    public void CloseShop()
    {
        ShopUI.SetVisible(false);
        ShowShopTab(null);
        Run.CheckItem.clickReady = true;
    }

    /// <summary>One tab at a time; none once the shop is closed.</summary>
    public void ShowShopTab(SceneObject? tab)
    {
        ItemShopUI.SetVisible(tab == ItemShopUI);
        foreach (var parts in decor) parts.Tab.SetVisible(tab == parts.Tab);
    }

    public void Buyball() => Buy(ShopGoods.Buyball);
    public void BuyBoom() => Buy(ShopGoods.BuyBoom);

    void Buy(ShopGood good)
    {
        if (!Pay(good.Price)) return;
        Run.Player.BallTotol = Saturating.Add(Run.Player.BallTotol, good.Balls);
        Run.Player.BoomTotol = Saturating.Add(Run.Player.BoomTotol, good.Bombs);
    }

    /// <summary>
    /// A bought decor good goes on show at once. Nothing asks whether it is owned already: once owned, its buy
    /// button is simply no longer shown.
    /// </summary>
    public void Buy(DecorParts parts, int number)
    {
        if (!Pay(parts.Line.Goods[number - 1].Price)) return;
        parts.Owned[number - 1] = 1;
        parts.Set = number;
    }

    /// <summary>Coins at or above the price buy the good; fewer buy nothing.</summary>
    bool Pay(int price)
    {
        var totals = Run.Player;
        if (totals.CoinTotol < price) return false;
        totals.CoinTotol = Saturating.Add(totals.CoinTotol, -price);
        Run.Sounds.Post(SoundEvent.Purchase);
        return true;
    }

    /// <summary>
    /// Puts a variant on show; only the house style (variant 0, always there to go back to, and free) and owned
    /// goods offer the button that calls this. The set value reaches the save with the next exit, as every set
    /// value does.
    /// </summary>
    public void PutOnShow(DecorParts parts, int variant)
    {
        parts.Set = variant;
        ProveAchievements();
    }

    /// <summary>The parts of one decor kind.</summary>
    public DecorParts Parts(DecorKind kind)
    {
        foreach (var parts in decor)
            if (parts.Line.Kind == kind) return parts;
        throw new ArgumentException($"{kind} has no row among the decor lines", nameof(kind));
    }

    // ---- the handlers of the rules' names ----
    public void OpenShopWallpaper() => ShowShopTab(Walls.Tab);
    public void OpenShopCarpet() => ShowShopTab(Carpets.Tab);
    public void OpenShopProtection() => ShowShopTab(Guards.Tab);

    public void WallpaperPev1() => Walls.TurnPage(second: false);
    public void WallpaperNext2() => Walls.TurnPage(second: true);
    public void CarpetPev1() => Carpets.TurnPage(second: false);
    public void CarpetNext2() => Carpets.TurnPage(second: true);
    public void ProtectionPev1() => Guards.TurnPage(second: false);
    public void ProtectionNext2() => Guards.TurnPage(second: true);

    public void BuyWallpaper1() => Buy(Walls, 1);
    public void BuyWallpaper2() => Buy(Walls, 2);
    public void BuyWallpaper3() => Buy(Walls, 3);
    public void BuyWallpaper4() => Buy(Walls, 4);
    public void BuyCarpet1() => Buy(Carpets, 1);
    public void BuyCarpet2() => Buy(Carpets, 2);
    public void BuyCarpet3() => Buy(Carpets, 3);
    public void BuyCarpet4() => Buy(Carpets, 4);
    public void BuyProtection1() => Buy(Guards, 1);
    public void BuyProtection2() => Buy(Guards, 2);
    public void BuyProtection3() => Buy(Guards, 3);
    public void BuyProtection4() => Buy(Guards, 4);

    public void SetWallpaper0() => PutOnShow(Walls, 0);
    public void SetWallpaper1() => PutOnShow(Walls, 1);
    public void SetWallpaper2() => PutOnShow(Walls, 2);
    public void SetWallpaper3() => PutOnShow(Walls, 3);
    public void SetWallpaper4() => PutOnShow(Walls, 4);
    public void SetCarpet0() => PutOnShow(Carpets, 0);
    public void SetCarpet1() => PutOnShow(Carpets, 1);
    public void SetCarpet2() => PutOnShow(Carpets, 2);
    public void SetCarpet3() => PutOnShow(Carpets, 3);
    public void SetCarpet4() => PutOnShow(Carpets, 4);
    public void SetProtection0() => PutOnShow(Guards, 0);
    public void SetProtection1() => PutOnShow(Guards, 1);
    public void SetProtection2() => PutOnShow(Guards, 2);
    public void SetProtection3() => PutOnShow(Guards, 3);
    public void SetProtection4() => PutOnShow(Guards, 4);
}
