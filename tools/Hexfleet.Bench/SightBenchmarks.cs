using BenchmarkDotNet.Attributes;
using Hexfleet.Headless;
using Hexfleet.Platform;
using Hexfleet.Platform.Hex;
using Hexfleet.World;

namespace Hexfleet.Bench;

/// <summary>
/// What every step of a walk costs the rules in a crowded match: a side-40 map with 150 ships of four
/// players and fog of war, seen by player 1. Each case moves one ship back and forth between two cells.
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class SightBenchmarks : GameBenchmark
{
    private MapGenerator g = null!;
    private UnitCharacter scout = null!;
    private UnitCharacter enemy = null!;
    private HexPoint[] scoutCells = null!;
    private HexPoint[] enemyCells = null!;
    private HexPoint[] probes = null!;
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        var game = OpenGame(40);
        var random = new GameRandom(40);
        var map = new MapBuilder(40);
        var grid = new HexGrid<bool>(40);
        var taken = new HashSet<HexPoint>();
        for (int i = 0; i < grid.Count; i++)
        {
            int roll = random.Range(0, 100);
            if (roll < 5) map.Terrain(grid.PointAt(i), CellTerrain.Nebula);
            else if (roll < 10) map.Terrain(grid.PointAt(i), CellTerrain.Asteroid);
        }
        // Four fleets of 37 or 38 around four corners of the map, close enough to see each other's edges.
        HexPoint[] homes = [new(-12, 0), new(12, 0), new(0, -12), new(0, 12)];
        for (int k = 0; k < 150; k++)
        {
            var home = homes[k % 4];
            HexPoint p;
            do p = new HexPoint(home.X + random.Range(-7, 8), home.Y + random.Range(-7, 8));
            while (!taken.Add(p));
            map.Unit(random.Range(0, 7), p, k % 4 + 1);
        }
        map.Player(human: true).Player(human: false).Player(human: false).Player(human: false);
        map.BuildInto(game);
        if (!game.StartMatch(fogOfWar: true)) throw new InvalidOperationException("the benchmark match did not start");
        g = game.Generator;
        scout = g.listOfUnitsCharacters.First(u => u.isUnitGroupActive && u.belongToPlayer == 1);
        enemy = g.listOfUnitsCharacters.First(u => u.isUnitGroupActive && u.belongToPlayer == 2);
        scoutCells = [scout.myPoint, FreeNeighbour(scout.myPoint)];
        enemyCells = [enemy.myPoint, FreeNeighbour(enemy.myPoint)];
        // Ten ships from all along the unit list and ten empty cells, as the rules ask when they look for a free cell.
        var ships = g.listOfUnitsCharacters.Where(u => u.isUnitGroupActive).ToList();
        probes = Enumerable.Range(0, 10).Select(k => ships[k * ships.Count / 10].myPoint)
            .Concat(Enumerable.Range(0, 10).Select(k => FreeNeighbour(ships[k * ships.Count / 10 + 1].myPoint))).ToArray();
    }

    private HexPoint FreeNeighbour(HexPoint p)
    {
        var around = new HexList();
        g.grid!.GetNeighbours(p, around);
        return around.First(n => !g.HasUnitHere(n) && !g.grid[n].hasAsteroid);
    }

    [Benchmark(Description = "A step of a player-1 ship: its sight redrawn, 150 ships, side 40")]
    public int ViewingSideStep()
    {
        scout.myPoint = scoutCells[next++ & 1];
        g.SetLineOfSightForThisCharacter(scout);
        return scout.pointsWithVisibility.Count;
    }

    [Benchmark(Description = "A step of an enemy ship: shown or hidden by what player 1 sees")]
    public bool EnemyStep()
    {
        enemy.myPoint = enemyCells[next++ & 1];
        g.SetLineOfSightForThisCharacterNPC(enemy);
        return g.ViewingSideSees(enemy.myPoint);
    }

    [Benchmark(Description = "A ship moved, then 20 cells asked for their ship (10 hold one)")]
    public int UnitsByCellAfterAMove()
    {
        enemy.myPoint = enemyCells[next++ & 1];
        int found = 0;
        foreach (var p in probes)
            if (g.GetUnitWithPoint(p) is not null) found++;
        return found;
    }
}
