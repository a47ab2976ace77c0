namespace GavelGallery.Platform;

/// <summary>An ad request, made with the client's builder; the game sends it with no options.</summary>
public sealed record AdRequest
{
    public sealed class Builder
    {
        public AdRequest Build() => new();
    }
}

public enum AdSize { Banner }
public enum AdPosition { Bottom }

/// <summary>Why a load failed.</summary>
public sealed class AdFailedToLoadEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}

/// <summary>What the advertising network attaches to a reward; the game does not use it.</summary>
public sealed class AdRewardEventArgs(string type, double amount) : EventArgs
{
    public string Type { get; } = type;
    public double Amount { get; } = amount;
}

/// <summary>A banner at the bottom of the screen.</summary>
public interface IBannerAd
{
    void LoadAd(AdRequest request);
    void Show();
    void Hide();
}

/// <summary>A full-screen advert, loaded once and shown once.</summary>
public interface IFullScreenAd
{
    void LoadAd(AdRequest request);
    bool IsLoaded();
    void Show();
}

/// <summary>
/// The one rewarded video the client shares with every caller. Its events come on the game thread:
/// loaded, failed to load, rewarded (watched to the end) and closed.
/// </summary>
public interface IRewardedVideoAd
{
    void LoadAd(AdRequest request, string adUnitId);
    bool IsLoaded();
    void Show();
    event EventHandler<EventArgs>? OnAdLoaded;
    event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    event EventHandler<AdRewardEventArgs>? OnAdRewarded;
    event EventHandler<EventArgs>? OnAdClosed;
}

/// <summary>The advertising client: initialise, then banners, full-screen adverts and the shared rewarded video.</summary>
public interface IAdvertisingClient
{
    void Initialize(string appId);
    IBannerAd CreateBanner(string adUnitId, AdSize size, AdPosition position);
    IFullScreenAd CreateFullScreenAd(string adUnitId);
    IRewardedVideoAd RewardedVideo { get; }
}

/// <summary>Shows the stand-in client's adverts over the current scene (the game provides it).</summary>
public interface IAdScreens
{
    void ShowBanner(string adUnitId);
    void HideBanner();
    void ShowFullScreen(string adUnitId, Action closed);

    /// <summary>Plays the clip; <paramref name="watched"/> when it ran to its end, then <paramref name="closed"/> when it is shut.</summary>
    void ShowRewardedVideo(string adUnitId, float seconds, Action watched, Action closed);
}
