using Hexfleet.Platform.Hex;

namespace Hexfleet.World;

/// <summary>What a side other than the viewing one sees: the stored sight lists are kept for the viewing side alone.</summary>
public sealed partial class MapGenerator
{
    /// <summary>The same player, or allies of one team.</summary>
    internal bool IsSameSide(int a, int b) => a != 0 && (a == b || (TeamOf(a) != 0 && TeamOf(a) == TeamOf(b)));

    /// <summary>
    /// Whether the player's side sees the cell now, worked out from where its ships and planets stand with
    /// the reach and sight lines of the viewing side's own sight: a ship its sight range and always its
    /// neighbours, a planet 2 cells, any other location its own cell.
    /// </summary>
    internal bool SideSees(int player, HexPoint p)
    {
        if (!manager.hasStartedTheGame || !manager.hasFogOfwar || seeAllUnits) return true;
        foreach (var u in listOfUnitsCharacters)
            if (u.isUnitGroupActive && !u.isBeingTransported && IsSameSide(u.belongToPlayer, player) && Reaches(u.myPoint, u.LineOfSight, p)) return true;
        foreach (var l in listOfLocations)
            if (IsSameSide(l.belongToPlayer, player) && (l.isPlanet ? Reaches(l.myPoint, 2, p) : l.myPoint == p)) return true;
        return false;
    }

    /// <summary>Within range, and a neighbour or along a clear line.</summary>
    private bool Reaches(HexPoint from, int range, HexPoint p)
    {
        int d = HexPoint.Distance(from, p);
        return d <= range && (d <= 1 || CheckIfCellCanBeTargetUsingRaycast(from, p));
    }
}
