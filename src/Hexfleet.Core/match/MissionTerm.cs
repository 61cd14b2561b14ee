using System.Globalization;
using Hexfleet.Platform.Hex;
using Hexfleet.World;

namespace Hexfleet.Match;

/// <summary>
/// One term of a campaign mission's win condition. A mission has one goal (eliminate, survive, capture or
/// reach) and may add the unit that must live and the factory ban. Each writes itself as the campaign's
/// design names it, e.g. "SurviveTurns(6)".
/// </summary>
public abstract record MissionTerm
{
    /// <summary>Goals decide the win; the other terms only lose it or restrict play.</summary>
    public abstract bool IsGoal { get; }

    protected static string Cell(HexPoint p) => string.Create(CultureInfo.InvariantCulture, $"({p.X},{p.Y})");
}

/// <summary>Every enemy side has no ships and no planets, and every spawner is spent: the usual victory.</summary>
public sealed record EliminateAll : MissionTerm
{
    public override bool IsGoal => true;
    public override string ToString() => "EliminateAll";
}

/// <summary>The human side still has a ship or a planet when round <see cref="Rounds"/> is over.</summary>
public sealed record SurviveTurns(int Rounds) : MissionTerm
{
    public override bool IsGoal => true;
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"SurviveTurns({Rounds})");
}

/// <summary>The human side owns the planet on the cell.</summary>
public sealed record CapturePlanet(HexPoint At) : MissionTerm
{
    public override bool IsGoal => true;
    public override string ToString() => "CapturePlanet" + Cell(At);
}

/// <summary>A human ship of the class (any class when none) ends a move on one of the cells.</summary>
public sealed record ReachCells(IReadOnlyList<HexPoint> Cells, int? ShipClass) : MissionTerm
{
    public override bool IsGoal => true;
    public override string ToString() =>
        "ReachCells([" + string.Join(", ", Cells.Select(Cell)) + "]" + (ShipClass is { } k ? ", " + UnitCatalogue.ClassNames[k] : "") + ")";
}

/// <summary>The human ship that starts on the cell must survive; its loss is defeat.</summary>
public sealed record KeepAlive(HexPoint At) : MissionTerm
{
    public override bool IsGoal => false;
    public override string ToString() => "KeepAlive" + Cell(At);
}

/// <summary>The human side cannot build factories (those on the map stay).</summary>
public sealed record NoFactoryBuild : MissionTerm
{
    public override bool IsGoal => false;
    public override string ToString() => "NoFactoryBuild";
}
