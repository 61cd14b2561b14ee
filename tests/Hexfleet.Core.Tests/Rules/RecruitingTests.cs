/*
 * Checks how units come into being: recruited by a player, spawned ready to act, or read from a
 * map string. The constructor builds an empty two-player map before each test and leaves the match
 * unstarted, so tests that depend on a started match or on fog set those flags on the manager.
 * Each test then makes units through G and reads their fields and sprites.
 */
using Hexfleet.Headless;

namespace Hexfleet.Tests.Rules;

public sealed class RecruitingTests : GameTest
{
    public RecruitingTests()
    {
        new MapBuilder(4).Player(human: true, faction: 0).Player(human: false, faction: 2).BuildInto(t.Game);
        Game.Manager.hasFogOfwar = false;
    }

    [Fact]
    public void A_recruited_unit_waits_for_its_owners_next_turn_and_a_spawned_one_acts_at_once()
    {
        var built = G.RecruitUnit(Kind.TerranCruiser, P(0, 0), 1)!;
        // In order: kind, owner, may act, just spawned, moves, attacks. The recruit has neither
        // moves nor attacks, while the spawned unit below has 3 and 1.
        Assert.Equal((Kind.TerranCruiser, 1, false, true, 0, 0), (built.UNIT_ID, built.belongToPlayer, built.canAction, built.justSpawned, built.NumberOfMoves, built.NumberOfAttacks));
        Assert.Equal(6, built.UNIT_ID_INTERNAL.Length);
        Assert.True(built.IsVisible());
        Assert.Equal("0", built.Sprite.MovesBadge.Text);

        var spawned = G.SpawnUnitReady(Kind.HellCruiser, P(1, 0), 2)!;
        Assert.Equal((true, false, 3, 1), (spawned.canAction, spawned.justSpawned, spawned.NumberOfMoves, spawned.NumberOfAttacks));
        Assert.Equal("3", spawned.Sprite.MovesBadge.Text);
        Assert.Equal(G.grid![P(1, 0)].myLayerOrder, spawned.myLayerOrder);
        // The sprite stands at its cell's position shifted by a common offset, so a change to
        // either must reach both.
        Assert.Equal(G.grid[P(1, 0)].node.LocalPosition + G.characterVecCompensator, spawned.Sprite.Node.LocalPosition);
    }

    [Fact]
    public void A_unit_recruited_in_the_owners_second_round_is_not_marked_new()
    {
        // Index 1 is player 2, as owners count from 1. Player 1's flag is untouched, so its
        // recruit is still marked new.
        G.playersInfo[1].isSecondRecruitRound = true;
        Assert.False(G.RecruitUnit(Kind.HellFighter, P(0, 0), 2)!.justSpawned);
        Assert.True(G.RecruitUnit(Kind.TerranFighter, P(1, 0), 1)!.justSpawned);
    }

    [Fact]
    public void A_new_unit_reuses_a_dead_units_object_as_a_fresh_unit_with_a_new_identity()
    {
        // The fields are filled with values no new unit has, so anything the reuse forgets to
        // reset shows up below. The unit goes into its own sight list only to make that list
        // non-empty.
        var old = G.SpawnUnitReady(Kind.TerranBattleship, P(0, 0), 1)!;
        old.veterancyLevel = 4;
        old.currentxp = 6;
        old.currentHealth = -3;
        old.isCapturingLocation = true;
        old.listOfEnemyUnitsOnSight.Add(old);
        string oldId = old.UNIT_ID_INTERNAL;
        // Marks the object as free for reuse; it stays in the unit list, which is why the list
        // still holds one entry afterwards.
        old.isUnitGroupActive = false;

        var reused = G.RecruitUnit(Kind.TerranFighter, P(2, -1), 2)!;
        Assert.Same(old, reused);
        Assert.Single(G.listOfUnitsCharacters);
        Assert.Equal((Kind.TerranFighter, 2, 0, 0, 10, false), (reused.UNIT_ID, reused.belongToPlayer, reused.veterancyLevel, reused.currentxp, reused.currentHealth, reused.isCapturingLocation));
        Assert.Equal(P(2, -1), reused.myPoint);
        Assert.Empty(reused.listOfEnemyUnitsOnSight);
        Assert.NotEqual(oldId, reused.UNIT_ID_INTERNAL);
        // The battleship was drawn as one large ship and the fighter as a group of small ones, so
        // both parts must be switched over.
        Assert.True(reused.Sprite.SmallShipsGroup.Visible);
        Assert.False(reused.Sprite.LargeShip.Visible);
    }

    [Fact]
    public void No_unit_is_made_for_a_point_outside_the_map()
    {
        // Both ways of making a unit return null for such a point, so callers must check the
        // result, and nothing may be added to the unit list.
        Assert.Null(G.RecruitUnit(Kind.TerranFighter, P(7, 7), 1));
        Assert.Null(G.SpawnUnitReady(Kind.TerranFighter, P(-9, 0), 1));
        Assert.Empty(G.listOfUnitsCharacters);
    }

    [Fact]
    public void Ships_take_their_owners_colour_once_the_match_has_started()
    {
        t.Game.Manager.hasStartedTheGame = true;
        G.playersInfo[1].currentColor = 9;
        Assert.Equal("ship/hell/cruiser/9", G.RecruitUnit(Kind.HellCruiser, P(0, 0), 2)!.Sprite.LargeShip.Picture);
        t.Game.Manager.hasStartedTheGame = false;
        // The owner's colour is still 9, yet the picture ends in 0, because the colour is applied
        // only while the match counts as started.
        Assert.Equal("ship/hell/cruiser/0", G.RecruitUnit(Kind.HellCruiser, P(1, 0), 2)!.Sprite.LargeShip.Picture);
    }

    [Fact]
    public void With_fog_of_war_a_unit_read_from_a_map_stays_hidden_until_the_viewing_side_sees_its_cell()
    {
        t.Game.Manager.hasStartedTheGame = true;
        t.Game.Manager.hasFogOfwar = true;
        // The string starts with the cell's index in the grid, not with its coordinates.
        G.SetUnitsFromTheString(G.grid!.IndexOf(P(2, 0)) + ";2;2", 0);
        var enemy = G.listOfUnitsCharacters[^1];
        Assert.False(enemy.IsVisible());

        var scout = G.SpawnUnitReady(Kind.TerranFighter, P(1, 0), 1)!;
        // The cell is put in the scout's sight by hand, and the enemy's sprites are set again
        // before its visibility is read.
        scout.pointsWithVisibility.Add(P(2, 0));
        enemy.SetUnitSprites(true);
        Assert.True(enemy.IsVisible());
    }
}
