using Hexfleet.Desktop.Platform;

namespace Hexfleet.Desktop.Tests;

public sealed class NativeHeapTests
{
    /// <summary>Without it a frame at 1080p can take twice as long in system time: the C library must take the setting.</summary>
    [Fact]
    public void The_c_library_keeps_freed_memory_at_the_top_of_its_heap()
    {
        if (!OperatingSystem.IsLinux()) return;
        Assert.True(NativeHeap.KeepFreedMemory(), "mallopt refused the trim threshold, or no glibc was found");
    }
}
