using Hexfleet.Platform.Hex;
using Hexfleet.Platform.Scene;

namespace Hexfleet.World;

/// <summary>
/// What the viewing side — the player in turn and its allies — sees. Each unit and location stores the
/// cells it saw at its last recomputation; covers and unit visibility change only when one of the
/// recomputations below runs.
/// </summary>
public sealed partial class MapGenerator
{
    /// <summary>When set, no enemy unit is ever hidden; covers still follow sight.</summary>
    public bool seeAllUnits;

    /// <summary>Tint of the asteroid rocks of a covered cell.</summary>
    public Rgba outOfSightValue = new(0.35f, 0.38f, 0.48f, 1f);

    private readonly HexList sightBuffer = new();
    private readonly HexList lineBuffer = new();

    /// <summary>Every cell counts for sight and range searches; terrain only matters to the sight line.</summary>
    private readonly struct AllCells : IHexRules<WalkableCell>
    {
        public bool IsAccessible(WalkableCell cell) => true;
        public int StepCost(HexPoint from, HexPoint neighbour) => 1;
    }

    /// <summary>The cells within <paramref name="range"/> of a point, in search order, into <paramref name="result"/>.</summary>
    internal void CellsWithin(HexPoint centre, int range, HexList result)
    {
        if (grid is null) { result.Clear(); return; }
        grid.Search.Range(centre, range, new AllCells(), result);
    }

    public bool IsOfViewingSide(UnitCharacter unit) =>
        unit.belongToPlayer == currentHumanPlayerIndexTurn || UnitCharacterAlliedToCurrentPlayerPlaying(unit);

    public bool IsOfViewingSide(Location location) =>
        location.belongToPlayer == currentHumanPlayerIndexTurn || LocationAlliedToCurrentPlayerPlaying(location);

    /// <summary>Clear when no cell after the first has a nebula or an asteroid field; the target cell counts, the start does not.</summary>
    public bool CheckIfCellCanBeTargetUsingRaycast(HexPoint fromPoint, HexPoint toPoint)
    {
        HexLayout.Line(fromPoint, toPoint, lineBuffer);
        for (int i = 1; i < lineBuffer.Count; i++)
            if (GetCell(lineBuffer[i]) is { } cell && (cell.hasNebula || cell.hasAsteroid)) return false;
        return true;
    }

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

    /// <summary>The viewing side sees the point through a unit or a location.</summary>
    public bool ViewingSideSees(HexPoint p) => OtherPlayerOrAlliedCharsHaveThisPoint(p) || OtherPlayerOrAlliedLocationsHaveThisPoint(p);

    /// <summary>In a started match with fog of war, a unit outside the viewing side is hidden while that side does not see its cell.</summary>
    public bool IsHiddenFromViewingSide(UnitCharacter unit) =>
        manager.hasStartedTheGame && manager.hasFogOfwar && !IsOfViewingSide(unit) && !seeAllUnits && !ViewingSideSees(unit.myPoint);

    /// <summary>
    /// The cells the viewing side sees without <paramref name="exclude"/>: through its other active, uncarried
    /// units and its locations. One pass over their sight lists answers every cell of a recomputation.
    /// </summary>
    private CellMask SeenByViewingSide(UnitCharacter? exclude)
    {
        viewMask.Clear(grid!.Count);
        foreach (var u in listOfUnitsCharacters)
            if (!ReferenceEquals(u, exclude) && u.isUnitGroupActive && !u.isBeingTransported && IsOfViewingSide(u))
                foreach (var p in u.pointsWithVisibility) viewMask.Set(grid.IndexOf(p));
        foreach (var l in listOfLocations)
            if (IsOfViewingSide(l))
                foreach (var p in l.pointsWithVisibility) viewMask.Set(grid.IndexOf(p));
        return viewMask;
    }

    private readonly CellMask viewMask = new();

