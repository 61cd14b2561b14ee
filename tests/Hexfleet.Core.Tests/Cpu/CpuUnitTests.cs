/*
 * Checks how a CPU unit chooses a task and carries it out on small hand-built maps. Start seats a
 * human as player 1 and the CPU as player 2 and begins the match; only then can UnitAt fetch the
 * units. Tests of the choice call AssignTasks many times and compare shares, because it draws at
 * random. Tests of the action usually set currentTask, sight or moves themselves and then call
 * Act, which runs ExecuteTask and ticks the game until the unit reports that it is done. The rest
 * ask the grid or the unit directly for targets and routes.
 */
using Hexfleet.Cpu;
using Hexfleet.Headless;
using Hexfleet.Platform.Hex;
using Hexfleet.Rules;
using Hexfleet.World;

namespace Hexfleet.Tests.Cpu;

public sealed class CpuUnitTests : GameTest
{
    /// <summary>Player 1 is a human at the screen; player 2, the CPU, is acting.</summary>
    private void Start(MapBuilder b, int difficulty = 0)
    {
        b.Player(human: true).Player(human: false, difficulty: difficulty).BuildInto(Game);
        Game.StartMatch(fogOfWar: false);
    }

    /// <summary>Runs one CPU unit's action to its end.</summary>
    private void Act(UnitCharacter u)
    {
        u.ExecuteTask();
        // The action spreads over ticks, so the wait ends on the unit's own signal, and a unit
        // that never gives it fails here. The further ticks let movement settle before a test
        // reads positions.
        Assert.True(Game.RunUntil(() => u.canPassToTheNextUnit, 30));
        Game.Tick(30);
    }

    [Fact]
    public void A_unit_that_sees_no_enemy_always_raids()
    {
        Start(new MapBuilder(6).Unit(Kind.TerranGunboat, P(0, 0), 2).Planet(P(2, 0), owner: 2));
        var u = UnitAt(0, 0);
        // Health 1 and an own planet two cells away would favour falling back, so fifty raids in a
        // row show that an empty sight list decides first.
        u.currentHealth = 1;
        for (int i = 0; i < 50; i++)
        {
            u.AssignTasks();
            Assert.Equal(CpuTask.Raid, u.currentTask);
        }
    }

    [Fact]
    public void A_badly_damaged_unit_near_a_base_falls_back_four_times_in_five()
    {
        Start(new MapBuilder(7).Unit(Kind.TerranFighter, P(0, 0), 2).Planet(P(3, 0), owner: 2).Unit(Kind.TerranFighter, P(-1, 0), 1));
        var u = UnitAt(0, 0);
        u.currentHealth = 2;
        u.listOfEnemyUnitsOnSight.Add(UnitAt(-1, 0));
        // Indexed by the task's value, so a task numbered 5 or more would throw here.
        var counts = new int[5];
        for (int i = 0; i < 2000; i++)
        {
            u.AssignTasks();
            counts[u.currentTask]++;
        }
        // Four in five of 2000 is 1600, and the standard deviation is about 18, so a band of 100
        // either way is wide enough for chance.
        Assert.InRange(counts[CpuTask.FallBack], 1500, 1700);
        Assert.Equal(0, counts[CpuTask.Raid]);
    }

    [Theory]
    // difficulty → share of engage among units that see an enemy far from any base: 6/7 or 4/5
    [InlineData(0, 0.857)]
    [InlineData(2, 0.8)]
    public void A_unit_in_sight_of_an_enemy_mostly_engages_and_a_hard_cpu_guards_more(int difficulty, double engage)
    {
        Start(new MapBuilder(7).Unit(Kind.TerranFighter, P(0, 0), 2).Unit(Kind.TerranFighter, P(-1, 0), 1), difficulty);
        var u = UnitAt(0, 0);
        u.listOfEnemyUnitsOnSight.Add(UnitAt(-1, 0));
        int engaged = 0;
        for (int i = 0; i < 3000; i++)
        {
            u.AssignTasks();
            if (u.currentTask == CpuTask.Engage) engaged++;
            else Assert.Equal(CpuTask.GuardBase, u.currentTask);
        }
        // For 3000 draws at these shares the standard deviation is about 0.007, so 0.03 is some
        // four of them.
        Assert.InRange(engaged / 3000.0, engage - 0.03, engage + 0.03);
    }

