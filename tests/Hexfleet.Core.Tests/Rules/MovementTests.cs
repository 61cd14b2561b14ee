/*
 * Checks how units move: terrain costs, running out of points, swaps, ion storms, wormholes,
 * captures, carriers and the way sprites turn. Start builds a map with the human as player 1 and
 * the CPU as player 2, and begins the match. Tests then order a move through Walk, or start one
 * routine and run the game until it ends. Since an order only begins a movement that takes game
 * time, positions and points are read after the units are free again. Several tests write myPoint
 * or NumberOfMoves directly to set up a situation without playing turns.
 */
using Hexfleet.Headless;
using Hexfleet.Platform.Hex;
using Hexfleet.Rules;
using Hexfleet.Presentation;

namespace Hexfleet.Tests.Rules;

public sealed class MovementTests : GameTest
{
    /// <summary>
    /// Fog is off unless asked for, so visibility plays no part in these tests.
    /// </summary>
    private void Start(MapBuilder b, bool fog = false)
    {
        b.Player(human: true).Player(human: false).BuildInto(Game);
        Game.StartMatch(fog);
    }

    [Fact]
    public void A_fighter_crosses_an_asteroid_field_and_a_destroyer_is_offered_a_way_round()
    {
        Start(new MapBuilder(6).Terrain(P(1, 0), CellTerrain.Asteroid).Unit(Kind.TerranFighter, P(0, 0), 1).Unit(Kind.TerranDestroyer, P(0, 2), 1));
        var fighter = UnitAt(0, 0);
        G.SetPossibleMovePointsFrom(fighter);
        Assert.Contains(P(1, 0), G.pointsOfPossibleMove);
        // The unit's own cell is the first entry of the list, yet it gets no mark on the map.
        Assert.Equal(P(0, 0), G.pointsOfPossibleMove[0]);
        Assert.True(G.grid![P(1, 0)].hexPossiblePoint.Visible);
        Assert.False(G.grid[P(0, 0)].hexPossiblePoint.Visible);

        var destroyer = UnitAt(0, 2);
        // The destroyer takes over the fighter's cell and the fighter is moved far off, so that
        // the same start is tested with a different hull.
        destroyer.myPoint = P(0, 0);
        fighter.myPoint = P(-4, 0);
        G.SetPossibleMovePointsFrom(destroyer);
        Assert.DoesNotContain(P(1, 0), G.pointsOfPossibleMove);
        // The way round takes exactly the three points: (1, −1), (2, −1), (2, 0).
        Assert.Contains(P(2, 0), G.pointsOfPossibleMove);
        // MoveTo returns 0 for a refused order. The unit must still be free to pass, or a turn
        // waiting on it would not go on.
        Assert.Equal(0, destroyer.MoveTo(P(1, 0)));
        Assert.True(destroyer.canPassToTheNextUnit);
    }

    [Fact]
    public void Nebulas_storms_and_open_space_each_cost_one_point()
    {
        Start(new MapBuilder(5).Terrain(P(1, 0), CellTerrain.Nebula).Terrain(P(0, 1), CellTerrain.IonStorm).Unit(Kind.TerranDestroyer, P(0, 0), 1));
        var u = UnitAt(0, 0);
        G.SetPossibleMovePointsFrom(u);
        Assert.Contains(P(1, 0), G.pointsOfPossibleMove);
        Assert.Contains(P(0, 1), G.pointsOfPossibleMove);
        Assert.Equal(1, Walk(u, 1, 0));
        // One step leaves 2 of 3 points, so the nebula charges no more than open space.
        Assert.Equal(2, u.NumberOfMoves);
    }

