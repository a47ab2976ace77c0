using GavelGallery.Platform;

namespace GavelGallery.Game.Services;

/// <summary>Signs the player in to the games service when its scene starts and shows the result in <see cref="mainText"/>.</summary>
public sealed class PlayGameController : GameBehaviour
{
    public static readonly Rgba FailedColour = Rgba.Red;

    /// <summary>Shows the sign-in result; bound by the scene.</summary>
    public Label mainText = null!;

    public override void OnSceneStart() => AuthenticateUser();

    public void AuthenticateUser()
    {
        var client = Run.Games.Client;
        var configuration = client.BuildDefaultConfiguration();
        client.Initialize(configuration);
        client.Activate();
        client.Authenticate(OnSignedIn);
    }

    void OnSignedIn(bool success)
    {
        if (success)
        {
            Context.Log.Info("log in to google play game service");
            if (!IsRemoved) mainText.Text = "[Logged In]";
        }
        else
        {
            Context.Log.Error("unable to sing in to google play game service");
            if (IsRemoved) return;
            mainText.Text = "[Can't login to google play game service]";
            mainText.Color = FailedColour;
        }
    }
}
