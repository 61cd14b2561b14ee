/*
 * Draws a four-player map whose quarters are parted by a horizontal and a vertical nebula band,
 * with planets on the bands and asteroids at their ends.
 */
using Hexfleet.Headless;
using Hexfleet.World;

namespace Hexfleet.MapMaker.Maps;

public sealed class CrossOfWar : MapDesign
{
    public override string Name => "4P Cross of War";
    public override int Side => 13;
    public override Symmetry Symmetry => Symmetry.Corners;
    public override string Note => "a cross of nebulas splits the map into four quarters; its arms hold planets and its heart a rich one, fought over without a clear shot";

    public override void Draw(MapCanvas c)
    {
        c.Home(S(-12, -6));
        c.Planet(S(-16, -4), 6).Planet(S(-8, -10), 6);
        c.Planet(P(0, 0), 10, Location.Market, Location.Factory).Planet(S(-12, 0), 7).Planet(S(0, -8), 7);
        // The vertical arm is three cells wide on even rows (X2 of -2, 0 and 2) and two on odd
        // ones (-1 and 1).
        c.Fill(p => Math.Abs(p.Y) <= 1 || Math.Abs(X2(p)) <= 2, CellTerrain.Nebula);
        // Asteroids where the arms meet the rim, and a few in each quarter.
        c.Fill(p => FromCentre(p) >= 11 && (Math.Abs(p.Y) <= 1 || Math.Abs(X2(p)) <= 2), CellTerrain.Asteroid);
        // Starting at row 3 and X2 of 5 leaves a strip beside the arms without these asteroids.
        c.Fill(p => Math.Abs(p.Y) >= 3 && Math.Abs(X2(p)) >= 5 && Noise.Chance(p, 6, 8), CellTerrain.Asteroid);
    }
}
