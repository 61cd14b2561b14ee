/*
 * Lays out campaign mission 13 for two players, a crossing of a belt that splits the map. Player 2
 * holds two forts by the ends of the belt and Icarus beyond it.
 */
using Hexfleet.Headless;
using Hexfleet.Platform.Hex;

namespace Hexfleet.MapMaker.Campaign;

public sealed class ThroughTheBelt : CampaignDesign
{
    private static readonly HexPoint Icarus = S(12, 0);

    public override int Side => 11;
    public override int Mission => 13;
    public override int PlayerCount => 2;
    public override string Note => "an asteroid and ion storm belt splits the map, open to heavy hulls only at its two ends under Terran forts; the relay Icarus lies beyond";

    public override void Draw(MapCanvas c)
    {
        c.Home(S(-18, 0)).Home(S(14, 6)).Name(S(-18, 0), "Nyx").Build(S(-18, 0), Factory).Build(S(14, 6), Factory);
        c.Unfair.Planet(Icarus, owner: 2, 6, Defense).Planet(S(1, -9), owner: 2, 5, Defense).Planet(S(1, 9), owner: 2, 5, Defense);
        c.Name(Icarus, "Icarus");
        c.Planet(S(-10, -6), 6).Planet(S(-10, 6), 6);
        // The asteroid fill below accepts every cell this one does, so the two share the whole
        // belt. Their order is part of the design.
        c.Fill(p => X2(p) is >= -4 and <= 4 && Math.Abs(p.Y) <= 7 && Noise.Chance(p, 131, 22), CellTerrain.IonStorm);
        // No noise test here, so the belt has no holes; it stops at rows -7 and 7, which leaves
        // the two ends open.
        c.Fill(p => X2(p) is >= -4 and <= 4 && Math.Abs(p.Y) <= 7, CellTerrain.Asteroid);
        c.Fill(p => X2(p) >= 6 && Noise.Chance(p, 132, 10), CellTerrain.Nebula);
        Fleet(c, 1, S(-15, -1), Bomber, Bomber, Bomber, Bomber, Fighter, Fighter, Fighter, Gunboat, Destroyer);
        Fleet(c, 2, S(7, -1), Gunboat, Gunboat, Gunboat, Destroyer, Destroyer, Fighter, Fighter);
        Fleet(c, 2, Icarus, Cruiser, Gunboat);
    }
}
