/*
 * Pins down GameRandom as a repeatable source of draws: equal seeds give equal sequences, and one
 * sequence is fixed by value. The other tests check the bounds and evenness of Range, its empty
 * case, and picking and shuffling over lists. Seeds are constants, so the statistical checks give
 * the same result on each run.
 */
using Hexfleet.Platform;
using Hexfleet.Platform.Hex;

namespace Hexfleet.Tests.Platform;

public class GameRandomTests
{
    [Fact]
    public void The_same_seed_gives_the_same_draws_and_another_seed_other_draws()
    {
        int[] Draws(int seed)
        {
            var r = new GameRandom(seed);
            return Enumerable.Range(0, 50).Select(_ => r.Range(0, 1000)).ToArray();
        }
        Assert.Equal(Draws(42), Draws(42));
        Assert.NotEqual(Draws(42), Draws(43));
    }

    [Fact]
    public void The_sequence_is_fixed_across_runs_and_machines()
    {
        // xoshiro256** seeded through SplitMix64, checked against an independent implementation of the
        // published algorithm; a change here would change every recorded replay.
        var r = new GameRandom(2026);
        Assert.Equal([9, 2, 8, 6, 4, 6, 2, 9], Enumerable.Range(0, 8).Select(_ => r.Range(0, 10)).ToArray());
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(3, 11)]
    [InlineData(-5, 5)]
    [InlineData(1, 5)]
    public void Range_is_half_open_and_reaches_every_value(int min, int max)
    {
        var r = new GameRandom(9);
        // One counter per value; subtracting min also serves negative ranges, so with min -5 the
        // value -5 lands in slot 0.
        var seen = new int[max - min];
        for (int i = 0; i < 4000; i++)
        {
            int v = r.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen[v - min]++;
        }
        // Uniform: each value near 4000 / span; a biased or shifted draw misses by far more.
        double expected = 4000.0 / (max - min);
        // For 3 to 11 the span is 8 and 500 hits are expected, so counts from 375 to 625 pass.
        Assert.All(seen, n => Assert.InRange(n, expected * 0.75, expected * 1.25));
    }

    [Fact]
    public void An_empty_range_gives_its_minimum_and_an_empty_list_has_no_item()
    {
        var r = new GameRandom(1);
        // An empty range still has a value to give back, its minimum, while an empty list has none
        // and must throw.
        Assert.Equal(4, r.Range(4, 4));
        Assert.Throws<ArgumentException>(() => r.Item(Array.Empty<int>()));
    }

    [Fact]
    public void A_shuffle_is_a_permutation_and_every_item_is_picked()
    {
        var r = new GameRandom(5);
        var points = new HexList(Enumerable.Range(0, 20).Select(i => new HexPoint(i, -i)));
        r.Shuffle(points);
        Assert.Equal(Enumerable.Range(0, 20).Select(i => new HexPoint(i, -i)).ToHashSet(), points.ToHashSet());
        // The sets above ignore order; this compares in order, and holds because seed 5 does not
        // happen to leave the list as it was.
        Assert.NotEqual(Enumerable.Range(0, 20).Select(i => new HexPoint(i, -i)), points.ToArray());
        var items = new[] { "a", "b", "c" };
        var picked = Enumerable.Range(0, 100).Select(_ => r.Item(items)).ToHashSet();
        Assert.Equal(items.ToHashSet(), picked);
    }
}
