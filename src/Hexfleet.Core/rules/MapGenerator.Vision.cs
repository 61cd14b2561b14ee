using Hexfleet.Platform.Hex;

namespace Hexfleet.World;

/// <summary>
/// The viewing side — the player in turn and its allies — and what it sees. Sight itself is stored on
/// each unit and location by the vision rules; these queries only read it.
/// </summary>
public sealed partial class MapGenerator
{
    public bool IsOfViewingSide(UnitCharacter unit) =>
        unit.belongToPlayer == currentHumanPlayerIndexTurn || UnitCharacterAlliedToCurrentPlayerPlaying(unit);

    public bool IsOfViewingSide(Location location) =>
        location.belongToPlayer == currentHumanPlayerIndexTurn || LocationAlliedToCurrentPlayerPlaying(location);

    /// <summary>Some active, uncarried unit of the viewing side other than <paramref name="excludeThisChar"/> sees the point.</summary>
    public bool OtherPlayerOrAlliedCharsHaveThisPoint(UnitCharacter? excludeThisChar, HexPoint thisPoint)
    {
        foreach (var u in listOfUnitsCharacters)
            if (!ReferenceEquals(u, excludeThisChar) && u.isUnitGroupActive && !u.isBeingTransported
                && IsOfViewingSide(u) && u.pointsWithVisibility.Contains(thisPoint))
                return true;
        return false;
    }

    public bool OtherPlayerOrAlliedCharsHaveThisPoint(HexPoint thisPoint) => OtherPlayerOrAlliedCharsHaveThisPoint(null, thisPoint);

    /// <summary>Some location of the viewing side sees the point.</summary>
    public bool OtherPlayerOrAlliedLocationsHaveThisPoint(HexPoint thisPoint)
    {
        foreach (var l in listOfLocations)
            if (IsOfViewingSide(l) && l.pointsWithVisibility.Contains(thisPoint)) return true;
        return false;
    }

    /// <summary>
    /// In a started match with fog of war, a unit outside the viewing side is hidden while no unit or
    /// location of that side sees its cell.
    /// </summary>
    public bool IsHiddenFromViewingSide(UnitCharacter unit) =>
        manager.hasStartedTheGame && manager.hasFogOfwar && !IsOfViewingSide(unit)
        && !OtherPlayerOrAlliedCharsHaveThisPoint(unit.myPoint) && !OtherPlayerOrAlliedLocationsHaveThisPoint(unit.myPoint);
}
