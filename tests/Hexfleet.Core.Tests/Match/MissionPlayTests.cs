using Hexfleet.Headless;

namespace Hexfleet.Tests.Match;

/// <summary>Missions played by CPUs alone, as the match runner plays them: the world stays whole and the mission's end check decides.</summary>
public sealed class MissionPlayTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hexfleet-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }

    [Theory]
    // mission, seed: the tutorials, whose restrained enemy once left a dying ship standing while the next unit acted
    [InlineData(0, 1)]
    [InlineData(0, 2)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(15, 1)] // a ship that must live
    public void A_mission_keeps_every_exchange_settled_between_two_units_actions(int mission, int seed)
    {
        var result = CpuMatch.OnMission(seed, Path.Combine(folder, $"{mission}-{seed}"), mission, difficulty: 0).Play(60, checkInvariants: true);
        Assert.Empty(result.Violations);
    }

    [Fact]
    public void Holding_out_ends_the_mission_when_its_round_is_over()
    {
        // Holdfast: keep a ship or a planet to the end of round 10.
        var result = CpuMatch.OnMission(5, Path.Combine(folder, "holdfast"), 4, difficulty: 0).Play(100, checkInvariants: false);
        Assert.Equal(("player 1", 10), (result.Winner, result.TurnsPlayed));
    }
}
