namespace GavelGallery.Game.Home;

/// <summary>The class-wide floor of the gallery camera (held by <c>CameraPosition</c>).</summary>
public sealed class CameraFloor
{
    /// <summary>The floor shown, 1 to 3 after each camera tick; the move handlers may push it out of range until then.</summary>
    public int Room;
}
