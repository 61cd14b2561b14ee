/*
 * Drives a CPU planet's turn in its two halves: AssignTasks, which sets currentTask, taskPriority
 * and possibleUnitToRecruit, and ExecuteTask, which spends credits on them. Each test builds a
 * one-planet map through Planet, then sets turn, credits, faction or task by hand. Many choices
 * are random, so calls are repeated and the tests look at the set or share of outcomes. The
 * execution tests write the task fields directly and so do not depend on what planning would have
 * picked.
 */
using Hexfleet.Headless;
using Hexfleet.World;

namespace Hexfleet.Tests.Cpu;

public sealed class CpuPlanetTests : GameTest
{
    /// <summary>
    /// The planet belongs to player 2, the CPU, whose record is G.playersInfo[1]: owners count from
    /// 1, the list from 0.
    /// </summary>
    private Location Planet(int difficulty, int faction = 0, int credits = 0, int planetClass = 6, params int[] buildings)
    {
        new MapBuilder(6).Planet(P(0, 0), owner: 2, planetClass: planetClass, buildings)
            .Player(human: true).Player(human: false, faction: faction, credits: credits, difficulty: difficulty).BuildInto(Game);
        // Turn 5 lies past the opening turns, in which planning is limited to fighters and
        // bombers.
        G.turnCounter = 5;
        return G.listOfLocations[0];
    }

    /// <summary>
    /// Gathers the recruit of each draw that chose to build up and skips the other draws, so a list
    /// shorter than draws means another task was picked at times.
    /// </summary>
    private static List<int> Plans(Location planet, int draws = 300)
    {
        var seen = new List<int>();
        for (int i = 0; i < draws; i++)
        {
            planet.AssignTasks();
            if (planet.currentTask == Location.TaskBuildUp) seen.Add(planet.possibleUnitToRecruit);
        }
        return seen;
    }

    /// <summary>
    /// Ids run seven to a faction: faction 2 starts at 14, so its first two classes are 14 and 15.
    /// </summary>
    [Theory]
    [InlineData(0, 0, new[] { 0, 1 })]
    [InlineData(2, 1, new[] { 7, 8 })]
    [InlineData(1, 2, new[] { 14, 15 })]
    public void In_the_first_two_turns_every_plan_is_a_fighter_or_a_bomber_of_the_faction(int difficulty, int faction, int[] ids)
    {
        var planet = Planet(difficulty, faction, credits: 5000);
        G.turnCounter = 2;
        Assert.Equal(ids.ToHashSet(), Plans(planet).ToHashSet());
    }

    [Fact]
    public void An_easy_cpu_short_of_a_destroyer_plans_from_the_easy_table_and_a_richer_one_mostly_saves()
    {
        var planet = Planet(0, faction: 1, credits: 600);
        var plans = Plans(planet);
        // With 600 credits no draw may end in saving, so all 300 must yield a plan.
        Assert.Equal(300, plans.Count);
        Assert.Equal(new HashSet<int> { 7, 8, 9, 10, 11, 12 }, plans.ToHashSet()); // the Bee easy plan has no carrier
        G.playersInfo[1].currentCredits = 1000;
        int saved = 0;
        for (int i = 0; i < 3000; i++)
        {
            planet.AssignTasks();
            if (planet.currentTask == Location.TaskSave) saved++;
            else Assert.Equal(2, planet.taskPriority);
        }
        // Around a share of two in three, 3000 draws have a standard deviation near 0.009, so the
        // band leaves about four of them on either side.
        Assert.InRange(saved / 3000.0, 0.63, 0.70);
    }

    /// <summary>
    /// At difficulty 1 the priority changes between 1700 and 1800 credits; at difficulty 2 it is 1
    /// for 100 and 9000 alike.
    /// </summary>
    [Theory]
    // difficulty, credits → priority
    [InlineData(1, 1700, 2)]
    [InlineData(1, 1800, 1)]
    [InlineData(2, 100, 1)]
    [InlineData(2, 9000, 1)]
    public void A_calm_planet_orders_eagerly_only_when_poor_or_hard(int difficulty, int credits, int priority)
    {
        var planet = Planet(difficulty, credits: credits);
        planet.AssignTasks();
        Assert.Equal((Location.TaskBuildUp, priority), (planet.currentTask, planet.taskPriority));
    }

