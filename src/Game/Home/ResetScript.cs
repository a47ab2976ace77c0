namespace GavelGallery.Game.Home;

/// <summary>Developer grants: a ball, a bomb or a thousand coins at a press. Its ticks do nothing.</summary>
public sealed class ResetScript : GameBehaviour
{
    public void GetBall() => Run.Player.BallTotol += 1;
    public void GetBoom() => Run.Player.BoomTotol += 1;
    public void GetCoin() => Run.Player.CoinTotol += 1000;
}
