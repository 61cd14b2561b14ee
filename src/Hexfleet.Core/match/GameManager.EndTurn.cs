namespace Hexfleet.Match;

public sealed partial class GameManager
{
    /// <summary>End Turn, by the button, Space or the gamepad: only while the human in turn may act.</summary>
    public void PressEndTurn()
    {
        if (handOver.endTurnButton.Visible && generator.canDoAnyPlayerAction) generator.ClickOn_NextTurn();
    }
}
