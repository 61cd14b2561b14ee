/*
 * Draws the top-left quarter of a four-player map, and the two mirrors and the half turn fill the
 * other corners.
 */
using Hexfleet.Headless;
using Hexfleet.World;

namespace Hexfleet.MapMaker.Maps;

public sealed class CentralNebula : MapDesign
{
    public override string Name => "4P Central Nebula";
    public override int Side => 13;
    public override Symmetry Symmetry => Symmetry.Corners;
    public override string Note => "a nebula core that blinds every shot at the rich centre planets; each corner shares a border planet with each neighbour";

    public override void Draw(MapCanvas c)
    {
        c.Home(S(-12, -8));
        // These lie off both axes, so each has four images; a planet on row 0 or with X2 of 0,
        // other than the centre, has two.
        c.Planet(S(-12, -2), 6).Planet(S(-6, -8), 6);
        // Border planets between neighbours: top and bottom middle, left and right middle.
        c.Planet(S(0, -10), 7).Planet(S(-16, 0), 7);
        // The core.
        c.Planet(P(0, 0), 10, Location.Market, Location.Market).Planet(S(-4, 0), 7).Planet(S(0, -2), 7);
        // A radius of 3 covers the five core planets, which lie within distance 2.
        c.Fill(p => FromCentre(p) <= 3, CellTerrain.Nebula);
        c.Fill(p => FromCentre(p) == 4 && Noise.Chance(p, 4, 45), CellTerrain.Nebula);
        c.Fill(p => FromCentre(p) is >= 6 and <= 10 && Noise.Chance(p, 5, 7), CellTerrain.Asteroid);
    }
}
