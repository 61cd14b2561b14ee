using System.Globalization;
using Hexfleet.Maps;
using Hexfleet.Platform;
using Hexfleet.Shell;

namespace Hexfleet.Match;

/// <summary>Scenario mode's panel: the list of maps in "Maps/", its filter, the chosen map and showing the whole map.</summary>
public sealed partial class GameManager
{
    public ScenarioPanel scenario { get; } = new();

    /// <summary>The scenario panel is hidden so the whole map can be seen.</summary>
    public bool isDisplayingOnlyMap;

    public void PressPlayScenarios() => RefreshPlayScenariosPanel();

    public void PressClosePlayScenarios() => Platform.Audio.Play(SoundCue.Click);

    /// <summary>Lists the maps again, names the filter's choices and applies the filter.</summary>
    public void RefreshPlayScenariosPanel()
    {
        mapsSavedFiles = MapFileList.Refresh(Platform.Store, Platform.Resources);
        foreach (var e in scenario.mapEntries) e.Visible = false;
        for (int i = 0; i < mapsSavedFiles.Length; i++)
        {
            var entry = scenario.Entry(i);
            entry.fileIndex = i;
            entry.marked = false;
            entry.Visible = true;
            MapFileList.TryRead(Platform, MapFolders.Maps + mapsSavedFiles[i], out var map, out _);
            entry.numberOfPlayers = map.GetInt("numberOfPlayers");
        }
        CaptionScenarioList();
        PressFilterMapsBy(scenario.filterValue);
    }

    /// <summary>The filter's choices and the maps named in the player's language.</summary>
    private void CaptionScenarioList()
    {
        for (int i = 0; i < mapsSavedFiles.Length; i++) scenario.Entry(i).caption = MapFileList.ShownCaption(mapsSavedFiles[i], Platform.Localization);
        for (int k = 0; k < ScenarioPanel.FilterOptions; k++)
            scenario.filterCaptions[k] = Platform.Localization.GetLocalizedValue("filterBy" + k.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>0 shows every map; k from 1 to 7 only maps for k + 1 players; any other value leaves the list as it is.</summary>
    public void PressFilterMapsBy(int value)
    {
        scenario.filterValue = value;
        if (value < 0 || value > 7) return;
        for (int i = 0; i < mapsSavedFiles.Length; i++)
        {
            var entry = scenario.Entry(i);
            entry.Visible = value == 0 || entry.numberOfPlayers == value + 1;
        }
    }

    /// <summary>A map entry pressed: once no other map is loading, that map is built and the rows follow its player count.</summary>
    public Routine PressLoadSavedFile(int indexToLoad) => Platform.Frames.Start(LoadScenario(indexToLoad));

    private IEnumerator<Wait> LoadScenario(int i)
    {
        if (!canChangeMap) yield return Wait.Until(() => canChangeMap);
        if (i < 0 || i >= mapsSavedFiles.Length) yield break;
        canChangeMap = false;
        Platform.Audio.Play(SoundCue.Click);
        currentSlotToLoadFileSelected = i;
        mapEditor.currentSlotToLoadFileSelected = i;
        foreach (var e in scenario.mapEntries) e.marked = false;
        scenario.Entry(i).marked = true;
        RefreshAfterSelectingScenario();
        PressLoadMapFromFile();
        if (!canChangeMap) yield return Wait.Until(() => canChangeMap);
        scenario.notice.Text = generator.grid is null ? Starter.MapLoadError : generator.mapRepairNotice;
        scenario.notice.Visible = scenario.notice.Text.Length > 0;
        FrameWholeMap();
    }

    /// <summary>The whole map in view, clear of the interface around it.</summary>
    internal void FrameWholeMap() => Panels.Camera.FrameWholeMap();

    /// <summary>The chosen file's player count, and fresh rows for it.</summary>
    public void RefreshAfterSelectingScenario()
    {
        // The list read each map's player count when it was filled.
        ResetPlayerRows(scenario.Entry(currentSlotToLoadFileSelected).numberOfPlayers);
    }

    /// <summary>The way back to the setup, while its panel is put away to look at the map before the match.</summary>
    public bool OffersBackToSetup => isDisplayingOnlyMap && scenario.showHideButton.Visible && !hasStartedTheGame;

    /// <summary>The scenario panel goes, so the whole map can be looked at, and comes back.</summary>
    public void PressShowHideScenariosPanel()
    {
        Platform.Audio.Play(SoundCue.Click);
        isDisplayingOnlyMap = !isDisplayingOnlyMap;
        if (isDisplayingOnlyMap)
        {
            PanelAnimations.ClosePanelWithAnimationScale(Platform.UiFrames, scenario.panel);
            FrameWholeMap();
        }
        else PanelAnimations.OpenPanelWithAnimationScale(Platform.UiFrames, scenario.panel);
        scenario.showHideButton.Lit = isDisplayingOnlyMap;
    }

    /// <summary>Opens scenario mode's panel over an empty screen: the list, no map chosen, no rows yet.</summary>
    internal void OpenScenarioPanel()
    {
        isDisplayingOnlyMap = false;
        scenario.showHideButton.Visible = true;
        scenario.showHideButton.Lit = false;
        setup.fogOfWarButton.Lit = hasFogOfwar;
        RefreshPlayScenariosPanel();
        PanelAnimations.OpenPanelWithAnimationScale(Platform.UiFrames, scenario.panel);
    }
}
