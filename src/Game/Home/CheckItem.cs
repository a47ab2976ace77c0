namespace GavelGallery.Game.Home;

/// <summary>Holds the gallery's touch gate; its own ticks do nothing. The gate itself is <c>Run.CheckItem.clickReady</c>.</summary>
public sealed class CheckItem : GameBehaviour
{
    public bool clickReady
    {
        get => Run.CheckItem.clickReady;
        set => Run.CheckItem.clickReady = value;
    }
}
