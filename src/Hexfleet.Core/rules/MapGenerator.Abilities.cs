using Hexfleet.Platform.Hex;
using Hexfleet.Presentation;
using Hexfleet.Rules;

namespace Hexfleet.World;

/// <summary>The cells offered for a hyperspace jump, a carrier's repairs and cruise-missile targets.</summary>
public sealed partial class MapGenerator
{
    /// <summary>Offers every cell without an asteroid field or a location, at any distance, marked white.</summary>
    public void SetPointsOfPossibleHyperspace(UnitCharacter thisUnit)
    {
        HidePossiblePointsOfMove();
        pointsOfPossibleHyperspace.Clear();
        if (grid is null) return;
        for (int i = 0; i < grid.Count; i++)
        {
            var cell = grid[i];
            if (!IsJumpDestination(cell)) continue;
            pointsOfPossibleHyperspace.Add(cell.myPoint);
            Mark(cell.myPoint, c => c.hexPossiblePoint, CellMarkTints.Move);
        }
        isHyperspaceMode = true;
    }

    /// <summary>A jump may end on a cell without an asteroid field or a location (when nobody stands there).</summary>
    internal bool IsJumpDestination(WalkableCell cell) => !cell.hasAsteroid && !HasLocationWithPoint(cell.myPoint);

    /// <summary>Damaged neighbours of the carrier's owner or team, in neighbour order.</summary>
    public List<UnitCharacter> ReturnPossibleUnitsToRepair(UnitCharacter thisUnit)
    {
        var found = new List<UnitCharacter>();
        if (grid is null) return found;
        var units = IndexUnits();
        grid.GetNeighbours(thisUnit.myPoint, targetBuffer);
        int team = TeamOf(thisUnit.belongToPlayer);
        foreach (var p in targetBuffer)
        {
            if (UnitAt(units, p) is not { } u) continue;
            bool friend = u.belongToPlayer == thisUnit.belongToPlayer || (team != 0 && u.belongToPlayer != 0 && TeamOf(u.belongToPlayer) == team);
            if (friend && u.currentHealth < u.GetMaxHealth()) found.Add(u);
        }
        return found;
    }

    private void ShowPossibleRepairs(UnitCharacter carrier)
    {
        HidePossiblePointsOfRepair();
        MarkUnits(ReturnPossibleUnitsToRepair(carrier), pointsOfPossibleRepair, c => c.hexPossibleRepairPoint);
    }

    /// <summary>
    /// Enemies within 10 cells, no line needed. With fog of war an enemy counts only when the owner's
    /// units or planets have it in sight, or, for a human, when it is shown on screen.
    /// </summary>
    public List<UnitCharacter> ReturnEnemiesOnRangeOfCruiseMissile(UnitCharacter thisUnit)
    {
        var found = new List<UnitCharacter>();
        var units = IndexUnits();
        CellsWithin(thisUnit.myPoint, CruiseMissile.Range, targetBuffer);
        bool cpuOwner = GetPlayer(thisUnit.belongToPlayer)?.isHumanPlayer != true;
        foreach (var c in targetBuffer)
        {
            if (UnitAt(units, c) is not { } e || !IsMyEnemy(thisUnit, e)) continue;
            if (HexPoint.Distance(thisUnit.myPoint, e.myPoint) > CruiseMissile.Range) continue;
            if (manager.hasFogOfwar && (!e.IsVisible() || cpuOwner)
                && !OtherFriendlyUnitsHasSight(thisUnit, e) && !OtherFriendlyLocationsHasSight(thisUnit, e)) continue;
            found.Add(e);
        }
        return found;
    }

    /// <summary>Marks the cruise-missile targets in place of the ordinary ones; repair and radar marks go.</summary>
    public void SetPointsOfPossibleCruiseMissileTargetFrom(UnitCharacter thisUnit)
    {
        HidePossiblePointsOfTarget();
        MarkUnits(ReturnEnemiesOnRangeOfCruiseMissile(thisUnit), pointsOfPossibleTargets, c => c.hexPossibleTargetPoint);
        HidePossiblePointsOfRepair();
        HidePossiblePointsOfRadarDetection();
        isLaunchingCruiseMissile = true;
    }
}
