using System.Text.Json;

namespace GavelGallery.Platform;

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

    /// <summary>Damaged files that could not be moved or copied aside: never written over, so nothing in them is lost.</summary>
    readonly HashSet<string> keptDamaged = new(StringComparer.Ordinal);

    /// <summary>Files whose bad entries have been dealt with this run: copied aside and written again once, not at every read.</summary>
    readonly HashSet<string> salvaged = new(StringComparer.Ordinal);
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
        LoadScores(Path("leaderboard.json")).GetValueOrDefault(board) ?? [];

    public bool AddScore(string board, ScorePost post, out string problem)
    {
        problem = "";
        var path = Path("leaderboard.json");
        var all = LoadScores(path);
        if (!all.TryGetValue(board, out var list)) all[board] = list = new List<ScorePost>();
        list.Add(post);
        if (list.Count > MaxPostsPerBoard) all[board] = Bounded(list);
        return Save(path, all);
    }

    public IReadOnlyDictionary<string, AchievementState> Achievements() => LoadAchievements(Path("achievements.json"));

    public bool UpdateAchievement(string id, Func<AchievementState, AchievementState> change)
    {
        var path = Path("achievements.json");
        var all = LoadAchievements(path);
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

    Dictionary<string, List<ScorePost>> LoadScores(string? path) => Load(path, memoryScores, GamesFileEntries.Boards);

    Dictionary<string, AchievementState> LoadAchievements(string? path) => Load(path, memoryAchievements, GamesFileEntries.Achievements);

    /// <summary>
    /// Reads one of the files, entry by entry. A file that cannot be read as ours at all is moved aside with an
    /// error line, never read as empty and written over: the scores in it stay where a player can get them
    /// back. A file with some bad entries keeps its good ones: the whole original is copied aside, the live
    /// file is written again with the good entries alone, and an error line says what was dropped and why.
    /// </summary>
    Dictionary<string, T> Load<T>(string? path, Dictionary<string, T> memory, Func<JsonElement, GamesFileFindings, Dictionary<string, T>> read)
    {
        if (path == null) return memory;
        string text;
        try
        {
            if (!File.Exists(path)) return new();
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log?.Error($"Games services: cannot read {path} ({e.Message})");
            return new();
        }

        var findings = new GamesFileFindings();
        Dictionary<string, T> all;
        try
        {
            using var json = JsonDocument.Parse(text);
            if (json.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException($"it holds {json.RootElement.ValueKind.ToString().ToLowerInvariant()}, not a set of entries");
            all = read(json.RootElement, findings);
        }
        catch (JsonException e)
        {
            SetAside(path, e.Message);
            return new();
        }
        if (findings.Any && salvaged.Add(path)) KeepTheGood(path, all, findings);
        return all;
    }

    /// <summary>Copies the original aside whole, then writes the good entries over the live file.</summary>
    void KeepTheGood<T>(string path, Dictionary<string, T> good, GamesFileFindings findings)
    {
        var aside = AsideName(path);
        try
        {
            File.Copy(path, aside, overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            keptDamaged.Add(path);
            log?.Error($"Games services: {path} is not all as it should be: {findings.Summary()}; the original cannot be copied aside ({e.Message}), so it is left as it is");
            return;
        }
        var rewritten = Save(path, good) ? "the live file keeps the good entries" : "the live file could not be written again yet";
        log?.Error($"Games services: {path} is not all as it should be: {findings.Summary()}; {rewritten}; the whole original is copied to {aside}");
    }

    /// <summary>"&lt;file&gt;.damaged-&lt;UTC time&gt;", numbered on from -2 when that name is taken.</summary>
    static string AsideName(string path)
    {
        var aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd'T'HHmmss'Z'}";
        var stamp = aside;
        for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{stamp}-{n}";
        return aside;
    }

    void SetAside(string path, string why)
    {
        var aside = AsideName(path);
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
