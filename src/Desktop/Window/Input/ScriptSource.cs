using GavelGallery.Desktop.Launch;
using GavelGallery.Platform;

namespace GavelGallery.Desktop.Window;

/// <summary>
/// The presses given on the command line (--press B@F): a click in the middle of the button, or of the world
/// object that takes clicks, at its frame, in place of the devices' input. Not while the menu is up.
/// </summary>
internal sealed class ScriptSource(IReadOnlyList<ScriptedPress> presses, Engine engine, DebugLog log) : IInputSource
{
    public bool Feed(HostFrame frame)
    {
        if (frame.Paused || Click(frame.Number) is not { } click) return false;
        frame.GameInput = click;
        return true;
    }

    InputFrame? Click(int frame)
    {
        // By index: a foreach over the list's interface would allocate an enumerator every frame.
        for (var i = 0; i < presses.Count; i++)
        {
            var press = presses[i];
            if (press.Frame != frame) continue;
            var target = engine.Current.Find(press.Button);
            if (target is { Space: Space.World } && target.Get<Collider2D>() != null && target.IsEffectivelyVisible)
            {
                log.Info($"--press: {press.Button} at frame {frame}");
                return InputFrame.Click(engine.Current.MainCamera.WorldToScreen(target.Position));
            }
            var button = target?.Get<Button>();
            if (button is not { CanBePressed: true })
            {
                log.Error($"--press: no pressable button \"{press.Button}\" in \"{engine.Current.Name}\" at frame {frame}");
                continue;
            }
            log.Info($"--press: {press.Button} at frame {frame}");
            return InputFrame.Click(button.Object.Position + button.Object.Pose.Offset);
        }
        return null;
    }
}
