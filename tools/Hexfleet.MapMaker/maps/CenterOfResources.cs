/*
 * Draws a three-player map in rings around the centre: rich planets within distance 2, a broken
 * nebula ring at 4, scattered asteroids from 6 to 9.
 */
using Hexfleet.Headless;
using Hexfleet.World;

namespace Hexfleet.MapMaker.Maps;

public sealed class CenterOfResources : MapDesign
{
    public override string Name => "3P The Center of Resources";
    public override int Side => 12;
    public override Symmetry Symmetry => Symmetry.Thirds;
    public override string Note => "four rich planets with markets and factories crowd the middle; the outskirts have one poor planet per player";

    public override void Draw(MapCanvas c)
    {
        c.Home(P(-9, 0));
        c.Planet(P(-8, 4), 4);
        // The centre turns onto itself and stays one planet, while P(-2, 1) becomes three, which
        // makes the four of the middle.
        c.Planet(P(0, 0), 10, Location.Market, Location.Market, Location.Factory).Planet(P(-2, 1), 9, Location.Market);
        c.Fill(p => FromCentre(p) == 4 && Noise.Chance(p, 21, 45), CellTerrain.Nebula);
        c.Fill(p => FromCentre(p) is >= 6 and <= 9 && Noise.Chance(p, 22, 10), CellTerrain.Asteroid);
    }
}
