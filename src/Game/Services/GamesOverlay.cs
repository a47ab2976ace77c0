/*
 * Draws the leaderboard and achievements as cards over whichever scene is current when they are
 * asked for. Both public Show methods first call Open, which clears an earlier overlay of the same
 * name, builds the shade, card, headings and close button, and hands back the scene and card. They
 * then add their own rows to that card in the order the entries arrive, without sorting them. No
 * overlay state is kept here: the scene holds the objects, and they are found again by name.
 */
using System.Globalization;
using GavelGallery.Game.Scenes.Kit;
using GavelGallery.Platform;

namespace GavelGallery.Game.Services;

/// <summary>
/// The games-service screens of the desktop stand-in: a card over the live scene, with a shade that keeps
/// presses from reaching the scene beneath, and a close button.
/// </summary>
public sealed class GamesOverlay(Func<Scene> currentScene) : IGamesScreens
{
    public const string LeaderboardName = "LeaderboardOverlay";
    public const string AchievementsName = "AchievementsOverlay";
    /// <summary>
    /// Rows start at y 240 and step by 42, so the eighth sits at 534; a ninth at 576 would run into
    /// the offline note at 574 and crowd the close button at 620.
    /// </summary>
    const int Rows = 8;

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
        // The entries are still listed when signed out; this note is added below them.
        if (!signedIn)
            UiKit.Text(scene, card, "LeaderboardOffline", "Not signed in: scores wait on this computer.", 640, 574, 600, 30, 20, Theme.Muted);
    }

    public void ShowAchievements(IReadOnlyList<AchievementEntry> entries, bool signedIn)
    {
        var (scene, card) = Open(AchievementsName, "Achievements", signedIn ? "What you have earned" : "Not signed in");
        if (entries.Count == 0)
            UiKit.Text(scene, card, "AchievementsEmpty", "Nothing yet. The gallery is young.", 640, 340, 560, 40, 26, Theme.Muted);
        for (var i = 0; i < Math.Min(Rows, entries.Count); i++)
        {
            var e = entries[i];
            var y = 240 + i * 42;
            UiKit.Text(scene, card, $"Achievement{i}", e.Id, 520, y, 360, 36, 24, Theme.Ink, FontFace.Text, TextAlign.Left);
            // The percentage is rounded to a whole number, so 99.6 reads "100%".
            UiKit.Text(scene, card, $"Progress{i}", $"{e.Percent:0}%", 820, y, 120, 36, 24, Theme.Burgundy, FontFace.Title, TextAlign.Right);
        }
    }

    /// <summary>A name as long as the card has room for; longer ones end in an ellipsis.</summary>
    public static string Short(string name) => name.Length <= MaxName ? name : name[..(MaxName - 1)] + "\u2026";

    /// <summary>
    /// Counts the ellipsis too: 18 characters pass unchanged, while 19 become the first 17 plus the
    /// ellipsis.
    /// </summary>
    const int MaxName = 18;

    (Scene scene, SceneObject card) Open(string name, string title, string subtitle)
    {
        var scene = currentScene();
        // The shade carries the overlay's name, so this lookup finds a copy still open; removing
        // it first keeps repeated calls from stacking shades.
        var old = scene.Find(name);
        if (old != null) scene.Remove(old);

        var shade = scene.CreateUi(name);
        // Centred at 640, 360 with size 1280 by 720, the shade spans 0 to 1280 and 0 to 720.
        shade.Position = new(640, 360);
        shade.Size = new(1280, 720);
        shade.Add(new Panel { Color = Theme.Shade, CornerRadius = 0 });
        var card = UiKit.Panel(scene, shade, name + "Card", 640, 380, 700, 560, Theme.Paper, 26);
        card.Get<Panel>()!.Border = Theme.Gold;
        UiKit.Panel(scene, card, name + "Ribbon", 640, 146, 440, 64, Theme.Burgundy, 16);
        UiKit.Text(scene, card, name + "Title", title, 640, 143, 420, 56, 38, Theme.Cream, FontFace.Title);
        UiKit.Text(scene, card, name + "Subtitle", subtitle, 640, 200, 600, 30, 22, Theme.Muted);
        // The handler holds the scene the overlay was opened in, so closing does not ask for the
        // current scene again; it removes the shade, the parent of the card.
        var close = UiKit.Button(scene, card, name + "Close", "Close", () => scene.Remove(shade), 640, 620, 200, 52, ButtonLook.Secondary);
        close.HandlerName = "Close";
        return (scene, card);
    }
}
