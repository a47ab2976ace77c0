using GavelGallery.Platform;

namespace GavelGallery.Game.Home;

/// <summary>
/// Everything of one decor kind on the home screen, made from its row: what is owned and what is on show (the
/// values the save keeps), and the objects the scene binds for it: the shop tab with its two pages and page
/// turner, each good's buy and own buttons (entry n - 1 for good n), and the drawn variants of both floors
/// (entry v for variant v). The home controller's fields of the rules' names forward here.
/// </summary>
public sealed class DecorParts(DecorLine line)
{
    public DecorLine Line { get; } = line;

    /// <summary>1 = owned; entry n - 1 for good n.</summary>
    public readonly int[] Owned = new int[line.Goods.Count];

    /// <summary>The variant put on show, 0 the house style.</summary>
    public int Set;

    public SceneObject Tab = null!, Page1 = null!, Page2 = null!;
    public Button Next = null!;
    public SceneObject[] Buy = [], Own = [];

    /// <summary>The drawn variants of the first floor, and the second set of the same, switched in step, of the second.</summary>
    public SceneObject[] Drawn = [], Drawn2nd = [];

    /// <summary>The variant on show: the set good, or the house style for any value that names no good.</summary>
    public int OnShow => Set >= 1 && Set <= Owned.Length ? Set : 0;

    /// <summary>What the frame tick re-applies: the shop's buttons and the floors.</summary>
    public void Refresh()
    {
        ShowBuyOrOwn();
        ShowOnFloors();
    }

    /// <summary>A good not yet owned offers its buy button; an owned one its button to put it on show.</summary>
    void ShowBuyOrOwn()
    {
        for (var i = 0; i < Owned.Length; i++)
        {
            var owned = Owned[i] == 1;
            Buy[i].SetVisible(!owned);
            Own[i].SetVisible(owned);
        }
    }

    /// <summary>Both floors draw the variant on show and no other.</summary>
    public void ShowOnFloors()
    {
        var shown = OnShow;
        for (var v = 0; v < Drawn.Length; v++)
        {
            Drawn[v].SetVisible(v == shown);
            Drawn2nd[v].SetVisible(v == shown);
        }
    }

    public void TurnPage(bool second)
    {
        Page1.SetVisible(!second);
        Page2.SetVisible(second);
    }
}
