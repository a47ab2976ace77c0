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
        var ok = IsActive && player != null && files.UpdateAchievement(achievementId, a => a with { Percent = Math.Max(a.Percent, Math.Clamp(percent, 0, 100)) });
        gameThread.Post(() => onResult(ok));
    }

    public void IncrementAchievement(string achievementId, int steps, Action<bool> onResult)
    {
        var ok = IsActive && player != null && steps > 0 && files.UpdateAchievement(achievementId, a => a with { Steps = a.Steps + steps });
        gameThread.Post(() => onResult(ok));
    }

    public void ShowAchievementsUI()
    {
        var entries = files.Achievements().Select(kv => new AchievementEntry(kv.Key, kv.Value.Percent, kv.Value.Steps, kv.Value.UpdatedUtc)).ToList();
        var signedIn = IsSignedIn;
        gameThread.Post(() => Screens?.ShowAchievements(entries, signedIn));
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

/// <summary>The stand-in's files: the player profile, every score posted with its time, achievement progress.</summary>
internal sealed class GamesFiles(string? folder, DebugLog? log = null)
{
    /// <summary>Posts kept per board: each player's best and the latest, enough for any card, small enough to load in a frame.</summary>
    public const int MaxPostsPerBoard = 500;

    // Generated at build time rather than found by reflection: the title signs in on its first frame, and a
    // reflection-built serializer there costs a first start tens of milliseconds.
    static JsonSerializerOptions Json => GamesJson.Default.Options;

    // The profile as read or made (or made up, with no folder): it never changes during a run, so later
    // sign-ins do not read it again.
    PlayerProfile? known;

    /// <summary>Damaged files that could not be moved aside: never written over, so nothing in them is lost.</summary>
    readonly HashSet<string> keptDamaged = new(StringComparer.Ordinal);
    readonly Dictionary<string, List<ScorePost>> memoryScores = new();
    readonly Dictionary<string, AchievementState> memoryAchievements = new();

    string? Path(string name) => folder == null ? null : System.IO.Path.Combine(folder, name);

    public PlayerProfile? LoadOrCreateProfile(out string problem)
    {
        problem = "";
        var path = Path("player-profile.json");
        return known ??= path == null ? NewProfile() : ReadOrMakeProfile(path, out problem);
    }

    PlayerProfile? ReadOrMakeProfile(string path, out string problem)
    {
        problem = "";
        try
        {
            if (File.Exists(path))
            {
                var p = JsonSerializer.Deserialize<PlayerProfile>(File.ReadAllText(path), Json);
                if (p == null || string.IsNullOrWhiteSpace(p.Id) || string.IsNullOrWhiteSpace(p.Name)) throw new JsonException("the profile is incomplete");
                return p;
            }
            var created = NewProfile();
            WriteAtomically(path, JsonSerializer.Serialize(created, Json));
            return created;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            problem = $"profile {path}: {e.Message}";
            return null;
        }
    }

    static PlayerProfile NewProfile()
    {
        var name = Environment.UserName;
        name = string.IsNullOrWhiteSpace(name) || name == "root" ? "Curator" : char.ToUpperInvariant(name[0]) + name[1..];
        return new PlayerProfile(Guid.NewGuid().ToString("N"), name, DateTime.UtcNow);
    }

    public IReadOnlyList<ScorePost> Scores(string board) =>
        Load(Path("leaderboard.json"), memoryScores).GetValueOrDefault(board) ?? [];

    public bool AddScore(string board, ScorePost post, out string problem)
    {
        problem = "";
        var path = Path("leaderboard.json");
        var all = Load(path, memoryScores);
        if (!all.TryGetValue(board, out var list)) all[board] = list = new List<ScorePost>();
        list.Add(post);
        if (list.Count > MaxPostsPerBoard) all[board] = Bounded(list);
        return Save(path, all);
    }

    public IReadOnlyDictionary<string, AchievementState> Achievements() => Load(Path("achievements.json"), memoryAchievements);

    public bool UpdateAchievement(string id, Func<AchievementState, AchievementState> change)
    {
        var path = Path("achievements.json");
        var all = Load(path, memoryAchievements);
        all[id] = change(all.GetValueOrDefault(id) ?? new AchievementState(0, 0, DateTime.UtcNow)) with { UpdatedUtc = DateTime.UtcNow };
        return Save(path, all);
    }

    /// <summary>Every player's best post, then the most recent ones, up to the bound.</summary>
    static List<ScorePost> Bounded(List<ScorePost> posts)
    {
        var best = posts.GroupBy(p => p.PlayerId).Select(g => g.OrderByDescending(p => p.Score).ThenBy(p => p.PostedUtc).First());
        var kept = best.Concat(posts.OrderByDescending(p => p.PostedUtc)).Distinct().Take(MaxPostsPerBoard);
        return [.. kept.OrderBy(p => p.PostedUtc)];
    }

    /// <summary>
    /// Reads one of the files. A file that cannot be read as ours is moved aside with an error line, never
    /// read as empty and written over: the scores in it stay where a player can get them back. Entries that
    /// are null (a hand-edited or half-written file) are dropped.
    /// </summary>
    Dictionary<string, T> Load<T>(string? path, Dictionary<string, T> memory)
    {
        if (path == null) return memory;
        try
        {
            if (!File.Exists(path)) return new();
            var all = JsonSerializer.Deserialize<Dictionary<string, T>>(File.ReadAllText(path), Json) ?? throw new JsonException("it holds null");
            var empty = new List<string>();
            foreach (var (key, value) in all)
                if (value == null) empty.Add(key);
            foreach (var key in empty) all.Remove(key);
            if (all is Dictionary<string, List<ScorePost>> boards) DropBrokenPosts(boards);
            return all;
        }
        catch (JsonException e)
        {
            SetAside(path, e.Message);
            return new();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log?.Error($"Games services: cannot read {path} ({e.Message})");
            return new();
        }
    }

    static void DropBrokenPosts(Dictionary<string, List<ScorePost>> boards)
    {
        foreach (var list in boards.Values) list.RemoveAll(p => p == null || p.PlayerId == null || p.Player == null);
    }

    void SetAside(string path, string why)
    {
        var aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd'T'HHmmss'Z'}";
        try
        {
            File.Move(path, aside, overwrite: false);
            log?.Error($"Games services: {path} is damaged ({why}); moved to {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            keptDamaged.Add(path);
            log?.Error($"Games services: {path} is damaged ({why}) and cannot be moved aside: {e.Message}; it is left as it is");
        }
    }

    bool Save<T>(string? path, Dictionary<string, T> all)
    {
        if (path == null) return true;
        if (keptDamaged.Contains(path)) return false;
        try
        {
            WriteAtomically(path, JsonSerializer.Serialize(all, Json));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // Write beside, then rename over: a crash mid-write leaves the old file whole.
    static void WriteAtomically(string path, string text)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        var temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        using (var writer = new StreamWriter(stream))
        {
            writer.Write(text);
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }
}
