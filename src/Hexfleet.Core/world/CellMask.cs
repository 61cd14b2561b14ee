namespace Hexfleet.World;

/// <summary>A set of cell numbers that empties in constant time, for rules that mark many cells and then ask.</summary>
public sealed class CellMask
{
    private int[] stamp = Array.Empty<int>();
    private int generation;

    public void Clear(int cells)
    {
        if (stamp.Length != cells)
        {
            stamp = new int[cells];
            generation = 0;
        }
        generation++;
    }

    public void Set(int cell)
    {
        if ((uint)cell < (uint)stamp.Length) stamp[cell] = generation;
    }

    public bool Has(int cell) => (uint)cell < (uint)stamp.Length && stamp[cell] == generation;
}
