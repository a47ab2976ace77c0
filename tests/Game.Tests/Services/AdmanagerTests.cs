/*
 * Drives the advert controller through the home screen's buttons and, where no button will do,
 * through its own methods. The gallery helper opens a home scene with one bomb and chosen load
 * behaviour, and the tests then step frames, close the advert cards and check panels, bombs and
 * log lines. The rewarded video outlives a scene while each visit gets a new controller, so
 * several tests restart the scene to check who is still listening. ListenedAds and ListenedVideo
 * wrap the house adverts to count those listeners.
 */
using GavelGallery.Game.Progress;
using GavelGallery.Game.Scenes.Overlays;
using GavelGallery.Game.Services;
using GavelGallery.Game.Tests.Home;
using GavelGallery.Platform;

namespace GavelGallery.Game.Tests.Services;

/// <summary>The advertising controller on the home screen: loading, showing and paying for the house adverts.</summary>
public class AdmanagerTests
{
    static HomeGallery Gallery(bool failLoads = false, int loadFrames = 0)
    {
        // The load settings are applied through the adverts callback while the gallery opens, so
        // the first load already meets them. The single bomb is the base of the totals asserted
        // below.
        var g = HomeGallery.Open(HomeGallery.Settled((Keys.Boom, 1)), adverts: ads => (ads.FailLoads, ads.LoadFrames) = (failLoads, loadFrames));
        return g.Step(2);
    }

    /// <summary>
    /// Looks the controller up in the current scene, so a call after a restart gives the new
    /// visit's one. Single throws unless there is exactly one.
    /// </summary>
    static Admanager Ads(HomeGallery g) => g.Game.Scene.Behaviours.OfType<Admanager>().Single();

