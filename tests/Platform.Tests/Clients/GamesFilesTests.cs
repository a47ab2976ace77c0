/*
 * Runs GamesFiles over real files in a temporary folder and checks both what it reads back and
 * what it leaves on disk. Each test plants raw JSON before it builds GamesFiles, so the bad
 * content is already there at the first read. The same DebugLog goes into GamesFiles and is then
 * searched for the error.
 */
using GavelGallery.Platform;

namespace GavelGallery.Platform.Tests.Clients;

/// <summary>The games stand-in's files: damage is set aside, never written over, and the board stays small.</summary>
public sealed class GamesFilesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the GUID gives each case its own folder
    /// and log.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "gavel-games-" + Guid.NewGuid().ToString("N"));
    readonly DebugLog log = new();

    public GamesFilesTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("leaderboard.json")]
    [InlineData("achievements.json")]
    public void A_damaged_file_is_moved_aside_with_an_error_and_the_next_write_starts_a_new_one(string file)
    {
        var path = Path.Combine(folder, file);
        // The text breaks off inside the first post, so the file as a whole is not valid JSON.
        File.WriteAllText(path, "{ \"CgkI\": [ {\"PlayerId\": \"a\", ");
        var files = new GamesFiles(folder, log);

        Assert.Empty(files.Scores("board"));
        Assert.Empty(files.Achievements());
        // Both writes must succeed in either case: one file was damaged, the other did not exist
        // yet.
        Assert.True(files.AddScore("board", new ScorePost("me", "Me", 2, DateTime.UtcNow), out _));
        Assert.True(files.UpdateAchievement("first", a => a with { Percent = 100 }));

        var aside = Assert.Single(Directory.GetFiles(folder, file + ".damaged-*"));
        Assert.StartsWith("{ \"CgkI\"", File.ReadAllText(aside));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void Null_entries_are_dropped_and_the_board_is_bounded()
    {
        File.WriteAllText(Path.Combine(folder, "leaderboard.json"), "{ \"board\": [ null, {\"PlayerId\": \"a\", \"Player\": \"Ann\", \"Score\": 3, \"PostedUtc\": \"2026-01-01T00:00:00Z\"} ], \"other\": null }");
        var files = new GamesFiles(folder, log);
        Assert.Single(files.Scores("board"));

        // A worse, later post of the same player: the bound must keep the best one, not the latest.
        files.AddScore("board", new ScorePost("a", "Ann", 1, DateTime.UtcNow.AddSeconds(-1)), out _);
        // With Ann's two posts this makes 22 more than the bound, so 22 have to go.
        for (var i = 0; i < GamesFiles.MaxPostsPerBoard + 20; i++)
            files.AddScore("board", new ScorePost("b", "Bo", 1, DateTime.UtcNow.AddSeconds(i)), out _);
        var kept = files.Scores("board");
        Assert.Equal(GamesFiles.MaxPostsPerBoard, kept.Count);
        Assert.Contains(kept, p => p.PlayerId == "a" && p.Score == 3); // a player's best survives the bound
    }
}
