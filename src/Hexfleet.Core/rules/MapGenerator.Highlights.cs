using Hexfleet.Platform.Hex;
using Hexfleet.Platform.Scene;

namespace Hexfleet.World;

/// <summary>The marked cells of the selected unit (moves, targets, repairs, radar, jumps) and selecting and deselecting.</summary>
public sealed partial class MapGenerator
{
    public HexList pointsOfPossibleMove { get; } = new();
    public HexList pointsOfPossibleTargets { get; } = new();
    public HexList pointsOfPossibleRepair { get; } = new();
    public HexList pointsOfPossibleRadarDetection { get; } = new();
    public HexList pointsOfPossibleHyperspace { get; } = new();
    public bool isHyperspaceMode;
    public bool isLaunchingCruiseMissile;


    public HexList GetPointsOfPossibleAction() => pointsOfPossibleMove;
    public HexList GetPointsOfPossibleTargets() => pointsOfPossibleTargets;
    public HexList GetPointsOfPossibleRepair() => pointsOfPossibleRepair;
    public HexList GetPointsOfPossibleRadarDetection() => pointsOfPossibleRadarDetection;
    public HexList GetPointsOfPossibleHyperspace() => pointsOfPossibleHyperspace;

    /// <summary>Selects a unit: the previous one is dropped, the new one marked and its reachable cells shown.</summary>
    public void SelectThisUnit(UnitCharacter unit)
    {
        DeselectPreviousSelectedCharacter();
        isInspecting = false;
        selectedUnit = unit;
        unit.SelectUnit();
        SetPossibleMovePointsFrom(unit);
    }

    public bool SelectedUnitIsBelongsToPlayer() => selectedUnit?.belongToPlayer == currentHumanPlayerIndexTurn;

    public void DeselectPreviousSelectedCharacter()
    {
        selectedUnit?.DeselectUnit();
        selectedUnit = null;
        HidePossiblePointsOfMove();
        pointsOfPossibleMove.Clear();
        HidePossiblePointsOfTarget();
        HidePossiblePointsOfRepair();
        HidePossiblePointsOfRadarDetection();
        HideHyperspacePoints();
    }

    /// <summary>Unmarks the move cells (the list stays); a selected unit of the player in turn shows its targets again.</summary>
    public void HidePossiblePointsOfMove()
    {
        foreach (var p in pointsOfPossibleMove)
            if (GetCell(p) is { } cell) cell.hexPossiblePoint.Visible = false;
        if (selectedUnit is { } u && u.belongToPlayer == currentHumanPlayerIndexTurn && !u.isBeingTransported) SetPossibleTargetPointsFrom(u);
        isHyperspaceMode = false;
    }

    /// <summary>Unmarks and forgets the targets; cruise-missile targeting ends with them.</summary>
    public void HidePossiblePointsOfTarget()
    {
        Unmark(pointsOfPossibleTargets, c => c.hexPossibleTargetPoint);
        isLaunchingCruiseMissile = false;
    }

    public void HidePossiblePointsOfRepair() => Unmark(pointsOfPossibleRepair, c => c.hexPossibleRepairPoint);

    public void HidePossiblePointsOfRadarDetection() => Unmark(pointsOfPossibleRadarDetection, c => c.hexPossibleRadarDetection);

    /// <summary>
    /// Forgets the jump targets and unmarks them. Jump and move cells share one mark, so a selected unit's move
    /// cells are lit again afterwards: leaving the jump (or closing a menu) must not leave a selected ship dark.
    /// </summary>
    public void HideHyperspacePoints()
    {
        foreach (var p in pointsOfPossibleHyperspace)
            if (GetCell(p) is { } cell) cell.hexPossiblePoint.Visible = false;
        pointsOfPossibleHyperspace.Clear();
        if (isHyperspaceMode && selectedUnit is not null)
            foreach (var p in pointsOfPossibleMove)
                if (GetCell(p) is { } cell) cell.hexPossiblePoint.Visible = true;
        isHyperspaceMode = false;
    }


    /// <summary>Marks a cell with one of its markers in a tint.</summary>
    private void Mark(HexPoint p, Func<WalkableCell, SceneNode> marker, Rgba? tint = null)
    {
        if (GetCell(p) is not { } cell) return;
        var node = marker(cell);
        node.Visible = true;
        if (tint is { } t) node.Tint = t;
    }

    /// <summary>Lists and marks the cells of the units.</summary>
    private void MarkUnits(IEnumerable<UnitCharacter> units, HexList points, Func<WalkableCell, SceneNode> marker)
    {
        foreach (var u in units)
        {
            points.Add(u.myPoint);
            Mark(u.myPoint, marker);
        }
    }

    private void Unmark(HexList points, Func<WalkableCell, SceneNode> marker)
    {
        foreach (var p in points)
            if (GetCell(p) is { } cell) marker(cell).Visible = false;
        points.Clear();
    }
}
