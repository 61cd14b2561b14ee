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

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal UnitIndex Current(MapGenerator g)
    {
        if (g.grid is not { } grid) return this;
        if (ReferenceEquals(builtFor, grid) && builtAtChange == g.unitPlaceChanges && builtUnits == g.listOfUnitsCharacters.Count)
            return this;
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
