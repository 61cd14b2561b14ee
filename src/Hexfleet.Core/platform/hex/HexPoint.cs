namespace Hexfleet.Platform.Hex;

/// <summary>Axial coordinate of a pointy-top hex cell; the implied cube coordinate is −X−Y.</summary>
public struct HexPoint : IEquatable<HexPoint>
{
    public int X;
    public int Y;

    public HexPoint(int x, int y)
    {
        X = x;
        Y = y;
    }

    /// <summary>The six directions in the fixed neighbour order every caller relies on.</summary>
    public static readonly HexPoint[] Directions =
    [
        new(1, 0), new(0, 1), new(-1, 1), new(-1, 0), new(0, -1), new(1, -1),
    ];

    public static HexPoint operator +(HexPoint a, HexPoint b) => new(a.X + b.X, a.Y + b.Y);
    public static HexPoint operator -(HexPoint a, HexPoint b) => new(a.X - b.X, a.Y - b.Y);
    public static bool operator ==(HexPoint a, HexPoint b) => a.X == b.X && a.Y == b.Y;
    public static bool operator !=(HexPoint a, HexPoint b) => !(a == b);

    public static int Distance(HexPoint a, HexPoint b)
    {
        int dx = a.X - b.X;
        int dy = a.Y - b.Y;
        return (Math.Abs(dx) + Math.Abs(dy) + Math.Abs(dx + dy)) / 2;
    }

    public readonly bool Equals(HexPoint other) => this == other;
    public override readonly bool Equals(object? obj) => obj is HexPoint p && this == p;
    public override readonly int GetHashCode() => HashCode.Combine(X, Y);
    public override readonly string ToString() => $"({X}, {Y})";
}
