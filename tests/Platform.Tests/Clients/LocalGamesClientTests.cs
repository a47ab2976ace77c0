using GavelGallery.Platform;

namespace GavelGallery.Platform.Tests.Clients;

public class LocalGamesClientTests
{
    const string Board = "board";

    sealed class Screens : IGamesScreens
    {
        public List<(string Board, IReadOnlyList<LeaderboardEntry> Entries)> Shown { get; } = new();
        public void ShowLeaderboard(string leaderboardId, IReadOnlyList<LeaderboardEntry> entries, bool signedIn) => Shown.Add((leaderboardId, entries));
        public void ShowAchievements(IReadOnlyList<AchievementEntry> entries, bool signedIn) { }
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
}
