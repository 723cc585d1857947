using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Wardline.Desktop.Audio;

/// <summary>Keeps the ALSA library from printing its own error lines (dozens of them when a machine has no
/// sound card) while the sound device is looked for: the game says in one line that it plays silently.</summary>
internal static unsafe partial class AlsaQuiet
{
    private const string Library = "libasound.so.2";

    [LibraryImport(Library, EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);

    /// <summary>Installs a handler that drops ALSA's messages; does nothing where there is no ALSA.</summary>
    public static void Install()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { SetErrorHandler(&Drop); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    // ALSA's handler takes printf-style arguments after these; a handler that reads none may ignore them.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(byte* file, int line, byte* function, int error, byte* format) { }
}
