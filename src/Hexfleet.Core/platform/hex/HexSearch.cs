using System.Runtime.CompilerServices;

namespace Hexfleet.Platform.Hex;

/// <summary>
/// Uniform-cost range search and A* over one grid. All bookkeeping lives in flat arrays sized to
/// the grid and is reused between searches: a generation stamp stands in for clearing them.
/// Not re-entrant: a search must not start another search on the same grid from inside its rules.
/// </summary>
public sealed class HexSearch<T>
{
    private readonly HexGrid<T> grid;
    private readonly int[] cost;
    private readonly int[] costStamp;
    private readonly int[] doneStamp;
    private readonly int[] parent;
    private readonly int[] backQueue;
    private readonly int[] backStamp;
    private readonly HexHeap heap;
    private int generation;
    private int backGeneration;

    internal HexSearch(HexGrid<T> grid)
    {
        this.grid = grid;
        int n = grid.Count;
        cost = new int[n];
        costStamp = new int[n];
        doneStamp = new int[n];
        parent = new int[n];
        backQueue = new int[n];
        backStamp = new int[n];
        heap = new HexHeap(n);
    }

    /// <summary>
    /// Every point whose cheapest path from <paramref name="start"/> costs at most <paramref name="range"/>,
    /// each once, start first, in the order the expansion settles them. The start cell is not tested.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Range<TRules>(HexPoint start, int range, TRules rules, HexList result) where TRules : IHexRules<T>
    {
        result.Clear();
        int s = grid.IndexOf(start);
        if (s < 0 || range < 0) return;
        NextGeneration();
        var points = grid.Points;
        var output = result.Storage(grid.Count);
        int found = 0;
        heap.Clear();
        SetCost(s, 0);
        heap.Push(0, 0, s);
        while (heap.Count > 0)
        {
            heap.Pop(out int g, out _, out int c);
            if (g > cost[c]) continue; // stale entry: a cheaper path was pushed later
            if (doneStamp[c] != generation)
            {
                doneStamp[c] = generation;
                output[found++] = points[c];
            }
            var slots = grid.NeighbourSlots(c);
            for (int d = 0; d < 6; d++)
            {
                int n = slots[d];
                if (n < 0) continue;
                if (!rules.IsAccessible(grid[n])) continue;
                int ng = g + rules.StepCost(points[c], points[n]);
                if (ng > range) continue;
                if (costStamp[n] == generation && ng >= cost[n]) continue;
                SetCost(n, ng);
                heap.Push(ng, 0, n);
            }
        }
        result.SetCount(found);
    }

    /// <summary>
    /// Marks every point connected to the start through accessible cells, whatever the distance: a breadth-first
    /// flood with no costs, for questions of reachability. Ask <see cref="WasReached"/> before the next search.
    /// </summary>
    public void Flood<TRules>(HexPoint start, TRules rules) where TRules : IHexRules<T>
    {
        int s = grid.IndexOf(start);
        NextGeneration();
        if (s < 0) return;
        var queue = parent; // reused as the queue: a flood needs no parents
        int head = 0, tail = 0;
        doneStamp[s] = generation;
        queue[tail++] = s;
        while (head < tail)
        {
            int c = queue[head++];
            var slots = grid.NeighbourSlots(c);
            for (int d = 0; d < 6; d++)
            {
                int n = slots[d];
                if (n < 0 || doneStamp[n] == generation || !rules.IsAccessible(grid[n])) continue;
                doneStamp[n] = generation;
                queue[tail++] = n;
            }
        }
    }