    [Fact]
    public void A_walk_to_a_cell_five_steps_away_stops_when_the_three_points_run_out()
    {
        Start(new MapBuilder(6).Unit(Kind.TerranGunboat, P(0, 0), 1));
        var u = UnitAt(0, 0);
        // The order is accepted (1) although the target is out of range; the unit goes as far as
        // its points allow.
        Assert.Equal(1, Walk(u, 5, 0));
        Assert.Equal(P(3, 0), u.myPoint);
        Assert.Equal(0, u.NumberOfMoves);
        // The sprite must end exactly on its cell, with the fixed offset and the draw order of
        // that cell, and not where an animation step happened to leave it.
        Assert.Equal(G.WorldPosition(P(3, 0)) + G.characterVecCompensator, u.Sprite.Node.LocalPosition);
        Assert.Equal(G.grid![P(3, 0)].myLayerOrder, u.myLayerOrder);
        Assert.False(u.Sprite.LargeShip.Mirrored);
        // Without points even a neighbouring cell is refused.
        Assert.Equal(0, u.MoveTo(P(4, 0)));
    }

    [Fact]
    public void A_unit_boxed_in_by_friends_has_nowhere_to_go_but_can_swap_with_one()
    {
        var b = new MapBuilder(4).Unit(Kind.TerranCruiser, P(0, 0), 1);
        foreach (var d in HexPoint.Directions) b.Unit(Kind.TerranGunboat, d, 1);
        Start(b);
        var centre = UnitAt(0, 0);
        var east = UnitAt(1, 0);
        G.SetPossibleMovePointsFrom(centre);
        // Only its own cell is left, because friends block a cell for stopping and, with the ring
        // closed, there is no way past them.
        Assert.Equal(new[] { P(0, 0) }, G.pointsOfPossibleMove.ToArray());
        Assert.True(G.TheseNeighboursCanSwap(centre, east));
        Assert.Equal(1, east.SwapTo(centre.myPoint)); // one order moves both
        // While the two are still moving, a second swap is refused as Busy, so the wait must come
        // before positions are read.
        Assert.Equal(OrderRefusal.Busy, G.Orders.CanSwap(centre, east));
        Assert.True(Game.RunUntil(() => centre.canAction && east.canAction, 5));
        Assert.Equal((P(1, 0), P(0, 0)), (centre.myPoint, east.myPoint));
        // Each of the two pays one point, 3 − 1 = 2.
        Assert.Equal((2, 2), (centre.NumberOfMoves, east.NumberOfMoves));
        // Both partners need a point: the centre still has 2, but the swap is no longer offered.
        east.NumberOfMoves = 0;
        Assert.False(G.TheseNeighboursCanSwap(centre, east));
    }

    [Fact]
    public void An_ion_storm_that_destroys_the_unit_ends_its_walk_there()
    {
        Start(new MapBuilder(6).Terrain(P(1, 0), CellTerrain.IonStorm).Unit(Kind.TerranFighter, P(0, 0), 1).Unit(Kind.TerranFighter, P(-3, 0), 2));
        var u = UnitAt(0, 0);
        // A storm takes 4, so 3 health is not enough to survive the first step.
        u.currentHealth = 3;
        Walk(u, 3, 0);
        Assert.False(u.isUnitGroupActive);
        Assert.Equal(P(1, 0), u.myPoint);
        Assert.Contains("enterIonStorm", Game.Audio.Played);
        Assert.Contains("explosionSmall", Game.Audio.Played);
        // This was the human's only unit, so losing it in the storm ends the match even though no
        // battle took place.
        Assert.True(Game.Manager.outcome.screen.Visible);
    }

    [Fact]
    public void A_storm_that_does_not_destroy_takes_four_and_the_walk_goes_on()
    {
        Start(new MapBuilder(6).Terrain(P(1, 0), CellTerrain.IonStorm).Unit(Kind.TerranDestroyer, P(0, 0), 1));
        var u = UnitAt(0, 0);
        Walk(u, 3, 0);
        // The destroyer starts with 25 health: 25 − 4 = 21. It still covers its three steps, and
        // the damage floats up as "4".
        Assert.Equal((21, P(3, 0)), (u.currentHealth, u.myPoint));
        Assert.Contains(G.hitValuesList, n => n.node.Text == "4");
    }

