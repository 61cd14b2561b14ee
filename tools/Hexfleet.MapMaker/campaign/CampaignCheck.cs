/*
 * Adds mission rules to the general map checks and returns all faults in one list. Faults starts
 * from the list MapCheck gives, tests each term of the win condition against the drawn map, and
 * ends with the factions of units and spawners. Cells to reach go through ReachFaults, which like
 * the capture test relies on MapCheck.Reachable from the human's base, taken to be the first one
 * placed.
 */
using Hexfleet.Match;
using Hexfleet.Platform.Hex;
using Hexfleet.World;

namespace Hexfleet.MapMaker.Campaign;

/// <summary>What a mission map must be on top of every map's checks: its win condition can be met on it, and it looks like its side.</summary>
public static class CampaignCheck
{
    public static List<string> Faults(CampaignDesign design, MapCanvas c)
    {
        var faults = MapCheck.Faults(design, c, symmetric: false);
        var g = c.Generator;
        if (design.Win.Count(t => t.IsGoal) != 1) faults.Add($"{design.Win.Count(t => t.IsGoal)} goals; a mission has one");
        // The tests below need a base to start from, and Bases[0] would throw on an empty list.
        // The general faults found so far are still returned.
        if (c.Bases.Count == 0) return faults;
        var home = c.Bases[0];
        foreach (var term in design.Win)
        {
            switch (term)
            {
                case SurviveTurns { Rounds: < 1 }:
                    faults.Add("a survival of no rounds");
                    break;
                case CapturePlanet(var at):
                    // A planet counts as the human's by its owner or by being player 1's start
                    // position. The way is searched for a small hull, the one that gets furthest,
                    // so asteroids do not count against it.
                    if (g.GetLocationWithPoint(at) is not { isPlanet: true } planet) faults.Add($"no planet to capture on {at}");
                    else if (planet.belongToPlayer == 1 || g.HasPlayerStartWithPoint(at) && g.GetPlayerStartPosWithPoint(at)!.playerPositionNumber == 1)
                        faults.Add($"the planet to capture on {at} is the human's already");
                    else if (!MapCheck.Reachable(g, home, at, smallHull: true)) faults.Add($"no ship from base 1 reaches the planet on {at}");
                    break;
                case KeepAlive(var at):
                    if (g.GetUnitWithPoint(at) is not { belongToPlayer: 1 }) faults.Add($"no human unit on {at} to keep alive");
                    break;
                case ReachCells(var cells, var shipClass):
                    foreach (var p in cells) faults.AddRange(ReachFaults(g, home, p, shipClass));
                    break;
            }
        }
        faults.AddRange(FactionFaults(design, g));
        return faults;
    }

    private static IEnumerable<string> ReachFaults(MapGenerator g, HexPoint home, HexPoint p, int? shipClass)
    {
        var grid = g.grid!;
        // Contains guards the index, and leaving here keeps the later tests from indexing a cell
        // off the grid.
        if (!grid.Contains(p) || !grid[p].IsPartOfMap)
        {
            yield return $"the cell to reach {p} is not on the map";
            yield break;
        }
        // No class given means any ship will do, so the way is judged by the hull that can also
        // cross asteroids.
        bool small = shipClass is null or UnitCatalogue.Fighter or UnitCatalogue.Bomber;
        // A move that ends on a wormhole goes on through it: nobody stays there.
        if (grid[p].hasWormhole) yield return $"the cell to reach {p} is a wormhole";
        if (!small && grid[p].hasAsteroid) yield return $"the cell to reach {p} lies in asteroids its class cannot enter";
        if (!MapCheck.Reachable(g, home, p, small)) yield return $"no ship of the class reaches {p} from base 1";
        // With no class given, any unit of player 1 on the cell is a fault; otherwise only one of
        // the wanted class.
        if (g.GetUnitWithPoint(p) is { belongToPlayer: 1 } u && (shipClass is null || UnitCatalogue.ClassOf(u.UNIT_ID) == shipClass))
            yield return $"a human ship already stands on the cell to reach {p}";
    }

    private static IEnumerable<string> FactionFaults(CampaignDesign design, MapGenerator g)
    {
        // Every owner but 1 gets the enemy's faction, and the loops skip owner 0 beforehand. For
        // mission 12 the human's is 1 and the enemy's 0.
        int FactionOf(int owner) => owner == 1 ? design.HumanFaction : design.EnemyFaction;
        foreach (var u in g.listOfUnitsCharacters)
            if (u.belongToPlayer > 0 && UnitCatalogue.FactionOf(u.UNIT_ID) != FactionOf(u.belongToPlayer))
                yield return $"the unit on {u.myPoint} is not of player {u.belongToPlayer}'s faction";
        foreach (var s in g.listOfUnitSpawners)
            if (s.belongToPlayer > 0 && UnitCatalogue.FactionOf(s.GetUnitID_normalized()) != FactionOf(s.belongToPlayer))
                yield return $"the spawner on {s.myPoint} makes ships of another faction than player {s.belongToPlayer}'s";
    }
}
