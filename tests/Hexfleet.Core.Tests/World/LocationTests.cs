/*
 * Checks what a planet does over time and how it is stored: building ships, repairing, being
 * attacked or captured, taking buildings, and reading and writing its record. Most tests place one
 * planet on the centre cell, set its fields directly and call RefreshLocation, which stands for
 * one round of production and repair. Ships come out in the generator's unit list, so results are
 * read from there as well as from the planet. Owners are numbered from 1, with 0 for nobody, while
 * playersInfo is indexed from 0.
 */
using Hexfleet.Headless;
using Hexfleet.Platform.Hex;
using Hexfleet.World;

namespace Hexfleet.Tests.World;

public sealed class LocationTests : GameTest
{
    private static readonly HexPoint Home = new(0, 0);

    /// <summary>
    /// Builds a map of side 4 with a planet of player 1 (faction 1) at the centre and player 2
    /// (faction 2) as the rival. The buildings fill the slots from the first on, and slots not
    /// given stay 0, which means empty.
    /// </summary>
    private Location Planet(params int[] buildings)
    {
        new MapBuilder(4).Planet(Home, owner: 1, planetClass: 5, buildings).Player(human: true, faction: 1).Player(human: false, faction: 2).BuildInto(t.Game);
        return G.GetLocationWithPoint(Home)!;
    }

    [Fact]
    public void Two_factories_finish_a_six_point_ship_on_the_second_refresh_and_start_the_next_from_zero()
    {
        // A planet yields one point by itself and one more per factory, so two factories give 3 a
        // refresh. The destroyer costs 6: progress counts up to 3, then reaches 6, the ship
        // appears and the counter returns to 0 for the fighter.
        var planet = Planet(Location.Factory, Location.Factory);
        planet.stuffBeingBuildInTheQueue.AddRange(["destroyer", "fighter"]);
        planet.RefreshLocation();
        Assert.Equal(3, planet.currentTimeToFinishCrafting);
        Assert.Empty(G.listOfUnitsCharacters);
        planet.RefreshLocation();
        var ship = Assert.Single(G.listOfUnitsCharacters);
        Assert.Equal(Kind.BeeDestroyer, ship.UNIT_ID);
        Assert.Equal(Home, ship.myPoint);
        Assert.Equal(1, ship.belongToPlayer);
        Assert.Equal(0, planet.currentTimeToFinishCrafting);
        Assert.Equal(["fighter"], planet.stuffBeingBuildInTheQueue);
    }

    [Fact]
    public void A_ship_finishes_beside_an_occupied_planet_or_waits_with_its_points_while_no_neighbour_is_free()
    {
        var b = new MapBuilder(4).Planet(Home, owner: 1).Unit(Kind.TerranFighter, Home, 1).Player(human: true).Player(human: false);
        // Five neighbours hold enemy gunboats and the sixth is a hole, while the planet's own cell
        // holds a fighter, so a finished ship has nowhere to go.
        foreach (var d in HexPoint.Directions.Take(5)) b.Unit(Kind.TerranGunboat, d, 2);
        b.Terrain(HexPoint.Directions[5], CellTerrain.Hole).BuildInto(t.Game);
        var planet = G.GetLocationWithPoint(Home)!;
        planet.stuffBeingBuildInTheQueue.Add("fighter");
        int before = G.listOfUnitsCharacters.Count;
        // Without factories each refresh adds one point, so four refreshes reach the fighter's
        // cost of 4. The item stays queued with its points kept.
        for (int i = 0; i < 4; i++) planet.RefreshLocation();
        Assert.Equal(4, planet.currentTimeToFinishCrafting);
        Assert.Equal(before, G.listOfUnitsCharacters.Count);

        // An inactive unit no longer blocks its cell, though it is still in the list. The next
        // refresh puts the fighter there, and the equal count below shows that the list does not
        // grow by the new ship.
        G.GetUnitWithPoint(HexPoint.Directions[2])!.isUnitGroupActive = false;
        planet.RefreshLocation();
        Assert.Empty(planet.stuffBeingBuildInTheQueue);
        Assert.Equal(0, planet.currentTimeToFinishCrafting);
        var ship = G.GetUnitWithPoint(HexPoint.Directions[2])!;
        Assert.True(ship.isUnitGroupActive);
        Assert.Equal(1, ship.belongToPlayer);
        Assert.Equal(before, G.listOfUnitsCharacters.Count);
    }

