namespace GavelGallery.Game.Services;

/// <summary>Identifiers issued by the games service for this build.</summary>
public static class GPGSIds
{
    /// <summary>The leaderboard of gallery levels.</summary>
    public const string leaderboard_level = "CgkIgavelgallery_level";

    /// <summary>The games-service application identifier of this build.</summary>
    public const string application_id = "gavel-gallery-desktop";
}
