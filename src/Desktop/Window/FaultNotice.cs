using GavelGallery.Desktop.Launch;
using Raylib_cs;

namespace GavelGallery.Desktop.Window;

/// <summary>
/// The window's last words after a fault: a few lines in the window library's own font (nothing of the
/// game's drawing, which may be what broke), until the player closes the window, presses a key or clicks,
/// or <see cref="ShownSeconds"/> pass.
/// </summary>
internal static class FaultNotice
{
    const double ShownSeconds = 20;

    public static void Show(FaultMessage message)
    {
        string[] lines =
        [
            "Sorry: Gavel Gallery stopped on a fault.",
            message.Saved ? "Your progress was saved." : "Progress since the last save could not be kept.",
            message.ReportPath != null ? "A report of what happened is in:" : "The report could not be written (it went to the terminal).",
            message.ReportPath ?? "",
            "",
            "Press any key or close the window.",
        ];
        var until = Raylib.GetTime() + ShownSeconds;
        while (!Raylib.WindowShouldClose() && Raylib.GetTime() < until)
        {
            if (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left)) break;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(43, 34, 51, 255));
            for (var i = 0; i < lines.Length; i++)
                Raylib.DrawText(lines[i], 40, 40 + i * 34, i == 0 ? 28 : 20, i == 0 ? Color.Gold : Color.RayWhite);
            Raylib.EndDrawing();
        }
    }
}
