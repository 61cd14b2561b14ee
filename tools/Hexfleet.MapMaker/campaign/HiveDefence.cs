/*
 * Lays out campaign mission 14 for two players, a defence of the first home. Draw gives player 1
 * two defences and two market planets, then sets a fleet and three spawners against them, so the
 * pressure goes on after the first clash.
 */
using Hexfleet.Headless;

namespace Hexfleet.MapMaker.Campaign;

public sealed class HiveDefence : CampaignDesign
{
    public override int Side => 10;
    public override int Mission => 14;
    public override int PlayerCount => 2;
    public override string Note => "the hive world Nyx and two sister planets against a Terran strike force and three spawners of reinforcements";

    public override void Draw(MapCanvas c)
    {
        var nyx = S(-14, 0);
        c.Home(nyx).Home(S(16, 0)).Name(nyx, "Nyx").Build(nyx, Factory, Defense, Defense).Build(S(16, 0), Factory, Factory);
        c.Unfair.Planet(S(-12, -6), owner: 1, 6, Market).Planet(S(-12, 6), owner: 1, 6, Market);
        c.Planet(S(0, -6), 6).Planet(S(0, 6), 6).Planet(S(2, 0), 7);
        // The limits add up to 3 + 3 + 2 = 8 reinforcements, on top of the nine ships player 2
        // starts with.
        c.Spawner(S(14, -4), Foe(Destroyer), owner: 2, startAfter: 3, every: 3, limit: 3).Spawner(S(14, 4), Foe(Gunboat), owner: 2, startAfter: 2, every: 3, limit: 3)
            .Spawner(S(16, -2), Foe(Cruiser), owner: 2, startAfter: 6, every: 4, limit: 2);
        // Distances 0 and 1 are left out, so this fill leaves Nyx and its neighbours alone.
        c.Fill(p => Distance(p, nyx) is >= 2 and <= 4 && Noise.Chance(p, 141, 35), CellTerrain.Nebula);
        c.Fill(p => X2(p) is >= -4 and <= 6 && Noise.Chance(p, 142, 12), CellTerrain.Asteroid);
        Fleet(c, 1, S(-11, -1), Cruiser, Destroyer, Destroyer, Gunboat, Gunboat, Bomber, Bomber, Fighter, Fighter, Fighter);
        Fleet(c, 2, S(8, 0), Cruiser, Cruiser, Destroyer, Destroyer, Gunboat, Gunboat, Fighter, Fighter, Bomber);
    }
}
