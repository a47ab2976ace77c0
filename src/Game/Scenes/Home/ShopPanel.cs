using GavelGallery.Game.Art;
using GavelGallery.Game.Home;
using GavelGallery.Game.Scenes.Kit;
using GavelGallery.Platform;

namespace GavelGallery.Game.Scenes.Home;

/// <summary>
/// The shop: a card with a tab for the items and one for each decor kind, the one shown marked on its button.
/// The item tab sells balls and bombs; each decor tab, built from its kind's row, shows the house variant and
/// goods 1 and 2 on its first page and the other goods on the second, which opens at gallery level 3. Every
/// variant the player may put on show has a button for it, which says so, and cannot be pressed, while that
/// variant is the one on show.
/// </summary>
internal static class ShopPanel
{
    const float TabY = 136, CardY = 392;

    /// <summary>The two captions of the button that puts a decor variant on show.</summary>
    public const string PutOnShowCaption = "Put on show", OnShowCaption = "On show";

    /// <summary>Where each decor kind's tab button sits on the row of tabs, after the items' tab.</summary>
    static readonly IReadOnlyList<(DecorKind Kind, float X, float Width)> TabButtons =
        [(DecorKind.Wallpaper, 530, 180), (DecorKind.Carpet, 720, 170), (DecorKind.Protection, 910, 180)];

    /// <summary>The first page holds the house style and this many goods; the second page the rest.</summary>
    const int GoodsOnFirstPage = 2;

    /// <summary>Cards on a page are centred on the card, this far apart.</summary>
    const float CardPitch = 300;

    public static void Build(Scene scene, SceneObject canvas, HomeController home)
    {
        var (shop, card) = HomeKit.Modal(scene, canvas, "ShopUI", 1060, 610);
        home.ShopUI = shop;
        UiKit.Text(scene, card, "ShopTitle", "Shop", 180, TabY, 140, 50, 40, Theme.Burgundy, FontFace.Title);
        var items = UiKit.Button(scene, card, "TabItems", "Items", home.OpenShopItem, 350, TabY, 160, 52, ButtonLook.Secondary);
        var tabButtons = home.Decor.Select(parts => TabButton(scene, card, home, parts)).ToList();
        HomeKit.CloseButton(scene, card, "ButtonCloseShop", home.CloseShop);
        var hint = PressHint.Create(scene, card, "ShopHint", 640, 226, 420);

        home.ItemShopUI = ItemTab(scene, card, home, hint);
        foreach (var parts in home.Decor) parts.Tab = DecorTab(scene, card, home, hint, parts);
        card.Add(new ShopTabMarker
        {
            Tabs = [(items, home.ItemShopUI), .. home.Decor.Select((parts, i) => (tabButtons[i], parts.Tab))],
        });
    }

    static Button TabButton(Scene scene, SceneObject card, HomeController home, DecorParts parts)
    {
        var (_, x, width) = TabButtons.Single(t => t.Kind == parts.Line.Kind);
        return Bound(UiKit.Button(scene, card, "Tab" + parts.Line.Name, parts.Line.TabCaption, () => home.ShowShopTab(parts.Tab), x, TabY, width, 52,
            ButtonLook.Secondary), parts.Line.OpenHandler);
    }

