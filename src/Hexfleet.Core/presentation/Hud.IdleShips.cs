using Hexfleet.Platform;
using Hexfleet.Shell;

namespace Hexfleet.Presentation;

/// <summary>
/// The question End Turn asks while ships of the player still have orders left: Yes ends the turn, No goes back
/// to it with nothing changed, so Q and E still cycle through those same ships.
/// </summary>
public sealed partial class Hud
{
    /// <summary>The small modal panel over the map, under the hot-seat cover.</summary>
    public UiElement IdleShipsQuestion { get; } = new();

    /// <summary>The question waits for Yes or No (its panel may still be closing after one).</summary>
    public bool IsAskingAboutIdleShips { get; private set; }

    /// <summary>How many ships had orders left when the question opened.</summary>
    public int IdleShipsCount { get; private set; }

    /// <summary>The question in the language shown now, with its count.</summary>
    public string IdleShipsText => manager.Platform.Localization.Count("idleShipsQuestion", IdleShipsCount);

    /// <summary>End Turn pressed: asks about the ships with orders left, when the player wants to be asked; true if it did.</summary>
    private bool AskAboutIdleShips()
    {
        if (!manager.Settings.warnIdleShips) return false;
        int idle = manager.ShipsWithOrdersLeft().Count;
        if (idle == 0) return false;
        IdleShipsCount = idle;
        IsAskingAboutIdleShips = true;
        manager.Platform.Audio.Play(SoundCue.Click);
        PanelAnimations.OpenPanelWithAnimationScale(manager.Platform.UiFrames, IdleShipsQuestion);
        return true;
    }

    /// <summary>Yes: the turn ends as End Turn would have ended it.</summary>
    public void PressYesEndTurn()
    {
        if (!IsAskingAboutIdleShips) return;
        manager.Platform.Audio.Play(SoundCue.Click);
        IsAskingAboutIdleShips = false;
        IdleShipsQuestion.Visible = false;
        EndTurnIfOffered();
    }

    /// <summary>No (or Escape): back to the turn, every ship as it was.</summary>
    public void PressNoKeepTurn()
    {
        if (!IsAskingAboutIdleShips) return;
        manager.Platform.Audio.Play(SoundCue.Click);
        IsAskingAboutIdleShips = false;
        PanelAnimations.ClosePanelWithAnimationScale(manager.Platform.UiFrames, IdleShipsQuestion);
    }

    /// <summary>Once a frame: the question goes with the turn it was about (a match left or restarted behind it).</summary>
    internal void RefreshIdleShipsQuestion()
    {
        if (!IsAskingAboutIdleShips || (manager.hasStartedTheGame && panels.HandOver.EndTurnOffered)) return;
        IsAskingAboutIdleShips = false;
        IdleShipsQuestion.Visible = false;
    }
}
