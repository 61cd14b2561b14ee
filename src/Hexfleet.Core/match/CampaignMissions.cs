/*
 * Builds the fixed table of missions once, when the class is first used, and looks them up by
 * index. The two factory helpers turn a mission's number within its group into a global index and
 * text keys, and the table lists the results with their winning terms. Get and the campaign
 * panel's lists both read the table by position, so position and index must agree.
 */
using Hexfleet.Platform.Hex;
using Hexfleet.World;

namespace Hexfleet.Match;

/// <summary>The nineteen missions: three tutorials, then the alliance's eight and the coalition's eight.</summary>
public static class CampaignMissions
{
    /// <summary>
    /// Indexes run 0..2 for tutorials, 3..10 for the alliance and 11..18 for the coalition. Count
    /// must match the length of All, because Get checks only Count before indexing.
    /// </summary>
    public const int LastTutorial = 2, FirstAlliance = 3, FirstCoalition = 11, Count = 19;

    /// <summary>How many pages each tutorial's panel has ("tutN_page1" … in the language files).</summary>
    public static IReadOnlyList<int> TutorialPages { get; } = [5, 5, 6];

    /// <summary>
    /// Takes n from 1, so tutorial 3 gets index 2, which is LastTutorial. The null picture makes
    /// the mission description hide its image.
    /// </summary>
    private static CampaignMission Tutorial(int n, string map, params MissionTerm[] terms) =>
        new(n - 1, map, $"tut{n}_name", $"tut{n}_desc", $"tut{n}_objectives", null, terms);

    /// <summary>
    /// Coalition mission 8 gets 11 + 8 - 1 = 18. The picture number restarts on each side, so both
    /// first missions use 0.
    /// </summary>
    private static CampaignMission Mission(string side, int n, string map, params MissionTerm[] terms) =>
        new((side == "alliance" ? FirstAlliance : FirstCoalition) + n - 1, map, $"{side}_m{n}_Name", $"{side}_m{n}_Desc", $"{side}_m{n}_Objectives", n - 1, terms);

    private static HexPoint P(int x, int y) => new(x, y);

    /// <summary>A cell and its six neighbours: "on or next to" a place.</summary>
    private static HexPoint[] OnOrNextTo(int x, int y) => [P(x, y), .. HexPoint.Directions.Select(d => P(x, y) + d)];

    /// <summary>
    /// Keep the order: "alliance" 4 has index 3 + 4 - 1 = 6 and must stay at position 6. Swapping
    /// entries would make Get return a mission whose Index differs from the one asked for, and
    /// completion marks and unlocking go by Index.
    /// </summary>
    public static IReadOnlyList<CampaignMission> All { get; } =
    [
        Tutorial(1, "Tutorial 1 First Flight", new SurviveTurns(6)),
        Tutorial(2, "Tutorial 2 Planets and Credits", new ReachCells([P(2, -2)], UnitCatalogue.Bomber)),
        Tutorial(3, "Tutorial 3 Deep Space", new CapturePlanet(P(7, -4))),
        Mission("alliance", 1, "Alliance 1 First Contact", new EliminateAll()),
        Mission("alliance", 2, "Alliance 2 Holdfast", new SurviveTurns(10)),
        Mission("alliance", 3, "Alliance 3 The Meridian Relay", new CapturePlanet(P(2, 0))),
        Mission("alliance", 4, "Alliance 4 Evacuation of Tarsis", new KeepAlive(P(-9, 8)),
            new ReachCells([P(10, -10), P(9, -10), P(10, -9), P(9, -9)], UnitCatalogue.Destroyer)),
        Mission("alliance", 5, "Alliance 5 The Storm Line", new ReachCells(OnOrNextTo(9, -4), UnitCatalogue.Gunboat)),
        Mission("alliance", 6, "Alliance 6 Cut Off", new NoFactoryBuild(), new EliminateAll()),
        Mission("alliance", 7, "Alliance 7 The Swarm Tide", new EliminateAll()),
        Mission("alliance", 8, "Alliance 8 Last Light", new KeepAlive(P(-14, 0)), new EliminateAll()),
        Mission("coalition", 1, "Coalition 1 First Sting", new EliminateAll()),
        Mission("coalition", 2, "Coalition 2 Brood World", new CapturePlanet(P(0, 2))),
        Mission("coalition", 3, "Coalition 3 Through the Belt", new ReachCells(OnOrNextTo(6, 0), UnitCatalogue.Bomber)),
        Mission("coalition", 4, "Coalition 4 Hive Defence", new SurviveTurns(12)),
        Mission("coalition", 5, "Coalition 5 The Royal Passage", new KeepAlive(P(2, 8)), new ReachCells(OnOrNextTo(-4, -6), UnitCatalogue.Destroyer)),
        Mission("coalition", 6, "Coalition 6 Lantern Gates", new EliminateAll()),
        Mission("coalition", 7, "Coalition 7 Swarm Without a Hive", new NoFactoryBuild(), new CapturePlanet(P(9, -4))),
        Mission("coalition", 8, "Coalition 8 The Hollow Reach", new EliminateAll()),
    ];

    /// <summary>The mission of an index, or null outside 0..18.</summary>
    public static CampaignMission? Get(int index) => index is >= 0 and < Count ? All[index] : null;
}
