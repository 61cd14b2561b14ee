/*
 * Tests the campaign rules on the manager directly, without playing a match. A test sets the
 * manager's state, such as completed missions, side or selected mission, calls the matching
 * refresh or press method, and reads the result from the campaign panel or the player rows. State
 * has to be set before the refresh, since the refresh is what turns it into visible entries, texts
 * and seats. Mission numbers run through one shared range: tutorials from 0, the alliance's eight
 * from 3 to 10, the coalition's eight from 11.
 */
using Hexfleet.Match;

namespace Hexfleet.Tests.Match;

/// <summary>The mission lists and their unlocking, a mission's sides, its objectives and tutorial pages, its win conditions.</summary>
public sealed class CampaignTests : GameTest
{
    private GameManager M => Game.Manager;
    private CampaignPanel C => Game.Panels.Campaign;

    /// <summary>
    /// Changes only the list in memory; nothing is stored, and the panel shows the change after the
    /// next refresh.
    /// </summary>
    private void Completed(params int[] missions)
    {
        M.missionsCompleted.Clear();
        M.missionsCompleted.AddRange(missions);
    }

    private static bool[] Enabled(IEnumerable<MissionEntry> entries) => entries.Select(e => e.button.Enabled).ToArray();

    /// <summary>
    /// An entry opens once the one before it on the same side is completed. [3] opens two alliance
    /// entries; [3, 3, 4] opens three and not four, because a repeated victory counts once; [11]
    /// opens nothing further for the alliance but a second entry for the coalition. Seven completed
    /// missions, 11 to 17, are enough to open all eight.
    /// </summary>
    public static TheoryData<int[], int, bool[]> UnlockCases => new()
    {
        // completed missions, side, which of the side's eight entries are open
        { [], 0, [true, false, false, false, false, false, false, false] },
        { [3], 0, [true, true, false, false, false, false, false, false] },
        { [3, 3, 4], 0, [true, true, true, false, false, false, false, false] },
        { [11], 0, [true, false, false, false, false, false, false, false] },
        { [11], 1, [true, true, false, false, false, false, false, false] },
        { [11, 12, 13, 14, 15, 16, 17], 1, [true, true, true, true, true, true, true, true] },
    };

    [Theory]
    [MemberData(nameof(UnlockCases))]
    public void A_sides_entries_open_one_after_another_as_missions_are_completed_and_the_tutorials_always(int[] completed, int side, bool[] open)
    {
        Completed(completed);
        M.factionSelection = side;
        M.RefreshPlayMissionsPanel();
        Assert.Equal(open, Enabled(side == 0 ? C.alliance : C.coalition));
        Assert.Equal(open.Select(o => !o), (side == 0 ? C.alliance : C.coalition).Select(e => e.lockMark.Visible));
        Assert.All(C.tutorials, e => Assert.True(e.button.Enabled));
        Assert.Equal(side == 0, C.allianceTab.Visible);
        Assert.Equal(side == 0 ? "Alliance missions" : "Coalition missions", C.title.Text);
        // A refresh leaves no mission chosen, so there is nothing to describe or start yet.
        Assert.False(C.startButton.Visible || C.description.Visible);
    }

