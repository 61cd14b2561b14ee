/*
 * Checks the game's read-only questions about the map (nearest point, free neighbour, who stands
 * on a cell, who owns a location, wormholes) together with unit pooling and editor placement. Each
 * test lays out a small map with MapBuilder, which must be built into the game before anything is
 * asked of G. Tests then change unit fields by hand and ask again, so the order of statements
 * within a test matters. Random picks are tested by drawing many times and comparing the set of
 * results.
 */
using Hexfleet.Headless;
using Hexfleet.Platform.Hex;
using Hexfleet.World;

namespace Hexfleet.Tests.World;

public sealed class QueryTests : GameTest
{
    [Fact]
    public void The_nearest_point_wins_the_earlier_on_a_tie_and_an_empty_list_gives_the_start()
    {
        // P(1, 0) and P(0, 1) both lie one step away, so list order decides. In the next line P(3,
        // 0) comes first but loses to the nearer P(0, 1), and P(1, 0) merely equals that distance
        // and does not displace it.
        Assert.Equal(P(1, 0), G.ReturnPointWithLessDistance(P(0, 0), new[] { P(1, 0), P(0, 1), P(3, 0) }));
        Assert.Equal(P(0, 1), G.ReturnPointWithLessDistance(P(0, 0), new[] { P(3, 0), P(0, 1), P(1, 0) }));
        Assert.Equal(P(2, 2), G.ReturnPointWithLessDistance(P(2, 2), Array.Empty<HexPoint>()));
    }

    [Fact]
    public void An_empty_neighbour_is_part_of_the_map_and_free_of_units_or_the_point_itself_when_none_is()
    {
        var b = new MapBuilder(3);
        // Fighters fill all directions but the first and a hole takes that one, so no neighbour
        // qualifies and the query falls back to the centre it was given.
        foreach (var d in HexPoint.Directions.Skip(1)) b.Unit(Kind.TerranFighter, d, 1);
        b.Terrain(HexPoint.Directions[0], CellTerrain.Hole).BuildInto(Game);
        Assert.Equal(P(0, 0), G.GetEmptyNeighbourPoint(P(0, 0)));

        // A dead unit's object and a carried unit do not occupy their cells.
        var occupant = G.GetUnitWithPoint(HexPoint.Directions[3])!;
        // With the other neighbours still blocked, Directions[3] is the one possible answer, which
        // makes the random pick predictable here.
        occupant.isUnitGroupActive = false;
        Assert.Equal(HexPoint.Directions[3], G.GetEmptyOfGroundUnitsNeighbourPoint(P(0, 0)));
        // Reviving the unit first means that the transport flag alone has to free the cell in the
        // next check.
        occupant.isUnitGroupActive = true;
        occupant.isBeingTransported = true;
        Assert.Equal(HexPoint.Directions[3], G.GetEmptyNeighbourPoint(P(0, 0)));
    }

    [Fact]
    public void Empty_neighbours_are_drawn_at_random_among_the_free_ones()
    {
        new MapBuilder(3).BuildInto(Game);
        // With six neighbours, 200 even draws would miss a given one with a chance of about 1 in
        // 10^16. Comparing whole sets also shows that the centre itself is not returned while
        // neighbours are free.
        var seen = Enumerable.Range(0, 200).Select(_ => G.GetEmptyNeighbourPoint(P(0, 0))).ToHashSet();
        Assert.Equal(HexPoint.Directions.ToHashSet(), seen);
    }

