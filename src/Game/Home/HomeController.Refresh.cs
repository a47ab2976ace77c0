using GavelGallery.Game.Art;
using GavelGallery.Game.Progress;
using GavelGallery.Platform;

namespace GavelGallery.Game.Home;

/// <summary>The rules that turn the fields into what the gallery shows, and the frame tick that re-applies them.</summary>
public sealed partial class HomeController
{
    public override void OnFrameTick()
    {
        CoinText.SetNumber(Run.Player.CoinTotol);
        BallText.SetNumber(Run.Player.BallTotol);
        BoomText.SetNumber(Run.Player.BoomTotol);
        ApplyTalkPanels();
        ApplyMailIcons();
        ApplyBuyAndOwnButtons();
        ApplyDecor();
    }

    /// <summary>The gallery level from the works on the walls; a count outside 0 to 8 leaves everything as it was.</summary>
    void ApplyGalleryLevel()
    {
        if (GalleryLevels.For(Home.LvAdd) is not { } level) return;
        Home.Lv = level.Lv;
        for (var i = 0; i < LvNumber.Length; i++) LvNumber[i].SetVisible(i == level.Badge);
        if (level.OpensMap2) Map2lock.SetVisible(false);
        if (level.OpensMap3) Map3lock.SetVisible(false);
        if (level.RewardFlag is { } flag && Field(flag) == 0)
        {
            RewardPopup(flag).SetVisible(true);
            Store.History.LevelReached(level.Lv, Run.Clock.GetUtcNow().UtcDateTime);
        }
    }

    SceneObject RewardPopup(ProgressKey flag) => flag == Keys.Lvup2 ? PopupLvupUI : PopupLvup3UI;

    void SetNextPagesInteractable(bool interactable)
    {
        NextpageWallpaperButton.Interactable = interactable;
        NextpageCarpetButton.Interactable = interactable;
        NextpageProtectionButton.Interactable = interactable;
    }

    /// <summary>
    /// Each placed work shows at its position on its map's display, over whatever the other works of that map
    /// left there; works are taken in order, so of two works on one position the later one stays.
    /// </summary>
    void ApplyWorksOnDisplay()
    {
        SceneObject[][] map1 = [ItemLv1_1, ItemLv1_2, ItemLv1_3];
        SceneObject[][] map2 = [ItemLv2_1, ItemLv2_2, ItemLv2_3];
        for (var n = 0; n < Keys.Levels.Count; n++)
        {
            var position = Keys.Levels[n].Item.ReadLive(Run);
            if (position is < 1 or > 3) continue;
            var display = n < 3 ? map1 : map2;
            var own = display[n % 3];
            foreach (var list in display) list[position - 1].SetVisible(list == own);
        }
    }

    void ApplyDecor()
    {
        for (var k = 0; k < ShopGoods.Kinds.Count; k++)
        {
            var kind = ShopGoods.Kinds[k];
            var (first, second) = DecorLists(kind);
            var shown = OnShow(kind);
            for (var i = 0; i < first.Length; i++)
            {
                first[i].SetVisible(i == shown);
                second[i].SetVisible(i == shown);
            }
        }
    }

    /// <summary>The variant of a decor kind on show: the set good 1 to 4, or the default for any other value.</summary>
    public int OnShow(DecorKind kind) => Field(DecorSetKey(kind)) is >= 1 and <= 4 and var v ? v : 0;

    (SceneObject[] First, SceneObject[] Second) DecorLists(DecorKind kind) => kind switch
    {
        DecorKind.Wallpaper => (SetupWallpaper, SetupWallpaper2nd),
        DecorKind.Carpet => (SetCarpet, SetCarpet2nd),
        _ => (SetProtection, SetProtection2nd),
    };

    static ProgressKey DecorSetKey(DecorKind kind) => kind switch
    {
        DecorKind.Wallpaper => Keys.WallpaperSet,
        DecorKind.Carpet => Keys.CarpetSet,
        _ => Keys.ProtectionSet,
    };

    static ProgressKey OwnedKey(DecorKind kind, int number) => kind switch
    {
        DecorKind.Wallpaper => Keys.Wallpapers[number - 1],
        DecorKind.Carpet => Keys.Carpets[number - 1],
        _ => Keys.Protections[number - 1],
    };

    /// <summary>The buy and own buttons of each decor kind, gathered once a scene: the tick reads them every frame.</summary>
    (SceneObject[] Buy, SceneObject[] Own)[] decorButtons = [];

    (SceneObject[] Buy, SceneObject[] Own) DecorButtons(DecorKind kind)
    {
        if (decorButtons.Length == 0) decorButtons = [.. ShopGoods.Kinds.Select(GatherDecorButtons)];
        return decorButtons[(int)kind];
    }

    (SceneObject[] Buy, SceneObject[] Own) GatherDecorButtons(DecorKind kind) => kind switch
    {
        DecorKind.Wallpaper => ([BuyWallpaper1Button, BuyWallpaper2Button, BuyWallpaper3Button, BuyWallpaper4Button],
            [OwnWallpaper1Button, OwnWallpaper2Button, OwnWallpaper3Button, OwnWallpaper4Button]),
        DecorKind.Carpet => ([BuyCarpet1Button, BuyCarpet2Button, BuyCarpet3Button, BuyCarpet4Button],
            [OwnCarpet1Button, OwnCarpet2Button, OwnCarpet3Button, OwnCarpet4Button]),
        _ => ([BuyProtection1Button, BuyProtection2Button, BuyProtection3Button, BuyProtection4Button],
            [OwnProtection1Button, OwnProtection2Button, OwnProtection3Button, OwnProtection4Button]),
    };

    /// <summary>A good not yet owned offers its buy button; an owned one its button to put it on show.</summary>
    void ApplyBuyAndOwnButtons()
    {
        for (var k = 0; k < ShopGoods.Kinds.Count; k++)
        {
            var kind = ShopGoods.Kinds[k];
            var (buy, own) = DecorButtons(kind);
            for (var n = 1; n <= 4; n++)
            {
                var owned = Field(OwnedKey(kind, n)) == 1;
                buy[n - 1].SetVisible(!owned);
                own[n - 1].SetVisible(owned);
            }
        }
    }

    void ApplyMailIcons()
    {
        var allRead = true;
        for (var m = 0; m < Mails.All.Count; m++)
        {
            var mail = Mails.All[m];
            var (read, unread) = (mailParts[m].Read, mailParts[m].Unread);
            var isRead = Field(mail.Flag) == 1;
            read.SetVisible(isRead);
            unread.SetVisible(!isRead);
            allRead &= isRead;
        }
        MailBoxClose.SetVisible(!allRead);
        MailBoxOpen.SetVisible(allRead);
    }


    /// <summary>While the talk panel is open it follows the camera to the floor it shows.</summary>
    void ApplyTalkPanels()
    {
        var room = Run.CameraPosition.Room;
        var open = Home.TalkLv == 1;
        if (room is < 1 or > 3)
        {
            iconTalk.SetVisible(true);
            TalkLv1UI.SetVisible(false);
            TalkLv2UI.SetVisible(false);
            TalkLv3UI.SetVisible(false);
            return;
        }
        TalkLv1UI.SetVisible(room == 1 && open);
        TalkLv2UI.SetVisible(room == 2 && open);
        TalkLv3UI.SetVisible(room == 3 && open);
    }
}
