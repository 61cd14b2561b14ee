/*
 * Lays out campaign mission 16 for two players, built around three wormholes. Each wormhole has a
 * player 2 spawner beside it, so the starting fleet of seven is weaker than the force player 1
 * will meet in the end. Player 1 gets a small stream of bombers in return.
 */
using Hexfleet.Headless;

namespace Hexfleet.MapMaker.Campaign;

public sealed class LanternGates : CampaignDesign
{
    public override int Side => 13;
    public override int Mission => 16;
    public override int PlayerCount => 2;
    public override string Note => "three wormholes, the Lanterns, with a Terran spawner beside each: reinforcements keep arriving until eight ships have come through";

    public override void Draw(MapCanvas c)
    {
        c.Home(S(-22, 0)).Home(S(22, 0)).Name(S(-22, 0), "Nyx").Build(S(-22, 0), Factory, Market).Build(S(22, 0), Factory, Factory);
        c.Unfair.Planet(S(-16, -6), owner: 1, 6).Planet(S(-16, 6), owner: 1, 6).Planet(S(16, -6), owner: 2, 6, Factory).Planet(S(16, 6), owner: 2, 6);
        c.Planet(P(0, 0), 8).Planet(S(-8, -10), 6).Planet(S(-8, 10), 6).Planet(S(8, -10), 6).Planet(S(8, 10), 6);
        // The spawners below are written out cell by cell, so moving a wormhole means moving its
        // spawner too.
        foreach (var w in new[] { S(-4, -8), S(-4, 8), S(10, 0) }) c.Terrain(w, CellTerrain.Wormhole);
        // The limits give 3 + 3 + 2 = 8 ships, the number Note states; keep the two in step.
        c.Spawner(S(-2, -8), Foe(Destroyer), owner: 2, startAfter: 3, every: 3, limit: 3).Spawner(S(-2, 8), Foe(Gunboat), owner: 2, startAfter: 2, every: 3, limit: 3)
            .Spawner(S(12, 0), Foe(Cruiser), owner: 2, startAfter: 5, every: 4, limit: 2);
        c.Spawner(S(-20, 4), Own(Bomber), owner: 1, startAfter: 4, every: 4, limit: 2);
        c.Fill(p => FromCentre(p) is >= 2 and <= 11 && Noise.Chance(p, 161, 10), CellTerrain.Nebula);
        c.Fill(p => Math.Abs(p.Y) >= 10 && Noise.Chance(p, 162, 25), CellTerrain.Asteroid);
        // This ring lies inside the nebula ring of 2 to 11, so a cell at distance 5 can pass both
        // tests.
        c.Fill(p => FromCentre(p) is >= 3 and <= 8 && Noise.Chance(p, 163, 5), CellTerrain.IonStorm);
        Fleet(c, 1, S(-19, -1), Cruiser, Cruiser, Destroyer, Destroyer, Gunboat, Gunboat, Bomber, Bomber, Bomber, Fighter, Fighter, Fighter);
        Fleet(c, 2, S(14, 0), Cruiser, Destroyer, Destroyer, Gunboat, Gunboat, Fighter, Fighter);
    }
}
