using GavelGallery.Platform;
using Raylib_cs;

namespace GavelGallery.Desktop.Window;

/// <summary>Reads the mouse for one frame, in canvas coordinates through the letterbox.</summary>
internal static class MouseInput
{
    /// <remarks>
    /// TouchCount stays 0 on the desktop: Raylib mirrors the mouse as touch point 0 there, and passing
    /// that on as well would make every click count twice (once as a click, once as a tap).
    /// </remarks>
    public static InputFrame Read(in Letterbox box) => new(
        box.ToCanvas(Raylib.GetMousePosition()),
        Raylib.IsMouseButtonPressed(MouseButton.Left),
        Raylib.IsMouseButtonReleased(MouseButton.Left),
        0,
        default);
}
