/*
 * Lays out campaign mission 11, a two-player map where player 1 has seven ships to player 2's
 * three and neither home gets a building.
 */
using Hexfleet.Headless;

namespace Hexfleet.MapMaker.Campaign;

public sealed class FirstSting : CampaignDesign
{
    public override int Side => 9;
    public override int Mission => 11;
    public override int PlayerCount => 2;
    public override string Note => "a gentle start: the swarm of a brood world in its nebula against a Terran survey station and its three ships";

    public override void Draw(MapCanvas c)
    {
        var nyx = S(-14, 0);
        c.Home(nyx).Home(S(12, -2)).Name(nyx, "Nyx");
        c.Planet(S(-8, 4), 6).Planet(S(0, -6), 6).Planet(S(2, 4), 6);
        // Starting at distance 2 keeps the nebula off Nyx and the cells next to it, where ships
        // come and go.
        c.Fill(p => Distance(p, nyx) is >= 2 and <= 5 && Noise.Chance(p, 111, 40), CellTerrain.Nebula);
        c.Fill(p => Math.Abs(p.Y) >= 7 && Noise.Chance(p, 112, 30), CellTerrain.Asteroid);
        Fleet(c, 1, S(-12, 0), Fighter, Fighter, Fighter, Bomber, Bomber, Gunboat, Destroyer);
        Fleet(c, 2, S(7, -1), Fighter, Fighter, Gunboat);
    }
}
