namespace Hexfleet.Platform.Hex;

/// <summary>
/// A hexagon of side N: every point within distance N − 1 of the origin, stored in a flat array
/// in grid order (rows of equal Y from the lowest Y up, each row from the smallest X).
/// </summary>
public sealed class HexGrid<T>
{
    private readonly T[] cells;
    private readonly HexPoint[] points;
    private readonly int[] rowStart;    // flat index of the first cell of row Y, at Y + N − 1
    private readonly int[] neighbours;  // 6 per cell in direction order, −1 where the rim cuts one off
    private HexSearch<T>? search;

    public HexGrid(int side)
    {
        if (side < 1) throw new ArgumentOutOfRangeException(nameof(side), "a hex grid has at least one cell");
        Side = side;
        int n1 = side - 1;
        Count = 3 * side * n1 + 1;
        cells = new T[Count];
        points = new HexPoint[Count];
        rowStart = new int[2 * side - 1];
        int i = 0;
        for (int y = -n1; y <= n1; y++)
        {
            rowStart[y + n1] = i;
            for (int x = RowMinX(y); x <= RowMaxX(y); x++) points[i++] = new HexPoint(x, y);
        }

        neighbours = new int[Count * 6];
        for (int c = 0; c < Count; c++)
            for (int d = 0; d < 6; d++)
                neighbours[c * 6 + d] = IndexOf(points[c] + HexPoint.Directions[d]);
    }

    public int Side { get; }

    /// <summary>Number of cells: 3·N·(N − 1) + 1.</summary>
    public int Count { get; }

    /// <summary>The points in grid order; the position in this list is the cell number.</summary>
    public ReadOnlySpan<HexPoint> Points => points;

    public bool Contains(HexPoint p) => HexPoint.Distance(p, default) <= Side - 1;

    /// <summary>Cell number of a point, or −1 when the point is outside the grid.</summary>
    public int IndexOf(HexPoint p)
    {
        if (!Contains(p)) return -1;
        return rowStart[p.Y + Side - 1] + p.X - RowMinX(p.Y);
    }

    public HexPoint PointAt(int index) => points[index];

    public T this[HexPoint p]
    {
        get => cells[CheckedIndex(p)];
        set => cells[CheckedIndex(p)] = value;
    }

    public T this[int index]
    {
        get => cells[index];
        set => cells[index] = value;
    }

    public bool TryGet(HexPoint p, out T cell)
    {
        int i = IndexOf(p);
        if (i < 0)
        {
            cell = default!;
            return false;
        }
        cell = cells[i];
        return true;
    }

    /// <summary>Fills <paramref name="result"/> with the in-grid neighbours of p in the fixed direction order.</summary>
    public void GetNeighbours(HexPoint p, HexList result)
    {
        result.Clear();
        int i = IndexOf(p);
        if (i < 0) return;
        for (int d = 0; d < 6; d++)
        {
            int n = neighbours[i * 6 + d];
            if (n >= 0) result.Add(points[n]);
        }
    }

    /// <summary>Neighbour cell numbers of cell <paramref name="index"/>, six slots, −1 where none.</summary>
    internal ReadOnlySpan<int> NeighbourSlots(int index) => new(neighbours, index * 6, 6);

    /// <summary>The search engine of this grid; its buffers are reused by every search.</summary>
    public HexSearch<T> Search => search ??= new HexSearch<T>(this);

    private int RowMinX(int y) => Math.Max(-(Side - 1), -(Side - 1) - y);
    private int RowMaxX(int y) => Math.Min(Side - 1, Side - 1 - y);

    private int CheckedIndex(HexPoint p)
    {
        int i = IndexOf(p);
        if (i < 0) throw new ArgumentOutOfRangeException(nameof(p), $"{p} is outside the grid of side {Side}");
        return i;
    }
}
