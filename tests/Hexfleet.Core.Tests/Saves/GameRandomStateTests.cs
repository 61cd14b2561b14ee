/*
 * Checks that exported text is enough to carry a generator on from where it stood, and that
 * TryRestore leaves the generator unchanged when it refuses its input. Both tests judge the hidden
 * state from outside, by the numbers Range draws next or by the text Export gives.
 */
using Hexfleet.Platform;

namespace Hexfleet.Tests.Saves;

/// <summary>The rules' random state leaves and re-enters a save exactly, and nothing else is taken for it.</summary>
public sealed class GameRandomStateTests
{
    [Fact]
    public void A_restored_generator_draws_what_the_exported_one_draws_next()
    {
        var original = new GameRandom(12345);
        // Seventeen draws move the state off its seeded start, so an export holding just the seed
        // would fail the comparison below.
        for (int i = 0; i < 17; i++) original.Range(0, 1000);
        var copy = new GameRandom(1);
        Assert.True(copy.TryRestore(original.Export()));
        Assert.Equal(Enumerable.Range(0, 50).Select(_ => original.Range(0, 1_000_000)), Enumerable.Range(0, 50).Select(_ => copy.Range(0, 1_000_000)));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("0000000000000000,0000000000000000,0000000000000000,0000000000000000")]
    [InlineData("0000000000000001,0000000000000002,0000000000000003")]
    [InlineData("000000000000000g,0000000000000002,0000000000000003,0000000000000004")]
    [InlineData("1,2,3,4")]
    public void Text_that_is_no_exported_state_is_refused_and_the_state_stays(string? text)
    {
        var random = new GameRandom(7);
        string before = random.Export();
        Assert.False(random.TryRestore(text));
        Assert.Equal(before, random.Export());
    }
}
