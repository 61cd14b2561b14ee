/*
 * Measures path, range, reach, flood and line queries on side-20 hex grids. Setup blocks random
 * cells on one grid, draws 64 far-apart pairs and 64 line spans on it, and makes a copy with one
 * target walled in. Most benchmarks step through these tables with the shared counter next, so
 * they do not time one lucky case, and results go into reused HexList buffers. The random seed is
 * fixed, so that runs can be compared.
 */
using BenchmarkDotNet.Attributes;
using Hexfleet.Platform;
using Hexfleet.Platform.Hex;

namespace Hexfleet.Bench;

/// <summary>The searches on a side-20 map with about 15 % of its cells blocked.</summary>
[MemoryDiagnoser, MedianColumn]
public class HexSearchBenchmarks
{
    public sealed class Cell
    {
        public bool Blocked { get; set; }
    }

    private readonly struct Rules : IPathRules<Cell>
    {
        public bool IsAccessible(Cell cell) => !cell.Blocked;
        public int StepCost(HexPoint from, HexPoint to) => 1;
        /// <summary>
        /// Each step costs 1, so the hex distance never exceeds the true cost, which A* needs to
        /// find a shortest path.
        /// </summary>
        public int Heuristic(HexPoint from, HexPoint goal) => HexPoint.Distance(from, goal);
    }

    private HexGrid<Cell> grid = null!;
    private HexGrid<Cell> walledGrid = null!;
    private (HexPoint From, HexPoint To)[] farPairs = null!;
    private (HexPoint From, HexPoint To)[] lines = null!;
    private readonly HexList path = new();
    private readonly HexList reached = new();
    private readonly HexList line = new();
    private readonly HexList ring = new();
    private HexPoint[][] goalRings = null!;
    private HexPoint[][] pocketRings = null!;
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        var random = new GameRandom(20);
        grid = new HexGrid<Cell>(20);
        for (int i = 0; i < grid.Count; i++) grid[i] = new Cell { Blocked = random.Range(0, 100) < 15 };
        // The range search starts from this centre cell, so it must be open whatever the random
        // draw gave.
        grid[default(HexPoint)].Blocked = false;
        var open = grid.Points.ToArray().Where(p => !grid[p].Blocked).ToArray();
        var pairs = new List<(HexPoint, HexPoint)>();
        while (pairs.Count < 64)
        {
            var a = random.Item(open);
            var b = random.Item(open);
            // Pairs are redrawn until they are at least 30 apart and joined by a path, so the A*
            // benchmark times successful long searches.
            if (HexPoint.Distance(a, b) >= 30 && grid.Search.Path(a, b, new Rules(), path)) pairs.Add((a, b));
        }
        farPairs = pairs.ToArray();
        var spans = new List<(HexPoint, HexPoint)>();
        while (spans.Count < 64)
        {
            var a = random.Item(grid.Points.ToArray());
            var b = random.Item(grid.Points.ToArray());
            // A distance of 20 gives a line of 21 cells, as both ends count. Blocked ends are
            // allowed, since a line is not a walk.
            if (HexPoint.Distance(a, b) == 20) spans.Add((a, b));
        }
        lines = spans.ToArray();
        // What the CPU asks before a raid: can the target, or one of its neighbours, be walked to?
        goalRings = farPairs.Select(p => RingOf(p.To)).ToArray();
        // The same map with a target walled in at distance 2: the answer is no, however far the rest reaches.
        walledGrid = new HexGrid<Cell>(20);
        // New cells are made rather than shared, so that walling in the target leaves the first
        // grid as it was.
        for (int i = 0; i < grid.Count; i++) walledGrid[i] = new Cell { Blocked = grid[i].Blocked };
        var walled = new HexPoint(15, -5);
        for (int i = 0; i < walledGrid.Count; i++)
        {
            int d = HexPoint.Distance(walledGrid.PointAt(i), walled);
            // The 12 cells at distance 2 become the wall, while the target and its 6 neighbours
            // are opened, so only the wall cuts them off.
            if (d == 2) walledGrid[i].Blocked = true;
            else if (d < 2) walledGrid[i].Blocked = false;
        }
        pocketRings = [RingOf(walled)];
    }

    private HexPoint[] RingOf(HexPoint target)
    {
        // The buffer is overwritten on each call, so the result is copied to an array. The target
        // goes first, and ReachWalledTarget relies on finding it at index 0.
        grid.GetNeighbours(target, ring);
        return ring.Prepend(target).ToArray();
    }

    [Benchmark(Description = "A* between far-apart points, side 20, 15% blocked")]
    public int AStarFarApart()
    {
        // The mask works because the table holds 64 pairs, a power of two: 63 is followed by 0. It
        // also keeps the index in range if the counter overflows to a negative number.
        var (a, b) = farPairs[next++ & 63];
        grid.Search.Path(a, b, new Rules(), path);
        return path.Count;
    }

    [Benchmark(Description = "Range search, radius 10")]
    public int RangeRadius10()
    {
        grid.Search.Range(default, 10, new Rules(), reached);
        return reached.Count;
    }

    [Benchmark(Description = "Reach: a far target or its neighbours, side 20, 15% blocked")]
    public int ReachFarTarget()
    {
        int i = next++ & 63;
        return grid.Search.Reach(farPairs[i].From, farPairs[i].To, goalRings[i], stopAtFirst: false, new Rules());
    }

    [Benchmark(Description = "Reach: a walled-in target is known cut off")]
    public int ReachWalledTarget()
    {
        var (a, _) = farPairs[next++ & 63];
        return walledGrid.Search.Reach(a, pocketRings[0][0], pocketRings[0], stopAtFirst: true, new Rules());
    }

    [Benchmark(Description = "Flood of the whole map (what reachability cost before)")]
    public bool FloodWholeMap()
    {
        var (a, b) = farPairs[next++ & 63];
        grid.Search.Flood(a, new Rules());
        // The flood has no goal to stop at, so it covers all that can be reached from a before the
        // answer for b is looked up.
        return grid.Search.WasReached(b);
    }

    [Benchmark(Description = "Line of 21 cells with a lookup per cell")]
    public int LineOf21Cells()
    {
        var (a, b) = lines[next++ & 63];
        HexLayout.Line(a, b, line);
        int blocked = 0;
        // TryGet skips points outside the grid, and returning the count keeps the lookups from
        // being optimised away.
        foreach (var p in line)
            if (grid.TryGet(p, out var cell) && cell.Blocked) blocked++;
        return blocked;
    }
}
