using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace CrudeHaul.Desktop.Audio;

/// <summary>
/// On a Linux machine without a sound card, ALSA prints dozens of configuration errors to the console
/// while the audio device is looked for. The game reports the one thing that matters (running silent)
/// itself, so ALSA's own error printer is replaced by one that says nothing.
/// </summary>
internal static unsafe partial class AlsaQuiet
{
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            SetErrorHandler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    // ALSA's handler is variadic; the extra arguments are simply never read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format) { }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);
}
