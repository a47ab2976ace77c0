using GavelGallery.Game.Flow;
using GavelGallery.Platform;

namespace GavelGallery.Game.Scenes;

/// <summary>
/// Opens and closes the choice of curator without choosing: a player can look, change their mind, or come
/// back later to play as the other curator (the choice itself goes through the title's own handlers).
/// </summary>
public sealed class CuratorChoice : GameBehaviour
{
    public MainControl Title = null!;

    public void Open()
    {
        Title.PopupMain.SetVisible(false);
        Title.PopupPlayerSelect.SetVisible(true);
    }

    public void Close()
    {
        Title.PopupPlayerSelect.SetVisible(false);
        Title.PopupMain.SetVisible(true);
    }
}
