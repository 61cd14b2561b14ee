/*
 * Checks when a spawner produces units, what those units are like, and how a spawner is saved,
 * restored and placed in the editor. The Spawner helper builds a map with one spawner on a fixed
 * cell, and FiringTurns plays the turns by setting the turn counter and refreshing. RefreshSpawner
 * does the work in both: it decides whether to fire, creates the unit and marks the spawner as
 * over once its limit is reached.
 */
using Hexfleet.Headless;
using Hexfleet.Platform.Hex;
using Hexfleet.World;

namespace Hexfleet.Tests.World;

public sealed class SpawnerTests : GameTest
{
    private static readonly HexPoint Here = new(1, 0);

    private SpawnerPoint Spawner(int startAfter, int every, int limit, int unit = Kind.TerranDestroyer, int owner = 2)
    {
        new MapBuilder(4).Spawner(Here, unit, owner, startAfter, every, limit).Player(human: true).Player(human: false).BuildInto(t.Game);
        Game.Manager.hasFogOfwar = false;
        return G.GetSpawnerWithPoint(Here)!;
    }

    /// <summary>Refreshes once per game turn from turn 1, removing each new unit so the cell stays free; the turns it fired on.</summary>
    private List<int> FiringTurns(SpawnerPoint s, int turns)
    {
        var fired = new List<int>();
        for (int turn = 1; turn <= turns; turn++)
        {
            G.turnCounter = turn;
            // Counts living units, not list entries, because a dead unit can be reused and a spawn
            // then leaves the list length unchanged.
            int before = G.listOfUnitsCharacters.Count(u => u.isUnitGroupActive);
            s.RefreshSpawner();
            if (G.listOfUnitsCharacters.Count(u => u.isUnitGroupActive) > before) fired.Add(turn);
            // Killing the units frees the cell for the next turn and must come after the count, or
            // no firing would be noticed.
            foreach (var u in G.listOfUnitsCharacters) u.isUnitGroupActive = false;
        }
        return fired;
    }

    /// <summary>
    /// Row 2: an interval of 3 would be ready on turn 3, but the start turn holds it until 5; the
    /// next shot comes at 5 + 3 = 8 and reaches the limit of 2. Row 3 starts at turn 1 yet first
    /// waits out its interval of 2. Row 4 fires 8 times out of 10 and so is not over, and a limit
    /// of 0 neither fires nor counts as over.
    /// </summary>
    [Theory]
    // start after, every, limit → turns fired on, over at the end
    [InlineData(1, 1, 1, new[] { 1 }, true)]
    [InlineData(5, 3, 2, new[] { 5, 8 }, true)]
    [InlineData(1, 2, 3, new[] { 2, 4, 6 }, true)]
    [InlineData(3, 1, 10, new[] { 3, 4, 5, 6, 7, 8, 9, 10 }, false)]
    [InlineData(1, 1, 0, new int[0], false)]
    public void A_spawner_fires_when_its_timer_its_first_turn_and_its_limit_allow(int startAfter, int every, int limit, int[] turns, bool over)
    {
        var s = Spawner(startAfter, every, limit);
        Assert.Equal(turns, FiringTurns(s, 10));
        Assert.Equal(over, s.spawnerIsOver);
        Assert.Equal(turns.Length, s.currentSpawnerCounter);
    }

    [Fact]
    public void A_spawned_unit_belongs_to_the_spawners_player_and_can_act_at_once()
    {
        var s = Spawner(1, 1, 1, unit: Kind.HellDestroyer, owner: 2);
        s.RefreshSpawner();
        var u = G.GetUnitWithPoint(Here)!;
        // The unit comes out with justSpawned already cleared and its full 3 moves and 1 attack,
        // so it need not wait for the next turn.
        Assert.Equal((Kind.HellDestroyer, 2, true, false, 3, 1), (u.UNIT_ID, u.belongToPlayer, u.canAction, u.justSpawned, u.NumberOfMoves, u.NumberOfAttacks));
    }

    /// <summary>
    /// The rows sample both sides of each boundary: 20 and 27 stay as they are, 28 and 32 are
    /// shifted by 12 to 40 and 44, and values beyond either end give 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(20, 20)]
    [InlineData(27, 27)]
    [InlineData(28, 40)]
    [InlineData(32, 44)]
    [InlineData(33, 0)]
    [InlineData(-1, 0)]
    public void Editor_indices_map_to_unit_ids(int index, int id)
    {
        var s = Spawner(1, 1, 1, unit: index);
        Assert.Equal(id, s.GetUnitID_normalized());
    }

    /// <summary>
    /// Catalogue kinds run from 0 to 20, so neither index leads to one. The fallback to kind 0
    /// keeps the spawned unit drawable.
    /// </summary>
    [Theory]
    [InlineData(21)]
    [InlineData(30)]
    public void An_index_that_names_no_unit_kind_spawns_a_fighter_rather_than_a_unit_without_a_kind(int index)
    {
        var s = Spawner(1, 1, 1, unit: index);
        s.RefreshSpawner();
        var u = G.GetUnitWithPoint(Here)!;
        Assert.Equal(Kind.TerranFighter, u.UNIT_ID);
        Assert.True(u.IsVisible());
    }

    [Fact]
    public void A_saved_spawner_goes_on_where_it_stood()
    {
        new MapBuilder(5).Player(human: true).BuildInto(t.Game);
        G.SetSpawnersFromTheString("12;4;1;1;3;1;2;0;False", 0);
        var s = G.listOfUnitSpawners[0];
        Assert.Equal("12;4;1;1;3;1;2;0;False", s.GetObjectInSaveFormat());
        Assert.Equal(G.grid![12].node.LocalPosition + SpawnerPoint.MarkerRaise, s.node.LocalPosition);
        // The record restores a spawner that is one unit short of its end: this refresh finishes
        // it, and the second must add nothing.
        s.RefreshSpawner();
        Assert.True(s.spawnerIsOver);
        s.RefreshSpawner();
        Assert.Single(G.listOfUnitsCharacters);
    }

    [Fact]
    public void A_fresh_spawner_is_written_with_its_defaults_and_placing_one_clears_the_terrain()
    {
        new MapBuilder(5).Terrain(G_Cell12Point(), CellTerrain.Asteroid).BuildInto(t.Game);
        var p = G.grid![12].myPoint;
        G.AddUnitSpawner(p);
        Assert.Equal("12;0;1;1;1;0;0;0;False", G.GetSpawnerWithPoint(p)!.GetObjectInSaveFormat());
        Assert.False(G.grid[12].hasAsteroid);
        Assert.Equal("Fighter", G.listOfUnitSpawners[0].label.Text);
        G.DisableImagesOfAllSpawners();
        Assert.False(G.listOfUnitSpawners[0].picture.Visible || G.listOfUnitSpawners[0].label.Visible);
        G.RemoveSpawnerHere(p);
        Assert.False(G.HasSpawnerWithThePoint(p));
    }

    /// <summary>
    /// Computes the point from a separate grid, since the game has no grid until BuildInto runs.
    /// Its size must equal the MapBuilder size of 5, or index 12 would name another cell.
    /// </summary>
    private static HexPoint G_Cell12Point() => new HexGrid<int>(5).PointAt(12);
}
