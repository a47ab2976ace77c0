using GavelGallery.Platform;

namespace GavelGallery.Game.Visitors;

/// <summary>Makes the picture on its object take presses only where it is drawn: clearer pixels let presses through.</summary>
public sealed class AreaButton : GameBehaviour
{
    /// <summary>The least opacity that takes a press.</summary>
    public const float AlphaThreshold = 0.1f;

    public override void OnSceneStart()
    {
        if (Object.Get<Image>() is { } image) image.AlphaHitThreshold = AlphaThreshold;
        else Context.Log.Error($"AreaButton on \"{Object.Name}\": the object has no image");
    }
}
