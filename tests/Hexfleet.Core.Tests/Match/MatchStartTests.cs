/*
 * Starts matches by three routes, the quick match, a generated map and a map file in the store,
 * and checks the state each leaves behind. Game, the headless game inherited from GameTest, is
 * driven by real calls, while RunUntil advances it until a condition holds or a limit is reached.
 * The assertions then read the world G, the manager and the panels. One test starts a second match
 * in the middle of the first, so it depends on the order in which the old match is interrupted,
 * the new one started and a snapshot taken.
 */
using Hexfleet.Headless;
using Hexfleet.Maps;
using Hexfleet.Match;
using Hexfleet.World;

namespace Hexfleet.Tests.Match;

/// <summary>The one way into a match: what it sets up, and that nothing of the match before it goes on.</summary>
public sealed class MatchStartTests : GameTest
{
    /// <summary>
    /// Each call builds new PlayerInfo objects, so a test that starts two matches can keep the
    /// second list and read its credits and tallies without values from the first. The rows take
    /// start positions 1 and 2, one each.
    /// </summary>
    private static List<PlayerInfo> HumanAgainstCpu() =>
    [
        new() { WillPlay = true, isHumanPlayer = true, playerName = "Ada", startingPos = 1 },
        new() { WillPlay = true, isHumanPlayer = false, cpuDifficlty = 2, faction = 1, currentColor = 1, startingPos = 2 },
    ];

    private static readonly GeneratorChoices SmallMap = new(7, 2, 2, 2, IonStorms: false, Players: 2);

    [Fact]
    public void A_quick_match_is_a_scenario_match_against_one_cpu_on_a_generated_map_with_fog()
    {
        // The start runs over several ticks, so the test waits for it to finish before reading
        // anything.
        var start = QuickMatch.Start(Game.Manager);
        Assert.True(Game.RunUntil(() => !start.IsRunning, 10));
        var m = Game.Manager;
        Assert.True(m.hasStartedTheGame);
        Assert.Equal(1, m.currentTypeOfGame);
        Assert.True(m.hasFogOfwar);
        Assert.Equal(11, G.mapWidth);
        Assert.Equal([true, false], G.playersInfo.Select(p => p.isHumanPlayer));
        Assert.All(G.playersInfo, p => Assert.Equal(1000, p.currentCredits));
        Assert.Equal(1, Game.Audio.Count(Hexfleet.Shell.SoundCue.StartGame));
        Assert.Contains("Commander", G.playersInfo[0].playerName);
        Assert.Equal(1, G.currentHumanPlayerIndexTurn);
        Assert.True(G.listOfLocations.Exists(l => l.belongToPlayer == 1) && G.listOfLocations.Exists(l => l.belongToPlayer == 2));
        Assert.True(Game.Panels.HandOver.EndTurnOffered && Game.Panels.TopBar.panel.Visible);
        Assert.Equal(1, G.turnCounter);
    }

