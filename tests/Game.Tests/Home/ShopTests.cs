using GavelGallery.Game.Progress;

namespace GavelGallery.Game.Tests.Home;

public class ShopTests
{
    static HomeGallery InShop(int coins, params (ProgressKey Key, int Value)[] more)
    {
        var g = HomeGallery.Open(HomeGallery.Settled([(Keys.Coin, coins), .. more]));
        return g.Press("ButtonShop");
    }

    // The tab to open, the buy button, its price.
    [Theory]
    [InlineData(null, "BuyballButton", 100)]
    [InlineData(null, "BuyBoomButton", 1000)]
    [InlineData("TabWallpaper", "BuyWallpaper1Button", 2500)]
    [InlineData("TabCarpet", "BuyCarpet2Button", 3000)]
    [InlineData("TabProtection", "BuyProtection1Button", 3000)]
    public void A_good_is_bought_with_exactly_its_price_and_refused_one_coin_short(string? tab, string buy, int price)
    {
        foreach (var (coins, left) in new[] { (price, 0), (price - 1, price - 1) })
        {
            var g = InShop(coins);
            if (tab != null) g.Press(tab);
            var (balls, bombs) = (g.Run.Player.BallTotol, g.Run.Player.BoomTotol);

            g.Press(buy).Step();

            Assert.Equal(left, g.Run.Player.CoinTotol);
            Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), g.Game.Label("CoinText"));
            var bought = coins == price;
            Assert.Equal(balls + (bought && buy == "BuyballButton" ? 5 : 0), g.Run.Player.BallTotol);
            Assert.Equal(bombs + (bought && buy == "BuyBoomButton" ? 5 : 0), g.Run.Player.BoomTotol);
            if (tab != null) Assert.Equal(!bought, g.Shows(buy));
        }
    }

    [Fact]
    public void A_bought_wallpaper_goes_on_show_on_both_floors_and_its_card_offers_to_put_it_on_show()
    {
        var g = InShop(10_000, (Keys.LvAdd, 6), (Keys.Lvup2, 1), (Keys.Lvup3, 1));
        g.Press("TabWallpaper").Press("NextpageWallpaperButton").Press("BuyWallpaper4Button").Step();

        Assert.Equal(0, g.Run.Player.CoinTotol);
        Assert.Equal((1, 4), (g.Home.Wallpaper4, g.Home.WallpaperSet));
        Assert.False(g.Shows("BuyWallpaper4Button"));
        Assert.True(g.CanPress("OwnWallpaper4Button"));
        Assert.Equal(4, HomeGallery.ShownVariant(g.Home.SetupWallpaper));
        Assert.Equal(4, HomeGallery.ShownVariant(g.Home.SetupWallpaper2nd));
        Assert.True(g.Shows("Wallpaper4OnShow"));
    }

    [Fact]
    public void An_owned_carpet_goes_back_on_show_for_free()
    {
        var g = InShop(50, (Keys.Carpets[0], 1), (Keys.Carpets[2], 1), (Keys.CarpetSet, 3));
        g.Press("TabCarpet").Press("OwnCarpet1Button").Step();

        Assert.Equal(1, g.Home.CarpetSet);
        Assert.Equal(1, HomeGallery.ShownVariant(g.Home.SetCarpet));
        Assert.Equal(50, g.Run.Player.CoinTotol);
    }

    [Fact]
    public void Putting_on_show_does_not_ask_for_ownership()
    {
        var g = HomeGallery.Open(HomeGallery.Settled());
        g.Home.SetProtection2();
        g.Step();
        Assert.Equal(2, HomeGallery.ShownVariant(g.Home.SetProtection2nd));
    }

    [Fact]
    public void The_second_decor_pages_open_from_gallery_level_3_and_a_page_flipped_while_hidden_stays_flipped()
    {
        Assert.False(InShop(0).Press("TabCarpet").CanPress("NextpageCarpetButton"));

        var g = InShop(0, (Keys.LvAdd, 7), (Keys.Lvup2, 1), (Keys.Lvup3, 1));
        g.Press("TabCarpet").Press("NextpageCarpetButton");
        Assert.True(g.Shows("CarpetPage2") && !g.Shows("CarpetPage1"));
        g.Press("TabItems").Press("TabCarpet");
        Assert.True(g.Shows("CarpetPage2"));
        g.Press("PrevpageCarpetButton");
        Assert.True(g.Shows("CarpetPage1"));
    }

    [Fact]
    public void The_shop_opens_on_its_items_and_closes_whole_and_while_open_a_work_cannot_be_touched()
    {
        var g = HomeGallery.Open(HomeGallery.Settled((Keys.Levels[0].Item, 1)));
        g.Press("ButtonShop");
        Assert.True(g.Shows("ItemShopUI") && !g.Shows("CarpetShopUI"));
        Assert.False(g.Run.CheckItem.clickReady);

        g.Press("TabCarpet").Press("ButtonCloseShop");
        Assert.True(g.Run.CheckItem.clickReady);
        Assert.All(new[] { "ShopUI", "ItemShopUI", "WallpaperShopUI", "CarpetShopUI", "ProtectionShopUI" }, p => Assert.False(g.Game.Find(p).Shown));

        // With the gate closed by hand (as a panel left open would), the work does not answer.
        g.Run.CheckItem.clickReady = false;
        g.ClickPosition(floor: 1, p: 1).Step();
        Assert.False(g.Shows("PopupUI"));
        g.Run.CheckItem.clickReady = true;
        g.ClickPosition(floor: 1, p: 1).Step();
        Assert.True(g.Shows("PopupUI"));
    }
}
