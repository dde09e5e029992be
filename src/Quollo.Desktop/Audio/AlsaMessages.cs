using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quollo.Desktop.Audio;

/// <summary>
/// On Linux the sound library prints a screenful of errors to the terminal when there is no
/// sound card. The game already says once that it runs silent, so those messages are muted.
/// </summary>
internal static partial class AlsaMessages
{
    public static unsafe void Mute()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            SetErrorHandler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA here: nothing would print anyway.
        }
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static unsafe partial int SetErrorHandler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);

    // The real handler is variadic; the extra arguments are simply never read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void Ignore(byte* file, int line, byte* function, int error, byte* format)
    {
    }
}
