/*
 * Lays out a map of side 13 in which a few placements for one corner are repeated for the others
 * by corner symmetry. Draw sets the base, planets and spawners first, then scatters asteroids and
 * nebulae by distance from the centre.
 */
using Hexfleet.Headless;
using Hexfleet.World;

namespace Hexfleet.MapMaker.Maps;

public sealed class RandomAttack : MapDesign
{
    public override string Name => "4P Random Attack";
    public override int Side => 13;
    public override Symmetry Symmetry => Symmetry.Corners;
    public override string Note =>
        "every player owns two spawners hidden near the base across the map: from turn 3 they send fighters and destroyers " +
        "into the enemy's backyard, so every base is raided from behind";

    public override void Draw(MapCanvas c)
    {
        c.Home(S(-12, -8));
        c.Planet(S(-14, -2), 6).Planet(S(-4, -10), 6);
        c.Planet(P(0, 0), 9, Location.Market).Planet(S(-8, 0), 6).Planet(S(0, -6), 6);
        // Player 1's spawners lie four cells from the opposite corner's base; the symmetry gives every base its raiders.
        c.Spawner(S(8, 4), unitSpawnId: 0, owner: 1, startAfter: 3, every: 3, limit: 4);
        c.Spawner(S(14, 6), unitSpawnId: 3, owner: 1, startAfter: 5, every: 4, limit: 3);
        // This range and the next both include distance 3, so a cell in that ring can pass both
        // tests, and the nebula fill runs last.
        c.Fill(p => FromCentre(p) is >= 3 and <= 10 && Noise.Chance(p, 25, 8), CellTerrain.Asteroid);
        c.Fill(p => FromCentre(p) is >= 1 and <= 3 && Noise.Chance(p, 26, 30), CellTerrain.Nebula);
    }
}