    /// <summary>
    /// Which of the goals (at most 32) are connected to the start through accessible cells, whatever the
    /// distance, as bits of the result (bit i for goals[i]); with <paramref name="stopAtFirst"/> it may stop
    /// once one is known. The answer is the one a whole-map flood gives, but found with work that follows
    /// the distance instead of the map: a search grows from the start, nearest to <paramref name="toward"/>
    /// first, and a plain flood grows at the same pace from one open goal at a time, so that a goal walled
    /// into a pocket is known cut off once its pocket is filled, and one that is reached from both sides is
    /// known connected where they meet, together with every goal its flood passed.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int Reach<TRules>(HexPoint start, HexPoint toward, ReadOnlySpan<HexPoint> goals, bool stopAtFirst, TRules rules)
        where TRules : IHexRules<T>
    {
        if (goals.Length > 32) throw new ArgumentException("at most 32 goals", nameof(goals));
        int s = grid.IndexOf(start);
        if (s < 0) return 0;
        NextGeneration();
        var points = grid.Points;
        int reached = 0, open = 0;
        Span<int> goalCells = stackalloc int[goals.Length];
        for (int i = 0; i < goals.Length; i++)
        {
            int c = grid.IndexOf(goals[i]);
            goalCells[i] = c;
            if (c == s) reached |= 1 << i;
            else if (c >= 0 && rules.IsAccessible(grid[c])) open |= 1 << i;
        }
        if (open == 0 || (stopAtFirst && reached != 0)) return reached;

        heap.Clear();
        doneStamp[s] = generation;
        heap.Push(HexPoint.Distance(start, toward), 0, s);
        int goal = -1, head = 0, tail = 0;
        while (open != 0)
        {
            // The flood from the goal: picks the next open goal once the last one is settled.
            if (goal < 0)
            {
                goal = System.Numerics.BitOperations.TrailingZeroCount(open);
                NextBackGeneration();
                head = tail = 0;
                int g0 = goalCells[goal];
                if (doneStamp[g0] == generation) { reached |= 1 << goal; open &= ~(1 << goal); goal = -1; continue; }
                backStamp[g0] = backGeneration;
                backQueue[tail++] = g0;
            }
            bool met = false;
            if (head < tail)
            {
                int c = backQueue[head++];
                var slots = grid.NeighbourSlots(c);
                for (int d = 0; d < 6 && !met; d++)
                {
                    int n = slots[d];
                    if (n < 0 || backStamp[n] == backGeneration) continue;
                    if (doneStamp[n] == generation) { met = true; break; }
                    if (!rules.IsAccessible(grid[n])) continue;
                    backStamp[n] = backGeneration;
                    backQueue[tail++] = n;
                }
            }
            else
            {
                // The goal's pocket is full and the search never entered it: it and every goal in it are cut off.
                open &= ~PassedGoals(goalCells, open);
                goal = -1;
                continue;
            }
            if (!met && heap.Count > 0)
            {
                heap.Pop(out _, out _, out int c);
                var slots = grid.NeighbourSlots(c);
                for (int d = 0; d < 6; d++)
                {
                    int n = slots[d];
                    if (n < 0 || doneStamp[n] == generation || !rules.IsAccessible(grid[n])) continue;
                    doneStamp[n] = generation;
                    if (backStamp[n] == backGeneration) met = true;
                    heap.Push(HexPoint.Distance(points[n], toward), 0, n);
                }
            }
            // Goals the search found are connected; so are all the flood passed once the two have met.
            for (int i = 0; i < goalCells.Length; i++)
                if ((open & (1 << i)) != 0 && doneStamp[goalCells[i]] == generation) { reached |= 1 << i; open &= ~(1 << i); }
            if (met)
            {
                int passed = PassedGoals(goalCells, open);
                reached |= passed;
                open &= ~passed;
                goal = -1;
            }
            else if (goal >= 0 && (open & (1 << goal)) == 0) goal = -1;
            // With nothing left to search from the start, every goal not found is cut off.
            if ((stopAtFirst && reached != 0) || heap.Count == 0) break;
        }
        return reached;
    }

    private int PassedGoals(ReadOnlySpan<int> goalCells, int open)
    {
        int passed = 0;
        for (int i = 0; i < goalCells.Length; i++)
            if ((open & (1 << i)) != 0 && backStamp[goalCells[i]] == backGeneration) passed |= 1 << i;
        return passed;
    }

