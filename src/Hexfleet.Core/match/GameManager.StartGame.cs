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
    public void GoAnotherRound() => LeaveMatchFor(keepMap: false, () =>
    {
        ResetPlayerRows(0);
        setup.startButton.Visible = false;
        currentSlotToLoadFileSelected = -1;
        OpenScenarioPanel();
    });

    /// <summary>
    /// A way out of a finished match behind the black cover: the cover comes down, the match is put away and the
    /// calm track plays, <paramref name="next"/> sets up what shows next, the cover lifts, then <paramref name="lifted"/>.
    /// </summary>
    private void LeaveMatchFor(bool keepMap, Action next, Action? lifted = null)
    {
        if (!CanLeaveTheMatchNow()) return;
        Platform.Audio.Play(SoundCue.Click);
        Platform.UiFrames.Start(LeaveMatch(keepMap, next, lifted));
    }

    private IEnumerator<Wait> LeaveMatch(bool keepMap, Action next, Action? lifted)
    {
        if (options.panel.Visible) PressCloseOptions();
        yield return Wait.For(Panels.BlackFader.FadeIn(Platform.UiFrames, 1));
        Starter.StopMatch(keepMap);
        generator.playersInfo.Clear();
        generator.turnCounter = 1;
        music.ReturnToMenuMusic();
        next();
        yield return Wait.Seconds(0.1);
        yield return Wait.For(Panels.BlackFader.FadeOut(Platform.UiFrames, 1));
        lifted?.Invoke();
    }
}
