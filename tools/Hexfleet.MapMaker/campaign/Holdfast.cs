/*
 * Lays out campaign mission 4 for two players, a siege of Kestra. Both sides are fed by spawners:
 * two single ships relieve player 1, three streams feed player 2.
 */
using Hexfleet.Headless;

namespace Hexfleet.MapMaker.Campaign;

public sealed class Holdfast : CampaignDesign
{
    public override int Side => 9;
    public override int Mission => 4;
    public override int PlayerCount => 2;
    public override string Note => "Kestra behind an asteroid arc with two gaps, Bee waves from three spawners, and a relief fleet of two ships on turns 5 and 7";

    public override void Draw(MapCanvas c)
    {
        var kestra = S(-10, 0);
        c.Home(kestra).Home(S(14, 0)).Name(kestra, "Kestra").Build(kestra, Factory, Defense, Defense).Build(S(14, 0), Factory);
        c.Unfair.Planet(S(-12, -4), owner: 1, 6, Market);
        c.Planet(S(0, -6), 6).Planet(S(0, 6), 6).Planet(S(4, 0), 7);
        // The startAfter values are the turns 5 and 7 that Note promises, so change them together.
        c.Spawner(S(-14, 2), Own(Destroyer), owner: 1, startAfter: 5, every: 1, limit: 1).Spawner(S(-14, -2), Own(Cruiser), owner: 1, startAfter: 7, every: 1, limit: 1);
        // The waves end after 4 + 3 + 2 = 9 ships.
        c.Spawner(S(12, -4), Foe(Fighter), owner: 2, startAfter: 2, every: 2, limit: 4).Spawner(S(12, 4), Foe(Bomber), owner: 2, startAfter: 3, every: 3, limit: 3)
            .Spawner(S(15, -1), Foe(Destroyer), owner: 2, startAfter: 4, every: 3, limit: 2);
        // The arc has no noise test, so it is solid: cells exactly 3 from Kestra on the side of
        // higher X2. Leaving out rows -2 and 2 makes the two gaps.
        c.Fill(p => Distance(p, kestra) == 3 && X2(p) > X2(kestra) && Math.Abs(p.Y) != 2, CellTerrain.Asteroid);
        c.Fill(p => X2(p) is >= 2 and <= 8 && Math.Abs(p.Y) is >= 2 and <= 5 && Noise.Chance(p, 41, 35), CellTerrain.Nebula);
        Fleet(c, 1, S(-8, 0), Cruiser, Destroyer, Destroyer, Gunboat, Gunboat);
        Fleet(c, 2, S(8, 0), Destroyer, Gunboat, Gunboat, Fighter, Fighter, Fighter, Bomber, Bomber);
    }
}
