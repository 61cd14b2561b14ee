/*
 * Drives scenario setup from the stored map list to a running match and back. SaveMap writes small
 * maps through the editor's save, OpenScenarioMode stores the mode and opens the gameplay screen,
 * and Choose loads a map, which fills the player rows. The tests then press the manager's buttons
 * and compare two views of the same choices: PlayersList, which holds the values, and the rows in
 * setup, which show them. That order is needed, since a map must be stored before the list can
 * offer it and loaded before its rows appear.
 */
using Hexfleet.Headless;
using Hexfleet.Match;
using Hexfleet.Platform.Hex;
using Hexfleet.Shell;

namespace Hexfleet.Tests.Match;

/// <summary>Scenario mode as a player uses it: the map list, the rows, Start, and the ways out of a finished match.</summary>
public sealed class ScenarioSetupTests : GameTest
{
    private GameManager M => Game.Manager;

    /// <summary>Saves a map with a planet on each of its start positions, as the editor would.</summary>
    private void SaveMap(string name, int players, bool startShips = false)
    {
        // The first planets go to the first entries here, so a two-player map uses (-3, 0) and (3,
        // 0). Each gunboat stands one cell along the first axis, at (-2, 0) and (4, 0), and
        // belongs to its position's number when startShips is set, otherwise to 0.
        HexPoint[] starts = [P(-3, 0), P(3, 0), P(0, -3), P(0, 3)];
        var b = new MapBuilder(5);
        for (int k = 0; k < players; k++) b.Planet(starts[k]).StartPosition(starts[k]).Unit(Kind.TerranGunboat, starts[k] + new HexPoint(1, 0), startShips ? k + 1 : 0);
        b.BuildInto(Game);
        Game.Editor.saveFileName = name;
        Assert.True(G.SaveMapInFile());
    }

    /// <summary>The gameplay screen opened in scenario mode, as the main menu leaves it, with these maps stored.</summary>
    private void OpenScenarioMode(params (string Name, int Players)[] maps)
    {
        // A name beginning with "Ships" asks for maps whose gunboats have owners; with other names
        // they belong to nobody.
        foreach (var (name, players) in maps) SaveMap(name, players, startShips: name.StartsWith("Ships", StringComparison.Ordinal));
        var settings = Game.Store.Load(GameSettings.FileName);
        // The gameplay screen takes its mode from the saved settings, so the value 1 for scenario
        // mode has to be stored before the screen opens.
        settings.SetInt("typeOfGame", 1);
        Game.Store.Save(GameSettings.FileName, settings);
        Game.OpenGameplayScreen();
        // Waits for the black cover to go as well as for the panel to appear, so the tests start
        // from a settled screen.
        Assert.True(Game.RunUntil(() => M.scenario.panel.Visible && !Game.Panels.BlackFader.cover.Visible, 3));
    }

    /// <summary>
    /// The load button takes an entry's file index, not its place in the list. A caption that is
    /// not listed makes First throw, which fails the test at once.
    /// </summary>
    private int IndexOf(string caption) => M.scenario.mapEntries.First(e => e.caption == caption).fileIndex;

    /// <summary>
    /// Loading runs over several ticks. The wait ends when the routine has finished and the manager
    /// allows another map change, so a test can choose a second map straight after.
    /// </summary>
    private void Choose(string caption)
    {
        var load = M.PressLoadSavedFile(IndexOf(caption));
        Assert.True(Game.RunUntil(() => !load.IsRunning && M.canChangeMap, 5));
    }

    /// <summary>
    /// Filter 0 shows the whole list, and filters 1 to 3 stand for 2 to 4 players. The unknown
    /// filter 9 falls back to the whole list.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "A2", "B3", "C4", "D2" })]
    [InlineData(1, new[] { "A2", "D2" })]
    [InlineData(2, new[] { "B3" })]
    [InlineData(3, new[] { "C4" })]
    [InlineData(9, new[] { "A2", "B3", "C4", "D2" })]
    public void The_filter_shows_every_map_or_those_for_its_player_count(int filter, string[] shown)
    {
        OpenScenarioMode(("A2", 2), ("B3", 3), ("C4", 4), ("D2", 2));
        M.PressFilterMapsBy(filter);
        Assert.Equal(shown, M.scenario.mapEntries.Where(e => e.Visible).Select(e => e.caption));
        Assert.Equal("All maps", M.scenario.filterCaptions[0]);
    }