    [Fact]
    public void The_campaign_complete_panel_shows_after_each_victory_once_the_last_mission_is_done()
    {
        // Missions 3 to 10 are the alliance's whole list, so only the missing victory flag keeps
        // the panel hidden at first.
        Completed(3, 4, 5, 6, 7, 8, 9, 10);
        M.factionSelection = 0;
        M.RefreshPlayMissionsPanel();
        Assert.False(C.completePanel.Visible, "no victory since the screen opened");

        M.willSetVictorypanelEnd = true;
        M.RefreshPlayMissionsPanel();
        Assert.True(C.completePanel.Visible);
        Assert.Equal("campaign/alliance", C.completePicture.Picture);
        // The refresh uses the flag up; another refresh without a new victory would not bring the
        // panel back.
        Assert.False(M.willSetVictorypanelEnd);
        M.PressCloseVictoryCampaign();
        Assert.False(C.completePanel.Visible);

        // A later victory (mission 4 again) brings it back; the coalition's list never shows it.
        M.willSetVictorypanelEnd = true;
        M.RefreshPlayMissionsPanel();
        Assert.True(C.completePanel.Visible);
        M.PressCloseVictoryCampaign();
        // The flag is raised again but the side is now the coalition, so the completed alliance
        // list must not count.
        M.factionSelection = 1;
        M.willSetVictorypanelEnd = true;
        M.RefreshPlayMissionsPanel();
        Assert.False(C.completePanel.Visible);
    }

    [Fact]
    public void Choosing_a_mission_marks_its_entry_alone_and_shows_its_texts_and_picture_but_a_tutorial_has_none()
    {
        M.factionSelection = 0;
        M.RefreshPlayMissionsPanel();
        M.PressLoadFileFromCampaignSelection(C.alliance[0]);
        Game.Tick();
        Assert.Equal(3, M.indexOfMissionSelected);
        Assert.Equal("Alliance 1 First Contact", M.mapStringSelectedOnCampaign);
        // Projects the lit entries to whether they are mission 3 and expects exactly one true: a
        // second lit entry would make the list longer, a wrong one would give false.
        Assert.Equal([true], C.AllEntries.Where(e => e.button.Lit).Select(e => e.Mission.Index == 3));
        Assert.True(C.description.Visible && C.startButton.Visible && C.difficultySelector.Visible);
        var text = Game.Platform.Localization;
        Assert.Equal(text.GetLocalizedValue("alliance_m1_Objectives"), C.missionObjectives.Text);
        // Pictures are numbered from the first alliance mission, so mission 3 shows picture 0.
        Assert.Equal(("mission/0", true), (C.picture.Picture, C.picture.Visible));

        M.PressLoadFileFromCampaignSelection(C.tutorials[1]);
        Game.Tick();
        Assert.Equal(text.GetLocalizedValue("tut2_name"), C.missionName.Text);
        Assert.False(C.picture.Visible);

        // A locked entry does nothing.
        M.PressLoadFileFromCampaignSelection(C.alliance[5]);
        Game.Tick();
        Assert.Equal(1, M.indexOfMissionSelected);
    }

    /// <summary>
    /// Values outside 0 to 2 fall back to easy, above the range (7) as well as below it (-1).
    /// </summary>
    [Theory]
    [InlineData(0, "easy")]
    [InlineData(1, "normal")]
    [InlineData(2, "hard")]
    [InlineData(7, "easy")]
    [InlineData(-1, "easy")]
    public void A_difficulty_is_named_in_the_players_language(int difficulty, string key) =>
        Assert.Equal(Game.Platform.Localization.GetLocalizedValue(key), M.GetDifficultyString(difficulty));

    [Fact]
    public void A_coalition_mission_on_a_three_player_map_seats_a_bee_human_and_terran_cpus_on_no_team_at_the_chosen_difficulty()
    {
        // The map file needs only its player count here, as the seats are laid out from that
        // number.
        var file = new Hexfleet.Platform.StoreFile();
        file.SetInt("numberOfPlayers", 3);
        Game.Store.Save("Campaign/Three", file);
        M.mapStringSelectedOnCampaign = "Three";
        M.indexOfMissionSelected = 12;
        // Set before the refresh, which copies the difficulty to the CPU rows.
        M.OnChangeDifficultyCampaignSettings(2);
        M.RefreshAfterSelectionMapOnCampaign();
        var rows = M.PlayersList;
        Assert.Equal(3, M.numberOfPlayers);
        // Mission 12 lies in the coalition's range, so the human gets faction 1 and the CPUs the
        // opposing faction 0.
        Assert.Equal((true, true, 1, 1), (rows[0].WillPlay, rows[0].isHumanPlayer, rows[0].faction, rows[0].currentColor));
        foreach (var cpu in rows.Skip(1).Take(2))
            Assert.Equal((true, false, 0, 0, 0, 2), (cpu.WillPlay, cpu.isHumanPlayer, cpu.faction, cpu.currentColor, cpu.team, cpu.cpuDifficlty));
        Assert.Equal([1, 2, 3], rows.Take(3).Select(r => r.startingPos));
        // The list has more rows than the map has seats, and those beyond the count must be
        // switched off.
        Assert.False(rows[3].WillPlay);
    }

