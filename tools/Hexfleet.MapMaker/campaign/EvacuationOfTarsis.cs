/*
 * Lays out campaign mission 6 for two players, an escort across the map. Draw places the destroyer
 * that must get away, the belt in its path, two waiting fleets and two spawners that send hunters
 * later.
 */
using Hexfleet.Headless;
using Hexfleet.Platform.Hex;

namespace Hexfleet.MapMaker.Campaign;

public sealed class EvacuationOfTarsis : CampaignDesign
{
    /// <summary>
    /// Hope gets a Unit call of its own on this cell, apart from the escort that Fleet places.
    /// </summary>
    private static readonly HexPoint Hope = S(-10, 8);

    /// <summary>The top-right corner of the map and its neighbours.</summary>
    private static readonly HexPoint[] JumpPoint = [P(10, -10), P(9, -10), P(10, -9), P(9, -9)];

    public override int Side => 11;
    public override int Mission => 6;
    public override int PlayerCount => 2;
    public override string Note => "the destroyer Hope must cross from Tarsis in the bottom-left corner to the jump point in the top-right one, through asteroid fields, Bee patrols and hunters";

    public override void Draw(MapCanvas c)
    {
        var tarsis = S(-12, 8);
        c.Home(tarsis).Home(S(16, 4)).Name(tarsis, "Tarsis").Build(S(16, 4), Factory);
        c.Planet(S(-14, -4), 6).Planet(S(0, 0), 7).Planet(S(6, 8), 6).Planet(S(-4, -8), 5);
        c.Unit(Own(Destroyer), Hope, 1);
        // The limits cap the hunters at 3 + 2 = 5 ships.
        c.Spawner(S(8, 2), Foe(Fighter), owner: 2, startAfter: 3, every: 3, limit: 3).Spawner(S(-2, -8), Foe(Bomber), owner: 2, startAfter: 5, every: 4, limit: 2);
        // A slanting belt: X2 6 on row -2 gives 6 - 4 = 2 and passes, on row 2 it gives 10 and
        // fails.
        c.Fill(p => FromCentre(p) is >= 2 and <= 8 && Math.Abs(X2(p) + 2 * p.Y) <= 5 && Noise.Chance(p, 61, 55), CellTerrain.Asteroid);
        c.Fill(p => FromCentre(p) <= 9 && Noise.Chance(p, 62, 12), CellTerrain.Nebula);
        Fleet(c, 1, S(-11, 7), Cruiser, Gunboat, Gunboat, Fighter, Fighter, Bomber);
        Fleet(c, 2, S(0, 2), Destroyer, Gunboat, Fighter, Fighter);
        Fleet(c, 2, S(4, -6), Gunboat, Bomber, Bomber);
    }
}
