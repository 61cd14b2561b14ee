/*
 * Lays out campaign mission 8 for two players: Draw puts homes, planets, terrain and fleets on the
 * canvas it is given. The balance lies in the buildings, since player 1 gets three markets and no
 * factory.
 */
using Hexfleet.Headless;

namespace Hexfleet.MapMaker.Campaign;

public sealed class CutOff : CampaignDesign
{
    public override int Side => 12;
    public override int Mission => 8;
    public override int PlayerCount => 2;
    public override string Note => "a fleet stranded in Bee space with three planets and markets only; the Bee hold four planets, three with factories";

    public override void Draw(MapCanvas c)
    {
        c.Home(S(-6, 6)).Home(S(14, -8)).Name(S(-6, 6), "Wynter").Build(S(-6, 6), Market).Build(S(14, -8), Factory, Factory);
        // Planets with an owner go through c.Unfair, those without through c itself.
        c.Unfair.Planet(S(-12, 8), owner: 1, 6, Market).Planet(S(-2, 10), owner: 1, 6, Market)
            .Planet(S(4, -6), owner: 2, 7, Factory).Planet(S(16, 2), owner: 2, 7, Factory).Planet(S(-10, -6), owner: 2, 6, Market);
        c.Planet(P(0, 0), 8).Planet(S(-16, 0), 6).Planet(S(12, 8), 6);
        // The belt follows the line where X2 equals the row: X2 5 on row 3 differs by 2 and
        // passes, X2 6 does not.
        c.Fill(p => Math.Abs(X2(p) - p.Y) <= 2 && FromCentre(p) is >= 3 and <= 9 && Noise.Chance(p, 81, 60), CellTerrain.Asteroid);
        c.Fill(p => FromCentre(p) is >= 2 and <= 10 && Noise.Chance(p, 82, 10), CellTerrain.Nebula);
        Fleet(c, 1, S(-5, 5), Battleship, Cruiser, Cruiser, Destroyer, Destroyer, Gunboat, Gunboat, Fighter, Fighter, Bomber);
        Fleet(c, 2, S(6, -4), Destroyer, Destroyer, Gunboat, Gunboat, Gunboat, Fighter, Fighter);
        Fleet(c, 2, S(14, -6), Cruiser, Bomber, Bomber, Fighter, Fighter);
    }
}
