using GavelGallery.Game.Progress;
using GavelGallery.Platform;

namespace GavelGallery.Game.Auction;

/// <summary>
/// The player-bomb countdown of one level (the <c>DelayBoomPlayer</c> family, one row per level): while a
/// rival's bomb sits on the player, more than 10 presses within 5 seconds throw it off; otherwise the
/// player is knocked out of the auction. It talks to its level only through the level's run-wide set.
/// </summary>
public sealed class DelayBoomPlayer(AuctionLevelConfig level) : GameBehaviour
{
    public const float ArmingSeconds = 5.0f;
    public const float FillDivisor = 5.0f;
    public const int PressLimit = 10;

    static readonly DecimalStrings TimeText = new(" Time : ");

    /// <summary>The fill image on the countdown's own object.</summary>
    public FillImage fillImg = null!;

    public Label timeText = null!;
    public Label ClickText = null!;

    /// <summary>The family row this countdown is (for example "DelayBoomPlayer1_2").</summary>
    public string ClassName => level.Countdown;

    AuctionLevelState S => Run.Auction(level.Controller);

    public override void OnSceneStart()
    {
        S.timeBoomPlayer = ArmingSeconds;
        fillImg = Object.Require<FillImage>();
    }

    public override void OnFrameTick()
    {
        var s = S;
        ClickText.SetNumber(s.Click);
        if (s.BoomPlayer1 != 1) return;
        if (s.Click > PressLimit)
        {
            s.BoomPlayer1 = 0;
            s.VisitBombsDefused++;
            return;
        }
        if (s.timeBoomPlayer > 0)
        {
            s.timeBoomPlayer -= FrameDelta;
            fillImg.Fill = s.timeBoomPlayer / FillDivisor;
            timeText.Text = TimeText.Format(s.timeBoomPlayer);
            return;
        }
        Run.Sounds.Post(SoundEvent.Blast);
        s.Playerhealth = 0;
        DebugLog("Die !!!!");
    }

    /// <summary>One press of the countdown's button.</summary>
    public void ClickButton()
    {
        S.Click += 1;
        Run.Sounds.Post(SoundEvent.DefusePress, S.Click);
    }
}
