/*
 * Checks the one-unit-per-cell rule from three sides: spawners, wormhole jumps and the CPU's
 * choice of a wormhole. Each test describes a map with MapBuilder, passes it to Start, then drives
 * the game through single calls or the turn loop and compares unit positions, refusal codes and
 * spawner counters. WorldInvariants.Check is run after the risky steps, so a broken board shows up
 * even where the direct assertions pass. The last test covers the list of wormholes that jumps
 * depend on.
 */
using Hexfleet.Cpu;
using Hexfleet.Headless;
using Hexfleet.Platform.Hex;
using Hexfleet.Rules;

namespace Hexfleet.Tests.Rules;

/// <summary>
/// Nothing may put a second uncarried unit on a cell: a spawner whose cell is taken waits, and a wormhole
/// jump with nowhere to land is not made.
/// </summary>
public sealed class CrowdedCellTests : GameTest
{
    /// <summary>
    /// Adds the human first and the CPU second, so owner 1 in the maps below is the human and owner
    /// 2 the CPU.
    /// </summary>
    private void Start(MapBuilder b)
    {
        b.Player(human: true).Player(human: false).BuildInto(Game);
        Assert.True(Game.StartMatch(fogOfWar: false));
    }

    /// <summary>
    /// Units that are out of play stay out of the count, because only those with isUnitGroupActive
    /// set are counted.
    /// </summary>
    private int ActiveUnits => G.listOfUnitsCharacters.Count(u => u.isUnitGroupActive);

    [Theory]
    // every, limit: the spawner is due on the refresh the cell is taken
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    public void A_spawner_whose_cell_is_taken_waits_ready_and_fires_on_the_first_refresh_after_it_is_free(int every, int limit)
    {
        Start(new MapBuilder(5).Spawner(P(1, 0), unitSpawnId: Kind.TerranDestroyer, owner: 2, every: every, limit: limit).Unit(Kind.TerranFighter, P(1, 0), 1));
        var s = G.GetSpawnerWithPoint(P(1, 0))!;
        var standing = UnitAt(1, 0);
        // Refreshes well past the due time: with every = 3 that is 7 calls. The counter must still
        // be 0 afterwards, since a blocked spawn must not use up the limit.
        for (int i = 0; i < every + 4; i++) s.RefreshSpawner();
        Assert.Equal(1, ActiveUnits);
        Assert.Equal((0, false), (s.currentSpawnerCounter, s.spawnerIsOver));
        Assert.Empty(WorldInvariants.Check(G));

        // Writing myPoint frees the cell without a walk. One refresh is then enough, even for
        // every = 3, because the spawner stayed ready instead of starting its wait again.
        standing.myPoint = P(-2, 0);
        s.RefreshSpawner();
        Assert.Equal(2, ActiveUnits);
        Assert.Equal((Kind.TerranDestroyer, 2), (UnitAt(1, 0).UNIT_ID, UnitAt(1, 0).belongToPlayer));
        Assert.Equal((1, limit == 1), (s.currentSpawnerCounter, s.spawnerIsOver));
        Assert.Empty(WorldInvariants.Check(G));
    }

    [Fact]
    public void A_spawner_fires_through_the_turn_loop_once_its_cell_is_left()
    {
        // The sitter is the human's, so nothing moves it while the CPU plays.
        Start(new MapBuilder(7).Spawner(P(1, 0), unitSpawnId: Kind.TerranGunboat, owner: 2).Unit(Kind.TerranDestroyer, P(1, 0), 1).Planet(P(-5, 0), owner: 2));
        var sitter = UnitAt(1, 0);
        // Ending the human's turn lets the CPU play; the wait below ends when the human may act
        // again, so the spawner has had its chance by then.
        G.ClickOn_NextTurn();
        Assert.True(Game.RunUntil(() => G.canDoAnyPlayerAction, 60));
        Assert.Empty(WorldInvariants.Check(G));
        Assert.False(G.GetSpawnerWithPoint(P(1, 0))!.spawnerIsOver);

        sitter.myPoint = P(-2, 0);
        G.ClickOn_NextTurn();
        Assert.True(Game.RunUntil(() => G.canDoAnyPlayerAction, 60));
        Assert.True(G.GetSpawnerWithPoint(P(1, 0))!.spawnerIsOver);
        Assert.Contains(G.listOfUnitsCharacters, u => u.isUnitGroupActive && (u.UNIT_ID, u.belongToPlayer) == (Kind.TerranGunboat, 2));
        Assert.Empty(WorldInvariants.Check(G));
    }

