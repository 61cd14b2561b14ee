using Hexfleet.Match;
using Hexfleet.Platform;

namespace Hexfleet.Presentation;

/// <summary>The keys and gamepad buttons of a match.</summary>
public sealed class MatchShortcuts(GameManager manager, ScreenPanels panels, Hud hud)
{
    /// <summary>The late per-frame step: the shortcuts of the frame's input.</summary>
    public void Handle(InputState input)
    {
        var g = manager.generator;
        // Under the hot-seat cover only Start works: nothing else of either side is reachable.
        if (panels.HandOver.blackCover.Visible)
        {
            if (input.WasKeyPressed("Space") || input.WasButtonPressed("Fire3")) manager.PressStartTurnOfHumanPlayer();
            return;
        }
        // Escape in a text field only ends the typing.
        if (!manager.isNameEditing && (input.WasKeyPressed("Escape") || input.WasButtonPressed("Jump")))
        {
            if (hud.IsAskingAboutIdleShips) hud.PressNoKeepTurn();
            else if (panels.ManagePlanet.panel.Visible) manager.CloseManagePlanetPanel();
            else if (g.actionMenu.IsOpen) g.ActionCancel();
            else if (!panels.BlackFader.cover.Visible) ToggleOptions();
        }
        if (manager.hasStartedTheGame && input.WasKeyPressed("F10")) hud.IsInterfaceHidden = !hud.IsInterfaceHidden;
        if (manager.hasStartedTheGame && input.WasKeyPressed("P") && input.WasKeyPressed("O"))
        {
            manager.outcome.Open(manager.Platform.Frames);
            manager.SetVictory();
        }
        if (!manager.isNameEditing && input.WasKeyPressed("B")) panels.Backdrop.PickAnother();
        if (manager.isNameEditing || !manager.hasStartedTheGame) return;
        if (input.WasKeyPressed("Space") || input.WasButtonPressed("Fire3"))
        {
            // Pressed again while it asks about idle ships, End Turn answers Yes: the pad has no pointer for the button.
            if (hud.IsAskingAboutIdleShips) hud.PressYesEndTurn();
            else hud.PressEndTurn();
        }
        if (panels.HandOver.EndTurnOffered && !hud.IsAskingAboutIdleShips)
        {
            if (input.WasKeyPressed("Q") || input.WasButtonPressed("LeftBumper")) manager.PressPreviousAvailableUnit();
            if (input.WasKeyPressed("E") || input.WasButtonPressed("RightBumper")) manager.PressNextAvailableUnit();
        }
    }

    /// <summary>Escape without a panel to close: the options panel opens, or closes when it is open.</summary>
    private void ToggleOptions()
    {
        if (manager.options.panel.Visible) manager.PressCloseOptions();
        else manager.PressOptions();
    }
}
