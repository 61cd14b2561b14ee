/*
 * Exercises a hex grid's range, path and reach searches. RandomMap builds a seeded map and
 * ReferenceCosts relaxes it until nothing changes; the random tests then compare each search with
 * that table, in which an absent key means the point cannot be reached. The remaining tests use
 * small open maps with results worked out by hand. Result lists are reused between calls, so each
 * call has to replace what the last one left. Both sides charge a cell's cost on entering it and
 * take the start as given, even when it is blocked.
 */
using Hexfleet.Platform;
using Hexfleet.Platform.Hex;

namespace Hexfleet.Tests.Platform;

/// <summary>Range search and A* against a plain reference on seeded random maps.</summary>
public class HexSearchTests
{
    private sealed class Cell
    {
        public HexPoint Point { get; set; }
        public bool Blocked { get; set; }
        public int EnterCost { get; set; } = 1;
    }

    /// <summary>
    /// StepCost charges only the cell entered, so the start's own cost never counts. Heuristic is
    /// the plain distance, which cannot exceed the true cost as long as EnterCost is at least 1, as
    /// it is on the maps built here; a lower cost could make A* settle for a dearer path.
    /// </summary>
    private readonly struct Rules : IPathRules<Cell>
    {
        private readonly HexGrid<Cell> grid;
        public Rules(HexGrid<Cell> grid) => this.grid = grid;
        public bool IsAccessible(Cell cell) => !cell.Blocked;
        public int StepCost(HexPoint from, HexPoint to) => grid[to].EnterCost;
        public int Heuristic(HexPoint from, HexPoint goal) => HexPoint.Distance(from, goal);
    }

    private static HexGrid<Cell> RandomMap(int side, int seed, int blockedPercent, bool varyCosts)
    {
        var grid = new HexGrid<Cell>(side);
        var random = new GameRandom(seed);
        // Cells draw from one random sequence in index order, Blocked before EnterCost, and
        // EnterCost draws only when costs vary. Adding or moving a draw therefore changes every
        // later cell of a seeded map.
        for (int i = 0; i < grid.Count; i++)
            grid[i] = new Cell
            {
                Point = grid.PointAt(i),
                Blocked = random.Range(0, 100) < blockedPercent,
                EnterCost = varyCosts ? random.Range(1, 4) : 1,
            };
        return grid;
    }

    /// <summary>Bellman-Ford style relaxation: slow and obviously right.</summary>
    private static Dictionary<HexPoint, int> ReferenceCosts(HexGrid<Cell> grid, HexPoint start)
    {
        // The start goes in at 0 without a look at Blocked, so a blocked start still floods its
        // surroundings. Other blocked cells never get a key.
        var best = new Dictionary<HexPoint, int> { [start] = 0 };
        var n = new HexList();
        bool changed = true;
        while (changed)
        {
            changed = false;
            // The copy allows best to grow inside the loop. A cost in it may be out of date by the
            // time it is used, but every improvement sets changed, so another pass corrects what
            // was built on it.
            foreach (var (p, c) in best.ToList())
            {
                grid.GetNeighbours(p, n);
                foreach (var q in n)
                {
                    if (grid[q].Blocked) continue;
                    int nc = c + grid[q].EnterCost;
                    if (!best.TryGetValue(q, out int old) || nc < old)
                    {
                        best[q] = nc;
                        changed = true;
                    }
                }
            }
        }
        return best;
    }

    [Theory]
    [InlineData(1, 0, false, 3)]
    [InlineData(2, 15, false, 4)]
    [InlineData(3, 25, true, 5)]
    [InlineData(4, 35, true, 10)]
    public void Range_lists_exactly_the_cells_within_the_cost_each_once_start_first(int seed, int blocked, bool costs, int range)
    {
        var grid = RandomMap(8, seed, blocked, costs);
        var search = grid.Search;
        var result = new HexList();
        var random = new GameRandom(seed);
        for (int trial = 0; trial < 20; trial++)
        {
            var start = random.Item(grid.Points.ToArray());
            search.Range(start, range, new Rules(grid), result);
            // The bound is inclusive: with range 3 a cell at cost 3 is kept and one at cost 4 is
            // dropped.
            var expected = ReferenceCosts(grid, start).Where(kv => kv.Value <= range).Select(kv => kv.Key).ToHashSet();
            Assert.Equal(start, result[0]);
            // SetEquals ignores duplicates, so a cell listed twice shows up only in this count.
            Assert.Equal(result.Count, result.Distinct().Count());
            Assert.True(expected.SetEquals(result), $"range {range} from {start}");
        }
    }

    [Fact]
    public void Range_does_not_test_the_start_cell_and_keeps_the_bound_inclusive()
    {
        var grid = RandomMap(4, 1, 0, false);
        grid[new HexPoint(0, 0)].Blocked = true;
        var result = new HexList();
        grid.Search.Range(new HexPoint(0, 0), 1, new Rules(grid), result);
        // The start and its six neighbours at cost 1 make 7, so a cost equal to the range is
        // within it.
        Assert.Equal(7, result.Count);
        // Range 0 leaves the start alone, and the reused list shows that the seven earlier cells
        // were cleared.
        grid.Search.Range(new HexPoint(0, 0), 0, new Rules(grid), result);
        Assert.Equal(new[] { new HexPoint(0, 0) }, result.ToArray());
    }

