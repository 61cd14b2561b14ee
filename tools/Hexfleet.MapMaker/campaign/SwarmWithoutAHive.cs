/*
 * Lays out campaign mission 17 for two players, an attack without a supply base. Player 1 has
 * sixteen ships but just a market at home, so Draw gives the strength in factories to player 2, at
 * its home, at Bastion and on one more planet.
 */
using Hexfleet.Headless;
using Hexfleet.Platform.Hex;

namespace Hexfleet.MapMaker.Campaign;

public sealed class SwarmWithoutAHive : CampaignDesign
{
    /// <summary>
    /// The planet, its name and the nebula around it are tied to this cell.
    /// </summary>
    private static readonly HexPoint Bastion = S(14, -4);

    public override int Side => 13;
    public override int Mission => 17;
    public override int PlayerCount => 2;
    public override string Note => "a Bee war fleet far from home with one small moon and no factories, against Bastion, a Terran fortress of three defences and two factories";

    public override void Draw(MapCanvas c)
    {
        var kalypso = S(-18, 6);
        c.Home(kalypso).Home(S(20, -2)).Name(kalypso, "Kalypso").Build(kalypso, Market).Build(S(20, -2), Factory, Factory, Market);
        c.Unfair.Planet(Bastion, owner: 2, 10, Defense, Defense, Defense, Factory, Factory).Planet(S(4, 6), owner: 2, 6, Factory).Planet(S(0, -10), owner: 2, 6);
        c.Name(Bastion, "Bastion");
        c.Planet(S(-10, -4), 6).Planet(S(-4, 10), 6).Planet(S(-2, 0), 7);
        c.Fill(p => FromCentre(p) is >= 2 and <= 11 && Noise.Chance(p, 171, 9), CellTerrain.Asteroid);
        // The nebula starts at distance 2, so cells next to the fortress get none from this fill.
        c.Fill(p => Distance(p, Bastion) is >= 2 and <= 4 && Noise.Chance(p, 172, 30), CellTerrain.Nebula);
        Fleet(c, 1, S(-16, 4), Battleship, Carrier, Cruiser, Cruiser, Destroyer, Destroyer, Destroyer, Gunboat, Gunboat, Bomber, Bomber, Bomber, Bomber, Fighter, Fighter, Fighter);
        Fleet(c, 2, S(10, -4), Battleship, Cruiser, Cruiser, Destroyer, Destroyer, Gunboat, Gunboat, Gunboat, Fighter, Fighter, Bomber, Bomber);
    }
}
