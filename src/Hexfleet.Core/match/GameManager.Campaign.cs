using Hexfleet.Maps;
using Hexfleet.Platform;
using Hexfleet.Shell;
using Hexfleet.World;

namespace Hexfleet.Match;

/// <summary>Campaign mode: the mission lists and their unlocking, the mission chosen and started, its objectives and tutorials.</summary>
public sealed partial class GameManager
{
    /// <summary>The campaign side picked in the main menu: 0 alliance, 1 coalition.</summary>
    public int factionSelection;

    public bool objectivesOpen;

    /// <summary>The end check of the mission in play; null outside a mission.</summary>
    internal MissionJudge? missionJudge;

    private CampaignPanel Campaign => Panels.Campaign;

    private string T(string key) => Platform.Localization.GetLocalizedValue(key);

    /// <summary>
    /// The mission list: the description and Start hidden until a mission is chosen, the tutorials' marks, the
    /// side's title and tab, and that side's entries locked or open by the missions completed.
    /// </summary>
    public void RefreshPlayMissionsPanel()
    {
        var c = Campaign;
        c.backdrop.Visible = true;
        c.description.Visible = c.difficultySelector.Visible = c.startButton.Visible = false;
        foreach (var entry in c.tutorials)
        {
            entry.completedMark.Visible = missionsCompleted.Contains(entry.Mission.Index);
            entry.lockMark.Visible = false;
            entry.button.Enabled = true;
        }
        bool alliance = factionSelection == 0;
        c.title.Text = T(alliance ? "allianceMissions" : "coalitionMissions");
        c.allianceTab.Visible = alliance;
        c.coalitionTab.Visible = !alliance;
        if (alliance) RefreshForAllianceMissions();
        else RefreshForCoalitionMissions();
    }

    public void RefreshForAllianceMissions() => RefreshSide(Campaign.alliance, "campaign/alliance", "victoryAlliance");

    public void RefreshForCoalitionMissions() => RefreshSide(Campaign.coalition, "campaign/coalition", "victoryCoalition");

    /// <summary>Entry 0 is always open; entry k+1 opens once mission k is completed; the last one completed may show the campaign's end.</summary>
    private void RefreshSide(IReadOnlyList<MissionEntry> entries, string picture, string victoryKey)
    {
        for (int k = 0; k < entries.Count; k++)
        {
            bool open = k == 0 || missionsCompleted.Contains(entries[k - 1].Mission.Index);
            entries[k].button.Enabled = open;
            entries[k].lockMark.Visible = !open;
            entries[k].completedMark.Visible = missionsCompleted.Contains(entries[k].Mission.Index);
        }
        if (!missionsCompleted.Contains(entries[^1].Mission.Index) || !willSetVictorypanelEnd) return;
        willSetVictorypanelEnd = false;
        Campaign.completePicture.Picture = picture;
        Campaign.completeText.Text = T(victoryKey);
        PanelAnimations.ScaleIn(Platform.UiFrames, Campaign.completePanel, 0.35);
    }

    public void PressCloseVictoryCampaign()
    {
        Platform.Audio.Play(SoundCue.Click);
        Campaign.completePanel.Visible = false;
    }

    /// <summary>An entry of a mission list pressed (its button's handler).</summary>
    public void PressLoadFileFromCampaignSelection(MissionEntry entry)
    {
        if (entry.button.Enabled) PressLoadGameFromCampaignSelection(entry.Mission.MapName, entry.Mission.Index);
    }

    /// <summary>Chooses a mission: its entry alone is marked and its description shown. An empty map name does nothing.</summary>
    public void PressLoadGameFromCampaignSelection(string mapName, int indexOfMission)
    {
        if (string.IsNullOrEmpty(mapName)) return;
        foreach (var entry in Campaign.AllEntries) entry.button.Lit = entry.Mission.Index == indexOfMission;
        Platform.UiFrames.Start(SelectMission(mapName, indexOfMission));
    }

    private IEnumerator<Wait> SelectMission(string mapName, int indexOfMission)
    {
        Platform.Audio.Play(SoundCue.Click);
        mapStringSelectedOnCampaign = mapName;
        indexOfMissionSelected = indexOfMission;
        RefreshMissionSelectInformation();
        yield return Wait.Frame;
    }

    /// <summary>The chosen mission's name, description, objectives and picture (none for a tutorial), the difficulty and Start.</summary>
    public void RefreshMissionSelectInformation()
    {
        var c = Campaign;
        c.difficultySelector.Visible = c.startButton.Visible = c.description.Visible = true;
        if (CampaignMissions.Get(indexOfMissionSelected) is not { } mission) return;
        c.missionName.Text = T(mission.NameKey);
        c.missionText.Text = T(mission.DescriptionKey);
        c.missionObjectives.Text = T(mission.ObjectivesKey);
        c.picture.Visible = mission.Picture is not null;
        if (mission.Picture is { } k) c.picture.Picture = "mission/" + MapRecord.Write(k);
    }

