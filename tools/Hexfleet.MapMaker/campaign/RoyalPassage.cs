/*
 * Lays out campaign mission 15 for two players, an escort from the first home to Zephyr. Draw puts
 * nebula around the goal, asteroids and storms on the way, two fleets in the path and two spawners
 * for the hunters.
 */
using Hexfleet.Headless;
using Hexfleet.Platform.Hex;

namespace Hexfleet.MapMaker.Campaign;

public sealed class RoyalPassage : CampaignDesign
{
    private static readonly HexPoint Cradle = S(12, 8);
    /// <summary>
    /// The goal's planet, name, nebula and the asteroid-free space around it are all measured from
    /// this cell.
    /// </summary>
    private static readonly HexPoint Zephyr = S(-14, -6);

    public override int Side => 12;
    public override int Mission => 15;
    public override int PlayerCount => 2;
    public override string Note => "the destroyer Cradle carries a young queen from the old hive in the bottom-right corner to Zephyr in a nebula in the top-left, past Terran patrols and hunters";

    public override void Draw(MapCanvas c)
    {
        c.Home(S(14, 8)).Home(S(0, -10)).Name(S(14, 8), "Nyx").Build(S(0, -10), Factory);
        c.Planet(Zephyr, 9).Name(Zephyr, "Zephyr");
        c.Planet(S(-16, 6), 6).Planet(S(0, 2), 7).Planet(S(12, -6), 6).Planet(S(-6, 10), 6);
        c.Unit(Own(Destroyer), Cradle, 1);
        // Together the hunters number at most 2 + 2 = 4.
        c.Spawner(S(-4, 6), Foe(Fighter), owner: 2, startAfter: 4, every: 4, limit: 2).Spawner(S(4, -6), Foe(Bomber), owner: 2, startAfter: 6, every: 4, limit: 2);
        c.Fill(p => Distance(p, Zephyr) is >= 1 and <= 3 && Noise.Chance(p, 151, 60), CellTerrain.Nebula);
        // A slanting belt: X2 10 on row 4 gives 2 and passes, on row 2 it gives 6 and fails. Cells
        // within 2 of Zephyr are spared.
        c.Fill(p => FromCentre(p) is >= 3 and <= 9 && Distance(p, Zephyr) > 2 && Math.Abs(X2(p) - 2 * p.Y) <= 4 && Noise.Chance(p, 152, 50), CellTerrain.Asteroid);
        c.Fill(p => FromCentre(p) <= 10 && Noise.Chance(p, 153, 4), CellTerrain.IonStorm);
        Fleet(c, 1, S(13, 7), Cruiser, Cruiser, Gunboat, Gunboat, Gunboat, Fighter, Fighter, Fighter, Bomber, Bomber);
        Fleet(c, 2, S(0, 0), Gunboat, Gunboat, Fighter, Fighter);
        Fleet(c, 2, S(-8, -4), Cruiser, Gunboat, Bomber);
    }
}
