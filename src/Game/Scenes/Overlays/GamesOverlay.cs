/*
 * Shows the leaderboard and the achievements as cards over the scene that is current when they are
 * asked for. Both get their frame, title and Close button from Open, then place their own rows by
 * canvas position. The achievements run through ShowAchievementsPage, which takes its rows from
 * Standings and whose page buttons call it again with the same entries and a neighbouring page
 * number. Nothing is remembered between calls, so each page turn works out the standings anew.
 */
using System.Globalization;
using GavelGallery.Game.Scenes.Kit;
using GavelGallery.Game.Services;
using GavelGallery.Platform;

namespace GavelGallery.Game.Scenes.Overlays;

/// <summary>
/// The games-service screens of the desktop stand-in: a card over the live scene, with a shade that keeps
/// presses from reaching the scene beneath, and a close button.
/// </summary>
public sealed class GamesOverlay(Func<Scene> currentScene, AchievementBook? book = null) : IGamesScreens
{
    /// <summary>Achievement rows on one page of the card.</summary>
    public const int AchievementRowsPerPage = 6;

    public const string LeaderboardName = "LeaderboardOverlay";
    public const string AchievementsName = "AchievementsOverlay";
    const int Rows = 8;

    /// <summary>
    /// Rows are drawn in the order the entries arrive, without sorting, and entries past the eighth
    /// are not drawn. The eighth row sits at 240 + 7 * 42 = 534, which leaves room for the offline
    /// note at 574.
    /// </summary>
    public void ShowLeaderboard(string leaderboardId, IReadOnlyList<LeaderboardEntry> entries, bool signedIn)
    {
        var (scene, card) = Open(LeaderboardName, "Leaderboard", "Gallery level of every curator");
        if (entries.Count == 0)
            UiKit.Text(scene, card, "LeaderboardEmpty", "No scores yet: win a work at auction and hang it.", 640, 340, 600, 80, 26, Theme.Muted);
        for (var i = 0; i < Math.Min(Rows, entries.Count); i++)
        {
            var e = entries[i];
            var y = 240 + i * 42;
            if (e.IsLocalPlayer) UiKit.Panel(scene, card, "LeaderboardYou", 640, y, 600, 40, Theme.Gold.WithAlpha(120), 10);
            var ink = e.IsLocalPlayer ? Theme.Burgundy : Theme.Ink;
            UiKit.Text(scene, card, $"Rank{e.Rank}", $"#{e.Rank}", 380, y, 70, 36, 26, ink, FontFace.Title, TextAlign.Left);
            UiKit.Text(scene, card, $"Player{e.Rank}", e.IsLocalPlayer ? $"{Short(e.Player)} (you)" : Short(e.Player), 560, y, 280, 36, 26, ink, FontFace.Text, TextAlign.Left);
            UiKit.Text(scene, card, $"Score{e.Rank}", "Level " + e.Score.ToString(CultureInfo.InvariantCulture), 790, y, 140, 36, 26, ink, FontFace.Title, TextAlign.Left);
            UiKit.Text(scene, card, $"When{e.Rank}", e.PostedUtc.ToLocalTime().ToString("d MMM", CultureInfo.InvariantCulture), 905, y, 90, 36, 20, Theme.Muted, FontFace.Text, TextAlign.Right);
        }
        if (!signedIn)
            UiKit.Text(scene, card, "LeaderboardOffline", "Not signed in: scores wait on this computer.", 640, 574, 600, 30, 20, Theme.Muted);
    }

    /// <summary>
    /// Every achievement of the table, earned or not: a locked one greyed with its progress ("12 / 25"), an
    /// earned one with its date. What the games service holds (<paramref name="entries"/>) is shown as known
    /// to the book when there is one; ids the table does not know are left out.
    /// </summary>
    public void ShowAchievements(IReadOnlyList<AchievementEntry> entries, bool signedIn) => ShowAchievementsPage(entries, signedIn, 0);

