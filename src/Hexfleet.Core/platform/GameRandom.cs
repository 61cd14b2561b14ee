using System.Globalization;
using Hexfleet.Platform.Hex;

namespace Hexfleet.Platform;

/// <summary>
/// A seeded source of uniform draws (xoshiro256**), so a match replays exactly from its seed on every
/// machine and runtime.
/// </summary>
public sealed class GameRandom
{
    private ulong s0, s1, s2, s3;

    public GameRandom(int seed) => Reseed(seed);

    /// <summary>Starts the stream again as a new generator of this seed would.</summary>
    public void Reseed(int seed)
    {
        ulong x = (ulong)(uint)seed;
        s0 = SplitMix(ref x);
        s1 = SplitMix(ref x);
        s2 = SplitMix(ref x);
        s3 = SplitMix(ref x);
    }

    /// <summary>The generator's state, for checking that something drew nothing.</summary>
    internal (ulong, ulong, ulong, ulong) State => (s0, s1, s2, s3);

    /// <summary>The exact state as text (four hexadecimal words), so a saved match draws on as it would have.</summary>
    public string Export() => string.Join(',', new[] { s0, s1, s2, s3 }.Select(w => w.ToString("x16", CultureInfo.InvariantCulture)));

    /// <summary>
    /// Takes the state <see cref="Export"/> wrote. False, with the state unchanged, for anything else, and for
    /// the all-zero state, from which the generator would draw nothing but zeros.
    /// </summary>
    public bool TryRestore(string? text)
    {
        var words = (text ?? "").Split(',');
        if (words.Length != 4) return false;
        var state = new ulong[4];
        for (int i = 0; i < 4; i++)
            if (words[i].Length != 16 || !ulong.TryParse(words[i], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out state[i])) return false;
        if (state.All(w => w == 0)) return false;
        (s0, s1, s2, s3) = (state[0], state[1], state[2], state[3]);
        return true;
    }

    /// <summary>Uniform integer in [min, max); min itself when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        ulong span = (ulong)((long)max - min);
        // Rejection keeps the draw unbiased for spans that do not divide 2^64.
        ulong limit = ulong.MaxValue - ulong.MaxValue % span;
        ulong r;
        do r = Next(); while (r >= limit);
        return (int)((long)min + (long)(r % span));
    }

    /// <summary>Uniform value in [min, max].</summary>
    public float Range(float min, float max) => min + (float)(NextDouble() * (max - min));

    public T Item<T>(IReadOnlyList<T> items)
    {
        if (items.Count == 0) throw new ArgumentException("cannot pick from an empty list", nameof(items));
        return items[Range(0, items.Count)];
    }

    public void Shuffle<T>(IList<T> items)
    {
        for (int i = items.Count - 1; i > 0; i--)
        {
            int j = Range(0, i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }

    public void Shuffle(HexList points)
    {
        for (int i = points.Count - 1; i > 0; i--)
        {
            int j = Range(0, i + 1);
            (points[i], points[j]) = (points[j], points[i]);
        }
    }

    public double NextDouble() => (Next() >> 11) * (1.0 / (1UL << 53));

    private ulong Next()
    {
        ulong result = RotateLeft(s1 * 5, 7) * 9;
        ulong t = s1 << 17;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = RotateLeft(s3, 45);
        return result;
    }

    private static ulong RotateLeft(ulong x, int k) => (x << k) | (x >> (64 - k));

    private static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
