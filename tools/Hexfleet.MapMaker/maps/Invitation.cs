/*
 * Draws a four-player map with its neutral planets packed within distance 4 of the centre and thin
 * nebula from distance 7 outwards.
 */
using Hexfleet.Headless;

namespace Hexfleet.MapMaker.Maps;

public sealed class Invitation : MapDesign
{
    public override string Name => "4P Invitation";
    public override int Side => 10;
    public override Symmetry Symmetry => Symmetry.Corners;
    public override string Note => "open space with the bases close to a crowd of nine neutral planets in the middle: contact comes on the first turns";

    public override void Draw(MapCanvas c)
    {
        c.Home(S(-10, -6));
        // One centre, two pairs on the axes and one set of four make the nine.
        c.Planet(P(0, 0), 8).Planet(S(-4, 0), 6).Planet(S(0, -4), 6).Planet(S(-4, -4), 5);
        c.Fill(p => FromCentre(p) >= 7 && Noise.Chance(p, 27, 10), CellTerrain.Nebula);
    }
}
