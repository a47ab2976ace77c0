using GavelGallery.Game.Progress;
using GavelGallery.Platform;

namespace GavelGallery.Game;

/// <summary>A behaviour of this game: it reaches the run-wide state and the save by their game names.</summary>
public abstract class GameBehaviour : Behaviour
{
    public RunState Run => (RunState)Context.Run;
    public ProgressStore Store => new(Context.Store);

    /// <summary>Writes a plain line to the debug log.</summary>
    protected void DebugLog(string line) => Context.Log.Info(line);
}