    /// <summary>A button whose handler is a rule of its kind's row, under the handler's name in the rules.</summary>
    static Button Bound(Button button, string handler)
    {
        button.HandlerName = handler;
        return button;
    }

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
        hint.Guard(ItemCard(scene, tab, ShopGoods.Buyball, Icons.Ball(), home.Buyball, 470, "Each opening bid takes a ball."), Short(home, ShopGoods.Buyball.Price));
        hint.Guard(ItemCard(scene, tab, ShopGoods.BuyBoom, Icons.Bomb(), home.BuyBoom, 810, "Plant one from the bomb bag."), Short(home, ShopGoods.BuyBoom.Price));
        return tab;
    }

    /// <summary>Why a purchase is refused: the coins still missing.</summary>
    static Func<string?> Short(HomeController home, int price) => () =>
        home.Run.Player.CoinTotol < price ? $"You need {price - home.Run.Player.CoinTotol} more coins" : null;

    static Button ItemCard(Scene scene, SceneObject tab, ShopGood good, Drawing icon, Action buy, float x, string note)
    {
        var card = GoodCard(scene, tab, good.Handler + "Card", x, 300);
        UiKit.Picture(scene, card, good.Handler + "Icon", icon, x, CardY - 70, 130, 130);
        UiKit.Text(scene, card, good.Handler + "Name", good.Caption, x, CardY + 30, 280, 46, 34, Theme.Ink, FontFace.Title);
        UiKit.Text(scene, card, good.Handler + "Note", note, x, CardY + 70, 280, 30, 20, Theme.Muted);
        return UiKit.Button(scene, card, good.Handler + "Button", $"Buy  {good.Price} coins", buy, x, CardY + 130, 240, 60);
    }

    static SceneObject GoodCard(Scene scene, SceneObject parent, string name, float x, float w)
    {
        var card = UiKit.Panel(scene, parent, name, x, CardY + 18, w, 340, Theme.Cream, 18);
        card.Get<Panel>()!.BlocksPresses = false;
        return card;
    }

    /// <summary>
    /// A decor tab: the house style and the first goods on its first page, with the turner to the second page
    /// (pressable from gallery level 3), and the other goods on the second page, with the turner back.
    /// </summary>
    static SceneObject DecorTab(Scene scene, SceneObject card, HomeController home, PressHint hint, DecorParts parts)
    {
        var line = parts.Line;
        var tab = Tab(scene, card, line.Name + "ShopUI", line.Blurb);
        var goods = line.Goods;
        var first = Math.Min(GoodsOnFirstPage, goods.Count);
        (parts.Buy, parts.Own) = (new SceneObject[goods.Count], new SceneObject[goods.Count]);

        parts.Page1 = UiKit.Object(scene, tab, line.Name + "Page1", 640, 420, 1000, 480);
        HouseCard(scene, parts.Page1, home, parts, CardX(0, first + 1));
        for (var i = 0; i < first; i++) DecorCard(scene, parts.Page1, home, parts, goods[i], CardX(i + 1, first + 1));
        parts.Next = Bound(UiKit.Button(scene, parts.Page1, $"Nextpage{line.Name}Button", "More >", () => parts.TurnPage(second: true), 1020, 634, 150, 50,
            ButtonLook.Secondary), line.SecondPageHandler);
        UiKit.Text(scene, parts.Page1, $"Nextpage{line.Name}Hint", "more opens at gallery level 3", 780, 634, 320, 30, 19, Theme.Muted, FontFace.Text, TextAlign.Right);

        parts.Page2 = UiKit.Object(scene, tab, line.Name + "Page2", 640, 420, 1000, 480);
        for (var i = first; i < goods.Count; i++) DecorCard(scene, parts.Page2, home, parts, goods[i], CardX(i - first, goods.Count - first));
        Bound(UiKit.Button(scene, parts.Page2, $"Prevpage{line.Name}Button", "< Back", () => parts.TurnPage(second: false), 260, 634, 150, 50,
            ButtonLook.Secondary), line.FirstPageHandler);
        parts.Page2.SetVisible(false);

        for (var i = 0; i < goods.Count; i++) hint.Guard(parts.Buy[i].Require<Button>(), Short(home, goods[i].Price));
        return tab;
    }

    /// <summary>The centre of card <paramref name="i"/> of <paramref name="count"/> on a page.</summary>
    static float CardX(int i, int count) => 640 + CardPitch * (i - (count - 1) / 2f);

    /// <summary>
    /// The variant every gallery starts with: on show whenever no good is, and free to put back on show at
    /// any time, so it has the own button of a good that is always owned.
    /// </summary>
    static void HouseCard(Scene scene, SceneObject page, HomeController home, DecorParts parts, float x)
    {
        var kind = parts.Line.Kind;
        var name = $"{parts.Line.Name}0";
        var card = GoodCard(scene, page, name + "Card", x, 260);
        UiKit.Picture(scene, card, name + "Swatch", Decor.Swatch(kind, 0), x, CardY - 60, 220, 147);
        UiKit.Text(scene, card, name + "Name", Decor.Name(kind, 0), x, CardY + 46, 240, 34, 26, Theme.Ink, FontFace.Title);
        UiKit.Text(scene, card, name + "Price", "the house style", x, CardY + 84, 240, 28, 20, Theme.Muted);
        var own = OwnButton(scene, card, home, parts, 0, x);
        card.Add(new OnShowMarker(parts, 0) { Marker = OnShow(scene, card, name, x), Own = own });
    }

    static void DecorCard(Scene scene, SceneObject page, HomeController home, DecorParts parts, DecorGood good, float x)
    {
        var name = good.Name;
        var card = GoodCard(scene, page, name + "Card", x, 260);
        UiKit.Picture(scene, card, name + "Swatch", Decor.Swatch(good.Kind, good.Number), x, CardY - 60, 220, 147);
        UiKit.Text(scene, card, name + "Name", good.Caption, x, CardY + 46, 240, 34, 26, Theme.Ink, FontFace.Title);
        UiKit.Text(scene, card, name + "Price", $"{good.Price} coins", x, CardY + 84, 240, 28, 22, Theme.DeepGold, FontFace.Title);
        var buy = Bound(UiKit.Button(scene, card, $"Buy{name}Button", "Buy", () => home.Buy(parts, good.Number), x, CardY + 138, 200, 56), good.Handler);
        var own = OwnButton(scene, card, home, parts, good.Number, x);
        own.Object.SetVisible(false);
        card.Add(new OnShowMarker(parts, good.Number) { Marker = OnShow(scene, card, name, x), Own = own });
        (parts.Buy[good.Number - 1], parts.Own[good.Number - 1]) = (buy.Object, own.Object);
    }

    /// <summary>The button that puts a variant on show, in the place of the buy button once there is nothing to buy.</summary>
    static Button OwnButton(Scene scene, SceneObject card, HomeController home, DecorParts parts, int variant, float x) =>
        Bound(UiKit.Button(scene, card, $"Own{parts.Line.Name}{variant}Button", PutOnShowCaption, () => home.PutOnShow(parts, variant), x, CardY + 138, 200, 56,
            ButtonLook.Secondary), parts.Line.SetHandler(variant));

    static SceneObject OnShow(Scene scene, SceneObject card, string name, float x)
    {
        var ribbon = UiKit.Panel(scene, card, name + "OnShow", x + 70, CardY - 128, 110, 32, Theme.Teal, 10);
        ribbon.Get<Panel>()!.BlocksPresses = false;
        UiKit.Text(scene, ribbon, name + "OnShowText", "on show", x + 70, CardY - 128, 104, 28, 19, Theme.Cream, FontFace.Title);
        ribbon.SetVisible(false);
        return ribbon;
    }
}

/// <summary>
/// Marks the shop card of the decor variant that is on show in the gallery, and turns its own button from
/// an offer to put it on show into a plain statement that it is.
/// </summary>
internal sealed class OnShowMarker(DecorParts parts, int variant) : GameBehaviour
{
    public SceneObject Marker = null!;
    public Button Own = null!;

    public override void OnLateTick()
    {
        var onShow = parts.OnShow == variant;
        Marker.SetVisible(onShow);
        Own.Interactable = !onShow;
        Own.Caption = onShow ? ShopPanel.OnShowCaption : ShopPanel.PutOnShowCaption;
    }
}

/// <summary>Gives the button of the shop tab on show the selected look, and the other tab buttons their plain one.</summary>
internal sealed class ShopTabMarker : GameBehaviour
{
    public (Button Button, SceneObject Tab)[] Tabs = [];

    public override void OnLateTick()
    {
        for (var i = 0; i < Tabs.Length; i++)
            Tabs[i].Button.Look = Tabs[i].Tab.Shown ? ButtonLook.Primary : ButtonLook.Secondary;
    }
}
