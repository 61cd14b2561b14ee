/*
 * Plays whole matches between computer players on generated maps and checks the results. Play
 * builds and runs one match from a seed; the tests compare runs with each other or check how a
 * match ended.
 */
using Hexfleet.Headless;
using Hexfleet.Maps;

namespace Hexfleet.Tests.Cpu;

public sealed class CpuMatchTests : IDisposable
{
    private readonly TempFolder folder = new();
    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The random part of the folder name keeps two runs of one seed apart on disk. Take trims the
    /// slots to the number of players given to the generator.
    /// </summary>
    private CpuMatchResult Play(int seed, int players = 3) =>
        CpuMatch.OnGeneratedMap(seed, Path.Combine(folder.Path, seed + "-" + Guid.NewGuid().ToString("N")),
                new GeneratorChoices(11, 2, 2, 2, true, players),
                new[] { new CpuSlot(2, 0, 0), new CpuSlot(0, 1, 1), new CpuSlot(1, 2, 1) }.Take(players).ToList(), 1000, fog: true)
            .Play(maxTurns: 60, checkInvariants: true);

    [Fact]
    public void A_cpu_match_plays_itself_to_the_same_end_from_the_same_seed_and_keeps_the_world_sound()
    {
        var first = Play(21);
        var again = Play(21);
        Assert.Equal(first.WorldHash, again.WorldHash);
        Assert.Equal((first.Winner, first.TurnsPlayed), (again.Winner, again.TurnsPlayed));
        Assert.Equal(first.ShipsBuilt, again.ShipsBuilt);
        Assert.Empty(first.Violations);
        Assert.True(first.ShipsBuilt.Sum() > 0);
        Assert.NotEmpty(first.UnitActionMicroseconds);
        Assert.NotEqual(first.WorldHash, Play(22).WorldHash);
    }

    [Fact]
    public void A_match_ends_when_one_side_alone_holds_units_or_planets_or_at_the_cap()
    {
        var result = Play(5, players: 2);
        // A winning player may finish at or before turn 60; any other result must have used
        // exactly all 60.
        Assert.True(result.Winner.StartsWith("player", StringComparison.Ordinal) ? result.TurnsPlayed <= 60 : result.TurnsPlayed == 60, result.Winner);
        if (result.Winner != "none") Assert.True(result.PlanetsHeld.Count(p => p > 0) <= 1);
    }
}
