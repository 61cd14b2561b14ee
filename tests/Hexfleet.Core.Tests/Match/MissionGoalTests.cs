/*
 * Checks how a mission's terms decide defeat and victory, what a factory ban refuses, and when the
 * camera follows reinforcements. Most tests build a small map, call Start to begin a match with a
 * MissionJudge on it, change the world by hand and ask Judge for the verdict. The walking test
 * instead lets the game reach its own verdict and looks at the outcome screen. Both sides usually
 * keep a ship, so that a win comes from the mission's term and not from an empty enemy side.
 */
using Hexfleet.Headless;
using Hexfleet.Match;
using Hexfleet.Rules;

namespace Hexfleet.Tests.Match;

/// <summary>Each win condition a mission can have, on a small map, and a mission played from the list to its victory.</summary>
public sealed class MissionGoalTests : GameTest
{
    /// <summary>
    /// Adds a human with 5000 credits and a CPU, starts the match, and only then begins the judge
    /// for player 1 on the world now in play. The judge is also set on the manager, so the game's
    /// own end check and orders use the same terms as the tests.
    /// </summary>
    private MissionJudge Start(MapBuilder b, params MissionTerm[] terms)
    {
        b.Player(human: true, credits: 5000).Player(human: false).BuildInto(Game);
        Game.StartMatch(fogOfWar: false);
        var judge = MissionJudge.Begin(G, new CampaignMission(99, "fixture", "", "", "", null, terms), 1);
        Game.Manager.missionJudge = judge;
        return judge;
    }

    /// <summary>
    /// Passes the ordinary end-of-game result for player 1 into the mission judge, which returns
    /// the final pair. The pair reads defeat first, then victory.
    /// </summary>
    private (bool Defeat, bool Victory) Judge(MissionJudge judge) => judge.Judge(G, 1, G.JudgeEndGame(1));

    [Fact]
    public void Holding_out_wins_once_the_round_asked_for_is_over()
    {
        var judge = Start(new MapBuilder(6).Unit(Kind.TerranDestroyer, P(0, 0), 1).Unit(Kind.BeeDestroyer, P(3, 0), 2), new SurviveTurns(3));
        // Round 3 is still being played when the counter shows 3, so nothing is decided; the
        // counter must reach 4 for three rounds to be over.
        G.turnCounter = 3;
        Assert.Equal((false, false), Judge(judge));
        G.turnCounter = 4;
        Assert.Equal((false, true), Judge(judge));
    }

    [Fact]
    public void Taking_the_named_planet_wins_and_another_planet_does_not()
    {
        var judge = Start(new MapBuilder(6).Unit(Kind.TerranDestroyer, P(0, 0), 1).Unit(Kind.BeeDestroyer, P(4, 0), 2)
            .Planet(P(2, 0), owner: 2).Planet(P(-2, 0), owner: 2), new CapturePlanet(P(2, 0)));
        // The other planet is taken first, to show that owning it does not satisfy a term that
        // names the cell (2, 0).
        G.GetLocationWithPoint(P(-2, 0))!.belongToPlayer = 1;
        Assert.Equal((false, false), Judge(judge));
        G.GetLocationWithPoint(P(2, 0))!.belongToPlayer = 1;
        Assert.Equal((false, true), Judge(judge));
    }

    [Theory]
    // who stands on the cell to reach → won
    [InlineData(Kind.TerranFighter, false)]   // another class
    [InlineData(Kind.TerranDestroyer, true)]
    [InlineData(Kind.BeeDestroyer, false)]    // an enemy's
    public void Reaching_the_place_wins_only_for_a_ship_of_the_class_asked(int standing, bool won)
    {
        // The ship on the target cell belongs to player 2 only when it is the Bee destroyer. The
        // gunboat at (-3, 0) leaves player 1 a ship in that case, and the Bee gunboat keeps the
        // enemy alive in all three.
        var judge = Start(new MapBuilder(6).Unit(Kind.TerranGunboat, P(-3, 0), 1).Unit(standing, P(2, 0), standing == Kind.BeeDestroyer ? 2 : 1)
            .Unit(Kind.BeeGunboat, P(4, 0), 2), new ReachCells([P(2, 0), P(3, 0)], Hexfleet.World.UnitCatalogue.Destroyer));
        Assert.Equal((false, won), Judge(judge));
    }

