/*
 * Draws a two-player map around a giant, with asteroids at distances 1 and 2, planets at 3 and 4
 * and nebulas at 5 and 6.
 */
using Hexfleet.Headless;

namespace Hexfleet.MapMaker.Maps;

public sealed class GiantCenter : MapDesign
{
    public override string Name => "2P Giant at the Center";
    public override int Side => 11;
    public override Symmetry Symmetry => Symmetry.Mirror;
    public override string Note => "a giant planet fills the centre inside a broken asteroid ring, four planets ring it and each base has a backyard planet";

    public override void Draw(MapCanvas c)
    {
        c.Giant(P(0, 0));
        c.Home(S(-16, 0));
        c.Planet(S(-14, -4), 5).Planet(S(-14, 4), 5);
        c.Planet(S(-6, 0), 7).Planet(S(0, -4), 7).Planet(S(0, 4), 7);
        // Of the centre's six neighbours, the four above and below have X2 of 1 or -1; the two on
        // row 0 have 2 or -2 and stay open.
        c.Fill(p => FromCentre(p) == 1 && Math.Abs(X2(p)) == 1, CellTerrain.Asteroid);
        c.Fill(p => FromCentre(p) == 2 && Noise.Chance(p, 11, 35), CellTerrain.Asteroid);
        c.Fill(p => FromCentre(p) is >= 5 and <= 6 && Noise.Chance(p, 12, 25), CellTerrain.Nebula);
    }
}
