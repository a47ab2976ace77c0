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
        foreach (var parts in decor) parts.Refresh();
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

    /// <summary>The variant of a decor kind on show: the set good, or the house style for any value that names no good.</summary>
    public int OnShow(DecorKind kind) => Parts(kind).OnShow;

    /// <summary>Every mail's envelope, and the mailbox icon that opens once all of them are read.</summary>
    void ApplyMailIcons()
    {
        var allRead = true;
        foreach (var letter in letters)
        {
            letter.ShowEnvelope();
            allRead &= letter.IsRead;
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
