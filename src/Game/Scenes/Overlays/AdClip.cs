using System.Numerics;
using GavelGallery.Platform;

namespace GavelGallery.Game.Scenes.Overlays;

/// <summary>The house clip: a bag of bombs that bounces while the seconds count down; it pays once, at its end.</summary>
public sealed class AdClip(float seconds, Action watched) : GameBehaviour
{
    /// <summary>The countdown's texts, made once: "Reward in 5 s" down to "Reward in 1 s".</summary>
    static readonly System.Collections.Immutable.ImmutableArray<string> Left =
        [.. Enumerable.Range(0, 100).Select(n => $"Reward in {n} s")];

    public Label Countdown = null!;
    public SceneObject Bag = null!, Spark = null!;
    public Button? CloseCaption;

    float left = seconds, played;
    Vector2? bagRest;
    bool done;

    public void Stop() => done = true;

    public override void OnFrameTick()
    {
        if (done) return;
        left -= FrameDelta;
        played += FrameDelta;
        bagRest ??= Bag.Position;
        Bag.Position = bagRest.Value - new Vector2(0, MathF.Abs(MathF.Sin(played * 4f)) * 30f);
        Spark.LocalRotation = played * 180f;
        Spark.LocalScale = new Vector2(0.8f + 0.3f * MathF.Sin(played * 9f));
        if (left > 0)
        {
            Countdown.Text = Left[Math.Clamp((int)MathF.Ceiling(left), 0, Left.Length - 1)];
            return;
        }
        done = true;
        Countdown.Text = "Reward earned! Close to collect it.";
        if (CloseCaption != null) CloseCaption.Caption = "Collect";
        watched();
    }
}
