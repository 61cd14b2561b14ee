using Hexfleet.Platform.Hex;
using Hexfleet.Presentation;
using Hexfleet.Rules;

namespace Hexfleet.World;

/// <summary>Which cells a unit may enter, what a step costs, and the cells offered for moving and deploying.</summary>
public sealed partial class MapGenerator
{
    /// <summary>Set by the CPU opponent; without it a CPU unit's action ends with its walk.</summary>
    internal ICpuUnitFollowUp? cpuFollowUp { get; }

    private readonly HexList moveBuffer = new();

    /// <summary>The search rules of one hull: what it may enter, one point a step, hex distance as the estimate.</summary>
    internal readonly struct HullRules : IPathRules<WalkableCell>
    {
        private readonly MapGenerator g;
        private readonly UnitIndex units;
        private readonly bool smallHull;
        private readonly bool swap;

        private HullRules(MapGenerator g, bool smallHull, bool swap)
        {
            this.g = g;
            this.smallHull = smallHull;
            this.swap = swap;
            units = g.IndexUnits();
        }

        /// <summary>Rules for the unit's hull, over a snapshot of the units taken now.</summary>
        public static HullRules For(MapGenerator g, UnitCharacter unit) => new(g, unit.IsSmallHull(), swap: false);
        public static HullRules Swap(MapGenerator g) => new(g, smallHull: false, swap: true);

        public bool IsAccessible(WalkableCell cell) =>
            swap ? cell.IsPartOfMap : Enterable(cell, units.At(cell.numberInGrid) is not null, smallHull);

        public int StepCost(HexPoint from, HexPoint neighbour) => g.GetCostFromCellToCellUnit(from, neighbour, smallHull);
        public int Heuristic(HexPoint from, HexPoint goal) => HexPoint.Distance(from, goal);
    }

    /// <summary>A unit may enter a cell of the map that nobody stands on; asteroid fields are open to light hulls only.</summary>
    private static bool Enterable(WalkableCell cell, bool occupied, bool smallHull) => cell.IsPartOfMap && !occupied && (smallHull || !cell.hasAsteroid);

    public bool IsCellUnitAccessibleForSmallHull(WalkableCell cell) => Enterable(cell, HasUnitHere(cell.myPoint), smallHull: true);

    public bool IsCellUnitAccessibleForLargerHull(WalkableCell cell) => Enterable(cell, HasUnitHere(cell.myPoint), smallHull: false);

    public bool IsCellUnitAccessibleForSwap(WalkableCell cell) => cell.IsPartOfMap;

    public bool GiveAlwaysTrue(WalkableCell cell) => true;

    /// <summary>Every step costs one point, whatever the hull and the terrain.</summary>
    public int GetCostFromCellToCellUnit(HexPoint fromPoint, HexPoint toPoint, bool isSmallHull) => 1;

    /// <summary>A cheapest path for the unit's hull, or false.</summary>
    internal bool FindPath(UnitCharacter unit, HexPoint goal, HexList path, bool forSwap = false) =>
        grid is not null && grid.Search.Path(unit.myPoint, goal, forSwap ? HullRules.Swap(this) : HullRules.For(this, unit), path);

    /// <summary>A cheapest path for the unit's hull from another point than its own.</summary>
    internal bool FindPathFrom(UnitCharacter unit, HexPoint from, HexPoint goal, HexList path) =>
        grid is not null && grid.Search.Path(from, goal, HullRules.For(this, unit), path);

    /// <summary>
    /// Which of the goals the unit's hull could walk to from a point, whatever the distance, as bits (bit i
    /// for goals[i]); with <paramref name="stopAtFirst"/> any answer but 0 may name only the first one found.
    /// </summary>
    internal int ReachFrom(UnitCharacter unit, HexPoint from, HexPoint toward, ReadOnlySpan<HexPoint> goals, bool stopAtFirst) =>
        grid is null ? 0 : grid.Search.Reach(from, toward, goals, stopAtFirst, HullRules.For(this, unit));

