using System.Numerics;
using Hexfleet.Platform.Hex;

namespace Hexfleet.World;

/// <summary>Unit objects: the pool of dead ones, the editor's placement and removal.</summary>
public sealed partial class MapGenerator
{
    /// <summary>Offset from a cell's centre to where a unit's picture stands.</summary>
    public Vector3 characterVecCompensator = new(0, 6, 0);

    /// <summary>The 33-character identity alphabet: a to s, then y, w, u, z, then the digits.</summary>
    public const string lettersRand = "abcdefghijklmnopqrsywuz0123456789";

    /// <summary>Where a unit object made for the pool waits before it is placed.</summary>
    internal static readonly Vector3 ParkingPosition = new(-2000, 0, 0);

    /// <summary>The first inactive unit object, made active; or a new one when none is free.</summary>
    public UnitCharacter CreateCharacterGroupOrReUseAndReturn()
    {
        foreach (var u in listOfUnitsCharacters)
        {
            if (!u.isUnitGroupActive)
            {
                u.isUnitGroupActive = true;
                u.Sprite.Node.Visible = true;
                return u;
            }
        }
        var fresh = new UnitCharacter(this, ParkingPosition) { isUnitGroupActive = true };
        listOfUnitsCharacters.Add(fresh);
        return fresh;
    }

    /// <summary>The editor's placement: replaces any unit on the point with a fresh unit of the kind, without owner.</summary>
    public void AddUnit(int typeOfUnit, HexPoint spawnPoint)
    {
        if (GetCell(spawnPoint) is not { } cell) return;
        RemoveUnit(spawnPoint);
        var unit = new UnitCharacter(this, cell.node.LocalPosition);
        unit.PlaceOn(cell);
        unit.SetInternalID();
        unit.SetNewUnit(typeOfUnit);
        unit.SetUnitSprites(true);
        unit.SetInitialSprites();
        unit.ShowCharacter();
        listOfUnitsCharacters.Add(unit);
    }

    /// <summary>Removes and destroys the active, uncarried unit on the point, if any.</summary>
    public void RemoveUnit(HexPoint p)
    {
        if (GetUnitWithPoint(p) is not { } unit) return;
        listOfUnitsCharacters.Remove(unit);
        UnitPlacesChanged();
        SightInputsChanged();
        unit.Destroy();
    }
}
