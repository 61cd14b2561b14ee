/*
 * Lays out campaign mission 3, a two-player map where player 1 starts with five ships against
 * three and gets a cruiser later from a spawner.
 */
using Hexfleet.Headless;

namespace Hexfleet.MapMaker.Campaign;

public sealed class FirstContact : CampaignDesign
{
    public override int Side => 9;
    public override int Mission => 3;
    public override int PlayerCount => 2;
    public override string Note => "a gentle start: a survey fleet with a cruiser on its way against three Bee scouts and their nest";

    public override void Draw(MapCanvas c)
    {
        c.Home(S(-14, 0)).Home(S(14, 0)).Name(S(-14, 0), "Fenwick").Build(S(-14, 0), Factory);
        c.Planet(S(-8, -4), 6).Planet(S(-8, 4), 6).Planet(P(0, 0), 7).Name(P(0, 0), "Helion").Planet(S(6, -4), 5).Planet(S(6, 4), 5);
        // A limit of 1 makes this a single late arrival, not a stream.
        c.Spawner(S(-14, -2), Own(Cruiser), owner: 1, startAfter: 3, every: 1, limit: 1);
        // Row 0 fails the test, so a lane free of nebula runs through the middle.
        c.Fill(p => Math.Abs(X2(p)) <= 5 && Math.Abs(p.Y) is >= 1 and <= 4 && Noise.Chance(p, 31, 30), CellTerrain.Nebula);
        c.Fill(p => Math.Abs(p.Y) >= 7 && Noise.Chance(p, 32, 35), CellTerrain.Asteroid);
        Fleet(c, 1, S(-12, 0), Destroyer, Destroyer, Gunboat, Fighter, Fighter);
        Fleet(c, 2, S(11, -1), Fighter, Fighter, Gunboat);
    }
}
