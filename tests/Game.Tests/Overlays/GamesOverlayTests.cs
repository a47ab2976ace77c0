/*
 * Checks the leaderboard and achievements cards that the games overlay puts over the gallery
 * scene. Most tests build an overlay by hand and pass it entries and a signed-in flag, which gives
 * control over empty, overfull and signed-out cases; the last one goes through the gallery's own
 * buttons instead. Results are read from the scene by element name, where rows are numbered by
 * rank on the leaderboard and by place on the page for achievements.
 */
using System.Globalization;
using GavelGallery.Game.Progress;
using GavelGallery.Game.Scenes.Overlays;
using GavelGallery.Game.Services;
using GavelGallery.Platform;

namespace GavelGallery.Game.Tests.Overlays;

/// <summary>The games-service card over the gallery: signed in and out, with nothing yet and with more than fits.</summary>
public class GamesOverlayTests
{
    static readonly DateTime Posted = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The overlay gets a function rather than a scene, so it looks up the game's current scene
    /// when called.
    /// </summary>
    static (HeadlessGame Game, GamesOverlay Overlay) Gallery()
    {
        var game = TestGame.Start("Home", Saves.Fresh());
        return (game, new GamesOverlay(() => game.Scene));
    }

    /// <summary>
    /// False both when no such element exists and when it or something above it is hidden.
    /// </summary>
    static bool Has(HeadlessGame game, string name) => game.Scene.Find(name) is { IsEffectivelyVisible: true };

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 0)]
    [InlineData(true, 10)]
    [InlineData(false, 10)]
    public void The_leaderboard_shows_up_to_eight_rows_says_when_empty_and_says_when_not_signed_in(bool signedIn, int players)
    {
        var (game, overlay) = Gallery();
        // Scores fall with rank, 20 - 1 = 19 for the first, and rank 2 is the local player, whose
        // name gains "(you)".
        var entries = Enumerable.Range(1, players)
            .Select(r => new LeaderboardEntry(r, $"Curator {r}", 20 - r, Posted, IsLocalPlayer: r == 2)).ToList();

        overlay.ShowLeaderboard("board", entries, signedIn);
        game.Step();

        Assert.True(Has(game, GamesOverlay.LeaderboardName));
        Assert.Equal(players == 0, Has(game, "LeaderboardEmpty"));
        Assert.Equal(!signedIn, Has(game, "LeaderboardOffline"));
        // Looks for ten ranks although eight is the limit, so with ten players a ninth or tenth
        // row would show up here and fail.
        var rows = Enumerable.Range(1, 10).Where(r => Has(game, $"Rank{r}")).ToList();
        Assert.Equal(Enumerable.Range(1, Math.Min(players, 8)), rows);
        if (players == 0) return;
        Assert.Equal("Curator 2 (you)", game.Label("Player2"));
        Assert.Equal("Curator 1", game.Label("Player1"));
        Assert.Equal("Level 19", game.Label("Score1"));
        Assert.True(Has(game, "LeaderboardYou"));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void The_achievements_card_lists_every_row_six_a_page_and_says_how_many_are_earned(bool signedIn, bool allEarned)
    {
        var (game, overlay) = Gallery();
        var all = AchievementRows.All;
        // The second case holds one row in progress, 12 counted, and one complete entry whose id
        // matches no listed row.
        var entries = allEarned
            ? all.Select(a => new AchievementEntry(a.Id, 100, a.Target, Posted)).ToList()
            : [new AchievementEntry(AchievementRows.Defuser.Id, 0, 12, Posted), new AchievementEntry("retired_row", 100, 1, Posted)];

        overlay.ShowAchievements(entries, signedIn);
        game.Step();

        // Zero in the second case even though "retired_row" is complete: an entry without a listed
        // row adds nothing to the total.
        var earned = allEarned ? all.Count : 0;
        Assert.Equal($"{earned} of {all.Count} earned" + (signedIn ? "" : " (not signed in: kept on this computer)"),
            game.Label(GamesOverlay.AchievementsName + "Subtitle"));

        // Converted to local time as the card's date is, so the test holds in any time zone.
        var date = Posted.ToLocalTime().ToString("d MMM yyyy", CultureInfo.InvariantCulture);
        for (var page = 0; page * GamesOverlay.AchievementRowsPerPage < all.Count; page++)
        {
            var rows = all.Skip(page * GamesOverlay.AchievementRowsPerPage).Take(GamesOverlay.AchievementRowsPerPage).ToList();
            for (var i = 0; i < GamesOverlay.AchievementRowsPerPage; i++)
            {
                // Slots are numbered anew on each page, and those left over on a short last page
                // must not show.
                Assert.Equal(i < rows.Count, Has(game, $"Achievement{i}"));
                if (i >= rows.Count) continue;
                Assert.Equal(rows[i].Name, game.Label($"Achievement{i}"));
                Assert.Equal(rows[i].HowTo, game.Label($"AchievementHow{i}"));
                Assert.Equal(allEarned, Has(game, $"AchievementMark{i}"));
                // An earned row shows its date, a counted one its progress, such as "12 / 25", and
                // any other "locked". A counted row with no entry reads as 0 of its target.
                var standing = allEarned ? date : rows[i] == AchievementRows.Defuser ? "12 / 25" : rows[i].IsCounted ? "0 / " + rows[i].Target.ToString("N0", CultureInfo.InvariantCulture) : "locked";
                Assert.Equal(standing, game.Label($"Progress{i}"));
            }
            Assert.Equal(page > 0, Has(game, "AchievementsPrev"));
            var last = (page + 1) * GamesOverlay.AchievementRowsPerPage >= all.Count;
            Assert.Equal(!last, Has(game, "AchievementsNext"));
            // The next pass reads the new page without a step, so the press itself has to redraw
            // the rows.
            if (!last) game.Press("AchievementsNext");
        }

        game.Press("AchievementsPrev").Press(GamesOverlay.AchievementsName + "Close");
        // Closing removes the card from the scene; hiding it would not pass.
        Assert.Null(game.Scene.Find(GamesOverlay.AchievementsName));
    }

    [Fact]
    public void Opened_from_the_games_panel_before_any_sign_in_both_cards_say_they_are_kept_on_this_computer()
    {
        var game = TestGame.Start("Home", Saves.With((Keys.FirstMail, 1)));
        game.Press("ButtonCheckGames").Press("ButtonLeaderboard").Step();
        Assert.True(Has(game, "LeaderboardEmpty") && Has(game, "LeaderboardOffline"));

        game.Press(GamesOverlay.LeaderboardName + "Close").Press("ButtonAchievements").Step();
        // Only the ending is compared, which leaves the earned count open.
        Assert.EndsWith("earned (not signed in: kept on this computer)", game.Label(GamesOverlay.AchievementsName + "Subtitle"));
        Assert.Equal(AchievementRows.All[0].Name, game.Label("Achievement0"));
    }
}
