using System.Runtime.InteropServices;

namespace Hexfleet.Desktop.Platform;

/// <summary>
/// The C heap told to keep what is freed at its top, up to a limit, instead of giving it back at once. The
/// software renderer frees its frame's working memory at the end of every frame and takes it again in the
/// next: with the C library's default the pages went back to the system each time and were faulted in again,
/// and in some runs, depending on how the start-up had moved the library's own thresholds, a 1080p frame took
/// twice as long, the extra all system time. What is kept was in use a frame before, so the peak is the same.
/// </summary>
public static class NativeHeap
{
    /// <summary>Freed memory the heap keeps at its top: the renderer's frame at 1080p and well beyond.</summary>
    public const int KeptFree = 64 << 20;

    private const int TrimThreshold = -1; // M_TRIM_THRESHOLD of glibc's mallopt

    /// <summary>True where the C library took the setting (glibc on Linux); elsewhere nothing changes.</summary>
    public static bool KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux()) return false;
        // A C library without it (musl) keeps its own behaviour.
        if (!NativeLibrary.TryLoad("libc.so.6", out var libc) || !NativeLibrary.TryGetExport(libc, "mallopt", out var mallopt)) return false;
        return Marshal.GetDelegateForFunctionPointer<MallOpt>(mallopt)(TrimThreshold, KeptFree) == 1;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int MallOpt(int parameter, int value);
}
