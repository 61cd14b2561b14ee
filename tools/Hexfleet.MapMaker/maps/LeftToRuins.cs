/*
 * Draws one third of a three-player map strewn with neutral planets and ownerless ships, and sets
 * a single spawner on the centre.
 */
using Hexfleet.Headless;
using Hexfleet.World;

namespace Hexfleet.MapMaker.Maps;

public sealed class LeftToRuins : MapDesign
{
    public override string Name => "3P Left to Ruins";
    public override int Side => 12;
    public override Symmetry Symmetry => Symmetry.Thirds;
    public override string Note =>
        "the remains of a war: fifteen neutral planets, some still with a defence or a factory standing, ownerless wrecks drifting " +
        "between them, and a derelict battleship that drifts into the centre on turn 10";

    public override void Draw(MapCanvas c)
    {
        c.Home(P(-9, 0));
        c.Planet(P(-6, 3), 4, Location.PlanetaryDefense).Planet(P(-6, -2), 4).Planet(P(-3, -4), 5, Location.Factory)
            .Planet(P(-3, 2), 6).Planet(P(-2, 5), 4, Location.PlanetaryDefense);
        // Wrecks: nobody's, so nobody's enemy, and they never move again.
        c.Unit(4, P(-4, 0), owner: 0, health: 9).Unit(3, P(-5, 5), owner: 0, health: 6).Unit(0, P(-1, -2), owner: 0, health: 3)
            .Unit(5, P(-7, -3), owner: 0, health: 14);
        // The centre is its own image under rotation, so one spawner results. The limit stays at 1
        // because MapCheck faults an ownerless spawner with more, and the cell must hold no
        // location.
        c.Spawner(P(0, 0), unitSpawnId: 5, owner: 0, startAfter: 10, every: 1, limit: 1);
        // Starting at distance 3 leaves the spawner's cell out. Three of the four wreck cells lie
        // in these rings, and MapCheck faults a hull on asteroids unless it is small.
        c.Fill(p => FromCentre(p) is >= 3 and <= 8 && Noise.Chance(p, 17, 12), CellTerrain.Asteroid);
        c.Fill(p => FromCentre(p) is >= 2 and <= 9 && Noise.Chance(p, 18, 9), CellTerrain.Nebula);
    }
}