    /// <summary>Marks, before the new sight is drawn, which units outside the viewing side nobody else sees any more.</summary>
    private void MarkUnitsOutOfSight(CellMask seen)
    {
        foreach (var w in listOfUnitsCharacters)
        {
            w.willSetOutOfSight = !seeAllUnits && (IsOfViewingSide(w) || !w.isUnitGroupActive || w.isBeingTransported
                || !seen.Has(grid!.IndexOf(w.myPoint)));
        }
    }

    /// <summary>Recomputes the sight of a unit of the viewing side: covers what only it saw, uncovers what it sees now.</summary>
    public void SetLineOfSightForThisCharacter(UnitCharacter thisUnit)
    {
        if (grid is null) return;
        var seen = SeenByViewingSide(thisUnit);
        foreach (var c in thisUnit.pointsWithVisibility)
            if (!seen.Has(grid.IndexOf(c))) Cover(c);
        MarkUnitsOutOfSight(seen);
        thisUnit.pointsWithVisibility.Clear();
        if (thisUnit.isUnitGroupActive && !thisUnit.isBeingTransported)
            See(thisUnit.myPoint, thisUnit.LineOfSight, thisUnit.pointsWithVisibility, neighboursAlways: true);
        HideUnitsMarkedOutOfSight();
    }

    /// <summary>The same for a location: a location that left the viewing side withdraws its sight.</summary>
    public void SetLineOfSightForThisLocation(Location thisLocation)
    {
        if (grid is null) return;
        bool present = listOfLocations.Contains(thisLocation);
        // The location itself still counts while it belongs to the viewing side; a unit outside that side
        // adds nothing to its own cell's sight, so one mask serves every unit below.
        var seen = SeenByViewingSide(null);
        foreach (var c in thisLocation.pointsWithVisibility)
            if (!seen.Has(grid.IndexOf(c))) Cover(c);
        MarkUnitsOutOfSight(seen);
        thisLocation.pointsWithVisibility.Clear();
        if (present && IsOfViewingSide(thisLocation))
        {
            if (thisLocation.isPlanet) See(thisLocation.myPoint, 2, thisLocation.pointsWithVisibility, neighboursAlways: true);
            else See(thisLocation.myPoint, 0, thisLocation.pointsWithVisibility, neighboursAlways: false);
        }
        HideUnitsMarkedOutOfSight();
    }

    /// <summary>A unit outside the viewing side is shown where that side sees its cell, and hidden elsewhere.</summary>
    public void SetLineOfSightForThisCharacterNPC(UnitCharacter thisUnit)
    {
        if (ViewingSideSees(thisUnit.myPoint) || seeAllUnits || !manager.hasFogOfwar) thisUnit.ShowCharacter();
        else thisUnit.HideCharacter();
    }

    /// <summary>Redraws the whole fog for the viewing side: everything covered and hidden, then each of its units and locations sees.</summary>
    public void SetInitialLineOfSightForPlayerGroups()
    {
        if (grid is null) return;
        for (int i = 0; i < grid.Count; i++) Cover(grid[i]);
        // With every unit to be seen, the rebuild must not hide the ones no sight reaches.
        if (!seeAllUnits) foreach (var u in listOfUnitsCharacters) u.HideCharacter();
        foreach (var u in listOfUnitsCharacters)
        {
            if (!u.isUnitGroupActive || u.isBeingTransported || !IsOfViewingSide(u)) continue;
            u.ShowCharacter();
            SetLineOfSightForThisCharacter(u);
        }
        foreach (var l in listOfLocations)
            if (IsOfViewingSide(l)) SetLineOfSightForThisLocation(l);
    }

