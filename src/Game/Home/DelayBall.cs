using GavelGallery.Game.Progress;
using GavelGallery.Platform;

namespace GavelGallery.Game.Home;

/// <summary>The ball timer: one ball every 20 seconds while it is live, with a fill and a label showing the time to the next.</summary>
public sealed class DelayBall : GameBehaviour
{
    // Every time the timer shows, 20.00 down to 0.00, made once.
    static readonly DecimalStrings TimeText = new(" Time : ", largest: 20);

    /// <summary>The fill image on the timer's own object.</summary>
    public FillImage fillImg = null!;

    /// <summary>The period, in seconds.</summary>
    public readonly float timeAmt = 20.0f;

    /// <summary>Seconds left to the next ball.</summary>
    public float time;

    public Label timeText = null!;

    public override void OnSceneStart()
    {
        fillImg = Object.Require<FillImage>();
        time = timeAmt;
    }

    public override void OnFrameTick()
    {
        if (time > 0)
        {
            time -= FrameDelta;
            fillImg.Fill = time / timeAmt;
            timeText.Text = TimeText.Format(time);
            return;
        }
        Run.Player.BallTotol = Saturating.Add(Run.Player.BallTotol, 1);
        time = timeAmt;
    }
}