    [Fact]
    public void A_video_watched_to_the_end_opens_the_reward_panel_only_when_the_reward_comes_and_its_button_pays_ten_bombs()
    {
        var g = Gallery();
        g.Press("ButtonRewardAD");
        Assert.True(g.Shows(AdvertOverlay.VideoName));
        Assert.False(g.Shows("RewardPanel"));

        g.Game.StepSeconds(1.1f); // the clip ends and the reward is posted
        // The reward is posted, not handled on the spot, so another frame runs before the panel is
        // expected.
        g.Step();
        Assert.True(g.Shows("RewardPanel"));
        g.Press(AdvertOverlay.VideoName + "Close").Step();
        // Searches all objects, not just what shows, so a card that was merely hidden would fail.
        Assert.DoesNotContain(g.Game.Scene.AllObjects(), o => o.Name == AdvertOverlay.VideoName);

        g.Press("ButtonReceiveReward");
        Assert.False(g.Shows("RewardPanel"));
        // One bomb from the save plus ten from the reward.
        Assert.Equal(11, g.Run.Player.BoomTotol);
        Assert.True(g.Ads.RewardedVideo.IsLoaded() || g.Step(2).Ads.RewardedVideo.IsLoaded()); // the next video loads after the close
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_still_loads_the_next()
    {
        var g = Gallery();
        // Ten frames are far short of the 1.1 seconds that the tests allow for a whole clip.
        g.Press("ButtonRewardAD").Step(10);
        g.Press(AdvertOverlay.VideoName + "Close").Step(3);
        // Waits longer than a full clip takes, so that a late reward would have shown up by now.
        g.Game.StepSeconds(2);

        Assert.False(g.Shows("RewardPanel"));
        Assert.Equal(1, g.Run.Player.BoomTotol);
        Assert.True(g.Ads.RewardedVideo.IsLoaded());
    }

    [Fact]
    public void A_failed_load_is_not_tried_again_until_the_next_scene_start()
    {
        var g = Gallery(failLoads: true);
        // Loading could succeed from here on, but this visit's load has already failed. The press
        // must therefore only log the miss, and the five frames give an unwanted retry time to
        // finish.
        g.Ads.FailLoads = false;
        g.Press("ButtonRewardAD").Step(5);
        Assert.Contains("Rewarded ad not loaded", g.Game.LogLines());
        Assert.False(g.Ads.RewardedVideo.IsLoaded());

        g.Game.Start("Home");
        g.Step(2);
        Assert.True(g.Ads.RewardedVideo.IsLoaded());
    }

    [Fact]
    public void Two_full_screen_shows_in_a_row_find_the_second_still_loading()
    {
        // A load takes five frames, so the ten steps below finish the first one. No frame runs
        // between the two shows, which leaves the second without a loaded advert.
        var g = Gallery(loadFrames: 5);
        g.Step(10);
        var ads = Ads(g);
        ads.ShowFullScreedAd();
        Assert.True(g.Shows(AdvertOverlay.FullScreenName));
        ads.ShowFullScreedAd();
        // Exactly one such line: the first show must not have logged a miss.
        Assert.Single(g.Game.LogLines(), l => l == "full screen ad not load");
    }

    [Fact]
    public void A_second_banner_replaces_the_first_and_hiding_hides_the_new_one()
    {
        var g = Gallery();
        var ads = Ads(g);
        ads.RequestBanner();
        var first = ads.bannerView;
        ads.RequestBanner();
        Assert.NotSame(first, ads.bannerView);
        g.Step(2);
        Assert.True(g.Shows(AdvertOverlay.BannerName));
        ads.Hidebanner();
        // Both banners go by the same name, so a first banner left behind in the scene would fail
        // here too.
        Assert.DoesNotContain(g.Game.Scene.AllObjects(), o => o.Name == AdvertOverlay.BannerName);
    }

    [Fact]
    public void A_controller_of_an_ended_visit_no_longer_answers_the_shared_video()
    {
        var g = Gallery();
        // Kept across the restart, to prove below that the controller answering the video is a
        // different one.
        var old = Ads(g);
        g.Game.Start("Home");
        g.Step(2);
        g.Press("ButtonRewardAD");
        g.Game.StepSeconds(1.1f);
        g.Step().Press(AdvertOverlay.VideoName + "Close").Step(3);

        Assert.NotSame(old, Ads(g));
        // The shared adverts must point at the controller of the current scene, not at the one
        // from the ended visit.
        Assert.Same(Ads(g), g.Run.Adverts.LiveAdmanager);
        Assert.True(g.Shows("RewardPanel"));
        Assert.True(g.Ads.RewardedVideo.IsLoaded());
    }

    /// <summary>The house adverts, with the shared video telling how many handlers listen to each of its events.</summary>
    sealed class ListenedAds(HouseAdsClient house) : IAdvertisingClient
    {
        /// <summary>
        /// Created once and returned on every read, so the counts run on across all visits instead
        /// of starting again with each controller.
        /// </summary>
        public ListenedVideo Video { get; } = new(house.RewardedVideo);
        public IRewardedVideoAd RewardedVideo => Video;
        public void Initialize(string appId) => house.Initialize(appId);
        public IBannerAd CreateBanner(string adUnitId, AdSize size, AdPosition position) => house.CreateBanner(adUnitId, size, position);
        public IFullScreenAd CreateFullScreenAd(string adUnitId) => house.CreateFullScreenAd(adUnitId);
    }

    /// <summary>
    /// Passes every call to the real video and mirrors each subscription in a list. Adding the same
    /// handler twice counts as two, and removing takes out one equal delegate, so a controller that
    /// fails to unsubscribe leaves its count too high.
    /// </summary>
    sealed class ListenedVideo(IRewardedVideoAd video) : IRewardedVideoAd
    {
        readonly List<Delegate> loaded = [], failed = [], rewarded = [], closed = [];

        /// <summary>Handlers on loaded, failed to load, rewarded and closed.</summary>
        public (int, int, int, int) Listening => (loaded.Count, failed.Count, rewarded.Count, closed.Count);

        public void LoadAd(AdRequest request, string adUnitId) => video.LoadAd(request, adUnitId);
        public bool IsLoaded() => video.IsLoaded();
        public void Show() => video.Show();

        public event EventHandler<EventArgs>? OnAdLoaded
        {
            add { video.OnAdLoaded += value; loaded.Add(value!); }
            remove { video.OnAdLoaded -= value; loaded.Remove(value!); }
        }

        public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad
        {
            add { video.OnAdFailedToLoad += value; failed.Add(value!); }
            remove { video.OnAdFailedToLoad -= value; failed.Remove(value!); }
        }

        public event EventHandler<AdRewardEventArgs>? OnAdRewarded
        {
            add { video.OnAdRewarded += value; rewarded.Add(value!); }
            remove { video.OnAdRewarded -= value; rewarded.Remove(value!); }
        }

        public event EventHandler<EventArgs>? OnAdClosed
        {
            add { video.OnAdClosed += value; closed.Add(value!); }
            remove { video.OnAdClosed -= value; closed.Remove(value!); }
        }
    }

    [Fact]
    public void Visits_leave_the_shared_video_one_listener_per_event_and_each_video_after_a_close_pays_once()
    {
        // Filled by the client callback while the gallery opens, so it is set before the first
        // assertion reads it.
        ListenedAds? listened = null;
        var g = HomeGallery.Open(HomeGallery.Settled((Keys.Boom, 1)), client: house => listened = new ListenedAds(house)).Step(2);
        // The next visit's load fails and the one after loads: each lets the visit before it go.
        g.Ads.FailLoads = true;
        g.Game.Start("Home");
        g.Step(2);
        g.Ads.FailLoads = false;
        g.Game.Start("Home");
        g.Step(2);
        // Three visits have subscribed by now, one of them with a failed load. Controllers that
        // had not let go would bring these counts to two or three.
        Assert.Equal((1, 1, 1, 1), listened!.Video.Listening);

        for (var video = 1; video <= 2; video++)
        {
            g.Press("ButtonRewardAD");
            g.Game.StepSeconds(1.1f);
            g.Step().Press(AdvertOverlay.VideoName + "Close").Step(3);
            g.Press("ButtonReceiveReward");
            // The total grows by one reward per video, to 11 and then 21, so a video that paid
            // twice or not at all would break it.
            Assert.Equal(1 + AdvertReward.Bombs * video, g.Run.Player.BoomTotol);
        }
        Assert.Equal((1, 1, 1, 1), listened.Video.Listening);
    }

    [Fact]
    public void The_full_screen_card_closed_comes_back_at_the_next_ask_once_its_next_copy_has_loaded()
    {
        var g = HomeGallery.Open(HomeGallery.Settled(), developer: true).Step(2);
        g.Press("ButtonDeveloper");

        // The first round can use the copy loaded on arrival. The later rounds pass only if
        // another copy was loaded after the previous show, and the two steps after each close are
        // its last chance to finish.
        for (var show = 1; show <= 3; show++)
        {
            g.Press("ButtonShowFullScreedAd").Step();
            Assert.True(g.Shows(AdvertOverlay.FullScreenName), $"show {show}");
            g.Press(AdvertOverlay.FullScreenName + "Close").Step(2);
            Assert.Null(g.Game.Scene.Find(AdvertOverlay.FullScreenName));
        }
        Assert.DoesNotContain("full screen ad not load", g.Game.LogLines());
    }
}
