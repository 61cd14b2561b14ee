using System.Runtime.CompilerServices;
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
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void CellsWithin(HexPoint centre, int range, HexList result)
    {
        if (grid is null) { result.Clear(); return; }
        int i = grid.IndexOf(centre);
        if (i < 0 || range < 0 || range >= CachedDiscRanges)
        {
            grid.Search.Range(centre, range, new AllCells(), result);
            return;
        }
        if (!ReferenceEquals(discsFor, grid))
        {
            discs = new HexPoint[]?[CachedDiscRanges][];
            discsFor = grid;
        }
        var byCell = discs[range] ??= new HexPoint[]?[grid.Count];
        if (byCell[i] is not { } disc)
        {
            grid.Search.Range(centre, range, new AllCells(), result);
            byCell[i] = result.AsSpan().ToArray();
            return;
        }
        disc.CopyTo(result.Storage(disc.Length));
        result.SetCount(disc.Length);
    }

    /// <summary>
    /// The search's answer for every cell and small range asked so far: it depends on the grid's shape alone,
    /// and sight and target lists ask for the same few discs at every step.
    /// </summary>
    private HexPoint[]?[][] discs = [];

    private object? discsFor;
    private const int CachedDiscRanges = 8;

    internal bool IsOfViewingSide(UnitCharacter unit) =>
        unit.belongToPlayer == currentHumanPlayerIndexTurn || UnitCharacterAlliedToCurrentPlayerPlaying(unit);

    internal bool IsOfViewingSide(Location location) =>
        location.belongToPlayer == currentHumanPlayerIndexTurn || LocationAlliedToCurrentPlayerPlaying(location);

    /// <summary>Clear when no cell after the first has a nebula or an asteroid field; the target cell counts, the start does not.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
    internal bool ViewingSideSees(HexPoint p)
    {
        if (grid is null) return false;
        CountSightSources();
        int i = grid.IndexOf(p);
        return i >= 0 && sightSources[i] > 0;
    }

    /// <summary>In a started match with fog of war, a unit outside the viewing side is hidden while that side does not see its cell.</summary>
    internal bool IsHiddenFromViewingSide(UnitCharacter unit) =>
        manager.hasStartedTheGame && manager.hasFogOfwar && !IsOfViewingSide(unit) && !seeAllUnits && !ViewingSideSees(unit.myPoint);

    /// <summary>
    /// For each cell, how many sight sources of the viewing side — its active, uncarried units and its
    /// locations — have it in their sight lists. Rebuilt from every list only when an input changed behind
    /// the recomputations below (which update it for the one source they redraw): a sight list, an owner,
    /// a unit's active or carried flag, the lists of units and locations, the player in turn or the teams.
    /// </summary>
    private int[] sightSources = [];

    private int sightInputChanges;
    private object? sightCountedFor;
    private int sightCountedAtChange = -1;
    private int sightCountedViewer;
    private int sightCountedUnits;
    private int sightCountedLocations;
    private int sightCountedTeams;

    internal void SightInputsChanged() => sightInputChanges++;

    /// <summary>Counts every change to what feeds sight, so that a drawing of the fog knows when to look again.</summary>
    internal int SightChanges => sightInputChanges;

    private bool IsSightSource(UnitCharacter u) => u.isUnitGroupActive && !u.isBeingTransported && IsOfViewingSide(u);

    private int TeamsKey()
    {
        int key = playersInfo.Count;
        foreach (var p in playersInfo) key = key * 31 + p.team;
        return key;
    }

    private bool SightCountsAreCurrent() =>
        ReferenceEquals(sightCountedFor, grid) && grid is not null && sightCountedAtChange == sightInputChanges
        && sightCountedViewer == currentHumanPlayerIndexTurn && sightCountedUnits == listOfUnitsCharacters.Count
        && sightCountedLocations == listOfLocations.Count && sightCountedTeams == TeamsKey();

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void CountSightSources()
    {
        if (SightCountsAreCurrent()) return;
        var g = grid!;
        // What the last counts had in view was seen until now, by a side that may be handing over.
        if (ReferenceEquals(sightCountedFor, g) && sightSources.Length == g.Count) RememberCountedSight();
        if (sightSources.Length != g.Count) sightSources = new int[g.Count];
        else Array.Clear(sightSources);
        foreach (var u in listOfUnitsCharacters)
            if (IsSightSource(u)) AddSight(u.pointsWithVisibility, 1);
        foreach (var l in listOfLocations)
            if (IsOfViewingSide(l)) AddSight(l.pointsWithVisibility, 1);
        sightCountedFor = g;
        sightCountedViewer = currentHumanPlayerIndexTurn;
        sightCountedUnits = listOfUnitsCharacters.Count;
        sightCountedLocations = listOfLocations.Count;
        sightCountedTeams = TeamsKey();
        SightCounted();
    }

    /// <summary>
    /// A unit of the list is about to change its active or carried flag or its owner: while the counts are
    /// current its sight leaves them now and comes back, if it still counts, in <see cref="EndSightSourceChange"/>,
    /// so that a boarding or a death costs its own sight list instead of a recount of every list.
    /// </summary>
    internal bool BeginSightSourceChange(UnitCharacter unit)
    {
        if (!SightCountsAreCurrent() || !listOfUnitsCharacters.Contains(unit))
        {
            SightInputsChanged();
            return false;
        }
        if (IsSightSource(unit)) AddSight(unit.pointsWithVisibility, -1);
        return true;
    }

    internal void EndSightSourceChange(UnitCharacter unit, bool counted)
    {
        if (counted && IsSightSource(unit)) AddSight(unit.pointsWithVisibility, 1);
    }

    /// <summary>The counts are current again: every change since the last count was made through <see cref="AddSight"/>.</summary>
    private void SightCounted() => sightCountedAtChange = sightInputChanges;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddSight(HexList points, int sign)
    {
        // A cell leaving the side's sight is remembered as it is at that moment.
        bool remember = sign < 0 && Remembers(sightCountedViewer);
        foreach (var p in points)
        {
            int i = grid!.IndexOf(p);
            if (i < 0) continue;
            sightSources[i] += sign;
            if (remember && sightSources[i] == 0) Remember(sightCountedViewer, i);
        }
    }

    private bool SeenBySightSources(HexPoint p)
    {
        int i = grid!.IndexOf(p);
        return i >= 0 && sightSources[i] > 0;
    }

    /// <summary>Marks, before the new sight is drawn, which units outside the viewing side no counted source sees any more.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void MarkUnitsOutOfSight()
    {
        foreach (var w in listOfUnitsCharacters)
        {
            w.willSetOutOfSight = !seeAllUnits && (IsOfViewingSide(w) || !w.isUnitGroupActive || w.isBeingTransported
                || !SeenBySightSources(w.myPoint));
        }
    }

    /// <summary>Recomputes the sight of a unit of the viewing side: covers what only it saw, uncovers what it sees now.</summary>
    public void SetLineOfSightForThisCharacter(UnitCharacter thisUnit)
    {
        if (grid is null) return;
        CountSightSources();
        // Its old sight leaves the counts first, so that they tell what the others see.
        if (IsSightSource(thisUnit)) AddSight(thisUnit.pointsWithVisibility, -1);
        foreach (var c in thisUnit.pointsWithVisibility)
            if (!SeenBySightSources(c)) Cover(c);
        MarkUnitsOutOfSight();
        thisUnit.pointsWithVisibility.Clear();
        if (thisUnit.isUnitGroupActive && !thisUnit.isBeingTransported)
            See(thisUnit.myPoint, thisUnit.LineOfSight, thisUnit.pointsWithVisibility, neighboursAlways: true);
        if (IsSightSource(thisUnit)) AddSight(thisUnit.pointsWithVisibility, 1);
        SightCounted();
        HideUnitsMarkedOutOfSight();
    }

    /// <summary>The same for a location: a location that left the viewing side withdraws its sight.</summary>
    public void SetLineOfSightForThisLocation(Location thisLocation)
    {
        if (grid is null) return;
        bool present = listOfLocations.Contains(thisLocation);
        // The location itself still counts while it belongs to the viewing side; a unit outside that side
        // adds nothing to its own cell's sight, so the same counts serve every unit below.
        CountSightSources();
        bool counted = present && IsOfViewingSide(thisLocation);
        foreach (var c in thisLocation.pointsWithVisibility)
            if (!SeenBySightSources(c)) Cover(c);
        MarkUnitsOutOfSight();
        if (counted) AddSight(thisLocation.pointsWithVisibility, -1);
        thisLocation.pointsWithVisibility.Clear();
        if (counted)
        {
            if (thisLocation.isPlanet) See(thisLocation.myPoint, 2, thisLocation.pointsWithVisibility, neighboursAlways: true);
            else See(thisLocation.myPoint, 0, thisLocation.pointsWithVisibility, neighboursAlways: false);
            AddSight(thisLocation.pointsWithVisibility, 1);
        }
        SightCounted();
        HideUnitsMarkedOutOfSight();
    }

    /// <summary>A unit outside the viewing side is shown where that side sees its cell, and hidden elsewhere.</summary>
    public void SetLineOfSightForThisCharacterNPC(UnitCharacter thisUnit)
    {
        if (!manager.hasFogOfwar || seeAllUnits || ViewingSideSees(thisUnit.myPoint)) thisUnit.ShowCharacter();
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
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void See(HexPoint from, int range, HexList seen, bool neighboursAlways)
    {
        var units = IndexUnits();
        var g = grid!;
        CellsWithin(from, range, sightBuffer);
        foreach (var c in sightBuffer)
        {
            bool near = HexPoint.Distance(from, c) <= (neighboursAlways ? 1 : 0);
            if (!near && !CheckIfCellCanBeTargetUsingRaycast(from, c)) continue;
            seen.Add(c);
            // Every cell of the disc is on the grid.
            int i = g.IndexOf(c);
            Uncover(g[i]);
            if (units.At(i) is { } w && !IsOfViewingSide(w))
            {
                w.ShowCharacter();
                w.willSetOutOfSight = false;
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void HideUnitsMarkedOutOfSight()
    {
        foreach (var w in listOfUnitsCharacters)
            if (!IsOfViewingSide(w) && w.willSetOutOfSight) w.HideCharacter();
    }

    private void Cover(HexPoint p)
    {
        if (GetCell(p) is { } cell) Cover(cell);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Cover(WalkableCell cell)
    {
        cell.blackTile.Visible = true;
        foreach (var rock in cell.asteroids) rock.Tint = outOfSightValue;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Uncover(WalkableCell cell)
    {
        cell.blackTile.Visible = false;
        foreach (var rock in cell.asteroids) rock.Tint = Rgba.White;
    }
}
