using GavelGallery.Game.Progress;
using GavelGallery.Game.Services;
using GavelGallery.Platform;
namespace GavelGallery.Game.Home;

/// <summary>The works' popups, the visitors' talk panel, the wheel and games panels and the rewarded advert.</summary>
public sealed partial class HomeController
{
    public void ClosePopupUI() => ClosePopup(PopupUI);
    public void ClosePopup2UI() => ClosePopup(Popup2UI);
    public void ClosePopup3UI() => ClosePopup(Popup3UI);
    public void ClosePopup4UI() => ClosePopup(Popup4UI);
    public void ClosePopup5UI() => ClosePopup(Popup5UI);
    public void ClosePopup6UI() => ClosePopup(Popup6UI);

    void ClosePopup(SceneObject popup)
    {
        popup.SetVisible(false);
        Run.CheckItem.clickReady = true;
    }

    /// <summary>The popups of works 1 to 6 with their close handlers, in work order.</summary>
    public IReadOnlyList<(SceneObject Popup, Action Close)> WorkPopups =>
        [(PopupUI, ClosePopupUI), (Popup2UI, ClosePopup2UI), (Popup3UI, ClosePopup3UI), (Popup4UI, ClosePopup4UI), (Popup5UI, ClosePopup5UI), (Popup6UI, ClosePopup6UI)];

    public void OpenPeopleTalkUI()
    {
        Home.TalkLv = 1;
        iconTalk.SetVisible(false);
        var room = Run.CameraPosition.Room;
        if (room is < 1 or > 3) return;
        TalkLv1UI.SetVisible(room == 1);
        TalkLv2UI.SetVisible(room == 2);
        TalkLv3UI.SetVisible(room == 3);
    }

    /// <summary>
    /// Closes the chatter. A tap on the chatty student closes the gallery to touches while the line is on
    /// show; closing the panel opens it again, or no work could be opened until some other panel closed.
    /// </summary>
    public void ClosePeopleTalkUI()
    {
        Home.TalkLv = 0;
        Run.CheckItem.clickReady = true;
        TalkLv1UI.SetVisible(false);
        TalkLv2UI.SetVisible(false);
        TalkLv3UI.SetVisible(false);
        iconTalk.SetVisible(true);
    }

    public void OpenWheel()
    {
        WheelUI.SetVisible(true);
        Run.CheckItem.clickReady = false;
    }

    public void CloseWheel()
    {
        WheelUI.SetVisible(false);
        Run.CheckItem.clickReady = true;
    }

    public void OpenCheckGames() => CheckGamesUI.SetVisible(!CheckGamesUI.IsEffectivelyVisible);

    public void CloseCheckGames() => CheckGamesUI.SetVisible(false);

    /// <summary>Asks the live advertising controller for a rewarded video; without one there is nothing to show.</summary>
    public void ShowRewardAD()
    {
        if (Run.Adverts.LiveAdmanager is { } ads) ads.ShowRewardedAd();
        else DebugLog("no advertising controller in this scene: no rewarded video");
    }

    /// <summary>The reward of a watched video: its bombs, saved with the next exit.</summary>
    public void ReceiveReward()
    {
        Run.Adverts.LiveUIManager?.RewardPanel.SetVisible(false);
        Run.Player.BoomTotol = Saturating.Add(Run.Player.BoomTotol, AdvertReward.Bombs);
    }
}
