/*
 * Draws a two-player map split by a storm band along the vertical axis, with asteroids towards the
 * upper and lower rim.
 */
using Hexfleet.Headless;

namespace Hexfleet.MapMaker.Maps;

public sealed class IonStormDivision : MapDesign
{
    public override string Name => "2P Ion Storm Division";
    public override int Side => 11;
    public override Symmetry Symmetry => Symmetry.Mirror;
    public override string Note => "a band of ion storms, thick with nebula, divides the map from top to bottom; two planets sit inside it and every crossing costs hull";

    public override void Draw(MapCanvas c)
    {
        c.Home(S(-16, 0));
        c.Planet(S(-10, -4), 6).Planet(S(-10, 4), 6).Planet(S(-6, 0), 7);
        c.Planet(S(0, -6), 8).Planet(S(0, 6), 8);
        // The band crosses each row, so no walk from base to base avoids it; MapCheck counts storm
        // cells as open.
        c.Fill(p => Math.Abs(X2(p)) <= 2, CellTerrain.IonStorm);
        c.Fill(p => Math.Abs(X2(p)) <= 2 && Noise.Chance(p, 15, 35), CellTerrain.Nebula);
        c.Fill(p => Math.Abs(X2(p)) is >= 8 and <= 12 && Math.Abs(p.Y) >= 6 && Noise.Chance(p, 16, 30), CellTerrain.Asteroid);
    }
}