    /// <summary>True when the last range search or flood reached the point; valid until the next search.</summary>
    public bool WasReached(HexPoint p)
    {
        int i = grid.IndexOf(p);
        return i >= 0 && doneStamp[i] == generation;
    }

    /// <summary>
    /// Cheapest path from start to goal, both included, into <paramref name="path"/>; false (and an
    /// empty list) when the goal cannot be reached. Cells that fail the accessibility test are never entered.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Path<TRules>(HexPoint start, HexPoint goal, TRules rules, HexList path) where TRules : IPathRules<T>
    {
        path.Clear();
        int s = grid.IndexOf(start);
        int t = grid.IndexOf(goal);
        if (s < 0 || t < 0) return false;
        // A goal that may not be entered is never reached; no need to search the whole map to learn it.
        if (s != t && !rules.IsAccessible(grid[t])) return false;
        NextGeneration();
        var points = grid.Points;
        heap.Clear();
        SetCost(s, 0);
        parent[s] = -1;
        heap.Push(rules.Heuristic(start, goal), 0, s);
        while (heap.Count > 0)
        {
            heap.Pop(out int f, out int g, out int c);
            if (g > cost[c]) continue;
            if (c == t) return WritePath(t, path);
            var slots = grid.NeighbourSlots(c);
            for (int d = 0; d < 6; d++)
            {
                int n = slots[d];
                if (n < 0) continue;
                if (!rules.IsAccessible(grid[n])) continue;
                int ng = g + rules.StepCost(points[c], points[n]);
                if (costStamp[n] == generation && ng >= cost[n]) continue;
                SetCost(n, ng);
                parent[n] = c;
                heap.Push(ng + rules.Heuristic(points[n], goal), ng, n);
            }
        }
        return false;
    }

    private bool WritePath(int goal, HexList path)
    {
        int length = 0;
        for (int c = goal; c >= 0; c = parent[c]) length++;
        var output = path.Storage(length);
        int i = length;
        for (int c = goal; c >= 0; c = parent[c]) output[--i] = grid.PointAt(c);
        path.SetCount(length);
        return true;
    }

    private void SetCost(int index, int value)
    {
        cost[index] = value;
        costStamp[index] = generation;
    }

    private void NextBackGeneration()
    {
        if (++backGeneration == int.MaxValue)
        {
            Array.Clear(backStamp);
            backGeneration = 1;
        }
    }

    private void NextGeneration()
    {
        if (++generation == int.MaxValue)
        {
            Array.Clear(costStamp);
            Array.Clear(doneStamp);
            generation = 1;
        }
    }
}

/// <summary>
/// Binary min-heap of (key, g, cell). Ties on the key go to the entry with the larger g, so A*
/// follows its deepest candidate first and expands fewer cells.
/// </summary>
internal sealed class HexHeap
{
    private struct Entry
    {
        public long Order; // key in the high half, int.MaxValue − g in the low half: one comparison decides
        public int G;
        public int Cell;
    }

    private Entry[] entries;

    public HexHeap(int capacity) => entries = new Entry[capacity];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Push(int key, int g, int cell)
    {
        if (Count == entries.Length) Array.Resize(ref entries, entries.Length * 2);
        var entry = new Entry { Order = ((long)key << 32) | (uint)(int.MaxValue - g), G = g, Cell = cell };
        int i = Count++;
        while (i > 0)
        {
            int up = (i - 1) >> 1;
            if (entries[up].Order <= entry.Order) break;
            entries[i] = entries[up];
            i = up;
        }
        entries[i] = entry;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Pop(out int key, out int g, out int cell)
    {
        ref var top = ref entries[0];
        key = (int)(top.Order >> 32);
        g = top.G;
        cell = top.Cell;
        int last = --Count;
        if (last == 0) return;
        var moved = entries[last];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= last) break;
            if (child + 1 < last && entries[child + 1].Order < entries[child].Order) child++;
            if (entries[child].Order >= moved.Order) break;
            entries[i] = entries[child];
            i = child;
        }
        entries[i] = moved;
    }
}
