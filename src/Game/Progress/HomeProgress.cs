namespace GavelGallery.Game.Progress;

/// <summary>
/// The gallery's and the levels' progress, held for the whole run (the class-wide fields of
/// <c>HomeController</c>), in the order the home screen declares them.
/// </summary>
public sealed class HomeProgress
{
    /// <summary>The chosen character: 1 or 2, or 0 when none has been chosen yet (what a fresh save gives).</summary>
    public int PlayerSelect = 1;

    public int Lv1_1Clear, Lv1_2Clear, Lv1_3Clear, Lv2_1Clear, Lv2_2Clear, Lv2_3Clear;
    public int BidpriceLv1_1, BidpriceLv1_2, BidpriceLv1_3, BidpriceLv2_1, BidpriceLv2_2, BidpriceLv2_3;

    /// <summary>1 while the visitor-talk panel of the home screen is open; never saved.</summary>
    public int TalkLv;

    /// <summary>Won works placed in the gallery, 0 to 6.</summary>
    public int LvAdd;

    public int Slot1, Slot2, Slot3;
    public int Slot2_1, Slot2_2, Slot2_3;

    /// <summary>Display position (1 to 3) of the work won in each level; 0 while not placed.</summary>
    public int Item1, Item2, Item3, Item4, Item5, Item6;

    /// <summary>Gallery level 1 to 3, derived from <see cref="LvAdd"/> at every home scene start; never saved.</summary>
    public int Lv;
}
