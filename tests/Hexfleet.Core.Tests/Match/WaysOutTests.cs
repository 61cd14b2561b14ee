/*
 * Checks which ways out of a match the panels offer: Restart in the options, the score table, and
 * the buttons and scores of the outcome. StartMatch puts a human against a CPU in the given mode,
 * and the tests then press buttons or set the result through the manager. Language changes are
 * made while a panel is open, so its texts must follow at once.
 */
using Hexfleet.Headless;
using Hexfleet.Match;

namespace Hexfleet.Tests.Match;

/// <summary>What the options panel, the score panel and the outcome offer around a running or finished match.</summary>
public sealed class WaysOutTests : GameTest
{
    private GameManager M => Game.Manager;

    private void StartMatch(int mode)
    {
        new MapBuilder(5).Unit(Kind.TerranGunboat, P(-2, 0), 1).Unit(Kind.BeeGunboat, P(2, 0), 2)
            .Player(human: true).Player(human: false).BuildInto(Game);
        Assert.True(Game.StartMatch(fogOfWar: false, mode));
    }

    [Theory]
    [InlineData(1, true)]  // scenario
    [InlineData(2, true)]  // campaign
    [InlineData(0, false)] // a match on the editor's map has no setup to start again
    public void The_options_offer_Restart_only_while_a_match_of_a_setup_runs(int mode, bool offered)
    {
        Assert.False(M.options.restartOffered);
        StartMatch(mode);
        Assert.Equal(offered, M.options.restartOffered);
        // The offer belongs to the running match, so stopping the match takes it back.
        Game.Starter.StopMatch();
        Assert.False(M.options.restartOffered);
    }

    [Fact]
    public void The_main_menus_options_never_offer_Restart() => Assert.False(Game.OpenMainMenu().options.restartOffered);

    [Fact]
    public void The_score_table_gives_way_to_the_outcome_which_lists_the_same_scores()
    {
        StartMatch(1);
        (G.playersInfo[0].kills, G.playersInfo[1].losses) = (3, 2);
        M.PressScoreButton();
        Assert.True(M.scores.tableShown);
        // The outcome hides the table but keeps the score panel up for its own list. Closing it
        // brings the table back without another press of the score button.
        M.outcome.Open(M.Platform.Frames);
        M.SetDefeat();
        Assert.True(M.scores.panel.Visible);
        Assert.False(M.scores.tableShown);
        Assert.Equal([$"{G.playersInfo[0].playerName} — kills: 3, losses: 0", $"{G.playersInfo[1].playerName} — kills: 0, losses: 2"],
            M.OutcomeScores.Split('\n'));
        // One line of the language, not words of it joined by code.
        M.Platform.Localization.CheckLanguage(1);
        Assert.Equal($"{G.playersInfo[0].playerName} — derribos: 3, pérdidas: 0", M.OutcomeScores.Split('\n')[0]);
        M.Platform.Localization.CheckLanguage(0);
        M.outcome.Close();
        Assert.True(M.scores.tableShown);
    }

    [Theory]
    [InlineData(0, "allianceMissions")]
    [InlineData(1, "coalitionMissions")]
    public void A_won_mission_leads_back_to_its_sides_list_named_in_the_language_now(int side, string key)
    {
        // Set before the match, since the side decides which list the button names.
        M.factionSelection = side;
        StartMatch(2);
        M.SetVictory();
        var way = M.outcome.buttons[OutcomePanel.Missions];
        var text = M.Platform.Localization;
        Assert.Equal((true, false), (way.Visible, M.outcome.buttons[OutcomePanel.AnotherRound].Visible));
        string english = text.GetLocalizedValue(key);
        Assert.Equal(english, way.Text);
        // The outcome stays open during the change. The check against the English text rules out a
        // button that kept its old label.
        M.options.PressLanguage(1);
        Assert.NotEqual(english, way.Text);
        Assert.Equal(text.GetLocalizedValue(key), way.Text);
    }
}
