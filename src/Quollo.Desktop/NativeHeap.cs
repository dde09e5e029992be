using System.Runtime.InteropServices;

namespace Quollo.Desktop;

/// <summary>
/// The C library's heap, which the GL driver allocates from. glibc gives freed memory at the
/// top of its heap back to the system as soon as a few hundred kilobytes are free, and the
/// software renderer frees and allocates that much many times a frame, so every frame paid
/// for returning the pages and faulting them in again. A high threshold keeps them.
/// </summary>
internal static partial class NativeHeap
{
    private const int M_TRIM_THRESHOLD = -1;
    private const int M_MMAP_THRESHOLD = -3;

    /// <summary>Freed memory up to this much stays with the process.</summary>
    private const int KeepBytes = 256 << 20;

    /// <summary>Blocks below this size come from the heap (and so are kept) instead of their own mapping.</summary>
    private const int MapFromBytes = 32 << 20;

    public static void KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            mallopt(M_TRIM_THRESHOLD, KeepBytes);
            mallopt(M_MMAP_THRESHOLD, MapFromBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its heap keeps its own policy.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);
}
