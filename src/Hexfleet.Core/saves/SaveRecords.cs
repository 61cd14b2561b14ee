using Hexfleet.World;

namespace Hexfleet.Saves;

/// <summary>
/// What a save holds beyond a map file's records: the fields the rules read that a map never carries (a
/// ship's exact experience, its CPU task, a planet's build timer, a player's tallies). Each is a record of its
/// own beside the map record of the same object.
/// </summary>
internal static class SaveRecords
{
    /// <summary>A ship's play state; the CPU's raid target is the index of the location, −1 for none.</summary>
    public static RecordSchema<UnitCharacter> UnitState(IReadOnlyList<Location> locations) => new RecordSchema<UnitCharacter>()
        .Number("xp", u => u.currentxp, (u, v) => u.currentxp = v)
        .Flag("canAction", u => u.canAction, (u, v) => u.canAction = v)
        .Flag("justSpawned", u => u.justSpawned, (u, v) => u.justSpawned = v)
        .Flag("capturing", u => u.isCapturingLocation, (u, v) => u.isCapturingLocation = v)
        .Number("willCarry", u => u.transportWillTransportHowMany, (u, v) => u.transportWillTransportHowMany = v)
        .Number("task", u => u.currentTask, (u, v) => u.currentTask = v)
        .Flag("noGoodAction", u => u.couldNotFindAGoodAction, (u, v) => u.couldNotFindAGoodAction = v)
        .Number("raidTarget", u => u.LocationToRaid is { } l ? IndexOf(locations, l) : -1,
            (u, v) => u.LocationToRaid = v >= 0 && v < locations.Count ? locations[v] : null)
        .Flag("attackedBack", u => u.wasAttackedBack, (u, v) => u.wasAttackedBack = v)
        .Number("damageDone", u => u.totalDamageDoneToDefender, (u, v) => u.totalDamageDoneToDefender = v)
        .Number("damageTaken", u => u.totalDamageDoneToAttacker, (u, v) => u.totalDamageDoneToAttacker = v)
        .Flag("passed", u => u.canPassToTheNextUnit, (u, v) => u.canPassToTheNextUnit = v);

    public static readonly RecordSchema<Location> LocationState = new RecordSchema<Location>()
        .Number("craftingTime", l => l.currentTimeToFinishCrafting, (l, v) => l.currentTimeToFinishCrafting = v)
        .Number("income", l => l.creditsIncome, (l, v) => l.creditsIncome = v)
        .Number("recruit", l => l.possibleUnitToRecruit, (l, v) => l.possibleUnitToRecruit = v)
        .Number("task", l => l.currentTask, (l, v) => l.currentTask = v)
        .Number("priority", l => l.taskPriority, (l, v) => l.taskPriority = v);

    /// <summary>A player slot but its name and camera spot, which are kept under keys of their own.</summary>
    public static readonly RecordSchema<PlayerInfo> Player = new RecordSchema<PlayerInfo>()
        .Flag("plays", p => p.WillPlay, (p, v) => p.WillPlay = v)
        .Flag("human", p => p.isHumanPlayer, (p, v) => p.isHumanPlayer = v)
        .Number("difficulty", p => p.cpuDifficlty, (p, v) => p.cpuDifficlty = v)
        .Flag("missiles", p => p.cpuLaunchesMissiles, (p, v) => p.cpuLaunchesMissiles = v)
        .Number("faction", p => p.faction, (p, v) => p.faction = v)
        .Number("colour", p => p.currentColor, (p, v) => p.currentColor = v)
        .Number("start", p => p.startingPos, (p, v) => p.startingPos = v)
        .Number("team", p => p.team, (p, v) => p.team = v)
        .Number("credits", p => p.currentCredits, (p, v) => p.currentCredits = v)
        .Number("kills", p => p.kills, (p, v) => p.kills = v)
        .Number("losses", p => p.losses, (p, v) => p.losses = v)
        .Flag("secondRecruit", p => p.isSecondRecruitRound, (p, v) => p.isSecondRecruitRound = v)
        .Number("built", p => p.shipsBuilt, (p, v) => p.shipsBuilt = v)
        .Number("lost", p => p.shipsLost, (p, v) => p.shipsLost = v)
        .Number("missilesFired", p => p.missilesFired, (p, v) => p.missilesFired = v)
        .Flag("out", p => p.isOut, (p, v) => p.isOut = v);

    private static int IndexOf(IReadOnlyList<Location> locations, Location l)
    {
        for (int i = 0; i < locations.Count; i++)
            if (ReferenceEquals(locations[i], l)) return i;
        return -1;
    }
}