    [Fact]
    public void Unit_queries_skip_dead_units_and_tell_carried_units_apart()
    {
        new MapBuilder(4).Unit(Kind.TerranCarrier, P(0, 0), 1).Unit(Kind.TerranFighter, P(1, 0), 1).Unit(Kind.TerranGunboat, P(2, 0), 2)
            .Player(human: true).Player(human: false).BuildInto(Game);
        var carrier = G.GetUnitWithPoint(P(0, 0))!;
        var fighter = G.GetUnitWithPoint(P(1, 0))!;
        var enemy = G.GetUnitWithPoint(P(2, 0))!;
        // The fighter is loaded by hand: the flag, the shared position and the carrier's identity
        // are set together. Two live units now stand on P(0, 0), and the queries below must tell
        // them apart.
        fighter.isBeingTransported = true;
        fighter.myPoint = carrier.myPoint;
        fighter.myTransport_ID_INTERNAL = carrier.UNIT_ID_INTERNAL;

        Assert.Same(carrier, G.GetUnitWithPoint(P(0, 0)));
        Assert.Same(fighter, G.GetTransportUnitWithPoint(P(0, 0)));
        // The fighter's old cell is empty because its myPoint moved along with the carrier's.
        Assert.False(G.HasUnitHere(P(1, 0)));
        Assert.Equal(new[] { fighter }, G.GetUnitsOnTransport(carrier));
        Assert.True(G.HasPlayerUnitHere(P(0, 0)));
        Assert.True(G.HasAnyPlayerUnitHere(P(0, 0), out var own));
        Assert.Same(carrier, own);
        Assert.False(G.HasAnyPlayerUnitHere(P(2, 0), out var none));
        Assert.Null(none);

        // HasEnemyHere takes just a point, so the carrier is selected before the question is
        // asked.
        G.selectedUnit = carrier;
        Assert.True(G.HasEnemyHere(P(2, 0)));
        Assert.False(G.HasEnemyHere(P(0, 0)));
        Assert.False(G.IsThisUnitNeighbourOfThis(carrier, enemy));
        // Moves the enemy from distance 2 to distance 1 to turn the answer around, then puts it
        // back because the last checks look for it on P(2, 0).
        enemy.myPoint = P(1, 0);
        Assert.True(G.IsThisUnitNeighbourOfThis(carrier, enemy));
        enemy.myPoint = P(2, 0);
        // A point far outside a map of size 4 must answer false, not throw.
        Assert.False(G.HasUnitHere(P(9, 9)));

        enemy.isUnitGroupActive = false;
        Assert.False(G.HasUnitHere(P(2, 0)));
        Assert.False(G.HasEnemyHere(P(2, 0)));
    }

    [Fact]
    public void Location_queries_follow_owner_kind_and_the_ally_rules()
    {
        // Players 1 and 2 share team 1 and player 3 is on team 2. This gives one own planet, one
        // ally's, one opponent's and a giant planet without an owner.
        new MapBuilder(4).Planet(P(0, 0), owner: 1).Planet(P(1, 0), owner: 2).GiantPlanet(P(2, 0)).Planet(P(-1, 0), owner: 3)
            .Player(human: true, team: 1).Player(human: false, team: 1).Player(human: false, team: 2).BuildInto(Game);
        Assert.True(G.HasPlanet(P(0, 0)));
        Assert.False(G.HasPlanet(P(2, 0)));
        Assert.True(G.HasGiantPlanet(P(2, 0)));
        Assert.True(G.HasBigPlanet(P(2, 0)));
        Assert.True(G.HasPlayerLocationWithPoint(P(0, 0)));
        Assert.True(G.HasPlayerPlanetWithPoint(P(0, 0)));
        // An ally's planet is not the player's own, yet two lines below it does not count as
        // foreign either. Both answers are needed to separate ownership from alliance.
        Assert.False(G.HasPlayerPlanetWithPoint(P(1, 0)));
        Assert.False(G.HasLocationButNotBelongToPlayer(P(0, 0)));
        Assert.False(G.HasLocationButNotBelongToPlayer(P(1, 0)));
        Assert.True(G.HasLocationButNotBelongToPlayer(P(-1, 0)));
        // A location without an owner counts as not belonging to the player, whereas the empty
        // cell P(3, 0) at the end gives false because there is no location at all.
        Assert.True(G.HasLocationButNotBelongToPlayer(P(2, 0)));
        // This overload judges from the given player's side: planet P(0, 0) of player 1 is foreign
        // to player 3 but not to player 2, who is on the same team.
        Assert.True(G.HasLocationButNotBelongToPlayer(3, P(0, 0)));
        Assert.False(G.HasLocationButNotBelongToPlayer(2, P(0, 0)));
        Assert.False(G.HasLocationButNotBelongToPlayer(P(3, 0)));
    }

