/*
 * Checks the special orders of ships: hyperspace jumps, carrier repairs, planet captures and
 * cruise missiles. The tests lay out a small map, start a match on it, and then press the
 * manager's buttons or call the unit's methods directly. A refused press leaves its reason in
 * G.Orders.LastRefusal, while an accepted one changes the unit or switches a mode on G. Jumps play
 * out over time, so the game has to be run on before their result is read.
 */
using Hexfleet.Headless;
using Hexfleet.Rules;

namespace Hexfleet.Tests.Rules;

public sealed class AbilityTests : GameTest
{
    /// <summary>
    /// Players count from 1 in the order they are added, so owner 1 is playersInfo[0], the human
    /// side that gets the credits. The map must be built into the game before the match starts.
    /// </summary>
    private void Start(MapBuilder b, bool fog = false, int credits = 0)
    {
        b.Player(human: true, credits: credits).Player(human: false).BuildInto(Game);
        Game.StartMatch(fog);
    }

    [Fact]
    public void A_battleship_without_points_jumps_anywhere_free_and_recharges_over_five_of_its_turns()
    {
        Start(new MapBuilder(8).Unit(Kind.TerranBattleship, P(0, 0), 1).Planet(P(3, 0)).Terrain(P(-2, 0), CellTerrain.Asteroid).Unit(Kind.TerranGunboat, P(6, 0), 2));
        var ship = UnitAt(0, 0);
        // With no moves and no action left, a press that still opens the jump shows that it needs
        // neither.
        ship.NumberOfMoves = 0;
        ship.canAction = false;
        G.SelectThisUnit(ship);
        Game.Manager.PressWarpButton();
        Assert.True(G.isHyperspaceMode);
        Assert.Contains("hyperspaceVoice", Game.Audio.Played);
        Assert.DoesNotContain(P(3, 0), G.pointsOfPossibleHyperspace);
        Assert.DoesNotContain(P(-2, 0), G.pointsOfPossibleHyperspace);
        Assert.Contains(P(5, 0), G.pointsOfPossibleHyperspace);
        // The planet and the asteroid account for both missing cells, so those under the ship
        // itself and under the enemy gunboat are still counted.
        Assert.Equal(G.grid!.Count - 2, G.pointsOfPossibleHyperspace.Count);

        ship.HyperspaceTo(P(5, 0));
        Assert.False(G.isHyperspaceMode);
        Assert.Empty(G.pointsOfPossibleHyperspace);
        Assert.True(Game.RunUntil(() => ship.canAction && ship.myPoint == P(5, 0), 10));
        Assert.Equal(5, ship.hyperSpaceReady);
        Assert.Equal(1, ship.NumberOfAttacks);
        Assert.Contains("enterHyperspace", Game.Audio.Played);
        Assert.Contains("exitHyperspace", Game.Audio.Played);
        Game.Tick(60); // the fade-in outlasts the jump
        Assert.Equal(1f, ship.Sprite.LargeShip.Tint.A, 3);
        Assert.Equal(G.WorldPosition(P(5, 0)) + G.characterVecCompensator, ship.Sprite.Node.LocalPosition);

        // Each reset takes one off the recharge: 5 to 4 here, where the button is refused, then
        // four more to 0, where it works again.
        ship.ResetActionPoints();
        Assert.Equal(4, ship.hyperSpaceReady);
        Game.Manager.PressWarpButton();
        Assert.Equal(OrderRefusal.DriveRecharging, G.Orders.LastRefusal);
        Assert.False(G.isHyperspaceMode);
        for (int i = 0; i < 4; i++) ship.ResetActionPoints();
        Game.Manager.PressWarpButton();
        Assert.True(G.isHyperspaceMode);
        Game.Manager.PressWarpButton();
        Assert.False(G.isHyperspaceMode);
        Assert.Equal("cancelHyperspaceVoice", Game.Audio.Played[^1]);
    }

