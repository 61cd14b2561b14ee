using Hexfleet.Platform;

namespace Hexfleet.Shell;

/// <summary>The main menu's buttons and the way into the gameplay screen.</summary>
public sealed partial class MainMenu
{
    private void Click() => Platform.Audio.Play(SoundCue.Click);
    private FrameLoop Ui => Platform.UiFrames;

    /// <summary>Play: the column of modes takes the main column's place.</summary>
    public void PressPlay()
    {
        Click();
        mainButtons.Visible = false;
        PanelAnimations.OpenPanelWithAnimationScale(Ui, playButtons);
    }

    public void PressPlayScenarios() => PressAdvanceToScenario(1);

    /// <summary>1 scenario, 0 editor, 2 campaign; any other value does nothing.</summary>
    public void PressAdvanceToScenario(int value)
    {
        Click();
        if (value is >= 0 and <= 2 && !Platform.Screens.IsLoading && !leaving) Ui.Start(GoToScenario(value));
    }

    public void PressBackToMainMenu()
    {
        Click();
        PanelAnimations.OpenPanelWithAnimationScale(Ui, mainButtons);
        PanelAnimations.ClosePanelWithAnimationScale(Ui, playButtons);
        if (campaignPanel.Visible) PanelAnimations.ClosePanelWithAnimationScale(Ui, campaignPanel);
    }

    /// <summary>The campaign's side panel opens beside the play column, which closes.</summary>
    public void PressCampaign()
    {
        Click();
        PanelAnimations.OpenPanelWithAnimationScaleOnlyOneSide(Ui, campaignPanel);
        PanelAnimations.ClosePanelWithAnimationScale(Ui, playButtons);
        RefreshCampaignSelection();
    }

    /// <summary>With no side picked, neither Start nor a description; otherwise the picked side lit, its description and Start.</summary>
    public void RefreshCampaignSelection()
    {
        bool picked = factionSelection is 0 or 1;
        campaignStart.Visible = campaignDescription.Visible = picked;
        for (int side = 0; side < campaignSides.Length; side++) campaignSides[side].Lit = side == factionSelection;
        if (picked) campaignDescription.Text = Platform.Localization.GetLocalizedValue(factionSelection == 0 ? "allianceDesc" : "coalitionDesc");
    }

    /// <summary>Picks a campaign side: 0 alliance, 1 coalition.</summary>
    public void SelectFaction(int value)
    {
        Click();
        if (value is 0 or 1) factionSelection = value;
        RefreshCampaignSelection();
    }

    public void CloseCampaignPanel()
    {
        Click();
        PanelAnimations.OpenPanelWithAnimationScale(Ui, playButtons);
        PanelAnimations.ClosePanelWithAnimationScaleOnlyOneSide(Ui, campaignPanel);
    }

    /// <summary>Start in the side panel: campaign mode on the picked side.</summary>
    public void PressStartCampaign()
    {
        if (factionSelection is 0 or 1) PressAdvanceToScenario(2);
    }

    public void PressExit()
    {
        Click();
        mainButtons.Visible = false;
        PanelAnimations.OpenPanelWithAnimationScale(Ui, exitQuestion);
    }

    public void PressExitYes() => Platform.Display.Quit();

    public void PressExitNo()
    {
        Click();
        PanelAnimations.ClosePanelWithAnimationScale(Ui, exitQuestion);
        mainButtons.Visible = true;
    }

    public void PressOptions()
    {
        options.Open();
        mainButtons.Visible = false;
    }

    public void PressCloseOptions()
    {
        options.Close();
        mainButtons.Visible = true;
    }

    public void PressAchievements() => Click();

    /// <summary>Continue: the newest save that loads is resumed.</summary>
    public void PressContinue()
    {
        Click();
        if (saves.Latest is { } latest) Resume(latest);
    }

    /// <summary>Load: the list of saves, read afresh, takes the main column's place.</summary>
    public void PressLoad()
    {
        Click();
        saves.Refresh();
        mainButtons.Visible = false;
        PanelAnimations.OpenPanelWithAnimationScale(Ui, saves.panel);
    }

    public void PressCloseLoad()
    {
        Click();
        PanelAnimations.ClosePanelWithAnimationScale(Ui, saves.panel);
        mainButtons.Visible = true;
    }

    /// <summary>A row of the Load list: its match resumes; a damaged save's row does nothing.</summary>
    public void PressLoadSave(int row)
    {
        Click();
        if (saves.Loadable(row) is { } save) Resume(save);
    }

    private void Resume(Saves.SavedMatch save)
    {
        if (Platform.Screens.IsLoading || leaving) return;
        Ui.Start(GoToGameplay(save.Mode, () => Platform.Screens.LoadScreenResuming(save)));
    }

    /// <summary>Escape steps back: the question, the options, the play column, and from the main column the exit question.</summary>
    public void PressBack()
    {
        if (leaving) return;
        if (exitQuestion.Visible) PressExitNo();
        else if (saves.panel.Visible) PressCloseLoad();
        else if (options.panel.Visible) PressCloseOptions();
        else if (playButtons.Visible) PressBackToMainMenu();
        else if (mainButtons.Visible) PressExit();
    }

    private bool leaving;

    /// <summary>
    /// Writes the mode and the campaign side for the gameplay screen, covers the menu with the black fader and,
    /// a quarter of a second into it, its text and pictures, then loads the gameplay screen.
    /// </summary>
    public IEnumerator<Wait> GoToScenario(int value)
    {
        var screens = Platform.Screens;
        screens.Readiness.Expect(ModeNames[value], () => screens is ScreenFlow { Gameplay: { IsReadyForInput: true } });
        return GoToGameplay(value, () => screens.LoadScreen(ScreenKind.Gameplay));
    }

    /// <summary>The way into the gameplay screen in mode <paramref name="value"/>, which <paramref name="load"/> asks for once the menu is covered.</summary>
    private IEnumerator<Wait> GoToGameplay(int value, Action load)
    {
        leaving = true;
        Settings.factionSelection = factionSelection;
        Settings.Write("factionSelection");
        Settings.typeOfGame = value;
        Settings.Write("typeOfGame");
        var fader = blackFader;
        fader.text.Alpha = 0;
        fader.text.Visible = true;
        foreach (var image in fader.images)
        {
            image.Alpha = 0;
            image.Visible = true;
        }
        Ui.Start(fader.FadeIn(Ui, 2));
        yield return Wait.Seconds(0.25);
        PanelAnimations.Fade(Ui, fader.text, 1, 2);
        foreach (var image in fader.images) PanelAnimations.Fade(Ui, image, 1, 2);
        yield return Wait.Until(() => !Ui.Tweens.IsTweening(fader.text) && !Ui.Tweens.IsTweening(fader.cover));
        load();
    }

    /// <summary>The gameplay screen's modes by number, as the readiness log names them.</summary>
    private static readonly string[] ModeNames = ["editor", "scenario", "campaign"];
}
