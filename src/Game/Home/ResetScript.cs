using GavelGallery.Game.Progress;
namespace GavelGallery.Game.Home;

/// <summary>Developer grants: a ball, a bomb or a thousand coins at a press. Its ticks do nothing.</summary>
public sealed class ResetScript : GameBehaviour
{
    public void GetBall() => Run.Player.BallTotol = Saturating.Add(Run.Player.BallTotol, 1);
    public void GetBoom() => Run.Player.BoomTotol = Saturating.Add(Run.Player.BoomTotol, 1);
    public void GetCoin() => EarnCoins(1000);
}
