using Hexfleet.Platform;
using Hexfleet.Shell;

namespace Hexfleet.Match;

/// <summary>The gameplay screen around the match: its settings, its opening, the options panel and the way back to the main menu.</summary>
public sealed partial class GameManager
{
    public GameSettings Settings { get; }
    public OptionsPanel options { get; }
    public ScreenTexts texts { get; }
    public MusicState music { get; }

    private readonly GameplayOptionsHost optionsHost;

    /// <summary>Editor mode with no match started on the map: the editor's panels show and the pointer edits the map.</summary>
    public bool IsEditingMap => currentTypeOfGame == 0 && !hasStartedTheGame;

    /// <summary>
    /// Opens the screen: the device's interface scale, the settings, the language and its texts, the display
    /// and the volumes, the mode and the screen's sound; on the next frames the black fader clears.
    /// </summary>
    internal void OpenScreen()
    {
        ScreenSettings.Open(Settings, Platform, ScreenKind.Gameplay);
        showGrids = Settings.showGrids;
        willDisplayGroundInfo = Settings.willDisplayGroundInfo;
        totalLightHullKills = Settings.totalLightHullKills;
        totalMediumHullKills = Settings.totalMediumHullKills;
        totalHeavyHullKills = Settings.totalHeavyHullKills;
        currentTypeOfGame = Settings.typeOfGame;
        // The progress saved so far, so that the next victory adds to it rather than writing over it.
        missionsCompleted.Clear();
        SetMissionsFromString(Settings.missionsCompleted);
        SetInitialSettings();
        Panels.BlackFader.ShowOpaque();
        music.StartScreenSound();
        Platform.UiFrames.Start(FirstFrame());
        if (currentTypeOfGame == 1) OpenScenarioPanel();
        else if (currentTypeOfGame == 2) OpenCampaignPanel();
        else if (currentTypeOfGame == 0) mapEditor.panels.newMapPanel.Visible = true;
    }

    private IEnumerator<Wait> FirstFrame()
    {
        yield return Wait.Frame;
        Panels.Backdrop.PickAnother();
        // A match started with the screen (a quick match) keeps the black until its first turn is ready.
        if (Starter.IsStarting) yield break;
        yield return Wait.For(Panels.BlackFader.FadeOut(Platform.UiFrames, 1));
    }

    /// <summary>The mode's first panel is shown and nothing covers it: the scenario setup, the mission list or the editor's new map.</summary>
    public bool IsReadyForInput => !Panels.BlackFader.BlocksInput && !Starter.IsStarting
        && (scenario.panel.Visible || Campaign.panel.Visible || mapEditor.panels.newMapPanel.Visible);

    /// <summary>Vertical sync, full screen, the interface scale, the grey filter and the volumes, as the settings hold them.</summary>
    public void SetInitialSettings()
    {
        ScreenSettings.ApplyDisplay(Settings, Platform.Display);
        optionsHost.ApplyVolumes();
    }

    public void PressOptions()
    {
        Saver.RefreshRow();
        options.Open();
    }

    public void PressCloseOptions()
    {
        options.Close();
        Panels.ExitQuestion.Visible = false;
    }

    /// <summary>A running match asks first; without one the screen goes back at once.</summary>
    public void PressExitToMainMenu()
    {
        Platform.Audio.Play(SoundCue.Click);
        if (hasStartedTheGame) PanelAnimations.OpenPanelWithAnimationScale(Platform.UiFrames, Panels.ExitQuestion);
        else Platform.UiFrames.Start(ExitToMainMenu());
    }

    public void PressYesExit() => Platform.UiFrames.Start(ExitToMainMenu());

    public void PressNoExit()
    {
        Platform.Audio.Play(SoundCue.Click);
        PanelAnimations.ClosePanelWithAnimationScale(Platform.UiFrames, Panels.ExitQuestion);
    }

    public void PressAchievements() => Platform.Audio.Play(SoundCue.Click);

    /// <summary>The black fader covers the screen, then the main menu loads; nothing of the match is kept.</summary>
    public IEnumerator<Wait> ExitToMainMenu()
    {
        Panels.ExitQuestion.Visible = false;
        yield return Wait.For(Panels.BlackFader.FadeIn(Platform.UiFrames, 2));
        Platform.Screens.LoadScreen(ScreenKind.MainMenu);
    }
}
