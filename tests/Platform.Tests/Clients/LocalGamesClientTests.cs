using GavelGallery.Platform;

namespace GavelGallery.Platform.Tests.Clients;

public class LocalGamesClientTests
{
    const string Board = "board";

    sealed class Screens : IGamesScreens
    {
        public List<(string Board, IReadOnlyList<LeaderboardEntry> Entries)> Shown { get; } = new();
        public List<IReadOnlyList<AchievementEntry>> ShownAchievements { get; } = new();
        public void ShowLeaderboard(string leaderboardId, IReadOnlyList<LeaderboardEntry> entries, bool signedIn) => Shown.Add((leaderboardId, entries));
        public void ShowAchievements(IReadOnlyList<AchievementEntry> entries, bool signedIn) => ShownAchievements.Add(entries);
    }

    static (LocalGamesClient client, GameThreadQueue queue, DebugLog log) Client(string? folder)
    {
        var queue = new GameThreadQueue();
        var log = new DebugLog();
        return (new LocalGamesClient(folder, "app", queue, log), queue, log);
    }


    static List<bool> SignIn(LocalGamesClient client, GameThreadQueue queue)
    {
        var results = new List<bool>();
        client.Initialize(client.BuildDefaultConfiguration());
        client.Activate();
        client.Authenticate(results.Add);
        Assert.Empty(results); // results wait for the game thread
        Run(queue);
        return results;
    }

    static void Run(GameThreadQueue queue)
    {
        var guard = new CallbackGuard(new DebugLog()) { Rethrow = true };
        queue.RunAll(guard);
    }

    [Fact]
    public void Sign_in_creates_a_local_profile_once_and_keeps_it()
    {
        var folder = Directory.CreateTempSubdirectory("gavel-games-").FullName;
        var (first, q1, _) = Client(folder);
        Assert.Equal([true], SignIn(first, q1));
        var profile = File.ReadAllText(Path.Combine(folder, "player-profile.json"));

        var (second, q2, _) = Client(folder);
        Assert.Equal([true], SignIn(second, q2));
        Assert.Equal(profile, File.ReadAllText(Path.Combine(folder, "player-profile.json")));
    }

