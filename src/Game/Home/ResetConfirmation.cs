using GavelGallery.Platform;

namespace GavelGallery.Game.Home;

/// <summary>
/// Stands between the player and the reset of all progress: the reset runs only from the confirm button of
/// its own panel, and the panel then says what happened.
/// </summary>
public sealed class ResetConfirmation : GameBehaviour
{
    public HomeController Home = null!;
    public SceneObject Panel = null!;
    public SceneObject Question = null!;
    public SceneObject Done = null!;

    public void AskToReset()
    {
        Panel.SetVisible(true);
        Question.SetVisible(true);
        Done.SetVisible(false);
    }

    public void KeepGallery() => Panel.SetVisible(false);

    public void EraseEverything()
    {
        Home.ResetAll();
        Question.SetVisible(false);
        Done.SetVisible(true);
    }
}