    [Fact]
    public void Surplus_work_is_lost_and_an_unknown_item_is_a_fighter_of_four_points()
    {
        // Four factories give 5 points a refresh. The fighter takes 4, and the point left over is
        // dropped instead of passing to the next item.
        var planet = Planet(1, 1, 1, 1);
        planet.stuffBeingBuildInTheQueue.AddRange(["fighter", "mystery", "cruiser"]);
        planet.RefreshLocation();
        Assert.Equal(0, planet.currentTimeToFinishCrafting);
        Assert.Equal(["mystery", "cruiser"], planet.stuffBeingBuildInTheQueue);
        // Retiring the first fighter leaves the new ship as the sole active unit, which the Single
        // below relies on.
        G.GetUnitWithPoint(Home)!.isUnitGroupActive = false;
        planet.RefreshLocation();
        Assert.Equal(Kind.BeeFighter, G.listOfUnitsCharacters.Single(u => u.isUnitGroupActive).UNIT_ID);
    }

    [Fact]
    public void Repair_adds_five_up_to_the_defence_maximum_unless_an_enemy_holds_the_planet()
    {
        var planet = Planet(Location.PlanetaryDefense, Location.PlanetaryDefense);
        Assert.Equal(40, planet.GetMaxHealth());
        // One repair of 5 would reach 43, so the result of 40 shows the cap set by two defence
        // buildings.
        planet.health = 38;
        planet.RefreshLocation();
        Assert.Equal(40, planet.health);
        Assert.Equal("40", planet.healthLabel.Text);

        planet.health = 10;
        planet.stuffBeingBuildInTheQueue.Add("fighter");
        // With no factory a refresh could bring this only to 3, short of the fighter's 4. The
        // queue found empty below was therefore cancelled by the enemy ship over the planet, not
        // finished.
        planet.currentTimeToFinishCrafting = 2;
        G.SpawnUnitReady(Kind.TerranGunboat, Home, 2);
        planet.RefreshLocation();
        Assert.Equal(10, planet.health);
        Assert.Empty(planet.stuffBeingBuildInTheQueue);

        // The same ship now belongs to the planet's owner, so nothing holds repair back and health
        // goes from 10 to 15.
        G.GetUnitWithPoint(Home)!.belongToPlayer = 1;
        planet.RefreshLocation();
        Assert.Equal(15, planet.health);
    }

    [Fact]
    public void A_planet_without_owner_has_no_enemies_and_always_repairs()
    {
        // Owner 0 has no enemies, so the ship of player 1 on the same cell does not stop the
        // repair.
        new MapBuilder(3).Planet(Home).Unit(Kind.TerranFighter, Home, 1).Player(human: true).BuildInto(t.Game);
        var planet = G.GetLocationWithPoint(Home)!;
        planet.RefreshLocation();
        Assert.Equal(5, planet.health);
    }

    [Fact]
    public void Building_sums_count_the_ten_slots_and_an_attack_takes_ten_not_below_zero()
    {
        var planet = Planet(Location.Market, Location.Factory, Location.Market, Location.PlanetaryDefense);
        // Production, defence and the building number each start at 1 before buildings are
        // counted: one factory gives 2, one defence gives 2, four buildings give 5. Income starts
        // at 50 and gains 50 per market, so two markets give 150.
        Assert.Equal((2, 150, 2, 5), (planet.GetTotalProductionInFactoryTerms(), planet.GetTotalIncomeFromMarkets(), planet.GetTotalPlanetaryDefenses(), planet.BuildingsBuiltNumber()));
        Array.Clear(planet.listOfBuildings);
        // With every slot empty the starting amounts remain, and the health limit is 30.
        Assert.Equal((1, 50, 1, 1, 30), (planet.GetTotalProductionInFactoryTerms(), planet.GetTotalIncomeFromMarkets(), planet.GetTotalPlanetaryDefenses(), planet.BuildingsBuiltNumber(), planet.GetMaxHealth()));
        planet.health = 7;
        planet.GetAttackBy(G.SpawnUnitReady(Kind.TerranFighter, P(1, 0), 2)!);
        Assert.Equal(0, planet.health);
        planet.health = 25;
        planet.GetAttackBy(G.GetUnitWithPoint(P(1, 0))!);
        Assert.Equal(15, planet.health);
    }

