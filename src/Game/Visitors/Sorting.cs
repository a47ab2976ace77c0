using GavelGallery.Platform;

namespace GavelGallery.Game.Visitors;

/// <summary>
/// Sets its object's draw order from its height: the lower on screen, the higher the order, so what stands
/// nearer the viewer draws over what stands behind. With <see cref="runOnlyOnce"/> it sets the order once and
/// leaves (for furniture that never moves).
/// </summary>
public sealed class Sorting : GameBehaviour
{
    public int sortingOderBase = 5000;
    public int offset;
    public bool runOnlyOnce;

    /// <summary>The renderer on the actor's own object, taken at scene start.</summary>
    public Renderer? myRenderer;

    public override void OnSceneStart()
    {
        myRenderer = Object.Get<Renderer>();
        if (myRenderer == null) Context.Log.Error($"Sorting on \"{Object.Name}\": the object has no renderer to order");
    }

    public override void OnLateTick()
    {
        if (myRenderer != null) myRenderer.DrawOrder = OrderAt(sortingOderBase, Object.Position.Y, offset);
        if (runOnlyOnce) Remove();
    }

    protected override bool CanResetFromTemplate => true;

    protected override void ResetFromTemplate(Component template, CloneMap map)
    {
        var t = (Sorting)template;
        sortingOderBase = t.sortingOderBase;
        offset = t.offset;
        runOnlyOnce = t.runOnlyOnce;
        myRenderer = t.myRenderer;
    }

    /// <summary>base - y - offset in single precision, truncated toward zero.</summary>
    public static int OrderAt(int sortingOderBase, float y, int offset)
    {
        var order = (float)sortingOderBase - y;
        order -= offset;
        return (int)order;
    }
}