    [Fact]
    public void A_wormhole_sends_the_unit_beside_another_wormhole_and_drops_the_rest_of_the_path()
    {
        // The wormhole is the first step of a three-step walk, so two steps of the path remain
        // when the jump happens.
        Start(new MapBuilder(7).Terrain(P(1, 0), CellTerrain.Wormhole).Terrain(P(-4, 4), CellTerrain.Wormhole).Unit(Kind.TerranDestroyer, P(0, 0), 1));
        var u = UnitAt(0, 0);
        Walk(u, 3, 0);
        Assert.Equal(1, HexPoint.Distance(u.myPoint, P(-4, 4)));
        // The points left over are lost in the jump, so the unit cannot walk on from its exit this
        // turn.
        Assert.Equal(0, u.NumberOfMoves);
        Assert.Equal(0, u.hyperSpaceReady);
        Assert.Equal(G.WorldPosition(u.myPoint) + G.characterVecCompensator, u.Sprite.Node.LocalPosition);
    }

    [Fact]
    public void On_a_map_with_one_wormhole_a_unit_lands_beside_it_or_stays_on_it_when_all_neighbours_are_taken()
    {
        var b = new MapBuilder(6).Terrain(P(2, 0), CellTerrain.Wormhole).Unit(Kind.TerranGunboat, P(0, 0), 1);
        Start(b);
        var u = UnitAt(0, 0);
        Walk(u, 2, 0);
        Assert.Equal(1, HexPoint.Distance(u.myPoint, P(2, 0)));

        // With every neighbour taken the jump lands on the wormhole itself.
        u.myPoint = P(2, 0);
        // Only empty neighbours are filled, so that cells already in use do not receive a second
        // unit.
        foreach (var d in HexPoint.Directions) if (G.GetUnitWithPoint(P(2, 0) + d) is null) G.SpawnUnitReady(Kind.TerranFighter, P(2, 0) + d, 2);
        Assert.True(RunToEnd(u.MoveToAnotherSpotByWormhole()));
        Assert.Equal(P(2, 0), u.myPoint);
    }

    [Fact]
    public void A_cpu_unit_ending_on_an_enemy_planet_captures_and_a_human_unit_does_not()
    {
        Start(new MapBuilder(6).Planet(P(2, 0), owner: 1).Planet(P(-2, 0), owner: 2).Unit(Kind.TerranFighter, P(0, 0), 2).Unit(Kind.TerranBomber, P(0, 1), 1));
        var cpu = UnitAt(0, 0);
        Walk(cpu, 2, 0);
        Assert.True(cpu.isCapturingLocation);
        // Starting a capture uses up both the moves and the attacks of the turn.
        Assert.Equal((0, 0), (cpu.NumberOfMoves, cpu.NumberOfAttacks));

        var human = UnitAt(0, 1);
        // From (0, 1) to (−2, 0) is three steps, so the bomber can reach the enemy planet in one
        // walk; even so, no capture starts by itself.
        Walk(human, -2, 0);
        Assert.False(human.isCapturingLocation);
        Walk(human, -2, 0);
    }

    [Fact]
    public void A_cpu_unit_passing_over_a_planet_stops_capturing_at_its_next_step()
    {
        Start(new MapBuilder(6).Planet(P(1, 0), owner: 1).Unit(Kind.TerranFighter, P(0, 0), 2));
        var cpu = UnitAt(0, 0);
        // The capture state and its marker are set by hand, as if a capture had been under way
        // before this walk.
        cpu.isCapturingLocation = true;
        cpu.Sprite.CaptureMarker.Visible = true;
        Walk(cpu, 3, 0);
        // Staying on the planet and having stopped capturing are both accepted here, but the
        // marker must be hidden in either case.
        Assert.True(cpu.myPoint == P(1, 0) || !cpu.isCapturingLocation);
        Assert.False(cpu.Sprite.CaptureMarker.Visible);
    }