    [Fact]
    public void A_new_match_started_during_a_cpu_turn_leaves_nothing_of_the_old_one_acting_paying_or_counting()
    {
        Assert.True(Game.StartMatch(new MatchDescription(MapSource.Generated(SmallMap), HumanAgainstCpu()) { Credits = 2000, FogOfWar = false, Seed = 3 }));
        var m = Game.Manager;
        Assert.True(Game.RunUntil(() => Game.Panels.HandOver.EndTurnOffered && G.canDoAnyPlayerAction, 5));
        // Give the CPU a fleet, so its turn is long and its units are mid-action when the new match begins.
        var around = new Hexfleet.Platform.Hex.HexList();
        // Up to three free cells beside the CPU's planet get a gunboat; occupied neighbours are
        // skipped, so fewer may be added.
        G.grid!.GetNeighbours(G.listOfLocations.First(l => l.belongToPlayer == 2).myPoint, around);
        foreach (var p in around.Where(p => !G.HasUnitHere(p)).Take(3))
        {
            G.AddUnit(Kind.TerranGunboat, p);
            // AddUnit is given no owner, so the unit is handed to player 2 afterwards, and its
            // action points are filled so that it can act in the coming turn.
            G.GetUnitWithPoint(p)!.belongToPlayer = 2;
            G.GetUnitWithPoint(p)!.ResetActionPoints();
        }
        Game.Hud.PressEndTurn();
        // The second match must begin while a CPU unit is acting; without this wait there would be
        // no action to interrupt.
        Assert.True(Game.RunUntil(() => G.actingUnit is not null, 10));

        var fresh = HumanAgainstCpu();
        Assert.True(Game.StartMatch(new MatchDescription(MapSource.Generated(SmallMap), fresh) { Credits = 500, FogOfWar = false, Seed = 4 }));
        Assert.Null(G.actingUnit);
        Assert.True(G.canDoAnyPlayerAction);
        // Positions are recorded right after the new start, to be compared once time has passed.
        var positions = G.listOfUnitsCharacters.Where(u => u.isUnitGroupActive).Select(u => u.myPoint).ToList();

        // The condition is never true, so the game runs for the full limit of 20. A turn left over
        // from the old match would have that long to move ships, pay income or raise the turn
        // counter.
        Game.RunUntil(() => false, 20);
        Assert.Equal(1, G.turnCounter);
        Assert.All(fresh, p => Assert.Equal(500, p.currentCredits));
        Assert.All(fresh, p => Assert.Equal((0, 0, 0, 0), (p.kills, p.losses, p.shipsBuilt, p.shipsLost)));
        Assert.Equal(positions, G.listOfUnitsCharacters.Where(u => u.isUnitGroupActive).Select(u => u.myPoint).ToList());
        Assert.True(Game.Panels.HandOver.EndTurnOffered);
        Assert.False(m.outcome.screen.Visible);
    }

    [Fact]
    public void A_map_file_that_cannot_be_read_starts_no_match_and_says_why()
    {
        // The text is valid JSON with a tile but no map width, and the load error has to name that
        // entry.
        Game.Store.WriteBytes("Maps/broken.txt", "{\"tile0\": {\"string\": \"True\"}}"u8.ToArray());
        Assert.False(Game.StartMatch(new MatchDescription(MapSource.StoreFile("Maps/broken.txt"), HumanAgainstCpu())));
        Assert.False(Game.Manager.hasStartedTheGame);
        Assert.Null(G.grid);
        Assert.Contains("map width", Game.Starter.MapLoadError);
        Assert.True(Game.Manager.canChangeMap);
    }

    [Fact]
    public void A_stored_map_plays_in_the_mode_described_with_the_seed_replaying_its_rolls()
    {
        // The planets lie on the two start positions in the same order, which is why their owners
        // come out as 1 and 2 at the end.
        new MapBuilder(5).Planet(P(-2, 0)).Planet(P(2, 0)).StartPosition(P(-2, 0)).StartPosition(P(2, 0)).BuildInto(Game);
        Game.Editor.saveFileName = "duel";
        Assert.True(G.SaveMapInFile());
        // Starts the stored map with the given seed and draws the next number from the platform's
        // random source. Two calls with seed 9 agree only if starting a match puts that source
        // back to the state the seed gives.
        int Roll(int seed)
        {
            var match = new MatchDescription(MapSource.StoreFile("Maps/duel.txt"), HumanAgainstCpu()) { Mode = 2, Seed = seed };
            Assert.True(Game.StartMatch(match));
            return Game.Platform.Random.Range(0, int.MaxValue);
        }
        Assert.Equal(Roll(9), Roll(9));
        Assert.NotEqual(Roll(9), Roll(10));
        Assert.Equal(2, Game.Manager.currentTypeOfGame);
        Assert.Equal([1, 2], G.listOfLocations.Select(l => l.belongToPlayer));
    }
}
