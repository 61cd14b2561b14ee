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
        public bool Blocked;
    }

    private readonly struct Rules : IPathRules<Cell>
    {
        public bool IsAccessible(Cell cell) => !cell.Blocked;
        public int StepCost(HexPoint from, HexPoint to) => 1;
        public int Heuristic(HexPoint from, HexPoint goal) => HexPoint.Distance(from, goal);
    }

    private HexGrid<Cell> grid = null!;
    private (HexPoint From, HexPoint To)[] farPairs = null!;
    private (HexPoint From, HexPoint To)[] lines = null!;
    private readonly HexList path = new();
    private readonly HexList reached = new();
    private readonly HexList line = new();
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        var random = new GameRandom(20);
        grid = new HexGrid<Cell>(20);
        for (int i = 0; i < grid.Count; i++) grid[i] = new Cell { Blocked = random.Range(0, 100) < 15 };
        grid[default(HexPoint)].Blocked = false;
        var open = grid.Points.ToArray().Where(p => !grid[p].Blocked).ToArray();
        var pairs = new List<(HexPoint, HexPoint)>();
        while (pairs.Count < 64)
        {
            var a = random.Item(open);
            var b = random.Item(open);
            if (HexPoint.Distance(a, b) >= 30 && grid.Search.Path(a, b, new Rules(), path)) pairs.Add((a, b));
        }
        farPairs = pairs.ToArray();
        var spans = new List<(HexPoint, HexPoint)>();
        while (spans.Count < 64)
        {
            var a = random.Item(grid.Points.ToArray());
            var b = random.Item(grid.Points.ToArray());
            if (HexPoint.Distance(a, b) == 20) spans.Add((a, b));
        }
        lines = spans.ToArray();
    }

    [Benchmark(Description = "A* between far-apart points, side 20, 15% blocked")]
    public int AStarFarApart()
    {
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

    [Benchmark(Description = "Line of 21 cells with a lookup per cell")]
    public int LineOf21Cells()
    {
        var (a, b) = lines[next++ & 63];
        HexLayout.Line(a, b, line);
        int blocked = 0;
        foreach (var p in line)
            if (grid.TryGet(p, out var cell) && cell.Blocked) blocked++;
        return blocked;
    }
}
