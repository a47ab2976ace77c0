/*
 * Exercises the gallery's shop: prices, refusals, tabs, pages and which decor variant is on show.
 * InShop builds a save with a chosen purse and opens the shop, and InShopAtLevel3 adds the works
 * needed to turn to the second decor pages. Tests then press buttons by names built from the decor
 * kind and variant number, so those naming patterns are part of what they rely on. A Step follows
 * a purchase or a change of decor, since labels, cards and walls are compared after the next
 * frame.
 */
using GavelGallery.Game.Art;
using GavelGallery.Game.Progress;
using GavelGallery.Platform;

namespace GavelGallery.Game.Tests.Home;

public class ShopTests
{
    /// <summary>
    /// The coins come first and any further keys follow. The shop is already open on its items tab
    /// when this returns, so a test for another tab must press that tab first.
    /// </summary>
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
        // Each good is tried twice. For the balls at 100 the pairs are 100 coins leaving 0 and 99
        // coins leaving 99, which pins the comparison to "at least the price".
        foreach (var (coins, left) in new[] { (price, 0), (price - 1, price - 1) })
        {
            var g = InShop(coins);
            if (tab != null) g.Press(tab);
            // The totals are noted before the press, so the checks measure what the purchase
            // added.
            var (balls, bombs) = (g.Run.Player.BallTotol, g.Run.Player.BoomTotol);

            g.Press(buy).Step();

            Assert.Equal(left, g.Run.Player.CoinTotol);
            Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), g.Game.Label("CoinText"));
            var bought = coins == price;
            Assert.Equal(balls + (bought && buy == "BuyballButton" ? 5 : 0), g.Run.Player.BallTotol);
            Assert.Equal(bombs + (bought && buy == "BuyBoomButton" ? 5 : 0), g.Run.Player.BoomTotol);
            // Only decor loses its buy button once bought; balls and bombs can be bought again, so
            // the items tab is left out.
            if (tab != null) Assert.Equal(!bought, g.Shows(buy));
        }
    }

    [Fact]
    public void A_bought_wallpaper_goes_on_show_on_both_floors_and_its_card_says_it_is_on_show()
    {
        // Six works reach level 3, which the second page needs, and both reward flags are set so
        // that no level-up letter is up.
        var g = InShop(10_000, (Keys.LvAdd, 6), (Keys.Lvup2, 1), (Keys.Lvup3, 1));
        g.Press("TabWallpaper").Press("NextpageWallpaperButton").Press("BuyWallpaper4Button").Step();

        Assert.Equal(0, g.Run.Player.CoinTotol);
        // Buying does two things: it marks the variant as owned and puts it on show, without a
        // second press.
        Assert.Equal((1, 4), (g.Home.Wallpaper4, g.Home.WallpaperSet));
        Assert.False(g.Shows("BuyWallpaper4Button"));
        Assert.True(g.Shows("OwnWallpaper4Button"));
        Assert.Equal(("On show", false), OwnButton(g, DecorKind.Wallpaper, 4));
        Assert.Equal(4, HomeGallery.ShownVariant(g.Home.SetupWallpaper));
        Assert.Equal(4, HomeGallery.ShownVariant(g.Home.SetupWallpaper2nd));
        Assert.True(g.Shows("Wallpaper4OnShow"));
    }

    /// <summary>What the button that puts a variant on show says, and whether a player could press it now.</summary>
    static (string Caption, bool Pressable) OwnButton(HomeGallery g, DecorKind kind, int variant)
    {
        // The button name is built from the enum's own name, so renaming a DecorKind member breaks
        // this lookup.
        var name = $"Own{kind}{variant}Button";
        return (g.Game.Button(name).Caption, g.CanPress(name));
    }

    /// <summary>
    /// Single throws when a name is missing or occurs twice, so a mistyped key fails at once and
    /// not as a wrong value later.
    /// </summary>
    static ProgressKey Key(string name) => Keys.All.Single(k => k.Name == name);

    // The decor kind, its tab, the name of its first list of drawn variants.
    [Theory]
    [InlineData(DecorKind.Wallpaper, "TabWallpaper", "SetupWallpaper")]
    [InlineData(DecorKind.Carpet, "TabCarpet", "SetCarpet")]
    [InlineData(DecorKind.Protection, "TabProtection", "SetProtection")]
    public void The_variant_on_show_says_so_and_the_house_style_goes_back_on_show_for_free_and_is_kept(DecorKind kind, string tab, string list)
    {
        var setKey = Key($"{kind}Set");
        // Variants 1 and 2 are owned and 2 is on show, which leaves one owned variant and the
        // default to choose from.
        var g = InShop(50, (Key($"{kind}1"), 1), (Key($"{kind}2"), 1), (setKey, 2));
        g.Press(tab);
        Assert.Equal(("On show", false), OwnButton(g, kind, 2));
        Assert.Equal(("Put on show", true), OwnButton(g, kind, 1));
        // Variant 0 can be pressed although no ownership key was set for it.
        Assert.Equal(("Put on show", true), OwnButton(g, kind, 0));

        g.Press($"Own{kind}0Button").Step();
        Assert.Equal(0, g.Home.OnShow(kind));
        // The second floor's objects carry "2nd" before the underscore, as in SetCarpet2nd_0, so
        // both floors are checked for the change.
        Assert.True(g.Shows($"{list}_0") && g.Shows($"{list}2nd_0"));
        Assert.False(g.Shows($"{list}_2") || g.Shows($"{list}2nd_2"));
        Assert.Equal(("On show", false), OwnButton(g, kind, 0));
        Assert.Equal(("Put on show", true), OwnButton(g, kind, 2));
        Assert.True(g.Shows($"{kind}0OnShow") && !g.Shows($"{kind}2OnShow"));
        Assert.Equal(50, g.Run.Player.CoinTotol);

        // Leaving the gallery writes the choice. The check after it shows that going back to the
        // default does not give up the owned variant.
        g.Press("ButtonCloseShop").Press("ButtonPlay");
        Assert.Equal(0, g.Stored(setKey));
        Assert.Equal(1, g.Stored(Key($"{kind}2")));
    }

    // The buttons pressed after the shop opens, the tab button that must look selected.
    [Theory]
    [InlineData("", "TabItems")]
    [InlineData("TabWallpaper", "TabWallpaper")]
    [InlineData("TabCarpet", "TabCarpet")]
    [InlineData("TabProtection", "TabProtection")]
    [InlineData("TabProtection TabItems", "TabItems")]
    [InlineData("TabCarpet ButtonCloseShop ButtonShop", "TabItems")]
    public void The_tab_on_show_has_its_button_marked(string presses, string marked)
    {
        var g = InShop(0);
        // The empty case must press nothing. Without RemoveEmptyEntries, splitting "" would give
        // one empty name to press.
        foreach (var button in presses.Split(' ', StringSplitOptions.RemoveEmptyEntries)) g.Press(button);

        // All four tabs are compared, so a tab that keeps its mark after another is chosen fails
        // as well.
        foreach (var tab in new[] { "TabItems", "TabWallpaper", "TabCarpet", "TabProtection" })
            Assert.Equal(tab == marked ? ButtonLook.Primary : ButtonLook.Secondary, g.Game.Button(tab).Look);
    }

    [Fact]
    public void An_owned_carpet_goes_back_on_show_for_free()
    {
        // Keys.Carpets counts from 0, so entries 0 and 2 are carpets 1 and 3, while CarpetSet
        // holds the variant number itself.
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
        // Nothing was bought in this save. The method sets the variant without looking at
        // ownership, so it is the shop's buttons that hold a player back.
        g.Home.SetProtection2();
        g.Step();
        Assert.Equal(2, HomeGallery.ShownVariant(g.Home.SetProtection2nd));
    }

    [Fact]
    public void The_second_decor_pages_open_from_gallery_level_3_and_a_page_flipped_while_hidden_stays_flipped()
    {
        // With no works the gallery is at level 1 and the button cannot be pressed.
        Assert.False(InShop(0).Press("TabCarpet").CanPress("NextpageCarpetButton"));

        var g = InShop(0, (Keys.LvAdd, 7), (Keys.Lvup2, 1), (Keys.Lvup3, 1));
        g.Press("TabCarpet").Press("NextpageCarpetButton");
        Assert.True(g.Shows("CarpetPage2") && !g.Shows("CarpetPage1"));
        // Changing tabs hides the pages but does not reset them, so the carpet tab comes back on
        // its second page.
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

        // The shop is closed from a tab other than the first, so the check that follows covers the
        // panel that was last on show too.
        g.Press("TabCarpet").Press("ButtonCloseShop");
        Assert.True(g.Run.CheckItem.clickReady);
        Assert.All(new[] { "ShopUI", "ItemShopUI", "WallpaperShopUI", "CarpetShopUI", "ProtectionShopUI" }, p => Assert.False(g.Game.Find(p).Shown));

        // With the gate closed by hand (as a panel left open would), the work does not answer.
        g.Run.CheckItem.clickReady = false;
        g.ClickPosition(floor: 1, p: 1).Step();
        Assert.False(g.Shows("PopupUI"));
        g.Run.CheckItem.clickReady = true;
        // The same click is repeated with only the gate changed, which proves that the gate, and
        // not the click's position, kept the popup away.
        g.ClickPosition(floor: 1, p: 1).Step();
        Assert.True(g.Shows("PopupUI"));
    }

    /// <summary>A shop at gallery level 3, so that every decor tab turns to its second page.</summary>
    static HomeGallery InShopAtLevel3(int coins) => InShop(coins, (Keys.LvAdd, 6), (Keys.Lvup2, 1), (Keys.Lvup3, 1));

    // The tab, whether the good is on the tab's second page, the good's card (its buy button is Buy<card>Button),
    // the price the card shows, and the balls and bombs it brings.
    [Theory]
    [InlineData(null, false, "ball", "Buy  100 coins", 100, 5, 0)]
    [InlineData(null, false, "Boom", "Buy  1000 coins", 1000, 0, 5)]
    [InlineData("Wallpaper", false, "Wallpaper1", "2500 coins", 2500, 0, 0)]
    [InlineData("Wallpaper", false, "Wallpaper2", "5000 coins", 5000, 0, 0)]
    [InlineData("Wallpaper", true, "Wallpaper3", "7500 coins", 7500, 0, 0)]
    [InlineData("Wallpaper", true, "Wallpaper4", "10000 coins", 10000, 0, 0)]
    [InlineData("Carpet", false, "Carpet1", "2000 coins", 2000, 0, 0)]
    [InlineData("Carpet", false, "Carpet2", "3000 coins", 3000, 0, 0)]
    [InlineData("Carpet", true, "Carpet3", "4000 coins", 4000, 0, 0)]
    [InlineData("Carpet", true, "Carpet4", "5000 coins", 5000, 0, 0)]
    [InlineData("Protection", false, "Protection1", "3000 coins", 3000, 0, 0)]
    [InlineData("Protection", false, "Protection2", "4000 coins", 4000, 0, 0)]
    [InlineData("Protection", true, "Protection3", "5000 coins", 5000, 0, 0)]
    [InlineData("Protection", true, "Protection4", "6000 coins", 6000, 0, 0)]
    public void Each_card_shows_its_price_and_buying_with_exactly_that_shows_the_new_totals_on_the_next_frame(
        string? tab, bool secondPage, string card, string shown, int price, int balls, int bombs)
    {
        // The purse holds exactly the price, so each purchase must end at 0 coins.
        var g = InShopAtLevel3(price);
        if (tab != null) g.Press("Tab" + tab);
        if (secondPage) g.Press($"Nextpage{tab}Button");
        var buy = $"Buy{card}Button";
        // Balls and bombs carry the price in the button's caption, while decor cards have a price
        // label of their own.
        Assert.Equal(shown, tab == null ? g.Game.Button(buy).Caption : g.Game.Label(card + "Price"));
        var (ballsBefore, bombsBefore) = (g.Run.Player.BallTotol, g.Run.Player.BoomTotol);

        g.Press(buy).Step();

        // The gains are added to the totals noted earlier; for decor both are 0, so those totals
        // must not move.
        Assert.Equal(("0", $"{ballsBefore + balls}", $"{bombsBefore + bombs}"), (g.Game.Label("CoinText"), g.Game.Label("BallText"), g.Game.Label("BoomText")));
        Assert.False(g.Shows("ShopHint"));
        // The checks below concern ownership and display, which balls and bombs do not have.
        if (tab == null) return;
        Assert.False(g.Shows(buy));
        Assert.Equal("On show", g.Game.Button($"Own{card}Button").Caption);
        Assert.True(g.Shows(card + "OnShow"));
    }

    [Theory]
    [InlineData("Wallpaper")]
    [InlineData("Carpet")]
    [InlineData("Protection")]
    public void A_decor_tab_opens_on_its_first_page_and_turns_to_the_second_and_back(string kind)
    {
        var g = InShopAtLevel3(0);
        // Both pages are compared each time, so two pages on show together, or none, fails just as
        // a wrong one does.
        bool OnPages(bool first, bool second) => g.Shows($"{kind}Page1") == first && g.Shows($"{kind}Page2") == second;

        g.Press("Tab" + kind);
        Assert.True(OnPages(first: true, second: false));
        g.Press($"Nextpage{kind}Button");
        Assert.True(OnPages(first: false, second: true));
        // Variants 3 and 4 are on the second page; the default card and variant 1 are checked on
        // the first.
        Assert.True(g.Shows($"Buy{kind}3Button") && g.Shows($"Buy{kind}4Button"));
        g.Press($"Prevpage{kind}Button");
        Assert.True(OnPages(first: true, second: false));
        Assert.True(g.Shows($"{kind}0Card") && g.Shows($"Buy{kind}1Button"));
    }

    // The tab, the buy button, the coins held, and the hint a refused press shows.
    [Theory]
    [InlineData(null, "BuyballButton", 99, "You need 1 more coins")]
    [InlineData(null, "BuyBoomButton", 400, "You need 600 more coins")]
    [InlineData("TabCarpet", "BuyCarpet1Button", 1999, "You need 1 more coins")]
    public void A_buy_press_short_of_coins_says_how_many_are_missing_and_changes_nothing(string? tab, string buy, int coins, string hint)
    {
        var g = InShop(coins);
        if (tab != null) g.Press(tab);
        // The hint counts what is missing, the price minus the purse: a bomb pack at 1000 with 400
        // coins held gives 600.
        g.Press(buy).Step();

        Assert.True(g.Shows("ShopHint"));
        Assert.Equal(hint, g.Game.Label("ShopHintText"));
        // The purse label must still show the starting amount, so a refused press takes nothing.
        Assert.Equal($"{coins}", g.Game.Label("CoinText"));
    }
}
