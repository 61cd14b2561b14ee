/*
 * Checks a drawn map and gathers a line of text for each fault, so an empty list is what lets a
 * map be written. Faults goes through the generator's start positions, locations, units and
 * spawners, then has Reachable search for a way from the first base to each other base, and last
 * compares cells with their images through Asymmetries. It reads what drawing has left in the
 * generator and grid, so the design must have been drawn first. CampaignCheck builds on both
 * Faults and Reachable.
 */
using Hexfleet.Platform.Hex;
using Hexfleet.World;

namespace Hexfleet.MapMaker;

/// <summary>What every shipped map must be before it is written; each fault is a line.</summary>
public static class MapCheck
{
    public static List<string> Faults(MapDesign design, MapCanvas c, bool symmetric)
    {
        var g = c.Generator;
        var grid = c.Grid;
        var faults = new List<string>();
        if (g.GetNumberOfPlayerPos() != design.Players) faults.Add($"{g.GetNumberOfPlayerPos()} start positions for {design.Players} players");
        foreach (var s in g.listOfPlayerStartPos)
            if (g.GetLocationWithPoint(s.myPoint) is not { isPlanet: true }) faults.Add($"start position {s.playerPositionNumber} is not on a planet");
        foreach (var l in g.listOfLocations)
        {
            if (!grid[l.myPoint].IsPartOfMap) faults.Add($"a location on the hole {l.myPoint}");
            if (l.isPlanet && string.IsNullOrWhiteSpace(l.planetName)) faults.Add($"the planet on {l.myPoint} has no name");
        }
        // Cells already taken: Add returns false for a cell seen before, so three units on one
        // cell give two faults.
        var standing = new HashSet<HexPoint>();
        foreach (var u in g.listOfUnitsCharacters)
        {
            var cell = grid[u.myPoint];
            if (!cell.IsPartOfMap) faults.Add($"a unit on the hole {u.myPoint}");
            if (!u.IsSmallHull() && cell.hasAsteroid) faults.Add($"a {u.UNIT_ID} hull stuck in asteroids on {u.myPoint}");
            if (!standing.Add(u.myPoint)) faults.Add($"two units on {u.myPoint}");
            // Owner 0 passes, being no player at all.
            if (u.belongToPlayer > design.Players) faults.Add($"a unit of player {u.belongToPlayer} on {u.myPoint}");
        }
        foreach (var s in g.listOfUnitSpawners)
        {
            if (!grid[s.myPoint].IsPartOfMap || g.HasLocationWithPoint(s.myPoint)) faults.Add($"the spawner on {s.myPoint} has no open cell");
            if (!UnitCatalogue.IsKind(s.GetUnitID_normalized())) faults.Add($"the spawner on {s.myPoint} makes no unit kind");
            if (s.belongToPlayer == 0 && s.spawn_limit > 1) faults.Add($"the ownerless spawner on {s.myPoint} would block itself after its first unit");
        }
        // Bases[0] is base 1 in the message, hence k + 1. With fewer than two bases the loop does
        // not run.
        for (int k = 1; k < c.Bases.Count; k++)
            if (!Reachable(g, c.Bases[0], c.Bases[k])) faults.Add($"a battleship from base 1 cannot reach base {k + 1}");
        if (symmetric) faults.AddRange(Asymmetries(c));
        return faults;
    }

    /// <summary>
    /// A heavy hull's way between two points over open cells (units aside, they move), or a small hull's, which
    /// also crosses asteroids; a wormhole reached leads on from every wormhole.
    /// </summary>
    internal static bool Reachable(MapGenerator g, HexPoint from, HexPoint to, bool smallHull = false)
    {
        var grid = g.grid!;
        // Contains must come first, since a neighbour of a rim cell may lie off the grid. Planets
        // and ion storms do not block the way.
        bool Open(HexPoint p) => grid.Contains(p) && grid[p].IsPartOfMap && (smallHull || !grid[p].hasAsteroid);
        // Cells are marked when queued, not when visited, so none is queued twice and the search
        // ends.
        var seen = new HashSet<HexPoint> { from };
        var queue = new Queue<HexPoint>();
        queue.Enqueue(from);
        bool jumped = false;
        while (queue.Count > 0)
        {
            var p = queue.Dequeue();
            if (p == to) return true;
            // The first wormhole visited queues all the others, so a second scan of the grid could
            // add nothing.
            if (grid[p].hasWormhole && !jumped)
            {
                jumped = true;
                foreach (var w in grid.Points)
                    if (grid[w].hasWormhole && seen.Add(w)) queue.Enqueue(w);
            }
            foreach (var d in HexPoint.Directions)
                if (Open(p + d) && seen.Add(p + d)) queue.Enqueue(p + d);
        }
        return false;
    }

    private static IEnumerable<string> Asymmetries(MapCanvas c)
    {
        var g = c.Generator;
        var grid = c.Grid;
        var sym = c.Symmetry;
        // The flags joined as text make one comparable value: an open cell with only a nebula
        // gives TrueFalseTrueFalseFalse.
        static string Terrain(WalkableCell w) => $"{w.IsPartOfMap}{w.hasAsteroid}{w.hasNebula}{w.hasIonStorm}{w.hasWormhole}";
        static string Place(Location l) => $"{l.locationType}/{l.planetClass}/{string.Join(",", l.listOfBuildings)}";
        foreach (var p in grid.Points.ToArray())
        {
            // Image 0 is the point itself, so comparing starts at 1. Every cell takes its turn as
            // p, so under a mirror one mismatch is reported from both sides.
            for (int k = 1; k < sym.Count; k++)
            {
                var q = sym.Image(k, p);
                if (Terrain(grid[p]) != Terrain(grid[q])) yield return $"terrain on {p} differs from its image {q}";
                var a = g.GetLocationWithPoint(p);
                var b = g.GetLocationWithPoint(q);
                // Once the null tests agree and a is set, b is set too. Name and owner are not
                // compared.
                if ((a is null) != (b is null) || (a is not null && Place(a) != Place(b!))) yield return $"the location on {p} differs from its image {q}";
                if (g.HasUnitHere(p) != g.HasUnitHere(q)) yield return $"the unit on {p} has no image on {q}";
                if (g.HasSpawnerWithThePoint(p) != g.HasSpawnerWithThePoint(q)) yield return $"the spawner on {p} has no image on {q}";
            }
        }
    }
}
