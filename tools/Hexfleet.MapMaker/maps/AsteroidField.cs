/*
 * Draws a two-player map in bands of screen columns: a dense belt in the middle, a thin fringe on
 * either side of it, and nebulas near the far rim.
 */
using Hexfleet.Headless;
using Hexfleet.World;

namespace Hexfleet.MapMaker.Maps;

public sealed class AsteroidField : MapDesign
{
    public override string Name => "2P Asteroid Field";
    public override int Side => 11;
    public override Symmetry Symmetry => Symmetry.Mirror;
    public override string Note => "a wide asteroid belt between the two bases, three clear lanes for the big hulls and three planets inside the field";

    public override void Draw(MapCanvas c)
    {
        c.Home(S(-16, 0));
        c.Planet(S(-13, -3), 6).Planet(S(-13, 3), 6);
        // Inside the belt: the centre and two planets on the axis, one pair off it.
        c.Planet(P(0, 0), 8, Location.Market).Planet(S(0, -6), 6).Planet(S(0, 6), 6).Planet(S(-5, -3), 5);
        bool lane(int row) => row is 0 or -6 or 6;
        // Only this fill spares the lanes, so they are kept clear within eight half cells of the
        // axis.
        c.Fill(p => Math.Abs(X2(p)) <= 8 && !lane(p.Y) && Noise.Chance(p, 1, 32), CellTerrain.Asteroid);
        c.Fill(p => Math.Abs(X2(p)) is >= 10 and <= 12 && Noise.Chance(p, 2, 12), CellTerrain.Asteroid);
        // Row 5 reaches 15 half cells, row 6 reaches 14 and row 7 only 13, so just the end cells
        // of rows 5 and 6, eight in all, can get nebula.
        c.Fill(p => Math.Abs(X2(p)) >= 14 && Math.Abs(p.Y) >= 5 && Noise.Chance(p, 3, 25), CellTerrain.Nebula);
    }
}