    [Fact]
    public void A_rows_level_team_and_start_buttons_each_step_round_their_choices()
    {
        OpenScenarioMode(("Mine", 3));
        Assert.False(M.setup.rowsShown);
        Choose("Mine");
        Assert.True(M.setup.rowsShown);
        var slot = M.PlayersList[1];
        var row = M.setup.playerRows[1];
        // Presses and reads count times. ToList makes the presses happen once, in order, before
        // the comparison, instead of again whenever the sequence is walked.
        IEnumerable<int> Steps(Action press, Func<int> read, int count) => Enumerable.Range(0, count).Select(_ => { press(); return read(); }).ToList();

        // Three levels wrap round, so from 1 the presses give 2, 0, 1. Teams have five values,
        // with 0 meaning no team, so from 3 they give 4, 0, 1.
        slot.cpuDifficlty = 1;
        Assert.Equal([2, 0, 1], Steps(() => M.PressNextCpuDifficulty(1), () => slot.cpuDifficlty, 3));
        Assert.Equal(1, row.difficultyValue);
        slot.team = 3;
        Assert.Equal([4, 0, 1], Steps(() => M.PressNextTeam(1), () => slot.team, 3));
        // Three start positions: the row steps through them, each step swapping with the row that held it.
        M.PressOnChanceStartPos(1, 0);
        Assert.Equal([1, 2, 0], Steps(() => M.PressNextStartPosition(1), () => row.startPositionSelected, 3));
        // Three different values remain after the swaps, so no two rows share a start position.
        Assert.Equal(3, M.setup.playerRows.Take(3).Select(r => r.startPositionSelected).Distinct().Count());

        var text = M.Platform.Localization;
        Assert.Equal(text.GetLocalizedValue("withoutTeam"), M.TeamCaption(0));
        Assert.Equal(text.Format("teamNumber", "2"), M.TeamCaption(2));
        // A row that is not there changes nothing.
        var before = M.PlayersList.Select(p => (p.team, p.startingPos)).ToList();
        // The two indexes lie just outside either end of the rows, one below the first and one
        // past the last.
        M.PressNextTeam(-1);
        M.PressNextStartPosition(MatchDescription.MaxPlayers);
        Assert.Equal(before, M.PlayersList.Select(p => (p.team, p.startingPos)));
    }

    [Fact]
    public void The_way_back_to_the_setup_is_offered_while_its_panel_is_put_away_before_the_match()
    {
        OpenScenarioMode(("Mine", 2));
        Choose("Mine");
        Assert.False(M.OffersBackToSetup);
        M.PressShowHideScenariosPanel();
        Assert.True(M.OffersBackToSetup);
        M.PressShowHideScenariosPanel();
        Assert.False(M.OffersBackToSetup);
        M.PressShowHideScenariosPanel();
        // The panel is put away at this point, which would offer the way back; a started match
        // alone withdraws it.
        M.hasStartedTheGame = true;
        Assert.False(M.OffersBackToSetup);
    }

    [Fact]
    public void On_a_disk_that_refuses_the_shipped_maps_the_list_reads_them_from_the_game_and_plays_them()
    {
        // A file where the map folder belongs: nothing can be written into "Maps/".
        Directory.CreateDirectory(Game.Store.Root);
        // With a plain file named Maps in the store's root, no folder of that name can be made.
        // The file must exist before the main menu opens.
        File.WriteAllText(Path.Combine(Game.Store.Root, "Maps"), "");
        Game.OpenMainMenu();
        var settings = Game.Store.Load(GameSettings.FileName);
        settings.SetInt("typeOfGame", 1);
        Game.Store.Save(GameSettings.FileName, settings);
        Game.OpenGameplayScreen();
        Assert.True(Game.RunUntil(() => M.scenario.panel.Visible && !Game.Panels.BlackFader.cover.Visible, 3));
        // Nothing was saved by the test, so a full list can only come from the maps the game
        // itself carries.
        Assert.Equal(MainMenu.ScenarioMapNames.Length, M.scenario.mapEntries.Count(e => e.Visible));
        Choose("2P Duel");
        Assert.NotNull(G.grid);
        Assert.Equal(2, M.setup.playerRows.Count(r => r.Visible));
    }

