/*
 * Walks the lists of a map and writes a line of text for each broken rule it finds; an empty list
 * means it found none. CheckMap covers units, locations, start positions and spawners in turn,
 * while Check runs it first and then appends the ownership rules of a match to the same list. Both
 * write through a Report, which caps the lines per rule and must be closed after the last one is
 * added.
 */
using Hexfleet.Match;
using Hexfleet.Platform.Hex;
using Hexfleet.World;

namespace Hexfleet.Headless;

/// <summary>
/// What must always hold of a world; each broken rule is described in a line. <see cref="CheckMap"/> holds
/// for every built map, in the editor as in play (it is what the map load's repair pass establishes);
/// <see cref="Check"/> adds what holds once players are seated.
/// </summary>
public static class WorldInvariants
{
    /// <summary>No more lines than this per rule: a map of thousands of bad records needs no thousands of lines.</summary>
    private const int LinesPerRule = 8;

    /// <summary>The map's rules and those of a match in play.</summary>
    public static List<string> Check(MapGenerator g)
    {
        var broken = CheckMap(g);
        // A second Report over the same list starts its counts afresh. That does not mix the
        // totals, because the rule names used here differ from those in CheckMap.
        var report = new Report(broken);
        foreach (var l in g.listOfLocations)
        {
            // Owner 0 means nobody, so there is no player to look up.
            if (l.belongToPlayer == 0) continue;
            // The pattern fails both for an owner with no player record and for a player who sits
            // the match out.
            if (g.GetPlayer(l.belongToPlayer) is not { WillPlay: true })
                report.Add("planet owner", $"planet at {l.myPoint} belongs to player {l.belongToPlayer}, who does not play");
        }
        foreach (var u in g.listOfUnitsCharacters)
        {
            // Inactive units are left out here as in CheckMap, so whatever owner they still carry
            // does not matter.
            if (!u.isUnitGroupActive || u.belongToPlayer == 0) continue;
            if (g.GetPlayer(u.belongToPlayer) is not { WillPlay: true })
                report.Add("unit in play", $"unit {u.UNIT_ID_INTERNAL} belongs to player {u.belongToPlayer}, who does not play");
        }
        foreach (var s in g.listOfUnitSpawners)
        {
            if (s.belongToPlayer == 0) continue;
            if (g.GetPlayer(s.belongToPlayer) is not { WillPlay: true })
                report.Add("spawner in play", $"spawner at {s.myPoint} belongs to player {s.belongToPlayer}, who does not play");
        }
        report.Close();
        return broken;
    }

