using System.Text.Json;
using System.Text.Json.Serialization;

namespace GavelGallery.Platform;

/// <summary>
/// The desktop stand-in for a games service. The player is a local profile; scores and achievements are
/// kept in small JSON files beside the save. Results are posted to the game thread. Scores reported
/// before the client is active and has tried to sign in are kept, and sent right after the sign-in.
/// </summary>
public sealed class LocalGamesClient : IGamesServicesClient
{
    readonly GamesFiles files;
    readonly GameThreadQueue gameThread;
    readonly DebugLog log;
    readonly List<(long Score, string Board, Action<bool> OnResult)> waiting = new();
    readonly List<Action> waitingAchievements = new();
    GamesClientConfiguration? configuration;
    PlayerProfile? player;
    bool signInTried;

    /// <param name="folder">The folder beside the save; null keeps everything in memory (tests, or no usable disk).</param>
    public LocalGamesClient(string? folder, string applicationId, GameThreadQueue gameThread, DebugLog log)
    {
        files = new GamesFiles(folder, log);
        ApplicationId = applicationId;
        this.gameThread = gameThread;
        this.log = log;
    }

    public string ApplicationId { get; }
    public bool IsActive { get; private set; }
    public bool IsSignedIn => player != null;
    public IGamesScreens? Screens { get; set; }

    public GamesClientConfiguration BuildDefaultConfiguration() => new(ApplicationId);

    public void Initialize(GamesClientConfiguration config) => configuration = config;

    public void Activate()
    {
        if (configuration == null) log.Error("Games services: activated before initialising; using the default configuration");
        configuration ??= BuildDefaultConfiguration();
        IsActive = true;
    }

    /// <summary>
    /// Reads (or makes) the local profile ahead of the sign-in, off the game thread: the title signs in on its
    /// first frame, which should not wait on the disk. The sign-in itself still happens when it is asked for.
    /// </summary>
    public void PrepareSignIn() => files.LoadOrCreateProfile(out _);

    /// <summary>
    /// Makes the profile in <paramref name="folder"/> if there is none yet, before any client exists: a first
    /// start can write it while its save is still opening. Reading it is left to the client.
    /// </summary>
    public static void MakeProfileAhead(string folder, DebugLog log) => new GamesFiles(folder, log).LoadOrCreateProfile(out _);

    public void Authenticate(Action<bool> onResult)
    {
        var problem = "the client is not active";
        player = IsActive ? files.LoadOrCreateProfile(out problem) : null;
        if (player == null) log.Error($"Games services: local sign-in failed ({problem})");
        var ok = player != null;
        gameThread.Post(() => onResult(ok));
        if (!IsActive) return;
        signInTried = true;
        var held = waiting.ToList();
        waiting.Clear();
        foreach (var (score, board, callback) in held) ReportScore(score, board, callback);
        var reports = waitingAchievements.ToList();
        waitingAchievements.Clear();
        foreach (var report in reports) report();
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> onResult)
    {
        if (!signInTried)
        {
            waiting.Add((score, leaderboardId, onResult));
            return;
        }
        var ok = player != null && files.AddScore(leaderboardId, new ScorePost(player.Id, player.Name, score, DateTime.UtcNow), out _);
        gameThread.Post(() => onResult(ok));
    }

    public void ReportProgress(string achievementId, double percent, Action<bool> onResult)
    {
        // Earned before the sign-in (a run that starts past the title): kept and sent right after it, as scores are.
        if (!signInTried)
        {
            waitingAchievements.Add(() => ReportProgress(achievementId, percent, onResult));
            return;
        }
        var ok = IsActive && player != null && files.UpdateAchievement(achievementId, a => a with { Percent = Math.Max(a.Percent, Math.Clamp(percent, 0, 100)) });
        gameThread.Post(() => onResult(ok));
    }

    public void IncrementAchievement(string achievementId, int steps, Action<bool> onResult)
    {
        if (!signInTried)
        {
            waitingAchievements.Add(() => IncrementAchievement(achievementId, steps, onResult));
            return;
        }
        var ok = IsActive && player != null && steps > 0 && files.UpdateAchievement(achievementId, a => a with { Steps = a.Steps + steps });
        gameThread.Post(() => onResult(ok));
    }

    public void ShowAchievementsUI()
    {
        var entries = files.Achievements().Select(kv => new AchievementEntry(kv.Key, kv.Value.Percent, kv.Value.Steps, kv.Value.UpdatedUtc)).ToList();
        var signedIn = IsSignedIn;
        gameThread.Post(() => Screens?.ShowAchievements(entries, signedIn));
    }

    public void LoadAchievements(Action<IReadOnlyList<AchievementEntry>> onResult)
    {
        var entries = files.Achievements().Select(kv => new AchievementEntry(kv.Key, kv.Value.Percent, kv.Value.Steps, kv.Value.UpdatedUtc)).ToList();
        gameThread.Post(() => onResult(entries));
    }

    public void ShowLeaderboardUI(string leaderboardId)
    {
        var entries = Leaderboard(leaderboardId);
        var signedIn = IsSignedIn;
        gameThread.Post(() => Screens?.ShowLeaderboard(leaderboardId, entries, signedIn));
    }

    /// <summary>The board, best first: each player's best score, earlier posts first among equals.</summary>
    public IReadOnlyList<LeaderboardEntry> Leaderboard(string leaderboardId) =>
        files.Scores(leaderboardId)
            .GroupBy(p => p.PlayerId)
            .Select(g => g.OrderByDescending(p => p.Score).ThenBy(p => p.PostedUtc).First())
            .OrderByDescending(p => p.Score).ThenBy(p => p.PostedUtc)
            .Select((p, i) => new LeaderboardEntry(i + 1, p.Player, p.Score, p.PostedUtc, p.PlayerId == player?.Id))
            .ToList();
}

[JsonSourceGenerationOptions(WriteIndented = true, DefaultIgnoreCondition = JsonIgnoreCondition.Never)]
[JsonSerializable(typeof(PlayerProfile))]
[JsonSerializable(typeof(Dictionary<string, List<ScorePost>>))]
[JsonSerializable(typeof(Dictionary<string, AchievementState>))]
internal sealed partial class GamesJson : JsonSerializerContext;

public sealed record PlayerProfile(string Id, string Name, DateTime CreatedUtc);
public sealed record ScorePost(string PlayerId, string Player, long Score, DateTime PostedUtc);
public sealed record AchievementState(double Percent, int Steps, DateTime UpdatedUtc);
