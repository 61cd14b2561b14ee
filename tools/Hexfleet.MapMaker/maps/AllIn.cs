/*
 * Draws a two-player map of side 7 from its left half, with the mirror supplying the right; the
 * ships stand two cells from their base.
 */
using Hexfleet.Headless;
using Hexfleet.World;

namespace Hexfleet.MapMaker.Maps;

public sealed class AllIn : MapDesign
{
    public override string Name => "2P All In";
    public override int Side => 7;
    public override Symmetry Symmetry => Symmetry.Mirror;
    public override string Note => "a cramped map with the corners cut away, three planets in all and a small fleet each from the first turn: whoever loses the centre loses everything";

    public override void Draw(MapCanvas c)
    {
        c.Home(S(-10, 0));
        c.Planet(P(0, 0), 10, Location.Factory, Location.Market);
        // With the next fill this empties rows 5 and 6 at top and bottom; row 4 keeps 5 of its 9
        // cells and row 3 keeps 8 of 10.
        c.Fill(p => FromCentre(p) == 6 && Math.Abs(p.Y) >= 3, CellTerrain.Hole);
        c.Fill(p => FromCentre(p) == 5 && Math.Abs(p.Y) >= 4, CellTerrain.Hole);
        c.Terrain(S(-4, -2), CellTerrain.Asteroid).Terrain(S(-4, 2), CellTerrain.Asteroid).Terrain(S(-2, -4), CellTerrain.Nebula);
        c.Unit(0, S(-8, -2), owner: 1).Unit(0, S(-8, 2), owner: 1).Unit(3, S(-7, -1), owner: 1);
    }
}
