using System.Runtime;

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
        Platform.NativeHeap.GiveBackFreePages();
    }

    /// <summary>The process's peak and present resident memory in MB, where the system tells them (Linux).</summary>
    public static (double Peak, double Now)? Resident()
    {
        if (!OperatingSystem.IsLinux()) return null;
        double peak = 0, now = 0;
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) peak = Kilobytes(line) / 1024;
            else if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) now = Kilobytes(line) / 1024;
        }
        return (peak, now);
    }

    private static double Kilobytes(string line) => double.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), System.Globalization.CultureInfo.InvariantCulture);
}
