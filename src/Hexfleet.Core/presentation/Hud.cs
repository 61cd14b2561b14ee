using Hexfleet.Match;

namespace Hexfleet.Presentation;

/// <summary>
/// What the match shows over the map besides its panels: the tooltips and their texts, the event feed, the
/// first-turn hints, the notice of a refused order, the End Turn press and F10's hiding of it all.
/// </summary>
public sealed partial class Hud(GameManager manager, ScreenPanels panels)
{
    /// <summary>F10 hides the whole interface and shows it again.</summary>
    public bool IsInterfaceHidden => !panels.MatchInterface.Visible;

    internal void ToggleInterface() => panels.MatchInterface.Visible = !panels.MatchInterface.Visible;

    /// <summary>
    /// End Turn, by the button, Space or the gamepad: only while the human in turn may act, and after the
    /// question about ships with orders left when there are any.
    /// </summary>
    public void PressEndTurn()
    {
        if (IsAskingAboutIdleShips || !IsEndTurnOffered || AskAboutIdleShips()) return;
        manager.generator.ClickOn_NextTurn();
    }

    // Not while the black fader covers the start of the match: the turn has not been shown yet (a fade that only decorates gives way).
    private bool IsEndTurnOffered => panels.HandOver.EndTurnOffered && manager.generator.canDoAnyPlayerAction && !panels.BlackFader.BlocksInput;

    private void EndTurnIfOffered()
    {
        if (IsEndTurnOffered) manager.generator.ClickOn_NextTurn();
    }

}