    /// <summary>Wormholes at (−1, 0) and (3, 0); the far one and all its neighbours taken by player 2's fighters.</summary>
    private static MapBuilder BlockedFarSide(int side = 5)
    {
        var b = new MapBuilder(side).Terrain(P(-1, 0), CellTerrain.Wormhole).Terrain(P(3, 0), CellTerrain.Wormhole).Unit(Kind.TerranDestroyer, P(-3, 0), 1);
        b.Unit(Kind.TerranFighter, P(3, 0), 2);
        // Fills the ring around the far wormhole, leaving out neighbours that fall off the map.
        // With the fighter on the wormhole itself, no landing cell is left.
        foreach (var d in HexPoint.Directions)
            if (new HexGrid<int>(side).Contains(P(3, 0) + d)) b.Unit(Kind.TerranFighter, P(3, 0) + d, 2);
        return b;
    }

    [Fact]
    public void A_walk_onto_a_wormhole_whose_only_way_out_is_crowded_is_refused()
    {
        Start(BlockedFarSide());
        var u = UnitAt(-3, 0);
        int before = ActiveUnits;
        Assert.Equal(OrderRefusal.WormholeBlocked, G.Orders.CanMoveTo(u, P(-1, 0)));
        Assert.Equal(0, Walk(u, -1, 0));
        Assert.Equal(P(-3, 0), u.myPoint);
        // A refused order is free: the unit keeps its three points as well as its place.
        Assert.Equal(3, u.NumberOfMoves);
        Assert.Equal(before, ActiveUnits);
        Assert.Empty(WorldInvariants.Check(G));
    }

    [Fact]
    public void A_walk_that_would_cross_the_crowded_wormhole_within_its_points_is_refused_and_one_beyond_them_is_not()
    {
        // A corridor of one cell from (−4, 0) east: holes above and below, the wormhole on the way.
        var b = BlockedFarSide(side: 6);
        for (int x = -5; x <= 1; x++)
        {
            // The pairs overlap from one x to the next, so some cells are set to Hole twice, which
            // changes nothing. The X limit drops (2, −1), which x = 1 would otherwise add.
            foreach (var p in new[] { P(x, -1), P(x + 1, -1), P(x, 1), P(x - 1, 1) })
                if (new HexGrid<int>(6).Contains(p) && p.X <= 1) b.Terrain(p, CellTerrain.Hole);
        }
        Start(b);
        var u = UnitAt(-3, 0);
        // The target is three steps away and the wormhole is the second of them, so a unit with
        // three points would reach it on this order.
        Assert.Equal(OrderRefusal.WormholeBlocked, G.Orders.CanMoveTo(u, P(0, 0)));
        u.NumberOfMoves = 1; // stops at (−2, 0), short of the wormhole
        Assert.Equal(OrderRefusal.Allowed, G.Orders.CanMoveTo(u, P(0, 0)));
    }

