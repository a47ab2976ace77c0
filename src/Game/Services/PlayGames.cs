using GavelGallery.Platform;

namespace GavelGallery.Game.Services;

/// <summary>
/// The games-service operations any screen may call without a live controller: post the gallery level,
/// show the leaderboard, and the achievement calls (which no screen uses yet).
/// </summary>
public sealed class PlayGames(IGamesServicesClient client, DebugLog log, string leaderboardId = GPGSIds.leaderboard_level)
{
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
