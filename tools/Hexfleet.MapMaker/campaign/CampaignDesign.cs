using Hexfleet.Match;
using Hexfleet.Platform.Hex;
using Hexfleet.World;

namespace Hexfleet.MapMaker.Campaign;

/// <summary>
/// One mission map: unfair on purpose, with player 1 always the human. The human's ships and spawners are of the
/// side's faction and every other player's of the enemy's, so the map looks as the mission will be played.
/// </summary>
public abstract class CampaignDesign : MapDesign
{
    /// <summary>The mission's index in the game's mission list: 0..2 tutorials, 3..10 alliance, 11..18 coalition.</summary>
    public abstract int Mission { get; }

    public abstract int PlayerCount { get; }

    public override int Players => PlayerCount;

    public override Symmetry Symmetry => Symmetry.None;

    /// <summary>The mission's file name, as the game's mission list names it.</summary>
    public sealed override string Name => CampaignMissions.All[Mission].MapName;

    /// <summary>The win condition the game plays for this mission; the map is checked against it and the objective text says the same.</summary>
    public IReadOnlyList<MissionTerm> Win => CampaignMissions.All[Mission].Terms;

    /// <summary>Terran for the alliance and the tutorials, Bee for the coalition.</summary>
    public int HumanFaction => Mission >= 11 ? 1 : 0;

    public int EnemyFaction => 1 - HumanFaction;

    /// <summary>A unit id of the human's faction.</summary>
    protected int Own(int shipClass) => UnitCatalogue.FactionBase(HumanFaction) + shipClass;

    /// <summary>A unit id of the enemy's faction.</summary>
    protected int Foe(int shipClass) => UnitCatalogue.FactionBase(EnemyFaction) + shipClass;

    /// <summary>
    /// A fleet drawn as one group: each ship, in the order given, on the free cell nearest to the point that its
    /// hull may stand on (no planet, spawner, wormhole or ion storm under it, no asteroids under a larger hull).
    /// Player 1's ships are of the human's faction, everyone else's of the enemy's.
    /// </summary>
    protected void Fleet(MapCanvas c, int owner, HexPoint near, params int[] classes)
    {
        var g = c.Generator;
        foreach (int k in classes)
        {
            bool small = k is Fighter or Bomber;
            var spot = c.Grid.Points.ToArray()
                .Where(p => c.Grid[p] is { IsPartOfMap: true, hasWormhole: false, hasIonStorm: false } cell && (small || !cell.hasAsteroid)
                    && !g.HasUnitHere(p) && !g.HasLocationWithPoint(p) && !g.HasSpawnerWithThePoint(p))
                .OrderBy(p => Distance(p, near))
                .First();
            c.Unit(owner == 1 ? Own(k) : Foe(k), spot, owner);
        }
    }

    /// <summary>A cell and its neighbours: the cells "on or next to" a place.</summary>
    protected static IReadOnlyList<HexPoint> OnOrNextTo(HexPoint p) => [p, .. HexPoint.Directions.Select(d => p + d)];

    protected const int Fighter = UnitCatalogue.Fighter, Bomber = UnitCatalogue.Bomber, Gunboat = UnitCatalogue.Gunboat,
        Destroyer = UnitCatalogue.Destroyer, Cruiser = UnitCatalogue.Cruiser, Battleship = UnitCatalogue.Battleship,
        Carrier = UnitCatalogue.Carrier;

    protected const int Factory = Location.Factory, Market = Location.Market, Defense = Location.PlanetaryDefense;
}
