using Hexfleet.Platform.Hex;

namespace Hexfleet.World;

/// <summary>Wormhole lookups.</summary>
public sealed partial class MapGenerator
{
    public readonly HexList wormholePoints = new();

    private readonly HexList wormholeBuffer = new();

    /// <summary>Appends the point of every wormhole cell, in cell order; the list is not emptied first.</summary>
    public void SetWormholePoints()
    {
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
