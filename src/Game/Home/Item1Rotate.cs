using GavelGallery.Platform;

namespace GavelGallery.Game.Home;

/// <summary>One work's view turner: its views, its counter and the names of its two handlers.</summary>
public sealed record Item1RotateRow(string Name, string Front, string Back, string Counter, string Next, string Prev);

/// <summary>The six view turners inside the works' popups.</summary>
public static class Item1Rotates
{
    public static readonly Item1RotateRow Item1Rotate = new("Item1Rotate", "Item1Font", "Item1Back", "ItemInt", "Next", "Prev");
    public static readonly Item1RotateRow Item1Rotate2 = new("Item1Rotate2", "Item2Font", "Item2Back", "ItemInt2", "Next", "Prev");
    public static readonly Item1RotateRow Item1Rotate3 = new("Item1Rotate3", "Item3Font", "Item3Back", "ItemInt3", "Next3", "Prev3");
    public static readonly Item1RotateRow Item1Rotate4 = new("Item1Rotate4", "Item4Font", "Item4Back", "ItemInt4", "Next4", "Prev4");
    public static readonly Item1RotateRow Item1Rotate5 = new("Item1Rotate5", "Item5Font", "Item5Back", "ItemInt5", "Next5", "Prev5");
    public static readonly Item1RotateRow Item1Rotate6 = new("Item1Rotate6", "Item6Font", "Item6Back", "ItemInt6", "Next6", "Prev6");

    /// <summary>In work order: the work of "Lv1_1" first.</summary>
    public static readonly IReadOnlyList<Item1RotateRow> All = [Item1Rotate, Item1Rotate2, Item1Rotate3, Item1Rotate4, Item1Rotate5, Item1Rotate6];
}

/// <summary>
/// Turns a work in its popup between the front (counter 1) and the back (counter 2). A counter pushed past
/// either end wraps round on the next tick and shows its view on the tick after.
/// </summary>
public sealed class Item1Rotate(Item1RotateRow row) : GameBehaviour
{
    public Item1RotateRow Row { get; } = row;

    public SceneObject Front = null!;
    public SceneObject Back = null!;

    /// <summary>1 = the front on show, 2 = the back; any other value wraps on the next tick.</summary>
    public int Counter = 1;

    public override void OnFrameTick()
    {
        switch (Counter)
        {
            case 1:
                Front.SetVisible(true);
                Back.SetVisible(false);
                break;
            case 2:
                Front.SetVisible(false);
                Back.SetVisible(true);
                break;
            default:
                Counter = Counter < 3 ? 2 : 1;
                break;
        }
    }

    public void Next() => Counter += 1;
    public void Prev() => Counter -= 1;
}
