/*
 * Draws four equal corners first and then unbalances them through c.Unfair, whose placements are
 * meant for one corner each. Program skips the symmetry comparison for this class, while the other
 * checks still apply.
 */
using Hexfleet.Headless;
using Hexfleet.World;

namespace Hexfleet.MapMaker.Maps;

public sealed class Injustice : MapDesign
{
    public override string Name => "4P Injustice";
    public override int Side => 11;
    public override Symmetry Symmetry => Symmetry.Corners;
    public override string Note =>
        "unfair on purpose: the four corners are alike, but player 1 also owns a second planet with a factory and a market, " +
        "player 2 has no second planet but starts with four ships, player 3 is walled in by asteroids with one gap, and player 4 gets nothing";

    public override void Draw(MapCanvas c)
    {
        c.Home(S(-10, -6));
        c.Planet(P(0, 0), 8, Location.Market).Planet(S(-10, 0), 6).Planet(S(0, -8), 6);
        c.Fill(p => FromCentre(p) is >= 3 and <= 6 && Noise.Chance(p, 13, 8), CellTerrain.Asteroid);
        c.Fill(p => FromCentre(p) is 2 && Noise.Chance(p, 14, 40), CellTerrain.Nebula);

        var u = c.Unfair;
        u.Planet(S(-14, -2), owner: 1, 8, Location.Factory, Location.Market);
        // The second base is the left-right image of the first, S(10, -6), so these four stand
        // within two cells of it.
        u.Unit(4, S(12, -4), owner: 2).Unit(3, S(8, -4), owner: 2).Unit(0, S(11, -5), owner: 2).Unit(0, S(13, -7), owner: 2);
        // Player 3's corner: a wall two cells out, open only towards the centre.
        var home3 = c.Bases[2];
        // The third base is the up-down image, (-8, 6). Twelve cells lie at distance 2 from it;
        // skipping (-6, 4) and (-6, 5) leaves a wall of ten.
        foreach (var p in c.Grid.Points)
            if (Distance(p, home3) == 2 && p != home3 + P(2, -2) && p != home3 + P(2, -1)) u.Terrain(p, CellTerrain.Asteroid);
    }
}