    [Fact]
    public void The_setup_follows_a_language_switch_at_once_and_keeps_a_typed_name()
    {
        // One map bears the name of a shipped map and has a translated caption; the other is the
        // player's own, and its name must stay as typed.
        OpenScenarioMode(("2P Duel", 2), ("Mine", 3));
        Assert.Equal(["2P Duel", "Mine"], M.scenario.mapEntries.Select(e => e.caption));
        Choose("Mine");
        // Row 1 starts as a CPU. Made human, it gets the default name "Player 2", while row 0 gets
        // a typed one, so the language switch meets both kinds.
        M.PressChangeTypeOfPlayer(1);
        M.EndEditName(0, "Ann");
        Assert.Equal(["Ann", "Player 2"], M.PlayersList.Take(2).Select(p => p.playerName));

        M.options.PressLanguage(1);
        Assert.Equal(["2P Duelo", "Mine"], M.scenario.mapEntries.Select(e => e.caption));
        Assert.Equal("Todos los mapas", M.scenario.filterCaptions[0]);
        Assert.Equal(["Ann", "Jugador 2"], M.PlayersList.Take(2).Select(p => p.playerName));
        Assert.Equal("Jugador 2", M.setup.playerRows[1].nameField.Text);
        Assert.Equal(["Jugador 1", "Jugador 2", "Jugador 3"], G.listOfPlayerStartPos.Select(s => s.label.Text));
    }

    [Fact]
    public void A_name_emptied_by_the_player_falls_back_to_the_rows_default_name()
    {
        OpenScenarioMode(("Mine", 2));
        Choose("Mine");
        // Angle brackets are removed from names, and only spaces are left, which counts as empty.
        // The row is then marked as named by default again.
        M.EndEditName(0, "  <>  ");
        Assert.Equal("Player 1", M.PlayersList[0].playerName);
        Assert.True(M.setup.playerRows[0].namedByDefault);
    }

    [Fact]
    public void A_three_player_map_gives_a_human_row_and_two_easy_cpu_rows_with_the_chosen_credits()
    {
        OpenScenarioMode(("Three", 3));
        // Credits are chosen before the map is loaded, so this also checks that filling the rows
        // keeps the choice.
        M.PressOnChangeStartingCredits(2);
        Choose("Three");
        Assert.Equal(3, M.numberOfPlayers);
        Assert.Equal([true, true, true, false], M.setup.playerRows.Select(r => r.Visible));
        var rows = M.PlayersList;
        Assert.True(rows[0].isHumanPlayer);
        Assert.Equal((0, 0, 1), (rows[0].faction, rows[0].currentColor, rows[0].startingPos));
        for (int j = 1; j < 3; j++)
        {
            Assert.False(rows[j].isHumanPlayer);
            // Row index j gives colour j and start position j + 1: row 1 has colour 1 and position
            // 2, row 2 has colour 2 and position 3. Both are at level 0 and in no team.
            Assert.Equal((0, j, j + 1, 0), (rows[j].cpuDifficlty, rows[j].currentColor, rows[j].startingPos, rows[j].team));
        }
        Assert.All(rows.Take(3), r => Assert.Equal(2000, r.currentCredits));
        Assert.True(M.setup.startButton.Visible);
        Assert.NotNull(G.grid);
    }

    /// <summary>Starting positions of rows 0..2 after row <c>row</c> picks entry <c>entry</c>, from 1, 2, 3.</summary>
    [Theory]
    [InlineData(0, 1, new[] { 2, 1, 3 })]
    [InlineData(0, 2, new[] { 3, 2, 1 })]
    [InlineData(2, 0, new[] { 3, 2, 1 })]
    [InlineData(1, 1, new[] { 1, 2, 3 })]
    [InlineData(0, 5, new[] { 1, 2, 3 })]
    public void Choosing_a_start_position_swaps_it_with_the_row_that_held_it(int row, int entry, int[] starts)
    {
        OpenScenarioMode(("Three", 3));
        Choose("Three");
        // Entries count from 0 and positions from 1. Row 0 picking entry 1 takes position 2 from
        // row 1, which gets position 1 in return: 2, 1, 3. A row picking its own position, or an
        // entry beyond the map's positions, changes nothing.
        M.PressOnChanceStartPos(row, entry);
        Assert.Equal(starts, M.PlayersList.Take(3).Select(p => p.startingPos));
        Assert.Equal(starts.Select(s => s - 1), M.setup.playerRows.Take(3).Select(r => r.startPositionSelected));
    }

