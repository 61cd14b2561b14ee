/*
 * Lays out campaign mission 0, a two-player map with no planets besides the two homes and three
 * ships on each side.
 */
using Hexfleet.Headless;

namespace Hexfleet.MapMaker.Campaign;

public sealed class FirstFlight : CampaignDesign
{
    public override int Side => 6;
    public override int Mission => 0;
    public override int PlayerCount => 2;
    public override string Note => "three ships against three damaged Bee scouts on a tiny map; nothing else to do but fly and shoot";

    public override void Draw(MapCanvas c)
    {
        c.Home(S(-8, 0)).Home(S(10, 0)).Name(S(-8, 0), "Aldera");
        Fleet(c, 1, S(-6, 0), Destroyer, Gunboat, Fighter);
        c.Unit(Foe(Fighter), S(1, -1), 2, health: 5).Unit(Foe(Fighter), S(3, 1), 2).Unit(Foe(Bomber), S(4, 0), 2, health: 6);
        // Nebula starts at row -3 and asteroids at row 4, so rows -2 to 3 stay open for the fight.
        c.Fill(p => p.Y <= -3 && Math.Abs(X2(p)) <= 3, CellTerrain.Nebula);
        c.Fill(p => p.Y >= 4 && X2(p) is >= -3 and <= 3, CellTerrain.Asteroid);
    }
}
