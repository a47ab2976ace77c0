/*
 * Builds the shop and keeps its marks up to date. Build makes the card, the tab buttons and one
 * shared hint, then the item tab and a tab for each decor kind; the decor tabs follow one recipe
 * and differ in their kind, texts and handlers. Buy buttons are registered with the hint together
 * with a function that names the missing coins, and the finished tabs, pages and decor buttons go
 * into the HomeController's fields. From then on two behaviours attached to the cards read, at
 * each late tick, which variant and which tab are on show, and dress the buttons to match.
 */
using GavelGallery.Game.Art;
using GavelGallery.Game.Home;
using GavelGallery.Game.Scenes.Kit;
using GavelGallery.Platform;

namespace GavelGallery.Game.Scenes.Home;

/// <summary>
/// The shop: a card with four tabs, the one shown marked on its button. The item tab sells balls and bombs;
/// each decor tab shows the house variant and goods 1 and 2 on its first page, goods 3 and 4 on the second,
/// which opens at gallery level 3. Every variant the player may put on show has a button for it, which
/// says so, and cannot be pressed, while that variant is the one on show.
/// </summary>
internal static class ShopPanel
{
    /// <summary>
    /// TabY is the centre line of the title and the tab buttons. CardY is the line the contents of
    /// the goods' cards are offset from, so changing it moves the cards as a whole, but not the
    /// blurb at 196, the hint at 226 or the page buttons at 634, which have fixed places.
    /// </summary>
    const float TabY = 136, CardY = 392;

    /// <summary>The two captions of the button that puts a decor variant on show.</summary>
    public const string PutOnShowCaption = "Put on show", OnShowCaption = "On show";

    public static void Build(Scene scene, SceneObject canvas, HomeController home)
    {
        var (shop, card) = HomeKit.Modal(scene, canvas, "ShopUI", 1060, 610);
        home.ShopUI = shop;
        UiKit.Text(scene, card, "ShopTitle", "Shop", 180, TabY, 140, 50, 40, Theme.Burgundy, FontFace.Title);
        var items = UiKit.Button(scene, card, "TabItems", "Items", home.OpenShopItem, 350, TabY, 160, 52, ButtonLook.Secondary);
        var wallpaper = UiKit.Button(scene, card, "TabWallpaper", "Wallpaper", home.OpenShopWallpaper, 530, TabY, 180, 52, ButtonLook.Secondary);
        var carpet = UiKit.Button(scene, card, "TabCarpet", "Carpets", home.OpenShopCarpet, 720, TabY, 170, 52, ButtonLook.Secondary);
        var protection = UiKit.Button(scene, card, "TabProtection", "Protection", home.OpenShopProtection, 910, TabY, 180, 52, ButtonLook.Secondary);
        HomeKit.CloseButton(scene, card, "ButtonCloseShop", home.CloseShop);
        // One hint serves the whole shop. It is made before the tabs because they register their
        // buy buttons with it while they are being built.
        var hint = PressHint.Create(scene, card, "ShopHint", 640, 226, 420);

        // Tabs come back hidden, so none is showing when Build ends; one has to be made visible
        // through these fields or the tab handlers.
        home.ItemShopUI = ItemTab(scene, card, home, hint);
        home.WallpaperShopUI = DecorTab(scene, card, home, hint, DecorKind.Wallpaper, "WallpaperShopUI", "Wallpaper dresses the walls of both floors.");
        home.CarpetShopUI = DecorTab(scene, card, home, hint, DecorKind.Carpet, "CarpetShopUI", "A carpet for the visitors to walk on, on both floors.");
        home.ProtectionShopUI = DecorTab(scene, card, home, hint, DecorKind.Protection, "ProtectionShopUI", "Protection keeps the works safe, and looks the part.");
        // Added last because the pairs copy the tab objects out of home's fields, which the lines
        // above have just filled. A tab assigned to a field later would not be noticed by the
        // marker.
        card.Add(new ShopTabMarker
        {
            Tabs = [(items, home.ItemShopUI), (wallpaper, home.WallpaperShopUI), (carpet, home.CarpetShopUI), (protection, home.ProtectionShopUI)],
        });
    }

    /// <summary>
    /// The frame shared by the four tabs: an area of 1000 by 480 centred at 640, 420, with one line
    /// of text at its top. Hiding the tab hides whatever is later put on it.
    /// </summary>
    static SceneObject Tab(Scene scene, SceneObject card, string name, string blurb)
    {
        var tab = UiKit.Object(scene, card, name, 640, 420, 1000, 480);
        UiKit.Text(scene, tab, name + "Blurb", blurb, 640, 196, 900, 30, 22, Theme.Muted);
        tab.SetVisible(false);
        return tab;
    }

