using System.Numerics;
using GavelGallery.Desktop.Window;

namespace GavelGallery.Desktop.Tests;

/// <summary>A pad a test plugs in, pulls out, presses and leans: read by the real pad source as the window's pad is.</summary>
internal sealed class FakePad
{
    public FakePad() => Source = new GamepadSource(() => State);

    public PadState State { get; set; } = PadState.Absent;
    public GamepadSource Source { get; }

    public void PlugIn(PadButtons down = PadButtons.None) => State = new(true, down, Vector2.Zero);
    public void PullOut() => State = PadState.Absent;
    public void Hold(PadButtons down, Vector2 stick = default) => State = new(true, down, stick);
}
