namespace GavelGallery.Desktop.Window;

/// <summary>The mouse, read every frame in canvas coordinates.</summary>
internal sealed class MouseSource(Func<MouseSample> sample) : IInputSource
{
    readonly MouseInput mouse = new();

    public void Read(HostFrame frame) => frame.Mouse = mouse.Next(sample());
}

/// <summary>The keyboard's keys, as <see cref="KeyboardControl.Read"/> finds them.</summary>
internal sealed class KeyboardSource : IInputSource
{
    public void Read(HostFrame frame)
    {
        var keys = KeyboardControl.Read();
        if (keys == GameKeys.None) return;
        frame.Keys |= keys;
        frame.KeyboardUsed = true;
    }
}
