using GavelGallery.Platform;

namespace GavelGallery.Game.Flow;

/// <summary>
/// The one routine every change of screen goes through: it asks for the scene at once, then looks once a
/// frame whether the load is done. The scene changes when the load completes, which ends the routine with
/// the old scene.
/// </summary>
public sealed class SceneLoadingRoutine(SceneContext context, string sceneName) : IRoutine
{
    /// <summary>0 = not yet run; 1 = waiting for the load; -1 = running a step or finished.</summary>
    public int step;

    /// <summary>The load asked for by the first step, kept between steps.</summary>
    public SceneLoadOperation? operation;

    public string SceneName { get; } = sceneName;

    public Wait Step()
    {
        if (step == 1)
        {
            step = -1;
        }
        else if (step == 0)
        {
            step = -1;
            operation = context.LoadSceneAsync(SceneName);
        }
        else
        {
            return Wait.Done;
        }

        if (operation!.IsDone) return Wait.Done;
        step = 1;
        return Wait.NextFrame;
    }
}