    /// <summary>
    /// The page may be out of range when it comes in; it is clamped once the number of pages is
    /// known.
    /// </summary>
    void ShowAchievementsPage(IReadOnlyList<AchievementEntry> entries, bool signedIn, int page)
    {
        var standings = Standings(entries);
        // Counted over the whole table, not just the page shown, so the subtitle reads the same on
        // every page.
        var earned = standings.Count(s => s.Unlocked);
        var (scene, card) = Open(AchievementsName, "Achievements",
            $"{earned} of {standings.Count} earned" + (signedIn ? "" : " (not signed in: kept on this computer)"));
        // Rounds up, so a part-filled page counts: 13 rows give (13 + 5) / 6 = 3 pages, numbered 0
        // to 2.
        var pages = (standings.Count + AchievementRowsPerPage - 1) / AchievementRowsPerPage;
        page = Math.Clamp(page, 0, pages - 1);
        for (var i = 0; i < AchievementRowsPerPage; i++)
        {
            var index = page * AchievementRowsPerPage + i;
            // The last page may be short: with 13 rows, page 2 draws index 12 and stops at 13.
            if (index >= standings.Count) break;
            var s = standings[index];
            var y = 250 + i * 56;
            var ink = s.Unlocked ? Theme.Ink : Theme.Muted;
            if (s.Unlocked) UiKit.Panel(scene, card, $"AchievementMark{i}", 640, y + 2, 640, 52, Theme.Gold.WithAlpha(70), 10);
            UiKit.Text(scene, card, $"Achievement{i}", s.Row.Name, 480, y - 10, 300, 28, 22, s.Unlocked ? Theme.Burgundy : Theme.Muted, FontFace.Title, TextAlign.Left);
            UiKit.Text(scene, card, $"AchievementHow{i}", s.Row.HowTo, 530, y + 14, 400, 24, 17, ink, FontFace.Text, TextAlign.Left);
            UiKit.Text(scene, card, $"Progress{i}", Standing(s), 860, y, 170, 30, 20, ink, FontFace.Title, TextAlign.Right);
        }
        // The handlers capture page after the clamp, and it is not changed again, so one step
        // either way is a real page. A button is made only where there is a page to go to.
        if (page > 0)
            UiKit.Button(scene, card, "AchievementsPrev", "<", () => ShowAchievementsPage(entries, signedIn, page - 1), 420, 620, 80, 52, ButtonLook.Secondary);
        if (page < pages - 1)
            UiKit.Button(scene, card, "AchievementsNext", ">", () => ShowAchievementsPage(entries, signedIn, page + 1), 860, 620, 80, 52, ButtonLook.Secondary);
    }

    /// <summary>
    /// A date wins over progress, and progress over the plain word. Steps are capped at the target,
    /// so 30 steps of 25 read "25 / 25", and thousands are grouped: "1,500 / 2,000".
    /// </summary>
    static string Standing(AchievementStanding s) =>
        s.UnlockedUtc is { } when ? when.ToLocalTime().ToString("d MMM yyyy", CultureInfo.InvariantCulture)
        : s.Row.IsCounted ? $"{Math.Min(s.Steps, s.Row.Target).ToString("N0", CultureInfo.InvariantCulture)} / {s.Row.Target.ToString("N0", CultureInfo.InvariantCulture)}"
        : "locked";

    /// <summary>
    /// A loaded book decides alone, and the entries are then ignored. Without one, the rows are
    /// built from the table and matched to entries by id, so the table sets both the order and the
    /// number of rows.
    /// </summary>
    IReadOnlyList<AchievementStanding> Standings(IReadOnlyList<AchievementEntry> entries)
    {
        if (book is { IsLoaded: true }) return book.Standings();
        return AchievementRows.All.Select(a =>
        {
            var e = entries.FirstOrDefault(x => x.Id == a.Id);
            // Either measure is enough: a counted row with target 25 and 25 steps is earned even
            // if its percent says 96. A row with no entry is not earned and shows zero steps.
            var done = e != null && (e.Percent >= 100 || (a.IsCounted && e.Steps >= a.Target));
            // The entry's last update serves as the date it was earned. The e! holds because done
            // is true only when an entry was found.
            return new AchievementStanding(a, e?.Steps ?? 0, done ? e!.UpdatedUtc : null);
        }).ToList();
    }

    /// <summary>A name as long as the card has room for; longer ones end in an ellipsis.</summary>
    public static string Short(string name) => name.Length <= MaxName ? name : name[..(MaxName - 1)] + "\u2026";

    /// <summary>
    /// The limit includes the ellipsis: a name of 20 characters keeps its first 17 and gains one,
    /// making 18, while a name of exactly 18 is left whole.
    /// </summary>
    const int MaxName = 18;

    (Scene scene, SceneObject card) Open(string name, string title, string subtitle)
    {
        // Read once, so the card, its content and the Close handler all use the same scene even if
        // the current one changes while the card is open.
        var scene = currentScene();
        var (shade, card) = ModalCard.Over(scene, name, 700, 560, 380);
        UiKit.Panel(scene, card, name + "Ribbon", 640, 146, 440, 64, Theme.Burgundy, 16);
        UiKit.Text(scene, card, name + "Title", title, 640, 143, 420, 56, 38, Theme.Cream, FontFace.Title);
        UiKit.Text(scene, card, name + "Subtitle", subtitle, 640, 200, 600, 30, 22, Theme.Muted);
        var close = UiKit.Button(scene, card, name + "Close", "Close", () => scene.Remove(shade), 640, 620, 200, 52, ButtonLook.Secondary);
        // The handler is a lambda with no telling name of its own, and UiKit.Button passes on the
        // method's name, so a readable one is set here.
        close.HandlerName = "Close";
        return (scene, card);
    }
}
