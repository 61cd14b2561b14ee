/*
 * Lays out campaign mission 18 for two players. Draw works from the fixed to the scattered: homes,
 * owned planets, the giant in the centre, planets without an owner, a spawner and wormholes, then
 * four noise fills by distance from the centre, and the fleets last. Player 2 has three fleets, a
 * main one and two on the flanks.
 */
using Hexfleet.Headless;

namespace Hexfleet.MapMaker.Campaign;

public sealed class HollowReach : CampaignDesign
{
    public override int Side => 18;
    public override int Mission => 18;
    public override int PlayerCount => 2;
    public override string Note => "the last battle on the largest map: the united hives against the Alliance's last stand, five fortified planets and a reserve of two battleships";

    public override void Draw(MapCanvas c)
    {
        c.Home(S(-30, 0)).Home(S(30, 0)).Name(S(-30, 0), "Nyx").Build(S(-30, 0), Factory, Factory, Market).Build(S(30, 0), Factory, Factory, Factory, Defense, Defense);
        // Player 1 owns three planets here and player 2 five; they go through c.Unfair, the twelve
        // without an owner through c.
        c.Unfair.Planet(S(-24, -8), owner: 1, 7, Market).Planet(S(-24, 8), owner: 1, 7, Market).Planet(S(-18, 0), owner: 1, 7, Factory)
            .Planet(S(24, -8), owner: 2, 7, Factory).Planet(S(24, 8), owner: 2, 7, Factory).Planet(S(18, 0), owner: 2, 8, Defense, Defense)
            .Planet(S(10, -12), owner: 2, 6).Planet(S(10, 12), owner: 2, 6);
        c.Giant(P(0, 0));
        foreach (var p in new[] { S(-6, 0), S(6, 0), S(-3, -5), S(3, 5), S(-12, -10), S(-12, 10), S(0, -14), S(0, 14), S(-20, -14), S(-20, 14), S(20, -14), S(20, 14) })
            c.Planet(p, 7);
        // This is the reserve of two battleships from Note, held back by startAfter and ended by
        // the limit.
        c.Spawner(S(28, -6), Foe(Battleship), owner: 2, startAfter: 10, every: 5, limit: 2);
        foreach (var w in new[] { S(-10, -12), S(-10, 12), S(14, -6), S(14, 6) }) c.Terrain(w, CellTerrain.Wormhole);
        // The four rings overlap. A cell at distance 10 is tested for asteroids, the outer nebula
        // and ion storms, one at distance 4 just for the inner nebula, and distances 0 and 1 fail
        // every test, which keeps the centre open.
        c.Fill(p => FromCentre(p) is >= 6 and <= 15 && Noise.Chance(p, 181, 8), CellTerrain.Asteroid);
        c.Fill(p => FromCentre(p) is >= 2 and <= 5 && Noise.Chance(p, 182, 35), CellTerrain.Nebula);
        c.Fill(p => FromCentre(p) >= 8 && Noise.Chance(p, 183, 5), CellTerrain.Nebula);
        c.Fill(p => FromCentre(p) is >= 7 and <= 12 && Noise.Chance(p, 184, 3), CellTerrain.IonStorm);
        Fleet(c, 1, S(-26, 0), Battleship, Battleship, Carrier, Cruiser, Cruiser, Destroyer, Destroyer, Destroyer, Gunboat, Gunboat, Gunboat,
            Bomber, Bomber, Bomber, Bomber, Fighter, Fighter, Fighter, Fighter);
        Fleet(c, 2, S(20, 0), Battleship, Battleship, Carrier, Cruiser, Cruiser, Destroyer, Destroyer, Gunboat, Gunboat, Gunboat, Fighter, Fighter, Fighter, Bomber, Bomber);
        Fleet(c, 2, S(8, -10), Destroyer, Gunboat, Gunboat, Fighter, Fighter);
        Fleet(c, 2, S(8, 10), Destroyer, Gunboat, Gunboat, Fighter, Fighter);
    }
}