    static SceneObject ItemTab(Scene scene, SceneObject card, HomeController home, PressHint hint)
    {
        var tab = Tab(scene, card, "ItemShopUI", "Balls open the bidding and spin the wheel; bombs stop a rival in their tracks.");
        // The function from Short reads the player's coins whenever it is called, so the reason
        // follows the balance. With 300 coins and a price of 500 it gives "You need 200 more
        // coins"; with exactly 500 it gives null, meaning there is nothing to refuse.
        hint.Guard(ItemCard(scene, tab, ShopGoods.Buyball, Icons.Ball(), home.Buyball, 470, "Each opening bid takes a ball."), Short(home, ShopGoods.Buyball));
        hint.Guard(ItemCard(scene, tab, ShopGoods.BuyBoom, Icons.Bomb(), home.BuyBoom, 810, "Plant one from the bomb bag."), Short(home, ShopGoods.BuyBoom));
        return tab;
    }

    /// <summary>Why a purchase is refused: the coins still missing.</summary>
    static Func<string?> Short(HomeController home, ShopGood good) => () =>
        home.Run.Player.CoinTotol < good.Price ? $"You need {good.Price - home.Run.Player.CoinTotol} more coins" : null;

    /// <summary>
    /// Builds one card of the item tab and returns its buy button so that the caller can register
    /// it with the hint. The good's Handler serves as the prefix for object names, which keeps the
    /// two cards' names apart.
    /// </summary>
    static Button ItemCard(Scene scene, SceneObject tab, ShopGood good, Drawing icon, Action buy, float x, string note)
    {
        var card = GoodCard(scene, tab, good.Handler + "Card", x, 300);
        UiKit.Picture(scene, card, good.Handler + "Icon", icon, x, CardY - 70, 130, 130);
        UiKit.Text(scene, card, good.Handler + "Name", good.Caption, x, CardY + 30, 280, 46, 34, Theme.Ink, FontFace.Title);
        UiKit.Text(scene, card, good.Handler + "Note", note, x, CardY + 70, 280, 30, 20, Theme.Muted);
        return UiKit.Button(scene, card, good.Handler + "Button", $"Buy  {good.Price} coins", buy, x, CardY + 130, 240, 60);
    }

    /// <summary>
    /// The plain backing of a shop card, from y 240 to 580. It lets presses through, as it is only
    /// a background for the button on it.
    /// </summary>
    static SceneObject GoodCard(Scene scene, SceneObject parent, string name, float x, float w)
    {
        var card = UiKit.Panel(scene, parent, name, x, CardY + 18, w, 340, Theme.Cream, 18);
        card.Get<Panel>()!.BlocksPresses = false;
        return card;
    }

    static SceneObject DecorTab(Scene scene, SceneObject card, HomeController home, PressHint hint, DecorKind kind, string name, string blurb)
    {
        var tab = Tab(scene, card, name, blurb);
        // The tab relies on exactly four goods in page order: fewer would break the indexing
        // below, and more would run the guard loop past the four button pairs.
        var goods = ShopGoods.DecorOf(kind);
        // The two lists are indexed differently: buy by the good's position from 0, set by the
        // variant's number, where 0 is the house style. For goods numbered from 1, the first good
        // therefore takes buy[0] and set[1].
        var (buy, set) = home.DecorHandlers(kind);
        var (toFirst, toSecond) = home.PageHandlers(kind);
        var buttons = new (SceneObject Buy, SceneObject Own)[4];

        // Cards of 260 px centred at 340, 640 and 940 leave gaps of 40 px. The second page keeps
        // that gap with two cards at 490 and 790, which are again centred on 640.
        var page1 = UiKit.Object(scene, tab, kind + "Page1", 640, 420, 1000, 480);
        HouseCard(scene, page1, home, kind, set[0], 340);
        buttons[0] = DecorCard(scene, page1, home, goods[0], buy[0], set[goods[0].Number], 640);
        buttons[1] = DecorCard(scene, page1, home, goods[1], buy[1], set[goods[1].Number], 940);
        var next = UiKit.Button(scene, page1, $"Nextpage{kind}Button", "More >", toSecond, 1020, 634, 150, 50, ButtonLook.Secondary);
        UiKit.Text(scene, page1, $"Nextpage{kind}Hint", "more opens at gallery level 3", 780, 634, 320, 30, 19, Theme.Muted, FontFace.Text, TextAlign.Right);

        var page2 = UiKit.Object(scene, tab, kind + "Page2", 640, 420, 1000, 480);
        buttons[2] = DecorCard(scene, page2, home, goods[2], buy[2], set[goods[2].Number], 490);
        buttons[3] = DecorCard(scene, page2, home, goods[3], buy[3], set[goods[3].Number], 790);
        UiKit.Button(scene, page2, $"Prevpage{kind}Button", "< Back", toFirst, 260, 634, 150, 50, ButtonLook.Secondary);
        // Only the second page is hidden, so the first is the one seen when the tab is first
        // shown.
        page2.SetVisible(false);

        // DecorCard returns scene objects, the form home's fields take, so the Button has to be
        // fetched from its object again for the hint.
        for (var i = 0; i < goods.Count; i++) hint.Guard(buttons[i].Buy.Require<Button>(), Short(home, goods[i]));
        Bind(home, kind, page1, page2, next, buttons);
        return tab;
    }

