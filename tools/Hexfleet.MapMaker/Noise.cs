using Hexfleet.Platform.Hex;

namespace Hexfleet.MapMaker;

/// <summary>A fixed scatter: the same cells on every run, so fields look natural and the files stay the same.</summary>
public static class Noise
{
    /// <summary>True for about <paramref name="percent"/> in a hundred cells; <paramref name="salt"/> picks another scatter.</summary>
    public static bool Chance(HexPoint p, int salt, int percent)
    {
        unchecked
        {
            uint h = (uint)(p.X * 73856093) ^ (uint)(p.Y * 19349663) ^ (uint)(salt * 83492791);
            h ^= h >> 13;
            h *= 0x5bd1e995;
            h ^= h >> 15;
            return h % 100 < (uint)percent;
        }
    }
}
