/*
 * Lays out campaign mission 1, a two-player map with one gunboat as its starting force and one
 * planet to win.
 */
using Hexfleet.Headless;
using Hexfleet.Platform.Hex;

namespace Hexfleet.MapMaker.Campaign;

public sealed class PlanetsAndCredits : CampaignDesign
{
    private static readonly HexPoint Ferro = S(2, -2);

    public override int Side => 7;
    public override int Mission => 1;
    public override int PlayerCount => 2;
    public override string Note => "a home planet, one gunboat that cannot enter asteroids, and Ferro inside an asteroid ring that only a bomber built at home can reach";

    public override void Draw(MapCanvas c)
    {
        c.Home(S(-10, 0)).Home(S(12, 0)).Name(S(-10, 0), "Aldera");
        c.Planet(Ferro, 5).Name(Ferro, "Ferro");
        Fleet(c, 1, S(-8, 0), Gunboat);
        // Without a noise test the ring is closed and two cells thick; a single hole would let the
        // gunboat through to Ferro.
        c.Fill(p => Distance(p, Ferro) is 1 or 2, CellTerrain.Asteroid);
        c.Fill(p => X2(p) >= 8 && Math.Abs(p.Y) >= 3, CellTerrain.Nebula);
    }
}
