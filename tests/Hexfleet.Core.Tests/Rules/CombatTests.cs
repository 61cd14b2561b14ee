/*
 * Checks how ships fight: which enemies they may fire on, how much a shot and the strike back
 * deal, who is credited with a kill, and whether AttackForecast agrees with real exchanges. Most
 * tests place a few ships, set their health or level by hand, and run UnitCharacter.AttackUnit to
 * its end through the Attack helper before reading health, experience and the players' counters.
 * The last test leaves the helper out and fires through the click actions instead, because it
 * needs the moment when a target is beaten but not yet gone. Exact results depend on level 0
 * ships, whose defence roll is nothing.
 */
using Hexfleet.Headless;
using Hexfleet.Platform;
using Hexfleet.Rules;
using Hexfleet.World;

namespace Hexfleet.Tests.Rules;

public sealed class CombatTests : GameTest
{
    private void Start(MapBuilder b, bool fog = false)
    {
        b.Player(human: true).Player(human: false).BuildInto(Game);
        Game.StartMatch(fog);
    }

    /// <summary>
    /// Runs the attack through to its end, strike back and deaths included, so callers can read
    /// final values at once. A refused attack also runs to its end and passes here; it just changes
    /// nothing.
    /// </summary>
    private void Attack(UnitCharacter a, UnitCharacter d) => Assert.True(RunToEnd(a.AttackUnit(d)));

    /// <summary>
    /// In the first row the defender is down to 3 of 10 when it strikes back, where a base attack
    /// of 7 would be worth only 5. It still takes 7 off the attacker, because its value is that of
    /// full health.
    /// </summary>
    public static TheoryData<int, int, int, int, int, int, bool> Exchanges => new()
    {
        // attacker, defender, defender's distance east, damage done, defender left, attacker left, struck back
        { Kind.TerranFighter, Kind.HellFighter, 1, 7, 3, 3, true },         // the strike back is computed at full health
        { Kind.BeeBomber, Kind.TerranGunboat, 1, 8, 10, 4, true },
        { Kind.TerranBattleship, Kind.TerranBomber, 1, 4, 8, 50, false },   // a bomber never strikes back
        { Kind.TerranDestroyer, Kind.HellGunboat, 2, 6, 12, 25, false },    // from two cells away
        { Kind.TerranCruiser, Kind.BeeCruiser, 3, 8, 24, 32, false },       // at three
    };

