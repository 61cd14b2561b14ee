using Hexfleet.Maps;
using Hexfleet.Platform;
using Hexfleet.Shell;

namespace Hexfleet.Match;

/// <summary>Start from the setup, and the ways out of a finished match: the same setup again, another round, the main menu.</summary>
public sealed partial class GameManager
{
    /// <summary>
    /// Start: the setup panel closes and the match begins on the chosen map with every row, in row order,
    /// each starting with the chosen credits.
    /// </summary>
    public Routine PressStartGame()
    {
        Platform.Audio.Play(SoundCue.Click);
        if (currentTypeOfGame == 2) return StartMission();
        if (currentTypeOfGame == 1)
        {
            PanelAnimations.ClosePanelWithAnimationScale(Platform.UiFrames, scenario.panel);
            scenario.showHideButton.Visible = false;
        }
        var map = currentSlotToLoadFileSelected >= 0 && currentSlotToLoadFileSelected < mapsSavedFiles.Length
            ? MapSource.StoreFile(MapFolders.Maps + mapsSavedFiles[currentSlotToLoadFileSelected])
            : MapSource.InPlace;
        return Starter.StartMatch(new MatchDescription(map, PlayersList.ToList())
        {
            Credits = GetStartingMoney(),
            FogOfWar = hasFogOfwar,
            Mode = currentTypeOfGame,
        });
    }

    /// <summary>Refused while the turn sequencer is busy and no outcome is shown.</summary>
    private bool CanLeaveTheMatchNow()
    {
        if (generator.canDoAnyPlayerAction || outcome.screen.Visible) return true;
        Platform.Audio.Play(SoundCue.NotAvailable);
        return false;
    }

    /// <summary>The same map and rows from the start again; kills and losses go on counting.</summary>
    public void PressRestartMission()
    {
        if (Starter.LastMatch is not { } match || !CanLeaveTheMatchNow()) return;
        Platform.Audio.Play(SoundCue.Click);
        if (options.panel.Visible) PressCloseOptions();
        Starter.StartMatch(match);
    }

    /// <summary>Back to the scenario panel for another match: no map chosen, the rows cleared, the calm track again.</summary>
    public void GoAnotherRound()
    {
        if (!CanLeaveTheMatchNow()) return;
        Platform.Audio.Play(SoundCue.Click);
        Platform.UiFrames.Start(AnotherRound());
    }

    private IEnumerator<Wait> AnotherRound()
    {
        if (options.panel.Visible) PressCloseOptions();
        yield return Wait.For(Panels.BlackFader.FadeIn(Platform.UiFrames, 1));
        Starter.StopMatch();
        generator.playersInfo.Clear();
        generator.turnCounter = 1;
        ResetPlayerRows(0);
        setup.startButton.Visible = false;
        currentSlotToLoadFileSelected = -1;
        music.ReturnToMenuMusic();
        OpenScenarioPanel();
        yield return Wait.Seconds(0.1);
        yield return Wait.For(Panels.BlackFader.FadeOut(Platform.UiFrames, 1));
    }
}
