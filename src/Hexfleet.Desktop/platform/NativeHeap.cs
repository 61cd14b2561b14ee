using System.Runtime.InteropServices;

namespace Hexfleet.Desktop.Platform;

/// <summary>
/// The C heap told to keep what is freed at its top, up to a limit, instead of giving it back at once. The
/// software renderer frees its frame's working memory at the end of every frame and takes it again in the
/// next: with the C library's default the pages went back to the system each time and were faulted in again,
/// and in some runs, depending on how the start-up had moved the library's own thresholds, a 1080p frame took
/// twice as long, the extra all system time. What is kept was in use a frame before, so the peak is the same.
/// </summary>
// No library serves: neither the runtime nor a library in use exposes glibc's mallopt and malloc_trim, the two calls made here.
public static class NativeHeap
{
    /// <summary>Freed memory the heap keeps at its top: the renderer's frame at 1080p and well beyond.</summary>
    public const int KeptFree = 64 << 20;

    private const int TrimThreshold = -1; // M_TRIM_THRESHOLD of glibc's mallopt

    /// <summary>True where the C library took the setting (glibc on Linux); elsewhere nothing changes.</summary>
    public static bool KeepFreedMemory() =>
        TryGlibc("mallopt", out var mallopt) && Marshal.GetDelegateForFunctionPointer<MallOpt>(mallopt)(TrimThreshold, KeptFree) == 1;

    /// <summary>Gives the heap's free pages back to the system, where the C library can (glibc).</summary>
    public static void GiveBackFreePages()
    {
        if (TryGlibc("malloc_trim", out var trim)) _ = Marshal.GetDelegateForFunctionPointer<MallocTrim>(trim)(0);
    }

    /// <summary>A function of glibc; a C library without it (musl) keeps its own behaviour.</summary>
    private static bool TryGlibc(string name, out IntPtr function)
    {
        function = IntPtr.Zero;
        return OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out var libc) && NativeLibrary.TryGetExport(libc, name, out function);
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int MallOpt(int parameter, int value);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int MallocTrim(nuint pad);
}
