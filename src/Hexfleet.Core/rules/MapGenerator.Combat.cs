using System.Runtime.CompilerServices;
using Hexfleet.Platform.Hex;
using Hexfleet.Presentation;

namespace Hexfleet.World;

/// <summary>Which enemies a unit may attack, and the marking of targets, repairs and radar contacts.</summary>
public sealed partial class MapGenerator
{
    private readonly HexList targetBuffer = new();

    /// <summary>The enemies a unit can shoot now, by its range: far guns need a clear line, close guns only adjacency.</summary>
    internal List<UnitCharacter> ReturnEnemiesInRange(UnitCharacter thisUnit) => thisUnit.MaxAttackRange switch
    {
        > 1 => ReturnEnemiesOnRangeOfFire(thisUnit),
        1 => ReturnEnemiesNearToAttack(thisUnit),
        _ => ReturnEnemiesInTheSameTileToAttack(thisUnit),
    };

    /// <summary>Enemies within the unit's range along a clear line of fire, or next to it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public List<UnitCharacter> ReturnEnemiesOnRangeOfFire(UnitCharacter thisUnit)
    {
        var found = new List<UnitCharacter>();
        var units = IndexUnits();
        CellsWithin(thisUnit.myPoint, thisUnit.MaxAttackRange, targetBuffer);
        foreach (var c in targetBuffer)
        {
            if (UnitAt(units, c) is not { } e || !IsMyEnemy(thisUnit, e)) continue;
            int d = HexPoint.Distance(thisUnit.myPoint, e.myPoint);
            if (d <= thisUnit.MaxAttackRange && (d <= 1 || CheckIfCellCanBeTargetUsingRaycast(thisUnit.myPoint, e.myPoint))) found.Add(e);
        }
        return found;
    }

    /// <summary>An enemy on the unit's own cell, then those on its neighbours in neighbour order.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public List<UnitCharacter> ReturnEnemiesNearToAttack(UnitCharacter thisUnit)
    {
        var found = ReturnEnemiesInTheSameTileToAttack(thisUnit);
        if (grid is null) return found;
        var units = IndexUnits();
        grid.GetNeighbours(thisUnit.myPoint, targetBuffer);
        foreach (var p in targetBuffer)
            if (UnitAt(units, p) is { } e && IsMyEnemy(thisUnit, e)) found.Add(e);
        return found;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public List<UnitCharacter> ReturnEnemiesInTheSameTileToAttack(UnitCharacter thisUnit)
    {
        var found = new List<UnitCharacter>();
        foreach (var e in listOfUnitsCharacters)
            if (e.isUnitGroupActive && !e.isBeingTransported && e.myPoint == thisUnit.myPoint && IsMyEnemy(thisUnit, e)) found.Add(e);
        return found;
    }

    public bool CanTargetThisUnit(UnitCharacter thisUnit, UnitCharacter engagedUnit) => true;

    /// <summary>Marks the unit's targets while it has an attack left; then a carrier's repairs and a radar unit's contacts.</summary>
    public void SetPossibleTargetPointsFrom(UnitCharacter thisUnit)
    {
        HidePossiblePointsOfTarget();
        // A target whose death is still playing out is no target any more.
        if (thisUnit.NumberOfAttacks > 0)
            MarkUnits(ReturnEnemiesInRange(thisUnit).FindAll(e => e.currentHealth > 0), pointsOfPossibleTargets, c => c.hexPossibleTargetPoint);
        if (thisUnit.IsCarrier() && thisUnit.NumberOfAttacks > 0) ShowPossibleRepairs(thisUnit);
        else HidePossiblePointsOfRepair();
        ShowRadarContacts(thisUnit);
    }

    /// <summary>Hidden enemies a radar unit picks up on cells its side cannot see; only with fog of war.</summary>
    public List<UnitCharacter> ReturnPossibleUnitsOnRadarDetection(UnitCharacter thisUnit)
    {
        var found = new List<UnitCharacter>();
        var units = IndexUnits();
        CellsWithin(thisUnit.myPoint, thisUnit.radarRange, targetBuffer);
        foreach (var c in targetBuffer)
        {
            if (UnitAt(units, c) is not { } e || !IsMyEnemy(thisUnit, e) || !e.willSetOutOfSight) continue;
            if (CheckIfCellCanBeTargetUsingRaycast(thisUnit.myPoint, e.myPoint) && !ViewingSideSees(c)) found.Add(e);
        }
        return found;
    }

    private void ShowRadarContacts(UnitCharacter thisUnit)
    {
        if (!thisUnit.isRadar || !manager.hasFogOfwar) return;
        HidePossiblePointsOfRadarDetection();
        MarkUnits(ReturnPossibleUnitsOnRadarDetection(thisUnit), pointsOfPossibleRadarDetection, c => c.hexPossibleRadarDetection);
        if (pointsOfPossibleRadarDetection.Count > 0) Present(MatchEvent.Of(thisUnit, MatchEventKind.RadarContact, pointsOfPossibleRadarDetection.Count));
    }
}
