namespace GavelGallery.Game.Auction;

/// <summary>The how-to-play guide and the book: they only open and close; the auction keeps running behind them.</summary>
public sealed partial class AuctionController
{
    public void HowtoPlayOpen()
    {
        HowtoplayUI.SetVisible(true);
        ShowPage(1);
    }

    public void Page1Open() => ShowPage(1);
    public void Page2Open() => ShowPage(2);
    public void Page3Open() => ShowPage(3);

    public void HowtoPlayClose()
    {
        HowtoplayUI.SetVisible(false);
        ShowPage(0);
    }

    public void BookOpen() => BookUI.SetVisible(true);
    public void BookClose() => BookUI.SetVisible(false);

    void ShowPage(int page)
    {
        Page1.SetVisible(page == 1);
        Page2.SetVisible(page == 2);
        Page3.SetVisible(page == 3);
    }
}