    /// <summary>
    /// The variant every gallery starts with: on show whenever no good is, and free to put back on show at
    /// any time, so it has the own button of a good that is always owned.
    /// </summary>
    static void HouseCard(Scene scene, SceneObject page, HomeController home, DecorKind kind, Action set, float x)
    {
        var name = $"{kind}0";
        var card = GoodCard(scene, page, name + "Card", x, 260);
        UiKit.Picture(scene, card, name + "Swatch", Decor.Swatch(kind, 0), x, CardY - 60, 220, 147);
        UiKit.Text(scene, card, name + "Name", Decor.Name(kind, 0), x, CardY + 46, 240, 34, 26, Theme.Ink, FontFace.Title);
        UiKit.Text(scene, card, name + "Price", "the house style", x, CardY + 84, 240, 28, 20, Theme.Muted);
        // The house style has no buy button, so its own button stays visible from the start. It is
        // not returned or bound to home either: the marker below is all that updates it.
        var own = OwnButton(scene, card, name, set, x);
        card.Add(new OnShowMarker(kind, 0) { Home = home, Marker = OnShow(scene, card, name, x), Own = own });
    }

    static (SceneObject Buy, SceneObject Own) DecorCard(Scene scene, SceneObject page, HomeController home, ShopGood good, Action buy, Action set, float x)
    {
        // Only decor goods may come here; one without a kind would throw on this line.
        var kind = good.Kind!.Value;
        // Kind and number together make names such as Wallpaper1, and from them
        // BuyWallpaper1Button and OwnWallpaper1Button, unique across tabs and pages.
        var name = $"{kind}{good.Number}";
        var card = GoodCard(scene, page, name + "Card", x, 260);
        UiKit.Picture(scene, card, name + "Swatch", Decor.Swatch(kind, good.Number), x, CardY - 60, 220, 147);
        UiKit.Text(scene, card, name + "Name", good.Caption, x, CardY + 46, 240, 34, 26, Theme.Ink, FontFace.Title);
        UiKit.Text(scene, card, name + "Price", $"{good.Price} coins", x, CardY + 84, 240, 28, 22, Theme.DeepGold, FontFace.Title);
        var buyButton = UiKit.Button(scene, card, $"Buy{name}Button", "Buy", buy, x, CardY + 138, 200, 56);
        var ownButton = OwnButton(scene, card, name, set, x);
        // The two buttons occupy the same place, so only one may show at a time. A card starts
        // with the buy button, and both objects are returned so that home can swap them.
        ownButton.Object.SetVisible(false);
        card.Add(new OnShowMarker(kind, good.Number) { Home = home, Marker = OnShow(scene, card, name, x), Own = ownButton });
        return (buyButton.Object, ownButton.Object);
    }

    /// <summary>The button that puts a variant on show, in the place of the buy button once there is nothing to buy.</summary>
    static Button OwnButton(Scene scene, SceneObject card, string name, Action set, float x) =>
        UiKit.Button(scene, card, $"Own{name}Button", PutOnShowCaption, set, x, CardY + 138, 200, 56, ButtonLook.Secondary);

    static SceneObject OnShow(Scene scene, SceneObject card, string name, float x)
    {
        // Sits in the card's upper right corner, 8 px below the top edge and 5 px in from the
        // side, overlapping the swatch. It starts hidden and is shown by the card's OnShowMarker.
        var ribbon = UiKit.Panel(scene, card, name + "OnShow", x + 70, CardY - 128, 110, 32, Theme.Teal, 10);
        ribbon.Get<Panel>()!.BlocksPresses = false;
        UiKit.Text(scene, ribbon, name + "OnShowText", "on show", x + 70, CardY - 128, 104, 28, 19, Theme.Cream, FontFace.Title);
        ribbon.SetVisible(false);
        return ribbon;
    }

