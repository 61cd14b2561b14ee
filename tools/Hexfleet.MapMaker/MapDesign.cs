using Hexfleet.Platform.Hex;

namespace Hexfleet.MapMaker;

/// <summary>One shipped map: its name, side, symmetry, a line on what it is about, and how it is drawn.</summary>
public abstract class MapDesign
{
    public abstract string Name { get; }
    public abstract int Side { get; }
    public abstract Symmetry Symmetry { get; }
    public abstract string Note { get; }
    public abstract void Draw(MapCanvas c);

    /// <summary>The player count the name promises: "3P …" is for three.</summary>
    public virtual int Players => Name[0] - '0';

    protected static HexPoint P(int q, int r) => new(q, r);

    /// <summary>
    /// A cell by its place on the screen: <paramref name="x2"/> half cells right of the centre, <paramref name="row"/>
    /// rows down. The two must be both even or both odd.
    /// </summary>
    protected static HexPoint S(int x2, int row)
    {
        if (((x2 - row) & 1) != 0) throw new ArgumentException($"no cell {x2} half cells across on row {row}");
        return new((x2 - row) / 2, row);
    }

    protected static int Distance(HexPoint a, HexPoint b) => HexPoint.Distance(a, b);
    protected static int FromCentre(HexPoint p) => HexPoint.Distance(p, default);
    protected static int X2(HexPoint p) => Symmetry.ScreenX2(p);
}
