namespace Hexfleet.Shell;

/// <summary>
/// How quickly a CPU turn plays out on screen. Only the clock of what the player watches runs faster — glides,
/// pauses, volleys and the camera — so the CPU decides exactly as it would at the normal speed.
/// </summary>
public static class CpuSpeed
{
    public const int Normal = 0, Fast = 1;

    /// <summary>How many times quicker than normal a fast CPU turn plays.</summary>
    public const double FastPace = 4;

    /// <summary>The factor on the match clock while a CPU plays at this speed.</summary>
    public static double Pace(int speed) => speed == Fast ? FastPace : 1;
}
