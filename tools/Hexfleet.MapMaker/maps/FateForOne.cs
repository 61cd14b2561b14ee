/*
 * Draws a two-player map whose one prize is the centre planet, wrapped in asteroids at distance 2
 * and broken nebula at 4.
 */
using Hexfleet.Headless;
using Hexfleet.World;

namespace Hexfleet.MapMaker.Maps;

public sealed class FateForOne : MapDesign
{
    public override string Name => "2P Fate for One";
    public override int Side => 11;
    public override Symmetry Symmetry => Symmetry.Mirror;
    public override string Note => "no planet but the bases and one at the centre, full of factories, markets and defences, behind an asteroid ring open to each side";

    /// <summary>
    /// The ring test picks ten of the twelve cells at distance 2. Its row 0 exception alone keeps
    /// the way in, since MapCheck searches from base to base and not to the centre.
    /// </summary>
    public override void Draw(MapCanvas c)
    {
        c.Home(S(-16, 0));
        c.Planet(P(0, 0), 10, Location.Factory, Location.Factory, Location.Market, Location.Market, Location.PlanetaryDefense, Location.PlanetaryDefense);
        // The ring: closed but for a gap on each side, facing the bases.
        c.Fill(p => FromCentre(p) == 2 && p.Y != 0, CellTerrain.Asteroid);
        c.Fill(p => FromCentre(p) == 4 && Noise.Chance(p, 9, 40), CellTerrain.Nebula);
        c.Fill(p => FromCentre(p) >= 7 && Math.Abs(p.Y) >= 4 && Noise.Chance(p, 10, 20), CellTerrain.Asteroid);
    }
}