    [Fact]
    public void New_buildings_take_the_first_empty_slot_and_a_full_planet_takes_none()
    {
        var planet = Planet(1, 0, 2);
        // The gap in the second slot is filled before the empty slots at the end.
        planet.AddBuildingToPlanet(3);
        Assert.Equal([1, 3, 2, 0, 0, 0, 0, 0, 0, 0], planet.listOfBuildings);
        // Seven slots are still empty, so the last three of these ten calls change nothing.
        for (int i = 0; i < 10; i++) planet.AddBuildingToPlanet(2);
        Assert.Equal([1, 3, 2, 2, 2, 2, 2, 2, 2, 2], planet.listOfBuildings);
    }

    [Theory]
    // owner's faction, head of queue → unit id
    [InlineData(0, "carrier", 6)]
    [InlineData(1, "bomber", 8)]
    [InlineData(2, "gunboat", 16)]
    [InlineData(5, "cruiser", 18)]
    [InlineData(1, "Battleship", 7)]
    public void The_head_of_the_queue_becomes_a_ship_of_the_owners_faction(int faction, string item, int id)
    {
        var planet = Planet();
        // Player 1 is entry 0 here. The faction is changed after the map is built, so the ship id
        // must follow the owner's present faction and not the one the helper set.
        G.playersInfo[0].faction = faction;
        planet.stuffBeingBuildInTheQueue.Add(item);
        Assert.Equal(id, planet.GetShipIDByString());
    }

    [Fact]
    public void Capture_hands_the_planet_over_with_its_defence_buildings_and_queue()
    {
        var planet = Planet(Location.Factory);
        planet.health = 12;
        planet.stuffBeingBuildInTheQueue.Add("cruiser");
        var raider = G.SpawnUnitReady(Kind.HellFighter, P(1, 0), 2)!;
        // The raider is put in the middle of a capture by hand, so that the check below can see
        // both the flag and its marker being cleared.
        raider.isCapturingLocation = true;
        raider.Sprite.CaptureMarker.Visible = true;
        planet.GetCaptured(raider);
        Assert.Equal(2, planet.belongToPlayer);
        // Health stays at 12: a capture neither repairs nor harms the planet.
        Assert.Equal((12, 1), (planet.health, planet.listOfBuildings[0]));
        Assert.Equal(["cruiser"], planet.stuffBeingBuildInTheQueue);
        Assert.False(raider.isCapturingLocation || raider.Sprite.CaptureMarker.Visible);
        Assert.Equal(PlayerColors.Of(1) with { A = 0.85f }, planet.ownershipRing.Tint);
    }