    [Fact]
    public void Wormholes_are_listed_in_cell_order_and_drawn_from_at_random()
    {
        // The wormholes are placed out of order on purpose of the check below: P(-1, -2) is added
        // second but must be listed first.
        new MapBuilder(4).Terrain(P(2, 0), CellTerrain.Wormhole).Terrain(P(-1, -2), CellTerrain.Wormhole)
            .Terrain(P(0, 3), CellTerrain.Wormhole).BuildInto(Game);
        G.SetWormholePoints();
        Assert.Equal(new[] { P(-1, -2), P(2, 0), P(0, 3) }, G.wormholePoints.ToArray());
        // A second call must rebuild the list; if it appended, the count would be 6.
        G.SetWormholePoints();
        Assert.Equal(3, G.wormholePoints.Count);
        Assert.Equal(3, G.NumberOfWormholes());
        var others = Enumerable.Range(0, 100).Select(_ => G.GetRandomWormholeButNotHere(P(2, 0))).ToHashSet();
        Assert.Equal(new[] { P(-1, -2), P(0, 3) }.ToHashSet(), others);
        var any = Enumerable.Range(0, 100).Select(_ => G.GetRandomWormhole()).ToHashSet();
        Assert.Equal(3, any.Count);
    }

    [Fact]
    public void The_pool_hands_out_the_first_dead_unit_before_making_a_new_one()
    {
        new MapBuilder(4).Unit(Kind.TerranFighter, P(0, 0), 1).Unit(Kind.TerranBomber, P(1, 0), 1).Unit(Kind.TerranGunboat, P(2, 0), 1).Unit(Kind.TerranDestroyer, P(0, 1), 1).BuildInto(Game);
        var units = G.listOfUnitsCharacters.ToList();
        // Units 1 to 3 die and unit 0 lives, so the pool has to pass over a living unit and then
        // take the first dead one in list order.
        for (int i = 1; i < 4; i++) units[i].isUnitGroupActive = false;
        var reused = G.CreateCharacterGroupOrReUseAndReturn();
        Assert.Same(units[1], reused);
        // The call itself must revive the unit, otherwise the next request would hand out the same
        // object again.
        Assert.True(reused.isUnitGroupActive);
        Assert.Equal(4, G.listOfUnitsCharacters.Count);
        // Uses up the two dead units that remain, so the fourth request finds none and the list
        // grows from 4 to 5.
        G.CreateCharacterGroupOrReUseAndReturn();
        G.CreateCharacterGroupOrReUseAndReturn();
        var fresh = G.CreateCharacterGroupOrReUseAndReturn();
        Assert.Equal(5, G.listOfUnitsCharacters.Count);
        Assert.Equal(MapGenerator.ParkingPosition, fresh.Sprite.Node.LocalPosition);
    }

    [Fact]
    public void Editor_placement_replaces_the_unit_on_the_cell_and_leaves_it_without_owner()
    {
        new MapBuilder(3).BuildInto(Game);
        G.AddUnit(Kind.TerranCruiser, P(1, -1));
        var first = G.GetUnitWithPoint(P(1, -1))!;
        G.AddUnit(Kind.BeeCarrier, P(1, -1));
        var second = G.GetUnitWithPoint(P(1, -1))!;
        Assert.NotSame(first, second);
        Assert.True(first.Sprite.Node.IsDestroyed);
        // The replaced unit leaves the list altogether; it is not kept as a dead unit for the
        // pool.
        Assert.Single(G.listOfUnitsCharacters);
        Assert.Equal(Kind.BeeCarrier, second.UNIT_ID);
        Assert.Equal(0, second.belongToPlayer);
        Assert.Equal(6, second.UNIT_ID_INTERNAL.Length);
        Assert.All(second.UNIT_ID_INTERNAL, c => Assert.Contains(c, MapGenerator.lettersRand));
        Assert.Equal(G.grid![P(1, -1)].myLayerOrder, second.myLayerOrder);
        Assert.True(second.IsVisible());
        Assert.Equal("ship/bee/carrier/0", second.Sprite.LargeShip.Picture);
        G.RemoveUnit(P(1, -1));
        Assert.Empty(G.listOfUnitsCharacters);
        Assert.True(second.Sprite.Node.IsDestroyed);
    }
}
