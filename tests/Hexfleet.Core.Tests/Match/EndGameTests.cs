/*
 * Tests how a match is judged over and what a verdict sets off. Judge builds a small board from a
 * string of pieces and asks JudgeEndGame, which only returns the pair of defeat and victory. Other
 * tests call SearchForEndGame, which acts on that verdict: it opens the outcome screen and, after
 * a campaign victory, writes the mission to settings.txt. That path depends on the manager's game
 * mode and selected mission, so these are set before the call. The remaining tests cover reading
 * and saving the mission list and the score panel.
 */
using Hexfleet.Headless;

namespace Hexfleet.Tests.Match;

public sealed class EndGameTests : GameTest
{
    /// <summary>A map with the pieces named: "u1" a unit of player 1 at the next free cell, "p2" a planet of player 2, "g2" a giant planet, "s" a spawner with spawns left.</summary>
    private (bool Defeat, bool Victory) Judge(string pieces, int[] teams, int viewer = 1)
    {
        var b = new MapBuilder(6);
        // Pieces are laid along one row from the left edge inwards, one cell each, so they never
        // collide.
        int x = -5;
        foreach (var piece in pieces.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var at = P(x++, 0);
            // The owner is a single digit after the letter: "u2" gives 2, while a bare "s" gives
            // 0, the neutral owner.
            int owner = piece.Length > 1 ? piece[1] - '0' : 0;
            switch (piece[0])
            {
                case 'u': b.Unit(Kind.TerranGunboat, at, owner); break;
                case 'p': b.Planet(at, owner: owner); break;
                case 'g': b.GiantPlanet(at, owner); break;
                case 's': b.Spawner(at, limit: 2); break;
            }
        }
        // One human is added per number, in slot order, so the array's length also sets the player
        // count; 0 means no team.
        foreach (int team in teams) b.Player(human: true, team: team);
        b.BuildInto(Game);
        return G.JudgeEndGame(viewer);
    }

    /// <summary>
    /// Ships and ordinary planets keep a side in the match, giant planets do not: "g1 u2" is a
    /// defeat, "u1 g2" a victory. A spawner with spawns left holds back the victory, neutral pieces
    /// do not. Defeat looks at the viewer's own things, victory at enemies outside the team, so
    /// both can be true: in "u2" with teams 1 and 1 the viewer owns nothing, yet no enemy is left.
    /// </summary>
    [Theory]
    [InlineData("u1 u2", new[] { 0, 0 }, false, false)]
    [InlineData("u1", new[] { 0, 0 }, false, true)]
    [InlineData("p1 u2", new[] { 0, 0 }, false, false)]
    [InlineData("u2 p2", new[] { 0, 0 }, true, false)]
    [InlineData("g1 u2", new[] { 0, 0 }, true, false)]
    [InlineData("u1 g2", new[] { 0, 0 }, false, true)]
    [InlineData("u1 p2", new[] { 0, 0 }, false, false)]
    [InlineData("u1 s", new[] { 0, 0 }, false, false)]
    [InlineData("u1 u0 p0", new[] { 0, 0 }, false, true)]
    [InlineData("u1 u2 p2", new[] { 1, 1 }, false, true)]
    [InlineData("u1 u2 u3", new[] { 1, 1, 2 }, false, false)]
    [InlineData("u2", new[] { 1, 1 }, true, true)]
    [InlineData("", new[] { 0, 0 }, true, true)]
    public void The_end_check_weighs_own_enemy_allied_and_neutral_things_and_spawners(string pieces, int[] teams, bool defeat, bool victory)
    {
        Assert.Equal((defeat, victory), Judge(pieces, teams));
    }

    [Fact]
    public void The_check_is_made_for_the_human_in_turn_and_not_for_another_human_who_lost_everything()
    {
        // Slots: human 1, CPU 2, human 3; during the CPU's turn the check is made for player 1.
        new MapBuilder(6).Unit(Kind.TerranGunboat, P(0, 0), 1).Unit(Kind.TerranGunboat, P(1, 0), 2).Player(human: true).Player(human: false).Player(human: true).BuildInto(Game);
        G.currentHumanPlayerIndexTurn = 1;
        G.SearchForEndGame();
        Assert.False(Game.Manager.outcome.screen.Visible);
        // Player 3 would be judged defeated, so the hidden screen above shows that the check was
        // made for player 1.
        Assert.Equal((true, false), G.JudgeEndGame(3));
    }