    /// <summary>The rules every built map keeps: places, kinds, owners, ranges and counts of what stands on it.</summary>
    public static List<string> CheckMap(MapGenerator g)
    {
        var broken = new List<string>();
        // Without a grid there is nothing to measure places against, so the result is empty rather
        // than a failure.
        if (g.grid is not { } grid) return broken;
        var report = new Report(broken);
        int maxOwner = MatchDescription.MaxPlayers;

        // A point with no cell and a cell taken out of the map both count as outside.
        bool OnMap(HexPoint p) => g.GetCell(p) is { IsPartOfMap: true };

        var standing = new Dictionary<HexPoint, UnitCharacter>();
        var carriers = new HashSet<(string, int)>();
        int active = 0;
        // Carriers are gathered in a pass of their own because a passenger may come before its
        // carrier in the list. The owner is part of the key, so a passenger of player 2 whose
        // carrier id belongs to a unit of player 3 is reported. A carrier that is itself being
        // carried does not count.
        foreach (var u in g.listOfUnitsCharacters)
            if (u.isUnitGroupActive && !u.isBeingTransported && u.isTransport) carriers.Add((u.UNIT_ID_INTERNAL, u.belongToPlayer));
        foreach (var u in g.listOfUnitsCharacters)
        {
            if (!u.isUnitGroupActive) continue;
            active++;
            string who = $"unit {u.UNIT_ID_INTERNAL} of player {u.belongToPlayer}";
            if (!OnMap(u.myPoint)) report.Add("unit place", $"{who} stands on {u.myPoint}, outside the map");
            if (u.currentHealth <= 0) report.Add("unit health", $"{who} is active with {u.currentHealth} health");
            if (!UnitCatalogue.IsKind(u.UNIT_ID)) report.Add("unit kind", $"{who} is of kind {u.UNIT_ID}, which does not exist");
            if (u.belongToPlayer < 0 || u.belongToPlayer > maxOwner) report.Add("unit owner", $"{who} has an owner outside 0 to {maxOwner}");
            // A passenger is never entered among the standing units, so it may have the same point
            // as its carrier or any other unit.
            if (u.isBeingTransported)
            {
                if (!carriers.Contains((u.myTransport_ID_INTERNAL, u.belongToPlayer))) report.Add("passenger", $"{who} rides a carrier that is gone");
            }
            else if (!standing.TryAdd(u.myPoint, u))
            {
                // The first unit on a cell stays in the dictionary, so three units on one cell
                // give two lines, both naming the first.
                report.Add("unit cell", $"{who} shares {u.myPoint} with unit {standing[u.myPoint].UNIT_ID_INTERNAL}");
            }
        }
        // Passengers are counted too: on 10 cells, 9 standing units and 2 passengers make 11 and
        // break the rule though no cell is shared.
        if (active > grid.Count) report.Add("unit count", $"{active} active units on a map of {grid.Count} cells");

        // Locations, start positions and spawners each get their own set, so only two of the same
        // kind on a cell are a fault; a unit or a spawner on a planet's cell is not.
        var located = new HashSet<HexPoint>();
        foreach (var l in g.listOfLocations)
        {
            string what = $"location at {l.myPoint}";
            if (!OnMap(l.myPoint)) report.Add("location place", $"{what} is outside the map");
            if (!located.Add(l.myPoint)) report.Add("location cell", $"{what} shares its cell with another location");
            if (l.locationType is not (0 or 1)) report.Add("location type", $"{what} is of type {l.locationType}");
            // Both ends are allowed, so a class equal to the slot count passes.
            if (l.planetClass is < 0 or > Location.SlotCount) report.Add("planet class", $"{what} has class {l.planetClass}, outside 0 to {Location.SlotCount}");
            if (Array.Exists(l.listOfBuildings, b => b is < Location.Empty or > Location.PlanetaryDefense)) report.Add("building", $"{what} holds an unknown building");
            if (l.belongToPlayer < 0 || l.belongToPlayer > maxOwner) report.Add("location owner", $"{what} has owner {l.belongToPlayer}, outside 0 to {maxOwner}");
            // Only negative values are reported; a defence above its maximum passes this check.
            if (l.health < 0 || l.maxHealth < 0) report.Add("location health", $"{what} has a negative defence");
        }

        if (g.listOfPlayerStartPos.Count > maxOwner) report.Add("start count", $"{g.listOfPlayerStartPos.Count} start positions, more than {maxOwner}");
        var started = new HashSet<HexPoint>();
        foreach (var s in g.listOfPlayerStartPos)
        {
            if (!OnMap(s.myPoint)) report.Add("start place", $"start position at {s.myPoint} is outside the map");
            if (!started.Add(s.myPoint)) report.Add("start cell", $"two start positions on {s.myPoint}");
        }

        var spawning = new HashSet<HexPoint>();
        foreach (var s in g.listOfUnitSpawners)
        {
            string what = $"spawner at {s.myPoint}";
            if (!OnMap(s.myPoint)) report.Add("spawner place", $"{what} is outside the map");
            if (!spawning.Add(s.myPoint)) report.Add("spawner cell", $"{what} shares its cell with another spawner");
            if (s.belongToPlayer < 0 || s.belongToPlayer > maxOwner) report.Add("spawner owner", $"{what} has owner {s.belongToPlayer}, outside 0 to {maxOwner}");
            // A period of 1, firing every turn, is the shortest allowed.
            if (s.spawn_every_x_turn < 1) report.Add("spawner period", $"{what} fires every {s.spawn_every_x_turn} turns");
        }
        report.Close();
        return broken;
    }

    /// <summary>Collects lines, at most a few per rule, and says how many more there were.</summary>
    private sealed class Report(List<string> lines)
    {
        /// <summary>
        /// Holds how often each rule was broken in full, including the lines that were not written,
        /// so that Close can work out the remainder.
        /// </summary>
        private readonly Dictionary<string, int> counts = new(StringComparer.Ordinal);

        public void Add(string rule, string line)
        {
            // For a rule not seen before, n comes back as 0.
            counts.TryGetValue(rule, out int n);
            counts[rule] = n + 1;
            // Here n is the count before this line, so 0 to 7 are written and the ninth break is
            // the first to be only counted.
            if (n < LinesPerRule) lines.Add(line);
        }

        /// <summary>
        /// Call it once, after the last Add: a second call would write the remainders again. With
        /// 11 breaks of a rule, 8 lines stand and this adds "and 3 more"; with exactly 8 it adds
        /// nothing.
        /// </summary>
        public void Close()
        {
            foreach (var (rule, n) in counts)
                if (n > LinesPerRule) lines.Add($"and {n - LinesPerRule} more of the kind \"{rule}\"");
        }
    }
}
