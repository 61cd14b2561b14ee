using Hexfleet.World;

namespace Hexfleet.Match;

/// <summary>
/// The end check of a campaign mission. Elimination wins every mission, as it wins every match; the mission's
/// goal wins it too (the round held out, the planet taken, the place reached), and the loss of the ship that
/// must live loses it. Made when the mission starts, since "the ship on this cell" is the one there then.
/// </summary>
public sealed class MissionJudge
{
    private readonly CampaignMission mission;
    private readonly string? keptShip;

    private MissionJudge(CampaignMission mission, string? keptShip)
    {
        this.mission = mission;
        this.keptShip = keptShip;
    }

    public CampaignMission Mission => mission;

    /// <summary>The judge of a mission that has just started on its map, for the human player <paramref name="human"/>.</summary>
    internal static MissionJudge Begin(MapGenerator g, CampaignMission mission, int human)
    {
        string? kept = mission.Term<KeepAlive>() is { } k && g.GetUnitWithPoint(k.At) is { } unit && unit.belongToPlayer == human
            ? unit.UNIT_ID_INTERNAL : null;
        return new MissionJudge(mission, kept);
    }

    /// <summary>A saved mission's judge: the ship that must live is the one named when the mission began.</summary>
    internal static MissionJudge Resume(CampaignMission mission, string? keptShip) => new(mission, keptShip);

    /// <summary>The identity of the ship the mission cannot lose, or null when it has none.</summary>
    internal string? KeptShip => keptShip;

    /// <summary>The unit is the ship the mission cannot lose.</summary>
    internal bool MustLive(UnitCharacter unit) => keptShip is not null && unit.UNIT_ID_INTERNAL == keptShip;

    /// <summary>The mission forbids the human side to build factories.</summary>
    public bool BansFactories => mission.Has<NoFactoryBuild>();

    /// <summary>Defeat and victory of the human player <paramref name="p"/>, from the match's own check and the mission's terms.</summary>
    internal (bool Defeat, bool Victory) Judge(MapGenerator g, int p, (bool Defeat, bool Victory) usual)
    {
        bool defeat = usual.Defeat || (keptShip is not null && !g.listOfUnitsCharacters.Exists(u => u.isUnitGroupActive && u.UNIT_ID_INTERNAL == keptShip));
        if (defeat) return (true, false);
        bool goal = mission.Terms.Any(t => t switch
        {
            SurviveTurns s => g.turnCounter > s.Rounds,
            CapturePlanet c => g.GetLocationWithPoint(c.At) is { isPlanet: true } planet && planet.belongToPlayer == p,
            ReachCells r => g.listOfUnitsCharacters.Exists(u => u.isUnitGroupActive && !u.isBeingTransported && u.belongToPlayer == p
                && r.Cells.Contains(u.myPoint) && (r.ShipClass is not { } k || UnitCatalogue.IsKind(u.UNIT_ID) && UnitCatalogue.ClassOf(u.UNIT_ID) == k)),
            _ => false,
        });
        return (false, usual.Victory || goal);
    }
}