    [Theory]
    [InlineData("directory")]
    [InlineData("garbage")]
    [InlineData("blocked folder")]
    public void Sign_in_fails_when_the_profile_cannot_be_read_or_written(string fault)
    {
        var folder = Directory.CreateTempSubdirectory("gavel-games-").FullName;
        var profile = Path.Combine(folder, "player-profile.json");
        switch (fault)
        {
            case "directory": Directory.CreateDirectory(profile); break;
            case "garbage": File.WriteAllText(profile, "{ not json"); break;
            case "blocked folder":
                File.WriteAllText(Path.Combine(folder, "file"), "");
                folder = Path.Combine(folder, "file", "games");
                break;
        }
        var (client, queue, log) = Client(folder);

        Assert.Equal([false], SignIn(client, queue));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("sign-in failed"));
        if (fault == "garbage") Assert.Equal("{ not json", File.ReadAllText(profile)); // a damaged profile is left for the player to see
    }

    [Fact]
    public void A_profile_read_ahead_signs_in_later_and_a_damaged_one_still_fails_the_sign_in()
    {
        var folder = Directory.CreateTempSubdirectory("gavel-games-").FullName;
        var (client, queue, _) = Client(folder);
        client.PrepareSignIn();
        var profile = Path.Combine(folder, "player-profile.json");
        Assert.True(File.Exists(profile)); // made ahead, before anyone asked to sign in
        Assert.False(client.IsSignedIn);
        Assert.Equal([true], SignIn(client, queue));

        File.WriteAllText(profile, "{ not json");
        var (damaged, q2, log) = Client(folder);
        damaged.PrepareSignIn();
        Assert.Equal([false], SignIn(damaged, q2));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("sign-in failed"));
    }

    [Fact]
    public void Scores_posted_before_the_client_is_active_are_sent_once_it_is()
    {
        var (client, queue, _) = Client(null);
        var results = new List<bool>();
        client.ReportScore(2, Board, results.Add);
        Run(queue);
        Assert.Empty(results);

        client.Initialize(client.BuildDefaultConfiguration());
        client.Authenticate(_ => { }); // not yet active: fails
        client.Activate();
        client.Authenticate(_ => { });
        Run(queue);

        Assert.Equal([true], results);
        Assert.Equal(2, Assert.Single(client.Leaderboard(Board)).Score);
    }

    [Fact]
    public void Achievements_reported_before_the_sign_in_are_kept_and_load_back_after_it()
    {
        var folder = Path.Combine(Path.GetTempPath(), "gavel-games-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (client, queue, _) = Client(folder);
            var results = new List<bool>();
            client.ReportProgress("first_win", 100, results.Add);
            client.IncrementAchievement("defuse_25", 7, results.Add);
            Run(queue);
            Assert.Empty(results);

            Assert.Equal([true], SignIn(client, queue));
            Assert.Equal([true, true], results);

            var (next, nextQueue, _) = Client(folder);
            IReadOnlyList<AchievementEntry> loaded = [];
            next.LoadAchievements(e => loaded = e);
            Run(nextQueue);
            Assert.Equal(100, loaded.Single(e => e.Id == "first_win").Percent);
            Assert.Equal(7, loaded.Single(e => e.Id == "defuse_25").Steps);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_board_lists_each_players_best_score_best_first_with_the_time_of_posting()
    {
        var folder = Directory.CreateTempSubdirectory("gavel-games-").FullName;
        File.WriteAllText(Path.Combine(folder, "leaderboard.json"), """
            { "board": [
              { "PlayerId": "rival", "Player": "Rival", "Score": 2, "PostedUtc": "2026-01-02T00:00:00Z" },
              { "PlayerId": "early", "Player": "Early", "Score": 2, "PostedUtc": "2026-01-01T00:00:00Z" } ] }
            """);
        var (client, queue, _) = Client(folder);
        SignIn(client, queue);
        var screens = new Screens();
        client.Screens = screens;

        client.ReportScore(1, Board, _ => { });
        client.ReportScore(3, Board, _ => { });
        client.ReportScore(2, Board, _ => { });
        client.ShowLeaderboardUI(Board);
        Run(queue);

        var (shownBoard, entries) = Assert.Single(screens.Shown);
        Assert.Equal(Board, shownBoard);
        Assert.Equal(["3 you", "2 Early", "2 Rival"], entries.Select(e => $"{e.Score} {(e.IsLocalPlayer ? "you" : e.Player)}"));
        Assert.Equal([1, 2, 3], entries.Select(e => e.Rank));
        Assert.True(entries[0].PostedUtc > DateTime.UtcNow.AddMinutes(-1));
    }

    [Fact]
    public void A_score_that_cannot_be_kept_is_reported_as_a_failure()
    {
        var folder = Directory.CreateTempSubdirectory("gavel-games-").FullName;
        var (client, queue, _) = Client(folder);
        SignIn(client, queue);
        Directory.CreateDirectory(Path.Combine(folder, "leaderboard.json.tmp", "x")); // the write cannot land
        var results = new List<bool>();

        client.ReportScore(1, Board, results.Add);
        Run(queue);

        Assert.Equal([false], results);
    }

    // ---- files with some bad entries ----

    static string Achievement(object percent, object steps, string time = "2026-01-01T00:00:00Z", string more = "") =>
        $$"""{ "Percent": {{percent}}, "Steps": {{steps}}, "UpdatedUtc": "{{time}}"{{more}} }""";

    static string Post(string id, object score, string more = "") =>
        $$"""{ "PlayerId": "{{id}}", "Player": "{{id.ToUpperInvariant()}}", "Score": {{score}}, "PostedUtc": "2026-01-01T00:00:00Z"{{more}} }""";

    static readonly string Good = $$""" "first": {{Achievement(100, 0)}}, "second": {{Achievement(50, 3)}} """;
    static readonly string GoodPosts = $"{Post("ann", 3)}, {Post("bo", 2)}";

    /// <summary>
    /// A file, what it holds, what the player still sees from it, how many entries are dropped, and the words
    /// that say why. An unknown field does not cost its entry: it is left out of the live file, which the
    /// copy aside keeps whole.
    /// </summary>
    static readonly Dictionary<string, (string File, string Json, string[] Kept, int Dropped, string Why)> BadEntries = new()
    {
        ["an achievement of the wrong type"] = ("achievements.json",
            $$"""{ {{Good}}, "third": {{Achievement("\"all\"", 0)}} }""", ["first 100/0", "second 50/3"], 1, "\"third\": \"Percent\" holds text, not a number"),
        ["achievements that are not entries"] = ("achievements.json",
            $$"""{ "third": 7, {{Good}}, "fourth": null }""", ["first 100/0", "second 50/3"], 2, "\"fourth\": holds null, not an entry"),
        ["an achievement missing a field"] = ("achievements.json",
            $$"""{ {{Good}}, "third": { "Percent": 10, "UpdatedUtc": "2026-01-01T00:00:00Z" } }""", ["first 100/0", "second 50/3"], 1, "\"Steps\" is missing"),
        ["achievements with numbers out of range"] = ("achievements.json",
            $$"""{ "third": {{Achievement(150, 0)}}, {{Good}}, "fourth": {{Achievement(5, -1)}}, "fifth": {{Achievement(5, 1.5)}}, "sixth": {{Achievement(5, "1e12")}} }""",
            ["first 100/0", "second 50/3"], 4, "\"Percent\" is out of range (150, not 0 to 100)"),
        ["an achievement with a time that is not one"] = ("achievements.json",
            $$"""{ {{Good}}, "third": {{Achievement(10, 0, time: "yesterday")}} }""", ["first 100/0", "second 50/3"], 1, "\"UpdatedUtc\" is not a time"),
        ["the same achievement twice"] = ("achievements.json",
            $$"""{ {{Good}}, "second": {{Achievement(80, 1)}}, "first": {{Achievement(20, 9)}} }""", ["first 100/0", "second 80/1"], 2,
            "a second entry under the same id (the one further along is kept)"),
        ["an achievement with a field the game does not know"] = ("achievements.json",
            $$"""{ "first": {{Achievement(100, 0, more: ", \"Note\": \"by hand\"")}}, "second": {{Achievement(50, 3)}} }""", ["first 100/0", "second 50/3"], 0,
            "\"first\": the unknown field \"Note\" is left out"),
        ["a post missing a field"] = ("leaderboard.json",
            $$"""{ "board": [ {{GoodPosts}}, { "Player": "Cy", "Score": 9, "PostedUtc": "2026-01-01T00:00:00Z" } ] }""", ["ANN 3", "BO 2"], 1, "\"board\" post 3: \"PlayerId\" is missing"),
        ["posts of the wrong type"] = ("leaderboard.json",
            $$"""{ "board": [ {{Post("cy", "\"three\"")}}, {{GoodPosts}}, {{Post("di", 2.5)}}, [1] ] }""", ["ANN 3", "BO 2"], 3, "\"Score\" holds text, not a number"),
        ["a post with a score out of range"] = ("leaderboard.json",
            $$"""{ "board": [ {{GoodPosts}}, {{Post("cy", "1e30")}}, {{Post("di", "9223372036854775808")}} ] }""", ["ANN 3", "BO 2"], 2, "\"Score\" is out of range (1e30"),
        ["a board that is not a list"] = ("leaderboard.json",
            $$"""{ "other": { "ann": 3 }, "board": [ {{GoodPosts}} ] }""", ["ANN 3", "BO 2"], 1, "\"other\": holds an object, not a list of posts"),
        ["the same board twice"] = ("leaderboard.json",
            $$"""{ "board": [ {{Post("ann", 3)}} ], "board": [ {{Post("bo", 2)}} ] }""", ["ANN 3", "BO 2"], 0, "a second list under the same name is joined to the first"),
    };

    public static TheoryData<string> BadEntryKinds => new(BadEntries.Keys);

    [Theory]
    [MemberData(nameof(BadEntryKinds))]
    public void A_file_with_bad_entries_keeps_its_good_ones_live_and_copies_the_original_aside(string kind)
    {
        var (file, json, kept, dropped, why) = BadEntries[kind];
        var folder = Directory.CreateTempSubdirectory("gavel-games-").FullName;
        var path = Path.Combine(folder, file);
        File.WriteAllText(path, json);

        var (client, queue, log) = Client(folder);
        Assert.Equal(kept, Shown(client, queue));

        var error = Assert.Single(log.Lines, l => l.Level == LogLevel.Error).Text;
        Assert.Contains(why, error);
        if (dropped > 0) Assert.Contains($"dropped {dropped} of ", error);
        else Assert.Contains("kept all ", error);
        var aside = Assert.Single(Directory.GetFiles(folder, file + ".damaged-*"));
        Assert.Contains(aside, error);
        Assert.Equal(json, File.ReadAllText(aside)); // the whole original, bad entries and all

        // The live file now holds the good entries alone: read afresh, it shows them and raises nothing.
        var (again, q2, log2) = Client(folder);
        Assert.Equal(kept, Shown(again, q2));
        Assert.DoesNotContain(log2.Lines, l => l.Level == LogLevel.Error);
        Assert.Single(Directory.GetFiles(folder, file + ".damaged-*"));
    }

    [Fact]
    public void A_good_file_is_read_as_it_is_and_nothing_is_set_aside()
    {
        var folder = Directory.CreateTempSubdirectory("gavel-games-").FullName;
        var path = Path.Combine(folder, "achievements.json");
        var json = $$"""{ {{Good}} }""";
        File.WriteAllText(path, json);

        var (client, queue, log) = Client(folder);

        Assert.Equal(["first 100/0", "second 50/3"], Shown(client, queue));
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal(json, File.ReadAllText(path));
        Assert.Empty(Directory.GetFiles(folder, "*.damaged-*"));
    }

    /// <summary>What the player sees of both files: the achievements screen, then the board of "board".</summary>
    static List<string> Shown(LocalGamesClient client, GameThreadQueue queue)
    {
        var screens = new Screens();
        client.Screens = screens;
        client.ShowAchievementsUI();
        Run(queue);
        return [.. Assert.Single(screens.ShownAchievements).Select(a => $"{a.Id} {a.Percent}/{a.Steps}"),
            .. client.Leaderboard(Board).Select(e => $"{e.Player} {e.Score}")];
    }
}
