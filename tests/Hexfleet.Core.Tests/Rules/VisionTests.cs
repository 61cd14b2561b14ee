/*
 * Checks which cells and units the viewing side sees under fog of war. Most tests build a map,
 * start the match with fog so that sight is computed, and then read three things: the black tiles,
 * IsVisible on enemies and the pointsWithVisibility lists of units and planets. Other tests ask G
 * for the enemies one viewer sees, or whether the side sees a cell. The later ones change a unit's
 * fields directly, to prove that the answers follow the current state and not an earlier result.
 */
using Hexfleet.Headless;

namespace Hexfleet.Tests.Rules;

public sealed class VisionTests : GameTest
{
    /// <summary>
    /// A cell is covered while its black tile shows. The point must lie on the map.
    /// </summary>
    private bool Covered(int x, int y) => G.grid![P(x, y)].blackTile.Visible;

    private int CoveredCount() => Enumerable.Range(0, G.grid!.Count).Count(i => G.grid[i].blackTile.Visible);

    /// <summary>
    /// The counts include the unit's own cell. A hex area of radius r has 1 + 3r(r + 1) cells, so
    /// 19, 37 and 61 mean a sight of 2, 3 and 4.
    /// </summary>
    [Theory]
    [InlineData(Kind.TerranCruiser, 37)]
    [InlineData(Kind.TerranFighter, 19)]
    [InlineData(Kind.TerranBattleship, 61)]
    public void A_unit_on_open_space_uncovers_every_cell_within_its_sight(int unitId, int seen)
    {
        new MapBuilder(7).Unit(unitId, P(0, 0), 1).Player(human: true).Player(human: false).BuildInto(Game);
        Game.StartMatch(fogOfWar: true);
        Assert.Equal(seen, UnitAt(0, 0).pointsWithVisibility.Count);
        Assert.Equal(G.grid!.Count - seen, CoveredCount());
    }

    [Fact]
    public void A_planet_uncovers_the_cells_within_two_and_a_giant_planet_only_its_own()
    {
        new MapBuilder(7).Planet(P(0, 0), owner: 1).Player(human: true).BuildInto(Game);
        G.AddGiantPlanet(P(5, -1));
        // AddGiantPlanet takes no owner, so it is set here, before StartMatch computes the sight.
        // The new location comes after the planet from the builder, hence index 1.
        G.listOfLocations[1].belongToPlayer = 1;
        Game.StartMatch(fogOfWar: true);
        Assert.Equal(19, G.listOfLocations[0].pointsWithVisibility.Count);
        Assert.Equal(new[] { P(5, -1) }, G.listOfLocations[1].pointsWithVisibility.ToArray());
        // The planet's 19 cells and the giant's single one do not overlap, as the giant lies 5
        // cells away: 20 in all.
        Assert.Equal(G.grid!.Count - 20, CoveredCount());
    }

    /// <summary>
    /// The nebula is 3 cells from the cruiser, which sees that far on open space, so only the
    /// nebula can hide it. The fighter on (2, 1) is its neighbour.
    /// </summary>
    [Fact]
    public void A_unit_in_a_nebula_is_seen_only_from_next_to_it()
    {
        new MapBuilder(6).Terrain(P(3, 0), CellTerrain.Nebula).Unit(Kind.TerranGunboat, P(3, 0), 2).Unit(Kind.TerranCruiser, P(0, 0), 1).Unit(Kind.TerranFighter, P(2, 1), 1)
            .Player(human: true).Player(human: false).BuildInto(Game);
        Game.StartMatch(fogOfWar: true);
        var enemy = UnitAt(3, 0);
        Assert.DoesNotContain(P(3, 0), UnitAt(0, 0).pointsWithVisibility);
        Assert.Contains(P(3, 0), UnitAt(2, 1).pointsWithVisibility);
        Assert.True(enemy.IsVisible());
        // The enemy is visible to the side, yet the list for the cruiser stays empty: it holds
        // what that one unit sees, not what its side sees.
        Assert.Empty(G.ReturnEnemiesOnSight(UnitAt(0, 0), null));
        Assert.Equal(new[] { enemy }, G.ReturnEnemiesOnSight(UnitAt(2, 1), null));
    }

