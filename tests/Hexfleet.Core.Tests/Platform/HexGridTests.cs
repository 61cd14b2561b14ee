/*
 * Checks the geometry that hexagonal maps rest on, in two classes. The first covers HexGrid and
 * HexPoint: how many cells a side length gives, how they are numbered, which neighbours they have,
 * what happens outside the grid, and distance and point arithmetic. The second covers HexLayout,
 * which turns cells into world positions and back and lists the cells on a line. Results are
 * compared with hand-worked coordinates or with a second way of getting them, such as sampling a
 * line in world space.
 */
using Hexfleet.Platform;
using Hexfleet.Platform.Hex;

namespace Hexfleet.Tests.Platform;

public class HexGridShapeTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 7)]
    [InlineData(6, 91)]
    [InlineData(10, 271)]
    [InlineData(20, 1141)]
    public void A_hexagon_of_side_N_holds_3N_N_minus_1_plus_1_cells_numbered_in_grid_order(int side, int cells)
    {
        var grid = new HexGrid<int>(side);
        Assert.Equal(cells, grid.Count);
        var points = grid.Points.ToArray();
        // Being distinct, within side - 1 steps of the origin and of the right count together
        // prove the set is the full hexagon. Side 6 gives 3 * 6 * 5 + 1 = 91.
        Assert.Equal(cells, points.Distinct().Count());
        for (int i = 0; i < points.Length; i++)
        {
            Assert.True(HexPoint.Distance(points[i], default) <= side - 1);
            Assert.Equal(i, grid.IndexOf(points[i]));
        }
        // Rows of equal Y from the lowest up, each from the smallest X; N cells, growing to 2N − 1, shrinking to N.
        var rows = points.GroupBy(p => p.Y).ToList();
        // GroupBy yields groups in order of first appearance, so the keys show the order in which
        // the grid lists its rows.
        Assert.Equal(Enumerable.Range(-(side - 1), 2 * side - 1), rows.Select(r => r.Key));
        Assert.Equal(RowLengths(side), rows.Select(r => r.Count()));
        Assert.All(rows, r => Assert.Equal(r.Select(p => p.X).OrderBy(x => x), r.Select(p => p.X)));
    }

    /// <summary>
    /// For n = 3 this gives 3, 4, 5, 4, 3: rows 0 to 2 grow from n, and row 3 gives 9 - 2 - 3 = 4.
    /// </summary>
    private static IEnumerable<int> RowLengths(int n) =>
        Enumerable.Range(0, 2 * n - 1).Select(row => row < n ? n + row : 3 * n - 2 - row);

    [Fact]
    public void Side_two_numbers_the_centre_3_and_lists_neighbours_in_the_fixed_direction_order()
    {
        var grid = new HexGrid<int>(2);
        // The rows hold 2, 3 and 2 cells. The lowest takes indexes 0 and 1, (-1, 0) takes 2, and
        // so the centre takes 3.
        Assert.Equal(3, grid.IndexOf(new HexPoint(0, 0)));
        var n = new HexList();
        grid.GetNeighbours(new HexPoint(0, 0), n);
        Assert.Equal(new[] { P(1, 0), P(0, 1), P(-1, 1), P(-1, 0), P(0, -1), P(1, -1) }, n.ToArray());
        // On the rim only the in-grid neighbours remain, still in direction order.
        grid.GetNeighbours(new HexPoint(1, 0), n);
        // The list still held the six neighbours from before, so GetNeighbours must replace its
        // contents, not append.
        Assert.Equal(new[] { P(0, 1), P(0, 0), P(1, -1) }, n.ToArray());
    }

    [Fact]
    public void A_side_one_grid_has_the_origin_alone_and_no_neighbours()
    {
        var grid = new HexGrid<int>(1);
        var n = new HexList();
        grid.GetNeighbours(default, n);
        Assert.Equal(0, grid.IndexOf(default));
        Assert.Empty(n);
        Assert.False(grid.Contains(P(1, 0)));
        // IndexOf reports a point outside with -1 instead of throwing, unlike the indexer.
        Assert.Equal(-1, grid.IndexOf(P(0, 1)));
    }

    [Fact]
    public void Reading_a_cell_outside_the_grid_is_refused()
    {
        var grid = new HexGrid<string>(3);
        // Side 3 reaches two steps from the origin. Both (3, 0) and (-2, -1) are three steps away,
        // while (2, -2) is a corner and still inside.
        Assert.Throws<ArgumentOutOfRangeException>(() => grid[P(3, 0)]);
        Assert.False(grid.TryGet(P(-2, -1), out _));
        grid[P(2, -2)] = "corner";
        Assert.True(grid.TryGet(P(2, -2), out var corner));
        Assert.Equal("corner", corner);
    }

    [Theory]
    [InlineData(0, 0, 2, -1, 2)]
    [InlineData(0, 0, 1, 1, 2)]
    [InlineData(0, 0, -3, 3, 3)]
    [InlineData(2, -5, 2, -5, 0)]
    [InlineData(-4, 1, 3, 2, 8)]
    public void Distance_is_the_cube_metric(int ax, int ay, int bx, int by, int expected)
    {
        // The expected value is the largest of |dx|, |dy| and |dx + dy|. From (-4, 1) to (3, 2)
        // these are 7, 1 and 8, so 8; the swapped call checks symmetry.
        Assert.Equal(expected, HexPoint.Distance(P(ax, ay), P(bx, by)));
        Assert.Equal(expected, HexPoint.Distance(P(bx, by), P(ax, ay)));
    }

    [Fact]
    public void Points_add_and_subtract_by_component_and_compare_by_value()
    {
        Assert.Equal(P(3, -1), P(1, 2) + P(2, -3));
        Assert.Equal(P(-1, 5), P(1, 2) - P(2, -3));
        Assert.True(P(4, 4) == P(4, 4));
        Assert.True(P(4, 4) != P(4, 3));
        Assert.All(HexPoint.Directions, d => Assert.Equal(1, HexPoint.Distance(default, d)));
    }

    internal static HexPoint P(int x, int y) => new(x, y);
}

