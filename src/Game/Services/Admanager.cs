using GavelGallery.Platform;

namespace GavelGallery.Game.Services;

/// <summary>
/// The only code that talks to the advertising client: it preloads a full-screen advert and the rewarded
/// video at its scene start, shows them when asked, and opens the reward panel when a video pays out.
/// </summary>
public sealed class Admanager : GameBehaviour
{
    public string appID = AdIds.appID;
    public IBannerAd? bannerView;
    public string bannerID = AdIds.bannerID;
    public IFullScreenAd? fullScreenAd;
    public string fullScreenAdID = AdIds.fullScreenAdID;
    public IRewardedVideoAd? rewardedAd;
    public string rewardedAdID = AdIds.rewardedAdID;

    IAdvertisingClient Client => Run.AdsClient;

    /// <summary>Counts as absent once its scene has ended.</summary>
    public bool IsLive => !IsRemoved && !Scene.HasEnded;

    public override void OnSceneStart()
    {
        Run.Adverts.Admanager = this;
        Client.Initialize(appID);
        RequestFullScreenAd();
        rewardedAd = Client.RewardedVideo;
        RequestRewardedAd();
        rewardedAd.OnAdLoaded += HandleRewardBaseVideoLoaded;
        rewardedAd.OnAdFailedToLoad += HandleRewardBaseVideoFailedToLoad;
        rewardedAd.OnAdRewarded += HandleRewardBasedVideoRewarded;
        rewardedAd.OnAdClosed += HandleRewardBaseVideoClosed;
    }

    public void RequestBanner()
    {
        bannerView = Client.CreateBanner(bannerID, AdSize.Banner, AdPosition.Bottom);
        bannerView.LoadAd(EmptyRequest());
        bannerView.Show();
    }

    public void Hidebanner() => bannerView?.Hide();

    public void RequestFullScreenAd()
    {
        fullScreenAd = Client.CreateFullScreenAd(fullScreenAdID);
        fullScreenAd.LoadAd(EmptyRequest());
    }

    public void ShowFullScreedAd()
    {
        if (fullScreenAd != null && fullScreenAd.IsLoaded()) fullScreenAd.Show();
        else DebugLog("full screen ad not load");
        RequestFullScreenAd();
    }

    public void RequestRewardedAd() => rewardedAd?.LoadAd(EmptyRequest(), rewardedAdID);

    public void ShowRewardedAd()
    {
        if (rewardedAd != null && rewardedAd.IsLoaded()) rewardedAd.Show();
        else DebugLog("Rewarded ad not loaded");
    }

    public void HandleRewardBaseVideoLoaded(object? sender, EventArgs args) => StillLive();

    public void HandleRewardBaseVideoFailedToLoad(object? sender, AdFailedToLoadEventArgs args) => StillLive();

    /// <summary>The viewer watched to the end: the reward panel opens, and its button pays.</summary>
    public void HandleRewardBasedVideoRewarded(object? sender, AdRewardEventArgs args)
    {
        Run.Games.Achievements.Happened(AchievementRows.RewardVideo);
        if (StillLive()) Run.Adverts.LiveUIManager?.RewardPanel.SetVisible(true);
    }

    public void HandleRewardBaseVideoClosed(object? sender, EventArgs args)
    {
        if (StillLive()) RequestRewardedAd();
    }

    /// <summary>
    /// The video outlives the scene that subscribed to it: a controller whose scene has ended lets go of its
    /// events at their next call, so a later visit's controller is the only one to answer.
    /// </summary>
    bool StillLive()
    {
        if (IsLive) return true;
        if (rewardedAd == null) return false;
        rewardedAd.OnAdLoaded -= HandleRewardBaseVideoLoaded;
        rewardedAd.OnAdFailedToLoad -= HandleRewardBaseVideoFailedToLoad;
        rewardedAd.OnAdRewarded -= HandleRewardBasedVideoRewarded;
        rewardedAd.OnAdClosed -= HandleRewardBaseVideoClosed;
        return false;
    }

    static AdRequest EmptyRequest() => new AdRequest.Builder().Build();
}