    /// <summary>
    /// Entries 0 to 4 have their own amounts; one outside that range, such as 7 or -1, gives the
    /// lowest, 500. The press also writes the amount into the rows at once, with no map loaded.
    /// </summary>
    [Theory]
    [InlineData(0, 500)]
    [InlineData(1, 1000)]
    [InlineData(2, 2000)]
    [InlineData(3, 5000)]
    [InlineData(4, 10000)]
    [InlineData(7, 500)]
    [InlineData(-1, 500)]
    public void The_credits_entries_and_an_unknown_one(int entry, int credits)
    {
        M.PressOnChangeStartingCredits(entry);
        Assert.Equal(credits, M.GetStartingMoney());
        Assert.All(M.PlayersList, p => Assert.Equal(credits, p.currentCredits));
    }

    [Fact]
    public void Colours_cycle_through_four_teams_take_their_entry_and_a_cpu_keeps_the_humans_choices()
    {
        OpenScenarioMode(("Two", 2));
        Choose("Two");
        var first = M.PlayersList[1].currentColor;
        for (int i = 0; i < 4; i++) M.PressColor(1);
        Assert.Equal(first, M.PlayersList[1].currentColor);
        // Colour 7 lies outside the four that cycle, and the next press brings it back to 0.
        M.PlayersList[0].currentColor = 7;
        M.PressColor(0);
        Assert.Equal(0, M.PlayersList[0].currentColor);

        M.PressOnChanceTeam(1, 2);
        // Entry 9 is no team, so the earlier choice of 2 stands.
        M.PressOnChanceTeam(1, 9);
        Assert.Equal(2, M.PlayersList[1].team);

        M.PressFactionHell(0);
        M.PressChangeName(0, "Ada <b>;Vale");
        Assert.True(M.isNameEditing);
        M.EndEditName(0, "Ada <b>;Vale");
        Assert.False(M.isNameEditing);
        // The row turns into a CPU only after faction and name are set, which shows that the
        // change keeps both. The stored name has lost the characters <, > and ; but kept its
        // letters: "Ada bVale".
        M.PressChangeTypeOfPlayer(0);
        var slot = M.PlayersList[0];
        Assert.False(slot.isHumanPlayer);
        Assert.Equal((2, "Ada bVale"), (slot.faction, slot.playerName));
        Assert.True(M.setup.playerRows[0].difficulty.Visible);
        Assert.False(M.setup.playerRows[0].nameField.Visible);
        Assert.Equal([false, false, true], M.setup.playerRows[0].factionMarks);
    }

