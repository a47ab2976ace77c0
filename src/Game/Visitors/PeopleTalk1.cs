using GavelGallery.Platform;

namespace GavelGallery.Game.Visitors;

/// <summary>
/// The visitor who chats (tagged "Talk"): touching or clicking it, while the gallery's touch gate is open,
/// makes the first floor's chatter the first line and closes the gate until a panel is closed.
/// </summary>
public sealed class PeopleTalk1 : GameBehaviour
{
    public const string TalkTag = "Talk";

    /// <summary>What the scene does once the student has spoken: the gallery opens its chatter panel, so the line is seen.</summary>
    public Action? Spoke;

    public override void OnFrameTick()
    {
        if (!Run.CheckItem.clickReady) return;
        TouchCheck();
        ClickCheck();
    }

    void TouchCheck()
    {
        if (TouchBeganOn() is { } hit && hit.Tag == TalkTag) Talk();
    }

    void ClickCheck()
    {
        if (MousePressedOn() is not { } hit) return;
        DebugLog(hit.Name);
        if (hit.Tag == TalkTag) Talk();
    }

    void Talk()
    {
        Run.Visitors.TalkLv1 = 1;
        Run.CheckItem.clickReady = false;
        DebugLog("---> Talk: ");
        Spoke?.Invoke();
    }
}
