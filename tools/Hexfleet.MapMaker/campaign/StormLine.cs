/*
 * Lays out campaign mission 7 for two players, an assault through a barrier. The Gaps array drives
 * the openings in the barrier, the fort behind each and its picket, so editing one entry moves all
 * three.
 */
using Hexfleet.Headless;
using Hexfleet.Platform.Hex;

namespace Hexfleet.MapMaker.Campaign;

public sealed class StormLine : CampaignDesign
{
    private static readonly HexPoint Orpheon = S(14, -4);

    /// <summary>The three open cells across the storm line, each a row the storm and the asteroids leave free.</summary>
    private static readonly HexPoint[] Gaps = [S(4, -6), S(4, 0), S(4, 6)];

    public override int Side => 12;
    public override int Mission => 7;
    public override int PlayerCount => 2;
    public override string Note => "a band of ion storms lined with asteroids cuts the map; three gaps, each under a Bee planet and a picket; the shipyard Orpheon waits beyond";

    public override void Draw(MapCanvas c)
    {
        c.Home(S(-20, 0)).Home(S(20, 2)).Name(S(-20, 0), "Fenwick").Build(S(-20, 0), Factory, Market).Build(S(20, 2), Factory);
        c.Unfair.Planet(Orpheon, owner: 2, 8, Factory, Factory);
        c.Name(Orpheon, "Orpheon");
        foreach (var gap in Gaps) c.Unfair.Planet(gap + P(3, 0), owner: 2, 5, Defense);
        c.Planet(S(-12, -8), 6).Planet(S(-12, 8), 6).Planet(S(-6, 0), 6);
        // The width of 3 has to span the whole barrier: a gap whose X2 is 4 opens X2 1 to 7, which
        // covers the storms at 2 to 4 and the asteroids at 1 and 5.
        bool inGap(HexPoint p) => Gaps.Any(g => p.Y == g.Y && Math.Abs(X2(p) - X2(g)) <= 3);
        // Storms, asteroids and nebula take separate ranges of X2, so no cell passes two of these
        // fills.
        c.Fill(p => X2(p) is >= 2 and <= 4 && !inGap(p), CellTerrain.IonStorm);
        c.Fill(p => X2(p) is 1 or 5 && !inGap(p), CellTerrain.Asteroid);
        c.Fill(p => X2(p) <= -4 && Noise.Chance(p, 71, 8), CellTerrain.Nebula);
        Fleet(c, 1, S(-17, -1), Gunboat, Gunboat, Gunboat, Destroyer, Destroyer, Cruiser, Bomber, Bomber, Fighter, Fighter);
        foreach (var gap in Gaps) Fleet(c, 2, gap + P(2, 0), Gunboat, Destroyer, Fighter);
        Fleet(c, 2, Orpheon, Cruiser, Fighter);
    }
}
