namespace GavelGallery.Platform;

/// <summary>
/// The desktop stand-in for an advertising client: every advert is the gallery's own news. A load takes a
/// few frames and can be made to fail; results reach the game thread through its queue. What the adverts
/// look like is up to <see cref="Screens"/>; without screens nothing can be shown.
/// </summary>
public sealed class HouseAdsClient : IAdvertisingClient
{
    readonly GameThreadQueue gameThread;
    readonly DebugLog log;
    readonly HouseRewardedVideo video;

    public HouseAdsClient(GameThreadQueue gameThread, DebugLog log)
    {
        this.gameThread = gameThread;
        this.log = log;
        video = new HouseRewardedVideo(this);
    }

    /// <summary>Frames a load takes before its result is posted; 0 posts it at once.</summary>
    public int LoadFrames { get; set; } = 20;

    /// <summary>While true, every load fails (no fill, as a network without adverts would answer).</summary>
    public bool FailLoads { get; set; }

    /// <summary>What the network notes on a clip watched to the end: the game's own reward, as the game sets it (nothing until then).</summary>
    public AdRewardEventArgs Reward { get; init; } = new("", 0);

    /// <summary>Seconds of the rewarded clip.</summary>
    public float VideoSeconds { get; set; } = 5f;

    public string? AppId { get; private set; }
    public IAdScreens? Screens { get; set; }
    public IRewardedVideoAd RewardedVideo => video;

    public void Initialize(string appId)
    {
        AppId = appId;
        log.Info($"Adverts: house adverts for {appId}");
    }

    public IBannerAd CreateBanner(string adUnitId, AdSize size, AdPosition position) => new HouseBanner(this, adUnitId);

    public IFullScreenAd CreateFullScreenAd(string adUnitId) => new HouseFullScreen(this, adUnitId);

    /// <summary>Posts a load's result after <see cref="LoadFrames"/> frames: one hop of the queue a frame.</summary>
    internal void Load(Action<bool> done)
    {
        var ok = !FailLoads && AppId != null;
        Hop(LoadFrames, () => done(ok));
    }

    void Hop(int frames, Action then)
    {
        if (frames <= 0) gameThread.Post(then);
        else gameThread.Post(() => Hop(frames - 1, then));
    }

    internal void Post(Action action) => gameThread.Post(action);

    internal bool CanShow(string what)
    {
        if (Screens != null) return true;
        log.Error($"Adverts: nowhere to show the {what}");
        return false;
    }

    sealed class HouseBanner(HouseAdsClient client, string unit) : IBannerAd
    {
        bool loaded, wanted;

        public void LoadAd(AdRequest request) => client.Load(ok =>
        {
            loaded = ok;
            if (ok && wanted) Show();
        });

        public void Show()
        {
            wanted = true;
            if (loaded && client.CanShow("banner")) client.Screens!.ShowBanner(unit);
        }

        public void Hide()
        {
            wanted = false;
            client.Screens?.HideBanner();
        }
    }

    sealed class HouseFullScreen(HouseAdsClient client, string unit) : IFullScreenAd
    {
        bool loaded, shown;

        public void LoadAd(AdRequest request) => client.Load(ok => loaded = ok);

        public bool IsLoaded() => loaded && !shown;

        public void Show()
        {
            if (!IsLoaded() || !client.CanShow("full-screen advert")) return;
            shown = true;
            client.Screens!.ShowFullScreen(unit, () => { });
        }
    }

    sealed class HouseRewardedVideo(HouseAdsClient client) : IRewardedVideoAd
    {
        bool loaded;
        int loads;

        public event EventHandler<EventArgs>? OnAdLoaded;
        public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
        public event EventHandler<AdRewardEventArgs>? OnAdRewarded;
        public event EventHandler<EventArgs>? OnAdClosed;

        public void LoadAd(AdRequest request, string adUnitId)
        {
            var load = ++loads;
            client.Load(ok =>
            {
                if (load != loads) return; // a newer load answers for the video
                loaded = ok;
                if (ok) OnAdLoaded?.Invoke(this, EventArgs.Empty);
                else OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs("No fill"));
            });
        }

        public bool IsLoaded() => loaded;

        public void Show()
        {
            if (!loaded || !client.CanShow("rewarded video")) return;
            loaded = false;
            client.Screens!.ShowRewardedVideo("rewarded", client.VideoSeconds,
                watched: () => client.Post(() => OnAdRewarded?.Invoke(this, client.Reward)),
                closed: () => client.Post(() => OnAdClosed?.Invoke(this, EventArgs.Empty)));
        }
    }
}
