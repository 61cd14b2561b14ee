using System.Numerics;
using System.Runtime.CompilerServices;

namespace Hexfleet.Platform.Hex;

/// <summary>
/// Maps points to world positions and back for pointy-top cells of width w and height h:
/// the centre of (X, Y) lies at ((X + Y/2)·w, ¾·Y·h) from the centre of (0, 0); world y grows upward.
/// </summary>
public sealed class HexLayout
{
    public HexLayout(float cellWidth, float cellHeight)
    {
        CellWidth = cellWidth;
        CellHeight = cellHeight;
    }

    public float CellWidth { get; }
    public float CellHeight { get; }

    public Vector3 ToWorld(HexPoint p) => new((p.X + p.Y / 2f) * CellWidth, 0.75f * p.Y * CellHeight, 0f);

    /// <summary>The cell whose hexagon contains the position (it may lie outside any grid).</summary>
    public HexPoint FromWorld(Vector3 position)
    {
        double y = position.Y / (0.75 * CellHeight);
        double x = position.X / CellWidth - y / 2;
        return HexRounding.Round(x, y);
    }

    /// <summary>
    /// The line of cells from start to end: for N = distance, the N + 1 cells under the evenly spaced
    /// points of the segment between the two centres (start first, end last; repeats kept).
    /// The mapping is linear, so the segment is walked in axial space: the same cells as walking it in
    /// world space and mapping each position back.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Line(HexPoint start, HexPoint end, HexList result)
    {
        result.Clear();
        int n = HexPoint.Distance(start, end);
        var output = result.Storage(n + 1);
        output[0] = start;
        if (n == 0)
        {
            result.SetCount(1);
            return;
        }
        double dx = end.X - start.X;
        double dy = end.Y - start.Y;
        for (int i = 1; i < n; i++)
        {
            double t = (double)i / n;
            output[i] = HexRounding.Round(start.X + dx * t, start.Y + dy * t);
        }
        output[n] = end;
        result.SetCount(n + 1);
    }
}

/// <summary>Rounds fractional axial coordinates to the containing cell.</summary>
internal static class HexRounding
{
    // A position exactly on a border belongs to the cell it would fall in after this tiny fixed
    // shift, so lines and clicks resolve ties the same way every time, on every machine.
    private const double NudgeX = 1e-6;
    private const double NudgeY = 2e-6;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static HexPoint Round(double x, double y)
    {
        x += NudgeX;
        y += NudgeY;
        double z = -x - y;
        double rx = Math.Round(x);
        double ry = Math.Round(y);
        double rz = Math.Round(z);
        double ex = Math.Abs(rx - x);
        double ey = Math.Abs(ry - y);
        double ez = Math.Abs(rz - z);
        if (ex > ey && ex > ez) rx = -ry - rz;
        else if (ey > ez) ry = -rx - rz;
        return new HexPoint((int)rx, (int)ry);
    }
}
