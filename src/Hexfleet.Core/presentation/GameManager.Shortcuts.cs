using Hexfleet.Platform;
using Hexfleet.Shell;

namespace Hexfleet.Match;

/// <summary>The keys and gamepad buttons of a match, unit cycling, and the unit panel's plain buttons.</summary>
public sealed partial class GameManager
{
    /// <summary>Cursor of unit cycling, kept between presses.</summary>
    public int currentIndexSelected;

    /// <summary>A name field has the keyboard: the shortcuts wait.</summary>
    public bool isNameEditing;

    /// <summary>The late per-frame step: the shortcuts of the frame's input.</summary>
    public void HandleShortcuts(InputState input)
    {
        var g = generator;
        // Under the hot-seat cover only Start works: nothing else of either side is reachable.
        if (Panels.HandOver.blackCover.Visible)
        {
            if (input.WasKeyPressed("Space") || input.WasButtonPressed("Fire3")) PressStartTurnOfHumanPlayer();
            return;
        }
        if (input.WasKeyPressed("Escape") || input.WasButtonPressed("Jump"))
        {
            if (Panels.ManagePlanet.panel.Visible) CloseManagePlanetPanel();
            else if (g.actionMenu.IsOpen) g.ActionCancel();
            else if (!Panels.BlackFader.cover.Visible) ToggleOptions();
        }
        if (hasStartedTheGame && input.WasKeyPressed("F10")) Hud.IsInterfaceHidden = !Hud.IsInterfaceHidden;
        if (hasStartedTheGame && input.WasKeyPressed("P") && input.WasKeyPressed("O"))
        {
            outcome.Open(Platform.Frames);
            SetVictory();
        }
        if (!isNameEditing && input.WasKeyPressed("B")) Panels.Backdrop.PickAnother();
        if (isNameEditing || !hasStartedTheGame) return;
        if (input.WasKeyPressed("Space") || input.WasButtonPressed("Fire3"))
        {
            Hud.PressEndTurn();
        }
        if (Panels.HandOver.EndTurnOffered)
        {
            if (input.WasKeyPressed("Q") || input.WasButtonPressed("LeftBumper")) PressPreviousAvailableUnit();
            if (input.WasKeyPressed("E") || input.WasButtonPressed("RightBumper")) PressNextAvailableUnit();
        }
    }

    public void PressNextAvailableUnit() => CycleUnits(+1);
    public void PressPreviousAvailableUnit() => CycleUnits(-1);

    /// <summary>Selects the next (or previous) living unit of the player in turn and brings the view to it.</summary>
    private void CycleUnits(int step)
    {
        var g = generator;
        // Ships with nothing left to do this turn are passed over; a carried ship is picked through its carrier.
        var own = g.listOfUnitsCharacters.Where(u => u.isUnitGroupActive && u.belongToPlayer == g.currentHumanPlayerIndexTurn
            && !u.isBeingTransported && (u.NumberOfMoves > 0 || u.NumberOfAttacks > 0)).ToList();
        if (own.Count == 0)
        {
            currentIndexSelected += step;
            return;
        }
        if (g.selectedUnit is { } selected && own.IndexOf(selected) is var at && at >= 0) currentIndexSelected = at;
        currentIndexSelected = ((currentIndexSelected + step) % own.Count + own.Count) % own.Count;
        isDeployingFromTransport = false;
        var unit = own[currentIndexSelected];
        g.SelectThisUnit(unit);
        g.CloseActionMenu();
        Panels.Camera.target = unit.node.WorldPosition + Presentation.CameraRTS.FocusLift;
    }

    public void PressDeselectUnit()
    {
        Platform.Audio.Play(SoundCue.Click);
        generator.DeselectPreviousSelectedCharacter();
    }

    /// <summary>The carrier button only clicks: no launch from a carrier exists in play.</summary>
    public void PressAircraftCarrier() => Platform.Audio.Play(SoundCue.Click);
}
