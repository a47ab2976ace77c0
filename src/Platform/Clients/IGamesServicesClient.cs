namespace GavelGallery.Platform;

/// <summary>A games-services client's configuration; the game builds the default one, with no options.</summary>
public sealed record GamesClientConfiguration(string ApplicationId);

/// <summary>
/// The games-services client: sign-in, achievements, leaderboard scores and their screens. Callbacks come
/// back on the game thread.
/// </summary>
public interface IGamesServicesClient
{
    GamesClientConfiguration BuildDefaultConfiguration();
    void Initialize(GamesClientConfiguration configuration);

    /// <summary>Makes this client the active games platform of the run.</summary>
    void Activate();

    bool IsActive { get; }
    void Authenticate(Action<bool> onResult);
    void ReportProgress(string achievementId, double percent, Action<bool> onResult);
    void IncrementAchievement(string achievementId, int steps, Action<bool> onResult);
    void ShowAchievementsUI();

    /// <summary>Where every achievement the service knows stands, for the game's own bookkeeping.</summary>
    void LoadAchievements(Action<IReadOnlyList<AchievementEntry>> onResult);
    void ReportScore(long score, string leaderboardId, Action<bool> onResult);
    void ShowLeaderboardUI(string leaderboardId);
}

/// <summary>One row of a leaderboard screen.</summary>
public sealed record LeaderboardEntry(int Rank, string Player, long Score, DateTime PostedUtc, bool IsLocalPlayer);

/// <summary>One row of the achievements screen.</summary>
public sealed record AchievementEntry(string Id, double Percent, int Steps, DateTime UpdatedUtc);

/// <summary>Shows the games-services screens over the current scene (the game provides it).</summary>
public interface IGamesScreens
{
    void ShowLeaderboard(string leaderboardId, IReadOnlyList<LeaderboardEntry> entries, bool signedIn);
    void ShowAchievements(IReadOnlyList<AchievementEntry> entries, bool signedIn);
}