    [Fact]
    public void Tutorial_pages_step_forward_and_back_hiding_next_on_the_last_page_and_previous_on_the_first()
    {
        var tutorial = Game.Panels.Tutorials[2];
        int last = tutorial.pages.Count - 1;
        Assert.Equal((0, false, true), (tutorial.currentPage, tutorial.previous.Visible, tutorial.next.Visible));
        // Stops one page short of the end, where both buttons show. This needs a tutorial of at
        // least three pages; with two, that page would be the first and previous would be hidden.
        for (int i = 0; i < last - 1; i++) tutorial.PressNextTutorial();
        Assert.Equal((last - 1, true, true), (tutorial.currentPage, tutorial.previous.Visible, tutorial.next.Visible));
        tutorial.PressNextTutorial();
        Assert.Equal((last, false), (tutorial.currentPage, tutorial.next.Visible));
        Assert.Equal([last], tutorial.pages.Select((p, i) => (p, i)).Where(x => x.p.Visible).Select(x => x.i));
        while (tutorial.currentPage > 1) tutorial.PressPreviousTutorial();
        tutorial.PressPreviousTutorial();
        Assert.Equal((0, false, true), (tutorial.currentPage, tutorial.previous.Visible, tutorial.next.Visible));
    }

    [Fact]
    public void The_objectives_box_opens_on_the_missions_objectives_and_folds_and_unfolds()
    {
        // Counting from 11, mission 14 is the coalition's fourth, hence the m4 key below.
        M.indexOfMissionSelected = 14;
        M.RefreshObjectives();
        Assert.Equal((180f, true, true), (C.objectivesArrow, C.objectivesText.Visible, M.objectivesOpen));
        Assert.Equal(Game.Platform.Localization.GetLocalizedValue("coalition_m4_Objectives"), C.objectivesText.Text);
        M.PressObjectives();
        Assert.Equal((0f, false, false), (C.objectivesArrow, C.objectivesText.Visible, M.objectivesOpen));
        M.PressObjectives();
        Assert.Equal((180f, true), (C.objectivesArrow, C.objectivesText.Visible));
    }

    [Fact]
    public void Every_missions_texts_exist_and_each_tutorial_has_exactly_its_pages()
    {
        var text = Game.Platform.Localization;
        // An unknown key yields missingTextString, so a different answer proves that the text
        // exists.
        foreach (var m in CampaignMissions.All)
            foreach (var key in new[] { m.NameKey, m.DescriptionKey, m.ObjectivesKey })
                Assert.NotEqual(Hexfleet.Shell.LocalizationManager.missingTextString, text.GetLocalizedValue(key));
        // Text keys count from 1 and the list from 0. For a tutorial of n pages, page n must exist
        // and page n + 1 must not, so adding a page means raising its count too.
        for (int t = 0; t < CampaignMissions.TutorialPages.Count; t++)
        {
            int pages = CampaignMissions.TutorialPages[t];
            Assert.NotEqual(Hexfleet.Shell.LocalizationManager.missingTextString, text.GetLocalizedValue($"tut{t + 1}_page{pages}"));
            Assert.Equal(Hexfleet.Shell.LocalizationManager.missingTextString, text.GetLocalizedValue($"tut{t + 1}_page{pages + 1}"));
        }
    }
}