    [Fact]
    public void A_jump_lands_only_beside_a_wormhole_with_room_and_stays_put_when_none_has_any()
    {
        // A third wormhole at (−1, −3) has room: every jump from (−1, 0) goes there.
        Start(BlockedFarSide(side: 6).Terrain(P(-1, -3), CellTerrain.Wormhole));
        var u = UnitAt(-3, 0);
        Assert.Equal(OrderRefusal.Allowed, G.Orders.CanMoveTo(u, P(-1, 0)));
        // Repeated so that a choice of exit that differs between jumps would be caught. The unit
        // is put back on the wormhole before each one.
        for (int i = 0; i < 12; i++)
        {
            u.myPoint = P(-1, 0);
            Assert.True(RunToEnd(u.MoveToAnotherSpotByWormhole()));
            Assert.True(HexPoint.Distance(u.myPoint, P(-1, -3)) <= 1, $"landed on {u.myPoint}");
            Assert.Empty(WorldInvariants.Check(G));
        }

        // With that one crowded too the unit is not moved at all.
        u.myPoint = P(-1, 0);
        // Skips cells outside the map and cells already taken, so that the setup itself does not
        // stack two units.
        foreach (var d in HexPoint.Directions)
            if (G.GetCell(P(-1, -3) + d) is { IsPartOfMap: true } && !G.HasUnitHere(P(-1, -3) + d)) G.SpawnUnitReady(Kind.TerranFighter, P(-1, -3) + d, 2);
        G.SpawnUnitReady(Kind.TerranFighter, P(-1, -3), 2);
        Assert.True(RunToEnd(u.MoveToAnotherSpotByWormhole()));
        Assert.Equal(P(-1, 0), u.myPoint);
        Assert.Empty(WorldInvariants.Check(G));
    }

    [Fact]
    public void A_cpu_unit_does_not_head_for_a_wormhole_it_could_not_leave_and_acts_otherwise()
    {
        var b = new MapBuilder(8).Unit(Kind.TerranCruiser, P(-5, 0), 2).Terrain(P(-3, 0), CellTerrain.Wormhole).Terrain(P(5, 2), CellTerrain.Wormhole)
            .Planet(P(5, 0), owner: 1).Unit(Kind.TerranFighter, P(6, -1), 1);
        // The asteroid column runs from edge to edge between the cruiser and the planet, while the
        // wormhole at (−3, 0) lies only two cells from the cruiser.
        for (int y = -7; y <= 7; y++) if (new HexGrid<int>(8).Contains(P(1, y))) b.Terrain(P(1, y), CellTerrain.Asteroid);
        b.Unit(Kind.TerranFighter, P(5, 2), 1);
        foreach (var d in HexPoint.Directions) if (new HexGrid<int>(8).Contains(P(5, 2) + d)) b.Unit(Kind.TerranFighter, P(5, 2) + d, 1);
        Start(b);
        var cruiser = UnitAt(-5, 0);
        cruiser.currentTask = CpuTask.Raid;
        Assert.False(G.GetNearestWormholePossibleToEnter(cruiser, out _));

        cruiser.ExecuteTask();
        Assert.True(Game.RunUntil(() => cruiser.canPassToTheNextUnit, 30));
        // Lets anything still under way finish, so that the position is read only once the cruiser
        // has settled.
        Game.Tick(30);
        Assert.False(G.GetCell(cruiser.myPoint)!.hasWormhole);
        Assert.Empty(WorldInvariants.Check(G));
    }

    [Fact]
    public void A_new_map_keeps_none_of_the_old_maps_wormholes_and_a_restart_lists_each_once()
    {
        Start(new MapBuilder(5).Terrain(P(2, 0), CellTerrain.Wormhole).Terrain(P(-2, 1), CellTerrain.Wormhole));
        Assert.Equal(new[] { P(2, 0), P(-2, 1) }, G.wormholePoints.ToArray());
        // Starting the same map again must rebuild the list, not append to it; otherwise there
        // would be four entries here.
        Assert.True(Game.StartMatch(fogOfWar: false));
        Assert.Equal(new[] { P(2, 0), P(-2, 1) }, G.wormholePoints.ToArray());

        G.DeleteGrid();
        Assert.Empty(G.wormholePoints);
        Start(new MapBuilder(5).Terrain(P(0, 3), CellTerrain.Wormhole));
        Assert.Equal(new[] { P(0, 3) }, G.wormholePoints.ToArray());
    }
}