    [Fact]
    public void Raid_targets_are_the_nearest_locations_of_nobody_or_an_enemy_with_ties_tossed()
    {
        // Seen from player 2 at the centre, three planets lie two cells off: an ally's at P(2, 0),
        // nobody's at P(-2, 0) and its own at P(0, 2). The enemy's at P(0, -3) is three off.
        // Players 2 and 3 share team 2.
        var b = new MapBuilder(7).Unit(Kind.TerranFighter, P(0, 0), 2).Planet(P(2, 0), owner: 3).Planet(P(-2, 0)).Planet(P(0, 2), owner: 2).Planet(P(0, -3), owner: 1);
        b.Player(human: true, team: 1).Player(human: false, team: 2).Player(human: false, team: 2).BuildInto(Game);
        var u = UnitAt(0, 0);
        Assert.Same(G.GetLocationWithPoint(P(-2, 0)), G.GetNearestBaseToRaid(u));
        G.RemoveLocationHere(P(-2, 0));
        // With nobody's planet gone the search has to pass over the nearer ally and own planets
        // and take the enemy's at three cells.
        Assert.Same(G.GetLocationWithPoint(P(0, -3)), G.GetNearestBaseToRaid(u));
        // The ally's planet is equally near, but only one of the unit's own player counts as a
        // base to defend.
        Assert.Same(G.GetLocationWithPoint(P(0, 2)), G.GetNearestOwnedBaseToDefend(u));
        // Both new planets are nobody's and three cells away, which makes three equals with the
        // enemy's.
        G.AddPlanet(P(3, 0));
        G.AddPlanet(P(-3, 0));
        var picks = Enumerable.Range(0, 400).Select(_ => G.GetNearestBaseToRaid(u)!.myPoint).GroupBy(p => p).ToDictionary(g => g.Key, g => g.Count());
        // An even toss between the current pick and each later equal gives shares of 1/4, 1/4 and
        // 1/2, so P(-3, 0), added last, should take about 200 of 400.
        Assert.Equal(3, picks.Count);
        Assert.InRange(picks[P(-3, 0)], 150, 250); // the last of three equals wins half the time
        // Player 4 owns nothing on this map, so there is no base to return.
        u.belongToPlayer = 4;
        Assert.Null(G.GetNearestOwnedBaseToDefend(u));
    }

    [Fact]
    public void A_unit_built_this_turn_does_nothing_and_a_capturer_strikes_its_planet()
    {
        Start(new MapBuilder(5).Planet(P(0, 0), owner: 1).Unit(Kind.TerranFighter, P(0, 0), 2).Unit(Kind.TerranFighter, P(3, 0), 2));
        var capturer = UnitAt(0, 0);
        capturer.isCapturingLocation = true;
        // One strike takes 10, so 20 leaves the planet standing with a loss that can be read.
        G.listOfLocations[0].health = 20;
        Act(capturer);
        Assert.Equal(10, G.listOfLocations[0].health);
        var fresh = UnitAt(3, 0);
        fresh.justSpawned = true;
        Act(fresh);
        // The flag costs the unit this one action and is cleared by it, so the unit is free to act
        // next time.
        Assert.False(fresh.justSpawned);
        Assert.Equal(P(3, 0), fresh.myPoint);
    }

    [Fact]
    public void Heading_for_an_occupied_planet_ends_next_to_it_and_a_unit_already_there_stays()
    {
        Start(new MapBuilder(7).Planet(P(3, 0), owner: 1).Unit(Kind.TerranGunboat, P(3, 0), 1).Unit(Kind.TerranGunboat, P(0, 0), 2));
        var u = UnitAt(0, 0);
        u.ResetActionPoints();
        // The result is 1 when a walk starts and 0 when there is nowhere better to go.
        Assert.Equal(1, u.MoveNPCTo(P(3, 0)));
        // Both conditions are needed: the changed cell shows that the walk has begun, canAction
        // that it has ended.
        Assert.True(Game.RunUntil(() => u.canAction && u.myPoint != P(0, 0), 10));
        Game.Tick(10);
        Assert.Equal(1, HexPoint.Distance(u.myPoint, P(3, 0)));
        u.ResetActionPoints();
        // Cleared first, so the assertion below proves that MoveNPCTo sets it: with no walk to
        // wait for, the call itself has to end the unit's action.
        u.canPassToTheNextUnit = false;
        Assert.Equal(0, u.MoveNPCTo(P(3, 0)));
        Assert.True(u.canPassToTheNextUnit);
    }