    /// <summary>The difficulty selector changed: every CPU row that plays takes it now; Start takes it again.</summary>
    public void OnChangeDifficultyCampaignSettings(int value)
    {
        Campaign.difficulty = Math.Clamp(value, CampaignPanel.Easy, CampaignPanel.Hard);
        for (int j = 0; j < Math.Min(numberOfPlayers, PlayersList.Length); j++)
            if (PlayersList[j].WillPlay && !PlayersList[j].isHumanPlayer) PlayersList[j].cpuDifficlty = Campaign.difficulty;
    }

    public string GetDifficultyString(int difficulty) => T(difficulty switch { 1 => "normal", 2 => "hard", _ => "easy" });

    /// <summary>
    /// The mission's slots: the human in row 0 with the side's faction and colour, every other row a CPU of the
    /// other side at the chosen difficulty, all on no team, each at its own start position. The tutorials are
    /// played as the alliance, whose ships their maps carry.
    /// </summary>
    public void RefreshAfterSelectionMapOnCampaign()
    {
        for (int j = 0; j < PlayersList.Length; j++)
        {
            PlayersList[j].ResetPlayerInfo();
            setup.playerRows[j].Visible = false;
        }
        MapFileList.TryRead(Platform, MapFolders.Campaign + mapStringSelectedOnCampaign, out var file, out _);
        numberOfPlayers = Math.Clamp(file.GetInt("numberOfPlayers"), 0, PlayersList.Length);
        int side = CampaignMissions.Get(indexOfMissionSelected)?.Side ?? factionSelection;
        for (int j = 0; j < numberOfPlayers; j++)
        {
            var slot = PlayersList[j];
            bool human = j == 0;
            slot.WillPlay = true;
            slot.isHumanPlayer = human;
            slot.faction = slot.currentColor = human == (side == 0) ? 0 : 1;
            if (human) slot.playerName = DefaultPlayerName(0);
            else slot.cpuDifficlty = Campaign.difficulty;
            slot.currentCredits = GetStartingMoney();
            slot.startingPos = j + 1;
            slot.team = 0;
        }
    }

    /// <summary>Start in campaign mode: the mission panel closes and the chosen mission begins on its map.</summary>
    private Routine StartMission()
    {
        PanelAnimations.ClosePanelWithAnimationScale(Platform.UiFrames, Campaign.panel);
        RefreshAfterSelectionMapOnCampaign();
        return Starter.StartMatch(new MatchDescription(MapSource.StoreFile(MapFolders.Campaign + mapStringSelectedOnCampaign),
            PlayersList.Take(numberOfPlayers).ToList())
        {
            Credits = GetStartingMoney(),
            FogOfWar = hasFogOfwar,
            Mode = 2,
            Mission = indexOfMissionSelected,
        });
    }

    /// <summary>The mission in play has begun: its end check, its objectives box open, and a tutorial's panel 1.5 s later.</summary>
    internal IEnumerator<Wait> BeginMission(int mission, MissionJudge? resumed = null)
    {
        missionJudge = resumed ?? (CampaignMissions.Get(mission) is { } m ? MissionJudge.Begin(generator, m, generator.currentHumanPlayerIndexTurn) : null);
        Campaign.objectivesButton.Visible = true;
        RefreshObjectives();
        yield return Wait.Seconds(1.5);
        if (mission is >= 0 and <= CampaignMissions.LastTutorial) Panels.Tutorials[mission].Open();
    }

    /// <summary>The objectives box opens on the mission's objectives.</summary>
    public void RefreshObjectives()
    {
        Campaign.objectivesArrow = 180;
        Campaign.objectivesText.Visible = objectivesOpen = true;
        NameObjectives();
    }

    /// <summary>The objectives button takes the mission's name and the box its objectives, in the language now.</summary>
    private void NameObjectives()
    {
        var mission = CampaignMissions.Get(indexOfMissionSelected);
        Campaign.objectivesButton.Text = mission is null ? "" : T(mission.NameKey);
        if (mission is not null) Campaign.objectivesText.Text = T(mission.ObjectivesKey);
    }

    public void PressObjectives()
    {
        Platform.Audio.Play(SoundCue.Click);
        objectivesOpen = !objectivesOpen;
        Campaign.objectivesArrow = objectivesOpen ? 180 : 0;
        Campaign.objectivesText.Visible = objectivesOpen;
    }

    /// <summary>From a finished or abandoned mission back to the mission list, which may now show the campaign's end.</summary>
    public void PressReturnToMissionsSelected() => LeaveMatchFor(keepMap: true, () =>
    {
        missionJudge = null;
        foreach (var tutorial in Panels.Tutorials) tutorial.panel.Visible = false;
        RefreshPlayMissionsPanel();
        // Start closed the list to nothing; it opens again as it closed.
        PanelAnimations.OpenPanelWithAnimationScale(Platform.UiFrames, Campaign.panel);
    }, () =>
    {
        Campaign.objectivesButton.Visible = Campaign.objectivesText.Visible = false;
        scores.button.Visible = false;
    });

    /// <summary>Campaign mode opens on the side's mission list.</summary>
    private void OpenCampaignPanel()
    {
        factionSelection = Settings.factionSelection is 0 or 1 ? Settings.factionSelection : 0;
        Campaign.panel.Visible = true;
        RefreshPlayMissionsPanel();
    }
}
