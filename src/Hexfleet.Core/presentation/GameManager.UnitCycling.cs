using Hexfleet.Shell;

namespace Hexfleet.Match;

/// <summary>Unit cycling, the name field's hold on the keyboard, and the unit panel's plain buttons.</summary>
public sealed partial class GameManager
{
    /// <summary>Cursor of unit cycling, kept between presses.</summary>
    public int currentIndexSelected;

    /// <summary>A name field has the keyboard: the shortcuts wait.</summary>
    public bool isNameEditing;

    public void PressNextAvailableUnit() => CycleUnits(+1);
    public void PressPreviousAvailableUnit() => CycleUnits(-1);

    /// <summary>
    /// The ships of the player in turn that Q and E cycle through: active, with a move or an attack left. Ships
    /// with nothing left to do this turn are passed over; a carried ship is picked through its carrier.
    /// </summary>
    public List<World.UnitCharacter> ShipsWithOrdersLeft()
    {
        var g = generator;
        return g.listOfUnitsCharacters.Where(u => u.isUnitGroupActive && u.belongToPlayer == g.currentHumanPlayerIndexTurn
            && !u.isBeingTransported && (u.NumberOfMoves > 0 || u.NumberOfAttacks > 0)).ToList();
    }

    /// <summary>Selects the next (or previous) living unit of the player in turn and brings the view to it.</summary>
    private void CycleUnits(int step)
    {
        var g = generator;
        var own = ShipsWithOrdersLeft();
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
        Panels.Camera.target = unit.Sprite.Node.WorldPosition + Presentation.CameraRTS.FocusLift;
    }

    public void PressDeselectUnit()
    {
        Platform.Audio.Play(SoundCue.Click);
        generator.DeselectPreviousSelectedCharacter();
    }

    /// <summary>The carrier button only clicks: no launch from a carrier exists in play.</summary>
    public void PressAircraftCarrier() => Platform.Audio.Play(SoundCue.Click);
}
