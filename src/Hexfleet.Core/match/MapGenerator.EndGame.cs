namespace Hexfleet.World;

/// <summary>The end of a match, judged for the human whose turn it is or was last.</summary>
public sealed partial class MapGenerator
{
    /// <summary>Defeat when that player has neither units nor planets; victory when no enemy has either and every spawner is spent.</summary>
    public void SearchForEndGame()
    {
        var outcome = GetNumberOfHumanPlayers() > 1 && manager.missionJudge is null ? JudgeSharedDevice() : JudgeEndGame(currentHumanPlayerIndexTurn);
        if (manager.missionJudge is { } mission) outcome = mission.Judge(this, currentHumanPlayerIndexTurn, outcome);
        if (outcome.Defeat)
        {
            manager.outcome.Open(Platform.Frames);
            manager.SetDefeat();
        }
        if (outcome.Victory)
        {
            manager.outcome.Open(Platform.Frames);
            manager.SetVictory();
        }
    }

    /// <summary>
    /// With several people at the device the match goes on while two sides are left, whoever's turn it is: it is
    /// lost when every person has left it, won when one side is left and a person is on it.
    /// </summary>
    private (bool Defeat, bool Victory) JudgeSharedDevice()
    {
        var sides = new HashSet<int>();
        bool personLeft = false;
        for (int p = 1; p <= playersInfo.Count; p++)
        {
            var player = playersInfo[p - 1];
            if (!player.WillPlay || HasLeftTheMatch(p)) continue;
            sides.Add(MemorySideOf(p));
            personLeft |= player.isHumanPlayer;
        }
        return (!personLeft, personLeft && sides.Count == 1);
    }

    /// <summary>What the end check finds for player <paramref name="p"/>; both can hold when nothing is left on either side.</summary>
    internal (bool Defeat, bool Victory) JudgeEndGame(int p)
    {
        bool ownUnits = false, enemyUnits = false, ownPlanets = false, enemyPlanets = false;
        foreach (var u in listOfUnitsCharacters)
        {
            if (!u.isUnitGroupActive) continue;
            if (u.belongToPlayer == p) ownUnits = true;
            else if (u.belongToPlayer != 0 && AreEnemies(p, u.belongToPlayer)) enemyUnits = true;
        }
        int team = TeamOf(p);
        foreach (var l in listOfLocations)
        {
            if (!l.isPlanet || l.belongToPlayer == 0) continue;
            if (l.belongToPlayer == p) ownPlanets = true;
            else if (team == 0 || TeamOf(l.belongToPlayer) == 0 || TeamOf(l.belongToPlayer) != team) enemyPlanets = true;
        }
        bool spawnersDone = listOfUnitSpawners.TrueForAll(s => s.spawnerIsOver);
        return (!ownUnits && !ownPlanets, !enemyUnits && !enemyPlanets && spawnersDone);
    }
}
