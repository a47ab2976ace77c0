using GavelGallery.Game.Progress;
using GavelGallery.Platform;

namespace GavelGallery.Game.Home;

/// <summary>
/// The prize wheel: a ball a spin, or a batch of 10 or 20 spins that follow one another by themselves. A
/// spin turns the wheel clockwise in half-sector steps that slow down towards the end, settles on a
/// sector and pays its prize. The wheel is the object this sits on; its angle is that object's turn.
/// Where a spin stops is settled the moment it starts (its steps are drawn then), so a gallery left
/// mid-spin finishes the spin at once and pays it before it saves: the ball is never taken for nothing.
/// </summary>
public sealed class Wheel : GameBehaviour, ISettleBeforeSave
{
    /// <summary>Half-sector steps of the current spin, 20 to 29.</summary>
    public int randomValue;

    /// <summary>The wait after the current step, in seconds.</summary>
    public float timeInterval;

    /// <summary>The angle the last spin ended on, rounded.</summary>
    public int finalAngle;

    /// <summary>1 while idle and a spin may start; 0 while one runs (and before the scene start).</summary>
    public int a;

    public int usespin, usespin20;
    public Label winText = null!, usespinText = null!, usespinText20 = null!;
    public Button CloseButton = null!, Button1 = null!, Button10 = null!, Button20 = null!;

    public const float HalfSector = 22.5f;
    public const float Fast = 0.1f, Slower = 0.4f, Slowest = 0.8f;

    // The spin in flight (0 for none), numbered so that a spin finished early knows it is over when its
    // routine next wakes, and how many of its half-sector steps the wheel has turned so far.
    int spinInFlight, spinsStarted, stepsTurned;

    /// <summary>The wheel's angle, anticlockwise as seen, in [0, 360).</summary>
    public float Angle => Object.LocalRotation;

    public override void OnSceneStart() => a = 1;

    public override void OnFrameTick()
    {
        usespinText.SetNumber(usespin);
        usespinText20.SetNumber(usespin20);
        if (usespin >= 1) UseSpinAuto();
        if (usespin20 >= 1) UseSpin20Auto();
    }

    public void UseSpin1()
    {
        if (Run.Player.BallTotol < 1 || a != 1) return;
        StartSpin();
    }

    /// <summary>Orders ten spins; each takes its ball as it starts.</summary>
    public void UseSpin10()
    {
        if (Run.Player.BallTotol >= 10) usespin = 10;
    }

    public void UseSpin20()
    {
        if (Run.Player.BallTotol < 20) return;
        usespin20 = 20;
        Run.Games.Achievements.Happened(Services.AchievementRows.Wheel20);
    }

    public void UseSpinAuto()
    {
        if (a != 1) return;
        if (OutOfBalls()) usespin = 0;
        else
        {
            StartSpin();
            usespin -= 1;
        }
    }

    public void UseSpin20Auto()
    {
        if (a != 1) return;
        if (OutOfBalls()) usespin20 = 0;
        else
        {
            StartSpin();
            usespin20 -= 1;
        }
    }

    /// <summary>
    /// Both batches can be ordered one after the other, each checked against the balls alone, so together they
    /// can ask for more spins than there are balls: a batch that finds none left ends there instead of
    /// spinning the total below zero.
    /// </summary>
    bool OutOfBalls() => Run.Player.BallTotol < 1;

    void StartSpin()
    {
        Run.Player.BallTotol = Saturating.Add(Run.Player.BallTotol, -1);
        a = 0;
        StartRoutine(Spin());
    }

    public IEnumerable<Wait> Spin()
    {
        var spin = spinInFlight = ++spinsStarted;
        stepsTurned = 0;
        SetButtons(false);
        randomValue = Context.RandomInt(20, 30);
        timeInterval = Fast;
        var slower = Round(randomValue * 0.5f);
        var slowest = Round(randomValue * 0.85f);
        for (var i = 0; i < randomValue; i++)
        {
            TurnStep();
            Run.Sounds.Post(SoundEvent.WheelStep);
            if (i > slower) timeInterval = Slower;
            if (i > slowest) timeInterval = Slowest;
            yield return Wait.ForSeconds(timeInterval);
            if (spinInFlight != spin) yield break; // finished early: the gallery was left
        }
        Land();
    }

    /// <summary>
    /// The gallery is being left (an exit, or the window closing): a spin in flight turns its remaining steps
    /// at once and lands where it was always going to, paying its prize, and no spin of a batch starts after.
    /// Spins of a batch that have not begun took no ball, so dropping them costs nothing.
    /// </summary>
    public void SettleBeforeSave()
    {
        usespin = 0;
        usespin20 = 0;
        if (spinInFlight == 0) return;
        while (stepsTurned < randomValue) TurnStep();
        Land();
    }

    void TurnStep()
    {
        Object.Rotate(-HalfSector);
        stepsTurned++;
    }

    void Land()
    {
        spinInFlight = 0;
        if (Round(Angle) % 45 != 0) Object.Rotate(HalfSector);
        finalAngle = Round(Angle);
        Run.Sounds.Post(SoundEvent.WheelLanded);
        Pay(WheelSectors.At(finalAngle));
        SetButtons(true);
        a = 1;
    }

    /// <summary>Rounds to the nearest whole degree, halves to the even neighbour.</summary>
    static int Round(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    void Pay(WheelSector? sector)
    {
        if (sector == null) return;
        winText.Text = sector.Message;
        Run.Player.WheelCoinsSinceExit = Saturating.Add(Run.Player.WheelCoinsSinceExit, EarnCoins(sector.Coins));
        Run.Player.BallTotol = Saturating.Add(Run.Player.BallTotol, sector.Balls);
        Run.Player.BoomTotol = Saturating.Add(Run.Player.BoomTotol, sector.Bombs);
    }

    void SetButtons(bool interactable)
    {
        CloseButton.Interactable = interactable;
        Button1.Interactable = interactable;
        Button10.Interactable = interactable;
        Button20.Interactable = interactable;
    }
}