    [Theory]
    [MemberData(nameof(Exchanges))]
    public void A_full_exchange_deals_the_attack_and_the_strike_back_when_the_defender_may(int attackerId, int defenderId, int distance, int damage, int defenderLeft, int attackerLeft, bool back)
    {
        Start(new MapBuilder(6).Unit(attackerId, P(0, 0), 1).Unit(defenderId, P(distance, 0), 2));
        var a = UnitAt(0, 0);
        var d = UnitAt(distance, 0);
        Attack(a, d);
        Assert.Equal((damage, defenderLeft, attackerLeft, back), (a.totalDamageDoneToDefender, d.currentHealth, a.currentHealth, a.wasAttackedBack));
        // One attack uses up the moves as well, so a ship cannot fire and then withdraw.
        Assert.Equal((0, 0), (a.NumberOfAttacks, a.NumberOfMoves));
        Assert.Contains(G.hitValuesList, n => n.node.Text == damage.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void A_cruiser_cannot_fire_through_or_into_a_nebula_but_can_from_next_door()
    {
        // Three enemies, one reason each: (3, 0) is behind the nebula at (1, 0), (0, 3) stands
        // inside one, and (-1, 1) is next to the cruiser with nothing between.
        Start(new MapBuilder(6).Unit(Kind.TerranCruiser, P(0, 0), 1).Terrain(P(1, 0), CellTerrain.Nebula).Unit(Kind.TerranGunboat, P(3, 0), 2)
            .Terrain(P(0, 3), CellTerrain.Nebula).Unit(Kind.TerranGunboat, P(0, 3), 2).Unit(Kind.TerranGunboat, P(-1, 1), 2));
        var targets = G.ReturnEnemiesInRange(UnitAt(0, 0)).Select(e => e.myPoint).ToList();
        Assert.Equal(new[] { P(-1, 1) }, targets);
        // Setting the point moves the cruiser next to the nebula at (0, 3) without a move order.
        // It is then fetched by its index in the list, as it no longer stands at (0, 0).
        UnitAt(0, 0).myPoint = P(0, 2);
        Assert.Contains(P(0, 3), G.ReturnEnemiesInRange(G.listOfUnitsCharacters[0]).Select(e => e.myPoint));
    }

    [Fact]
    public void Fog_does_not_restrict_targets_and_the_marks_follow_the_attacks_left()
    {
        // The two gunboats mirror each other at three cells, and the asteroid at (-2, 0) is the
        // difference: it blocks the shot at (-3, 0).
        Start(new MapBuilder(7).Unit(Kind.TerranCruiser, P(0, 0), 1).Unit(Kind.TerranGunboat, P(3, 0), 2).Terrain(P(-2, 0), CellTerrain.Asteroid).Unit(Kind.TerranGunboat, P(-3, 0), 2), fog: true);
        var cruiser = UnitAt(0, 0);
        G.SelectThisUnit(cruiser);
        Assert.Equal(new[] { P(3, 0) }, G.pointsOfPossibleTargets.ToArray());
        Assert.True(G.grid![P(3, 0)].hexPossibleTargetPoint.Visible);
        cruiser.NumberOfAttacks = 0;
        // Changing the attacks left does not touch the marks; this call rebuilds the list and
        // hides the marks that no longer apply.
        G.SetPossibleTargetPointsFrom(cruiser);
        Assert.Empty(G.pointsOfPossibleTargets);
        Assert.False(G.grid[P(3, 0)].hexPossibleTargetPoint.Visible);
    }

    /// <summary>
    /// A fighter with 10 health loses nothing down to 7, one point at 6 and 4, and two at 3. With a
    /// base of 1 the loss would leave nothing, so the value is held at 1, while a base of 0 stays
    /// 0.
    /// </summary>
    [Theory]
    // attacker health, base attack against the target's hull → attack value
    [InlineData(10, 7, 7)]
    [InlineData(7, 7, 7)]
    [InlineData(6, 7, 6)]
    [InlineData(4, 7, 6)]
    [InlineData(3, 7, 5)]
    [InlineData(2, 2, 1)]
    [InlineData(1, 1, 1)]
    [InlineData(2, 0, 0)]
    public void The_attack_value_drops_with_damage_but_never_below_one_unless_it_is_nothing(int health, int baseAttack, int expected)
    {
        Start(new MapBuilder(4).Unit(Kind.TerranFighter, P(0, 0), 1).Unit(Kind.TerranFighter, P(1, 0), 2));
        var a = UnitAt(0, 0);
        a.currentHealth = health;
        // The target is a fighter, which has a light hull, so this is the base value that
        // GetAttack reads.
        a.attackVsLightHull = baseAttack;
        Assert.Equal(expected, a.GetAttack(UnitAt(1, 0)));
    }

    [Fact]
    public void A_level_5_battleship_hits_a_heavy_hull_for_13_and_rolls_up_to_two_in_defence()
    {
        Start(new MapBuilder(4).Unit(Kind.TerranBattleship, P(0, 0), 1).Unit(Kind.HellBattleship, P(1, 0), 2));
        var ship = UnitAt(0, 0);
        ship.veterancyLevel = 5;
        Assert.Equal(13, ship.GetAttack(UnitAt(1, 0)));
        // The set keeps the distinct rolls, so it fails both on a value outside 0 to 2 and on one
        // that never turns up in 300 draws.
        var rolls = Enumerable.Range(0, 300).Select(_ => ship.GetDefendingBonus()).ToHashSet();
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, rolls);
        ship.veterancyLevel = 0;
        Assert.Equal(0, ship.GetDefendingBonus());
    }

    [Fact]
    public void A_defender_left_on_exactly_zero_dies_without_striking_back_and_its_killer_is_credited()
    {
        // The gunboat far off keeps player 2 in the match, so the kill is not also the end of the
        // game.
        Start(new MapBuilder(5).Unit(Kind.TerranFighter, P(0, 0), 1).Unit(Kind.HellFighter, P(1, 0), 2).Unit(Kind.TerranGunboat, P(-3, 0), 2));
        var a = UnitAt(0, 0);
        var d = UnitAt(1, 0);
        // A fighter deals 7 to this target, which leaves exactly 0: the border case between
        // surviving and dying.
        d.currentHealth = 7;
        Attack(a, d);
        Assert.False(a.wasAttackedBack);
        Assert.Equal(10, a.currentHealth);
        Assert.False(d.isUnitGroupActive);
        Assert.False(d.Sprite.Node.Visible);
        Assert.Equal((1, 1), (a.currentxp, a.veterancyLevel));
        Assert.Equal((1, 0), (G.playersInfo[0].kills, G.playersInfo[0].losses));
        Assert.Equal((0, 1), (G.playersInfo[1].kills, G.playersInfo[1].losses));
        Assert.Equal(1, Game.Manager.totalLightHullKills);
        Assert.Contains(G.Presenter.EffectPools[3], e => e.node.Visible);

        // The dead unit's object is the next one handed out.
        Assert.Same(d, G.RecruitUnit(Kind.TerranGunboat, P(2, 0), 2));
    }

    [Fact]
    public void An_attacker_killed_by_the_strike_back_credits_the_defender_and_a_cpu_kill_counts_no_lifetime_total()
    {
        Start(new MapBuilder(5).Unit(Kind.TerranGunboat, P(0, 0), 1).Unit(Kind.HellGunboat, P(1, 0), 2).Unit(Kind.TerranFighter, P(-3, 0), 1));
        var a = UnitAt(0, 0);
        var d = UnitAt(1, 0);
        // With 3 health left the attacker cannot outlast the strike back, while its own shot
        // leaves the defender alive to make it.
        a.currentHealth = 3;
        Attack(a, d);
        Assert.True(a.wasAttackedBack);
        Assert.False(a.isUnitGroupActive);
        Assert.Equal(1, d.currentxp);
        Assert.Equal((1, 1), (G.playersInfo[1].kills, G.playersInfo[0].losses));
        Assert.Equal(0, Game.Manager.totalMediumHullKills);
    }

    [Fact]
    public void Destroying_a_carrier_kills_its_passengers_who_count_no_kills_or_losses()
    {
        Start(new MapBuilder(5).Unit(Kind.TerranCarrier, P(0, 0), 2).Unit(Kind.TerranFighter, P(1, 0), 2).Unit(Kind.TerranBomber, P(-1, 0), 2).Unit(Kind.TerranBattleship, P(0, 1), 1).Unit(Kind.TerranFighter, P(3, 0), 2));
        var carrier = UnitAt(0, 0);
        foreach (var p in new[] { P(1, 0), P(-1, 0) })
        {
            var rider = G.GetUnitWithPoint(p)!;
            rider.EnterThisTransport(P(0, 0));
            // Boarding takes time; each rider must be settled before the next one starts and
            // before the carrier is shot.
            Assert.True(Game.RunUntil(() => rider.canPassToTheNextUnit && rider.canAction, 5));
        }
        carrier.currentHealth = 3;
        Attack(UnitAt(0, 1), carrier);
        // The carrier and its two passengers are gone, yet the counters below move by one only.
        Assert.Equal(3, G.listOfUnitsCharacters.Count(u => !u.isUnitGroupActive));
        Assert.Equal((1, 1), (G.playersInfo[0].kills, G.playersInfo[1].losses));
    }

    [Fact]
    public void Killing_the_last_enemy_runs_the_end_check_and_declares_victory()
    {
        // Player 2 has no planet and no other ship, so this death leaves it with nothing.
        Start(new MapBuilder(4).Unit(Kind.TerranBattleship, P(0, 0), 1).Unit(Kind.TerranFighter, P(1, 0), 2));
        UnitAt(1, 0).currentHealth = 1;
        Attack(UnitAt(0, 0), UnitAt(1, 0));
        Assert.True(Game.Manager.outcome.screen.Visible);
        Assert.Equal("Victory! Every enemy fleet and world has fallen.", Game.Manager.outcome.text.Text);
    }

    [Fact]
    public void The_forecast_bounds_every_seeded_real_exchange_and_draws_nothing()
    {
        // The trials are drawn from a generator of their own with a fixed seed: every run repeats
        // the same cases, and setting them up does not draw from G.Random through these calls.
        var random = new GameRandom(99);
        Start(new MapBuilder(5));
        var seen = new HashSet<(StrikeBack, bool, bool)>();
        for (int trial = 0; trial < 600; trial++)
        {
            // Ships of earlier trials are switched off so that only the new pair stands on the
            // map.
            foreach (var u in G.listOfUnitsCharacters) u.isUnitGroupActive = false;
            var a = G.SpawnUnitReady(random.Range(0, UnitCatalogue.KindCount), P(0, 0), 1)!;
            var at = random.Range(0, 3) switch { 0 => P(1, 0), 1 => P(2, -1), _ => P(-1, 3) };
            var d = G.SpawnUnitReady(random.Range(0, UnitCatalogue.KindCount), at, 2)!;
            foreach (var u in new[] { a, d })
            {
                u.veterancyLevel = random.Range(0, 6);
                // The upper bound is exclusive, so the 1 added lets a ship start at full health.
                u.currentHealth = random.Range(1, u.GetMaxHealth() + 1);
            }
            int aHealth = a.currentHealth, dHealth = d.currentHealth;
            // An unchanged generator state proves that Predict makes no roll, so asking for a
            // forecast cannot alter the fight that follows.
            var before = G.Random.State;
            var forecast = AttackForecast.Predict(a, d);
            Assert.Equal(before, G.Random.State);
            Assert.Equal((aHealth, dHealth), (a.currentHealth, d.currentHealth));

            // Asked before the attack, which spends the attacker's shot and may kill either ship,
            // so that the answer describes the same position as the forecast.
            var answer = G.Orders.CanAttack(a, d);
            // Unit objects are reused after death, so the flag is cleared to keep an earlier fight
            // from showing up in this one.
            a.wasAttackedBack = false;
            Attack(a, d);
            if (answer != OrderRefusal.Allowed)
            {
                // Out of reach: the attack is refused and deals nothing.
                Assert.Equal(OrderRefusal.NotATarget, answer);
                Assert.Equal((aHealth, dHealth, before, false), (a.currentHealth, d.currentHealth, G.Random.State, a.wasAttackedBack));
                continue;
            }
            int dealt = dHealth - d.currentHealth;
            int taken = aHealth - a.currentHealth;
            Assert.InRange(dealt, forecast.DefenderDamageMin, forecast.DefenderDamageMax);
            Assert.InRange(taken, forecast.AttackerDamageMin, forecast.AttackerDamageMax);
            // Maybe is left unchecked, as either outcome agrees with it.
            if (forecast.StrikeBack == StrikeBack.No) Assert.False(a.wasAttackedBack);
            if (forecast.StrikeBack == StrikeBack.Yes) Assert.True(a.wasAttackedBack);
            if (d.currentHealth <= 0) Assert.True(forecast.DefenderMayDie);
            if (a.currentHealth <= 0) Assert.True(forecast.AttackerMayDie);
            if (!forecast.DefenderMayDie) Assert.True(d.currentHealth > 0);
            seen.Add((forecast.StrikeBack, forecast.DefenderMayDie, forecast.AttackerMayDie));
        }
        // Guards against an empty proof: the bounds say little unless the trials really met an
        // uncertain strike back, a risky one and a kill without an answer.
        Assert.Contains(seen, s => s.Item1 == StrikeBack.Maybe);
        Assert.Contains(seen, s => s.Item1 == StrikeBack.Yes && s.Item3);
        Assert.Contains(seen, s => s.Item1 == StrikeBack.No && s.Item2);
    }

    [Fact]
    public void A_forecast_is_exact_where_no_defence_roll_can_change_it()
    {
        Start(new MapBuilder(4).Unit(Kind.TerranFighter, P(0, 0), 1).Unit(Kind.HellFighter, P(1, 0), 2));
        var f = AttackForecast.Predict(UnitAt(0, 0), UnitAt(1, 0));
        // Both fighters are at level 0 and roll no defence, so the least and the most damage are
        // both 7. Each has 10 health and is left with 3, so neither may die.
        Assert.Equal(new AttackForecast(7, 7, StrikeBack.Yes, 7, 7, false, false), f);
    }

    [Fact]
    public void A_target_still_dying_cannot_be_fired_on_again_nor_act_when_the_turn_is_ended_at_once()
    {
        // The planets keep both sides in the match once player 2's only ship is gone, so a second
        // turn can come.
        Start(new MapBuilder(6).Unit(Kind.TerranBattleship, P(0, 0), 1).Unit(Kind.TerranCruiser, P(-1, 0), 1).Unit(Kind.TerranFighter, P(1, 0), 2).Planet(P(-3, 0), owner: 1).Planet(P(3, 0), owner: 2));
        Game.Manager.currentTypeOfGame = 1;
        var target = UnitAt(1, 0);
        target.currentHealth = 1;
        G.SelectThisUnit(UnitAt(0, 0));
        G.SetClickAction(P(1, 0));
        G.ActionAttackGroundUnit();
        // Nothing has run the game on since the shot, so the health is already spent while the
        // ship still counts as active.
        Assert.True(target.currentHealth <= 0 && target.isUnitGroupActive, "the death plays out after the shots");

        // A second ship sees no target there, and an order on the cell does nothing.
        G.SelectThisUnit(UnitAt(-1, 0));
        Assert.DoesNotContain(P(1, 0), G.pointsOfPossibleTargets);
        // The cell is selected by hand because it is no longer offered as a target; the order must
        // still be turned down, and the cruiser keeps its one attack.
        G.selectedTile = G.GetCell(P(1, 0));
        G.ActionAttackGroundUnit();
        Assert.Equal(1, UnitAt(-1, 0).NumberOfAttacks);

        // End Turn pressed during the shots waits for them; the dead fighter never plays.
        G.ClickOn_NextTurn();
        Assert.True(Game.RunUntil(() => G.turnCounter == 2 && G.canDoAnyPlayerAction, 60));
        // The fighter is counted once, although a second order was given on its cell and the turn
        // was ended while it was dying.
        Assert.Equal((1, 1), (G.playersInfo[0].kills, G.playersInfo[1].losses));
        Assert.False(target.isUnitGroupActive);
    }
}
