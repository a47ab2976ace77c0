using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace GavelGallery.Desktop.Audio;

/// <summary>
/// Keeps the ALSA library quiet. With no sound card it prints a few dozen "ALSA lib ..." lines to stderr
/// while the audio device is looked for; a handler that ignores them leaves the terminal to the game's own
/// lines. Set once before the device opens. Where there is no libasound (Windows, macOS, a bare Linux)
/// this does nothing.
/// </summary>
internal static unsafe class AlsaQuiet
{
    const string Library = "libasound.so.2";

    /// <summary>Installs the silent handler; says whether it was installed.</summary>
    public static bool Silence(string library = Library)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            // The audio backend opens the same library by the same name later, and so shares the handler.
            if (!NativeLibrary.TryLoad(library, out var handle)) return false;
            if (!NativeLibrary.TryGetExport(handle, "snd_lib_error_set_handler", out var export)) return false;
            var setHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)export;
            return setHandler(&Ignore) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return false;
        }
    }

    // ALSA's handler is variadic (file, line, function, err, fmt, ...); a callee that never reads the
    // extra arguments is safe with the C calling convention.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