    /// <summary>
    /// The gunboat on (2, 0) is within the fighter's sight of 2, but the line to it crosses the
    /// asteroids on (1, 0). The asteroid cell itself is a neighbour and stays uncovered.
    /// </summary>
    [Fact]
    public void An_asteroid_field_hides_what_stands_behind_it_but_not_a_neighbour()
    {
        new MapBuilder(6).Terrain(P(1, 0), CellTerrain.Asteroid).Unit(Kind.TerranFighter, P(0, 0), 1).Unit(Kind.TerranGunboat, P(2, 0), 2).Unit(Kind.TerranDestroyer, P(0, 1), 2)
            .Player(human: true).Player(human: false).BuildInto(Game);
        Game.StartMatch(fogOfWar: true);
        Assert.False(UnitAt(2, 0).IsVisible());
        Assert.True(UnitAt(0, 1).IsVisible());
        Assert.True(Covered(2, 0));
        Assert.False(Covered(1, 0));
        Assert.Equal(new[] { UnitAt(0, 1) }, G.ReturnEnemiesOnSight(UnitAt(0, 0), null));
    }

    [Fact]
    public void A_unit_standing_in_an_asteroid_field_sees_out()
    {
        new MapBuilder(6).Terrain(P(0, 0), CellTerrain.Asteroid).Unit(Kind.TerranFighter, P(0, 0), 1).Player(human: true).BuildInto(Game);
        Game.StartMatch(fogOfWar: true);
        // The same 19 cells as on open space: the field a unit stands in does not block its own
        // lines.
        Assert.Equal(19, UnitAt(0, 0).pointsWithVisibility.Count);
    }

    [Fact]
    public void When_the_only_unit_that_saw_an_enemy_walks_away_the_cells_cover_again_and_the_enemy_hides()
    {
        new MapBuilder(8).Unit(Kind.TerranFighter, P(0, 0), 1).Unit(Kind.TerranGunboat, P(2, 0), 2).Player(human: true).Player(human: false).BuildInto(Game);
        Game.StartMatch(fogOfWar: true);
        var scout = UnitAt(0, 0);
        var enemy = UnitAt(2, 0);
        Assert.True(enemy.IsVisible());
        Assert.False(Covered(2, 0));
        // From (-3, 0) a sight of 2 reaches only to (-1, 0), so both (1, 0) and (2, 0) must be
        // covered again.
        Walk(scout, -3, 0);
        Assert.Equal(P(-3, 0), scout.myPoint);
        Assert.True(Covered(2, 0));
        Assert.True(Covered(1, 0));
        Assert.False(Covered(-3, 0));
        Assert.False(enemy.IsVisible());
        Assert.False(enemy.Sprite.HealthBadge.Visible);
    }

    [Fact]
    public void Cells_another_unit_still_sees_stay_uncovered_when_one_walks_away()
    {
        new MapBuilder(8).Unit(Kind.TerranFighter, P(0, 0), 1).Unit(Kind.TerranFighter, P(1, 0), 1).Unit(Kind.TerranGunboat, P(2, 0), 2).Player(human: true).Player(human: false).BuildInto(Game);
        Game.StartMatch(fogOfWar: true);
        // The second fighter on (1, 0) is next to the enemy's cell and keeps it uncovered.
        Walk(UnitAt(0, 0), -3, 0);
        Assert.False(Covered(2, 0));
        Assert.True(UnitAt(2, 0).IsVisible());
    }

    [Fact]
    public void A_boarding_unit_withdraws_its_sight()
    {
        // The nebula cell is the fighter's neighbour, so it sees it; the carrier's line to it ends in the nebula.
        new MapBuilder(8).Unit(Kind.TerranCarrier, P(0, 0), 1).Unit(Kind.TerranFighter, P(-1, 0), 1).Terrain(P(-2, 0), CellTerrain.Nebula).Player(human: true).BuildInto(Game);
        Game.StartMatch(fogOfWar: true);
        var fighter = UnitAt(-1, 0);
        Assert.False(Covered(-2, 0));
        fighter.EnterThisTransport(P(0, 0));
        Assert.True(Game.RunUntil(() => fighter.canPassToTheNextUnit, 5));
        Assert.Empty(fighter.pointsWithVisibility);
        Assert.True(Covered(-2, 0));
        // The carrier still sees this cell, so boarding withdraws the fighter's sight and not the
        // sight around it.
        Assert.False(Covered(1, 0));
        Assert.False(fighter.IsVisible());
    }

