using GavelGallery.Game.Progress;
using GavelGallery.Platform;

namespace GavelGallery.Game;

/// <summary>A behaviour of this game: it reaches the run-wide state and the save by their game names.</summary>
public abstract class GameBehaviour : Behaviour
{
    public RunState Run => (RunState)Context.Run;
    public ProgressStore Store => new(Context.Store);

    /// <summary>Pays coins into the player's purse and returns what landed (less at the top of the range); coins that land are heard.</summary>
    protected int EarnCoins(int coins)
    {
        var paid = Run.Player.PayCoins(coins);
        if (paid > 0) Run.Sounds.Post(SoundEvent.CoinsEarned);
        return paid;
    }

    /// <summary>Writes a plain line to the debug log.</summary>
    protected void DebugLog(string line) => Context.Log.Info(line);

    /// <summary>The touch check's pointer hit test: what lies under the first touch, if it began in this frame.</summary>
    protected PointHit? TouchBeganOn()
    {
        var input = Context.Input;
        if (input.TouchCount < 1 || input.FirstTouch.Phase != TouchPhase.Began) return null;
        return Physics2D.HitTestScreen(Scene, input.FirstTouch.Position);
    }

    /// <summary>The click check's pointer hit test: what lies under the mouse, if its button went down in this frame.</summary>
    protected PointHit? MousePressedOn()
    {
        var input = Context.Input;
        return input.PrimaryPressedThisFrame ? Physics2D.HitTestScreen(Scene, input.MousePosition) : null;
    }
}
