using GavelGallery.Platform;

namespace GavelGallery.Game.Flow;

/// <summary>
/// A press target that opens the scene "Lv1" when the player touches or clicks a collider of its scene.
/// Touches count only when its own object is tagged "Player"; clicks count on any collider.
/// </summary>
public sealed class Lv1 : GameBehaviour
{
    public const string TouchTag = "Player";

    /// <summary>The object's own 2D collider, found at scene start.</summary>
    public Collider2D collider = null!;

    public override void OnSceneStart() => collider = Object.Require<Collider2D>();

    public override void OnFrameTick()
    {
        TouchCheck();
        ClickCheck();
    }

    void TouchCheck()
    {
        if (collider.Object.Tag == TouchTag && TouchBeganOn() != null) StartRoutine(LoadHomeAsyncScene());
    }

    void ClickCheck()
    {
        if (MousePressedOn() is not { } hit) return;
        DebugLog(hit.Name);
        StartRoutine(LoadHomeAsyncScene());
    }

    /// <summary>Loads "Lv1" (the name is kept from the routine every screen uses for its way home).</summary>
    public IRoutine LoadHomeAsyncScene() => new SceneLoadingRoutine(Context, SceneNames.Lv1);
}