    [Fact]
    public void A_planet_captured_by_an_enemy_stops_giving_sight_at_once()
    {
        new MapBuilder(8).Planet(P(0, 0), owner: 1).Unit(Kind.HellFighter, P(0, 0), 2).Player(human: true).Player(human: false).BuildInto(Game);
        Game.StartMatch(fogOfWar: true);
        Assert.False(Covered(2, 0));
        var planet = G.listOfLocations[0];
        // The capture is called directly and no turn passes, so the planet's sight has to go
        // within this call. Player 1 has nothing else on the map, and therefore the whole grid is
        // covered.
        planet.GetCaptured(UnitAt(0, 0));
        Assert.Equal(2, planet.belongToPlayer);
        Assert.Empty(planet.pointsWithVisibility);
        Assert.Equal(G.grid!.Count, CoveredCount());
        Assert.False(UnitAt(0, 0).IsVisible());
    }

    [Fact]
    public void With_see_all_units_enemies_stay_shown_on_covered_cells()
    {
        new MapBuilder(8).Unit(Kind.TerranFighter, P(0, 0), 1).Unit(Kind.TerranGunboat, P(5, 0), 2).Player(human: true).Player(human: false).BuildInto(Game);
        // Set before the match starts. It shows the units but does not lift the fog, so the cell
        // below them stays covered.
        G.seeAllUnits = true;
        Game.StartMatch(fogOfWar: true);
        Assert.True(Covered(5, 0));
        Assert.True(UnitAt(5, 0).IsVisible());
    }

    /// <summary>
    /// Planet and fighter are both next to the nebula on (1, 0), so distance cannot explain the
    /// difference. The lists are asked for without starting the match.
    /// </summary>
    [Fact]
    public void A_planet_does_not_see_an_enemy_beside_it_in_a_nebula_but_a_unit_does()
    {
        new MapBuilder(6).Planet(P(0, 0), owner: 1).Unit(Kind.TerranFighter, P(0, 1), 1).Terrain(P(1, 0), CellTerrain.Nebula).Unit(Kind.TerranGunboat, P(1, 0), 2)
            .Player(human: true).Player(human: false).BuildInto(Game);
        Assert.Empty(G.ReturnEnemiesOnSight(G.listOfLocations[0], null));
        Assert.Single(G.ReturnEnemiesOnSight(UnitAt(0, 1), null));
    }

    [Fact]
    public void Allies_share_sight_and_units_outside_the_viewing_side_follow_it()
    {
        // Player 3 shares team 1 with the human. Its fighter on (5, 0) is what shows the gunboat
        // on (6, 0), while the one on (-5, 0) is out of reach of both allies.
        new MapBuilder(8).Unit(Kind.TerranFighter, P(0, 0), 1).Unit(Kind.TerranFighter, P(5, 0), 3).Unit(Kind.TerranGunboat, P(6, 0), 2).Unit(Kind.TerranGunboat, P(-5, 0), 2)
            .Player(human: true, team: 1).Player(human: false, team: 2).Player(human: false, team: 1).BuildInto(Game);
        Game.StartMatch(fogOfWar: true);
        Assert.True(UnitAt(6, 0).IsVisible());
        Assert.False(UnitAt(-5, 0).IsVisible());
        Assert.False(Covered(5, 0));
        var stray = UnitAt(-5, 0);
        // Writing the point moves the unit without an order, so its visibility is brought up to
        // date by the call that follows.
        stray.myPoint = P(1, 0);
        G.SetLineOfSightForThisCharacterNPC(stray);
        Assert.True(stray.IsVisible());
    }

    /// <summary>
    /// Both enemies are within the radar range of 5, but the one on (1, 0) is seen already, so only
    /// (4, 0) is marked. The sound plays once, and hiding must clear both the list and the marker
    /// on the cell.
    /// </summary>
    [Fact]
    public void A_radar_unit_marks_hidden_enemies_on_cells_its_side_does_not_see()
    {
        new MapBuilder(8).Unit(Kind.TerranDestroyer, P(0, 0), 1).Unit(Kind.TerranGunboat, P(4, 0), 2).Unit(Kind.TerranGunboat, P(1, 0), 2).Player(human: true).Player(human: false).BuildInto(Game);
        var radar = UnitAt(0, 0);
        radar.isRadar = true;
        radar.radarRange = 5;
        Game.StartMatch(fogOfWar: true);
        G.SetPossibleTargetPointsFrom(radar);
        Assert.Equal(new[] { P(4, 0) }, G.pointsOfPossibleRadarDetection.ToArray());
        Assert.True(G.grid![P(4, 0)].hexPossibleRadarDetection.Visible);
        Assert.Equal(1, Game.Audio.Count("radarDetection"));
        G.HidePossiblePointsOfRadarDetection();
        Assert.Empty(G.pointsOfPossibleRadarDetection);
        Assert.False(G.grid[P(4, 0)].hexPossibleRadarDetection.Visible);
    }

