/*
 * Builds all its widgets once in the constructor and afterwards only changes their text, colour
 * and visibility. Open takes a list from the shelf and fills the rows by index; a row's button
 * leads to Ask, which remembers the chosen backup and shows the question over the rows. Confirm
 * hands that backup to the shelf, then either hides the card and calls the restored callback or
 * lists again with a note. The rows, Ask and Confirm all rely on the list taken by the last Open.
 */
using GavelGallery.Game.Scenes.Kit;
using GavelGallery.Platform;

namespace GavelGallery.Desktop.Settings;

/// <summary>
/// "Restore an earlier save": the backups, newest first, each with its date and what the gallery held; a
/// damaged one says so and its button is off. Choosing one asks first; yes puts it back and the game
/// reopens at the title. Listed afresh each time the card opens, never in a steady frame.
/// </summary>
internal sealed class RestorePanel
{
    /// <summary>
    /// Entries past the eighth in the shelf's list get no row. The last row sits at 178 + 7 * 46 =
    /// 500, above the note at 552, so more rows would run into it.
    /// </summary>
    public const int Shown = 8;
    const float Top = 178, RowHeight = 46;

    readonly IBackupShelf shelf;
    readonly Action restored;
    readonly Label[] when = new Label[Shown], holds = new Label[Shown];
    readonly Button[] choose = new Button[Shown];
    readonly Label note, question;
    readonly SceneObject confirm;
    /// <summary>
    /// Row n shows entry n of this list, so it must change only together with the row texts, as
    /// Open does.
    /// </summary>
    IReadOnlyList<BackupSummary> listed = [];
    /// <summary>
    /// The backup the question is about; null until a row is chosen, and again after Cancel or
    /// Open.
    /// </summary>
    BackupSummary? asked;

    public RestorePanel(Scene scene, SceneObject parent, IBackupShelf shelf, Action back, Action restored)
    {
        this.shelf = shelf;
        this.restored = restored;
        Card = UiKit.Panel(scene, parent, "RestorePanel", 640, 360, 720, 580, Theme.Paper.WithAlpha(250), 24);
        Card.Get<Panel>()!.Border = Theme.Gold;
        UiKit.Text(scene, Card, "RestoreTitle", "Restore an earlier save", 640, 112, 600, 50, 34, Theme.Plum, FontFace.Title);
        for (var i = 0; i < Shown; i++)
        {
            var y = Top + i * RowHeight;
            // A copy for the button's lambda: a for loop has one shared i, which would be 8 for
            // every button by the time one is pressed.
            var row = i;
            when[i] = UiKit.Text(scene, Card, $"RestoreWhen{i}", "", 390, y, 200, 40, 20, Theme.Ink, FontFace.Text, TextAlign.Left);
            holds[i] = UiKit.Text(scene, Card, $"RestoreHolds{i}", "", 685, y, 370, 40, 20, Theme.Ink, FontFace.Text, TextAlign.Left);
            choose[i] = UiKit.Button(scene, Card, $"RestoreChoose{i}", "Restore", () => Ask(row), 935, y, 110, 40, ButtonLook.Secondary);
            choose[i].FontSize = 20;
        }
        note = UiKit.Text(scene, Card, "RestoreNote", "", 640, 552, 640, 40, 22, Theme.Plum);
        confirm = UiKit.Object(scene, Card, "RestoreConfirm", 640, 360, 720, 580);
        UiKit.Panel(scene, confirm, "RestoreConfirmVeil", 640, 360, 720, 580, Theme.Paper.WithAlpha(250), 24);
        question = UiKit.Text(scene, confirm, "RestoreQuestion", "", 640, 300, 620, 120, 24, Theme.Ink);
        UiKit.Text(scene, confirm, "RestoreKeepNote", "The save in use now is kept as a backup first.", 640, 400, 620, 40, 20, Theme.Plum);
        ConfirmButton = UiKit.Button(scene, confirm, "RestoreYes", "Restore it", Confirm, 520, 500, 220, 56, ButtonLook.Danger);
        UiKit.Button(scene, confirm, "RestoreNo", "Cancel", Cancel, 760, 500, 200, 56, ButtonLook.Secondary);
        BackButton = UiKit.Button(scene, Card, "RestoreBack", "Back", back, 640, 612, 240, 50);
        confirm.SetVisible(false);
        Card.SetVisible(false);
    }

    public SceneObject Card { get; }
    public Button BackButton { get; }
    public Button ConfirmButton { get; }
    public Button Choose(int row) => choose[row];
    public string When(int row) => when[row].Text;
    public string Holds(int row) => holds[row].Text;
    public bool Asking => confirm.Shown;

    /// <summary>Lists the backups afresh and shows the card.</summary>
    public void Open()
    {
        listed = shelf.List();
        for (var i = 0; i < Shown; i++)
        {
            // With 3 backups, rows 0 to 2 are filled and rows 3 to 7 hidden, still holding their
            // old text.
            var has = i < listed.Count;
            when[i].Object.SetVisible(has);
            holds[i].Object.SetVisible(has);
            choose[i].Object.SetVisible(has);
            if (!has) continue;
            when[i].Text = listed[i].When;
            holds[i].Text = listed[i].Holds;
            holds[i].Color = listed[i].Damaged ? Theme.Burgundy : Theme.Ink;
            choose[i].Interactable = !listed[i].Damaged;
        }
        Say(listed.Count == 0 ? "No backups yet: one is taken each time the game starts." : null);
        // A question can be left over here, since a successful restore hides only the card and
        // leaves the question and its backup set.
        confirm.SetVisible(false);
        asked = null;
        Card.SetVisible(true);
    }

    void Say(string? line)
    {
        note.Text = line ?? "";
        note.Object.SetVisible(line != null);
    }

    void Ask(int row)
    {
        // Rows can outnumber the backups, so the index is checked before the list is read.
        if (row >= listed.Count || listed[row].Damaged) return;
        asked = listed[row];
        question.Text = $"Put back the save from {asked.When}? Progress made since then is replaced.";
        confirm.SetVisible(true);
    }

    void Cancel()
    {
        asked = null;
        confirm.SetVisible(false);
    }

    void Confirm()
    {
        if (asked is not { } chosen) return;
        // Null means the save was put back; any other result counts as a failure.
        var why = shelf.Restore(chosen);
        if (why == null)
        {
            Card.SetVisible(false);
            restored();
            return;
        }
        // Open sets or clears the note itself, so the failure line has to come after it.
        Open();
        Say("That save could not be put back; the one in use is unchanged.");
    }

    /// <summary>Every line the card can show, for measuring.</summary>
    public static IEnumerable<string> Lines =>
    [
        "No backups yet: one is taken each time the game starts.",
        "That save could not be put back; the one in use is unchanged.",
    ];
}