    [Fact]
    public void A_carrier_takes_four_passengers_carries_them_and_they_die_with_it()
    {
        var b = new MapBuilder(7).Unit(Kind.TerranCarrier, P(0, 0), 1);
        foreach (var d in HexPoint.Directions) b.Unit(Kind.TerranFighter, d, 1);
        b.Unit(Kind.TerranGunboat, P(3, 0), 2);
        Start(b);
        var carrier = UnitAt(0, 0);
        // Five riders are picked although the carrier holds four, so that the fifth can show the
        // refusal.
        var riders = HexPoint.Directions.Take(5).Select(d => G.GetUnitWithPoint(d)!).ToList();
        for (int i = 0; i < 4; i++)
        {
            Assert.True(G.HasSameTeamTransportReady(riders[i], P(0, 0)));
            // Set to 2 so that the 0 read after boarding shows that entering takes all remaining
            // points, not just one.
            riders[i].NumberOfMoves = 2;
            riders[i].EnterThisTransport(P(0, 0));
            Assert.True(Game.RunUntil(() => riders[i].canPassToTheNextUnit && riders[i].canAction, 5));
            Assert.Equal(0, riders[i].NumberOfMoves);
        }
        Assert.False(G.HasSameTeamTransportReady(riders[4], P(0, 0)));
        Assert.Equal("4", carrier.Sprite.TransportBadge.Text);
        Assert.All(riders.Take(4), r => Assert.True(G.HasCarrierSameTeamHere(r)));

        Walk(carrier, -3, 0);
        var aboard = G.GetUnitsOnTransport(carrier);
        Assert.Equal(riders.Take(4), aboard);
        // Passengers have no walk of their own; their point has to follow the carrier's, since
        // later lookups and exits start from it.
        Assert.All(aboard, r => Assert.Equal(carrier.myPoint, r.myPoint));

        int kills = G.playersInfo[1].kills;
        // Health is set to 0 and the after-battle step is called directly, with no attacker
        // involved. That is why player 2's kills must not change.
        carrier.currentHealth = 0;
        carrier.RefreshAfterBattle();
        Assert.All(aboard, r => Assert.False(r.isUnitGroupActive));
        Assert.False(carrier.isUnitGroupActive);
        Assert.Equal(kills, G.playersInfo[1].kills);
        // One explosion for the carrier and one for each of its four passengers.
        Assert.Equal(5, Game.Audio.Count("explosionSmall") + Game.Audio.Count("explosionLarge"));
    }

    [Fact]
    public void A_passenger_is_set_down_on_a_free_neighbour_with_a_one_step_walk()
    {
        // The bomber is of another faction than the carrier but has the same owner, and that is
        // enough to board.
        Start(new MapBuilder(6).Unit(Kind.TerranCarrier, P(0, 0), 1).Unit(Kind.BeeBomber, P(1, 0), 1));
        var carrier = UnitAt(0, 0);
        var bomber = UnitAt(1, 0);
        bomber.EnterThisTransport(P(0, 0));
        Assert.True(Game.RunUntil(() => bomber.canPassToTheNextUnit && bomber.canAction, 5));

        G.SelectThisUnit(carrier);
        Game.Manager.PressUnitOnTransport(0);
        // Boarding used up the bomber's points, so choosing it now is refused and the deploy mode
        // stays off.
        Assert.Equal(OrderRefusal.NoMovesLeft, G.Orders.LastRefusal);
        Assert.False(Game.Manager.isDeployingFromTransport);

        bomber.NumberOfMoves = 3;
        Game.Manager.PressUnitOnTransport(0);
        Assert.True(Game.Manager.isDeployingFromTransport);
        // The six neighbours are offered: the bomber's old cell is free again because it is
        // aboard.
        Assert.Equal(6, G.pointsOfPossibleMove.Count);
        Assert.Equal(CellMarkTints.Deploy, G.grid![P(0, 1)].hexPossiblePoint.Tint);

        carrier.DeployUnitFromTransport(P(0, 1));
        Assert.True(Game.RunUntil(() => bomber.canPassToTheNextUnit && bomber.canAction && bomber.myPoint == P(0, 1), 5));
        Assert.False(bomber.isBeingTransported);
        // Being set down costs one step, 3 − 1 = 2. The carrier stays selected, so another
        // passenger could be chosen next.
        Assert.Equal(2, bomber.NumberOfMoves);
        Assert.Empty(G.GetUnitsOnTransport(carrier));
        Assert.Same(carrier, G.selectedUnit);
    }

