using Hexfleet.Desktop.Art;
using Microsoft.Xna.Framework;

namespace Hexfleet.Desktop.Tests;

/// <summary>Where the atlas puts its pictures: inside the strip, apart by the gap, and no taller than it has to be.</summary>
public sealed class AtlasPackingTests
{
    private const int Gap = 2;

    public static TheoryData<string, int, (int W, int H)[], int> Cases => new()
    {
        // One row of equal squares, each with its gap: exactly as tall as one square.
        { "a row", 100, [(20, 20), (20, 20), (20, 20), (20, 20)], 24 },
        // Small pictures fill the room beside a tall one instead of starting a row above it.
        { "beside a tall one", 140, [(100, 100), (10, 10), (10, 10), (10, 10), (10, 10), (10, 10), (10, 10)], 104 },
        // A picture that spans two lower ones lands on the higher of them.
        { "over a step", 60, [(30, 40), (24, 20), (50, 10)], 56 },
        // Mixed sizes as the art has them: ships, planets and markers.
        { "mixed", 512, Enumerable.Range(0, 120).Select(i => (16 + i * 37 % 90, 12 + i * 53 % 70)).ToArray(), -1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Pictures_lie_inside_the_strip_apart_by_the_gap_and_the_height_is_what_they_need(string name, int width, (int W, int H)[] sizes, int expectedHeight)
    {
        var places = AtlasBuilder.Pack(sizes.Select((s, i) => ($"p{i}", s.W, s.H)), width, Gap, out int height);
        Assert.Equal(sizes.Length, places.Count);
        var rects = places.OrderBy(p => p.Key).Select(p => p.Value).ToArray();
        for (int i = 0; i < rects.Length; i++)
        {
            var r = rects[i];
            Assert.True(r.Left >= Gap && r.Top >= Gap && r.Right + Gap <= width && r.Bottom + Gap <= height, $"{name}: {r} is not inside {width}x{height} with its gap");
            var apart = r;
            apart.Inflate(Gap, Gap);
            for (int j = i + 1; j < rects.Length; j++)
                Assert.False(Intersect(apart, rects[j]), $"{name}: {r} and {rects[j]} are closer than the gap");
        }
        Assert.Equal(rects.Max(r => r.Bottom) + Gap, height);
        if (expectedHeight > 0) Assert.Equal(expectedHeight, height);
        else
        {
            // Mixed sizes leave little room unused.
            long used = sizes.Sum(s => (long)(s.W + Gap) * (s.H + Gap));
            Assert.True(used >= 0.8 * width * height, $"{name}: only {used * 100 / (width * height)}% of the strip is used");
        }
    }

    [Fact]
    public void A_picture_wider_than_the_strip_is_refused()
    {
        Assert.Throws<ArgumentException>(() => AtlasBuilder.Pack([("wide", 99, 10)], 100, Gap, out _));
    }

    private static bool Intersect(Rectangle a, Rectangle b) => a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom;
}