    /// <summary>The enemies a unit sees, refreshed into its own list; fog of war plays no part.</summary>
    public List<UnitCharacter> ReturnEnemiesOnSight(UnitCharacter thisUnit, PlayerInfo? thisPlayer)
    {
        thisUnit.listOfEnemyUnitsOnSight.Clear();
        var found = new List<UnitCharacter>();
        var units = IndexUnits();
        CellsWithin(thisUnit.myPoint, thisUnit.LineOfSight, sightBuffer);
        foreach (var c in sightBuffer)
        {
            if (UnitAt(units, c) is not { } e || !IsMyEnemy(thisUnit, e)) continue;
            int d = HexPoint.Distance(thisUnit.myPoint, e.myPoint);
            if (d > thisUnit.LineOfSight) continue;
            if (!CheckIfCellCanBeTargetUsingRaycast(thisUnit.myPoint, e.myPoint) && d > 1) continue;
            found.Add(e);
            thisUnit.listOfEnemyUnitsOnSight.Add(e);
        }
        return found;
    }

    /// <summary>The enemies a location sees within 2 cells along a clear line, neighbours included only when clear.</summary>
    public List<UnitCharacter> ReturnEnemiesOnSight(Location thisLocation, PlayerInfo? thisPlayer)
    {
        thisLocation.listOfEnemyUnitsOnSight.Clear();
        var found = new List<UnitCharacter>();
        foreach (var e in listOfUnitsCharacters)
        {
            if (!e.isUnitGroupActive || e.isBeingTransported || !IsMyEnemy(thisLocation, e)) continue;
            if (HexPoint.Distance(thisLocation.myPoint, e.myPoint) > 2) continue;
            if (!CheckIfCellCanBeTargetUsingRaycast(thisLocation.myPoint, e.myPoint)) continue;
            found.Add(e);
            thisLocation.listOfEnemyUnitsOnSight.Add(e);
        }
        return found;
    }

    /// <summary>Some active unit of <paramref name="thisUnit"/>'s owner (itself included) has the other in its enemies in sight.</summary>
    public bool OtherFriendlyUnitsHasSight(UnitCharacter thisUnit, UnitCharacter unitOnSight)
    {
        foreach (var u in listOfUnitsCharacters)
            if (u.isUnitGroupActive && u.belongToPlayer == thisUnit.belongToPlayer && u.listOfEnemyUnitsOnSight.Contains(unitOnSight)) return true;
        return false;
    }

    public bool OtherFriendlyLocationsHasSight(UnitCharacter thisUnit, UnitCharacter unitOnSight)
    {
        foreach (var l in listOfLocations)
            if (l.belongToPlayer == thisUnit.belongToPlayer && l.listOfEnemyUnitsOnSight.Contains(unitOnSight)) return true;
        return false;
    }

    public void HideAllPlanetInfo()
    {
        foreach (var l in listOfLocations) l.ShowInfo(false);
    }

    /// <summary>Adds the cells seen from a point to <paramref name="seen"/>, uncovering them and showing the outside units on them.</summary>
    private void See(HexPoint from, int range, HexList seen, bool neighboursAlways)
    {
        var units = IndexUnits();
        CellsWithin(from, range, sightBuffer);
        foreach (var c in sightBuffer)
        {
            bool near = HexPoint.Distance(from, c) <= (neighboursAlways ? 1 : 0);
            if (!near && !CheckIfCellCanBeTargetUsingRaycast(from, c)) continue;
            seen.Add(c);
            Uncover(c);
            if (UnitAt(units, c) is { } w && !IsOfViewingSide(w))
            {
                w.ShowCharacter();
                w.willSetOutOfSight = false;
            }
        }
    }

    private void HideUnitsMarkedOutOfSight()
    {
        foreach (var w in listOfUnitsCharacters)
            if (!IsOfViewingSide(w) && w.willSetOutOfSight) w.HideCharacter();
    }

    private void Cover(HexPoint p)
    {
        if (GetCell(p) is { } cell) Cover(cell);
    }

    private void Cover(WalkableCell cell)
    {
        cell.blackTile.Visible = true;
        foreach (var rock in cell.asteroids) rock.Tint = outOfSightValue;
    }

    private void Uncover(HexPoint p)
    {
        if (GetCell(p) is not { } cell) return;
        cell.blackTile.Visible = false;
        foreach (var rock in cell.asteroids) rock.Tint = Rgba.White;
    }
}
