using System.Numerics;
using GavelGallery.Platform;

namespace GavelGallery.Game.Visitors;

/// <summary>
/// The coin that pops up over a visitor as it pays at a work: shown on stepping into a "Touch" area, it
/// rises and fades for <see cref="Seconds"/>. Only a picture: the coins themselves are the reaction's.
/// </summary>
public sealed class CoinPop : GameBehaviour
{
    public const float Seconds = 1.4f, Rise = 0.6f;

    /// <summary>The coin and its "+n", hidden between pops; bound by the scene.</summary>
    public SceneObject Coin = null!;

    Vector2 rest;
    float left;

    public override void OnSceneStart()
    {
        rest = Coin.LocalPosition;
        Coin.SetVisible(false);
    }

    public override void OnTriggerStart(string otherTag)
    {
        if (otherTag != VisitorReaction.TouchTag) return;
        left = Seconds;
        Coin.LocalPosition = rest;
        Coin.SetVisible(true);
    }

    public override void OnFrameTick()
    {
        if (left <= 0) return;
        left = MathF.Max(0, left - FrameDelta);
        var t = 1 - left / Seconds;
        Coin.LocalPosition = rest + new Vector2(0, Rise * MathF.Sqrt(t));
        if (left <= 0) Coin.SetVisible(false);
    }

    protected override void RemapReferences(CloneMap map) => Coin = map.Map(Coin);

    protected override bool CanResetFromTemplate => true;

    protected override void ResetFromTemplate(Component template, CloneMap map)
    {
        var t = (CoinPop)template;
        Coin = t.Coin == null ? null! : map.Map(t.Coin);
        rest = t.rest;
        left = t.left;
    }
}
