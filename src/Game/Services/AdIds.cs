namespace GavelGallery.Game.Services;

/// <summary>The advertising identifiers of this build: the application and its three ad units.</summary>
public static class AdIds
{
    public const string appID = "gavel-gallery-desktop~house";
    public const string bannerID = "gavel-gallery/banner/house-news";
    public const string fullScreenAdID = "gavel-gallery/fullscreen/house-card";
    public const string rewardedAdID = "gavel-gallery/rewarded/house-clip";
}
