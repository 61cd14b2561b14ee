using Hexfleet.Platform.Hex;

namespace Hexfleet.World;

/// <summary>Wormhole lookups.</summary>
public sealed partial class MapGenerator
{
    public HexList wormholePoints { get; } = new();

    private readonly HexList wormholeBuffer = new();
    private readonly HexList landingBuffer = new();

    /// <summary>Lists the point of every wormhole cell, in cell order. A restart lists each once, and a new map none of the old.</summary>
    public void SetWormholePoints()
    {
        wormholePoints.Clear();
        if (grid is null) return;
        for (int i = 0; i < grid.Count; i++)
            if (grid[i].hasWormhole) wormholePoints.Add(grid[i].myPoint);
    }

    public int NumberOfWormholes()
    {
        if (grid is null) return 0;
        int n = 0;
        for (int i = 0; i < grid.Count; i++) if (grid[i].hasWormhole) n++;
        return n;
    }

    /// <summary>A random wormhole cell. Callers only ask on a map that has one.</summary>
    public HexPoint GetRandomWormhole()
    {
        CollectWormholes(exclude: null);
        return Random.Item(wormholeBuffer);
    }

    /// <summary>A random wormhole cell other than <paramref name="notHere"/>. Callers only ask when there are two or more.</summary>
    public HexPoint GetRandomWormholeButNotHere(HexPoint notHere)
    {
        CollectWormholes(notHere);
        return Random.Item(wormholeBuffer);
    }

    /// <summary>
    /// The wormhole a jump from <paramref name="from"/> leads to: one at random among the others (the same one on a
    /// map with one) that have somewhere to land. False when none has: the jump cannot be made.
    /// </summary>
    internal bool TryGetWormholeTarget(HexPoint from, out HexPoint target)
    {
        target = from;
        if (!CanJumpFromWormhole(from)) return false;
        target = Random.Item(wormholeBuffer);
        return true;
    }

    /// <summary>Some wormhole has room for a jump from <paramref name="from"/>. Draws nothing, so order checks may ask freely.</summary>
    internal bool CanJumpFromWormhole(HexPoint from)
    {
        if (NumberOfWormholes() > 1) CollectWormholes(from);
        else CollectWormholes(exclude: null);
        for (int i = wormholeBuffer.Count - 1; i >= 0; i--)
            if (!HasWormholeLanding(wormholeBuffer[i], from)) wormholeBuffer.RemoveAt(i);
        return wormholeBuffer.Count > 0;
    }

    /// <summary>
    /// A jump to the wormhole finds a free neighbour, or the wormhole itself free (or held by the jumper, which
    /// stands on <paramref name="from"/>); the landing draw takes the wormhole itself only when no neighbour is free.
    /// </summary>
    private bool HasWormholeLanding(HexPoint wormhole, HexPoint from)
    {
        if (wormhole == from || !HasUnitHere(wormhole)) return true;
        grid!.GetNeighbours(wormhole, landingBuffer);
        foreach (var n in landingBuffer)
            if (grid[n].IsPartOfMap && !HasUnitHere(n)) return true;
        return false;
    }

    /// <summary>
    /// The walk along <paramref name="path"/> with <paramref name="moves"/> points would step onto a wormhole
    /// (the first it reaches ends the walk) from which no jump can be made.
    /// </summary>
    internal bool IsWormholeOnTheWayBlocked(HexList path, int moves)
    {
        if (grid is null) return false;
        for (int i = 1; i < path.Count && i <= moves; i++)
        {
            if (grid[path[i]] is not { hasWormhole: true }) continue;
            return !CanJumpFromWormhole(path[i]);
        }
        return false;
    }

    private void CollectWormholes(HexPoint? exclude)
    {
        wormholeBuffer.Clear();
        if (grid is null) return;
        for (int i = 0; i < grid.Count; i++)
        {
            var cell = grid[i];
            if (cell.hasWormhole && cell.myPoint != exclude) wormholeBuffer.Add(cell.myPoint);
        }
    }
}