public class HexLayoutTests
{
    private static HexPoint P(int x, int y) => new(x, y);

    [Fact]
    public void Centres_follow_the_pointy_top_layout_and_map_back_to_their_cells()
    {
        // A step in X moves one width; a step in Y moves half a width across and three quarters of
        // the height up. So (1, 1) lies at 100 + 50 = 150 and 0.75 * 120 = 90.
        var layout = new HexLayout(100, 120);
        Assert.Equal(new System.Numerics.Vector3(0, 0, 0), layout.ToWorld(P(0, 0)));
        Assert.Equal(new System.Numerics.Vector3(150, 90, 0), layout.ToWorld(P(1, 1)));
        Assert.Equal(new System.Numerics.Vector3(-100, -180, 0), layout.ToWorld(P(0, -2)));
        foreach (var p in new HexGrid<int>(8).Points) Assert.Equal(p, layout.FromWorld(layout.ToWorld(p)));
    }

    [Fact]
    public void Positions_inside_a_hexagon_map_to_its_cell_up_to_its_corners()
    {
        // Pointy-top hexagon of width w and height h: corners at ±h/2 vertically, edges at ±w/2.
        float w = 100, h = 2 * 100 / MathF.Sqrt(3);
        var layout = new HexLayout(w, h);
        var random = new GameRandom(7);
        var centre = layout.ToWorld(P(2, -1));
        for (int i = 0; i < 500; i++)
        {
            // Points well inside the inscribed circle of radius w/2.
            double angle = random.NextDouble() * 2 * Math.PI, r = random.NextDouble() * w * 0.49;
            var at = centre + new System.Numerics.Vector3((float)(r * Math.Cos(angle)), (float)(r * Math.Sin(angle)), 0);
            Assert.Equal(P(2, -1), layout.FromWorld(at));
        }
        Assert.Equal(P(2, -1), layout.FromWorld(centre + new System.Numerics.Vector3(0, h / 2 * 0.98f, 0)));
        // A quarter of the width to the side, the slanted edge is only 3/8 of the height above the
        // centre. This point at about 0.51 of the height lies beyond it, in the upper right
        // neighbour.
        Assert.Equal(P(2, 0), layout.FromWorld(centre + new System.Numerics.Vector3(w / 4, h / 2 * 1.02f, 0)));
    }