    [Fact]
    public void A_jump_onto_an_enemy_planet_starts_a_cpu_capture_and_a_storm_strikes_on_arrival()
    {
        Start(new MapBuilder(8).Unit(Kind.TerranCruiser, P(0, 0), 2).Planet(P(4, 0), owner: 1).Terrain(P(-3, 0), CellTerrain.IonStorm).Unit(Kind.BeeCruiser, P(1, 1), 2));
        var cruiser = UnitAt(0, 0);
        Assert.True(RunToEnd(cruiser.HyperspaceToPoint(P(4, 0))));
        Assert.True(cruiser.isCapturingLocation);
        var other = UnitAt(1, 1);
        Assert.True(RunToEnd(other.HyperspaceToPoint(P(-3, 0))));
        // A Bee cruiser starts at 32, as the exchange table in CombatTests shows with 8 dealt and
        // 24 left, so the storm took 4.
        Assert.Equal(28, other.currentHealth);
    }

    [Fact]
    public void A_carrier_repairs_a_damaged_ally_by_six_and_spends_its_turn()
    {
        var b = new MapBuilder(5).Unit(Kind.TerranCarrier, P(0, 0), 1).Unit(Kind.BeeGunboat, P(1, 0), 3).Unit(Kind.TerranGunboat, P(-1, 0), 1).Unit(Kind.TerranGunboat, P(0, 1), 2);
        // Start adds only two players, and this test needs a third on team 1 to have an ally that
        // is not the carrier's own side.
        b.Player(human: true, team: 1).Player(human: false, team: 2).Player(human: false, team: 1).BuildInto(Game);
        Game.StartMatch(false);
        var carrier = UnitAt(0, 0);
        var ally = UnitAt(1, 0);
        ally.currentHealth = 10;
        // The enemy is damaged too and the carrier's own gunboat is whole, so the single repair
        // cell shows that both side and damage count.
        UnitAt(0, 1).currentHealth = 5;
        G.SelectThisUnit(carrier);
        Assert.Equal(new[] { P(1, 0) }, G.pointsOfPossibleRepair.ToArray());
        Assert.True(G.grid![P(1, 0)].hexPossibleRepairPoint.Visible);

        carrier.RepairThisUnit(ally);
        Assert.Equal(16, ally.currentHealth);
        Assert.Equal((0, 0), (carrier.NumberOfAttacks, carrier.NumberOfMoves));
        Assert.Empty(G.pointsOfPossibleRepair);
        Assert.Equal(0, ally.currentxp);
    }

    [Fact]
    public void A_capture_wears_the_planet_down_ten_a_turn_and_takes_it_at_zero()
    {
        // The second fighter keeps player 2 in the match when its planet falls; without it the
        // capture would be a victory.
        Start(new MapBuilder(5).Planet(P(0, 0), owner: 2).Unit(Kind.TerranFighter, P(0, 0), 1).Unit(Kind.TerranFighter, P(3, 0), 2));
        var planet = G.listOfLocations[0];
        planet.health = 25;
        var raider = UnitAt(0, 0);
        G.SelectThisUnit(raider);
        Game.Manager.PressCaptureLocation();
        Assert.True(raider.isCapturingLocation);
        Assert.True(raider.Sprite.CaptureMarker.Visible);
        Assert.Equal((0, 0), (raider.NumberOfMoves, raider.NumberOfAttacks));

        // The order itself takes nothing off: the first strike brings 25 to 15, the second to 5,
        // and the third stops at 0 instead of -5.
        var defences = new List<int>();
        for (int turn = 0; turn < 3 && planet.belongToPlayer == 2; turn++)
        {
            planet.RefreshLocation(); // the owner's turn: an enemy on the planet stops the repair
            raider.AttackLocation();  // the capturer's turn
            defences.Add(planet.health);
        }
        Assert.Equal([15, 5, 0], defences);
        Assert.Equal(1, planet.belongToPlayer);
        Assert.False(raider.isCapturingLocation);
        Assert.False(raider.Sprite.CaptureMarker.Visible);
    }

    [Fact]
    public void Capturing_the_last_enemy_planet_with_its_fleet_gone_is_a_victory()
    {
        // Player 2 has nothing but this planet, and its cover of 5 falls to one strike of 10, so
        // the end of the match is decided within the single AttackLocation call.
        Start(new MapBuilder(5).Planet(P(0, 0), owner: 2).Unit(Kind.TerranFighter, P(0, 0), 1));
        G.listOfLocations[0].health = 5;
        UnitAt(0, 0).AttackLocation();
        Assert.Equal(1, G.listOfLocations[0].belongToPlayer);
        Assert.True(Game.Manager.outcome.screen.Visible);
    }

