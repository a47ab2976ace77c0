using GavelGallery.Platform;

namespace GavelGallery.Game.Scenes.Kit;

/// <summary>The games panel's two buttons, the same wherever the panel opens: the leaderboard and the achievements.</summary>
public static class GamesButtons
{
    /// <summary>Adds them one under the other, the first centred at (x, y).</summary>
    public static void Add(Scene scene, SceneObject panel, float x, float y, float w, float h, float gap)
    {
        var games = scene.Context.Run is Progress.RunState run ? run.Games : null;
        var board = UiKit.Button(scene, panel, "ButtonLeaderboard", "Leaderboard", () => games?.ShowLeaderboardUI(), x, y, w, h, ButtonLook.Secondary);
        board.HandlerName = nameof(Services.PlayGames.ShowLeaderboardUI);
        var achievements = UiKit.Button(scene, panel, "ButtonAchievements", "Achievements", () => games?.ShowAchievementsUI(), x, y + gap, w, h, ButtonLook.Secondary);
        achievements.HandlerName = nameof(Services.PlayGames.ShowAchievementsUI);
    }
}
