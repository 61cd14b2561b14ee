namespace Hexfleet.Match;

/// <summary>The texts the core writes itself take a newly chosen language at once, not when their screen opens again.</summary>
public sealed partial class GameManager
{
    /// <summary>
    /// Rows still named by default, the scenario list and its filter, the start markers on the map, the hint shown
    /// now, a mission's objectives box and the outcome's way back to the mission list.
    /// </summary>
    public void FollowLanguage()
    {
        if (Campaign.objectivesButton.Visible) NameObjectives();
        NameMissionsWay();
        for (int j = 0; j < MatchDescription.MaxPlayers; j++)
            if (setup.playerRows[j].namedByDefault) SetName(j, DefaultPlayerName(j));
        CaptionScenarioList();
        generator.RefreshPlayerCount();
        Hud.RewriteHint();
    }
}
