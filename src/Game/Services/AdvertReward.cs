using GavelGallery.Platform;

namespace GavelGallery.Game.Services;

/// <summary>What a rewarded video watched to the end pays: bombs for the bag, collected on the reward panel.</summary>
public static class AdvertReward
{
    public const int Bombs = 10;

    /// <summary>The same reward as the advertising network notes it when the video is watched to the end.</summary>
    public static AdRewardEventArgs Note => new("Bombs", Bombs);
}
