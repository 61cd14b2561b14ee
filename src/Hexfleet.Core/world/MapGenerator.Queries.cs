using System.Runtime.CompilerServices;
using Hexfleet.Platform.Hex;

namespace Hexfleet.World;

/// <summary>
/// Point queries: what stands where. Every query scans its list in order and takes the first match;
/// inactive (pooled) units are never found, and a point outside the grid finds nothing.
/// </summary>
public sealed partial class MapGenerator
{
    /// <summary>The unit the human has selected, or null.</summary>
    public UnitCharacter? selectedUnit;

    private readonly UnitIndex unitIndex = new();

    /// <summary>Counts every change of a unit's cell or of its active and carried flags, so the unit index knows when it is stale.</summary>
    internal int unitPlaceChanges;

    internal void UnitPlacesChanged() => unitPlaceChanges++;

    /// <summary>The units by cell as they stand now, for a rule that is about to ask about many cells; rebuilt only after a unit changed.</summary>
    internal UnitIndex IndexUnits() => unitIndex.Current(this);

    /// <summary>The unit on a point according to a snapshot just taken.</summary>
    internal UnitCharacter? UnitAt(UnitIndex units, Platform.Hex.HexPoint p) => grid is null ? null : units.At(grid.IndexOf(p));

    public int RealDistanceFromPoints(HexPoint a, HexPoint b) => HexPoint.Distance(a, b);

    /// <summary>The nearest point of the list; the earlier one on a tie; <paramref name="from"/> for an empty list.</summary>
    public HexPoint ReturnPointWithLessDistance(HexPoint from, IReadOnlyList<HexPoint> points)
    {
        if (points.Count == 0) return from;
        var best = points[0];
        int bestDistance = HexPoint.Distance(from, best);
        for (int i = 1; i < points.Count; i++)
        {
            int d = HexPoint.Distance(from, points[i]);
            if (d < bestDistance)
            {
                best = points[i];
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>A random neighbour that is part of the map and holds no unit; p itself when there is none.</summary>
    public HexPoint GetEmptyNeighbourPoint(HexPoint p)
    {
        if (grid is null) return p;
        grid.GetNeighbours(p, neighbourBuffer);
        Random.Shuffle(neighbourBuffer);
        foreach (var n in neighbourBuffer)
            if (grid[n].IsPartOfMap && !HasUnitHere(n)) return n;
        return p;
    }

    public HexPoint GetEmptyOfGroundUnitsNeighbourPoint(HexPoint p) => GetEmptyNeighbourPoint(p);

    public bool HasUnitHere(HexPoint p) => GetUnitWithPoint(p) is not null;

    public bool HasUnitHere(HexPoint p, out UnitCharacter? unit)
    {
        unit = GetUnitWithPoint(p);
        return unit is not null;
    }

    public bool HasAnyUnitHere(HexPoint p) => HasUnitHere(p);

    /// <summary>The active unit on p that is not inside a carrier, the first in list order: from the unit index, or from one scan while it is stale.</summary>
    public UnitCharacter? GetUnitWithPoint(HexPoint p)
    {
        if (grid is null) return null;
        if (unitIndex.ServesOneQuestion(this)) return unitIndex.At(grid.IndexOf(p));
        foreach (var u in listOfUnitsCharacters)
            if (u.isUnitGroupActive && !u.isBeingTransported && u.myPoint == p) return u;
        return null;
    }

    public UnitCharacter? GetAnyUnitWithPoint(HexPoint p) => GetUnitWithPoint(p);

    /// <summary>The first active unit on p that is inside a carrier.</summary>
    public UnitCharacter? GetTransportUnitWithPoint(HexPoint p)
    {
        foreach (var u in listOfUnitsCharacters)
            if (u.isUnitGroupActive && u.isBeingTransported && u.myPoint == p) return u;
        return null;
    }

    /// <summary>An active unit of the player in turn is on p, carried or not.</summary>
    public bool HasPlayerUnitHere(HexPoint p)
    {
        foreach (var u in listOfUnitsCharacters)
            if (u.isUnitGroupActive && u.belongToPlayer == currentHumanPlayerIndexTurn && u.myPoint == p) return true;
        return false;
    }

    public bool HasAnyPlayerUnitHere(HexPoint p) => HasPlayerUnitHere(p);

    /// <summary>An active unit of the player in turn, not carried, is on p.</summary>
    public bool HasAnyPlayerUnitHere(HexPoint p, out UnitCharacter? unit)
    {
        foreach (var u in listOfUnitsCharacters)
        {
            if (u.isUnitGroupActive && !u.isBeingTransported && u.myPoint == p && u.belongToPlayer == currentHumanPlayerIndexTurn)
            {
                unit = u;
                return true;
            }
        }
        unit = null;
        return false;
    }

    /// <summary>A unit on p is an enemy of the selected unit.</summary>
    public bool HasEnemyHere(HexPoint p)
    {
        if (selectedUnit is null) return false;
        foreach (var u in listOfUnitsCharacters)
            if (u.isUnitGroupActive && !u.isBeingTransported && u.myPoint == p && IsMyEnemy(selectedUnit, u)) return true;
        return false;
    }

    /// <summary>The active units inside carrier t, in list order.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public List<UnitCharacter> GetUnitsOnTransport(UnitCharacter t)
    {
        var aboard = new List<UnitCharacter>();
        foreach (var u in listOfUnitsCharacters)
            if (u.isUnitGroupActive && u.isBeingTransported && u.belongToPlayer == t.belongToPlayer
                && u.myTransport_ID_INTERNAL == t.UNIT_ID_INTERNAL)
                aboard.Add(u);
        return aboard;
    }

    public bool IsThisUnitNeighbourOfThis(UnitCharacter a, UnitCharacter b) =>
        grid is not null && grid.Contains(b.myPoint) && HexPoint.Distance(a.myPoint, b.myPoint) == 1;

    public Location? GetLocationWithPoint(HexPoint p)
    {
        foreach (var l in listOfLocations)
            if (l.myPoint == p) return l;
        return null;
    }

    public bool HasLocationWithPoint(HexPoint p) => GetLocationWithPoint(p) is not null;
    public bool HasPlanet(HexPoint p) => GetLocationWithPoint(p)?.isPlanet ?? false;
    public bool HasGiantPlanet(HexPoint p) => GetLocationWithPoint(p)?.isGiantPlanet ?? false;
    public bool HasBigPlanet(HexPoint p) => HasGiantPlanet(p);

    public bool HasPlayerLocationWithPoint(HexPoint p) => GetLocationWithPoint(p)?.belongToPlayer == currentHumanPlayerIndexTurn;

    public bool HasPlayerPlanetWithPoint(HexPoint p) =>
        GetLocationWithPoint(p) is { isPlanet: true } l && l.belongToPlayer == currentHumanPlayerIndexTurn;

    /// <summary>The location on p belongs neither to the player in turn nor to one of its allies.</summary>
    public bool HasLocationButNotBelongToPlayer(HexPoint p) =>
        GetLocationWithPoint(p) is { } l && l.belongToPlayer != currentHumanPlayerIndexTurn && !LocationBelongsToAlly(l);

    /// <summary>The location on p belongs neither to <paramref name="player"/> nor to one of its allies.</summary>
    public bool HasLocationButNotBelongToPlayer(int player, HexPoint p) =>
        GetLocationWithPoint(p) is { } l && l.belongToPlayer != player && !LocationBelongsToAlly(player, l);
}
