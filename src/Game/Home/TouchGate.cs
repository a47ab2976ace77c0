namespace GavelGallery.Game.Home;

/// <summary>The class-wide touch gate of the gallery (held by <c>CheckItem</c>); true when the program starts.</summary>
public sealed class TouchGate
{
    /// <summary>False while a panel or popup covers the gallery, so a touch on a work opens nothing.</summary>
    public bool clickReady = true;
}