    [Fact]
    public void A_position_exactly_on_a_border_resolves_to_one_of_its_two_cells_and_lines_read_the_same_both_ways()
    {
        var layout = new HexLayout(100, 2 * 100 / MathF.Sqrt(3));
        var line = new HexList();
        var back = new HexList();
        foreach (var a in new HexGrid<int>(4).Points)
        {
            foreach (var d in HexPoint.Directions)
            {
                var b = a + d;
                // The midpoint of two adjacent centres lies on their shared edge, where rounding
                // may go either way but must not reach a third cell.
                var border = layout.FromWorld((layout.ToWorld(a) + layout.ToWorld(b)) / 2);
                Assert.True(border == a || border == b, $"the border of {a} and {b} gave {border}");
            }
            // (2, −1) steps sample the border between two cells at their middle point.
            var far = a + new HexPoint(2, -1);
            HexLayout.Line(a, far, line);
            HexLayout.Line(far, a, back);
            // From (0, 0) to (2, -1) the middle sample is (1, -0.5), equally near (1, -1) and (1,
            // 0). A tie broken by direction of travel would make the two lists differ.
            Assert.Equal(line.ToArray(), back.Reverse().ToArray());
        }
    }

    /// <summary>
    /// These run along the grid's own directions, where each sample hits a cell centre and no tie
    /// arises. Equal ends give one cell.
    /// </summary>
    public static TheoryData<HexPoint, HexPoint, HexPoint[]> Lines => new()
    {
        { P(0, 0), P(0, 0), [P(0, 0)] },
        { P(0, 0), P(3, 0), [P(0, 0), P(1, 0), P(2, 0), P(3, 0)] },
        { P(0, 0), P(0, -2), [P(0, 0), P(0, -1), P(0, -2)] },
        { P(-2, 2), P(1, -1), [P(-2, 2), P(-1, 1), P(0, 0), P(1, -1)] },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Straight_lines_list_every_cell_from_start_to_end(HexPoint a, HexPoint b, HexPoint[] expected)
    {
        var line = new HexList();
        HexLayout.Line(a, b, line);
        Assert.Equal(expected, line.ToArray());
    }

    [Fact]
    public void Every_line_has_distance_plus_one_cells_each_a_step_from_the_last_and_matches_sampling_in_world_space()
    {
        // 147.8 is close to 128 * 2 / √3, the height of a regular hexagon of that width.
        var layout = new HexLayout(128, 147.8f);
        var grid = new HexGrid<int>(6);
        var random = new GameRandom(3);
        var line = new HexList();
        for (int i = 0; i < 400; i++)
        {
            var a = random.Item(grid.Points.ToArray());
            var b = random.Item(grid.Points.ToArray());
            HexLayout.Line(a, b, line);
            int n = HexPoint.Distance(a, b);
            Assert.Equal(n + 1, line.Count);
            Assert.Equal(a, line[0]);
            Assert.Equal(b, line[n]);
            for (int k = 1; k <= n; k++) Assert.Equal(1, HexPoint.Distance(line[k - 1], line[k]));
            // With a equal to b, n is 0 and k / n has no meaning, so the loop is skipped; the
            // checks on count and ends already cover that case.
            for (int k = 0; k <= n && n > 0; k++)
            {
                float t = (float)k / n;
                // Blends the two centres at k / n of the way; the cell under that position must be
                // the one Line listed at k.
                var world = layout.ToWorld(a) * (1 - t) + layout.ToWorld(b) * t;
                Assert.Equal(line[k], layout.FromWorld(world));
            }
        }
    }
}
