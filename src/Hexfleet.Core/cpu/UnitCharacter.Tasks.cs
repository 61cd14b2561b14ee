using Hexfleet.Cpu;

namespace Hexfleet.World;

/// <summary>The task a CPU unit takes at the start of its owner's turn.</summary>
public sealed partial class UnitCharacter
{
    /// <summary>Set when the last raid found no reachable target and the unit wandered.</summary>
    public bool couldNotFindAGoodAction;

    /// <summary>The location the unit last set out for.</summary>
    public Location? LocationToRaid;

    /// <summary>
    /// Raid when no enemy is in sight (or, near a base, one time in four); fall back when badly hurt near a
    /// base; sometimes guard a base; otherwise engage.
    /// </summary>
    public void AssignTasks()
    {
        var g = generator;
        var random = g.Random;
        bool seesEnemies = listOfEnemyUnitsOnSight.Count > 0;
        int difficulty = g.GetPlayer(belongToPlayer)?.cpuDifficlty ?? 0;
        if (!seesEnemies || (g.HasAtLeast1OwnedBaseAt(this, LineOfSight) && random.Range(0, 4) == 0))
            currentTask = CpuTask.Raid;
        else if (currentHealth <= 3 && g.HasAtLeast1OwnedBaseAt(this, LineOfSight + 1) && random.Range(0, 5) < 4)
            currentTask = CpuTask.FallBack;
        else if ((difficulty <= 1 && random.Range(0, 7) == 0) || (difficulty >= 2 && random.Range(0, 5) == 0))
            currentTask = CpuTask.GuardBase;
        else
            currentTask = CpuTask.Engage;
        // The ship a mission cannot lose keeps to its base while enemies are in sight, as a careful player would keep it.
        if (seesEnemies && manager.missionJudge?.MustLive(this) == true) currentTask = CpuTask.FallBack;
    }
}
