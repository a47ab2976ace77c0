/*
 * Checks the settings card's layout by geometry. The test builds a panel from the game's rows plus
 * some extra switches, finds each row's objects by name and turns them into rectangles, which the
 * helpers compare with the foot buttons, the card and the canvas.
 */
using System.Numerics;
using GavelGallery.Desktop.Settings;
using GavelGallery.Game.Scenes.Kit;
using GavelGallery.Platform;

namespace GavelGallery.Desktop.Tests.Settings;

/// <summary>The settings card laid out from its rows: however many there are, each stays clear of the buttons at its foot.</summary>
public sealed class SettingsLayoutTests
{
    // The game's rows plus this many more switches: none today, the next setting, and a few more than that.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void Every_row_stays_inside_the_card_and_clear_of_Back_and_the_buttons_beside_it(int more)
    {
        // Extra rows need distinct names because their objects are looked up by name. They all
        // share Muted, as no switch is clicked here.
        SettingRow[] rows =
        [
            .. SettingRows.All,
            .. Enumerable.Range(0, more).Select(i => new SwitchRow($"Extra{i}", $"Extra {i}", s => s.Muted, (s, on) => s with { Muted = on })),
        ];
        var scene = new Scene("Card", new KeyedGame().Game.Context);
        var panel = new SettingsPanel(scene, UiKit.Canvas(scene), new GameSettings(), () => { }, rows: rows);

        var foot = new[] { panel.BackButton, panel.DataFolderButton, panel.RestoreButton }.Select(b => Box(b.Object)).ToList();
        var card = Box(panel.Card);
        // The empty part is a switch's own button, such as SettingsExtra0. Find gives null for
        // parts a row lacks, and OfType drops those.
        var rowParts = rows.SelectMany(r => new[] { "Caption", "", "Down", "Value", "Up" }.Select(part => scene.Find($"Settings{r.Name}{part}")))
            .OfType<SceneObject>().ToList();

        // A switch has two parts and a volume row four, so one of each makes 2 * 2 + 2 = 6.
        // Without this count, a renamed part would silently go unchecked.
        Assert.Equal(rows.Length * 2 + rows.OfType<VolumeRow>().Count() * 2, rowParts.Count);
        Assert.All(rowParts, o =>
        {
            var box = Box(o);
            Assert.All(foot, f => Assert.False(Overlaps(box, f), $"{o.Name} overlaps the buttons at the card's foot"));
            Assert.True(Inside(box, card), $"{o.Name} sticks out of the card");
        });
        Assert.All(foot, f => Assert.True(Inside(f, card)));
        Assert.True(Inside(card, (Vector2.Zero, new Vector2(UiKit.Width, UiKit.Height))), "the card is larger than the screen");
    }

    /// <summary>
    /// Position is the centre: a width of 40 at x 100 spans 80 to 120.
    /// </summary>
    static (Vector2 Min, Vector2 Max) Box(SceneObject o) => (o.Position - o.Size / 2, o.Position + o.Size / 2);

    /// <summary>
    /// Strict comparisons let boxes touch edge to edge without counting as overlapping.
    /// </summary>
    static bool Overlaps((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    static bool Inside((Vector2 Min, Vector2 Max) inner, (Vector2 Min, Vector2 Max) outer) =>
        inner.Min.X >= outer.Min.X && inner.Min.Y >= outer.Min.Y && inner.Max.X <= outer.Max.X && inner.Max.Y <= outer.Max.Y;
}
