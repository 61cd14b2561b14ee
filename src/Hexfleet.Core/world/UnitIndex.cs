using System.Runtime.CompilerServices;

namespace Hexfleet.World;

/// <summary>
/// Which active, uncarried unit stands on each cell — the first in list order, as the point queries answer.
/// Bulk rules (searches, sight, target lists) ask it cell after cell instead of scanning the unit list for
/// every cell. It is rebuilt only when a unit has moved, come, gone or boarded since the last build, so the
/// many searches of one CPU decision share one build.
/// </summary>
public sealed class UnitIndex
{
    private UnitCharacter?[] at = Array.Empty<UnitCharacter?>();
    private int[] stamp = Array.Empty<int>();
    private int generation;
    private object? builtFor;
    private int builtAtChange;
    private int builtUnits;

    private int staleAsks;

    internal bool IsCurrent(MapGenerator g) =>
        ReferenceEquals(builtFor, g.grid) && builtAtChange == g.unitPlaceChanges && builtUnits == g.listOfUnitsCharacters.Count;

    /// <summary>
    /// For a single question: true when the index is current, or is worth rebuilding because this is the
    /// second question since the last change; otherwise the caller scans the list once, which costs less than
    /// a rebuild, as when a map's units are placed one by one and each placement asks whether its cell is free.
    /// </summary>
    internal bool ServesOneQuestion(MapGenerator g)
    {
        if (IsCurrent(g)) return true;
        if (++staleAsks < 2) return false;
        Current(g);
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal UnitIndex Current(MapGenerator g)
    {
        if (g.grid is not { } grid) return this;
        if (IsCurrent(g)) return this;
        staleAsks = 0;
        builtFor = grid;
        builtAtChange = g.unitPlaceChanges;
        builtUnits = g.listOfUnitsCharacters.Count;
        if (at.Length != grid.Count)
        {
            at = new UnitCharacter?[grid.Count];
            stamp = new int[grid.Count];
            generation = 0;
        }
        generation++;
        foreach (var u in g.listOfUnitsCharacters)
        {
            if (!u.isUnitGroupActive || u.isBeingTransported) continue;
            int i = grid.IndexOf(u.myPoint);
            if (i < 0 || stamp[i] == generation) continue;
            stamp[i] = generation;
            at[i] = u;
        }
        return this;
    }

    /// <summary>The unit on the cell with this number, or null.</summary>
    public UnitCharacter? At(int cellNumber) =>
        (uint)cellNumber < (uint)stamp.Length && stamp[cellNumber] == generation ? at[cellNumber] : null;
}