    /// <summary>Marks the cells the unit can reach with its points left, then its targets.</summary>
    public void SetPossibleMovePointsFrom(UnitCharacter thisUnit)
    {
        HidePossiblePointsOfMove();
        pointsOfPossibleMove.Clear();
        if (grid is not null) grid.Search.Range(thisUnit.myPoint, thisUnit.NumberOfMoves, HullRules.For(this, thisUnit), moveBuffer);
        foreach (var p in moveBuffer) pointsOfPossibleMove.Add(p);
        for (int i = 1; i < pointsOfPossibleMove.Count; i++) Mark(pointsOfPossibleMove[i], c => c.hexPossiblePoint, CellMarkTints.Move);
        SetPossibleTargetPointsFrom(thisUnit);
    }

    /// <summary>Two neighbouring units of one owner may trade places: both have a point left and stand still.</summary>
    public bool TheseNeighboursCanSwap(UnitCharacter thisUnit, UnitCharacter ofThat) => Orders.CanSwap(thisUnit, ofThat) == OrderRefusal.Allowed;

    /// <summary>On the point stands a neighbouring carrier of the unit's owner with room aboard.</summary>
    public bool HasSameTeamTransportReady(UnitCharacter thisUnit, HexPoint thisPoint) =>
        GetUnitWithPoint(thisPoint) is { } t && Orders.CanCarry(t, thisUnit) == OrderRefusal.Allowed && IsThisUnitNeighbourOfThis(thisUnit, t);

    /// <summary>The unit standing on this unit's cell is a carrier of the same owner (for a passenger: its own carrier).</summary>
    public bool HasCarrierSameTeamHere(UnitCharacter thisCharacter) =>
        GetUnitWithPoint(thisCharacter.myPoint) is { } c && !ReferenceEquals(c, thisCharacter) && c.IsCarrier()
        && c.belongToPlayer == thisCharacter.belongToPlayer;

    /// <summary>Offers the selected carrier's neighbours that a light hull may enter, marked yellow.</summary>
    public void SetPossiblePointsToDeployFromTransport()
    {
        HidePossiblePointsOfMove();
        pointsOfPossibleMove.Clear();
        HidePossiblePointsOfTarget();
        if (selectedUnit is null || grid is null) return;
        var units = IndexUnits();
        grid.GetNeighbours(selectedUnit.myPoint, moveBuffer);
        foreach (var p in moveBuffer)
        {
            if (!Enterable(grid[p], UnitAt(units, p) is not null, smallHull: true)) continue;
            pointsOfPossibleMove.Add(p);
            Mark(p, c => c.hexPossiblePoint, CellMarkTints.Deploy);
        }
    }

    /// <summary>The cells a passenger may leave a carrier on: the carrier's neighbours and its own cell, shuffled, that a light hull may enter.</summary>
    public bool GetListOfPointsToPossibleExitAirTransport(HexPoint thisPoint, out HexList listToReturn)
    {
        listToReturn = new HexList();
        if (grid is null) return false;
        grid.GetNeighbours(thisPoint, moveBuffer);
        var candidates = new HexList(moveBuffer);
        if (grid.Contains(thisPoint)) candidates.Add(thisPoint);
        Random.Shuffle(candidates);
        var units = IndexUnits();
        foreach (var p in candidates)
            if (Enterable(grid[p], UnitAt(units, p) is not null, smallHull: true)) listToReturn.Add(p);
        return listToReturn.Count > 0;
    }

    /// <summary>
    /// A carrier of the unit's owner with room aboard on a neighbouring cell (in neighbour order) or, failing
    /// that, on the unit's own cell. Only light hulls ride, as for a human player.
    /// </summary>
    public bool HasNearbyTransport(UnitCharacter thisUnit, out UnitCharacter? unitToReturn)
    {
        unitToReturn = null;
        if (grid is null || !thisUnit.IsSmallHull()) return false;
        var units = IndexUnits();
        grid.GetNeighbours(thisUnit.myPoint, moveBuffer);
        moveBuffer.Add(thisUnit.myPoint);
        foreach (var p in moveBuffer)
        {
            if (UnitAt(units, p) is not { } t || ReferenceEquals(t, thisUnit)) continue;
            if (Orders.CanCarry(t, thisUnit) == OrderRefusal.Allowed)
            {
                unitToReturn = t;
                return true;
            }
        }
        return false;
    }
}
