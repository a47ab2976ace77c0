using System.Runtime.InteropServices;

namespace GavelGallery.Desktop.Launch;

/// <summary>
/// The Windows build is a windowed program, so a double-click opens the game with no console beside it,
/// and such a program has no console of its own to print to. Started from a terminal, it borrows the
/// terminal's: --help, --version and error lines print there as they do from the console builds. Output
/// the terminal already sends to a file or a pipe is left going there. A console build, a double-click and
/// any other system find nothing to do.
/// </summary>
internal static partial class ParentConsole
{
    const uint AttachParentProcess = unchecked((uint)-1);
    const int StdOutput = -11, StdError = -12;
    const uint FileTypeDisk = 1, FileTypePipe = 3;
    const uint GenericWrite = 0x40000000, GenericRead = 0x80000000, ShareReadWrite = 3, OpenExisting = 3;

    /// <summary>Call before anything touches Console.Out or Console.Error: they keep the handles they first find.</summary>
    public static void Borrow()
    {
        if (!OperatingSystem.IsWindows() || !AttachConsole(AttachParentProcess)) return;
        foreach (var stream in (ReadOnlySpan<int>)[StdOutput, StdError])
        {
            if (Redirected(GetStdHandle(stream))) continue;
            var console = CreateFileW("CONOUT$", GenericRead | GenericWrite, ShareReadWrite, 0, OpenExisting, 0, 0);
            if (console != -1) SetStdHandle(stream, console);
        }
    }

    static bool Redirected(nint handle) => handle is not (0 or -1) && GetFileType(handle) is FileTypeDisk or FileTypePipe;

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int stream);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SetStdHandle(int stream, nint handle);

    [LibraryImport("kernel32.dll")]
    private static partial uint GetFileType(nint handle);

    [LibraryImport("kernel32.dll", SetLastError = true, StringMarshalling = StringMarshalling.Utf16)]
    private static partial nint CreateFileW(string name, uint access, uint share, nint security, uint disposition, uint flags, nint template);
}