    [Fact]
    public void Reaching_the_place_is_seen_at_the_end_of_the_walk_that_gets_there()
    {
        // The term names no class here, and the destroyer's arrival is enough. The returned judge
        // is not needed, because the manager holds it and the walk itself must lead to the check.
        Start(new MapBuilder(6).Unit(Kind.TerranDestroyer, P(0, 0), 1).Unit(Kind.BeeGunboat, P(-4, 0), 2), new ReachCells([P(2, 0)], null));
        Walk(UnitAt(0, 0), 2, 0);
        Assert.True(Game.RunUntil(() => Game.Manager.outcome.screen.Visible, 3));
        Assert.Equal("outcome/victory", Game.Manager.outcome.pictures[0].Picture);
    }

    [Fact]
    public void Losing_the_ship_that_must_live_is_defeat_though_others_remain()
    {
        var judge = Start(new MapBuilder(6).Unit(Kind.TerranDestroyer, P(0, 0), 1).Unit(Kind.TerranCruiser, P(-2, 0), 1).Unit(Kind.BeeDestroyer, P(3, 0), 2),
            new KeepAlive(P(0, 0)), new EliminateAll());
        Assert.Equal((false, false), Judge(judge));
        // The destroyer that stood at (0, 0) is put out of play directly. The cruiser still
        // stands, so the defeat can only come from the KeepAlive term.
        UnitAt(0, 0).isUnitGroupActive = false;
        Assert.Equal((true, false), Judge(judge));
    }

    [Fact]
    public void A_mission_without_factories_refuses_a_factory_and_allows_a_market()
    {
        var judge = Start(new MapBuilder(6).Planet(P(0, 0), owner: 1).Unit(Kind.BeeDestroyer, P(3, 0), 2), new NoFactoryBuild(), new EliminateAll());
        Assert.True(judge.BansFactories);
        var m = Game.Manager;
        m.OpenManagePlanet(G.GetLocationWithPoint(P(0, 0))!);
        // Slot 0 is chosen once. The refused factory, building 1, leaves that choice in place, so
        // the market, building 2, can be ordered with the next press.
        m.PressBuildBuildingOnPlanet(0);
        m.PressBuildOnThisSlot(1);
        Assert.Equal(OrderRefusal.FactoryBanned, G.Orders.LastRefusal);
        Assert.DoesNotContain(1, G.GetLocationWithPoint(P(0, 0))!.listOfBuildings);
        m.PressBuildOnThisSlot(2);
        Assert.Contains(2, G.GetLocationWithPoint(P(0, 0))!.listOfBuildings);
    }

    [Theory]
    // mission, whether the camera goes to a ship the player's spawner brings
    [InlineData(4, true)]
    [InlineData(9, true)]
    [InlineData(5, false)]
    public void In_the_missions_of_reinforcements_the_camera_goes_to_each_one_that_arrives(int mission, bool followed)
    {
        new MapBuilder(6).Unit(Kind.TerranDestroyer, P(0, 0), 1).Unit(Kind.BeeDestroyer, P(4, 0), 2).Player(human: true).Player(human: false).BuildInto(Game);
        Game.StartMatch(fogOfWar: false);
        var m = Game.Manager;
        // Mode and mission number are set after an ordinary start, so the small fixture map stays
        // in play while the spawn sees the mission's number.
        m.currentTypeOfGame = 2;
        m.indexOfMissionSelected = mission;
        var camera = Game.Panels.Camera;
        var away = new System.Numerics.Vector3(-999, -999, 0);
        // The camera target is parked far off the map, so an unchanged value proves that the spawn
        // did not move it.
        camera.target = away;
        Assert.NotNull(G.SpawnUnitReady(Kind.TerranCruiser, P(-3, 0), 1));
        // When followed, the target is the arrival cell's world position raised by 20 on the
        // second axis; in mission 5 it stays where it was parked.
        Assert.Equal(followed ? G.WorldPosition(P(-3, 0)) + new System.Numerics.Vector3(0, 20, 0) : away, camera.target);
        // The enemy's arrivals are not shown.
        camera.target = away;
        G.SpawnUnitReady(Kind.BeeCruiser, P(3, 2), 2);
        Assert.Equal(away, camera.target);
    }
}