    [Fact]
    public void A_hard_bee_planet_that_sees_a_battleship_counters_from_its_table()
    {
        var planet = Planet(2, faction: 1);
        var battleship = G.SpawnUnitReady(Kind.TerranBattleship, P(1, 0), 1)!;
        // The enemy is put on the sight list directly, so the answer depends on its kind and not
        // on sight range.
        planet.listOfEnemyUnitsOnSight.Add(battleship);
        Assert.Equal(new HashSet<int> { 8, 12 }, Plans(planet).ToHashSet());
        Assert.Equal(1, planet.taskPriority);
        planet.listOfEnemyUnitsOnSight[0] = G.SpawnUnitReady(Kind.TerranBomber, P(2, 0), 1)!;
        // The same planet now answers from faction 0, so its ids start at 0 instead of 7.
        G.playersInfo[1].faction = 0;
        Assert.Equal(new HashSet<int> { 0, 2 }, Plans(planet).ToHashSet());
    }

    [Fact]
    public void A_full_class_never_builds_and_one_slot_short_builds_even_without_credits()
    {
        // Class 3 gives three building slots and all are taken, so fifty attempts must leave the
        // count at three.
        var full = Planet(0, 0, 0, 3, Location.Factory, Location.Market, Location.Market);
        full.currentTask = Location.TaskBuildUp;
        full.taskPriority = 2;
        for (int i = 0; i < 50; i++) full.ExecuteTask();
        Assert.Equal(3, full.listOfBuildings.Count(b => b != 0));

        full.listOfBuildings[2] = 0;
        // An attempt need not succeed, so the loop retries until the freed slot fills.
        for (int i = 0; i < 50 && full.listOfBuildings[2] == 0; i++) full.ExecuteTask();
        Assert.NotEqual(0, full.listOfBuildings[2]);
        Assert.True(G.playersInfo[1].currentCredits < 0);
    }

    [Fact]
    public void Orders_stop_once_the_queue_holds_four_and_a_queue_of_three_takes_two_more()
    {
        // Class 0 leaves no room for buildings, so the credits show unit orders alone.
        var planet = Planet(1, credits: 100_000, planetClass: 0);
        planet.currentTask = Location.TaskBuildUp;
        planet.taskPriority = 1;
        planet.possibleUnitToRecruit = Kind.TerranDestroyer;
        planet.stuffBeingBuildInTheQueue.AddRange(["fighter", "fighter", "fighter"]);
        // Three waiting is under the limit of four, so the call orders, and it adds two without
        // stopping at four: 3 + 2 = 5, at 750 credits each.
        planet.ExecuteTask();
        Assert.Equal(5, planet.stuffBeingBuildInTheQueue.Count);
        Assert.Equal(["destroyer", "destroyer"], planet.stuffBeingBuildInTheQueue.Skip(3));
        Assert.Equal(100_000 - 1500, G.playersInfo[1].currentCredits);
        planet.ExecuteTask();
        Assert.Equal(5, planet.stuffBeingBuildInTheQueue.Count);
    }

    [Fact]
    public void A_hard_cpu_sometimes_orders_what_it_cannot_pay_for_and_an_easy_one_never()
    {
        var planet = Planet(2, credits: 0, planetClass: 0);
        planet.currentTask = Location.TaskBuildUp;
        planet.taskPriority = 1;
        planet.possibleUnitToRecruit = Kind.TerranBattleship;
        for (int i = 0; i < 30; i++) planet.ExecuteTask();
        Assert.NotEmpty(planet.stuffBeingBuildInTheQueue);
        Assert.True(G.playersInfo[1].currentCredits < 0);
        // Debt and queue are reset along with the difficulty, so only the difficulty can explain
        // the different result.
        G.playersInfo[1].cpuDifficlty = 0;
        G.playersInfo[1].currentCredits = 0;
        planet.stuffBeingBuildInTheQueue.Clear();
        for (int i = 0; i < 30; i++) planet.ExecuteTask();
        Assert.Empty(planet.stuffBeingBuildInTheQueue);
    }

    [Fact]
    public void A_saving_planet_does_nothing()
    {
        // Credits, free slots and an empty queue leave the task as the one thing that holds the
        // planet back.
        var planet = Planet(0, credits: 5000);
        planet.currentTask = Location.TaskSave;
        for (int i = 0; i < 20; i++) planet.ExecuteTask();
        Assert.Empty(planet.stuffBeingBuildInTheQueue);
        Assert.All(planet.listOfBuildings, b => Assert.Equal(0, b));
    }
}
