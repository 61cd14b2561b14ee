/*
 * Lays out campaign mission 5 for two players, an attack on a held planet near the middle. Player
 * 2's ships are split between a garrison of six by Meridian and a pair near its home.
 */
using Hexfleet.Headless;
using Hexfleet.Platform.Hex;

namespace Hexfleet.MapMaker.Campaign;

public sealed class MeridianRelay : CampaignDesign
{
    /// <summary>
    /// The planet, its name and the nebula around it all take this cell, so they move as one. The
    /// garrison's cell is written out separately.
    /// </summary>
    private static readonly HexPoint Meridian = S(4, 0);

    public override int Side => 10;
    public override int Mission => 5;
    public override int PlayerCount => 2;
    public override string Note => "Meridian, a Bee-held relay with two defences, in a nebula in the middle of the map, its garrison around it";

    public override void Draw(MapCanvas c)
    {
        c.Home(S(-16, 0)).Home(S(16, -2)).Name(S(-16, 0), "Fenwick").Build(S(-16, 0), Factory).Build(S(16, -2), Factory);
        c.Unfair.Planet(Meridian, owner: 2, 7, Defense, Defense, Market);
        c.Name(Meridian, "Meridian");
        c.Planet(S(-8, -6), 6).Planet(S(-8, 6), 6).Planet(S(10, 6), 6).Planet(S(10, -8), 5);
        // Distance 0 is left out, so the planet's own cell gets no nebula.
        c.Fill(p => Distance(p, Meridian) is 1 or 2 && Noise.Chance(p, 51, 55), CellTerrain.Nebula);
        c.Fill(p => FromCentre(p) >= 4 && Math.Abs(X2(p)) <= 12 && Noise.Chance(p, 52, 10), CellTerrain.Asteroid);
        Fleet(c, 1, S(-13, -1), Cruiser, Destroyer, Destroyer, Gunboat, Bomber, Bomber, Fighter);
        Fleet(c, 2, S(6, 0), Gunboat, Gunboat, Destroyer, Fighter, Fighter, Bomber);
        Fleet(c, 2, S(14, -2), Fighter, Gunboat);
    }
}