    [Fact]
    public void Without_fog_nothing_is_covered_and_every_unit_is_shown()
    {
        new MapBuilder(6).Unit(Kind.TerranFighter, P(0, 0), 1).Unit(Kind.TerranGunboat, P(4, 0), 2).Player(human: true).Player(human: false).BuildInto(Game);
        Game.StartMatch(fogOfWar: false);
        Assert.Equal(0, CoveredCount());
        Assert.True(UnitAt(4, 0).IsVisible());
    }
    /// <summary>
    /// Each name must match a case in the test's switch. One without a case would change nothing,
    /// and the final check would fail.
    /// </summary>
    public static TheoryData<string> ChangesBehindTheRecomputation => new()
    {
        "the scout is taken off", "the scout boards", "the scout changes owner", "the scout leaves the unit list",
        "the other player takes the turn", "the scout's sight list is emptied",
    };

    /// <summary>
    /// The viewing side's sight is counted once and then kept: every change made without a recomputation must
    /// still reach the answer, else enemies would stay shown or hidden wrongly.
    /// </summary>
    [Theory]
    [MemberData(nameof(ChangesBehindTheRecomputation))]
    public void What_the_viewing_side_sees_follows_a_change_made_behind_the_recomputation(string change)
    {
        new MapBuilder(8).Unit(Kind.TerranFighter, P(0, 0), 1).Unit(Kind.TerranGunboat, P(5, 0), 2).Player(human: true).Player(human: false).BuildInto(Game);
        Game.StartMatch(fogOfWar: true);
        var scout = UnitAt(0, 0);
        // This first question matters: it makes the side's sight be counted and kept, so that the
        // change below meets a stored answer. The scout, 2 cells away, is player 1's only source
        // of sight.
        Assert.True(G.ViewingSideSees(P(2, 0)));
        switch (change)
        {
            case "the scout is taken off": scout.isUnitGroupActive = false; break;
            case "the scout boards": scout.isBeingTransported = true; break;
            case "the scout changes owner": scout.belongToPlayer = 2; break;
            case "the scout leaves the unit list": G.listOfUnitsCharacters.Remove(scout); break;
            // The viewing side becomes player 2, whose gunboat on (5, 0) is 3 cells away and does
            // not see (2, 0).
            case "the other player takes the turn": G.currentHumanPlayerIndexTurn = 2; break;
            case "the scout's sight list is emptied": scout.pointsWithVisibility.Clear(); break;
        }
        Assert.False(G.ViewingSideSees(P(2, 0)));
    }

    [Fact]
    public void An_enemy_given_to_the_viewing_side_lends_its_sight_at_once()
    {
        new MapBuilder(8).Unit(Kind.TerranFighter, P(0, 0), 1).Unit(Kind.TerranGunboat, P(5, 0), 2).Player(human: true).Player(human: false).BuildInto(Game);
        Game.StartMatch(fogOfWar: true);
        var enemy = UnitAt(5, 0);
        enemy.pointsWithVisibility.Add(P(6, 0));
        // Asked before the change of owner so that an answer is already stored. The added cell
        // must count once the gunboat belongs to player 1, with no recomputation called.
        Assert.False(G.ViewingSideSees(P(6, 0)));
        enemy.belongToPlayer = 1;
        Assert.True(G.ViewingSideSees(P(6, 0)));
    }

    [Fact]
    public void Target_lists_see_a_unit_where_it_stands_now()
    {
        new MapBuilder(8).Unit(Kind.TerranCruiser, P(0, 0), 1).Unit(Kind.TerranFighter, P(6, -1), 1).Unit(Kind.TerranGunboat, P(2, 0), 2).Player(human: true).Player(human: false).BuildInto(Game);
        Game.StartMatch(fogOfWar: true);
        var enemy = UnitAt(2, 0);
        Assert.Equal(new[] { enemy }, G.ReturnEnemiesOnSight(UnitAt(0, 0), null));
        Assert.Empty(G.ReturnEnemiesOnSight(UnitAt(6, -1), null));
        // Moves the enemy by its point alone. It goes from 2 to 6 cells from the cruiser, beyond
        // its sight of 3, and becomes a neighbour of the fighter on (6, -1), so the two lists must
        // trade places.
        enemy.myPoint = P(6, 0);
        Assert.Empty(G.ReturnEnemiesOnSight(UnitAt(0, 0), null));
        Assert.Equal(new[] { enemy }, G.ReturnEnemiesOnSight(UnitAt(6, -1), null));
    }
}
