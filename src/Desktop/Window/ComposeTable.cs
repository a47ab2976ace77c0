using System.Runtime.InteropServices;

namespace GavelGallery.Desktop.Window;

/// <summary>
/// On X11 the window's input method reads the locale's whole compose table while the window opens (several
/// thousand lines, about a fifth of the opening), so that dead keys can make accented letters in typed text.
/// The game reads keys and never typed text, so on Linux it points the table at an empty file, unless the
/// player named a table of their own. Set in this process only, before any worker starts (changing the
/// environment beside threads that read it is unsafe); programs the game starts, such as the file manager,
/// get the environment the game was started with.
/// </summary>
internal static partial class ComposeTable
{
    const string Variable = "XCOMPOSEFILE";

    public static void SkipForThisProcess()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Not overwriting leaves a table the player named; failing does no harm: the table is read, as any program's is.
        try { setenv(Variable, "/dev/null", overwrite: 0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
