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
            if (input.WasKeyPressed("Space") || PadEndsTurn(input)) manager.PressStartTurnOfHumanPlayer();
            return;
        }
        // Any key or click skips the replay; nothing else is reachable meanwhile.
        if (g.Presenter.SinceYourTurn.IsPlaying)
        {
            if (input.AnyPress) g.Presenter.SinceYourTurn.Skip();
            return;
        }
        // Escape in a text field only ends the typing.
        bool padBack = input.WasPadPressed(PadButton.B);
        if (!manager.isNameEditing && (input.WasKeyPressed("Escape") || padBack))
        {
            if (hud.IsAskingAboutIdleShips) hud.PressNoKeepTurn();
            else if (panels.ManagePlanet.panel.Visible) manager.CloseManagePlanetPanel();
            else if (g.actionMenu.IsOpen) g.ActionCancel();
            else if (padBack && panels.UnitInfo.padFocus is not null) panels.UnitInfo.padFocus = null;
            // The pad has no ✕ to point at: its back button lets go of the selected ship first.
            else if (padBack && manager.hasStartedTheGame && g.selectedUnit is not null && !manager.options.panel.Visible) manager.PressDeselectUnit();
            else if (!panels.BlackFader.cover.Visible) ToggleOptions();
        }
        if (!manager.isNameEditing && input.WasPadPressed(PadButton.Back) && !panels.BlackFader.cover.Visible) ToggleOptions();
        if (manager.hasStartedTheGame && input.WasKeyPressed("F10")) hud.ToggleInterface();
        if (manager.hasStartedTheGame && input.WasKeyPressed("P") && input.WasKeyPressed("O"))
        {
            manager.outcome.Open(manager.Platform.Frames);
            manager.SetVictory();
        }
        if (!manager.isNameEditing && input.WasKeyPressed("B")) panels.Backdrop.PickAnother();
        if (manager.isNameEditing || !manager.hasStartedTheGame) return;
        if (input.WasKeyPressed("Space") || PadEndsTurn(input))
        {
            // Pressed again while it asks about idle ships, End Turn answers Yes: the pad has no pointer for the button.
            if (hud.IsAskingAboutIdleShips) hud.PressYesEndTurn();
            else hud.PressEndTurn();
        }
        if (panels.HandOver.EndTurnOffered && !hud.IsAskingAboutIdleShips)
        {
            if (input.WasKeyPressed("Q") || input.WasPadPressed(PadButton.LeftShoulder)) manager.PressPreviousAvailableUnit();
            if (input.WasKeyPressed("E") || input.WasPadPressed(PadButton.RightShoulder)) manager.PressNextAvailableUnit();
        }
    }

    /// <summary>Start ends the turn and starts the next one after a hand-over; X has always done both.</summary>
    private static bool PadEndsTurn(InputState input) => input.WasPadPressed(PadButton.Start) || input.WasPadPressed(PadButton.X);

    /// <summary>Escape without a panel to close: the options panel opens, or closes when it is open.</summary>
    private void ToggleOptions()
    {
        if (manager.options.panel.Visible) manager.PressCloseOptions();
        else manager.PressOptions();
    }
}