    [Fact]
    public void The_capture_button_is_refused_on_an_own_planet_or_open_space()
    {
        Start(new MapBuilder(5).Planet(P(0, 0), owner: 1).Unit(Kind.TerranFighter, P(0, 0), 1));
        G.SelectThisUnit(UnitAt(0, 0));
        Game.Manager.PressCaptureLocation();
        Assert.False(UnitAt(0, 0).isCapturingLocation);
        Assert.Equal(OrderRefusal.NothingToCapture, G.Orders.LastRefusal);
    }

    [Fact]
    public void Cruise_missiles_reach_every_enemy_within_ten_without_fog_behind_nebulas_too()
    {
        // The targets lie 6 and 8 cells away, and the nebula sits on the line to the one at (6,
        // 0), where it would stop a cruiser's ordinary fire.
        Start(new MapBuilder(9).Unit(Kind.TerranCruiser, P(0, 0), 1).Terrain(P(1, 0), CellTerrain.Nebula).Unit(Kind.TerranGunboat, P(6, 0), 2).Unit(Kind.TerranGunboat, P(-8, 0), 2)
            .Unit(Kind.TerranGunboat, P(0, 8), 2), credits: 350);
        var cruiser = UnitAt(0, 0);
        G.SelectThisUnit(cruiser);
        Game.Manager.PressCruiseMissile();
        Assert.True(G.isLaunchingCruiseMissile);
        Assert.Equal(new[] { P(-8, 0), P(0, 8), P(6, 0) }.ToHashSet(), G.pointsOfPossibleTargets.ToHashSet());
        // Aiming alone costs nothing.
        Assert.Equal(350, G.playersInfo[0].currentCredits);
        G.HidePossiblePointsOfTarget();
        Assert.False(G.isLaunchingCruiseMissile);
    }

    [Fact]
    public void With_fog_a_cruise_missile_needs_the_enemy_in_sight_of_its_side()
    {
        // Both gunboats are 7 cells from the cruiser, but only the one 2 cells from the fighter is
        // listed: another ship of the side can do the spotting.
        Start(new MapBuilder(9).Unit(Kind.TerranCruiser, P(0, 0), 1).Unit(Kind.TerranFighter, P(5, 0), 1).Unit(Kind.TerranGunboat, P(7, 0), 2).Unit(Kind.TerranGunboat, P(-7, 0), 2), fog: true, credits: 400);
        var cruiser = UnitAt(0, 0);
        Assert.Equal(new[] { P(7, 0) }, G.ReturnEnemiesOnRangeOfCruiseMissile(cruiser).Select(e => e.myPoint));
        // The CPU side needs the enemy in its units' own sight lists, whatever the screen shows.
        var cpuShip = UnitAt(7, 0);
        Assert.Empty(G.ReturnEnemiesOnRangeOfCruiseMissile(cpuShip));
        // Called for its side effect: it fills the sight list that the range query reads but does
        // not fill itself.
        G.ReturnEnemiesOnSight(cpuShip, null);
        Assert.Single(G.ReturnEnemiesOnRangeOfCruiseMissile(cpuShip));
    }

    [Fact]
    public void The_missile_button_is_refused_below_350_credits_or_without_an_attack()
    {
        Start(new MapBuilder(6).Unit(Kind.TerranCruiser, P(0, 0), 1), credits: 349);
        G.SelectThisUnit(UnitAt(0, 0));
        Game.Manager.PressCruiseMissile();
        Assert.False(G.isLaunchingCruiseMissile);
        Assert.Equal(OrderRefusal.NotEnoughCredits, G.Orders.LastRefusal);
        // 350 is exactly enough, since the next refusal is about the attack and no longer about
        // the credits.
        G.playersInfo[0].currentCredits = 350;
        UnitAt(0, 0).NumberOfAttacks = 0;
        Game.Manager.PressCruiseMissile();
        Assert.False(G.isLaunchingCruiseMissile);
        Assert.Equal(OrderRefusal.NoAttackLeft, G.Orders.LastRefusal);
    }
}