    [Fact]
    public void Range_reopens_a_cell_when_a_cheaper_way_round_is_found()
    {
        // Straight from the start into (1, 0) costs 3; round through (1, −1) it costs 2, which leaves
        // one point to reach (2, 0). A search that kept the first cost found would miss (2, 0).
        var grid = RandomMap(4, 1, 0, false);
        var rules = new DelegateRules<Cell>(_ => true,
            (from, to) => from == new HexPoint(0, 0) && to == new HexPoint(1, 0) ? 3 : 1);
        var result = new HexList();
        grid.Search.Range(new HexPoint(0, 0), 3, rules, result);
        Assert.Contains(new HexPoint(1, 0), result);
        Assert.Contains(new HexPoint(2, 0), result);
        Assert.Equal(result.Count, result.Distinct().Count());
    }

    [Theory]
    [InlineData(11, 0, false)]
    [InlineData(12, 15, false)]
    [InlineData(13, 15, true)]
    [InlineData(14, 30, true)]
    public void Path_is_a_cheapest_walk_of_accessible_neighbours_or_nothing_when_unreachable(int seed, int blocked, bool costs)
    {
        var grid = RandomMap(9, seed, blocked, costs);
        var path = new HexList();
        var random = new GameRandom(seed);
        var points = grid.Points.ToArray();
        for (int trial = 0; trial < 30; trial++)
        {
            var start = random.Item(points);
            var goal = random.Item(points);
            var reference = ReferenceCosts(grid, start);
            bool found = grid.Search.Path(start, goal, new Rules(grid), path);
            // A blocked goal has no key in the reference, so Path must fail for it. The exception
            // is a blocked start that is also the goal, which is present at cost 0.
            Assert.Equal(reference.ContainsKey(goal), found);
            if (!found)
            {
                Assert.Empty(path);
                continue;
            }
            Assert.Equal(start, path[0]);
            Assert.Equal(goal, path[^1]);
            int cost = 0;
            // Begins at 1 because the start is neither charged nor required to be open.
            for (int k = 1; k < path.Count; k++)
            {
                Assert.Equal(1, HexPoint.Distance(path[k - 1], path[k]));
                Assert.False(grid[path[k]].Blocked);
                cost += grid[path[k]].EnterCost;
            }
            // Compares costs and not cells, since several cheapest walks may exist and any of them
            // is right.
            Assert.Equal(reference[goal], cost);
        }
    }

    [Fact]
    public void Path_never_enters_an_inaccessible_goal_and_a_path_to_itself_is_one_cell()
    {
        var grid = RandomMap(4, 1, 0, false);
        var path = new HexList();
        grid[new HexPoint(2, 0)].Blocked = true;
        Assert.False(grid.Search.Path(new HexPoint(0, 0), new HexPoint(2, 0), new Rules(grid), path));
        Assert.True(grid.Search.Path(new HexPoint(1, 1), new HexPoint(1, 1), new Rules(grid), path));
        Assert.Equal(new[] { new HexPoint(1, 1) }, path.ToArray());
        // The goal lies outside the map, which must give false and not an exception.
        Assert.False(grid.Search.Path(new HexPoint(0, 0), new HexPoint(9, 0), new Rules(grid), path));
    }

    [Theory]
    [InlineData(21, 0)]
    [InlineData(22, 20)]
    [InlineData(23, 35)]
    [InlineData(24, 45)]
    [InlineData(25, 60)]
    public void Reach_names_exactly_the_goals_a_whole_map_flood_connects_to_the_start(int seed, int blocked)
    {
        // Dense maps wall goals into pockets and cut the start off; each must be told apart from a long way round.
        var grid = RandomMap(10, seed, blocked, false);
        var random = new GameRandom(seed);
        var points = grid.Points.ToArray();
        var ring = new HexList();
        for (int trial = 0; trial < 40; trial++)
        {
            var start = random.Item(points);
            // Every fifth trial makes the start the target, so the search begins on a goal.
            var target = trial % 5 == 0 ? start : random.Item(points);
            grid.GetNeighbours(target, ring);
            // Bit i of the answer stands for goals[i]: bit 0 the target, bit 1 a point off the map
            // that must never be set, and bits 2 up the target's neighbours. An inner target with
            // everything reachable gives 1 + 252 = 253.
            var goals = new List<HexPoint> { target, new HexPoint(40, 0) };
            goals.AddRange(ring);
            var connected = ReferenceCosts(grid, start);
            int expected = 0;
            for (int i = 0; i < goals.Count; i++)
                if (connected.ContainsKey(goals[i])) expected |= 1 << i;

            Assert.Equal(expected, grid.Search.Reach(start, target, goals.ToArray(), stopAtFirst: false, new Rules(grid)));
            int any = grid.Search.Reach(start, target, goals.ToArray(), stopAtFirst: true, new Rules(grid));
            Assert.Equal(expected != 0, any != 0);
            // Stopping early may report any non-empty part of the full answer, but no bit outside
            // it. With expected 5, a result of 4 passes and 2 fails.
            Assert.Equal(0, any & ~expected);
        }
    }

    [Fact]
    public void Delegate_rules_serve_callers_without_a_rules_struct()
    {
        var grid = RandomMap(5, 2, 0, false);
        var path = new HexList();
        // Closes the row Y = 0 from X = 0 onwards, so the walk has to leave that row to reach (3,
        // -1). The start at X = -2 stays open.
        var rules = new DelegateRules<Cell>(c => c.Point.Y != 0 || c.Point.X < 0, (a, b) => 1);
        Assert.True(grid.Search.Path(new HexPoint(-2, 0), new HexPoint(3, -1), rules, path));
        Assert.DoesNotContain(path, p => p.Y == 0 && p.X >= 0);
    }
}
