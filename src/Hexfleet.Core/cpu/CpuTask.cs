namespace Hexfleet.Cpu;

/// <summary>The task codes a CPU unit carries in <c>currentTask</c>; kept as numbers, as the unit stores them.</summary>
public static class CpuTask
{
    /// <summary>Never given a task; acts like a unit sent home if it ever acts.</summary>
    public const int None = 0;
    /// <summary>Badly hurt near a base: go to the owner's nearest location.</summary>
    public const int FallBack = 1;
    public const int GuardBase = 2;
    /// <summary>Attack an enemy in range, raid when there is none.</summary>
    public const int Engage = 3;
    /// <summary>Head for the nearest location not held by the unit's side.</summary>
    public const int Raid = 4;
}
