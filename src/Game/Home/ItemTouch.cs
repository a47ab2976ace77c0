using GavelGallery.Game.Progress;
using GavelGallery.Platform;

namespace GavelGallery.Game.Home;

/// <summary>One work's touch controller: the tag its work carries and the popup that touching it opens.</summary>
public sealed record ItemTouchRow(string Name, string Tag, string Popup, string ClosedBy);

/// <summary>The six touch controllers of the works on display, one per level's work; a work is tagged with the name of its display key ("Item1" ...).</summary>
public static class ItemTouches
{
    public static readonly ItemTouchRow ItemTouch = new("ItemTouch", Keys.Levels[0].Item.Name, "PopupUI", "ClosePopupUI");
    public static readonly ItemTouchRow ItemTouch2 = new("ItemTouch2", Keys.Levels[1].Item.Name, "Popup2UI", "ClosePopup2UI");
    public static readonly ItemTouchRow ItemTouch3 = new("ItemTouch3", Keys.Levels[2].Item.Name, "Popup3UI", "ClosePopup3UI");
    public static readonly ItemTouchRow ItemTouch4 = new("ItemTouch4", Keys.Levels[3].Item.Name, "Popup4UI", "ClosePopup4UI");
    public static readonly ItemTouchRow ItemTouch5 = new("ItemTouch5", Keys.Levels[4].Item.Name, "Popup5UI", "ClosePopup5UI");
    public static readonly ItemTouchRow ItemTouch6 = new("ItemTouch6", Keys.Levels[5].Item.Name, "Popup6UI", "ClosePopup6UI");

    /// <summary>In work order: the work of "Lv1_1" first.</summary>
    public static readonly IReadOnlyList<ItemTouchRow> All = [ItemTouch, ItemTouch2, ItemTouch3, ItemTouch4, ItemTouch5, ItemTouch6];
}

/// <summary>
/// Opens a work's popup when the player touches or clicks that work in the gallery, while the touch gate is
/// open. Every controller tests the same point; only the one whose tag the hit object carries reacts.
/// </summary>
public sealed class ItemTouch(ItemTouchRow row) : GameBehaviour
{
    public ItemTouchRow Row { get; } = row;

    /// <summary>The work's popup; bound by the scene.</summary>
    public SceneObject Popup = null!;

    public override void OnFrameTick()
    {
        if (!Run.CheckItem.clickReady) return;
        TouchCheck();
        ClickCheck();
    }

    void TouchCheck()
    {
        if (TouchBeganOn() is { } hit && hit.Tag == Row.Tag) Open();
    }

    void ClickCheck()
    {
        if (MousePressedOn() is not { } hit) return;
        DebugLog(hit.Name);
        if (hit.Tag == Row.Tag) Open();
    }

    void Open()
    {
        Popup.SetVisible(true);
        Run.CheckItem.clickReady = false;
        DebugLog("---> Hit: ");
    }
}