    [Fact]
    public void Start_plays_the_rows_on_the_chosen_map_and_the_ways_out_leave_nothing_of_it_running()
    {
        OpenScenarioMode(("Duel", 2), ("Other", 2));
        Choose("Duel");
        M.PressOnChangeStartingCredits(1);
        // Fog is on until this press, so the match must start without it.
        M.PressFogOfWar();
        var start = M.PressStartGame();
        Assert.True(Game.RunUntil(() => !start.IsRunning, 10));
        Assert.True(M.hasStartedTheGame);
        Assert.False(M.hasFogOfwar);
        Assert.True(M.scores.button.Visible);
        Assert.False(M.scenario.panel.Visible);
        Assert.Equal(2, G.playersInfo.Count(p => p.WillPlay));
        // The list keeps an entry for all four rows; only the two with WillPlay set take part.
        Assert.Equal(4, G.playersInfo.Count);
        Assert.Equal(1000, G.playersInfo[0].currentCredits);
        Assert.Equal(1, G.listOfLocations.First(l => l.myPoint == P(-3, 0)).belongToPlayer);

        // Restart: the same setup from the start; the tallies go on.
        G.playersInfo[0].currentCredits = 7;
        G.playersInfo[0].kills = 3;
        // The outcome screen is opened by hand, so the way out can be pressed without playing the
        // match to its end.
        M.outcome.Open(M.Platform.Frames);
        M.PressRestartMission();
        Assert.True(Game.RunUntil(() => M.hasStartedTheGame && !Game.Panels.BlackFader.cover.Visible && G.turnCounter == 1, 10));
        Assert.Equal(1000, G.playersInfo[0].currentCredits);
        Assert.Equal(3, G.playersInfo[0].kills);
        Assert.Equal(2, Game.Audio.Count(SoundCue.StartGame));

        // Another round from an outcome shown while the CPU still plays: back to the panel, no map, no rows,
        // nothing of the match left running.
        Game.Hud.PressEndTurn();
        // One tick lets the CPU's turn begin. With the outcome screen open the way out is accepted
        // even then, whereas without it the press is refused.
        Game.Tick();
        M.outcome.Open(M.Platform.Frames);
        M.GoAnotherRound();
        Assert.True(Game.RunUntil(() => M.scenario.panel.Visible && !Game.Panels.BlackFader.cover.Visible, 5));
        Assert.False(M.hasStartedTheGame);
        Assert.Null(G.grid);
        Assert.Empty(G.playersInfo);
        Assert.DoesNotContain(M.setup.playerRows, r => r.Visible);
        Assert.DoesNotContain(M.scenario.mapEntries, e => e.marked);
        Assert.False(M.setup.startButton.Visible);
        // Runs on for 1200 ticks, enough for a CPU turn left behind to end and raise the turn
        // counter above 1.
        Game.Tick(60 * 20);
        Assert.Equal(1, G.turnCounter);
        Assert.True(Game.Audio.RecordedTrackNamed("menu").IsPlaying);
    }

    [Fact]
    public void A_way_out_is_refused_while_the_cpu_plays()
    {
        new MapBuilder(6).Unit(Kind.TerranGunboat, P(0, 0), 1).Unit(Kind.TerranGunboat, P(4, 0), 2).Player(human: true).Player(human: false).BuildInto(Game);
        Assert.True(Game.StartMatch(fogOfWar: false));
        Game.Hud.PressEndTurn();
        Game.Tick();
        // Refusals are heard as a sound, so the count is taken first and each of the two presses
        // must add one.
        int refused = Game.Audio.Count(SoundCue.NotAvailable);
        M.PressRestartMission();
        M.GoAnotherRound();
        Assert.Equal(refused + 2, Game.Audio.Count(SoundCue.NotAvailable));
        Assert.True(M.hasStartedTheGame);
    }

    [Fact]
    public void Ships_a_map_gives_to_a_start_position_go_to_whoever_starts_there()
    {
        OpenScenarioMode(("Ships", 2));
        Choose("Ships");
        // Row 0 takes position 2 and row 1 gets position 1 by the swap. The gunboat at (4, 0),
        // saved for position 2, therefore goes to player 1, and the one at (-2, 0) to player 2.
        M.PressOnChanceStartPos(0, 1);
        var start = M.PressStartGame();
        Assert.True(Game.RunUntil(() => !start.IsRunning, 10));
        Assert.Equal(1, UnitAt(4, 0).belongToPlayer);
        Assert.Equal(2, UnitAt(-2, 0).belongToPlayer);
        Assert.Equal(1, G.listOfLocations.First(l => l.myPoint == P(3, 0)).belongToPlayer);
    }

    [Fact]
    public void A_map_the_loader_had_to_mend_says_so_on_the_panel()
    {
        SaveMap("Mended", 2);
        var file = Game.Store.Load("Maps/Mended.txt");
        // A second ship on the first one's cell: two uncarried units cannot share a cell.
        file.SetString("units" + G.listOfUnitsCharacters.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), file.GetString("units0"));
        Game.Store.Save("Maps/Mended.txt", file);
        OpenScenarioMode(("Sound", 2));
        Choose("Mended");
        Assert.True(M.scenario.notice.Visible);
        Assert.Contains("1", M.scenario.notice.Text, StringComparison.Ordinal);
        // Loading a map that needed no mending must take the notice of the one before it away.
        Choose("Sound");
        Assert.False(M.scenario.notice.Visible);
    }
}