    [Fact]
    public void A_guard_standing_on_its_only_planet_steps_off_to_a_free_neighbour()
    {
        Start(new MapBuilder(5).Planet(P(0, 0), owner: 2).Unit(Kind.TerranDestroyer, P(0, 0), 2).Unit(Kind.TerranFighter, P(-4, 0), 1));
        var u = UnitAt(0, 0);
        u.AssignTasks();
        // Replaces whatever AssignTasks drew, and the emptied sight list leaves the guard no enemy
        // to turn to.
        u.currentTask = CpuTask.GuardBase;
        u.listOfEnemyUnitsOnSight.Clear();
        Act(u);
        Assert.Equal(1, HexPoint.Distance(u.myPoint, P(0, 0)));
    }

    [Theory]
    [InlineData(6, true)]
    [InlineData(4, false)]
    public void A_bomber_far_from_its_target_rides_a_carrier_beside_it_and_a_near_one_flies(int distance, bool boards)
    {
        // The carrier stands on the side away from the target, so boarding it is a choice and not
        // a step on the way.
        Start(new MapBuilder(8).Unit(Kind.TerranBomber, P(0, 0), 2).Unit(Kind.TerranCarrier, P(-1, 0), 2).Planet(P(distance, 0), owner: 1).Unit(Kind.TerranFighter, P(-6, 0), 1));
        var bomber = UnitAt(0, 0);
        bomber.currentTask = CpuTask.Raid;
        Act(bomber);
        Assert.Equal(boards, bomber.isBeingTransported);
        // The bomber flies three cells, which leaves it one short of the planet at P(4, 0).
        if (!boards) Assert.Equal(P(3, 0), bomber.myPoint);
    }

    [Fact]
    public void A_passenger_two_cells_from_its_target_leaves_the_carrier_and_stays_aboard_when_no_exit_leads_on()
    {
        Start(new MapBuilder(8).Unit(Kind.TerranCarrier, P(0, 0), 2).Unit(Kind.TerranFighter, P(-1, 0), 2).Planet(P(2, 0), owner: 1).Unit(Kind.TerranFighter, P(-6, 0), 1));
        var fighter = UnitAt(-1, 0);
        fighter.EnterThisTransport(P(0, 0));
        // Boarding also takes ticks, and the fighter has to be idle again before it is given its
        // next action.
        Assert.True(Game.RunUntil(() => fighter.canPassToTheNextUnit && fighter.canAction, 5));
        // Set outright, so the result does not depend on what boarding cost.
        fighter.NumberOfMoves = 3;
        Act(fighter);
        Assert.False(fighter.isBeingTransported);
        Assert.Equal(1, HexPoint.Distance(fighter.myPoint, P(0, 0)));
    }

    [Fact]
    public void A_passenger_far_from_its_target_with_no_exit_that_leads_there_stays_aboard()
    {
        // The carrier sits in a pocket walled by holes; its only open neighbour leads nowhere.
        var b = new MapBuilder(8).Unit(Kind.TerranCarrier, P(-5, 0), 2).Planet(P(5, 0), owner: 1).Unit(Kind.TerranFighter, P(6, -1), 1).Unit(Kind.TerranFighter, P(-6, 1), 2);
        // Holes take each neighbour of the carrier except the fighter's cell, and the next line
        // closes what is left around that cell. P(-6, 1) is thus a free exit from which P(5, 0)
        // cannot be reached.
        foreach (var d in HexPoint.Directions) if (P(-5, 0) + d != P(-6, 1)) b.Terrain(P(-5, 0) + d, CellTerrain.Hole);
        b.Terrain(P(-6, 0), CellTerrain.Hole).Terrain(P(-7, 1), CellTerrain.Hole).Terrain(P(-7, 2), CellTerrain.Hole).Terrain(P(-6, 2), CellTerrain.Hole);
        Start(b);
        var fighter = UnitAt(-6, 1);
        fighter.EnterThisTransport(P(-5, 0));
        Assert.True(Game.RunUntil(() => fighter.canPassToTheNextUnit && fighter.canAction, 5));
        fighter.NumberOfMoves = 3;
        Act(fighter);
        Assert.True(fighter.isBeingTransported);
    }

