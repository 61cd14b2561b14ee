using Hexfleet.Headless;
using Hexfleet.World;

namespace Hexfleet.Tests.Match;

/// <summary>Two hot-seat players fight a short match through the real operations until the end check names the winner.</summary>
public sealed class SkirmishTests : GameTest
{
    /// <summary>The start of a player's turn as far as these rules go: income, planets, points, capture progress, fresh fog.</summary>
    private void BeginTurn(int player)
    {
        G.currentHumanPlayerIndexTurn = player;
        G.AddCreditsToPlayerPlayer(player - 1);
        foreach (var l in G.listOfLocations.Where(l => l.belongToPlayer == player).ToList()) l.RefreshLocation();
        foreach (var u in G.listOfUnitsCharacters.Where(u => u.isUnitGroupActive && u.belongToPlayer == player).ToList())
        {
            u.ResetActionPoints();
            if (u.isCapturingLocation && G.GetLocationWithPoint(u.myPoint) is { } target)
            {
                if (target.health < 1) target.GetCaptured(u);
                else u.AttackLocation();
            }
        }
        G.SetInitialLineOfSightForPlayerGroups();
    }

    [Fact]
    public void Two_players_move_fight_build_and_capture_until_one_wins()
    {
        new MapBuilder(5)
            .Planet(P(-3, 0), owner: 1, planetClass: 4, Location.Factory, Location.Factory)
            .Planet(P(3, 0), owner: 2, planetClass: 4)
            .Unit(Kind.TerranBattleship, P(-2, 0), 1)
            .Unit(Kind.HellFighter, P(3, -1), 2)
            .Player(human: true, credits: 300).Player(human: true, faction: 2, credits: 0)
            .BuildInto(Game);
        Game.StartMatch(fogOfWar: true);
        var enemyPlanet = G.GetLocationWithPoint(P(3, 0))!;
        enemyPlanet.health = 15;
        var battleship = UnitAt(-2, 0);
        var raider = UnitAt(3, -1);
        raider.currentHealth = 4;
        Assert.False(raider.IsVisible());

        // Player 1, turn 1: close in, shoot the raider down, order a fighter.
        G.SelectThisUnit(battleship);
        Walk(battleship, 0, 0);
        Assert.True(raider.IsVisible());
        Assert.Contains(P(3, -1), G.pointsOfPossibleTargets);
        Assert.True(RunToEnd(battleship.AttackUnit(raider)));
        Assert.False(raider.isUnitGroupActive);
        Assert.Equal((1, 1), (G.playersInfo[0].kills, G.playersInfo[1].losses));
        Game.Manager.OpenManagePlanet(G.GetLocationWithPoint(P(-3, 0))!);
        Game.Manager.PressSelectShipToBuild(0);
        Game.Manager.PressRecruitUNIT();
        Assert.Equal(50, G.playersInfo[0].currentCredits);
        Game.Manager.CloseManagePlanetPanel();
        Assert.False(Game.Manager.outcome.screen.Visible); // player 2 still holds a planet

        // Player 2, turn 1: nothing to move; income only.
        BeginTurn(2);
        Assert.Equal(90, G.playersInfo[1].currentCredits);
        Assert.Equal(20, enemyPlanet.health);
        Assert.False(battleship.IsVisible());

        // Player 1, turn 2: the fighter is finished; the battleship takes the enemy planet under capture.
        BeginTurn(1);
        var fighter = G.GetUnitWithPoint(P(-3, 0))!;
        Assert.Equal((Kind.TerranFighter, 1), (fighter.UNIT_ID, fighter.belongToPlayer));
        Walk(battleship, 3, 0);
        Assert.Equal(P(3, 0), battleship.myPoint);
        G.SelectThisUnit(battleship);
        Game.Manager.PressCaptureLocation();
        Assert.True(battleship.isCapturingLocation);

        // Player 2, turn 2: its planet cannot repair with the enemy on it.
        BeginTurn(2);
        Assert.Equal(20, enemyPlanet.health);

        // Turns 3 and 4 of player 1 wear the planet down and take it; the end check declares the winner.
        BeginTurn(1);
        Assert.Equal(10, enemyPlanet.health);
        BeginTurn(2);
        BeginTurn(1);
        Assert.Equal(1, enemyPlanet.belongToPlayer);
        Assert.True(Game.Manager.outcome.screen.Visible);
        Assert.Equal("Victory! Every enemy fleet and world has fallen.", Game.Manager.outcome.text.Text);
        Assert.Equal((true, false), G.JudgeEndGame(2));
    }
}
