namespace Hexfleet.World;

/// <summary>The task a CPU unit takes at the start of its owner's turn.</summary>
public sealed partial class UnitCharacter
{
    public const int TaskNone = 0, TaskFallBack = 1, TaskGuardBase = 2, TaskEngage = 3, TaskRaid = 4;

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
            currentTask = TaskRaid;
        else if (currentHealth <= 3 && g.HasAtLeast1OwnedBaseAt(this, LineOfSight + 1) && random.Range(0, 5) < 4)
            currentTask = TaskFallBack;
        else if ((difficulty <= 1 && random.Range(0, 7) == 0) || (difficulty >= 2 && random.Range(0, 5) == 0))
            currentTask = TaskGuardBase;
        else
            currentTask = TaskEngage;
    }
}
