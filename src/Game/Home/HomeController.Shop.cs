using GavelGallery.Game.Progress;
using GavelGallery.Game.Art;
using GavelGallery.Platform;

namespace GavelGallery.Game.Home;

/// <summary>The shop: its four tabs, the page flips of the decor tabs, and the buy and set handlers.</summary>
public sealed partial class HomeController
{
    public void OpenShop()
    {
        ShopUI.SetVisible(true);
        ShowShopTab(ItemShopUI);
        Run.CheckItem.clickReady = false;
    }

    public void OpenShopItem() => ShowShopTab(ItemShopUI);
    public void OpenShopWallpaper() => ShowShopTab(WallpaperShopUI);
    public void OpenShopCarpet() => ShowShopTab(CarpetShopUI);
    public void OpenShopProtection() => ShowShopTab(ProtectionShopUI);

    public void CloseShop()
    {
        ShopUI.SetVisible(false);
        ShowShopTab(null);
        Run.CheckItem.clickReady = true;
    }

    void ShowShopTab(SceneObject? tab)
    {
        ItemShopUI.SetVisible(tab == ItemShopUI);
        WallpaperShopUI.SetVisible(tab == WallpaperShopUI);
        CarpetShopUI.SetVisible(tab == CarpetShopUI);
        ProtectionShopUI.SetVisible(tab == ProtectionShopUI);
    }

    public void WallpaperPev1() => FlipPage(WallpaperPage1, WallpaperPage2, second: false);
    public void WallpaperNext2() => FlipPage(WallpaperPage1, WallpaperPage2, second: true);
    public void CarpetPev1() => FlipPage(CarpetPage1, CarpetPage2, second: false);
    public void CarpetNext2() => FlipPage(CarpetPage1, CarpetPage2, second: true);
    public void ProtectionPev1() => FlipPage(ProtectionPage1, ProtectionPage2, second: false);
    public void ProtectionNext2() => FlipPage(ProtectionPage1, ProtectionPage2, second: true);

    static void FlipPage(SceneObject page1, SceneObject page2, bool second)
    {
        page1.SetVisible(!second);
        page2.SetVisible(second);
    }

    public void Buyball() => Buy(ShopGoods.Buyball);
    public void BuyBoom() => Buy(ShopGoods.BuyBoom);
    public void BuyWallpaper1() => Buy(ShopGoods.BuyWallpaper1);
    public void BuyWallpaper2() => Buy(ShopGoods.BuyWallpaper2);
    public void BuyWallpaper3() => Buy(ShopGoods.BuyWallpaper3);
    public void BuyWallpaper4() => Buy(ShopGoods.BuyWallpaper4);
    public void BuyCarpet1() => Buy(ShopGoods.BuyCarpet1);
    public void BuyCarpet2() => Buy(ShopGoods.BuyCarpet2);
    public void BuyCarpet3() => Buy(ShopGoods.BuyCarpet3);
    public void BuyCarpet4() => Buy(ShopGoods.BuyCarpet4);
    public void BuyProtection1() => Buy(ShopGoods.BuyProtection1);
    public void BuyProtection2() => Buy(ShopGoods.BuyProtection2);
    public void BuyProtection3() => Buy(ShopGoods.BuyProtection3);
    public void BuyProtection4() => Buy(ShopGoods.BuyProtection4);

    /// <summary>
    /// Coins at or above the price buy the good; fewer buy nothing. A bought decor good goes on show at once.
    /// Nothing asks whether it is owned already: once owned, its buy button is simply no longer shown.
    /// </summary>
    void Buy(ShopGood good)
    {
        var totals = Run.Player;
        if (totals.CoinTotol < good.Price) return;
        totals.CoinTotol = Saturating.Add(totals.CoinTotol, -good.Price);
        Run.Sounds.Post(SoundEvent.Purchase);
        totals.BallTotol = Saturating.Add(totals.BallTotol, good.Balls);
        totals.BoomTotol = Saturating.Add(totals.BoomTotol, good.Bombs);
        if (good.Kind is not { } kind) return;
        Field(OwnedKey(kind, good.Number)) = 1;
        Field(DecorSetKey(kind)) = good.Number;
    }

    // Variant 0 is the house style every gallery starts with: always there to go back to, and free.
    public void SetWallpaper0() => PutOnShow(DecorKind.Wallpaper, 0);
    public void SetCarpet0() => PutOnShow(DecorKind.Carpet, 0);
    public void SetProtection0() => PutOnShow(DecorKind.Protection, 0);

    public void SetWallpaper1() => PutOnShow(DecorKind.Wallpaper, 1);
    public void SetWallpaper2() => PutOnShow(DecorKind.Wallpaper, 2);
    public void SetWallpaper3() => PutOnShow(DecorKind.Wallpaper, 3);
    public void SetWallpaper4() => PutOnShow(DecorKind.Wallpaper, 4);
    public void SetCarpet1() => PutOnShow(DecorKind.Carpet, 1);
    public void SetCarpet2() => PutOnShow(DecorKind.Carpet, 2);
    public void SetCarpet3() => PutOnShow(DecorKind.Carpet, 3);
    public void SetCarpet4() => PutOnShow(DecorKind.Carpet, 4);
    public void SetProtection1() => PutOnShow(DecorKind.Protection, 1);
    public void SetProtection2() => PutOnShow(DecorKind.Protection, 2);
    public void SetProtection3() => PutOnShow(DecorKind.Protection, 3);
    public void SetProtection4() => PutOnShow(DecorKind.Protection, 4);

    /// <summary>
    /// Puts a variant on show; only the house style and owned goods offer the button that calls this. The set
    /// value reaches the save with the next exit, as every set value does.
    /// </summary>
    void PutOnShow(DecorKind kind, int number)
    {
        Field(DecorSetKey(kind)) = number;
        ProveAchievements();
    }

    /// <summary>
    /// The handlers of one decor kind: the buy buttons of goods 1 to 4 (entry n - 1 buys good n), and the
    /// buttons that put a variant on show, entry v for variant v: 0 the house style, then goods 1 to 4.
    /// </summary>
    public (Action[] Buy, Action[] Set) DecorHandlers(DecorKind kind) => kind switch
    {
        DecorKind.Wallpaper => ([BuyWallpaper1, BuyWallpaper2, BuyWallpaper3, BuyWallpaper4], [SetWallpaper0, SetWallpaper1, SetWallpaper2, SetWallpaper3, SetWallpaper4]),
        DecorKind.Carpet => ([BuyCarpet1, BuyCarpet2, BuyCarpet3, BuyCarpet4], [SetCarpet0, SetCarpet1, SetCarpet2, SetCarpet3, SetCarpet4]),
        _ => ([BuyProtection1, BuyProtection2, BuyProtection3, BuyProtection4], [SetProtection0, SetProtection1, SetProtection2, SetProtection3, SetProtection4]),
    };

    /// <summary>The first and second page of a decor tab, with the handlers that flip between them.</summary>
    public (Action ToFirst, Action ToSecond) PageHandlers(DecorKind kind) => kind switch
    {
        DecorKind.Wallpaper => (WallpaperPev1, WallpaperNext2),
        DecorKind.Carpet => (CarpetPev1, CarpetNext2),
        _ => (ProtectionPev1, ProtectionNext2),
    };
}
