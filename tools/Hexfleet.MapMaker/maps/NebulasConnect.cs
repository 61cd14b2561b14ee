using Hexfleet.Headless;
using Hexfleet.Platform.Hex;

namespace Hexfleet.MapMaker.Maps;

public sealed class NebulasConnect : MapDesign
{
    public override string Name => "3P Nebulas Connect";
    public override int Side => 12;
    public override Symmetry Symmetry => Symmetry.Thirds;
    public override string Note => "three nebula roads run from the bases to a nebula heart, hiding whoever travels them; the open ground between them is dotted with asteroids and planets";

    /// <summary>On the road from the first base: two cells wide, along the row of the base.</summary>
    private static bool OnFirstRoad(HexPoint p) => p.Y is 0 or 1 && p.X is >= -7 and <= -1 && p.X + p.Y <= 0;

    private static bool OnRoad(HexPoint p) => OnFirstRoad(p) || OnFirstRoad(Symmetry.Rotate(p, 2)) || OnFirstRoad(Symmetry.Rotate(p, 4));

    private static bool NearRoad(HexPoint p)
    {
        if (OnRoad(p)) return true;
        foreach (var d in HexPoint.Directions) if (OnRoad(p + d)) return true;
        return false;
    }

    public override void Draw(MapCanvas c)
    {
        c.Home(P(-9, 0));
        c.Planet(P(-5, 0), 6).Planet(P(-4, 4), 6).Planet(P(-2, -5), 6).Planet(P(0, 0), 8);
        // A road two cells wide along the line from the base to the centre, and the heart.
        c.Fill(p => OnRoad(p) || FromCentre(p) <= 2, CellTerrain.Nebula);
        c.Fill(p => FromCentre(p) is >= 4 and <= 9 && !NearRoad(p) && Noise.Chance(p, 19, 14), CellTerrain.Asteroid);
    }
}
