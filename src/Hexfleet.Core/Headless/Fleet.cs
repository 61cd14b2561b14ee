using Hexfleet.Platform;
using Hexfleet.Platform.Hex;
using Hexfleet.World;

namespace Hexfleet.Headless;

/// <summary>
/// Extra ships for every player before the first turn, so that a match is crowded from the start: the
/// fleets a long match would build, without playing it. Each ship stands on a free cell near its owner's
/// base; the same seed places the same ships.
/// </summary>
public static class Fleet
{
    public static void Add(MapGenerator g, int seed, int perPlayer)
    {
        if (perPlayer <= 0 || g.grid is not { } grid) return;
        var random = new GameRandom(seed * 7919 + 17);
        for (int k = 1; k <= g.playersInfo.Count; k++)
        {
            var player = g.playersInfo[k - 1];
            var home = g.listOfLocations.Find(l => l.belongToPlayer == k)?.myPoint ?? default;
            // Nearest cells first, each ring in random order.
            var ring = grid.Points.ToArray().Where(p => HexPoint.Distance(p, home) > 0).ToArray();
            random.Shuffle(ring);
            Array.Sort(ring.Select(p => HexPoint.Distance(p, home)).ToArray(), ring);
            int placed = 0;
            foreach (var p in ring)
            {
                if (placed == perPlayer) break;
                var cell = grid[p];
                if (!cell.IsPartOfMap || cell.hasWormhole || g.HasUnitHere(p) || g.HasLocationWithPoint(p)) continue;
                int kind = UnitCatalogue.FactionBase(player.faction) + random.Range(0, 7);
                if (cell.hasAsteroid && UnitCatalogue.Stats(kind).Hull != TypeOfUnit.lightHull) continue;
                if (g.SpawnUnitReady(kind, p, k) is not null) placed++;
            }
        }
    }
}
