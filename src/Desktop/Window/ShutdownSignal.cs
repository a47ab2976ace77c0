using System.Runtime.InteropServices;

namespace GavelGallery.Desktop.Window;

/// <summary>
/// Turns SIGTERM, Ctrl+C (SIGINT) and a closed terminal (SIGHUP) into a request the window loop sees,
/// so the game saves like a closed window instead of dying mid-frame.
/// </summary>
internal sealed class ShutdownSignal : IDisposable
{
    readonly List<PosixSignalRegistration> registrations = new();
    volatile bool requested;

    public bool Requested => requested;

    public static ShutdownSignal Listen()
    {
        var s = new ShutdownSignal();
        foreach (var signal in (ReadOnlySpan<PosixSignal>)[PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP])
        {
            try { s.registrations.Add(PosixSignalRegistration.Create(signal, s.OnSignal)); }
            catch (PlatformNotSupportedException) { } // not every signal exists on every system
        }
        return s;
    }

    void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true; // the loop ends the run itself, after saving
        requested = true;
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
