namespace GavelGallery.Game.Progress;

/// <summary>
/// What a screen asks of the program around the game, which the game itself does not do: open the
/// settings. The host takes each request once; headless, nobody takes it and nothing happens.
/// </summary>
public sealed class HostRequests
{
    bool settings;

    public void AskForSettings() => settings = true;

    /// <summary>Whether the settings were asked for since the last call.</summary>
    public bool TakeSettingsRequest()
    {
        var asked = settings;
        settings = false;
        return asked;
    }
}
