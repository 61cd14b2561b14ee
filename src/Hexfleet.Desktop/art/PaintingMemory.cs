using System.Runtime;
using System.Runtime.InteropServices;

namespace Hexfleet.Desktop.Art;

/// <summary>
/// Gives back what painting the art used once it is done: the managed heap is compacted, and the C heap —
/// where the painting library and the software renderer keep their scratch memory, spread over one arena per
/// painting thread — returns its free pages to the system instead of holding them for the rest of the run.
/// </summary>
public static class PaintingMemory
{
    public static void Release()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        if (!OperatingSystem.IsLinux()) return;
        // A C library without it (musl) keeps its pages.
        if (NativeLibrary.TryLoad("libc.so.6", out var libc) && NativeLibrary.TryGetExport(libc, "malloc_trim", out var trim))
            _ = Marshal.GetDelegateForFunctionPointer<MallocTrim>(trim)(0);
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int MallocTrim(nuint pad);
}