    [Fact]
    public void A_cruiser_that_can_reach_no_target_heads_for_a_wormhole()
    {
        var b = new MapBuilder(8).Unit(Kind.TerranCruiser, P(-5, 0), 2).Terrain(P(-3, 0), CellTerrain.Wormhole).Planet(P(5, 0), owner: 1).Unit(Kind.TerranFighter, P(6, -1), 1);
        // The line x = 1 crosses the whole map and cuts the cruiser at x = -5 off from the planet
        // at x = 5. G_Contains skips the cells beyond the edge.
        for (int y = -7; y <= 7; y++) if (G_Contains(8, P(1, y))) b.Terrain(P(1, y), CellTerrain.Asteroid);
        Start(b);
        var cruiser = UnitAt(-5, 0);
        cruiser.currentTask = CpuTask.Raid;
        // Confirms that the wall works and that the wormhole can be entered; otherwise the move
        // below would prove nothing.
        Assert.False(cruiser.CanGetToTheDestination(P(5, 0)));
        Assert.True(G.GetNearestWormholePossibleToEnter(cruiser, out var hole));
        Assert.Equal(P(-3, 0), hole);
        Act(cruiser);
        Assert.NotEqual(P(-5, 0), cruiser.myPoint);
    }

    /// <summary>
    /// The match grid is not built yet when the terrain is laid, so a throwaway grid of the same
    /// side answers instead.
    /// </summary>
    private static bool G_Contains(int side, HexPoint p) => new HexGrid<int>(side).Contains(p);

    [Fact]
    public void The_target_the_unit_hits_hard_is_always_chosen()
    {
        Start(new MapBuilder(5).Unit(Kind.BeeBomber, P(0, 0), 2).Unit(Kind.TerranFighter, P(1, 0), 1).Unit(Kind.TerranCruiser, P(-1, 0), 1));
        var bomber = UnitAt(0, 0);
        // With 8 against heavy hulls and 2 against light, the cruiser has to win all forty
        // searches, which shows that the choice is not left to chance.
        bomber.attackVsLightHull = 2;
        bomber.attackVsHeavyHull = 8;
        for (int i = 0; i < 40; i++) Assert.Same(UnitAt(-1, 0), bomber.SearchForAttackOpportunity());
    }

    [Fact]
    public void In_a_tutorial_a_cpu_unit_with_nothing_in_range_stays_put()
    {
        Start(new MapBuilder(6).Unit(Kind.TerranGunboat, P(0, 0), 2).Planet(P(4, 0), owner: 1));
        // Set after the match has started, so only the unit's action sees the tutorial settings.
        Game.Manager.currentTypeOfGame = 2;
        Game.Manager.indexOfMissionSelected = 1;
        var u = UnitAt(0, 0);
        u.currentTask = CpuTask.Raid;
        Act(u);
        Assert.Equal(P(0, 0), u.myPoint);
    }

    [Fact]
    public void A_unit_that_starts_capturing_at_the_end_of_its_walk_fires_no_shot_that_turn_and_its_action_ends()
    {
        // The gunboat stands beside the planet, so the fighter would have an enemy in reach when
        // its walk ends.
        Start(new MapBuilder(6).Planet(P(2, 0), owner: 1).Unit(Kind.TerranFighter, P(0, 0), 2).Unit(Kind.TerranGunboat, P(3, 0), 1));
        var cpu = UnitAt(0, 0);
        Walk(cpu, 2, 0);
        Assert.True(cpu.isCapturingLocation);
        // Starting the capture uses up the attack, and the gunboat's full health below shows that
        // none was fired before it.
        Assert.Equal(OrderRefusal.NoAttackLeft, G.Orders.CanAttack(cpu, UnitAt(3, 0)));
        Assert.Equal(UnitAt(3, 0).GetMaxHealth(), UnitAt(3, 0).currentHealth);
    }

    [Theory]
    // how far the fighter walks to stand beside its carrier → boards (it needs a point left)
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void After_a_walk_a_unit_boards_a_carrier_beside_it_only_with_a_point_left(int steps, bool boards)
    {
        // The carrier stands one cell past the end of the walk. The fighter has three points, so
        // two steps leave one for boarding and three leave none.
        Start(new MapBuilder(8).Unit(Kind.TerranFighter, P(0, 0), 2).Unit(Kind.TerranCarrier, P(steps + 1, 0), 2).Planet(P(-6, 0), owner: 1));
        var fighter = UnitAt(0, 0);
        Walk(fighter, steps, 0);
        Assert.Equal(boards, fighter.isBeingTransported);
        // The action has to end whether or not the fighter boards, or the CPU's turn would wait on
        // it.
        Assert.True(fighter.canPassToTheNextUnit);
    }
}
