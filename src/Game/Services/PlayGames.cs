using GavelGallery.Platform;

namespace GavelGallery.Game.Services;

/// <summary>
/// The games-service operations any screen may call without a live controller: post the gallery level,
/// show the leaderboard, and the achievement calls (made through <see cref="Achievements"/>).
/// </summary>
public sealed class PlayGames
{
    readonly IGamesServicesClient client;
    readonly DebugLog log;
    readonly string leaderboardId;

    public PlayGames(IGamesServicesClient client, DebugLog log, string leaderboardId = GPGSIds.leaderboard_level)
    {
        this.client = client;
        this.log = log;
        this.leaderboardId = leaderboardId;
        Achievements = new AchievementBook(this, log);
    }

    /// <summary>Which achievements are earned, and the checks that earn them.</summary>
    public AchievementBook Achievements { get; }

    public IGamesServicesClient Client => client;
    public string LeaderboardId => leaderboardId;

    /// <summary>A games service that keeps everything in memory: for runs and tests without a save folder.</summary>
    public static PlayGames InMemory(DebugLog log, GameThreadQueue gameThread) =>
        new(new LocalGamesClient(null, GPGSIds.application_id, gameThread, log), log);

    public void PostToLeaderboard(int newScore) =>
        client.ReportScore(newScore, leaderboardId, success =>
        {
            if (success) log.Info("posted new score to leaderboard");
            else log.Error("unable to post new score to leaderboard");
        });

    public void ShowLeaderboardUI() => client.ShowLeaderboardUI(leaderboardId);

    public void UnlockAchievement(string id) => client.ReportProgress(id, 100.0, _ => { });

    public void IncrementAchievement(string id, int stepsToIncrement) => client.IncrementAchievement(id, stepsToIncrement, _ => { });

    public void ShowAchievementsUI() => client.ShowAchievementsUI();
}