    [Fact]
    public void A_new_planet_draws_its_looks_name_and_class_and_a_giant_planet_only_its_looks()
    {
        // Side 5 gives 61 cells, room for the 40 planets on the first cells and the giant planet
        // at index 50.
        new MapBuilder(5).BuildInto(t.Game);
        var names = t.Game.Platform.Localization.GetLocalizedValue("planetNames").Split(',');
        // Names are drawn with one or two words, so both forms are looked for over the whole run
        // of 40 and not in any single planet.
        bool sawDouble = false, sawSingle = false;
        for (int i = 0; i < 40; i++)
        {
            var p = G.grid!.PointAt(i);
            G.AddPlanet(p);
            var planet = G.GetLocationWithPoint(p)!;
            Assert.True(planet.isPlanet);
            Assert.Equal((0, 25), (planet.health, planet.maxHealth));
            Assert.InRange(planet.planetClass, 3, 10);
            Assert.InRange(planet.currentPlanetBase, 0, 4);
            Assert.InRange(planet.currentTerrain, 0, 19);
            Assert.InRange(planet.currentAmosphere, 0, 4);
            var parts = planet.planetName.Split(' ');
            Assert.All(parts, part => Assert.Contains(part, names));
            sawDouble |= parts.Length == 2;
            sawSingle |= parts.Length == 1;
            Assert.Equal(G.grid[p].myLayerOrder - 6, planet.ownershipRing.Order);
            Assert.Equal(G.grid[p].myLayerOrder - 2, planet.atmosphere.Order);
        }
        Assert.True(sawDouble && sawSingle);
        G.AddGiantPlanet(G.grid!.PointAt(50));
        var giant = G.GetLocationWithPoint(G.grid.PointAt(50))!;
        Assert.True(giant.isGiantPlanet);
        Assert.Equal(("", 0, 0), (giant.planetName, giant.maxHealth, giant.planetClass));
        G.RemoveLocationHere(G.grid.PointAt(50));
        Assert.False(G.HasLocationWithPoint(G.grid.PointAt(50)));
    }

    [Fact]
    public void Placing_a_planet_clears_the_terrain_of_its_cell()
    {
        // Two terrain flags are set together to show that placing a planet clears both.
        new MapBuilder(3).Terrain(Home, CellTerrain.Nebula | CellTerrain.Asteroid).BuildInto(t.Game);
        G.AddPlanet(Home);
        Assert.False(G.grid![Home].hasNebula || G.grid[Home].hasAsteroid);
    }

    /// <summary>
    /// The first record is a giant planet with an empty name, the second a planet whose name holds
    /// a space. Writing must give back every field, the empty one included.
    /// </summary>
    [Theory]
    [InlineData("45;1;0;0;0;0;0,0,0,0,0,0,0,0,0,0;2;13;4;;0")]
    [InlineData("12;0;2;7;18;8;1,2,3,0,0,0,0,0,0,0;4;19;0;Nova Prime;25")]
    public void Location_records_read_back_to_the_same_line(string record)
    {
        new MapBuilder(6).BuildInto(t.Game);
        G.SetLocationObjectsFromTheString(record, 0);
        Assert.Equal(record, G.listOfLocations[^1].GetObjectInSaveFormat());
    }

    [Fact]
    public void A_giant_planet_record_reads_back_as_a_giant_planet_and_question_mark_slots_stay_empty()
    {
        new MapBuilder(6).BuildInto(t.Game);
        G.SetLocationObjectsFromTheString("45;1;0;0;0;0;0,0,0,0,0,0,0,0,0,0;2;13;4;;0", 0);
        var giant = G.listOfLocations[0];
        Assert.True(giant.isGiantPlanet);
        // The three looks come from the fields after the building slots (2, 13, 4), and the first
        // field, 45, is the index of the cell in the grid.
        Assert.Equal(("", 0, 2, 13, 4), (giant.planetName, giant.maxHealth, giant.currentPlanetBase, giant.currentTerrain, giant.currentAmosphere));
        Assert.Equal(G.grid![45].myPoint, giant.myPoint);
        Assert.Equal("giant/surface/13", giant.surface.Picture);

        G.SetLocationObjectsFromTheString("3;0;1;0;5;6;?;0;0;0;Rhea;25", 1);
        Assert.All(G.listOfLocations[1].listOfBuildings, s => Assert.Equal(0, s));
        // A damaged record is still read: the unreadable kind becomes a planet, the slot "x"
        // becomes 0, the eleventh and twelfth slots are dropped, and the missing last field leaves
        // maxHealth at 0.
        G.SetLocationObjectsFromTheString("3;zz;1;0;5;6;1,x,2,3,1,1,1,1,1,1,3,3;0;0;0;Rhea", 2);
        var odd = G.listOfLocations[2];
        Assert.True(odd.isPlanet);
        Assert.Equal([1, 0, 2, 3, 1, 1, 1, 1, 1, 1], odd.listOfBuildings);
        Assert.Equal(0, odd.maxHealth);
    }
}