    [Fact]
    public void A_victory_shows_its_text_and_scores_and_in_campaign_records_the_mission_at_once()
    {
        new MapBuilder(6).Unit(Kind.TerranGunboat, P(0, 0), 1).Player(human: true).Player(human: false).BuildInto(Game);
        var m = Game.Manager;
        m.currentTypeOfGame = 2;
        m.indexOfMissionSelected = 4;
        G.playersInfo[0].playerName = "<color=#21AEE2>Ann</color>";
        G.playersInfo[0].kills = 3;
        // Checked twice on purpose: each check records mission 4, which gives "4;4" below. Repeats
        // in the list are allowed.
        G.SearchForEndGame();
        G.SearchForEndGame();
        Assert.True(m.outcome.screen.Visible);
        Assert.Equal("outcome/victory", m.outcome.pictures[0].Picture);
        Assert.True(m.scores.isDisplayingScores);
        Assert.Equal(180, m.scores.arrowRotation);
        Assert.True(m.willSetVictorypanelEnd);
        Assert.Equal(("<color=#21AEE2>Ann</color>", 3, true), (m.scores.rows[0].Name, m.scores.rows[0].Kills, m.scores.rows[0].Visible));
        Assert.Equal("4;4", Game.Store.Load("settings.txt").GetString("missionsCompleted"));
    }

    [Theory]
    // mode, won, and which ways out show: restart, another round, main menu, the mission list
    [InlineData(1, true, new[] { true, true, true, false })]
    [InlineData(1, false, new[] { true, true, true, false })]
    [InlineData(2, true, new[] { true, false, true, true })]
    [InlineData(2, false, new[] { true, false, true, true })]
    public void A_mission_offers_its_list_where_a_scenario_offers_another_round(int mode, bool won, bool[] shown)
    {
        // The only ship decides the result: owned by player 1 it is a victory, by player 2 a
        // defeat.
        new MapBuilder(6).Unit(Kind.TerranGunboat, P(0, 0), won ? 1 : 2).Player(human: true).Player(human: false).BuildInto(Game);
        Game.Manager.currentTypeOfGame = mode;
        G.SearchForEndGame();
        Assert.True(Game.Manager.outcome.screen.Visible);
        Assert.Equal(shown, Game.Manager.outcome.buttons.Select(b => b.Visible));
    }

    [Fact]
    public void A_defeat_saves_nothing_and_shows_the_second_picture()
    {
        new MapBuilder(6).Unit(Kind.TerranGunboat, P(0, 0), 2).Player(human: true).Player(human: false).BuildInto(Game);
        Game.Manager.currentTypeOfGame = 2;
        G.SearchForEndGame();
        Assert.Equal("Defeat. Your fleet and your worlds are lost.", Game.Manager.outcome.text.Text);
        Assert.Equal("outcome/defeat", Game.Manager.outcome.pictures[1].Picture);
        // The key must be absent altogether, not merely hold an empty list.
        Assert.False(Game.Store.Load("settings.txt").HasKey("missionsCompleted"));
    }

    /// <summary>
    /// Empty pieces and non-numbers are dropped without ending the reading, so "3;x;5" still yields
    /// 5. Repeats and their order are kept.
    /// </summary>
    [Theory]
    [InlineData("3;4;4;5", new[] { 3, 4, 4, 5 })]
    [InlineData("3;;4", new[] { 3, 4 })]
    [InlineData("3;x;5", new[] { 3, 5 })]
    [InlineData("", new int[0])]
    public void Won_missions_are_read_back_skipping_pieces_that_are_not_numbers(string stored, int[] missions)
    {
        Game.Manager.SetMissionsFromString(stored);
        Assert.Equal(missions, Game.Manager.missionsCompleted);
    }

    [Fact]
    public void Saving_the_won_missions_keeps_the_other_settings()
    {
        // A language is stored first because the missions share its file; a save that wrote only
        // its own key would lose it.
        var settings = new Hexfleet.Platform.StoreFile();
        settings.SetInt("language", 2);
        Game.Store.Save("settings.txt", settings);
        Game.Manager.missionsCompleted.AddRange([0, 1]);
        Assert.True(Game.Manager.SaveMissionsCompleted());
        var back = Game.Store.Load("settings.txt");
        Assert.Equal(("0;1", 2), (back.GetString("missionsCompleted"), back.GetInt("language")));
    }

    [Fact]
    public void The_score_button_toggles_the_panel()
    {
        new MapBuilder(3).Player(human: true).Player(human: false).BuildInto(Game);
        // Player 2 is taken out after the board is built, so that their row has to stay hidden in
        // the open panel.
        G.playersInfo[1].WillPlay = false;
        Game.Manager.PressScoreButton();
        Assert.True(Game.Manager.scores.panel.Visible);
        Assert.False(Game.Manager.scores.rows[1].Visible);
        Game.Manager.PressScoreButton();
        Assert.False(Game.Manager.scores.panel.Visible);
        // The arrow follows the panel: 180 when open, as after a victory, and back to 0 when
        // closed.
        Assert.Equal(0, Game.Manager.scores.arrowRotation);
    }
}
