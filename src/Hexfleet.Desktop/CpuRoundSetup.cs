namespace Hexfleet.Desktop;

/// <summary>
/// What the CPU-round benchmark plays: by default the measured standard (fog of war on, the map's own ships,
/// 13 turns, normal speed); the options set the CPU speed, the fog, extra ships per player and the turns.
/// </summary>
public sealed class CpuRoundSetup
{
    public int Speed { get; set; } = Shell.CpuSpeed.Normal;
    public bool FogOfWar { get; set; } = true;

    /// <summary>Ships added for every player near its base before the first turn.</summary>
    public int Fleet { get; set; }

    public int Turns { get; set; } = StandardTurns;

    public const int StandardTurns = 13;

    /// <summary>Only the standard setup is held to the benchmark's budget.</summary>
    public bool IsStandard => Speed == Shell.CpuSpeed.Normal && FogOfWar && Fleet == 0 && Turns == StandardTurns;
}
