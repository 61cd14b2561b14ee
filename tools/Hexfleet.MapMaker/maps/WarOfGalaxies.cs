/*
 * Builds a map of side 18 by deciding which cells stay open and turning the rest into holes. Draw
 * places the home galaxy and the middle one, then collects lane and bridge cells in two sets with
 * Line, which samples a straight route and snaps each sample to a cell with Round. Symmetric
 * completes both sets before the fills read them.
 */
using Hexfleet.Headless;
using Hexfleet.Platform.Hex;
using Hexfleet.World;

namespace Hexfleet.MapMaker.Maps;

public sealed class WarOfGalaxies : MapDesign
{
    public override string Name => "4P War of Galaxies";
    public override int Side => 18;
    public override Symmetry Symmetry => Symmetry.Corners;
    public override string Note =>
        "a large map of five galaxies in empty space: one per player and a rich one in the middle, linked by wormholes, by one narrow lane " +
        "from each galaxy to the middle, and by asteroid bridges only fighters and bombers can fly";

    /// <summary>
    /// The home planets and wormhole are offsets from this point, so moving it moves that whole
    /// group.
    /// </summary>
    private static readonly HexPoint Home = S(-18, -10);

    public override void Draw(MapCanvas c)
    {
        c.Home(Home);
        c.Planet(Home + P(3, 0), 6).Planet(Home + P(-3, 3), 6).Planet(Home + P(0, -3), 5);
        c.Terrain(Home + P(2, 2), CellTerrain.Wormhole);
        c.Planet(S(-4, 0), 9, Location.Market).Planet(S(0, -2), 9, Location.Market);
        c.Terrain(P(0, 0), CellTerrain.Wormhole);

        bool inGalaxy(HexPoint p) => FromCentre(p) <= 4 || InCornerGalaxy(c, p);
        // A lane of open space from each galaxy to the middle one, and an asteroid bridge to the neighbour across the screen.
        var lanes = new HashSet<HexPoint>();
        var bridges = new HashSet<HexPoint>();
        foreach (var b in c.Bases)
        {
            Line(b, default, lanes);
            // Only a base in the same row gets a bridge. Each pair is drawn from both ends, and
            // the set drops the repeats.
            foreach (var other in c.Bases) if (other.Y == b.Y && other != b) Line(b, other, bridges);
        }
        Symmetric(c, lanes);
        Symmetric(c, bridges);
        // Lanes win where the two cross, so no asteroid blocks a lane. This comes after both sets
        // are symmetric, or mirroring could put lane cells back among the bridges.
        bridges.ExceptWith(lanes);
        c.Fill(p => !inGalaxy(p) && !lanes.Contains(p) && !bridges.Contains(p), CellTerrain.Hole);
        c.Fill(p => !inGalaxy(p) && bridges.Contains(p), CellTerrain.Asteroid);
        c.Fill(p => inGalaxy(p) && FromCentre(p) > 4 && Distance(p, Home) == 5 && Noise.Chance(p, 23, 40), CellTerrain.Nebula);
        c.Fill(p => FromCentre(p) is 3 or 4 && Noise.Chance(p, 24, 30), CellTerrain.Nebula);
    }

    private static void Symmetric(MapCanvas c, HashSet<HexPoint> cells)
    {
        // The copy is needed because the set grows inside the loop.
        foreach (var p in cells.ToList()) foreach (var q in c.Symmetry.Orbit(p)) cells.Add(q);
    }

    private static bool InCornerGalaxy(MapCanvas c, HexPoint p)
    {
        foreach (var b in c.Bases) if (Distance(p, b) <= 5) return true;
        return false;
    }

    /// <summary>The cells on the way from one point to another, one a step, keeping to the straightest route.</summary>
    private static void Line(HexPoint from, HexPoint to, HashSet<HexPoint> into)
    {
        int n = Distance(from, to);
        for (int i = 0; i <= n; i++)
        {
            // Zero distance would give 0/0, so t is 0 and the single cell is added.
            double t = n == 0 ? 0 : (double)i / n;
            into.Add(Round(from.X + (to.X - from.X) * t, from.Y + (to.Y - from.Y) * t));
        }
    }

    private static HexPoint Round(double q, double r)
    {
        double s = -q - r;
        // The nudges settle exact halves one way and add up to zero, keeping q + r + s = 0.
        double rq = Math.Round(q + 1e-6), rr = Math.Round(r + 1e-6), rs = Math.Round(s - 2e-6);
        double dq = Math.Abs(rq - q), dr = Math.Abs(rr - r), ds = Math.Abs(rs - s);
        // Rounding can break the zero sum, so the coordinate with the largest error is rebuilt
        // from the other two. For (0.5, 0.5) the rounded values are 1, 1, -1; r is rebuilt as 0,
        // giving (1, 0). If s is worst, q and r already stand.
        if (dq > dr && dq > ds) rq = -rr - rs;
        else if (dr > ds) rr = -rq - rs;
        return new HexPoint((int)rq, (int)rr);
    }
}
