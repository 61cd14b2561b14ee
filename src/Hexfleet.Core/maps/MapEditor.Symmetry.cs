using Hexfleet.Platform.Hex;

namespace Hexfleet.Maps;

/// <summary>
/// Mirror painting. On the pointy-top layout a cell (X, Y) sits at world ((X + Y/2)·w, ¾·Y·h), so flipping
/// world x keeps the row and sends X to −X−Y, flipping world y sends the cell to (X+Y, −Y), and the turn
/// by 180° is (−X, −Y). Each keeps the distance to the centre, so the hexagon maps onto itself.
/// </summary>
public sealed partial class MapEditor
{
    /// <summary>The symmetry entry: 0 off, 1 left–right, 2 top–bottom, 3 point, 4 both axes.</summary>
    public void PressSymmetry(int value)
    {
        if (value is < 0 or > (int)EditorSymmetry.BothAxes) return;
        EndStroke();
        panels.symmetry = (EditorSymmetry)value;
    }

    /// <summary>The symmetry button: each press the next symmetry, from both axes round to off.</summary>
    public void PressNextSymmetry() => PressSymmetry(((int)panels.symmetry + 1) % ((int)EditorSymmetry.BothAxes + 1));

    public static HexPoint MirrorLeftRight(HexPoint p) => new(-p.X - p.Y, p.Y);

    public static HexPoint MirrorTopBottom(HexPoint p) => new(p.X + p.Y, -p.Y);

    public static HexPoint MirrorPoint(HexPoint p) => new(-p.X, -p.Y);

    /// <summary>The other cells the current symmetry paints with P, each once, P itself left out.</summary>
    public IReadOnlyList<HexPoint> MirrorImages(HexPoint p) => MirrorImages(p, panels.symmetry);

    public static IReadOnlyList<HexPoint> MirrorImages(HexPoint p, EditorSymmetry symmetry)
    {
        HexPoint[] images = symmetry switch
        {
            EditorSymmetry.LeftRight => [MirrorLeftRight(p)],
            EditorSymmetry.TopBottom => [MirrorTopBottom(p)],
            EditorSymmetry.Point => [MirrorPoint(p)],
            EditorSymmetry.BothAxes => [MirrorLeftRight(p), MirrorTopBottom(p), MirrorPoint(p)],
            _ => Array.Empty<HexPoint>(),
        };
        return images.Where(q => q != p).Distinct().ToArray();
    }

    /// <summary>Every cell tool is mirrored, start positions included; removing a unit is not, as units are placed one by one.</summary>
    private static bool IsMirroredTool(int code) => code is >= EditorTool.AddCell and <= EditorTool.RemoveStartPosition;
}