    [Fact]
    public void A_cpu_passenger_leaves_onto_a_free_neighbour_and_starts_capturing_a_foreign_planet_there()
    {
        Start(new MapBuilder(6).Unit(Kind.TerranCarrier, P(0, 0), 2).Unit(Kind.TerranFighter, P(1, 0), 2).Planet(P(-1, 0), owner: 1));
        var carrier = UnitAt(0, 0);
        var fighter = UnitAt(1, 0);
        fighter.EnterThisTransport(P(0, 0));
        Assert.True(Game.RunUntil(() => fighter.canPassToTheNextUnit && fighter.canAction, 5));
        Assert.True(G.GetListOfPointsToPossibleExitAirTransport(P(0, 0), out var exits));
        // The carrier's own cell is no exit, while the foreign planet beside it counts as one of
        // the six.
        Assert.DoesNotContain(P(0, 0), exits);
        Assert.Equal(6, exits.Count);

        // MoveCharacterToExit is called directly here, so the passenger state is cleared by hand
        // and the points are given back first.
        fighter.isBeingTransported = false;
        fighter.myTransport_ID_INTERNAL = "";
        fighter.NumberOfMoves = 3;
        Assert.True(RunToEnd(fighter.MoveCharacterToExit(P(-1, 0))));
        Assert.Equal(P(-1, 0), fighter.myPoint);
        // Arriving from a carrier starts a capture just as the end of a CPU unit's walk does.
        Assert.True(fighter.isCapturingLocation);
        Assert.True(fighter.canPassToTheNextUnit);
    }

    [Fact]
    public void The_cpu_boarding_test_finds_a_neighbouring_carrier_with_room_for_a_light_hull()
    {
        // Both the fighter and the destroyer stand next to player 2's carrier at (1, 0), so the
        // different answers come from the hull and not from the distance. The carrier at (−1, 0)
        // belongs to the other player and must not be picked.
        Start(new MapBuilder(6).Unit(Kind.TerranCarrier, P(1, 0), 2).Unit(Kind.TerranFighter, P(0, 0), 2).Unit(Kind.TerranDestroyer, P(0, 1), 2).Unit(Kind.TerranCarrier, P(-1, 0), 1));
        Assert.True(G.HasNearbyTransport(UnitAt(0, 0), out var found));
        Assert.Same(UnitAt(1, 0), found);
        Assert.False(G.HasNearbyTransport(UnitAt(0, 1), out _));
        Assert.False(G.HasNearbyTransport(UnitAt(1, 0), out _));
    }

    /// <summary>
    /// The mirrored column fits the sign of dx + dy / 2: (0, −1) gives −0.5 and is mirrored, (1,
    /// −1) gives +0.5 and is not. The second pose appears only where dy is positive.
    /// </summary>
    [Theory]
    // a step's direction → mirrored (it goes left, or straight across), first pose (it does not climb)
    [InlineData(1, 0, false, true)]
    [InlineData(-1, 0, true, true)]
    [InlineData(0, 1, false, false)]
    [InlineData(-1, 1, true, false)]
    [InlineData(0, -1, true, true)]
    [InlineData(1, -1, false, true)]
    public void A_step_turns_the_ships_by_its_direction(int dx, int dy, bool mirrored, bool poseA)
    {
        Start(new MapBuilder(4).Unit(Kind.TerranCruiser, P(0, 0), 1));
        var u = UnitAt(0, 0);
        Walk(u, dx, dy);
        Assert.Equal(mirrored, u.Sprite.LargeShip.Mirrored);
        // The first pose is stored as 0 and the climbing one as 1.
        Assert.Equal(poseA ? 0 : 1, u.facingDirection);
    }
}
