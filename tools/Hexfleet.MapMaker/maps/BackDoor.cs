/*
 * Draws one third of a three-player map and lets the 120° rotation give the rest.
 */
using Hexfleet.Headless;

namespace Hexfleet.MapMaker.Maps;

public sealed class BackDoor : MapDesign
{
    public override string Name => "3P Back Door";
    public override int Side => 12;
    public override Symmetry Symmetry => Symmetry.Thirds;
    public override string Note => "a wormhole pair behind each base: step in at home and come out behind a rival four times in five, while asteroid arcs guard the front doors";

    /// <summary>
    /// The arc test below picks four cells, (-7, 2), (-6, 1), (-5, -2) and (-5, -3); its gap is
    /// (-5, 0) and (-5, -1).
    /// </summary>
    public override void Draw(MapCanvas c)
    {
        c.Home(P(-8, 0));
        // Three images of two wormholes make six: of the five others a ship may come out of, four
        // lie by rival bases.
        c.Terrain(P(-10, 1), CellTerrain.Wormhole).Terrain(P(-9, -1), CellTerrain.Wormhole);
        c.Planet(P(-4, 0), 6).Planet(P(-5, 4), 5).Planet(P(-3, -3), 5).Planet(P(0, 0), 8);
        // An arc three cells in front of the base, open in the middle.
        c.Fill(p => Distance(p, P(-8, 0)) == 3 && FromCentre(p) <= 8 && p.X >= -7 && p.Y is not (0 or -1), CellTerrain.Asteroid);
        c.Fill(p => FromCentre(p) is >= 2 and <= 4 && Noise.Chance(p, 20, 20), CellTerrain.Nebula);
    }
}
