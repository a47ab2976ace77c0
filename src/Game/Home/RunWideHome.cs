namespace GavelGallery.Game.Home;

/// <summary>The class-wide touch gate of the gallery (held by <c>CheckItem</c>); true when the program starts.</summary>
public sealed class TouchGate
{
    /// <summary>False while a panel or popup covers the gallery, so a touch on a work opens nothing.</summary>
    public bool clickReady = true;
}

/// <summary>The class-wide floor of the gallery camera (held by <c>CameraPosition</c>).</summary>
public sealed class CameraFloor
{
    /// <summary>The floor shown, 1 to 3 after each camera tick; the move handlers may push it out of range until then.</summary>
    public int Room;
}
