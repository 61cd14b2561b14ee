namespace Hexfleet.Match;

public sealed partial class GameManager
{
    /// <summary>End Turn, by the button, Space or the gamepad: only while the human in turn may act.</summary>
    public void PressEndTurn()
    {
        // Not while the black fader still covers the start of the match: the turn has not been shown yet.
        if (Panels.HandOver.EndTurnOffered && generator.canDoAnyPlayerAction && !Panels.BlackFader.cover.Visible) generator.ClickOn_NextTurn();
    }
}
