/*
 * Builds six popups in one loop and joins each to its turner, its touch entry and its labels on
 * the home controller. The index n ties everything together: the rotate rows, touch rows, works,
 * level keys, paintings and the controller's own popups must all list the works in the same order.
 * For each work, Popup fills in the turner's front and back, and Build then adds the story slip to
 * that back. The price and story labels start as placeholders and are handed to the controller at
 * the end.
 */
using GavelGallery.Game.Art;
using GavelGallery.Game.Auction;
using GavelGallery.Game.Home;
using GavelGallery.Game.Progress;
using GavelGallery.Game.Scenes.Kit;
using GavelGallery.Platform;

namespace GavelGallery.Game.Scenes.Home;

/// <summary>
/// A popup for each of the six works: the work large, turned between its front and its back, where a gallery
/// label tells its title, artist, style, the auction it was won in and the price paid.
/// </summary>
internal static class WorkPopups
{
    /// <summary>
    /// Needs at least six paintings, and home.WorkPopups must already be filled, because each close
    /// handler is taken from it during the build.
    /// </summary>
    public static void Build(Scene scene, SceneObject canvas, HomeController home, IReadOnlyList<Drawing> paintings)
    {
        var turners = scene.CreateObject("Item1Rotates");
        var touches = scene.CreateObject("WorkTouches");
        var popups = new SceneObject[6];
        var prices = new Label[6];
        var stories = new Label[12];
        for (var n = 0; n < popups.Length; n++)
        {
            // Popup must run before the slip is made, as it is what sets turner.Back. The slip
            // then shows and hides with the back.
            var turner = turners.Add(new Item1Rotate(Item1Rotates.All[n]));
            (popups[n], prices[n]) = Popup(scene, canvas, home, n, turner, paintings[n]);
            // A slip pinned under the label, for the auction's story.
            var slip = UiKit.Panel(scene, turner.Back, turner.Row.Back + "StorySlip", 640, 519, 420, 50, Theme.Paper.WithAlpha(235), 6);
            slip.Get<Panel>()!.BlocksPresses = false;
            // Each work owns two neighbouring entries, the story at 2n and the bids at 2n + 1, so
            // the third work (n = 2) uses 4 and 5.
            stories[2 * n] = UiKit.Text(scene, slip, turner.Row.Back + "Story", "", 640, 508, 400, 24, 18, Theme.Ink);
            stories[2 * n + 1] = UiKit.Text(scene, slip, turner.Row.Back + "StoryBids", "", 640, 531, 400, 22, 16, Theme.Muted);
            touches.Add(new ItemTouch(ItemTouches.All[n]) { Popup = popups[n] });
        }
        home.WorkStoryTexts = stories;
        (home.PopupUI, home.Popup2UI, home.Popup3UI, home.Popup4UI, home.Popup5UI, home.Popup6UI) = (popups[0], popups[1], popups[2], popups[3], popups[4], popups[5]);
        (home.BidpriceLv1_1Text, home.BidpriceLv1_2Text, home.BidpriceLv1_3Text, home.BidpriceLv2_1Text, home.BidpriceLv2_2Text, home.BidpriceLv2_3Text) =
            (prices[0], prices[1], prices[2], prices[3], prices[4], prices[5]);
    }

    static (SceneObject Popup, Label Price) Popup(Scene scene, SceneObject canvas, HomeController home, int n, Item1Rotate turner, Drawing painting)
    {
        var row = ItemTouches.All[n];
        var work = Paintings.Works[n];
        var level = Keys.Levels[n];
        var (popup, card) = HomeKit.Modal(scene, canvas, row.Popup, 820, 600);
        HomeKit.Heading(scene, card, row.Popup + "Title", work.Title, 68);
        UiKit.Text(scene, card, row.Popup + "Artist", $"{work.Artist}, {GuideText.StyleName(work.Style)}", 640, 160, 700, 30, 22, Theme.Muted);

        turner.Front = HomeKit.FramedWork(scene, card, turner.Row.Front, painting, 640, 372, 440, 330);
        turner.Back = UiKit.Object(scene, card, turner.Row.Back, 640, 372, 464, 354);
        UiKit.Picture(scene, turner.Back, turner.Row.Back + "Canvas", CanvasBack.Draw(), 640, 372, 464, 354);
        var price = Provenance(scene, turner.Back, turner.Row.Back, work, level);
        // The popup starts on the work's front; the turner holds both sides for its Prev and Next
        // handlers.
        turner.Back.SetVisible(false);

        // The object's name ends in the work's number, 1 to 6, while HandlerName keeps the row's
        // plain name.
        var prev = UiKit.Button(scene, card, turner.Row.Prev + "Button" + (n + 1), "< Turn", turner.Prev, 320, 372, 120, 56, ButtonLook.Secondary);
        prev.HandlerName = turner.Row.Prev;
        var next = UiKit.Button(scene, card, turner.Row.Next + "Button" + (n + 1), "Turn >", turner.Next, 960, 372, 120, 56, ButtonLook.Secondary);
        next.HandlerName = turner.Row.Next;
        var close = home.WorkPopups[n].Close;
        UiKit.Button(scene, card, row.ClosedBy, "Back to the gallery", close, 640, 614, 300, 58).Closes = true;
        return (popup, price);
    }

    /// <summary>The label on a work's back: where it came from and what it cost.</summary>
    static Label Provenance(Scene scene, SceneObject back, string name, Artwork work, LevelKeys level)
    {
        // The label covers y 254 to 490, which leaves room below it for the story slip, 494 to
        // 544. Making it taller would run it under the slip.
        var label = UiKit.Panel(scene, back, name + "Label", 640, 372, 330, 236, Theme.Paper, 6);
        label.Get<Panel>()!.Border = Theme.Muted;
        label.Get<Panel>()!.BlocksPresses = false;
        UiKit.Text(scene, label, name + "LabelTitle", work.Title, 640, 280, 300, 32, 26, Theme.Burgundy, FontFace.Title);
        UiKit.Text(scene, label, name + "LabelArtist", $"by {work.Artist}", 640, 312, 300, 26, 20, Theme.Ink);
        UiKit.Text(scene, label, name + "LabelStyle", GuideText.StyleName(work.Style), 640, 338, 300, 26, 20, Theme.Muted);
        // Drops the scene name's first two characters and turns the underscore into a dash, so
        // Lv1_2 reads as 1-2. A name shorter than two characters would throw here.
        UiKit.Text(scene, label, name + "LabelLevel", $"Won at auction {level.Scene[2..].Replace('_', '-')}", 640, 374, 300, 26, 20, Theme.Ink);
        UiKit.Text(scene, label, name + "LabelPriceCaption", "price paid", 640, 408, 300, 24, 18, Theme.Muted);
        // Right-aligned to end at x 680, just before "coins" at 692, so a longer price grows to
        // the left and the gap stays the same.
        var price = UiKit.Text(scene, label, "Bidprice" + level.Scene + "Text", "0", 610, 444, 140, 46, 34, Theme.DeepGold, FontFace.Title, TextAlign.Right);
        UiKit.Text(scene, label, name + "LabelCoins", "coins", 732, 446, 80, 30, 22, Theme.DeepGold, FontFace.Title, TextAlign.Left);
        return price;
    }
}