    /// <summary>
    /// Copies one tab's parts into the controller's separate fields for that kind. The array must
    /// be in goods order, as entry 0 goes to the fields numbered 1 and entry 3 to those numbered 4.
    /// </summary>
    static void Bind(HomeController home, DecorKind kind, SceneObject page1, SceneObject page2, Button next, (SceneObject Buy, SceneObject Own)[] b)
    {
        switch (kind)
        {
            case DecorKind.Wallpaper:
                (home.WallpaperPage1, home.WallpaperPage2, home.NextpageWallpaperButton) = (page1, page2, next);
                (home.BuyWallpaper1Button, home.BuyWallpaper2Button, home.BuyWallpaper3Button, home.BuyWallpaper4Button) = (b[0].Buy, b[1].Buy, b[2].Buy, b[3].Buy);
                (home.OwnWallpaper1Button, home.OwnWallpaper2Button, home.OwnWallpaper3Button, home.OwnWallpaper4Button) = (b[0].Own, b[1].Own, b[2].Own, b[3].Own);
                break;
            case DecorKind.Carpet:
                (home.CarpetPage1, home.CarpetPage2, home.NextpageCarpetButton) = (page1, page2, next);
                (home.BuyCarpet1Button, home.BuyCarpet2Button, home.BuyCarpet3Button, home.BuyCarpet4Button) = (b[0].Buy, b[1].Buy, b[2].Buy, b[3].Buy);
                (home.OwnCarpet1Button, home.OwnCarpet2Button, home.OwnCarpet3Button, home.OwnCarpet4Button) = (b[0].Own, b[1].Own, b[2].Own, b[3].Own);
                break;
            // Protection is handled as the remaining kind, so a further decor kind needs a case
            // above or it would overwrite these fields.
            default:
                (home.ProtectionPage1, home.ProtectionPage2, home.NextpageProtectionButton) = (page1, page2, next);
                (home.BuyProtection1Button, home.BuyProtection2Button, home.BuyProtection3Button, home.BuyProtection4Button) = (b[0].Buy, b[1].Buy, b[2].Buy, b[3].Buy);
                (home.OwnProtection1Button, home.OwnProtection2Button, home.OwnProtection3Button, home.OwnProtection4Button) = (b[0].Own, b[1].Own, b[2].Own, b[3].Own);
                break;
        }
    }
}

/// <summary>
/// Marks the shop card of the decor variant that is on show in the gallery, and turns its own button from
/// an offer to put it on show into a plain statement that it is.
/// </summary>
internal sealed class OnShowMarker(DecorKind kind, int number) : GameBehaviour
{
    /// <summary>
    /// All three are set by the initializer that creates the marker and have to be there before its
    /// first tick, which uses them without a check.
    /// </summary>
    public HomeController Home = null!;
    public SceneObject Marker = null!;
    public Button Own = null!;

    public override void OnLateTick()
    {
        // The state is read afresh each time, so a change of decor needs no call to this class. If
        // the carpet on show is number 2, card 2 gets its ribbon and a disabled "On show" button,
        // while carpet cards 0, 1, 3 and 4 lose the ribbon and offer "Put on show".
        var onShow = Home.OnShow(kind) == number;
        Marker.SetVisible(onShow);
        Own.Interactable = !onShow;
        Own.Caption = onShow ? ShopPanel.OnShowCaption : ShopPanel.PutOnShowCaption;
    }
}

/// <summary>Gives the button of the shop tab on show the selected look, and the other tab buttons their plain one.</summary>
internal sealed class ShopTabMarker : GameBehaviour
{
    /// <summary>
    /// Each tab button with the tab it stands for. The empty default simply gives the loop nothing
    /// to do.
    /// </summary>
    public (Button Button, SceneObject Tab)[] Tabs = [];

    public override void OnLateTick()
    {
        // The look follows the tab's visibility and not the last press, so a tab opened by any
        // route is marked. With the carpet tab shown, its button is Primary and the other three
        // are Secondary; with no tab shown, all four are Secondary.
        for (var i = 0; i < Tabs.Length; i++)
            Tabs[i].Button.Look = Tabs[i].Tab.Shown ? ButtonLook.Primary : ButtonLook.Secondary;
    }
}
