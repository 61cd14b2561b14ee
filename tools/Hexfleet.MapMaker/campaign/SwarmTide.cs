/*
 * Lays out campaign mission 9 for two players, a defence against waves. Spawners on both sides
 * carry the mission: two single ships come to help player 1, while three streams keep feeding
 * player 2 after its first eight ships.
 */
using Hexfleet.Headless;

namespace Hexfleet.MapMaker.Campaign;

public sealed class SwarmTide : CampaignDesign
{
    public override int Side => 13;
    public override int Mission => 9;
    public override int PlayerCount => 2;
    public override string Note => "three hive gates pour twelve Bee ships out over eleven turns while a battleship and a destroyer come to the Terrans' aid";

    public override void Draw(MapCanvas c)
    {
        c.Home(S(-22, 0)).Home(S(22, 0)).Name(S(-22, 0), "Fenwick").Build(S(-22, 0), Factory, Market).Build(S(22, 0), Factory, Factory);
        c.Unfair.Planet(S(-16, -6), owner: 1, 6).Planet(S(-16, 6), owner: 1, 6).Planet(S(16, -6), owner: 2, 6, Factory).Planet(S(16, 6), owner: 2, 6, Factory);
        c.Planet(P(0, 0), 9, Market).Name(P(0, 0), "Hyperion").Planet(S(-6, -8), 6).Planet(S(-6, 8), 6).Planet(S(6, -8), 6).Planet(S(6, 8), 6);
        c.Spawner(S(-20, -4), Own(Battleship), owner: 1, startAfter: 4, every: 1, limit: 1).Spawner(S(-20, 4), Own(Destroyer), owner: 1, startAfter: 7, every: 1, limit: 1);
        // The limits give 5 + 4 + 3 = 12 ships. Counting from startAfter in steps of every, the
        // streams run 2 to 10, 3 to 12 and 5 to 13, which is the eleven turns in Note; a change
        // here needs a change there.
        c.Spawner(S(12, -10), Foe(Fighter), owner: 2, startAfter: 2, every: 2, limit: 5).Spawner(S(12, 10), Foe(Bomber), owner: 2, startAfter: 3, every: 3, limit: 4)
            .Spawner(S(18, 0), Foe(Destroyer), owner: 2, startAfter: 5, every: 4, limit: 3);
        // The nebula ring of 3 to 11 overlaps this one, so cells at distance 3 to 9 face both
        // tests.
        c.Fill(p => FromCentre(p) is >= 2 and <= 9 && Noise.Chance(p, 91, 6), CellTerrain.IonStorm);
        c.Fill(p => FromCentre(p) is >= 3 and <= 11 && Noise.Chance(p, 92, 9), CellTerrain.Nebula);
        c.Fill(p => Math.Abs(p.Y) >= 9 && Noise.Chance(p, 93, 25), CellTerrain.Asteroid);
        Fleet(c, 1, S(-19, -1), Cruiser, Cruiser, Destroyer, Destroyer, Gunboat, Gunboat, Fighter, Fighter);
        Fleet(c, 2, S(14, 0), Destroyer, Gunboat, Gunboat, Fighter, Fighter, Fighter, Bomber, Bomber);
    }
}
